/*
 * Builds two winter festival sprites, a small badge and a wide title plaque, each returned as a
 * recipe whose lambda does the drawing. Both lambdas work from back to front, so the order of the
 * draw calls decides what covers what. The badge draws its holly at fixed coordinates, while the
 * plaque takes its layout from the rectangle passed to the lambda. Both share the two colours
 * declared at the top of the class.
 */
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
            // The emblem is painted first, onto the same canvas and rectangle, so that the holly
            // and sparkle land on top of it.
            Emblem("emblem", EmblemSymbol.Snowflake, BerryRed).Paint(canvas, r);
            using var leaf = Fill(HollyGreen);
            using var edge = Stroke(Darker(HollyGreen, 0.55f), 3);
            foreach (float turn in new[] { -32f, 32f })
            {
                canvas.Save();
                // Both leaves pivot on (64, 104), the bottom tip of the oval, so they fan out to
                // left and right from one stem point. Save and Restore keep the second turn from
                // adding to the first.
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

    /// <summary>Width and height of the winter festival's title plaque, a wide band the game's name is lettered over.</summary>
    public const float WinterTitleWidth = 1000, WinterTitleHeight = 300;

    /// <summary>
    /// The winter festival's title plaque: a berry-red band with a gold rim under a thick drift of snow, icicles
    /// hanging from its foot, a sprig of holly at each end and snowflakes glinting around it.
    /// </summary>
    public static SpriteRecipe WinterTitle(string key) =>
        new(key, WinterTitleWidth, WinterTitleHeight, "winter festival title plaque", (canvas, r) =>
        {
            float w = r.Width, h = r.Height;
            // At 1000 by 300 the band runs from (60, 66) to (940, 240). The margins leave room for
            // the snow above, the icicles below and the glints around it.
            var band = new SKRect(r.Left + w * 0.06f, r.Top + h * 0.22f, r.Right - w * 0.06f, r.Top + h * 0.8f);
            using (var shadow = Fill(new Color32(60, 10, 20, 90)))
                canvas.DrawRoundRect(new SKRect(band.Left + 6, band.Top + 10, band.Right + 6, band.Bottom + 10), h * 0.16f, h * 0.16f, shadow);
            using (var red = Vertical(band, Lighter(BerryRed, 0.25f), Darker(BerryRed, 0.35f)))
                canvas.DrawRoundRect(band, h * 0.16f, h * 0.16f, red);
            using (var rim = Stroke(new Color32(250, 200, 70), h * 0.035f))
                canvas.DrawRoundRect(band, h * 0.16f, h * 0.16f, rim);
            // A negative inflate shrinks the rectangle, here by 15 a side at height 300, which
            // puts the thin line inside the rim.
            var inner = SKRect.Inflate(band, -h * 0.05f, -h * 0.05f);
            using (var line = Stroke(new Color32(255, 226, 150, 150), h * 0.012f))
                canvas.DrawRoundRect(inner, h * 0.12f, h * 0.12f, line);

            // Icicles under the band, longer towards the middle.
            using var ice = Vertical(new SKRect(band.Left, band.Bottom, band.Right, r.Bottom), new Color32(235, 248, 255), new Color32(160, 210, 240, 220));
            using var iceEdge = Stroke(new Color32(120, 170, 210), 2);
            int icicles = 13;
            for (int i = 0; i < icicles; i++)
            {
                float x = band.Left + band.Width * (i + 0.5f) / icicles;
                // Equals 1 at the centre icicle and falls off evenly to both sides: with 13
                // icicles, i = 6 gives 1 and i = 0 gives 1 - 6/13, about 0.54.
                float middle = 1f - Math.Abs(i - (icicles - 1) / 2f) / icicles;
                // Odd icicles are cut to 0.7 for an uneven row. At height 300 the centre one is 60
                // long and the first about 43. The centre tip lands exactly on the sprite's bottom
                // edge (0.8 + 0.2 of the height), so a larger factor would run past it.
                float length = h * (0.08f + 0.12f * middle) * (i % 2 == 0 ? 1f : 0.7f);
                using var path = new SKPathBuilder();
                // The base starts 2 units above the band's foot so that no gap shows between them.
                path.MoveTo(x - h * 0.03f, band.Bottom - 2);
                path.LineTo(x + h * 0.03f, band.Bottom - 2);
                path.LineTo(x, band.Bottom + length);
                path.Close();
                canvas.DrawPath(path, ice);
                canvas.DrawPath(path, iceEdge);
            }

            // A drift of snow along the top, in overlapping mounds.
            using var snow = Fill(Color32.White);
            using var snowShade = Fill(new Color32(200, 225, 245));
            // The fixed seed gives the same sequence of mound sizes on each paint.
            var random = new Random(7);
            for (float x = band.Left + h * 0.06f; x < band.Right - h * 0.04f; x += h * 0.12f)
            {
                // The radius is 0.08 to 0.13 of the height and the step is 0.12, so even two of
                // the smallest neighbours overlap.
                float radius = h * (0.08f + 0.05f * (float)random.NextDouble());
                canvas.DrawCircle(x + 2, band.Top + h * 0.02f + 3, radius, snowShade);
                canvas.DrawCircle(x, band.Top + h * 0.01f, radius, snow);
            }
            using (var drift = Fill(Color32.White))
                canvas.DrawRoundRect(new SKRect(band.Left + h * 0.02f, band.Top - h * 0.04f, band.Right - h * 0.02f, band.Top + h * 0.07f), h * 0.05f, h * 0.05f, drift);

            // Holly at both ends, over the band's corners.
            foreach (float cx in new[] { band.Left + h * 0.08f, band.Right - h * 0.08f })
            {
                float cy = band.Top + h * 0.06f;
                using var leaf = Fill(HollyGreen);
                using var edge = Stroke(Darker(HollyGreen, 0.55f), 3);
                foreach (float turn in new[] { -40f, 10f, 60f })
                {
                    canvas.Save();
                    // The extra half turn makes the right-hand leaves point inwards too. It is a
                    // rotation, not a mirror image: the -40 leaf points up on the left and down on
                    // the right.
                    canvas.RotateDegrees(turn + (cx < r.MidX ? 0f : 180f), cx, cy);
                    var oval = new SKRect(cx, cy - h * 0.045f, cx + h * 0.2f, cy + h * 0.045f);
                    canvas.DrawOval(oval, leaf);
                    canvas.DrawOval(oval, edge);
                    canvas.Restore();
                }
                using var berry = Fill(new Color32(236, 40, 52));
                using var shine = Fill(Color32.White.WithAlpha(200));
                foreach (var (dx, dy) in new[] { (-0.03f, 0.0f), (0.03f, 0.0f), (0f, -0.045f) })
                {
                    canvas.DrawCircle(cx + dx * h, cy + dy * h, h * 0.035f, berry);
                    canvas.DrawCircle(cx + dx * h - h * 0.01f, cy + dy * h - h * 0.01f, h * 0.01f, shine);
                }
            }

            // Positions are fractions of width and height, sizes of height only. Each centre lies
            // outside the band.
            foreach (var (fx, fy, size) in new[] { (0.03f, 0.12f, 0.05f), (0.97f, 0.2f, 0.04f), (0.5f, 0.06f, 0.035f), (0.25f, 0.9f, 0.03f), (0.78f, 0.92f, 0.035f) })
                Sparkle(canvas, r.Left + w * fx, r.Top + h * fy, h * size, Color32.White);
        });
}
