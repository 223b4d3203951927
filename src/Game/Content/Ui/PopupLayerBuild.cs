using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Levels;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Currency;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Screens;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The popup layer: one canvas over the screens holding the dimming background and every popup, each switched off.
/// The help popups of the three currencies and the locked level's note are drawn here; the others get their contents
/// with their features.
/// </summary>
public static class PopupLayerBuild
{
    /// <summary>The help popups and the locked level's note: their title, picture and text keys.</summary>
    private static readonly (Popup popup, string title, string icon, string text)[] Help =
    [
        (Popup.CoinHelp, "TXT_COINS", "coin", "TXT_COIN_HELP"),
        (Popup.CrownHelp, "TXT_CROWNS", "crown_gold", "TXT_CROWN_HELP"),
        (Popup.GemHelp, "TXT_GEMS", "gem_blue", "TXT_GEM_HELP"),
        (Popup.LevelLocked, "TXT_LOCKED", "lock", Crumbleon.Core.Text.TextKeys.TXT_LEVEL_LOCKED_DESC),
    ];

    /// <summary>
    /// The controller each popup carries beside its <see cref="GenericPopup"/>. The quests and the daily challenge are
    /// driven by their managers, and the help popups only close.
    /// </summary>
    public static readonly IReadOnlyDictionary<Popup, Type> Controllers = new Dictionary<Popup, Type>
    {
        [Popup.TreasureChestOpened] = typeof(TreasureChestRewardController),
        [Popup.SoundSettings] = typeof(Crumbleon.Core.Audio.MuteButtonsController),
        [Popup.GooglePlayLoginPrompt] = typeof(PopupSignInPrompt),
        [Popup.BuyTreasure] = typeof(BuyTreasureChestPopupController),
        [Popup.ChestInfo] = typeof(ChestInfoPopupController),
        [Popup.CardPickGameEntry] = typeof(CardPickGameEntryPopupController),
        [Popup.QualitySettings] = typeof(QualitySettingsPopup),
        [Popup.ShotUnlock] = typeof(ShotUnlockPopup),
        [Popup.UpgradeShotSelection] = typeof(PopupUpgradShotSelection),
        [Popup.UpgradeShot] = typeof(PopupUpgradeShot),
        [Popup.WizardWorkshop] = typeof(PopupWizardWorkshop),
        [Popup.GameServices] = typeof(PopupGameServices),
        [Popup.WizardWorkshop_Locked] = typeof(WorkshopLockPopup),
        [Popup.Upgradeshot_Popup] = typeof(ShotUpgradePopup),
        [Popup.QuestComplete_CTA] = typeof(PopupQuestCompleteCTA),
        [Popup.LevelReplayInfo] = typeof(PopupsLevelInfo),
        [Popup.NotEnoughGems] = typeof(PopupNotEnoughGems),
        [Popup.ShotLocked] = typeof(PopupShotLocked),
        [Popup.Rewards] = typeof(PopupRewards),
        [Popup.DailyChallenge_Locked] = typeof(DailyChallengeLockedPopup),
        [Popup.WWorkshop_UpConfirm] = typeof(WorkshopUpgradePrompt),
        [Popup.BuyMagicShotPack] = typeof(PopupBuyMagicShotPack),
        [Popup.DealCTA] = typeof(PopupDealCTA),
        [Popup.WelcomeBack] = typeof(PopupWelcomeBack),
        [Popup.ImprovableReward] = typeof(PopupImprovableReward),
        [Popup.WelcomeSeasonalEvent] = typeof(PopupWelcomeSeasonalEvent),
        [Popup.IAP_Dialogue] = typeof(Popup_IAP_Dialogue),
        [Popup.BuyNoAds] = typeof(BuyNoAdsPopup),
        [Popup.CrossPromoCTA] = typeof(PopupCrossPromoCTA),
    };

    /// <summary>The popup layer's canvas order: over the screens, under the banner.</summary>
    public const int PopupsSortingOrder = ScreenTemplates.ScreensSortingOrder + 5;

