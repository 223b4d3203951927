/*
 * Copies the state raylib reports into an InputFrame once per poll, translating it to the engine's
 * conventions: y up, sticks positive upwards, triggers from 0 to 1 and buttons as 0 or 1. Poll
 * goes through mouse, keys, touches and the first gamepad in turn, using a key table built once
 * for the class. It keeps no earlier frame; InputSystem compares frames to find presses and touch
 * phases.
 */
using System.Numerics;
using Raylib_cs;

namespace Crumbleon.Engine.Input;

/// <summary>Reads raylib's keyboard, mouse, touch and gamepad state. Only the window host creates it.</summary>
public sealed class RaylibInputBackend : IInputBackend
{
    /// <summary>
    /// Shared by all instances and walked in full on each poll; a KeyCode with no pair here is
    /// never reported by this backend.
    /// </summary>
    private static readonly (KeyCode code, KeyboardKey key)[] keyMap = BuildKeyMap();
    private readonly TouchEmulation emulation = new();
    /// <summary>
    /// The getter answers from this copy, so a cursor hidden or shown by calling raylib directly is
    /// not noticed here.
    /// </summary>
    private bool cursorVisible = true;

    public bool CursorVisible
    {
        get => cursorVisible;
        set
        {
            cursorVisible = value;
            if (value) Raylib.ShowCursor(); else Raylib.HideCursor();
        }
    }

    /// <summary>
    /// Needs a cleared frame: keys and fingers are only added, so leftovers from an earlier frame
    /// would still count as held.
    /// </summary>
    public void Poll(InputFrame frame, float unscaledDeltaTime)
    {
        // Read on each poll, so the flip of y follows a change in the window's height.
        int height = Raylib.GetScreenHeight();
        frame.MousePosition = ToEngine(Raylib.GetMousePosition(), height);
        // The indexes 0 left, 1 right and 2 middle are the button numbers that
        // Input.GetMouseButton takes.
        frame.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        frame.MouseWheel = Raylib.GetMouseWheelMove();
        foreach (var (code, key) in keyMap)
            if (Raylib.IsKeyDown(key)) frame.Keys.Add(code);

        // Real touch screens report through raylib's touch points; the mouse also shows as point 0 there, so only count them on a touch device.
        int points = Raylib.GetTouchPointCount();
        // Raylib's points are used from two upwards; with none or one, emulation gets the frame
        // after its mouse and key state is set.
        if (points > 1)
            for (int i = 0; i < points; i++)
            {
                // The id, not the index i, goes into the frame, because InputSystem matches
                // fingers between frames by id.
                frame.Fingers.Add((Raylib.GetTouchPointId(i), ToEngine(Raylib.GetTouchPosition(i), height)));
            }
        else emulation.Apply(frame);

        // With no gamepad the cleared entries stay absent, and GamepadValue reads them as 0.
        if (Raylib.IsGamepadAvailable(0))
        {
            frame.GamepadConnected = true;
            frame.Gamepad[GamepadControl.LeftStickX] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            // Raylib's stick y is negative upwards, so a stick pushed fully up, -1, becomes 1 and
            // agrees with the W key on Vertical.
            frame.Gamepad[GamepadControl.LeftStickY] = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            frame.Gamepad[GamepadControl.RightStickX] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX);
            frame.Gamepad[GamepadControl.RightStickY] = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY);
            // Triggers rest at -1 in raylib; the game reads them from 0 (released) to 1.
            frame.Gamepad[GamepadControl.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
            // For example -1 gives 0, 0 gives 0.5 and 1 gives 1; InputAxes.IsDown therefore needs
            // a pull past halfway.
            frame.Gamepad[GamepadControl.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
            // Buttons become 0 or 1 so that they share one table with the sticks and pass the same
            // threshold in InputAxes.
            float Button(GamepadButton b) => Raylib.IsGamepadButtonDown(0, b) ? 1f : 0f;
            // Opposite directions held together cancel to 0.
            frame.Gamepad[GamepadControl.DpadX] = Button(GamepadButton.LeftFaceRight) - Button(GamepadButton.LeftFaceLeft);
            frame.Gamepad[GamepadControl.DpadY] = Button(GamepadButton.LeftFaceUp) - Button(GamepadButton.LeftFaceDown);
            frame.Gamepad[GamepadControl.ButtonSouth] = Button(GamepadButton.RightFaceDown);
            frame.Gamepad[GamepadControl.ButtonEast] = Button(GamepadButton.RightFaceRight);
            frame.Gamepad[GamepadControl.ButtonWest] = Button(GamepadButton.RightFaceLeft);
            frame.Gamepad[GamepadControl.ButtonNorth] = Button(GamepadButton.RightFaceUp);
            // In raylib's button names LeftTrigger1 is the shoulder button; the analogue trigger
            // is the axis read above.
            frame.Gamepad[GamepadControl.LeftBumper] = Button(GamepadButton.LeftTrigger1);
            frame.Gamepad[GamepadControl.RightBumper] = Button(GamepadButton.RightTrigger1);
            frame.Gamepad[GamepadControl.Start] = Button(GamepadButton.MiddleRight);
            frame.Gamepad[GamepadControl.Back] = Button(GamepadButton.MiddleLeft);
            frame.Gamepad[GamepadControl.LeftStickPress] = Button(GamepadButton.LeftThumb);
            frame.Gamepad[GamepadControl.RightStickPress] = Button(GamepadButton.RightThumb);
        }
    }

    /// <summary>raylib counts from the top left, y down; the engine from the bottom left, y up.</summary>
    public static Vector2 ToEngine(Vector2 raylibPoint, int screenHeight) => new(raylibPoint.X, screenHeight - raylibPoint.Y);

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Works by offset, so both enums must list the letters in the same unbroken order: i = 2
        // pairs C with C. A member inserted among KeyCode's letters would shift the pairs after
        // it; the digits and function keys below depend on the same rule.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // These keys are paired one by one, so their order in either enum does not matter.
        list.AddRange(new[]
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.BackQuote, KeyboardKey.Grave),
        });
        return list.ToArray();
    }
}
