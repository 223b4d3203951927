using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Level;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Castle;

public partial class DestructibleBlock
{
    /// <summary>Score for taking a block from full health to nothing.</summary>
    public const int fullDamageScore = 500;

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
        LevelTrackables.Instance?.RegisterBlockDamageScore(GetBlockType(), (int)MathF.Ceiling(Math.Clamp(p - c, 0f, 1f) * fullDamageScore));
        CastleReports.OnDamage?.Invoke(p, c);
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
                    CastleReports.RecordBreakBlock?.Invoke(value, kind);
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
