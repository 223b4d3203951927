using System.Numerics;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// Watches the castle through one throw and sums up what it did. Sampled every frame while the level runs, since a
/// won or lost level may clear its castle away.
/// </summary>
public sealed class CastleWatch
{
    /// <summary>Blocks this near a living knight (metres, from its centre) count as guarding it.</summary>
    public const float NearRadius = 4f;

    /// <summary>A part moved this far (metres) counts as knocked over.</summary>
    private const float KnockedDistance = 2f;

    private readonly Level level;
    private readonly Projectile shot;
    private readonly List<(DestructibleObject Part, float Health, Vector3 At, float Weight)> watched = [];
    private readonly List<Vector3> livingKnights = [];

    public CastleWatch(Level level, Projectile shot)
    {
        this.level = level;
        this.shot = shot;
        foreach (var k in level.enemyList)
        {
            if (k == null || !k.IsAlive)
                continue;
            watched.Add((k, k.health, k.Transform.Position, 1f));
            livingKnights.Add(k.Transform.Position);
        }
        foreach (var b in level.blockList)
        {
            if (b == null || !b.IsAlive)
                continue;
            var at = b.Transform.Position;
            if (livingKnights.Any(k => Vector3.Distance(k, at) <= NearRadius))
                watched.Add((b, b.health, at, 0.5f));
        }
        Sample();
    }

    public int KnightsDead { get; private set; }

    public float NearDamage { get; private set; }

    public float Miss { get; private set; } = float.MaxValue;

    public void Sample()
    {
        KnightsDead = level.enemyList.Count(k => k == null || !k.IsAlive);
        float damage = 0f;
        foreach (var (part, health, at, weight) in watched)
        {
            if (part == null || !part.IsAlive)
            {
                damage += 2f * weight;
                continue;
            }
            float wounded = health > 0f ? Math.Clamp((health - part.health) / health, 0f, 1f) : 0f;
            float moved = Math.Clamp(Vector3.Distance(part.Transform.Position, at) / KnockedDistance, 0f, 1f);
            damage += (wounded + moved) * weight;
        }
        NearDamage = damage;
        if (shot != null && shot.ProjectileShot)
        {
            var p = shot.Transform.Position;
            foreach (var k in livingKnights)
                Miss = MathF.Min(Miss, Vector3.Distance(p, k));
        }
    }

    public ShotScore Score(bool won) => new(won, KnightsDead, NearDamage, Miss);
}
