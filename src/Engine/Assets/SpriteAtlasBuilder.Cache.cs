/*
 * Keeps a painted atlas on disk as one PNG per page plus a JSON index, under names that carry the
 * recipes' hash. Store writes these files and TryLoad rebuilds an equal atlas from them, giving
 * null when there is nothing usable. The index ties the set together: without it the pages are
 * ignored. Read and write failures are logged rather than thrown, so a bad cache folder does not
 * stop the caller.
 */
using System.Numerics;
using System.Text.Json;

namespace Crumbleon.Engine.Assets;

public sealed partial class SpriteAtlasBuilder
{
    /// <summary>
    /// The parameter names are the JSON property names. Renaming one makes existing index files
    /// read as 0 there, for instance a pivot, without an error.
    /// </summary>
    private sealed record CachedSprite(string Key, int Page, int X, int Y, int W, int H, float L, float B, float R, float T, float PivotX, float PivotY);
    private sealed record CachedAtlas(string Hash, int Pages, List<CachedSprite> Sprites);

    /// <summary>
    /// With the name "ui" and hash "ab12" the index is ui-ab12.json and the first page
    /// ui-ab12-0.png.
    /// </summary>
    private string BaseName(string hash) => $"{Name}-{hash}";

    /// <summary>A cached atlas when its index and every page read back and match the recipes; otherwise null (logged when damaged).</summary>
    private SpriteAtlas? TryLoad(string folder, float scale, string hash)
    {
        string index = Path.Combine(folder, BaseName(hash) + ".json");
        // No index is an ordinary miss, so nothing is logged.
        if (!File.Exists(index)) return null;
        try
        {
            var cached = JsonSerializer.Deserialize<CachedAtlas>(File.ReadAllText(index));
            // The throws in this block lead to the catch below, which logs the reason and returns
            // null.
            if (cached is null || cached.Hash != hash || cached.Pages < 0) throw new InvalidDataException("index does not match");
            var pages = new List<RgbaImage>();
            for (int p = 0; p < cached.Pages; p++)
                pages.Add(RgbaImage.LoadPng(Path.Combine(folder, $"{BaseName(hash)}-{p}.png")) ?? throw new InvalidDataException($"page {p} is missing or unreadable"));
            var expected = recipes.Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
            if (cached.Sprites.Count != expected.Count || !cached.Sprites.All(s => expected.Contains(s.Key)))
                throw new InvalidDataException("sprite list does not match");
            var sprites = cached.Sprites.Select(s =>
            {
                // A rectangle may touch the page's edge: on a page 256 wide, X 200 with W 56
                // passes and W 57 is refused.
                if (s.Page < 0 || s.Page >= pages.Count || s.X < 0 || s.Y < 0 || s.W <= 0 || s.H <= 0 || s.X + s.W > pages[s.Page].Width || s.Y + s.H > pages[s.Page].Height)
                    throw new InvalidDataException($"sprite '{s.Key}' lies outside its page");
                // The scale comes from the caller, not the index. At scale 2 a sprite 64 pixels
                // wide has 200 pixels per unit and so a size of 32 layout units.
                return new Sprite
                {
                    Name = s.Key, Texture = pages[s.Page], PageIndex = s.Page, Rect = new PixelRect(s.X, s.Y, s.W, s.H),
                    Border = new SpriteBorder(s.L, s.B, s.R, s.T), Pivot = new Vector2(s.PivotX, s.PivotY), PixelsPerUnit = 100 * scale,
                };
            }).ToList();
            return new SpriteAtlas(Name, scale, pages, sprites) { LoadedFromCache = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or NotSupportedException)
        {
            AssetLog.Error($"cached atlas '{Name}' in {folder} is damaged ({e.Message}); painting it again");
            return null;
        }
    }

    /// <summary>Pages first, the index last and each by rename, so a crash mid-way never leaves an index pointing at half-written pages.</summary>
    private void Store(string folder, string hash, SpriteAtlas atlas)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Removes this atlas's files for other hashes; those of the current hash stay and are
            // replaced below.
            foreach (string old in Directory.EnumerateFiles(folder, Name + "-*"))
            {
                if (!Path.GetFileName(old).StartsWith(BaseName(hash), StringComparison.Ordinal)) File.Delete(old);
            }
            // The lambda captures the loop variable, which is sound because WriteAtomically runs
            // it before returning.
            for (int p = 0; p < atlas.Pages.Count; p++)
                WriteAtomically(Path.Combine(folder, $"{BaseName(hash)}-{p}.png"), tmp => atlas.Pages[p].SavePng(tmp));
            var index = new CachedAtlas(hash, atlas.Pages.Count, atlas.Keys.Select(k =>
            {
                Sprite s = atlas.Get(k)!;
                return new CachedSprite(k, s.PageIndex, s.Rect.X, s.Rect.Y, s.Rect.Width, s.Rect.Height,
                    s.Border.Left, s.Border.Bottom, s.Border.Right, s.Border.Top, s.Pivot.X, s.Pivot.Y);
            }).ToList());
            WriteAtomically(Path.Combine(folder, BaseName(hash) + ".json"), tmp => File.WriteAllText(tmp, JsonSerializer.Serialize(index)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AssetLog.Error($"atlas '{Name}' could not be cached in {folder}: {e.Message}");
        }
    }

    /// <summary>
    /// The temporary file lies beside its target, so the move is a rename within one folder. If the
    /// write throws, the target keeps its earlier content.
    /// </summary>
    private static void WriteAtomically(string path, Action<string> write)
    {
        string tmp = path + ".tmp";
        write(tmp);
        File.Move(tmp, path, overwrite: true);
    }
}
