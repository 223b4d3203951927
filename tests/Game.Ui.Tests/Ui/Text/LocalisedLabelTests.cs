/*
 * Checks label components against a small translation table built here and loaded by
 * `LocalizationRig`. `Make` puts a component beside a `Label`, the test sets a key or calls
 * `Localize`, and `Shown` reads back the text. The first half covers plain, multiple and seconds
 * labels, language changes and title materials; the second covers `ModularLocText`, whose
 * placeholders take button glyphs and shot names. Locale and target platform are static state, so
 * a test sets them before the text is made up.
 */
using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Core.Text;
using Crumbleon.Ui;
using Crumbleon.Ui.Text;
using P = Crumbleon.Core.Platform.PlatformHelper.Platform;

namespace Crumbleon.Game.Tests.Ui.Text;

/// <summary>The localised labels: what each shows in which language, and that a language change refills them.</summary>
public sealed class LocalisedLabelTests : IDisposable
{
    /// <summary>
    /// The order of the columns is a contract with `Row`, which fills them by position.
    /// </summary>
    private const string Header = "KEY\tENGLISH\tFRENCH\tITALIAN\tGERMAN\tSPANISH\tCHINESESIMPLIFIED\tCHINESETRADITIONAL\tJAPANESE\tKOREAN\tRUSSIAN\tPORTUGUESE\tHINDI\tTAGALOG\r\n";

    /// <summary>
    /// Puts the Japanese, Russian and Hindi texts in the 8th, 10th and 12th language columns and
    /// the English one in all others. A column added to the header needs its place here too.
    /// </summary>
    private static string Row(string key, string en, string ja, string ru, string hi) =>
        $"{key}\t{en}\t{en}\t{en}\t{en}\t{en}\t{en}\t{en}\t{ja}\t{en}\t{ru}\t{en}\t{hi}\t{en}\r\n";

