using Crumbleon.Engine.Input;

namespace Crumbleon.Ui.Gamepad;

/// <summary>
/// The input names of the gamepad's own buttons. The shared names ("Submit", "Cancel", "LeftBumper") answer keys as
/// well; a button mapped to a gamepad glyph answers the gamepad alone, so a key never presses it behind the
/// selection's back.
/// </summary>
public static class GamepadInputs
{
    public const string A = "GamepadA", B = "GamepadB", X = "GamepadX", Y = "GamepadY";
    public const string Start = "GamepadStart", Back = "GamepadBack", LB = "GamepadLB", RB = "GamepadRB";
    public const string L = "GamepadLeftStick", R = "GamepadRightStick";

    /// <summary>Every gamepad button name, for the check whether the gamepad is in use.</summary>
    public static readonly IReadOnlyList<string> ButtonNames = [A, B, X, Y, Start, Back, LB, RB, L, R];

    /// <summary>Adds the names to the run's input table, once.</summary>
    public static void Register()
    {
        var axes = InputSystem.Installed.Axes;
        if (axes.Has(A))
            return;
        void Pad(string name, GamepadControl control) => axes.Bind(name, new InputAxes.Binding(KeyCode.None, KeyCode.None, control));
        Pad(A, GamepadControl.ButtonSouth);
        Pad(B, GamepadControl.ButtonEast);
        Pad(X, GamepadControl.ButtonWest);
        Pad(Y, GamepadControl.ButtonNorth);
        Pad(Start, GamepadControl.Start);
        Pad(Back, GamepadControl.Back);
        Pad(LB, GamepadControl.LeftBumper);
        Pad(RB, GamepadControl.RightBumper);
        Pad(L, GamepadControl.LeftStickPress);
        Pad(R, GamepadControl.RightStickPress);
    }
}
