using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Ui.Layout;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The shop's card in each layout: tall with two columns of products in portrait, wide with three in landscape. The
/// card's height stays; its width, the pages', the tabs' and the places kept from its right edge follow.
/// </summary>
public class ShopLayout : OrientationFollower
{
    /// <summary>A rectangle kept at its distance from its parent's right edge.</summary>
    [Serializable]
    public class RightKept
    {
        public RectTransform? rect;
        public float fromRight;
    }

    public RectTransform? card;
    public List<RectTransform> bodies = new();
    public List<RectTransform> pages = new();
    public List<RectTransform> leftHalf = new();
    public List<RectTransform> rightHalf = new();
    public List<RightKept> keptRight = new();

    /// <summary>Rectangles that keep their margins to their parent's sides as it widens (the ribbon and its title).</summary>
    public List<RightKept> widened = new();
    public GridLayoutGroup? grid;

    /// <summary>Keeps <paramref name="rect"/> where it is from the right edge of a parent <paramref name="parentWidth"/> wide.</summary>
    public void KeepRight(RectTransform rect, float parentWidth) =>
        keptRight.Add(new RightKept { rect = rect, fromRight = parentWidth - rect.AnchoredPosition.X });

    /// <summary>Keeps <paramref name="rect"/>'s margins to the sides of a parent <paramref name="parentWidth"/> wide.</summary>
    public void KeepMargins(RectTransform rect, float parentWidth) =>
        widened.Add(new RightKept { rect = rect, fromRight = parentWidth - rect.SizeDelta.X });

    protected override void Apply(bool portrait)
    {
        float width = portrait ? ShopBuild.Width : ShopBuild.WideWidth;
        float inner = width - 2 * ShopBuild.Margin;
        if (card != null)
            card.SizeDelta = card.SizeDelta with { X = width };
        foreach (var body in bodies)
            body.SizeDelta = body.SizeDelta with { X = inner };
        foreach (var page in pages)
        {
            page.SizeDelta = page.SizeDelta with { X = inner };
            if (page.GetComponent<LayoutElement>() is { } element)
                element.PreferredWidth = inner;
        }
        const float gap = 24;
        float half = (inner - gap) / 2;
        foreach (var tab in leftHalf)
        {
            tab.AnchoredPosition = tab.AnchoredPosition with { X = ShopBuild.Margin };
            tab.SizeDelta = tab.SizeDelta with { X = half };
        }
        foreach (var tab in rightHalf)
        {
            tab.AnchoredPosition = tab.AnchoredPosition with { X = ShopBuild.Margin + half + gap };
            tab.SizeDelta = tab.SizeDelta with { X = half };
        }
        foreach (var kept in keptRight)
        {
            if (kept.rect?.Transform.Parent?.GetComponent<RectTransform>() is not { } parent)
                continue;
            float parentWidth = ReferenceEquals(parent, card) ? width : inner;
            kept.rect.AnchoredPosition = kept.rect.AnchoredPosition with { X = parentWidth - kept.fromRight };
        }
        foreach (var wide in widened)
            if (wide.rect != null)
                wide.rect.SizeDelta = wide.rect.SizeDelta with { X = width - wide.fromRight };
        if (grid != null)
            grid.ConstraintCount = portrait ? 2 : 3;
    }
}
