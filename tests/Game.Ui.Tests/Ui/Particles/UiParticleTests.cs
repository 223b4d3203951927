/*
 * Tests the pooled interface particles and the single CustomParticle by stepping a headless host
 * and watching positions, active flags and callbacks. The constructor builds one pooler and one
 * target that the pool tests share, and xUnit makes a new instance for each test, so a test starts
 * with an empty pool. A test registers the callbacks of a named group first, then spawns into that
 * group, then runs frames or switches the pool off.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Particles;

namespace Crumbleon.Game.Tests.Ui.Particles;

/// <summary>The pool of sparkles that fly into a lock: arrivals, group callbacks, a full pool; the crown's flight.</summary>
public sealed class UiParticleTests : IDisposable
{
    private readonly HeadlessHost host = new(0.02f);
    private readonly LogCapture log = new();
    private readonly UIControllableParticlePooler pooler;
    private readonly Transform target;

    public UiParticleTests()
    {
        // Seeded before the pooler exists, so draws from EngineRandom repeat from run to run.
        EngineRandom.InitState(7);
        pooler = UiEffectsLayer.AddTo(new GameObject("UIManager")).GetComponent<UIControllableParticlePooler>()!;
        target = new GameObject("Lock").Transform;
        target.Position = new Vector3(400, 900, 20);
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// A pooled particle stays in the list after it lands and only its object is switched off, so
    /// active objects are counted, not entries.
    /// </summary>
    private int Flying => pooler.uiControllableParticles.Count(p => p.GameObject.ActiveSelf);

    [Fact]
    public void A_burst_reports_each_arrival_then_the_whole_group_once_and_forgets_the_group()
    {
        var calls = new List<string>();
        // The group callback records Flying at the moment it runs, so "all 0" below shows that the
        // last particle was already off by then.
        pooler.SetOnParticleGroupDisabledCallbacks("unlock", true, () => calls.Add("one"), () => calls.Add("all " + Flying));
        pooler.SpawnBurst(new Vector2(500, 500), target, 50, "unlock");
        Assert.Equal(50, Flying);

        Assert.True(host.RunUntil(() => Flying == 0, 60 * 20), "the sparkles never reached the lock");
        Assert.Equal(Enumerable.Repeat("one", 50).Append("all 0"), calls);
        // The true passed at registration drops the group's entry once it has finished. With
        // false, as for group "b" further down, the entry stays with a count of zero.
        Assert.False(pooler.allParticlesDisabledCallbackTracker.ContainsKey("unlock"));
    }

    [Fact]
    public void A_target_that_moves_is_followed_to_where_it_is_now()
    {
        bool arrived = false;
        pooler.SetOnParticleGroupDisabledCallbacks("moving", true, null, () => arrived = true);
        pooler.Spawn(new Vector2(100, 100), target, "moving");
        host.RunFrames(20);
        // The new place is about 1300 units from the old one, so a particle that ends within 200
        // of it cannot have flown to the old position.
        target.Position = new Vector3(-300, -200, 20);
        Assert.True(host.RunUntil(() => arrived, 60 * 20));
        var particle = pooler.uiControllableParticles[0];
        Assert.True(Vector3.Distance(particle.pos, target.Position) < 200, "the particle arrived somewhere else than the target: " + particle.pos);
    }

    [Fact]
    public void A_full_pool_shows_what_fits_and_warns_for_each_particle_left_out()
    {
        var settings = UiEffectsLayer.DefaultSettings with { dampening = 1 };
        pooler.SpawnBurst(new Vector2(500, 500), target, 190, settings, "");
        pooler.SetOnParticleGroupDisabledCallbacks("late", false, null, null);
        pooler.SpawnBurst(new Vector2(500, 500), target, 50, settings, "late");

        Assert.Equal(UIControllableParticlePooler.maxPoolSize, Flying);
        // The first burst takes 190 places, so 10 of the next 50 reach the limit of 200 and the
        // other 40 log one warning each.
        Assert.Equal(40, log.Count(GameDebug.Severity.Warning, "Cannot spawn ui controllable particle, pool max size has been reached."));
        // The group counts only particles that got a place, otherwise it would wait for 40
        // arrivals that never come.
        Assert.Equal(10, pooler.allParticlesDisabledCallbackTracker["late"].activeParticleCount);
    }

    /// <summary>
    /// The 1.5 case shows that a value above one acts like one and does not push the particle away
    /// from its target.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Full_dampening_keeps_a_particle_where_it_spawned(float dampening)
    {
        var settings = UiEffectsLayer.DefaultSettings with { dampening = dampening };
        pooler.Spawn(new Vector2(500, 500), target, settings, "");
        host.RunFrames(200);
        var particle = pooler.uiControllableParticles[0];
        Assert.True(particle.GameObject.ActiveSelf);
        // The spawn point has only two coordinates; the expected depth of 20 is that of the
        // target.
        Assert.Equal(new Vector3(500, 500, 20), particle.pos);
    }

    [Fact]
    public void Switching_the_pool_off_releases_every_group()
    {
        int groups = 0;
        pooler.SetOnParticleGroupDisabledCallbacks("a", true, null, () => groups++);
        pooler.SetOnParticleGroupDisabledCallbacks("b", false, null, () => groups++);
        pooler.SpawnBurst(new Vector2(500, 500), target, 5, "a");
        pooler.SpawnBurst(new Vector2(500, 500), target, 5, "b");
        // No frame has run since the bursts, so both group callbacks come from this call and not
        // from arrivals.
        pooler.DisableParticles();
        Assert.Equal(2, groups);
        Assert.Equal(0, Flying);
        Assert.Equal(0, pooler.allParticlesDisabledCallbackTracker["b"].activeParticleCount);
    }

    [Fact]
    public void A_custom_particle_at_speed_two_lands_after_half_a_second_then_calls_back_once()
    {
        var go = new GameObject("Crown");
        go.AddComponent<Engine.Ui.RectTransform>();
        var image = go.AddComponent<Engine.Ui.Graphics.Image>();
        var particle = go.AddComponent<CustomParticle>();
        particle.image = image;
        // The coroutine runs on an object of its own because the crown's object is already
        // switched off when the callback comes.
        var runner = new GameObject("Runner").AddComponent<Behaviourless>();
        int done = 0;
        bool hiddenWhenCalled = false;
        runner.StartCoroutine(particle.Animate(Vector3.Zero, new Vector3(100, 50, 0), 2, () =>
        {
            done++;
            hiddenWhenCalled = !go.ActiveSelf;
        }));
        // At speed 2 the flight takes 1 / 2 = 0.5 seconds: still under way at 0.44, over by 0.54.
        host.RunSeconds(0.44f);
        Assert.Equal(0, done);
        host.RunSeconds(0.1f);
        Assert.Equal(1, done);
        Assert.True(hiddenWhenCalled);
        host.RunSeconds(1);
        Assert.Equal(1, done);
    }

    private sealed class Behaviourless : Behaviour;
}
