/*
 * Measures the content against the viewport and derives two things from it: the correction that
 * brings content back to the view's edges, and the scroll position as a fraction. Dragging, wheel
 * scrolling and LateUpdate ask CalculateOffset for the correction, and LateUpdate reports
 * NormalizedPosition to listeners. Boxes are measured afresh on each call, so results follow the
 * content's current place and size.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Ui.Controls;

public partial class ScrollRect
{
    /// <summary>The content's box in the viewport's units; a side smaller than the view is grown to the view about the content's pivot.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = ViewRect.Rect;
        if (Content is null) return (view, view);
        var corners = Content.GetWorldCorners();
        var vt = ViewRect.Transform;
        // Starts inverted so that the first corner replaces both ends; taking all corners also
        // boxes content that is rotated or scaled.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            var p = vt.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var centre = (min + max) / 2;
        var excess = view.Size - size;
        var pivot = Content.Pivot;
        // For a view 100 wide and content from 0 to 60 with pivot 0, the excess is 40 and the
        // centre moves from 30 to 50, giving 0 to 100: the edge at the pivot stays put.
        if (excess.X > 0) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = view.Width; }
        if (excess.Y > 0) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = view.Height; }
        return (view, new Rect(centre - size / 2, size));
    }

    /// <summary>How far the content must move, after moving by <paramref name="delta"/>, to stay inside the view.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null) return Vector2.Zero;
        var (view, content) = Bounds();
        var offset = Vector2.Zero;
        // Bounds makes the content at least as large as the view, so apart from rounding only one
        // edge per axis can show a gap. With a view of 0 to 100 and content of 0 to 300, a delta
        // of 20 gives -20, and a delta of -220 gives 20.
        if (Horizontal)
        {
            float minOffset = view.XMin - (content.XMin + delta.X), maxOffset = view.XMax - (content.XMax + delta.X);
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float minOffset = view.YMin - (content.YMin + delta.Y), maxOffset = view.YMax - (content.YMax + delta.Y);
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>Where the view stands over the content on each axis: 0 at the left/bottom end, 1 at the right/top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    private float Normalized(int axis)
    {
        var (view, content) = Bounds();
        float cMin = axis == 0 ? content.XMin : content.YMin, vMin = axis == 0 ? view.XMin : view.YMin;
        float cSize = axis == 0 ? content.Width : content.Height, vSize = axis == 0 ? view.Width : view.Height;
        // With nothing hidden the ratio would divide by about zero, so the answer is just one end
        // or the other.
        if (cSize <= vSize + 0.001f) return vMin > cMin ? 1 : 0;
        // Not clamped: content from -50 to 250 in a view from 0 to 100 gives 50 / 200 = 0.25, and
        // content pulled past an edge gives less than 0 or more than 1.
        return (vMin - cMin) / (cSize - vSize);
    }

    /// <summary>
    /// Inverts Normalized: 0.25 with 200 hidden puts the content's low edge 50 below the view's.
    /// When nothing is hidden, every value leads to the same place. It writes the anchored position
    /// itself, so Horizontal and Vertical do not restrict it, and NaN is refused before it can
    /// reach the position.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content is null || float.IsNaN(value)) return;
        var (view, content) = Bounds();
        float cMin = axis == 0 ? content.XMin : content.YMin, vMin = axis == 0 ? view.XMin : view.YMin;
        float hidden = (axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        float wantedMin = vMin - value * hidden;
        float move = wantedMin - cMin;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        if (MathF.Abs(move) > 0.0001f) Content.AnchoredPosition = p;
    }
}
