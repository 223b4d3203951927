namespace Crumbleon.Ui.Popups;

/// <summary>The popup that makes a newly reached shot's unlock permanent.</summary>
public class ShotUnlockPopup : Crumbleon.Core.Util.Singleton<ShotUnlockPopup>
{
    /// <summary>The shot the popup shows unlocked, and where its stars start.</summary>
    public Shots.Projectiles.ProjectileType unlockedType;
    public System.Numerics.Vector3 particleSpawnPos;

    public void SetUnlockedType(Shots.Projectiles.ProjectileType type, System.Numerics.Vector3 spawnPos)
    {
        unlockedType = type;
        particleSpawnPos = spawnPos;
    }
}
