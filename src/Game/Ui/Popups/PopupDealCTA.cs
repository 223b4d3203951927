using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Popups;

/// <summary>The call to action of a shot-pack deal: the pack's two shots, its name, and the way to its page of the shop.</summary>
public class PopupDealCTA : Singleton<PopupDealCTA>
{
    public ProjectileGroups? projectileGroups;
    public DealPackConfigObject? dealPackConfigObject;
    public Label? descText;
    public Image? leftShotImage;
    public Image? rightShotImage;
    public ProductID currentProduct = ProductID.DEALS;

    // The pictures' authored scale and place, which each pack's row scales and moves from.
    private Vector3 leftScale = Vector3.One, rightScale = Vector3.One;
    private Vector3 leftPosition, rightPosition;

    protected override void Awake()
    {
        base.Awake();
        if (leftShotImage != null)
            (leftScale, leftPosition) = (leftShotImage.Transform.LocalScale, leftShotImage.Transform.LocalPosition);
        if (rightShotImage != null)
            (rightScale, rightPosition) = (rightShotImage.Transform.LocalScale, rightShotImage.Transform.LocalPosition);
    }

    /// <summary>
    /// Opened without a pack named (the developer's switch), it shows the first pack on sale, so that its shop button
    /// finds the pack in the shop, or the first pack when none is on sale, rather than an empty card.
    /// </summary>
    protected override void OnEnable()
    {
        if (currentProduct != ProductID.DEALS)
            return;
        var packs = (dealPackConfigObject ?? DealsManager.Required.dealPackConfig).deals.Where(d => DealPackConfigObject.IsPack(d.productID)).ToList();
        bool OnSale(ProductInfo pack) => DealsPanelsController.Instance is { } panels && panels.GetDealAvailable(pack.productID);
        if ((packs.FirstOrDefault(OnSale) ?? packs.FirstOrDefault()) is { } first)
            SetDeal(first);
    }

    public void SetDeal(ProductInfo productInfo)
    {
        currentProduct = productInfo.productID;
        if (descText != null)
            descText.Text = LocalizationManager.GetLocalization("DESC_DEAL_CTA").Replace("#DEALNAME#", LocalizationManager.GetLocalization(productInfo.titleLocKey));
        var packs = dealPackConfigObject ?? DealsManager.Required.dealPackConfig;
        var pack = packs.GetDealPackConfig(productInfo.productID);
        var shots = projectileGroups ?? ProjectileGroups.Instance;
        Place(leftShotImage, ShotPicture(shots, pack.magicShot1), leftScale, leftPosition,
            pack.magicShot1_backgroundGraphicScaleMultiplier, pack.magicShot1_backgroundGraphicPoitionOffset, pack.magicShot1_flip);
        Place(rightShotImage, ShotPicture(shots, pack.magicShot2), rightScale, rightPosition,
            pack.magicShot2_backgroundGraphicScaleMultiplier, pack.magicShot2_backgroundGraphicPoitionOffset, pack.magicShot2_flip);
    }

    /// <summary>The shot's catalogue picture, else its emblem from the interface's art.</summary>
    private static Crumbleon.Engine.Assets.Sprite? ShotPicture(ProjectileGroups? shots, ProjectileType shot) =>
        shots?.GetProjectileSprite(shot, true) ?? Crumbleon.Engine.Ui.Kit.UiKit.Sprite(Crumbleon.Ui.Cards.CardArt.EmblemOf(shot));

    private static void Place(Image? image, Crumbleon.Engine.Assets.Sprite? sprite, Vector3 scale, Vector3 position, float multiplier, Vector3 offset, bool flip)
    {
        if (image == null)
            return;
        image.Sprite = sprite;
        var s = scale * multiplier;
        if (flip)
            s.X = -s.X;
        image.Transform.LocalScale = s;
        image.Transform.LocalPosition = position + offset;
    }

    /// <summary>To the shop's offers, on this deal's page with its panel highlighted.</summary>
    public void OnButton_GoToDeal()
    {
        int level = LevelManager.Instance is { } levels ? levels.ActiveLevelIndex + 1 : -1;
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_OfferClicked(currentProduct.ToString(), "deal_cta", level);
        DealsPanelsController.Required.dealToFocus = currentProduct;
        var ui = UIManager.Required;
        var shop = ui.GetScreen<ScreenIAP>(UIScreenType.IAP);
        if (shop == null)
        {
            GameDebug.LogError("The deal's call to action has no shop to open.");
            return;
        }
        shop.storeSpriteEnumsToHighlight.Add(currentProduct);
        shop.OnTabOffers();
        ScreenPopups.Current?.ClosePopup(ScreenPopups.Popup.DealCTA);
        ui.OpenScreen(UIScreenType.IAP);
    }
}
