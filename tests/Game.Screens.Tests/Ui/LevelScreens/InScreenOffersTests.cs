using Crumbleon.Ui.Tutorials;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>
/// The panels a lost level (lives off) shows over the level before its out-of-shots screen, in the real program with
/// real throws: one more shot for magic, or, to a player who missed without an aim line and has no aim arrows left,
/// the way to the shop's aim arrows. Declining either goes on to the out-of-shots screen, once per loss.
/// </summary>
public sealed class InScreenOffersTests
{
    [Fact]
    public void A_lost_level_offers_one_more_shot_over_the_level_and_the_bought_shot_plays_and_scores()
    {
        using var rig = new LevelScreenRig();
        var screen = rig.Screen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);
        Assert.True(rig.LoseTheLevel(), "level 1 was lost");

        var panel = LevelScreenRig.InScreenOffer(rig.Game);
        Assert.Same(screen.outOfShotsPopup, panel);
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, rig.Ui.CurrentlyActiveScreen());
        Assert.False(screen.pauseButtonGO!.ActiveSelf, "the pause button steps aside for the offer");
        Assert.Equal("100", screen.anotherShotCostLabel!.Text);

        var magic = MagicManager.Instance!;
        magic.SetMagic(500);
        TutorialManager.Instance!.idleTime = 9f;
        var trackables = LevelTrackables.Instance!;
        long scoreBefore = trackables.CurrentScore;
        LevelScreenRig.TapOn(rig.Game, panel!, "Buy");

        Assert.Equal(400, magic.CurrentMagic);
        // The purchase started the idle time again; the frames since the tap count on from nothing.
        Assert.InRange(TutorialManager.Instance.idleTime, 0f, 0.5f);
        Assert.False(screen.outOfShotsPopup!.ActiveSelf);
        Assert.True(screen.pauseButtonGO.ActiveSelf);
        Assert.Equal("150", screen.anotherShotCostLabel.Text);
        Assert.False(rig.Game.Level!.levelEnded, "the level is open again");
        Assert.Contains("SCREEN_IN_GAME-MagicSpent", Assert.Single(rig.AnalyticsEvents("buy_extra_shot")));

        // The bought shot is thrown at the tower; the loss had stopped the scoring, and its hits count again.
        int ends = rig.Game.Ends.Count;
        bool ended = false;
        foreach (var pull in RoadMoves.GoodPulls)
        {
            if (rig.Game.Catapult!.currentProjectile is null)
                break;
            ended = RoadMoves.ThrowUntilTheEnd(rig.Game, pull, out _);
            if (ended)
                break;
        }
        Assert.True(ended, "the extra shot ended the level");
        Assert.True(trackables.CurrentScore > scoreBefore, "the extra shot's hits scored");
        Assert.Equal(ends + 1, rig.Game.Ends.Count);
    }

    [Fact]
    public void Declining_the_offer_opens_the_out_of_shots_screen_and_the_loss_is_not_offered_again()
    {
        using var rig = new LevelScreenRig();
        var screen = rig.Screen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);
        Assert.True(rig.LoseTheLevel(), "level 1 was lost");

        LevelScreenRig.DeclineTheInScreenOffer(rig.Game);

        rig.WaitForScreen(UIScreenType.OUT_OF_SHOTS);
        Assert.False(screen.outOfShotsPopup!.ActiveSelf);
        // With the out-of-shots screen gone and the level still lost, the screen manager brings the loss back: its screen,
        // not the panel a second time.
        rig.Ui.CloseActiveScreen();
        rig.WaitForScreen(UIScreenType.OUT_OF_SHOTS);
        Assert.False(screen.outOfShotsPopup.ActiveSelf);

        // The retry ends the try: the one loss counts once towards the level's difficulty.
        var lost = rig.Game.Level!;
        rig.Press(UIScreenType.OUT_OF_SHOTS, "TXT_RETRY");
        Assert.True(rig.Game.Host.RunUntil(() => rig.Game.Level is { levelInitialised: true } next && next != lost && rig.Game.RunUntilAimable(1), 1500),
            "the level started again");
        Assert.Equal(1, Crumbleon.Levels.DifficultyManager.Instance!.levelFailTrackers[1].failCount);
    }

    [Theory]
    // aim arrows in stock, whether the aim line was on, whether the aim-arrow offer comes (else the extra shot does)
    [InlineData(0, false, true)]
    [InlineData(2, false, false)]
    [InlineData(0, true, false)]
    public void A_miss_without_an_aim_line_or_aim_arrows_is_offered_the_shops_aim_arrows(int aimArrows, bool aimLine, bool aimOffer)
    {
        using var rig = new LevelScreenRig();
        var screen = rig.Screen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);
        var magic = MagicManager.Instance!;
        magic.SetMagicTypeUnlocked(ProjectileType.AimArrow);
        magic.DepleteStock(ProjectileType.AimArrow, magic.GetProjectileStock(ProjectileType.AimArrow));
        magic.AddStock(ProjectileType.AimArrow, aimArrows);
        rig.Game.Catapult!.predictionEnabled = aimLine;
        Assert.True(rig.LoseTheLevel(), "level 1 was lost");

        var panel = LevelScreenRig.InScreenOffer(rig.Game);
        Assert.Same(aimOffer ? screen.aimArrowPopup : screen.outOfShotsPopup, panel);
        if (!aimOffer)
            return;
        Assert.False(screen.pauseButtonGO!.ActiveSelf);

        LevelScreenRig.TapOn(rig.Game, panel!, "Shop");
        Assert.Equal(UIScreenType.IAP, rig.Ui.CurrentlyActiveScreen());
        // The shop highlights the aim arrows' card once its layout is done.
        rig.Game.Host.RunFrames(3);
        var button = Crumbleon.Services.PurchaseHandler.Required.GetPurchaseButton(ProductID.AIMARROW);
        Assert.NotNull(button);
        Assert.True(button!.highlight!.ActiveSelf, "the aim arrows' card is highlighted");
        Assert.False(screen.aimArrowPopup!.ActiveSelf);
        // Back from the shop empty-handed, the lost level goes on to its out-of-shots screen.
        rig.Ui.CloseActiveScreen();
        rig.WaitForScreen(UIScreenType.OUT_OF_SHOTS);
        Assert.False(screen.aimArrowPopup.ActiveSelf);
        Assert.False(screen.outOfShotsPopup!.ActiveSelf);
    }

    [Fact]
    public void The_pause_button_starts_the_idle_time_again()
    {
        using var rig = new LevelScreenRig();
        var screen = rig.Screen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);
        TutorialManager.Instance!.idleTime = 7.5f;

        LevelScreenRig.TapOn(rig.Game, screen.GameObject, "Pause");

        Assert.Equal(UIScreenType.PAUSE, rig.Ui.CurrentlyActiveScreen());
        // The purchase started the idle time again; the frames since the tap count on from nothing.
        Assert.InRange(TutorialManager.Instance.idleTime, 0f, 0.5f);
    }
}
