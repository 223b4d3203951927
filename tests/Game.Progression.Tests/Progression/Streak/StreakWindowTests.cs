/*
 * Drives one game in a real window through the streak, map and welcome scenes, saving a screenshot
 * of each, once per window shape. The scenes share one profile and run in a fixed order, so each
 * first sets the mode, streak, crowns or dates it depends on, and popups left open are closed
 * before the next. Win reopens the results as a first win of level 20, TakeRewards taps the cards
 * away and Shot names the picture. The asserts check that a scene came up and its picture was
 * written, not what the picture looks like.
 */
using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Screens;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Progression.Streak;

/// <summary>
/// In a real window, in each shape: the win-streak strip on the results (a node paid, a node behind its ad, the
/// chest), a profile level gained on the map, the winter festival's welcome and the welcome-back gift.
/// </summary>
public sealed class StreakWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_strip_the_level_up_and_the_welcomes_are_drawn(int width, int height)
    {
        string dir = WindowGame.PictureFolder("STREAK_SHOTS_DIR", "streak");
        Directory.CreateDirectory(dir);
        // Part of each file name, so the second window shape does not overwrite the pictures of
        // the first.
        string shape = width > height ? "landscape" : "portrait";
        using var game = WindowGame.Start(output, width, height, ["--level", "20", "--language", "en"]);
        // Without a game to drive, the test ends here with nothing checked.
        if (game is null)
            return;
        var host = game.Host;
        host.ShowDebugText = false;
        Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LevelSelectScreen.Current is { initFinished: true }, 60 * 60),
            "level 20 came up and the map was built");
        // Set only once loading is over. From here each frame is a sixtieth of a second of game
        // time, so RunFrames(30) is half a second whatever the machine's speed.
        host.FixedFrameTime = 1f / 60f;
        var profile = SaveManager.Instance!.profileData!;
        var ui = UIManager.Instance!;
        var popups = ScreenPopups.Current!;
        var analytics = FirebaseManagerNew.Instance!;
        string Shot(string name) => Path.Combine(dir, $"{name}_{shape}.png");
        void TakeRewards()
        {
            int frame = 0;
            // Presses Continue on every 40th poll while a card is showing and stops at the first
            // poll that finds none.
            game.RunUntil(() =>
            {
                if (++frame % 40 == 0 && PopupRewards.Instance is { isShowingRewards: true } rewards)
                    rewards.OnButton_Continue();
                return PopupRewards.Instance is not { isShowingRewards: true };
            }, 900);
        }
        ScreenWinResult Win()
        {
            // The results may still be open from the scene before; going back to the game first
            // makes the call below open them afresh.
            if (ui.CurrentlyActiveScreen() == UIScreenType.SCREEN_RESULTS)
                ui.OpenScreen(UIScreenType.SCREEN_IN_GAME);
            SaveManager.Instance!.haveSavedLevelWonResultsThisLevel = false;
            // Level 20 sits at index 19. With no crowns it counts as a first win, which is what
            // moves the streak.
            profile.levelInfoArray[19].crownCount = 0;
            var trackables = LevelTrackables.Instance!;
            trackables.levelRewardGranted = false;
            trackables.currentScore = 4000;
            ui.OpenScreen(UIScreenType.SCREEN_RESULTS);
            return ui.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;
        }
        // Levels 1 to 19 are opened with 1, 2, 3, 1, 2, 3 and so on crowns, leaving level 20 as
        // the one still to be won.
        for (int i = 0; i < 19; i++)
        {
            profile.levelInfoArray[i].locked = false;
            profile.levelInfoArray[i].crownCount = 1 + i % 3;
        }
        profile.streakTutorialShown = true;

        // A node paid: the fourth win of the streak, its reward card over the strip, then the strip with its buttons.
        analytics.streakRewardAdMode = StreakRewardAdMode.Normal;
        profile.levelStreak = 3;
        var results = Win();
        Assert.True(game.RunUntil(() => PopupRewards.Instance is { isShowingRewards: true }, 900), "the node's reward came");
        host.RunFrames(50);
        Assert.True(host.SaveScreenshot(Shot("results_streak_reward")));
        TakeRewards();
        // The buttons alone are not enough: claimedStreak falls below 0 only when no node is being
        // claimed any more.
        Assert.True(game.RunUntil(() => results.NavButtonsShown && results.levelProgressionReward!.claimedStreak < 0, 900));
        host.RunFrames(30);
        Assert.True(host.SaveScreenshot(Shot("results_streak")));

        // A node behind its ad.
        analytics.streakRewardAdMode = StreakRewardAdMode.Blocked;
        // The streak is not set here, so it goes on from the fourth win to the fifth node.
        results = Win();
        Assert.True(game.RunUntil(() => results.levelProgressionReward!.isAdButtonCurrentlyActive && results.NavButtonsShown, 900), "the ad is offered");
        host.RunFrames(30);
        Assert.True(host.SaveScreenshot(Shot("results_streak_watch_ad")));
        // Reports the ad as watched, which releases the waiting node.
        results.RewardRecieved(1, "Ad");
        TakeRewards();

        // The chest at the strip's end.
        analytics.streakRewardAdMode = StreakRewardAdMode.Normal;
        // One short of the end, so the next win takes the eighth step and brings the chest.
        profile.levelStreak = 7;
        results = Win();
        Assert.True(game.RunUntil(() => PopupImprovableReward.Instance is { } offer && offer.GameObject.ActiveInHierarchy, 900), "the chest is offered");
        host.RunFrames(30);
        Assert.True(host.SaveScreenshot(Shot("results_streak_chest")));
        // The offer is put away unclaimed so that it does not lie over the map scene.
        popups.CloseAllPopups();
        host.RunFrames(10);

        // A profile level gained on the map: 8 crowns shown, 14 won.
        for (int i = 0; i < profile.levelInfoArray.Length; i++)
            profile.levelInfoArray[i].crownCount = i < 4 ? 3 : i == 4 ? 2 : 0;
        // Adds up to 8 crowns shown against 4 x 3 + 2 = 14 won, so six are new. Level 2 begins at
        // 10 crowns, so the bar passes one level and one chest is offered.
        profile.profileCrownsNew = new ProfileCrowns { bronze = 3, silver = 3, gold = 2 };
        // Called after both totals are written, so that the badge starts from the 8 crowns shown.
        UserProfileManager.Instance!.SetUp();
        // A launch time and a festival welcome dated now keep the two welcome popups from opening
        // over the map; the last scenes set these dates back to bring them up.
        profile.lastLaunchTime = GameClock.UtcNow.ToFileTimeUtc();
        profile.seasonalEventWelcomeMessageShownDateFileTime = GameClock.UtcNow.ToFileTimeUtc();
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        var map = LevelSelectScreen.Current!;
        // Waits for at least four of the six crowns to be in the air, so the picture does not
        // catch only the first.
        Assert.True(game.RunUntil(() => map.GetComponentsInChildren<FlyingCrown>().Length > 3, 900), "the crowns fly");
        host.RunFrames(12);
        Assert.True(host.SaveScreenshot(Shot("map_crowns_flying")));
        Assert.True(game.RunUntil(() => PopupImprovableReward.Instance is { } offer && offer.GameObject.ActiveInHierarchy, 1200), "the level's chest is offered");
        host.RunFrames(30);
        Assert.True(host.SaveScreenshot(Shot("map_level_up_chest")));
        PopupImprovableReward.Instance!.OnButton_Claim();
        Assert.True(game.RunUntil(() => popups.IsPopupOpen(ScreenPopups.Popup.TreasureChestOpened), 600), "the level's chest opens");
        host.RunFrames(90);
        Assert.True(host.SaveScreenshot(Shot("map_level_up_chest_opened")));
        // Put away unopened: the map's arrival goes on all the same, the badge at the new level.
        popups.CloseAllPopups();
        Assert.True(game.RunUntil(() => !map.enableScreenInProgress, 1800), "the map's arrival ended");
        host.RunFrames(30);
        Assert.True(host.SaveScreenshot(Shot("map_profile_level")));

        // The winter festival's welcome, for a player who has the tornado.
        Crumbleon.Economy.MagicManager.Instance!.SetMagicTypeUnlocked(Crumbleon.Shots.Projectiles.ProjectileType.Tornado);
        // The active event is cleared first, so that the check below chooses afresh.
        SeasonalEventManager.ResetActiveEvent();
        Assert.True(SeasonalEventManager.CheckForSeasonalEvent(true), "the winter festival runs over the new year");
        // The festival's pictures are loaded as a level's set-up loads them.
        var levels = LevelManager.Instance!;
        // No level is being set up at this point, so the coroutine is started by hand and given 60
        // frames to run before the popup needs its pictures.
        levels.StartCoroutine(levels.HandleSeasonalEvents());
        host.RunFrames(60);
        // Undoes the date set before the map scene; otherwise the welcome would count as already
        // shown.
        profile.seasonalEventWelcomeMessageShownDateFileTime = 0;
        PopupWelcomeSeasonalEvent.ShowPopupIfNeeded();
        host.RunFrames(40);
        // ShowPopupIfNeeded may decide not to open anything, so the popup is checked before its
        // picture is taken.
        Assert.True(popups.IsPopupOpen(ScreenPopups.Popup.WelcomeSeasonalEvent));
        Assert.True(host.SaveScreenshot(Shot("seasonal_welcome")));
        popups.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
        host.RunFrames(20);

        // The welcome-back gift after eight days away.
        profile.lastLaunchTime = GameClock.UtcNow.AddDays(-8).ToFileTimeUtc();
        // Reads the launch time just put eight days back, in place of a real absence.
        Crumbleon.Progression.WelcomeBack.CheckForWelcomeBack();
        host.RunFrames(40);
        Assert.True(popups.IsPopupOpen(ScreenPopups.Popup.WelcomeBack));
        Assert.True(host.SaveScreenshot(Shot("welcome_back")));
        PopupWelcomeBack.Instance!.OnButton_GetMagic();
        host.RunFrames(60);
        Assert.True(host.SaveScreenshot(Shot("welcome_back_reward")));
        // Clears the gift's reward card, so the last scene ends with no card left showing.
        TakeRewards();
    }
}
