using Crumbleon.Core.Text;
using Crumbleon.Core.Util;

namespace Crumbleon.Core.Config;

/// <summary>One text per language, in language order; falls back to English when a text is missing, empty or undrawable.</summary>
public class StringInAllLanguages
{
    public string english = "";
    public string french = "";
    public string italian = "";
    public string german = "";
    public string spanish = "";
    public string chinese_simple = "";
    public string chinese_traditional = "";
    public string japanese = "";
    public string korean = "";
    public string russian = "";
    public string portugese = "";
    public string hindi = "";
    public string tagalog = "";

    /// <summary>The text in the player's language, with the same fall-backs as <see cref="GetStringInLanguage"/>.</summary>
    public string GetStringInUserLanguage(Func<string, bool>? canDraw = null) => GetStringInLanguage(LocalizationManager.CurrentLocale, canDraw);

    /// <summary>
    /// The text of <paramref name="language"/>. <paramref name="canDraw"/>, when given, tells whether the font (or a
    /// font of its fallback tree) can draw the whole text; an undrawable text falls back to English.
    /// </summary>
    public string GetStringInLanguage(LocaleLanguage language, Func<string, bool>? canDraw = null)
    {
        string? text = language switch
        {
            LocaleLanguage.ENGLISH => english,
            LocaleLanguage.FRENCH => french,
            LocaleLanguage.ITALIAN => italian,
            LocaleLanguage.GERMAN => german,
            LocaleLanguage.SPANISH => spanish,
            LocaleLanguage.CHINESESIMPLIFIED => chinese_simple,
            LocaleLanguage.CHINESETRADITIONAL => chinese_traditional,
            LocaleLanguage.JAPANESE => japanese,
            LocaleLanguage.KOREAN => korean,
            LocaleLanguage.RUSSIAN => russian,
            LocaleLanguage.PORTUGUESE => portugese,
            LocaleLanguage.HINDI => hindi,
            LocaleLanguage.TAGALOG => tagalog,
            _ => null,
        };
        if (text is null)
        {
            GameDebug.LogError("locale not found! Reverting to english.");
            return english;
        }
        if (text.Length == 0 && !string.IsNullOrEmpty(english))
        {
            GameDebug.LogError("locale empty! Reverting to english.");
            return english;
        }
        if (canDraw is not null && !canDraw(text))
        {
            GameDebug.LogError("Missing characters! Reverting to english.");
            return english;
        }
        return text;
    }
}
