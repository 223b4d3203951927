/*
 * Runs the game in a real window at level 20, once in portrait and once in landscape, and saves a
 * picture of each chest screen. The single test switches the features on in the config, writes
 * crowns and waits into the live profile, then walks through the shop, the legendary chest's info,
 * the card-pick entry and the map. The order matters: each popup reads the profile set up before
 * it, and is closed before the next stage so that it does not cover the next picture.
 */
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Xunit.Abstractions;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Game.Tests.Popups;

/// <summary>
/// The chest shop waiting for its free chest, a chest's chances with its examples, the card-pick entry waiting for
/// its free game and the map with both chest buttons unlocked, in a real window, in each shape.
/// </summary>
public sealed class ChestShopWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_chest_popups_and_buttons_show_their_waits_and_chances(int width, int height)
    {
        string dir = WindowGame.PictureFolder("SHOP_SHOTS_DIR", "chest-shop");
        string shape = width > height ? "landscape" : "portrait";
        // The config is written through the callback, so both features are already enabled when
        // the game reads it.
        using var game = WindowGame.Start(output, width, height, ["--level", "20"], data => ConfigTexts.WriteCached(data, g =>
        {
            g.groups_minigame_chestConfig[0].config.enabled = true;
            g.groups_minigame_treasureGauntletConfig[0].config.enabled = true;
        }));
        // With no game to drive, the test ends here and passes without checking anything.
        if (game is null)
            return;
        var host = game.Host;
        host.ShowDebugText = false;
        Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LevelSelectScreen.Current is { initFinished: true }, 60 * 60),
            "level 20 came up and the map was built");
        // From here each frame advances 1/60 s, so 60 frames are one second of play.
        host.FixedFrameTime = 1f / 60f;
        var profile = SaveManager.Instance!.profileData!;
        // Indexes 0 to 18 are levels 1 to 19, with crowns cycling 1, 2, 3; index 19, level 20, is
        // only unlocked.
        for (int i = 0; i < 19; i++)
        {
            profile.levelInfoArray[i].locked = false;
            profile.levelInfoArray[i].crownCount = 1 + i % 3;
        }
        profile.levelInfoArray[19].locked = false;
        Crumbleon.Game.Tests.Core.CrownsShown.Mark(profile);
        long now = GameClock.UtcNow.ToFileTimeUtc();
        // The free chest was taken 12 minutes ago; the ad chest is on offer. The free game was taken 5 hours ago.
        profile.bonusChestRechargeTime = now + 18 * 60 * SaveManager.secondsToFileTimeConst;
        // Fifteen hours left is the 20-hour wait less the 5 already passed, stored as the moment
        // the wait ends.
        profile.cardPickGameFreeEntryTime = now + 15 * 3600 * SaveManager.secondsToFileTimeConst;
        var popups = ScreenPopups.Current!;

        Assert.True(popups.TryShowPopup(ScreenPopups.Popup.BuyTreasure));
        host.RunFrames(60);
        var shop = BuyTreasureChestPopupController.Instance!;
        Assert.True(shop.commonChestTimers.Any(t => t.ActiveInHierarchy) && shop.adButton_freeChests.Any(b => b.ActiveInHierarchy), "the shop counts down and offers the ad chest");
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"chest_shop_{shape}.png")));

        shop.OnButton_ChestInfo((int)ChestType.Legendary);
        var info = popups.GetPopupObject(ScreenPopups.Popup.ChestInfo)!.GetComponent<ChestInfoPopupController>()!;
        // Both conditions are needed: the picture must show the cards out and no longer moving.
        Assert.True(game.RunUntil(() => info.AtRest && info.isCardsShown, 120), "the legendary chest opened and fanned its examples");
        host.RunFrames(10);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"chest_info_{shape}.png")));
        popups.ClosePopup(ScreenPopups.Popup.ChestInfo);
        popups.ClosePopup(ScreenPopups.Popup.BuyTreasure);
        host.RunFrames(10);

        Assert.True(popups.TryShowPopup(ScreenPopups.Popup.CardPickGameEntry));
        host.RunFrames(60);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"card_pick_entry_{shape}.png")));
        popups.ClosePopup(ScreenPopups.Popup.CardPickGameEntry);

        // Both buttons are unlocked before the map is opened, so the map comes up with them.
        ChestsNavButtonHelper.UnlockOnMap();
        CardPickGameEntryPopupController.UnlockOnMap();
        var ui = UIManager.Instance!;
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        var map = LevelSelectScreen.Current!;
        // The event popup may or may not appear, so this wait is not asserted; if it does appear,
        // it is closed to keep it off the picture.
        if (game.RunUntil(() => popups.IsPopupOpen(ScreenPopups.Popup.WelcomeSeasonalEvent), 30))
            popups.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
        Assert.True(game.RunUntil(() => !map.enableScreenInProgress && !map.inScrollAnimation, 900), "the map opened");
        host.RunFrames(400);
        Assert.True(map.cardPickGameButton!.ActiveInHierarchy, "the card-pick button shows");
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"map_chest_buttons_{shape}.png")));
    }
}
