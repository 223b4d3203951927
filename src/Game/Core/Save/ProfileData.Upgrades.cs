namespace Crumbleon.Core.Save;

public partial class ProfileData
{
    /// <summary>Grows the shot-upgrade arrays to the number of upgradable shots; they never shrink.</summary>
    public void UpdateUpgradesArrays(int numberOfUpgradableProjectiles)
    {
        upgradableProjectileLevels = Grow(upgradableProjectileLevels, numberOfUpgradableProjectiles);
        upgradableProjectileXPs = Grow(upgradableProjectileXPs, numberOfUpgradableProjectiles);
    }

    /// <summary>The index of the first boss level (by level number, in list order) without a crown; -1 when all have one.</summary>
    public int GetFirstIncompleteDragonlevelIndex(IReadOnlyList<int> bossLevelNumbers)
    {
        foreach (int number in bossLevelNumbers)
        {
            int index = number - 1;
            if (index >= 0 && index < levelInfoArray.Length && levelInfoArray[index].crownCount == 0)
                return index;
        }
        return -1;
    }
}
