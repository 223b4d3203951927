using Crumbleon.Content.Ui;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Popups;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Content.Map;

/// <summary>The cards of the popups the map shows: the welcome back, the seasonal welcome, a finished quest's call and the offers it calls the player to.</summary>
public static class MapPopupsBuild
{
    private const float Width = 860;

    /// <summary>Fills <paramref name="popup"/> when it is one of the map's; others are left alone.</summary>
    public static void Fill(GameObject popup, Popup id)
    {
        switch (id)
        {
            case Popup.WelcomeBack:
                DialogArt.CardFor<PopupWelcomeBack>(popup, WelcomeBackCard);
                break;
            case Popup.WelcomeSeasonalEvent:
                DialogArt.CardFor<PopupWelcomeSeasonalEvent>(popup, SeasonalCard);
                break;
            case Popup.QuestComplete_CTA:
                DialogArt.CardFor<PopupQuestCompleteCTA>(popup, QuestCtaBuild.Fill);
                break;
            case Popup.NewWorldCTA:
                OfferCard(popup.Transform, TextKeys.TXT_NEW_WORLD_CTA_TITLE, TextKeys.TXT_NEW_WORLD_CTA_DESC, "star", Navigation(popup),
                    nameof(PanelNavigation.OnShopButton_NewWorld));
                break;
            case Popup.OfflineCTA:
                OfferCard(popup.Transform, TextKeys.TXT_OFFLINE_CTA_TITLE, TextKeys.TXT_OFFLINE_CTA_DESC, "lock", Navigation(popup),
                    nameof(PanelNavigation.OnShopButton_OfflineMode));
                break;
            case Popup.CrossPromoCTA:
                DialogArt.CardFor<PopupCrossPromoCTA>(popup, CrossPromoCard);
                break;
        }
    }

    private static void WelcomeBackCard(Transform popup, PopupWelcomeBack welcome)
    {
        const float height = 820;
        var card = DialogArt.Card(popup, "Card", Width, height, TextKeys.WELCOME_BACK_TITLE, out _).Transform;
        DialogArt.HeroIcon(card, "magic", Width / 2, DialogArt.ContentTop + 10, 220);
        welcome.desc = DialogArt.Text(card, "", 60, DialogArt.ContentTop + 260, Width - 120, 200);
        DialogArt.Button(card, TextKeys.TXT_COLLECT, "green", 160, height - 190, Width - 320, welcome, nameof(PopupWelcomeBack.OnButton_GetMagic));
    }

