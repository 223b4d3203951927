using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;
using static Crumbleon.Engine.Assets.Art.UiArt;

namespace Crumbleon.Content.Art;

public static partial class ContentArt
{
    private static readonly Color32 HollyGreen = new(30, 130, 60), BerryRed = new(206, 34, 48);

    /// <summary>The winter festival's badge: a red badge with a white snowflake, a sprig of holly with berries at its foot.</summary>
    public static SpriteRecipe WinterBadge(string key) =>
        new(key, Icon, Icon, "winter festival badge", (canvas, r) =>
        {
            Emblem("emblem", EmblemSymbol.Snowflake, BerryRed).Paint(canvas, r);
            using var leaf = Fill(HollyGreen);
            using var edge = Stroke(Darker(HollyGreen, 0.55f), 3);
            foreach (float turn in new[] { -32f, 32f })
            {
                canvas.Save();
                canvas.RotateDegrees(turn, 64, 104);
                var oval = new SKRect(64 - 12, 104 - 30, 64 + 12, 104);
                canvas.DrawOval(oval, leaf);
                canvas.DrawOval(oval, edge);
                canvas.Restore();
            }
            using var berry = Fill(new Color32(236, 40, 52));
            using var shine = Fill(Color32.White.WithAlpha(200));
            foreach (var (x, y) in new[] { (58f, 104f), (70f, 104f), (64f, 96f) })
            {
                canvas.DrawCircle(x, y, 6, berry);
                canvas.DrawCircle(x - 2, y - 2, 2, shine);
            }
            Sparkle(canvas, 100, 26, 10, Color32.White);
        });
}
