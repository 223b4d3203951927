/*
 * Tests two things that depend on the object tree: the alpha and flags an object inherits from its
 * canvas groups, and the order in which canvases are drawn. Values are read straight after each
 * change, without running a frame, so groups and canvases must answer from their current state.
 * Draw order is compared as a whole list, from the bottom canvas to the top one.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Engine.Tests.Ui;

public class CanvasTests
{
    [Fact]
    public void Canvas_group_alpha_and_flags_pass_down_the_tree()
    {
        using var ui = new UiFixture();
        RectTransform popup = ui.Rect("popup");
        RectTransform body = UiFixture.Rect("body", popup.Transform);
        RectTransform button = UiFixture.Rect("button", body.Transform);
        RectTransform badge = UiFixture.Rect("badge", button.Transform);
        var outer = popup.GameObject.AddComponent<CanvasGroup>();
        var inner = body.GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;
        // Badge has no group of its own; the two groups above it multiply, 0.5 * 0.5 = 0.25. Popup
        // sees only its own group, and the canvas, being above both, sees none.
        Assert.Equal(0.25f, CanvasGroup.GetEffectiveAlpha(badge.GameObject), 5);
        Assert.Equal(0.5f, CanvasGroup.GetEffectiveAlpha(popup.GameObject), 5);
        Assert.Equal(1f, CanvasGroup.GetEffectiveAlpha(ui.Canvas.GameObject), 5);

        outer.BlocksRaycasts = false;
        outer.Interactable = false;
        Assert.False(CanvasGroup.IsBlockingRaycasts(badge.GameObject));
        Assert.False(CanvasGroup.IsInteractable(badge.GameObject));

        // A group that ignores its parents starts afresh.
        var own = button.GameObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        own.Alpha = 0.8f;
        Assert.Equal(0.8f, CanvasGroup.GetEffectiveAlpha(badge.GameObject), 5);
        Assert.True(CanvasGroup.IsBlockingRaycasts(badge.GameObject));
        Assert.True(CanvasGroup.IsInteractable(badge.GameObject));

        // A disabled group does not count.
        own.Enabled = false;
        inner.Enabled = false;
        // With own and inner disabled only outer is left, so badge gets its 0.5 alpha and its flag
        // that lets raycasts through.
        Assert.Equal(0.5f, CanvasGroup.GetEffectiveAlpha(badge.GameObject), 5);
        Assert.False(CanvasGroup.IsBlockingRaycasts(badge.GameObject));
    }

    /// <summary>
    /// Values are clamped to 0 to 1, and NaN becomes 1. NaN would pass a plain comparison and
    /// spread through every product of alphas below the group.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Canvas_group_alpha_stays_in_range(float set, float expected)
    {
        using var ui = new UiFixture();
        var group = ui.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = set;
        Assert.Equal(expected, group.Alpha);
    }

    [Fact]
    public void Nested_canvases_sort_with_their_parent_unless_they_override()
    {
        using var ui = new UiFixture();
        ui.Canvas.SortingOrder = 5;
        var second = new GameObject("second").AddComponent<Canvas>();
        second.SortingOrder = 2;
        Canvas nested = UiFixture.Rect("nested", ui.Canvas.Transform).GameObject.AddComponent<Canvas>();
        // The nested canvas's own order of 1 is ignored while it does not override: it takes 5
        // from its root and is drawn straight after it, above second at 2.
        nested.SortingOrder = 1;
        Assert.False(nested.IsRootCanvas);
        Assert.Same(ui.Canvas, nested.RootCanvas);
        Assert.Equal(5, nested.EffectiveSortingOrder);
        Assert.Equal([second, ui.Canvas, nested], Canvas.InDrawOrder());

        // Now its own 1 counts, which puts it below second (2) and its own parent (5).
        nested.OverrideSorting = true;
        Assert.Equal(1, nested.EffectiveSortingOrder);
        Assert.Equal([nested, second, ui.Canvas], Canvas.InDrawOrder());

        // Disabling hides a canvas without deactivating its object.
        second.Enabled = false;
        Assert.True(second.GameObject.ActiveSelf);
        Assert.DoesNotContain(second, Canvas.InDrawOrder());
    }

    /// <summary>Canvases are tracked as they are enabled, disabled and destroyed; ties keep hierarchy order.</summary>
    [Fact]
    public void Draw_order_follows_enabling_disabling_and_destroying()
    {
        using var ui = new UiFixture();
        var later = new GameObject("later");
        // Switched off before the canvas is added, so the canvas first becomes active through
        // SetActive and must join the order then.
        later.SetActive(false);
        var laterCanvas = later.AddComponent<Canvas>();
        Assert.Equal([ui.Canvas], Canvas.InDrawOrder());

        later.SetActive(true);
        Assert.Equal([ui.Canvas, laterCanvas], Canvas.InDrawOrder());

        // A canvas enabled again takes its hierarchy place among equals, not the end.
        ui.Canvas.Enabled = false;
        Assert.Equal([laterCanvas], Canvas.InDrawOrder());
        ui.Canvas.Enabled = true;
        Assert.Equal([ui.Canvas, laterCanvas], Canvas.InDrawOrder());

        // Takes effect at once, so the order can be checked without running a frame.
        EngineObject.DestroyImmediate(later);
        Assert.Equal([ui.Canvas], Canvas.InDrawOrder());
        Canvas.ForceUpdateCanvases(); // a destroyed canvas is no longer updated
    }
}
