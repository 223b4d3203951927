using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Services;

/// <summary>The invitation to the studio's other game, shown at most once per configured cool-down.</summary>
public class CrossPromoManager : Singleton<CrossPromoManager>
{
    /// <summary>File-time ticks in a second.</summary>
    private const long TicksPerSecond = 10_000_000;

    public bool TryShowCTA()
    {
        var config = ConfigManager.Required.configData?.crossPromoConfig;
        if (config is not { enabled: true })
            return false;
        if (SaveManager.Instance is not { profileData: { } profile } save)
        {
            GameDebug.LogError("CrossPromoManager: no profile to keep the time of the invitation in; it is not shown.");
            return false;
        }
        long now = GameClock.UtcNow.ToFileTimeUtc();
        var engagement = profile.userEngagementSaveData ??= new UserEngagementSaveData();
        // Whole ticks: in single precision today's stamps are 14 minutes apart, which a cool-down of minutes cannot survive.
        if (!(engagement.lastCrossPromoShownTime < now - CooldownTicks(config.showCooldownSeconds)))
            return false;
        engagement.lastCrossPromoShownTime = now;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.CrossPromoCTA);
        return true;
    }

    /// <summary>The cool-down in ticks; a negative or unreadable one counts as none, a vast one as longer than any clock reaches.</summary>
    public static long CooldownTicks(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
            return 0;
        double ticks = seconds * (double)TicksPerSecond;
        return ticks >= long.MaxValue / 4 ? long.MaxValue / 4 : (long)ticks;
    }
}
