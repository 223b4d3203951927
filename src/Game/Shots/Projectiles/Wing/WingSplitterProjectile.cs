using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles.Wing;

/// <summary>
/// The winged shot: a tap turns it toward the nearest knight (else the nearest block, else a point straight ahead)
/// and it opens into its wings, which sweep round the target dropping orbs and then fire them all at it.
/// </summary>
public class WingSplitterProjectile : NormalSplitterProjectile
{
    /// <summary>How long the point aimed at when nothing is in reach stays in the scene.</summary>
    public const float DummyTargetLifetime = 30f;

    public float maxDistanceToEnemy = 20f;
    public GameObject? shootModel;
    public GameObject? cradleModel;

    public WingSplitterProjectile()
    {
        postAngularVelocity = -60f;
        velMultiplier = 2f;
        forceMultiplier = 30f;
        minShotTime = 0.25f;
    }

    public override void OnShoot()
    {
        base.OnShoot();
        shootModel?.SetActive(true);
        cradleModel?.SetActive(false);
    }

    public override void Activate()
    {
        if (shotTime < minShotTime || activatedProjectile || mHitWater)
            return;
        var target = GetTarget();
        foreach (var child in splitterProjectiles)
        {
            if (child is WingProjectile wing)
                wing.target = target;
            else if (child != null)
                GameDebug.LogError(Name + ": child " + child.Name + " is not a wing");
        }
        if (mRigidBody is { } body)
        {
            float speed = body.Velocity.Length();
            var towards = Vec.Normalize(target.Position - Transform.Position);
            if (towards != Vector3.Zero)
                body.Velocity = towards * speed;
        }
        base.Activate();
    }

    /// <summary>The nearest living knight in reach, else the nearest living block, else a point ahead made for the purpose.</summary>
    public Transform GetTarget()
    {
        var level = OwnLevel;
        var knights = level == null ? [] : level.enemyList.Where(k => k != null && k.IsAlive).Select(k => k!.Transform).ToArray();
        if (GetClosestTargetInRange(knights) is { } knight)
            return knight;
        var blocks = level == null ? [] : level.blockList.Where(b => b != null && b.IsAlive).Select(b => b!.Transform).ToArray();
        if (GetClosestTargetInRange(blocks) is { } block)
            return block;
        var flat = mRigidBody?.Velocity ?? Vector3.Zero;
        flat.Y = 0f;
        var dummy = new GameObject("DummT");
        dummy.Transform.Position = Transform.Position + Vec.Normalize(flat) * maxDistanceToEnemy;
        Destroy(dummy, DummyTargetLifetime);
        return dummy.Transform;
    }

    /// <summary>The target strictly nearer than <see cref="maxDistanceToEnemy"/> and nearest; the first of equals wins.</summary>
    public Transform? GetClosestTargetInRange(Transform[] targets)
    {
        if (targets.Length == 0)
            return null;
        Transform? best = null;
        float bestSq = maxDistanceToEnemy * maxDistanceToEnemy;
        var pos = Transform.Position;
        foreach (var t in targets)
        {
            float d = Vector3.DistanceSquared(t.Position, pos);
            if (d < bestSq)
            {
                bestSq = d;
                best = t;
            }
        }
        return best;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (projectileShot && !activatedProjectile)
            Activate();
        if (!ignoreWater)
        {
            if (other.GameObject.Layer == ShotLayers.Water)
                PlaySplashFX(WaterSplashManager.Instance);
            else if (other.GameObject.Layer == ShotLayers.Fog)
                PlaySplashFX(FogSplashManager.Instance);
        }
    }
}
