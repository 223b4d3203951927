using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>Gives a rectangle (and the deals panel beside it) the placement of its portrait or its landscape model.</summary>
public class SwitchRT : Behaviour
{
    public RectTransform? thisRT;
    public RectTransform? portrait;
    public RectTransform? landscape;
    public RectTransform? dealsPanel;
    public RectTransform? dealsPortrait;
    public RectTransform? dealsLandscape;

    public void SwitchToPortait() => SwitchToRT(portrait);

    public void SwitchToLandscape() => SwitchToRT(landscape);

    public void SwitchToRT(RectTransform? targetRT)
    {
        if (thisRT != null && targetRT != null)
            CopyPlacement(targetRT, thisRT);
        if (dealsPanel != null && (targetRT == portrait ? dealsPortrait : dealsLandscape) is { } deals && deals != null)
            CopyPlacement(deals, dealsPanel);
    }

    /// <summary>Anchors, anchored position and size of one rectangle onto another.</summary>
    public static void CopyPlacement(RectTransform from, RectTransform to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
    }
}
