/*
 * Checks how the canvas scale and the anchors, pivots and offsets of a rectangle turn into pixels.
 * Each test opens a UiFixture, with a window size of its own where that matters, and places
 * rectangles in canvas units. World positions are in pixels, so expected values are multiplied by
 * the canvas scale factor. The scale comes from a 1080 x 1920 reference unless a test changes it.
 * Two tests run a frame first, because they check what the frame's update puts right.
 */
using System.Numerics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// At 1080 x 1920 a unit is one pixel, at 540 x 960 half a pixel, and the wide window has
    /// another aspect ratio.
    /// </summary>
    public static readonly TheoryData<float, float> WindowSizes = new() { { 1080, 1920 }, { 540, 960 }, { 2400, 1080 } };

    /// <summary>
    /// A match of 1 follows the height and 0 the width: for 2400 x 1080 that is 1080 / 1920 =
    /// 0.5625 or 2400 / 1080 = 2.2222.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(2400, 1080, 1f, 0.5625f)]
    [InlineData(2400, 1080, 0f, 2.2222222f)]
    [InlineData(540, 1920, 0.5f, 0.70710678f)]   // half as wide, as tall: the geometric mean
    public void Scaler_factor_follows_the_window(float width, float height, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Scaler.ComputeScaleFactor(new Vector2(width, height)), 4);
        ui.Scaler.ReferenceResolution = ui.Scaler.ReferenceResolution;   // re-applies to the canvas
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas always covers the window, so its size in units is the window divided by the
        // scale: 540 x 960 at 0.5 is 1080 x 1920.
        AssertNear(new Vector2(width, height) / expected, ui.Canvas.RectTransform.Rect.Size);
    }

    [Fact]
    public void A_taller_reference_shrinks_the_scale()
    {
        using var ui = new UiFixture(1080, 2400);
        ui.Scaler.ReferenceResolution = new Vector2(1080, 2003.48f);
        // The width ratio is 1, so the result shows the height alone deciding: about 1.198, down
        // from 2400 / 1920 = 1.25.
        Assert.Equal(2400 / 2003.48f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(2003.48f, ui.Canvas.RectTransform.Rect.Height, 1);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Stretch_and_point_anchors_land_on_the_right_pixels(float width, float height)
    {
        using var ui = new UiFixture(width, height);
        float s = ui.Canvas.ScaleFactor;
        Vector2 canvas = new Vector2(width, height) / s;

        RectTransform panel = ui.Rect("panel", rt => rt.Stretch(new Vector2(10, 20), new Vector2(-30, -40)));
        var (min, max) = UiFixture.WorldBox(panel);
        AssertNear(new Vector2(10, 20) * s, min);
        AssertNear((canvas - new Vector2(30, 40)) * s, max);
        // Both insets come off the size: 10 + 30 across and 20 + 40 up.
        AssertNear(canvas - new Vector2(40, 60), panel.Rect.Size);

        RectTransform corner = ui.Rect("corner", rt =>
        {
            rt.AnchorMin = rt.AnchorMax = Vector2.One;
            rt.Pivot = Vector2.One;
            rt.AnchoredPosition = new Vector2(-50, -60);
            rt.SizeDelta = new Vector2(200, 100);
        });
        (min, max) = UiFixture.WorldBox(corner);
        AssertNear((canvas - new Vector2(50, 60)) * s, max);
        // The pivot is the top-right corner, so the size extends left and down: 50 + 200 and 60 +
        // 100 units in from the canvas corner.
        AssertNear((canvas - new Vector2(250, 160)) * s, min);

        // A bottom-centred child of the inset panel.
        RectTransform badge = UiFixture.Rect("badge", panel.Transform, rt =>
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
            rt.Pivot = new Vector2(0.5f, 0);
            rt.AnchoredPosition = new Vector2(0, 15);
            rt.SizeDelta = new Vector2(100, 40);
        });
        (min, max) = UiFixture.WorldBox(badge);
        // The middle of the panel, which runs from 10 to canvas.X - 30; on a 1080-unit canvas that
        // is 530.
        float centreX = (10 + (canvas.X - 30)) / 2;
        AssertNear(new Vector2(centreX - 50, 20 + 15) * s, min);
        AssertNear(new Vector2(centreX + 50, 20 + 15 + 40) * s, max);
        // The badge spans 35 to 75 units in height, so 50 is inside and 10 is below it.
        Assert.True(badge.ContainsWorldPoint(new Vector2(centreX, 50) * s));
        Assert.False(badge.ContainsWorldPoint(new Vector2(centreX, 10) * s));
    }

    [Fact]
    public void Resizing_the_window_moves_anchored_children_on_the_next_frame()
    {
        using var ui = new UiFixture(1080, 1920);
        RectTransform topRight = ui.Rect("tr", rt => { rt.AnchorMin = rt.AnchorMax = Vector2.One; rt.Pivot = Vector2.One; rt.SizeDelta = new Vector2(100, 100); });
        Screen.Width = 1920;
        Screen.Height = 1080;
        ui.Host.RunFrame();
        var c = topRight.GetWorldCorners();
        // Corner 2 is the top-right one. The pivot lies there too, so the transform's own position
        // must match it.
        AssertNear(new Vector2(1920, 1080), new Vector2(c[2].X, c[2].Y));
        AssertNear(new Vector2(1920, 1080), new Vector2(topRight.Transform.Position.X, topRight.Transform.Position.Y));
    }

    [Fact]
    public void A_child_moved_under_a_canvas_takes_its_place_by_the_next_frame()
    {
        using var ui = new UiFixture(540, 960);
        var go = new Crumbleon.Engine.Core.GameObject("late");
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
        rt.AnchoredPosition = new Vector2(-100, 200);
        // The anchors were set while the object had no parent, so its place can only be worked out
        // once it is under the canvas.
        go.Transform.SetParent(ui.Canvas.Transform, worldPositionStays: false);
        ui.Host.RunFrame();
        // Canvas units are half a pixel here: (1080 - 100, 200) units.
        AssertNear(new Vector2(490, 100), new Vector2(go.Transform.Position.X, go.Transform.Position.Y));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0f, 1f)]
    public void Offsets_are_corners_relative_to_anchors_whatever_the_pivot(float px, float py)
    {
        using var ui = new UiFixture();
        RectTransform rt = ui.Rect("r", r => { r.AnchorMin = new Vector2(0.2f, 0.1f); r.AnchorMax = new Vector2(0.6f, 0.3f); r.Pivot = new Vector2(px, py); });
        rt.OffsetMin = new Vector2(12, -8);
        rt.OffsetMax = new Vector2(-4, 30);
        // Read again after OffsetMax was set, to show that setting one corner leaves the other in
        // place.
        AssertNear(new Vector2(12, -8), rt.OffsetMin);
        AssertNear(new Vector2(-4, 30), rt.OffsetMax);
        // SizeDelta is OffsetMax - OffsetMin: -4 - 12 = -16 and 30 + 8 = 38.
        AssertNear(new Vector2(-16, 38), rt.SizeDelta);
        // The parent (1080 x 1920) spans 432 x 384 between the anchors.
        AssertNear(new Vector2(432 - 16, 384 + 38), rt.Rect.Size);
        var (min, max) = UiFixture.WorldBox(rt);
        AssertNear(new Vector2(0.2f * 1080 + 12, 0.1f * 1920 - 8), min);
        AssertNear(new Vector2(0.6f * 1080 - 4, 0.3f * 1920 + 30), max);

        // Takes the final size, not a delta: the width goes from 416 to 500 although the anchors
        // are 432 apart.
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500);
        Assert.Equal(500, rt.Rect.Width, 3);
    }

    /// <summary>
    /// Allows a distance of 0.05, in pixels or canvas units as the caller passes them, to absorb
    /// float rounding.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");
    }
}
