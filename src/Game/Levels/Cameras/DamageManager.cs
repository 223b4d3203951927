using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels.Cameras;

/// <summary>The damage bar, as far as the level and its scoring use it.</summary>
public class DamageManager : Singleton<DamageManager>
{
    public int maxDamageForLevel;
    public int rewardedShotsAwarded;

    public void ResetForLevel(int maxDamage) => maxDamageForLevel = maxDamage;

    /// <summary>The weighted random shot kind the bar awards.</summary>
    public Func<ProjectileType> AwardedProjectileType { get; set; } = () => ProjectileType.Rock;
}
