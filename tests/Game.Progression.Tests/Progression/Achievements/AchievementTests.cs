/*
 * Feeds the achievement manager small tables of its own and reads back what each report did to
 * them. An AchievementRig returns only after the first synchronisation has run, so starting
 * amounts already reflect the profile the test prepared. Report then turns a short text into one
 * call on the manager, and the outcome is read in three places: the progress entry in the profile,
 * the captured log, and the game services' own list. Tests that report a victory call WithoutLevel
 * first, so that a level manager exists.
 */
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using SoldierType = Crumbleon.Shots.Castle.DestructibleKnight.SoldierType;

namespace Crumbleon.Game.Tests.Progression.Achievements;

/// <summary>The table's rows advanced by the reports the game sends, each completed and unlocked once; the first synchronisation's amounts.</summary>
public sealed class AchievementTests
{
    /// <summary>A level manager with no level: a victory reported without a first win needs nothing of a level.</summary>
    private static void WithoutLevel(AchievementRig rig) => rig.Purse.Save.Make<LevelManager>("LevelManager").Enabled = false;

    /// <summary>
    /// The first word picks the method and the rest are enum names, matched with their exact case.
    /// "block Projectile Rock" becomes RecordBreakBlock(DamageFrom.Projectile,
    /// ProjectileType.Rock): the cause of the damage comes first, then the shot. An unknown word or
    /// name throws, so a mistyped data row fails instead of passing as a report that advances
    /// nothing.
    /// </summary>
    private static void Report(AchievementRig rig, string report)
    {
        var a = rig.Achievements;
        var parts = report.Split(' ');
        switch (parts[0])
        {
            case "shot": a.RecordShotFired(Enum.Parse<ProjectileType>(parts[1])); break;
            case "soldier": a.RecordSoldierDeath(Enum.Parse<SoldierType>(parts[1])); break;
            case "block": a.RecordBreakBlock(Enum.Parse<DamageFrom>(parts[1]), Enum.Parse<ProjectileType>(parts[2])); break;
            case "victory": a.RecordLevelVictory(false); break;
            case "extra": a.RecordNonFlawlessAction(); break;
            default: throw new ArgumentException(report);
        }
    }

    /// <summary>
    /// The amount keeps rising past the goal: five heavy shots against a goal of 3 store 5, not 3.
    /// A crown row is not a count of reports: a victory takes the total from the profile, which
    /// holds no crowns here, so it stays at 0.
    /// </summary>
    [Theory]
    // row (type, detail, goal), the report sent, how often, the stored amount, whether it completed
    [InlineData("fire_shot,Heavy,3", "shot Heavy", 2, 2, false)]
    [InlineData("fire_shot,Heavy,3", "shot Heavy", 5, 5, true)]
    [InlineData("fire_shot,Heavy,3", "shot Bomb", 5, 0, false)]
    [InlineData("kill_soldier,FAT_SOLDIER,2", "soldier FAT_SOLDIER", 2, 2, true)]
    [InlineData("kill_soldier,FAT_SOLDIER,2", "soldier SOLDIER", 3, 0, false)]
    [InlineData("shoot_block,Rock,2", "block Projectile Rock", 2, 2, true)]
    [InlineData("shoot_block,Rock,2", "block Projectile Bomb", 2, 0, false)]
    [InlineData("break_block,TNT,2", "block TNT Rock", 3, 3, true)]
    [InlineData("break_block,Unknown,1", "block Unknown DEFAULT", 1, 1, true)]
    [InlineData("break_block,TNT,2", "block Projectile Rock", 2, 0, false)]
    [InlineData("flawless,,3", "victory", 3, 3, true)]
    [InlineData("flawless,,3", "victory", 2, 2, false)]
    [InlineData("get_crown,,1", "victory", 1, 0, false)]
    [InlineData("plate,,1", "shot Heavy", 3, 0, false)]
    public void A_report_advances_its_rows_and_completes_them_once(string row, string report, int times, long amount, bool complete)
    {
        // The row under test always gets id 1 and the platform name HEAVYSHOT, whatever its type,
        // so the same lookups below serve every case.
        using var rig = new AchievementRig(["1,HEAVYSHOT," + row]);
        WithoutLevel(rig);
        Assert.Equal(0, rig.Progress(1).amount);
        for (int i = 0; i < times; i++)
            Report(rig, report);
        rig.Frames(3);
        Assert.Equal((amount, complete), (rig.Progress(1).amount, rig.Progress(1).complete));
        // The log count is halved by integer division: two or three matching lines pass as one
        // unlock, none or one as no unlock. A second sending that doubled the two lines to four
        // would give 2 and fail.
        Assert.Equal(complete ? 1 : 0, rig.Grants("HEAVYSHOT") / 2);
        Assert.Equal(complete, rig.UnlockedOnServices("HEAVYSHOT"));
    }

