namespace Crumbleon.Engine.Input;

/// <summary>The keys the engine reads. Values are the engine's own; backends map them.</summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Tab, Delete,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    PageUp, PageDown, Home, End,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, BackQuote,
}

/// <summary>Gamepad controls, read from the first gamepad.</summary>
public enum GamepadControl
{
    None = 0,
    LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger,
    DpadX, DpadY,
    ButtonSouth, ButtonEast, ButtonWest, ButtonNorth,
    LeftBumper, RightBumper, Start, Back, LeftStickPress, RightStickPress,
}
