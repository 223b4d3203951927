/*
 * Checks how the game settles on a language and which codes it accepts. LanguageForCultureName is
 * tried on its own, CheckLanguage with an overridden device locale, and the manager's debug switch
 * by activating its object. Together they fix the precedence: debug language, then launch
 * language, then device. The last tests cover LanguageCodes and the command line option, which
 * share the same codes.
 */
using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core.Text;

/// <summary>Which language a device locale, a launch choice or the debug switch gives, and the culture left behind.</summary>
public sealed class LocaleMappingTests
{
    /// <summary>
    /// Device names use underscores and are turned into hyphenated ones before the lookup, so
    /// "zh_HK_#Hans" is asked for as "zh-HK-#Hans". For Chinese the script wins over the region:
    /// Hong Kong alone gives traditional, with Hans simplified, and a bare "zh" traditional.
    /// Three-letter codes such as "ger" and "spa" count as well.
    /// </summary>
    [Theory]
    [InlineData("zh_TW", LocaleLanguage.CHINESETRADITIONAL)]
    [InlineData("zh_CN", LocaleLanguage.CHINESESIMPLIFIED)]
    [InlineData("zh_SG", LocaleLanguage.CHINESESIMPLIFIED)]
    [InlineData("zh_HK_#Hans", LocaleLanguage.CHINESESIMPLIFIED)]
    [InlineData("zh_HK", LocaleLanguage.CHINESETRADITIONAL)]
    [InlineData("zh", LocaleLanguage.CHINESETRADITIONAL)]
    [InlineData("de_AT", LocaleLanguage.GERMAN)]
    [InlineData("ger", LocaleLanguage.GERMAN)]
    [InlineData("spa_MX", LocaleLanguage.SPANISH)]
    [InlineData("es_MX", LocaleLanguage.SPANISH)]
    [InlineData("fil_PH", LocaleLanguage.TAGALOG)]
    [InlineData("en_GB", LocaleLanguage.ENGLISH)]
    [InlineData("fr_CA", LocaleLanguage.FRENCH)]
    [InlineData("it_IT", LocaleLanguage.ITALIAN)]
    [InlineData("ja_JP", LocaleLanguage.JAPANESE)]
    [InlineData("ko_KR", LocaleLanguage.KOREAN)]
    [InlineData("ru_RU", LocaleLanguage.RUSSIAN)]
    [InlineData("pt_BR", LocaleLanguage.PORTUGUESE)]
    [InlineData("hi_IN", LocaleLanguage.HINDI)]
    public void A_device_locale_gives_its_language(string device, LocaleLanguage expected)
    {
        using var rig = new LocalizationRig();

        Assert.Equal(expected, LocalizationManager.LanguageForCultureName(device.Replace('_', '-')));
        // English is also the fallback, so "en_GB" would pass by accident if it were not
        // recognised; the absent log line rules that out.
        Assert.Equal(0, rig.Log.Count(GameDebug.Severity.Info, "Language not found"));
    }

