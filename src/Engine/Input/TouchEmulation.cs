using System.Numerics;

namespace Crumbleon.Engine.Input;

/// <summary>
/// Touches from the mouse, so that touch play works on a desktop. The left button held is finger 0
/// at the pointer. Holding the modifier key adds finger 1: finger 0 stays where it was when the
/// modifier went down and finger 1 follows the pointer, so dragging tilts, pinches and turns as a
/// second finger would. The mouse itself still reports as the mouse.
/// </summary>
public sealed class TouchEmulation
{
    private Vector2? anchor;

    public KeyCode Modifier { get; set; } = KeyCode.LeftControl;

    public void Apply(InputFrame frame)
    {
        if (!frame.MouseButtons[0])
        {
            anchor = null;
            return;
        }
        bool twoFingers = frame.Keys.Contains(Modifier) || frame.Keys.Contains(KeyCode.RightControl);
        if (!twoFingers)
        {
            anchor = null;
            frame.Fingers.Add((0, frame.MousePosition));
            return;
        }
        anchor ??= frame.MousePosition;
        frame.Fingers.Add((0, anchor.Value));
        frame.Fingers.Add((1, frame.MousePosition));
    }
}
