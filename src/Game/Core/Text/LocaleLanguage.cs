namespace Crumbleon.Core.Text;

/// <summary>The game's languages; also the column order of the localisation table.</summary>
public enum LocaleLanguage
{
    ENGLISH = 0,
    FRENCH = 1,
    ITALIAN = 2,
    GERMAN = 3,
    SPANISH = 4,
    CHINESESIMPLIFIED = 5,
    CHINESETRADITIONAL = 6,
    JAPANESE = 7,
    KOREAN = 8,
    RUSSIAN = 9,
    PORTUGUESE = 10,
    HINDI = 11,
    TAGALOG = 12,
    LENGTH = 13,
}
