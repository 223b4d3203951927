/*
 * Checks the rectangles that the layout groups and the content size fitter give to their children
 * or to themselves. Each test builds a box on a fresh UiFixture, adds a layout component and
 * children, and then applies the layout in one of two ways: ForceRebuildLayoutImmediate for an
 * immediate result, or RunFrame to show that the frame's own canvas update does it. AssertBox
 * compares corners in world pixels with Y pointing up, so expected positions are counted down from
 * the box's top.
 */
using System.Numerics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Layout;

namespace Crumbleon.Engine.Tests.Ui;

public class LayoutGroupTests
{
    /// <summary>A 400 x 600 box at the canvas's bottom-left corner, so canvas units equal world pixels.</summary>
    private static RectTransform Box(UiFixture ui, float width = 400, float height = 600) => ui.Rect("box", rt =>
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, height);
    });

    /// <summary>
    /// A value of -1 leaves that size unstated; the horizontal test later sets FlexibleWidth back
    /// to -1 to make a child inflexible again.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1)
    {
        RectTransform rt = UiFixture.Rect(name, parent.Transform);
        var element = rt.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexibleWidth;
        return rt;
    }

    [Fact]
    public void Vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        using var ui = new UiFixture();
        RectTransform box = Box(ui);
        var group = box.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(Left: 10, Right: 20, Top: 30, Bottom: 40);
        group.Spacing = 5;
        // Without this the spare height, 600 - 310 = 290, would be shared out and the children
        // would not keep their preferred heights.
        group.ChildForceExpandHeight = false;
        RectTransform a = Child(box, "a", preferredHeight: 100), b = Child(box, "b", preferredHeight: 50), c = Child(box, "c", preferredHeight: 80);
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);

        // Width expansion is left at its default, so each child fills the inner width, 400 - 10 -
        // 20 = 370, from 10 to 380, though it states no preferred width.
        AssertBox(a, new Vector2(10, 600 - 30 - 100), new Vector2(380, 570));
        AssertBox(b, new Vector2(10, 600 - 30 - 100 - 5 - 50), new Vector2(380, 600 - 30 - 105));
        // The 160 is what lies above c inside the padding: 100 + 5 + 50 + 5. Its top is therefore
        // at 410 and its bottom at 330.
        AssertBox(c, new Vector2(10, 600 - 30 - 160 - 80), new Vector2(380, 600 - 30 - 160));
        Assert.Equal(30 + 100 + 5 + 50 + 5 + 80 + 40, group.PreferredHeight);
    }

    [Fact]
    public void Horizontal_group_shares_surplus_among_flexible_children_and_aligns_the_rest()
    {
        using var ui = new UiFixture();
        RectTransform box = Box(ui, 400, 100);
        var group = box.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(Left: 10, Right: 10, Top: 10, Bottom: 10);
        group.Spacing = 20;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        // The inner height is 100 - 20 = 80, so the 40-high child is centred at 30 to 70, while
        // the 80-high one fills it from 10 to 90.
        group.ChildAlignment = TextAnchor.MiddleCenter;
        RectTransform fixedOne = Child(box, "fixed", preferredWidth: 60, preferredHeight: 40);
        RectTransform stretchy = Child(box, "stretchy", preferredWidth: 100, preferredHeight: 80, flexibleWidth: 1);
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        // 380 inner width: 60 + 20 + the flexible child taking the other 300.
        AssertBox(fixedOne, new Vector2(10, 30), new Vector2(70, 70));
        AssertBox(stretchy, new Vector2(90, 10), new Vector2(390, 90));

        // With no flexible child the row is centred in its free space.
        stretchy.GetComponent<LayoutElement>()!.FlexibleWidth = -1;
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        // The row now needs only 60 + 20 + 100 = 180 of the 380, so half of the 200 left over goes
        // before it and it starts at 110.
        float start = 10 + (380 - 180) / 2f;
        AssertBox(fixedOne, new Vector2(start, 30), new Vector2(start + 60, 70));
    }

    [Fact]
    public void Force_expand_splits_the_width_evenly_and_inactive_or_ignored_children_are_skipped()
    {
        using var ui = new UiFixture();
        RectTransform box = Box(ui, 300, 50);
        box.GameObject.AddComponent<HorizontalLayoutGroup>();
        RectTransform a = Child(box, "a"), b = Child(box, "b"), hidden = Child(box, "hidden"), ignored = Child(box, "ignored");
        hidden.GameObject.SetActive(false);
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // A size that the group would not give, so finding it unchanged proves the child was left
        // alone.
        ignored.SizeDelta = new Vector2(7, 7);
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        // Only a and b count, so each gets 300 / 2 = 150; sharing among all four would give 75.
        AssertBox(a, new Vector2(0, 0), new Vector2(150, 50));
        AssertBox(b, new Vector2(150, 0), new Vector2(300, 50));
        Assert.Equal(new Vector2(7, 7), ignored.Rect.Size);
    }

    [Fact]
    public void Grid_fills_rows_from_the_upper_left_corner()
    {
        using var ui = new UiFixture();
        RectTransform box = Box(ui, 250, 400);
        var grid = box.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new RectOffset(Left: 5, Top: 15);
        var cells = Enumerable.Range(0, 5).Select(i => UiFixture.Rect("cell" + i, box.Transform)).ToList();
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        // Two columns fit in 250 (5 + 100 + 10 + 100); rows go down from the top.
        AssertBox(cells[0], new Vector2(5, 400 - 15 - 80), new Vector2(105, 385));
        AssertBox(cells[1], new Vector2(115, 305), new Vector2(215, 385));
        AssertBox(cells[2], new Vector2(5, 305 - 20 - 80), new Vector2(105, 285));
        AssertBox(cells[4], new Vector2(5, 205 - 100), new Vector2(105, 185));
        // Five cells in two columns make three rows, so the height is 15 + 240 + 40 = 295, with no
        // bottom padding.
        Assert.Equal(15 + 3 * 80 + 2 * 20, grid.PreferredHeight);

        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        // With one column the second cell drops below the first, to the place the third cell had
        // before: 205 to 285.
        AssertBox(cells[1], new Vector2(5, 385 - 80 - 20 - 80), new Vector2(105, 385 - 100));
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_to_its_children_before_the_next_draw()
    {
        using var ui = new UiFixture();
        RectTransform list = Box(ui, 300, 10);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new RectOffset(Top: 5, Bottom: 5);
        // The box starts only 10 high; the fitter sets its height from the group's preferred
        // height, here 140.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        RectTransform first = Child(list, "row0", preferredHeight: 60);
        Child(list, "row1", preferredHeight: 60);
        ui.Host.RunFrame();
        Assert.Equal(5 + 60 + 10 + 60 + 5, list.Rect.Height, 3);

        // A change inside marks the layout; the frame's canvas update applies it.
        first.GetComponent<LayoutElement>()!.PreferredHeight = 100;
        ui.Host.RunFrame();
        Assert.Equal(5 + 100 + 10 + 60 + 5, list.Rect.Height, 3);
    }

    [Fact]
    public void A_fitted_label_is_laid_out_again_when_its_text_changes_and_not_by_a_disabled_fitter()
    {
        using var ui = new UiFixture();
        RectTransform box = Box(ui);
        RectTransform rt = UiFixture.Rect("label", box.Transform);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = "12";
        label.Wrap = false;
        var fitter = rt.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        ui.Host.RunFrame();
        float shortWidth = rt.Rect.Width;
        Assert.Equal(label.PreferredWidth, shortWidth, 3);

        label.Text = "12,345,678";
        ui.Host.RunFrame();
        // Ten characters against two, so a width that merely crept up would not pass.
        Assert.True(rt.Rect.Width > shortWidth * 3, $"{shortWidth} grew to {rt.Rect.Width}");
        Assert.Equal(label.PreferredWidth, rt.Rect.Width, 3);

        // The same text again changes nothing; the old text brings the old width back.
        label.Text = "12,345,678";
        ui.Host.RunFrame();
        Assert.Equal(label.PreferredWidth, rt.Rect.Width, 3);
        label.Text = "12";
        ui.Host.RunFrame();
        Assert.Equal(shortWidth, rt.Rect.Width, 3);

        // The fitter goes off while the label has its short width, so a layout that still ran
        // would show up as the long width.
        fitter.Enabled = false;
        label.Text = "12,345,678";
        ui.Host.RunFrame();
        Assert.Equal(shortWidth, rt.Rect.Width, 3);
    }

    /// <summary>
    /// Each corner may be up to 0.05 pixels away from its expected place, which absorbs float
    /// rounding.
    /// </summary>
    private static void AssertBox(RectTransform rt, Vector2 min, Vector2 max)
    {
        var (actualMin, actualMax) = UiFixture.WorldBox(rt);
        Assert.True(Vector2.Distance(min, actualMin) < 0.05f && Vector2.Distance(max, actualMax) < 0.05f,
            $"{rt.Name}: expected {min}..{max}, got {actualMin}..{actualMax}");
    }
}
