using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>
/// Lives and their recharge time as a damaged profile may hold them, with the lives system on: the count never goes
/// below 0, the recharge always comes, the reminder's time never overflows, and a repaired value is the one saved.
/// </summary>
public sealed class LivesOutOfRangeTests
{
    private const int Period = 1800;
    private const long Never = long.MinValue;

    private static ConfigData Lives(int max = 5, int period = Period)
    {
        var config = new ConfigData();
        config.livesConfig.enabled = true;
        config.livesConfig.maxLives = max;
        config.livesConfig.rechargeTimeInSeconds = period;
        config.livesConfig.numberOfLivesGivenOnRecharge = 1;
        return config;
    }

    private static long At(ManualServiceClock clock, double seconds) => clock.UtcNow.AddSeconds(seconds).ToFileTimeUtc();

    [Theory]
    // saved lives, saved next recharge (seconds from now; none; MaxValue: long.MaxValue; MinValue: -5; infinity: the last
    // file time a date holds), lives after ten frames,
    // next recharge in seconds from then (-1: none), errors logged
    [InlineData(-2147483647, Never, 5, -1, 1)]
    [InlineData(int.MinValue, -10.0 * 86400, 5, -1, 1)]
    [InlineData(-2, Never, 5, -1, 1)]
    [InlineData(-1, Never, 5, -1, 0)]
    [InlineData(0, 60.0, 0, 60, 0)]
    [InlineData(3, double.MaxValue, 3, Period, 1)]
    [InlineData(3, double.MinValue, 3, Period, 1)]
    [InlineData(2, double.PositiveInfinity, 2, Period, 1)]
    [InlineData(2, -400.0 * 365 * 86400, 5, -1, 0)]
    [InlineData(1, -3.5 * Period, 5, -1, 0)]
    [InlineData(1, -2.5 * Period, 4, Period / 2, 0)]
    public void Damaged_lives_are_repaired_once_and_the_game_runs_on(int savedLives, double savedRecharge, int lives, int nextIn, int errors)
    {
        using var data = new TempFolder();
        var clock = new ManualServiceClock(PurseRig.Start);
        long saved = savedRecharge switch
        {
            Never => -1,
            double.MaxValue => long.MaxValue,
            double.MinValue => -5,
            double.PositiveInfinity => StoredTime.MaxFileTime,
            _ => clock.UtcNow.AddSeconds(savedRecharge).ToFileTimeUtc(),
        };
        using (var first = new PurseRig(data, Lives(), clock, lives: true, beforeManagers: p =>
        {
            p.currentLives = savedLives;
            p.rechargeLifeAtTime = saved;
        }))
        {
            for (int frame = 0; frame < 10; frame++)
                first.Save.Host.RunFrame();
            Assert.Equal(lives, first.Lives!.currentLives);
            Assert.Equal(lives, first.Profile.currentLives);
            Assert.Equal(nextIn < 0 ? -1 : At(clock, nextIn), first.Profile.rechargeLifeAtTime);
            Assert.Equal(errors, first.Log.Lines.Count(l => l.severity == GameDebug.Severity.Error && l.text.StartsWith("LivesManager", StringComparison.Ordinal)));
            // Two missing lives or more: the reminder comes when the last one is back; otherwise none waits.
            var reminder = first.LivesReminder;
            Assert.Equal(lives < 4, reminder is not null);
            first.SaveToDisk();
        }

        // The next start finds the repaired values and has nothing to repair.
        using var next = new PurseRig(data, Lives(), clock, lives: true);
        next.Save.Host.RunFrame();
        Assert.Equal(lives, next.Lives!.currentLives);
        Assert.Equal(0, next.Log.Lines.Count(l => l.severity == GameDebug.Severity.Error && l.text.StartsWith("LivesManager", StringComparison.Ordinal)));
    }

    [Fact]
    public void Gifts_to_a_full_count_stop_at_the_greatest_number_and_the_reminder_for_a_wait_past_any_date_is_refused()
    {
        using (var rig = new PurseRig(config: Lives(), lives: true))
        {
            var lives = rig.Lives!;
            lives.GrantLives(int.MaxValue, "magic purchase");
            lives.GrantLives(int.MaxValue, "magic purchase");
            Assert.Equal(int.MaxValue, rig.Profile.currentLives);
            Assert.Equal(-1, rig.Profile.rechargeLifeAtTime);
        }

        // The longest recharge the configuration allows, for the most lives it allows: years beyond the last date.
        using var longest = new PurseRig(config: Lives(max: int.MaxValue, period: int.MaxValue), lives: true, beforeManagers: p => p.currentLives = 3);
        for (int frame = 0; frame < 3; frame++)
            longest.Save.Host.RunFrame();
        Assert.Equal(3, longest.Lives!.currentLives);
        Assert.True(longest.Lives.GetSecondsToMaxLives() > 1e18f);
        Assert.Null(longest.LivesReminder);
        Assert.Equal(1, longest.Log.Count(GameDebug.Severity.Error, "lies outside any date"));
    }
}