    /// <summary>
    /// With a goal of 2, victory, extra, victory gives 1, 0, 1. Without the set-back the third step
    /// would reach 2 and complete the row, which is why complete must still be false there.
    /// </summary>
    [Fact]
    public void A_broken_streak_sets_the_flawless_count_back_but_a_completion_stays()
    {
        using var rig = new AchievementRig(["1,PLATINUMPLATE_1,flawless,,2"]);
        WithoutLevel(rig);
        Report(rig, "victory");
        Report(rig, "extra");
        Report(rig, "victory");
        Assert.Equal((1L, false), (rig.Progress(1).amount, rig.Progress(1).complete));
        // This victory lifts the count from 1 to 2 and completes the row. The extra action then
        // sets the count back to 0 and the last victory makes it 1, below the goal again, yet the
        // completion holds and is not sent anew.
        Report(rig, "victory");
        Report(rig, "extra");
        Report(rig, "victory");
        Assert.Equal((1L, true), (rig.Progress(1).amount, rig.Progress(1).complete));
        Assert.Equal(1, rig.Grants("PLATINUMPLATE_1") / 2);
    }

    /// <summary>
    /// The first shot completes row 1, which brings row 2 to 1 and meets its goal; row 2's own
    /// completion then counts as well and makes it 2. The second shot finds row 1 already complete,
    /// so it adds nothing to row 2 and raises no event.
    /// </summary>
    [Fact]
    public void An_achievement_of_achievements_counts_the_next_completion_and_its_own_once()
    {
        using var rig = new AchievementRig(["1,HEAVYSHOT,fire_shot,Heavy,1", "2,BLACKPLATE_1,get_achievement,,1"]);
        int unlocked = 0;
        // Subscribed once the first synchronisation is over, so the counter sees only completions
        // caused by the two shots.
        rig.Achievements.achievementUnlockedEvent += _ => unlocked++;
        Report(rig, "shot Heavy");
        Report(rig, "shot Heavy");
        Assert.Equal((2L, true), (rig.Progress(2).amount, rig.Progress(2).complete));
        Assert.Equal(2, unlocked);
        Assert.Equal(1, rig.Grants("BLACKPLATE_1") / 2);
    }

    [Fact]
    public void Totals_from_a_victory_cap_the_score_while_the_first_synchronisation_keeps_it_whole()
    {
        // Above int.MaxValue (2,147,483,647), so a total squeezed into an int cannot equal it.
        const long big = 3_000_000_000L;
        using var rig = new AchievementRig(["1,SCORE_1MIL,get_score,,1000000", "2,CROWN_1,get_crown,,4", "3,GEM_1,get_gem,,3"], p =>
        {
            // The profile is filled in before the managers are made; the first synchronisation
            // therefore finds these scores, crowns and gems without any report.
            p.levelInfoArray[0].score = big;
            p.levelInfoArray[0].crownCount = 3;
            p.levelInfoArray[1].crownCount = 2;
            p.levelInfoArray[0].gemData = [1, 1, 1];
        });
        WithoutLevel(rig);
        Assert.Equal((big, true), (rig.Progress(1).amount, rig.Progress(1).complete));
        // Crowns are summed over levels: 3 + 2 = 5, stored whole although the goal is 4.
        Assert.Equal((5L, true), (rig.Progress(2).amount, rig.Progress(2).complete));
        Assert.Equal((3L, true), (rig.Progress(3).amount, rig.Progress(3).complete));
        Report(rig, "victory");
        // The victory works the total out again and overwrites the stored 3,000,000,000 with
        // 2,147,483,647. The amount goes down, but the row was completed before and stays far over
        // its goal of a million.
        Assert.Equal(int.MaxValue, rig.Progress(1).amount);
        // Completed at the start, sent once there; a later report does not send it again.
        Assert.Equal(1, rig.Grants("SCORE_1MIL") / 2);
    }

