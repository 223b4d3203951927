/*
 * Builds the shop's three celebration panels and wires them to the screen and to their own
 * controllers. Each builder takes a holder that covers the pages and follows the card's width,
 * then a centred block of fixed width in which its content is placed. The builders both return a
 * panel and fill further fields and lists on the screen, such as the amount labels. All panels are
 * left switched off, and their buttons call the screen's close handlers by name. Fill calls
 * RewardPanels after the pages are built, which puts the panels on top of them.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Services;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;
using Reward = Crumbleon.Services.PrizeSwitcher.Reward;

namespace Crumbleon.Content.Ui;

public static partial class ShopBuild
{
    /// <summary>The rewards' titles and pictures of the products owned for good.</summary>
    private static readonly (Reward reward, string key, string sprite)[] Prizes =
    [
        (Reward.wand, TextKeys.TXT_SHOP_PRIZE_WAND, "wand"),
        (Reward.hat, TextKeys.TXT_SHOP_PRIZE_HAT, ShopArt.WizardHat),
        (Reward.noAds, TextKeys.TXT_SHOP_PRIZE_NO_ADS, ShopArt.NoAds),
        (Reward.unlockLevels, TextKeys.TXT_SHOP_PRIZE_UNLOCK_LEVELS, "lock_open"),
        (Reward.aimArrow, TextKeys.TXT_SHOP_PRIZE_AIM_ARROW, ShopArt.AimArrow),
        (Reward.magicLetter, TextKeys.TXT_SHOP_PRIZE_MAGIC_LETTER, ShopArt.MagicLetter),
        (Reward.unlockNewWorld, TextKeys.TXT_SHOP_PRIZE_NEW_WORLD, ShopArt.NewWorld),
        (Reward.offlineMode, TextKeys.TXT_SHOP_PRIZE_OFFLINE_MODE, ShopArt.OfflineMode),
    ];

    /// <summary>The three celebrations, over the pages and switched off.</summary>
    private static void RewardPanels(Transform card, ScreenIAP shop, ShopLayout layout)
    {
        // The daily panel is kept as its controller, the other two as game objects, because it has
        // parts to switch between two purchases.
        shop.prizeRewardPanel = PrizePanel(card, shop, layout);
        shop.prizeRewardPanelDaily = DailyPanel(card, shop, layout);
        shop.magicRewardPanel = MagicPanel(card, shop, layout);
    }

    /// <summary>
    /// Takes the same rectangle as the pages' bodies. Being listed in the layout's bodies, it is
    /// set to 920 wide in portrait and 1520 in landscape along with them.
    /// </summary>
    private static RectTransform Holder(Transform card, string name, ShopLayout layout)
    {
        var holder = UiKit.Place(name, card, Margin, BodyTop, Width - 2 * Margin, BodyHeight);
        layout.bodies.Add(holder);
        var inset = DialogArt.Inset(holder.Transform, "Back", 0, 0, Width - 2 * Margin, BodyHeight);
        // Without the stretch the backing would stay 920 wide when the holder grows to 1520.
        inset.RectTransform.Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        // The backing catches taps, so they do not reach the page underneath.
        inset.RaycastTarget = true;
        holder.GameObject.SetActive(false);
        return holder;
    }

    /// <summary>A block of width <see cref="DealPanel.Width"/> in the middle of a holder, for the panel's content.</summary>
    private static Transform Middle(RectTransform holder)
    {
        var go = new GameObject("Content");
        go.Transform.SetParent(holder.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        // Only the size is set; the middle position comes from the rectangle's defaults. The block
        // is not listed in the layout, so its width stays the same in both orientations and w / 2
        // remains its centre line.
        rect.SizeDelta = new System.Numerics.Vector2(DealPanel.Width, BodyHeight);
        return go.Transform;
    }

    /// <summary>
    /// One panel serves every prize in the table: the switcher gets a single title and image, plus
    /// a key and sprite for each reward to put in them.
    /// </summary>
    private static GameObject PrizePanel(Transform card, ScreenIAP shop, ShopLayout layout)
    {
        var holder = Holder(card, "PrizeRewardPanel", layout);
        var content = Middle(holder);
        var switcher = holder.GameObject.AddComponent<PrizeSwitcher>();
        shop.prizeSwitcher = switcher;
        const float w = DealPanel.Width;
        DialogArt.Text(content, TextKeys.TXT_SHOP_THANK_YOU, 40, 60, w - 80, 110, DialogArt.TitleSize, bold: true);
        var title = DialogArt.Text(content, "", 40, 190, w - 80, 140, DialogArt.TitleSize * 0.9f, new Color(0.8f, 0.35f, 0.1f, 1f), bold: true);
        // The title has no key of its own, so the localizer is added here for the switcher to use.
        switcher.titles.Add(title.GameObject.AddComponent<UILocalize>());
        // Built before the rays and the icon so that both are drawn over it.
        PresenterSpot(content, PurchasePrizeRendererController.PrizePresenter.dragonHead, w / 2 - 60, 250, 460);
        // Centred on the icon: 340 + 380 and 490 + 230 both give 720, so moving or resizing one
        // means adjusting the other.
        var glow = UiKit.Image(content, "Glow", "rays", w / 2 - 380, 340, 760, 760);
        glow.Color = new Color(1f, 0.85f, 0.4f, 0.6f);
        glow.RaycastTarget = false;
        switcher.image = DialogArt.Icon(content, "wand", w / 2 - 230, 490, 460);
        switcher.image.PreserveAspect = true;
        // The table and the switch must be kept in step. A reward listed without a case is dropped
        // silently, and a case without a row leaves its field unset.
        foreach (var (reward, key, sprite) in Prizes)
        {
            var entry = new PrizeSwitcher.StringAndSprite { key = key, sprite = UiKit.Sprite(sprite) };
            switch (reward)
            {
                case Reward.wand: switcher.magicWandLocKeyAndSprite = entry; break;
                case Reward.hat: switcher.wizardHatLocKeyAndSprite = entry; break;
                case Reward.noAds: switcher.disableAdsLocKeyAndSprite = entry; break;
                case Reward.unlockLevels: switcher.unlockLevelsLocKeyAndSprite = entry; break;
                case Reward.aimArrow: switcher.aimArrowLocKeyAndSprite = entry; break;
                case Reward.magicLetter: switcher.magicLetterLocKeyAndSprite = entry; break;
                case Reward.unlockNewWorld: switcher.unlockNewWorldLocKeyAndSprite = entry; break;
                case Reward.offlineMode: switcher.offlineModeLocKeyAndSprite = entry; break;
            }
        }
        DialogArt.Button(content, TextKeys.TXT_OK, "green", 160, BodyHeight - 200, w - 320, shop, nameof(ScreenIAP.OnPrizeRewardPanelClose));
        return holder.GameObject;
    }

    /// <summary>
    /// Shared by the daily prize and the no-ads pack. Both variants' parts are built here, and the
    /// controller gets references to the titles, the no-ads picture and the coins in order to tell
    /// them apart.
    /// </summary>
    private static PrizeRewardPanelController DailyPanel(Transform card, ScreenIAP shop, ShopLayout layout)
    {
        var holder = Holder(card, "PrizeRewardPanelDaily", layout);
        var content = Middle(holder);
        var panel = holder.GameObject.AddComponent<PrizeRewardPanelController>();
        const float w = DealPanel.Width;
        panel.dailyRewardTitle = DialogArt.Text(content, TextKeys.TXT_SHOP_DAILY_PRIZE_BOUGHT, 40, 60, w - 80, 150, DialogArt.TitleSize, bold: true).GameObject;
        // Sits in exactly the same rectangle as the daily title, so the two are meant to be shown
        // one at a time.
        panel.noAdsValuePackTitle = DialogArt.Text(content, TextKeys.TXT_SHOP_NO_ADS_PACK_BOUGHT, 40, 60, w - 80, 150, DialogArt.TitleSize, bold: true).GameObject;
        var rays = UiKit.Image(content, "Rays", "rays", w / 2 - 360, 190, 720, 720);
        rays.Color = new Color(1f, 0.85f, 0.4f, 0.55f);
        PresenterSpot(content, PurchasePrizeRendererController.PrizePresenter.princess, w / 2 - 440, 340, 440);
        rays.RaycastTarget = false;
        panel.noAdsObject = DialogArt.Icon(content, ShopArt.NoAds, w / 2 - 170, 300, 340).GameObject;
        var row = DialogArt.Inset(content, "Contents", 60, 720, w - 120, 170).Transform;
        // A third of the row. Magic and shots take the first two cells; the third is left for the
        // coins, which are built outside the row.
        float cell = (w - 120) / 3;
        shop.prizeMagicAmountTexts.Add(DealPanelFigure(row, "magic", 0, cell));
        shop.prizeShotsNumberTexts.Add(DealPanelFigure(row, "emblem_flame", cell, cell));
        // The daily prize's own part, which the no-ads pack lacks: the open chest and its coins.
        var coins = UiKit.Place("Coins", content, 0, 0, w, BodyHeight);
        DialogArt.HeroIcon(coins.Transform, "chest_open", w / 2, 300, 340);
        // Repeats the row's origin (60, 720) and skips two cells, because its parent is the coins
        // group and not the row. Moving the row means moving this too.
        var coinCell = UiKit.Place("CoinCell", coins.Transform, 60 + 2 * cell, 720, cell, 170);
        shop.prizeCoinAmountTexts.Add(DealPanelFigure(coinCell.Transform, "coin", 0, cell));
        panel.coinObject = coins.GameObject;
        var support = DialogArt.Text(content, TextKeys.TXT_SHOP_DAILY_PRIZE_GIFT, 40, 910, w - 80, 150, DialogArt.TextSize, new Color(0.2f, 0.45f, 0.2f, 1f));
        // Stays hidden until it is switched on through the screen's reference.
        support.GameObject.SetActive(false);
        shop.longTermSupportText = support.GameObject;
        DialogArt.Button(content, TextKeys.TXT_COLLECT, "green", 160, BodyHeight - 200, w - 320, shop, nameof(ScreenIAP.OnDailyPrizeRewardPanelClose));
        return panel;
    }

    /// <summary>Where a panel's 3D presenter shows, behind the pictures built after it (the princess's picture ends under the contents row).</summary>
    private static void PresenterSpot(Transform content, PurchasePrizeRendererController.PrizePresenter presenter, float x, float y, float size)
    {
        // The presenter's enum name is appended, giving for example "PrizePresenterprincess".
        var spot = UiKit.Place("PrizePresenter" + presenter, content, x, y, size, size);
        spot.GameObject.AddComponent<PrizeRendererController>().presenter = presenter;
    }

    /// <summary>
    /// Builds an icon and an empty amount label in one cell and returns the label for the caller to
    /// register. The icon ends at x + 126, the text starts at x + 130 and stops 10 short of the
    /// cell's end; long numbers shrink from 60 down to 24. Both are centred on 85, half of the
    /// row's 170.
    /// </summary>
    private static Label DealPanelFigure(Transform row, string icon, float x, float cell)
    {
        DialogArt.Icon(row, icon, x + 16, 30, 110);
        var text = UiKit.Label(row, "", x + 130, 25, cell - 140, 120, 60, DialogArt.Body, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true);
        text.AutoSize = true;
        text.MinSize = 24;
        text.MaxSize = 60;
        return text;
    }

    /// <summary>
    /// The rays, icon and amount share one view, so the controller can handle them together while
    /// the caption and the button stay outside it.
    /// </summary>
    private static GameObject MagicPanel(Transform card, ScreenIAP shop, ShopLayout layout)
    {
        var holder = Holder(card, "MagicRewardPanel", layout);
        var content = Middle(holder);
        const float w = DealPanel.Width;
        var earn = holder.GameObject.AddComponent<PanelEarnMagic>();
        var caption = DialogArt.Text(content, "TXT_TITLE_MAGIC_EARNED", 40, 60, w - 80, 150, DialogArt.TitleSize, bold: true);
        // Fetches a localizer expected to be on the caption already, since the caption was built
        // with a key.
        earn.caption = caption.GetComponent<UILocalize>();
        var view = UiKit.Place("RewardView", content, 0, 200, w, 900);
        earn.rewardView = view.GameObject;
        var rays = UiKit.Image(view.Transform, "Rays", "rays", w / 2 - 380, 0, 760, 760);
        rays.Color = new Color(0.85f, 0.6f, 1f, 0.55f);
        rays.RaycastTarget = false;
        var icon = DialogArt.Icon(view.Transform, "magic", w / 2 - 190, 150, 380);
        // The screen and the panel's controller both take this icon as the point their particles
        // start from, so a replacement icon has to be given to both.
        shop.magicRewardParticleSpawnPos = icon.RectTransform;
        earn.magicStarParticleSpawnPos = icon.Transform;
        earn.rewardText = UiKit.Label(view.Transform, "", 40, 560, w - 80, 220, 72, DialogArt.Body, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        shop.panelEarnMagic = earn;
        DialogArt.Button(content, TextKeys.TXT_OK, "green", 160, BodyHeight - 200, w - 320, shop, nameof(ScreenIAP.OnMagicRewardPanelClose));
        return holder.GameObject;
    }
}
