/*
 * Starts the first level through a fresh-start rig and measures, in screen pixels, where its
 * interface parts land. Each test reshapes the static screen size from upright to turned, runs a
 * few frames so the layout catches up, and compares rectangles. Area, Overlap and PixelSize are
 * the shared measuring tools, also used by the other fit tests in this namespace. As the screen
 * size outlives a test, both tests note it first and put it back in a finally block.
 */
using Crumbleon.Content.Ui;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Fit;

/// <summary>
/// The first level's screen as a player starts it, upright and turned, in English and in Russian: the intro's skip
/// button keeps off the banner's counters and reads at a comfortable size, and the level ribbon holds its words on its band.
/// </summary>
public sealed class LevelScreenFitTests
{
    /// <summary>Screen pixels a rectangle covers: left, bottom, right, top.</summary>
    internal static (float Left, float Bottom, float Right, float Top) Area(RectTransform rt)
    {
        // Corners 0 and 2 lie diagonally opposite; taking the smaller and larger of each keeps
        // left below right and bottom below top even for a mirrored rectangle.
        var c = rt.GetWorldCorners();
        return (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: one
    /// ending at 100 and one starting at 100 are clear of each other.
    /// </summary>
    internal static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    /// <summary>The size a label's text is drawn at, in screen pixels.</summary>
    internal static float PixelSize(Label label)
    {
        // Pixels per layout unit come from the label's height on screen over its own height. A
        // label 50 units high that covers 25 pixels draws size 40 text at 20 pixels. The label
        // must have a height above zero and stand unrotated.
        var area = Area(label.RectTransform);
        return label.Layout.Size * (area.Top - area.Bottom) / label.RectTransform.Rect.Height;
    }

    private static readonly (int Width, int Height)[] Shapes = [(540, 960), (1280, 720)];

    [Theory]
    [InlineData(LocaleLanguage.ENGLISH)]
    [InlineData(LocaleLanguage.RUSSIAN)]
    public void The_intros_skip_button_keeps_off_the_banners_counters_and_reads_in_both_layouts(LocaleLanguage language)
    {
        // Read before the rig is built, so the finally block restores what was there before the
        // test touched anything.
        var start = (Screen.Width, Screen.Height);
        using var rig = new FreshStartRig(1, null);
        try
        {
            Assert.True(rig.Host.RunUntil(() => UIManager.Instance is { cutsceneSkipButton.ActiveInHierarchy: true }, 3000),
                "the first level's intro shows its skip button");
            // The language changes while the intro is already showing, so the caption has to
            // follow a live change.
            LocalizationManager.ChangeLocale(language);
            var ui = UIManager.Instance!;
            var skip = ui.cutsceneSkipButton!.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == "Skip");
            var caption = skip.GetComponentInChildren<Label>()!;
            var banner = ScreenBanner.Current!;
            foreach (var (width, height) in Shapes)
            {
                Screen.Width = width;
                Screen.Height = height;
                rig.Host.RunFrames(3);
                Assert.True(ui.cutsceneSkipButton.ActiveInHierarchy, "the intro still runs at " + width + "x" + height);
                var area = Area(skip);
                // Half a pixel of slack absorbs rounding in the layout.
                Assert.InRange(area.Right, 0, width + 0.5f);
                Assert.InRange(area.Top, 0, height + 0.5f);
                // Gathers the banner's direct children that are active and wider than 20 units,
                // which leaves out hidden and very narrow ones, and adds the level ribbon by hand.
                var parts = banner.banner_all!.GetComponentsInChildren<RectTransform>()
                    .Where(r => r.Transform.Parent == banner.banner_all.Transform && r.GameObject.ActiveInHierarchy && r.Rect.Width > 20)
                    .Append(banner.banner_all_level!.GetComponent<RectTransform>()!)
                    .ToList();
                // Guards the loop below: if the filter dropped the gem counter, the overlap checks
                // would pass without testing it.
                Assert.Contains(parts, p => p.GameObject == banner.banner_all_inGameGems);
                foreach (var part in parts)
                    Assert.False(Overlap(area, Area(part)), $"at {width}x{height} the skip button covers {part.GameObject.Name}");
                Assert.True(PixelSize(caption) >= 14f, $"\"{caption.Text}\" is drawn at {PixelSize(caption):0.0} px at {width}x{height}");
                Assert.False(caption.Layout.Overflows, caption.Text + " fits its pill");
            }
        }
        finally
        {
            Screen.Width = start.Width;
            Screen.Height = start.Height;
        }
    }

    [Theory]
    [InlineData(LocaleLanguage.ENGLISH)]
    [InlineData(LocaleLanguage.RUSSIAN)]
    [InlineData(LocaleLanguage.JAPANESE)]
    public void The_level_ribbon_holds_its_words_on_its_band_and_the_focus_skip_reads(LocaleLanguage language)
    {
        var start = (Screen.Width, Screen.Height);
        using var rig = new FreshStartRig(1, null);
        try
        {
            LocalizationManager.ChangeLocale(language);
            Assert.True(rig.RunUntilAimable(), "the first level came up");
            var banner = ScreenBanner.Current!;
            // A three-digit level makes the ribbon's text longer than the first level's own number
            // would.
            banner.SetLevelNumber(176);
            var ribbon = banner.banner_all_level!.GetComponent<RectTransform>()!;
            var label = banner.textLevelNumber!;
            var focusSkip = UIManager.Instance!.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!.focusCameraSkipButton!;
            // Switched on by hand so that its caption is laid out and can be measured in the loop.
            focusSkip.SetActive(true);
            var skipCaption = focusSkip.GetComponentInChildren<Label>()!;
            foreach (var (width, height) in Shapes)
            {
                Screen.Width = width;
                Screen.Height = height;
                rig.Host.RunFrames(3);
                var band = Area(ribbon);
                // The ribbon's band: its width less the folded tails and outline at each end.
                float tail = (band.Right - band.Left) * 0.14f;
                // The words are measured rather than the label's box, which may be wider than its
                // text. Text width in layout units is turned into pixels and laid evenly about the
                // box's middle. On a ribbon 400 pixels wide each tail takes 56, so the words must
                // stay within the 288 between them.
                var words = Area(label.RectTransform);
                float perUnit = (words.Right - words.Left) / label.RectTransform.Rect.Width;
                float textWidth = label.Layout.TextSize.X * perUnit;
                float middle = (words.Left + words.Right) / 2;
                string where = $"\"{label.Text}\" at {width}x{height}";
                Assert.False(label.Layout.Overflows, where + " overflows its label");
                Assert.True(middle - textWidth / 2 >= band.Left + tail, where + " runs onto the left tail");
                Assert.True(middle + textWidth / 2 <= band.Right - tail, where + " runs onto the right tail");
                Assert.True(PixelSize(label) >= 12f, $"{where} is drawn at {PixelSize(label):0.0} px");
                Assert.True(PixelSize(skipCaption) >= 14f, $"\"{skipCaption.Text}\" is drawn at {PixelSize(skipCaption):0.0} px at {width}x{height}");
            }
        }
        finally
        {
            Screen.Width = start.Width;
            Screen.Height = start.Height;
        }
    }
}
