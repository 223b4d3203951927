using System.Globalization;
using Crumbleon.Core.Save;

namespace Crumbleon.Progression;

/// <summary>The map's pages of sixteen levels: all gold crowns on a page, or all gems, completes that page's achievement.</summary>
public partial class AchievementManager
{
    public const int LevelsPerPage = 16;

    /// <summary>The three last pages share one gem achievement.</summary>
    public const string ThreePages = "9_10_11";

    public static int LevelToPage(int levelIdx) => levelIdx / LevelsPerPage + 1;

    /// <summary>Every level of the page holds three crowns or more.</summary>
    public static bool CheckPageGoldCrownAchievement_Page(int page) => PageLevels(page) is { } levels && levels.All(l => l.crownCount >= 3);

    /// <summary>Every level of the page holds more than eight gems over its three slots.</summary>
    public static bool CheckPageGemAchievement(int page) =>
        PageLevels(page) is { } levels && levels.All(l => (l.gemData ?? []).Sum() > 8);

    /// <summary>The page's gem test, its text the page number; pages 9 to 11 pass together, as "9_10_11".</summary>
    public static bool CheckPagesGemAchievement_Page(int page, out string text)
    {
        bool pass = page is >= 9 and <= 11 ? ThreePagesGemsComplete() : CheckPageGemAchievement(page);
        text = !pass ? "" : page is >= 9 and <= 11 ? ThreePages : page.ToString(CultureInfo.InvariantCulture);
        return pass;
    }

    private static bool ThreePagesGemsComplete() => CheckPageGemAchievement(9) && CheckPageGemAchievement(10) && CheckPageGemAchievement(11);

    public void CheckPageGoldCrownAchievement_AndDoEvent(int level)
    {
        int page = LevelToPage(level);
        if (CheckPageGoldCrownAchievement_Page(page))
            pageCrownsCompleteEvent?.Invoke(page.ToString(CultureInfo.InvariantCulture));
    }

    public void CheckPagesGemAchievement_AndDoEvent(int level)
    {
        if (CheckPagesGemAchievement_Page(LevelToPage(level), out string text))
            pageGemsCompleteEvent?.Invoke(text);
    }

    /// <summary>The saved levels of a page; none for a page the profile does not hold in full.</summary>
    private static IEnumerable<LevelProgress>? PageLevels(int page)
    {
        var levels = SaveManager.Required.profileData?.levelInfoArray;
        if (levels is null || page < 1 || page * LevelsPerPage > levels.Length)
            return null;
        return levels.Skip((page - 1) * LevelsPerPage).Take(LevelsPerPage);
    }
}
