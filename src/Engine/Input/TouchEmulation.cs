using System.Numerics;

namespace Crumbleon.Engine.Input;

/// <summary>
/// Two-finger play on a desktop: while the modifier key is held, the left mouse button becomes two
/// fingers. Finger 0 stays where the pointer was when the press (or the modifier) began; finger 1
/// follows the pointer, so dragging tilts, pinches and turns as a second finger would.
/// </summary>
public sealed class TouchEmulation
{
    private Vector2? anchor;

    public KeyCode Modifier { get; set; } = KeyCode.LeftControl;

    /// <summary>Turns this frame's mouse state into fingers when the modifier is held.</summary>
    public void Apply(InputFrame frame)
    {
        bool held = frame.Keys.Contains(Modifier) || frame.Keys.Contains(KeyCode.RightControl);
        if (!held || !frame.MouseButtons[0])
        {
            anchor = null;
            return;
        }
        anchor ??= frame.MousePosition;
        frame.Fingers.Add((0, anchor.Value));
        frame.Fingers.Add((1, frame.MousePosition));
        // The fingers replace the mouse press, as on a phone.
        frame.MouseButtons[0] = false;
    }
}
