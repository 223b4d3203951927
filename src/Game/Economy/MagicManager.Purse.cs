/*
 * Holds the magic, gem and coin balances and carries each change through to the profile, the
 * analytics and the screens. An earn or a spend follows one path: refuse a negative amount,
 * remember the old balance, change it with saturating arithmetic, write it to the profile if one
 * is loaded, mark the save dirty, report old and new balance, and announce the change. Rewards
 * enter through one switch that hands each kind to its own method. The plain spend methods log an
 * overdraft but still go through with it, so callers test the balance first or use the magic
 * method that tests and spends in one call. The setters skip both the checks and the analytics.
 */
using System.Globalization;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

/// <summary>Balances, the one reward entry point, earning, spending and setting.</summary>
public partial class MagicManager
{
    private int currentCoins;

    /// <summary>
    /// A bare assignment changes only the number in memory; the methods below also write it to the
    /// profile, mark the save dirty and raise the change event.
    /// </summary>
    public int CurrentMagic { get; set; }

    /// <summary>Gem balance by <see cref="GemUnlockConditions"/>; after <see cref="Init"/> the profile's own array.</summary>
    public int[] CurrentGemsPerType { get; set; } = new int[GemKinds];

    public int CurrentCoins
    {
        get => currentCoins;
        set => currentCoins = value;
    }

    /// <summary>The rainbow balance: the one gem number the banner shows.</summary>
    public int CurrentGems => CurrentGemsPerType.Length >= GemKinds ? CurrentGemsPerType[(int)GemUnlockConditions.GEM_RAINBOW] : 0;

    /// <summary>
    /// Grants one reward of any kind and answers what was actually granted (magic after the earn multiplier).
    /// Nothing happens for an amount of 0 or less.
    /// </summary>
    public int AddReward_GetModifiedAmount(RewardType rewardType, int amount, string earnedFrom, int rewardContextCount, ProjectileType projectileType, bool animate)
    {
        // The amount goes back as it came, so a caller that passes -5 reads -5 rather than 0.
        if (amount <= 0)
            return amount;
        switch (rewardType)
        {
            case RewardType.MagicShotStock:
                AddStock(projectileType, amount);
                return amount;
            case RewardType.MagicShotUnlimTime:
                AddAdditionalUnlimitedShotTime(projectileType, amount);
                return amount;
            case RewardType.Coins:
                AddCoins(amount, animate, earnedFrom);
                return amount;
            // The one kind whose answer can differ from the amount asked for: with a multiplier of
            // 2, a reward of 50 grants and returns 100.
            case RewardType.Magic:
                return AddMagic(amount, earnedFrom, animate);
            case RewardType.Gems:
                // A gem reward that names no shot pays rainbow gems. This case must be picked out
                // here, because GetGemTypeForShot answers GEM_SHOTS for DEFAULT and never the
                // rainbow kind.
                AddGems(amount, projectileType == ProjectileType.DEFAULT ? GemUnlockConditions.GEM_RAINBOW : GetGemTypeForShot(projectileType), animate, earnedFrom);
                return amount;
            case RewardType.MagicWandTimedUse:
                AddMagicWandTimedUse(amount);
                return amount;
            case RewardType.WizardHatTimedUse:
                AddWizardHatTimedUse(amount);
                return amount;
            case RewardType.AimArrowTimedUse:
                AddAdditionalUnlimitedShotTime(ProjectileType.AimArrow, amount);
                return amount;
            default:
                GameDebug.LogError("Reward Type not found!");
                return amount;
        }
    }

    /// <summary>Adds magic, multiplied by the wand or hat unless it was bought with money or given by the developer tools.</summary>
    public int AddMagic(int addedMagic, string source, bool animate)
    {
        if (addedMagic < 0)
        {
            // A grant never takes magic away: a negative amount is somebody's bug, not a spend.
            GameDebug.LogError($"AddMagic refused a negative amount {addedMagic} from {source}.");
            return 0;
        }
        // The source text decides whether the multiplier applies, by an exact, case-sensitive
        // match; a renamed or misspelt source would be multiplied. The product replaces
        // addedMagic, so the balance, the analytics and the return value work from the same
        // number.
        if (source != "RealMoneyPurchase" && source != "Debug")
            addedMagic = Saturating.Multiply(addedMagic, GetEarnedMagicMultiplier());
        int before = CurrentMagic;
        // A full purse stays full: the balance stops at its greatest value instead of wrapping negative.
        CurrentMagic = Saturating.Add(CurrentMagic, addedMagic);
        // The balance is a plain number, so the profile holds its own copy and must be written
        // after each change. With no profile loaded, only the balance in memory moves.
        if (Profile is { } profile)
            profile.magic = CurrentMagic;
        MarkDirty();
        FirebaseManagerNew.Instance?.SendEvent_CurrencyEarned("magic", addedMagic, source, before, CurrentMagic, GetCurrentLevelNumber());
        MagicChangedEvent?.Invoke(animate);
        SaveSoon();
        return addedMagic;
    }

