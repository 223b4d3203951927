/*
 * Checks the tutorial table both as shipped and as parsed from small JSON texts written in the
 * tests. The shipped table goes through TutorialData.Load and is compared with the expected
 * dismiss actions, pictures and text keys. The written texts go through the Read helper, which
 * returns the errors logged during parsing together with the table, so a test can check what was
 * reported and what survived. Both paths listen to the static GameDebug.LineWritten event and must
 * unsubscribe when done.
 */
using Crumbleon.Content.Ui;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>The tutorial table as the game ships it and as it reads a file with faults in it.</summary>
public sealed class TutorialTableTests
{
    /// <summary>What ends each tutorial below the magic shots' (the others end with the button, the aim arrow's at the pause screen; the rearrange tutorial's button stands beside the press on a waiting shot that ends it too).</summary>
    private static readonly Dictionary<TutorialEnum, PanelTutorial.DismissAction> Authored = new()
    {
        [TutorialEnum.Launch] = PanelTutorial.DismissAction.BeginShot,
        [TutorialEnum.TiltUp] = PanelTutorial.DismissAction.TiltUp,
        [TutorialEnum.TiltDown] = PanelTutorial.DismissAction.TiltDown,
        [TutorialEnum.TiltGeneric] = PanelTutorial.DismissAction.TiltUp,
        [TutorialEnum.TiltMultitouch] = PanelTutorial.DismissAction.TiltMulti,
        [TutorialEnum.Explore] = PanelTutorial.DismissAction.Scrub,
        [TutorialEnum.ReturnToPlay] = PanelTutorial.DismissAction.ReturnScreenToPlay,
        [TutorialEnum.Magic_AimArrow] = PanelTutorial.DismissAction.AimArrowTut,
    };

