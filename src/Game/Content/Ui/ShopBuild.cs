using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Services;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Gamepad;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The shop: a tall card (a wide one in landscape) with the magic packs and the offers on two tabs, the list the
/// store front builds the catalogue's buttons under, the deal panels on a paged scroller, and the panels that
/// celebrate a purchase over the pages.
/// </summary>
public static partial class ShopBuild
{
    public const float Width = 1000, WideWidth = 1600, Height = 1600;
    /// <summary>How far the card sits below the middle: the banner's counters take the top of the screen.</summary>
    public const float DropBelowBanner = 70;
    public const float BodyTop = DialogArt.ContentTop + 150, Margin = 40;
    public const float BodyHeight = Height - BodyTop - Margin;

    public static void Fill(GameObject root)
    {
        ShopArt.RegisterDailyRewardPictures();
        var shop = root.AddComponent<ScreenIAP>();
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform);
        var nav = root.AddComponent<PanelNavigation>();
        nav.scaleInLandscapeMode = Vector3.One;
        var rect = DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.TXT_SHOP, out _);
        // The card keeps its size in landscape: it is made wider there instead.
        if (rect.GetComponent<DialogLayoutScale>() is { } scale)
            scale.landscapeScale = 1f;
        rect.AnchoredPosition = new Vector2(0, -DropBelowBanner);
        var card = rect.Transform;
        var layout = root.AddComponent<ShopLayout>();
        layout.card = rect;
        // The title's ribbon and its text widen with the card.
        if (card.Children.FirstOrDefault(c => c.GameObject.Name == "Ribbon")?.GetComponent<RectTransform>() is { } ribbon)
        {
            layout.KeepMargins(ribbon, Width);
            foreach (var label in ribbon.GetComponentsInChildren<Label>())
                layout.KeepMargins(label.RectTransform, Width);
        }
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, nav, nameof(PanelNavigation.OnBackButton), 120);
        layout.KeepRight(card.Children.Last().GetComponent<RectTransform>()!, Width);

        Tabs(card, shop, layout);
        var body = UiKit.Place("ShopContainer", card, Margin, BodyTop, Width - 2 * Margin, BodyHeight);
        var bodyNoDaily = UiKit.Place("ShopContainerNoDaily", card, Margin, BodyTop, Width - 2 * Margin, BodyHeight);
        layout.bodies.Add(body);
        layout.bodies.Add(bodyNoDaily);
        shop.shopContainer = body.Transform;
        shop.shopContainerNoDaily = bodyNoDaily.Transform;
        var panel = UiKit.Fill("IAPPanel", body.Transform);
        shop.iAPPanel = panel.Transform;

        MagicPacks(panel.Transform, shop, layout);
        Offers(panel.Transform, shop, layout);
        RewardPanels(card, shop, layout);
    }

    /// <summary>The two tab buttons under the ribbon; each wears an orange face while its page shows.</summary>
    private static void Tabs(Transform card, ScreenIAP shop, ShopLayout layout)
    {
        const float y = DialogArt.ContentTop, h = 130, gap = 24;
        float w = (Width - 2 * Margin - gap) / 2;
        shop.magicTabSelected = Tab(card, "TabMagic", TextKeys.TXT_SHOP_TAB_MAGIC, "magic", Margin, y, w, h, shop, nameof(ScreenIAP.OnTabMagicPacks), layout, false);
        shop.offersTabSelected = Tab(card, "TabOffers", TextKeys.TXT_SHOP_TAB_OFFERS, "star", Margin + w + gap, y, w, h, shop, nameof(ScreenIAP.OnTabOffers), layout, true);
        // The bumpers step between the two pages; the shop marks the page's tab itself, from the page it shows.
        var bumpers = card.GameObject.AddComponent<TabNavigationController>();
        bumpers.tabButtons = [.. new[] { shop.magicTabSelected, shop.offersTabSelected }.Select(face => face.Transform.Parent!.GetComponent<Button>()!)];
    }

    private static GameObject Tab(Transform card, string name, string key, string icon, float x, float y, float w, float h, ScreenIAP shop, string method,
        ShopLayout layout, bool right)
    {
        var button = DialogArt.ColouredButton(card, name, "blue", x, y, w, h, shop, method);
        var selected = UiKit.Image(button.Transform, "Selected", "button_orange", 0, 0, w, h, sliced: true);
        selected.RaycastTarget = false;
        var rt = button.GetComponent<RectTransform>()!;
        (right ? layout.rightHalf : layout.leftHalf).Add(rt);
        selected.RectTransform.Stretch(Vector2.Zero, Vector2.Zero);
        var picture = DialogArt.Icon(button.Transform, icon, 26, 18, h - 36);
        var caption = DialogArt.Text(button.Transform, key, h, 10, w - h - 20, h - 20, DialogArt.ButtonTextSize, Color.White, bold: true);
        // A long word (ПРЕДЛОЖЕНИЯ) shrinks to fit rather than breaking.
        caption.Wrap = false;
        caption.RaycastTarget = false;
        _ = picture;
        return selected.GameObject;
    }

    /// <summary>The magic packs' page: a scrolled grid the store front fills with the catalogue's buttons.</summary>
    private static void MagicPacks(Transform panel, ScreenIAP shop, ShopLayout layout)
    {
        var page = UiKit.Fill("MagicPacks", panel);
        shop.magicPacksPanel = page.GameObject;
        var scroll = UiKit.ScrollList(page.Transform, 0, 0, Width - 2 * Margin, BodyHeight, BodyHeight);
        scroll.GetComponent<RectTransform>()!.Stretch(Vector2.Zero, Vector2.Zero);
        shop.storeScrollRect = scroll;
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(ProductCard.Width, ProductCard.Height);
        grid.Spacing = new Vector2(24, 24);
        grid.Padding = new RectOffset(20, 20, 24, 24);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        layout.grid = grid;
        shop.productList = content.Transform;
        shop.catalogueButtonTemplate = ProductCard.Template(page.Transform, "ProductTemplate", restore: false);
        shop.restoreButtonTemplate = ProductCard.Template(page.Transform, "RestoreTemplate", restore: true);
    }

    /// <summary>The offers' page: the deal panels on a paged scroller with arrows, and the registry that shows them.</summary>
    private static void Offers(Transform panel, ScreenIAP shop, ShopLayout layout)
    {
        var page = UiKit.Fill("Offers", panel);
        shop.offersPanel = page.GameObject;
        DialogArt.Text(page.Transform, TextKeys.TXT_SHOP_NO_OFFERS, 60, BodyHeight / 2 - 100, Width - 2 * Margin - 120, 200);

        var holder = UiKit.Fill("DealsPanel", page.Transform);
        var view = UiKit.Panel(holder.Transform, "Pager", 0, 0, Width - 2 * Margin, BodyHeight, "panel_inset");
        view.RectTransform.Stretch(Vector2.Zero, Vector2.Zero);
        view.GameObject.AddComponent<Mask>();
        var pager = view.GameObject.AddComponent<ScrollPager>();
        var content = UiKit.Place("Deals", view.Transform, 0, 0, Width - 2 * Margin, BodyHeight);
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.SizeDelta = new Vector2(Width - 2 * Margin, 0);
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = false;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        pager.Content = content;
        var hidden = UiKit.Place("Unavailable", page.Transform, 0, 0, 10, 10);
        hidden.GameObject.SetActive(false);

        // The registry lives on the offers page: it lays the deals out and opens the pager each time the page shows.
        var deals = page.GameObject.AddComponent<DealsPanelsController>();
        deals.scrollSnap = pager;
        deals.dealsPanel = holder.GameObject;
        deals.dealsContainer = content.Transform;
        deals.dealsContainerUnavailable = hidden.Transform;

        foreach (var product in DealPackConfigObject.Load().deals)
        {
            var pageHolder = UiKit.Place("Deal" + product.productID, hidden.Transform, 0, 0, Width - 2 * Margin, BodyHeight);
            pageHolder.GameObject.AddComponent<LayoutElement>().PreferredWidth = Width - 2 * Margin;
            layout.pages.Add(pageHolder);
            DealPanel.Build(pageHolder.Transform, product, shop, deals);
            // The no-ads pack is on sale until the ads are off; the others wait for the store, a pack's offer or their owner.
            deals.dealsInspectorConfiguration.Add(new DealsPanelsController.Deal
            {
                dealType = product.productID,
                available = product.productID == ProductID.PACK_NO_ADS,
                panel = pageHolder.Transform,
            });
        }

        var arrows = holder.GameObject.AddComponent<ScrollSnapArrowFadeController>();
        arrows.pager = pager;
        var turn = holder.GameObject.AddComponent<DealPageTurner>();
        turn.pager = pager;
        // The arrows sit low beside the buy button, clear of the deal's contents.
        float arrowY = BodyHeight - 190;
        var previous = DialogArt.ColouredButton(holder.Transform, "Previous", "blue", 16, arrowY, 110, 140, turn, nameof(DealPageTurner.Previous));
        FadingArrow(DialogArt.Icon(previous.Transform, "arrow_left", 15, 25, 80));
        var next = DialogArt.ColouredButton(holder.Transform, "Next", "blue", Width - 2 * Margin - 126, arrowY, 110, 140, turn, nameof(DealPageTurner.Next));
        FadingArrow(DialogArt.Icon(next.Transform, "arrow_right", 15, 25, 80));
        layout.KeepRight(next.GetComponent<RectTransform>()!, Width - 2 * Margin);
        arrows.prevArrow = previous.GameObject;
        arrows.nextArrow = next.GameObject;
    }

    /// <summary>An arrow's glyph that fades in each time a page its way turns up (a quarter of a second, in real time).</summary>
    private static void FadingArrow(Image glyph)
    {
        var fader = glyph.GameObject.AddComponent<SpriteFader>();
        fader.image = glyph;
        fader.duration = 0.25f;
        fader.fadeStateOnEnable = Fader.FadeStateOnEnable.Faded;
    }
}

/// <summary>The deal pager's arrows.</summary>
public class DealPageTurner : Behaviour
{
    public ScrollPager? pager;

    public void Previous() => pager?.GoToPage(pager.CurrentPage - 1);

    public void Next() => pager?.GoToPage(pager.CurrentPage + 1);
}
