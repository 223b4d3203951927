/*
 * Turns the JSON text of the tutorial table into a filled TutorialData. Load hands the text and
 * path to Read, which parses the document and passes each row to ReadRow; that in turn uses
 * ReadButton for the row's button placeholders. Problems do not travel as exceptions from these
 * checks: ReadRow logs through Skip and returns null, and ReadButton returns the problem as text,
 * so one bad row costs only itself. Read fills tutorialInfos alone; buttonInfos and
 * projectileGroups are set afterwards by Load and ForRun.
 */
using System.Text.Json;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Tutorials;

public partial class TutorialData
{
    public const string ResourcePath = "Database/Tutorials.json";

    /// <summary>
    /// A table from the text of its file. A row that names an unknown tutorial, dismiss action, picture or button, or
    /// lacks its texts, is logged and skipped, as is a second row of one tutorial; a file that cannot be read gives an
    /// empty table, whose tutorials then end as soon as they are asked for.
    /// </summary>
    public static TutorialData Read(string? text, string source, Func<string, Sprite?> pictures)
    {
        var table = new TutorialData();
        if (string.IsNullOrWhiteSpace(text))
        {
            GameDebug.LogError("The tutorial table " + source + " is missing or empty; no tutorial can be shown.");
            return table;
        }
        JsonDocument document;
        try
        {
            // Without these options a comment or trailing comma in the file would raise
            // JsonException and leave the whole table empty.
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            GameDebug.LogError("The tutorial table " + source + " cannot be read (" + e.Message + "); no tutorial can be shown.");
            return table;
        }
        // The elements read below are valid only until the document is disposed, so what goes into
        // the table must be strings, enumeration values and sprites, not a JsonElement.
        using (document)
        {
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("tutorials", out var rows) || rows.ValueKind != JsonValueKind.Array)
            {
                GameDebug.LogError("The tutorial table " + source + " has no \"tutorials\" list; no tutorial can be shown.");
                return table;
            }
            var infos = new List<TutorialInfo>();
            int index = 0;
            foreach (var row in rows.EnumerateArray())
            {
                // The index counts from zero and moves on for skipped rows too, so the third entry
                // of the list is logged as "row 2" whatever happened to the earlier ones.
                string where = source + " row " + index++;
                if (ReadRow(row, where, pictures) is not { } info)
                    continue;
                // Only accepted rows are compared. If the first row of a tutorial was skipped as
                // faulty, a later valid row for it is taken.
                if (infos.Exists(i => i.tutEnum == info.tutEnum))
                {
                    GameDebug.LogError("The tutorial table " + where + " lists " + info.tutEnum + " again; the first row is kept.");
                    continue;
                }
                infos.Add(info);
            }
            // Accepted rows keep their file order. This must be set before TutoiralDict is first
            // read, because that dictionary is built once from the array and would not see a later
            // one.
            table.tutorialInfos = infos.ToArray();
        }
        return table;
    }

    /// <summary>
    /// Checks run in sequence and the first failure ends the row, so a row with two mistakes logs
    /// just the first. Null means the problem has already been logged.
    /// </summary>
    private static TutorialInfo? ReadRow(JsonElement row, string where, Func<string, Sprite?> pictures)
    {
        if (row.ValueKind != JsonValueKind.Object)
            return Skip(where, "is not an object");
        string tutorialName = Text(row, "tutorial");
        if (!TryName(tutorialName, out TutorialEnum tutorial) || !IsShownTutorial(tutorial))
            return Skip(where, "names no tutorial that can be shown: \"" + tutorialName + "\"");
        where += " (" + tutorial + ")";
        string dismissName = Text(row, "dismiss");
        if (!TryName(dismissName, out PanelTutorial.DismissAction dismiss))
            return Skip(where, "names no dismiss action: \"" + dismissName + "\"");
        string pictureName = Text(row, "picture");
        // The lookup is called only with a non-empty name; a name it does not know gives null and
        // drops the row, as a missing name does.
        var sprite = pictureName.Length > 0 ? pictures(pictureName) : null;
        if (sprite is null)
            return Skip(where, "names no picture: \"" + pictureName + "\"");
        string title = Text(row, "title");
        // A magic-shot tutorial is titled with its shot's name.
        if (title.Length == 0 && (int)tutorial < TutorialManager.MAGIC_TUTORIALS_ENUM_START_VALUE)
            return Skip(where, "has no title key");
        string description = Text(row, "description");
        if (description.Length == 0)
            return Skip(where, "has no description key");
        var replacements = new List<ModularLocTextData.Replacement>();
        // The entry is optional, and without it the replacements are an empty array. When present
        // it must be a list: even a JSON null here drops the row.
        if (row.TryGetProperty("buttons", out var buttons))
        {
            if (buttons.ValueKind != JsonValueKind.Array)
                return Skip(where, "has a \"buttons\" entry that is not a list");
            foreach (var button in buttons.EnumerateArray())
            {
                // A null result means success, so any text is a problem, and one bad button drops
                // the whole tutorial rather than leaving a placeholder unfilled.
                if (ReadButton(button, out var replacement) is { } problem)
                    return Skip(where, problem);
                replacements.Add(replacement);
            }
        }
        var overrides = new List<ModularLocTextData.PlatformOverride>();
        if (row.TryGetProperty("platformDescriptions", out var platforms))
        {
            if (platforms.ValueKind != JsonValueKind.Array)
                return Skip(where, "has a \"platformDescriptions\" entry that is not a list");
            foreach (var entry in platforms.EnumerateArray())
            {
                // Text needs an object, so other kinds are turned into empty names here and
                // rejected by the check below instead of throwing.
                string platformName = entry.ValueKind == JsonValueKind.Object ? Text(entry, "platform") : "";
                string key = entry.ValueKind == JsonValueKind.Object ? Text(entry, "description") : "";
                // Undefined is a real name of the enumeration and would pass TryName, hence its
                // own test.
                if (!TryName(platformName, out PlatformHelper.Platform platform) || platform == PlatformHelper.Platform.Undefined || key.Length == 0)
                    return Skip(where, "has a platform description without a platform or a key: \"" + platformName + "\"");
                overrides.Add(new ModularLocTextData.PlatformOverride { platform = platform, baseKeyOverride = key });
            }
        }
        return new TutorialInfo
        {
            tutEnum = tutorial,
            sprite = sprite,
            titleKey = title,
            descriptionText = new ModularLocTextData
            {
                baseKey = description, replacements = replacements.ToArray(),
                baseKeyPlatformOverrides = overrides.Count > 0 ? overrides.ToArray() : null,
            },
            dissmissAction = dismiss,
        };
    }

    /// <summary>
    /// One placeholder of a description and the button it becomes on each kind of device; a device left out shows the
    /// touch button.
    /// </summary>
    private static string? ReadButton(JsonElement entry, out ModularLocTextData.Replacement replacement)
    {
        // An out parameter must be assigned before every return; after a failure the caller
        // discards the partly filled value.
        replacement = default;
        if (entry.ValueKind != JsonValueKind.Object)
            return "has a button entry that is not an object";
        replacement.replaceString = Text(entry, "placeholder");
        if (replacement.replaceString.Length == 0)
            return "has a button entry without its placeholder";
        // Only a literal JSON true sets the flag; the string "true" or the number 1 leaves it
        // false. One flag serves all the devices of the entry.
        bool glyphOnly = entry.TryGetProperty("glyphOnly", out var only) && only.ValueKind == JsonValueKind.True;
        string mobileName = Text(entry, "mobile");
        // The touch button is required and is resolved first, since Device falls back on it.
        if (!TryName(mobileName, out ButtonEnum mobile))
            return "names no touch button for " + replacement.replaceString + ": \"" + mobileName + "\"";
        // Null means a button was named but is unknown, while a field left out is no error. With
        // only "mobile" and "pc" given, "xbox" and "ps4" get the mobile button.
        ModularLocTextData.Replacement.Buttons? Device(string field)
        {
            string name = Text(entry, field);
            if (name.Length == 0)
                return new() { button = mobile, skipUseTextSingleButtonOnly = glyphOnly };
            return TryName(name, out ButtonEnum button) ? new() { button = button, skipUseTextSingleButtonOnly = glyphOnly } : null;
        }
        // Testing these fields first is what makes the .Value reads below unable to throw;
        // "mobile" was already checked above. A device field added below needs adding here too.
        foreach (var field in new[] { "pc", "xbox", "ps4" })
        {
            if (Device(field) is null)
                return "names no " + field + " button for " + replacement.replaceString + ": \"" + Text(entry, field) + "\"";
        }
        replacement.mobileButtons = Device("mobile")!.Value;
        replacement.pcButtons = Device("pc")!.Value;
        replacement.xboxButons = Device("xbox")!.Value;
        replacement.ps4Buttons = Device("ps4")!.Value;
        replacement.replaceProjectileString = "";
        return null;
    }

    /// <summary>The tutorials a row may hold: not None, not the retired ones, not the end marker.</summary>
    public static bool IsShownTutorial(TutorialEnum tutorial) =>
        tutorial is not (TutorialEnum.None or TutorialEnum.Magic_Max or TutorialEnum.FreeTornado_Deprecated or TutorialEnum.AimArrow_CTA_Deprecated)
        && Enum.IsDefined(tutorial);

    /// <summary>
    /// Returns null typed as a row result, so ReadRow can log and leave in one statement. The
    /// problem text must read on from the row's place, as in "row 2 has no title key".
    /// </summary>
    private static TutorialInfo? Skip(string where, string problem)
    {
        GameDebug.LogError("The tutorial table " + where + " " + problem + "; the row is skipped.");
        return null;
    }

    /// <summary>
    /// A missing property, a value that is not a string and a blank string all come back empty, so
    /// callers test only the length. The row must be an object.
    /// </summary>
    private static string Text(JsonElement row, string name) =>
        row.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? (value.GetString() ?? "").Trim() : "";

    /// <summary>An enumeration value by its exact name; numbers are not names.</summary>
    private static bool TryName<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && name.Length > 0 && !char.IsDigit(name[0]) && name[0] != '-' && Enum.IsDefined(value);
}
