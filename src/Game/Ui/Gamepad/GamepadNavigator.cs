using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;
using Input = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Ui.Gamepad;

/// <summary>
/// Moves the gamepad's selection over the buttons of the live panel (and, on the map, its level buttons): the pad
/// or the left stick steps to the nearest button in that direction, and a selection that has gone (its button hidden,
/// greyed or under a newer panel) falls back to the panel's focus button, else to its first usable button. "Submit"
/// then presses the selection through the event system. Idle without the gamepad.
/// </summary>
public class GamepadNavigator : Behaviour
{
    /// <summary>Seconds a held direction waits before it repeats, then seconds between repeats.</summary>
    public float repeatDelay = 0.45f, repeatInterval = 0.15f;

    private Vector2 heldDirection;
    private float repeatTimer;

    private bool wasUsingController;

    protected override void Update()
    {
        bool usingController = ControllerManager.UsingController;
        var system = EventSystem.Current;
        if (usingController != wasUsingController)
        {
            wasUsingController = usingController;
            // The selection put on or takes off its frame with the mode.
            if (system?.CurrentSelectedGameObject is { } kept)
            {
                system.SetSelectedGameObject(null);
                system.SetSelectedGameObject(kept);
            }
        }
        if (!usingController || system == null)
        {
            heldDirection = Vector2.Zero;
            return;
        }
        Navigate(system);
    }

    /// <summary>
    /// A frame in gamepad mode: keeps a live selection and steps it by the pushed direction. Its own method, so that a
    /// frame without a gamepad does not make the closures its searches capture.
    /// </summary>
    private void Navigate(EventSystem system)
    {
        var candidates = Candidates();
        var selected = system.CurrentSelectedGameObject;
        bool selectionLive = selected != null && candidates.Any(c => ReferenceEquals(c.GameObject, selected));
        var map = LevelSelectScreen.Current;
        bool mapChooses = map != null && map.autoSelectLevels && OnMap(map);
        if (!selectionLive && !mapChooses)
        {
            var first = candidates.FirstOrDefault(c => c.GetComponent<AutoFocus>() != null) ?? candidates.FirstOrDefault();
            system.SetSelectedGameObject(first?.GameObject);
            selected = first?.GameObject;
        }

        var direction = StepDirection();
        if (direction == Vector2.Zero)
            return;
        if (selected == null)
        {
            // Nothing picked out (the map between two levels): a push picks the first button to start from.
            if (map != null)
                map.autoSelectLevels = false;
            system.SetSelectedGameObject(candidates.FirstOrDefault()?.GameObject);
            return;
        }
        var from = candidates.FirstOrDefault(c => ReferenceEquals(c.GameObject, selected));
        if (from == null)
            return;
        if (Nearest(from, candidates, direction) is { } next)
        {
            if (map != null)
                map.autoSelectLevels = false;
            system.SetSelectedGameObject(next.GameObject);
        }
    }

    /// <summary>The direction to step this frame: on a fresh push, then repeating while it is held.</summary>
    private Vector2 StepDirection()
    {
        var move = new Vector2(Axis("DpadHorizontal") + Axis("ControllerHorizontal1"), Axis("DpadVertical") + Axis("ControllerVertical1"));
        Vector2 direction = EventSystem.DirectionOf(move) switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            MoveDirection.Down => -Vector2.UnitY,
            _ => Vector2.Zero,
        };
        if (direction == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (direction != heldDirection)
        {
            heldDirection = direction;
            repeatTimer = repeatDelay;
            return direction;
        }
        repeatTimer -= Time.UnscaledDeltaTime;
        if (repeatTimer > 0f)
            return Vector2.Zero;
        repeatTimer = repeatInterval;
        return direction;
    }

    private static float Axis(string name) => Input.HasAxis(name) ? Input.GetAxisRaw(name) : 0f;

    /// <summary>Whether the map's own panel is the live one (no screen or popup over it).</summary>
    private static bool OnMap(LevelSelectScreen map) =>
        map.navButtonControllerPanel != null && ReferenceEquals(NavButtonControllerPanel.LivePanel, map.navButtonControllerPanel);

    /// <summary>The buttons the gamepad may select now, in the live panel's order; on the map its shown level buttons follow.</summary>
    public static List<Selectable> Candidates()
    {
        var list = new List<Selectable>();
        var live = NavButtonControllerPanel.LivePanel;
        if (live?.navButtons is { } navs)
        {
            foreach (var nav in navs)
            {
                if (nav != null && nav.button is { } b && b && nav.GameObject.ActiveInHierarchy && nav.GetFullInteractable && b.IsInteractable())
                    list.Add(b);
            }
        }
        if (LevelSelectScreen.Current is { } map && OnMap(map))
        {
            foreach (var level in map.ShownLevelButtons())
            {
                if (level.btn is { } b && b && b.GameObject.ActiveInHierarchy && b.IsInteractable())
                    list.Add(b);
            }
        }
        return list;
    }

    /// <summary>
    /// The candidate nearest to <paramref name="from"/> in <paramref name="direction"/>, the sideways offset counting
    /// double so that a button straight ahead beats a nearer one off to the side. Buttons within the direction's wedge
    /// (ahead at least half as far as aside) come first; only when there are none does anything ahead count.
    /// </summary>
    public static Selectable? Nearest(Selectable from, IReadOnlyList<Selectable> candidates, Vector2 direction)
    {
        return Best(true) ?? Best(false);

        Selectable? Best(bool wedge)
        {
            var origin = Centre(from);
            Selectable? best = null;
            float bestScore = float.MaxValue;
            foreach (var c in candidates)
            {
                if (ReferenceEquals(c, from))
                    continue;
                var d = Centre(c) - origin;
                float ahead = Vector2.Dot(d, direction);
                float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
                if (ahead <= 1f || (wedge && ahead < aside * 0.5f))
                    continue;
                float score = ahead + 2f * aside;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = c;
                }
            }
            return best;
        }
    }

    private static Vector2 Centre(Behaviour b)
    {
        if (b.GetComponent<RectTransform>() is not { } rect)
            return new Vector2(b.Transform.Position.X, b.Transform.Position.Y);
        var corners = rect.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
