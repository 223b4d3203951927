namespace Crumbleon.Engine.Assets;

/// <summary>
/// The languages the bundled fonts are arranged for. The order matches the game's column order of its
/// localisation table, so a game language value converts by a plain cast.
/// </summary>
public enum TextLanguage
{
    English = 0,
    French = 1,
    Italian = 2,
    German = 3,
    Spanish = 4,
    ChineseSimplified = 5,
    ChineseTraditional = 6,
    Japanese = 7,
    Korean = 8,
    Russian = 9,
    Portuguese = 10,
    Hindi = 11,
    Tagalog = 12,
}
