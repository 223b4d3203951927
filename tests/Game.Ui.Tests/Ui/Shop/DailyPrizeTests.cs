/*
 * Exercises the daily prize's countdown and banner inside a StoreGame whose data lives in a
 * TempFolder. The shop tests wait for StoreReady, shorten the timer with ShortCountdown, and only
 * then call OpenOnDailyPrize, since the countdown starts from the configured length on opening.
 * Shop and Countdown look their objects up through the current UIManager at each call, so they
 * follow whichever game is running. Games are reached through static instances, so the restart
 * test disposes one game before it creates the next over the same folder.
 */
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Services.Store;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Shop;

/// <summary>
/// The daily prize's urgency countdown on the headless host's fixed clock: it runs down in the shop and stops at
/// zero, springs back while another screen is on top, starts afresh after a restart, and is gone once the prize is
/// owned. Its banner is the configured picture in the player's language.
/// </summary>
public sealed class DailyPrizeTests
{
    /// <summary>Short settings, so the countdown passes its marks in a few seconds of frames.</summary>
    private static void ShortCountdown()
    {
        // Writes into the configuration held by the running game, so a StoreGame must exist first.
        // With these numbers a countdown under another screen falls from 10 to 4, then jumps to 8.
        var timer = ConfigManager.Instance!.configData!.prizeConfig.prizeTimerConfig;
        timer.usePrizeTimer = true;
        timer.initialTimerDuration = 10;
        timer.resetWhenBelowTime = 4;
        timer.resetTimeToDuration = 8;
    }

    private static ScreenIAP Shop => UIManager.Instance!.GetScreen<ScreenIAP>(UIScreenType.IAP)!;

    /// <summary>
    /// Inactive children are searched too, and Single fails the test if the shop holds no countdown
    /// or more than one.
    /// </summary>
    private static PrizeTimer Countdown() => Shop.GetComponentsInChildren<PrizeTimer>(includeInactive: true).Single();

    private static void OpenOnDailyPrize(StoreGame game)
    {
        // Queued before the screen opens, so the request is already waiting when the shop looks
        // for a product to highlight.
        Shop.storeSpriteEnumsToHighlight.Add(ProductID.DAILYREWARD);
        UIManager.Instance!.OpenScreen(UIScreenType.IAP);
        Assert.True(game.RunUntil(() => Shop.IsScreenEnabled, 2));
        game.Rig.Host.RunFrames(2);
    }

    [Fact]
    public void In_the_shop_the_countdown_runs_to_zero_and_stops_there()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        ShortCountdown();
        OpenOnDailyPrize(game);
        var timer = Countdown();
        Assert.True(timer.Enabled);
        // A few frames have passed since opening, so the timer stands just under 10. A value such
        // as 9.9 reads as 09, which shows that the label drops the fraction instead of rounding
        // up.
        Assert.InRange(timer.timer, 9.5f, 10f);
        Assert.Equal("00 : 09", timer.texts[0].Text);

