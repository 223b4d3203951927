/*
 * Starts levels through TutorialGame and checks which tutorial the sequencer makes current, what
 * it queues behind it and what it writes to the profile. A start reports true when it launched a
 * tutorial, and the profile flags decide whether a once-only lesson may come again. Tests about a
 * restart run two games one after the other on the same data folder. The aim-arrow level differs
 * from the rest: its start opens a gift popup, and the lesson becomes current only once the gift
 * is taken.
 */
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>Which tutorial a level start shows, with the profile flags that make some of them once-only.</summary>
public class LevelStartTutorialTests
{
    [Fact]
    public void A_fresh_start_of_level_one_has_the_launch_tutorial_current()
    {
        // No level is started by the test: building the game is already enough to have level one's
        // tutorial current.
        using var game = new TutorialGame();
        Assert.Equal(TutorialEnum.Launch, game.Tutorials.currentTutorial);
    }

    /// <summary>
    /// Level starts in play order on a fresh profile. The shipped configuration puts the coin tutorial on 23 (the
    /// workshop opens on 24), which is also the second skill level: the skill lesson comes first, the coin on a replay.
    /// 32 and 129 are dragon levels whose own tutorial still shows; 54 is a dragon level with none.
    /// </summary>
    public static readonly (int Level, TutorialEnum Current, TutorialEnum QueuedNext)[] EarlyLevels =
    [
        (1, TutorialEnum.Launch, TutorialEnum.None),
        (2, TutorialEnum.None, TutorialEnum.None),
        (5, TutorialEnum.TiltGeneric, TutorialEnum.None),
        (7, TutorialEnum.TiltMultitouch, TutorialEnum.None),
        (8, TutorialEnum.Explore, TutorialEnum.None),
        (10, TutorialEnum.DamageBar, TutorialEnum.None),
        (16, TutorialEnum.SkillShot, TutorialEnum.SkillShot_Navigate),
        (16, TutorialEnum.None, TutorialEnum.None),
        (21, TutorialEnum.HeavyShot, TutorialEnum.None),
        (22, TutorialEnum.RearrangeShots, TutorialEnum.None),
        (23, TutorialEnum.SkillShot, TutorialEnum.SkillShot_Navigate),
        (23, TutorialEnum.Coin, TutorialEnum.None),
        (28, TutorialEnum.SplitterShot, TutorialEnum.None),
        (31, TutorialEnum.SkillShot, TutorialEnum.SkillShot_Navigate),
        (32, TutorialEnum.ProvokeDragon, TutorialEnum.None),
        (33, TutorialEnum.None, TutorialEnum.None),
        (40, TutorialEnum.BombShot, TutorialEnum.None),
        (54, TutorialEnum.None, TutorialEnum.None),
        (129, TutorialEnum.SnowShot, TutorialEnum.None),
        (180, TutorialEnum.CoconutShot, TutorialEnum.None),
        (355, TutorialEnum.InflateShot, TutorialEnum.None),
    ];

    [Fact]
    public void Each_early_level_start_makes_its_own_tutorial_current_and_skill_lessons_show_once()
    {
        // One game serves the whole table, so the order of the rows matters: 16 and 23 each come
        // twice, and the second start gives another result only because the first one set a flag.
        using var game = new TutorialGame();
        foreach (var (level, current, queuedNext) in EarlyLevels)
        {
            bool launched = game.StartAs(level);
            Assert.True(current == game.Tutorials.currentTutorial, "level " + level + ": " + game.Tutorials.currentTutorial + " instead of " + current);
            Assert.True(launched == (current != TutorialEnum.None), "level " + level + " reports its launch");
            // FirstOrDefault gives the enum's default value for an empty queue, so rows that queue
            // nothing need no separate check.
            Assert.Equal(queuedNext, game.Tutorials.queuedMagicShotTutorials.FirstOrDefault());
        }
        // One flag for each skill lesson in the table, those of levels 16, 23 and 31.
        Assert.Equal([true, true, true], game.Profile.skillTutorialsShown);
    }

