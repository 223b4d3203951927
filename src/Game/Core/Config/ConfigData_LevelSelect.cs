namespace Crumbleon.Core.Config;

/// <summary>Which worlds exist for the player, and whether victory may skip the map.</summary>
public class ConfigData_LevelSelect
{
    public bool displayPirateLevels;
    public bool displayEgyptLevels;
    public bool displayOrientalLevels;
    public bool allowSkipLevelSelect;
}
