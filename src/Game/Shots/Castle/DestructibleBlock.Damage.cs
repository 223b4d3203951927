using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Castle;

public partial class DestructibleBlock
{
    /// <summary>Score for taking a block from full health to nothing.</summary>
    public const int fullDamageScore = 500;

    /// <summary>
    /// The score of a hit from one health ratio to another, rounded up. The product is first rounded to a thousandth,
    /// so float noise cannot turn 205 into 206. Health below zero counts as zero, so a block never scores more than
    /// 500 in all, however hard its last hit.
    /// </summary>
    public static int DamageScore(float previous, float current) =>
        (int)MathF.Ceiling(MathF.Round(Math.Clamp(previous - MathF.Max(current, 0f), 0f, 1f) * fullDamageScore, 3));

    public override void OnDoDamage(float damage, bool ignoreDeathDelay, bool wasFromProjectile, DamageFrom damager, ProjectileType fromProjectile)
    {
        // A broken block is finished: later hits neither score nor fill the damage bar again.
        if (health <= 0f)
            return;
        if (damage < 0f)
            GameDebug.LogError("Negative Damage!");
        float p = health / startingHealth;
        base.OnDoDamage(damage, false, false, DamageFrom.Unknown, fromProjectile);
        float c = health / startingHealth;
        LevelTrackables.Instance?.RegisterBlockDamageScore(GetBlockType(), DamageScore(p, c));
        CastleReports.ReportBlockDamaged(p, c);
        if (!isDamaged && damagePercentage > c)
            ChangeDamageState();
        if (health <= 0f && Alive)
        {
            OnDeath(ignoreDeathDelay);
            LevelTrackables.Instance?.OnBlockKilled(GetBlockType());
            var kind = fromProjectile;
            var catapult = currentLevel != null ? currentLevel.catapult : null;
            if ((damageFrom & DamageFrom.Projectile) == 0 && catapult != null)
            {
                damageFrom |= DamageFrom.Projectile;
                kind = catapult.shotProjectile != null ? catapult.shotProjectile.projectileType : ProjectileType.DEFAULT;
            }
            foreach (var value in (DamageFrom[])Enum.GetValues(typeof(DamageFrom)))
                if ((damageFrom & value) == value)
                    CastleReports.ReportBlockBroken(value, kind);
            Alive = false;
        }
    }

    public override void OnDeath(bool ignoreDeathDelay)
    {
        base.OnDeath(ignoreDeathDelay);
        if (chunkMaterial != null && GetComponent<MeshRenderer>()?.SharedMaterial is { } own && own.HasProperty(Material.AmbientLightProperty))
        {
            var tint = own.GetColor(Material.AmbientLightProperty) * RenderSettings.AmbientLight * 0.75f;
            tint = tint with { A = Math.Clamp(tint.A, 0f, 1f) };
            if (chunkMaterial.HasProperty(Material.TintColorProperty))
                chunkMaterial.SetColor(Material.TintColorProperty, tint);
        }
        StopIdleEmitters();
        if (forceLevelEndOnDeath && currentLevel != null)
        {
            var level = currentLevel;
            level.StartCoroutine(EndLevelAfter(level, forceLevelEndOnDeathDelay));
        }
    }

    private static IEnumerator EndLevelAfter(Level level, float delay)
    {
        yield return Wait.Seconds(delay);
        level.CheckEndLevel(true, false, false);
    }

    public override void OnPostDeathDelay()
    {
        base.OnPostDeathDelay();
        if (GetComponentInChildren<Collider>(true) is { } collider)
            collider.Enabled = false;
        Explode();
        PlayOnDeathParticles();
    }

    /// <summary>The death explosion, once.</summary>
    public void Explode()
    {
        if (hasExploded)
            return;
        PhysicsHelper.DoExplosion(mExplosionForce, Transform.Position, mExplosionRadius, 0.5f, ForceMode.VelocityChange, isTNT);
        hasExploded = true;
    }
}
