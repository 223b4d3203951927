using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Audio;

/// <summary>
/// What the sound code asks of managers that live elsewhere (the game manager's active camera, the UI manager's screen,
/// the level's catapult). Each is set by its owner when it comes up; unset means "not there".
/// </summary>
public static class AudioManagerHooks
{
    /// <summary>The transform of the camera the player looks through now, or null.</summary>
    public static Func<Transform?> ActiveCameraTransform { get; set; } = () => null;

    /// <summary>
    /// Null when there is no UI manager. Otherwise true when the player is in the level's own screen: the current screen
    /// is the in-game screen, and it is active or the card-selection popup is not showing.
    /// </summary>
    public static Func<bool>? IsInGameScreenShowing { get; set; }

    /// <summary>The camera transform of the active level's catapult, or null when there is no catapult.</summary>
    public static Func<Transform?> CatapultCameraTransform { get; set; } = () => null;

    /// <summary>Puts every hook back to "not there" (a full reboot, a test).</summary>
    public static void Reset()
    {
        ActiveCameraTransform = () => null;
        IsInGameScreenShowing = null;
        CatapultCameraTransform = () => null;
    }
}
