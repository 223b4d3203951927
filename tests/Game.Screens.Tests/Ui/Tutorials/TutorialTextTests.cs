/*
 * Checks that PanelTutorial.UpperOutsideTags capitalises the readable text but leaves everything
 * between angle brackets alone, since a changed sprite name or tag would no longer be the one
 * written. The locale is switched first because the result depends on it.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Hosting;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>The panel's texts are shown in capitals as its labels show theirs, with the glyphs' tags left as written.</summary>
public sealed class TutorialTextTests
{
    /// <summary>
    /// A "&lt;" that is never closed counts as text, so "a &lt; b" is capitalised throughout. Under
    /// Japanese even the Latin word "Tap" keeps its case.
    /// </summary>
    [Theory]
    [InlineData(LocaleLanguage.ENGLISH, "Pull back, then let go", "PULL BACK, THEN LET GO")]
    [InlineData(LocaleLanguage.ENGLISH, "Tap <sprite name=\"icon_tap\"> to throw", "TAP <sprite name=\"icon_tap\"> TO THROW")]
    [InlineData(LocaleLanguage.ENGLISH, "<size=175%><voffset=-0.12em>go</voffset></size> now", "<size=175%><voffset=-0.12em>GO</voffset></size> NOW")]
    [InlineData(LocaleLanguage.ENGLISH, "a < b without an end", "A < B WITHOUT AN END")]
    [InlineData(LocaleLanguage.RUSSIAN, "тяни <b>назад</b>", "ТЯНИ <b>НАЗАД</b>")]
    [InlineData(LocaleLanguage.JAPANESE, "Tap <sprite name=\"icon_tap\"> で投げる", "Tap <sprite name=\"icon_tap\"> で投げる")]
    public void Capitals_outside_the_tags_only(LocaleLanguage language, string text, string shown)
    {
        using var host = new HeadlessHost();
        LocalizationManager.ChangeLocale(language);
        Assert.Equal(shown, PanelTutorial.UpperOutsideTags(text));
    }
}
