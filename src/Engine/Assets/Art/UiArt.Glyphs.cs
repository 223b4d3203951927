/*
 * Paints the pictographs for buttons and texts as recipes on a 128-unit square. The callback that
 * Glyph gives its recipe runs DrawGlyph twice on one canvas, first with a Pen of widened ink, then
 * with a Pen of the face colour. DrawGlyph picks the shapes, leaves the hand gestures to DrawHand
 * and takes its main paints from the Pen, which owns them until the pass ends. Because the whole
 * glyph is inked before its face is laid, overlapping parts merge into one silhouette.
 */
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;

namespace Crumbleon.Engine.Assets.Art;

/// <summary>The pictographs of the screens' buttons and the input glyphs of the texts.</summary>
public enum UiGlyph
{
    /// <summary>
    /// UiSpriteNames.Icon derives the sprite key from the member's name (TwoFingers gives
    /// icon_two_fingers), so renaming a member changes its key. A new member also needs a case in
    /// DrawGlyph, which paints nothing for a value it does not list.
    /// </summary>
    Settings, Pause, Play, Home, Back, Info, Help, SoundOn, SoundOff, MusicOn, MusicOff, Retry, Shop, Ad, Plus, Minus,
    Clock, Trophy, Cloud, Device, Gift, Map, Close, Next, Skip, Tap, Click, ClickRight, Drag, Swipe, TwoFingers,
}

public static partial class UiArt
{
    /// <summary>
    /// A white pictograph with the art's thick dark outline, to sit on a button or stand in a text; white so a
    /// label or button may tint it.
    /// </summary>
    public static SpriteRecipe Glyph(string key, UiGlyph glyph, Color32 color) =>
        new(key, Icon, Icon, $"glyph {glyph} {color}", (canvas, r) =>
        {
            // Two passes of the same drawing: the outline widened in ink, then the face.
            using (var ink = new Pen(Ink, InkWidth * 2)) DrawGlyph(canvas, glyph, ink);
            // This pass must come second: it covers the inner part of the ink and leaves only the
            // rim. Its grow of 0 also tells DrawGlyph to add the inner details.
            using (var face = new Pen(color, 0)) DrawGlyph(canvas, glyph, face);
        });

    /// <summary>Paints for one pass of a glyph: fills and lines grown by the pass's outline width.</summary>
    private sealed class Pen : IDisposable
    {
        /// <summary>
        /// Paints handed out by Fill and Line, kept so that Dispose can free them together; they
        /// must not be used after the pass.
        /// </summary>
        private readonly List<SKPaint> made = new();
        public readonly Color32 Color;
        /// <summary>
        /// Extra stroke width, split between both sides of an edge: the ink pass gives 9 * 2 = 18,
        /// which shows as a 9-unit rim. Zero marks the face pass.
        /// </summary>
        public readonly float Grow;

        public Pen(Color32 color, float grow)
        {
            Color = color;
            Grow = grow;
        }

        /// <summary>
        /// Growth comes from stroking the edge as well as filling, so a circle of radius 32 reaches
        /// 32 + 18 / 2 = 41 in ink.
        /// </summary>
        public SKPaint Fill()
        {
            var p = new SKPaint { IsAntialias = true, Color = Sk(Color), Style = Grow > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill, StrokeWidth = Grow, StrokeJoin = SKStrokeJoin.Round };
            made.Add(p);
            return p;
        }

        /// <summary>
        /// The growth is added to the width, so a line of 16 is inked at 34. Round caps also reach
        /// half the width past the end points; butt caps stop at them, so there the growth widens
        /// only the sides.
        /// </summary>
        public SKPaint Line(float width, bool square = false)
        {
            var p = new SKPaint { IsAntialias = true, Color = Sk(Color), Style = SKPaintStyle.Stroke, StrokeWidth = width + Grow, StrokeCap = square ? SKStrokeCap.Butt : SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            made.Add(p);
            return p;
        }

        public void Dispose()
        {
            foreach (var p in made) p.Dispose();
        }
    }

