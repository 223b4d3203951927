/*
 * Damages JSON trees, CSV tables and raw bytes with choices drawn from one shared Random, and
 * returns a short text saying what was done. Tree damage happens in place: Leaves lists places as
 * parent plus key or index, one is drawn, and Replace writes into that parent, while MutateArray
 * finds its own arrays through Walk. Values that JSON cannot hold go in as marked strings, so a
 * damaged tree must be turned into text by Write, which swaps the markers for the bare tokens.
 * Every draw advances the same Random, so adding, dropping or reordering one changes all later
 * choices for a given seed.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Crumbleon.DataProbe;

/// <summary>Ways of damaging data: numbers at their extremes, wrong kinds, arrays cut and grown, long texts, cut files and random bytes.</summary>
public sealed class Mutations(Random random)
{
    /// <summary>Numbers a stored field should never be trusted with.</summary>
    public static readonly string[] ExtremeNumbers =
    [
        "2147483647", "-2147483648", "2147483648", "-2147483649", "9223372036854775807", "-9223372036854775808",
        "18446744073709551615", "-1", "0", "-5", "1e308", "-1e308", "1.5", "4294967296", "99999999999999999999999",
        "3.4028235e38", "1e-320", "-0",
    ];

    /// <summary>Tokens that are not JSON numbers but that a careless writer leaves in place of one.</summary>
    public static readonly string[] NotNumbers = ["NaN", "Infinity", "-Infinity", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "\"\"", "null", "true", "{}", "[]", "\"12abc\""];

    /// <summary>
    /// The list must not be empty: Next(0) gives 0 and the indexer then throws, which is why
    /// callers return early on an empty list.
    /// </summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

    public int Next(int max) => random.Next(max);

    /// <summary>
    /// NextDouble lies in 0 up to but not including 1, so 0 never hits and 1 always does.
    /// </summary>
    public bool Chance(double p) => random.NextDouble() < p;

    /// <summary>A text of about <paramref name="length"/> characters.</summary>
    public string LongText(int length)
    {
        // The length is a minimum, as whole pieces are appended until it is reached: 1000 with the
        // eleven-character colour tag gives 91 copies, 1001 characters. Surrogate pairs stay whole
        // for the same reason.
        var b = new StringBuilder(length);
        string[] pieces = ["a", "\u00e9", "\u4e2d", "\ud83d\ude00", "\\", "\"", "\n", "\u0000", "%s", "{", "<color=red>"];
        // Drawn once and repeated, so a text stresses a single kind of character.
        string unit = Pick(pieces);
        while (b.Length < length) b.Append(unit);
        return b.ToString();
    }

    /// <summary>One of a few damages to a JSON tree, applied to a node picked from it; a name of what was done.</summary>
    public string MutateTree(JsonNode root, Func<List<(JsonNode? parent, string? key, int index, string path)>> leaves)
    {
        // The places are collected at the moment of the call, so they point into the tree as it
        // stands now.
        var all = leaves();
        if (all.Count == 0) return "nothing to change";
        var (parent, key, index, where) = Pick(all);
        // Of ten equal draws, three set an extreme number, one a token, one removes a member, one
        // sets a long text, and the remaining four (6 to 9) damage an array.
        switch (random.Next(10))
        {
            case 0:
            case 1:
            case 2:
                {
                    string number = Pick(ExtremeNumbers);
                    // A parsed number keeps its source text, so 99999999999999999999999 or -0 is
                    // written out just as spelled, without being rounded to a .NET number type.
                    Replace(parent, key, index, JsonNode.Parse(number));
                    return $"{where} = {number}";
                }
            case 3:
                {
                    // A token written in place of the value's text: NaN and the like.
                    string token = Pick(NotNumbers);
                    // NaN cannot be a node of the tree, so the token travels as a string behind a
                    // marker that Write recognises. Plain ToJsonString would leave it an ordinary
                    // string.
                    Replace(parent, key, index, JsonValue.Create("\u0001TOKEN:" + token));
                    return $"{where} = {token}";
                }
            case 4:
                if (parent is JsonObject o && key is not null)
                {
                    o.Remove(key);
                    return $"{where} removed";
                }
                // An array entry has no key to remove, so it gets an extreme number instead.
                goto case 0;
            case 5:
                {
                    // Chance is drawn while the array is built, whichever length is then picked.
                    // The largest text comes up in 0.05 × 1/4 of these cases, or one in 80.
                    int length = Pick(new[] { 1000, 100_000, 1_000_000, Chance(0.05) ? 20_000_000 : 2_000_000 });
                    Replace(parent, key, index, JsonValue.Create(LongText(length)));
                    return $"{where} = a text of {length} characters";
                }
            default:
                // The array is drawn from the whole tree and need not lie near the picked place;
                // where only serves the message when there are no arrays.
                return MutateArray(root, where);
        }
    }

    /// <summary>A number at one of its extremes in place of a value picked from the leaves.</summary>
    public string SetExtreme(List<(JsonNode? parent, string? key, int index, string path)> leaves)
    {
        if (leaves.Count == 0) return "nothing to change";
        // The places must come from the tree in its present state. One collected before an array
        // was cut can carry an index past its end, and the assignment in Replace then throws.
        var (parent, key, index, where) = Pick(leaves);
        string number = Pick(ExtremeNumbers);
        Replace(parent, key, index, JsonNode.Parse(number));
        return $"{where} = {number}";
    }

    /// <summary>An array of the tree cut, emptied, doubled, grown very long or given entries of another kind.</summary>
    public string MutateArray(JsonNode root, string fallbackWhere)
    {
        var arrays = new List<(string path, JsonArray array)>();
        // Paths start from an empty text, so an array at the root is reported with no name before
        // the action.
        Walk(root, "", (path, n) => { if (n is JsonArray a) arrays.Add((path, a)); });
        if (arrays.Count == 0) return fallbackWhere + ": no arrays";
        var (where, array) = Pick(arrays);
        switch (random.Next(6))
        {
            case 0:
                array.Clear();
                return $"{where} emptied";
            case 1:
                while (array.Count > 1) array.RemoveAt(array.Count - 1);
                return $"{where} cut to {array.Count}";
            case 2:
                {
                    // Keeps 0 to Count - 1 entries, so an array that has any loses at least one.
                    int keep = array.Count == 0 ? 0 : random.Next(array.Count);
                    while (array.Count > keep) array.RemoveAt(array.Count - 1);
                    return $"{where} cut to {keep}";
                }
            case 3:
                {
                    // The count is fixed before the loop, since the loop adds to the same array
                    // and would otherwise never reach its end.
                    int n = array.Count;
                    // A node can have only one parent, so adding the entry itself would throw; it
                    // has to be cloned. Null entries have nothing to clone and are added as null.
                    for (int i = 0; i < n; i++) array.Add(array[i]?.DeepClone());
                    return $"{where} doubled to {array.Count}";
                }
            case 4:
                {
                    int target = Pick(new[] { 4, 10, 1000, 200_000 });
                    // The last entry serves as the pattern, so the added entries are of a kind the
                    // array already holds; an empty array is filled with the number 1.
                    JsonNode? sample = array.Count > 0 ? array[^1] : JsonValue.Create(1);
                    // Objects are far heavier than numbers, so a drawn 200,000 becomes 5,000 for
                    // them. An array already longer than the target is left alone and its present
                    // length reported.
                    if (sample is JsonObject && target > 10_000) target = 5_000;
                    while (array.Count < target) array.Add(sample?.DeepClone());
                    return $"{where} grown to {array.Count}";
                }
            default:
                {
                    // An empty array has no index to assign to, so it first gets one entry to
                    // overwrite.
                    if (array.Count == 0) array.Add(null);
                    int i = random.Next(array.Count);
                    string v = Pick(new[] { "null", "\"x\"", "2147483647", "-1", "[]", "{}" });
                    // Parsing the text null gives a null reference, which the array stores as a
                    // JSON null.
                    array[i] = JsonNode.Parse(v);
                    return $"{where}[{i}] = {v}";
                }
        }
    }

    /// <summary>The tree as text, with the tokens put in place of their markers.</summary>
    public static string Write(JsonNode root)
    {
        string text = root.ToJsonString();
        if (!text.Contains("\\u0001TOKEN:", StringComparison.Ordinal)) return text;
        var b = new StringBuilder();
        int at = 0;
        while (true)
        {
            // The search text includes the opening quote, so that quote is dropped along with the
            // marker.
            int mark = text.IndexOf("\"\\u0001TOKEN:", at, StringComparison.Ordinal);
            if (mark < 0) break;
            b.Append(text, at, mark - at);
            int start = mark + "\"\\u0001TOKEN:".Length;
            int end = text.IndexOf('"', start);
            // The token text was escaped as JSON text: its own quotes are \u0022.
            b.Append(text[start..end].Replace("\\u0022", "\"").Replace("\\\"", "\""));
            // Steps over the closing quote, which belonged to the marker string and not to the
            // token.
            at = end + 1;
        }
        b.Append(text, at, text.Length - at);
        return b.ToString();
    }

    /// <summary>Damage to the text itself: cut short, bytes overwritten or put in, emptied, doubled, all random.</summary>
    public (byte[] bytes, string what) MutateBytes(byte[] original)
    {
        // Works on a copy, so the caller can damage the same original again.
        var bytes = (byte[])original.Clone();
        switch (random.Next(8))
        {
            case 0:
                {
                    // The cut falls before the last byte at the latest, so non-empty data always
                    // gets shorter.
                    int at = bytes.Length == 0 ? 0 : random.Next(bytes.Length);
                    return (bytes[..at], $"cut at {at} of {bytes.Length}");
                }
            case 1:
                {
                    int n = 1 + random.Next(16);
                    // The count is of writes, not of changed bytes: a position can be drawn twice,
                    // and a drawn byte can equal the old one. The length check keeps empty data
                    // from being indexed.
                    for (int i = 0; i < n && bytes.Length > 0; i++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                    return (bytes, $"{n} random bytes overwritten");
                }
            case 2:
                {
                    var extra = new byte[1 + random.Next(64)];
                    random.NextBytes(extra);
                    // The position is at most Length - 1, so the new bytes land before the last
                    // one and never at the very end, unless the data is empty.
                    int at = bytes.Length == 0 ? 0 : random.Next(bytes.Length);
                    return ([.. bytes[..at], .. extra, .. bytes[at..]], $"{extra.Length} random bytes put in at {at}");
                }
            case 3:
                return ([], "emptied");
            case 4:
                {
                    var all = new byte[Pick(new[] { 1, 100, 10_000, 1_000_000 })];
                    random.NextBytes(all);
                    return (all, $"{all.Length} random bytes");
                }
            case 5:
                return ([.. bytes, .. bytes], "doubled");
            case 6:
                return ([0xEF, 0xBB, 0xBF, .. bytes], "byte-order mark in front");
            default:
                {
                    // Characters that change meaning in text formats: separators, quotes, line ends.
                    string[] marks = [",", "\"", "\n", "\r\n", "\t", "{", "}", "[", "]", ":", "\0"];
                    int n = 1 + random.Next(8);
                    var list = bytes.ToList();
                    // Each position is drawn anew in the grown list. Positions count bytes, so a
                    // mark can split a multi-byte UTF-8 character.
                    for (int i = 0; i < n; i++)
                        list.InsertRange(list.Count == 0 ? 0 : random.Next(list.Count), Encoding.UTF8.GetBytes(Pick(marks)));
                    return ([.. list], $"{n} separators put in");
                }
        }
    }

    /// <summary>Every value of a tree with its place, for a damage to pick from.</summary>
    public static List<(JsonNode? parent, string? key, int index, string path)> Leaves(JsonNode root, Func<string, bool>? keep = null)
    {
        var list = new List<(JsonNode?, string?, int, string)>();
        void Visit(JsonNode? node, JsonNode? parent, string? key, int index, string path)
        {
            // Objects and arrays are listed as well as plain values, so a damage can replace a
            // whole branch. The root is left out, having no parent to write into. The filter only
            // decides what is listed: children of a rejected place are still visited. Paths look
            // like .levelInfoArray[3].crownCount.
            if (keep is null || keep(path)) list.Add((parent, key, index, path));
            if (node is JsonObject o)
                foreach (var (k, v) in o.ToList())
                    Visit(v, o, k, -1, path + "." + k);
            else if (node is JsonArray a)
                for (int i = 0; i < a.Count; i++)
                    Visit(a[i], a, null, i, path + "[" + i + "]");
        }
        if (root is JsonObject ro)
            foreach (var (k, v) in ro.ToList())
                Visit(v, ro, k, -1, "." + k);
        else if (root is JsonArray ra)
            for (int i = 0; i < ra.Count; i++)
                Visit(ra[i], ra, null, i, "[" + i + "]");
        return list;
    }

    /// <summary>
    /// Passes over null nodes, so the visitor always receives a real one.
    /// </summary>
    private static void Walk(JsonNode? node, string path, Action<string, JsonNode> visit)
    {
        if (node is null) return;
        visit(path, node);
        if (node is JsonObject o)
            foreach (var (k, v) in o.ToList())
                Walk(v, path + "." + k, visit);
        else if (node is JsonArray a && a.Count <= 50)
            for (int i = 0; i < a.Count; i++)
                Walk(a[i], path + "[" + i + "]", visit);
        else if (node is JsonArray big)
            // Long arrays (the levels) are visited at a few entries only, so that every array has a fair chance.
            foreach (int i in new[] { 0, 1, big.Count / 2, big.Count - 1 })
                Walk(big[i], path + "[" + i + "]", visit);
    }

    /// <summary>
    /// A place has either a key or an index of 0 and up; Leaves fills the other with null or -1. A
    /// place with neither changes nothing. The value must not belong to a tree already, or the
    /// assignment throws.
    /// </summary>
    private static void Replace(JsonNode? parent, string? key, int index, JsonNode? value)
    {
        if (parent is JsonObject o && key is not null) o[key] = value;
        else if (parent is JsonArray a && index >= 0) a[index] = value;
    }

    /// <summary>A CSV table damaged line by line or cell by cell.</summary>
    public (string text, string what) MutateCsv(string text)
    {
        // Splits on the line feed alone, so with Windows line ends the carriage return stays in
        // the last cell. A line feed at the end of the text yields an empty last line that can be
        // picked too.
        var lines = text.Split('\n').ToList();
        if (lines.Count < 2) return (text + "\n", "a line end added");
        // Never 0, so the row damages spare the header, which has a case of its own below.
        // Messages count lines from 1.
        int line = 1 + random.Next(lines.Count - 1);
        switch (random.Next(7))
        {
            case 0:
                lines.RemoveAt(line);
                return (string.Join('\n', lines), $"line {line + 1} removed");
            case 1:
                {
                    int n = Pick(new[] { 1, 10, 1000 });
                    // Each copy goes in at the same index and pushes the others down, so n = 10
                    // leaves eleven equal lines.
                    for (int i = 0; i < n; i++) lines.Insert(line, lines[line]);
                    return (string.Join('\n', lines), $"line {line + 1} repeated {n} times");
                }
            case 2:
            case 3:
                {
                    var cells = lines[line].Split(',');
                    int c = random.Next(cells.Length);
                    // Cells are joined again without quoting, so 1,5 turns into two cells and
                    // shifts the rest of the row. The long text is built on each pass, picked or
                    // not.
                    string v = Pick(new[] { "", "-1", "2147483647", "-2147483648", "9223372036854775807", "NaN", "Infinity", "1e40",
                        "-0", "abc", "\"", LongText(10_000), "0x10", "1,5", " 3 " });
                    cells[c] = v;
                    lines[line] = string.Join(',', cells);
                    return (string.Join('\n', lines), $"line {line + 1} cell {c} = {(v.Length > 20 ? "a text of " + v.Length : v)}");
                }
            case 4:
                {
                    var cells = lines[line].Split(',').ToList();
                    // A row with a single cell is never emptied of it; it gets 1 to 20 extra cells
                    // instead.
                    if (random.Next(2) == 0 && cells.Count > 1) cells.RemoveAt(random.Next(cells.Count));
                    else cells.AddRange(Enumerable.Repeat("7", 1 + random.Next(20)));
                    lines[line] = string.Join(',', cells);
                    return (string.Join('\n', lines), $"line {line + 1} has {cells.Count} cells");
                }
            case 5:
                {
                    var cells = lines[0].Split(',');
                    int c = random.Next(cells.Length);
                    // The middle choice copies the next column's name, wrapping from the last to
                    // the first, and so makes a duplicate header.
                    cells[c] = Pick(new[] { "", cells[(c + 1) % cells.Length], "x" });
                    lines[0] = string.Join(',', cells);
                    return (string.Join('\n', lines), $"header cell {c} = '{cells[c]}'");
                }
            default:
                // Keeps between one line and all of them, so the header always stays.
                return (string.Join('\n', lines.Take(1 + random.Next(lines.Count))), "cut after a line");
        }
    }

    public static string Invariant(long n) => n.ToString(CultureInfo.InvariantCulture);
}
