using Crumbleon.Engine.Core;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Progression;

/// <summary>
/// The magic gift of a player who comes back to the map after a week or more away: 500 magic, 1000 after a month.
/// The absence counts from the last arrival on the map to the start of today.
/// </summary>
public static class WelcomeBack
{
    public const int day7Magic = 500, day30Magic = 1000;

    /// <summary>True from the moment a gift is due until its rewards are taken; the map's arrival waits meanwhile.</summary>
    public static bool welcomeBackMessageInProgress
    {
        get => EngineRuntime.Current.State<WelcomeBackSession>().welcomeBackMessageInProgress;
        set => EngineRuntime.Current.State<WelcomeBackSession>().welcomeBackMessageInProgress = value;
    }

    private sealed class WelcomeBackSession
    {
        public bool welcomeBackMessageInProgress;
    }

    public static void CheckForWelcomeBack()
    {
        var save = SaveManager.Instance;
        if (save?.profileData is not { } profile)
            return;
        // A last arrival no date can hold counts as never set: no gift, and the stamp below writes a sound time back.
        if (StoredTime.ToLocal(profile.lastLaunchTime, Crumbleon.Engine.Services.ServicesHub.RunClock.LocalZone, nameof(profile.lastLaunchTime)) is { } lastLocal)
        {
            int days = (int)(GameClock.LocalNow.Date - lastLocal).TotalDays;
            if (days >= 7 && PopupWelcomeBack.Instance is { } popup)
            {
                welcomeBackMessageInProgress = true;
                popup.LaunchPopup(days >= 30 ? day30Magic : day7Magic);
            }
        }
        profile.lastLaunchTime = GameClock.UtcNow.ToFileTimeUtc();
        save.MarkSaveAsDirty();
    }

    /// <summary>A new run waits for no gift of the last one.</summary>
    public static void ResetRun() => welcomeBackMessageInProgress = false;
}
