/*
 * Checks the quit question in two halves: what it lists as lost, and what confirming it does. The
 * first test fills the shared list of unused shots before opening the screen, then compares its
 * rows, row width and spinner. The second turns the lives system on and confirms the quit, then
 * checks that the failure is counted, the progress flag is cleared and the lives are unchanged.
 */
using Crumbleon.Core.Save;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>The quit question lists what giving the level up loses, and quitting fails the level without a life.</summary>
public sealed class QuitLevelTests
{
    /// <summary>
    /// Equal shots share a row with their count: Bomb, Heavy, Bomb gives "Bomb:-2" and "Heavy:-1".
    /// With no shots left over, only the knights' row remains and the spinner shows.
    /// </summary>
    public static TheoryData<ProjectileType[], string[], bool> Lost => new()
    {
        // shots not yet thrown, the rows shown beside the knights (by kind: text), whether the spinner shows
        { [ProjectileType.Bomb, ProjectileType.Heavy, ProjectileType.Bomb], ["Bomb:-2", "Heavy:-1"], false },
        { [], [], true },
    };

    [Theory]
    [MemberData(nameof(Lost))]
    public void Quitting_lists_the_shots_not_yet_thrown_and_sizes_their_row(ProjectileType[] notThrown, string[] rows, bool spinny)
    {
        using var rig = new LevelScreenRig();
        var trackables = LevelTrackables.Instance!;
        trackables.shotsNotUsed.Clear();
        trackables.shotsNotUsed.AddRange(notThrown);

        rig.Ui.OpenScreen(UIScreenType.QUIT_LEVEL);
        rig.WaitForScreen(UIScreenType.QUIT_LEVEL);

        var quit = rig.Screen<ScreenQuitLevel>(UIScreenType.QUIT_LEVEL);
        // A row of type MAX that is not a streak is the knights' row, so it is left out here and
        // checked on its own below. Both sides are sorted because the order of rows does not
        // matter.
        var shown = quit.lostItemList.Where(i => i!.GameObject.ActiveSelf && i.projectileType != ProjectileType.MAX && !i.isStreak)
            .Select(i => i!.projectileType + ":" + i.text!.Text).ToArray();
        Assert.Equal(rows.OrderBy(r => r), shown.OrderBy(r => r));
        var knights = quit.lostItemList.Single(i => i!.projectileType == ProjectileType.MAX && !i.isStreak)!;
        Assert.Equal("0/" + rig.Game.Level!.enemyList.Count, knights.text!.Text);
        Assert.False(quit.lostItemList.Single(i => i!.isStreak)!.GameObject.ActiveSelf, "no streak on level 1");
        // The knights' row adds one to the count: two kinds of shot make three row widths plus the
        // margin, and no shots make one.
        Assert.Equal((rows.Length + 1) * ScreenQuitLevel.RowWidth + ScreenQuitLevel.RowMargin, quit.numberBackground!.SizeDelta.X, 3);
        Assert.Equal(spinny, quit.spinny!.ActiveSelf);
    }

    [Fact]
    public void Quitting_fails_the_level_and_costs_no_life()
    {
        using var rig = new LevelScreenRig(g => g.groups_livesConfig[0].config.enabled = true);
        var save = SaveManager.Instance!;
        // Set to true first, so that finding it false afterwards proves that quitting cleared it.
        save.profileData!.levelInProgress = true;
        int lives = Crumbleon.Economy.LivesManager.Instance!.GetCurrentLives;
        int deals = save.profileData.offerCTAChanceCounter;
        rig.Ui.OpenScreen(UIScreenType.QUIT_LEVEL);
        rig.WaitForScreen(UIScreenType.QUIT_LEVEL);

        rig.Press(UIScreenType.QUIT_LEVEL, "TXT_QUIT");

        Assert.Equal(UIScreenType.LIVES_LEVEL_FAIL, rig.Ui.CurrentlyActiveScreen());
        Assert.False(save.profileData.levelInProgress);
        Assert.Equal(lives, Crumbleon.Economy.LivesManager.Instance.GetCurrentLives);
        Assert.Equal(1, DifficultyManager.Instance!.levelFailTrackers[1].failCount);
        Assert.True(Crumbleon.Services.AdMobManager.playerJustQuitLevel);
        // Every second quit or lost life tries a deal offer, and the count starts again.
        Assert.Equal((deals + 1) % 2, save.profileData.offerCTAChanceCounter);
    }
}
