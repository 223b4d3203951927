using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Currency;

/// <summary>
/// The lives, coin and aim-arrow switches where the game places them, started with the configuration set each way:
/// the lives parts of the level screens, the in-level coin counter and the aim-arrow offer's way to the shop.
/// </summary>
public sealed class PlacedSwitchesTests
{
    /// <summary>The copies of a named part that the player can see (the other orientation's card is switched off).</summary>
    private static List<GameObject> Showing(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(true).Select(r => r.GameObject).Where(g => g.Name == name && g.Transform.Parent!.GameObject.ActiveInHierarchy).ToList();

    private static bool Shown(GameObject root, string name)
    {
        var parts = Showing(root, name);
        Assert.NotEmpty(parts);
        bool shown = parts[0].ActiveSelf;
        Assert.All(parts, p => Assert.Equal(shown, p.ActiveSelf));
        return shown;
    }

    private static void Open(LevelScreenRig rig, UIScreenType type)
    {
        if (rig.Ui.CurrentlyActiveScreen() != UIScreenType.SCREEN_IN_GAME)
            rig.Ui.CloseActiveScreen();
        rig.Ui.OpenScreen(type);
        rig.WaitForScreen(type);
    }

    [Theory]
    [InlineData(true, AimArrowConfiguration.ConsumableAndPurchasable)]
    [InlineData(false, AimArrowConfiguration.Free)]
    public void The_level_screens_show_their_lives_parts_only_with_lives_on_and_by_the_count(bool livesOn, AimArrowConfiguration aimArrow)
    {
        using var rig = new LevelScreenRig(g =>
        {
            g.groups_livesConfig[0].config.enabled = livesOn;
            g.groups_aimArrow[0].config.aimArrowConfiguration = aimArrow;
        });
        var lives = LivesManager.Instance!;
        var ui = rig.Ui;

        // Giving up from the pause screen costs a life only with lives on; the button says so.
        SaveManager.Instance!.profileData!.levelInProgress = true;
        Open(rig, UIScreenType.PAUSE);
        Assert.Equal(livesOn, Shown(rig.Screen<ScreenBase>(UIScreenType.PAUSE).GameObject, "LifeAtStake"));
        // Its aim-arrow card shows where aim arrows are sold.
        Assert.Equal(aimArrow == AimArrowConfiguration.ConsumableAndPurchasable, rig.Screen<ScreenPause>(UIScreenType.PAUSE).aimArrowCard!.ActiveInHierarchy);

        // The level-failed screen: no lives parts with lives off; with lives on the counter while lives are left
        // (and the retry button calls), the offer of lives once none are.
        var failed = rig.Screen<ScreenBase>(UIScreenType.LIVES_LEVEL_FAIL).GameObject;
        Open(rig, UIScreenType.LIVES_LEVEL_FAIL);
        Assert.Equal(livesOn, Shown(failed, "LivesParts"));
        var retry = Showing(failed, "TXT_RETRY").Select(g => g.GetComponent<NavButtonController>()).Single(n => n != null)!;
        if (livesOn)
        {
            Assert.True(Shown(failed, "LivesLeft"));
            Assert.False(Shown(failed, "LivesOffer"));
            Assert.True(retry.RepeatPulse);
            while (lives.GetCurrentLives > 0)
                lives.LoseLife("failed_level");
            Open(rig, UIScreenType.LIVES_LEVEL_FAIL);
            Assert.False(Shown(failed, "LivesLeft"));
            Assert.True(Shown(failed, "LivesOffer"));
            Assert.False(retry.RepeatPulse);

            // The last life is called out before it is given up.
            lives.GrantLives(2, "rewarded ad");
            var loseLife = rig.Screen<ScreenBase>(UIScreenType.LOSE_LIFE).GameObject;
            Open(rig, UIScreenType.LOSE_LIFE);
            Assert.False(Shown(loseLife, "LastLife"));
            lives.LoseLife("failed_level");
            Open(rig, UIScreenType.LOSE_LIFE);
            Assert.True(Shown(loseLife, "LastLife"));
        }
        else
            Assert.False(retry.RepeatPulse);

        // A fresh player has not met coins: the level's coin counter stays away.
        var banner = ui.GetScreen<Crumbleon.Ui.Banner.ScreenBanner>(UIScreenType.BANNER)!;
        Assert.False(banner.coinContainer!.ActiveSelf);

        // The aim-arrow offer leads to the shop only where aim arrows are sold.
        while (ui.CurrentlyActiveScreen() != UIScreenType.SCREEN_IN_GAME)
            ui.CloseActiveScreen();
        var inGame = rig.Screen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);
        inGame.ShowAimArrowPopup();
        rig.Game.Host.RunFrames(2);
        Assert.True(inGame.aimArrowPopup!.ActiveInHierarchy);
        Assert.False(inGame.pauseButtonGO!.ActiveSelf);
        Assert.Equal(aimArrow == AimArrowConfiguration.ConsumableAndPurchasable, Shown(inGame.aimArrowPopup, "Shop"));
    }
}
