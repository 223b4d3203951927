using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.Shop;

/// <summary>
/// Which shot pack the deals put on sale and when: the limit of deals on sale, the cool-down, the memory of packs
/// offered lately, locked shots, a forced offer, and a saved expiry that passed while the game was closed.
/// </summary>
public sealed class DealRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private const long Second = 10_000_000;

    /// <summary>The deal managers over a loaded profile, the store not started, on the rig's clock.</summary>
    public sealed class Rig : IDisposable
    {
        private readonly TempFolder services = new();
        public readonly ManualServiceClock Clock = new(Noon);
        public readonly SaveRig Save;
        public readonly DealsManager Deals;
        public readonly DealsPanelsController Panels;

        public Rig(bool unlockAllShots = true)
        {
            var hub = new ServicesHub(services.Path, new ServiceSettings(), Clock, pool: new InlinePoolPost(), log: new RecordingServiceLog());
            Save = new SaveRig(null, new ConfigData(), withMagicManager: true, services: hub);
            Save.RunUntilReady();
            if (unlockAllShots)
                foreach (var shot in MagicManager.magicTypes)
                    Save.Magic!.SetMagicTypeUnlocked(shot);
            Save.Make<PurchaseHandler>("PurchaseHandler");
            Deals = Save.Make<DealsManager>("DealsManager");
            // Authored as the offers page is: every deal of the data, none on sale.
            var holder = new GameObject("Offers");
            holder.SetActive(false);
            Panels = holder.AddComponent<DealsPanelsController>();
            foreach (var deal in Deals.dealPackConfig.deals)
                Panels.dealsInspectorConfiguration.Add(new DealsPanelsController.Deal { dealType = deal.productID });
            holder.SetActive(true);
        }

        public ProfileData Profile => Save.Save.profileData!;
        public long Now => Clock.UtcNow.ToFileTimeUtc();

        public bool Offer(bool force = false, bool quiet = true) =>
            Deals.TryShowCTA(force, false, ScreenPopups.PopupVerticalPlacement.Default, 0f, quiet);

        public List<ProductID> PacksOnSale() =>
            Enumerable.Range((int)ProductID.PACK_FIRST, 7).Select(i => (ProductID)i).Where(Panels.GetDealAvailable).ToList();

        public void Dispose()
        {
            EngineObject.DestroyImmediate(Panels.GameObject);
            Save.Dispose();
            services.Dispose();
        }
    }

    public static TheoryData<string, Action<Rig>, bool, bool> Offers => new()
    {
        // What was set up, whether the offer is forced, and whether a pack goes on sale.
        { "nothing on sale, no offer yet", _ => { }, false, true },
        { "four deals on sale, the daily prize and the letter among them", r =>
            {
                foreach (var deal in new[] { ProductID.DAILYREWARD, ProductID.MAGICLETTER, ProductID.PACK_ELEMENTAL, ProductID.PACK_AUTOPILOT })
                    r.Panels.SetDealAvailable(deal, true);
            }, false, false },
        { "last offer exactly a cool-down ago", r => r.Profile.lastDealShownTime = r.Now - 82800 * Second, false, false },
        { "last offer a cool-down and a tick ago", r => r.Profile.lastDealShownTime = r.Now - 82800 * Second - 1, false, true },
        { "last offer a minute ago, forced", r => r.Profile.lastDealShownTime = r.Now - 60 * Second, true, true },
        { "every pack offered lately", r => r.Profile.shownDeals.AddRange(Enumerable.Range(103, 7).Select(i => (ProductID)i)), false, false },
        { "every pack on sale, forced", r =>
            {
                for (var p = ProductID.PACK_FIRST; p <= ProductID.PACK_LAST; p++)
                    r.Panels.SetDealAvailable(p, true);
            }, true, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_pack_goes_on_sale_only_within_the_limits(string setUp, Action<Rig> arrange, bool force, bool offered)
    {
        using var rig = new Rig();
        arrange(rig);
        var before = rig.PacksOnSale();
        long shownBefore = rig.Profile.lastDealShownTime;
        Assert.True(offered == rig.Offer(force), setUp);
        var added = rig.PacksOnSale().Except(before).ToList();
        if (!offered)
        {
            Assert.Empty(added);
            Assert.Equal(shownBefore, rig.Profile.lastDealShownTime);
            return;
        }
        var pack = Assert.Single(added);
        Assert.Equal(rig.Now, rig.Profile.lastDealShownTime);
        Assert.Equal(rig.Now + 172800 * Second, rig.Profile.dealTimers[pack]);
        Assert.Equal(pack, rig.Profile.shownDeals[^1]);
    }

    [Fact]
    public void The_memory_keeps_the_last_four_packs_and_the_first_comes_back_as_a_candidate()
    {
        using var rig = new Rig();
        var offered = new List<ProductID>();
        for (int i = 0; i < 5; i++)
        {
            Assert.True(rig.Offer(), "offer " + (i + 1));
            var pack = rig.Profile.shownDeals[^1];
            offered.Add(pack);
            // The pack's sale ends and a day passes, so neither the limit nor the cool-down stands in the way.
            rig.Panels.SetDealAvailable(pack, false);
            rig.Clock.AdvanceSeconds(82801);
        }
        Assert.Equal(offered.Skip(1), rig.Profile.shownDeals);
        Assert.Equal(5, offered.Distinct().Count());
        Assert.DoesNotContain(offered[0], rig.Profile.shownDeals);
    }

    [Fact]
    public void Locked_shots_keep_a_pack_off_sale_unless_the_offer_is_forced()
    {
        using var rig = new Rig(unlockAllShots: false);
        var magic = rig.Save.Magic!;
        foreach (var shot in MagicManager.magicTypes)
            magic.lockedMagicTypes[shot] = false;
        var frozen = rig.Deals.dealPackConfig.GetDealPackConfig(ProductID.PACK_FROZEN_TORNADO);
        magic.SetMagicTypeUnlocked(frozen.magicShot1);
        magic.SetMagicTypeUnlocked(frozen.magicShot2);

        Assert.True(rig.Offer());
        Assert.Equal([ProductID.PACK_FROZEN_TORNADO], rig.PacksOnSale());

        // Only packs with a locked shot are left: a plain offer finds none, a forced one takes one of them.
        rig.Clock.AdvanceSeconds(82801);
        Assert.False(rig.Offer());
        Assert.True(rig.Offer(force: true));
        Assert.Equal(2, rig.PacksOnSale().Count);
    }

    /// <summary>A deal's timer looks at the saved expiry when the deals are counted, before any panel has shown.</summary>
    [Theory]
    [InlineData(-1, false)]
    // Expiring this very tick it still counts; its countdown then shows nothing and ends it.
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(172800, true)]
    public void A_saved_expiry_decides_whether_a_pack_is_on_sale_when_the_deals_are_counted(int secondsLeft, bool onSale)
    {
        using var rig = new Rig();
        var timer = PanelTimer(rig, ProductID.PACK_SPACE_BREAKER);
        rig.Profile.dealTimers[ProductID.PACK_SPACE_BREAKER] = rig.Now + secondsLeft * Second;
        // A deal shown before the last run ended is on sale from that run; counting puts it right.
        rig.Panels.SetDealAvailable(ProductID.PACK_SPACE_BREAKER, !onSale);
        int others = rig.Panels.deals.Values.Count(d => d.available && !DealPackConfigObject.IsPack(d.dealType));
        int counted = rig.Panels.GetActiveDeals();
        Assert.Equal(onSale, rig.Panels.GetDealAvailable(ProductID.PACK_SPACE_BREAKER));
        Assert.Equal(others + (onSale ? 1 : 0), counted);
        Assert.True(timer.isInitialized);
    }

    [Fact]
    public void A_running_countdown_takes_the_pack_off_sale_when_it_reaches_zero()
    {
        using var rig = new Rig();
        var timer = PanelTimer(rig, ProductID.PACK_ELEMENTAL);
        rig.Profile.dealTimers[ProductID.PACK_ELEMENTAL] = rig.Now + 90 * Second;
        rig.Save.Host.RunFrames(2);
        Assert.True(rig.Panels.GetDealAvailable(ProductID.PACK_ELEMENTAL));
        Assert.Contains("m ", timer.timerText!.Text);
        rig.Clock.AdvanceSeconds(91);
        rig.Save.Host.RunFrames(2);
        Assert.False(rig.Panels.GetDealAvailable(ProductID.PACK_ELEMENTAL));
        Assert.Equal("", timer.timerText.Text);
    }

    /// <summary>A panel's timer whose button sells <paramref name="product"/>, registered with the offers page.</summary>
    private static DealTimer PanelTimer(Rig rig, ProductID product)
    {
        var panel = new GameObject("Panel" + product);
        var button = panel.AddComponent<SellingButton>();
        button.Sell(rig.Deals.dealPackConfig.deals.First(d => d.productID == product));
        var timer = panel.AddComponent<DealTimer>();
        timer.iap = button;
        timer.timerText = panel.AddComponent<Crumbleon.Engine.Ui.Graphics.Label>();
        rig.Panels.dealTimers.Add(timer);
        return timer;
    }

    /// <summary>A deal panel's button once the store has given it its product.</summary>
    private sealed class SellingButton : IAPPurchaseButton
    {
        public void Sell(ProductInfo product) => ProductInfo = product;
    }
}