        // Twelve seconds outlast the ten and also cross the mark at 4. Had the spring-back worked
        // here, the timer would have jumped to 8 after 6 seconds and would still be running.
        game.Rig.Host.RunSeconds(12);
        Assert.False(timer.Enabled, "it stopped at zero");
        Assert.Equal("00 : 00", timer.texts[0].Text);
        Assert.True(timer.timerGOs[0].ActiveSelf, "the last reading stays up");
    }

    [Fact]
    public void Under_another_screen_the_countdown_springs_back_before_it_runs_low()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        ShortCountdown();
        // A countdown showing while the level, not the shop, is the top screen.
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, UIManager.Instance!.CurrentlyActiveScreen());
        var holder = new GameObject("Countdown");
        var timer = holder.AddComponent<PrizeTimer>();
        var text = holder.AddComponent<Crumbleon.Engine.Ui.Graphics.Label>();
        timer.texts.Add(text);
        try
        {
            game.Rig.Host.RunFrames(1);
            Assert.InRange(timer.timer, 9.5f, 10f);
            float lowest = timer.timer;
            // At 60 frames a second this is 20 seconds: 6 to fall from 10 to 4, then 4 for each
            // fall from 8 to 4, so the spring-back is met about four times.
            for (int i = 0; i < 20 * 60; i++)
            {
                game.Rig.Host.RunFrame();
                lowest = MathF.Min(lowest, timer.timer);
            }
            Assert.True(timer.Enabled, "it never runs out unseen");
            // The lowest value is sampled once a frame, so it can miss the mark at 4 by a frame's
            // time; the range allows for that.
            Assert.InRange(lowest, 3.9f, 4.1f);
            Assert.InRange(timer.timer, 4f, 8f);
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }
    }

    [Fact]
    public void The_countdown_is_not_saved_a_restart_starts_it_afresh_and_an_owned_prize_has_none()
    {
        using var data = new TempFolder();
        // Sharing one folder is what makes the next game a restart. Each block disposes its game
        // before the following one opens the same data.
        using (var first = new StoreGame(data))
        {
            Assert.True(first.StoreReady());
            ShortCountdown();
            OpenOnDailyPrize(first);
            // Five of the ten seconds are used up. Had the rest been saved, the second game would
            // start near 5 and fail its check for 9.5 to 10.
            first.Rig.Host.RunSeconds(5);
            Assert.InRange(Countdown().timer, 4f, 5.1f);
        }
        using (var second = new StoreGame(data))
        {
            Assert.True(second.StoreReady());
            ShortCountdown();
            OpenOnDailyPrize(second);
            Assert.InRange(Countdown().timer, 9.5f, 10f);
            // Bought in the second run, so that the third has to learn of the ownership from the
            // saved data.
            Assert.True(second.Buy(ProductID.DAILYREWARD, PurchaseDialogOutcome.Bought));
        }
        using (var third = new StoreGame(data))
        {
            Assert.True(third.StoreReady());
            Assert.True(PurchaseHandler.Instance!.nonConsumablePurchases.dailyRewardPurchased, "the prize is owned after the restart");
            ShortCountdown();
            Assert.False(DealsPanelsController.Instance!.GetDealAvailable(ProductID.DAILYREWARD), "the prize is not offered again");
            // The developer's switch shows every offer, the owned prize too: without its countdown, its button in the middle.
            DealsPanelsController.debug_showAllOffers = true;
            OpenOnDailyPrize(third);
            var timer = Countdown();
            Assert.True(timer.GameObject.ActiveInHierarchy);
            Assert.False(timer.Enabled, "an owned prize has no countdown");
            // Unlike a countdown that ran out, whose last reading stays up, an owned prize hides
            // every timer object.
            Assert.All(timer.timerGOs, go => Assert.False(go.ActiveSelf));
            var button = timer.buttonToCenterOnDisable!;
            // An anchor at half the parent's width with no offset from it puts the button in the
            // horizontal middle.
            Assert.Equal(0.5f, button.AnchorMin.X);
            Assert.Equal(0f, button.AnchoredPosition.X);
        }
    }

    [Fact]
    public void Every_language_has_its_seven_banners_and_a_language_change_swaps_the_picture()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        OpenOnDailyPrize(game);
        var banner = Shop.GetComponentsInChildren<DailyRewardBanner>(includeInactive: true).Single();
        var config = ConfigManager.Instance!;
        var english = banner.image!.Sprite;
        Assert.NotNull(english);
        Assert.Same(config.GetLocalisedDailyPrizeImage(config.configData!.prizeConfig.imageType), english);

        // Add returns false for a sprite already in the set, so the one assertion below catches
        // both a missing picture and one shared between two types or languages.
        var seen = new HashSet<object>();
        for (int language = 0; language < ConfigManager.DailyRewardPaths.Length; language++)
        {
            var set = Crumbleon.Engine.Assets.Resources.Load<IDailyRewardSprites>(ConfigManager.DailyRewardPaths[language]);
            Assert.NotNull(set);
            foreach (var type in Enum.GetValues<DailyPrizeImageType>())
                Assert.True(set!.GetSprite(type) is { } sprite && seen.Add(sprite), "language " + language + " has its own " + type);
        }

        // No frame runs between the change and the checks, so the banner has to swap its sprite
        // during this call.
        Crumbleon.Core.Text.LocalizationManager.ChangeLocale(Crumbleon.Core.Text.LocaleLanguage.FRENCH);
        Assert.NotSame(english, banner.image.Sprite);
        Assert.Same(config.GetLocalisedDailyPrizeImage(config.configData.prizeConfig.imageType), banner.image.Sprite);
    }
}
