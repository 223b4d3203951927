using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The card strip the shot picker and the upgrade selection share: a horizontal carousel under a card's title whose
/// centre is the card's middle, and the shot cards standing in it a spacing apart.
/// </summary>
public static class CardStripBuild
{
    public const float Spacing = 250, Height = 340, Side = 110;

    /// <summary>
    /// Builds the strip across a card <paramref name="width"/> wide for <paramref name="count"/> cards and returns its
    /// carousel; <paramref name="view"/> is the visible window, <paramref name="content"/> the row the cards go in.
    /// </summary>
    public static CarouselScroll Strip(Transform card, float width, int count, ScreenPopups.Popup popupType, out RectTransform view, out RectTransform content)
    {
        // Narrower than the card by the arrows, so they stand beside it; three cards show whole at rest, none cut at its ends.
        view = UiKit.Place("Strip", card, Side, DialogArt.ContentTop, width - Side * 2, Height);
        // The carousel measures each card from its own object's position: the view's pivot is its middle, where the
        // centre card must stand.
        view.Pivot = new Vector2(0.5f, 0.5f);
        view.AnchoredPosition = new Vector2(width / 2, -(DialogArt.ContentTop + Height / 2));
        // The strip shows through its view only; the view needs a picture for the mask to clip to.
        var viewImage = view.GameObject.AddComponent<Image>();
        viewImage.Sprite = UiKit.Sprite("panel_inset");
        viewImage.Type = ImageType.Sliced;
        viewImage.RaycastTarget = true;
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Unrestricted;
        var row = new GameObject("Content");
        row.Transform.SetParent(view.Transform, false);
        content = row.AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0.5f);
        content.SizeDelta = new Vector2(Spacing * count, Height);
        scroll.Content = content;
        var carousel = view.GameObject.AddComponent<CarouselScroll>();
        carousel.scrollrect = scroll;
        carousel.usePopupTypeInsteadOfScreenType = true;
        carousel.popupType = popupType;
        return carousel;
    }

    /// <summary>The strip's card <paramref name="index"/> of <paramref name="count"/>: its place in the row and its face.</summary>
    public static RectTransform Entry(RectTransform content, int index, int count, out RectTransform face, out UpgradableProjectileCardController faceCard)
    {
        var entry = UiKit.Place("Entry" + index, content.Transform, 0, 0, InGameDeckBuild.CardWidth, InGameDeckBuild.CardHeight);
        entry.AnchorMin = entry.AnchorMax = entry.Pivot = new Vector2(0.5f, 0.5f);
        entry.AnchoredPosition = new Vector2((index - (count - 1) / 2f) * Spacing, 0);
        face = InGameDeckBuild.Card(entry.Transform, "Face", out faceCard);
        return entry;
    }
}
