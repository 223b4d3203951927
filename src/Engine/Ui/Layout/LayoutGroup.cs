/*
 * Gives layout groups their shared base: the list of children taking part, the measured totals,
 * and helpers for aligning and placing. Derived classes fill the totals through
 * SetLayoutInputForAxis, and the ILayoutElement properties hand them on, so a group can itself be
 * measured as a child of another. CalculateLayoutInputHorizontal has to run before the other
 * passes, since it rebuilds the child list they use. Setters do not move anything; they mark the
 * rectangle through LayoutRebuilder.
 */
using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Layout;

/// <summary>
/// Places the active children of its rectangle (those not ignoring layout) and reports the size they need.
/// Changing a setting marks the layout for rebuilding before the next draw.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    private RectOffset padding = new();
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    /// <summary>
    /// X holds the horizontal figure and Y the vertical one; the groups store minimum and preferred
    /// totals with padding included.
    /// </summary>
    private Vector2 totalMin, totalPreferred, totalFlexible;
    /// <summary>
    /// A snapshot from the latest horizontal calculation: a child added or activated later is not
    /// in it until that runs again.
    /// </summary>
    protected readonly List<RectTransform> RectChildren = new();

    /// <summary>
    /// Null becomes an empty offset, so the layout code can read it unchecked. Only assignment
    /// marks the layout; changing the returned object does not pass through here.
    /// </summary>
    public RectOffset Padding { get => padding; set { padding = value ?? new RectOffset(); SetDirty(); } }
    public TextAnchor ChildAlignment { get => childAlignment; set { childAlignment = value; SetDirty(); } }

    /// <summary>
    /// Reading this adds a RectTransform when the object has none.
    /// </summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    /// <summary>
    /// Lower than LayoutElement's default of 1, so sizes set by hand on the same object win over
    /// the measured ones.
    /// </summary>
    public int LayoutPriority => 0;

    /// <summary>Collects the children that take part; every horizontal pass starts with it.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        foreach (Transform child in Transform.Children)
        {
            if (!child.GameObject.ActiveInHierarchy) continue;
            if (child.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            if (IgnoresLayout(child.GameObject)) continue;
            RectChildren.Add(rect);
        }
    }

    private static bool IgnoresLayout(GameObject child)
    {
        foreach (Component c in child.ComponentList)
            if (c is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true } && !c.IsDestroyed) return true;
        return false;
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    /// <summary>0, 0.5 or 1: how far along an axis the children gather (x left to right, y top to bottom).</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>The inset from the leading edge (left, or top) at which content of the given size starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        // Negative when the content is too big, and then alignment spreads the overflow. In a
        // width of 400 with padding 10 on both sides, centred content of 300 leaves 80 and starts
        // at 10 + 40 = 50; content of 460 gives -80 and starts at -30.
        float surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>
    /// Moves the child while passing its current SizeDelta back as the size.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y);

    protected void SetDirty()
    {
        // Uses GetComponent and not the RectTransform property, so marking never adds a component.
        if (GetComponent<RectTransform>() is { } rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnEnable() => SetDirty();
    protected override void OnDisable()
    {
        // Marks the parent's rectangle, not its own, because a parent group may have to rearrange
        // once this one stops reporting sizes.
        if (Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent) LayoutRebuilder.MarkLayoutForRebuild(parent);
    }
}
