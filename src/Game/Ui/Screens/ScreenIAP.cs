using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Services;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The shop: the magic packs and the offers (the deals) on two tabs, and the panels that celebrate a purchase. Callers
/// add the products it should highlight, or ask for the offers page, before they open it. While the store has not
/// started the shop hands over at once to the message screen, which counts down to the store's next attempt.
/// </summary>
public partial class ScreenIAP : ScreenBase
{
    /// <summary>The products that give magic; the not-enough-magic answer highlights them.</summary>
    public static readonly IReadOnlyList<ProductID> productsThatNetMagic =
        [ProductID.MAGIC1, ProductID.MAGIC2, ProductID.MAGIC3, ProductID.MAGIC4, ProductID.MAGIC5, ProductID.MAGIC6];

    public GameObject? magicPacksPanel;
    public GameObject? offersPanel;
    public GameObject? prizeRewardPanel;
    public PrizeSwitcher? prizeSwitcher;
    public PrizeRewardPanelController? prizeRewardPanelDaily;
    public GameObject? magicRewardPanel;
    public PanelEarnMagic? panelEarnMagic;
    public RectTransform? magicRewardParticleSpawnPos;
    public Transform? shopContainer;
    public Transform? shopContainerNoDaily;
    public Transform? iAPPanel;
    public List<Label> prizeShotsNumberTexts = new();
    public List<Label> prizeMagicAmountTexts = new();
    public List<Label> prizeCoinAmountTexts = new();
    public ScrollRect? storeScrollRect;
    public GameObject? longTermSupportText;

    /// <summary>The tab buttons' marks of the page showing.</summary>
    public GameObject? magicTabSelected;
    public GameObject? offersTabSelected;

    /// <summary>The template of a catalogue product's button, the restore button's, and the list they go under.</summary>
    public GameObject? catalogueButtonTemplate;
    public GameObject? restoreButtonTemplate;
    public Transform? productList;

    /// <summary>A deal panel's button and the deal it sells.</summary>
    [Serializable]
    public class DealButton
    {
        public ProductID product;
        public IAPPurchaseButton? button;
    }

    /// <summary>The deal panels' buttons, handed to the store front to sell the deals.</summary>
    public List<DealButton> dealButtons = new();

    public bool hasBeenEnabled;

    /// <summary>The products the shop highlights when it next opens.</summary>
    public List<ProductID> storeSpriteEnumsToHighlight = new();

    /// <summary>Whether the shop opens on its offers page next time.</summary>
    public bool defaultToOffersPage;

    private UIManager? orientationEvents;

