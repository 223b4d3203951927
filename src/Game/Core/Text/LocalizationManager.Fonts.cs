using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Text;

public partial class LocalizationManager
{
    public const string assetPathChineseT = "FontsAndMaterials/LOTE/ChineseTraditional-NotoSansTC-BlackSDF";
    public const string assetPathChineseS = "FontsAndMaterials/LOTE/ChineseSimplified-ZCOOLKuaiLe-RegularSDF";
    public const string assetPathJapanese = "FontsAndMaterials/LOTE/Japanese-Kosugi-RegularSDF";
    public const string assetPathHeaderHindi = "FontsAndMaterials/LOTE/HeadFonts/Hindi-Biryani-ExtraBold SDF";
    public const string assetPathHeaderKorean = "FontsAndMaterials/LOTE/HeadFonts/Korean-Jua-RegularSDF";
    public const string assetPathHeaderRussian = "FontsAndMaterials/LOTE/HeadFonts/Russian-SeymourOne-RegularSDF";
    public const string assetPathBodyHindi = "FontsAndMaterials/LOTE/BodyFonts/Hindi-Sura-RegularSDF";
    public const string assetPathBodyKorean = "FontsAndMaterials/LOTE/BodyFonts/Korean-GamjaFlower-RegularSDF";
    public const string assetPathBodyRussian = "FontsAndMaterials/LOTE/BodyFonts/Russian-NeuchaSDF";

    public const string BigTitleMaterial = "FontsAndMaterials/GROBOLD - BigTitle";
    public const string BigTitleNoOutlineMaterial = "FontsAndMaterials/GROBOLD - BigTitle_NoOutiline";
    public const string SmallerDropShadowMaterial = "FontsAndMaterials/GROBOLD - SmallerDropShadow";

    /// <summary>The UI's fonts; null (headless, tools) leaves fonts alone and counts every text as drawable.</summary>
    public static ILocalizationFonts? Fonts
    {
        get => Run.fonts;
        set => Run.fonts = value;
    }

    /// <summary>Whether the UI can draw the text in the current language; the check configured texts ask for.</summary>
    public static bool CanDrawInCurrentLanguage(string text) => Fonts?.CanDraw(text, localeLang) ?? true;

    /// <summary>The fallback fonts of the header and body fonts for a language, as resource paths.</summary>
    public static (string[] Header, string[] Body) FallbackFontPaths(LocaleLanguage language) => language switch
    {
        LocaleLanguage.ENGLISH or LocaleLanguage.FRENCH or LocaleLanguage.ITALIAN or LocaleLanguage.GERMAN
            or LocaleLanguage.SPANISH or LocaleLanguage.PORTUGUESE or LocaleLanguage.TAGALOG => ([], []),
        LocaleLanguage.CHINESESIMPLIFIED => ([assetPathChineseS], [assetPathChineseS]),
        LocaleLanguage.CHINESETRADITIONAL => ([assetPathChineseT], [assetPathChineseT]),
        LocaleLanguage.JAPANESE => ([assetPathJapanese], [assetPathJapanese]),
        LocaleLanguage.KOREAN => ([assetPathHeaderKorean], [assetPathBodyKorean]),
        LocaleLanguage.RUSSIAN => ([assetPathHeaderRussian], [assetPathBodyRussian]),
        LocaleLanguage.HINDI => ([assetPathHeaderHindi], [assetPathBodyHindi]),
        _ => ([], []),
    };

    /// <summary>Empties both fonts' fallback lists, then gives them the current language's fallbacks.</summary>
    public static void UpdateFontAssetFallbacks()
    {
        var fonts = Fonts;
        if (fonts is null)
            return;
        if (!IsLanguage(localeLang))
            GameDebug.LogError(localeLang + "langugae not found");
        var (headerPaths, bodyPaths) = FallbackFontPaths(localeLang);
        // A font that does not load is left out: an empty entry would only hide the others.
        var header = headerPaths.Select(LoadFontAsset).OfType<object>().ToList();
        var body = bodyPaths.Select(LoadFontAsset).OfType<object>().ToList();
        fonts.SetFallbacks(localeLang, header, body);
    }

    /// <summary>A font by resource path through the UI; null, logged, when there is none.</summary>
    public static object? LoadFontAsset(string path)
    {
        object? font = null;
        try
        {
            font = Fonts?.LoadFont(path);
        }
        catch (Exception e)
        {
            GameDebug.LogError("Font at " + path + " could not be loaded: " + e.Message);
        }
        if (font is null)
            GameDebug.LogError("TMP_FontAsset not found at path: " + path);
        return font;
    }

    /// <summary>
    /// Localises every label of the loaded scenes, inactive ones included (template originals are skipped), then
    /// adjusts the title materials of every label. A label that fails is logged and the rest go on.
    /// </summary>
    public static void RefreshAllLocalizedText()
    {
        if (!EngineRuntime.HasCurrent)
            return;
        foreach (var label in EngineObject.FindObjectsByType<ILocalizedText>(includeInactive: true))
        {
            if (!InLoadedScene(label))
                continue;
            try
            {
                label.Localize();
            }
            catch (Exception e)
            {
                GameDebug.LogError("Localising " + ((Component)label).GameObject.Name + " failed: " + e);
            }
        }
        foreach (var label in EngineObject.FindObjectsByType<ILocalizedMaterial>(includeInactive: true))
        {
            if (InLoadedScene(label))
                CheckMaterialSwap(label);
        }
    }

    /// <summary>The Japanese titles use their materials without outline and drop shadow; other languages go back.</summary>
    public static void CheckMaterialSwap(ILocalizedMaterial? label)
    {
        string? name = label?.MaterialName;
        if (label is null || name is null)
            return;
        bool japanese = localeLang == LocaleLanguage.JAPANESE;
        string? load = null;
        if (name.Contains("GROBOLD - BigTitle", StringComparison.Ordinal) || name.Contains("GROBOLD - Big Title", StringComparison.Ordinal))
        {
            bool plain = name.Contains("NoOutiline", StringComparison.Ordinal);
            if (japanese && !plain)
                load = BigTitleNoOutlineMaterial;
            else if (!japanese && plain)
                load = BigTitleMaterial;
        }
        else if (name.Contains("GROBOLD - Red Header Material", StringComparison.Ordinal) || name.Contains("GROBOLD - SmallerDropShadow", StringComparison.Ordinal))
        {
            bool shadow = name.Contains("SmallerDropShadow", StringComparison.Ordinal);
            if (japanese && !shadow)
            {
                load = SmallerDropShadowMaterial;
            }
            else if (!japanese && shadow)
            {
                label.UseHeaderFontMaterial();
                return;
            }
        }
        // A material that does not exist changes nothing; the label reports it.
        if (load is not null)
            label.TryUseMaterial(load);
    }

    private static bool InLoadedScene(object label) =>
        label is Component { GameObject: var go } && !string.IsNullOrEmpty(go.Scene.Name) && go.Scene.IsLoaded && !go.IsTemplate;
}
