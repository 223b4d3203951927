using System.Numerics;
using Crumbleon.Engine.Physics;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Effects;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots.Play;

/// <summary>
/// The castle of a real level after the real start-up: its blocks' damage fills the damage bar the bring-up made,
/// whose meter grants an extra shot onto the catapult; an explosion at the castle shakes the player's camera.
/// </summary>
public sealed class CastleInPlayTests
{
    [Fact]
    public void BreakingTwoOfTheFirstLevelsBlocksFillsTheDamageBarAndLoadsAnExtraShot()
    {
        using var rig = new FreshStartRig(1, null);
        Assert.True(rig.RunUntilAimable());
        var level = rig.Level!;
        var manager = DamageManager.Instance;
        Assert.NotNull(manager);
        var tracker = manager!.GetComponent<DamageTracker>();
        Assert.NotNull(tracker);
        // Three blocks: a bar is 0.4 x 1500 = 600 damage, a block and a fifth.
        Assert.Equal(1500f, manager.maxDamage);
        int ammoBefore = rig.Catapult!.ammo.Count;

        var blocks = level.blockList.OfType<DestructibleBlock>().Take(2).ToList();
        foreach (var block in blocks)
            block.OnDoDamage(block.health + 1f, false, true, DamageFrom.Projectile, ProjectileType.Rock);
        Assert.True(rig.Host.RunUntil(() => manager.rewardedShotsAwarded > 0, 120), "the meter ran full and granted its shot");

        Assert.Equal(1, manager.rewardedShotsAwarded);
        Assert.Equal(ammoBefore + 1, rig.Catapult.ammo.Count);
        Assert.Contains(rig.Catapult.ammo, shot => shot.isRewardedShot);
        // What was left over after the bar: two blocks are 1000 damage, 400 past one bar.
        Assert.Equal(400f / 600f, manager.GetRatio(), 3);
        rig.Host.RunFrames(60);
        Assert.Equal(400f / 600f, tracker!.damageMeter, 3);
    }

    [Fact]
    public void AnExplosionAtTheCastleShakesTheCatapultCamera()
    {
        using var rig = new FreshStartRig(1, null);
        Assert.True(rig.RunUntilAimable());
        var shake = CameraShake.Instance;
        Assert.NotNull(shake);
        var camera = rig.Catapult!.catapultCameraManager.catapultCamera!;
        // The idle camera drifts a little as it settles: that is the still frame's movement.
        float Jitter(int frames)
        {
            float most = 0f;
            var last = camera.Transform.Position;
            for (int i = 0; i < frames; i++)
            {
                rig.Host.RunFrame();
                most = MathF.Max(most, Vector3.Distance(last, camera.Transform.Position));
                last = camera.Transform.Position;
            }
            return most;
        }
        rig.Host.RunFrames(60);
        float still = Jitter(30);

        var castle = rig.Level!.enemyList[0]!.Transform.Position;
        PhysicsHelper.DoExplosion(20f, castle, 5f, 0.5f, ForceMode.VelocityChange, true);
        Assert.True(shake!.shakeCamera);
        float shaken = Jitter(30);
        Assert.True(shaken > 0.02f && shaken > 10f * still, $"the camera shook: {shaken} a frame against {still} when still");
        rig.Host.RunFrames(60);
        Assert.False(shake.shakeCamera);
    }

    [Fact]
    public void ABrokenBlocksDebrisComesFromTheSharedPoolAndTheSplashRingsAreReady()
    {
        using var rig = new FreshStartRig(1, null);
        Assert.True(rig.RunUntilAimable());
        Assert.NotNull(WaterSplashManager.Instance);
        Assert.NotNull(FogSplashManager.Instance);
        Assert.Equal(10, WaterSplashManager.Instance!.pool.Length);
        var level = rig.Level!;
        // No block carries particle systems of its own: each plays its effects from the pool.
        Assert.All(level.blockList, b => Assert.Empty(b!.GetComponentsInChildren<Engine.Rendering.ParticleSystem>(true)));
        var block = level.blockList.OfType<DestructibleBlock>().First();
        var debris = block.onDeathEmitterGroup!.GetComponent<SharedParticleSystem>()!;
        var pooled = debris.sharedParticleSystemInstanceHandle!.reference!.instances!;
        Assert.All(pooled, p => Assert.False(p.ActiveSelf));

        block.OnDoDamage(block.health + 1f, false, true, DamageFrom.Projectile, ProjectileType.Rock);
        Assert.True(rig.Host.RunUntil(() => pooled.Any(p => p.ActiveSelf), 60 * 5), "the debris played");
        var shown = pooled.First(p => p.ActiveSelf);
        Assert.True(Vector3.Distance(shown.Transform.Position, block.Transform.Position) < 0.01f);
        Assert.Same(SharedParticleSystemManager.Instance!.Transform, shown.Transform.Parent);
    }
}
