namespace Crumbleon.Engine.Assets;

public sealed partial class SpriteAtlasBuilder
{
    /// <summary>
    /// Shelf packing, tallest first: rows of sprites left to right, a new row below when a row is full, a new
    /// page when a page is full. A sprite larger than a page gets a page of its own size.
    /// </summary>
    private List<(SpriteRecipe Recipe, int Page, PixelRect Rect)> Pack(float scale)
    {
        var placed = new List<(SpriteRecipe, int, PixelRect)>();
        var order = recipes
            .Select(r => (Recipe: r, W: Math.Max(1, (int)MathF.Ceiling(r.Width * scale)), H: Math.Max(1, (int)MathF.Ceiling(r.Height * scale))))
            .OrderByDescending(s => s.H).ThenByDescending(s => s.W).ThenBy(s => s.Recipe.Key, StringComparer.Ordinal);
        int page = 0, x = Padding, y = Padding, rowHeight = 0;
        bool pageUsed = false;
        foreach (var (recipe, w, h) in order)
        {
            if (w + 2 * Padding > MaxPageSize || h + 2 * Padding > MaxPageSize)
            {
                if (pageUsed) page++;
                placed.Add((recipe, page, new PixelRect(Padding, Padding, w, h)));
                page++;
                x = y = Padding;
                rowHeight = 0;
                pageUsed = false;
                continue;
            }
            if (x + w + Padding > MaxPageSize)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            if (y + h + Padding > MaxPageSize)
            {
                page++;
                x = y = Padding;
                rowHeight = 0;
            }
            placed.Add((recipe, page, new PixelRect(x, y, w, h)));
            pageUsed = true;
            x += w + Padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        return placed;
    }
}
