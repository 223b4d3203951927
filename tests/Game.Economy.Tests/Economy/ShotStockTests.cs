/*
 * Checks how MagicManager turns saved profile data and configuration into shot stock, unlimited
 * time, prices and unlocks. Tests about restarts share one TempFolder and one ManualServiceClock
 * between several PurseRigs: a rig changes the state, saves it and is disposed, and the next one
 * loads it. What the managers read at start has to be in place before the rig builds them, through
 * the config argument or the beforeManagers callback. The per-shot arrays in the profile follow
 * the order of MagicManager.magicTypes.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>The magic-shot stock, unlimited use across restarts, prices and unlocks, read from what the profile holds.</summary>
public sealed class ShotStockTests
{
    /// <summary>
    /// Gives a shot's index in the saved arrays, which is its position in magicTypes and not its
    /// enum value. A type missing from magicTypes gives -1, which is no valid index.
    /// </summary>
    private static int Place(ProjectileType t) => Array.IndexOf(MagicManager.magicTypes, t);

    /// <summary>
    /// The lengths cover an empty array, one that is an entry short of the nine gem kinds, one
    /// whose stock loads without a warning, and one longer than needed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(20)]
    public void Saved_arrays_of_any_length_keep_every_value_they_hold(int length)
    {
        using var data = new TempFolder();
        var clock = new ManualServiceClock(PurseRig.Start);
        long later = PurseRig.Start.AddDays(1).ToFileTimeUtc();
        using (var first = new PurseRig(data, clock: clock))
        {
            // Each entry holds its place plus one, so a value that was shifted, lost or swapped on
            // loading shows up at once.
            first.Profile.gemsPerType = Enumerable.Range(1, length).ToArray();
            first.Profile.projectileStock = Enumerable.Range(1, length).ToArray();
            first.Profile.projectileUnlimitedUntil = Enumerable.Range(1, length).Select(i => later + i).ToArray();
            first.Profile.projectileAdditionalUnlimitedTime = Enumerable.Range(1, length).Select(i => 60 * i).ToArray();
            first.SaveToDisk();
        }

        using var next = new PurseRig(data, clock: clock);
        var magic = next.Magic;
        for (int kind = 0; kind < 9; kind++)
            Assert.Equal(kind < length ? kind + 1 : 0, magic.CurrentGemsPerType[kind]);
        for (int i = 0; i < MagicManager.magicTypes.Length; i++)
        {
            var type = MagicManager.magicTypes[i];
            // With 8 saved entries, index 7 holds 8 and index 8 falls back to 0. Only a wholly
            // empty array gives the aim arrow its starting stock of 5; a short one does not.
            int stock = i < length ? i + 1 : type == ProjectileType.AimArrow && length == 0 ? 5 : 0;
            Assert.Equal(stock, magic.GetProjectileStock(type));
            Assert.Equal(i < length ? later + i + 1 : 0, magic.GetShotUnlimitedTimers[type]);
            Assert.Equal(i < length ? 60 * (i + 1) : 0, magic.GetShotAdditionalUnlimitedTime[type]);
        }
        Assert.Equal(length is 0 or 11 ? 0 : 1, next.Log.Count(GameDebug.Severity.Warning, "projectileStock holds"));
        // The gem array ends up with nine entries whether the saved one was shorter or longer.
        Assert.Equal(9, next.Profile.gemsPerType.Length);
    }

    [Fact]
    public void Unlimited_time_starts_when_applied_adds_up_and_ends_on_its_second_across_restarts()
    {
        using var data = new TempFolder();
        var clock = new ManualServiceClock(PurseRig.Start);
        using (var first = new PurseRig(data, clock: clock))
        {
            first.Magic.AddAdditionalUnlimitedShotTime(ProjectileType.Meteor, 600);
            first.Magic.AddAdditionalUnlimitedShotTime(ProjectileType.Meteor, 600);
            // Granted time is only pending: the two grants wait as 1200 s and don't run until they
            // are applied.
            Assert.False(first.Magic.UnlimitedShotsAvailable(ProjectileType.Meteor));
            first.SaveToDisk();
        }
        // More time passes than was granted. Since nothing was applied, the full 1200 s must still
        // be there after the restart.
        clock.AdvanceSeconds(5000);
        using (var second = new PurseRig(data, clock: clock))
        {
            Assert.Equal(1200, second.Magic.GetShotAdditionalUnlimitedTime[ProjectileType.Meteor]);
            int changes = 0;
            second.Magic.MagicStockChange += () => changes++;
            // Applying at second 5000 sets the end to 6200 and clears the pending time. The end is
            // saved as a moment, so it keeps running down while no rig is open.
            second.Magic.ApplyAdditionalUnlimitedShotTime();
            Assert.Equal(1, changes);
            Assert.True(second.Magic.UnlimitedShotsAvailable(ProjectileType.Meteor));
            // No Meteor stock was added, so it is the unlimited time that makes the shot count as
            // in stock.
            Assert.True(second.Magic.GetMagicIsInStock(ProjectileType.Meteor));
            Assert.False(second.Magic.UnlimitedShotsAvailable(ProjectileType.Rocket));
            Assert.Equal(0, second.Magic.GetShotAdditionalUnlimitedTime[ProjectileType.Meteor]);
            second.SaveToDisk();
        }
        clock.AdvanceSeconds(900);
        using (var third = new PurseRig(data, clock: clock))
        {
            // 300 s are left; a new grant extends from the old end, not from now.
            third.Magic.AddAdditionalUnlimitedShotTime(ProjectileType.Meteor, 600);
            third.Magic.ApplyAdditionalUnlimitedShotTime();
            // The old end 6200 plus 600 s gives 6800, which is 5000 + 1800. Counting from now,
            // second 5900, would give only 6500.
            long end = PurseRig.Start.AddSeconds(5000 + 1800).ToFileTimeUtc();
            Assert.Equal(end, third.Magic.GetShotUnlimitedTimers[ProjectileType.Meteor]);
            // Second 6799 is still unlimited, and 6800, the end itself, is not.
            clock.AdvanceSeconds(899);
            Assert.True(third.Magic.UnlimitedShotsAvailable(ProjectileType.Meteor));
            clock.AdvanceSeconds(1);
            Assert.False(third.Magic.UnlimitedShotsAvailable(ProjectileType.Meteor));
        }
    }

    [Theory]
    // stock, used, left
    [InlineData(2, 3, 0)]
    [InlineData(5, 1, 4)]
    [InlineData(0, 1, 0)]
    public void Using_stock_never_goes_below_zero_and_always_tells_the_listeners(int stock, int used, int left)
    {
        using var rig = new PurseRig();
        // Stock is added before the listener is attached, so the single change counted below comes
        // from DepleteStock, even in the row where the stock was 0 and stays 0.
        rig.Magic.AddStock(ProjectileType.Tornado, stock);
        int changes = 0;
        rig.Magic.MagicStockChange += () => changes++;
        rig.Magic.DepleteStock(ProjectileType.Tornado, used);
        Assert.Equal(left, rig.Magic.GetProjectileStock(ProjectileType.Tornado));
        Assert.Equal(left, rig.Profile.projectileStock[Place(ProjectileType.Tornado)]);
        Assert.Equal(1, changes);
        Assert.Equal(left > 0, rig.Magic.GetMagicIsInStock(ProjectileType.Tornado));
    }

    /// <summary>
    /// Each price is half again the last rounded price, not a power of 1.5 rounded once: 225
    /// becomes 337.5, rounded to 338, and 338 becomes 507, where the exact power would give 506.
    /// The half in 760.5 goes down to the even 760, and the one in 3847.5 goes up to 3848.
    /// </summary>
    [Theory]
    // extra shots bought in the level, price of the next one
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 225)]
    [InlineData(3, 338)]
    [InlineData(4, 507)]
    [InlineData(5, 760)]
    [InlineData(9, 3848)]
    public void The_extra_shot_price_rises_by_half_each_time_with_halves_to_even_and_starts_again_each_level(int bought, int price)
    {
        using var rig = new PurseRig();
        for (int i = 0; i < bought; i++)
            rig.Magic.IncremenetAnotherShotCost();
        Assert.Equal(price, rig.Magic.AnotherShotCost);
        rig.Magic.ResetAnotherShotCount();
        Assert.Equal(100, rig.Magic.AnotherShotCost);
    }

    [Fact]
    public void Configured_prices_pack_counts_and_discounts_out_of_range_are_refused_with_a_safe_value()
    {
        var config = new ConfigData();
        config.magicConfig.magicCostList = [new MagicCostStruct { ProjType = "Rocket", magicCost = -40 }, new MagicCostStruct { ProjType = "Meteor", magicCost = 80 }];
        config.magicConfig.pack1ShotCount = -3;
        config.magicConfig.pack2ShotCount = 5;
        config.magicConfig.pack2DiscountPercent = 150;
        config.magicConfig.pack3DiscountPercent = 30;
        using var rig = new PurseRig(config: config);

        // The negative price is replaced by 90, while the valid 80 is kept. Pack options count
        // from 0, so option 0 reads pack1 and option 1 reads pack2. A refused count or discount
        // becomes 0.
        Assert.Equal(90, rig.Magic.GetMagicCost(ProjectileType.Rocket));
        Assert.Equal(80, rig.Magic.GetMagicCost(ProjectileType.Meteor));
        Assert.Equal(0, config.magicConfig.GetStockFromOption(0));
        Assert.Equal(5, config.magicConfig.GetStockFromOption(1));
        Assert.Equal(0, config.magicConfig.GetDiscountFromOption(1));
        Assert.Equal(30, config.magicConfig.GetDiscountFromOption(2));
        Assert.Equal(3, rig.Log.Count(GameDebug.Severity.Error, "Magic price -40 of Rocket is negative") + rig.Log.Count(GameDebug.Severity.Error, "pack1ShotCount = -3")
            + rig.Log.Count(GameDebug.Severity.Error, "pack2DiscountPercent = 150"));
    }

    [Fact]
    public void Crowned_unlock_levels_unlock_their_shots_at_start_whatever_the_saved_state_says()
    {
        // The callback edits the profile before the managers exist, because unlocks are worked out
        // when they start. Entry 11 is level 12 and entry 20 is level 21. The saved states
        // disagree with the crowns on purpose: Tornado is saved as locked though its level is
        // crowned, and Rocket as unlocked though its level is not.
        using var rig = new PurseRig(beforeManagers: profile =>
        {
            profile.levelInfoArray[11].crownCount = 2;
            profile.levelInfoArray[20].crownCount = 1;
            profile.MagicLockedStatus = [new MagicLockedData(ProjectileType.Tornado, false), new MagicLockedData(ProjectileType.Rocket, true)];
        });
        var magic = rig.Magic;

        // Despite the name, true in lockedMagicTypes means the shot is unlocked. A crown can open
        // a shot, but a missing crown does not take away Rocket's saved unlock.
        Assert.True(magic.lockedMagicTypes[ProjectileType.Tornado]);
        Assert.True(magic.lockedMagicTypes[ProjectileType.Rocket]);
        Assert.False(magic.lockedMagicTypes[ProjectileType.Meteor]);
        Assert.True(magic.nonMagicShotsUnlocked[ProjectileType.Heavy]);
        Assert.False(magic.nonMagicShotsUnlocked[ProjectileType.Splitter]);
        Assert.Contains(rig.Profile.MagicLockedStatus!, d => d.projType == ProjectileType.Tornado && d.unlocked);
        // Only two states were saved; the profile now holds one for each magic type.
        Assert.Equal(MagicManager.magicTypes.Length, rig.Profile.MagicLockedStatus!.Length);
        Assert.Contains(rig.Profile.NonMagicShotLockedStatus!, d => d.projType == ProjectileType.Heavy && d.unlocked);
        // The sort fixes an order for the comparison, Rock, Heavy, Tornado, Rocket, so the test
        // does not depend on the order the manager returns.
        Assert.Equal([ProjectileType.Rock, ProjectileType.Heavy, ProjectileType.Tornado, ProjectileType.Rocket],
            magic.GetAllUnlockedProjectiles(false).OrderBy(t => t == ProjectileType.Rock ? -1 : t == ProjectileType.Heavy ? 0 : 1).ThenBy(t => t == ProjectileType.Rocket));
        Assert.Equal(ProjectileType.Meteor, magic.GetNextLockedMagicShot());
    }

    /// <summary>
    /// Level 12 is crowned in the setup, so its shot is already open and the answer is no, the same
    /// as for level 13.
    /// </summary>
    [Theory]
    // level number, answer, shot (DEFAULT = none)
    [InlineData(21, true, ProjectileType.Heavy)]
    [InlineData(12, false, ProjectileType.DEFAULT)]
    [InlineData(24, true, ProjectileType.Rocket)]
    [InlineData(40, true, ProjectileType.Bomb)]
    [InlineData(13, false, ProjectileType.DEFAULT)]
    public void Unlock_levels_answer_for_shots_still_locked(int level, bool answer, ProjectileType shot)
    {
        using var rig = new PurseRig(beforeManagers: profile => profile.levelInfoArray[11].crownCount = 1);
        Assert.Equal(answer, rig.Magic.IsUnlockLevel(level, out var type, false));
        Assert.Equal(shot, type);
        // DidLevelUnlock does not look at whether the shot is still locked: it says yes for the
        // crowned level 12 and the uncrowned 24. It says no for 21, though IsUnlockLevel names
        // Heavy there.
        Assert.Equal(level is 12 or 24, rig.Magic.DidLevelUnlock(level, out _));
    }

    [Fact]
    public void A_shot_tried_on_its_unlock_level_is_locked_again_when_released()
    {
        using var rig = new PurseRig();
        var magic = rig.Magic;
        Assert.False(magic.IsAnyMagicShotUnlocked(true));
        magic.TempUnlockShot(ProjectileType.Rocket);
        Assert.True(magic.IsAnyMagicShotUnlocked(true));
        // A trial does not use up the unlock: while Rocket is temporarily open, level 24 still
        // counts as its unlock level.
        Assert.True(magic.IsMagicUnlockLevel(24, out var shot, false));
        Assert.Equal(ProjectileType.Rocket, shot);
        magic.ReleaseTempUnlockShot();
        Assert.False(magic.lockedMagicTypes[ProjectileType.Rocket]);
        // The release must reach the profile too, or the trial would come back as a real unlock
        // after a restart.
        Assert.Contains(rig.Profile.MagicLockedStatus!, d => d.projType == ProjectileType.Rocket && !d.unlocked);
        Assert.False(magic.IsAnyMagicShotUnlocked(true));
    }
}
