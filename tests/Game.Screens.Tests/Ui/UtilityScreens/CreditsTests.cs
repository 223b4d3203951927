/*
 * Checks ScreenCredits at two levels. Two tests call CreditsText directly on small tables made by
 * Row, so styling, language choice and line order are checked without a running game. The last
 * opens the screen in a LevelScreenRig, compares its label with what CreditsText gives for the
 * table the game ships, and then measures the scroll over a fixed number of frames. That
 * measurement relies on the position being read right after opening, before further frames run.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.UtilityScreens;

/// <summary>The credits: the credits table told row by row as rich text, in the player's language, rising through its view.</summary>
public sealed class CreditsTests
{
    private static Dictionary<string, object> Row(string text, int type, string? french = null)
    {
        var row = new Dictionary<string, object> { [""] = text, ["type"] = type };
        // A null French leaves the column out of the row altogether; such a row is told in its own
        // text even in French, as "CRUMBLEON" and "The team" show.
        if (french is not null)
            row["FRENCH"] = french;
        return row;
    }

    [Theory]
    // A row's text, type and French cell; the line it gives in English and in French.
    [InlineData("Programming", 3, "Programmation", "<color=#F6A916>Programming</color>", "<color=#F6A916>Programmation</color>")]
    [InlineData("CRUMBLEON", 0, null, "<font=\"Sans-Bold\" material=\"Title - Shadow\"><size=100%>CRUMBLEON</font></size>",
        "<font=\"Sans-Bold\" material=\"Title - Shadow\"><size=100%>CRUMBLEON</font></size>")]
    [InlineData("The \"Crumbleon\" team", 1, "L'équipe \"Crumbleon\"", "The Crumbleon team", "L'équipe Crumbleon")]
    [InlineData("raylib", 2, "", "raylib", "raylib")]
    public void A_row_is_styled_by_its_type_told_in_the_players_language_and_never_shows_a_double_quote(string text, int type, string? french,
        string english, string inFrench)
    {
        var rows = new[] { Row(text, type, french) };
        Assert.Equal(english + "\n", ScreenCredits.CreditsText(rows, LocaleLanguage.ENGLISH));
        Assert.Equal(inFrench + "\n", ScreenCredits.CreditsText(rows, LocaleLanguage.FRENCH));
    }

    [Fact]
    public void The_rows_keep_the_tables_order_one_line_each()
    {
        var rows = new[] { Row("CRUMBLEON", 0), Row("Art", 3, "Graphismes"), Row("The team", 1) };
        string[] lines = ScreenCredits.CreditsText(rows, LocaleLanguage.FRENCH).Split('\n');
        // Each row ends with a newline, the last one too, so three rows split into four pieces.
        Assert.Equal(4, lines.Length);
        Assert.EndsWith("CRUMBLEON</font></size>", lines[0]);
        Assert.Equal("<color=#F6A916>Graphismes</color>", lines[1]);
        Assert.Equal("The team", lines[2]);
        Assert.Equal("", lines[3]);
    }

    [Fact]
    public void The_credits_screen_tells_the_games_table_from_below_its_view_and_rises_at_its_speed()
    {
        using var rig = new LevelScreenRig();
        rig.Ui.OpenScreen(UIScreenType.CREDITS);
        rig.WaitForScreen(UIScreenType.CREDITS);
        var credits = rig.Ui.GetScreen<ScreenCredits>(UIScreenType.CREDITS)!;
        var label = credits.creditsLabel!;

        var table = CSVReader.Read(ScreenCredits.CreditsTable, "", false);
        Assert.True(table.Count >= 5, "the game's credits table has its rows");
        Assert.Equal(ScreenCredits.CreditsText(table, LocalizationManager.CurrentLocale), label.Text);
        Assert.Contains("<color=#F6A916>", label.Text);
        // One newline per row also means that no cell of the shipped table may hold a line break
        // of its own.
        Assert.Equal(table.Count, label.Text.Count(c => c == '\n'));

        var rect = label.GetComponent<RectTransform>()!;
        var view = rect.ParentRect!;
        // With a view 1000 high the roll starts at -(500 + 50) = -550. The upper bound allows one
        // second of scrolling, because frames have already passed while the screen opened.
        float y0 = rect.AnchoredPosition.Y;
        // Opened just now, the roll starts close under the view's lower edge.
        Assert.InRange(y0, -(view.Rect.Height / 2 + 50) - 1f, -(view.Rect.Height / 2 + 50) + credits.scrollSpeed);
        rig.Game.Host.RunFrames(120);
        Assert.Equal(y0 + credits.scrollSpeed * 120 * rig.Game.Host.FrameTime, rect.AnchoredPosition.Y, 1f);
    }
}
