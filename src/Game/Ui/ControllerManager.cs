namespace Crumbleon.Ui;

/// <summary>
/// Whether the player plays with a gamepad. This game is played by touch and mouse, so controller mode is off; the
/// catapult's and free look's gamepad paths wait behind it. Tests switch it on through <see cref="SetUsingControllerForTests"/>.
/// </summary>
public static class ControllerManager
{
    private static bool usingController;

    /// <summary>Controller mode; always false in play.</summary>
    public static bool UsingController => usingController;

    /// <summary>Raised when controller mode changes; the loading text relocalises its button glyph.</summary>
    public static event Action<bool>? UsingControllerEvent;

    /// <summary>Turns controller mode on or off for a test (and raises the change).</summary>
    internal static void SetUsingControllerForTests(bool on)
    {
        if (usingController == on)
            return;
        usingController = on;
        UsingControllerEvent?.Invoke(on);
    }
}
