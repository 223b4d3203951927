using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Events;

namespace Crumbleon.Engine.Ui.Controls;

/// <summary>
/// A horizontal scroll view that settles on whole pages: each page is one viewport wide, a drag released past
/// a fraction of a page or flicked fast enough turns to the next page, otherwise it springs back. Pages are the
/// content's children, left to right.
/// </summary>
public class ScrollPager : ScrollRect
{
    private float target = float.NaN, settleVelocity;

    public ScrollPager()
    {
        Vertical = false;
        Inertia = false;
        MovementType = MovementType.Elastic;
    }

    public int CurrentPage { get; private set; }
    /// <summary>Share of a page a drag must cover to turn it.</summary>
    public float TurnFraction { get; set; } = 0.25f;
    /// <summary>Release speed (canvas units per second) that turns a page however short the drag.</summary>
    public float FlickSpeed { get; set; } = 800;
    public float SnapTime { get; set; } = 0.12f;
    public UiEvent<int> OnPageChanged { get; } = new();

    public int PageCount => Content is null ? 0 : Content.Transform.Children.Count(c => c.GameObject.ActiveInHierarchy);

    private float PageWidth => ViewRect.Rect.Width;

    private int dragStartPage;
    private float dragStartX;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        target = float.NaN;
        dragStartPage = CurrentPage;
        dragStartX = Content?.AnchoredPosition.X ?? 0;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (Content is null || PageWidth <= 0) return;
        float moved = Content.AnchoredPosition.X - dragStartX;
        float speed = eventData.Delta.X / MathF.Max(Time.UnscaledDeltaTime, 1e-4f) / Scale();
        int page = dragStartPage;
        if (moved < -PageWidth * TurnFraction || speed < -FlickSpeed) page++;
        else if (moved > PageWidth * TurnFraction || speed > FlickSpeed) page--;
        GoToPage(page);
    }

    private float Scale() => MathF.Max(1e-4f, MathF.Abs(ViewRect.Transform.LossyScale.X));

    /// <summary>Turns to a page (clamped to the pages there are); animated unless <paramref name="instant"/>.</summary>
    public void GoToPage(int page, bool instant = false)
    {
        if (Content is null) return;
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        target = ContentXFor(page);
        Velocity = Vector2.Zero;
        if (instant) { SetContentPosition(new Vector2(target, Content.AnchoredPosition.Y)); target = float.NaN; }
        if (page != CurrentPage)
        {
            CurrentPage = page;
            OnPageChanged.Invoke(page);
        }
    }

    /// <summary>The content position that shows a page: page 0 with the content's left edge at the view's left edge.</summary>
    private float ContentXFor(int page)
    {
        var content = Content!;
        var view = ViewRect.Rect;
        var contentRect = content.Rect;
        // Content's anchored position that puts its left edge at the view's left edge, minus whole pages.
        float leftAtView = content.AnchoredPosition.X - (LeftEdgeInView() - view.XMin);
        _ = contentRect;
        return leftAtView - page * PageWidth;
    }

    private float LeftEdgeInView()
    {
        var corners = Content!.GetWorldCorners();
        var p = ViewRect.Transform.InverseTransformPoint(corners[0]);
        return p.X;
    }

    protected override void LateUpdate()
    {
        if (!float.IsNaN(target) && !IsDragging && Content is not null)
        {
            var p = Content.AnchoredPosition;
            float x = MathUtil.SmoothDamp(p.X, target, ref settleVelocity, SnapTime, float.PositiveInfinity, Time.UnscaledDeltaTime);
            if (MathF.Abs(x - target) < 0.5f) { x = target; target = float.NaN; settleVelocity = 0; }
            SetContentPosition(new Vector2(x, p.Y));
            Velocity = Vector2.Zero;
            return;
        }
        base.LateUpdate();
    }
}
