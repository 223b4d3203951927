/*
 * Builds the recipes for treasure and magic items, most of them in a colour chosen by the caller.
 * Each method returns a recipe whose lambda draws when it is painted, deriving highlights and
 * shadows from that colour with Lighter and Darker, so one method serves many variants. Drawing
 * runs from the ink outline through the body to details and sparkles, and later shapes hide parts
 * of earlier ones on purpose. The plain chest hands its work to ChestOfKind, and the potion is
 * also painted, scaled down, by the shop's potion heaps.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;
using static Crumbleon.Engine.Assets.Art.UiArt;

namespace Crumbleon.Content.Art;

public static partial class ContentArt
{
    /// <summary>A cut gem: a table facet on top, light upper facets, dark lower ones, and a sparkle. Rainbow paints each facet a hue.</summary>
    public static SpriteRecipe Gem(string key, Color32 color, bool rainbow = false) =>
        new(key, Icon, Icon, $"gem {color} {rainbow}", (canvas, r) =>
        {
            // These five points are repeated below as a, b, c, d and bottom, from which the facets
            // are built. Change both together, or the outline and the facets part.
            SKPoint[] rim = [new(18, 46), new(40, 20), new(88, 20), new(110, 46), new(64, 114)];
            using var outline = new SKPathBuilder();
            outline.AddPoly(rim, true);
            // The stroke straddles the outline; the facets then cover its inner half, so about
            // half of the ink's width stays visible.
            using (var ink = Stroke(Ink, InkWidth)) canvas.DrawPath(outline, ink);
            Color32[] hues = [new(255, 84, 84), new(255, 170, 40), new(250, 230, 60), new(80, 220, 100), new(70, 170, 255), new(170, 90, 255)];
            // Facets: crown (upper) triangles and pavilion (lower) triangles.
            SKPoint a = new(18, 46), b = new(40, 20), c = new(88, 20), d = new(110, 46), bottom = new(64, 114);
            // The points t1 and t2 lie at y = 46, level with the side corners a and d, so that
            // line splits the crown from the pavilion. Together the eight triangles fill the
            // outline without gaps.
            SKPoint t1 = new(50, 46), t2 = new(78, 46), top = new(64, 20);
            (SKPoint[] Points, float Shade)[] facets =
            [
                ([a, b, t1], 0.35f), ([b, top, t1], 0.5f), ([top, c, t2], 0.45f), ([top, t2, t1], 0.6f), ([c, d, t2], 0.2f),
                ([a, t1, bottom], -0.05f), ([t1, t2, bottom], 0.15f), ([t2, d, bottom], -0.3f),
            ];
            for (int i = 0; i < facets.Length; i++)
            {
                // There are six hues for eight facets, so the remainder wraps round and the last
                // two facets are red and orange again.
                Color32 baseColor = rainbow ? hues[i % hues.Length] : color;
                // The sign of the shade picks the direction and its size the strength: 0.35
                // lightens by 0.35, while -0.3 darkens by 0.3. The minus sign hands Darker a
                // positive amount.
                Color32 shade = facets[i].Shade >= 0 ? Lighter(baseColor, facets[i].Shade) : Darker(baseColor, -facets[i].Shade);
                using var path = new SKPathBuilder();
                path.AddPoly(facets[i].Points, true);
                using var paint = Fill(shade);
                canvas.DrawPath(path, paint);
            }
            // A rainbow gem has no single base colour, so its facet edges are derived from a fixed
            // purple and the color argument is not used.
            using (var edges = Stroke(Darker(rainbow ? new Color32(120, 80, 200) : color, 0.45f).WithAlpha(150), 2))
            {
                canvas.DrawLine(a, d, edges);
                canvas.DrawLine(t1, bottom, edges);
                canvas.DrawLine(t2, bottom, edges);
            }
            Sparkle(canvas, 44, 34, 10, Color32.White.WithAlpha(235));
        });

    /// <summary>A gold coin with a rim and an embossed star.</summary>
    public static SpriteRecipe Coin(string key, Color32 color) =>
        new(key, Icon, Icon, $"coin {color}", (canvas, r) =>
        {
            // Discs of radius 60, 53 and 42 are stacked, each hiding the middle of the one below.
            // What remains is an ink border of 7 and a rim of 11 around the face.
            using (var ink = Fill(Ink)) canvas.DrawCircle(64, 64, 60, ink);
            using (var rim = Vertical(r, Darker(color, 0.05f), Darker(color, 0.4f))) canvas.DrawCircle(64, 64, 53, rim);
            using (var face = Radial(r, Lighter(color, 0.45f), color)) canvas.DrawCircle(64, 64, 42, face);
            using (var ring = Stroke(Darker(color, 0.25f), 3)) canvas.DrawCircle(64, 64, 36, ring);
            using SKPath star = ArtBrush.Star(64, 66, 24, 11, 5, 3);
            // The dark stroke comes before the star's fill, which covers its inner half and leaves
            // an edge of 2 units that makes the star look raised.
            using (var edge = Stroke(Darker(color, 0.35f), 4)) canvas.DrawPath(star, edge);
            using (var raised = Vertical(new SKRect(40, 42, 88, 90), Lighter(color, 0.55f), Lighter(color, 0.1f))) canvas.DrawPath(star, raised);
            Sparkle(canvas, 40, 38, 9, Color32.White.WithAlpha(230));
        });

    /// <summary>A three-pointed crown in a metal colour (bronze, silver, gold) with a red jewel.</summary>
    public static SpriteRecipe Crown(string key, Color32 metal) =>
        new(key, Icon, Icon, $"crown {metal}", (canvas, r) =>
        {
            using var path = new SKPathBuilder();
            path.MoveTo(16, 100); path.LineTo(12, 38); path.LineTo(40, 64); path.LineTo(64, 22);
            path.LineTo(88, 64); path.LineTo(116, 38); path.LineTo(112, 100); path.Close();
            // Rounds the crown's sharp corners. The same effect goes on the ink and the fill, so
            // both follow one outline; it is declared before the two paints and therefore disposed
            // after them.
            using var effect = SKPathEffect.CreateCorner(5);
            using var fill = Vertical(r, Lighter(metal, 0.4f), Darker(metal, 0.25f));
            fill.PathEffect = effect;
            using var ink = Stroke(Ink, InkWidth);
            ink.PathEffect = effect;
            canvas.DrawPath(path, ink);
            canvas.DrawPath(path, fill);
            // The band runs from y = 90 to 112 and hides the crown's lower edge at 100.
            var band = new SKRect(14, 90, 114, 112);
            using (var bandInk = Fill(Ink)) canvas.DrawRoundRect(new SKRect(band.Left - 4, band.Top - 4, band.Right + 4, band.Bottom + 4), 8, 8, bandInk);
            using (var bandFill = Vertical(band, Lighter(metal, 0.2f), Darker(metal, 0.35f))) canvas.DrawRoundRect(band, 5, 5, bandFill);
            foreach (float x in new[] { 12f, 64f, 116f })
            {
                // Each ball sits 2 units above its point: the middle point is at y = 22 and the
                // outer ones at 38. The exact comparison works because x comes straight from the
                // literals in the array.
                float y = x == 64 ? 20 : 36;
                using (var ballInk = Fill(Ink)) canvas.DrawCircle(x, y, 9, ballInk);
                using (var ball = Fill(Lighter(metal, 0.3f))) canvas.DrawCircle(x, y, 5.5f, ball);
            }
            using (var jewelInk = Fill(Ink)) canvas.DrawCircle(64, 74, 11, jewelInk);
            using (var jewel = Radial(new SKRect(54, 64, 74, 84), new Color32(255, 120, 130), new Color32(200, 20, 50))) canvas.DrawCircle(64, 74, 7.5f, jewel);
            Sparkle(canvas, 40, 78, 6, Color32.White.WithAlpha(200));
        });

    /// <summary>The plain chest of the map, the shop and the chest buttons: the common chest, closed or with its lid raised.</summary>
    public static SpriteRecipe Chest(string key, bool open) => ChestOfKind(key, CommonChest.Wood, CommonChest.Band, CommonChest.Jewel, open);

    /// <summary>A round flask of glowing liquid with a cork: the magic currency.</summary>
    public static SpriteRecipe Potion(string key, Color32 liquid) =>
        new(key, Icon, Icon, $"potion {liquid}", (canvas, r) =>
        {
            // Body and neck are inked together before any glass, so no dark line is left where
            // they meet. The glass shapes are 7 units smaller at the sides, which sets the
            // outline's width.
            using (var ink = Fill(Ink))
            {
                canvas.DrawCircle(64, 80, 44, ink);
                canvas.DrawRoundRect(new SKRect(46, 12, 82, 56), 8, 8, ink);
            }
            using (var glass = Fill(new Color32(214, 232, 255, 235)))
            {
                canvas.DrawCircle(64, 80, 37, glass);
                canvas.DrawRect(new SKRect(53, 30, 75, 56), glass);
            }
            canvas.Save();
            // The liquid is a plain rectangle and an oval, cut to the flask by this circle. Its
            // radius of 33 against the glass's 37 leaves a clear rim of 4.
            using (var clip = new SKPathBuilder()) { clip.AddCircle(64, 80, 33); canvas.ClipPath(clip, antialias: true); }
            using (var fill = Vertical(new SKRect(30, 66, 98, 114), Lighter(liquid, 0.3f), Darker(liquid, 0.25f))) canvas.DrawRect(new SKRect(24, 64, 104, 116), fill);
            // The oval is centred on y = 65 and hides the rectangle's straight top edge at 64,
            // giving the liquid a rounded surface.
            using (var surface = Fill(Lighter(liquid, 0.5f))) canvas.DrawOval(new SKRect(32, 60, 96, 70), surface);
            // The clip has to end here: its circle starts at y = 47, so the cork, which lies
            // between 16 and 34, would be cut away entirely.
            canvas.Restore();
            // The cork is wider than the neck's glass and covers its open top at y = 30.
            using (var cork = Vertical(new SKRect(50, 16, 78, 34), new Color32(214, 160, 110), new Color32(150, 96, 58))) canvas.DrawRoundRect(new SKRect(50, 16, 78, 34), 5, 5, cork);
            Gloss(canvas, new SKRect(40, 50, 70, 74), 0.6f);
            Sparkle(canvas, 78, 88, 7, Color32.White.WithAlpha(220));
            Sparkle(canvas, 52, 98, 5, Color32.White.WithAlpha(200));
        });

    /// <summary>A wand: a dark stick with white tips and a star at the end.</summary>
    public static SpriteRecipe Wand(string key, Color32 star) =>
        new(key, Icon, Icon, $"wand {star}", (canvas, r) =>
        {
            using (var ink = Stroke(Ink, 22)) canvas.DrawLine(24, 108, 78, 54, ink);
            using (var stick = Stroke(new Color32(70, 50, 90), 12)) canvas.DrawLine(24, 108, 78, 54, stick);
            // Repaints the first stretch of the stick, along the same line and at the same width,
            // in white. The other end lies about 16 from the star's centre, so the star overlaps
            // it.
            using (var tip = Stroke(Color32.White, 12)) canvas.DrawLine(24, 108, 32, 100, tip);
            using SKPath shape = ArtBrush.Star(88, 42, 34, 15, 5, 5);
            // The rectangle is the star's centre (88, 42) plus and minus its radius of 34, so it
            // must change whenever the star is moved or resized.
            using var fill = Vertical(new SKRect(54, 8, 122, 76), Lighter(star, 0.4f), Darker(star, 0.15f));
            Outlined(canvas, shape, fill, Ink, InkWidth);
            Sparkle(canvas, 40, 40, 9, Lighter(star, 0.6f));
            Sparkle(canvas, 112, 92, 7, Lighter(star, 0.6f));
        });
}
