using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Layout;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Banner;

/// <summary>
/// The banner over the first level of the game as a player starts it, while the phone turns and the window
/// resizes: its frame, counter row and popup row follow the screen through their layout helpers, and the pickup
/// trackers keep clear of the pause button on every shape.
/// </summary>
public sealed class BannerTurnTests
{
    /// <summary>Screen pixels the rectangle covers: left, bottom, right, top.</summary>
    private static (float Left, float Bottom, float Right, float Top) Area(RectTransform rt)
    {
        var corners = rt.GetWorldCorners();
        return (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    private static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    [Fact]
    public void The_banner_follows_each_turn_of_the_phone_and_its_trackers_keep_off_the_pause_button()
    {
        var start = (Screen.Width, Screen.Height);
        using var rig = new FreshStartRig(1, null);
        try
        {
            Assert.True(rig.RunUntilAimable(), "the first level came up");
            rig.Host.RunFrames(5);
            var banner = ScreenBanner.Current!;
            var frame = banner.GetComponentInChildren<MainBannerRTScaler>()!.rt!;
            var rowHelper = banner.GetComponentInChildren<BannerLayoutHelper>()!;
            var counters = rowHelper.rectTransform!;
            var popupRow = banner.banner_Currencies_HZ!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
            var pause = UIManager.Instance!.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!.pauseButtonGO!.GetComponent<RectTransform>()!;
            RectTransform[] trackers =
            [
                banner.trackerDisplayScore!.GetComponent<RectTransform>()!,
                banner.trackerDisplayGems!.GetComponent<RectTransform>()!,
                banner.trackerDisplayCoin!.GetComponent<RectTransform>()!,
            ];

            // width, height, the portrait layout (below 1.5): upright, turned, the 4:3 edge, a small turned window, upright again.
            foreach (var (width, height, portraitLayout) in new[] { (540, 960, true), (1280, 720, false), (1440, 1080, true), (960, 540, false), (540, 960, true) })
            {
                Screen.Width = width;
                Screen.Height = height;
                rig.Host.RunFrames(3);
                string shape = $"{width}x{height}";
                float unitsToPixels = height / 1920f;
                float canvasWidth = width / unitsToPixels;

                float inset = portraitLayout ? 0 : canvasWidth / 6;
                Assert.Equal(inset, frame.OffsetMin.X, 1);
                Assert.Equal(-inset, frame.OffsetMax.X, 1);
                Assert.Equal(-1920, frame.OffsetMin.Y, 1);

                float available = canvasWidth - 2 * inset;
                var row = Area(counters);
                float scale = counters.Transform.LocalScale.X;
                Assert.Equal(portraitLayout ? 1f : BannerLayout.LandscapeScale, scale, 3);
                if (available < 3 * BannerLayout.LeadWidth)
                {
                    // Narrow: the row hugs the right edge and leaves the lead its width on the left.
                    Assert.False(rowHelper.centeringDummy!.GameObject.ActiveSelf, shape);
                    Assert.Equal(available - BannerLayout.LeadWidth, counters.SizeDelta.X, 1);
                    Assert.Equal(width, row.Right, 1);
                    Assert.Equal(BannerLayout.LeadWidth * unitsToPixels, row.Left, 1);
                }
                else
                {
                    // Wide: the row spans the frame, centred, with its centring dummy on.
                    Assert.True(rowHelper.centeringDummy!.GameObject.ActiveSelf, shape);
                    Assert.Equal(available, counters.SizeDelta.X, 1);
                    Assert.Equal(width / 2f, (row.Left + row.Right) / 2, 1);
                }
                Assert.Equal(height, row.Top, 1);
                // The popups' row copies the counter row's size and scale.
                Assert.Equal(counters.SizeDelta, popupRow.SizeDelta);
                Assert.Equal(counters.Transform.LocalScale, popupRow.Transform.LocalScale);

                var button = Area(pause);
                foreach (var tracker in trackers)
                    Assert.False(Overlap(Area(tracker), button), $"{tracker.GameObject.Name} covers the pause button on {shape}");
                // The trackers stand right beside the button's column, under the banner's row.
                Assert.InRange(Area(trackers[0]).Left - button.Right, 0, 40 * unitsToPixels * scale);
            }
        }
        finally
        {
            Screen.Width = start.Width;
            Screen.Height = start.Height;
            rig.Quit();
        }
    }
}
