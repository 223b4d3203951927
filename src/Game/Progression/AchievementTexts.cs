using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services.GameServices;

namespace Crumbleon.Progression;

/// <summary>
/// The game's achievements as it registers them with its game services: each platform achievement's title and
/// description from the localisation table ("ACH_" + its name + "_TITLE" and "_DESC"), and the services' own texts,
/// all in the player's current language.
/// </summary>
public static class AchievementTexts
{
    public static string TitleKey(AchievementNames achievement) => "ACH_" + achievement + "_TITLE";

    public static string DescriptionKey(AchievementNames achievement) => "ACH_" + achievement + "_DESC";

    /// <summary>Every platform achievement in the platform's order; one whose title the table lacks is left out
    /// (logged), so the services report it and show its identifier; a missing description is logged and left empty.</summary>
    public static AchievementCatalogue Catalogue()
    {
        var english = LocalizationManager.GetTable(LocaleLanguage.ENGLISH);
        var described = new List<AchievementDescription>();
        foreach (var achievement in Enum.GetValues<AchievementNames>())
        {
            string title = TitleKey(achievement), description = DescriptionKey(achievement);
            if (!english.ContainsKey(title))
            {
                GameDebug.LogError("The localisation table has no title for the achievement " + achievement + " (" + title + ").");
                continue;
            }
            if (!english.ContainsKey(description))
                GameDebug.LogError("The localisation table has no description for the achievement " + achievement + " (" + description + ").");
            described.Add(new AchievementDescription(achievement.ToString(), LocalizationManager.GetLocalization(title),
                english.ContainsKey(description) ? LocalizationManager.GetLocalization(description) : ""));
        }
        return new AchievementCatalogue(LocalizationManager.GetLocalization(TextKeys.TXT_ACHIEVEMENT_UNLOCKED),
            LocalizationManager.GetLocalization(TextKeys.TXT_ACHIEVEMENTS), LocalizationManager.GetLocalization(TextKeys.TXT_CLOSE), described);
    }
}
