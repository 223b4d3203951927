/*
 * Drives LocalizationManager.ChangeLocale on a headless host and checks what the change leaves in
 * the components, the font hook and the OnLocaleChange listeners. Tests put their small component
 * doubles on new game objects without registering them anywhere, change the language, then read
 * what the doubles recorded. The rig supplies the host, the table and the captured log. The
 * manager and its hooks are static, so Dispose removes a manager that is still registered before
 * it gives up the rig.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Game.Tests.Core.Text;

/// <summary>A language change: labels refreshed, title materials swapped, font fallbacks given, listeners told.</summary>
public sealed class LocaleChangeTests : IDisposable
{
    private readonly LocalizationRig rig = new();
    private HeadlessHost host => rig.Host;
    private readonly List<string> calls = new();

    public void Dispose()
    {
        // Covers a test that stopped before its own clean-up: its manager would still be
        // registered for the next test. It must go before the rig, which holds the host the game
        // object belongs to.
        if (LocalizationManager.Instance is { } left)
            EngineObject.DestroyImmediate(left.GameObject);
        rig.Dispose();
    }

    /// <summary>A label that shows key "A" and records when it was localised.</summary>
    private sealed class Label : Behaviour, ILocalizedText
    {
        /// <summary>
        /// Stays null unless a test assigns a list, so only labels whose order matters write an
        /// entry; the text is refreshed either way.
        /// </summary>
        public List<string>? Calls;
        public string Text = "";

        public void Localize()
        {
            // Looks the text up at the moment of the call, so "label Ja" also proves that the new
            // language was already in force when the labels were refreshed.
            Text = LocalizationManager.GetLocalization("A");
            Calls?.Add("label " + Text);
        }
    }

    private sealed class FailingLabel : Behaviour, ILocalizedText
    {
        /// <summary>
        /// Throws on each refresh, to show that one broken label ends up in the log and stops
        /// neither the other labels nor the listeners.
        /// </summary>
        public void Localize() => throw new InvalidOperationException("broken label");
    }

    /// <summary>A label whose material is known by name; only the materials in <see cref="Existing"/> load.</summary>
    private sealed class TitleLabel : Behaviour, ILocalizedMaterial
    {
        public string? Material;
        public HashSet<string> Existing = new();

        public string? MaterialName => Material;

        /// <summary>
        /// Refuses a path that is not in Existing and then leaves Material as it was, which is how
        /// a missing material looks to the manager.
        /// </summary>
        public bool TryUseMaterial(string resourcePath)
        {
            if (!Existing.Contains(resourcePath))
                return false;
            // Keeps what follows the last slash: "Fonts/Title" gives "Title". Without a slash
            // LastIndexOf gives -1, the slice starts at 0 and the whole path is the name.
            Material = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
            return true;
        }

        public void UseHeaderFontMaterial() => Material = "Header font material";
    }

    /// <summary>Fonts that know some paths and draw only Latin letters.</summary>
    private sealed class Fonts : ILocalizationFonts
    {
        public readonly HashSet<string> Known = new();
        public readonly List<(LocaleLanguage Language, string[] Header, string[] Body)> Applied = new();

        /// <summary>
        /// A font is a plain string that carries its path, so a test can compare what was applied
        /// with what was asked for; null reports a missing font.
        /// </summary>
        public object? LoadFont(string path) => Known.Contains(path) ? "font:" + path : null;

        /// <summary>
        /// The casts hold because LoadFont hands out nothing but strings. Copying into arrays keeps
        /// each record as it was at the call, even if the caller reuses its lists.
        /// </summary>
        public void SetFallbacks(LocaleLanguage language, IReadOnlyList<object> header, IReadOnlyList<object> body) =>
            Applied.Add((language, header.Select(f => (string)f).ToArray(), body.Select(f => (string)f).ToArray()));

        /// <summary>
        /// Looks at the characters alone and ignores the language: "Bonjour" passes, while the
        /// first letter of the Japanese greeting, U+3053, lies above the limit and fails the whole
        /// text.
        /// </summary>
        public bool CanDraw(string text, LocaleLanguage language) => text.All(c => c < 0x250);
    }

    private T Make<T>(string name) where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    [Fact]
    public void Labels_are_refreshed_inactive_ones_too_before_listeners_hear_of_the_change_in_subscription_order()
    {
        var label = Make<Label>("Label");
        label.Calls = calls;
        var hidden = Make<Label>("Hidden");
        // An inactive object is easily missed by a search for components, so its text is checked
        // separately below; without a Calls list it adds nothing to the recorded order.
        hidden.GameObject.SetActive(false);
        Make<FailingLabel>("Broken");
        LocalizationManager.OnLocaleChange += () => calls.Add("first " + LocalizationManager.CurrentLocale);
        // Sits between two working listeners on purpose. Invoking the event as a whole would end
        // at this exception, so "third" in the list shows that each listener is guarded on its
        // own.
        LocalizationManager.OnLocaleChange += () => throw new InvalidOperationException("broken listener");
        LocalizationManager.OnLocaleChange += () => calls.Add("third");

        LocalizationManager.ChangeLocale(LocaleLanguage.GERMAN);

        Assert.Equal(["label Ja", "first GERMAN", "third"], calls);
        Assert.Equal("Ja", hidden.Text);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "broken label"));
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "broken listener"));
    }

    [Fact]
    public void A_value_outside_the_languages_changes_nothing()
    {
        // Starts from a language other than English, so that a rejected value can be told from a
        // fall back to English. The listener is added afterwards and hears only of the second
        // change.
        LocalizationManager.ChangeLocale(LocaleLanguage.ITALIAN);
        int heard = 0;
        LocalizationManager.OnLocaleChange += () => heard++;

        LocalizationManager.ChangeLocale(LocaleLanguage.LENGTH);

        Assert.Equal(LocaleLanguage.ITALIAN, LocalizationManager.CurrentLocale);
        Assert.Equal(0, heard);
        Assert.Equal("Sì", LocalizationManager.GetLocalization("A"));
    }

    /// <summary>
    /// Two title materials share one Japanese counterpart, so the way back can't tell them apart:
    /// "Big Title Blue" returns as plain "BigTitle". The red header goes back through
    /// UseHeaderFontMaterial, and a name without a counterpart passes through both changes
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData("GROBOLD - BigTitle", "GROBOLD - BigTitle_NoOutiline", "GROBOLD - BigTitle")]
    [InlineData("GROBOLD - Big Title Blue", "GROBOLD - BigTitle_NoOutiline", "GROBOLD - BigTitle")]
    [InlineData("GROBOLD - Red Header Material", "GROBOLD - SmallerDropShadow", "Header font material")]
    [InlineData("Body Text", "Body Text", "Body Text")]
    public void Japanese_swaps_the_title_materials_and_another_language_swaps_them_back(string material, string inJapanese, string afterwards)
    {
        var label = Make<TitleLabel>("Title");
        label.Material = material;
        // These are the full resource paths TryUseMaterial is asked for, while the expected values
        // are only their last segments.
        label.Existing = [LocalizationManager.BigTitleMaterial, LocalizationManager.BigTitleNoOutlineMaterial, LocalizationManager.SmallerDropShadowMaterial];

        LocalizationManager.ChangeLocale(LocaleLanguage.JAPANESE);
        Assert.Equal(inJapanese, label.Material);
        LocalizationManager.ChangeLocale(LocaleLanguage.ENGLISH);
        Assert.Equal(afterwards, label.Material);
    }

    [Fact]
    public void A_missing_material_or_none_at_all_leaves_the_label_alone()
    {
        var missing = Make<TitleLabel>("Missing");
        // Existing is left empty here, so each attempt to load the Japanese counterpart is refused
        // and the old name has to survive.
        missing.Material = "GROBOLD - BigTitle";
        var none = Make<TitleLabel>("None");

        LocalizationManager.ChangeLocale(LocaleLanguage.JAPANESE);

        Assert.Equal("GROBOLD - BigTitle", missing.Material);
        Assert.Null(none.Material);
        // Passes by returning: a null label must not throw.
        LocalizationManager.CheckMaterialSwap(null);
    }

    [Fact]
    public void Each_language_gives_the_fonts_its_fallbacks_and_a_missing_font_is_logged_and_left_out()
    {
        var fonts = new Fonts();
        // The Korean header font is known but the body font is not, so one change shows both
        // outcomes: a header list with one entry, and an empty body list with one logged error.
        fonts.Known.Add(LocalizationManager.assetPathHeaderKorean);
        fonts.Known.Add(LocalizationManager.assetPathJapanese);
        LocalizationManager.Fonts = fonts;

        LocalizationManager.ChangeLocale(LocaleLanguage.KOREAN);
        LocalizationManager.ChangeLocale(LocaleLanguage.JAPANESE);
        // Portuguese comes after Japanese and still produces a call, with empty lists; without it
        // the Japanese fallbacks would stay with the fonts.
        LocalizationManager.ChangeLocale(LocaleLanguage.PORTUGUESE);

        Assert.Equal(3, fonts.Applied.Count);
        Assert.Equal(LocaleLanguage.KOREAN, fonts.Applied[0].Language);
        Assert.Equal(["font:" + LocalizationManager.assetPathHeaderKorean], fonts.Applied[0].Header);
        Assert.Empty(fonts.Applied[0].Body);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "TMP_FontAsset not found at path: " + LocalizationManager.assetPathBodyKorean));
        Assert.Equal(["font:" + LocalizationManager.assetPathJapanese], fonts.Applied[1].Body);
        Assert.Empty(fonts.Applied[2].Header);
        Assert.Empty(fonts.Applied[2].Body);
    }

    [Fact]
    public void Configured_texts_use_the_managers_language_and_fall_back_to_english_when_undrawable()
    {
        LocalizationManager.Fonts = new Fonts();
        var text = new StringInAllLanguages { english = "Hello", french = "Bonjour", japanese = "こんにちは" };

        LocalizationManager.ChangeLocale(LocaleLanguage.FRENCH);
        Assert.Equal("Bonjour", text.GetStringInUserLanguage(LocalizationManager.CanDrawInCurrentLanguage));
        LocalizationManager.ChangeLocale(LocaleLanguage.JAPANESE);
        // Without a check the Japanese text is returned as it is. The next line passes the
        // manager's check, which asks Fonts.CanDraw, gets false and so ends at the English text.
        Assert.Equal("こんにちは", text.GetStringInUserLanguage());
        Assert.Equal("Hello", text.GetStringInUserLanguage(LocalizationManager.CanDrawInCurrentLanguage));
    }

    [Fact]
    public void The_manager_refreshes_labels_on_every_scene_load_while_enabled()
    {
        // The scene's builder makes a fresh Label on each load, with Text empty, so a filled text
        // can only come from a refresh after loading.
        SceneManager.Register("SCN_LocaleTest", "Scenes/SCN_LocaleTest", _ => new GameObject("Label").AddComponent<Label>());
        var managerObject = new GameObject("Localisation");
        var manager = managerObject.AddComponent<LocalizationManager>();
        LocalizationManager.ChangeLocale(LocaleLanguage.RUSSIAN);

        SceneManager.LoadScene("SCN_LocaleTest", LoadSceneMode.Additive);
        host.RunFrames(2);
        // Single also demands that exactly one label exists after the first load.
        var loaded = EngineObject.FindObjectsByType<Label>().Single();
        Assert.Equal("Да", loaded.Text);

        // The text is cleared and the scene loaded a second time. The variable still points at the
        // first label, which a refresh of all labels would fill again; staying empty shows that
        // the disabled manager no longer reacts.
        manager.Enabled = false;
        loaded.Text = "";
        SceneManager.LoadScene("SCN_LocaleTest", LoadSceneMode.Additive);
        host.RunFrames(2);
        Assert.Equal("", loaded.Text);
        // The manager registers itself process-wide; later tests must not find it.
        EngineObject.DestroyImmediate(managerObject);
        Assert.Null(LocalizationManager.Instance);
    }
}
