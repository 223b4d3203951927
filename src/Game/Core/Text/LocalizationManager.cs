using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Text;

/// <summary>
/// The game's texts in 13 languages: a key's text in the player's language, the language chosen from the device's
/// locale, and the refresh of every localised label when a scene loads or the language changes. Language, tables
/// and event are the run's, so lookups work before and without the manager (the tables are built on first use) and a
/// new run starts in English with no tables read, no listeners and the device's own locale.
/// </summary>
public partial class LocalizationManager : Singleton<LocalizationManager>
{
    /// <summary>Start in <see cref="debug_launchLanguage"/> instead of the device's language.</summary>
    public bool debug_launchWithDebugLanguage;

    public LocaleLanguage debug_launchLanguage = LocaleLanguage.HINDI;

    /// <summary>The run's language state.</summary>
    private sealed class RunLanguage
    {
        public LocaleLanguage localeLang = LocaleLanguage.ENGLISH;
        public VoidDelegate? onLocaleChange;
        public LocaleLanguage? launchLanguage;
        public string cultureName = "en";
        public string deviceCultureName = "en";
        public LocaleLanguage deviceLanguage = LocaleLanguage.ENGLISH;
        public Dictionary<LocaleLanguage, Dictionary<string, string>>? languageLocales;
        public readonly HashSet<LocaleLanguage> languagesWithoutColumn = new();
        public readonly HashSet<(LocaleLanguage, string)> reportedMissing = new();
        public ILocalizationFonts? fonts;
    }

    private static RunLanguage Run => EngineRuntime.Current.State<RunLanguage>();

    private static LocaleLanguage localeLang
    {
        get => Run.localeLang;
        set => Run.localeLang = value;
    }

    /// <summary>Raised after a language change of the run, once every label has been refreshed.</summary>
    public static event VoidDelegate? OnLocaleChange
    {
        add => Run.onLocaleChange += value;
        // A listener that goes after its run has ended has nothing left to leave.
        remove
        {
            if (EngineRuntime.StateOfCurrent<RunLanguage>() is { } run) run.onLocaleChange -= value;
        }
    }

    public static LocaleLanguage CurrentLocale => localeLang;

    /// <summary>
    /// A language chosen on the command line ("--language"); when set it wins over the device's locale at start-up,
    /// so any language can be tried on any machine.
    /// </summary>
    public static LocaleLanguage? LaunchLanguage
    {
        get => Run.launchLanguage;
        set => Run.launchLanguage = value;
    }

    /// <summary>
    /// The culture whose number and date forms suit the player's language: the device's culture name, or the
    /// chosen language's code when the language did not come from the device.
    /// </summary>
    public static string CultureName
    {
        get => Run.cultureName;
        private set => Run.cultureName = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
            return;
        SettleLanguage();
    }

    /// <summary>
    /// Reads the tables if the run has not read them yet and chooses the language. The boot calls it before anything
    /// can open: the save manager comes up before this manager, and its sign-in dialog and error dialogs speak the
    /// player's language too. The manager's own wake calls it again, for its debug language.
    /// </summary>
    public static void SettleLanguage()
    {
        Fonts ??= new LocalizationFonts(Engine.Assets.FontLibrary.Shared);
        if (languageLocales is null)
            PopulateDictionary();
        CheckLanguage();
    }

    protected override void OnEnable()
    {
        // A second manager, refused by the singleton, stays deaf.
        if (ReferenceEquals(Instance, this))
            SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Fonts?.SetFallbacks(localeLang, [], []);
        base.OnDestroy();
    }

    /// <summary>Sets the language, gives the fonts their fallbacks, refreshes every label, then tells the listeners.</summary>
    public static void ChangeLocale(LocaleLanguage newLocale)
    {
        if (!IsLanguage(newLocale))
        {
            GameDebug.LogError("ChangeLocale: " + newLocale + " is not a language; keeping " + localeLang);
            return;
        }
        localeLang = newLocale;
        CultureName = CultureNameFor(newLocale);
        UpdateFontAssetFallbacks();
        RefreshAllLocalizedText();
        RaiseLocaleChange();
    }

    private static bool IsLanguage(LocaleLanguage language) => language is >= LocaleLanguage.ENGLISH and < LocaleLanguage.LENGTH;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => RefreshAllLocalizedText();

    /// <summary>Every listener is called in subscription order; one that throws is logged and the rest still run.</summary>
    private static void RaiseLocaleChange()
    {
        var handlers = Run.onLocaleChange;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((VoidDelegate)handler)();
            }
            catch (Exception e)
            {
                GameDebug.LogError("OnLocaleChange listener failed: " + e);
            }
        }
    }
}
