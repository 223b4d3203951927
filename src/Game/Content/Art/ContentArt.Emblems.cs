/*
 * Builds a badge icon in which the caller's colour fills the background and one switch case draws
 * the pictograph over it. The paints made before the switch are shared by the cases, and a case
 * makes its own paint or path when it needs another width, colour or outline. Coordinates are
 * fixed numbers centred on (64, 64). Within a case the order of drawing matters, because dark
 * details are laid over white shapes to look like holes.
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
    /// <summary>A round coloured badge with a white pictograph: simple, readable shot and power icons.</summary>
    public static SpriteRecipe Emblem(string key, EmblemSymbol symbol, Color32 color) =>
        new(key, Icon, Icon, $"emblem {symbol} {color}", (canvas, r) =>
        {
            // The badge has to come first, as it would cover the symbol otherwise. A symbol with
            // no case below would leave this plain badge.
            Badge(canvas, r, color);
            using var white = Fill(Color32.White);
            using var line = Stroke(Color32.White, 9);
            // Dark details are a deeper tone of the badge colour, so they follow the colour passed
            // in and look cut out of the white shape.
            using var dark = Fill(Darker(color, 0.55f));
            using var thin = Stroke(Darker(color, 0.55f), 5);
            switch (symbol)
            {
                case EmblemSymbol.Ball:
                    canvas.DrawCircle(64, 64, 28, white);
                    canvas.DrawCircle(56, 58, 6, dark);
                    canvas.DrawCircle(74, 72, 4, dark);
                    break;
                case EmblemSymbol.Weight:
                    // The using statement keeps p local to this case, which lets other cases in
                    // the same switch reuse the name.
                    using (var p = new SKPathBuilder()) { p.MoveTo(40, 92); p.LineTo(48, 48); p.LineTo(80, 48); p.LineTo(88, 92); p.Close(); canvas.DrawPath(p, white); }
                    // A stroke paint turns this circle into a ring: 9 wide on a radius of 10, so
                    // it spans 5.5 to 14.5 and its lower edge sinks into the weight's top at y =
                    // 48.
                    canvas.DrawCircle(64, 40, 10, line);
                    break;
                case EmblemSymbol.Bomb:
                    canvas.DrawCircle(60, 70, 26, white);
                    canvas.DrawRect(new SKRect(66, 36, 80, 48), white);
                    using (var fuse = Stroke(Color32.White, 5)) canvas.DrawLine(74, 38, 86, 26, fuse);
                    // The spark sits just past the fuse's end at (86, 26).
                    Sparkle(canvas, 90, 22, 10, new Color32(255, 214, 60));
                    break;
                case EmblemSymbol.Split:
                    canvas.DrawCircle(64, 42, 14, white);
                    canvas.DrawCircle(42, 82, 14, white);
                    canvas.DrawCircle(86, 82, 14, white);
                    break;
                case EmblemSymbol.Slam:
                    canvas.DrawRect(new SKRect(56, 28, 72, 64), white);
                    // The arrowhead starts at y = 62, two above the shaft's end, so no gap shows
                    // between them.
                    using (var p = new SKPathBuilder()) { p.MoveTo(40, 62); p.LineTo(88, 62); p.LineTo(64, 86); p.Close(); canvas.DrawPath(p, white); }
                    canvas.DrawRect(new SKRect(32, 94, 96, 102), white);
                    break;
                case EmblemSymbol.Flame:
                    using (var p = new SKPathBuilder())
                    {
                        p.MoveTo(64, 24); p.CubicTo(92, 52, 96, 74, 86, 90); p.CubicTo(78, 104, 50, 106, 42, 90);
                        // The last two curves dip to (62, 70) before climbing back to the tip,
                        // which cuts the notch that separates the small left tongue from the main
                        // flame.
                        p.CubicTo(34, 74, 44, 62, 52, 54); p.CubicTo(52, 66, 58, 70, 62, 70); p.CubicTo(58, 52, 60, 36, 64, 24); p.Close();
                        canvas.DrawPath(p, white);
                    }
                    break;
                case EmblemSymbol.Swirl:
                    // Each bar is shorter than the one above, from 50 long at y = 38 down to 14 at
                    // y = 86, giving a funnel; the short stroke after the loop is its tip.
                    for (int i = 0; i < 4; i++) canvas.DrawLine(40 + i * 4, 38 + i * 16, 90 - i * 8, 38 + i * 16, line);
                    canvas.DrawLine(62, 94, 66, 96, line);
                    break;
                case EmblemSymbol.Float:
                    foreach (float x in new[] { 44f, 84f })
                    {
                        using var p = new SKPathBuilder();
                        p.MoveTo(x, 34); p.LineTo(x + 14, 54); p.LineTo(x - 14, 54); p.Close();
                        canvas.DrawPath(p, white);
                        canvas.DrawLine(x, 56, x, 90, line);
                    }
                    break;
                case EmblemSymbol.Vortex:
                    canvas.DrawCircle(64, 64, 30, white);
                    // The dark disc of radius 18 on the white one of 30 leaves a ring 12 thick.
                    canvas.DrawCircle(64, 64, 18, dark);
                    using (var ring = Stroke(Color32.White, 4)) canvas.DrawArc(new SKRect(26, 26, 102, 102), 200, 120, false, ring);
                    break;
                case EmblemSymbol.Rocket:
                    using (var p = new SKPathBuilder())
                    {
                        p.MoveTo(64, 22); p.CubicTo(80, 36, 80, 64, 76, 84); p.LineTo(52, 84); p.CubicTo(48, 64, 48, 36, 64, 22); p.Close();
                        canvas.DrawPath(p, white);
                        // Reset empties the builder so it can hold a fin. Without it the hull
                        // would still be in the path and be painted again with each fin.
                        p.Reset(); p.MoveTo(52, 70); p.LineTo(40, 94); p.LineTo(54, 86); p.Close(); canvas.DrawPath(p, white);
                        p.Reset(); p.MoveTo(76, 70); p.LineTo(88, 94); p.LineTo(74, 86); p.Close(); canvas.DrawPath(p, white);
                    }
                    canvas.DrawCircle(64, 50, 7, dark);
                    Sparkle(canvas, 64, 100, 9, new Color32(255, 200, 60));
                    break;
                case EmblemSymbol.Burst:
                    for (int i = 0; i < 8; i++)
                    {
                        // Eight spokes stand 45 degrees apart and run from radius 14 to 34; for i
                        // = 0 that is (78, 64) to (98, 64). Starting at 14 keeps them clear of the
                        // centre dot of radius 8.
                        double a = i * Math.PI / 4;
                        canvas.DrawLine(64 + 14 * (float)Math.Cos(a), 64 + 14 * (float)Math.Sin(a), 64 + 34 * (float)Math.Cos(a), 64 + 34 * (float)Math.Sin(a), line);
                    }
                    canvas.DrawCircle(64, 64, 8, white);
                    break;
                case EmblemSymbol.Snowflake:
                    using (var arm = Stroke(Color32.White, 7))
                    {
                        for (int i = 0; i < 6; i++)
                        {
                            // The arm is drawn pointing up and the canvas is turned about the
                            // centre instead. Save and Restore keep the turns from adding up:
                            // without them the third arm would land at 0 + 60 + 120 = 180 degrees
                            // rather than 120.
                            canvas.Save();
                            canvas.RotateDegrees(i * 60, 64, 64);
                            canvas.DrawLine(64, 64, 64, 28, arm);
                            canvas.DrawLine(64, 40, 54, 32, arm);
                            canvas.DrawLine(64, 40, 74, 32, arm);
                            canvas.Restore();
                        }
                    }
                    break;
                case EmblemSymbol.Snowball:
                    canvas.DrawCircle(64, 64, 28, white);
                    // A pale blue oval low on the ball acts as its shadow.
                    using (var blue = Fill(new Color32(190, 220, 255))) canvas.DrawOval(new SKRect(48, 70, 86, 86), blue);
                    break;
                case EmblemSymbol.Nut:
                    // The nut keeps its own browns, so the colour argument affects the badge
                    // behind it but not the symbol.
                    using (var shell = Fill(new Color32(120, 74, 40))) canvas.DrawCircle(64, 64, 28, shell);
                    using (var spot = Fill(new Color32(70, 40, 20)))
                    {
                        canvas.DrawCircle(56, 52, 4, spot);
                        canvas.DrawCircle(72, 52, 4, spot);
                        canvas.DrawCircle(64, 64, 4, spot);
                    }
                    break;
                case EmblemSymbol.Disco:
                    canvas.DrawCircle(64, 66, 28, white);
                    // Starting at 1 skips the ball's edge: the grid lines fall at x = 50, 64, 78
                    // and y = 52, 66, 80, centred on the ball at (64, 66).
                    for (int i = 1; i < 4; i++)
                    {
                        canvas.DrawLine(36 + i * 14, 40, 36 + i * 14, 92, thin);
                        canvas.DrawLine(38, 38 + i * 14, 90, 38 + i * 14, thin);
                    }
                    canvas.DrawLine(64, 22, 64, 38, line);
                    break;
                case EmblemSymbol.Eye:
                    // A quadratic curve reaches halfway to its control point, so controls at y =
                    // 24 and 104 put the lids at y = 44 and 84.
                    using (var p = new SKPathBuilder()) { p.MoveTo(26, 64); p.QuadTo(64, 24, 102, 64); p.QuadTo(64, 104, 26, 64); p.Close(); canvas.DrawPath(p, white); }
                    canvas.DrawCircle(64, 64, 15, dark);
                    canvas.DrawCircle(58, 58, 5, white);
                    break;
                case EmblemSymbol.Wing:
                    using (var p = new SKPathBuilder())
                    {
                        // The upper edge is one sweep to the tip at (100, 30); the curves after it
                        // step back along the lower edge through three feather ends.
                        p.MoveTo(30, 88); p.CubicTo(34, 50, 64, 30, 100, 30); p.CubicTo(96, 44, 90, 50, 82, 54);
                        p.CubicTo(90, 58, 88, 64, 78, 68); p.CubicTo(84, 72, 80, 78, 70, 80); p.CubicTo(58, 84, 44, 86, 30, 88); p.Close();
                        canvas.DrawPath(p, white);
                    }
                    break;
                case EmblemSymbol.Aim:
                    using (var ring = Stroke(Color32.White, 8)) canvas.DrawCircle(64, 64, 26, ring);
                    // The four ticks run from 38 to 18 units from the centre, so they cross the
                    // ring at 26 and stop short of the dot.
                    canvas.DrawLine(64, 26, 64, 46, line);
                    canvas.DrawLine(64, 82, 64, 102, line);
                    canvas.DrawLine(26, 64, 46, 64, line);
                    canvas.DrawLine(82, 64, 102, 64, line);
                    canvas.DrawCircle(64, 64, 6, white);
                    break;
            }
        });
}
