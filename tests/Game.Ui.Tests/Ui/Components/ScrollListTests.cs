/*
 * Tests the scrolling controls with small hierarchies built by hand: the two endless lists, a
 * scroll view with a drag that can be cancelled, and the arrows of a scroll view and a pager.
 * Horizontal and Carousel build the lists that several tests share; the other tests set up their
 * own. Most tests call the control's handlers directly with chosen positions and compare exact
 * coordinates, so few frames are run. Each root object is entered in roots, which Dispose destroys
 * before it closes the host.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;

namespace Crumbleon.Game.Tests.Ui.Components;

/// <summary>
/// The endless lists and the scroll views' arrows: items recycle to the far end past half the list's length, lay out
/// afresh about a chosen item, the carousel wraps and fades, a cancelled drag ignores the rest of its touch.
/// </summary>
public sealed class ScrollListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Every hierarchy a test builds is entered here right after its root is made, so it is cleaned
    /// up even when the test fails halfway.
    /// </summary>
    private readonly List<GameObject> roots = new();

    public void Dispose()
    {
        // Destroyed at once and not at the end of a frame, because no frame runs after this and
        // the host is closed next.
        foreach (var root in roots)
            EngineObject.DestroyImmediate(root);
        host.Dispose();
    }

    /// <summary>
    /// Builds a list whose items stand one HorizontalStep apart, starting at 0. The list component
    /// is added last, when the content and its items are in place, and two frames run before it is
    /// handed out.
    /// </summary>
    private (UI_InfiniteScroll list, ScrollRect scroll, RectTransform content) Horizontal(int items)
    {
        var root = new GameObject("List") { };
        roots.Add(root);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(1000, 600);
        var scroll = root.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = new GameObject("Content").AddComponent<RectTransform>();
        content.Transform.SetParent(root.Transform, false);
        scroll.Content = content;
        for (int i = 0; i < items; i++)
        {
            var item = new GameObject("Item" + i).AddComponent<RectTransform>();
            item.Transform.SetParent(content.Transform, false);
            item.AnchoredPosition = new Vector2(i * UI_InfiniteScroll.HorizontalStep, 0);
        }
        var list = root.AddComponent<UI_InfiniteScroll>();
        host.RunFrames(2);
        return (list, scroll, content);
    }

    [Theory]
    [InlineData(1351f, -2500f)]  // past 1250 + 100 on the right: sent back a whole list
    [InlineData(1349f, 0f)]      // inside the threshold: stays
    [InlineData(-1251f, 2500f)]  // past -1250 on the left (no threshold there): sent forward
    [InlineData(-1249f, 0f)]
    public void AnItemDraggedPastHalfTheListJumpsToTheOtherEnd(float x, float moved)
    {
        var (list, _, content) = Horizontal(5);
        // The first scroll comes before the items are read; the second one judges the item after
        // it has been moved.
        list.OnScroll(Vector2.Zero);
        var item = list.items[2];
        item.AnchoredPosition = new Vector2(x, 0);
        list.OnScroll(Vector2.Zero);
        // The jump is the whole length of the list, 5 items of 500. From 1351 the item lands on
        // -1149, and from -1251 on 1249.
        Assert.Equal(x + moved, item.AnchoredPosition.X, 2);
        // The item is moved, not copied, so the number of children stays the same.
        Assert.Equal(5, content.Transform.ChildCount);
    }

    [Theory]
    [InlineData(5, 0, new[] { 0, 1, 2, 3, 4 }, new[] { -1000f, -500f, 0f, 500f, 1000f })]
    [InlineData(4, 0, new[] { 0, 1, 2, 3 }, new[] { -500f, 0f, 500f, 1000f })]
    [InlineData(5, 3, new[] { 3, 4, 0, 1, 2 }, new[] { -1000f, -500f, 0f, 500f, 1000f })]
    public void ResetCardPosLaysTheItemsOutAboutTheChosenOne(int count, int offset, int[] order, float[] xs)
    {
        var (list, _, content) = Horizontal(count);
        list.OnScroll(Vector2.Zero);
        // The chosen item comes first, at the left end, and the rest follow round the list: offset
        // 3 of 5 gives 3, 4, 0, 1, 2. The row starts (count - 1) / 2 steps left of the centre,
        // rounded down, so 5 items start at -1000 and 4 at -500.
        list.ResetCardPos(offset);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(xs[i], list.items[order[i]].AnchoredPosition.X, 2);
            // The order among the siblings must follow the order on screen, not just the
            // positions.
            Assert.Same(list.items[order[i]].Transform, content.Transform.GetChild(i));
        }
    }

    [Fact]
    public void ScalingPlacesAndSizesTheItems()
    {
        var (list, _, content) = Horizontal(5);
        list.SetScaleLocal(1.2f);
        var child = content.Transform.GetChild(2);
        // The third child stands two steps out, and the scale stretches the distance: 2 x 500 x
        // 1.2 = 1200.
        Assert.Equal(new Vector3(1200f, -75f, 0f), child.LocalPosition);
        var size = child.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        // The size grows by the same factor: 433.4 x 1.2 = 520.08 wide and 605 x 1.2 = 726 high.
        Assert.Equal(520.08f, size.X, 2);
        Assert.Equal(726f, size.Y, 2);
    }

    /// <summary>
    /// Builds a carousel with one CanvasGroup for each child, through which it fades them. No frame
    /// is run here; the tests call the carousel's methods themselves.
    /// </summary>
    private (InfiniteScroll_New carousel, RectTransform content) Carousel(int children)
    {
        var root = new GameObject("Carousel");
        roots.Add(root);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(1000, 600);
        var scroll = root.AddComponent<ScrollRect>();
        var content = new GameObject("Content").AddComponent<RectTransform>();
        content.Transform.SetParent(root.Transform, false);
        scroll.Content = content;
        var carousel = root.AddComponent<InfiniteScroll_New>();
        carousel.scrollRect = scroll;
        carousel.childrenCanvasGroups = Enumerable.Range(0, children).Select(i =>
        {
            var child = new GameObject("Child" + i);
            child.Transform.SetParent(content.Transform, false);
            child.AddComponent<RectTransform>();
            return child.AddComponent<CanvasGroup>();
        }).ToArray();
        return (carousel, content);
    }

    [Theory]
    [InlineData(0f, 0f, new[] { -250f, 250f, -750f })]
    [InlineData(-100f, 1400f, new[] { -1750f, -1250f, -750f })]  // dragged left past 0: wrapped round the strip's 1500
    public void TheCarouselWrapsItsContentAndPlacesTheChildrenAboutTheCentre(float dragged, float wrapped, float[] xs)
    {
        var (carousel, content) = Carousel(3);
        content.Transform.LocalPosition = new Vector3(dragged, 0, 0);
        carousel.OnScroll(Vector2.Zero);
        // Three children of 500 make a strip of 1500, so content at -100 wraps to 1400.
        Assert.Equal(wrapped, content.Transform.LocalPosition.X, 2);
        // Children are placed within the content, which makes up for the wrap: the first stands at
        // -1750 + 1400 = -350, just where -250 - 100 would put it. At rest the third would be at
        // 750 and goes to the other side, -750.
        for (int i = 0; i < 3; i++)
            Assert.Equal(xs[i], carousel.childrenCanvasGroups[i].Transform.LocalPosition.X, 2);
    }

    [Theory]
    [InlineData(1000f, 1f)]
    [InlineData(1200f, 0.6f)]
    [InlineData(1500f, 0f)]
    [InlineData(2000f, 0f)]
    public void ChildrenFadeWithTheirDistanceFromTheCentre(float distance, float alpha)
    {
        var (carousel, content) = Carousel(1);
        // One child sits at -0.5 widths; the content is placed so that the child is the given distance away.
        content.Transform.LocalPosition = new Vector3(0, 0, 0);
        // The set of active children is brought up to date first, while the content is at 0;
        // PositionChildren then works with the bounds and width set below.
        carousel.UpdateActiveChildren();
        carousel.opaqueBound = 1000f;
        carousel.transparentBound = 1500f;
        // Half of this width is the distance wanted, since the child sits half a width left of the
        // centre.
        carousel.childWidth = 2 * distance;
        carousel.PositionChildren();
        // Alpha is 1 up to the opaque bound, 0 from the transparent bound on, and falls evenly
        // between: at 1200 it is (1500 - 1200) / 500 = 0.6.
        Assert.Equal(alpha, carousel.childrenCanvasGroups[0].Alpha, 3);
    }

    [Fact]
    public void AZeroChildWidthIsRepairedWithALoggedError()
    {
        var go = new GameObject("Broken");
        roots.Add(go);
        // Inactive while the component is added, so the zero width is already set when the
        // component wakes and checks it.
        go.SetActive(false);
        var carousel = go.AddComponent<InfiniteScroll_New>();
        carousel.childWidth = 0f;
        go.SetActive(true);
        Assert.Equal(100f, carousel.childWidth);
    }

    [Fact]
    public void ACancelledDragIgnoresTheRestOfItsTouchAndTheNextTouchScrolls()
    {
        var root = new GameObject("Strip");
        roots.Add(root);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(1000, 300);
        var events = root.AddComponent<EventSystem>();
        var strip = root.AddComponent<ScrollRectWitchCancelableDragEvent>();
        strip.Vertical = false;
        // With no limits and no inertia the content moves exactly as far as the pointer, which
        // makes the distances below exact.
        strip.MovementType = MovementType.Unrestricted;
        strip.Inertia = false;
        var content = new GameObject("Content").AddComponent<RectTransform>();
        content.Transform.SetParent(root.Transform, false);
        content.SizeDelta = new Vector2(3000, 300);
        strip.Content = content;
        host.RunFrame();

        var touch = new PointerEventData(events) { Position = new Vector2(500, 150) };
        strip.OnBeginDrag(touch);
        touch.Position = new Vector2(400, 150);
        strip.OnDrag(touch);
        float afterFirst = content.AnchoredPosition.X;
        // The pointer went from 500 to 400, so the content follows by -100.
        Assert.Equal(-100f, afterFirst, 2);

        strip.CancelDrag();
        touch.Position = new Vector2(100, 150);
        // The same touch goes on to 100, which would bring the content to -400 had the drag not
        // been cancelled.
        strip.OnDrag(touch);
        Assert.Equal(afterFirst, content.AnchoredPosition.X, 2);

        // A new touch begins a new drag, which lifts the cancellation. It moves by -50 from where
        // the content was left, giving -150.
        var next = new PointerEventData(events) { Position = new Vector2(500, 150) };
        strip.OnBeginDrag(next);
        next.Position = new Vector2(450, 150);
        strip.OnDrag(next);
        Assert.Equal(afterFirst - 50f, content.AnchoredPosition.X, 2);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0.8f)]
    [InlineData(0f, 0f, 0.8f, 0f)]
    [InlineData(0.5f, 0.1f, 0.2f, 0.2f)]
    public void TheArrowsFadeWithTheScrollPosition(float position, float fade, float upper, float lower)
    {
        var root = new GameObject("Scroll");
        roots.Add(root);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 600);
        var scroll = root.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Unrestricted;
        var content = new GameObject("Content").AddComponent<RectTransform>();
        content.Transform.SetParent(root.Transform, false);
        content.SizeDelta = new Vector2(600, 2000);
        scroll.Content = content;
        var up = new GameObject("Up").AddComponent<Image>();
        var down = new GameObject("Down").AddComponent<Image>();
        up.Transform.SetParent(root.Transform, false);
        down.Transform.SetParent(root.Transform, false);
        var arrows = root.AddComponent<ScrollArrow>();
        arrows.UpperImage = up;
        arrows.LowerIMage = down;
        arrows.fadeVal = fade;
        // One frame lets the layout and the arrows start up; the frame after the position is set
        // lets the arrows take on their new alpha.
        host.RunFrame();
        scroll.VerticalNormalizedPosition = position;
        host.RunFrame();
        // At the top (position 1) the upper arrow is gone and the lower one is at 0.8; at the
        // bottom it is the other way round.
        Assert.Equal(upper, up.Color.A, 3);
        Assert.Equal(lower, down.Color.A, 3);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void ThePagerArrowsShowOnlyTowardPagesThereAre(int page, bool prev, bool next)
    {
        var root = new GameObject("Pager");
        roots.Add(root);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(800, 600);
        var pager = root.AddComponent<ScrollPager>();
        var content = new GameObject("Pages").AddComponent<RectTransform>();
        content.Transform.SetParent(root.Transform, false);
        // Three pages of the pager's own width, 800 each.
        content.SizeDelta = new Vector2(2400, 600);
        pager.Content = content;
        for (int i = 0; i < 3; i++)
        {
            var p = new GameObject("Page" + i).AddComponent<RectTransform>();
            p.Transform.SetParent(content.Transform, false);
        }
        var prevArrow = new GameObject("Prev");
        var nextArrow = new GameObject("Next");
        prevArrow.Transform.SetParent(root.Transform, false);
        nextArrow.Transform.SetParent(root.Transform, false);
        // Switched off while the arrow controller is added, so that its pager and arrows are
        // assigned before it wakes.
        root.SetActive(false);
        var arrows = root.AddComponent<ScrollSnapArrowFadeController>();
        arrows.pager = pager;
        arrows.prevArrow = prevArrow;
        arrows.nextArrow = nextArrow;
        root.SetActive(true);
        host.RunFrame();
        pager.GoToPage(page, true);
        // No frame runs after GoToPage, so the arrows must already have changed when it returns.
        // The first page hides the arrow back, the last one the arrow on.
        Assert.Equal(prev, prevArrow.ActiveSelf);
        Assert.Equal(next, nextArrow.ActiveSelf);
    }
}
