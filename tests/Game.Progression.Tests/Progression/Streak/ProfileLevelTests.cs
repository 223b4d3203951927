using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;

namespace Crumbleon.Game.Tests.Progression.Streak;

/// <summary>
/// The profile level from crowns: the level of a crown total, an older single total brought into crowns by kind, and
/// the map's arrival flying new crowns into the badge, filling its bar and opening a chest for each level gained.
/// </summary>
public sealed class ProfileLevelTests
{
    [Theory]
    // crowns | level, crowns into it, crowns it needs
    [InlineData(0, 1, 0, 10)]
    [InlineData(9, 1, 9, 10)]
    [InlineData(10, 2, 0, 15)]
    [InlineData(24, 2, 14, 15)]
    [InlineData(25, 3, 0, 20)]
    [InlineData(45, 4, 0, 25)]
    [InlineData(70, 5, 0, 30)]
    [InlineData(269, 9, 49, 50)]
    [InlineData(270, 10, 0, 55)]
    [InlineData(-3, 0, -3, 0)]
    public void A_crown_total_gives_its_level_and_the_way_to_the_next(int crowns, int level, int into, int needs)
    {
        var info = new ProfileLevelInfo { TotalXP = crowns };
        Assert.Equal((level, into, needs), (info.Level, info.CurrentXP, info.MaxXp));
        if (crowns >= 0)
        {
            Assert.Equal(needs, ProfileLevelInfo.GetCrownsNeededForLevel(level));
            info.LevelUp();
            Assert.Equal((level + 1, 0), (info.Level, info.CurrentXP));
        }
    }

    [Theory]
    // older total | crowns by kind stored (bronze silver gold), from live crowns of 10 of each
    [InlineData(30, 10, 10, 10)]
    [InlineData(45, 10, 10, 10)]
    [InlineData(25, 10, 10, 5)]
    [InlineData(12, 10, 2, 0)]
    [InlineData(4, 4, 0, 0)]
    public void An_older_total_is_brought_into_crowns_by_kind_gold_cut_first(int older, int bronze, int silver, int gold)
    {
        var stored = UserProfileManager.MigrateCrowns(older, new ProfileCrowns { bronze = 10, silver = 10, gold = 10 });
        Assert.Equal((bronze, silver, gold), (stored.bronze, stored.silver, stored.gold));
    }

    /// <summary>The crowns of <paramref name="total"/> crowns won three to a level, by kind.</summary>
    private static ProfileCrowns Crowns(int total) =>
        new() { bronze = total / 3 + (total % 3 >= 1 ? 1 : 0), silver = total / 3 + (total % 3 >= 2 ? 1 : 0), gold = total / 3 };

    [Theory]
    // crowns shown, crowns won by now | level chests, bar after (crowns, of, level), crowns that flew (-1: not counted)
    [InlineData(8, 14, 1, 4, 15, 2, 6)]
    [InlineData(8, 30, 2, 5, 20, 3, -1)]
    [InlineData(14, 14, 0, 4, 15, 2, 0)]
    public void Arriving_on_the_map_flies_the_new_crowns_fills_the_bar_and_opens_a_chest_per_level(int shown, int won, int chests, int xp, int max, int level, int flown)
    {
        using var rig = new FreshStartRig(20, null);
        Assert.True(rig.RunUntilAimable(), "level 20 came up");
        var profile = Crumbleon.Core.Save.SaveManager.Instance!.profileData!;
        for (int i = 0; i < profile.levelInfoArray.Length; i++)
            profile.levelInfoArray[i].crownCount = i < won / 3 ? 3 : i == won / 3 ? won % 3 : 0;
        profile.profileCrownsNew = Crowns(shown);
        var manager = UserProfileManager.Instance!;
        manager.SetUp();
        var storedBefore = profile.profileCrownsNew;

        Screens.OpenScreen(UIScreenType.LEVEL_SELECT);
        var map = LevelSelectScreen.Current!;
        var answer = Crumbleon.LevelForge.Road.RoadPlayer.OverTheLevel(rig.Player, _ => { }, _ => { });
        var offer = PopupImprovableReward.Instance!;
        int offers = 0;
        bool open = false;
        Assert.True(rig.Host.RunUntil(() =>
        {
            bool nowOpen = offer.GameObject.ActiveInHierarchy && offer.lastEarnedFromString == "Profile-LevelUp";
            if (nowOpen && !open)
            {
                // Each chest is taken as the first was: claimed as it stands, its cards collected.
                offers++;
                answer = Crumbleon.LevelForge.Road.RoadPlayer.OverTheLevel(rig.Player, _ => { }, _ => { });
            }
            open = nowOpen;
            answer();
            return !map.enableScreenInProgress;
        }, 60 * 120), "the map's arrival ended; on top: " + ScreenPopups.Current!.GetActivePopup() + ", offers " + offers + ", blocked " + Screens.blockInputCount);

        Assert.Equal(chests, offers);
        var bar = manager.expBarTracker!;
        Assert.Equal((xp, max, level.ToString()), (bar.currentXp, bar.currentMaxXp, bar.levelText!.Text));
        Assert.Equal(level, manager.GetLevel());
        var live = UserProfileManager.GetTotalCrowns(profile);
        Assert.Equal((live.bronze, live.silver, live.gold), (profile.profileCrownsNew.bronze, profile.profileCrownsNew.silver, profile.profileCrownsNew.gold));
        if (shown == won)
            Assert.Same(storedBefore, profile.profileCrownsNew);
        if (flown >= 0)
            Assert.Equal(flown, manager.crownParticlesT!.GetComponentsInChildren<FlyingCrown>(true).Length - manager.flyingCrowns.Length);
        // Each new crown rang its kind's ping on the next source of the pool, in turn.
        var pool = manager.crownSpawnAudioPool;
        Assert.Equal((won - shown) % pool.sources.Count, pool.index);
        Assert.Equal(3, manager.crownSpawnClips.Where(c => c is not null).Distinct().Count());
        Assert.All(pool.sources, source => Assert.True(source!.Clip is null || manager.crownSpawnClips.Contains(source.Clip)));
        Assert.NotNull(manager.crownFlySound?.Clip);
    }
}
