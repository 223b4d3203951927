/*
 * Parses the arguments, gathers one set of code points from the text files and common sets, and
 * has the native subsetter cut the chosen face down to it. Native handles form a chain: file blob,
 * face, subset face, output blob, whose bytes are copied to managed memory and written out. The
 * exit code is 0 on success, 1 from Fail and 2 from Usage.
 */
using System.Runtime.InteropServices;
using System.Text;
using Crumbleon.Tools.FontSubset;
using static Crumbleon.Tools.FontSubset.NativeSubset;

// FontSubset --font <file> [--index <face in a collection>] [--chars <text file>]... [--common <language>]... --out <file>
// Keeps only the glyphs of the characters found in the text files (for example the localisation table) and
// of the common sets named, so the committed CJK faces stay a few megabytes instead of tens.
string? fontPath = null, outPath = null;
uint index = 0;
var textFiles = new List<string>();
var commons = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    // Advances the loop's own i, so its i++ then steps past the value: for "--index 2" at
    // positions 0 and 1, i becomes 1 here and 2 next round.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--font": fontPath = Next(); break;
        case "--index": index = uint.Parse(Next()); break;
        case "--chars": textFiles.Add(Next()); break;
        case "--common": commons.Add(Next()); break;
        case "--out": outPath = Next(); break;
        default: return Usage($"unknown argument '{args[i]}'");
    }
}
if (fontPath is null || outPath is null) return Usage("--font and --out are required");
if (textFiles.Count == 0 && commons.Count == 0) return Usage("give at least one --chars file or --common set");

var codepoints = new SortedSet<int>();
foreach (string file in textFiles)
{
    string text = File.ReadAllText(file, Encoding.UTF8);
    // A character beyond U+FFFF, such as U+20000, fills two chars, so i moves by two to avoid
    // landing on its low surrogate, where ConvertToUtf32 would throw.
    for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
    {
        int c = char.ConvertToUtf32(text, i);
        if (c >= 0x20) codepoints.Add(c);
    }
}
foreach (string language in commons) codepoints.UnionWith(CommonCharacters.For(language));

IntPtr blob = hb_blob_create_from_file_or_fail(fontPath);
if (blob == IntPtr.Zero) return Fail($"cannot read font '{fontPath}'");
uint faces = hb_face_count(blob);
// A face count of zero rejects even the default index 0.
if (index >= faces) return Fail($"'{fontPath}' holds {faces} faces; index {index} is out of range");
IntPtr face = hb_face_create(blob, index);
IntPtr input = hb_subset_input_create_or_fail();
IntPtr unicodes = hb_subset_input_unicode_set(input);
foreach (int c in codepoints) hb_set_add(unicodes, (uint)c);
// ORs into the current flags, since setting FlagNoHinting alone would clear the others.
hb_subset_input_set_flags(input, hb_subset_input_get_flags(input) | FlagNoHinting);
IntPtr subset = hb_subset_or_fail(face, input);
if (subset == IntPtr.Zero) return Fail("the subsetter failed");

IntPtr outBlob = hb_face_reference_blob(subset);
// The pointer belongs to outBlob, so the copy must finish before that blob is destroyed.
IntPtr data = hb_blob_get_data(outBlob, out uint length);
var bytes = new byte[length];
Marshal.Copy(data, bytes, 0, (int)length);
// GetFullPath gives a bare file name a directory; without it GetDirectoryName would return an
// empty string, which CreateDirectory rejects.
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outPath))!);
File.WriteAllBytes(outPath, bytes);
Console.WriteLine($"{outPath}: {codepoints.Count} characters, {hb_face_get_glyph_count(subset)} of {hb_face_get_glyph_count(face)} glyphs, {length / 1024} KiB");

hb_blob_destroy(outBlob);
hb_face_destroy(subset);
hb_subset_input_destroy(input);
hb_face_destroy(face);
hb_blob_destroy(blob);
return 0;

static int Usage(string problem)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine("usage: FontSubset --font <file> [--index N] [--chars <text file>]... [--common ja|ko|zh-Hans|zh-Hant]... --out <file>");
    return 2;
}

static int Fail(string problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}