    private static void SeasonalCard(Transform popup, PopupWelcomeSeasonalEvent seasonal)
    {
        const float height = 1000, pictureW = 480, pictureH = 336;
        var closer = popup.GameObject.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup, "Card", Width, height, TextKeys.SEASONAL_EVENT_WELCOME_TITLE, out var title).Transform;
        // The title names the event, which the popup writes in itself.
        if (title?.GetComponent<Crumbleon.Ui.Text.UILocalize>() is { } localize)
            EngineObject.DestroyImmediate(localize);
        seasonal.titleText = title;
        // The event shot's picture in a frame, the festival's badge pinned to its corner.
        float left = (Width - pictureW) / 2, top = DialogArt.ContentTop + 10;
        var glow = DialogArt.Icon(card, "glow", left - 60, top - 60, pictureW + 120);
        glow.Color = new Engine.Mathematics.Color(0.75f, 0.88f, 1f, 0.8f);
        var frame = DialogArt.Inset(card, "PictureFrame", left - 14, top - 14, pictureW + 28, pictureH + 28);
        var picture = Engine.Ui.Kit.UiKit.Image(frame.Transform, "EventShot", "emblem_snowflake", 14, 14, pictureW, pictureH);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        seasonal.shotImage = picture;
        var badge = Engine.Ui.Kit.UiKit.Image(card, "FestivalBadge", null, left + pictureW - 90, top - 50, 150, 150);
        badge.RaycastTarget = false;
        var display = badge.GameObject.AddComponent<Crumbleon.Progression.UI_SetEventDisplay>();
        display.EventNames.Add(Seasonal.WinterEventContent.EventName);
        display.sprites.Add(Seasonal.WinterEventContent.BadgeSprite());
        seasonal.shotText = DialogArt.Text(card, "", 60, top + pictureH + 40, Width - 120, 170);
        DialogArt.Icon(card, Engine.Assets.Art.UiSpriteNames.Icon(Engine.Assets.Art.UiGlyph.Clock), 150, top + pictureH + 235, 70);
        seasonal.timerText = DialogArt.Text(card, "", 230, top + pictureH + 225, Width - 380, 90, bold: true);
        DialogArt.Button(card, TextKeys.TXT_OK, "green", 160, height - 190, Width - 320, closer, nameof(DialogHider.Hide));
    }

    /// <summary>The studio's other game, whose store page the invitation opens.</summary>
    public const string CrossPromoAndroidUrl = "https://play.google.com/store/apps/details?id=com.pellomar.skyforts";
    public const string CrossPromoIosUrl = "https://apps.apple.com/app/sky-forts/id6450012345";

    private static void CrossPromoCard(Transform popup, PopupCrossPromoCTA promo)
    {
        const float height = 1000;
        promo.androidLinkURL = CrossPromoAndroidUrl;
        promo.iosLinkURL = CrossPromoIosUrl;
        var card = DialogArt.Card(popup, "Card", Width, height, TextKeys.TXT_CROSS_PROMO_TITLE, out _).Transform;
        DialogArt.HeroIcon(card, "star", Width / 2, DialogArt.ContentTop + 10, 200);
        DialogArt.Text(card, TextKeys.TXT_CROSS_PROMO_DESC, 60, DialogArt.ContentTop + 240, Width - 120, 170);
        float y = height - 190 - DialogArt.ButtonHeight - 30;
        DialogArt.Button(card, "TXT_CROSS_PROMO_GO", "green", 160, y, Width - 320, promo, nameof(PopupCrossPromoCTA.OnButton_GoToCrossPromo));
        DialogArt.Button(card, TextKeys.TXT_NOT_NOW, "blue", 160, height - 190, Width - 320, promo, nameof(PopupCrossPromoCTA.OnButton_Close));
    }

    /// <summary>The shop buttons' handlers on an offer, at the offer's own size in either layout.</summary>
    private static PanelNavigation Navigation(GameObject popup)
    {
        var navigation = popup.AddComponent<PanelNavigation>();
        navigation.scaleInLandscapeMode = System.Numerics.Vector3.One;
        return navigation;
    }

    /// <summary>
    /// An offer the map calls the player to: a button that takes the player to it (when given), which also puts the
    /// offer away, and a way to put it off.
    /// </summary>
    private static void OfferCard(Transform popup, string titleKey, string textKey, string icon, Behaviour? goTarget = null, string goMethod = "")
    {
        float height = goTarget == null ? 780 : 780 + DialogArt.ButtonHeight + 30;
        var closer = popup.GameObject.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup, "Card", Width, height, titleKey, out _).Transform;
        DialogArt.HeroIcon(card, icon, Width / 2, DialogArt.ContentTop + 10, 200);
        DialogArt.Text(card, textKey, 60, DialogArt.ContentTop + 240, Width - 120, 170);
        if (goTarget != null)
        {
            var go = DialogArt.Button(card, TextKeys.TXT_OPEN_SHOP, "green", 160, height - 190 - DialogArt.ButtonHeight - 30, Width - 320, goTarget, goMethod);
            // The shop opens first, then the offer is put away.
            DialogArt.Bind(go.button!, closer, nameof(DialogHider.Hide));
        }
        DialogArt.Button(card, TextKeys.TXT_NOT_NOW, "blue", 160, height - 190, Width - 320, closer, nameof(DialogHider.Hide));
    }
}
