/*
 * Checks how ConfigDataGroups becomes one ConfigData for a user: validation, enrolment in A/B
 * tests and the choice of one option per section. Most tests load the shipped default file, alter
 * it in memory and call GetConfigData with a context from Prefs. That context replaces
 * preferences, random draws and today's date with controlled values, so the result is repeatable.
 * The starting magic value serves as the marker for which general option was chosen. The last
 * tests cover smaller helpers for shots, texts and product ids.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Core;

public class ConfigSelectionTests
{
    /// <summary>
    /// A fixed day in UTC, so offsets do not depend on when the tests run. It lies close to the end
    /// of a year, so Day(10) falls on 6 January of the next one.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 27, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Preferences in memory that also count the saves. A missing key reads as an empty string.
    /// </summary>
    private sealed class Prefs
    {
        public readonly Dictionary<string, string> Values = new();
        public int Saves;
        /// <summary>
        /// Draws are consumed in order and reduced modulo the number of choices, so they stay in
        /// range. An empty queue gives index 0.
        /// </summary>
        public Queue<int> Draws = new();

        public ConfigSelectionContext Context() => new()
        {
            GetString = k => Values.TryGetValue(k, out var v) ? v : "",
            SetString = (k, v) => Values[k] = v,
            SavePreferences = () => Saves++,
            RandomIndex = n => Draws.Count > 0 ? Draws.Dequeue() % n : 0,
            TodayUtc = Today,
        };
    }

    /// <summary>
    /// Reads the file anew on every call, so a test may alter its copy without affecting others.
    /// </summary>
    private static ConfigDataGroups LoadDefault() =>
        GameJson.Deserialize<ConfigDataGroups>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Config", "default.json")));

    private static SerializedDateTime Day(int offset)
    {
        var d = Today.AddDays(offset);
        return new SerializedDateTime { year_month_day = new Vector3Int(d.Year, d.Month, d.Day) };
    }

    /// <summary>
    /// The three dates are day offsets from Today: negative is past, zero is today. Each array in
    /// groups becomes one option group.
    /// </summary>
    private static ABTestConfig Test(string id, int start, int acquireUntil, int stop, params string[][] groups) => new()
    {
        testID = id,
        startDate = Day(start),
        aquisitionEndDate = Day(acquireUntil),
        stopDate = Day(stop),
        optionGroups = groups.Select(g => new ABTestOptionGroup { optionIds = g }).ToArray(),
    };

    /// <summary>The default file with a second general option per id given, each with its own starting magic.</summary>
    private static ConfigDataGroups WithGeneralOptions(params string[] ids)
    {
        // The added options follow the default in the array and get magic 1000, 1001 and so on in
        // the order of the ids, while the default option keeps 100.
        var groups = LoadDefault();
        groups.groups_general = groups.groups_general
            .Concat(ids.Select((id, i) => new Group_Config_General { optionID = id, config = new ConfigData_General { startingMagicVal = 1000 + i } }))
            .ToArray();
        return groups;
    }

    [Fact]
    public void The_built_in_default_holds_every_section_and_passes_the_checks()
    {
        var groups = LoadDefault();

        Assert.True(groups.Validate(out string reason), reason);
        var config = groups.GetConfigData(new Prefs().Context());
        Assert.Equal(100, config.general.startingMagicVal);
        Assert.True(config.levelConfig.displayPirateLevels);
        Assert.Equal(24, config.miniGameConfig.wizardWorkshopConfig.unlockLevel);
        // The file names the shot as text, so this also shows that the name has been resolved to
        // its enum value.
        Assert.Equal(ProjectileType.Tornado, config.magicConfig.magicCostList.Single(c => c.ProjType == "Tornado").projType);
        Assert.Equal(3, config.magicConfig.GetStockFromOption(0));
        Assert.Equal(2, config.damageBarConfig.objectDamageCurve.keys.Length);
        Assert.Equal(0.533f, config.aimArrow.highlightColor.g);
    }

    /// <summary>
    /// A second option is present but no test assigns it, so the first one applies. A user without
    /// a test must not cause any write to the preferences.
    /// </summary>
    [Fact]
    public void Without_tests_every_section_is_its_first_option_and_nothing_is_stored()
    {
        var prefs = new Prefs();
        var config = WithGeneralOptions("b").GetConfigData(prefs.Context());

        Assert.Equal(100, config.general.startingMagicVal);
        Assert.Empty(prefs.Values);
        Assert.Equal(0, prefs.Saves);
    }

    [Fact]
    public void A_new_user_is_enrolled_in_the_first_acquiring_test_and_keeps_stored_ids()
    {
        var groups = WithGeneralOptions("a", "e");
        groups.testsConfig =
        [
            Test("old", -30, -20, -1, ["x"]),
            Test("winter", -3, 0, 10, ["a", "c"], ["d", "e"]),
        ];
        var prefs = new Prefs();
        prefs.Values["testID"] = "old";
        prefs.Values["testGroupIDs"] = "a,b";
        // Each option group contributes one id. The stored "a" already answers for the first
        // group, so the only draw is for the second, where index 1 picks "e".
        prefs.Draws.Enqueue(1);

        var config = groups.GetConfigData(prefs.Context());

        Assert.Equal("winter", prefs.Values["testID"]);
        Assert.Equal("a,b,e", prefs.Values["testGroupIDs"]);
        // Both "a" and "e" are options of the general section, with values 1000 and 1001. The
        // earlier one in the array wins, hence 1000.
        Assert.Equal(1000, config.general.startingMagicVal);
    }

    /// <summary>
    /// The stop date itself still counts: offset 0 keeps option "a" with magic 1000, while a stop
    /// yesterday gives the default's 100. Acquisition ended five days ago in both cases, so only
    /// the stored enrolment can have an effect.
    /// </summary>
    [Theory]
    [InlineData(0, "kept")]
    [InlineData(-1, "dropped")]
    public void A_stored_test_keeps_its_users_through_its_stop_date(int stopOffset, string outcome)
    {
        var groups = WithGeneralOptions("a");
        groups.testsConfig = [Test("t1", -10, -5, stopOffset, ["a", "z"])];
        var prefs = new Prefs();
        prefs.Values["testID"] = "t1";
        prefs.Values["testGroupIDs"] = "a";

        var config = groups.GetConfigData(prefs.Context());

        Assert.Equal(outcome == "kept" ? 1000 : 100, config.general.startingMagicVal);
        Assert.Equal("t1", prefs.Values["testID"]);
    }

    [Fact]
    public void Two_matching_options_of_one_section_give_the_first_in_the_array()
    {
        var groups = WithGeneralOptions("a", "b");
        // The ids are given in reverse on purpose, because the order of the options in the file
        // decides and not the order of the ids. Null ids select the first option, as the next
        // assert shows.
        var chosen = Config_Group<ConfigData_General>.GetUsersConfig(["b", "a"], groups.groups_general);

        Assert.Equal("a", chosen.optionID);
        Assert.Equal("default", Config_Group<ConfigData_General>.GetUsersConfig(null, groups.groups_general).optionID);
    }

    /// <summary>
    /// Each entry pairs a fault's name with an action that puts just that fault into a good file.
    /// The invalid date is 30 February, and the unknown shot differs from a real one only in its
    /// lower-case first letter, so names are matched by case.
    /// </summary>
    public static TheoryData<string, Action<ConfigDataGroups>> BrokenFiles() => new()
    {
        { "no option", g => g.groups_livesConfig = [] },
        { "duplicate test id", g => g.testsConfig = [Test("t", -1, 1, 2, ["a"]), Test("t", -1, 1, 2, ["b"])] },
        { "invalid date", g => g.testsConfig = [new ABTestConfig { testID = "t", startDate = new SerializedDateTime { year_month_day = new Vector3Int(2026, 2, 30) }, aquisitionEndDate = Day(1), stopDate = Day(2), optionGroups = [new ABTestOptionGroup { optionIds = ["a"] }] }] },
        { "empty test group", g => g.testsConfig = [Test("t", -1, 1, 2, Array.Empty<string>())] },
        { "duplicate product", g => g.groups_productConfig[0].config.products = [new ProductInfo { productID = ProductID.MAGIC1 }, new ProductInfo { productID = ProductID.MAGIC1 }] },
        { "unknown shot", g => g.groups_magicConfig[0].config.magicCostList = [new MagicCostStruct { ProjType = "tornado", magicCost = 3 }] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_whose_selection_would_throw_is_rejected_whole_with_a_reason(string fault, Action<ConfigDataGroups> breakIt)
    {
        var groups = LoadDefault();
        breakIt(groups);
        using var log = new LogCapture();

        Assert.False(groups.Validate(out string reason), fault);
        Assert.NotEmpty(reason);
        // Selecting from a refused file must not throw. It returns an empty configuration with
        // version 0 and logs the refusal once.
        var config = groups.GetConfigData(new Prefs().Context());
        Assert.Equal(0, config.configVersion);
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "Configuration rejected: "));
    }

    /// <summary>
    /// The stored number is kept as it is, and the property raises it to at least 1 when read.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Minimum_shots_is_never_below_one(int stored, int expected) =>
        Assert.Equal(expected, new ConfigData_Difficulty { minimumShots = stored }.MinimumShots);

    /// <summary>
    /// An empty text counts as missing and gives the English one, which may itself be empty. LENGTH
    /// has no text of its own and also falls back to English.
    /// </summary>
    [Theory]
    [InlineData("", "Hello", LocaleLanguage.FRENCH, "Hello")]
    [InlineData("", "", LocaleLanguage.FRENCH, "")]
    [InlineData("Bonjour", "Hello", LocaleLanguage.FRENCH, "Bonjour")]
    [InlineData("Bonjour", "Hello", LocaleLanguage.LENGTH, "Hello")]
    public void Texts_fall_back_to_english(string french, string english, LocaleLanguage language, string expected) =>
        Assert.Equal(expected, new StringInAllLanguages { french = french, english = english }.GetStringInLanguage(language));

    /// <summary>
    /// The optional predicate decides whether a text can be drawn. This one accepts only ASCII, so
    /// the Hindi text is refused although it is present.
    /// </summary>
    [Fact]
    public void An_undrawable_text_falls_back_to_english() =>
        Assert.Equal("Hello", new StringInAllLanguages { hindi = "नमस्ते", english = "Hello" }.GetStringInLanguage(LocaleLanguage.HINDI, text => text.All(char.IsAscii)));

    [Fact]
    public void A_product_matches_its_own_name_or_a_store_id()
    {
        var product = new ProductInfo { productID = ProductID.MAGIC1 };
        // No store ids are assigned yet, so the match rests on the enum name alone and must work
        // without the list.
        Assert.True(product.AnyIdMatches("MAGIC1"));
        Assert.False(product.AnyIdMatches("MAGIC2"));
        product.otherIds = [new OtherID { idName = "com.pellomar.crumbleon.magic1", storeName = "GooglePlay" }];
        Assert.True(product.AnyIdMatches("com.pellomar.crumbleon.magic1"));
    }
}
