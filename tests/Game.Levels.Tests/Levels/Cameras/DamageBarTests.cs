/*
 * Checks how damage to a level fills a bar and how a full bar earns a rewarded shot. DamageManager
 * turns damage into a ratio that wraps at each full bar, and DamageTracker moves a meter towards
 * that ratio; the shot is granted as the meter runs to full, not at the moment of the hit. Tests
 * therefore set damage first, then step the meter, then look at the count. xUnit builds a new
 * instance for each test, so the managers, level and config below are fresh every time.
 */
using Crumbleon.Core.Config;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Levels.Cameras;

public sealed class DamageBarTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();
    private readonly LevelFixture level = new(2, 10);
    private readonly GameObject managers = new("managers");
    private readonly DamageManager manager;
    private readonly DamageTracker tracker;
    private readonly List<ProjectileType> awarded = new();
    private readonly ConfigData config = new();

    /// <summary>
    /// The config is in place before the managers are added, and one frame runs before the bar is
    /// set up. ResetForLevel comes last and gives 500 for each of the 10 blocks, a maximum of 5000;
    /// with the minimum ratio of 0.4 one bar is 2000 damage.
    /// </summary>
    public DamageBarTests()
    {
        config.damageBarConfig.enabled = true;
        level.Make("config").AddComponent<ConfigManager>().configData = config;
        Crumbleon.Game.Tests.Core.HeldSave.Make();
        manager = managers.AddComponent<DamageManager>();
        tracker = managers.AddComponent<DamageTracker>();
        host.RunFrame();
        manager.MinimumReachedEvent += awarded.Add;
        manager.ResetForLevel(500f * level.Level.blockList.Count);
    }

    /// <summary>
    /// Goes in reverse order of creation, with the host last because the objects destroyed before
    /// it live in its engine.
    /// </summary>
    public void Dispose()
    {
        EngineObject.DestroyImmediate(managers);
        level.Dispose();
        log.Dispose();
        host.Dispose();
    }

    /// <summary>Sets the bar to a ratio without counting bars (a level already part-way).</summary>
    private void StartAt(float ratio) => manager.currentDamage = ratio * manager.maxDamage * manager.minimumRatio;

    /// <summary>
    /// Steps the tracker directly, without running host frames, so only the meter advances: 60
    /// steps are one second.
    /// </summary>
    private void RunMeter(int frames)
    {
        for (int i = 0; i < frames; i++)
            tracker.StepMeter(1f / 60f);
    }

    [Fact]
    public void Ten_blocks_make_five_thousand_damage_and_four_destroyed_blocks_fill_one_bar()
    {
        Assert.Equal(5000f, manager.maxDamage);
        Assert.Equal(2000f, manager.maxDamage * manager.minimumRatio);
        var ratios = new List<float>();
        manager.OnDamageUpdated += ratios.Add;
        // Each destroyed block adds 500 of the 2000 in a bar, a quarter. The fourth wraps the
        // ratio to 0 and is reported twice, first as 0 and then as 1, which is why four hits leave
        // five entries.
        for (int i = 0; i < 3; i++)
            manager.OnDamage(1f, 0f);
        Assert.Equal(0.75f, manager.GetRatio(), 4);
        manager.OnDamage(1f, 0f);
        Assert.Equal(0f, manager.GetRatio(), 4);
        Assert.True(tracker.runToFull);
        Assert.Equal([0.25f, 0.5f, 0.75f, 0f, 1f], ratios.Select(r => MathF.Round(r, 4)));
    }

    /// <summary>
    /// Expected damage is the clamped loss times 500: (1 - 0.5) * 500 = 250. A rise from 0.2 to 0.6
    /// is a negative loss and gives 0, while 1.5 and -1 become 1 and 0 and give the full 500.
    /// </summary>
    public static TheoryData<string, float, float, float> DamageCases => new()
    {
        { "a block losing half its health", 1f, 0.5f, 250f },
        { "healing adds nothing", 0.2f, 0.6f, 0f },
        { "shares outside 0..1 are clamped", 1.5f, -1f, 500f },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void Damage_is_the_lost_health_share_on_the_curve(string why, float before, float after, float damage)
    {
        manager.OnDamage(before, after);
        Assert.Equal(damage, manager.CurrentDamage, 3);
        // The text only labels the case in the test's name; the discard counts as a use of the
        // parameter.
        _ = why;
    }

    [Fact]
    public void From_nine_tenths_to_two_point_three_bars_wraps_to_three_tenths_and_grants_one_shot_for_its_one_run()
    {
        // StartAt writes the currentDamage field, here 1800, so the meter has to be put at 0.9 by
        // hand. The CurrentDamage property set afterwards is what moves the tracker's target.
        StartAt(0.9f);
        tracker.damageMeter = 0.9f;
        manager.CurrentDamage = 2.3f * 2000f;
        Assert.Equal(0.3f, manager.GetRatio(), 4);
        Assert.Equal(0.3f, tracker.damageMeterTargetValue, 4);

        RunMeter(120);

        Assert.Equal(1, manager.rewardedShotsAwarded);
        Assert.Single(awarded);
        Assert.Equal(0.3f, tracker.damageMeter, 4);
        Assert.False(tracker.runToFull);
    }

    [Fact]
    public void Two_hits_that_each_fill_the_bar_are_two_runs_and_two_shots()
    {
        // The 60 steps between the hits let the first run finish. A single jump past several full
        // bars would be one run and so one shot.
        manager.CurrentDamage = 2000f;
        RunMeter(60);
        manager.CurrentDamage = manager.currentDamage + 2000f;
        RunMeter(60);
        Assert.Equal(2, manager.rewardedShotsAwarded);
    }

    [Fact]
    public void The_last_hit_of_a_level_that_fills_the_bar_exactly_still_grants_its_shot()
    {
        // From 1000 to exactly 2000 damage the ratio wraps to 0, the same value as an untouched
        // bar. The meter must still climb from 0.5 to full and pay out before it drops to 0.
        StartAt(0.5f);
        tracker.damageMeter = 0.5f;
        manager.CurrentDamage = 2000f;
        Assert.Equal(0f, manager.GetRatio(), 4);
        RunMeter(60);
        Assert.Equal(1, manager.rewardedShotsAwarded);
        Assert.Equal(0f, tracker.damageMeter);
    }

    [Fact]
    public void A_full_bar_after_a_win_grants_nothing_and_the_meter_stays_full()
    {
        // The win is set before the damage arrives. 2100 damage would wrap to 0.05, yet the meter
        // has to stay at 1 and pay nothing.
        level.Level.levelEnded = true;
        level.Level.endType = LevelEndType.WIN;
        manager.CurrentDamage = 2100f;
        RunMeter(120);
        Assert.Equal(0, manager.rewardedShotsAwarded);
        Assert.Equal(1f, tracker.damageMeter);
        Assert.Empty(awarded);
    }

    [Fact]
    public void A_granted_bar_loads_a_rewarded_shot_counts_it_as_not_used_and_plays_the_card()
    {
        var trackables = managers.AddComponent<LevelTrackables>();
        tracker.ShotCardObject = level.Make("card").Transform;
        manager.CurrentDamage = 2000f;
        // Host frames are run here instead of RunMeter, so the card's animation advances along
        // with the meter.
        host.RunFrames(40);

        Assert.Equal([ProjectileType.Rock], awarded);
        Assert.Contains(ProjectileType.Rock, trackables.shotsNotUsed);
        var shot = Assert.Single(level.Catapult.ammo);
        Assert.True(shot.isRewardedShot);
        // The reward mark belongs to the loaded shot alone; on the catalogue's shared entry it
        // would apply to ordinary rocks too.
        Assert.False(ProjectileGroups.Instance!.GetProjectile(ProjectileType.Rock)!.isRewardedShot);
        host.RunFrames(70);
        Assert.Equal(2f, tracker.ShotCardObject.LocalScale.X, 3);

        // A new level has to clear what the last one left: the enlarged card, the meter and the
        // count of granted shots.
        manager.ResetForLevel(5000f);
        Assert.Equal(1f, tracker.ShotCardObject.LocalScale.X);
        Assert.Equal(0f, tracker.damageMeter);
        Assert.Equal(0, manager.rewardedShotsAwarded);
    }

    [Theory]
    [InlineData("feature off", false, true)]
    [InlineData("no knight alive", true, false)]
    public void Without_the_feature_or_a_living_knight_a_full_bar_grants_nothing_and_the_meter_restarts(string why, bool enabled, bool knights)
    {
        // Each case switches off one condition and leaves the other on. The change works after the
        // constructor because ConfigManager was handed this same config object.
        config.damageBarConfig.enabled = enabled;
        if (!knights)
            level.KillKnights();
        manager.CurrentDamage = 2000f;
        RunMeter(40);
        Assert.Equal(0, manager.rewardedShotsAwarded);
        Assert.Equal(0f, tracker.damageMeter);
        _ = why;
    }

    [Fact]
    public void A_forced_magic_choice_without_unlocked_magic_gives_a_rock()
    {
        Assert.Equal(ProjectileType.Rock, manager.GetWeightedRandomProjectileTypeToAdd(true));
        var magic = level.Make("magic").AddComponent<MagicManager>();
        // The Tornado is unlocked but its shot is not built: the catalogue lists it without a template.
        var rocket = level.Make("rocketTemplate").AddComponent<Projectile>();
        var catalogue = ProjectileGroups.Instance!;
        catalogue.projectileGroups =
        [
            .. catalogue.projectileGroups,
            new ProjectileGroup { projType = ProjectileType.Rocket, projectilePrefab = rocket.GameObject, projectileClass = rocket },
            new ProjectileGroup { projType = ProjectileType.Tornado },
        ];
        // The lookup by type has to be rebuilt after the array is replaced, or the added Rocket
        // and Tornado entries would not be found through it.
        catalogue.ResetProjectileGroupDictionary();
        // Here true means unlocked, despite the field's name: the Rocket is set to true and is the
        // one chosen.
        magic.lockedMagicTypes = new() { [ProjectileType.AimArrow] = true, [ProjectileType.Rocket] = true, [ProjectileType.Tornado] = true, [ProjectileType.Meteor] = false };
        // The choice is random, so it is drawn 20 times; one draw could miss an unbuilt Tornado by
        // luck.
        for (int i = 0; i < 20; i++)
            Assert.Equal(ProjectileType.Rocket, manager.GetWeightedRandomProjectileTypeToAdd(true));
    }

    [Fact]
    public void A_level_without_blocks_falls_back_to_one_and_a_bad_maximum_raises_nothing()
    {
        manager.ResetForLevel(0f);
        Assert.Equal(1f, manager.maxDamage);
        Assert.Equal(1, log.Count(Crumbleon.Core.Util.GameDebug.Severity.Error, "new maxDamage invalid. Setting to default."));
        int raised = 0;
        manager.OnDamageUpdated += _ => raised++;
        // Writing the field goes round the fallback in ResetForLevel and leaves a real zero
        // maximum. A ratio cannot be formed from it, so the damage change must raise no event.
        manager.maxDamage = 0f;
        manager.CurrentDamage = 10f;
        Assert.Equal(0, raised);
    }
}