    /// <summary>
    /// Coins are stored in the profile as forgeCurrency, and their change is announced through
    /// ForgeManager instead of an event of this class. The save is marked dirty here without the
    /// SaveSoon call that magic and gem grants make.
    /// </summary>
    public void AddCoins(int addedCoins, bool animate, string source)
    {
        if (addedCoins < 0)
        {
            GameDebug.LogError($"AddCoins refused a negative amount {addedCoins} from {source}.");
            return;
        }
        int before = CurrentCoins;
        CurrentCoins = Saturating.Add(CurrentCoins, addedCoins);
        if (Profile is { } profile)
            profile.forgeCurrency = CurrentCoins;
        MarkDirty();
        FirebaseManagerNew.Instance?.SendEvent_CurrencyEarned("coins", addedCoins, source, before, CurrentCoins, GetCurrentLevelNumber());
        ForgeManager.Instance?.RaiseForgeCurrencyChanged(animate);
    }

    public void AddGems(int addedGems, GemUnlockConditions kind, bool animate, string source)
    {
        // The kind doubles as the array index, so a value outside the array is dropped silently,
        // before the amount is looked at. The other gem methods that take a kind start with the
        // same test.
        int k = (int)kind;
        if (k < 0 || k >= CurrentGemsPerType.Length)
            return;
        if (addedGems < 0)
        {
            GameDebug.LogError($"AddGems refused a negative amount {addedGems} from {source}.");
            return;
        }
        int before = CurrentGemsPerType[k];
        CurrentGemsPerType[k] = Saturating.Add(CurrentGemsPerType[k], addedGems);
        WriteGems();
        FirebaseManagerNew.Instance?.SendEvent_CurrencyEarned(FirebaseManagerNew.GemCurrencyType(kind), addedGems, source, before, CurrentGemsPerType[k], GetCurrentLevelNumber());
        GemsChangedEvent?.Invoke(animate);
        SaveSoon();
    }

    /// <summary>Spends when the balance covers it; otherwise the fail sound, a log, and nothing changes.</summary>
    public bool TrySpendMagic(int amount, string source)
    {
        if (amount < 0)
        {
            GameDebug.LogError($"TrySpendMagic refused a negative amount {amount} for {source}.");
            return false;
        }
        // An amount equal to the balance passes. An amount of 0 passes too while the balance is
        // not negative: it returns true, and SpendMagic then sends no analytics event.
        if (amount > CurrentMagic)
        {
            AudioManager.Instance?.PlayAudioClipInstance(onSpendFailAudio, System.Numerics.Vector3.Zero, true);
            GameDebug.Log("not enough magic");
            return false;
        }
        SpendMagic(amount, source);
        return true;
    }

    public bool EnoughMagic(int magicCost) => magicCost <= CurrentMagic;

