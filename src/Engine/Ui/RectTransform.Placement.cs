using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Ui;

public sealed partial class RectTransform
{
    /// <summary>
    /// Where the pivot sits in the parent's space: between the anchor points by the pivot, plus the anchored
    /// position. A root places its pivot at the anchored position itself.
    /// </summary>
    internal Vector2 LocalPivotPosition()
    {
        if (ParentRect is not { } parent) return anchoredPosition;
        Rect parentRect = parent.Rect;
        Vector2 reference = parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        return reference + anchoredPosition;
    }

    /// <summary>Writes this rectangle's and every descendant's pivot position into their transforms, in one pass from here down.</summary>
    public void ApplyTree()
    {
        if (!attached || !GameObject) return;
        ApplyTree(ParentRect is { } parent ? parent.Rect : null);
    }

    private void ApplyTree(Rect? parentRect)
    {
        Vector2 size = (parentRect?.Size ?? Vector2.Zero) * (anchorMax - anchorMin) + sizeDelta;
        Vector2 position = parentRect is { } pr ? pr.Min + pr.Size * (anchorMin + (anchorMax - anchorMin) * pivot) + anchoredPosition : anchoredPosition;
        SetLocalPivot(position);
        var own = new Rect(-pivot * size, size);
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { attached: true } rect) rect.ApplyTree(own);
        }
    }

    private bool attached;

    /// <summary>Set while this rectangle writes its own transform, which is no disturbance.</summary>
    private bool placing;

    internal override void OnAttached()
    {
        attached = true;
        Transform.Placement = this;
        // Placed at the next pass: a new rectangle (a clone's copied values too) has not been placed in its parent yet.
        MarkForPlacement();
    }

    internal override void OnDetached()
    {
        if (ReferenceEquals(Transform.Placement, this)) Transform.Placement = null;
    }

    /// <summary>The transform was moved or given another parent from outside: the canvases' next pass puts it back in its place.</summary>
    void ITransformPlacement.PlacementDisturbed()
    {
        if (!placing) MarkForPlacement();
    }

    private void MarkForPlacement() => CanvasUpdateSystem.Peek()?.PlacementPending(this);

    private void ApplySelf()
    {
        if (!attached) return;
        SetLocalPivot(LocalPivotPosition());
    }

    private void SetLocalPivot(Vector2 p)
    {
        var current = Transform.LocalPosition;
        if (current.X == p.X && current.Y == p.Y) return;
        placing = true;
        try { Transform.LocalPosition = new(p.X, p.Y, current.Z); }
        finally { placing = false; }
    }

    /// <summary>Brings the transforms from the top rectangle down to this one up to date (a child may have been re-parented).</summary>
    private void ApplyChain()
    {
        if (!attached) return;
        ParentRect?.ApplyChain();
        ApplySelf();
    }

    /// <summary>The corners in the object's own space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetLocalCorners()
    {
        Rect r = Rect;
        return [new(r.X, r.Y, 0), new(r.X, r.YMax, 0), new(r.XMax, r.YMax, 0), new(r.XMax, r.Y, 0)];
    }

    /// <summary>The corners in world space (canvas pixels for an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        ApplyChain();
        var corners = GetLocalCorners();
        for (int i = 0; i < 4; i++) corners[i] = Transform.TransformPoint(corners[i]);
        return corners;
    }

    /// <summary>Whether a world point (a screen pixel for an overlay canvas) falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        ApplyChain();
        Vector3 local = Transform.InverseTransformPoint(new Vector3(point, 0));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }
}
