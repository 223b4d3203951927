namespace Crumbleon.Core.Text;

/// <summary>
/// What the localisation manager needs of the UI's fonts: loading a fallback font by path, giving the header
/// and body fonts their fallback lists, and telling whether a text can be drawn. The UI fills
/// <see cref="LocalizationManager.Fonts"/>; without it the manager only looks texts up.
/// </summary>
public interface ILocalizationFonts
{
    /// <summary>The font at a resource path, or null when there is none.</summary>
    object? LoadFont(string path);

    /// <summary>Replaces both fonts' fallback lists (empty lists clear them) for the language now in use.</summary>
    void SetFallbacks(LocaleLanguage language, IReadOnlyList<object> headerFallbacks, IReadOnlyList<object> bodyFallbacks);

    /// <summary>Whether every character of the text can be drawn by the language's fonts and their fallbacks.</summary>
    bool CanDraw(string text, LocaleLanguage language);
}
