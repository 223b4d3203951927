/*
 * Pays rewards through the rig's banner, or spawns stars straight from its pool, and steps the
 * host frame by frame to compare the purse with the counter. The link between them is the static
 * MagicTextUpdater.MagicAnimationOffset: the magic still in flight, which the counter leaves out
 * of the balance it shows. A payout raises it, landing or dropped stars lower it, and a flight is
 * over only when it is back at 0.
 */
using Crumbleon.Core.Util;
using Crumbleon.Ui.Currency;
using Crumbleon.Ui.Stars;

namespace Crumbleon.Game.Tests.Ui.Banner;

/// <summary>Magic paid out as stars: credited at once, shown on the counter only as the stars land.</summary>
public sealed class MagicPayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts from a balance of 1000.
    /// </summary>
    private readonly BannerRig rig = new(magic: 1000);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows fit a straight line from 1.5 s at 50 to 3 s at 500, flat outside that range: 275 is
    /// halfway, hence 2.25.
    /// </summary>
    [Theory]
    // payout, seconds of flight
    [InlineData(10, 1.5)]
    [InlineData(50, 1.5)]
    [InlineData(275, 2.25)]
    [InlineData(500, 3)]
    [InlineData(5000, 3)]
    public void A_payout_flies_longer_the_larger_it_is(int total, double seconds) =>
        Assert.Equal(seconds, rig.Banner.DispenseDuration(total), 3);

    [Fact]
    public void The_counter_holds_the_credited_magic_back_until_the_last_star_lands()
    {
        var finished = 0;
        var spawned = new List<float>();
        rig.Banner.RewardRecieved(90, "Ad", [rig.Origin], spawned.Add, () => finished++);

        Assert.Equal(1090, rig.Purse.Magic.CurrentMagic);
        Assert.Equal(1090, rig.Purse.Profile.magic);
        Assert.Equal(90, MagicTextUpdater.MagicAnimationOffset);
        rig.Host.RunFrame();
        // 1090 credited less 90 in flight leaves the old 1000 on display.
        Assert.Equal(1000, rig.MagicShown);

        long last = 1000;
        bool sawStars = false;
        // The counter may still be counting up once the offset is 0, so the loop waits for both;
        // the frame limit keeps a stuck flight from hanging the test.
        for (int frame = 0; frame < 60 * 10 && (MagicTextUpdater.MagicAnimationOffset > 0 || rig.MagicShown < 1090); frame++)
        {
            rig.Host.RunFrame();
            sawStars |= rig.StarsInFlight > 0;
            // The previous reading is the lower bound, so the counter may neither step back nor
            // overshoot.
            Assert.InRange(rig.MagicShown, last, 1090);
            last = rig.MagicShown;
        }
        Assert.True(sawStars);
        Assert.Equal(0, MagicTextUpdater.MagicAnimationOffset);
        Assert.Equal(1090, rig.MagicShown);
        Assert.Equal(0, rig.StarsInFlight);
        Assert.Equal(1, finished);
        // The last of several values is the whole payout, so the callback gets a running total,
        // not one star's share.
        Assert.Equal(90f, spawned[^1]);
        Assert.True(spawned.Count > 1, "the stars spread over several frames");
    }

    [Fact]
    public void With_every_origin_hidden_the_flight_is_skipped_and_the_counter_shows_the_whole_balance()
    {
        rig.Origin.GameObject.SetActive(false);
        int finished = 0;
        rig.Banner.RewardRecieved(120, "Ad", [rig.Origin], null, () => finished++);
        rig.Host.RunFrame();
        Assert.Equal(1, finished);
        Assert.Equal(0, MagicTextUpdater.MagicAnimationOffset);
        Assert.Equal(0, rig.StarsInFlight);
        // The counter counts up over several frames even without stars.
        rig.Host.RunFrames(90);
        Assert.Equal(1120, rig.MagicShown);
    }

    [Fact]
    public void A_second_reward_during_a_flight_ends_the_first_ones_finish_and_flies_the_sum()
    {
        var finishes = new List<string>();
        rig.Banner.RewardRecieved(300, "Ad", [rig.Origin], null, () => finishes.Add("first"));
        rig.Host.RunFrames(20);
        rig.Banner.RewardRecieved(200, "level_reward", [rig.Origin], null, () => finishes.Add("second"));
        Assert.Equal(["first"], finishes);
        // 300 + 200: the interrupted payout joins the new one in full.
        Assert.Equal(500, rig.Banner.rewardToDispense);
        rig.Host.RunUntil(() => MagicTextUpdater.MagicAnimationOffset == 0 && rig.StarsInFlight == 0, 60 * 10);
        Assert.Equal(["first", "second"], finishes);
        Assert.Equal(1500, rig.Purse.Magic.CurrentMagic);
    }

    [Fact]
    public void A_full_pool_drops_the_star_but_hands_its_magic_to_the_counter_and_disabling_releases_the_rest()
    {
        // Spawning does not raise the offset, so it is set by hand for 201 stars of 2 magic: 200
        // in the pool and one refused.
        MagicTextUpdater.MagicAnimationOffset = 201 * 2;
        for (int i = 0; i < MagicStarParticlePooler.maxPoolSize; i++)
            rig.Pool.Spawn(new System.Numerics.Vector2(100, 100), 2);
        Assert.Equal(MagicStarParticlePooler.maxPoolSize, rig.StarsInFlight);

        rig.Pool.Spawn(new System.Numerics.Vector2(100, 100), 2);
        // 402 - 2: only the refused star's share is released.
        Assert.Equal(400, MagicTextUpdater.MagicAnimationOffset);
        Assert.Equal(1, rig.Purse.Log.Count(GameDebug.Severity.Warning, "Cannot spawn magic star particle, pool max size has been reached."));

        rig.Pool.DisableParticles();
        Assert.Equal(0, rig.StarsInFlight);
        Assert.Equal(0, MagicTextUpdater.MagicAnimationOffset);
    }
}
