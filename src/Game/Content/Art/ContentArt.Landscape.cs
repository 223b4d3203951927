/*
 * Produces the scenery of scrolling maps as sprite recipes: hills, standing props, skies, clouds,
 * discs, rainbows, stars and mist. Hill and HillCrestY both take the crest from CrestPoints, so a
 * height asked of HillCrestY matches the painted outline. Hill hands its clipped canvas and a
 * seeded random generator to PaintSurface for the ground texture. Prop goes to PaintProp, which
 * lays out shapes on a 200 by 200 grid and paints most of them by passing a fresh path from Poly,
 * Box or Oval to Draw. Scattered details come from a given seed, so the order of random draws is
 * part of the picture.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;

namespace Crumbleon.Content.Art;

/// <summary>Cartoon scenery for scrolling maps: rolling hills and islands, small props standing on them, skies and weather.</summary>
public static partial class ContentArt
{
    /// <summary>The ground texture a hill carries.</summary>
    public enum HillSurface { Grass, Snow, Rock, Island, Sand, Terrace }

    /// <summary>How a hill looks: its ground colours from the crest down, the crest's cap, the surface, which way it rises.</summary>
    public readonly record struct HillLook(Color32 Top, Color32 Bottom, Color32 Cap, HillSurface Surface, bool RisesToTheRight, int Seed);

    /// <summary>The standing props a map hill carries.</summary>
    public enum PropShape
    {
        /// <summary>
        /// PaintProp has one case for each of these values. A new value without a case there would
        /// give an empty picture.
        /// </summary>
        House, Tower, Castle, Windmill, Tree, Pine, Stump, Bush, Crate, Fence, HayBale, Rock, Stones, Sheep, Tent,
        Pyramid, Obelisk, Statue, Palm, Wreck, Flag, Volcano, Pagoda, Gate, Bamboo, Lantern, Pond, Cart, Barrel, Flowers,
    }

    /// <summary>A prop's colours: its body, its roof or leaves, and a detail colour (doors, windows, trim).</summary>
    public readonly record struct PropPalette(Color32 Body, Color32 Roof, Color32 Detail);

    /// <summary>
    /// The one outline colour for hills and props, which holds the scenery together whatever
    /// palettes are used.
    /// </summary>
    private static readonly Color32 SceneryInk = new(52, 40, 46);

    /// <summary>
    /// A hill seen from the side: a wide mound whose crest leans one way, a lit cap along the crest and a surface
    /// texture, its foot fading into the haze below.
    /// </summary>
    public static SpriteRecipe Hill(string key, HillLook look, float width = 1600, float height = 760) =>
        new(key, width, height, $"hill {look}", (canvas, r) =>
        {
            // The seed fixes where the texture lands, so the same look gives the same scatter, and
            // hills that should differ need different seeds.
            var rng = new Random(look.Seed);
            float w = r.Width, h = r.Height;
            // The points are fractions of the picture, scaled by w and h below. Changing the shape
            // here instead of in CrestPoints would leave HillCrestY giving heights that no longer
            // match.
            var k = CrestPoints(look.RisesToTheRight);
            using var crest = new SKPathBuilder();
            // The outline climbs the left edge to the crest, follows two curves that share the
            // point k[3], then drops down the right edge and closes along the bottom.
            crest.MoveTo(0, h);
            crest.LineTo(k[0].X * w, k[0].Y * h);
            crest.CubicTo(k[1].X * w, k[1].Y * h, k[2].X * w, k[2].Y * h, k[3].X * w, k[3].Y * h);
            crest.CubicTo(k[4].X * w, k[4].Y * h, k[5].X * w, k[5].Y * h, k[6].X * w, k[6].Y * h);
            crest.LineTo(w, h);
            crest.Close();
            using SKPath mound = crest.Snapshot();
            using (var ink = Stroke(SceneryInk.WithAlpha(150), 10)) canvas.DrawPath(mound, ink);
            using (var fill = Vertical(r, look.Top, look.Bottom)) canvas.DrawPath(mound, fill);
            canvas.Save();
            // Everything up to Restore stays inside the mound, so the texture can be scattered
            // over the full width without spilling into the sky. The clip also trims the cap
            // stroke to its inner half: at a height of 760 the stroke is 53.2 wide and 26.6 of it
            // shows.
            canvas.ClipPath(mound, SKClipOperation.Intersect, true);
            // The lit cap along the crest: the same outline, shifted down a little and drawn thick.
            using (var cap = Stroke(look.Cap, h * 0.07f)) canvas.DrawPath(mound, cap);
            // The shade starts clear a tenth of the way down and deepens towards the foot, so it
            // barely touches the lit crest.
            using (var shade = Vertical(new SKRect(0, h * 0.1f, w, h), Color32.White.WithAlpha(0), Darker(look.Bottom, 0.35f).WithAlpha(120)))
                canvas.DrawRect(new SKRect(0, 0, w, h), shade);
            // The texture is painted before the haze so that it fades out at the foot along with
            // the ground.
            PaintSurface(canvas, look, w, h, rng);
            // The foot melts into the haze behind the next hill.
            using (var haze = Vertical(new SKRect(0, h * 0.78f, w, h), Color32.White.WithAlpha(0), new Color32(255, 255, 255, 60)))
                canvas.DrawRect(new SKRect(0, h * 0.78f, w, h), haze);
            canvas.Restore();
        }) { Pivot = new System.Numerics.Vector2(0.5f, 0.5f) };

    /// <summary>The crest's two curves as fractions of the picture (x from the left, y from the top): start, controls, peak, controls, end.</summary>
    private static System.Numerics.Vector2[] CrestPoints(bool risesToTheRight)
    {
        // The peak's place across the picture: 0.62 for a hill rising to the right, 0.38 for one
        // rising to the left. The neighbouring control points are offset from it, and the outer
        // ones also change height, which makes the climbing side long and gentle and the far side
        // steep. The x values have to keep increasing from 0 to 1, because HillCrestY searches on
        // that. The slopes on either side of the peak are nearly equal, 0.125 and 0.111, so the
        // two curves join without a visible corner.
        float lean = risesToTheRight ? 0.62f : 0.38f;
        return
        [
            new(0f, 0.52f), new(lean - 0.32f, risesToTheRight ? 0.42f : 0.14f), new(lean - 0.16f, 0.06f), new(lean, 0.08f),
            new(lean + 0.18f, 0.1f), new(lean + 0.3f, risesToTheRight ? 0.16f : 0.44f), new(1f, 0.54f),
        ];
    }

    /// <summary>How far down from a hill picture's top its crest runs at <paramref name="u"/> across it, both as fractions.</summary>
    public static float HillCrestY(float u, bool risesToTheRight)
    {
        var k = CrestPoints(risesToTheRight);
        // Positions beyond the picture take the height of the nearest edge: 0.52 on the left, 0.54
        // on the right.
        u = Math.Clamp(u, 0f, 1f);
        // Picks the curve that holds u by its first index. The two curves share point 3, so u
        // exactly at the peak is answered by the first.
        int first = u <= k[3].X ? 0 : 3;
        static System.Numerics.Vector2 At(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, System.Numerics.Vector2 d, float t)
        {
            float m = 1 - t;
            // The standard cubic Bezier weights, which add up to 1: t = 0 gives a and t = 1 gives
            // d.
            return m * m * m * a + 3 * m * m * t * b + 3 * m * t * t * c + t * t * t * d;
        }
        // The curve's x grows with t, so halving finds the point over u.
        float lo = 0f, hi = 1f;
        // The crest is defined by t, not by x, so t has to be searched for. Each pass halves the
        // range, and 24 passes bring it down to about 0.00000006, far finer than a pixel.
        for (int i = 0; i < 24; i++)
        {
            float mid = (lo + hi) / 2;
            if (At(k[first], k[first + 1], k[first + 2], k[first + 3], mid).X < u) lo = mid; else hi = mid;
        }
        // The result is a fraction to be multiplied by the picture's height. At the peak it is
        // about 0.08, which is roughly 61 pixels down in a hill 760 high.
        return At(k[first], k[first + 1], k[first + 2], k[first + 3], (lo + hi) / 2).Y;
    }

    /// <summary>
    /// Scatters the texture over the full width and relies on the caller's clip to cut off what
    /// falls above the crest. Sizes are in pixels while positions are fractions of w and h, so a
    /// larger hill gets the same number of marks spread more thinly. Adding or removing a random
    /// draw moves the marks that come after it.
    /// </summary>
    private static void PaintSurface(SKCanvas canvas, HillLook look, float w, float h, Random rng)
    {
        switch (look.Surface)
        {
            case HillSurface.Grass:
                using (var tuft = Stroke(Darker(look.Top, 0.22f).WithAlpha(160), 5))
                    for (int i = 0; i < 90; i++)
                    {
                        // The position is the root of the tuft. At a height of 760 the roots lie
                        // between y = 167 and y = 699, and the two blades lean apart from there.
                        float x = (float)rng.NextDouble() * w, y = h * (0.22f + 0.7f * (float)rng.NextDouble());
                        canvas.DrawLine(x, y, x - 6, y - 16, tuft);
                        canvas.DrawLine(x, y, x + 6, y - 14, tuft);
                    }
                using (var flower = Fill(new Color32(255, 250, 210, 210)))
                    for (int i = 0; i < 40; i++)
                        canvas.DrawCircle((float)rng.NextDouble() * w, h * (0.25f + 0.6f * (float)rng.NextDouble()), 5, flower);
                break;
            case HillSurface.Snow:
                using (var drift = Fill(Color32.White.WithAlpha(120)))
                    for (int i = 0; i < 26; i++)
                    {
                        // The point is the middle of a drift 120 wide and 20 high.
                        float x = (float)rng.NextDouble() * w, y = h * (0.25f + 0.65f * (float)rng.NextDouble());
                        canvas.DrawOval(new SKRect(x - 60, y - 10, x + 60, y + 10), drift);
                    }
                for (int i = 0; i < 30; i++)
                    Sparkle(canvas, (float)rng.NextDouble() * w, h * (0.2f + 0.7f * (float)rng.NextDouble()), 9, Color32.White);
                break;
            case HillSurface.Rock:
                using (var crack = Stroke(Darker(look.Top, 0.35f).WithAlpha(170), 6))
                    for (int i = 0; i < 30; i++)
                    {
                        float x = (float)rng.NextDouble() * w, y = h * (0.25f + 0.65f * (float)rng.NextDouble());
                        // Two joined segments, a long one down and a short one up, make the crack
                        // look broken rather than ruled.
                        canvas.DrawLine(x, y, x + 30, y + 12, crack);
                        canvas.DrawLine(x + 30, y + 12, x + 44, y + 4, crack);
                    }
                // SKRect.Create takes a corner and a size, unlike the SKRect constructor
                // elsewhere, which takes four edges.
                using (var pebble = Fill(Lighter(look.Bottom, 0.2f)))
                    for (int i = 0; i < 40; i++)
                        canvas.DrawOval(SKRect.Create((float)rng.NextDouble() * w, h * (0.3f + 0.6f * (float)rng.NextDouble()), 18, 11), pebble);
                break;
            case HillSurface.Island:
                // The beach fills the bottom fifth and covers the mound's own colour there.
                // Neither it nor the foam uses the random generator.
                using (var sand = Fill(new Color32(248, 224, 160)))
                    canvas.DrawRect(new SKRect(0, h * 0.8f, w, h), sand);
                // Half ovals 80 wide sit side by side as a scalloped line; a hill 1600 wide gets
                // 20 of them.
                using (var foam = Stroke(Color32.White.WithAlpha(220), 10))
                    for (float x = 0; x < w; x += 80)
                        canvas.DrawArc(new SKRect(x, h * 0.86f, x + 80, h * 0.92f), 180, 180, false, foam);
                // The leaves start no lower than 0.7 of the height, which keeps them above the
                // sand at the default height of 760.
                using (var leaf = Fill(Darker(look.Top, 0.15f).WithAlpha(200)))
                    for (int i = 0; i < 24; i++)
                        canvas.DrawOval(SKRect.Create((float)rng.NextDouble() * w, h * (0.25f + 0.45f * (float)rng.NextDouble()), 70, 34), leaf);
                break;
            case HillSurface.Sand:
                using (var ripple = Stroke(Darker(look.Top, 0.12f).WithAlpha(150), 5))
                    for (int i = 0; i < 40; i++)
                    {
                        float x = (float)rng.NextDouble() * w, y = h * (0.25f + 0.65f * (float)rng.NextDouble());
                        // The sweep from 200 to 340 degrees is centred on the top of the oval, so
                        // each ripple is a shallow arch.
                        canvas.DrawArc(new SKRect(x, y, x + 90, y + 22), 200, 140, false, ripple);
                    }
                break;
            case HillSurface.Terrace:
                using (var step = Stroke(Darker(look.Top, 0.2f).WithAlpha(170), 7))
                    for (int i = 0; i < 6; i++)
                    {
                        // Six steps run from 0.3 to 0.85 of the height. The slant alternates
                        // between 12 down and 12 up so the lines do not look mechanically
                        // parallel.
                        float y = h * (0.3f + i * 0.11f);
                        canvas.DrawLine(0, y, w, y + ((i % 2 == 0) ? 12 : -12), step);
                    }
                using (var tea = Fill(Lighter(look.Top, 0.18f).WithAlpha(190)))
                    for (int i = 0; i < 60; i++)
                        canvas.DrawCircle((float)rng.NextDouble() * w, h * (0.3f + 0.6f * (float)rng.NextDouble()), 9, tea);
                break;
        }
    }

    /// <summary>A small standing prop, its foot at the bottom middle of its box.</summary>
    public static SpriteRecipe Prop(string key, PropShape shape, PropPalette palette, float width = 200, float height = 200) =>
        new(key, width, height, $"prop {shape} {palette}", (canvas, r) => PaintProp(canvas, shape, palette, r.Width, r.Height));

    /// <summary>
    /// The gradient spans the path's own bounds, so a small part gets the same range from light to
    /// dark as a large one. The path is left undisposed here; Draw takes care of that.
    /// </summary>
    private static void Body(SKCanvas canvas, SKPath path, Color32 color)
    {
        using var fill = Vertical(path.Bounds, Lighter(color, 0.18f), Darker(color, 0.18f));
        Outlined(canvas, path, fill, SceneryInk, 6);
    }

    /// <summary>
    /// Takes a flat list of x and y values and closes the shape itself. It needs at least one pair
    /// and an even count, as an odd one would read past the end. The caller owns the returned path.
    /// </summary>
    private static SKPath Poly(params float[] xy)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) b.LineTo(xy[i], xy[i + 1]);
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// The four numbers are the edges left, top, right and bottom, not a size. The radius is in
    /// pixels and does not grow with the prop, as callers pass it unscaled.
    /// </summary>
    private static SKPath Box(float l, float t, float rr, float b, float radius = 6)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(new SKRect(l, t, rr, b), radius));
        return builder.Detach();
    }

    private static SKPath Oval(float l, float t, float rr, float b)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(new SKRect(l, t, rr, b));
        return builder.Detach();
    }

    /// <summary>
    /// Takes ownership of the path and disposes it once painted, so callers pass a newly made one
    /// and must not use it afterwards.
    /// </summary>
    private static void Draw(SKCanvas canvas, Color32 color, SKPath path)
    {
        using (path) Body(canvas, path, color);
    }

    /// <summary>
    /// The point is the upper left corner, and the pane is a fifth taller than it is wide: a size
    /// of 24 gives 24 by 28.8.
    /// </summary>
    private static void Window(SKCanvas canvas, float x, float y, float size, Color32 color)
    {
        using var glass = Fill(color);
        using var ink = Stroke(SceneryInk, 4);
        var rect = new SKRect(x, y, x + size, y + size * 1.2f);
        canvas.DrawRoundRect(rect, 3, 3, glass);
        canvas.DrawRoundRect(rect, 3, 3, ink);
    }

    private static void PaintProp(SKCanvas c, PropShape shape, PropPalette p, float w, float h)
    {
        // Shapes are written on a 200 by 200 grid and stretched to the real size, so in a prop 400
        // wide X(40) becomes 80. Width and height scale separately, while stroke widths stay in
        // pixels. Parts are painted from back to front, and most props stand on the ground near y
        // = 196.
        float u = w / 200f, v = h / 200f;
        float X(float x) => x * u;
        float Y(float y) => y * v;
        switch (shape)
        {
            case PropShape.House:
                Draw(c, p.Body, Box(X(40), Y(96), X(160), Y(192)));
                // The roof's lower edge at 104 overlaps the walls, which start at 96, so no gap
                // opens between them. Other buildings below use the same overlap.
                Draw(c, p.Roof, Poly(X(26), Y(104), X(100), Y(34), X(174), Y(104)));
                Draw(c, p.Detail, Box(X(86), Y(136), X(114), Y(192), 4));
                Window(c, X(52), Y(118), X(24), Lighter(p.Detail, 0.6f));
                Window(c, X(126), Y(118), X(24), Lighter(p.Detail, 0.6f));
                break;
            case PropShape.Tower:
                Draw(c, p.Body, Box(X(62), Y(70), X(138), Y(194)));
                Draw(c, p.Roof, Poly(X(52), Y(76), X(100), Y(8), X(148), Y(76)));
                Window(c, X(90), Y(100), X(20), p.Detail);
                break;
            case PropShape.Castle:
                // The hall is painted first and is wider than the space between the towers, so
                // they cover its ends.
                Draw(c, p.Body, Box(X(34), Y(100), X(166), Y(194)));
                Draw(c, p.Body, Box(X(20), Y(60), X(64), Y(194)));
                Draw(c, p.Body, Box(X(136), Y(60), X(180), Y(194)));
                Draw(c, p.Roof, Poly(X(14), Y(64), X(42), Y(18), X(70), Y(64)));
                Draw(c, p.Roof, Poly(X(130), Y(64), X(158), Y(18), X(186), Y(64)));
                Draw(c, p.Detail, Box(X(84), Y(134), X(116), Y(194), 14));
                break;
            case PropShape.Windmill:
                Draw(c, p.Body, Poly(X(70), Y(194), X(84), Y(80), X(116), Y(80), X(130), Y(194)));
                Draw(c, p.Roof, Poly(X(76), Y(84), X(100), Y(54), X(124), Y(84)));
                // Each sail is drawn twice on the same line, 8 wide in ink and 5 wide in cloth,
                // leaving an edge of 1.5 on either side. The hub then hides where the four meet.
                using (var sail = Stroke(SceneryInk, 8))
                using (var cloth = Stroke(p.Detail, 5))
                    foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                    {
                        c.DrawLine(X(100), Y(74), X(100 + dx * 66), Y(74 + dy * 66), sail);
                        c.DrawLine(X(100), Y(74), X(100 + dx * 66), Y(74 + dy * 66), cloth);
                    }
                using (var hub = Fill(SceneryInk)) c.DrawCircle(X(100), Y(74), X(8), hub);
                break;
            case PropShape.Tree:
                Draw(c, p.Body, Box(X(90), Y(120), X(110), Y(196), 4));
                // The crown reaches down to y = 140 and covers the trunk's top, which begins at
                // 120.
                Draw(c, p.Roof, Oval(X(40), Y(24), X(160), Y(140)));
                using (var shine = Fill(Lighter(p.Roof, 0.3f).WithAlpha(150))) c.DrawOval(new SKRect(X(62), Y(40), X(110), Y(80)), shine);
                break;
            case PropShape.Pine:
                Draw(c, p.Body, Box(X(92), Y(150), X(108), Y(196), 3));
                // The lower tier comes first so that the upper one overlaps it like a layer of
                // branches.
                Draw(c, p.Roof, Poly(X(40), Y(160), X(100), Y(70), X(160), Y(160)));
                Draw(c, p.Roof, Poly(X(52), Y(110), X(100), Y(20), X(148), Y(110)));
                using (var snow = Fill(Lighter(p.Detail, 0.2f).WithAlpha(220))) c.DrawOval(new SKRect(X(84), Y(24), X(116), Y(46)), snow);
                break;
            case PropShape.Stump:
                Draw(c, p.Body, Poly(X(58), Y(196), X(66), Y(120), X(134), Y(120), X(142), Y(196)));
                // The cut face is centred on the trunk's top edge at y = 120 and hides it, which
                // gives the stump its depth.
                Draw(c, p.Roof, Oval(X(62), Y(106), X(138), Y(134)));
                using (var ring = Stroke(Darker(p.Roof, 0.3f), 3)) c.DrawOval(new SKRect(X(82), Y(112), X(118), Y(128)), ring);
                break;
            case PropShape.Bush:
                Draw(c, p.Roof, Oval(X(20), Y(110), X(110), Y(196)));
                Draw(c, p.Roof, Oval(X(84), Y(96), X(180), Y(196)));
                using (var berry = Fill(p.Detail))
                    foreach (var (x, y) in new[] { (60f, 140f), (120f, 130f), (150f, 160f), (90f, 170f) })
                        c.DrawCircle(X(x), Y(y), X(7), berry);
                break;
            case PropShape.Crate:
                Draw(c, p.Body, Box(X(40), Y(84), X(160), Y(196), 8));
                using (var plank = Stroke(Darker(p.Body, 0.35f), 6))
                {
                    c.DrawLine(X(48), Y(92), X(152), Y(188), plank);
                    c.DrawLine(X(48), Y(140), X(152), Y(140), plank);
                }
                break;
            case PropShape.Fence:
                // Pickets are 28 wide and 48 apart, from x = 20 to x = 192. The rails are painted
                // after them and run across the front.
                for (int i = 0; i < 4; i++)
                    Draw(c, p.Body, Poly(X(20 + i * 48), Y(196), X(20 + i * 48), Y(110), X(34 + i * 48), Y(96), X(48 + i * 48), Y(110), X(48 + i * 48), Y(196)));
                Draw(c, p.Body, Box(X(10), Y(128), X(190), Y(146), 4));
                Draw(c, p.Body, Box(X(10), Y(164), X(190), Y(180), 4));
                break;
            case PropShape.HayBale:
                Draw(c, p.Body, Oval(X(30), Y(98), X(170), Y(196)));
                // Each ring is inset by 14 at the sides and 10 at top and bottom, so all three
                // share the centre (100, 147) and look like rolled straw.
                using (var straw = Stroke(Darker(p.Body, 0.25f), 4))
                    for (int i = 0; i < 3; i++) c.DrawOval(new SKRect(X(60 + i * 14), Y(118 + i * 10), X(140 - i * 14), Y(176 - i * 10)), straw);
                break;
            case PropShape.Rock:
                Draw(c, p.Body, Poly(X(24), Y(196), X(44), Y(124), X(92), Y(88), X(148), Y(104), X(178), Y(196)));
                using (var lit = Fill(Lighter(p.Body, 0.3f).WithAlpha(170))) c.DrawOval(new SKRect(X(62), Y(108), X(110), Y(130)), lit);
                break;
            case PropShape.Stones:
                Draw(c, p.Body, Box(X(24), Y(80), X(60), Y(196), 8));
                Draw(c, p.Body, Box(X(140), Y(80), X(176), Y(196), 8));
                Draw(c, p.Body, Box(X(82), Y(100), X(118), Y(196), 8));
                // The capstone comes last and covers the tops of the two outer stones; the middle
                // stone begins lower and does not touch it.
                Draw(c, p.Body, Box(X(16), Y(60), X(184), Y(86), 8));
                break;
            case PropShape.Sheep:
                // Legs first, so the body hides their upper ends.
                Draw(c, p.Detail, Box(X(62), Y(150), X(76), Y(196), 4));
                Draw(c, p.Detail, Box(X(122), Y(150), X(136), Y(196), 4));
                Draw(c, p.Body, Oval(X(40), Y(94), X(160), Y(170)));
                Draw(c, p.Detail, Oval(X(138), Y(92), X(184), Y(136)));
                using (var eye = Fill(Color32.White)) c.DrawCircle(X(168), Y(108), X(5), eye);
                break;
            case PropShape.Tent:
                Draw(c, p.Body, Poly(X(16), Y(196), X(100), Y(56), X(184), Y(196)));
                Draw(c, p.Detail, Poly(X(80), Y(196), X(100), Y(120), X(120), Y(196)));
                using (var stripe = Stroke(p.Roof, 8)) c.DrawLine(X(100), Y(60), X(100), Y(120), stripe);
                break;
            case PropShape.Pyramid:
                Draw(c, p.Body, Poly(X(6), Y(196), X(100), Y(40), X(194), Y(196)));
                // A darker copy of the right part makes a second face turned away from the light.
                Draw(c, Darker(p.Body, 0.2f), Poly(X(100), Y(40), X(194), Y(196), X(120), Y(196)));
                using (var course = Stroke(Darker(p.Body, 0.25f).WithAlpha(160), 3))
                    for (int i = 1; i < 6; i++)
                    {
                        // The half width grows in step with the depth below the tip, since the
                        // side spreads 94 over a height of 156. For i = 3, y is 118 and half is 78
                        // * 94 / 156 = 47, so the line runs from x = 53 to x = 147 and ends on the
                        // slopes.
                        float y = 40 + i * 26, half = (y - 40) * 94 / 156;
                        c.DrawLine(X(100 - half), Y(y), X(100 + half), Y(y), course);
                    }
                // At y = 60 the pyramid is about 24 wide, which is why the coloured tip spans 88
                // to 112.
                Draw(c, p.Detail, Poly(X(88), Y(60), X(100), Y(40), X(112), Y(60)));
                break;
            case PropShape.Obelisk:
                Draw(c, p.Body, Poly(X(78), Y(196), X(86), Y(40), X(100), Y(18), X(114), Y(40), X(122), Y(196)));
                using (var glyph = Stroke(Darker(p.Body, 0.3f), 4))
                    for (int i = 0; i < 5; i++) c.DrawLine(X(94), Y(60 + i * 24), X(106), Y(60 + i * 24), glyph);
                Draw(c, p.Detail, Poly(X(90), Y(36), X(100), Y(18), X(110), Y(36)));
                break;
            case PropShape.Statue:
                Draw(c, p.Detail, Box(X(30), Y(160), X(170), Y(196), 4));
                Draw(c, p.Body, Poly(X(40), Y(160), X(50), Y(110), X(120), Y(104), X(150), Y(160)));
                Draw(c, p.Body, Box(X(112), Y(50), X(162), Y(120), 18));
                // The headdress covers the upper part of the head block, and the face is then
                // painted back over it in the body colour.
                Draw(c, p.Roof, Poly(X(106), Y(62), X(137), Y(36), X(168), Y(62), X(168), Y(110), X(106), Y(110)));
                using (var face = Fill(p.Body)) c.DrawOval(new SKRect(X(120), Y(60), X(154), Y(104)), face);
                break;
            case PropShape.Palm:
                // A line has no outline of its own, so the trunk is drawn 20 wide in ink and again
                // 12 wide in colour, leaving 4 of ink on each side.
                using (var trunk = Stroke(SceneryInk, 20)) c.DrawLine(X(96), Y(196), X(110), Y(60), trunk);
                using (var trunkFill = Stroke(p.Body, 12)) c.DrawLine(X(96), Y(196), X(110), Y(60), trunkFill);
                foreach (var angle in new[] { -160f, -120f, -60f, -20f, 20f })
                {
                    c.Save();
                    // The frond is drawn pointing right from the crown at (110, 60) and turned
                    // about that point. Negative angles turn it upwards, so -160 points left and
                    // slightly up. Restore undoes the turn before the next frond.
                    c.RotateDegrees(angle, X(110), Y(60));
                    Draw(c, p.Roof, Oval(X(110), Y(48), X(190), Y(72)));
                    c.Restore();
                }
                // The nuts come last and cover the point where the fronds meet.
                using (var nut = Fill(p.Detail)) { c.DrawCircle(X(104), Y(70), X(8), nut); c.DrawCircle(X(118), Y(72), X(8), nut); }
                break;
            case PropShape.Wreck:
                Draw(c, p.Body, Poly(X(10), Y(130), X(190), Y(110), X(168), Y(190), X(36), Y(196)));
                using (var mast = Stroke(SceneryInk, 10)) c.DrawLine(X(104), Y(120), X(92), Y(30), mast);
                Draw(c, p.Detail, Poly(X(96), Y(38), X(150), Y(58), X(98), Y(92)));
                // The planks rise to the right, roughly following the tilt of the deck.
                using (var plank = Stroke(Darker(p.Body, 0.3f), 4))
                    for (int i = 0; i < 3; i++) c.DrawLine(X(24), Y(146 + i * 16), X(180), Y(130 + i * 16), plank);
                break;
            case PropShape.Flag:
                using (var pole = Stroke(SceneryInk, 8)) c.DrawLine(X(60), Y(196), X(60), Y(20), pole);
                // The point at (150, 70) pulls the free edge inwards to make a swallowtail.
                Draw(c, p.Body, Poly(X(64), Y(24), X(172), Y(44), X(150), Y(70), X(172), Y(96), X(64), Y(96)));
                using (var mark = Fill(p.Detail)) c.DrawCircle(X(110), Y(60), X(16), mark);
                break;
            case PropShape.Volcano:
                Draw(c, p.Body, Poly(X(4), Y(196), X(74), Y(52), X(126), Y(52), X(196), Y(196)));
                // The lava starts along the crater's rim and runs down the slope in two tongues,
                // to y = 90 and y = 96.
                Draw(c, p.Roof, Poly(X(74), Y(52), X(90), Y(90), X(100), Y(66), X(112), Y(96), X(126), Y(52)));
                using (var smoke = Fill(new Color32(220, 220, 226, 200)))
                {
                    c.DrawCircle(X(100), Y(34), X(20), smoke);
                    c.DrawCircle(X(124), Y(16), X(14), smoke);
                }
                break;
            case PropShape.Pagoda:
                Draw(c, p.Body, Box(X(62), Y(130), X(138), Y(196), 4));
                // Built from the ground up: each roof covers the top of the wall below it, and the
                // upper storey in turn stands slightly over the lower roof.
                Draw(c, p.Roof, Poly(X(24), Y(136), X(60), Y(110), X(140), Y(110), X(176), Y(136)));
                Draw(c, p.Body, Box(X(72), Y(74), X(128), Y(112), 4));
                Draw(c, p.Roof, Poly(X(36), Y(80), X(70), Y(56), X(130), Y(56), X(164), Y(80)));
                Draw(c, p.Roof, Poly(X(70), Y(58), X(100), Y(14), X(130), Y(58)));
                Draw(c, p.Detail, Box(X(88), Y(154), X(112), Y(196), 4));
                break;
            case PropShape.Gate:
                Draw(c, p.Body, Box(X(44), Y(50), X(62), Y(196), 3));
                Draw(c, p.Body, Box(X(138), Y(50), X(156), Y(196), 3));
                Draw(c, p.Body, Poly(X(14), Y(32), X(186), Y(32), X(176), Y(52), X(24), Y(52)));
                Draw(c, p.Body, Box(X(34), Y(74), X(166), Y(88), 3));
                break;
            case PropShape.Bamboo:
                for (int i = 0; i < 3; i++)
                {
                    // Each cane is 36 further right and 22 shorter than the last. Knots begin 30
                    // below the top and repeat every 36, so the first cane has them at y = 50, 86,
                    // 122 and 158.
                    float x = 60 + i * 36, top = 20 + i * 22;
                    Draw(c, p.Body, Box(X(x), Y(top), X(x + 18), Y(196), 6));
                    using (var knot = Stroke(Darker(p.Body, 0.35f), 4))
                        for (float y = top + 30; y < 190; y += 36) c.DrawLine(X(x), Y(y), X(x + 18), Y(y), knot);
                    Draw(c, p.Roof, Oval(X(x + 10), Y(top + 10), X(x + 56), Y(top + 24)));
                }
                break;
            case PropShape.Lantern:
                // The post is painted first, so the lantern hides its middle and seems to hang in
                // front of it.
                using (var post = Stroke(SceneryInk, 8)) c.DrawLine(X(100), Y(196), X(100), Y(40), post);
                Draw(c, p.Body, Oval(X(64), Y(60), X(136), Y(150)));
                Draw(c, p.Roof, Box(X(74), Y(52), X(126), Y(64), 3));
                Draw(c, p.Roof, Box(X(74), Y(146), X(126), Y(158), 3));
                using (var glow = Fill(p.Detail.WithAlpha(160))) c.DrawOval(new SKRect(X(80), Y(80), X(120), Y(130)), glow);
                break;
            case PropShape.Pond:
                Draw(c, p.Detail, Oval(X(10), Y(140), X(190), Y(196)));
                // The water is a smaller oval on top of the bank, so the detail colour remains as
                // a rim around it.
                Draw(c, p.Body, Oval(X(24), Y(148), X(176), Y(190)));
                using (var lily = Fill(p.Roof)) { c.DrawOval(new SKRect(X(60), Y(160), X(86), Y(172)), lily); c.DrawOval(new SKRect(X(120), Y(166), X(146), Y(178)), lily); }
                break;
            case PropShape.Cart:
                Draw(c, p.Body, Box(X(30), Y(100), X(170), Y(156), 6));
                Draw(c, p.Roof, Oval(X(40), Y(70), X(160), Y(112)));
                // The wheels come after the cart's bed and overlap it, which puts them on the near
                // side.
                foreach (var x in new[] { 60f, 140f })
                {
                    Draw(c, p.Detail, Oval(X(x - 26), Y(144), X(x + 26), Y(196)));
                    using var hub = Fill(SceneryInk);
                    c.DrawCircle(X(x), Y(170), X(6), hub);
                }
                break;
            case PropShape.Barrel:
                // The large corner radius gives the barrel its rounded ends; the hoops are
                // slightly shorter than its width so they stay inside the outline.
                Draw(c, p.Body, Box(X(52), Y(86), X(148), Y(196), 30));
                using (var hoop = Stroke(p.Detail, 7)) { c.DrawLine(X(56), Y(116), X(144), Y(116), hoop); c.DrawLine(X(56), Y(168), X(144), Y(168), hoop); }
                Draw(c, p.Roof, Oval(X(70), Y(70), X(96), Y(96)));
                Draw(c, p.Roof, Oval(X(100), Y(64), X(130), Y(92)));
                break;
            case PropShape.Flowers:
                // The stems end where the heads are placed in the next loop: for i = 1 both use
                // (74, 140). The two formulas have to stay the same, or the flowers come off their
                // stems.
                using (var stem = Stroke(Darker(p.Roof, 0.2f), 5))
                    for (int i = 0; i < 5; i++) c.DrawLine(X(40 + i * 30), Y(196), X(46 + i * 28), Y(120 + (i % 2) * 20), stem);
                for (int i = 0; i < 5; i++)
                {
                    float x = 46 + i * 28, y = 120 + (i % 2) * 20;
                    Draw(c, i % 2 == 0 ? p.Body : p.Detail, Oval(X(x - 16), Y(y - 16), X(x + 16), Y(y + 16)));
                    using var heart = Fill(new Color32(255, 230, 90));
                    c.DrawCircle(X(x), Y(y), X(6), heart);
                }
                break;
        }
    }

    /// <summary>A sky from its top colour down to a lighter horizon.</summary>
    public static SpriteRecipe SkyGradient(string key, Color32 top, Color32 horizon) =>
        new(key, 64, 512, $"sky {top} {horizon}", (canvas, r) =>
        {
            // The colour changes from top to bottom and not across, so the picture can be narrow
            // and stretched sideways without visible change.
            using var paint = Vertical(r, top, horizon);
            canvas.DrawRect(r, paint);
        });

    /// <summary>A band of soft round clouds with a flat, shaded base.</summary>
    public static SpriteRecipe CloudBand(string key, Color32 color, int seed, float width = 1200, float height = 400) =>
        new(key, width, height, $"clouds {color} {seed}", (canvas, r) =>
        {
            var rng = new Random(seed);
            for (int cloud = 0; cloud < 5; cloud++)
            {
                // Clouds are a fifth of the width apart with up to a twentieth of shift. At 1200
                // wide the first is centred between 120 and 180, the last between 1080 and 1140.
                float cx = r.Width * (0.1f + cloud * 0.2f + (float)rng.NextDouble() * 0.05f);
                float cy = r.Height * (0.3f + 0.45f * (float)rng.NextDouble());
                float size = r.Height * (0.12f + 0.08f * (float)rng.NextDouble());
                // The shade keeps four fifths of the colour's own alpha, so 255 becomes 204 and a
                // translucent cloud keeps a translucent shadow.
                using var shade = Fill(Darker(color, 0.12f).WithAlpha((byte)(color.A * 0.8f)));
                using var body = Fill(color);
                // The shades of all five puffs are painted before any body. In a single loop the
                // shade of one puff would darken the body of the puff before it.
                for (int puff = 0; puff < 5; puff++)
                {
                    float px = cx + (puff - 2) * size * 0.7f, py = cy - (puff is 1 or 2 or 3 ? size * 0.45f : 0f);
                    canvas.DrawCircle(px, py + size * 0.12f, size, shade);
                }
                for (int puff = 0; puff < 5; puff++)
                {
                    // Same placing as in the shade loop but without the downward shift of 0.12 of
                    // the size, so a thin crescent of shade shows along the base. The middle three
                    // puffs are raised to round off the top.
                    float px = cx + (puff - 2) * size * 0.7f, py = cy - (puff is 1 or 2 or 3 ? size * 0.45f : 0f);
                    canvas.DrawCircle(px, py, size, body);
                }
            }
        });

    /// <summary>A glowing disc: the sun, or with <paramref name="craters"/> the moon.</summary>
    public static SpriteRecipe SkyDisc(string key, Color32 color, bool craters, float size = 256) =>
        new(key, size, size, $"disc {color} {craters}", (canvas, r) =>
        {
            // Everything is measured from this half size. At 256 the halo has a radius of 128 and
            // fades to nothing at the picture's edge, while the disc has a radius of 64.
            float c = size / 2;
            using (var halo = new SKPaint
                   {
                       IsAntialias = true,
                       Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c, [Sk(color.WithAlpha(150)), Sk(color.WithAlpha(0))], SKShaderTileMode.Clamp),
                   })
                canvas.DrawCircle(c, c, c, halo);
            // The gradient's box is a little larger than the disc, so its outermost tone is not
            // quite reached at the rim.
            using (var disc = Radial(new SKRect(c * 0.45f, c * 0.45f, c * 1.55f, c * 1.55f), Lighter(color, 0.5f), color)) canvas.DrawCircle(c, c, c * 0.5f, disc);
            if (craters)
                using (var pit = Fill(Darker(color, 0.15f)))
                {
                    // The pits are placed as fractions of the half size. The furthest reaches 0.34
                    // from the centre, inside the disc's 0.5.
                    canvas.DrawCircle(c * 0.82f, c * 0.86f, c * 0.1f, pit);
                    canvas.DrawCircle(c * 1.16f, c * 1.12f, c * 0.14f, pit);
                    canvas.DrawCircle(c * 1.1f, c * 0.76f, c * 0.06f, pit);
                }
        });

    /// <summary>A soft rainbow arc.</summary>
    public static SpriteRecipe RainbowArc(string key, float width = 1024, float height = 512) =>
        new(key, width, height, "rainbow", (canvas, r) =>
        {
            Color32[] bands = [new(240, 80, 80), new(250, 160, 60), new(250, 230, 90), new(110, 210, 110), new(90, 160, 240), new(150, 110, 220)];
            float thick = r.Height * 0.05f;
            for (int i = 0; i < bands.Length; i++)
            {
                // The inset follows the middle of each band, because a stroke spreads evenly to
                // both sides. At a height of 512 a band is 25.6 thick, so the insets start at 12.8
                // and grow by 25.6, and the bands touch without overlapping.
                float inset = thick * (i + 0.5f);
                using var band = Stroke(bands[i].WithAlpha(190), thick);
                band.StrokeCap = SKStrokeCap.Butt;
                // The oval is twice as tall as the picture, which puts its centre on the bottom
                // edge, and the sweep of 180 degrees draws the upper half. It is a true half
                // circle when the width is twice the height, as by default.
                canvas.DrawArc(new SKRect(inset, inset, r.Width - inset, r.Height * 2 - inset), 180, 180, false, band);
            }
        });

    /// <summary>Scattered twinkling stars.</summary>
    public static SpriteRecipe StarField(string key, int seed, float width = 1080, float height = 1200) =>
        new(key, width, height, $"stars {seed}", (canvas, r) =>
        {
            // Dots and sparkles share this generator, so changing the number of dots also moves
            // the sparkles.
            var rng = new Random(seed);
            using var dot = Fill(new Color32(255, 255, 240));
            // Dot radii vary from 1.5 to 4, and the few larger sparkles are laid over them.
            for (int i = 0; i < 140; i++)
                canvas.DrawCircle((float)rng.NextDouble() * r.Width, (float)rng.NextDouble() * r.Height, 1.5f + 2.5f * (float)rng.NextDouble(), dot);
            for (int i = 0; i < 14; i++)
                Sparkle(canvas, (float)rng.NextDouble() * r.Width, (float)rng.NextDouble() * r.Height, 12, new Color32(255, 250, 220));
        });

    /// <summary>A soft white mist, opaque in the middle and fading to its edges.</summary>
    public static SpriteRecipe Mist(string key, float width = 512, float height = 256) =>
        new(key, width, height, "mist", (canvas, r) =>
        {
            // The white falls slightly, to an alpha of 200, at 55 per cent of the radius and then
            // drops to 0 at the edge, which gives a dense middle and a soft border.
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width * 0.5f,
                    [SKColors.White, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
            };
            canvas.Save();
            // The gradient is round, so the canvas is squashed about its centre to fit the
            // picture. At 512 by 256 the circle's radius of 256 becomes 128 vertically, and the
            // fade reaches all four edges.
            canvas.Scale(1f, r.Height / r.Width, r.MidX, r.MidY);
            canvas.DrawCircle(r.MidX, r.MidY, r.Width * 0.5f, paint);
            canvas.Restore();
        });
}