    /// <summary>
    /// Loads the table with the real picture lookup and walks every tutorial that counts as shown,
    /// so a new enum value without a row fails here by name.
    /// </summary>
    [Fact]
    public void The_shipped_table_has_every_tutorial_with_its_own_picture_keys_and_dismiss_action()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        void OnLine(GameDebug.Severity severity, string text)
        {
            // The lock keeps the list intact should lines be written from more than one thread.
            if (severity == GameDebug.Severity.Error) lock (errors) errors.Add(text);
        }
        GameDebug.LineWritten += OnLine;
        TutorialData table;
        try
        {
            table = TutorialData.Load(TutorialArt.Picture);
        }
        finally
        {
            // The event is static and outlives the test, so the handler is removed even when
            // loading throws; otherwise it would go on collecting other tests' errors.
            GameDebug.LineWritten -= OnLine;
        }
        Assert.Empty(errors);
        // Keyed by sprite, so TryAdd fails as soon as a second tutorial brings a picture already
        // seen, and the message can name the tutorial that had it first.
        var pictures = new Dictionary<Sprite, TutorialEnum>();
        foreach (var tutorial in Enum.GetValues<TutorialEnum>().Where(TutorialData.IsShownTutorial))
        {
            Assert.True(table.TutoiralDict.TryGetValue(tutorial, out var info), tutorial + " has a row");
            // A tutorial that Authored does not list is expected to end with the button, so a new
            // one with another dismiss action needs an entry there.
            Assert.Equal(Authored.GetValueOrDefault(tutorial, PanelTutorial.DismissAction.Button), info.dissmissAction);
            var picture = info.GetSprite();
            Assert.NotNull(picture);
            Assert.True(pictures.TryAdd(picture!, tutorial), tutorial + " shares its picture with " + pictures.GetValueOrDefault(picture!));
            string name = tutorial.ToString().ToUpperInvariant();
            // Below the magic shots' start value the keys follow from the enum name: ReturnToPlay
            // gives TXT_TUTORIAL_RETURNTOPLAY and the same with _DESC. From that value on, the
            // description is the shot's own, so only its prefix is checked.
            if ((int)tutorial < TutorialManager.MAGIC_TUTORIALS_ENUM_START_VALUE)
            {
                Assert.Equal("TXT_TUTORIAL_" + name, info.titleKey);
                Assert.Equal("TXT_TUTORIAL_" + name + "_DESC", info.descriptionText.baseKey);
            }
            else
                Assert.StartsWith("TXT_SHOT_DESC_", info.descriptionText.baseKey);
        }
        Assert.Same(InputGlyphs.Buttons, table.buttonInfos);
    }

    [Fact]
    public void A_row_with_a_fault_is_logged_and_skipped_and_a_second_row_of_a_tutorial_keeps_the_first()
    {
        var picture = new Sprite { Name = "good", Texture = new RgbaImage(4, 4), Rect = new PixelRect(0, 0, 4, 4) };
        // Knows one picture name and answers null for others, which is how the "sunset" case below
        // becomes a fault.
        Sprite? Pictures(string name) => name == "good" ? picture : null;
        // Builds one row that is valid by default, so a case changes just the field it is about.
        // In this raw string doubled braces insert values and single ones are literal JSON. The
        // extra text lands right before the closing brace and so must start with its own comma.
        static string Row(string tutorial, string picture = "good", string dismiss = "Button", string title = "TXT_T", string description = "TXT_D", string extra = "") =>
            $$"""{ "tutorial": "{{tutorial}}", "picture": "{{picture}}", "title": "{{title}}", "description": "{{description}}", "dismiss": "{{dismiss}}"{{extra}} }""";
        // Pairs a faulty row with a part of the message it must log. The "1" row matters because
        // .NET enum parsing accepts numbers as well as names, so a plain parse would let it
        // through.
        var cases = new (string row, string logged)[]
        {
            (Row("Lunch"), "names no tutorial that can be shown: \"Lunch\""),
            (Row("1"), "names no tutorial that can be shown: \"1\""),
            (Row("None"), "names no tutorial that can be shown: \"None\""),
            (Row("Magic_Max"), "names no tutorial that can be shown"),
            (Row("FreeTornado_Deprecated"), "names no tutorial that can be shown"),
            (Row("Launch", dismiss: "Wave"), "names no dismiss action: \"Wave\""),
            (Row("Launch", picture: "sunset"), "names no picture: \"sunset\""),
            (Row("Launch", title: ""), "has no title key"),
            (Row("Launch", description: ""), "has no description key"),
            (Row("Launch", extra: """, "buttons": [ { "placeholder": "#TAP#", "mobile": "Mobile_WINK" } ]"""), "names no touch button for #TAP#"),
            (Row("Launch", extra: """, "platformDescriptions": [ { "platform": "Toaster", "description": "TXT_D_PAD" } ]"""), "platform description without a platform or a key: \"Toaster\""),
            (Row("Launch", extra: """, "platformDescriptions": [ { "platform": "Console" } ]"""), "platform description without a platform or a key"),
            (Row("Launch", extra: """, "platformDescriptions": 7"""), "\"platformDescriptions\" entry that is not a list"),
            ("42", "is not an object"),
        };
        foreach (var (row, logged) in cases)
        {
            // The faulty row comes first and a good Coin row second. Exactly one error naming row
            // 0, with Coin alone in the table, shows that the fault costs its own row and parsing
            // goes on.
            var errors = Read("{ \"tutorials\": [ " + row + ", " + Row("Coin") + " ] }", Pictures, out var table);
            Assert.True(errors.Count == 1 && errors[0].Contains(logged, StringComparison.Ordinal) && errors[0].Contains("row 0", StringComparison.Ordinal),
                row + " logs " + logged + ": " + string.Join(" | ", errors));
            Assert.Equal([TutorialEnum.Coin], table.TutoiralDict.Keys);
        }

        // Both rows are valid alone, so the single error can only be about the repetition, and the
        // title tells which of the two was kept.
        var twice = Read("{ \"tutorials\": [ " + Row("Coin", title: "TXT_FIRST") + ", " + Row("Coin", title: "TXT_SECOND") + " ] }", Pictures, out var kept);
        Assert.Single(twice);
        Assert.Contains("lists Coin again", twice[0]);
        Assert.Equal("TXT_FIRST", kept.TutoiralDict[TutorialEnum.Coin].titleKey);

        // A magic-shot tutorial is titled with its shot's name and needs no title key; its buttons become glyph replacements.
        var magic = Read("{ \"tutorials\": [ " + Row("Magic_Tornado", title: "", extra: """, "buttons": [ { "placeholder": "#TAP#", "mobile": "Mobile_TAP", "pc": "PC_CLICK", "glyphOnly": true } ]""") + " ] }",
            Pictures, out var shots);
        Assert.Empty(magic);
        var replacement = Assert.Single(shots.TutoiralDict[TutorialEnum.Magic_Tornado].descriptionText.replacements);
        // The row gives no Xbox button, and the expected fourth value shows that the mobile one,
        // Mobile_TAP, is used in its place. The final true is the row's glyphOnly, read back from
        // the PC button.
        Assert.Equal(("#TAP#", ButtonEnum.Mobile_TAP, ButtonEnum.PC_CLICK, ButtonEnum.Mobile_TAP, true),
            (replacement.replaceString, replacement.mobileButtons.button, replacement.pcButtons.button, replacement.xboxButons.button, replacement.pcButtons.skipUseTextSingleButtonOnly));

        // A description of its own for the pads: the consoles' key stands in for the row's on them alone.
        var pads = Read("{ \"tutorials\": [ " + Row("Launch", extra: """, "platformDescriptions": [ { "platform": "Console", "description": "TXT_D_PAD" } ]""") + " ] }",
            Pictures, out var padTable);
        Assert.Empty(pads);
        var text = padTable.TutoiralDict[TutorialEnum.Launch].descriptionText;
        using var host = new HeadlessHost();
        // The same loaded text is asked under each platform in turn, so the key is chosen when
        // BaseKey is read and not when the table is parsed. "Console" covers both XboxOne and PS4.
        foreach (var (platform, key) in new[] { (Crumbleon.Core.Platform.PlatformHelper.Platform.XboxOne, "TXT_D_PAD"), (Crumbleon.Core.Platform.PlatformHelper.Platform.PS4, "TXT_D_PAD"),
            (Crumbleon.Core.Platform.PlatformHelper.Platform.PC, "TXT_D"), (Crumbleon.Core.Platform.PlatformHelper.Platform.Android, "TXT_D") })
        {
            Crumbleon.Core.Platform.PlatformHelper.overrideTargetPlatform = platform;
            Assert.Equal(key, text.BaseKey);
        }
    }

    /// <summary>
    /// Goes from no text at all, through JSON that breaks off, to valid JSON of the wrong shape: a
    /// list at the root, then a number where the list of tutorials belongs.
    /// </summary>
    [Theory]
    [InlineData("", "missing or empty")]
    [InlineData("{ \"tutorials\": [ ", "cannot be read")]
    [InlineData("[ 1, 2 ]", "has no \"tutorials\" list")]
    [InlineData("{ \"tutorials\": 3 }", "has no \"tutorials\" list")]
    public void A_file_that_cannot_be_read_gives_an_empty_table_with_the_reason_logged(string text, string logged)
    {
        // No row is ever reached in these texts, so a lookup that finds no picture is enough.
        var errors = Read(text, _ => null, out var table);
        Assert.Contains(errors, e => e.Contains(logged, StringComparison.Ordinal));
        Assert.Empty(table.TutoiralDict);
    }

    /// <summary>
    /// Parses a text and returns only the lines logged as errors while doing so; lines of other
    /// severities are dropped. The handler is attached just for the call, so errors from earlier
    /// reads do not leak into the result.
    /// </summary>
    private static List<string> Read(string text, Func<string, Sprite?> pictures, out TutorialData table)
    {
        var errors = new List<string>();
        void OnLine(GameDebug.Severity severity, string line)
        {
            if (severity == GameDebug.Severity.Error) lock (errors) errors.Add(line);
        }
        GameDebug.LineWritten += OnLine;
        try
        {
            table = TutorialData.Read(text, "test table", pictures);
        }
        finally
        {
            GameDebug.LineWritten -= OnLine;
        }
        return errors;
    }
}
