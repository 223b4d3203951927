/*
 * Feeds the tutorial sequencer awkward input and checks that it gives up only the part that cannot
 * work. The level table is built directly from a coin level, then again through a game whose
 * configuration causes the same clash. The other tests start a normal game and change the
 * sequencer's or the level manager's state by hand before calling it.
 */
using Crumbleon.Core.Util;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>Bad data and odd moments: a coin level on a fixed row, ending between levels, shots without a tutorial.</summary>
public class TutorialFaultTests
{
    /// <summary>
    /// Level 23 has no fixed row, so the coin tutorial is added. Levels 10 and 1 already have rows,
    /// which stay as they are, while 0 and -1 are no levels and leave no entry, so the lookup falls
    /// back to None.
    /// </summary>
    [Theory]
    [InlineData(23, 23, TutorialEnum.Coin, false)]
    [InlineData(10, 10, TutorialEnum.DamageBar, true)]
    [InlineData(1, 1, TutorialEnum.Launch, true)]
    [InlineData(0, 0, TutorialEnum.None, true)]
    [InlineData(-1, -1, TutorialEnum.None, true)]
    public void A_coin_level_that_is_no_level_or_falls_on_a_fixed_row_is_refused_and_the_fixed_row_kept(int coinLevel, int look, TutorialEnum expected, bool refused)
    {
        var errors = new List<string>();
        void OnLine(GameDebug.Severity severity, string text)
        {
            if (severity == GameDebug.Severity.Error && text.Contains("coin tutorial", StringComparison.Ordinal)) errors.Add(text);
        }
        // The event is static, so the handler is removed in the finally block even if building the
        // table throws; otherwise it would go on collecting lines from later tests.
        GameDebug.LineWritten += OnLine;
        Dictionary<int, TutorialEnum> table;
        try { table = TutorialManager.BuildLevelTable(coinLevel); }
        finally { GameDebug.LineWritten -= OnLine; }
        Assert.Equal(expected, table.GetValueOrDefault(look));
        Assert.Equal(refused, errors.Count == 1);
        // A refused coin level leaves just the fixed rows; an accepted one adds a single row.
        Assert.Equal(TutorialManager.FixedLevelTutorials.Length + (refused ? 0 : 1), table.Count);
    }

    [Fact]
    public void A_configured_coin_level_on_the_damage_bar_level_costs_the_coin_lesson_and_nothing_else()
    {
        // The workshop opens on 11, so the coin tutorial would fall on 10, the damage bar's level.
        using var game = new TutorialGame(g => g.groups_minigame_wizardWorkshopConfig[0].config.unlockLevel = 11);
        Assert.Contains(game.Rig.Game.Lines, l => l.Contains("already shows the DamageBar tutorial", StringComparison.Ordinal));
        // The coin level is still worked out as one below the unlock level, 11 - 1 = 10; the clash
        // only keeps it out of the table.
        Assert.Equal(10, TutorialManager.CoinTutorialLevel);
        game.StartAs(10);
        Assert.Equal(TutorialEnum.DamageBar, game.Tutorials.currentTutorial);
        Assert.DoesNotContain(TutorialEnum.Coin, game.Tutorials.tutorialLevelDict.Values);
    }

    [Fact]
    public void Ending_a_tutorial_between_levels_only_ends_it()
    {
        using var game = new TutorialGame();
        var manager = LevelManager.Instance!;
        var level = manager.activeLevel;
        // Stands for the gap between two levels. The finally block puts the level back, so the
        // game is disposed with the level it had.
        manager.activeLevel = null;
        try
        {
            // None is in the list because ending must also be harmless when nothing runs.
            foreach (var running in new[] { TutorialEnum.Launch, TutorialEnum.DamageBar, TutorialEnum.None })
            {
                game.Tutorials.currentTutorial = running;
                game.Tutorials.EndTutorial(false);
                Assert.Equal(TutorialEnum.None, game.Tutorials.currentTutorial);
            }
            Assert.False(game.Tutorials.CheckForAndPlayTutorials(), "no level, no level tutorial");
        }
        finally { manager.activeLevel = level; }
    }

    [Fact]
    public void Shot_lookups_answer_both_ways_for_every_magic_shot_and_none_for_a_fragment()
    {
        using var game = new TutorialGame();
        var tutorials = game.Tutorials;
        for (int t = TutorialManager.MAGIC_TUTORIALS_ENUM_START_VALUE; t < TutorialManager.MAGIC_TUTORIALS_ENUM_START_VALUE + TutorialManager.MAGIC_TUTORIALS_NUMBER_OF; t++)
        {
            var shot = tutorials.GetTutorialProjectile((TutorialEnum)t);
            Assert.True(Crumbleon.Economy.MagicManager.IsMagicShotType(shot), (TutorialEnum)t + " teaches a magic shot");
            // The lookup back must return the same tutorial, so no two magic tutorials may share a
            // shot.
            Assert.Equal((TutorialEnum)t, tutorials.GetProjectileTutorial(shot));
        }
        Assert.Equal(TutorialEnum.None, tutorials.GetProjectileTutorial(ProjectileType.Meteor_Fragment));
        Assert.Equal(ProjectileType.DEFAULT, tutorials.GetTutorialProjectile(TutorialEnum.DamageBar));
        // A fragment has no tutorial of its own, so the request must leave the queue empty rather
        // than add None.
        tutorials.AddMagicShotTutorialToQueue(ProjectileType.Meteor_Fragment);
        Assert.Empty(tutorials.queuedMagicShotTutorials);
    }
}
