using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Castle;

/// <summary>
/// Where the castle reports to the damage bar and the achievements. The damage bar and the achievement manager
/// subscribe here when they start; without them the reports are skipped and the rest of the damage step runs.
/// </summary>
public static class CastleReports
{
    /// <summary>A block's health ratio went from the first value to the second (the damage bar fills by it).</summary>
    public static Action<float, float>? OnDamage { get; set; }

    /// <summary>A block broke; called once per source kind that hurt it, Unknown always included.</summary>
    public static Action<DamageFrom, ProjectileType>? RecordBreakBlock { get; set; }

    /// <summary>A soldier died, once per soldier.</summary>
    public static Action<DestructibleKnight.SoldierType>? RecordSoldierDeath { get; set; }
}
