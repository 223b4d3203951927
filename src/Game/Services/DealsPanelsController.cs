using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Services;

/// <summary>
/// The offers page's deals: which are on sale, their panels moved between the shown and the hidden container, the
/// paged scroller over the shown ones and the page it opens on. Whether a deal is on sale is not saved: the shot packs
/// come back from their saved expiry when their timers first look, the daily prize when the store is ready, the others
/// from their authored flags until their owners switch them.
/// </summary>
public class DealsPanelsController : Singleton<DealsPanelsController>
{
    /// <summary>A deal of the offers page: its product, whether it is on sale, and its panel (may be absent).</summary>
    [Serializable]
    public class Deal
    {
        public ProductID dealType;
        public bool available;
        public Transform? panel;
    }

    public ScrollPager? scrollSnap;
    public GameObject? dealsPanel;
    public Transform? dealsContainer;
    public Transform? dealsContainerUnavailable;
    public List<DealTimer> dealTimers = new();

    /// <summary>The authored deals, in panel order.</summary>
    public List<Deal> dealsInspectorConfiguration = new();

    public readonly Dictionary<ProductID, Deal> deals = new();

    /// <summary>The deal whose page the scroller opens on next; <see cref="ProductID.DEALS"/> for none.</summary>
    public ProductID dealToFocus = ProductID.DEALS;

    /// <summary>The developer menu's switch that shows every offer.</summary>
    public static bool debug_showAllOffers
    {
        get => EngineRuntime.Current.State<Switches>().showAllOffers;
        set => EngineRuntime.Current.State<Switches>().showAllOffers = value;
    }

    private sealed class Switches
    {
        public bool showAllOffers;
        public bool updateInProgress;
    }

    /// <summary>Set while the panels are laid out: a timer's refresh inside the layout does not lay them out again.</summary>
    public static bool dealPanelUpdateInProgress
    {
        get => EngineRuntime.Current.State<Switches>().updateInProgress;
        private set => EngineRuntime.Current.State<Switches>().updateInProgress = value;
    }

    private PurchaseHandler? listeningTo;

    protected override void Awake()
    {
        base.Awake();
        foreach (var deal in dealsInspectorConfiguration)
            deals.TryAdd(deal.dealType, deal);
        // The letter is offered while none runs; the quests switch it as letters start and end.
        if (deals.TryGetValue(ProductID.MAGICLETTER, out var letter))
            letter.available = !Crumbleon.Progression.MagicLetterQuestController.IsMagicLetterQuestActive();
        var handler = PurchaseHandler.Required;
        if (handler.IsInitialized())
        {
            MakeDailyRewardAvailable();
            UpdateDealPanel();
        }
        else
        {
            listeningTo = handler;
            handler.OnInitialised += Init;
        }
    }

    protected override void OnDestroy()
    {
        if (listeningTo != null)
            listeningTo.OnInitialised -= Init;
        listeningTo = null;
        base.OnDestroy();
    }

    /// <summary>The store is ready: the daily prize goes on sale (unless it is owned) and the panels are laid out.</summary>
    public void Init()
    {
        MakeDailyRewardAvailable();
        UpdateDealPanel();
    }

    /// <summary>
    /// The daily prize is on sale once the store is ready; a prize already owned or given is never offered again, so
    /// it cannot be paid for twice. The no-ads pack sells while the ads are on.
    /// </summary>
    private void MakeDailyRewardAvailable()
    {
        var handler = PurchaseHandler.Required;
        SetDealAvailable(ProductID.DAILYREWARD, handler.IsForSale(ProductID.DAILYREWARD));
        if (!handler.IsForSale(ProductID.PACK_NO_ADS))
            SetDealAvailable(ProductID.PACK_NO_ADS, false);
    }

    /// <summary>Refreshes every deal timer, then counts the deals on sale (every registered deal while all offers show).</summary>
    public int GetActiveDeals()
    {
        UpdateActiveDeals();
        return debug_showAllOffers ? deals.Count : deals.Values.Count(d => d.available);
    }

    public bool GetDealAvailable(ProductID dealType) => deals.TryGetValue(dealType, out var deal) && deal.available;

    public void SetDealAvailable(ProductID dealType, bool available)
    {
        if (!deals.TryGetValue(dealType, out var deal))
        {
            GameDebug.LogWarning(string.Format("[DealsPanelsController] Attempted to set availability for unregistered deal: {0}", dealType));
            return;
        }
        deal.available = available;
        var parent = available ? dealsContainer : dealsContainerUnavailable;
        if (deal.panel != null && parent != null)
            deal.panel.SetParent(parent, false);
        UpdateDealPanel();
    }

