using Crumbleon.Engine.Assets;

namespace Crumbleon.Core.Text;

/// <summary>
/// The UI's header and body fonts over the bundled faces: the Latin and Cyrillic face first, then the fallbacks the
/// language's fonts get. A text counts as drawable only when that chain covers it, so an English player's texts are
/// checked against the Latin face alone.
/// </summary>
public sealed class LocalizationFonts : ILocalizationFonts
{
    private readonly FontLibrary library;
    private IReadOnlyList<FontFace> headerFallbacks = [];
    private IReadOnlyList<FontFace> bodyFallbacks = [];

    public LocalizationFonts(FontLibrary library) => this.library = library;

    /// <summary>The bundled face for each of the game's fallback font paths (the Cyrillic fonts are the main face's own).</summary>
    public static string? FaceNameFor(string path) => path switch
    {
        LocalizationManager.assetPathChineseS => BundledFonts.ChineseSimplified,
        LocalizationManager.assetPathChineseT => BundledFonts.ChineseTraditional,
        LocalizationManager.assetPathJapanese => BundledFonts.Japanese,
        LocalizationManager.assetPathHeaderKorean or LocalizationManager.assetPathBodyKorean => BundledFonts.Korean,
        LocalizationManager.assetPathHeaderHindi or LocalizationManager.assetPathBodyHindi => BundledFonts.Devanagari,
        LocalizationManager.assetPathHeaderRussian or LocalizationManager.assetPathBodyRussian => BundledFonts.Sans,
        _ => null,
    };

    public IReadOnlyList<FontFace> HeaderFallbacks => headerFallbacks;

    public IReadOnlyList<FontFace> BodyFallbacks => bodyFallbacks;

    public object? LoadFont(string path) => FaceNameFor(path) is { } name ? library.GetFace(name) : null;

    public void SetFallbacks(LocaleLanguage language, IReadOnlyList<object> headerFallbacks, IReadOnlyList<object> bodyFallbacks)
    {
        this.headerFallbacks = headerFallbacks.OfType<FontFace>().ToList();
        this.bodyFallbacks = bodyFallbacks.OfType<FontFace>().ToList();
    }

    /// <summary>Whether the body font with its fallbacks draws every character of the text.</summary>
    public bool CanDraw(string text, LocaleLanguage language)
    {
        var main = library.GetFace(BundledFonts.Sans);
        var faces = main is null ? bodyFallbacks : [main, .. bodyFallbacks];
        return new FontChain(faces).CanDraw(text);
    }
}
