using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Castle;

/// <summary>
/// What the castle tells the rest of the game: a block's health fell, a block broke, a soldier died. Any number of
/// listeners (the damage bar, the achievements) add themselves when they are enabled and remove themselves when they
/// are disabled; with none listening the reports go nowhere and the damage step runs on.
/// </summary>
public static class CastleReports
{
    /// <summary>A block's health share went from the first value to the second.</summary>
    public static event Action<float, float>? BlockDamaged;

    /// <summary>A block broke: raised once per source kind that hurt it (Unknown always), with the shot kind credited.</summary>
    public static event Action<DamageFrom, ProjectileType>? BlockBroken;

    /// <summary>A living soldier died, once per soldier.</summary>
    public static event Action<DestructibleKnight.SoldierType>? SoldierKilled;

    internal static void ReportBlockDamaged(float previousRatio, float currentRatio) => BlockDamaged?.Invoke(previousRatio, currentRatio);

    internal static void ReportBlockBroken(DamageFrom damager, ProjectileType kind) => BlockBroken?.Invoke(damager, kind);

    internal static void ReportSoldierKilled(DestructibleKnight.SoldierType type) => SoldierKilled?.Invoke(type);
}
