using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

/// <summary>The shop screen as this version has it: a card that says the shop is not open yet, and the way back.</summary>
public static class ShopBuild
{
    public const float Width = 860, Height = 860;

    public static void Fill(GameObject root)
    {
        root.AddComponent<ScreenIAP>();
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform);
        var card = DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.TXT_SHOP, out _).Transform;
        DialogArt.HeroIcon(card, "magic", Width / 2, DialogArt.ContentTop + 10, 200);
        float top = DialogArt.ContentTop + 260;
        DialogArt.Text(card, TextKeys.DESC_STORE_NOT_OPEN, 60, top, Width - 120, Height - top - 230);

        // The navigation's way back, which also tells a workshop popup under the shop that it is on top again.
        var back = new GameObject("Navigation");
        back.Transform.SetParent(card, false);
        back.AddComponent<Crumbleon.Engine.Ui.RectTransform>().Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var nav = back.AddComponent<PanelNavigation>();
        nav.scaleInLandscapeMode = System.Numerics.Vector3.One;
        DialogArt.Button(card, TextKeys.TXT_NAV_BACK, "green", 140, Height - 200, Width - 280, nav, nameof(PanelNavigation.OnBackButton));
        Offers(root.Transform);
    }

    /// <summary>The offers' registry of deals, each on sale or not.</summary>
    private static void Offers(Transform parent)
    {
        var offers = new GameObject("Offers");
        offers.Transform.SetParent(parent, false);
        offers.AddComponent<Crumbleon.Engine.Ui.RectTransform>();
        var deals = offers.AddComponent<Crumbleon.Services.DealsPanelsController>();
        foreach (var product in Crumbleon.Services.DealPackConfigObject.Load().deals)
            deals.dealsInspectorConfiguration.Add(new Crumbleon.Services.DealsPanelsController.Deal { dealType = product.productID });
    }
}
