/*
 * Checks which graphic a point hits when canvases, sorting, raycasters, masks and groups compete
 * for it. The scenes stack named images around Centre, and Hit returns the name of the topmost one
 * that takes the point, so an expected name also says what was passed through. Most tests change
 * one setting at a time on the same scene, so later checks depend on the state left by earlier
 * ones. The last test compares the draw list with the hits.
 */
using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Drawing;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Tests.Ui.Controls;

public class HitTestTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Gives null when nothing valid is hit, so a miss shows up as a differing name and not as an
    /// exception.
    /// </summary>
    private static string? Hit(Vector2 p) => UiRaycaster.Raycast(p) is { IsValid: true } r ? r.GameObject.Name : null;

    [Fact]
    public void Canvases_are_hit_by_sorting_order_and_nested_canvases_follow_override_sorting()
    {
        using var s = new UiScene();
        s.Canvas.SortingOrder = 5;
        var back = s.Add<Image>("back", Centre, new(400, 400));
        var top = s.AddCanvas("popups", 10);
        s.Add<Image>("popup", Centre, new(200, 200), top.Transform);
        Assert.Equal("popup", Hit(Centre));
        // 150 to the right is outside the popup, which reaches 100 from the centre, but inside
        // back, which reaches 200.
        Assert.Equal("back", Hit(Centre + new Vector2(150, 0)));

        top.SortingOrder = 1;
        Assert.Equal("back", Hit(Centre));

        // A nested canvas sorts with its parent unless it overrides.
        var nested = s.AddCanvas("nested", -100, back.Transform);
        UiScene.Child<Image>("badge", nested.Transform, Vector2.Zero, new(50, 50));
        Assert.Equal("badge", Hit(Centre));
        // Now -100 counts and puts badge below the main canvas at 5; the later 20 lifts it above.
        // The raycaster is needed because a canvas that overrides sorting is not hit through its
        // parent's.
        nested.OverrideSorting = true;
        nested.GameObject.AddComponent<GraphicRaycaster>();
        Assert.Equal("back", Hit(Centre));
        nested.SortingOrder = 20;
        Assert.Equal("badge", Hit(Centre));

        // Later siblings are on top within a canvas; switching a canvas off hides it from hits.
        s.Add<Image>("cover", Centre, new(400, 400));
        top.SortingOrder = 1;
        Assert.Equal("badge", Hit(Centre));
        // Outside the badge, cover wins over back because it was added later to the same canvas.
        Assert.Equal("cover", Hit(Centre + new Vector2(150, 0)));
        nested.Enabled = false;
        Assert.Equal("cover", Hit(Centre));
    }

    [Fact]
    public void A_canvas_that_sorts_on_its_own_is_hit_only_through_its_own_raycaster()
    {
        using var s = new UiScene();
        s.Add<Image>("floor", Centre, new(600, 600));
        var lifted = s.AddCanvas("lifted", 101, s.Canvas.Transform, overrideSorting: true);
        var button = UiScene.Child<Image>("button", lifted.Transform, Vector2.Zero, new(100, 100));
        // A canvas nested in the lifted one that sorts with it shares its answer.
        var inner = s.AddCanvas("inner", 0, button.Transform);
        // Stands 200 right of the button, outside it but over the floor, so the two points tell
        // the lifted canvas and the inner one apart.
        UiScene.Child<Image>("badge", inner.Transform, new(200, 0), new(50, 50));

        // The lifted canvas is on top at 101 but has no raycaster, so both points fall through to
        // the floor.
        Assert.Equal("floor", Hit(Centre));
        Assert.Equal("floor", Hit(Centre + new Vector2(200, 0)));
        var raycaster = lifted.GameObject.AddComponent<GraphicRaycaster>();
        Assert.Equal("button", Hit(Centre));
        Assert.Equal("badge", Hit(Centre + new Vector2(200, 0)));
        // A disabled raycaster counts as none.
        raycaster.Enabled = false;
        Assert.Equal("floor", Hit(Centre));
        // Sorting with its parent again, the canvas takes the parent's hits without one.
        lifted.OverrideSorting = false;
        Assert.Equal("badge", Hit(Centre + new Vector2(200, 0)));
    }

    [Fact]
    public void Hits_pass_through_non_targets_transparent_pixels_masks_and_groups_that_do_not_block()
    {
        using var s = new UiScene();
        s.Add<Image>("floor", Centre, new(600, 600));
        var label = s.Add<Label>("label", Centre, new(400, 400));
        Assert.Equal("label", Hit(Centre));
        label.RaycastTarget = false;
        Assert.Equal("floor", Hit(Centre));

        // A sprite whose left half is opaque and right half transparent.
        var page = new RgbaImage(2, 1, [255, 255, 255, 255, 255, 255, 255, 0]);
        var shape = s.Add<Image>("shape", Centre, new(400, 200));
        shape.Sprite = new Sprite { Name = "half", Texture = page, Rect = new PixelRect(0, 0, 2, 1) };
        // Without a threshold the whole rectangle is hit, even the transparent right half.
        Assert.Equal("shape", Hit(Centre + new Vector2(100, 0)));
        // From here a pixel needs an alpha of at least 0.5. The left point lands on alpha 255 and
        // is hit, the right one on alpha 0 and falls through to the floor.
        shape.AlphaHitTestMinimumThreshold = 0.5f;
        Assert.Equal("shape", Hit(Centre - new Vector2(100, 0)));
        Assert.Equal("floor", Hit(Centre + new Vector2(100, 0)));

        var group = shape.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Equal("floor", Hit(Centre - new Vector2(100, 0)));
        group.BlocksRaycasts = true;

        // Children of a mask are hit only inside it.
        var mask = s.Add<Image>("window", Centre, new(100, 100));
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The window itself takes no hits, so a hit inside it must come from its child.
        mask.RaycastTarget = false;
        UiScene.Child<Image>("inside", mask.Transform, Vector2.Zero, new(500, 500));
        Assert.Equal("inside", Hit(Centre + new Vector2(20, 20)));
        // The child is 500 wide and would cover this point, but the mask reaches only 50 from the
        // centre, so shape below it is hit.
        Assert.Equal("shape", Hit(Centre - new Vector2(100, 0)));
    }

    [Fact]
    public void Canvas_groups_block_raycasts_down_the_tree_until_a_group_ignores_its_parents()
    {
        using var s = new UiScene();
        s.Add<Image>("floor", Centre, new(800, 800));
        var panel = s.Add<Image>("panel", Centre, new(600, 600));
        var child = UiScene.Child<Image>("child", panel.Transform, Vector2.Zero, new(200, 200));
        var outer = panel.GameObject.AddComponent<CanvasGroup>();
        outer.BlocksRaycasts = false;
        Assert.Equal("floor", Hit(Centre));
        var own = child.GameObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        Assert.Equal("child", Hit(Centre));
        // This point is on the panel but outside the child, which reaches 100 from the centre; the
        // panel's group still lets it through.
        Assert.Equal("floor", Hit(Centre + new Vector2(200, 0)));
        // Deactivating the panel takes the child with it, although the child's group ignores its
        // parents.
        panel.GameObject.SetActive(false);
        Assert.Equal("floor", Hit(Centre));
    }

    [Fact]
    public void Drawn_colours_carry_canvas_group_alpha_and_masks_clip_their_children()
    {
        using var s = new UiScene();
        var panel = s.Add<Image>("panel", Centre, new(600, 600));
        panel.Color = new Color(1, 1, 1, 0.5f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiScene.Child<Image>("inner", panel.Transform, Vector2.Zero, new(900, 100));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<Mask>();

        var list = UiRenderSystem.BuildDrawList();
        Assert.Equal(new[] { "panel", "inner" }, list.Drawn.Select(g => g.Name));
        // The panel's colour alpha of 0.5 times its group's 0.5 gives 0.25. The panel uses
        // vertices 0 to 5, so 6 is the first of inner: 0.5 * 0.5 from the two groups, again 0.25.
        // The panel's own colour does not pass down, or it would be 0.125.
        Assert.Equal(0.25f, list.Vertices[0].Color.A, 3);
        Assert.Equal(0.25f, list.Vertices[6].Color.A, 3);
        var clip = list.Commands[^1].Clip!.Value;
        // The clip is the panel's width, 540 - 300 to 540 + 300, although inner is 900 wide.
        Assert.Equal(240, clip.XMin, 1);
        Assert.Equal(840, clip.XMax, 1);

        // Invisible groups are not drawn, but still block.
        panel.GetComponent<CanvasGroup>()!.Alpha = 0;
        Assert.Empty(UiRenderSystem.BuildDrawList().Drawn);
        Assert.Equal("inner", Hit(Centre));
    }
}
