/*
 * Builds recipes for castle sprites: blocks in four patterns and a knight's helmet in two sizes of
 * plume. Each method returns a key, a size, a text naming the parameters that alter the picture,
 * and a drawing callback; nothing is painted until that callback runs. The callbacks use fixed
 * coordinates and paint from back to front, so the order of the calls decides what covers what.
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
    /// Each value selects a case in Block's switch. A value without a case would give a plain face
    /// with only the gradient and the gloss.
    /// </summary>
    public enum BlockPattern { Grain, Bricks, Slab, Shine }

    /// <summary>A castle block seen from the front: a rounded cube face with its material's pattern and a glossy top edge.</summary>
    public static SpriteRecipe Block(string key, Color32 color, BlockPattern pattern) =>
        new(key, Icon, Icon, $"block {color} {pattern}", (canvas, r) =>
        {
            var face = new SKRoundRect(new SKRect(16, 16, 112, 112), 14);
            // The ink shape reaches 6 units past the face on each side and is filled whole; the
            // face painted over it leaves only a rim. Its larger corner radius, 19 against 14,
            // keeps that rim nearly even round the corners.
            using (var ink = Fill(Ink)) canvas.DrawRoundRect(new SKRoundRect(new SKRect(10, 10, 118, 118), 19), ink);
            using (var fill = Vertical(face.Rect, Lighter(color, 0.25f), Darker(color, 0.25f))) canvas.DrawRoundRect(face, fill);
            // The pattern lines run right to the edges of the face, so the clip trims them to its
            // rounded corners. It must be undone by the matching Restore.
            canvas.Save();
            canvas.ClipRoundRect(face, SKClipOperation.Intersect, true);
            using (var line = Stroke(Darker(color, 0.4f).WithAlpha(200), 4))
            {
                switch (pattern)
                {
                    case BlockPattern.Grain:
                        // Lines alternate in slope so the grain looks uneven: the first goes from
                        // y 34 to 30, the second from 56 to 58, the third from 78 to 74.
                        for (int i = 0; i < 4; i++)
                            canvas.DrawLine(16, 34 + i * 22, 112, 30 + i * 22 + (i % 2) * 6, line);
                        using (var knot = Stroke(Darker(color, 0.4f).WithAlpha(200), 3)) canvas.DrawOval(new SKRect(66, 58, 90, 72), knot);
                        break;
                    case BlockPattern.Bricks:
                        // Three rows of 32 fill the face from 16 to 112. Even rows have one joint
                        // at 64 and odd rows have joints at 40 and 88, so the bricks are 48 wide
                        // and shifted by half a brick from row to row.
                        for (int row = 0; row < 3; row++)
                        {
                            float y = 16 + row * 32;
                            canvas.DrawLine(16, y + 32, 112, y + 32, line);
                            float offset = row % 2 == 0 ? 64 : 40;
                            canvas.DrawLine(offset, y, offset, y + 32, line);
                            if (row % 2 == 1) canvas.DrawLine(offset + 48, y, offset + 48, y + 32, line);
                        }
                        break;
                    case BlockPattern.Slab:
                        // The rivets sit outside this inner frame, between it and the edge. At 24
                        // from the sides with radius 5 they just fit inside the rounded corners.
                        canvas.DrawRect(new SKRect(30, 30, 98, 98), line);
                        using (var rivet = Fill(Lighter(color, 0.45f)))
                            foreach (var (x, y) in new[] { (24f, 24f), (104f, 24f), (24f, 104f), (104f, 104f) })
                                canvas.DrawCircle(x, y, 5, rivet);
                        break;
                    case BlockPattern.Shine:
                        using (var shine = Stroke(Color32.White.WithAlpha(190), 9))
                        {
                            canvas.DrawLine(34, 84, 70, 40, shine);
                            canvas.DrawLine(58, 96, 88, 60, shine);
                        }
                        break;
                }
            }
            canvas.Restore();
            Gloss(canvas, new SKRect(20, 20, 108, 52), 0.35f);
        });

    /// <summary>A knight's helmet with a visor slit and a plume; the big knight's is gold-trimmed with a taller plume.</summary>
    public static SpriteRecipe Knight(string key, bool big) =>
        new(key, Icon, Icon, $"knight {big}", (canvas, r) =>
        {
            var plumeColor = big ? new Color32(150, 70, 230) : new Color32(230, 56, 60);
            using (var plume = new SKPathBuilder())
            {
                // Sets how high the curve's control points lie, not the tip itself: the curve is
                // pulled towards them without reaching them. The smaller value gives the taller
                // plume, since y grows downwards.
                float top = big ? 2 : 10;
                plume.MoveTo(64, 34);
                plume.CubicTo(60, top, 92, top - 2, 104, top + 18);
                plume.CubicTo(90, top + 12, 78, top + 20, 74, 38);
                plume.Close();
                using var fill = Fill(plumeColor);
                // Painted before the helmet, whose dome then covers the root of the plume.
                Outlined(canvas, plume, fill, Ink, 8);
            }
            var steel = big ? new Color32(250, 200, 70) : new Color32(196, 204, 222);
            var dome = new SKRect(22, 30, 106, 118);
            using (var helmet = new SKPathBuilder())
            {
                helmet.MoveTo(22, 118);
                helmet.LineTo(22, 72);
                // Sweeps half an oval clockwise from its left end over the top, which is at y 30,
                // to its right end. Passing false joins the arc to the line before it, so the
                // helmet stays one closed outline.
                helmet.ArcTo(dome, 180, 180, false);
                helmet.LineTo(106, 118);
                helmet.Close();
                using var fill = Vertical(dome, Lighter(steel, 0.35f), Darker(steel, 0.3f));
                Outlined(canvas, helmet, fill, Ink, 9);
            }
            // The slit, the ridge and the breathing holes go on top of the finished helmet. The
            // ridge stops at 66, just above the slit at 70, and the holes stand at x 48, 64 and
            // 80.
            using (var slit = Fill(Ink)) canvas.DrawRoundRect(new SKRoundRect(new SKRect(34, 70, 94, 82), 5), slit);
            using (var ridge = Stroke(Darker(steel, 0.35f), 5)) canvas.DrawLine(64, 34, 64, 66, ridge);
            using (var holes = Fill(Darker(steel, 0.5f)))
                for (int i = 0; i < 3; i++)
                    canvas.DrawCircle(48 + i * 16, 98, 4, holes);
            Gloss(canvas, new SKRect(32, 36, 70, 60), 0.4f);
        });
}
