using Crumbleon.Economy;
using Crumbleon.Levels;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>
/// With the lives system on, a lost level goes through the continue offer and costs a life; the level-failed and
/// get-lives screens follow the count.
/// </summary>
public sealed class LivesScreensTests
{
    private static void LivesOn(Crumbleon.Core.Config.ConfigDataGroups g) => g.groups_livesConfig[0].config.enabled = true;

    [Theory]
    // lives before the loss, lives after it, the screen that "retry" then opens
    [InlineData(5, 4, UIScreenType.SCREEN_IN_GAME)]
    [InlineData(1, 0, UIScreenType.GET_LIVES)]
    public void A_lost_level_declined_costs_a_life_and_retrying_needs_one_left(int livesBefore, int livesAfter, UIScreenType afterRetry)
    {
        using var rig = new LevelScreenRig(LivesOn);
        var lives = LivesManager.Instance!;
        while (lives.GetCurrentLives > livesBefore)
            lives.LoseLife("test");
        var first = rig.Game.Level!;

        Assert.True(rig.LoseTheLevel(), "level 1 was lost");
        rig.WaitForScreen(UIScreenType.LIVES_CONTINUE);
        Assert.Equal(livesBefore, lives.GetCurrentLives);
        rig.Press(UIScreenType.LIVES_CONTINUE, "TXT_LOSE_A_LIFE");

        rig.WaitForScreen(UIScreenType.LIVES_LEVEL_FAIL);
        Assert.Equal(livesAfter, lives.GetCurrentLives);
        Assert.Equal(1, DifficultyManager.Instance!.levelFailTrackers[1].failCount);
        rig.Press(UIScreenType.LIVES_LEVEL_FAIL, "TXT_RETRY");

        if (afterRetry == UIScreenType.GET_LIVES)
        {
            rig.WaitForScreen(UIScreenType.GET_LIVES);
            Assert.Same(first, rig.Game.Level);
            return;
        }
        Assert.True(rig.Game.Host.RunUntil(() => rig.Game.Level is { levelInitialised: true } next && next != first && rig.Game.RunUntilAimable(1), 1500),
            "level 1 started again");
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, rig.Ui.CurrentlyActiveScreen());
    }

    /// <summary>
    /// On a device that has drawn the level slowly, giving up a life first offers lower quality settings: the life is
    /// gone (and the level no longer in progress) before the offer shows, so a run that ends under it keeps the loss;
    /// answering it goes on to the level-failed screen without taking a second life.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_life_given_up_on_a_slow_device_goes_before_the_quality_offer_and_once(bool quitUnderTheOffer)
    {
        using var data = new Crumbleon.Game.Tests.Core.TempFolder();
        string path;
        int before;
        using (var rig = new LevelScreenRig(LivesOn, data))
        {
            var lives = LivesManager.Instance!;
            before = lives.GetCurrentLives;
            Assert.True(rig.LoseTheLevel(), "level 1 was lost");
            rig.WaitForScreen(UIScreenType.LIVES_CONTINUE);
            // As a device that has drawn the level for ten minutes at the frames counted so far.
            Crumbleon.Core.Platform.FPSRecorder.Instance!.timeRecordingFrom -= 600f;
            rig.Press(UIScreenType.LIVES_CONTINUE, "TXT_LOSE_A_LIFE");

            var offer = Crumbleon.Ui.Popups.QualitySettingsPopup.Instance!;
            Assert.True(offer.GameObject.ActiveInHierarchy, "the quality offer is up");
            Assert.Equal(before - 1, lives.GetCurrentLives);
            var save = Crumbleon.Core.Save.SaveManager.Instance!;
            Assert.False(save.profileData!.levelInProgress);
            path = save.GetSaveFilePath();
            if (quitUnderTheOffer)
                rig.Game.Run.RunUntilEnd(_ => rig.Game.Host.RunFrame(), 3, () => false);
            else
            {
                Crumbleon.Game.Tests.Dialogs.ScreenTaps.Press(rig.Game, offer.GameObject, "TXT_OK");
                rig.WaitForScreen(UIScreenType.LIVES_LEVEL_FAIL);
                Assert.Equal(before - 1, lives.GetCurrentLives);
                Assert.Equal(1, DifficultyManager.Instance!.levelFailTrackers[1].failCount);
            }
        }
        var kept = Crumbleon.Game.Tests.Levels.Play.PlayedLevelFiles.ReadSaveFile(path);
        Assert.Equal(before - 1, kept.currentLives);
        Assert.False(kept.levelInProgress);
    }

    [Theory]
    // configured price and lives per purchase, lives before, magic before; lives and magic after
    [InlineData(0, 3, 4, 10, 7, 9)]
    [InlineData(50, 5, 0, 49, 0, 49)]
    [InlineData(50, 0, 2, 100, 3, 50)]
    public void Lives_bought_for_magic_cost_at_least_1_and_may_pass_the_maximum(int price, int count, int livesBefore, int purse, int livesAfter, int purseAfter)
    {
        using var rig = new LevelScreenRig(g =>
        {
            LivesOn(g);
            g.groups_livesConfig[0].config.magicPriceToRefillLives = price;
            g.groups_livesConfig[0].config.numberOfLivesToReffillWithMagic = count;
        });
        var lives = LivesManager.Instance!;
        while (lives.GetCurrentLives > livesBefore)
            lives.LoseLife("test");
        MagicManager.Instance!.SetMagic(purse);
        rig.Ui.OpenScreen(UIScreenType.GET_LIVES);
        rig.WaitForScreen(UIScreenType.GET_LIVES);
        var screen = rig.Screen<ScreenGetLives>(UIScreenType.GET_LIVES);
        Assert.Equal(Math.Max(1, price).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.magicPriceText!.Text);

        rig.Press(UIScreenType.GET_LIVES, "TXT_BUY_LIVES");

        Assert.Equal(livesAfter, lives.GetCurrentLives);
        Assert.Equal(purseAfter, MagicManager.Instance.CurrentMagic);
    }

    [Theory]
    // knights standing, the damage bar's ratio, the key of the text (none when empty)
    [InlineData(1, 0.9f, "CONTINUE_SOLDIER")]
    [InlineData(2, 0.5f, "CONTINUE_SOLDIERS")]
    [InlineData(3, 0.8f, "CONTINUE_DAMAGE_BAR")]
    [InlineData(4, 0.5f, "")]
    public void The_continue_offer_says_how_close_the_level_is(int knights, float ratio, string key)
    {
        using var rig = new LevelScreenRig(LivesOn);
        string expected = key.Length == 0 ? "" : Crumbleon.Core.Text.LocalizationManager.GetLocalization(key).Replace("#NUMBER#", knights.ToString());
        Assert.True(key.Length == 0 || (expected.Length > 0 && !expected.Contains('#')), "the text is the table's, its number filled in");
        Assert.Equal(expected, ScreenLivesContinue.DescriptionFor(knights, ratio));
    }

    [Theory]
    // paid with magic (else an ad), the price before, the price after
    [InlineData(true, 100, 150)]
    [InlineData(false, 100, 100)]
    public void Continuing_gives_one_shot_for_magic_or_an_ad_and_only_magic_raises_the_price(bool magic, int before, int after)
    {
        using var rig = new LevelScreenRig(LivesOn);
        Assert.True(rig.LoseTheLevel(), "level 1 was lost");
        rig.WaitForScreen(UIScreenType.LIVES_CONTINUE);
        MagicManager.Instance!.SetMagic(1000);
        Assert.Equal(before, MagicManager.Instance.anotherShotCost);
        var screen = rig.Screen<ScreenLivesContinue>(UIScreenType.LIVES_CONTINUE);
        if (magic)
            rig.Press(UIScreenType.LIVES_CONTINUE, "TXT_EXTRA_SHOT");
        else
            screen.RewardRecieved(1, "Ad");
        Assert.Equal(after, MagicManager.Instance.anotherShotCost);
        Assert.Equal(magic ? 900 : 1000, MagicManager.Instance.CurrentMagic);
        Assert.True(rig.Game.Host.RunUntil(() => rig.Game.RunUntilAimable(1), 600), "the extra shot is on the catapult");
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, rig.Ui.CurrentlyActiveScreen());
        Assert.Equal(5, LivesManager.Instance!.GetCurrentLives);
    }
}
