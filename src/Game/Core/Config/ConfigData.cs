/*
 * Carries one chosen option per section, as filled in by ConfigDataGroups.GetConfigData. If the
 * file is rejected, callers get an instance with nothing but the initial values below, so each
 * section starts as a fresh record and not as null. Because the sections are shared with the
 * parsed groups, writing to one here changes the group option too.
 */
namespace Crumbleon.Core.Config;

/// <summary>
/// The resolved configuration every subsystem reads: the user's chosen option of each section. Sections are the
/// parsed file's own records, not copies.
/// </summary>
public class ConfigData
{
    public int configVersion;
    public int configCompatibilityID;
    public string minCompatibleVersionAndroid = "";
    public string minCompatibleVersioniOS = "";
    public ConfigData_UpdatePrompt updatePromptConfig = new();

    public ConfigData_General general = new();
    public ConfigData_ConfigurableMessage configurableMessage = new();
    public ConfigData_Prize prizeConfig = new();
    public ConfigData_Override overrideConfig = new();
    public ConfigData_LevelSelect levelConfig = new();
    public ConfigData_Ads adConfig = new();
    public ConfigData_Product prodConfig = new();
    public ConfigData_Lives livesConfig = new();
    public ConfigData_DamageBar damageBarConfig = new();
    public ConfigData_Magic magicConfig = new();
    public ConfigData_Difficulty difficultyConfig = new();
    public ConfigData_Quality qualityConfig = new();
    public ConfigData_Monetisation monetisationConfig = new();
    public ConfigData_SeasonalEvents seasonalEventsConfig = new();
    public ConfigData_Deals dealsConfig = new();
    public ConfigData_AimArrow aimArrow = new();
    public ConfigData_CrossPromo crossPromoConfig = new();
    /// <summary>
    /// This wrapper is built anew for each selection from seven separately picked options; the
    /// records inside it still belong to the parsed file.
    /// </summary>
    public MiniGameConfig miniGameConfig = new();
    public ConfigData_LevelStreak levelStreakConfig = new();

    public string GetMinCompatibleVersion() => minCompatibleVersionAndroid;
}
