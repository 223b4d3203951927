/*
 * Proves that the player's balances stop at their limits in both directions. One theory takes
 * named cases from a table of delegates, fills a balance to or near its greatest value, gives a
 * gift twice, then saves and reopens the profile to see the same number come back. A second theory
 * overspends through several spending calls and checks what is left and whether an error was
 * logged. The last test sends negative gifts and expects them to change nothing. All of them drive
 * the managers through a PurseRig and read results from its profile, so they check the stored
 * values.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>
/// A balance at its greatest value takes every gift and stays there instead of wrapping negative, and a spend never
/// leaves less than nothing: the profile then always saves and loads whole at the next start.
/// </summary>
public sealed class FullBalanceTests
{
    /// <summary>
    /// Lives are switched on with a maximum of 5, which is the count the negative gift test expects
    /// to find untouched.
    /// </summary>
    private static ConfigData LivesOn()
    {
        var config = new ConfigData();
        config.livesConfig.enabled = true;
        config.livesConfig.maxLives = 5;
        config.livesConfig.rechargeTimeInSeconds = 1800;
        return config;
    }

    /// <summary>Each balance: how it is filled, the gift, and the stored value read back from a profile.</summary>
    private static readonly Dictionary<string, (Action<PurseRig> fill, Action<PurseRig> gift, Func<ProfileData, long> stored, long full)> Balances = new()
    {
        ["welcome-back magic"] = (r => r.Magic.SetMagic(int.MaxValue), r => r.Magic.AddMagic(WelcomeBack.day7Magic, "welcome_back", false), p => p.magic, int.MaxValue),
        ["magic under the hat"] = (r => { r.Magic.SetMagic(int.MaxValue - 10); r.Purchases.nonConsumablePurchases.wizardHatCollected = true; },
            r => r.Magic.AddReward_GetModifiedAmount(RewardType.Magic, int.MaxValue / 2, "level_reward", 1, ProjectileType.DEFAULT, false), p => p.magic, int.MaxValue),
        ["coins"] = (r => r.Magic.SetCoins(int.MaxValue - 1), r => r.Magic.AddCoins(500, false, "level_reward"), p => p.forgeCurrency, int.MaxValue),
        ["rainbow gems"] = (r => r.Magic.SetGems(int.MaxValue, GemUnlockConditions.GEM_RAINBOW),
            r => r.Magic.AddReward_GetModifiedAmount(RewardType.Gems, 3, "level_reward", 1, ProjectileType.DEFAULT, false),
            p => p.gemsPerType[(int)GemUnlockConditions.GEM_RAINBOW], int.MaxValue),
        ["snowball gems"] = (r => r.Magic.SetGems(int.MaxValue - 2, GemUnlockConditions.GEM_REBOUNDS),
            r => r.Magic.AddGems(int.MaxValue, GemUnlockConditions.GEM_REBOUNDS, false, "level_reward"),
            p => p.gemsPerType[(int)GemUnlockConditions.GEM_REBOUNDS], int.MaxValue),
        ["shot stock"] = (r => r.Magic.AddStock(ProjectileType.AimArrow, int.MaxValue),
            r => r.Magic.AddReward_GetModifiedAmount(RewardType.MagicShotStock, 5, "level_reward", 1, ProjectileType.AimArrow, false),
            p => p.projectileStock[Array.IndexOf(MagicManager.magicTypes, ProjectileType.AimArrow)], int.MaxValue),
        ["every shot's stock"] = (r => r.Magic.AddStock(ProjectileType.AimArrow, int.MaxValue), r => r.Magic.AddStockAll(7),
            p => p.projectileStock[Array.IndexOf(MagicManager.magicTypes, ProjectileType.AimArrow)], int.MaxValue),
        ["pending unlimited time"] = (r => r.Magic.AddAdditionalUnlimitedShotTime(ProjectileType.AimArrow, int.MaxValue),
            r => r.Magic.AddAdditionalUnlimitedShotTime(ProjectileType.AimArrow, 3600),
            p => p.projectileAdditionalUnlimitedTime[Array.IndexOf(MagicManager.magicTypes, ProjectileType.AimArrow)], int.MaxValue),
        ["wand end time"] = (r => r.Profile.magicWandUnlimitedUntil = long.MaxValue, r => r.Magic.AddMagicWandTimedUse(int.MaxValue),
            p => p.magicWandUnlimitedUntil, StoredTime.MaxFileTime),
    };

    /// <summary>
    /// Hands the theory just the keys, and the test looks the delegates up again by name. As a
    /// property it is evaluated on access, after the static table has been filled.
    /// </summary>
    public static TheoryData<string> BalanceNames => new(Balances.Keys);

    /// <summary>
    /// The value must survive three steps: the gifts, the save and the load. For the wand the limit
    /// is not the type's own maximum: its end time is filled with long.MaxValue and must come back
    /// as StoredTime.MaxFileTime.
    /// </summary>
    [Theory]
    [MemberData(nameof(BalanceNames))]
    public void A_gift_to_a_full_balance_keeps_it_full_and_the_profile_saves_and_loads(string name)
    {
        var (fill, gift, stored, full) = Balances[name];
        using var data = new TempFolder();
        var clock = new ManualServiceClock(PurseRig.Start);
        // The first rig must be disposed before the second opens the same folder. Both share one
        // clock that is not advanced, so no elapsed time can account for a difference between the
        // two starts.
        using (var rig = new PurseRig(data, LivesOn(), clock, lives: true))
        {
            fill(rig);
            gift(rig);
            // Some cases start just short of the limit, such as coins at int.MaxValue - 1, where
            // the first gift of 500 has to be cut. The second gift then meets a balance that is
            // already full.
            gift(rig);
            Assert.Equal(full, stored(rig.Profile));
            rig.SaveToDisk();
        }
        using var next = new PurseRig(data, LivesOn(), clock, lives: true);
        Assert.Equal(LoadSaveState.READY, next.Save.Save.State);
        Assert.Equal(full, stored(next.Profile));
        Assert.Equal(0, next.Log.Count(GameDebug.Severity.Error, "invalid"));
        // Picks the cases by their name, so a new entry with "magic" in its key must also fill the
        // magic balance to int.MaxValue. It checks that the manager reports the loaded number as
        // well as the profile.
        if (name.Contains("magic", StringComparison.Ordinal))
            Assert.Equal(int.MaxValue, next.Magic.CurrentMagic);
    }

    /// <summary>
    /// The large negative rows catch wrapping: -2147483647 - 5 in int arithmetic becomes
    /// 2147483644, which would look like plenty of magic left. The refused try must leave its
    /// balance exactly as it was, even a negative one, whereas the direct spends end at 0 when the
    /// amount is too large.
    /// </summary>
    [Theory]
    // balance, amount, what is spent through: the balance after (never below 0) and whether an error is logged
    [InlineData("magic try", -2147483647, 5, -2147483647, false)]
    [InlineData("magic try", 3, int.MaxValue, 3, false)]
    [InlineData("magic", 3, 10, 0, true)]
    [InlineData("magic", 10, 3, 7, false)]
    [InlineData("coins", 3, 10, 0, true)]
    [InlineData("coins", int.MinValue + 1, 10, 0, true)]
    [InlineData("gems", 3, 10, 0, true)]
    [InlineData("gems fallback", 3, 10, 0, true)]
    public void A_spend_never_leaves_less_than_nothing(string through, int balance, int amount, int after, bool logged)
    {
        using var rig = new PurseRig();
        var magic = rig.Magic;
        var shot = new UpgradableProjectile(ProjectileType.Snowball);
        Func<int> now;
        switch (through)
        {
            case "magic try":
                magic.SetMagic(balance);
                Assert.False(magic.TrySpendMagic(amount, "ExtraShot"), "a spend above the balance is refused");
                Assert.False(magic.EnoughMagic(amount));
                now = () => rig.Profile.magic;
                break;
            case "magic":
                magic.SetMagic(balance);
                magic.SpendMagic(amount, "ExtraShot");
                now = () => rig.Profile.magic;
                break;
            case "coins":
                magic.SetCoins(balance);
                magic.SpendCoins(amount);
                now = () => rig.Profile.forgeCurrency;
                break;
            case "gems":
                magic.SetGems(balance, GemUnlockConditions.GEM_REBOUNDS);
                magic.SpendGems(amount, GemUnlockConditions.GEM_REBOUNDS, shot);
                now = () => rig.Profile.gemsPerType[(int)GemUnlockConditions.GEM_REBOUNDS];
                break;
            // Takes the "gems fallback" row, and would take any misspelt name too. With 3 gems of
            // the type and 1 rainbow gem against a price of 10, both run out: CurrentGems at 0
            // shows that the rainbow gem went as well.
            default:
                magic.SetGems(balance, GemUnlockConditions.GEM_REBOUNDS);
                magic.SetGems(1, GemUnlockConditions.GEM_RAINBOW);
                magic.SpendGemsWithRainbowFallback(amount, GemUnlockConditions.GEM_REBOUNDS, shot);
                Assert.Equal(0, magic.CurrentGems);
                now = () => rig.Profile.gemsPerType[(int)GemUnlockConditions.GEM_REBOUNDS];
                break;
        }
        Assert.Equal(after, now());
        // The count is exact, so the fallback spend, which draws on two gem balances, must still
        // log a single error.
        Assert.Equal(logged ? 1 : 0, rig.Log.Count(GameDebug.Severity.Error, "more than"));
    }

    /// <summary>
    /// Adding the gifts plainly would leave -10 coins, -10 gems and -15 lives. The balances must
    /// stay at 10, 10 and the starting 5, with one error logged for each of the three calls.
    /// </summary>
    [Fact]
    public void A_negative_gift_of_coins_gems_or_lives_is_refused_with_an_error()
    {
        using var rig = new PurseRig(config: LivesOn(), lives: true);
        rig.Magic.SetCoins(10);
        rig.Magic.SetGems(10, GemUnlockConditions.GEM_RAINBOW);
        rig.Magic.AddCoins(-20, false, "bug");
        rig.Magic.AddGems(-20, GemUnlockConditions.GEM_RAINBOW, false, "bug");
        rig.Lives!.GrantLives(-20, "bug");
        Assert.Equal(10, rig.Profile.forgeCurrency);
        Assert.Equal(10, rig.Magic.CurrentGems);
        Assert.Equal(5, rig.Profile.currentLives);
        Assert.Equal(3, rig.Log.Count(GameDebug.Severity.Error, "refused a negative"));
    }
}