    /// <summary>The shop's buttons and templates become the store front's before the store starts.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (PurchaseHandler.Instance is not { } handler)
        {
            GameDebug.LogError("The shop has no store front to sell through.");
            return;
        }
        celebrating = handler;
        handler.RewardPanelRequested += OnRewardPanelRequested;
        handler.OnInitialised += CollectNewButtons;
        handler.IAPTemplate = catalogueButtonTemplate;
        handler.RestoreButtonTemplate = restoreButtonTemplate;
        handler.scrollRects = productList != null ? [productList] : [];
        var deals = DealsManager.Required.dealPackConfig.deals;
        handler.dealInfos = deals.Select(product => new PurchaseHandler.DealInfo
        {
            productStruct = product,
            purchaseButtons = dealButtons.Where(b => b.product == product.productID && b.button != null).Select(b => b.button!).ToArray(),
        }).ToArray();
    }

    private PurchaseHandler? celebrating;

    private bool started;

    /// <summary>Once, at the first opening, before anything the opening does.</summary>
    private void StartOnce()
    {
        if (started)
            return;
        started = true;
        orientationEvents = UIManager.Instance;
        if (orientationEvents != null)
            orientationEvents.onChangeScreenOrientation15 += UpdateOrientation;
        var prize = (ConfigManager.Instance is { } config ? config.configData?.prizeConfig : null) ?? new ConfigData_Prize();
        foreach (var text in prizeShotsNumberTexts)
            text.Text = (prize.numberOfEveryShot * PrizeShotKinds).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var text in prizeMagicAmountTexts)
            text.Text = prize.magic.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var text in prizeCoinAmountTexts)
            text.Text = prize.numberOfCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var button in GetComponentsInChildren<IAPPurchaseButton>(includeInactive: true))
            button.highlight?.SetActive(false);
    }

    /// <summary>The catalogue's buttons the store front made answer with the shop's other buttons.</summary>
    private void CollectNewButtons() => GetComponent<NavButtonControllerPanel>()?.Reinitialise();

    /// <summary>The magic shot kinds a daily prize gives of each.</summary>
    public const int PrizeShotKinds = 11;

    protected override void OnDestroy()
    {
        if (orientationEvents != null)
            orientationEvents.onChangeScreenOrientation15 -= UpdateOrientation;
        orientationEvents = null;
        if (celebrating != null)
        {
            celebrating.RewardPanelRequested -= OnRewardPanelRequested;
            celebrating.OnInitialised -= CollectNewButtons;
        }
        celebrating = null;
        base.OnDestroy();
    }

    public override void EnableScreen()
    {
        base.EnableScreen();
        StartOnce();
        CreatureHeadRenderer.HideShared();
        FollowLayout(true);
        if (PurchaseHandler.Instance is not { } handler)
        {
            GameDebug.LogError("The shop has no store front to sell through.");
            return;
        }
        if (!handler.IsInitialized())
        {
            HandOverToCannotConnect();
            return;
        }
        if (!hasBeenEnabled)
            CollectNewButtons();
        hasBeenEnabled = true;
        HideRewardPanels();
        magicRewardPanel?.SetActive(false);
        var profile = SaveManager.Required.profileData;
        foreach (var button in GetComponentsInChildren<IAPPurchaseButton>(includeInactive: true))
        {
            if (button.ProductInfo is not { } info)
                continue;
            if (info.coinAmount > 0)
                button.GameObject.SetActive(profile?.coinUnlocked == true);
            else if (info.gemAmount > 0)
                button.GameObject.SetActive(profile?.upgradesUnlocked == true);
        }
        if (defaultToOffersPage)
        {
            OnTabOffers();
            defaultToOffersPage = false;
        }
        else
            OnTabMagicPacks();
        if (storeSpriteEnumsToHighlight.Count > 0)
        {
            bool offers = false;
            foreach (var product in storeSpriteEnumsToHighlight)
            {
                if (handler.GetPurchaseButton(product) is not { } button)
                    continue;
                if (offersPanel != null && button.Transform.IsChildOf(offersPanel.Transform))
                {
                    offers = true;
                    break;
                }
            }
            if (offers)
                OnTabOffers();
            else
                OnTabMagicPacks();
        }
        StartCoroutine(SetHighlightsAndScrollPosition(storeSpriteEnumsToHighlight));
        storeSpriteEnumsToHighlight = new List<ProductID>();
        UpdateBanner();
    }

    /// <summary>The store has not started: this screen goes and the message screen counts down to the store's next attempt.</summary>
    private void HandOverToCannotConnect()
    {
        var ui = UIManager.Required;
        if (ui.CurrentlyActiveScreen() == UIScreenType.IAP)
            ui.CloseActiveScreen();
        if (ui.GetScreen<ScreenMessage>(UIScreenType.MESSAGE) is not { } message)
        {
            GameDebug.LogError("The shop cannot say that the store is unreachable without the message screen.");
            return;
        }
        message.SetMessage(ScreenMessage.MessageType.CannotConnect, true);
        ui.OpenScreen(UIScreenType.MESSAGE);
    }

    /// <summary>Highlights exactly the asked products, once the frame's layout is done, and scrolls to the first.</summary>
    public IEnumerator SetHighlightsAndScrollPosition(List<ProductID> highlightItems)
    {
        yield return Wait.EndOfFrame;
        Canvas.ForceUpdateCanvases();
        if (PurchaseHandler.Instance is not { } handler)
            yield break;
        float position = handler.HighlightStoreItems(highlightItems);
        if (storeScrollRect != null)
            storeScrollRect.NormalizedPosition = new System.Numerics.Vector2(1, position);
    }

    public override void DisableScreen()
    {
        base.DisableScreen();
        FollowLayout(false);
        storeSpriteEnumsToHighlight.Clear();
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.ClearPendingOfferAttribution();
        if (PurchaseHandler.Instance is { } store && store.IsInitialized() && hasBeenEnabled)
            HideRewardPanels();
    }

    /// <summary>Magic and gems on the horizontal row, and coins once the player has met them.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        if (ScreenBanner.Current is not { } banner)
        {
            GameDebug.LogError("The shop shows without the banner screen.");
            return;
        }
        banner.ResetBannerActives();
        banner.ShowPopupParts(showMagic: true, showMagicPlusToo: false, showGems: true, showCoins: true, showCrown: false);
    }

    /// <summary>
    /// The developer's switch names a product: the next opening highlights it, on its deal's page when it is a deal.
    /// False, logged, for a name that is no product.
    /// </summary>
    public bool AskToShow(string productName)
    {
        if (!Enum.TryParse(productName, ignoreCase: false, out ProductID product) || !Enum.IsDefined(product) || int.TryParse(productName, out _))
        {
            GameDebug.LogError("No product is named " + productName + ".");
            return false;
        }
        storeSpriteEnumsToHighlight.Add(product);
        if (DealsPanelsController.Instance is { } deals && deals.deals.ContainsKey(product))
            deals.dealToFocus = product;
        return true;
    }

    public void OnTabOffers()
    {
        magicPacksPanel?.SetActive(false);
        offersPanel?.SetActive(true);
        MarkTabs();
        DealsPanelsController.Required.EnsureAtLeastOnePackDeal();
    }

    public void OnTabMagicPacks()
    {
        magicPacksPanel?.SetActive(true);
        offersPanel?.SetActive(false);
        MarkTabs();
    }

    private void MarkTabs()
    {
        magicTabSelected?.SetActive(magicPacksPanel is { ActiveSelf: true });
        offersTabSelected?.SetActive(offersPanel is { ActiveSelf: true });
    }

    /// <summary>Puts the shop's content under its container; a reward panel showing holds it where it is.</summary>
    public void UpdateOrientation(bool isPortrait)
    {
        if (prizeRewardPanel is { ActiveSelf: true } || prizeRewardPanelDaily is { GameObject.ActiveSelf: true })
            return;
        if (magicPacksPanel is not { ActiveSelf: true } && offersPanel is not { ActiveSelf: true })
        {
            magicPacksPanel?.SetActive(true);
            MarkTabs();
        }
        if (iAPPanel == null)
            return;
        var parent = PurchaseHandler.Instance is { } store && store.IsInitialized() && shopContainer != null ? shopContainer : shopContainerNoDaily ?? shopContainer;
        if (parent != null)
            iAPPanel.SetParent(parent, false);
    }

    public void ShowDealPanel() => UpdateOrientation(false);

    public void HideDealPanel() => UpdateOrientation(false);
}
