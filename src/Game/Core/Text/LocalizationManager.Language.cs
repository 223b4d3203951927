using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Text;

public partial class LocalizationManager
{
    /// <summary>The device's culture name and its language, as last read at start-up.</summary>
    private static string deviceCultureName
    {
        get => Run.deviceCultureName;
        set => Run.deviceCultureName = value;
    }

    private static LocaleLanguage deviceLanguage
    {
        get => Run.deviceLanguage;
        set => Run.deviceLanguage = value;
    }

    /// <summary>
    /// Chooses the language at start-up: the manager's debug language when it asks for one, else the command
    /// line's, else the device's. The process culture becomes the invariant one in every case.
    /// </summary>
    public static void CheckLanguage()
    {
        // Always first: tables and configuration must parse alike whichever way the language is chosen.
        deviceCultureName = GetCultureName();
        deviceLanguage = LanguageForCultureName(deviceCultureName);
        var instance = Instance;
        LocaleLanguage language;
        if (instance != null && instance.debug_launchWithDebugLanguage && IsLanguage(instance.debug_launchLanguage))
        {
            language = instance.debug_launchLanguage;
            GameDebug.Log("Launching in the debug language " + language);
        }
        else if (LaunchLanguage is { } chosen && IsLanguage(chosen))
        {
            language = chosen;
            GameDebug.Log("Launching in the language chosen on the command line: " + language);
        }
        else
        {
            language = deviceLanguage;
        }
        localeLang = language;
        CultureName = CultureNameFor(language);
        GameDebug.Log("localeLang = " + language);
        UpdateFontAssetFallbacks();
    }

    /// <summary>The device's own culture name while its language is in use, else the language's code.</summary>
    private static string CultureNameFor(LocaleLanguage language) =>
        language == deviceLanguage && deviceCultureName.Length > 0 ? deviceCultureName : LanguageCodes.Code(language);

    /// <summary>
    /// Sets the process culture to the invariant one and returns the device's culture name with "_" turned into
    /// "-" (zh_TW becomes zh-TW).
    /// </summary>
    public static string GetCultureName()
    {
        GameDebug.Log("Checking Language, CultureName: " + CultureInfo.CurrentCulture.Name
            + ". Now we have this, setting the culture to invariant to avoid errors when parsing from CSVs.");
        UseInvariantCulture();
        string device = "";
        try
        {
            device = Locale.DeviceLocale ?? "";
        }
        catch (Exception e)
        {
            GameDebug.LogError("The device locale could not be read: " + e.Message);
        }
        GameDebug.Log("Android Culture Name: " + device);
        return device.Replace('_', '-');
    }

    /// <summary>The language of a culture name ("de-AT", "zh-HK-#Hans"); English, logged, for names outside the list.</summary>
    public static LocaleLanguage LanguageForCultureName(string? name)
    {
        string n = name ?? "";
        bool Starts(string prefix) => n.StartsWith(prefix, StringComparison.Ordinal);
        if (Starts("en")) return LocaleLanguage.ENGLISH;
        if (Starts("fr")) return LocaleLanguage.FRENCH;
        if (Starts("it")) return LocaleLanguage.ITALIAN;
        if (Starts("de") || Starts("ger")) return LocaleLanguage.GERMAN;
        if (Starts("es") || Starts("spa")) return LocaleLanguage.SPANISH;
        if (Starts("zh"))
        {
            if (n.Contains("CN", StringComparison.Ordinal) || n.Contains("SG", StringComparison.Ordinal))
                return LocaleLanguage.CHINESESIMPLIFIED;
            return n.Contains("Hans", StringComparison.Ordinal) ? LocaleLanguage.CHINESESIMPLIFIED : LocaleLanguage.CHINESETRADITIONAL;
        }
        if (Starts("ja")) return LocaleLanguage.JAPANESE;
        if (Starts("ko")) return LocaleLanguage.KOREAN;
        if (Starts("ru")) return LocaleLanguage.RUSSIAN;
        if (Starts("pt")) return LocaleLanguage.PORTUGUESE;
        if (Starts("hi")) return LocaleLanguage.HINDI;
        if (Starts("fil")) return LocaleLanguage.TAGALOG;
        GameDebug.Log("Language not found, defaulting to english. isoCode: " + n);
        return LocaleLanguage.ENGLISH;
    }

    /// <summary>Numbers and dates parse and print with "." and the invariant forms on every thread from now on.</summary>
    private static void UseInvariantCulture()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
    }
}
