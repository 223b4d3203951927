/*
 * Paints the front-on dragon icon in layers from back to front: wings, horns, head, snout, face,
 * then a finishing touch. Later layers hide the joints of earlier ones, so the drawing order
 * matters as much as the coordinates. The left and right wings, horns and eyes come from one set
 * of numbers mirrored about x = 64 by a side of -1 or 1. The beaten flag picks the colours at the
 * start, the closed eyes in the eye loop and the laurel at the end.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;
using static Crumbleon.Engine.Assets.Art.UiArt;

namespace Crumbleon.Content.Art;

public static partial class ContentArt
{
    /// <summary>
    /// A cartoon dragon's head with its wings spread behind it, front on: horns, big eyes, nostrils and a toothy grin.
    /// <paramref name="beaten"/> paints it stone grey with closed eyes and a golden laurel, the token of a beaten dragon.
    /// </summary>
    public static SpriteRecipe Dragon(string key, Color32 scales, bool beaten) =>
        new(key, Icon, Icon, $"dragon {scales.R},{scales.G},{scales.B} {beaten}", (canvas, r) =>
        {
            // A beaten dragon ignores the given scales colour completely, since body, belly and
            // wing all switch to fixed greys.
            var body = beaten ? new Color32(150, 156, 168) : scales;
            var belly = beaten ? new Color32(196, 200, 208) : new Color32(250, 222, 120);
            var wing = beaten ? new Color32(120, 126, 140) : Darker(scales, 0.2f);
            foreach (int side in new[] { -1, 1 })
            {
                // With side = 1 the wing runs from its root at (84, 70) to the tip at (124, 18),
                // then back along two scallops; side = -1 puts the root at x = 44 and the tip at x
                // = 4.
                using var w = new SKPathBuilder();
                w.MoveTo(64 + side * 20, 70);
                w.LineTo(64 + side * 60, 18);
                w.QuadTo(64 + side * 62, 44, 64 + side * 58, 74);
                w.QuadTo(64 + side * 48, 66, 64 + side * 46, 84);
                w.QuadTo(64 + side * 36, 78, 64 + side * 30, 92);
                w.Close();
                using var fill = Fill(wing);
                Outlined(canvas, w, fill, Ink, 7);
                using var rib = Stroke(Darker(wing, 0.3f), 3);
                canvas.DrawLine(64 + side * 22, 72, 64 + side * 58, 26, rib);
            }
            // The horns go down before the head because both ends of their bases lie inside the
            // head oval, which then covers them.
            foreach (int side in new[] { -1, 1 })
            {
                using var horn = new SKPathBuilder();
                horn.MoveTo(64 + side * 14, 40);
                horn.QuadTo(64 + side * 30, 22, 64 + side * 26, 6);
                horn.QuadTo(64 + side * 38, 24, 64 + side * 28, 46);
                horn.Close();
                using var fill = Fill(beaten ? new Color32(210, 210, 214) : new Color32(250, 240, 210));
                Outlined(canvas, horn, fill, Ink, 6);
            }
            var head = new SKRect(26, 30, 102, 104);
            using (var h = new SKPathBuilder())
            {
                h.AddOval(head);
                using var fill = Vertical(head, Lighter(body, 0.25f), Darker(body, 0.2f));
                Outlined(canvas, h, fill, Ink, 8);
            }
            // The snout overlaps the lower head and reaches 14 below it, to y = 118, forming the
            // chin.
            var snout = new SKRect(36, 72, 92, 118);
            using (var s = new SKPathBuilder())
            {
                s.AddOval(snout);
                using var fill = Vertical(snout, belly, Darker(belly, 0.15f));
                Outlined(canvas, s, fill, Ink, 7);
            }
            using (var nostril = Fill(Darker(belly, 0.55f)))
            {
                canvas.DrawOval(new SKRect(52, 82, 58, 88), nostril);
                canvas.DrawOval(new SKRect(70, 82, 76, 88), nostril);
            }
            using (var mouth = Stroke(Ink, 4))
            {
                canvas.DrawLine(48, 102, 80, 102, mouth);
            }
            // Painted after the mouth, so the white teeth cover the lower half of its stroke and
            // seem to hang from it.
            using (var teeth = Fill(Color32.White))
                foreach (float x in new[] { 54f, 72f })
                {
                    using var t = new SKPathBuilder();
                    t.MoveTo(x - 4, 102); t.LineTo(x, 110); t.LineTo(x + 4, 102); t.Close();
                    using var path = t.Detach();
                    canvas.DrawPath(path, teeth);
                }
            foreach (int side in new[] { -1, 1 })
            {
                // The eye centres fall at x = 47 and x = 81.
                float cx = 64 + side * 17, cy = 56;
                if (beaten)
                {
                    using var shut = Stroke(Ink, 4);
                    canvas.DrawLine(cx - 8, cy, cx + 8, cy, shut);
                    continue;
                }
                using (var white = Fill(Color32.White)) canvas.DrawCircle(cx, cy, 11, white);
                using (var ring = Stroke(Ink, 3)) canvas.DrawCircle(cx, cy, 11, ring);
                using (var pupil = Fill(new Color32(30, 24, 20))) canvas.DrawOval(new SKRect(cx - 4, cy - 8, cx + 4, cy + 8), pupil);
                // The offset is not multiplied by side, so both eyes catch the light at their
                // upper right.
                using (var spark = Fill(Color32.White)) canvas.DrawCircle(cx + 2, cy - 4, 2.5f, spark);
            }
            if (beaten)
            {
                using var laurel = Stroke(new Color32(247, 196, 58), 6);
                // Angles run clockwise from the right, so 20 to 160 degrees passes under the chin:
                // the ends sit near y = 89 and the lowest point at y = 122.
                canvas.DrawArc(new SKRect(14, 22, 114, 122), 20, 140, false, laurel);
            }
            else
                Gloss(canvas, new SKRect(38, 34, 70, 50), 0.35f);
        });
}
