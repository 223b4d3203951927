/*
 * Walks through the end of a won level in a real window and saves a picture of each stage. The
 * game is started on level 1 with a temporary data folder, and the test waits until the catapult
 * is idle. It then writes a score into LevelTrackables, opens the results, steps through three
 * reward cards and opens the victory screen. The stages share one running game, so their order and
 * the frames run between them matter. Pictures are left on disk for viewing; the assertions cover
 * only that they were saved and a few states.
 */
using System.Globalization;
using Crumbleon.Core.Startup;
using Crumbleon.Economy;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Levels.Level;
using Crumbleon.Shots.Catapult;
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
    public void The_results_the_rewards_and_the_victory_are_drawn(int width, int height)
    {
        // On a machine that cannot open a window the test passes, with the reason in its output.
        if (!WindowHost.TryCreate(out var host, out var reason, width, height, "Crumbleon"))
        {
            output.WriteLine("Skipped: " + reason);
            return;
        }
        // RESULTS_SHOTS_DIR picks the folder; without it each run gets a new one in the temp
        // folder, so earlier pictures are not overwritten.
        string dir = Environment.GetEnvironmentVariable("RESULTS_SHOTS_DIR") ?? Path.Combine(Path.GetTempPath(), "results-" + Guid.NewGuid().ToString("N"));
        string shape = width > height ? "landscape" : "portrait";
        using var data = new TempFolder();
        using (host)
        {
            var options = GameOptions.Parse(["--level", "1", "--data-dir", data.Path, "--window", width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture)], out var error)!;
            var run = GameBoot.Start(options, host.Runtime, out error);
            Assert.True(run is not null, error);
            try
            {
                // The patterns give false while the manager, the level or the catapult is still
                // null, so this can be asked from the first frame on.
                bool Ready() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } level
                    && level.catapult is { isCatapultActive: true, State: CatapultState.IDLE };
                // Stops at the first ready frame and gives up after 3600; the assertion below
                // tells the two apart.
                for (int i = 0; i < 60 * 60 && !Ready(); i++)
                    host.RunFrame();
                Assert.True(Ready(), "the first level came up");
                // From here 60 frames are one second of game time, which the waits below count on.
                host.FixedFrameTime = 1f / 60f;

                // A play worth three crowns and a full slot of gems, as the level's scoring leaves it.
                var trackables = LevelTrackables.Instance!;
                trackables.currentScore = 8450;
                trackables.enemiesKilled = 2;
                trackables.projectilesShot = 1;
                trackables.blocksDestroyed = 23;
                var ui = UIManager.Instance!;
                // Opened only after the score is written, so the results have it from the start.
                ui.OpenScreen(UIScreenType.SCREEN_RESULTS);
                var results = ui.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;
                // 150 frames, or 2.5 s, for the picture during the reveal; the next wait adds 4 s,
                // and by 6.5 s the buttons must be up.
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
                // Each Continue moves on by one card, so two presses lead from card 1 to card 3
                // and the third ends the popup. The frames between let each card come up before
                // the next press.
                rewards.OnButton_Continue();
                host.RunFrames(40);
                rewards.OnButton_Continue();
                host.RunFrames(50);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"rewards_card3_{shape}.png")));
                rewards.OnButton_Continue();
                // The magic's stars land in the banner before the game's end is shown.
                host.RunFrames(60 * 4);
                Assert.False(rewards.isShowingRewards);

                ui.OpenScreen(UIScreenType.VICTORY);
                host.RunFrames(30);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"victory_{shape}.png")));
                output.WriteLine("pictures in " + dir);
            }
            finally
            {
                // Runs even when an assertion fails, and while the host still exists, since the
                // using block around it disposes the host afterwards.
                run!.Quit();
            }
        }
        // The screen size is static and outlives this game, so the defaults are put back for the
        // tests that follow.
        Crumbleon.Engine.Platform.Screen.Width = Crumbleon.Engine.Platform.Screen.DefaultWidth;
        Crumbleon.Engine.Platform.Screen.Height = Crumbleon.Engine.Platform.Screen.DefaultHeight;
    }
}
