/*
 * Checks how the lives count, the stored time of the next recharge and the phone reminder move
 * together. Tests build a PurseRig with a lives configuration, lose or grant lives through its
 * manager, and compare the profile with times worked out from a manual clock. Time passes only
 * when a test advances that clock, so recharge times can be checked exactly. A restart is played
 * by saving one rig and opening another on the same folder and clock. In the profile, -1 as
 * recharge time means that no recharge is running.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>Lives lost on failed levels and recharged by the clock, across restarts, with the reminder kept in step.</summary>
public sealed class LivesTests
{
    /// <summary>
    /// Seconds, so half an hour. It must be a constant because attributes and a default parameter
    /// use it.
    /// </summary>
    private const int Period = 1800;

    private static ConfigData Lives(bool enabled = true, int max = 5, int period = Period, int step = 1)
    {
        var config = new ConfigData();
        config.livesConfig.enabled = enabled;
        config.livesConfig.maxLives = max;
        config.livesConfig.rechargeTimeInSeconds = period;
        config.livesConfig.numberOfLivesGivenOnRecharge = step;
        return config;
    }

    /// <summary>
    /// Gives the stored form of a moment counted from the clock's present time, so call it after
    /// any advance the expected value should include.
    /// </summary>
    private static long At(ManualServiceClock clock, double seconds) => clock.UtcNow.AddSeconds(seconds).ToFileTimeUtc();

    /// <summary>
    /// The second loss must not restart the running recharge. After 100 seconds, 1700 remain, and
    /// the second missing life needs 1800 more, so with the added second the reminder is due in
    /// 3501 seconds, give or take one. Granting a life leaves one missing, which removes the
    /// reminder again.
    /// </summary>
    [Fact]
    public void A_lost_life_starts_the_recharge_and_the_reminder_is_set_once_two_are_missing()
    {
        using var rig = new PurseRig(config: Lives(), lives: true);
        var lives = rig.Lives!;
        Assert.Equal(5, lives.currentLives);
        Assert.Equal(-1, rig.Profile.rechargeLifeAtTime);

        lives.LoseLife("failed_level");
        Assert.Equal(4, rig.Profile.currentLives);
        Assert.Equal(At(rig.Clock, Period), rig.Profile.rechargeLifeAtTime);
        Assert.Null(rig.LivesReminder);

        rig.Clock.AdvanceSeconds(100);
        lives.LoseLife("failed_level");
        Assert.Equal(3, rig.Profile.currentLives);
        var reminder = rig.LivesReminder;
        Assert.NotNull(reminder);
        Assert.Equal(rig.Clock.UtcNow.AddSeconds(Period - 100 + 1 + Period), reminder!.FireTimeUtc, TimeSpan.FromSeconds(1));
        Assert.False(string.IsNullOrEmpty(reminder.Title));

        lives.GrantLives(1, "rewarded ad");
        Assert.Null(rig.LivesReminder);
    }

    /// <summary>
    /// A recharge counts only once its second has passed: after exactly 1800 seconds there are
    /// still 3 lives and the next is due now, while after 1801 there are 4 and the next is due in
    /// 1799. Two hours would cover four recharges, but the count stops at 5 and the timer ends.
    /// </summary>
    [Theory]
    // lives at the last save, seconds away, lives at the next start, next recharge in seconds from then (-1: none)
    [InlineData(3, Period, 3, 0)]
    [InlineData(3, Period + 1, 4, Period - 1)]
    [InlineData(3, 2 * 3600, 5, -1)]
    [InlineData(4, Period - 1, 4, 1)]
    public void Lives_recharge_while_the_game_is_closed_on_the_exact_second(int before, int away, int after, int nextIn)
    {
        using var data = new TempFolder();
        var clock = new ManualServiceClock(PurseRig.Start);
        using (var first = new PurseRig(data, Lives(), clock, lives: true))
        {
            // The clock stands still during these losses, so the first recharge is due 1800
            // seconds after the start however many lives are lost.
            for (int i = before; i < 5; i++)
                first.Lives!.LoseLife("failed_level");
            first.SaveToDisk();
        }
        clock.AdvanceSeconds(away);
        using var next = new PurseRig(data, Lives(), clock, lives: true);
        next.Save.Host.RunFrame();
        Assert.Equal(after, next.Lives!.currentLives);
        Assert.Equal(nextIn < 0 ? -1 : At(clock, nextIn), next.Profile.rechargeLifeAtTime);
    }

    /// <summary>
    /// Recharging stops at the maximum but a grant does not: 5 - 1 + 3 gives 7. The grant also
    /// clears the timer that the loss before it had started.
    /// </summary>
    [Fact]
    public void Topping_up_ends_the_countdown_and_bought_lives_may_pass_the_maximum()
    {
        using var rig = new PurseRig(config: Lives(), lives: true);
        var lives = rig.Lives!;
        lives.LoseLife("failed_level");
        lives.LoseLife("failed_level");
        lives.TopupToMaxLives();
        Assert.Equal(5, lives.currentLives);
        Assert.Equal(-1, rig.Profile.rechargeLifeAtTime);
        Assert.Equal("", Crumbleon.Core.Save.SaveManager.GetFormattedTimeToFileTime(rig.Profile.rechargeLifeAtTime));

        lives.LoseLife("failed_level");
        lives.GrantLives(3, "magic purchase");
        Assert.Equal(7, lives.currentLives);
        Assert.Equal(-1, rig.Profile.rechargeLifeAtTime);
        Assert.Equal(0, lives.GetSecondsToMaxLives());
    }

    /// <summary>
    /// The profile is changed before the managers start, as if the last session had ended inside a
    /// level. The flag must be cleared along with the charge, or the next start would take another
    /// life.
    /// </summary>
    [Fact]
    public void A_game_left_during_a_level_costs_a_life_at_the_next_start()
    {
        using var rig = new PurseRig(config: Lives(), lives: true, beforeManagers: p =>
        {
            p.currentLives = 5;
            p.levelInProgress = true;
        });
        Assert.Equal(4, rig.Lives!.currentLives);
        Assert.False(rig.Profile.levelInProgress);
        Assert.Equal(At(rig.Clock, Period), rig.Profile.rechargeLifeAtTime);
    }

    /// <summary>
    /// While the system is off, -1 replaces the saved count of 2, and neither the unfinished level,
    /// the loss nor the grant may move it.
    /// </summary>
    [Fact]
    public void With_lives_switched_off_the_count_is_kept_as_off_no_timer_runs_and_the_reminder_is_cancelled()
    {
        using var rig = new PurseRig(config: Lives(enabled: false), lives: true, beforeManagers: p =>
        {
            p.currentLives = 2;
            p.levelInProgress = true;
        });
        var lives = rig.Lives!;
        lives.LoseLife("failed_level");
        lives.GrantLives(2, "rewarded ad");
        Assert.Equal(-1, lives.currentLives);
        Assert.Equal(-1, rig.Profile.currentLives);
        Assert.Equal(-1, rig.Profile.rechargeLifeAtTime);
        Assert.Null(rig.LivesReminder);
    }

    /// <summary>
    /// The least values accepted are 1 for the maximum, 60 seconds for the period and 1 for the
    /// step. The row with -4, 10 and 0 breaks all three, so it must log three errors, one for each
    /// refused number.
    /// </summary>
    [Theory]
    // max, period, step, used max, used period
    [InlineData(0, Period, 1, 1, Period)]
    [InlineData(-4, 10, 0, 1, 60)]
    [InlineData(3, 120, 2, 3, 120)]
    public void Lives_numbers_out_of_range_are_refused_with_an_error_and_the_least_sound_value(int max, int period, int step, int usedMax, int usedPeriod)
    {
        using var rig = new PurseRig(config: Lives(max: max, period: period, step: step), lives: true);
        Assert.Equal(usedMax, rig.Lives!.maxRechargeLives);
        Assert.Equal(usedPeriod, rig.Lives.rechargeTimeInSeconds);
        int refused = (max < 1 ? 1 : 0) + (period < 60 ? 1 : 0) + (step < 1 ? 1 : 0);
        Assert.Equal(refused, rig.Log.Count(GameDebug.Severity.Error, "livesConfig."));
    }
}
