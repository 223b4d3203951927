/*
 * Makes recipes for the UI's ribbons, backdrops, round buttons, bars and light effects. A recipe
 * joins a key and a size to a painter that draws into the rectangle it is given, laying shapes
 * from back to front with the ArtBrush helpers. The ribbon and the bars also carry a slice border,
 * which must enclose whatever varies along the stretched direction. A change to a radius, tail or
 * inset there means checking the border sums again.
 */
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;

namespace Crumbleon.Engine.Assets.Art;

public static partial class UiArt
{
    /// <summary>A title ribbon with folded tails; sliced so it stretches across any title.</summary>
    public static SpriteRecipe Ribbon(string key, Color32 color, float width = 320, float height = 112)
    {
        // The band starts at 44, while the tails run on 14 further beneath it, so no gap shows at
        // the join. The side border is 44 + 14 + 14 = 72, which clears the tail's outline at 62
        // and the round end of the gloss at 64.
        const float tail = 44, fold = 14;
        return new SpriteRecipe(key, width, height, $"ribbon {color}", (canvas, r) =>
        {
            // Fixed offsets are mixed with r.Right and height, so the painter relies on r starting
            // at zero. At the default height of 112 the band spans 10 to 88 and the tails 32 to
            // 104.
            float top = 10, bottom = r.Bottom - 24;
            // The tails, darker and lower, behind the band.
            using (var tailPath = new SKPathBuilder())
            {
                // The notch's tip is upright where the ribbon is cut for slicing, so the slice sees one shape.
                float mid = height / 2, tipX = tail * 0.42f;
                // The notch tip stands upright from y 46 to 66 at the default height. The borders
                // of 54 and 55 leave a 3 unit strip between them, which falls inside that stretch.
                tailPath.MoveTo(4, top + 22); tailPath.LineTo(tail + fold, top + 22); tailPath.LineTo(tail + fold, bottom + 16);
                tailPath.LineTo(4, bottom + 16); tailPath.LineTo(tipX, mid + 10); tailPath.LineTo(tipX, mid - 10); tailPath.Close();
                // The right tail is a second closed figure in the same path, mirrored from
                // r.Right, so one call outlines and fills both.
                tailPath.MoveTo(r.Right - 4, top + 22); tailPath.LineTo(r.Right - tail - fold, top + 22); tailPath.LineTo(r.Right - tail - fold, bottom + 16);
                tailPath.LineTo(r.Right - 4, bottom + 16); tailPath.LineTo(r.Right - tipX, mid + 10); tailPath.LineTo(r.Right - tipX, mid - 10); tailPath.Close();
                using var tailFill = Fill(Darker(color, 0.3f));
                Outlined(canvas, tailPath, tailFill, Ink, 8);
            }
            var band = new SKRect(tail, top, r.Right - tail, bottom);
            // The band is outlined by a larger ink shape beneath it. Its 4 units match what stays
            // visible of the tails' 8 wide stroke.
            using (var outline = Fill(Ink)) canvas.DrawRoundRect(Inflate(band, 4), 12, 12, outline);
            using (var fill = Vertical(band, Lighter(color, 0.25f), Darker(color, 0.15f))) canvas.DrawRoundRect(band, 9, 9, fill);
            GlossBand(canvas, new SKRect(band.Left + 10, band.Top + 4, band.Right - 10, band.Top + 24), 0.35f);
            // Stretched only sideways: the tails' notches would smear up and down.
        }) { Border = new SpriteBorder(tail + fold + 14, height / 2 - 2, tail + fold + 14, height / 2 - 1) };
    }

    /// <summary>A gloss that keeps one colour along its length, so a sliced sprite stretches it without smearing.</summary>
    private static void GlossBand(SKCanvas canvas, SKRect r, float alpha)
    {
        // Half the height as corner radius makes a capsule whose columns between the round ends
        // are alike, unlike the oval that Gloss draws. The alpha cast truncates, so 0.35 gives 89.
        using var paint = Vertical(r, Color32.White.WithAlpha((byte)(255 * alpha)), Color32.White.WithAlpha(0));
        canvas.DrawRoundRect(r, r.Height / 2, r.Height / 2, paint);
    }