    /// <summary>
    /// Takes magic without testing the balance (callers test first). A negative amount is refused: a spend can never
    /// add magic.
    /// </summary>
    public void SpendMagic(int spentMagic, string source)
    {
        if (spentMagic < 0)
        {
            GameDebug.LogError($"SpendMagic refused a negative amount {spentMagic} for {source}.");
            return;
        }
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "{0} was spent", spentMagic));
        int before = CurrentMagic;
        // An overdraft is logged but not stopped: with 30 held and 50 spent the balance ends at 0,
        // while the analytics event still reports 50 spent.
        if (spentMagic > before)
            GameDebug.LogError($"SpendMagic of {spentMagic} for {source} is more than the {before} held; the balance stops at 0.");
        CurrentMagic = Saturating.TakeAway(before, spentMagic);
        if (Profile is { } profile)
            profile.magic = CurrentMagic;
        MarkDirty();
        // A free spend is left out of the analytics, but the change event below is still raised
        // for it.
        if (spentMagic >= 1)
            FirebaseManagerNew.Instance?.SendEvent_CurrencySpent("magic", spentMagic, source, before, CurrentMagic, GetCurrentLevelNumber());
        MagicChangedEvent?.Invoke(true);
    }

    /// <summary>
    /// With no kind named, the cost is measured against the GEM_SHOTS gems plus the rainbow gems;
    /// the other kinds do not count.
    /// </summary>
    public bool EnoughGems(int gemCost)
    {
        if (CurrentGemsPerType.Length == 0)
            return false;
        int have = Saturating.Add(CurrentGemsPerType[(int)GemUnlockConditions.GEM_SHOTS], CurrentGems);
        return have >= gemCost;
    }

    public bool EnoughGems(int gemCost, GemUnlockConditions kind)
    {
        int k = (int)kind;
        if (k < 0 || k >= CurrentGemsPerType.Length)
            return false;
        int have = CurrentGemsPerType[k];
        // Rainbow gems stand in for any other kind, so 3 of the kind and 2 rainbow cover a cost of
        // 5. For the rainbow kind itself the addition is skipped, or the same gems would count
        // twice.
        if (kind != GemUnlockConditions.GEM_RAINBOW)
            have = Saturating.Add(have, CurrentGems);
        return have >= gemCost;
    }

    public bool EnoughGems(ProjectileType shotType, int gemCost) => EnoughGems(gemCost, GetGemTypeForShot(shotType));

    /// <summary>
    /// Reads the shot's type to find the gem kind, so projectileSpentOn must not be null even when
    /// spentGems is 0.
    /// </summary>
    public void SpendGems(int spentGems, UpgradableProjectile projectileSpentOn) =>
        SpendGems(spentGems, GetGemTypeForShot(projectileSpentOn.type), projectileSpentOn);

    /// <summary>
    /// Draws on this one kind only, whereas EnoughGems also counts rainbow gems for it;
    /// SpendGemsWithRainbowFallback is the method that takes from both.
    /// </summary>
    public void SpendGems(int spentGems, GemUnlockConditions kind, UpgradableProjectile projectileSpentOn)
    {
        int k = (int)kind;
        if (k < 0 || k >= CurrentGemsPerType.Length)
            return;
        if (spentGems < 0)
        {
            GameDebug.LogError($"SpendGems refused a negative amount {spentGems}.");
            return;
        }
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "{0} gems of type {1} was spent", spentGems, kind));
        int before = CurrentGemsPerType[k];
        if (spentGems > before)
            GameDebug.LogError($"SpendGems of {spentGems} {kind} is more than the {before} held; the balance stops at 0.");
        CurrentGemsPerType[k] = Saturating.TakeAway(before, spentGems);
        WriteGems();
        if (spentGems >= 1)
            FirebaseManagerNew.Instance?.SendEvent_CurrencySpent(FirebaseManagerNew.GemCurrencyType(kind), spentGems, "upgrade_" + projectileSpentOn.type, before, CurrentGemsPerType[k], GetCurrentLevelNumber());
        GemsChangedEvent?.Invoke(true);
        SaveSoon();
    }

    /// <summary>The workshop's upgrade payment: the shot's own gems first, the rainbow gems for the rest.</summary>
    public void SpendGemsWithRainbowFallback(int cost, GemUnlockConditions kind, UpgradableProjectile projectileSpentOn)
    {
        int k = (int)kind;
        if (k < 0 || k >= CurrentGemsPerType.Length)
            return;
        if (cost < 0)
        {
            GameDebug.LogError($"SpendGemsWithRainbowFallback refused a negative cost {cost}.");
            return;
        }
        // Takes as much as the kind can give, never more than the cost: with 3 held and a cost of
        // 5, 3 come from the kind and 2 from the rainbow gems. Math.Clamp throws when its upper
        // bound is below its lower one, so the negative cost has to be refused before this line.
        int fromKind = Math.Clamp(CurrentGemsPerType[k], 0, cost);
        int fromRainbow = cost - fromKind;
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "Spending {0} gems for {1}: {2} from specific, {3} from Rainbow", cost, kind, fromKind, fromRainbow));
        // Both balances are read before either is lowered, because the analytics events further
        // down need the old values.
        int kindBefore = CurrentGemsPerType[k];
        int rainbowBefore = CurrentGems;
        CurrentGemsPerType[k] = Saturating.TakeAway(CurrentGemsPerType[k], fromKind);
        if (fromRainbow > CurrentGems)
            GameDebug.LogError($"SpendGemsWithRainbowFallback of {cost} {kind} is more than the gems held; the balances stop at 0.");
        // The length test matches the one in CurrentGems, which answers 0 for a shorter array, and
        // keeps the rainbow index inside the array.
        if (fromRainbow > 0 && CurrentGemsPerType.Length >= GemKinds)
            CurrentGemsPerType[(int)GemUnlockConditions.GEM_RAINBOW] = Saturating.TakeAway(CurrentGems, fromRainbow);
        WriteGems();
        // One payment can send two events, one for each gem kind that really paid, each with its
        // own balance before and after.
        if (cost > 0 && FirebaseManagerNew.Instance is { } analytics)
        {
            string sink = "upgrade_" + projectileSpentOn.type;
            if (fromKind > 0)
                analytics.SendEvent_CurrencySpent(FirebaseManagerNew.GemCurrencyType(kind), fromKind, sink, kindBefore, CurrentGemsPerType[k], GetCurrentLevelNumber());
            if (fromRainbow > 0)
                analytics.SendEvent_CurrencySpent(FirebaseManagerNew.GemCurrencyType(GemUnlockConditions.GEM_RAINBOW), fromRainbow, sink, rainbowBefore, CurrentGems, GetCurrentLevelNumber());
        }
        GemsChangedEvent?.Invoke(true);
        SaveSoon();
    }

    /// <summary>
    /// No balance test comes first: more coins than are held brings the balance to 0 with an error.
    /// The sink is always reported as forge_upgrade, also for a spend of 0.
    /// </summary>
    public void SpendCoins(int coins)
    {
        if (coins < 0)
        {
            GameDebug.LogError($"SpendCoins refused a negative amount {coins}.");
            return;
        }
        int before = CurrentCoins;
        if (coins > before)
            GameDebug.LogError($"SpendCoins of {coins} is more than the {before} held; the balance stops at 0.");
        CurrentCoins = Saturating.TakeAway(before, coins);
        if (Profile is { } profile)
            profile.forgeCurrency = CurrentCoins;
        MarkDirty();
        FirebaseManagerNew.Instance?.SendEvent_CurrencySpent("coins", coins, "forge_upgrade", before, CurrentCoins, GetCurrentLevelNumber());
        ForgeManager.Instance?.RaiseForgeCurrencyChanged(true);
    }

    /// <summary>
    /// Overwrites the balance as given, with no range check, multiplier or analytics event. The
    /// event carries false, the value that AddMagic passes on for a change without animation.
    /// </summary>
    public void SetMagic(int magic)
    {
        CurrentMagic = magic;
        if (Profile is { } profile)
        {
            profile.magic = magic;
            MarkDirty();
        }
        MagicChangedEvent?.Invoke(false);
    }

    public void SetGems(int gems, GemUnlockConditions kind)
    {
        int k = (int)kind;
        if (k < 0 || k >= CurrentGemsPerType.Length)
            return;
        CurrentGemsPerType[k] = gems;
        if (Profile is not null)
            WriteGems();
        GemsChangedEvent?.Invoke(false);
    }

    public void SetCoins(int coins)
    {
        CurrentCoins = coins;
        if (Profile is { } profile)
            profile.forgeCurrency = coins;
        MarkDirty();
        ForgeManager.Instance?.RaiseForgeCurrencyChanged(false);
    }

    /// <summary>
    /// Hands the profile the array itself, not a copy, so both then share one set of balances. A
    /// changed slot is therefore visible in the profile at once, but the save still has to be
    /// marked dirty.
    /// </summary>
    private void WriteGems()
    {
        if (Profile is { } profile)
            profile.gemsPerType = CurrentGemsPerType;
        MarkDirty();
    }

    /// <summary>
    /// Shots without an arm of their own, DEFAULT included, fall to GEM_SHOTS, so a new shot kind
    /// is paid for with those gems until it gets an arm here.
    /// </summary>
    public static GemUnlockConditions GetGemTypeForShot(ProjectileType shot) => shot switch
    {
        ProjectileType.Heavy => GemUnlockConditions.GEM_ENEMIES_COMBO,
        ProjectileType.Eye => GemUnlockConditions.GEM_POINTS_COMBO,
        ProjectileType.Bomb => GemUnlockConditions.GEM_DIRECTHITS,
        ProjectileType.Snowball => GemUnlockConditions.GEM_REBOUNDS,
        ProjectileType.Splitter => GemUnlockConditions.GEM_BLOCKS_COMBO,
        ProjectileType.Coconut => GemUnlockConditions.GEM_LEVELUNSTABLE,
        _ => GemUnlockConditions.GEM_SHOTS,
    };

    /// <summary>The level number the currency analytics report: the running level, else the player's, else -1.</summary>
    public static int GetCurrentLevelNumber()
    {
        // Both indexes count from 0 and the reported number from 1, so index 0 is level 1. A
        // negative active index means no level is running, and the profile's level is used
        // instead.
        if (Levels.Flow.LevelManager.Instance is { } levels && levels.activeLevelIndex >= 0)
            return levels.activeLevelIndex + 1;
        if (Profile is { } profile)
            return profile.currentLevelIdx + 1;
        return -1;
    }
}
