using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Services;

/// <summary>
/// A shop button for a currency pack or an item: the title with the amount written out, the description, and a value
/// badge that compares a magic pack with the smallest one.
/// </summary>
public class MagicCurrencyBuyButton : IAPPurchaseButtonWithSprite
{
    /// <summary>The magic of the smallest pack, which the value badge compares against.</summary>
    public const int BASE_MAGIC_AMOUNT = 600;

    public Label? titleText;
    public Label? descriptionText;
    public Label? valueMultiplierText;
    public GameObject? valueBadge;
    public Image? frameImage;

    private static readonly NumberFormatInfo SpaceGroups = new() { NumberGroupSeparator = " ", NumberDecimalDigits = 0 };

    public override void BuyButton_ClickEvent() => purchaseCallback?.Invoke(productID);

    public override void SetProduct(Product product, Action<string> purchaseCallback, ProductInfo productStruct)
    {
        base.SetProduct(product, purchaseCallback, productStruct);
        if (productStruct.productID == ProductID.AIMARROW && frameImage != null)
            frameImage.Enabled = false;

        string title = LocalizationManager.GetLocalization(productStruct.titleLocKey).ToUpper(CultureInfo.CurrentCulture);
        if (titleText != null)
            titleText.Text = TitleFor(productStruct, title);
        if (descriptionText != null)
            descriptionText.Text = LocalizationManager.GetLocalization(productStruct.descLocKey).ToUpper(CultureInfo.CurrentCulture);

        if (productStruct.coinAmount <= 0 && productStruct.gemAmount <= 0)
            UpdateValueMultiplier(productStruct, product);
        else
            valueBadge?.SetActive(false);
    }

    public override void SetRestoreButton(Action restoreCallback)
    {
        base.SetRestoreButton(restoreCallback);
        if (titleText != null)
            titleText.Text = LocalizationManager.GetLocalization(TextKeys.RESTORE).ToUpper(CultureInfo.CurrentCulture);
    }

    /// <summary>"+12 000" for 12000: the amount with a space between thousands.</summary>
    public static string AmountText(int amount) => "+" + amount.ToString("N0", SpaceGroups);

    /// <summary>
    /// The title with the pack's amount written out where the title names it. A magic title that does not name the
    /// amount gives way to the amount alone; a coin or gem title that does not is kept.
    /// </summary>
    public static string TitleFor(ProductInfo productStruct, string title)
    {
        int amount;
        bool amountAloneWhenMissing;
        if (productStruct.magicAmount > 0)
        {
            amount = productStruct.magicAmount;
            amountAloneWhenMissing = true;
        }
        else if (productStruct.coinAmount > 0 || productStruct.gemAmount > 0)
        {
            amount = productStruct.coinAmount > 0 ? productStruct.coinAmount : productStruct.gemAmount;
            amountAloneWhenMissing = false;
        }
        else
        {
            return title;
        }
        string plain = amount.ToString(CultureInfo.InvariantCulture);
        if (title.Contains(plain, StringComparison.Ordinal))
            return title.Replace(plain, AmountText(amount), StringComparison.Ordinal);
        return amountAloneWhenMissing ? AmountText(amount) : title;
    }

    /// <summary>
    /// The badge shows how much more magic per coin of money this pack gives than the smallest pack, to the nearest
    /// half; it shows only for packs above the smallest with both prices known.
    /// </summary>
    public void UpdateValueMultiplier(ProductInfo productStruct, Product product)
    {
        var handler = PurchaseHandler.Instance;
        var baseProduct = handler is not null && handler.IsInitialized() ? handler.GetProductByProductID(ProductID.MAGIC1) : null;
        if (ValueMultiplier(productStruct.magicAmount, product.Metadata.LocalizedPrice, baseProduct) is not { } shown)
        {
            valueBadge?.SetActive(false);
            return;
        }
        valueBadge?.SetActive(true);
        if (valueMultiplierText != null)
            valueMultiplierText.Text = ValueText(shown, LocalizationManager.GetLocalization(TextKeys.TXT_VALUE_BADGE));
    }

    /// <summary>The value to the nearest half (halves to the even one), or none when the badge does not apply.</summary>
    public static decimal? ValueMultiplier(int magicAmount, decimal price, Product? baseProduct)
    {
        if (magicAmount <= BASE_MAGIC_AMOUNT || baseProduct is not { AvailableToPurchase: true })
            return null;
        decimal basePrice = baseProduct.Metadata.LocalizedPrice;
        if (basePrice <= 0 || price <= 0)
            return null;
        decimal value = (magicAmount / (decimal)BASE_MAGIC_AMOUNT) / (price / basePrice);
        return Math.Round(value * 2, MidpointRounding.ToEven) / 2;
    }

    /// <summary>The badge's text: the value, whole or with one decimal in the player's number format, in the template's {0}.</summary>
    public static string ValueText(decimal shown, string template)
    {
        string number = shown == decimal.Truncate(shown)
            ? ((int)shown).ToString(CultureInfo.CurrentCulture)
            : shown.ToString("F1", CultureInfo.CurrentCulture);
        return template.Replace("{0}", number, StringComparison.Ordinal);
    }
}
