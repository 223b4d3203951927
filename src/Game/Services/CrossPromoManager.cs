using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Services;

/// <summary>The invitation to the studio's other game, shown at most once per configured cool-down.</summary>
public class CrossPromoManager : Singleton<CrossPromoManager>
{
    public bool TryShowCTA()
    {
        var config = ConfigManager.Required.configData?.crossPromoConfig;
        var save = SaveManager.Instance;
        if (config is not { enabled: true } || save?.profileData is not { } profile)
            return false;
        long now = GameClock.UtcNow.ToFileTimeUtc();
        var engagement = profile.userEngagementSaveData ??= new UserEngagementSaveData();
        // Compared in single precision, as the stored stamps always were: the cool-down holds to about a quarter hour.
        if (!((float)(config.showCooldownSeconds * 10_000_000d + engagement.lastCrossPromoShownTime) < (float)now))
            return false;
        engagement.lastCrossPromoShownTime = now;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.CrossPromoCTA);
        return true;
    }
}
