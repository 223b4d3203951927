using System.Globalization;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Currency;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Banner;

/// <summary>The banner drawn over the first level in a real window, as the program starts it, with magic flying into the counter.</summary>
public sealed class BannerWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_banner_shows_over_the_first_level_and_stars_fly_into_its_counter(int width, int height)
    {
        if (!WindowHost.TryCreate(out var host, out var reason, width, height, "Crumbleon"))
        {
            output.WriteLine("Skipped: " + reason);
            return;
        }
        string dir = Environment.GetEnvironmentVariable("PURSE_SHOTS_DIR") ?? Path.Combine(Path.GetTempPath(), "purse-" + Guid.NewGuid().ToString("N"));
        string shape = width > height ? "landscape" : "portrait";
        using var data = new TempFolder();
        using (host)
        {
            var options = GameOptions.Parse(["--level", "1", "--data-dir", data.Path, "--window", width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture)], out var error)!;
            var run = GameBoot.Start(options, host.Runtime, out error);
            Assert.True(run is not null, error);
            try
            {
                bool Ready() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } level
                    && level.catapult is { isCatapultActive: true, State: CatapultState.IDLE } && ScreenBanner.Current is { IsScreenEnabled: true };
                for (int i = 0; i < 60 * 60 && !Ready(); i++)
                    host.RunFrame();
                Assert.True(Ready(), "the first level came up with its banner");
                // From here each frame is a sixtieth of a second of game time, so the flight is caught where it is.
                host.FixedFrameTime = 1f / 60f;
                host.RunFrames(90);
                var banner = ScreenBanner.Current!;
                Assert.True(banner.banner_all_level!.ActiveInHierarchy);
                // A stone block and a gem of the direct-hit kind, as the level's scoring reports them.
                banner.DisplayScoreEvent(Crumbleon.Shots.Castle.DestructableType.Medium, 50);
                banner.DisplayGemEvent(Crumbleon.Levels.GemUnlockConditions.GEM_DIRECTHITS, 2);
                host.RunFrames(10);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"banner_level_{shape}.png")));

                // The purse's own row, as the level's end screens show it, and a payout from the middle of the screen.
                banner.ShowMagicAndLives();
                var from = UiKit.Place("PaidFrom", banner.Transform, 0, 0, 80, 80);
                from.AnchorMin = from.AnchorMax = new System.Numerics.Vector2(0.5f, 0.45f);
                from.AnchoredPosition = System.Numerics.Vector2.Zero;
                banner.RewardRecieved(350, "Ad", [from], null, null);
                host.RunFrames(30);
                Assert.True(MagicTextUpdater.MagicAnimationOffset > 0, "stars are in flight");
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"banner_stars_{shape}.png")));
                for (int i = 0; i < 60 * 10 && MagicTextUpdater.MagicAnimationOffset > 0; i++)
                    host.RunFrame();
                host.RunFrames(60);
                Assert.Equal(0, MagicTextUpdater.MagicAnimationOffset);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"banner_landed_{shape}.png")));
                output.WriteLine("pictures in " + dir);
            }
            finally
            {
                run!.Quit();
            }
        }
        // The next test finds the phone shape a fresh process starts with, not this window's.
        Crumbleon.Engine.Platform.Screen.Width = Crumbleon.Engine.Platform.Screen.DefaultWidth;
        Crumbleon.Engine.Platform.Screen.Height = Crumbleon.Engine.Platform.Screen.DefaultHeight;
    }
}
