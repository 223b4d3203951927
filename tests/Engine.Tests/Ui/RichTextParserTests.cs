/*
 * Checks how rich text markup is cut into styled runs. Most tests go through Describe, which
 * parses a string and joins the printed runs with " | ", so one expected string pins the text,
 * order, line breaks, sprites and styles of a whole parse. The others read a run's style values
 * directly or compare the plain text from StripTags. A change to how a run prints itself therefore
 * breaks these tests even when parsing stays the same.
 */
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Engine.Tests.Ui;

public class RichTextParserTests
{
    /// <summary>
    /// Braces hold a run's style, and a run without them has the default one. Units are kept apart:
    /// 175% stays a percentage while 40 is a plain number. Tag names match in either case, colour
    /// digits print in upper case, \r\n makes one break, and a tag left open lasts to the end of
    /// the text.
    /// </summary>
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("a<color=#FF0000>red</color>b", "\"a\" | \"red\" {color=#FF0000} | \"b\"")]
    [InlineData("<color=#11223344>x", "\"x\" {color=#11223344}")]
    [InlineData("<COLOR=#ff8800>x</COLOR>", "\"x\" {color=#FF8800}")]
    [InlineData("<size=175%>big</size>", "\"big\" {size=175%}")]
    [InlineData("<size=40>abs", "\"abs\" {size=40}")]
    [InlineData("<voffset=-0.12em>low</voffset>", "\"low\" {voffset=-0.12em}")]
    [InlineData("<voffset=-10>low", "\"low\" {voffset=-10}")]
    [InlineData("<line-height=20%>\n<line-height=140%>T", "[br] {line-height=20%} | \"T\" {line-height=140%}")]
    [InlineData("<mspace=0.75em>12:30</mspace>", "\"12:30\" {mspace=0.75em}")]
    [InlineData("a<sprite index=3>b", "\"a\" | [sprite 3] | \"b\"")]
    [InlineData("<SPRITE INDEX=7>", "[sprite 7]")]
    [InlineData("<sprite=2>", "[sprite 2]")]
    [InlineData("<sprite name=\"coin\">", "[sprite coin]")]
    [InlineData("<font=\"Title Bold\" material=\"Title Outline\">T</font>x", "\"T\" {font=Title Bold material=Title Outline} | \"x\"")]
    [InlineData("<b>bold<i>both</b>italic</i>", "\"bold\" {b} | \"both\" {b i} | \"italic\" {i}")]
    [InlineData("one\ntwo\r\nthree", "\"one\" | [br] | \"two\" | [br] | \"three\"")]
    [InlineData("a<br>b", "\"a\" | [br] | \"b\"")]
    public void Tags_become_styled_runs(string text, string expected) => Assert.Equal(expected, Describe(text));

    /// <summary>
    /// A rejected tag joins the text around it, so a&lt;blink&gt;b is one run and not three. In
    /// &lt;&lt;b&gt;x only the first &lt; is text, because the second starts a valid tag.
    /// </summary>
    [Theory]
    [InlineData("a<blink>b", "\"a<blink>b\"")]
    [InlineData("<color=red>x", "\"<color=red>x\"")]
    [InlineData("<size=big>x", "\"<size=big>x\"")]
    [InlineData("1 < 2 > 0", "\"1 < 2 > 0\"")]
    [InlineData("a <unclosed", "\"a <unclosed\"")]
    [InlineData("<<b>x", "\"<\" | \"x\" {b}")]
    [InlineData("<sprite index=-1>", "\"<sprite index=-1>\"")]
    [InlineData("<b=1>x", "\"<b=1>x\"")]
    [InlineData("<>x", "\"<>x\"")]
    public void Tags_not_understood_are_shown_as_text(string text, string expected) => Assert.Equal(expected, Describe(text));

    [Fact]
    public void Closing_a_tag_restores_only_its_own_kind()
    {
        Assert.Equal("\"a\" {color=#FF0000 size=50%} | \"b\" {size=50%} | \"c\"",
            Describe("<color=#FF0000><size=50%>a</color>b</size>c"));
        // Values of one kind nest: the first </size> brings back 150%, and only the second returns
        // to the default.
        Assert.Equal("\"x\" {size=200%} | \"y\" {size=150%} | \"z\"",
            Describe("<size=150%><size=200%>x</size>y</size>z"));
    }

    [Fact]
    public void Closing_tag_with_nothing_open_is_dropped() => Assert.Equal("\"ab\"", Describe("a</color></b>b"));

    [Fact]
    public void Sprite_carries_the_size_in_effect()
    {
        var runs = RichTextParser.Parse("<size=175%><voffset=-0.12em><sprite index=1></voffset></size>");
        TextRun sprite = Assert.Single(runs);
        Assert.Equal(new TextLength(175, TextUnit.Percent), sprite.Style.Size);
        Assert.Equal(new TextLength(-0.12f, TextUnit.Em), sprite.Style.VerticalOffset);
    }

    /// <summary>
    /// The sprite leaves nothing behind, while the line break and the unknown tag stay.
    /// </summary>
    [Fact]
    public void StripTags_leaves_what_the_reader_sees() =>
        Assert.Equal("Cost: 30\nnow <odd>", RichTextParser.StripTags("<b>Cost:</b> <size=80%>30</size><sprite=1>\nnow <odd>"));

    private static string Describe(string text) => string.Join(" | ", RichTextParser.Parse(text));
}
