using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Progression;

/// <summary>What the throws and the castle tell the achievements: shots fired, blocks broken, soldiers killed.</summary>
public partial class AchievementManager
{
    /// <summary>A shot of this kind was fired.</summary>
    public event Action<ProjectileType>? shotFiredEvent;

    /// <summary>A shot of this kind broke a block.</summary>
    public event Action<ProjectileType>? shootBlockEvent;

    /// <summary>Something other than a shot (water, TNT, a boulder, the dragon, or nothing known) broke a block.</summary>
    public event Action<DamageFrom>? breakBlockEvent;

    /// <summary>A soldier of this type was killed.</summary>
    public event Action<DestructibleKnight.SoldierType>? killSoldierEvent;

    /// <summary>The castle's reports come in while the manager is enabled.</summary>
    protected override void OnEnable()
    {
        CastleReports.BlockBroken += RecordBreakBlock;
        CastleReports.SoldierKilled += RecordSoldierDeath;
    }

    protected override void OnDisable()
    {
        CastleReports.BlockBroken -= RecordBreakBlock;
        CastleReports.SoldierKilled -= RecordSoldierDeath;
    }

    public void RecordShotFired(ProjectileType type) => shotFiredEvent?.Invoke(type);

    public void RecordBreakBlock(DamageFrom damager, ProjectileType type)
    {
        if (damager == DamageFrom.Projectile)
            shootBlockEvent?.Invoke(type);
        else
            breakBlockEvent?.Invoke(damager);
    }

    public void RecordSoldierDeath(DestructibleKnight.SoldierType type) => killSoldierEvent?.Invoke(type);
}
