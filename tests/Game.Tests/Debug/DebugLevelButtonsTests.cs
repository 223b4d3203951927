/*
 * Presses the developer menu's shot, level, map, card-pick and lives buttons in a headless game
 * and checks the game state behind them. Each test starts its own run, waits for the first level,
 * opens the menu and then presses buttons through their UI click, with one frame run after each
 * press. The managers are reached through their static instances, so they are read only once the
 * level is in play.
 */
using Crumbleon.Debug;
using Crumbleon.Economy;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Debug;

/// <summary>The buttons for shots, levels and the map, pressed over the first level of a started game.</summary>
public class DebugLevelButtonsTests
{
    /// <summary>
    /// Looked up again on each use, so after a level change it gives the new level's catapult; it
    /// needs an active level that has one.
    /// </summary>
    private static Crumbleon.Shots.Catapult.Catapult Catapult => LevelManager.Instance!.ActiveLevel!.ActiveCatapult!;

    [Fact]
    public void The_shot_buttons_unlock_clear_and_load_shots()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        var purse = MagicManager.Instance!;

        // The same button locks and unlocks in turn, and its label names what the next press will
        // do, not the present state.
        var unlock = run.Press<Debug_UnlockShots>();
        Assert.All(purse.LockedMagicTypes.Values, Assert.True);
        Assert.Equal("Lock all shots", unlock.ButtonLabel);
        run.Press<Debug_UnlockShots>();
        Assert.All(purse.LockedMagicTypes.Values, Assert.False);
        Assert.Equal("Unlock all shots", unlock.ButtonLabel);

        // Stock is given first, so that the zero after the clear button shows a real change from
        // 3.
        purse.AddReward_GetModifiedAmount(RewardType.MagicShotStock, 3, "Debug", 1, ProjectileType.Bomb, false);
        Assert.Equal(3, purse.GetProjectileStock(ProjectileType.Bomb));
        run.Press<Debug_ClearMagicShotStock>();
        Assert.Equal(0, purse.GetProjectileStock(ProjectileType.Bomb));

        // The count is taken before the press, as the shot must be added to the ammunition already
        // loaded and be the first to fire.
        int ammo = Catapult.AmmoCount;
        run.Press<Debug_AddRandomMagic>();
        Assert.Equal(ammo + 1, Catapult.AmmoCount);
        Assert.Contains(Catapult.FirstAmmo, ProjectileGroups.Instance!.magicTypes);
    }

    [Fact]
    public void Next_and_previous_projectile_step_through_the_level_shots_and_stop_at_the_ends()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        // The catapult's templates to step through, as a level that lists them gives them.
        var groups = ProjectileGroups.Instance!;
        Catapult.projectilePrefabs = [groups.GetProjectile(ProjectileType.Rock)!, groups.GetProjectile(ProjectileType.Bomb)!, groups.GetProjectile(ProjectileType.Meteor)!];
        int last = Catapult.projectilePrefabs.Length - 1;
        // The cases run in order on one catapult, each starting where the last one stopped. A
        // previous press must end at 0, one next press gives 1, and the loop then presses next
        // four times (i from 0 to 3 with last = 2), which must stop at 2 and not wrap to 0.
        foreach (var (press, expected) in new (Action, int)[]
        {
            (() => run.Press<Debug_LoadPreviousProjectile>(), 0),
            (() => run.Press<Debug_LoadNextProjectile>(), Math.Min(1, last)),
            (() => { for (int i = 0; i <= last + 1; i++) run.Press<Debug_LoadNextProjectile>(); }, last),
        })
        {
            press();
            Assert.Equal(expected, Catapult.mCurrentSelectedProjectile);
            // The index alone is not enough: the shot of that template must also be the one
            // loaded.
            Assert.Equal(Catapult.projectilePrefabs[expected].projType, Catapult.FirstAmmo);
        }
    }

    [Fact]
    public void Kill_everything_ends_the_castle_and_load_next_level_loads_the_next_one()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        var level = LevelManager.Instance!.ActiveLevel!;
        Assert.True(level.AreAnyKnightsAlive());
        run.Press<Debug_KillEverything>();
        // The knights are checked after 30 frames, not straight after the press, which leaves time
        // for the kills to take effect.
        run.Host.RunFrames(30);
        Assert.False(level.AreAnyKnightsAlive());

        int index = LevelManager.Instance.activeLevelIndex;
        run.Press<Debug_LoadNextLevel>();
        // The pattern is false while there is no active level or it is not yet initialised, so the
        // wait carries on through the change of level; the index check keeps the old level from
        // ending it.
        Assert.True(run.Host.RunUntil(() => LevelManager.Instance.ActiveLevel is { levelInitialised: true } next && next.levelIndex == index + 1, 3000),
            "the next level loads");
    }

    [Fact]
    public void The_map_layer_switch_works_only_on_the_map()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        var nav = LevelSelectScreen.Current!.navMenu!;
        // Pressed over the level, where the switch must do nothing: the label still says OFF here,
        // and the navigation menu is found active once the map opens.
        var button = run.Press<Debug_ToggleLevelSelectUI>();
        Assert.Equal("ToggleLevelSelectUI OFF", button.ButtonLabel);

        Assert.True(UIManager.Instance!.OpenByName(nameof(UIScreenType.LEVEL_SELECT)));
        run.Host.RunFrames(5);
        Assert.True(nav.ActiveSelf);
        run.Press<Debug_ToggleLevelSelectUI>();
        Assert.False(nav.ActiveSelf);
        Assert.Equal("ToggleLevelSelectUI ON", button.ButtonLabel);
        run.Press<Debug_ToggleLevelSelectUI>();
        Assert.True(nav.ActiveSelf);
        Assert.Equal("ToggleLevelSelectUI OFF", button.ButtonLabel);
    }

    [Fact]
    public void The_card_pick_cheat_goes_to_the_card_pick_game_and_the_lives_button_only_steps_its_state()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        var cheat = run.Press<Debug_ToogleGauntletCheat>();
        Assert.True(TreasureChestRewardController.Instance!.debug_gauntletCheat);
        Assert.Equal("Gauntlet: Soldier only 1st card", cheat.ButtonLabel);

        // Fetched without a press, so that its label and the lives setting can be recorded before
        // the first one.
        var lives = run.Button<Debug_ToggleLivesSystem>();
        bool livesOn = LivesManager.Instance!.LivesEnabled;
        string label = lives.ButtonLabel;
        run.Press<Debug_ToggleLivesSystem>();
        Assert.Equal(livesOn, LivesManager.Instance.LivesEnabled);
        Assert.Equal(label, lives.ButtonLabel);
        // The expected state depends on how the game started: with lives on, one press steps to
        // EnabledRecharge60s; with lives off, it steps to EnabledDefault.
        Assert.Equal(livesOn ? Debug_ToggleLivesSystem.LivesDebugState.EnabledRecharge60s : Debug_ToggleLivesSystem.LivesDebugState.EnabledDefault, lives.livesDebugState);
    }
}
