using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Services;

namespace Crumbleon.Content.Ui;

public static partial class ShopBuild
{
    /// <summary>The products' pictures, shared by every catalogue card.</summary>
    private static readonly Lazy<IAPSprites> ProductPictures = new(() =>
    {
        var pictures = ShopArt.ProductPictures();
        _ = pictures.SpriteDict;
        return pictures;
    });

    /// <summary>The button kind a catalogue card sells through.</summary>
    private static IAPPurchaseButton AddButton(GameObject card) => card.AddComponent<MagicCurrencyBuyButton>();

    /// <summary>The button kind a deal panel sells through.</summary>
    private static IAPPurchaseButton AddDealButton(GameObject panel) => panel.AddComponent<DealRewardBuyButton>();

    /// <summary>Gives a catalogue card's button its labels and pictures.</summary>
    private static void SetCardParts(IAPPurchaseButton button, Label title, Label description, Label value, GameObject badge, Image frame, Image picture)
    {
        if (button is not MagicCurrencyBuyButton card)
            return;
        card.titleText = title;
        card.descriptionText = description;
        card.valueMultiplierText = value;
        card.valueBadge = badge;
        card.frameImage = frame;
        card.iapImage = picture;
        card.ImageSprites = ProductPictures.Value;
    }
}