    /// <summary>The dim backdrop of popups: black, darker towards the edges; tinted to the wanted strength.</summary>
    public static SpriteRecipe Dim(string key, float size = 64) =>
        new(key, size, size, "dim", (canvas, r) =>
        {
            // The gradient reaches past the sides so that the corners are still shaded. At size 64
            // its radius is 48 and a corner lies about 45 from the centre, so alpha runs from 190
            // in the middle to about 251 there.
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width * 0.75f,
                    [new SKColor(0, 0, 0, 190), new SKColor(0, 0, 0, 255)], [0, 1], SKShaderTileMode.Clamp),
            };
            canvas.DrawRect(r, paint);
        });

    /// <summary>A round button face on its lip, for the icon buttons (close, pause, settings).</summary>
    public static SpriteRecipe RoundButton(string key, Color32 color, bool pressed = false, float size = 128) =>
        new(key, size, size, $"round button {color} {pressed}", (canvas, r) =>
        {
            // Pressing moves the face down by 6 without resizing it, so less of the lip shows.
            float sink = pressed ? 6 : 0, lip = 10;
            float cx = r.MidX, radius = r.Width / 2 - 4;
            using (var outline = Fill(Darker(color, 0.65f))) canvas.DrawCircle(cx, r.MidY, radius, outline);
            using (var under = Fill(Darker(color, 0.35f))) canvas.DrawCircle(cx, r.MidY + 1, radius - 5, under);
            // At size 128 the radius is 60 and the face spans y 9 to 109, or 15 to 115 when
            // pressed. The darker disc under it ends at 120, so the visible lip shrinks from 11 to
            // 5.
            var top = new SKRect(cx - radius + 5, r.MidY - radius + 5 + sink, cx + radius - 5, r.MidY + radius - 5 - lip + sink);
            // The pressed colour is darkened first and the top of the gradient is lightened from
            // that, so the whole face dims together.
            using (var face = Vertical(top, Lighter(pressed ? Darker(color, 0.12f) : color, 0.3f), pressed ? Darker(color, 0.12f) : color)) canvas.DrawOval(top, face);
            Gloss(canvas, new SKRect(top.Left + 18, top.Top + 6, top.Right - 18, top.MidY - 4), pressed ? 0.25f : 0.45f);
        });

    /// <summary>The empty track of a progress bar and its fill, both sliced.</summary>
    public static SpriteRecipe BarTrack(string key, float width = 192, float height = 48) =>
        new(key, width, height, "bar track", (canvas, r) =>
        {
            var body = Inflate(r, -2);
            // Outline and inner track are both capsules, with half their own height as radius. At
            // height 48 the round ends finish 24 units in, inside the side border of 28, and the
            // upper and lower borders of 23 leave a 2 unit middle.
            using (var outline = Fill(Ink)) canvas.DrawRoundRect(body, body.Height / 2, body.Height / 2, outline);
            var inner = Inflate(body, -5);
            using (var fill = Vertical(inner, new Color32(40, 36, 64), new Color32(76, 70, 110))) canvas.DrawRoundRect(inner, inner.Height / 2, inner.Height / 2, fill);
        }) { Border = new SpriteBorder(height / 2 + 4, height / 2 - 1, height / 2 + 4, height / 2 - 1) };

    /// <summary>
    /// Sliced by the same sums as the track but with a default height of 40: side borders of 24
    /// enclose round ends that finish at 20.
    /// </summary>
    public static SpriteRecipe BarFill(string key, Color32 color, float width = 192, float height = 40) =>
        new(key, width, height, $"bar fill {color}", (canvas, r) =>
        {
            var body = Inflate(r, -1);
            using (var fill = Vertical(body, Lighter(color, 0.3f), Darker(color, 0.2f))) canvas.DrawRoundRect(body, body.Height / 2, body.Height / 2, fill);
            // The gloss must also keep its round ends within the side border: at the default
            // height they finish 17 units in.
            GlossBand(canvas, new SKRect(body.Left + 8, body.Top + 3, body.Right - 8, body.MidY), 0.5f);
        }) { Border = new SpriteBorder(height / 2 + 4, height / 2 - 1, height / 2 + 4, height / 2 - 1) };

    /// <summary>A soft white glow and a burst of rays, drawn behind rewards; white to be tinted.</summary>
    public static SpriteRecipe Glow(string key, float size = 128) =>
        new(key, size, size, "glow", (canvas, r) =>
        {
            // Alpha falls from full to 120 within the first 35% of the radius, then fades slowly
            // to zero exactly at the circle's edge, so no rim shows.
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
                    [SKColors.White, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)], [0, 0.35f, 1], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(r.MidX, r.MidY, r.Width / 2, paint);
        });

    public static SpriteRecipe Rays(string key, int count = 12, float size = 256) =>
        new(key, size, size, $"rays {count}", (canvas, r) =>
        {
            // The fade ends at half the width, and clamping keeps everything beyond it clear. That
            // hides the outer ends of the wedges, which are drawn longer than the sprite.
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
                    [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], [0.1f, 1], SKShaderTileMode.Clamp),
            };
            using var b = new SKPathBuilder();
            for (int i = 0; i < count; i++)
            {
                // A ray takes half of its step and the gap the other half: 12 rays give 30 degree
                // steps with 15 degree wedges. A count of zero leaves the path empty.
                double a0 = i * 2 * Math.PI / count, a1 = a0 + Math.PI / count;
                b.MoveTo(r.MidX, r.MidY);
                b.LineTo(r.MidX + r.Width * (float)Math.Cos(a0), r.MidY + r.Width * (float)Math.Sin(a0));
                b.LineTo(r.MidX + r.Width * (float)Math.Cos(a1), r.MidY + r.Width * (float)Math.Sin(a1));
                b.Close();
            }
            canvas.DrawPath(b, paint);
        });

    /// <summary>A four-pointed sparkle, the picture of the UI's particles.</summary>
    public static SpriteRecipe SparkleSprite(string key, Color32 color, float size = 64) =>
        new(key, size, size, $"sparkle {color}", (canvas, r) =>
        {
            // The halo goes down first, and its alpha of 160 replaces the alpha of the colour
            // passed in.
            using (var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
                    [Sk(color.WithAlpha(160)), Sk(color.WithAlpha(0))], [0, 1], SKShaderTileMode.Clamp),
            }) canvas.DrawCircle(r.MidX, r.MidY, r.Width / 2, glow);
            // A factor of 0.46 keeps the tips inside the sprite: about 29 units out of a half
            // width of 32 at the default size. The small white one on top makes a bright core.
            Sparkle(canvas, r.MidX, r.MidY, r.Width * 0.46f, color);
            Sparkle(canvas, r.MidX, r.MidY, r.Width * 0.2f, Color32.White);
        });
}
