using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

/// <summary>What a level asks of the currency manager: unlocked standard shots, shot unlock levels and level rewards.</summary>
public partial class MagicManager
{
    /// <summary>The standard (non-magic) shots and whether each is unlocked, in unlock order.</summary>
    public Dictionary<ProjectileType, bool> nonMagicShotsUnlocked = new();

    /// <summary>Level number → the shot kind that level unlocks.</summary>
    public Dictionary<int, ProjectileType> shotUnlockLevels = new();

    public ProjectileType tempUnlockedShot = ProjectileType.DEFAULT;

    /// <summary>Coins granted by levels this run, until the coin wallet lands here.</summary>
    public int coinsEarnedInLevels;

    public List<ProjectileType> GetUnlockedStandardNonRockProjectiles() =>
        nonMagicShotsUnlocked.Where(p => p.Value && p.Key != ProjectileType.Rock).Select(p => p.Key).ToList();

    public bool IsUnlockLevel(int levelID, out ProjectileType unlockedType, bool skipCheckIfAlreadyUnlocked)
    {
        if (shotUnlockLevels.TryGetValue(levelID, out unlockedType))
            return skipCheckIfAlreadyUnlocked || !nonMagicShotsUnlocked.GetValueOrDefault(unlockedType);
        unlockedType = ProjectileType.DEFAULT;
        return false;
    }

    public void ReleaseTempUnlockShot()
    {
        if (tempUnlockedShot == ProjectileType.DEFAULT)
            return;
        if (nonMagicShotsUnlocked.ContainsKey(tempUnlockedShot))
            nonMagicShotsUnlocked[tempUnlockedShot] = false;
        tempUnlockedShot = ProjectileType.DEFAULT;
    }

    public int AddReward_GetModifiedAmount(RewardType rewardType, int amount, string earnedFrom, int rewardContextCount, ProjectileType projectileType, bool animate)
    {
        if (amount <= 0)
            return 0;
        if (rewardType == RewardType.Coins)
            coinsEarnedInLevels += amount;
        return amount;
    }
}
