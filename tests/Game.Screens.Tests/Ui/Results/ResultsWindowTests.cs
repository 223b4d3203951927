using System.Globalization;
using Crumbleon.Economy;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Screens;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Results;

/// <summary>
/// The end of a won level in a real window, as the program starts it: the results during and after their reveal, the
/// rewards popup with three cards, and the victory screen, in the phone's portrait and in landscape.
/// </summary>
public sealed class ResultsWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_results_the_rewards_and_the_victory_are_drawn(int width, int height) =>
        InWindow(width, height, 1, null, (host, dir, shape) =>
            {
                // A play worth three crowns and a full slot of gems, as the level's scoring leaves it.
                var trackables = LevelTrackables.Instance!;
                trackables.currentScore = 8450;
                trackables.enemiesKilled = 2;
                trackables.projectilesShot = 1;
                trackables.blocksDestroyed = 23;
                var ui = UIManager.Instance!;
                ui.OpenScreen(UIScreenType.SCREEN_RESULTS);
                var results = ui.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;
                host.RunFrames(60 * 2 + 30);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"results_reveal_{shape}.png")));
                host.RunFrames(60 * 4);
                Assert.True(results.NavButtonsShown, "the buttons came up after the reveal");
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"results_after_{shape}.png")));

                var popups = ScreenPopups.Current!;
                popups.ShowPopup(ScreenPopups.Popup.Rewards);
                var rewards = PopupRewards.Instance!;
                rewards.ShowRewards(
                [
                    new RewardInfo(RewardType.Coins, 250, ProjectileType.DEFAULT, 0, "Common"),
                    new RewardInfo(RewardType.MagicShotStock, 3, ProjectileType.Bomb, 0, "Common"),
                    new RewardInfo(RewardType.Magic, 100, ProjectileType.DEFAULT, 0, "Common"),
                ], "WindowTest", null);
                host.RunFrames(40);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"rewards_card1_{shape}.png")));
                rewards.OnButton_Continue();
                host.RunFrames(40);
                rewards.OnButton_Continue();
                host.RunFrames(50);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"rewards_card3_{shape}.png")));
                rewards.OnButton_Continue();
                // The magic's stars land in the banner before the game's end is shown.
                host.RunFrames(60 * 4);
                Assert.False(rewards.isShowingRewards);

                // A timed item's card explains itself in the store's message, with the way to buy it.
                rewards.ShowRewards([new RewardInfo(RewardType.WizardHatTimedUse, 1, ProjectileType.DEFAULT, 0, "Rare")], "WindowTest", null);
                host.RunFrames(40);
                rewards.rewardCard!.OnButton_Info();
                host.RunFrames(30);
                Assert.True(popups.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue), "the store message opened");
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"reward_info_{shape}.png")));
                Popup_IAP_Dialogue.Instance!.OnButton_Close();
                rewards.OnButton_Continue();
                host.RunFrames(60);

                ui.OpenScreen(UIScreenType.VICTORY);
                host.RunFrames(30);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"victory_{shape}.png")));
            });

    /// <summary>The light results screen, as a device whose preferences ask for it shows a won level: before and after a watched video.</summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_simple_results_are_drawn_before_and_after_the_video(int width, int height) =>
        InWindow(width, height, 2, prefs => prefs.SetString(ScreenResultsChoice.PreferenceKey, ScreenResultsChoice.Simple), (host, dir, shape) =>
            {
                LevelManager.Instance!.ActiveLevel!.CheckEndLevel(true, true, true);
                var ui = UIManager.Instance!;
                var results = ui.GetScreen<ScreenResults>(UIScreenType.SCREEN_RESULTS)!;
                Assert.True(results.IsScreenEnabled);
                host.RunFrames(60);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"simple_results_{shape}.png")));
                results.RewardRecieved(0, "Ad");
                host.RunFrames(60 * 4);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"simple_results_paid_{shape}.png")));
            });

    /// <summary>
    /// Starts the game in a window of this size on a level, as the program does, on a fresh data folder whose device
    /// preferences are set first; runs the steps once the level waits for its first throw, then quits.
    /// </summary>
    private void InWindow(int width, int height, int level, Action<Crumbleon.Engine.Platform.PreferenceStore>? preferences,
        Action<WindowHost, string, string> steps)
    {
        using var game = WindowGame.Start(output, width, height, ["--level", level.ToString(CultureInfo.InvariantCulture)], data =>
        {
            if (preferences is null)
                return;
            var prefs = new Crumbleon.Engine.Platform.PreferenceStore(data.File(Crumbleon.Engine.Platform.Preferences.FileName));
            preferences(prefs);
            prefs.Save();
        });
        if (game is null)
            return;
        string dir = WindowGame.PictureFolder("RESULTS_SHOTS_DIR", "results");
        game.RunUntilTheLevelWaitsForAThrow();
        game.Host.FixedFrameTime = 1f / 60f;
        steps(game.Host, dir, width > height ? "landscape" : "portrait");
        output.WriteLine("pictures in " + dir);
    }
}
