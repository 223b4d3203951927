using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Services;

namespace Crumbleon.Progression;

/// <summary>The feats' controller: at start it takes the feats' progress from the profile and records the day's log-in.</summary>
public class FeatsController : Singleton<FeatsController>
{
    /// <summary>The feats as the profile holds them; empty until <see cref="Initialize"/> ran with feats enabled.</summary>
    public FeatsSaveData feats = new();

    /// <summary>Loads the feats' progress and records today's log-in, when the daily quests (and with them the feats) are on.</summary>
    public void Initialize()
    {
        if (ConfigManager.Required.configData?.miniGameConfig.dailyQuestsConfig is not { enabled: true })
            return;
        var save = SaveManager.Instance;
        if (save?.profileData is not { } profile)
        {
            GameDebug.LogWarning("Feats: no profile to load the feats from.");
            return;
        }
        feats = profile.featSaveData ??= new FeatsSaveData();
        long today = GameClock.TodayUtcFileTime();
        if (feats.lastLoginDayFileTime == today)
            return;
        feats.lastLoginDayFileTime = today;
        save.MarkSaveAsDirty();
    }
}
