using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;
using static Crumbleon.Engine.Assets.Art.UiArt;

namespace Crumbleon.Content.Art;

public static partial class ContentArt
{
    /// <summary>Sprite keys of the screen tutorials' and idle hints' markers.</summary>
    public const string MarkerHand = "tutorial_marker_hand", MarkerArrow = "tutorial_marker_arrow", MarkerTilt = "tutorial_marker_tilt";

    private static readonly Color32 MarkerGold = new(255, 206, 64), MarkerGlove = new(255, 252, 246);

    /// <summary>The three markers, painted into the interface's atlas.</summary>
    public static IEnumerable<SpriteRecipe> TutorialMarkers()
    {
        yield return PointingHand(MarkerHand);
        yield return FatArrow(MarkerArrow);
        yield return TiltArrows(MarkerTilt);
    }

    /// <summary>
    /// A white cartoon glove pointing straight down with its forefinger, its tip at the bottom centre, a dark outline
    /// and a pale-gold ring where the finger lands: the "press here" hand.
    /// </summary>
    public static SpriteRecipe PointingHand(string key) =>
        new(key, Icon, Icon * 1.25f, "tutorial hand", (canvas, r) =>
        {
            float w = r.Width, h = r.Height;
            using (var ring = Stroke(MarkerGold.WithAlpha(220), 7))
                canvas.DrawOval(new SKRect(w * 0.28f, h - 26, w * 0.72f, h - 4), ring);

            using var glove = new SKPathBuilder();
            // The forefinger, down to the tip.
            glove.MoveTo(w * 0.42f, h * 0.52f);
            glove.LineTo(w * 0.42f, h * 0.86f);
            glove.QuadTo(w * 0.42f, h * 0.93f, w * 0.5f, h * 0.93f);
            glove.QuadTo(w * 0.58f, h * 0.93f, w * 0.58f, h * 0.86f);
            glove.LineTo(w * 0.58f, h * 0.55f);
            // The folded fingers as three knuckles along the right.
            glove.QuadTo(w * 0.66f, h * 0.5f, w * 0.7f, h * 0.56f);
            glove.QuadTo(w * 0.77f, h * 0.5f, w * 0.8f, h * 0.56f);
            glove.QuadTo(w * 0.9f, h * 0.5f, w * 0.88f, h * 0.42f);
            // The back of the hand and the cuff side.
            glove.LineTo(w * 0.84f, h * 0.2f);
            glove.LineTo(w * 0.34f, h * 0.2f);
            // The thumb, tucked along the left.
            glove.LineTo(w * 0.26f, h * 0.36f);
            glove.QuadTo(w * 0.2f, h * 0.46f, w * 0.3f, h * 0.5f);
            glove.LineTo(w * 0.42f, h * 0.52f);
            glove.Close();
            using (var fill = Vertical(new SKRect(0, 0, w, h), MarkerGlove, new Color32(236, 228, 214)))
                Outlined(canvas, glove, fill, Ink, InkWidth);

            // The cuff.
            var cuff = new SKRoundRect(new SKRect(w * 0.3f, h * 0.04f, w * 0.88f, h * 0.22f), 10);
            using (var band = Vertical(cuff.Rect, MarkerGold, new Color32(230, 150, 30)))
                canvas.DrawRoundRect(cuff, band);
            using (var edge = Stroke(Ink, InkWidth)) canvas.DrawRoundRect(cuff, edge);
            // The knuckle creases.
            using var crease = Stroke(Ink.WithAlpha(160), 4);
            canvas.DrawLine(w * 0.7f, h * 0.47f, w * 0.7f, h * 0.55f, crease);
            canvas.DrawLine(w * 0.8f, h * 0.46f, w * 0.8f, h * 0.55f, crease);
        });

    /// <summary>A fat gold arrow pointing down, its tip at the bottom centre, outlined like the interface's icons.</summary>
    public static SpriteRecipe FatArrow(string key) =>
        new(key, Icon, Icon, "tutorial arrow", (canvas, r) =>
        {
            float w = r.Width, h = r.Height;
            using var arrow = new SKPathBuilder();
            arrow.MoveTo(w * 0.36f, h * 0.08f);
            arrow.LineTo(w * 0.64f, h * 0.08f);
            arrow.LineTo(w * 0.64f, h * 0.5f);
            arrow.LineTo(w * 0.88f, h * 0.5f);
            arrow.LineTo(w * 0.5f, h * 0.92f);
            arrow.LineTo(w * 0.12f, h * 0.5f);
            arrow.LineTo(w * 0.36f, h * 0.5f);
            arrow.Close();
            using (var fill = Vertical(new SKRect(0, 0, w, h), new Color32(255, 232, 120), new Color32(240, 150, 30)))
                Outlined(canvas, arrow, fill, Ink, InkWidth);
            using var shine = Stroke(Color32.White.WithAlpha(170), 5);
            canvas.DrawLine(w * 0.43f, h * 0.16f, w * 0.43f, h * 0.46f, shine);
        });

    /// <summary>Two gold arrows, up and down, either side of a round grip: "move the cog up or down".</summary>
    public static SpriteRecipe TiltArrows(string key) =>
        new(key, Icon, Icon * 1.5f, "tutorial tilt arrows", (canvas, r) =>
        {
            float w = r.Width, h = r.Height, cx = w / 2, cy = h / 2;
            using (var fill = Vertical(new SKRect(0, 0, w, h), new Color32(255, 232, 120), new Color32(240, 150, 30)))
            {
                foreach (int dir in new[] { -1, 1 })
                {
                    using var head = new SKPathBuilder();
                    float tip = cy + dir * h * 0.46f, back = cy + dir * h * 0.22f;
                    head.MoveTo(cx, tip);
                    head.LineTo(cx + w * 0.34f, back);
                    head.LineTo(cx + w * 0.12f, back);
                    head.LineTo(cx + w * 0.12f, cy + dir * h * 0.14f);
                    head.LineTo(cx - w * 0.12f, cy + dir * h * 0.14f);
                    head.LineTo(cx - w * 0.12f, back);
                    head.LineTo(cx - w * 0.34f, back);
                    head.Close();
                    Outlined(canvas, head, fill, Ink, InkWidth);
                }
            }
            using (var grip = Radial(new SKRect(cx - 20, cy - 20, cx + 20, cy + 20), MarkerGlove, new Color32(200, 190, 176)))
                canvas.DrawCircle(cx, cy, 17, grip);
            using var ring = Stroke(Ink, InkWidth * 0.8f);
            canvas.DrawCircle(cx, cy, 17, ring);
        });
}
