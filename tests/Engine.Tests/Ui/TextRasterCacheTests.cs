/*
 * Checks when TextRasterCache draws a text again and which pictures it drops. RenderCount tells a
 * redraw from a hit, and Assert.Same confirms that a hit returns the very same raster. Two limits
 * are tested apart, the number of pictures and their total bytes, with the exception that the
 * newest picture stays even when it alone is over budget.
 */
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Tests.Assets;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Engine.Tests.Ui;

public class TextRasterCacheTests(FontLibraryFixture fonts) : IClassFixture<FontLibraryFixture>
{
    [Fact]
    public void Unchanged_text_is_never_drawn_again_and_any_change_is()
    {
        var cache = new TextRasterCache();
        var settings = new TextSettings { Fonts = fonts.Library, Size = 30, Width = 200, Height = 50 };
        TextRaster first = cache.GetOrRender("Score 10", settings);
        // The empty with makes a new but equal settings object, so a hit here proves that settings
        // are compared by value.
        for (int frame = 0; frame < 10; frame++) Assert.Same(first, cache.GetOrRender("Score 10", settings with { }));
        Assert.Equal(1, cache.RenderCount);

        cache.GetOrRender("Score 11", settings);
        cache.GetOrRender("Score 10", settings with { Size = 31 });
        cache.GetOrRender("Score 10", settings with { Color = Color32.Black });
        cache.GetOrRender("Score 10", settings with { Width = 201 });
        cache.GetOrRender("Score 10", settings, scale: 2);
        // One first drawing plus five changes, to text, size, colour, width and scale, makes six.
        Assert.Equal(6, cache.RenderCount);
        Assert.Equal(400, cache.GetOrRender("Score 10", settings, scale: 2).Image.Width);
    }

    [Fact]
    public void Least_recently_used_pictures_go_first()
    {
        var cache = new TextRasterCache(capacity: 2);
        var settings = new TextSettings { Fonts = fonts.Library, Size = 20 };
        TextRaster a = cache.GetOrRender("a", settings);
        cache.GetOrRender("b", settings);
        // This hit makes b the oldest, so c pushes out b and not a. The drawings are then a, b, c
        // and b again, four in all.
        Assert.Same(a, cache.GetOrRender("a", settings));
        cache.GetOrRender("c", settings);   // drops "b"
        Assert.Equal(2, cache.Count);
        Assert.Same(a, cache.GetOrRender("a", settings));
        cache.GetOrRender("b", settings);
        Assert.Equal(4, cache.RenderCount);
    }

    [Fact]
    public void The_byte_budget_bounds_memory_but_keeps_the_newest_picture()
    {
        var settings = new TextSettings { Fonts = fonts.Library, Size = 20, Width = 100, Height = 50 };   // 20 000 bytes a picture
        // Two pictures take 40 000 bytes and a third would make 60 000, so the budget decides long
        // before the capacity of 100.
        var cache = new TextRasterCache(capacity: 100, byteBudget: 50_000);
        for (int i = 0; i < 10; i++) cache.GetOrRender("label " + i, settings);
        Assert.Equal(2, cache.Count);
        Assert.Equal(40_000, cache.Bytes);

        // A single picture of 20 000 bytes breaks this budget. Were it dropped, the same label
        // would be drawn anew at each request.
        var tiny = new TextRasterCache(byteBudget: 10);
        TextRaster only = tiny.GetOrRender("big", settings);
        Assert.Same(only, tiny.GetOrRender("big", settings));
    }
}
