/*
 * Resizes the object's own RectTransform from the sizes LayoutUtility reports, one axis per layout
 * pass. Changing a fit mode or enabling the component only marks the layout for rebuilding; the
 * size changes when SetLayoutHorizontal and SetLayoutVertical run.
 */
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Layout;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to its content's minimum or preferred size on each fitted axis (a label, a list).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    private FitMode horizontalFit, verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set { horizontalFit = value; Dirty(); } }
    public FitMode VerticalFit { get => verticalFit; set { verticalFit = value; Dirty(); } }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);
    public void SetLayoutVertical() => Fit(1, verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis is left alone, so a size set by hand survives there.
        if (mode == FitMode.Unconstrained || GetComponent<RectTransform>() is not { } rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // The cast relies on RectAxis numbering the horizontal axis 0 and the vertical 1.
        rt.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }

    private void Dirty()
    {
        if (GetComponent<RectTransform>() is { } rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnEnable() => Dirty();
}
