/*
 * Paints the star, heart, arrow, tick, cross and padlock icons, and holds the ink colour, size and
 * line width that the glyphs share. Each recipe method wraps a callback in a SpriteRecipe; paths
 * and paints are made and disposed inside that callback. Where an outline is drawn by hand, the
 * dark shape goes down first and the lighter one covers its middle. Some coordinates are fixed and
 * others come from r; they agree only where r is the 128-unit square from zero.
 */
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;

namespace Crumbleon.Engine.Assets.Art;

public static partial class UiArt
{
    /// <summary>The dark outline colour of the icons, for art painted in the same style.</summary>
    public static readonly Color32 Ink = new(46, 28, 34);
    /// <summary>The design size of an icon sprite.</summary>
    public const float Icon = 128;
    public const float InkWidth = 9;

    /// <summary>
    /// An empty star ignores the colour: it takes a fixed tone and gets no shine or sparkle. The
    /// path helper is called as ArtBrush.Star because the plain name would find this method.
    /// </summary>
    public static SpriteRecipe Star(string key, Color32 color, bool empty = false) =>
        new(key, Icon, Icon, $"star {color} {empty}", (canvas, r) =>
        {
            using SKPath star = ArtBrush.Star(r.MidX, r.MidY + 5, 58, 27, 5, 10);
            using SKPaint fill = empty ? Fill(new Color32(92, 84, 110)) : Vertical(r, Lighter(color, 0.35f), Darker(color, 0.2f));
            Outlined(canvas, star, fill, Ink, InkWidth);
            if (!empty)
            {
                using SKPath inner = ArtBrush.Star(r.MidX - 4, r.MidY - 2, 30, 14, 5, 6);
                using var shine = Fill(Color32.White.WithAlpha(70));
                canvas.DrawPath(inner, shine);
                Sparkle(canvas, r.MidX - 18, r.MidY - 14, 9, Color32.White.WithAlpha(230));
            }
        });

    public static SpriteRecipe Heart(string key, Color32 color, bool empty = false) =>
        new(key, Icon, Icon, $"heart {color} {empty}", (canvas, r) =>
        {
            using SKPath heart = ArtBrush.Heart(new SKRect(12, 16, 116, 120));
            using SKPaint fill = empty ? Fill(new Color32(92, 84, 110)) : Radial(r, Lighter(color, 0.35f), Darker(color, 0.25f));
            Outlined(canvas, heart, fill, Ink, InkWidth);
            if (!empty)
            {
                using var gloss = Fill(Color32.White.WithAlpha(150));
                canvas.DrawOval(new SKRect(28, 34, 52, 52), gloss);
            }
        });

    public enum ArrowDirection { Left, Right, Up, Down }

    /// <summary>A thick rounded arrow, white to be tinted, pointing right before it is turned.</summary>
    public static SpriteRecipe Arrow(string key, ArrowDirection direction, Color32 color) =>
        new(key, Icon, Icon, $"arrow {direction} {color}", (canvas, r) =>
        {
            canvas.Save();
            // Positive angles turn clockwise on the canvas, so 90 takes the right-pointing path
            // down. Right falls to the default of 0, as would a new member.
            canvas.RotateDegrees(direction switch { ArrowDirection.Down => 90, ArrowDirection.Left => 180, ArrowDirection.Up => 270, _ => 0 }, r.MidX, r.MidY);
            using var path = new SKPathBuilder();
            path.MoveTo(18, 48); path.LineTo(64, 48); path.LineTo(64, 20); path.LineTo(112, 64);
            path.LineTo(64, 108); path.LineTo(64, 80); path.LineTo(18, 80); path.Close();
            using var effect = SKPathEffect.CreateCorner(8);
            using var fill = Vertical(r, Lighter(color, 0.2f), Darker(color, 0.15f));
            fill.PathEffect = effect;
            using var outline = Stroke(Ink, InkWidth);
            outline.PathEffect = effect;
            // The outline is centred on the edge, and the fill drawn over it leaves the outer 9 /
            // 2 = 4.5 units. Both paints share the corner effect so that their rounded corners
            // match.
            canvas.DrawPath(path, outline);
            canvas.DrawPath(path, fill);
            canvas.Restore();
        });

