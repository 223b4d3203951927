namespace Crumbleon.Engine.Assets;

/// <summary>
/// The loaded faces by name and the per-language fallback chains built from them. A face that failed to load
/// is left out of every chain (logged once), so text still draws with what is there.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, FontFace> faces = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(TextLanguage, bool), FontChain> chains = new();

    public IReadOnlyCollection<FontFace> Faces => faces.Values;

    /// <summary>Loads the bundled fonts from a folder (normally assets/Fonts beside the binaries).</summary>
    public static FontLibrary LoadBundled(string folder)
    {
        var library = new FontLibrary();
        foreach (var (name, regular, bold) in BundledFonts.Files)
        {
            library.Add(FontFace.Load(name, Path.Combine(folder, regular), bold: false));
            library.Add(FontFace.Load(name + BundledFonts.BoldSuffix, Path.Combine(folder, bold), bold: true));
        }
        return library;
    }

    /// <summary>The Fonts folder of the assets (beside the binaries, or the checkout's for tools).</summary>
    public static string DefaultFolder => Path.Combine(AssetPaths.Root, "Fonts");

    private static readonly Lazy<FontLibrary> shared = new(() => LoadBundled(DefaultFolder));

    /// <summary>The bundled fonts, loaded once on first use and kept for the run (fonts never change while it lasts).</summary>
    public static FontLibrary Shared => shared.Value;

    public void Add(FontFace? face)
    {
        if (face is null) return;
        faces[face.Name] = face;
        chains.Clear();
    }

    public FontFace? GetFace(string name) => faces.GetValueOrDefault(name);

    /// <summary>The bold partner of a face when the library has one.</summary>
    public FontFace? BoldOf(FontFace face) =>
        face.IsBold ? face : faces.GetValueOrDefault(face.Name + BundledFonts.BoldSuffix);

    public FontChain GetChain(TextLanguage language, bool bold = false)
    {
        if (chains.TryGetValue((language, bold), out FontChain? chain)) return chain;
        var ordered = new List<FontFace>();
        foreach (string name in BundledFonts.FallbackOrder(language))
        {
            FontFace? face = GetFace(bold ? name + BundledFonts.BoldSuffix : name) ?? GetFace(name);
            if (face is not null) ordered.Add(face);
        }
        // Faces added by hand (not in the bundled table) come last, so they still count for coverage.
        ordered.AddRange(faces.Values.Where(f => f.IsBold == bold && !ordered.Contains(f)));
        chain = new FontChain(ordered);
        chains[(language, bold)] = chain;
        return chain;
    }

    /// <summary>Whether every character of the text can be drawn with the language's fonts and their fallbacks.</summary>
    public bool CanDraw(string text, TextLanguage language) => GetChain(language).CanDraw(text);

    public void Dispose()
    {
        foreach (FontFace face in faces.Values) face.Dispose();
        faces.Clear();
        chains.Clear();
    }
}