    /// <summary>Shows the deals page when any deal is on sale, with the panels on sale in order and the others hidden.</summary>
    public void UpdateDealPanel()
    {
        if (dealPanelUpdateInProgress)
            return;
        dealPanelUpdateInProgress = true;
        try
        {
            int active = GetActiveDeals();
            GameDebug.Log(string.Format("[DealsPanelsController] UpdateDealPanel: anyDealAvailable={0}, debug_showAllOffers={1}", active > 0, debug_showAllOffers));
            bool show = active > 0 || debug_showAllOffers;
            dealsPanel?.SetActive(show);
            if (show)
            {
                bool moved = false;
                foreach (var deal in deals.Values)
                {
                    if (deal.panel == null)
                        continue;
                    bool on = deal.available || debug_showAllOffers;
                    var parent = on ? dealsContainer : dealsContainerUnavailable;
                    if (parent != null && !ReferenceEquals(deal.panel.Parent, parent))
                    {
                        deal.panel.SetParent(parent, false);
                        moved = true;
                    }
                    deal.panel.GameObject.SetActive(on);
                    if (on)
                        deal.panel.SetAsLastSibling();
                }
                if (moved && scrollSnap != null && scrollSnap.GameObject.ActiveInHierarchy)
                {
                    SetScrollSnapsActive(false);
                    SetScrollSnapsActive(true);
                }
            }
            if (UIManager.Instance is { } ui)
                ui.GetScreen<ScreenIAP>(UIScreenType.IAP)?.UpdateOrientation(ui.bAspectIsPortrait15);
        }
        finally
        {
            dealPanelUpdateInProgress = false;
        }
    }

    /// <summary>When no shot pack is on sale, one is put on sale quietly, so the offers page always has one.</summary>
    public void EnsureAtLeastOnePackDeal()
    {
        for (var pack = ProductID.PACK_FIRST; pack <= ProductID.PACK_LAST; pack++)
            if (GetDealAvailable(pack))
                return;
        DealsManager.Required.TryShowCTA(true, false, Crumbleon.Ui.Popups.ScreenPopups.PopupVerticalPlacement.Default, 0f, true);
    }

    /// <summary>Every timer looks at its saved expiry; one that fails is logged and the others still look.</summary>
    public void UpdateActiveDeals()
    {
        foreach (var timer in dealTimers)
        {
            if (timer == null)
                continue;
            try
            {
                timer.Init();
            }
            catch (Exception e)
            {
                GameDebug.LogError(string.Format("[DealsPanelsController] Error during DealTimer.Init: {0}", e));
            }
        }
    }

    /// <summary>Switches the pager's paging; its pages stay drawn, so the offers never blink while it rebuilds.</summary>
    public void SetScrollSnapsActive(bool b)
    {
        if (scrollSnap == null)
            return;
        scrollSnap.Enabled = b;
        if (b)
            scrollSnap.GoToPage(scrollSnap.CurrentPage, instant: true);
    }

    protected override void OnEnable()
    {
        UpdateDealPanel();
        // The page opens on its deal at once; the routine settles it again once the layout has run.
        Canvas.ForceUpdateCanvases();
        scrollSnap?.GoToPage(FocusPage(), instant: true);
        StartCoroutine(FocusDeal());
    }

    protected override void OnDisable() => SetScrollSnapsActive(false);

    /// <summary>Opens the scroller on the page of the deal to focus (the first page when it is not shown), then forgets it.</summary>
    private IEnumerator FocusDeal()
    {
        yield return Wait.Frames(2);
        Canvas.ForceUpdateCanvases();
        int page = FocusPage();
        dealToFocus = ProductID.DEALS;
        SetScrollSnapsActive(true);
        yield return null;
        Canvas.ForceUpdateCanvases();
        SetScrollSnapsActive(false);
        SetScrollSnapsActive(true);
        scrollSnap?.GoToPage(page, instant: true);
    }

    /// <summary>The page of the deal to focus among the deals shown; the first page when it is not shown.</summary>
    private int FocusPage()
    {
        int page = 0;
        foreach (var deal in deals.Values)
        {
            bool on = deal.available || debug_showAllOffers;
            if (deal.dealType == dealToFocus)
                return on ? page : 0;
            if (on && deal.panel != null)
                page++;
        }
        return 0;
    }

}
