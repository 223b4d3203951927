/*
 * Checks the workshop's state machine: READY, then BUILDING, COMPLETE when a payment is due, PAID,
 * and back to READY when it goes unpaid too long. Tests drive a ForgeManager inside a WorkshopRig,
 * whose clock moves only when told to, and read the state, the timers and the saved profile. Timed
 * changes of state happen on frames run with OpenPopup set, so a test must both move the clock and
 * run a frame with the popup open. Tests about restarts share one folder and one clock between
 * several rigs, and save to disk before the next rig loads.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Economy;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Progression.Workshop;

public class ForgeRulesTests
{
    /// <summary>
    /// In seconds. Both the build and the wait between payments last this long; the fall-back comes
    /// after three of them.
    /// </summary>
    private const double Day = 86400;

    [Fact]
    public void ANewProfileHasAnUnbuiltWorkshopAndDoesNotAskToOpenIt()
    {
        using var rig = new WorkshopRig();
        Assert.Equal(ForgeState.READY, rig.Forge.forgeState);
        Assert.Equal(0, rig.Forge.ForgeLevel);
        Assert.Equal(0, rig.Forge.ExtensionCost);
        // An unbuilt workshop has no usable saved times, which is reported once and does not stop
        // the start.
        Assert.Equal(1, rig.Purse.Log.Count(GameDebug.Severity.Warning, "One of the forge times was invalid"));
        Assert.False(rig.Forge.autoOpenWorkshop);
    }

    [Fact]
    public void ABuildCompletesAfterADayWithThePopupOpenAndCanBePaidAtOnce()
    {
        using var rig = new WorkshopRig();
        rig.OpenPopup = true;
        rig.Forge.StartForge();
        Assert.Equal(ForgeState.BUILDING, rig.Forge.forgeState);
        rig.Pass(Day - 10);
        Assert.Equal(ForgeState.BUILDING, rig.Forge.forgeState);
        Assert.Equal(10, rig.Forge.ForgeBuildTimeLeft, 3);
        rig.Pass(10);
        Assert.Equal(ForgeState.COMPLETE, rig.Forge.forgeState);
        Assert.Equal(1, rig.Forge.ForgeLevel);
        Assert.Equal(1, rig.Forge.ExtensionCost);
        // Completion does not start a full reset period: it leaves 40 percent of the three days,
        // 0.4 * 259200 = 103680 seconds.
        Assert.Equal(103680, rig.Forge.ResetTimeLeft, 3);
        Assert.Equal(0.4f, rig.Forge.ResetPercentage, 4);
        Assert.False(rig.Profile.forgeFirstTime);
        Assert.Contains(rig.Purse.Hub.Notifications.Scheduled, n => n.Id == (int)NotificationID.WWorkshop);
    }

    [Fact]
    public void WhileThePopupIsClosedTheSavedStateStands()
    {
        using var rig = new WorkshopRig();
        rig.Forge.StartForge();
        // Three days are far more than the build needs, yet the state stays until the first frame
        // with the popup open.
        rig.Pass(3 * Day);
        Assert.Equal(ForgeState.BUILDING, rig.Forge.forgeState);
        rig.OpenPopup = true;
        rig.Frames(1);
        Assert.Equal(ForgeState.COMPLETE, rig.Forge.forgeState);
    }

    [Fact]
    public void PaymentsFillTheBarAndLevelUpsRaiseThePrice()
    {
        using var rig = new WorkshopRig();
        rig.Purse.Magic.SetCoins(100);
        rig.Forge.StartForge();
        // Rushing ends the build without waiting, so the payments below start from a complete
        // workshop at level 1 with no experience.
        rig.Forge.RushForge();
        // (action, state, level, experience, coins left)
        var steps = new (Action act, ForgeState state, int level, int exp, int coins)[]
        {
            (rig.Forge.OnExtendForge, ForgeState.PAID, 1, 1, 99),
            (rig.Forge.OnExtendForge, ForgeState.PAID, 1, 2, 98),
            // A payment past a full bar keeps the bar full and still costs the level's price.
            (rig.Forge.OnExtendForge, ForgeState.PAID, 1, 2, 97),
            (rig.Forge.ForceLevelUp, ForgeState.PAID, 2, 0, 97),
            (rig.Forge.OnExtendForge, ForgeState.PAID, 2, 1, 95),
            (rig.Forge.ForceLevelUp, ForgeState.PAID, 3, 0, 95),
            (rig.Forge.OnExtendForge, ForgeState.PAID, 3, 1, 91),
        };
        // The rows run in order on one workshop, each starting from what the row before left. The
        // price doubles with the level: 1 coin at level 1, 2 at level 2 (97 to 95) and 4 at level
        // 3 (95 to 91). A forced level-up costs no coins and empties the bar.
        foreach (var (act, state, level, exp, coins) in steps)
        {
            act();
            Assert.Equal((state, level, exp, coins), (rig.Forge.forgeState, rig.Forge.ForgeLevel, rig.Forge.currentExp, rig.Purse.Magic.CurrentCoins));
        }
        // The profile keeps the level counted from zero, so level 3 is saved as 2. The experience
        // is saved as it is: 1, plus the 1 added here, makes 2.
        Assert.Equal((2, 2), (rig.Profile.forgeLevel, rig.Profile.forgeExp + 1));
    }

    [Theory]
    // forgeLevel index, payments to fill, coins per payment, magic price of a level-up
    [InlineData(0, 2, 1, 500)]
    [InlineData(1, 3, 2, 750)]
    [InlineData(3, 7, 8, 1750)]
    [InlineData(6, 20, 64, 5000)]
    [InlineData(7, 30, 128, 7500)]
    [InlineData(12, 30, 128, 7500)]
    public void TheLevelTable(int index, int payments, int price, int magic)
    {
        using var rig = new WorkshopRig();
        // This field is the zero-based index, one less than ForgeLevel. The price is 2 to the
        // power of the index up to index 7, so index 6 costs 64 and index 7 costs 128; index 12
        // still gives the values of index 7.
        rig.Forge.forgeLevel = index;
        Assert.Equal((payments, price, magic), (rig.Forge.CoinsToFreeLevelUp, rig.Forge.ExtensionCost, rig.Forge.MagicLevelUpCost));
    }

    [Fact]
    public void FourDaysUnpaidWithTheGameRunningTheWorkshopFallsBackAndForgetsItsLevel()
    {
        using var rig = new WorkshopRig();
        rig.Purse.Magic.SetCoins(10);
        rig.Forge.StartForge();
        rig.Forge.RushForge();
        // The forced level-up also counts as paid, so the fall-back below starts from PAID and
        // passes through COMPLETE.
        rig.Forge.ForceLevelUp();
        Assert.Equal(2, rig.Forge.ForgeLevel);
        rig.Clock.AdvanceSeconds(4 * Day);
        rig.OpenPopup = true;
        // One frame makes one change of state, however late it is: the first takes PAID to
        // COMPLETE and the second takes COMPLETE to READY.
        rig.Frames(1);
        Assert.Equal(ForgeState.COMPLETE, rig.Forge.forgeState);
        rig.Frames(1);
        Assert.Equal(ForgeState.READY, rig.Forge.forgeState);
        // The level is lost but PreviousLevel still holds the 2 that was reached. In the profile
        // an unbuilt workshop is level -1, which reads as ForgeLevel 0.
        Assert.Equal((0, 0, 2), (rig.Forge.ForgeLevel, rig.Forge.currentExp, rig.Forge.PreviousLevel));
        Assert.Equal((-1, 0), (rig.Profile.forgeLevel, rig.Profile.forgeExp));
    }

    [Fact]
    public void AStartUpPastTheResetGivesOneHourOfGraceOnceAndAsksToOpenTheWorkshopEachTime()
    {
        using var folder = new TempFolder();
        // The clock outlives the rigs, so the time moved between them is time away from the game.
        var clock = new ManualServiceClock(PurseRig.Start);
        using (var first = new WorkshopRig(folder, clock))
        {
            first.Forge.StartForge();
            first.Forge.RushForge();
            first.Purse.SaveToDisk();
        }
        // Two days go past the reset time, so the next start finds the workshop overdue and sets
        // the time left to one hour.
        clock.AdvanceSeconds(2 * Day);
        using (var second = new WorkshopRig(folder, clock))
        {
            Assert.Equal(ForgeState.COMPLETE, second.Forge.forgeState);
            Assert.True(second.Forge.autoOpenWorkshop);
            Assert.True(second.Profile.forgeLastChanceUsed);
            Assert.Equal(3600, second.Forge.ResetTimeLeft, 3);
            second.Purse.SaveToDisk();
        }
        // One second more than the grace hour. The grace was already marked as used, so this start
        // clears the mark and leaves the timer below zero instead of giving another hour.
        clock.AdvanceSeconds(3601);
        using var third = new WorkshopRig(folder, clock);
        Assert.True(third.Forge.autoOpenWorkshop);
        Assert.False(third.Profile.forgeLastChanceUsed);
        Assert.True(third.Forge.ResetTimeLeft < 0);
        third.OpenPopup = true;
        third.Frames(1);
        // The saved state was already COMPLETE, so a single open frame is enough for the
        // fall-back.
        Assert.Equal(ForgeState.READY, third.Forge.forgeState);
    }

    [Fact]
    public void TheAdsHalveTheTimers()
    {
        using var rig = new WorkshopRig();
        rig.Purse.Magic.SetCoins(10);
        rig.Forge.StartForge();
        rig.Forge.RushForge();
        rig.Forge.OnExtendForge();
        rig.Clock.AdvanceSeconds(3 * 3600);
        rig.Forge.ReducePayTimeDelay();
        // The shown countdown slides; the offset it slides with is eased away over about three seconds.
        rig.Frames(400);
        // The ad takes half of the 24-hour payment wait, 12 hours, off both timers: 24 - 3 - 12 =
        // 9 hours to the next payment and 72 - 3 - 12 = 57 hours to the reset.
        Assert.Equal(9 * 3600, rig.Forge.PayTimeLeft, 1);
        Assert.Equal(57 * 3600, rig.Forge.ResetTimeLeft, 1);
    }

    [Theory]
    // seconds left on the build when the ad is watched, whether the next open frame completes it
    [InlineData(21000, true)]
    [InlineData(30000, false)]
    public void TheBuildAdShortensTheBuildByHalfItsLength(double left, bool completesAtOnce)
    {
        using var rig = new WorkshopRig();
        rig.Forge.StartForge();
        rig.Clock.AdvanceSeconds(Day - left);
        // Half the build is 43200 seconds, more than is left in either row, so both builds are due
        // after the ad. They differ only in whether the first open frame already completes them;
        // the 30000 row needs some of the 400 frames that follow.
        rig.Forge.ReduceStartTimeDelay();
        rig.OpenPopup = true;
        rig.Frames(1);
        Assert.Equal(completesAtOnce, rig.Forge.forgeState == ForgeState.COMPLETE);
        rig.Frames(400);
        Assert.Equal(ForgeState.COMPLETE, rig.Forge.forgeState);
    }

    [Fact]
    public void TheFastDeveloperModeUsesShortTimes()
    {
        // The flag is set through the rig's profile callback, so it is in place before the times
        // are read.
        using var rig = new WorkshopRig(profile: p => p.debug_forgeFast = true);
        Assert.Equal((20f, 20f, 60f, 20f), (rig.Forge.ForgeCompleteTime, rig.Forge.NextPaidTime, rig.Forge.TimeForForgeReset, rig.Forge.LastChanceTime));
    }

    [Fact]
    public void ACrownOnTheUnlockLevelUnlocksTheWorkshopInTheProfile()
    {
        // The array counts from zero, so index 23 is level 24, the level the locked note names.
        using var rig = new WorkshopRig(profile: p => p.levelInfoArray[23].crownCount = 1);
        Assert.True(rig.Forge.WorkshopEnabled);
        Assert.True(rig.Profile.forgeUnlocked);
    }
}
