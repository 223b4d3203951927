/*
 * Supplies the gamepad artwork as a sequence of sprite recipes, each holding a drawing callback
 * for one glyph. GamepadGlyphs pairs the public keys with the private builders, which share two
 * dark colours and draw their labels through Letters. Letters builds capitals from strokes within
 * a given box, so no font is involved. Within a builder the layers run from back to front, and
 * several outlines rely on a later fill or stroke to cover part of them.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;
using static Crumbleon.Engine.Assets.Art.UiArt;

namespace Crumbleon.Content.Art;

public static partial class ContentArt
{
    /// <summary>Sprite keys of the gamepad's button glyphs and of the frame round the button the gamepad has selected.</summary>
    public const string PadA = "pad_a", PadB = "pad_b", PadX = "pad_x", PadY = "pad_y", PadLB = "pad_lb", PadRB = "pad_rb",
        PadLT = "pad_lt", PadRT = "pad_rt", PadStart = "pad_start", PadBack = "pad_back", PadL = "pad_l", PadR = "pad_r",
        PadDpad = "pad_dpad", PadSelection = "pad_selection", PadUpDown = "pad_updown";

    /// <summary>
    /// The body colour is lightened for highlights, so changing it shifts the shading of the
    /// buttons and sticks as well.
    /// </summary>
    private static readonly Color32 PadBody = new(44, 48, 60), PadRim = new(22, 24, 32);

    /// <summary>Every gamepad glyph, painted into the interface's atlas.</summary>
    public static IEnumerable<SpriteRecipe> GamepadGlyphs()
    {
        // This is an iterator, so the recipes are created while the sequence is walked, and anew
        // on each walk. A glyph needs both its key and a line here to be included.
        yield return FaceButton(PadA, "A", new Color32(96, 204, 86));
        yield return FaceButton(PadB, "B", new Color32(236, 78, 70));
        yield return FaceButton(PadX, "X", new Color32(72, 150, 240));
        yield return FaceButton(PadY, "Y", new Color32(250, 200, 50));
        yield return Shoulder(PadLB, "LB", trigger: false);
        yield return Shoulder(PadRB, "RB", trigger: false);
        yield return Shoulder(PadLT, "LT", trigger: true);
        yield return Shoulder(PadRT, "RT", trigger: true);
        yield return MenuButton(PadStart, start: true);
        yield return MenuButton(PadBack, start: false);
        yield return Stick(PadL, "L");
        yield return Stick(PadR, "R");
        yield return Dpad(PadDpad);
        yield return SelectionFrame(PadSelection);
        yield return UpDownArrow(PadUpDown);
    }

    /// <summary>A white double arrow, up and down, with a dark outline: "this scrolls".</summary>
    private static SpriteRecipe UpDownArrow(string key) =>
        new(key, Icon * 0.75f, Icon, "pad up down", (canvas, r) =>
        {
            // The arrow is centred on x = 48 rather than 64 because this picture is three quarters
            // as wide as the square glyphs.
            using var p = new SKPathBuilder();
            p.MoveTo(48, 8); p.LineTo(84, 44); p.LineTo(60, 44); p.LineTo(60, 84); p.LineTo(84, 84); p.LineTo(48, 120);
            p.LineTo(12, 84); p.LineTo(36, 84); p.LineTo(36, 44); p.LineTo(12, 44); p.Close();
            using var white = Fill(Color32.White);
            Outlined(canvas, p, white, PadRim, 6);
        });

    /// <summary>A round dark button with a ring and letter in the button's own colour.</summary>
    private static SpriteRecipe FaceButton(string key, string letter, Color32 colour) =>
        new(key, Icon, Icon, $"pad face {letter} {colour}", (canvas, r) =>
        {
            using var shadow = Fill(new Color32(0, 0, 0, 90));
            // The shadow is centred 4 lower than the button, and its lower edge at y = 124 shows 2
            // below the outline's edge at 122.
            canvas.DrawCircle(64, 68, 56, shadow);
            using var body = Radial(new SKRect(8, 8, 120, 120), Lighter(PadBody, 0.25f), PadBody);
            canvas.DrawCircle(64, 64, 54, body);
            using var rim = Stroke(colour, 7);
            // The coloured ring covers radii 46.5 to 53.5 and the dark outline 54 to 58, so they
            // meet at the body's edge at 54 without hiding each other.
            canvas.DrawCircle(64, 64, 50, rim);
            using var outline = Stroke(PadRim, 4);
            canvas.DrawCircle(64, 64, 56, outline);
            Letters(canvas, letter, new SKRect(40, 36, 88, 92), colour, 11);
            // The gloss comes last and lies over the upper part of the letter too, which makes it
            // look set beneath the surface.
            Gloss(canvas, new SKRect(20, 14, 108, 64), 0.25f);
        });

    /// <summary>A shoulder button (flat top edge curved) or trigger (taller, rounded top), with its two letters.</summary>
    private static SpriteRecipe Shoulder(string key, string letters, bool trigger) =>
        new(key, Icon * 1.5f, Icon, $"pad shoulder {letters} {trigger}", (canvas, r) =>
        {
            // Both boxes are centred on x = 96, as is the letter box below, so a change to one
            // needs the same change in the others.
            var box = trigger ? new SKRect(10, 10, 182, 118) : new SKRect(8, 28, 184, 112);
            using var path = new SKPathBuilder();
            if (trigger)
            {
                path.MoveTo(box.Left, box.Bottom - 14);
                path.LineTo(box.Left, box.Top + 40);
                // Both control points lie on the box's top edge, so the curve rises three quarters
                // of the way to it: from y = 50 to a crest at y = 20.
                path.CubicTo(box.Left, box.Top, box.Right, box.Top, box.Right, box.Top + 40);
                path.LineTo(box.Right, box.Bottom - 14);
                path.QuadTo(box.Right, box.Bottom, box.Right - 14, box.Bottom);
                path.LineTo(box.Left + 14, box.Bottom);
                path.QuadTo(box.Left, box.Bottom, box.Left, box.Bottom - 14);
            }
            else
            {
                path.MoveTo(box.Left + 20, box.Bottom);
                path.LineTo(box.Left, box.Top + 30);
                // The control point lies above the box, but the curve goes just halfway to it: the
                // ends are at y = 58 and the control at 12, so the crest is at y = 35, still
                // inside the box.
                path.QuadTo(box.MidX, box.Top - 16, box.Right, box.Top + 30);
                path.LineTo(box.Right - 20, box.Bottom);
            }
            path.Close();
            using var body = Vertical(box, Lighter(PadBody, 0.3f), PadBody);
            Outlined(canvas, path, body, PadRim, 5);
            // The shoulder shape is lower and its top edge dips at the sides, so its letters start
            // further down than the trigger's.
            float top = trigger ? 42 : 52, bottom = trigger ? 98 : 100;
            Letters(canvas, letters, new SKRect(48, top, 144, bottom), Color32.White, 10);
        });

    /// <summary>The small pill of the menu buttons: three bars for Start, two overlapping squares for Back.</summary>
    private static SpriteRecipe MenuButton(string key, bool start) =>
        new(key, Icon, Icon, $"pad menu {start}", (canvas, r) =>
        {
            using var body = Radial(new SKRect(8, 8, 120, 120), Lighter(PadBody, 0.25f), PadBody);
            canvas.DrawCircle(64, 64, 52, body);
            using var outline = Stroke(PadRim, 5);
            canvas.DrawCircle(64, 64, 54, outline);
            using var white = Stroke(Color32.White, 9);
            white.StrokeCap = SKStrokeCap.Round;
            if (start)
            {
                // The bars fall at y = 46, 64 and 82, evenly spaced about the centre.
                for (int i = -1; i <= 1; i++)
                    canvas.DrawLine(40, 64 + i * 18, 88, 64 + i * 18, white);
            }
            else
            {
                using var thin = Stroke(Color32.White, 7);
                canvas.DrawRoundRect(new SKRect(36, 36, 76, 76), 6, 6, thin);
                using var fill = Fill(Color32.White);
                // The filled square is drawn second so that it covers the lower right corner of
                // the outlined one and appears in front.
                canvas.DrawRoundRect(new SKRect(52, 52, 92, 92), 6, 6, fill);
            }
        });

    /// <summary>A thumbstick from above: a dished cap in a ring, its letter in the middle.</summary>
    private static SpriteRecipe Stick(string key, string letter) =>
        new(key, Icon, Icon, $"pad stick {letter}", (canvas, r) =>
        {
            using var ring = Fill(PadRim);
            canvas.DrawCircle(64, 64, 58, ring);
            using var cap = Radial(new SKRect(14, 14, 114, 114), Lighter(PadBody, 0.45f), PadBody);
            // The cap's radius of 48 on the ring's 58 leaves a dark rim 10 wide.
            canvas.DrawCircle(64, 64, 48, cap);
            using var groove = Stroke(Lighter(PadBody, 0.15f), 4);
            canvas.DrawCircle(64, 64, 36, groove);
            Letters(canvas, letter, new SKRect(50, 44, 78, 84), Color32.White, 9);
        });

    /// <summary>The direction pad: a cross with a small arrow on each arm.</summary>
    private static SpriteRecipe Dpad(string key) =>
        new(key, Icon, Icon, "pad dpad", (canvas, r) =>
        {
            using var cross = new SKPathBuilder();
            cross.AddRoundRect(new SKRoundRect(new SKRect(44, 8, 84, 120), 8));
            cross.AddRoundRect(new SKRoundRect(new SKRect(8, 44, 120, 84), 8));
            using var body = Fill(PadBody);
            using var outline = Stroke(PadRim, 6);
            // The two bars are stroked as one path and then filled separately. The fills hide the
            // inner half of the stroke and the outlines that would otherwise cut across the middle
            // of the cross, so the stroke has to come first.
            canvas.DrawPath(cross, outline);
            canvas.DrawRect(new SKRect(44, 8, 84, 120), body);
            canvas.DrawRect(new SKRect(8, 44, 120, 84), body);
            using var arrow = Fill(Color32.White);
            // Each entry is an arrow tip and the direction from it towards the centre. Swapping dx
            // and dy gives the sideways offset: the top arrow, with tip (64, 18) and direction (0,
            // 1), gets base corners at (74, 32) and (54, 32).
            foreach (var (x, y, dx, dy) in new[] { (64f, 18f, 0f, 1f), (64f, 110f, 0f, -1f), (18f, 64f, 1f, 0f), (110f, 64f, -1f, 0f) })
            {
                using var p = new SKPathBuilder();
                p.MoveTo(x, y);
                p.LineTo(x + dx * 14 + dy * 10, y + dy * 14 + dx * 10);
                p.LineTo(x + dx * 14 - dy * 10, y + dy * 14 - dx * 10);
                p.Close();
                canvas.DrawPath(p, arrow);
            }
        });

    /// <summary>A bright gold rounded outline, sliced so it fits round any button.</summary>
    private static SpriteRecipe SelectionFrame(string key) =>
        new(key, 96, 96, "pad selection frame bold", (canvas, r) =>
        {
            // The same outline is stroked three times from widest to narrowest, so each colour
            // shows as a band around the next. The glow of 22 reaches 11 outwards, to 1 from the
            // picture's edge. The slice border of 38 equals the inset of 12 plus the corner radius
            // of 26, which keeps the curved corners out of the stretched middle; change them
            // together.
            var box = new SKRect(12, 12, 84, 84);
            using var glow = Stroke(new Color32(255, 236, 150, 110), 22);
            canvas.DrawRoundRect(box, 26, 26, glow);
            using var gold = Stroke(new Color32(255, 200, 40), 12);
            canvas.DrawRoundRect(box, 26, 26, gold);
            using var white = Stroke(Color32.White, 3.5f);
            canvas.DrawRoundRect(box, 26, 26, white);
        }) { Border = new SpriteBorder(38, 38, 38, 38) };

    /// <summary>Capital letters drawn as strokes, side by side in <paramref name="box"/>.</summary>
    private static void Letters(SKCanvas canvas, string letters, SKRect box, Color32 colour, float width)
    {
        using var pen = Stroke(colour, width);
        pen.StrokeCap = SKStrokeCap.Round;
        pen.StrokeJoin = SKStrokeJoin.Round;
        // The space between letters is 12 per cent of the box. For two letters in a box 96 wide
        // the gap is 11.52 and each letter gets 42.24. An empty string draws nothing, as the loop
        // does not run.
        float gap = box.Width * 0.12f;
        float each = (box.Width - gap * (letters.Length - 1)) / letters.Length;
        for (int i = 0; i < letters.Length; i++)
        {
            float x0 = box.Left + i * (each + gap), y0 = box.Top, w = each, h = box.Height;
            // Maps letter coordinates from 0 to 1, with v running downwards, into this letter's
            // cell, so the shapes below stretch with the box.
            SKPoint P(float u, float v) => new(x0 + u * w, y0 + v * h);
            using var p = new SKPathBuilder();
            void Line(params (float u, float v)[] pts)
            {
                // Each call starts a new stroke and needs at least one point. The pen stays at the
                // last point, which is where the curves of B and R carry on.
                p.MoveTo(P(pts[0].u, pts[0].v));
                foreach (var (u, v) in pts.Skip(1))
                    p.LineTo(P(u, v));
            }
            // A character without a case draws nothing but still takes up its cell, so a new label
            // may need new cases here.
            switch (letters[i])
            {
                case 'A':
                    Line((0, 1), (0.5f, 0), (1, 1));
                    Line((0.22f, 0.62f), (0.78f, 0.62f));
                    break;
                case 'B':
                    // The stroke starts at the waist and goes round the top left corner, so the
                    // first curve can return to the waist and the second can form the lower bowl
                    // from there.
                    Line((0.55f, 0.48f), (0, 0.48f), (0, 0), (0.5f, 0));
                    p.CubicTo(P(0.85f, 0), P(0.85f, 0.48f), P(0.55f, 0.48f));
                    p.CubicTo(P(1f, 0.48f), P(1f, 1), P(0.55f, 1));
                    p.LineTo(P(0, 1));
                    p.LineTo(P(0, 0.48f));
                    break;
                case 'X':
                    Line((0, 0), (1, 1));
                    Line((1, 0), (0, 1));
                    break;
                case 'Y':
                    Line((0, 0), (0.5f, 0.5f), (1, 0));
                    Line((0.5f, 0.5f), (0.5f, 1));
                    break;
                case 'L':
                    Line((0.1f, 0), (0.1f, 1), (0.9f, 1));
                    break;
                case 'R':
                    Line((0.05f, 1), (0.05f, 0), (0.5f, 0));
                    p.CubicTo(P(0.95f, 0), P(0.95f, 0.52f), P(0.5f, 0.52f));
                    p.LineTo(P(0.05f, 0.52f));
                    // The leg is a separate stroke because it starts part way along the bowl's
                    // lower edge.
                    Line((0.45f, 0.52f), (0.95f, 1));
                    break;
                case 'T':
                    Line((0, 0), (1, 0));
                    Line((0.5f, 0), (0.5f, 1));
                    break;
            }
            // The path follows the box's edges, so the pen reaches half its width beyond them;
            // boxes need that margin.
            canvas.DrawPath(p, pen);
        }
    }
}
