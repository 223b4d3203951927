using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Layout;

namespace Crumbleon.Engine.Ui;

/// <summary>
/// A UI rectangle placed relative to its parent's: anchors (fractions of the parent), a pivot, the pivot's
/// offset from the anchors and the size beyond them. It drives its object's Transform so that world positions
/// of UI elements are canvas pixels (origin bottom-left) and usable by 3D and particle code.
/// </summary>
public sealed partial class RectTransform : Component, ITransformPlacement
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    /// <summary>The point the rectangle turns and scales about, as a fraction of its size from the bottom-left.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    /// <summary>The size beyond what the anchors span: the size itself when both anchors coincide.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            if (change == Vector2.Zero) return;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            if (change == Vector2.Zero) return;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            Changed();
        }
    }

    /// <summary>Increases with every change of this rectangle's own values (not its parent's).</summary>
    public int Version { get; private set; }

    /// <summary>The parent's rectangle transform, or null for a root (a canvas).</summary>
    public RectTransform? ParentRect => attached ? Transform.Parent?.GameObject.GetComponent<RectTransform>() : null;

    /// <summary>The rectangle in its own space: relative to the pivot, in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = SizeFor(ParentRect?.Rect.Size ?? Vector2.Zero);
            return new Rect(-pivot * size, size);
        }
    }

    private Vector2 SizeFor(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Sets the size on one axis keeping the anchors: the size delta absorbs the difference.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Vector2 parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        int i = (int)axis;
        Vector2 delta = sizeDelta;
        float span = i == 0 ? (anchorMax.X - anchorMin.X) * parentSize.X : (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        if (i == 0) delta.X = size - span; else delta.Y = size - span;
        SizeDelta = delta;
    }

    /// <summary>
    /// Anchors the rectangle to one edge of its parent, inset from it, with a size along that axis: how layout
    /// groups place their children.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool vertical = edge is RectEdge.Top or RectEdge.Bottom;
        bool fromEnd = edge is RectEdge.Top or RectEdge.Right;
        float anchor = fromEnd ? 1 : 0;
        float p = vertical ? pivot.Y : pivot.X;
        float position = fromEnd ? -inset - size * (1 - p) : inset + size * p;
        if (vertical)
        {
            anchorMin.Y = anchorMax.Y = anchor;
            sizeDelta.Y = size;
            anchoredPosition.Y = position;
        }
        else
        {
            anchorMin.X = anchorMax.X = anchor;
            sizeDelta.X = size;
            anchoredPosition.X = position;
        }
        Changed();
    }

    /// <summary>Sets every value of a stretched rectangle at once: it fills its parent inset by the offsets.</summary>
    public void Stretch(Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + sizeDelta * pivot;
        Changed();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        Version++;
        if (!attached) return;
        ApplyTree();
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }
}
