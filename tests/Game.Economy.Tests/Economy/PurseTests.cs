/*
 * Drives MagicManager through a PurseRig and compares three views of each change: the manager's
 * own balance, the saved profile field and the recorded events. A test sets its starting balance
 * first, subscribes to the change events next and acts last, so the counts cover only the action
 * under test. Time-limited boosts are tested by advancing the rig's clock rather than by waiting.
 * Expected values are totals after the action, so a reward paid twice or into the wrong balance
 * fails.
 */
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>Earning and spending magic, coins and gems through the purse, and what reaches the profile and the analytics.</summary>
public sealed class PurseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row gets its own rig
    /// and balances never carry over.
    /// </summary>
    private readonly PurseRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Counts from the clock's present moment, so a call after AdvanceSeconds gives a later result
    /// than the same call before it. File time is the unit the profile keeps its end times in.
    /// </summary>
    private long Hours(double h) => rig.Clock.UtcNow.AddHours(h).ToFileTimeUtc();

    /// <summary>
    /// The hat gives 3 times and the wand 2 times, and they don't combine: both together turn 10
    /// into 30, not 60. A timed and an owned item count alike. The exempt source is matched as a
    /// whole, since "RealMoneyPurchase" stays at 10 while "RealMoneyPurchase - gem_iap" is
    /// multiplied.
    /// </summary>
    [Theory]
    // hat timed, wand timed, hat owned, wand owned, source, magic credited for a reward of 10
    [InlineData(false, false, false, false, "level_reward", 10)]
    [InlineData(false, true, false, false, "level_reward", 20)]
    [InlineData(true, false, false, false, "level_reward", 30)]
    [InlineData(true, true, false, false, "Ad", 30)]
    [InlineData(false, false, true, true, "Ad", 30)]
    [InlineData(false, false, false, true, "Ad", 20)]
    [InlineData(true, false, false, false, "RealMoneyPurchase", 10)]
    [InlineData(true, false, true, false, "Debug", 10)]
    [InlineData(true, false, false, false, "RealMoneyPurchase - gem_iap", 30)]
    public void A_magic_reward_is_multiplied_by_the_hat_or_the_wand_except_for_bought_and_developer_magic(
        bool hatTimed, bool wandTimed, bool hatOwned, bool wandOwned, string source, int credited)
    {
        rig.Magic.SetMagic(100);
        if (hatTimed) rig.Magic.AddWizardHatTimedUse(3600);
        if (wandTimed) rig.Magic.AddMagicWandTimedUse(3600);
        rig.Purchases.nonConsumablePurchases.wizardHatCollected = hatOwned;
        rig.Purchases.nonConsumablePurchases.wandCollected = wandOwned;
        var raised = new List<bool>();
        rig.Magic.MagicChangedEvent += raised.Add;

        int granted = rig.Magic.AddReward_GetModifiedAmount(RewardType.Magic, 10, source, 1, ProjectileType.DEFAULT, true);

        Assert.Equal(credited, granted);
        Assert.Equal(100 + credited, rig.Magic.CurrentMagic);
        Assert.Equal(100 + credited, rig.Profile.magic);
        Assert.Equal([true], raised);
        // Single also proves that setting the balance to 100 and adding the timed items recorded
        // no earning of their own.
        var earned = Assert.Single(rig.Events("currency_earned"));
        Assert.Equal("magic", earned.Parameter("currency_type")!.Value.Value);
        // The value is compared as an object, so the cast matters: a boxed int does not equal a
        // boxed long.
        Assert.Equal((long)credited, earned.Parameter("amount")!.Value.Value);
        Assert.Equal(source, earned.Parameter("source_or_sink")!.Value.Value);
        Assert.Equal((long)(100 + credited), earned.Parameter("balance_after")!.Value.Value);
    }

    [Fact]
    public void The_timed_hat_ends_on_its_second_and_time_bought_after_it_ran_out_counts_from_then()
    {
        rig.Magic.AddWizardHatTimedUse(3600);
        rig.Magic.AddWizardHatTimedUse(3600);
        // Two grants of 3600 s add up to 7200 s. The clock has not moved yet, so Hours(2) still
        // counts from the moment of the grants.
        Assert.Equal(Hours(2), rig.Profile.wizardHatUnlimitedUntil);
        rig.Clock.AdvanceSeconds(7199);
        Assert.Equal(3, MagicManager.GetEarnedMagicMultiplier());
        // This reaches second 7200, the stored end itself, where the boost no longer counts.
        rig.Clock.AdvanceSeconds(1);
        Assert.Equal(1, MagicManager.GetEarnedMagicMultiplier());
        rig.Clock.AdvanceSeconds(100);
        // The old end is 100 s past. Extending from it would give a time already 40 s gone, so the
        // 60 s must count from now.
        rig.Magic.AddWizardHatTimedUse(60);
        Assert.Equal(Hours(1.0 / 60), rig.Profile.wizardHatUnlimitedUntil);
    }

    /// <summary>
    /// The shot picks the gem balance: DEFAULT pays into the one CurrentGems shows, Coconut into
    /// entry 6. The last column names the one balance that may grow, and the test checks the others
    /// for 0.
    /// </summary>
    [Theory]
    // reward, amount, shot, what grows
    [InlineData(RewardType.Gems, 5, ProjectileType.DEFAULT, "gem 8")]
    [InlineData(RewardType.Gems, 5, ProjectileType.Coconut, "gem 6")]
    [InlineData(RewardType.Coins, 3, ProjectileType.DEFAULT, "coins")]
    [InlineData(RewardType.MagicShotStock, 2, ProjectileType.Tornado, "stock")]
    [InlineData(RewardType.MagicShotUnlimTime, 600, ProjectileType.Meteor, "pending")]
    [InlineData(RewardType.AimArrowTimedUse, 600, ProjectileType.DEFAULT, "pending arrow")]
    [InlineData(RewardType.Coins, 0, ProjectileType.DEFAULT, "nothing")]
    [InlineData(RewardType.CardPickFail, 4, ProjectileType.DEFAULT, "nothing")]
    public void Each_reward_kind_reaches_its_own_balance(RewardType type, int amount, ProjectileType shot, string grows)
    {
        var magic = rig.Magic;
        // One counter serves all three events, so the total shows both a missing event and an
        // extra one from another balance.
        int changes = 0;
        magic.GemsChangedEvent += _ => changes++;
        magic.MagicStockChange += () => changes++;
        ForgeManager coins = rig.Save.Make<ForgeManager>("ForgeManager");
        coins.ForgeCurrencyChanged += _ => changes++;
        int stockBefore = magic.GetProjectileStock(ProjectileType.Tornado);

        // The amount comes back unchanged even when nothing is paid: CardPickFail returns 4 and
        // only logs an error.
        Assert.Equal(amount, magic.AddReward_GetModifiedAmount(type, amount, "chest", 1, shot, false));

        int Pending(ProjectileType t) => magic.GetShotAdditionalUnlimitedTime[t];
        (int gem8, int gem6, int coinCount, int stock, int meteor, int arrow) = (magic.CurrentGems, magic.CurrentGemsPerType[6], magic.CurrentCoins,
            magic.GetProjectileStock(ProjectileType.Tornado) - stockBefore, Pending(ProjectileType.Meteor), Pending(ProjectileType.AimArrow));
        Assert.Equal(grows == "gem 8" ? amount : 0, gem8);
        Assert.Equal(grows == "gem 6" ? amount : 0, gem6);
        Assert.Equal(grows == "coins" ? amount : 0, coinCount);
        Assert.Equal(grows == "stock" ? amount : 0, stock);
        Assert.Equal(grows == "pending" ? amount : 0, meteor);
        Assert.Equal(grows == "pending arrow" ? amount : 0, arrow);
        // Pending time raises no event when it is granted, and neither does a reward of 0 coins.
        Assert.Equal(grows is "nothing" or "pending" or "pending arrow" ? 0 : 1, changes);
        Assert.Equal(type == RewardType.CardPickFail ? 1 : 0, rig.Log.Count(GameDebug.Severity.Error, "Reward Type not found!"));
        Assert.Equal(rig.Profile.gemsPerType, magic.CurrentGemsPerType);
        Assert.Equal(magic.CurrentCoins, rig.Profile.forgeCurrency);
    }

    /// <summary>
    /// Spending 0 from 0 is allowed and raises the change event, but records no currency_spent.
    /// </summary>
    [Theory]
    // balance, spend, allowed, balance after
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(0, 0, true, 0)]
    [InlineData(100, -50, false, 100)]
    public void A_magic_spend_is_allowed_up_to_the_balance_and_never_adds_magic(int balance, int spend, bool allowed, int after)
    {
        rig.Magic.SetMagic(balance);
        int raised = 0;
        rig.Magic.MagicChangedEvent += _ => raised++;

        Assert.Equal(allowed, rig.Magic.TrySpendMagic(spend, "ExtraShot"));
        // A negative spend must do nothing at all. It runs before the checks, so an added 10, a
        // second event or a second record would show in them.
        rig.Magic.SpendMagic(-10, "ExtraShot");

        Assert.Equal(after, rig.Magic.CurrentMagic);
        Assert.Equal(after, rig.Profile.magic);
        Assert.Equal(allowed ? 1 : 0, raised);
        Assert.Equal(allowed && spend > 0 ? 1 : 0, rig.Events("currency_spent").Count());
    }

    /// <summary>
    /// Each balance that pays records its own event: 4 own and 6 rainbow gems for a cost of 10 make
    /// two, while 12 own gems cover it alone and make one. With no own gems, only the rainbow
    /// payment is recorded.
    /// </summary>
    [Theory]
    // kind, its gems, rainbow gems, cost, enough, kind after, rainbow after, spend events
    [InlineData(GemUnlockConditions.GEM_REBOUNDS, 4, 6, 10, true, 0, 0, 2)]
    [InlineData(GemUnlockConditions.GEM_REBOUNDS, 12, 6, 10, true, 2, 6, 1)]
    // More than is held: the balance stops at 0 (a negative balance would make the profile unloadable).
    [InlineData(GemUnlockConditions.GEM_RAINBOW, 6, 6, 10, false, 0, 0, 2)]
    [InlineData(GemUnlockConditions.GEM_SHOTS, 0, 3, 3, true, 0, 0, 1)]
    public void Gems_are_paid_from_the_shots_own_kind_first_and_rainbow_gems_for_the_rest(GemUnlockConditions kind, int own, int rainbow, int cost,
        bool enough, int ownAfter, int rainbowAfter, int events)
    {
        rig.Magic.SetGems(rainbow, GemUnlockConditions.GEM_RAINBOW);
        rig.Magic.SetGems(own, kind);

        Assert.Equal(enough, rig.Magic.EnoughGems(cost, kind));
        // The spend runs even where EnoughGems said no, because it does not refuse by itself; it
        // takes what is there.
        rig.Magic.SpendGemsWithRainbowFallback(cost, kind, new UpgradableProjectile(ProjectileType.Snowball));

        Assert.Equal(ownAfter, rig.Magic.CurrentGemsPerType[(int)kind]);
        Assert.Equal(rainbowAfter, rig.Magic.CurrentGems);
        Assert.Equal(rig.Magic.CurrentGemsPerType, rig.Profile.gemsPerType);
        var spent = rig.Events("currency_spent").ToList();
        Assert.Equal(events, spent.Count);
        Assert.All(spent, e => Assert.Equal("upgrade_Snowball", e.Parameter("source_or_sink")!.Value.Value));
    }

    [Fact]
    public void Unknown_gem_kinds_are_ignored_and_never_counted_as_enough()
    {
        // The kinds index an array of nine, so 9 is the first value past its end, and 12 and -1
        // lie further out on either side. Even a cost of 0 is not "enough" for such a kind.
        rig.Magic.AddGems(5, (GemUnlockConditions)12, true, "chest");
        rig.Magic.SetGems(5, (GemUnlockConditions)(-1));
        Assert.False(rig.Magic.EnoughGems(0, (GemUnlockConditions)9));
        Assert.All(rig.Magic.CurrentGemsPerType, g => Assert.Equal(0, g));
        Assert.Empty(rig.Events("currency_earned"));
    }
}
