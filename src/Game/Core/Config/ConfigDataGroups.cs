/*
 * Mirrors the configuration file: version values, the tests, and an array of alternative options
 * for each section. GetConfigData validates this data, settles the user's test and group ids, and
 * copies one option per section into a ConfigData. The arrays start empty, so a section that is
 * never filled makes Validate reject the whole file.
 */
namespace Crumbleon.Core.Config;

/// <summary>The configuration file's root: every section's alternative options and the A/B tests that choose between them.</summary>
public partial class ConfigDataGroups
{
    /// <summary>
    /// Enrolments are stored on the device under these two keys; changing either text would make
    /// existing users look new and draw again.
    /// </summary>
    public const string testIDPlayerPrefsKey = "testID";
    /// <summary>
    /// Holds the ids joined by commas, so an option id must not contain a comma itself.
    /// </summary>
    public const string testGroupIdsPlayerPrefsKey = "testGroupIDs";

    public int configVersion;
    public int configCompatibilityID;
    public string minCompatibleVersionAndroid = "";
    public string minCompatibleVersioniOS = "";
    /// <summary>
    /// May be empty, in which case nobody is enrolled, but null is rejected.
    /// </summary>
    public ABTestConfig[] testsConfig = [];
    /// <summary>
    /// Has no alternatives: every user of an accepted file gets this same record.
    /// </summary>
    public ConfigData_UpdatePrompt updatePromptConfig = new();
    /// <summary>
    /// A new section needs the groups_ prefix to be validated and its own Pick line in
    /// GetConfigData to reach the game.
    /// </summary>
    public Group_Config_General[] groups_general = [];
    public Group_Config_Ads[] groups_adConfig = [];
    public Group_Config_ConfigurableMessage[] groups_configurableMessage = [];
    public Group_Config_DamageBar[] groups_damageBarConfig = [];
    public Group_Config_Difficulty[] groups_difficultyConfig = [];
    public Group_Config_LevelSelect[] groups_levelSelectConfig = [];
    public Group_Config_Lives[] groups_livesConfig = [];
    public Group_Config_Magic[] groups_magicConfig = [];
    public Group_Config_Monetisation[] groups_monetisationConfig = [];
    public Group_Config_Override[] groups_overrideConfig = [];
    public Group_Config_Prize[] groups_prizeConfig = [];
    public Group_Config_Product[] groups_productConfig = [];
    public Group_Config_Quality[] groups_qualityConfig = [];
    public Group_Config_SeasonalEvents[] groups_seasonalEventsConfig = [];
    public Group_Config_Deals[] groups_dealsConfig = [];
    public Group_Config_AimArrow[] groups_aimArrow = [];
    public Group_Config_CrossPromo[] groups_crossPromo = [];
    public Group_Config_MiniGame_Present[] groups_minigame_presentConfig = [];
    public Group_Config_MiniGame_DailyQuests[] groups_minigame_dailyQuestsConfig = [];
    public Group_Config_MiniGame_Upgrades[] groups_minigame_upgradesConfig = [];
    public Group_Config_MiniGame_Chests[] groups_minigame_chestConfig = [];
    public Group_Config_MiniGame_WizardWorkshop[] groups_minigame_wizardWorkshopConfig = [];
    public Group_Config_MiniGame_DailyChallenge[] groups_minigame_dailyChallengeConfig = [];
    public Group_Config_MiniGame_TreasureGauntlet[] groups_minigame_treasureGauntletConfig = [];
    public Group_Config_LevelStreak[] groups_levelStreakConfig = [];

    public string GetMinCompatibleVersion() => minCompatibleVersionAndroid;
}
