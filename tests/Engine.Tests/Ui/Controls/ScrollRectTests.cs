/*
 * Drives scroll views with scripted pointer input on a headless screen and checks where their
 * content comes to rest. Each test opens its own UiScene, builds a view whose content is larger
 * than the view itself, and queues pointer steps by frame number; the queued steps take effect
 * only as Frames runs. List builds the vertical view for three of the tests, with the component
 * type as a parameter so that a subclass can be put in, and the pager test builds a horizontal
 * strip of three pages.
 */
using System.Numerics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Tests.Ui.Controls;

public class ScrollRectTests
{
    /// <summary>A 400 x 600 vertical list view at the screen centre with 2000 units of content hanging from its top.</summary>
    private static (ScrollRect View, RectTransform Content) List<T>(UiScene s) where T : ScrollRect, new()
    {
        var view = s.Add<Image>("view", new(540, 960), new(400, 600));
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<T>();
        var content = UiFixture.Rect("content", view.Transform, rt =>
        {
            // Anchors and pivot sit on the view's top edge, so AnchoredPosition.Y is the distance
            // scrolled: 0 shows the top and 2000 - 600 = 1400 shows the bottom.
            rt.AnchorMin = new(0, 1); rt.AnchorMax = new(1, 1); rt.Pivot = new(0.5f, 1);
            rt.SizeDelta = new(0, 2000); rt.AnchoredPosition = Vector2.Zero;
        });
        scroll.Content = content;
        scroll.Horizontal = false;
        return (scroll, content);
    }

    [Fact]
    public void A_drag_moves_the_content_and_it_glides_on_with_decaying_speed_then_springs_back_from_the_end()
    {
        using var s = new UiScene();
        var (view, content) = List<ScrollRect>(s);
        s.Script.Drag(1, new(540, 800), new(540, 1100), 10);
        s.Frames(11);
        float atRelease = content.AnchoredPosition.Y;
        // The drag starts from where the pointer passed the threshold (the first 30-pixel step).
        Assert.Equal(270, atRelease, 0.5f);
        Assert.True(view.Velocity.Y > 500, $"velocity {view.Velocity}");
        s.Frames(2);
        Assert.True(content.AnchoredPosition.Y > atRelease + 10);
        var speeds = new List<float>();
        for (int i = 0; i < 30; i++) { s.Frames(1); speeds.Add(view.Velocity.Y); }
        // Pairs each speed with the one after it, 29 pairs from 30 frames; equal neighbours pass
        // too.
        Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second <= p.First), "the glide slows down every frame");
        s.Frames(400);
        Assert.Equal(Vector2.Zero, view.Velocity);
        float rest = content.AnchoredPosition.Y;
        // Ten more frames and an exact comparison catch content that still creeps once its
        // velocity reads zero.
        s.Frames(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);

        // Flung past the end, elastic content comes back to the last page; clamped content never passes it.
        content.AnchoredPosition = new(0, 1600);
        // 1600 lies 200 past the end at 1400, so the spring has to bring the content back down.
        s.Frames(120);
        Assert.Equal(1400, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3); // the bottom of the list
        view.MovementType = MovementType.Clamped;
        view.VerticalNormalizedPosition = 0.5f;
        // The normalized position is 0 at the bottom, so 0.5 means (1 - 0.5) * 1400 = 700.
        Assert.Equal(700, content.AnchoredPosition.Y, 0.5f);
        view.Velocity = new(0, 5000);
        s.Frames(60);
        Assert.Equal(1400, content.AnchoredPosition.Y, 0.5f);
    }

    /// <summary>
    /// Cancels its own drag from inside the fourth OnDrag. The base call comes first, so the place
    /// where the content stops includes that fourth move.
    /// </summary>
    private sealed class CancellingList : ScrollRect
    {
        public int Drags;
        public override void OnDrag(PointerEventData eventData)
        {
            base.OnDrag(eventData);
            if (++Drags == 4) CancelDrag();
        }
    }

    [Fact]
    public void A_cancelled_drag_stops_where_it_is_without_gliding()
    {
        using var s = new UiScene();
        var (view, content) = List<CancellingList>(s);
        var changes = new List<Vector2>();
        view.OnValueChanged.AddListener(changes.Add);
        s.Script.Drag(1, new(540, 800), new(540, 1100), 10);
        s.Frames(6);
        Assert.False(view.IsDragging);
        float stopped = content.AnchoredPosition.Y;
        Assert.True(stopped > 0);
        s.Frames(60);
        // The script has pointer steps left after the cancel; a count still at 4 shows that none
        // of them reached OnDrag.
        Assert.Equal(4, ((CancellingList)view).Drags);
        Assert.Equal(stopped, content.AnchoredPosition.Y);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.NotEmpty(changes);
    }

    [Fact]
    public void A_button_in_a_list_clicks_on_a_tap_but_not_at_the_end_of_a_drag()
    {
        using var s = new UiScene();
        var (_, content) = List<ScrollRect>(s);
        // The content's top is 1000 above its centre, so an offset of 900 puts the row's centre
        // 100 below the top.
        var button = UiScene.Child<Image>("row", content.Transform, new(0, 900), new(300, 100)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var rowCentre = new Vector2(540, 960 + 300 - 100); // 100 below the view's top
        s.Script.PointerDown(1, rowCentre).PointerUp(2);
        s.Frames(3);
        Assert.Equal(1, clicks);
        // Starts at frame 4 because three frames have already run. The press lands on the button,
        // yet the 200-pixel move makes it a drag, so the count must stay at 1.
        s.Script.Drag(4, rowCentre, rowCentre + new Vector2(0, 200), 5);
        s.Frames(8);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_pager_settles_on_whole_pages()
    {
        using var s = new UiScene();
        var view = s.Add<Image>("pager", new(540, 960), new(600, 400));
        var pager = view.GameObject.AddComponent<ScrollPager>();
        var content = UiFixture.Rect("pages", view.Transform, rt =>
        {
            // With anchors and pivot on the left edge, page n rests at X = -600 * n.
            rt.AnchorMin = new(0, 0); rt.AnchorMax = new(0, 1); rt.Pivot = new(0, 0.5f);
            rt.SizeDelta = new(1800, 0); rt.AnchoredPosition = Vector2.Zero;
        });
        for (int i = 0; i < 3; i++) UiScene.Child<Image>($"page{i}", content.Transform, new(-600 + 600 * i, 0), new(600, 400));
        pager.Content = content;
        var pages = new List<int>();
        pager.OnPageChanged.AddListener(pages.Add);
        // A short slow drag springs back; a long one turns the page.
        s.Script.Drag(1, new(700, 960), new(650, 960), 10);
        s.Frames(60);
        Assert.Equal(0, content.AnchoredPosition.X, 0.5f);
        // Frame 62 comes after the 60 already run. The pointer moves 300 pixels left, 30 a step,
        // against 5 a step in the drag before.
        s.Script.Drag(100 - 38, new(800, 960), new(500, 960), 10);
        s.Frames(90);
        Assert.Equal(1, pager.CurrentPage);
        Assert.Equal(-600, content.AnchoredPosition.X, 0.5f);
        // Page 7 does not exist, so the pager stops at the last page, index 2, at -1200; no frame
        // has to run first.
        pager.GoToPage(7, instant: true);
        Assert.Equal(-1200, content.AnchoredPosition.X, 0.5f);
        // The drag that sprang back reported nothing, and the last entry is the page reached, 2,
        // not the 7 asked for.
        Assert.Equal(new[] { 1, 2 }, pages);
    }
}
