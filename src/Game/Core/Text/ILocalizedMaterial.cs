namespace Crumbleon.Core.Text;

/// <summary>
/// A text label whose title material the manager may swap (the Japanese titles drop their outline and shadow).
/// Implemented by the UI's text labels.
/// </summary>
public interface ILocalizedMaterial
{
    /// <summary>The name of the label's shared material; null when it has none.</summary>
    string? MaterialName { get; }

    /// <summary>Uses the material at a resource path; false (and nothing changes) when there is no such material.</summary>
    bool TryUseMaterial(string resourcePath);

    /// <summary>Goes back to the header font's own material.</summary>
    void UseHeaderFontMaterial();
}