    [Fact]
    public void A_dragon_level_shows_only_its_own_tutorial_and_refuses_the_others()
    {
        using var game = new TutorialGame();
        game.StartAs(54);
        // The meteor's tutorial is requested while level 54 is in play, and the launch attempt
        // that follows has to refuse it.
        game.Tutorials.LaunchTutorial(TutorialEnum.Magic_Meteor);
        Assert.False(game.Tutorials.TryLaunchCurrentTutorial(), "a shot's tutorial waits off the dragon level");
        game.StartAs(32);
        Assert.True(game.Tutorials.TryLaunchCurrentTutorial(), "the dragon's own lesson shows on its level");
    }

    [Fact]
    public void The_damage_bar_level_shows_nothing_while_the_damage_bar_is_off()
    {
        // The configuration is changed through the constructor's callback, ahead of the level
        // start that depends on it. With the bar on, the table above expects DamageBar for this
        // same level.
        using var game = new TutorialGame(g => g.groups_damageBarConfig[0].config.enabled = false);
        Assert.False(game.StartAs(10));
        Assert.Equal(TutorialEnum.None, game.Tutorials.currentTutorial);
    }

    [Fact]
    public void The_powered_up_catapult_prompt_shows_once_per_profile_while_the_workshop_runs()
    {
        using var game = new TutorialGame();
        // Level 2 has no tutorial of its own, so with the forge complete the prompt is the only
        // one that can show.
        ForgeManager.Instance!.ForgeState = ForgeState.COMPLETE;
        Assert.True(game.StartAs(2));
        Assert.Equal(TutorialEnum.CatpultPoweredUp, game.Tutorials.currentTutorial);
        Assert.True(game.Profile.sparklePromptShown);
        Assert.False(game.StartAs(2));
        Assert.Equal(TutorialEnum.None, game.Tutorials.currentTutorial);
        // The level's own tutorial wins over the prompt.
        game.Profile.sparklePromptShown = false;
        // The flag was cleared just before, so the prompt is due again and only the precedence of
        // the level's own tutorial can keep it away.
        game.StartAs(5);
        Assert.Equal(TutorialEnum.TiltGeneric, game.Tutorials.currentTutorial);
    }

    /// <summary>The once-only level-start tutorials are kept in the saved profile: a second start does not show them again.</summary>
    [Fact]
    public void The_skill_lesson_and_the_powered_up_prompt_are_not_shown_again_after_a_restart()
    {
        // The folder is declared outside both games so that it outlives the first and hands its
        // saved profile to the second.
        using var data = new TempFolder();
        using (var game = new TutorialGame(sharedData: data))
        {
            Assert.Equal(TutorialEnum.SkillShot, StartAndRead(game, 16));
            ForgeManager.Instance!.ForgeState = ForgeState.COMPLETE;
            Assert.Equal(TutorialEnum.CatpultPoweredUp, StartAndRead(game, 2));
            game.Rig.Game.Quit();
        }
        using (var again = new TutorialGame(sharedData: data))
        {
            // The forge state is set again so that the prompt's condition holds in the second game
            // too. The None on level 2 then comes from the saved flag and not from an idle
            // workshop.
            again.Profile.forgeState = ForgeState.COMPLETE;
            Assert.Equal(TutorialEnum.None, StartAndRead(again, 16));
            Assert.Equal(TutorialEnum.None, StartAndRead(again, 2));
        }
    }

    /// <summary>
    /// Returns the current tutorial in place of the start's own true or false, so that a start and
    /// its check fit on one line.
    /// </summary>
    private static TutorialEnum StartAndRead(TutorialGame game, int levelNumber)
    {
        game.StartAs(levelNumber);
        return game.Tutorials.currentTutorial;
    }

