/*
 * Drives the layout components on a headless host by changing the static screen size and running
 * frames by hand. Components that depend on the screen's shape get a UIManager, whose layout
 * events tell them of a turn; the others are tested on their own. How many frames run before a
 * check matters, since some components answer at once and others a frame later. Screen settings
 * are static, so Dispose puts them back after each case.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui;
using Crumbleon.Ui.Layout;

namespace Crumbleon.Game.Tests.Ui.Layout;

/// <summary>The layout components following the screen manager's layout events as the window turns and resizes.</summary>
public sealed class LayoutComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Taken as the test object is built, before a test body can change the size.
    /// </summary>
    private readonly (int W, int H) screen = (Screen.Width, Screen.Height);

    /// <summary>
    /// The rotation flags and orientation go back to fixed values, not to noted ones; the window
    /// size goes back to what it was at the start.
    /// </summary>
    public void Dispose()
    {
        Screen.DeviceAutoRotationSetting = true;
        Screen.AutorotateToPortrait = Screen.AutorotateToPortraitUpsideDown = Screen.AutorotateToLandscapeLeft = Screen.AutorotateToLandscapeRight = true;
        Screen.Orientation = ScreenOrientation.Portrait;
        Screen.Width = screen.W;
        Screen.Height = screen.H;
        host.Dispose();
    }

    /// <summary>
    /// The frame is part of the step: it lets the change of size be noticed and passed on before
    /// the caller checks.
    /// </summary>
    private void Resize(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        host.RunFrame();
    }

    private static RectTransform Rect(string name, Vector2 size)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// The first rows close in on the bound: 1499 / 1000 = 1.499 still takes the portrait layout
    /// and exactly 1.5 does not. The 1440 x 1080 row parts the two flags, being portrait by layout
    /// yet wider than tall.
    /// </summary>
    public static TheoryData<int, int, bool, bool> Ratios => new()
    {
        // width, height, the portrait layout (below 1.5), taller than wide
        { 1490, 1000, true, false },
        { 1499, 1000, true, false },
        { 1500, 1000, false, false },
        { 1510, 1000, false, false },
        { 1440, 1080, true, false },
        { 1080, 1920, true, true },
        { 2400, 1080, false, false },
    };

    [Theory]
    [MemberData(nameof(Ratios))]
    public void Components_take_the_layout_of_the_screen_they_start_on_and_of_every_turn_after(int width, int height, bool layout15, bool tall)
    {
        // Start on the opposite shape, so the turn is an event.
        Screen.Width = layout15 ? 2400 : 1080;
        Screen.Height = layout15 ? 1000 : 1920;
        new GameObject("UIManager").AddComponent<UIManager>();
        var scaled = new GameObject("Scaled").AddComponent<ScaleOnScreenLandscape>();
        var sized = Rect("Sized", new Vector2(200, 100)).GameObject.AddComponent<ScaleRTOnScreenLandscape>();
        // The factors differ per axis, so a swap would show: 200 x 100 becomes 400 x 50 in the
        // landscape layout.
        sized.scale = new Vector2(2, 0.5f);
        var banner = Rect("Banner", Vector2.Zero).GameObject.AddComponent<MainBannerRTScaler>();
        var tallOnly = new GameObject("TallOnly").AddComponent<ActiveInPortraitOnly>();
        var wideOnly = new GameObject("WideOnly").AddComponent<ActiveInPortraitOnly>();
        wideOnly.invert = true;
        host.RunFrame();
        // Confirms the starting shape took effect; without it, the checks after the turn could
        // pass on components that never changed.
        Assert.Equal(layout15 ? new Vector3(1.5f) : Vector3.One, scaled.Transform.LocalScale);

        Resize(width, height);

        Assert.Equal(layout15, UIManager.Instance!.bAspectIsPortrait15);
        Assert.Equal(layout15 ? Vector3.One : new Vector3(1.5f), scaled.Transform.LocalScale);
        Assert.Equal(layout15 ? new Vector2(200, 100) : new Vector2(400, 50), sized.GetComponent<RectTransform>()!.SizeDelta);
        // A canvas 1920 units high is width * 1920 / height wide, and the banner gives up a sixth
        // of that on either side. At 1500 x 1000 that is 2880 / 6 = 480; in the portrait layout it
        // is zero.
        float inset = layout15 ? 0 : width * 1920f / height / 6f;
        Assert.Equal(new Vector2(inset, -1920), banner.GetComponent<RectTransform>()!.OffsetMin);
        Assert.Equal(new Vector2(-inset, 0), banner.GetComponent<RectTransform>()!.OffsetMax);
        // These two go by taller than wide and not by the 1.5 bound, so at 1440 x 1080 the
        // portrait-only object is off although the layout is portrait.
        Assert.Equal(tall, tallOnly.GameObject.ActiveSelf);
        Assert.Equal(!tall, wideOnly.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wide_phone_insets_the_banner_by_a_sixth_of_the_canvas_width()
    {
        // The screen is wide from the start and no turn follows, so the inset has to come from the
        // banner's own start: 2400 * 1920 / 1080 = 4266.7, and a sixth is 711.1.
        Screen.Width = 2400;
        Screen.Height = 1080;
        new GameObject("UIManager").AddComponent<UIManager>();
        var banner = Rect("Banner", Vector2.Zero).GameObject.AddComponent<MainBannerRTScaler>();
        host.RunFrame();
        Assert.Equal(711.1f, banner.GetComponent<RectTransform>()!.OffsetMin.X, 1);
    }

    [Theory]
    [InlineData(false, 100f, 1080, 2400, 1920f)]
    [InlineData(true, 100f, 1080, 2400, 2003.478f)]
    [InlineData(true, 0f, 1080, 2400, 1920f)]
    [InlineData(false, 0f, 2400, 1080, 1920f)]
    public void The_safe_area_lays_the_canvas_out_on_a_screen_taller_by_the_notch(bool debugMode, float notch, int width, int height, float referenceHeight)
    {
        // The expected height is 1920 * 2400 / (2400 - 100) = 2003.478 when the debug notch
        // counts. With debug mode off the notch of 100 is ignored, and a notch of 0 leaves 1920.
        Screen.Width = width;
        Screen.Height = height;
        var canvas = UiKit.CreateCanvas("Main");
        var safe = canvas.GameObject.AddComponent<SafeArea>();
        safe.canvasScaler = canvas.GetComponent<CanvasScaler>();
        safe.debugMode = debugMode;
        safe.debugNotchHeight = notch;
        host.RunFrame();
        Assert.Equal(1080f, safe.canvasScaler!.ReferenceResolution.X);
        Assert.Equal(referenceHeight, safe.canvasScaler.ReferenceResolution.Y, 2);
    }

    [Fact]
    public void A_rectangle_follows_the_right_edge_of_another_and_spans_to_its_parents_right_end()
    {
        var canvas = UiKit.CreateCanvas("Main");
        var column = UiKit.Place("Column", canvas.Transform, 30, 172, 150, 150);
        var follower = UiKit.Place("Follower", canvas.Transform, 0, 100, 0, 330);
        // Anchored to the parent's right end, the follower reaches that end exactly when its right
        // offset is 0.
        follower.AnchorMax = new Vector2(1, 1);
        follower.OffsetMin = follower.OffsetMin with { Y = -502 };
        var helper = follower.GameObject.AddComponent<BannerOffsetHelper>();
        helper.other = column;
        helper.myRect = follower;
        host.RunFrame();
        // The left edge is the column's 30 + 150 = 180 and the top is taken from the column's 172,
        // while the bottom offset of -502 is left alone.
        Assert.Equal(new Vector2(180, -502), follower.OffsetMin);
        Assert.Equal(new Vector2(0, -172), follower.OffsetMax);

        // The other grows: the follower moves along in the next frame.
        column.SizeDelta = new Vector2(200, 150);
        host.RunFrame();
        Assert.Equal(230, follower.OffsetMin.X);
    }

    [Fact]
    public void A_rectangle_copies_anothers_size_and_scale_one_frame_after_the_screen_changes()
    {
        new GameObject("UIManager").AddComponent<UIManager>();
        var target = Rect("Target", new Vector2(630, 156));
        target.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var copy = Rect("Copy", new Vector2(10, 10)).GameObject.AddComponent<MatchCanvasWidth>();
        copy.targetRT = target;
        var rt = copy.GetComponent<RectTransform>()!;
        host.RunFrame();
        // The copy is made a frame late, so a second frame is needed before the size can be
        // checked.
        host.RunFrame();
        Assert.Equal(new Vector2(630, 156), rt.SizeDelta);
        Assert.Equal(new Vector3(1.4f, 1.4f, 1), copy.Transform.LocalScale);

        // The target changes on its own: nothing follows until the screen does.
        target.SizeDelta = new Vector2(2275, 156);
        host.RunFrame();
        Assert.Equal(630, rt.SizeDelta.X);
        Screen.Width = 1280;
        Screen.Height = 720;
        host.RunFrame();
        // In the frame that sees the new screen the old width still stands; the copy follows in
        // the next one.
        Assert.Equal(630, rt.SizeDelta.X);
        host.RunFrame();
        Assert.Equal(2275, rt.SizeDelta.X);
    }

    [Fact]
    public void A_parent_switcher_shows_only_the_chosen_parent_with_the_target_under_it()
    {
        var parents = Enumerable.Range(0, 3).Select(i => new GameObject("Parent " + i).Transform).ToArray();
        var target = new GameObject("Target").Transform;
        target.LocalPosition = new Vector3(5, 6, 0);
        var switcher = new GameObject("Switcher").AddComponent<ParentSwitcher>();
        switcher.target = target;
        switcher.parents = parents;
        host.RunFrame();
        // The index counts from zero, so 1 picks the middle parent and the other two are switched
        // off.
        switcher.SetParent(1);
        Assert.Equal([false, true, false], parents.Select(p => p.GameObject.ActiveSelf));
        Assert.Same(parents[1], target.Parent);
        // Moving under the new parent must not disturb the target's local position.
        Assert.Equal(new Vector3(5, 6, 0), target.LocalPosition);
    }

    [Fact]
    public void A_target_copying_this_object_shows_for_exactly_one_frame_then_hides_with_it()
    {
        var target = new GameObject("Target");
        target.SetActive(false);
        var go = new GameObject("Flash");
        go.SetActive(false);
        var copy = go.AddComponent<MakeTargetCopyThisActive>();
        copy.target = target;
        // The target comes on within this call, before a frame has run.
        go.SetActive(true);
        Assert.True(target.ActiveSelf);
        host.RunFrame();
        host.RunFrame();
        // By the end of the second frame the object has switched itself off and taken the target
        // with it.
        Assert.False(go.ActiveSelf);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void A_mimic_follows_its_placeholder_and_switches_off_while_the_placeholder_is_hidden()
    {
        var placeholder = new GameObject("Placeholder").Transform;
        placeholder.Position = new Vector3(10, 20, 0);
        placeholder.LocalScale = new Vector3(2);
        var mimic = new GameObject("Head").AddComponent<MimicTransform>();
        mimic.Mimic(placeholder);
        host.RunFrame();
        Assert.Equal(new Vector3(10, 20, 0), mimic.Transform.Position);
        // The scale is the placeholder's times 350: 2 becomes 700.
        Assert.Equal(new Vector3(700), mimic.Transform.LocalScale);

        placeholder.GameObject.SetActive(false);
        host.RunFrame();
        Assert.False(mimic.GameObject.ActiveSelf);
        // Showing the placeholder again does not bring the mimic back. It stays off until Mimic is
        // called, which switches it on at once, without a frame.
        placeholder.GameObject.SetActive(true);
        host.RunFrame();
        Assert.False(mimic.GameObject.ActiveSelf);
        mimic.Mimic(placeholder);
        Assert.True(mimic.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1080, 1920, 540f, 2f)]
    [InlineData(1920, 1080, 540f, 6.32f)]
    public void A_tiled_background_keeps_its_tiles_the_same_size_on_every_screen(int width, int height, float tile, float across)
    {
        Screen.Width = width;
        Screen.Height = height;
        var go = new GameObject("Tiles");
        go.AddComponent<RectTransform>();
        var raw = go.AddComponent<RawImage>();
        var tiles = go.AddComponent<TileToScreenWidth>();
        // The count across is the width of a canvas 1920 units high over the tile size: 1080 / 540
        // = 2 upright, and 1920 * 1920 / 1080 / 540 = 6.32 turned.
        tiles.tileSize = new Vector2(tile, tile);
        host.RunFrame();
        Assert.Equal(across, raw.UvRect.Width, 2);
    }

    [Theory]
    [InlineData(0.5f, 150f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 300f)]
    [InlineData(2f, 300f)]
    public void A_loading_bar_grows_to_its_share_of_its_full_width(float progress, float width)
    {
        var bar = Rect("Bar", new Vector2(300, 40)).GameObject.AddComponent<LoadingBar>();
        // Progress is capped at the full width, so 2 gives 300 just as 1 does, and 0.5 gives 150.
        // The height stays 40. No frame runs first, so the full width must be known as soon as the
        // bar is added.
        bar.SetLoadingProgress(progress);
        Assert.Equal(new Vector2(width, 40), bar.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rotation_lock_allows_the_four_orientations_only_while_the_device_rotates(bool deviceRotates)
    {
        Screen.DeviceAutoRotationSetting = deviceRotates;
        // Rotation is asked for in both cases, and the device's own setting decides whether it is
        // granted.
        OrientationLock.ToggleAutoRotation(true);
        Assert.Equal(deviceRotates, OrientationLock.AutoRotationOn);
        Assert.All(new[] { Screen.AutorotateToPortrait, Screen.AutorotateToPortraitUpsideDown, Screen.AutorotateToLandscapeLeft, Screen.AutorotateToLandscapeRight },
            allowed => Assert.Equal(deviceRotates, allowed));
        // The orientation mode is automatic either way; a locked device shows in the four flags,
        // which are then all off.
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.Orientation);
    }
}
