using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Progression;

/// <summary>The achievements' manager; here the page checks that a won level triggers.</summary>
public partial class AchievementManager : Singleton<AchievementManager>
{
    public const int LevelsPerPage = 16;

    /// <summary>Victories in a row without a loss or an extra shot; not saved.</summary>
    public int flawlessVictories;

    public void RecordNonFlawlessAction() => flawlessVictories = 0;

    /// <summary>Raised with the page number as text when every level of the page holds three crowns.</summary>
    public event Action<string>? pageCrownsCompleteEvent;

    /// <summary>Raised with the page number as text when every gem of every level of the page is collected.</summary>
    public event Action<string>? pageGemsCompleteEvent;

    public void CheckPageGoldCrownAchievement_AndDoEvent(int level)
    {
        int page = level / LevelsPerPage;
        if (PageLevels(page).All(l => l.crownCount >= 3))
            pageCrownsCompleteEvent?.Invoke(page.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void CheckPagesGemAchievement_AndDoEvent(int level)
    {
        int page = level / LevelsPerPage;
        if (PageLevels(page).All(l => l.gemData.All(g => g > 0)))
            pageGemsCompleteEvent?.Invoke(page.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static IEnumerable<LevelProgress> PageLevels(int page)
    {
        var levels = SaveManager.Required.profileData?.levelInfoArray;
        if (levels is null || page < 0 || page * LevelsPerPage >= levels.Length)
            return [new LevelProgress()];
        return levels.Skip(page * LevelsPerPage).Take(LevelsPerPage);
    }
}
