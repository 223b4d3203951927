namespace Crumbleon.Core.Config;

/// <summary>The map's present chest: how often it appears, where, and what it gives.</summary>
public class ConfigData_MiniGame_Present
{
    public bool enabled;
    public int spawnEveryNthDay;
    public int minLevelsToChestForSpawn;
    public int maxLevelsToChestForSpawn;
    public int notificationMinuteOfDay;
    public int rewardNumberOfCardsGiven;
    public int rewardUnlimitedShotsDurationSeconds;
}
