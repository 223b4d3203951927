/*
 * Connects each row of the achievement table to one of the manager's events and works out the
 * amount a row begins with. LoadTable calls HookUpAchievement once per row; the handler it
 * subscribes filters reports by the row's type detail and passes matches to ProcessAchievement,
 * which either adds the amount or sets it. The manager's Record and Check methods raise the
 * events. SyncAchievements calls InitialAmount only for rows that have no saved progress yet.
 */
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Progression;

/// <summary>Which report each row of the table listens to, how it counts, and where it starts.</summary>
public partial class AchievementManager
{
    public event UpdateValueDelegate? fireShotEvent;
    public event UpdateValueDelegate? killSoldierEvent;
    /// <summary>
    /// Carries the level number counted from one and whether it was a dragon level; raised only for
    /// a first victory.
    /// </summary>
    public event Update3ValueDelegate? winLevelEvent;
    public event UpdateValueDelegate? oneShotEvent;
    /// <summary>
    /// Carries a ProjectileType as an int, whereas breakBlockEvent carries a DamageFrom;
    /// RecordBreakBlock raises one or the other for a block, not both.
    /// </summary>
    public event UpdateValueDelegate? shootBlockEvent;
    public event UpdateValueDelegate? breakBlockEvent;
    /// <summary>
    /// Carries the profile's total crowns, gems and score, not what the last level earned.
    /// </summary>
    public event Action<int, int, long>? resultsEvent;
    public event UpdateValueDelegate? flawlessVictoryEvent;
    public event Action<string>? pageCrownsCompleteEvent;
    public event Action<string>? pageGemsCompleteEvent;

    /// <summary>Binds the row to its report; each handler holds its own copy of the row.</summary>
    private void HookUpAchievement(AchievementData a)
    {
        switch (a.type)
        {
            // Every matching shot adds one, so a goal above one can be reached.
            case "fire_shot":
                fireShotEvent += v => { if (Parsed<ProjectileType>(a, out var t) && v == (int)t) ProcessAchievement(a, 1, true); };
                break;
            case "kill_soldier":
                killSoldierEvent += v => { if (Parsed<DestructibleKnight.SoldierType>(a, out var t) && v == (int)t) ProcessAchievement(a, 1, true); };
                break;
            case "win_level":
                // A detail of "12" matches a win of level 12 by exact text, while "Dragon" ignores
                // the number and looks only at the flag.
                winLevelEvent += (level, dragon) =>
                {
                    if (a.typeDetail == "Dragon" ? dragon : a.typeDetail == level.ToString(CultureInfo.InvariantCulture))
                        ProcessAchievement(a, 1, true);
                };
                break;
            case "one_shot":
                oneShotEvent += _ => ProcessAchievement(a, 1, true);
                break;
            case "break_block":
                breakBlockEvent += v => { if (Parsed<DamageFrom>(a, out var t) && v == (int)t) ProcessAchievement(a, 1, true); };
                break;
            case "shoot_block":
                shootBlockEvent += v => { if (Parsed<ProjectileType>(a, out var t) && v == (int)t) ProcessAchievement(a, 1, true); };
                break;
            case "get_crown":
                // Set rather than added: the report is already a running total, so adding it would
                // count old crowns again with each win.
                resultsEvent += (crowns, _, _) => ProcessAchievement(a, crowns, false);
                break;
            case "get_gem":
                resultsEvent += (_, gems, _) => ProcessAchievement(a, gems, false);
                break;
            case "get_score":
                // Goals are read as ints, so a score capped at int.MaxValue still reaches the
                // largest goal the table can hold.
                resultsEvent += (_, _, score) => ProcessAchievement(a, Math.Min(score, int.MaxValue), false);
                break;
            case "flawless":
                // The value is the current streak, so the stored amount falls back when a streak
                // is broken; a completed row stays complete.
                flawlessVictoryEvent += v => ProcessAchievement(a, v, false);
                break;
            case "get_achievement":
                // This row also hears its own completion, which adds one more to its amount but
                // cannot complete it a second time, so the chain of events ends.
                achievementUnlockedEvent += v => ProcessAchievement(a, v, true);
                break;
            case "page_goldcrowns":
                pageCrownsCompleteEvent += page => { if (page == a.typeDetail) ProcessAchievement(a, 1, false); };
                break;
            case "page_gems":
                // Pages 9 to 11 are reported under the shared text "9_10_11", so a row for them
                // must carry exactly that detail.
                pageGemsCompleteEvent += page => { if (page == a.typeDetail) ProcessAchievement(a, 1, false); };
                break;
            case "plate":
                // Listens to no event, and is listed here so that it does not fall through to the
                // error below.
                break;
            default:
                GameDebug.LogError("No event for achievement: " + a.name + ", Type " + a.type);
                break;
        }
    }

    /// <summary>The row's type detail as a value of <typeparamref name="T"/>; a name the enumeration lacks never matches.</summary>
    private static bool Parsed<T>(AchievementData a, out T value) where T : struct, Enum =>
        Enum.TryParse(a.typeDetail, false, out value) && Enum.IsDefined(value);

    /// <summary>The amount a row starts from at its first synchronisation: what the profile already shows of it.</summary>
    private long InitialAmount(AchievementData a, ProfileTotals totals, ProfileData profile)
    {
        switch (a.type)
        {
            // Must stay ahead of the plain win_level case, which would try to read "Dragon" as a
            // number.
            case "win_level" when a.typeDetail == "Dragon":
                // Any dragon level counts: there is no one level to look at, so the count starts with the next dragon won.
                return 0;
            case "win_level":
                if (!int.TryParse(a.typeDetail, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                {
                    GameDebug.LogError("Achievement type win level should have int parseable typedetail");
                    return 0;
                }
                var levels = profile.levelInfoArray;
                if (level < 1 || level > levels.Length)
                {
                    GameDebug.LogError("Achievement " + a.id + " names level " + level + ", which the game does not have; it starts at 0.");
                    return 0;
                }
                // Levels count from one in the table and from zero in the array; a single crown is
                // enough to show the level was won.
                return levels[level - 1].crownCount >= 1 ? 1 : 0;
            case "get_crown":
                return totals.crowns;
            case "get_gem":
                return totals.gems;
            case "get_score":
                return totals.score;
            case "page_goldcrowns":
                return int.TryParse(a.typeDetail, NumberStyles.Integer, CultureInfo.InvariantCulture, out int page) && CheckPageGoldCrownAchievement_Page(page) ? 1 : 0;
            case "page_gems":
                // Tested before the parse, since "9_10_11" is not a number.
                if (a.typeDetail == ThreePages)
                    return ThreePagesGemsComplete() ? 1 : 0;
                if (!int.TryParse(a.typeDetail, NumberStyles.Integer, CultureInfo.InvariantCulture, out int gemPage))
                {
                    GameDebug.LogError("Achievement type page_gems should have int parseable typedetail or 9_10_11");
                    return 0;
                }
                return CheckPagesGemAchievement_Page(gemPage, out _) ? 1 : 0;
            default:
                // The remaining types, such as fire_shot or flawless, have no past read from the
                // profile here, so they count from zero.
                return 0;
        }
    }
}