    /// <summary>
    /// Takes x, y pairs: at least one pair and an even count, or the indexing throws. Closed shapes
    /// go with a fill paint, open ones with a line paint, where closing would add a stroke back to
    /// the start.
    /// </summary>
    private static void Poly(SKCanvas c, SKPaint paint, bool close, params float[] xy)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) b.LineTo(xy[i], xy[i + 1]);
        if (close) b.Close();
        c.DrawPath(b, paint);
    }

    private static void DrawGlyph(SKCanvas c, UiGlyph glyph, Pen pen)
    {
        switch (glyph)
        {
            case UiGlyph.Settings:
            {
                // Flat caps give the teeth square ends. The inner ends start at radius 30 and
                // vanish under the disc of radius 32.
                var teeth = pen.Line(18, square: true);
                for (int i = 0; i < 8; i++)
                {
                    double a = i * Math.PI / 4;
                    c.DrawLine(64 + 30 * (float)Math.Cos(a), 64 + 30 * (float)Math.Sin(a), 64 + 50 * (float)Math.Cos(a), 64 + 50 * (float)Math.Sin(a), teeth);
                }
                c.DrawCircle(64, 64, 32, pen.Fill());
                // Inner details wait for the face pass, since the face would cover anything drawn
                // here in ink. This paint does not come from the pen, so it is disposed on the
                // spot.
                if (pen.Grow == 0) using (var hole = Fill(Ink)) c.DrawCircle(64, 64, 12, hole);
                break;
            }
            case UiGlyph.Pause:
                c.DrawRoundRect(new SKRect(34, 28, 56, 100), 6, 6, pen.Fill());
                c.DrawRoundRect(new SKRect(72, 28, 94, 100), 6, 6, pen.Fill());
                break;
            case UiGlyph.Play:
                Poly(c, pen.Fill(), true, 42, 26, 102, 64, 42, 102);
                break;
            case UiGlyph.Next:
                Poly(c, pen.Fill(), true, 28, 30, 72, 64, 28, 98);
                // The second triangle starts at x 62, left of the first one's tip at 72; both
                // share one pass, so they join without ink between them.
                Poly(c, pen.Fill(), true, 62, 30, 106, 64, 62, 98);
                break;
            case UiGlyph.Skip:
                Poly(c, pen.Fill(), true, 30, 28, 84, 64, 30, 100);
                c.DrawRoundRect(new SKRect(86, 28, 102, 100), 5, 5, pen.Fill());
                break;
            case UiGlyph.Home:
                // The points from (76, 108) to (52, 108) cut the doorway. It is 24 wide and the
                // ink takes 9 from each side, so a strip of 6 stays open.
                Poly(c, pen.Fill(), true, 64, 18, 112, 62, 98, 62, 98, 108, 76, 108, 76, 80, 52, 80, 52, 108, 30, 108, 30, 62, 16, 62);
                break;
            case UiGlyph.Back:
                Poly(c, pen.Line(20), false, 70, 30, 36, 64, 70, 98);
                c.DrawLine(40, 64, 100, 64, pen.Line(20));
                break;
            case UiGlyph.Info:
                c.DrawCircle(64, 32, 12, pen.Fill());
                c.DrawRoundRect(new SKRect(53, 52, 75, 106), 6, 6, pen.Fill());
                break;
            case UiGlyph.Help:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(40, 46); b.CubicTo(40, 16, 90, 16, 90, 44); b.CubicTo(90, 62, 64, 62, 64, 82);
                c.DrawPath(b, pen.Line(18));
                c.DrawCircle(64, 104, 11, pen.Fill());
                break;
            }
            case UiGlyph.SoundOn:
            case UiGlyph.SoundOff:
                Poly(c, pen.Fill(), true, 18, 48, 40, 48, 66, 24, 66, 104, 40, 80, 18, 80);
                if (glyph == UiGlyph.SoundOn)
                {
                    // Angles run clockwise from the right, so -50 with a sweep of 100 opens evenly
                    // above and below the speaker's axis.
                    c.DrawArc(new SKRect(60, 40, 92, 88), -50, 100, false, pen.Line(9));
                    c.DrawArc(new SKRect(60, 24, 112, 104), -50, 100, false, pen.Line(9));
                }
                else
                {
                    c.DrawLine(80, 48, 108, 80, pen.Line(12));
                    c.DrawLine(108, 48, 80, 80, pen.Line(12));
                }
                break;
            case UiGlyph.MusicOn:
            case UiGlyph.MusicOff:
                // One quaver: a tilted head, its stem through the middle, a flag.
                c.Save();
                // Only the head is tilted; the restore below puts the stem and flag back on
                // upright coordinates.
                c.RotateDegrees(-20, 52, 96);
                c.DrawOval(new SKRect(32, 84, 72, 110), pen.Fill());
                c.Restore();
                c.DrawLine(68, 94, 68, 20, pen.Line(11));
                using (var flag = new SKPathBuilder())
                {
                    flag.MoveTo(68, 20); flag.CubicTo(76, 40, 104, 42, 96, 74);
                    c.DrawPath(flag, pen.Line(10));
                }
                if (glyph == UiGlyph.MusicOff)
                    c.DrawLine(20, 20, 108, 108, pen.Line(12));
                break;
            case UiGlyph.Retry:
                // The arc runs from -60 to 230 degrees and leaves a 70-degree gap at the top. The
                // arrowhead sits over its start, near (82, 33).
                c.DrawArc(new SKRect(28, 28, 100, 100), -60, 290, false, pen.Line(16));
                Poly(c, pen.Fill(), true, 74, 14, 106, 36, 72, 52);
                break;
            case UiGlyph.Shop:
                Poly(c, pen.Line(10), false, 12, 24, 30, 24, 42, 80, 100, 80);
                Poly(c, pen.Fill(), true, 32, 36, 114, 36, 102, 70, 40, 70);
                c.DrawCircle(48, 98, 10, pen.Fill());
                c.DrawCircle(94, 98, 10, pen.Fill());
                break;
            case UiGlyph.Ad:
                c.DrawRoundRect(new SKRect(14, 34, 88, 94), 12, 12, pen.Fill());
                Poly(c, pen.Fill(), true, 84, 56, 114, 38, 114, 90, 84, 72);
                if (pen.Grow == 0) using (var play = Fill(Ink)) Poly(c, play, true, 42, 50, 64, 64, 42, 78);
                break;
            case UiGlyph.Plus:
                c.DrawLine(64, 24, 64, 104, pen.Line(24));
                c.DrawLine(24, 64, 104, 64, pen.Line(24));
                break;
            case UiGlyph.Minus:
                c.DrawLine(24, 64, 104, 64, pen.Line(24));
                break;
            case UiGlyph.Clock:
                c.DrawCircle(64, 64, 46, pen.Fill());
                if (pen.Grow == 0)
                {
                    using var hands = Stroke(Ink, 9);
                    hands.StrokeCap = SKStrokeCap.Round;
                    c.DrawLine(64, 64, 64, 34, hands);
                    c.DrawLine(64, 64, 86, 74, hands);
                }
                break;
            case UiGlyph.Trophy:
                c.DrawArc(new SKRect(14, 26, 48, 62), 90, 180, false, pen.Line(9));
                c.DrawArc(new SKRect(80, 26, 114, 62), -90, 180, false, pen.Line(9));
                Poly(c, pen.Fill(), true, 32, 20, 96, 20, 90, 62, 72, 78, 72, 92, 56, 92, 56, 78, 38, 62);
                c.DrawRoundRect(new SKRect(38, 92, 90, 108), 5, 5, pen.Fill());
                break;
            case UiGlyph.Cloud:
            {
                var f = pen.Fill();
                c.DrawCircle(44, 70, 24, f);
                c.DrawCircle(70, 54, 30, f);
                c.DrawCircle(94, 74, 20, f);
                c.DrawRoundRect(new SKRect(22, 68, 112, 96), 14, 14, f);
                break;
            }
            case UiGlyph.Device:
                c.DrawRoundRect(new SKRect(38, 14, 90, 114), 12, 12, pen.Fill());
                if (pen.Grow == 0)
                    using (var screen = Fill(new Color32(90, 160, 230))) c.DrawRoundRect(new SKRect(45, 26, 83, 96), 4, 4, screen);
                break;
            case UiGlyph.Gift:
                c.DrawRect(new SKRect(22, 54, 106, 108), pen.Fill());
                c.DrawRect(new SKRect(16, 40, 112, 58), pen.Fill());
                c.DrawOval(new SKRect(34, 18, 64, 42), pen.Line(8));
                c.DrawOval(new SKRect(64, 18, 94, 42), pen.Line(8));
                if (pen.Grow == 0) using (var ribbon = Fill(new Color32(232, 70, 60))) c.DrawRect(new SKRect(57, 40, 71, 108), ribbon);
                break;
            case UiGlyph.Map:
                Poly(c, pen.Fill(), true, 14, 30, 46, 20, 82, 32, 114, 22, 114, 98, 82, 108, 46, 96, 14, 106);
                if (pen.Grow == 0)
                {
                    using var fold = Stroke(new Color32(180, 170, 150), 4);
                    // The folds join the outline's corners at x 46 and 82, so they must move with
                    // those points.
                    c.DrawLine(46, 20, 46, 96, fold);
                    c.DrawLine(82, 32, 82, 108, fold);
                    using var path = Stroke(new Color32(232, 70, 60), 5);
                    path.PathEffect = SKPathEffect.CreateDash([8, 7], 0);
                    Poly(c, path, false, 26, 88, 50, 60, 74, 76, 98, 44);
                }
                break;
            case UiGlyph.Close:
                c.DrawLine(34, 34, 94, 94, pen.Line(24));
                c.DrawLine(94, 34, 34, 94, pen.Line(24));
                break;
            case UiGlyph.Tap:
            case UiGlyph.Drag:
            case UiGlyph.Swipe:
            case UiGlyph.TwoFingers:
                DrawHand(c, pen, glyph);
                break;
            case UiGlyph.Click:
            case UiGlyph.ClickRight:
            {
                c.DrawRoundRect(new SKRect(32, 16, 96, 112), 32, 32, pen.Fill());
                if (pen.Grow == 0)
                {
                    using var seam = Stroke(Ink, 5);
                    c.DrawLine(32, 56, 96, 56, seam);
                    c.DrawLine(64, 16, 64, 56, seam);
                    using var lit = Fill(new Color32(250, 196, 44));
                    c.Save();
                    // Clipping to a shape 2 units inside the body makes the square lit area follow
                    // the rounded shoulder; without it the corner would stick out of the mouse.
                    using (var body = new SKPathBuilder()) { body.AddRoundRect(new SKRoundRect(new SKRect(34, 18, 94, 110), 30)); c.ClipPath(body, true); }
                    // The seams are 5 wide about x 64 and y 56, so they begin at 61.5 and 53.5;
                    // the left area ends at 61 and 53, half a unit short.
                    c.DrawRect(glyph == UiGlyph.Click ? new SKRect(34, 18, 61, 53) : new SKRect(67, 18, 94, 53), lit);
                    c.Restore();
                }
                break;
            }
        }
    }

    /// <summary>
    /// The hand is shared by the four gestures and the trail then shows the motion. TwoFingers adds
    /// a finger instead: it matches no case of the switch, so it gets no trail.
    /// </summary>
    private static void DrawHand(SKCanvas c, Pen pen, UiGlyph glyph)
    {
        var f = pen.Fill();
        // A pointing hand: the finger up, the fist below it.
        c.DrawRoundRect(new SKRect(50, 22, 70, 78), 10, 10, f);
        // Starting 2 units right of the first finger leaves a thin ink line between the two, down
        // to the fist.
        if (glyph == UiGlyph.TwoFingers) c.DrawRoundRect(new SKRect(72, 28, 90, 80), 9, 9, f);
        c.DrawRoundRect(new SKRect(42, 60, 100, 114), 18, 18, f);
        c.DrawRoundRect(new SKRect(30, 64, 52, 96), 10, 10, f);
        var trail = pen.Line(7);
        switch (glyph)
        {
            case UiGlyph.Tap:
                c.DrawArc(new SKRect(40, 8, 80, 40), 200, 140, false, trail);
                break;
            case UiGlyph.Drag:
                Poly(c, trail, false, 16, 30, 16, 12, 34, 12);
                c.DrawLine(16, 12, 40, 36, trail);
                break;
            case UiGlyph.Swipe:
                // The arrow is split in two, from x 8 to 40 and from 84 to 116, around the finger
                // at 50 to 70.
                c.DrawLine(8, 40, 40, 40, trail);
                c.DrawLine(84, 40, 116, 40, trail);
                Poly(c, trail, false, 18, 32, 8, 40, 18, 48);
                Poly(c, trail, false, 106, 32, 116, 40, 106, 48);
                break;
        }
    }
}
