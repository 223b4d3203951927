using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Services;

/// <summary>A purchase button that shows the product's picture beside its price.</summary>
public class IAPPurchaseButtonWithSprite : IAPPurchaseButton
{
    public Image? iapImage;
    public IAPSprites? ImageSprites;

    public override void SetProduct(Product product, Action<string> purchaseCallback, ProductInfo productStruct)
    {
        base.SetProduct(product, purchaseCallback, productStruct);
        if (iapImage == null)
            return;
        if (ImageSprites is null || !ImageSprites.SpriteDict.TryGetValue(productStruct.productID, out var entry))
        {
            // The shop's picture table lacks the product: the button keeps its price and shows no picture.
            GameDebug.LogError("IAPSprites has no picture for " + productStruct.productID + ".");
            return;
        }
        iapImage.Sprite = entry.iapSprite;
        iapImage.Transform.LocalScale = new Vector3(entry.scale);
    }
}
