/*
 * Guards the localisation tables against tutorial texts that are absent, blank or impossible to
 * draw. CardTutorials picks the tutorials and Keys turns each into its title and description key;
 * one test looks these up in every language, and the other lays the texts out with the bundled
 * fonts.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>The tutorial cards' titles and descriptions: a text in every language, and one the bundled fonts can draw.</summary>
public sealed class TutorialTextsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets a host of
    /// its own, which Dispose ends.
    /// </summary>
    private readonly Crumbleon.Engine.Hosting.HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>The tutorials whose card shows its own title and description (the magic shots' cards show the shot's).</summary>
    public static IEnumerable<object[]> CardTutorials() =>
        Enum.GetValues<TutorialEnum>()
            .Where(t => t != TutorialEnum.None && (int)t < 100 && !t.ToString().EndsWith("_Deprecated", StringComparison.Ordinal))
            .Select(t => new object[] { t });

    /// <summary>
    /// Gives the title key first and the description key last, an order the checks below rely on.
    /// TiltUp gives TXT_TUTORIAL_TILTUP and TXT_TUTORIAL_TILTUP_DESC.
    /// </summary>
    private static IEnumerable<string> Keys(TutorialEnum tutorial)
    {
        string name = "TXT_TUTORIAL_" + tutorial.ToString().ToUpperInvariant();
        return [name, name + "_DESC"];
    }

    [Theory]
    [MemberData(nameof(CardTutorials))]
    public void A_card_tutorial_has_a_short_title_and_a_description_in_every_language(TutorialEnum tutorial)
    {
        foreach (var language in LanguageCodes.All)
        {
            var table = LocalizationManager.GetTable(language);
            foreach (var key in Keys(tutorial))
                Assert.True(table.TryGetValue(key, out var text) && !string.IsNullOrWhiteSpace(text), $"{key} has no {language} text");
        }
        var english = LocalizationManager.GetTable(LocaleLanguage.ENGLISH);
        string title = english[Keys(tutorial).First()];
        // Counts words between spaces, ignoring doubled ones, and allows one to three. Only the
        // English title is measured.
        Assert.InRange(title.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length, 1, 3);
        Assert.NotEqual(title, english[Keys(tutorial).Last()]);
    }

    [Fact]
    public void Every_tutorial_text_draws_with_the_bundled_fonts_in_its_language()
    {
        using var fonts = FontLibrary.LoadBundled(FontLibrary.DefaultFolder);
        // Failures are gathered over all languages and reported together, so one run lists every
        // text that needs attention.
        var missing = new List<string>();
        foreach (var language in LanguageCodes.All)
        {
            var table = LocalizationManager.GetTable(language);
            // The cast goes through the number, so the two language enums must keep the same
            // values for the same languages.
            var settings = new TextSettings { Fonts = fonts, Language = (TextLanguage)(int)language, Size = 40 };
            foreach (var key in CardTutorials().SelectMany(row => Keys((TutorialEnum)row[0])))
            {
                string text = table[key];
                var layout = TextLayouter.Layout(text, settings);
                // Glyph 0 is what a font gives for a character it lacks. A layout without glyphs
                // fails too, as nothing would be drawn.
                if (layout.Glyphs.Count == 0 || layout.Glyphs.Any(g => g.Glyph == 0))
                    missing.Add($"{key} ({language}): {text}");
            }
        }
        Assert.True(missing.Count == 0, "texts with characters the fonts lack:\n" + string.Join("\n", missing));
    }
}
