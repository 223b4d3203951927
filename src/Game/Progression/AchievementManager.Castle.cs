using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Progression;

/// <summary>What the throws and the castle tell the achievements: shots fired, blocks broken, soldiers killed.</summary>
public partial class AchievementManager
{
    /// <summary>The castle's reports come in while the manager is enabled.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        CastleReports.BlockBroken += RecordBreakBlock;
        CastleReports.SoldierKilled += RecordSoldierDeath;
    }

    protected override void OnDisable()
    {
        CastleReports.BlockBroken -= RecordBreakBlock;
        CastleReports.SoldierKilled -= RecordSoldierDeath;
        base.OnDisable();
    }

    public void RecordShotFired(ProjectileType type) => fireShotEvent?.Invoke((int)type);

    public void RecordBreakBlock(DamageFrom damager, ProjectileType type)
    {
        if (damager == DamageFrom.Projectile)
            shootBlockEvent?.Invoke((int)type);
        else
            breakBlockEvent?.Invoke((int)damager);
    }

    public void RecordSoldierDeath(DestructibleKnight.SoldierType type) => killSoldierEvent?.Invoke((int)type);

    public void RecordNonFlawlessAction() => flawlessVictories = 0;
}