    /// <summary>
    /// A page is sixteen consecutive entries of levelInfoArray: indexes 0 to 15 are page 1, 128 to
    /// 143 page 9, 144 to 175 pages 10 and 11. A gem page needs three gems in each of a level's
    /// three places, nine in all.
    /// </summary>
    [Fact]
    public void Pages_complete_with_every_gold_crown_and_every_gem_and_the_last_three_pages_together()
    {
        using var rig = new AchievementRig([
            "1,GOLDCROWN_PAGE1,page_goldcrowns,1,1", "2,GEM_PAGE1,page_gems,1,1", "3,GEM_PAGE9_10_11,page_gems,9_10_11,1",
            "4,GOLDCROWN_PAGE2,page_goldcrowns,2,1", "5,COMPLETE_PAGE1,win_level,2,1", "6,GOLDPLATE_PAGE7,win_level,Dragon,1",
        ], p =>
        {
            for (int i = 0; i < 16; i++)
                p.levelInfoArray[i].crownCount = 3;
            // Index 16 is the first level of page 2. One crowned level out of sixteen must leave
            // the GOLDCROWN_PAGE2 row open.
            p.levelInfoArray[16].crownCount = 3;
        });
        // The first synchronisation: page 1 holds every crown, no page holds every gem; level 2 has a crown.
        Assert.True(rig.Progress(1).complete);
        Assert.False(rig.Progress(2).complete);
        Assert.False(rig.Progress(4).complete);
        Assert.True(rig.Progress(5).complete);
        // The win_level row whose detail is the word Dragon, not a number, must also get through
        // the synchronisation without an error.
        Assert.Equal(0, rig.Log.Count(GameDebug.Severity.Error, "Achievement"));

        var pages = new List<string>();
        rig.Achievements.pageGemsCompleteEvent += pages.Add;
        var levels = rig.Profile.levelInfoArray;
        for (int i = 0; i < 16; i++)
            levels[i].gemData = [3, 3, 3];
        // Any level of the page will do as the argument; 5 lies in page 1. The check covers the
        // whole page, not just that level.
        rig.Achievements.CheckPagesGemAchievement_AndDoEvent(5);
        Assert.True(rig.Progress(2).complete);
        // Pages 9 to 11 pass only together: page 9 alone says nothing.
        for (int i = 128; i < 144; i++)
            levels[i].gemData = [3, 3, 3];
        rig.Achievements.CheckPagesGemAchievement_AndDoEvent(130);
        Assert.Equal(["1"], pages);
        for (int i = 144; i < 176; i++)
            levels[i].gemData = [3, 3, 3];
        // 170 lies in page 11. With pages 9, 10 and 11 now full, the event fires once, carrying
        // the row's detail "9_10_11" as its text.
        rig.Achievements.CheckPagesGemAchievement_AndDoEvent(170);
        Assert.Equal(["1", "9_10_11"], pages);
        Assert.True(rig.Progress(3).complete);
        // Eight gems on one level of a page is not all of them.
        levels[20].gemData = [3, 3, 2];
        Assert.False(AchievementManager.CheckPageGemAchievement(2));
    }

    /// <summary>
    /// Completion is stored in the profile whether or not the services accept it. No report follows
    /// the sign-in, so the unlock seen at the end can only come from the synchronisation.
    /// </summary>
    [Fact]
    public void Signed_out_completions_are_kept_and_sent_by_the_synchronisation_after_a_sign_in()
    {
        using var rig = new AchievementRig(["1,HEAVYSHOT,fire_shot,Heavy,1"], signedIn: false);
        Report(rig, "shot Heavy");
        rig.Frames(3);
        Assert.True(rig.Progress(1).complete);
        // The text has to match the log's own spelling, "Achivement", or the count would be 0.
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Info, "Achivement failed to submit: NotLoggedIn"));
        Assert.False(rig.UnlockedOnServices("HEAVYSHOT"));

        rig.Purse.Hub.GameServices.SignIn();
        rig.Purse.Hub.GameServices.CompleteSignIn(true);
        Assert.True(rig.Purse.Save.Pump(() => rig.UnlockedOnServices("HEAVYSHOT")), "the synchronisation after the sign-in sent it");
    }

    [Fact]
    public void The_game_table_names_every_platform_achievement_once_and_every_row_has_a_report()
    {
        using var rig = new AchievementRig(null);
        var rows = rig.Achievements.GetAchievements();
        // Both sides are sorted and compared item by item, so a missing name and a repeated one
        // both fail.
        Assert.Equal(Enum.GetValues<AchievementNames>().Order(), rows.Select(r => r.achievementEnum).Order());
        // Progress is looked up by id, so two rows with one id would share an entry.
        Assert.Equal(rows.Count, rows.Select(r => r.id).Distinct().Count());
        Assert.All(rows, r => Assert.True(r.goal >= 1, r.name));
        // The fragment leaves out the first letter to catch messages with "Achievement" as well as
        // "achievement".
        Assert.Equal(0, rig.Log.Count(GameDebug.Severity.Error, "chiev"));
        Assert.Equal(rows.Count, rig.Profile.achievementProgress.Count);
    }

    [Fact]
    public void A_row_of_an_unknown_type_or_a_missing_progress_entry_is_logged_and_the_rest_go_on()
    {
        using var rig = new AchievementRig(["1,HEAVYSHOT,throw_far,,1", "2,BOMBSHOT,fire_shot,Bomb,2"]);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "No event for achievement: HEAVYSHOT, Type throw_far"));
        rig.Profile.achievementProgress.Remove(2);
        // The report that finds the entry gone logs it, puts a new entry in place and still counts
        // itself, hence an amount of 1 towards the goal of 2.
        Report(rig, "shot Bomb");
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "Achievement progress not found for (id=2, name=BOMBSHOT)"));
        Assert.Equal(1, rig.Progress(2).amount);
    }
}
