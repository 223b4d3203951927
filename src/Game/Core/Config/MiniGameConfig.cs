/*
 * Groups the mini-game settings into one mutable data object whose sections each start as a
 * freshly constructed instance, so a section that nothing has assigned reads as its defaults, not
 * null.
 */
namespace Crumbleon.Core.Config;

/// <summary>The seven mini-game sections of the resolved configuration.</summary>
public class MiniGameConfig
{
    public ConfigData_MiniGame_Present presentConfig = new();
    public ConfigData_Minigame_DailyQuests dailyQuestsConfig = new();
    public ConfigData_MiniGame_Upgrades upgradesConfig = new();
    public ConfigData_MiniGame_Chests chestConfig = new();
    public ConfigData_MiniGame_WizardWorkshop wizardWorkshopConfig = new();
    public ConfigData_MiniGame_DailyChallenge dailyChallengeConfig = new();
    public ConfigData_MiniGame_TreasureGauntlet treasureGauntletConfig = new();
}