    [Fact]
    public void The_aim_arrow_gift_stores_one_less_than_it_shows_the_first_time_then_only_shows_one_also_after_a_restart()
    {
        using var data = new TempFolder();
        using (var game = new TutorialGame(sharedData: data))
        {
            // The stock is read after the game is built and before the level starts, so the
            // difference below is the gift alone.
            int before = game.AimArrows;
            game.StartAs(TutorialManager.UseAimArrowTutorialLevel);
            Assert.True(game.RewardsOpen, "the gift shows");
            Assert.Equal(TutorialEnum.None, game.Tutorials.currentTutorial);
            // Four arrows are stored while the popup shows five. The stock already has them before
            // the popup is taken, and taking it adds none, as the repeated check after TakeRewards
            // proves.
            Assert.Equal(before + 4, game.AimArrows);
            Assert.Equal(5, game.ShownReward());
            Assert.True(game.Profile.aimArrowTutCompleted);
            game.TakeRewards();
            Assert.Equal(TutorialEnum.Magic_AimArrow, game.Tutorials.currentTutorial);
            Assert.Equal(before + 4, game.AimArrows);
            game.Rig.Game.Quit();
        }
        using (var again = new TutorialGame(sharedData: data))
        {
            int before = again.AimArrows;
            // Cleared before the start so that a reward left from earlier cannot pass for the one
            // this start shows.
            PopupRewards.Instance!.lastAwardedReward = default;
            again.StartAs(TutorialManager.UseAimArrowTutorialLevel);
            Assert.Equal(1, again.ShownReward());
            again.TakeRewards();
            Assert.Equal(before, again.AimArrows);
            Assert.Equal(TutorialEnum.Magic_AimArrow, again.Tutorials.currentTutorial);
        }
    }

    [Theory]
    [InlineData("bought")]
    [InlineData("free")]
    [InlineData("unlimited")]
    public void The_aim_arrow_level_shows_nothing_and_ends_what_runs_when_the_aim_arrow_needs_no_gift(string why)
    {
        // Only the free case changes the configuration; the other two pass null and set their
        // condition on the running game below.
        using var game = new TutorialGame(why == "free" ? (Action<Crumbleon.Core.Config.ConfigDataGroups>)(g => g.groups_aimArrow[0].config.aimArrowConfiguration = Crumbleon.Core.Config.AimArrowConfiguration.Free) : null);
        if (why == "bought")
            PurchaseHandler.Instance!.nonConsumablePurchases.aimAssitPurchased = true;
        if (why == "unlimited")
        {
            // The unlimited time takes two calls: the first adds it, the second applies it.
            MagicManager.Instance!.AddAdditionalUnlimitedShotTime(ProjectileType.AimArrow, 600);
            MagicManager.Instance.ApplyAdditionalUnlimitedShotTime();
        }
        int before = game.AimArrows;
        // A tutorial is put in place first, so that None afterwards proves the start ended it and
        // did not merely launch nothing.
        game.Tutorials.currentTutorial = TutorialEnum.Launch;
        Assert.False(game.StartAs(TutorialManager.UseAimArrowTutorialLevel));
        Assert.Equal(TutorialEnum.None, game.Tutorials.currentTutorial);
        Assert.False(game.RewardsOpen, "no gift");
        Assert.Equal(before, game.AimArrows);
        // The flag stays unset, so passing through the level without a gift does not use the gift
        // up.
        Assert.False(game.Profile.aimArrowTutCompleted);
    }

    [Fact]
    public void A_starting_stock_of_nothing_stores_nothing_and_shows_the_tutorial_arrow_alone()
    {
        // With a starting stock of 0 the amount stored stops at 0 and does not go below it, while
        // the popup still shows the 1 arrow the lesson is about.
        using var game = new TutorialGame(g => g.groups_aimArrow[0].config.aimArrowStartingStock = 0);
        int before = game.AimArrows;
        game.StartAs(TutorialManager.UseAimArrowTutorialLevel);
        Assert.Equal(1, game.ShownReward());
        game.TakeRewards();
        Assert.Equal(before, game.AimArrows);
        Assert.Equal(TutorialEnum.Magic_AimArrow, game.Tutorials.currentTutorial);
    }
}
