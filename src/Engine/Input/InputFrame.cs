using System.Numerics;

namespace Crumbleon.Engine.Input;

/// <summary>
/// What the devices said in one frame. A backend fills the raw parts (pointer, buttons, keys,
/// fingers down, gamepad); the input system derives presses, releases and touch phases by
/// comparing with the previous frame.
/// </summary>
public sealed class InputFrame
{
    public Vector2 MousePosition;
    public readonly bool[] MouseButtons = new bool[3];
    public float MouseWheel;
    public readonly HashSet<KeyCode> Keys = new();
    /// <summary>Fingers down this frame: id and position (bottom-left origin).</summary>
    public readonly List<(int id, Vector2 position)> Fingers = new();
    public readonly Dictionary<GamepadControl, float> Gamepad = new();
    public bool GamepadConnected;

    public void Clear()
    {
        MouseWheel = 0f;
        Array.Clear(MouseButtons);
        Keys.Clear();
        Fingers.Clear();
        Gamepad.Clear();
        GamepadConnected = false;
    }

    public void CopyFrom(InputFrame other)
    {
        MousePosition = other.MousePosition;
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        MouseWheel = other.MouseWheel;
        Keys.Clear();
        Keys.UnionWith(other.Keys);
        Fingers.Clear();
        Fingers.AddRange(other.Fingers);
        Gamepad.Clear();
        foreach (var (k, v) in other.Gamepad) Gamepad[k] = v;
        GamepadConnected = other.GamepadConnected;
    }

    public float GamepadValue(GamepadControl control) => Gamepad.TryGetValue(control, out var v) ? v : 0f;
}

/// <summary>A source of device state, polled once at the start of each frame.</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="frame"/> (already cleared) with this frame's state.</summary>
    void Poll(InputFrame frame, float unscaledDeltaTime);

    bool CursorVisible { get; set; }
}

/// <summary>No devices: nothing is ever pressed.</summary>
public sealed class NullInputBackend : IInputBackend
{
    public void Poll(InputFrame frame, float unscaledDeltaTime) { }
    public bool CursorVisible { get; set; } = true;
}
