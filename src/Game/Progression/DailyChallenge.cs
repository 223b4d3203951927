using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Map;

namespace Crumbleon.Progression;

/// <summary>
/// The daily challenge: three levels a day, two regular and one boss, drawn from a generator seeded by the local date so
/// that every player in one time zone plays the same three. Winning all three pays the day's prize and steps the
/// seven-day streak; a lost level costs the day and the streak unless an ad buys them back.
/// </summary>
public partial class DailyChallenge : Singleton<DailyChallenge>
{
    /// <summary>The magic shot of each local weekday, Sunday first: it fills the prize's last card.</summary>
    public static readonly ProjectileType[] DefaultDaysProjectiles =
    [
        ProjectileType.AntiGravity, ProjectileType.BlackHole, ProjectileType.Tornado, ProjectileType.SnowStorm,
        ProjectileType.GroundPound, ProjectileType.Fireworks, ProjectileType.Meteor,
    ];

    public ProjectileType[] daysProjectiles = (ProjectileType[])DefaultDaysProjectiles.Clone();

    /// <summary>The regular levels start here: the first levels are too plain to be a challenge.</summary>
    public int minimumChallengeLevelNumber = 10;

    public float animationDurations = 1f;
    public float rewardsFadedAlpha = 0.35f;

    /// <summary>Developer mode: no date seed, and a challenge day lasts one minute.</summary>
    public bool debugQuickReset;

    /// <summary>Today's level numbers in play order: the lower regular level, the higher, the boss.</summary>
    public int[] todaysChallengeLevels = new int[3];

    /// <summary>The shot of the prize's first card, an index into <see cref="daysProjectiles"/>.</summary>
    public int card2ProjectileIndex;

    /// <summary>Progress and streak before the last loss, given back by the ad retry.</summary>
    public int oldProgress, oldStreak;

    public bool showAdRetryButton;
    public bool openingChest, openingStreakChest;
    public bool unlocked;

    private bool started;

    public static ConfigData_MiniGame_DailyChallenge? Config => ConfigManager.Required.configData?.miniGameConfig.dailyChallengeConfig;

    /// <summary>The saved record; none before the profile is loaded.</summary>
    public static DailyChallengeSaveData? SaveData => SaveManager.Required.profileData?.dailyChallengeSaveData;

    public bool ChallengeUnlockd
    {
        get => unlocked;
        set => PlayUnlock(value);
    }

    protected override void Start()
    {
        base.Start();
        if (started)
            return;
        started = true;
        if (Config is not { enabled: true })
            return;
        var save = SaveManager.Required;
        if (save.profileData?.dailyChallengeSaveData is { inProgress: true } data)
        {
            // The game stopped during a challenge level or with a retry on offer: that day's run is lost.
            GameDebug.Log("The daily challenge was in progress when the game stopped: its streak and progress are reset.");
            data.inProgress = false;
            data.streak = 0;
            data.currentChallengeProgress = 0;
            save.MarkSaveAsDirty();
        }
        GenerateTodaysChallenge(true);
        LevelSelectScreen.DoOnceInitialized(InitUnlockIcon);
    }

    /// <summary>
    /// Draws today's three levels and the bonus card and stores when the day ends; a new day starts its progress at 0.
    /// The draw depends only on the local date, the level count and the boss list, so it repeats all day.
    /// </summary>
    public void GenerateTodaysChallenge(bool fromAppStart)
    {
        var save = SaveManager.Required;
        int[] bosses = LevelManager.BossLevels;
        var now = GameClock.UtcNow;
        var zone = GameClock.LocalZone;
        var today = LocalDays.LocalDate(now, zone);
        // The day's draw comes from the date; the game's other draws go on from the run's own sequence afterwards, so
        // that chests, deals and a run's seed do not all turn on the calendar.
        var runSequence = EngineRandom.State;
        if (!debugQuickReset)
            EngineRandom.InitState(DateSeed(today, zone));
        RefreshWeekday(today.DayOfWeek);

        // The bonus card is free to differ from run to run; it must not take values from the seeded sequence.
        card2ProjectileIndex = new Random().Next(0, daysProjectiles.Length);
        RefreshBonusCard();

        int levelCount = save.NumberOfLevels;
        todaysChallengeLevels = DrawLevels(levelCount, minimumChallengeLevelNumber, bosses, EngineRandom.Range);
        if (!debugQuickReset)
            EngineRandom.State = runSequence;

        var end = debugQuickReset
            ? now.AddMinutes(1)
            : LocalDays.LocalTimeToUtc(today.AddDays(1).AddSeconds(1), zone);
        long endFileTime = end.ToFileTimeUtc();
        if (save.profileData?.dailyChallengeSaveData is { } data && data.fileTimeToNextChallenge != endFileTime)
        {
            data.fileTimeToNextChallenge = endFileTime;
            data.currentChallengeProgress = 0;
            save.MarkSaveAsDirty();
        }
        GameDebug.Log("Daily challenge levels: " + string.Join(", ", todaysChallengeLevels));
    }

    /// <summary>
    /// The seed of a local date: the low 32 bits, as a signed number, of the file time of that date's local midnight.
    /// </summary>
    public static int DateSeed(DateTime localDate, TimeZoneInfo zone) =>
        unchecked((int)LocalDays.LocalTimeToUtc(localDate.Date, zone).ToFileTimeUtc());

    /// <summary>
    /// Two distinct regular levels in [minimum, levelCount) that are no boss, lower first, then a boss level no higher
    /// than the level count; every draw, the rejected ones too, takes the next value of <paramref name="range"/>.
    /// </summary>
    public static int[] DrawLevels(int levelCount, int minimum, int[] bosses, Func<int, int, int> range)
    {
        var bossSet = new HashSet<int>(bosses);
        var eligibleBosses = bosses.Where(b => b <= levelCount).ToArray();
        int regularChoices = Enumerable.Range(minimum, Math.Max(0, levelCount - minimum)).Count(n => !bossSet.Contains(n));
        if (regularChoices < 2 || eligibleBosses.Length == 0)
        {
            // A table this short cannot hold a challenge; the first levels stand in rather than the draw never ending.
            GameDebug.LogError("The level table has too few levels for a daily challenge (" + levelCount + "); the first levels are used.");
            int last = Math.Max(1, levelCount);
            return [Math.Min(1, last), Math.Min(2, last), eligibleBosses.Length > 0 ? eligibleBosses[0] : last];
        }
        var picks = new int[2];
        for (int i = 0; i < 2; i++)
        {
            int n;
            do
                n = range(minimum, levelCount);
            while (bossSet.Contains(n) || (i == 1 && n == picks[0]));
            picks[i] = n;
        }
        Array.Sort(picks);
        int boss = eligibleBosses[range(0, eligibleBosses.Length)];
        return [picks[0], picks[1], boss];
    }

    /// <summary>The weekday's shot: the prize's last card.</summary>
    public ProjectileType WeekdayProjectile(DayOfWeek day) => daysProjectiles[(int)day % daysProjectiles.Length];

    /// <summary>Today's local weekday.</summary>
    public static DayOfWeek Today => LocalDays.LocalDate(GameClock.UtcNow, GameClock.LocalZone).DayOfWeek;
}
