/*
 * Sends the selected object its UpdateSelected, Move, Submit and Cancel events, in that order,
 * once a frame. The pointers are processed first, so a selection made by this frame's press
 * already counts. A selected object that went inactive is deselected before anything is sent, and
 * without a selection the held direction is forgotten, so the next one starts afresh.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using InputState = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Engine.Ui.Events;

public sealed partial class EventSystem
{
    private MoveDirection heldDirection = MoveDirection.None;
    private float repeatTimer;

    /// <summary>Seconds a held direction waits before repeating, then seconds between repeats.</summary>
    public float RepeatDelay { get; set; } = 0.5f;
    public float RepeatInterval { get; set; } = 0.1f;

    private void ProcessNavigation()
    {
        var target = CurrentSelectedGameObject;
        if (target is not null && !target.ActiveInHierarchy) { SetSelectedGameObject(null); target = null; }
        if (target is null) { heldDirection = MoveDirection.None; return; }
        var data = new BaseEventData(this);
        ExecuteEvents.Execute(target, data, ExecuteEvents.UpdateSelected);
        // A text field being typed into takes the keys itself.
        if (target.GetComponent<InputField>() is { IsFocused: true }) return;

        var move = new Vector2(InputState.GetAxisRaw("Horizontal"), InputState.GetAxisRaw("Vertical"));
        var direction = DirectionOf(move);
        if (direction != MoveDirection.None)
        {
            // A new direction is sent at once, a held one after RepeatDelay and then at each
            // RepeatInterval: with the defaults at about 0, 0.5, 0.6 and 0.7 seconds. Unscaled
            // time keeps this pace when the game's clock is slowed.
            bool send = direction != heldDirection;
            if (send) repeatTimer = RepeatDelay;
            else
            {
                repeatTimer -= Time.UnscaledDeltaTime;
                if (repeatTimer <= 0) { send = true; repeatTimer = RepeatInterval; }
            }
            heldDirection = direction;
            if (send)
            {
                var axis = new AxisEventData(this) { MoveDirection = direction, MoveVector = move };
                ExecuteEvents.Execute(target, axis, ExecuteEvents.Move);
                // The move handler may have changed the selection; Submit then goes to the new
                // object.
                target = CurrentSelectedGameObject;
            }
        }
        else heldDirection = MoveDirection.None;

        if (target is null) return;
        if (InputState.GetButtonDown("Submit")) ExecuteEvents.Execute(target, new BaseEventData(this), ExecuteEvents.Submit);
        // Read again because a submit handler may have moved or cleared the selection; Execute
        // ignores null.
        if (InputState.GetButtonDown("Cancel")) ExecuteEvents.Execute(CurrentSelectedGameObject, new BaseEventData(this), ExecuteEvents.Cancel);
    }

    /// <summary>The direction of a stick or key press beyond a dead zone (the larger axis wins).</summary>
    public static MoveDirection DirectionOf(Vector2 move)
    {
        const float dead = 0.5f;
        if (MathF.Abs(move.X) < dead && MathF.Abs(move.Y) < dead) return MoveDirection.None;
        // A tie goes to the horizontal axis: (0.5, 0.5) gives Right, (0.3, -0.8) gives Down.
        if (MathF.Abs(move.X) >= MathF.Abs(move.Y)) return move.X > 0 ? MoveDirection.Right : MoveDirection.Left;
        return move.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }
}
