using System.Numerics;
using Crumbleon.Content.Art;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Content.Ui;

public static partial class ScreenTutorialsBuild
{
    /// <summary>What a tutorial adds over its lifted objects (its card, its arrows): drawn over them, never in the way of a tap.</summary>
    public const int TutorialOverlaySortingOrder = UITutorialManager.LiftedSortingOrder + 1;

    private const float NoteWidth = 900, NoteHeight = 330;

    /// <summary>
    /// The aim-arrow tutorial of the pause screen: a note at the foot of the screen that says what to press, an arrow
    /// at the aim-arrow card's button and one at "play on" in each layout; the card and "play on" are what is lifted.
    /// </summary>
    public static UI_Tutorial_PauseScreen FillPause(GameObject root, ScreenPause screen)
    {
        var tutorial = root.AddComponent<UI_Tutorial_PauseScreen>();
        var card = screen.aimArrowCard?.GetComponent<UIMagicShotCard>();
        if (card == null || screen.portraitPanel == null || screen.landscapePanel == null)
        {
            GameDebug.LogError("The pause screen has no aim-arrow card or layout panels for its aim-arrow tutorial.");
            return tutorial;
        }
        tutorial.aimArrowCard = card;
        tutorial.partOneHighlight = card.GameObject;
        tutorial.partOneButton = card.buyButtonJustText?.GetComponent<Button>();

        var playOn = PlayOnButton(screen.portraitPanel);
        var playOnTwin = PlayOnButton(screen.landscapePanel);
        tutorial.partTwoButton = playOn;
        tutorial.partTwoButtonTwin = playOnTwin;
        tutorial.partTwoHighlight = playOn?.GameObject;
        tutorial.partTwoHighlightTwin = playOnTwin?.GameObject;
        foreach (var button in new[] { playOn, playOnTwin })
            if (button != null)
                AddNavPulse(button);

        // The card's use button is at its foot: the arrow points at it from the card's left.
        tutorial.tutArrowPhase1 = TutorialArrow(card.Transform, "UseArrow", new Vector2(-MagicShotCardBuild.Width / 2 - 70, -MagicShotCardBuild.Height / 2 + 85), 90);
        if (playOn != null && playOnTwin != null)
        {
            tutorial.tutArrowPhase2 = TutorialArrow(playOn.Transform, "PlayOnArrow", new Vector2(0, 150), 0);
            var twinArrow = TutorialArrow(playOnTwin.Transform, "PlayOnArrow", new Vector2(0, 150), 0);
            // The landscape card shows what the portrait card shows.
            screen.landscapePanel.GetComponent<PanelMirror>()?.Pair(tutorial.tutArrowPhase2, twinArrow);
        }

        tutorial.tutorialPanel = Note(root.Transform, "AimArrowTutorialNote", out var text);
        tutorial.descText = text;
        return tutorial;
    }

    private static NavButtonController? PlayOnButton(GameObject panel)
    {
        foreach (var nav in panel.GetComponentsInChildren<NavButtonController>(true))
            if (nav.GameObject.Name == "TXT_PLAY_ON")
                return nav;
        GameDebug.LogError(panel.Name + " has no play-on button for the aim-arrow tutorial.");
        return null;
    }

    /// <summary>A card at the foot of the screen, over the darkening, with the tutorial's words; hidden.</summary>
    private static GameObject Note(Transform parent, string name, out Label text)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, false);
        var rt = holder.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0, 40);
        rt.SizeDelta = new Vector2(NoteWidth, NoteHeight + 60);
        var canvas = holder.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = TutorialOverlaySortingOrder;
        var card = DialogArt.Card(holder.Transform, "Card", NoteWidth, NoteHeight, "TXT_SHOT_AIMARROW", out _);
        card.AnchoredPosition = new Vector2(0, -30);
        text = DialogArt.Text(card.Transform, "", 50, DialogArt.ContentTop - 20, NoteWidth - 100, NoteHeight - DialogArt.ContentTop, DialogArt.TextSize, bold: true);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// A pulsing arrow over the darkening whose tip is at <paramref name="tip"/> (from its parent's centre), turned
    /// <paramref name="degrees"/> from pointing down (90: pointing right); hidden.
    /// </summary>
    public static GameObject TutorialArrow(Transform parent, string name, Vector2 tip, float degrees)
    {
        var holder = Marker(name, parent, ContentArt.MarkerArrow, new Vector2(120, 120), new Vector2(0.5f, 0f));
        var rt = holder.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = tip;
        holder.Transform.LocalRotation = Rotation.Euler(0, 0, degrees);
        var canvas = holder.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = TutorialOverlaySortingOrder;
        return holder;
    }

    /// <summary>
    /// Gives a navigation button the animator its repeating pulse plays on: a gentle swell, over and over while the
    /// button's "RepeatPulse" is up, once on "Reset".
    /// </summary>
    public static void AddNavPulse(NavButtonController nav)
    {
        var c = new AnimatorController("nav button pulse");
        c.AddBool("RepeatPulse");
        c.AddBool("Pressed");
        c.AddTrigger("Reset");
        var rest = c.AddState("Rest", 1f, NavScale(0f));
        rest.Loop = true;
        var pulse = c.AddState("Pulse", 0.7f, NavScale(0.1f));
        c.DefaultState = rest;
        c.AddAnyStateTransition(pulse).When("Reset");
        rest.AddTransition(pulse).When("RepeatPulse");
        pulse.AddTransition(pulse).When("RepeatPulse").WithExitTime(1f);
        pulse.AddTransition(rest).When("RepeatPulse", AnimatorConditionMode.IfNot).WithExitTime(1f);
        var animator = nav.GameObject.GetComponent<Animator>() ?? nav.GameObject.AddComponent<Animator>();
        animator.Controller = c;
        nav.animator = animator;
    }

    private static AnimationPose NavScale(float swell) => (animator, t, weight) =>
    {
        float s = 1f + swell * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
        var transform = animator.Transform;
        transform.LocalScale = Vector3.Lerp(transform.LocalScale, new Vector3(s, s, 1f), weight);
    };
}
