/*
 * Builds recipes for the tutorial pictures: each one is a callback that paints a backdrop, then
 * the scene picked by a TutorialPicture value, then a light edge. TutorialPictureRecipe holds that
 * sequence, and TutorialBackdrop opens a canvas save and a clip that the callback must close with
 * Restore once the scene is done. Scenes are composed from small helpers that draw straight onto
 * the canvas, while Paint places other recipes, such as glyphs and emblems, by moving and scaling
 * it. Later drawing covers earlier drawing, so the order of calls within a scene is its depth
 * order.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;
using static Crumbleon.Engine.Assets.Art.UiArt;

namespace Crumbleon.Content.Art;

/// <summary>The pictures of the tutorials that teach the catapult and the screens, in the shots' how-to frame.</summary>
public static partial class ContentArt
{
    /// <summary>What a tutorial picture shows.</summary>
    public enum TutorialPicture
    {
        /// <summary>
        /// A new value needs its own case in TutorialPictureRecipe: the switch has no default, so a
        /// value without one yields only the backdrop and the edge.
        /// </summary>
        Launch, TiltUp, TiltDown, Tilt, TwoFingers, FreeLook, ReturnToPlay, Rearrange, SelectCards, DamageBar, Coin, PoweredUp,
        Dragon, SkillShot, SkillNavigate, Inflate,
    }

    private static readonly Color32 Wood = new(170, 104, 52), WoodDark = new(110, 62, 30), Marker = new(255, 214, 64);

    /// <summary>
    /// A tutorial's picture: the day sky and hill of the shots' how-to pictures with what the tutorial teaches in front,
    /// the player's finger drawn as the game's hand glyph.
    /// </summary>
    public static SpriteRecipe TutorialPictureRecipe(string key, TutorialPicture picture) =>
        new(key, TutorialWidth, TutorialHeight, $"tutorial picture {picture}", (canvas, r) =>
        {
            // From here to the Restore after the switch the canvas is clipped to the inner frame,
            // so a scene may run past the border without spilling over it. The returned shape is
            // kept for the edge.
            var inner = TutorialBackdrop(canvas);
            switch (picture)
            {
                case TutorialPicture.Launch:
                    SmallCatapult(canvas, 120, 176, 0);
                    Tower(canvas, 256, 2, knight: true);
                    // Halfway along, the flight is at x 171 and y 88 - 50 = 38, well above both
                    // ends.
                    Arc(canvas, 96, 80, 246, 96, 50);
                    Paint(canvas, Glyph("drag", UiGlyph.Drag, Color32.White), 40, 60, 76);
                    break;
                // The three tilt lessons share one scene. TiltDown passes 10 and turns the arm to
                // -40 degrees, the other two pass -14 and turn it to -64, leaning further to the
                // left.
                case TutorialPicture.TiltUp or TutorialPicture.TiltDown or TutorialPicture.Tilt:
                    SmallCatapult(canvas, 120, 176, picture == TutorialPicture.TiltDown ? 10 : -14);
                    // The two conditions exclude the opposite lesson instead of naming their own,
                    // so Tilt passes both and gets both arrows. Its down arrow then moves from y
                    // 60 to 104 to sit below the up arrow, which starts at 30.
                    if (picture != TutorialPicture.TiltDown)
                        Paint(canvas, Arrow("up", ArrowDirection.Up, Marker), 192, 30, 76);
                    if (picture != TutorialPicture.TiltUp)
                        Paint(canvas, Arrow("down", ArrowDirection.Down, Marker), 192, picture == TutorialPicture.Tilt ? 104 : 60, 76);
                    Paint(canvas, Glyph("drag", UiGlyph.Drag, Color32.White), 24, 44, 80);
                    break;
                case TutorialPicture.TwoFingers:
                    SmallCatapult(canvas, 120, 176, 0);
                    Tower(canvas, 256, 2, knight: true);
                    Paint(canvas, Glyph("two", UiGlyph.TwoFingers, Color32.White), 150, 30, 96);
                    break;
                case TutorialPicture.FreeLook:
                    Tower(canvas, 96, 3, knight: true);
                    Tower(canvas, 226, 2, knight: false);
                    Paint(canvas, Arrow("left", ArrowDirection.Left, Marker), 24, 70, 64);
                    Paint(canvas, Arrow("right", ArrowDirection.Right, Marker), 232, 70, 64);
                    Paint(canvas, Glyph("swipe", UiGlyph.Swipe, Color32.White), 116, 72, 90);
                    break;
                case TutorialPicture.ReturnToPlay:
                    SmallCatapult(canvas, 96, 176, 0);
                    Paint(canvas, Arrow("back", ArrowDirection.Left, Marker), 170, 90, 72);
                    Paint(canvas, Glyph("tap", UiGlyph.Tap, Color32.White), 224, 40, 84);
                    break;
                case TutorialPicture.Rearrange:
                    Paint(canvas, Emblem("a", EmblemSymbol.Ball, DefaultUiArt.EmblemColor(EmblemSymbol.Ball)), 40, 100, 72);
                    Paint(canvas, Emblem("b", EmblemSymbol.Bomb, DefaultUiArt.EmblemColor(EmblemSymbol.Bomb)), 124, 100, 72);
                    Paint(canvas, Emblem("c", EmblemSymbol.Weight, DefaultUiArt.EmblemColor(EmblemSymbol.Weight)), 208, 100, 72);
                    SwapArrow(canvas, 76, 96, 244);
                    Paint(canvas, Glyph("tap", UiGlyph.Tap, Color32.White), 212, 130, 72);
                    break;
                case TutorialPicture.SelectCards:
                    // Cards land at x 44, 128 and 212; being 72 wide, they keep gaps of 12. The
                    // middle one is lifted by 14 to y 46.
                    for (int i = 0; i < 3; i++)
                        Card(canvas, 44 + i * 84, 60 + (i == 1 ? -14 : 0), i switch { 0 => EmblemSymbol.Swirl, 1 => EmblemSymbol.Flame, _ => EmblemSymbol.Vortex });
                    Paint(canvas, Glyph("swipe", UiGlyph.Swipe, Color32.White), 196, 124, 84);
                    break;
                case TutorialPicture.DamageBar:
                    Bar(canvas, 50, 56, 220, 0.65f);
                    Paint(canvas, Knight("k1", false), 60, 100, 64);
                    Paint(canvas, Knight("k2", true), 128, 96, 70);
                    Paint(canvas, Knight("k3", false), 200, 100, 64);
                    break;
                case TutorialPicture.Coin:
                    Paint(canvas, Coin("coin", DefaultUiArt.Gold), 110, 40, 110);
                    Sparkle(canvas, 90, 60, 16, Color32.White);
                    Sparkle(canvas, 232, 70, 14, Color32.White);
                    Sparkle(canvas, 210, 150, 10, Color32.White);
                    break;
                case TutorialPicture.PoweredUp:
                    SmallCatapult(canvas, 96, 176, 0);
                    Paint(canvas, Wand("wand", new Color32(255, 220, 70)), 170, 34, 104);
                    // Five sparkles zigzag from x 70 to 206: y alternates between 80 and 56, and
                    // the sizes run 10, 13, 16, 10, 13 because % and * bind equally and from the
                    // left.
                    for (int i = 0; i < 5; i++)
                        Sparkle(canvas, 70 + i * 34, 80 - (i % 2) * 24, 10 + i % 3 * 3, new Color32(255, 240, 150));
                    break;
                case TutorialPicture.Dragon:
                    Paint(canvas, Dragon("dragon", new Color32(80, 180, 70), false), 120, 20, 140);
                    Paint(canvas, Glyph("tap", UiGlyph.Tap, Color32.White), 40, 100, 80);
                    break;
                case TutorialPicture.SkillShot:
                    Tower(canvas, 150, 3, knight: true);
                    Paint(canvas, Block("tnt", new Color32(210, 50, 40), BlockPattern.Slab), 106, 128, 44);
                    // This Star is a path to be filled and outlined here, whereas the UiArt one
                    // below is a recipe for Paint. The burst comes after the block so that it
                    // covers the block's upper part.
                    using (var burst = ArtBrush.Star(128, 118, 46, 28, 10, 4))
                    using (var glow = Fill(new Color32(255, 238, 150, 220)))
                        Outlined(canvas, burst, glow, new Color32(240, 120, 40), 4);
                    Paint(canvas, UiArt.Star("star", DefaultUiArt.Gold), 230, 40, 56);
                    break;
                case TutorialPicture.SkillNavigate:
                    Tower(canvas, 60, 2, knight: true);
                    Tower(canvas, 220, 3, knight: true);
                    Arc(canvas, 36, 150, 240, 60, 80);
                    Paint(canvas, Glyph("swipe", UiGlyph.Swipe, Color32.White), 120, 60, 80);
                    break;
                case TutorialPicture.Inflate:
                    // Both rings share the centre of the ball below, 124 + 72 / 2 = 160 and 64 +
                    // 72 / 2 = 100. The smaller radius of 40 stays just outside the ball's half
                    // width of 36.
                    using (var ring = Stroke(Color32.White.WithAlpha(200), 4))
                    {
                        canvas.DrawCircle(160, 100, 40, ring);
                        canvas.DrawCircle(160, 100, 62, ring);
                    }
                    Paint(canvas, Emblem("ball", EmblemSymbol.Ball, DefaultUiArt.EmblemColor(EmblemSymbol.Ball)), 124, 64, 72);
                    Paint(canvas, Glyph("tap", UiGlyph.Tap, Color32.White), 210, 110, 72);
                    break;
            }
            // Closes the save opened by TutorialBackdrop. The edge has to come after it, since
            // half of its stroke lies outside the inner frame and the clip would cut that half
            // off.
            canvas.Restore();
            using (var edge = Stroke(Color32.White.WithAlpha(150), 3)) canvas.DrawRoundRect(inner, edge);
        });

    /// <summary>The frame, sky, clouds and hill every tutorial picture stands on; leaves the canvas clipped to the frame.</summary>
    private static SKRoundRect TutorialBackdrop(SKCanvas canvas)
    {
        // The ink shape is inset by 6 and the picture by 14, which leaves a border 8 wide between
        // them; the smaller inner radius keeps the corners in step.
        var frame = new SKRoundRect(new SKRect(6, 6, TutorialWidth - 6, TutorialHeight - 6), 26);
        using (var ink = Fill(Ink)) canvas.DrawRoundRect(frame, ink);
        var inner = new SKRoundRect(new SKRect(14, 14, TutorialWidth - 14, TutorialHeight - 14), 20);
        // This save stays open on return; the caller must restore exactly once, and the save has
        // to precede the clip for that to lift it.
        canvas.Save();
        canvas.ClipRoundRect(inner, SKClipOperation.Intersect, true);
        using (var sky = Vertical(inner.Rect, new Color32(92, 170, 240), new Color32(206, 236, 255))) canvas.DrawRect(inner.Rect, sky);
        using (var cloud = Fill(Color32.White.WithAlpha(200)))
        {
            canvas.DrawOval(new SKRect(40, 30, 104, 54), cloud);
            canvas.DrawOval(new SKRect(66, 22, 118, 48), cloud);
        }
        using var ground = Vertical(new SKRect(0, 168, TutorialWidth, TutorialHeight), new Color32(120, 200, 80), new Color32(70, 150, 50));
        using var hill = new SKPathBuilder();
        hill.MoveTo(0, 176);
        // The control point at 150 is not reached: halfway, the curve is at 176 / 4 + 150 / 2 +
        // 172 / 4 = 162, slightly above the 168 on which towers stand.
        hill.QuadTo(TutorialWidth / 2, 150, TutorialWidth, 172);
        hill.LineTo(TutorialWidth, TutorialHeight);
        hill.LineTo(0, TutorialHeight);
        hill.Close();
        canvas.DrawPath(hill, ground);
        return inner;
    }

    /// <summary>Another recipe painted into a square of the picture.</summary>
    private static void Paint(SKCanvas canvas, SpriteRecipe recipe, float x, float y, float size)
    {
        canvas.Save();
        canvas.Translate(x, y);
        // One factor serves both axes, so size is the width on the picture and the height follows
        // the recipe's proportions. Scaling after the translation keeps x and y in picture units.
        canvas.Scale(size / recipe.Width);
        recipe.Paint(canvas, new SKRect(0, 0, recipe.Width, recipe.Height));
        canvas.Restore();
    }

    /// <summary>A small wooden catapult standing on the ground at (x, groundY), its arm raised by <paramref name="tilt"/> degrees.</summary>
    private static void SmallCatapult(SKCanvas canvas, float x, float groundY, float tilt)
    {
        using var wood = Fill(Wood);
        using var dark = Fill(WoodDark);
        using var ink = Stroke(Ink, 4);
        var frame = new SKRect(x - 46, groundY - 34, x + 46, groundY - 16);
        canvas.DrawRoundRect(frame, 6, 6, wood);
        canvas.DrawRoundRect(frame, 6, 6, ink);
        // Wheels follow the frame so that they overlap its lower edge. Their centres sit 12 above
        // the ground with a radius of 13, so they dip 1 below it.
        foreach (float wx in new[] { x - 30, x + 30 })
        {
            canvas.DrawCircle(wx, groundY - 12, 13, dark);
            canvas.DrawCircle(wx, groundY - 12, 13, ink);
        }
        canvas.Save();
        // The arm is described upright and turned about a pivot 30 above the ground, so the cup
        // and rock drawn before Restore swing with it. With x 120, groundY 176 and tilt 0 the
        // rock's centre moves from (120, 66) to about (59, 95); a larger tilt brings the arm
        // nearer to upright.
        canvas.RotateDegrees(-50 + tilt, x, groundY - 30);
        var arm = new SKRect(x - 6, groundY - 100, x + 6, groundY - 26);
        canvas.DrawRoundRect(arm, 5, 5, wood);
        canvas.DrawRoundRect(arm, 5, 5, ink);
        canvas.DrawOval(new SKRect(x - 18, groundY - 112, x + 18, groundY - 94), dark);
        canvas.DrawOval(new SKRect(x - 18, groundY - 112, x + 18, groundY - 94), ink);
        using (var rock = Fill(new Color32(150, 156, 170))) canvas.DrawCircle(x, groundY - 110, 11, rock);
        canvas.Restore();
    }

    /// <summary>A column of stone blocks on the hill at x, a knight's helmet on top when asked.</summary>
    private static void Tower(SKCanvas canvas, float x, int rows, bool knight)
    {
        var stone = Block("stone", new Color32(150, 156, 170), BlockPattern.Bricks);
        const float block = 36, baseY = 168;
        // Row 0 is the lowest: its top is at 168 - 36 = 132 and the next one's at 96. With no rows
        // only the helmet, if asked for, is drawn.
        for (int row = 0; row < rows; row++)
            Paint(canvas, stone, x - block / 2, baseY - (row + 1) * block, block);
        // The helmet starts 44 above the top block but is 48 wide, so a square one sinks 4 into
        // the stone and does not hover.
        if (knight)
            Paint(canvas, Knight("knight", false), x - 24, baseY - rows * block - 44, 48);
    }

    /// <summary>The dotted flight of a throw from (x0, y0) to (x1, y1), rising <paramref name="height"/> above the line.</summary>
    private static void Arc(SKCanvas canvas, float x0, float y0, float x1, float y1, float height)
    {
        using var dot = Fill(Color32.White.WithAlpha(230));
        for (int i = 0; i <= 8; i++)
        {
            // Nine dots include both ends, and the float divisor keeps t from being cut to a whole
            // number. The sine is 0 at the ends and 1 halfway, so height is the full lift at t =
            // 0.5; the dots grow from radius 3 to 5.5 towards the target.
            float t = i / 8f;
            float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t - MathF.Sin(t * MathF.PI) * height;
            canvas.DrawCircle(x, y, 3 + t * 2.5f, dot);
        }
    }

    /// <summary>A curved marker arrow from the first shot over the others to the last place of the row.</summary>
    private static void SwapArrow(SKCanvas canvas, float x0, float y, float x1)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x0, y);
        // The line stops short of x1, under the head drawn later, so that its blunt end is hidden.
        // For x0 76, y 96 and x1 244 it ends at (224, 90), inside the head's triangle.
        path.QuadTo((x0 + x1) / 2, y - 80, x1 - 20, y - 6);
        // The same path is stroked twice, 14 wide and then 8, which leaves 3 of ink on either
        // side.
        using (var outline = Stroke(Ink, 14)) canvas.DrawPath(path, outline);
        using (var line = Stroke(Marker, 8)) canvas.DrawPath(path, line);
        using var head = new SKPathBuilder();
        head.MoveTo(x1 - 2, y + 4);
        head.LineTo(x1 - 36, y - 2);
        head.LineTo(x1 - 16, y - 30);
        head.Close();
        using var fill = Fill(Marker);
        Outlined(canvas, head, fill, Ink, 4);
    }

    /// <summary>A shot card of the picker: a cream card with its emblem.</summary>
    private static void Card(SKCanvas canvas, float x, float y, EmblemSymbol symbol)
    {
        var rect = new SKRect(x, y, x + 72, y + 100);
        using (var paper = Fill(new Color32(255, 244, 220))) canvas.DrawRoundRect(rect, 12, 12, paper);
        using (var ink = Stroke(Ink, 4)) canvas.DrawRoundRect(rect, 12, 12, ink);
        Paint(canvas, Emblem("e", symbol, DefaultUiArt.EmblemColor(symbol)), x + 8, y + 20, 56);
    }

    /// <summary>The banner's damage bar, filled to <paramref name="fill"/>.</summary>
    private static void Bar(SKCanvas canvas, float x, float y, float width, float fill)
    {
        var track = new SKRect(x, y, x + width, y + 30);
        using (var dark = Fill(new Color32(60, 40, 50))) canvas.DrawRoundRect(track, 15, 15, dark);
        // The filled part is inset by 4, so its full length is width - 8: a width of 220 at 0.65
        // gives 137.8. Keep fill between 0 and 1, as nothing here clamps it and a larger value
        // would run out of the track.
        using (var bar = Fill(new Color32(250, 150, 40))) canvas.DrawRoundRect(new SKRect(x + 4, y + 4, x + 4 + (width - 8) * fill, y + 26), 11, 11, bar);
        using (var ink = Stroke(Ink, 4)) canvas.DrawRoundRect(track, 15, 15, ink);
    }
}