    /// <summary>
    /// "EN_us" lands here because this lookup minds the case, and "tl_PH" because Tagalog is known
    /// as "fil". An empty name is treated like an unknown one.
    /// </summary>
    [Theory]
    [InlineData("tl_PH")]
    [InlineData("nl_NL")]
    [InlineData("")]
    [InlineData("EN_us")]
    public void An_unknown_device_locale_gives_english_with_a_log_line(string device)
    {
        using var rig = new LocalizationRig();

        Assert.Equal(LocaleLanguage.ENGLISH, LocalizationManager.LanguageForCultureName(device.Replace('_', '-')));
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Info, "Language not found, defaulting to english. isoCode: " + device.Replace('_', '-')));
    }

    [Fact]
    public void The_system_locale_is_the_default_device_locale()
    {
        using var rig = new LocalizationRig();
        // A locale in the system's own form: the encoding after the dot has to be dropped and the
        // underscore replaced, so that "ko_KR.UTF-8" becomes "ko-KR".
        Crumbleon.Engine.Platform.Locale.Override("ko_KR.UTF-8");
        LocalizationManager.CheckLanguage();
        Assert.Equal(LocaleLanguage.KOREAN, LocalizationManager.CurrentLocale);
        Assert.Equal("ko-KR", LocalizationManager.CultureName);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Info, "localeLang = " + LocaleLanguage.KOREAN));
    }

    [Fact]
    public void Choosing_the_language_sets_the_process_culture_to_invariant_even_when_the_language_is_forced()
    {
        using var rig = new LocalizationRig();
        Crumbleon.Engine.Platform.Locale.Override("de_DE");
        LocalizationManager.LaunchLanguage = LocaleLanguage.JAPANESE;
        // Starts from a culture with a decimal comma so the switch to invariant is visible.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");

        LocalizationManager.CheckLanguage();

        Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
        // Under the German culture the dot separates groups, so "1.5" would be read as 15, and
        // 2.25 would be written "2,25". Parsing and writing without an explicit culture depend on
        // this switch.
        Assert.Equal(1.5f, float.Parse("1.5"));
        Assert.Equal("2.25", 2.25.ToString());
        Assert.Equal(LocaleLanguage.JAPANESE, LocalizationManager.CurrentLocale);
        Assert.Equal("ja", LocalizationManager.CultureName);
        // The log line names the device's culture although the language is forced: the forced
        // language decides CurrentLocale and CultureName, not what was found on the device.
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Info, "Checking Language, CultureName: de-DE"));
    }

    [Fact]
    public void The_debug_language_of_the_manager_wins_over_the_launch_language_and_the_device()
    {
        using var rig = new LocalizationRig();
        var host = rig.Host;
        Crumbleon.Engine.Platform.Locale.Override("fr_FR");
        LocalizationManager.LaunchLanguage = LocaleLanguage.KOREAN;
        var go = new Crumbleon.Engine.Core.GameObject("Localisation");
        // The object is switched off before the component is added, so the manager does not wake
        // yet and the debug flag can still be set. Waking first would choose the language without
        // it.
        go.SetActive(false);
        var manager = go.AddComponent<LocalizationManager>();
        manager.debug_launchWithDebugLanguage = true;

        go.SetActive(true);

        Assert.Same(manager, LocalizationManager.Instance);
        // Hindi is the manager's own debug language, which the test leaves as it finds it; neither
        // Korean from the launch choice nor French from the device gets through.
        Assert.Equal(LocaleLanguage.HINDI, LocalizationManager.CurrentLocale);
        Assert.Equal("हाँ", LocalizationManager.GetLocalization("A"));
        Crumbleon.Engine.Core.EngineObject.DestroyImmediate(go);
        Assert.Null(LocalizationManager.Instance);
    }

    [Fact]
    public void Every_language_code_parses_and_maps_back_to_its_language()
    {
        using var rig = new LocalizationRig();
        Assert.Equal(13, LanguageCodes.All.Count);
        foreach (var language in LanguageCodes.All)
        {
            string code = LanguageCodes.Code(language);
            // Each language must survive three routes: its code in capitals, its enum name in
            // small letters, and its code as a culture name. TryParse ignores case, unlike the
            // culture lookup, which gets the code unchanged.
            Assert.True(LanguageCodes.TryParse(code.ToUpperInvariant(), out var parsed));
            Assert.Equal(language, parsed);
            Assert.True(LanguageCodes.TryParse(language.ToString().ToLowerInvariant(), out parsed));
            Assert.Equal(language, parsed);
            Assert.Equal(language, LocalizationManager.LanguageForCultureName(code));
            Assert.False(string.IsNullOrEmpty(LanguageCodes.NativeName(language)));
        }
        Assert.False(LanguageCodes.TryParse("tl", out _));
        // LENGTH is a member of the enum but only marks the count, so parsing by enum name has to
        // exclude it. Null gives false instead of an exception.
        Assert.False(LanguageCodes.TryParse("LENGTH", out _));
        Assert.False(LanguageCodes.TryParse(null, out _));
    }

    /// <summary>
    /// A null language has two meanings here: without the option the parse succeeds and leaves the
    /// choice open, while an unknown or missing code yields no options at all, only a message. The
    /// message is compared by its start because the list of codes goes on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--language", "zh-Hant" }, LocaleLanguage.CHINESETRADITIONAL, null)]
    [InlineData(new[] { "--language", "FIL" }, LocaleLanguage.TAGALOG, null)]
    [InlineData(new[] { "--headless" }, null, null)]
    [InlineData(new[] { "--language", "klingon" }, null, "--language needs one of: en, fr")]
    [InlineData(new[] { "--language" }, null, "--language needs one of")]
    public void The_language_option_takes_a_language_code(string[] args, LocaleLanguage? expected, string? error)
    {
        var options = GameOptions.Parse(args, out var message);
        if (error is null)
        {
            Assert.NotNull(options);
            Assert.Equal(expected, options!.Language);
        }
        else
        {
            Assert.Null(options);
            Assert.StartsWith(error, message);
        }
        Assert.Contains("--language CODE", GameOptions.Usage);
    }
}
