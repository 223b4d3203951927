namespace Crumbleon.Core.Config;

/// <summary>Whether this mini-game is on and the level index from which it is offered.</summary>
public class ConfigData_MiniGame_TreasureGauntlet
{
    public bool enabled;
    public int unlockLevel;
}