        /// <summary>Makes <paramref name="root"/> (a full-screen canvas, switched off) the popup layer.</summary>
    public static void Fill(GameObject root)
    {
        var canvas = root;
        // Over every screen (an opaque one such as the map included), under the banner that shows a popup's counters.
        if (root.GetComponent<Canvas>() is { } own)
        {
            own.OverrideSorting = true;
            own.SortingOrder = PopupsSortingOrder;
            root.AddComponent<GraphicRaycaster>();
        }
        var layer = canvas.AddComponent<ScreenPopups>();
        layer.canvasGroup = canvas.AddComponent<CanvasGroup>();

        var background = DialogArt.Veil(canvas.Transform, "PopupBackground");
        layer.popupBackgroundCanvasGroup = background.GameObject.AddComponent<CanvasGroup>();
        layer.popupBackground = background.GameObject;
        background.GameObject.AddComponent<PopupBackgroundController>();
        background.GameObject.SetActive(false);

        var popups = new List<GenericPopup>();
        foreach (var id in Enum.GetValues<Popup>())
        {
            if (id == Popup.None)
                continue;
            var go = UiKit.Fill(id.ToString(), canvas.Transform).GameObject;
            // The layer sets the panel's layer by how many popups are open below it when it shows the popup.
            DialogArt.Panel(go, 1);
            var generic = go.AddComponent<GenericPopup>();
            generic.popup = id;
            if (Controllers.TryGetValue(id, out var controller))
                go.AddComponent(controller);
            // The popups that show shot models dim the 3D interface behind them too.
            if (id is Popup.InGameCardSelection or Popup.ShotUnlock or Popup.BuyMagicShotPack)
                go.AddComponent<Crumbleon.Ui.Layout.ThisPopupGradientInFrontOf3DUI>();
            if (go.GetComponent<QualitySettingsPopup>() is { } quality)
                QualityPopupBuild.Fill(go.Transform, quality);
            if (go.GetComponent<Popup_IAP_Dialogue>() is { } storeMessage)
                IapDialogueBuild.Fill(go.Transform, storeMessage);
            if (id == Popup.SoundSettings)
                SoundSettingsPopupBuild.Fill(go);
            if (id == Popup.Quests)
                QuestsPopupBuild.Fill(go);
            if (id == Popup.Rewards)
                RewardsPopupBuild.Fill(go);
            if (id == Popup.TreasureChestOpened)
                ChestOpeningBuild.Fill(go);
            ChestOpeningPopupsBuild.Fill(go, id);
            if (id == Popup.BuyMagicShotPack)
                ShotPackPopupBuild.Fill(go);
            if (id == Popup.BuyTreasure)
                ChestShopBuild.Fill(go);
            if (id == Popup.ChestInfo)
                ChestInfoBuild.Fill(go);
            if (id == Popup.CardPickGameEntry)
                CardPickEntryBuild.Fill(go);
            if (id == Popup.InGameCardSelection)
                ShotPickerBuild.Fill(go);
            if (id == Popup.ShotLocked)
                ShotLockedPopupBuild.Fill(go);
            WorkshopPopupsBuild.Fill(go, id);
            if (id == Popup.ShotUnlock)
                ShotUnlockPopupBuild.Fill(go);
            if (id == Popup.ImprovableReward)
                ImprovableRewardPopupBuild.Fill(go);
            if (id == Popup.GooglePlayLoginPrompt)
                SignInPromptBuild.Fill(go);
            popups.Add(generic);
            if (id == Popup.LevelReplayInfo)
                LevelInfoPopupBuild.Fill(go);
            Crumbleon.Content.Map.MapPopupsBuild.Fill(go, id);
            DailyChallengePopupBuild.Fill(go, id);
            ShopPopupsBuild.Fill(go, id);
            GameServicesPopupBuild.Fill(go, id);
            foreach (var help in Help)
                if (help.popup == id)
                    HelpCard(go.Transform, generic, help.title, help.icon, help.text);
            go.SetActive(false);
        }
        layer.popups = popups.ToArray();
    }

    private static void HelpCard(Transform popup, GenericPopup generic, string titleKey, string icon, string textKey)
    {
        const float width = 860, height = 900;
        generic.showCoins = titleKey == "TXT_COINS";
        generic.showGems = titleKey == "TXT_GEMS";
        generic.showCrown = titleKey == "TXT_CROWNS";
        var closer = popup.GameObject.AddComponent<DialogHider>();
        bool gems = generic.showGems, crowns = generic.showCrown;
        float cardHeight = gems ? height + GemRowHeight : crowns ? height + ProfileRowHeight : height;
        var card = DialogArt.Card(popup, "Card", width, cardHeight, titleKey, out _).Transform;
        DialogArt.HeroIcon(card, icon, width / 2, DialogArt.ContentTop + 20, 220);
        DialogArt.Text(card, textKey, 60, DialogArt.ContentTop + 260, width - 120, 260);
        if (gems)
            GemRow(card, DialogArt.ContentTop + 540, width);
        if (crowns)
            ProfileRow(card, DialogArt.ContentTop + 560, width);
        DialogArt.Button(card, "TXT_OK", "green", 160, cardHeight - 190, width - 320, closer, "Hide");
    }

    private const float GemRowHeight = 170, ProfileRowHeight = 150;

    /// <summary>The profile level the crowns have earned, on the badge's bar.</summary>
    private static void ProfileRow(Transform card, float y, float width)
    {
        var badge = ProfileBadgeBuild.Badge(card, "ProfileLevel", (width - ProfileBadgeBuild.Width) / 2 + 20, y, true);
        var help = card.GameObject.AddComponent<Crumbleon.Progression.CrownHelp>();
        help.rankNumber = badge.bar!.levelText;
    }

    /// <summary>The player's gems of each level kind, a picture over its count.</summary>
    private static void GemRow(Transform card, float y, float width)
    {
        var inset = DialogArt.Inset(card, "GemBalances", 50, y, width - 100, GemRowHeight - 20);
        var row = inset.GameObject.AddComponent<GemBalancesDisplayUI>();
        int kinds = row.gemBalanceTexts.Length;
        float cell = (width - 120) / kinds;
        for (int i = 0; i < kinds; i++)
        {
            float x = 10 + i * cell;
            DialogArt.Icon(inset.Transform, GemSprites.SpriteNameOf((GemUnlockConditions)i), x + (cell - 70) / 2, 12, 70);
            row.gemBalanceTexts[i] = DialogArt.Text(inset.Transform, "", x, 84, cell, 56, DialogArt.TextSize * 0.9f, bold: true);
        }
    }
}
