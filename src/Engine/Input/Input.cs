using System.Numerics;

namespace Crumbleon.Engine.Input;

/// <summary>
/// What the player is doing this frame: touches, mouse, keys, gamepad and the named axes and
/// buttons. Pointer positions are pixels from the bottom left of the window, y up.
/// </summary>
public static class Input
{
    private static InputSystem System => InputSystem.Installed;

    public static int TouchCount => System.Touches.Count;

    public static Touch GetTouch(int index) => System.Touches[index];

    public static IReadOnlyList<Touch> Touches => System.Touches;

    public static bool TouchSupported => true;

    public static Vector2 MousePosition => System.Current.MousePosition;

    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public static float MouseScrollDelta => System.Current.MouseWheel;

    public static bool GetMouseButton(int button) => Button(System.Current, button);

    public static bool GetMouseButtonDown(int button) => Button(System.Current, button) && !Button(System.Previous, button);

    public static bool GetMouseButtonUp(int button) => !Button(System.Current, button) && Button(System.Previous, button);

    private static bool Button(InputFrame f, int button) => button >= 0 && button < f.MouseButtons.Length && f.MouseButtons[button];

    public static bool GetKey(KeyCode key) => System.Current.Keys.Contains(key);

    public static bool GetKeyDown(KeyCode key) => System.Current.Keys.Contains(key) && !System.Previous.Keys.Contains(key);

    public static bool GetKeyUp(KeyCode key) => !System.Current.Keys.Contains(key) && System.Previous.Keys.Contains(key);

    public static bool AnyKey => System.Current.Keys.Count > 0 || System.Current.MouseButtons.Any(static b => b);

    public static bool AnyKeyDown => System.Current.Keys.Any(k => !System.Previous.Keys.Contains(k))
        || Enumerable.Range(0, 3).Any(GetMouseButtonDown);

    public static bool GamepadConnected => System.Current.GamepadConnected;

    /// <summary>A named axis from -1 to 1 (the strongest of its bindings).</summary>
    public static float GetAxis(string name) => System.Axes.Value(name, System.Current);

    public static float GetAxisRaw(string name) => GetAxis(name);

    public static bool GetButton(string name) => System.Axes.IsDown(name, System.Current);

    public static bool GetButtonDown(string name) => System.Axes.IsDown(name, System.Current) && !System.Axes.IsDown(name, System.Previous);

    public static bool GetButtonUp(string name) => !System.Axes.IsDown(name, System.Current) && System.Axes.IsDown(name, System.Previous);

    public static bool HasAxis(string name) => System.Axes.Has(name);

    public static bool CursorVisible
    {
        get => System.Backend.CursorVisible;
        set => System.Backend.CursorVisible = value;
    }

    /// <summary>
    /// The change this frame of the angle, in degrees, of the line from touch 0 to touch 1
    /// (positive anticlockwise on the screen); 0 unless two touches are down in both frames.
    /// </summary>
    public static float TwoTouchTurnDelta
    {
        get
        {
            var t = System.Touches;
            if (t.Count < 2 || t[0].Phase == TouchPhase.Began || t[1].Phase == TouchPhase.Began) return 0f;
            var now = t[1].Position - t[0].Position;
            var before = (t[1].Position - t[1].DeltaPosition) - (t[0].Position - t[0].DeltaPosition);
            if (now.LengthSquared() < 1e-6f || before.LengthSquared() < 1e-6f) return 0f;
            float a = MathF.Atan2(now.Y, now.X) - MathF.Atan2(before.Y, before.X);
            if (a > MathF.PI) a -= 2f * MathF.PI;
            if (a < -MathF.PI) a += 2f * MathF.PI;
            return a * 180f / MathF.PI;
        }
    }
}
