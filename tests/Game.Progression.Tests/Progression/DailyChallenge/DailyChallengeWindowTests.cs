using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Xunit.Abstractions;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Progression.DailyChallenge;

/// <summary>
/// The map's challenge button locked with its lock on the unlock level and then open, the challenge popup on a new
/// day, part-way, after a loss and complete, its rules and locked note, and the pause screen's level of the day, in a
/// real window, in each shape.
/// </summary>
public sealed class DailyChallengeWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_challenge_popup_its_map_button_and_the_pause_label_show_every_state(int width, int height)
    {
        string dir = WindowGame.PictureFolder("DAILY_SHOTS_DIR", "daily");
        Directory.CreateDirectory(dir);
        string shape = width > height ? "landscape" : "portrait";
        using var game = WindowGame.Start(output, width, height, ["--level", "14"]);
        if (game is null)
            return;
        var host = game.Host;
        host.ShowDebugText = false;
        Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LevelSelectScreen.Current is { initFinished: true }, 60 * 60),
            "the level came up and the map was built");
        host.FixedFrameTime = 1f / 60f;
        var profile = SaveManager.Instance!.profileData!;
        for (int i = 0; i < 41; i++)
        {
            profile.levelInfoArray[i].locked = false;
            profile.levelInfoArray[i].crownCount = 1 + i % 3;
        }
        Crumbleon.Game.Tests.Core.CrownsShown.Mark(profile);
        var popups = ScreenPopups.Current!;
        var challenge = Crumbleon.Progression.DailyChallenge.Instance!;
        var data = profile.dailyChallengeSaveData;
        var ui = UIManager.Instance!;

        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        var map = LevelSelectScreen.Current!;
        if (game.RunUntil(() => popups.IsPopupOpen(Popup.WelcomeSeasonalEvent), 30))
            popups.ClosePopup(Popup.WelcomeSeasonalEvent);
        Assert.True(game.RunUntil(() => !map.enableScreenInProgress && !map.inScrollAnimation, 900), "the map opened");
        host.RunFrames(200);
        var button = DailyChallengeNavButtonHelper.Instance!;
        Assert.True(button.unlockableButton!.IsLocked);
        Assert.NotNull(challenge.spawnedIcon);
        map.ScrollToLevelButtonIdx(38, false, false, null);
        host.RunFrames(200);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"map_button_locked_{shape}.png")));

        // The locked button's tap: the map shows the unlock level and the note names it.
        button.OnButton_LockedDailyChallenge();
        host.RunFrames(120);
        Assert.True(popups.IsPopupOpen(Popup.DailyChallenge_Locked));
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"popup_locked_{shape}.png")));
        popups.ClosePopup(Popup.DailyChallenge_Locked);

        challenge.ChallengeUnlockd = true;
        host.RunFrames(600);
        Assert.False(button.unlockableButton.IsLocked);
        Assert.Null(challenge.spawnedIcon);
        Assert.True(profile.dailyChallengeUnlocked);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"map_button_unlocked_{shape}.png")));

        void Show(string name)
        {
            popups.ShowPopup(Popup.DailyChallenge);
            host.RunFrames(90);
            Assert.True(host.SaveScreenshot(Path.Combine(dir, $"popup_{name}_{shape}.png")));
            popups.ClosePopup(Popup.DailyChallenge);
            host.RunFrames(5);
        }

        (data.currentChallengeProgress, data.streak) = (0, 0);
        Show("new_day");
        (data.currentChallengeProgress, data.streak) = (2, 3);
        Show("part_way");
        (data.currentChallengeProgress, data.streak) = (3, 4);
        Show("complete");

        // A loss on the second level with a streak: the disc turns red and the ad is offered.
        (data.currentChallengeProgress, data.streak, data.inProgress) = (1, 2, true);
        challenge.OnChallengeLevelLoss();
        Assert.True(game.RunUntil(() => !ui.BlockInput, 600), "the loss animation ends");
        host.RunFrames(30);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"popup_lost_{shape}.png")));
        popups.ClosePopup(Popup.DailyChallenge);
        Assert.Equal((0, 0), (data.currentChallengeProgress, data.streak));

        popups.ShowPopup(Popup.DailyChallengeInfo);
        host.RunFrames(60);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"popup_info_{shape}.png")));
        popups.ClosePopup(Popup.DailyChallengeInfo);

        // In a challenge level, the pause screen says which of the day's levels it is.
        (data.currentChallengeProgress, data.inProgress) = (1, true);
        ui.CloseAllScreens(true);
        ui.OpenScreen(UIScreenType.PAUSE);
        host.RunFrames(60);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"pause_level_of_the_day_{shape}.png")));
        data.inProgress = false;
        ui.CloseAllScreens(true);
        host.RunFrames(5);
    }
}
