namespace Crumbleon.Core.Save;

public partial class ProfileData
{
    /// <summary>Every stored present date moves the present's reminder with it.</summary>
    partial void OnTreasureChestSpawnDateChanged(long spawnDate) => Economy.TreasureChestManager.UpdateNotification(spawnDate);
}