    /// <summary>
    /// In `QUOTED` the doubled backslash leaves a backslash and an `n` in the table, not a line
    /// break; turning them into one is part of what is tested.
    /// </summary>
    private static readonly string Table = Header +
        Row("REWARD", "You won #NUMBER# #REWARD#!", "#REWARD#を#NUMBER#個ゲット！", "Ты выиграл #NUMBER# #REWARD#!", "आपने #NUMBER# #REWARD# जीते!") +
        Row("MAGIC", "magic", "マジック", "магии", "जादू") +
        Row("QUOTED", "\"a \"\"fine\"\" day\\nnext\"\"", "\"よい\"\"日\"\"\"\"", "\"\"хороший\"\" день\"\"", "\"अच्छा\"\"") +
        Row("SCORE", "Score: #SCORE#", "スコア：#SCORE#", "Счёт: #SCORE#", "स्कोर: #SCORE#") +
        Row("A", "Alpha", "アルファ", "Альфа", "अल्फ़ा") +
        Row("B", "beta", "ベータ", "бета", "बीटा") +
        Row("VAL_SEC", "sec", "秒", "сек", "सेकंड") +
        Row("PRESS", "Press #BTN# to fire #SHOT#", "#BTN#で#SHOT#を発射", "Нажми #BTN#, чтобы выстрелить: #SHOT#", "#SHOT# चलाने के लिए #BTN# दबाएँ") +
        Row("PRESS_MOBILE", "Tap #BTN#", "#BTN#をタップ", "Коснись #BTN#", "#BTN# टैप करें") +
        Row("PRESS_ANDROID", "Touch #BTN#", "#BTN#にタッチ", "Дотронься #BTN#", "#BTN# छुएँ") +
        Row("TXT_MODULAR_BUTTON", "[#INPUT#]", "[#INPUT#]", "[#INPUT#]", "[#INPUT#]") +
        Row("TXT_MODULAR_BUTTONS", "#INPUT1# + #INPUT2#", "#INPUT1#＋#INPUT2#", "#INPUT1# + #INPUT2#", "#INPUT1# + #INPUT2#") +
        Row("WORD_CLICK", "click", "クリック", "щелчок", "क्लिक");

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own rig,
    /// released by `Dispose`.
    /// </summary>
    private readonly LocalizationRig rig = new(Table);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The `Label` goes on before the component under test, so it is already there when that one is
    /// added.
    /// </summary>
    private static T Make<T>() where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Label>();
        return go.AddComponent<T>();
    }

    private static string Shown(Behaviour b) => b.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(LocaleLanguage.ENGLISH, "YOU WON 50 GEMS!", "Score: 1 200")]
    [InlineData(LocaleLanguage.RUSSIAN, "ТЫ ВЫИГРАЛ 50 САМОЦВЕТОВ!", "Счёт: 1 200")]
    [InlineData(LocaleLanguage.HINDI, "आपने 50 रत्न जीते!", "स्कोर: 1 200")]
    [InlineData(LocaleLanguage.JAPANESE, "ジェムを50個ゲット！", "スコア：1 200")]
    public void Placeholders_are_filled_after_translation_and_only_Japanese_keeps_its_case(LocaleLanguage language, string reward, string score)
    {
        // Japanese names the reward before the number, so the filling must go by placeholder and
        // not by position. The dictionary overload capitalises after filling: `gems` comes out as
        // `GEMS`. Hindi and Japanese script have no capitals to show.
        LocalizationManager.ChangeLocale(language);
        var gems = language switch
        {
            LocaleLanguage.RUSSIAN => "самоцветов", LocaleLanguage.HINDI => "रत्न", LocaleLanguage.JAPANESE => "ジェム", _ => "gems",
        };
        var label = Make<UILocalize>();
        label.SetLocalizeKeyWithReplacements("REWARD", new Dictionary<string, string> { ["#NUMBER#"] = "50", ["#REWARD#"] = gems });
        Assert.Equal(reward, Shown(label));

        // The single replacement keeps the sentence's own case.
        label.SetLocalizeKeyWithReplacements("SCORE", "#SCORE#", "1 200");
        Assert.Equal(score, Shown(label));
    }

    [Theory]
    [InlineData(LocaleLanguage.ENGLISH, "A \"FINE\" DAY\nNEXT")]
    [InlineData(LocaleLanguage.JAPANESE, "よい\"日")]
    [InlineData(LocaleLanguage.RUSSIAN, "ХОРОШИЙ\" ДЕНЬ")]
    public void A_plain_key_loses_its_outer_quotes_undoubles_inner_ones_and_breaks_lines(LocaleLanguage language, string expected)
    {
        // A whole run of quotes at either end goes, whatever its length: the Japanese text ends in
        // four and the Russian one begins with two, and none survive. A doubled quote inside
        // becomes one, so the Russian text keeps a single quote after its first word.
        LocalizationManager.ChangeLocale(language);
        var label = Make<UILocalize>();
        label.SetLocalizeKey("QUOTED");
        Assert.Equal(expected, Shown(label));
    }

    [Fact]
    public void Multi_and_seconds_labels_join_their_parts_in_capitals()
    {
        // Each part stands between line breaks of its own and the parts are joined by another,
        // which gives three breaks between `ALPHA` and `BETA`.
        var multi = Make<UILocalizeMulti>();
        multi.localeKeys = ["A", "B"];
        multi.Localize();
        Assert.Equal("\nALPHA\n\n\nBETA\n", Shown(multi));

        var secs = Make<UILocalizeSec>();
        secs.secs = 30;
        secs.Localize();
        Assert.Equal("30 SEC", Shown(secs));

        // Neither label is localised again by hand; the change of language alone must refill both.
        LocalizationManager.ChangeLocale(LocaleLanguage.JAPANESE);
        Assert.Equal("\nアルファ\n\n\nベータ\n", Shown(multi));
        Assert.Equal("30 秒", Shown(secs));
    }

    [Fact]
    public void A_language_change_refills_every_label_inactive_ones_too_and_a_filled_placeholder_shows_again()
    {
        var plain = Make<UILocalize>();
        plain.SetLocalizeKey("A");
        var hidden = Make<UILocalize>();
        hidden.SetLocalizeKey("B");
        // Hidden before the change of language, so a refill that visits just the active objects
        // would leave it in English.
        hidden.GameObject.SetActive(false);
        var filled = Make<UILocalize>();
        filled.SetLocalizeKeyWithReplacements("SCORE", "#SCORE#", "7");

        LocalizationManager.ChangeLocale(LocaleLanguage.RUSSIAN);

        Assert.Equal("АЛЬФА", Shown(plain));
        Assert.Equal("БЕТА", Shown(hidden));
        // The refill works from the key alone: the value 7 is lost and the placeholder returns,
        // now in capitals like a plain text. Whoever filled it must fill it again after a language
        // change.
        Assert.Equal("СЧЁТ: #SCORE#", Shown(filled));
        // The label's own language has to follow as well as its text.
        Assert.Equal(TextLanguage.Russian, plain.GetComponent<Label>()!.Language);
    }

    /// <summary>A title's material beside its label, known by name.</summary>
    private sealed class TitleMaterial : Behaviour, ILocalizedMaterial
    {
        public string? Material = "GROBOLD - BigTitle";

        public string? MaterialName => Material;

        /// <summary>
        /// Accepts any path and records it, so the test sees which material was asked for without
        /// loading one.
        /// </summary>
        public bool TryUseMaterial(string resourcePath)
        {
            Material = resourcePath;
            return true;
        }

        public void UseHeaderFontMaterial() => Material = "header";
    }

    [Fact]
    public void A_title_takes_its_languages_material_whenever_its_text_is_set()
    {
        var title = Make<UILocalize>();
        // Added before the key is set, since setting the text is what picks the material.
        var material = title.GameObject.AddComponent<TitleMaterial>();
        LocalizationManager.ChangeLocale(LocaleLanguage.JAPANESE);
        title.SetLocalizeKey("A");
        Assert.Equal(LocalizationManager.BigTitleNoOutlineMaterial, material.Material);
        LocalizationManager.ChangeLocale(LocaleLanguage.ENGLISH);
        // The key is not set again here: the refill after the language change must bring the
        // outlined material back.
        Assert.Equal(LocalizationManager.BigTitleMaterial, material.Material);
    }

    [Fact]
    public void An_empty_placeholder_is_refused_and_the_label_keeps_its_text()
    {
        var label = Make<UILocalize>();
        label.SetLocalizeKey("A");
        // `Assert.Throws` wants exactly `ArgumentException`; a derived type would fail. Both
        // overloads must refuse before they touch the label, as the last check shows.
        Assert.Throws<ArgumentException>(() => label.LocalizeWithReplacements("", "x"));
        Assert.Throws<ArgumentException>(() => label.LocalizeWithReplacements(new Dictionary<string, string> { [""] = "x" }));
        Assert.Equal("ALPHA", Shown(label));
    }

    /// <summary>
    /// Leaving `second` at `NONE` describes a single button; any other value asks for the
    /// two-button template.
    /// </summary>
    private static ModularLocTextData.Replacement.Buttons Single(ButtonEnum b, bool skip = false, bool isText = false, ButtonEnum second = ButtonEnum.NONE) =>
        new() { button = b, skipUseTextSingleButtonOnly = skip, buttonIsText = isText, additionalButton = second };

    /// <summary>
    /// Takes the glyph's markup from the code under test, so these expectations follow a change of
    /// size or offset. The tutorial test spells the markup out and would not.
    /// </summary>
    private static string Wrap(string s) => ModularLocTextData.WrapButtonString(s);

    /// <summary>
    /// A lone glyph goes through the bracket template unless `skip` is set. A button shown as text
    /// is translated from its key instead, `WORD_CLICK` giving `click` without brackets or glyph
    /// markup. A button missing from the catalogue gives a notice with its name, and a missing
    /// second button replaces the whole pair with that notice.
    /// </summary>
    public static TheoryData<P, string, ModularLocTextData.Replacement.Buttons, string> ButtonCases => new()
    {
        // The two-button template wins over the single-glyph switch.
        { P.PC, "PRESS", Single(ButtonEnum.PC_CLICK, skip: true, second: ButtonEnum.PC_CLICK_RIGHT), "Press " + Wrap("<sprite name=\"left\">") + " + " + Wrap("<sprite name=\"right\">") + " to fire Rock" },
        { P.PC, "PRESS", Single(ButtonEnum.PC_CLICK, skip: true), "Press " + Wrap("<sprite name=\"left\">") + " to fire Rock" },
        { P.PC, "PRESS", Single(ButtonEnum.PC_CLICK), "Press [" + Wrap("<sprite name=\"left\">") + "] to fire Rock" },
        { P.PC, "PRESS", Single(ButtonEnum.PC_CLICK_AND_DRAG, isText: true), "Press click to fire Rock" },
        { P.PC, "PRESS", Single(ButtonEnum.PS4_CROSS), "Press Missing Button: PS4_CROSS to fire Rock" },
        { P.PC, "PRESS", Single(ButtonEnum.PC_CLICK, second: ButtonEnum.Xbox_A), "Press Missing Button: Xbox_A to fire Rock" },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void Modular_texts_put_glyphs_and_shot_names_in_their_placeholders(P platform, string key, ModularLocTextData.Replacement.Buttons buttons, string expected)
    {
        PlatformHelper.overrideTargetPlatform = platform;
        var text = Modular(key, buttons);
        text.Localize();
        // The prefix is taken out for the comparison, then its place at the start is checked
        // separately.
        Assert.Equal(expected, Shown(text).Replace(ModularLocTextData.LinePrefix, ""));
        Assert.StartsWith(ModularLocTextData.LinePrefix, Shown(text));
        // The platform is fixed only for the span of one translation.
        Assert.Equal(P.Undefined, PlatformHelper.overrideTargetPlatform);
    }

    [Theory]
    [InlineData(new[] { P.Mobile, P.Android }, "Touch")]
    [InlineData(new[] { P.Android, P.Mobile }, "Tap")]
    [InlineData(new[] { P.PC }, "Press")]
    public void The_last_platform_override_that_covers_the_device_names_the_key(P[] order, string firstWord)
    {
        // Both the mobile and the Android entry cover an Android device, so the order decides:
        // with Android first and mobile last the result is `Tap`. The PC row ends at `PRESS`,
        // which is the base key as well.
        var data = new ModularLocTextData
        {
            baseKey = "PRESS",
            baseKeyPlatformOverrides = order.Select(p => new ModularLocTextData.PlatformOverride
            {
                platform = p, baseKeyOverride = p == P.Android ? "PRESS_ANDROID" : p == P.Mobile ? "PRESS_MOBILE" : "PRESS",
            }).ToArray(),
            replacements = [],
        };
        PlatformHelper.overrideTargetPlatform = P.Android;
        // With no replacements, an empty dictionary and null shot groups are enough. `#BTN#` stays
        // in the text, so just the beginning is compared.
        string text = data.GetTranslatedText(new Dictionary<ButtonEnum, string>(), null);
        Assert.StartsWith(ModularLocTextData.LinePrefix + firstWord, text);
    }

    [Theory]
    [InlineData(TutorialEnum.None, "<sprite index=3>", "<sprite index=3>")]
    [InlineData(TutorialEnum.None, "<SPRITE INDEX=3>", ModularLocTextData.LinePrefix + "<SPRITE INDEX=3>")]
    [InlineData(TutorialEnum.TiltUp, "#BTN#", "Press [<size=175%><voffset=-0.12em><sprite name=\"left\"></voffset></size>] to fire Rock")]
    public void A_tutorial_text_gets_the_glyph_line_only_for_an_exact_sprite_tag_and_without_a_tutorial_is_its_first_placeholder(
        TutorialEnum tutorial, string placeholder, string expected)
    {
        // With `None` the result comes from the first replacement's `replaceString` and the base
        // key is ignored. The exact lower-case sprite tag comes back bare, while the same tag in
        // capitals gets the line prefix, so the match depends on case. With a real tutorial the
        // sentence is filled as usual, here without the prefix.
        PlatformHelper.overrideTargetPlatform = P.PC;
        var text = Modular("PRESS", Single(ButtonEnum.PC_CLICK));
        text.textData.replacements[0].replaceString = placeholder;
        string translated = text.textData.GetTranslatedText(text.tutorialData!.ButtonDict, text.tutorialData.projectileGroups, tutorial);
        Assert.Equal(expected, translated);
        // The override must be cleared on this path too, including the rows that return without
        // translating the base key.
        Assert.Equal(P.Undefined, PlatformHelper.overrideTargetPlatform);
    }

    /// <summary>
    /// Gives PC and mobile the same buttons, so a case does not depend on which set the platform
    /// selects. Just three buttons are in the catalogue; the cases for missing ones rely on
    /// `PS4_CROSS` and `Xbox_A` staying out of it.
    /// </summary>
    private static ModularLocText Modular(string key, ModularLocTextData.Replacement.Buttons buttons)
    {
        var text = Make<ModularLocText>();
        text.tutorialData = new TutorialData
        {
            buttonInfos =
            [
                new() { button = ButtonEnum.PC_CLICK, key = "<sprite name=\"left\">" },
                new() { button = ButtonEnum.PC_CLICK_RIGHT, key = "<sprite name=\"right\">" },
                new() { button = ButtonEnum.PC_CLICK_AND_DRAG, key = "WORD_CLICK" },
            ],
            projectileGroups = ShotCatalogue(),
        };
        text.textData = new ModularLocTextData
        {
            baseKey = key,
            replacements = [new() { replaceString = "#BTN#", pcButtons = buttons, mobileButtons = buttons, replaceProjectileString = "#SHOT#", projectile = Crumbleon.Shots.Projectiles.ProjectileType.Rock }],
        };
        return text;
    }

    /// <summary>
    /// The translation table has no row for `Rock`, and the expected sentences show the name
    /// unchanged.
    /// </summary>
    private static Crumbleon.Shots.Projectiles.ProjectileGroups ShotCatalogue() => new()
    {
        projectileGroups = [new Crumbleon.Shots.Projectiles.ProjectileGroup { projType = Crumbleon.Shots.Projectiles.ProjectileType.Rock, nameLocalizeString = "Rock" }],
    };
}
