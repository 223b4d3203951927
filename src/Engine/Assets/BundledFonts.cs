namespace Crumbleon.Engine.Assets;

/// <summary>
/// The font files shipped in assets/Fonts and the order in which each language falls back through them. The
/// language's own script comes right after the Latin face, so Han characters take the Japanese, Korean or
/// Chinese forms the reader expects.
/// </summary>
public static class BundledFonts
{
    public const string Sans = "Sans";
    public const string Devanagari = "Devanagari";
    public const string Japanese = "JP";
    public const string Korean = "KR";
    public const string ChineseSimplified = "SC";
    public const string ChineseTraditional = "TC";
    public const string BoldSuffix = "-Bold";

    /// <summary>Face name (regular weight) and its regular and bold files.</summary>
    public static readonly IReadOnlyList<(string Name, string Regular, string Bold)> Files =
    [
        (Sans, "NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        (Devanagari, "NotoSansDevanagari-Regular.ttf", "NotoSansDevanagari-Bold.ttf"),
        (Japanese, "NotoSansJP-Regular-Subset.otf", "NotoSansJP-Bold-Subset.otf"),
        (Korean, "NotoSansKR-Regular-Subset.otf", "NotoSansKR-Bold-Subset.otf"),
        (ChineseSimplified, "NotoSansSC-Regular-Subset.otf", "NotoSansSC-Bold-Subset.otf"),
        (ChineseTraditional, "NotoSansTC-Regular-Subset.otf", "NotoSansTC-Bold-Subset.otf"),
    ];

    /// <summary>Regular-weight face names in fallback order for a language.</summary>
    public static IReadOnlyList<string> FallbackOrder(TextLanguage language) => language switch
    {
        TextLanguage.ChineseSimplified => [Sans, ChineseSimplified, ChineseTraditional, Japanese, Korean, Devanagari],
        TextLanguage.ChineseTraditional => [Sans, ChineseTraditional, ChineseSimplified, Japanese, Korean, Devanagari],
        TextLanguage.Japanese => [Sans, Japanese, ChineseSimplified, ChineseTraditional, Korean, Devanagari],
        TextLanguage.Korean => [Sans, Korean, Japanese, ChineseSimplified, ChineseTraditional, Devanagari],
        TextLanguage.Hindi => [Sans, Devanagari, ChineseSimplified, Japanese, Korean, ChineseTraditional],
        _ => [Sans, Devanagari, ChineseSimplified, Japanese, Korean, ChineseTraditional],
    };

    /// <summary>The HarfBuzz language tag, which picks language-specific glyph forms (locl) while shaping.</summary>
    public static string ShapingLanguageTag(TextLanguage language) => language switch
    {
        TextLanguage.English => "en",
        TextLanguage.French => "fr",
        TextLanguage.Italian => "it",
        TextLanguage.German => "de",
        TextLanguage.Spanish => "es",
        TextLanguage.ChineseSimplified => "zh-Hans",
        TextLanguage.ChineseTraditional => "zh-Hant",
        TextLanguage.Japanese => "ja",
        TextLanguage.Korean => "ko",
        TextLanguage.Russian => "ru",
        TextLanguage.Portuguese => "pt-BR",
        TextLanguage.Hindi => "hi",
        TextLanguage.Tagalog => "fil",
        _ => "en",
    };
}