    /// <summary>A tick, on a green badge or bare.</summary>
    public static SpriteRecipe Tick(string key, Color32 color, bool badge = true) =>
        new(key, Icon, Icon, $"tick {color} {badge}", (canvas, r) =>
        {
            if (badge) Badge(canvas, r, color);
            using var path = new SKPathBuilder();
            path.MoveTo(36, 66); path.LineTo(56, 88); path.LineTo(94, 42);
            // The dark edge is (24 - 14) / 2 = 5 units on a badge and (30 - 18) / 2 = 6 when bare.
            // The colour goes to the badge if there is one, otherwise to the mark.
            using (var under = Stroke(badge ? Darker(color, 0.55f) : Ink, badge ? 24 : 30)) canvas.DrawPath(path, under);
            using (var mark = Stroke(badge ? Color32.White : color, badge ? 14 : 18)) canvas.DrawPath(path, mark);
        });

    /// <summary>A cross, on a red badge or bare.</summary>
    public static SpriteRecipe Cross(string key, Color32 color, bool badge = true) =>
        new(key, Icon, Icon, $"cross {color} {badge}", (canvas, r) =>
        {
            if (badge) Badge(canvas, r, color);
            using var path = new SKPathBuilder();
            // The second MoveTo starts a new bar in the same path, so both bars get their dark
            // edge before either gets its mark, and no edge cuts through the crossing.
            path.MoveTo(42, 42); path.LineTo(86, 86); path.MoveTo(86, 42); path.LineTo(42, 86);
            using (var under = Stroke(badge ? Darker(color, 0.55f) : Ink, badge ? 24 : 30)) canvas.DrawPath(path, under);
            using (var mark = Stroke(badge ? Color32.White : color, badge ? 14 : 18)) canvas.DrawPath(path, mark);
        });

    /// <summary>A padlock: a steel shackle over a golden body with a keyhole; open, the shackle is lifted and swung aside.</summary>
    public static SpriteRecipe Lock(string key, bool open = false) =>
        new(key, Icon, Icon, open ? "lock open" : "lock", (canvas, r) =>
        {
            int saved = canvas.Save();
            if (open)
            {
                // Swung about its right leg, which stays in the body.
                canvas.Translate(0, -12);
                // The transform called last applies first: the shackle turns about the foot of its
                // right leg, then rises 12. That foot goes from y 62 to 50, just inside the body's
                // outline, which starts at 49.
                canvas.RotateDegrees(-28, 90, 62);
            }
            // The arc ends at y 43 and the legs start at 42, so they overlap. Ink of 26 under
            // steel of 12 leaves 7 on each side.
            using (var shackleOut = Stroke(Ink, 26)) canvas.DrawArc(new SKRect(38, 14, 90, 72), 180, 180, false, shackleOut);
            using (var shackleOut = Stroke(Ink, 26)) { canvas.DrawLine(38, 42, 38, 62, shackleOut); canvas.DrawLine(90, 42, 90, 62, shackleOut); }
            using (var shackle = Stroke(new Color32(190, 196, 214), 12))
            {
                canvas.DrawArc(new SKRect(38, 14, 90, 72), 180, 180, false, shackle);
                canvas.DrawLine(38, 42, 38, 62, shackle);
                canvas.DrawLine(90, 42, 90, 62, shackle);
            }
            // The body must be drawn upright, and after the shackle, to cover the ends of its
            // legs.
            canvas.RestoreToCount(saved);
            var body = new SKRoundRect(new SKRect(22, 54, 106, 118), 16);
            using (var outline = Fill(Ink)) canvas.DrawRoundRect(new SKRoundRect(new SKRect(17, 49, 111, 123), 20), outline);
            var gold = new Color32(247, 190, 46);
            using (var fill = Vertical(body.Rect, Lighter(gold, 0.35f), Darker(gold, 0.2f))) canvas.DrawRoundRect(body, fill);
            using (var hole = Fill(Ink))
            {
                canvas.DrawCircle(64, 80, 9, hole);
                canvas.DrawRoundRect(new SKRect(60, 82, 68, 102), 3, 3, hole);
            }
            Gloss(canvas, new SKRect(30, 58, 98, 78), 0.4f);
        });

    /// <summary>
    /// Tick and Cross call this before their mark, since the disc covers what lies beneath. Only
    /// the centre and gradient follow r; the radii are fixed, and 60 - 52 leaves an ink ring of 8.
    /// </summary>
    public static void Badge(SKCanvas canvas, SKRect r, Color32 color)
    {
        using (var outline = Fill(Ink)) canvas.DrawCircle(r.MidX, r.MidY, 60, outline);
        using (var fill = Radial(r, Lighter(color, 0.3f), Darker(color, 0.2f))) canvas.DrawCircle(r.MidX, r.MidY, 52, fill);
        Gloss(canvas, new SKRect(26, 16, 102, 60), 0.35f);
    }
}
