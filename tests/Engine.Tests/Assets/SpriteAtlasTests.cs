/*
 * Checks the atlas builder and the atlas it returns: what is painted, how sprites are packed onto
 * pages, how the disk cache behaves and how failures are reported. Tests that expect errors swap
 * the static log hook for a list and put the old handler back in a finally block. Tests that use
 * the cache pass a temporary folder to Build; without a folder the atlas is painted in memory.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Tests.Ui;

namespace Crumbleon.Engine.Tests.Assets;

public sealed class SpriteAtlasTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test, so no test finds another's cache. The folder itself is not
    /// created here, which is why Dispose looks before deleting.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "crumbleon-atlas-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Standard_art_paints_every_key_inside_its_page()
    {
        SpriteAtlas atlas = StandardUiArt.CreateBuilder("ui").Build(1f);
        foreach (string key in new[] { "panel", "button_green", "button_green_pressed", "circle", "star", "heart", "lock",
                     "arrow_left", "tick", "cross" })
        {
            Sprite sprite = Assert.IsType<Sprite>(atlas.Get(key));
            // Right and Bottom are exclusive, so a sprite that touches the page edge has Right
            // equal to Width.
            Assert.InRange(sprite.Rect.Right, 1, sprite.Texture.Width);
            Assert.InRange(sprite.Rect.Bottom, 1, sprite.Texture.Height);
            // Something is painted in the middle of every sprite.
            Assert.True(sprite.Texture.GetPixel(sprite.Rect.X + sprite.Rect.Width / 2, sprite.Rect.Y + sprite.Rect.Height / 2).A > 0, key);
        }
        // The screens' art by name; rings and glyphs may leave their middle open, but none is blank.
        foreach (string key in new[] { UiSpriteNames.PopupFrame, UiSpriteNames.Dim, UiSpriteNames.BarTrack,
                     UiSpriteNames.Glow, UiSpriteNames.Rays, UiSpriteNames.Sparkle, UiSpriteNames.SparkleGold }
                     .Concat(Enum.GetValues<UiGlyph>().Select(UiSpriteNames.Icon))
                     .Concat(StandardUiArt.ButtonColors.SelectMany(c => new[] { UiSpriteNames.Button(c.Name), UiSpriteNames.RoundButton(c.Name), UiSpriteNames.RoundButtonPressed(c.Name), UiSpriteNames.BarFill(c.Name) }))
                     .Concat(StandardUiArt.RibbonColors.Select(c => UiSpriteNames.Ribbon(c.Name))))
        {
            Sprite sprite = Assert.IsType<Sprite>(atlas.Get(key));
            // Scans until it meets the first pixel with alpha above 100. A fixed sample point
            // would fail for rings and glyphs that are open in the middle, and the threshold keeps
            // a faint haze from counting as painted.
            bool painted = false;
            for (int y = sprite.Rect.Y; y < sprite.Rect.Bottom && !painted; y++)
                for (int x = sprite.Rect.X; x < sprite.Rect.Right && !painted; x++)
                    painted = sprite.Texture.GetPixel(x, y).A > 100;
            Assert.True(painted, key);
        }
        for (int p = 0; p < atlas.Pages.Count; p++) PicturesForReview.Save($"atlas-page{p}", atlas.Pages[p]);
    }

    [Fact]
    public void Sprites_never_overlap_and_scale_keeps_design_size()
    {
        SpriteAtlas atlas = StandardUiArt.CreateBuilder("ui").Build(2f);
        var sprites = atlas.Keys.Select(k => atlas.Get(k)!).ToList();
        foreach (var a in sprites)
        foreach (var b in sprites)
        {
            if (ReferenceEquals(a, b) || a.PageIndex != b.PageIndex) continue;
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so sprites that merely touch are accepted: X 0 to 10 and X 10 to 20 share no column.
            bool overlap = a.Rect.X < b.Rect.Right && b.Rect.X < a.Rect.Right && a.Rect.Y < b.Rect.Bottom && b.Rect.Y < a.Rect.Bottom;
            Assert.False(overlap, $"{a} overlaps {b}");
        }
        Sprite panel = atlas.Get("panel")!;
        // At scale 2 the rectangle and the border are in page pixels, so 128 becomes 256 and a
        // border of 38 becomes 76, while Size stays in design units at 128.
        Assert.Equal(256, panel.Rect.Width);
        Assert.Equal(128, panel.Size.X, 0.01f);
        Assert.Equal(2 * (28 + 6 + 4), panel.Border.Left, 0.01f);   // radius, border width and the anti-aliased edge
    }

    [Fact]
    public void Small_pages_spill_onto_more_pages()
    {
        // At most nine circles of 100 fit on a page of 300, three by three, so twelve need at
        // least two pages. The circle of 500 fits on none of those and must get a larger page
        // instead of being shrunk or dropped, which makes three.
        var builder = new SpriteAtlasBuilder("tiny", maxPageSize: 300);
        for (int i = 0; i < 12; i++) builder.Add(UiArt.Circle("c" + i, Color32.White, size: 100));
        builder.Add(UiArt.Circle("huge", Color32.White, size: 500));
        SpriteAtlas atlas = builder.Build(1f);
        Assert.True(atlas.Pages.Count >= 3);
        Assert.Equal(500, atlas.Get("huge")!.Rect.Width);
    }

    /// <summary>
    /// The steps depend on each other: the first build fills the cache, the second reads it, and
    /// each later build starts from what the one before left in the folder.
    /// </summary>
    [Fact]
    public void The_disk_cache_is_reused_refreshed_on_change_and_repainted_when_damaged()
    {
        SpriteAtlas painted = StandardUiArt.CreateBuilder("ui").Build(1.5f, folder);
        Assert.False(painted.LoadedFromCache);
        SpriteAtlas loaded = StandardUiArt.CreateBuilder("ui").Build(1.5f, folder);
        Assert.True(loaded.LoadedFromCache);
        Sprite a = painted.Get("heart")!, b = loaded.Get("heart")!;
        Assert.Equal(a.Rect, b.Rect);
        // Compares one pixel as well as the rectangle, to show that the page image came back from
        // disk and not just the index.
        Assert.Equal(a.Texture.GetPixel(a.Rect.X + 40, a.Rect.Y + 40), b.Texture.GetPixel(b.Rect.X + 40, b.Rect.Y + 40));

        // Another scale or another recipe is another cache entry; the old one is replaced.
        Assert.False(StandardUiArt.CreateBuilder("ui").Build(2f, folder).LoadedFromCache);
        // Adds a recipe under the existing key "star", so the set of keys stays the same and only
        // the recipe differs. A cache that compared keys alone would wrongly be reused here.
        Assert.False(StandardUiArt.CreateBuilder("ui").Add(UiArt.Star("star", new Color32(1, 2, 3))).Build(2f, folder).LoadedFromCache);

        // A damaged index is logged and the atlas painted again.
        foreach (string index in Directory.GetFiles(folder, "*.json")) File.WriteAllText(index, "{ not json");
        var errors = new List<string>();
        var previous = AssetLog.Error;
        AssetLog.Error = errors.Add;
        try
        {
            // Same recipes and scale as the last build, so without the damage this would load from
            // the cache. The miss can only come from the broken index.
            SpriteAtlas repainted = StandardUiArt.CreateBuilder("ui").Add(UiArt.Star("star", new Color32(1, 2, 3))).Build(2f, folder);
            Assert.False(repainted.LoadedFromCache);
            Assert.Single(errors);
        }
        finally
        {
            AssetLog.Error = previous;
        }
    }

    [Fact]
    public void An_unwritable_cache_is_logged_and_the_painted_atlas_still_used()
    {
        Directory.CreateDirectory(folder);
        // A plain file stands where the cache folder should be, so the folder cannot be created.
        // Saving is optional: the failure is logged once and the caller still gets its atlas.
        string notAFolder = Path.Combine(folder, "file");
        File.WriteAllText(notAFolder, "in the way");
        var errors = new List<string>();
        var previous = AssetLog.Error;
        AssetLog.Error = errors.Add;
        try
        {
            SpriteAtlas atlas = new SpriteAtlasBuilder("one").Add(UiArt.Circle("dot", Color32.White)).Build(1f, notAFolder);
            Assert.NotNull(atlas.Get("dot"));
            Assert.Single(errors);
        }
        finally
        {
            AssetLog.Error = previous;
        }
    }

    [Fact]
    public void A_painter_that_fails_leaves_its_sprite_blank_and_the_rest_painted()
    {
        var errors = new List<string>();
        var previous = AssetLog.Error;
        AssetLog.Error = errors.Add;
        try
        {
            SpriteAtlas atlas = new SpriteAtlasBuilder("two")
                .Add("bad", 20, 20, "bad", (_, _) => throw new InvalidOperationException("broken"))
                .Add(UiArt.Circle("dot", Color32.White))
                .Build(1f);
            Sprite bad = atlas.Get("bad")!, dot = atlas.Get("dot")!;
            Assert.Equal(0, bad.Texture.GetPixel(bad.Rect.X + 10, bad.Rect.Y + 10).A);
            Assert.Equal(255, dot.Texture.GetPixel(dot.Rect.X + 32, dot.Rect.Y + 32).A);
            // The log line has to carry both the sprite's key and the exception's message, so that
            // the failing painter can be found.
            Assert.Contains(errors, e => e.Contains("bad") && e.Contains("broken"));
        }
        finally
        {
            AssetLog.Error = previous;
        }
    }

    [Fact]
    public void A_missing_key_is_logged_once_and_gives_null()
    {
        var atlas = new SpriteAtlasBuilder("one").Add(UiArt.Circle("dot", Color32.White)).Build(1f);
        var errors = new List<string>();
        var previous = AssetLog.Error;
        AssetLog.Error = errors.Add;
        try
        {
            Assert.Null(atlas.Get("nope"));
            // The second lookup still gives null but adds no line, so a screen that asks on every
            // frame does not flood the log.
            Assert.Null(atlas.Get("nope"));
            Assert.Single(errors);
            // A resolver finds a sprite by name, or by index in the list of keys it was given.
            // Index 5 lies outside a list of one and gives null, not an exception.
            Assert.NotNull(atlas.Resolver()(-1, "dot"));
            Assert.NotNull(atlas.Resolver(["dot"])(0, null));
            Assert.Null(atlas.Resolver(["dot"])(5, null));
        }
        finally
        {
            AssetLog.Error = previous;
        }
    }
}
