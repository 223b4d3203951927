/*
 * Builds the shop's sprite recipes from vector shapes drawn on a Skia canvas. ShopPictures yields
 * them lazily, and each recipe carries a key, a size, a text holding the arguments that alter the
 * drawing, and a lambda that draws when the recipe is painted. The lambdas work back to front: a
 * dark ink shape goes down first and a slightly smaller coloured one over it, so changing the
 * order of the draws changes what is visible. Several pictures paint another recipe onto the same
 * canvas, such as a potion, a chest or a padlock, and wrap it in Save and Restore where it must be
 * moved or scaled. Coordinates are literal and laid out around a centre of (64, 64).
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;
using static Crumbleon.Engine.Assets.Art.UiArt;

namespace Crumbleon.Content.Art;

/// <summary>The shop's pictures: the products' and the prizes'.</summary>
public static partial class ContentArt
{
    /// <summary>
    /// The glow and liquid of the potion heaps, the letter's seal and the wizard hat all take their
    /// shades from this colour, so a change here recolours them together.
    /// </summary>
    private static readonly Color32 MagicPurple = new(170, 80, 250);

    /// <summary>Every picture of the shop's products and prizes.</summary>
    public static IEnumerable<SpriteRecipe> ShopPictures()
    {
        // The number goes into both the key and the potion count, giving shop_magic_1 to
        // shop_magic_6. A seventh pack would get its own key but still show six potions, because
        // MagicHeap's last layout takes every count it has no case for.
        for (int n = 1; n <= 6; n++)
            yield return MagicHeap("shop_magic_" + n, n);
        yield return Pouch("shop_coin_pouch", new Color32(200, 140, 70), coins: true);
        yield return Pouch("shop_gem_pouch", new Color32(90, 120, 200), coins: false);
        yield return Hoard("shop_coin_chest", coins: true);
        yield return Hoard("shop_gem_chest", coins: false);
        yield return NoAdsSign("shop_no_ads");
        yield return Letter("shop_magic_letter");
        yield return WizardHat("shop_wizard_hat");
        yield return AimArrowPicture("shop_aim_arrow");
        yield return PirateIsland("shop_new_world");
        yield return OfflineSign("shop_offline_mode");
        yield return AllLevels("shop_unlock_levels");
    }

    /// <summary>Potions heaped up: one for the smallest pack, a mound of six for the largest, on a glow that grows with them.</summary>
    private static SpriteRecipe MagicHeap(string key, int count) =>
        new(key, Icon, Icon, $"magic heap {count}", (canvas, r) =>
        {
            // The radius grows from 36 for one potion to 66 for six. The gradient and the circle
            // share it, so the purple reaches zero alpha exactly at the circle's edge and no hard
            // rim shows.
            float glowRadius = 30 + count * 6;
            using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(64, 70), glowRadius, [Sk(Lighter(MagicPurple, 0.6f).WithAlpha(220)), Sk(MagicPurple.WithAlpha(0))], SKShaderTileMode.Clamp) })
                canvas.DrawCircle(64, 70, glowRadius, glow);
            // Back row first, so the front potions overlap the ones behind.
            (float x, float y, float s)[] spots = count switch
            {
                1 => [(64, 64, 0.95f)],
                2 => [(46, 66, 0.75f), (82, 70, 0.75f)],
                3 => [(64, 50, 0.62f), (40, 78, 0.62f), (88, 78, 0.62f)],
                4 => [(44, 48, 0.55f), (84, 48, 0.55f), (36, 84, 0.55f), (92, 84, 0.55f)],
                5 => [(64, 40, 0.5f), (36, 62, 0.5f), (92, 62, 0.5f), (48, 92, 0.5f), (80, 92, 0.5f)],
                _ => [(48, 36, 0.46f), (80, 36, 0.46f), (30, 66, 0.46f), (64, 64, 0.5f), (98, 66, 0.46f), (64, 96, 0.52f)],
            };
            // One recipe serves the whole heap, since the potions differ in place and size but not
            // in colour.
            var potion = Potion("potion", MagicPurple);
            foreach (var (x, y, s) in spots)
            {
                // Saving and restoring around each potion keeps its offset and scale from piling
                // up on the next one.
                canvas.Save();
                // Moves the potion's own centre (64, 64) onto the spot after scaling. For the
                // first of two potions, x is 46 and s is 0.75, so the shift is 46 - 48 = -2 and
                // the centre lands at 64 * 0.75 - 2 = 46. The translation must come before the
                // scale, or the offset would be scaled as well.
                canvas.Translate(x - 64 * s, y - 64 * s);
                canvas.Scale(s);
                potion.Paint(canvas, r);
                canvas.Restore();
            }
            // Small heaps go without sparkles; from four potions up, two are added near opposite
            // corners, over the finished heap.
            if (count >= 4)
            {
                Sparkle(canvas, 18, 24, 9, Color32.White);
                Sparkle(canvas, 110, 104, 8, Color32.White);
            }
        });

    /// <summary>A tied sack with its goods spilling over the top: coins or gems.</summary>
    private static SpriteRecipe Pouch(string key, Color32 cloth, bool coins) =>
        new(key, Icon, Icon, $"pouch {cloth} {coins}", (canvas, r) =>
        {
            using (var bag = new SKPathBuilder())
            {
                // The right-hand curve mirrors the left about x = 64, so a control point moved on
                // one side needs its partner at 128 - x. The curve does not touch its control
                // points: the left side bulges to about x = 21, not 10.
                bag.MoveTo(40, 44);
                bag.CubicTo(10, 70, 14, 118, 64, 118);
                bag.CubicTo(114, 118, 118, 70, 88, 44);
                bag.Close();
                using var fill = Vertical(new SKRect(14, 44, 114, 118), Lighter(cloth, 0.25f), Darker(cloth, 0.3f));
                Outlined(canvas, bag, fill, Ink, InkWidth);
            }
            // The neck covers the flat top edge of the bag at y = 44, and the lighter rope drawn
            // inside it leaves a dark border of 3 to 4 units.
            using (var neck = Fill(Ink)) canvas.DrawRoundRect(new SKRect(38, 36, 90, 52), 6, 6, neck);
            using (var rope = Fill(new Color32(230, 190, 110))) canvas.DrawRoundRect(new SKRect(42, 39, 86, 49), 4, 4, rope);
            // The goods come after the rope so that they lie over it. The lowest one, at y = 30,
            // reaches down to 45 with its ink, past the rope's top edge at 39.
            Goods(canvas, coins, [(50, 28), (66, 22), (80, 30)], 11);
            Gloss(canvas, new SKRect(30, 64, 60, 96), 0.35f);
        });

    /// <summary>An open chest brimming with coins or gems.</summary>
    private static SpriteRecipe Hoard(string key, bool coins) =>
        new(key, Icon, Icon, $"hoard {coins}", (canvas, r) =>
        {
            // The jewel contrasts with the contents, red among the gold coins and pale blue for
            // the gems. The colours are given here, so this chest does not follow the common
            // chest's palette.
            var chest = ChestOfKind("c", new Color32(176, 104, 52), new Color32(250, 200, 60), coins ? new Color32(255, 70, 90) : new Color32(120, 200, 255), open: true);
            chest.Paint(canvas, r);
            // The first five places form the back row and the last two the front, which overlaps
            // them because Goods draws in list order. Neighbours sit closer than a coin and its
            // ink, so each covers part of the one before and the heap has no gaps.
            Goods(canvas, coins, [(34, 52), (50, 44), (66, 40), (82, 44), (96, 52), (58, 54), (76, 54)], 9);
        });

    /// <summary>Coins or gems heaped at the given places.</summary>
    private static void Goods(SKCanvas canvas, bool coins, (float x, float y)[] at, float radius)
    {
        // Later places are painted over earlier ones, so callers list the back of the heap first.
        // An empty list draws nothing.
        foreach (var (x, y) in at)
        {
            // The dark disc is 4 units larger than the piece, so a coin of radius 11 sits on a
            // disc of 15. Gems use the same disc, which shows as dark round segments beside their
            // four sides.
            using (var ink = Fill(Ink)) canvas.DrawCircle(x, y, radius + 4, ink);
            if (coins)
            {
                // The paint is made anew for each piece because its gradient is tied to canvas
                // coordinates; one shared paint would shade the pieces by their place in the heap.
                using var coin = Vertical(new SKRect(x - radius, y - radius, x + radius, y + radius), new Color32(255, 236, 120), new Color32(230, 160, 30));
                canvas.DrawCircle(x, y, radius, coin);
            }
            else
            {
                using var gem = Radial(new SKRect(x - radius, y - radius, x + radius, y + radius), new Color32(180, 240, 255), new Color32(60, 130, 230));
                using var shape = new SKPathBuilder();
                // A diamond whose four corners lie at the given radius, so it takes up the same
                // width and height as a coin.
                shape.MoveTo(x, y - radius); shape.LineTo(x + radius, y); shape.LineTo(x, y + radius); shape.LineTo(x - radius, y); shape.Close();
                canvas.DrawPath(shape, gem);
            }
        }
    }

    /// <summary>A screen playing an advert, struck out by a red ring and bar.</summary>
    private static SpriteRecipe NoAdsSign(string key) =>
        new(key, Icon, Icon, "no ads sign", (canvas, r) =>
        {
            var screen = new SKRect(24, 34, 104, 94);
            // The ink rectangle is the screen grown by 5 on every side, with a larger corner
            // radius so that the border keeps an even width round the corners.
            using (var ink = Fill(Ink)) canvas.DrawRoundRect(new SKRect(screen.Left - 5, screen.Top - 5, screen.Right + 5, screen.Bottom + 5), 12, 12, ink);
            using (var face = Vertical(screen, new Color32(120, 200, 255), new Color32(50, 110, 200))) canvas.DrawRoundRect(screen, 9, 9, face);
            using (var play = new SKPathBuilder())
            {
                play.MoveTo(56, 50); play.LineTo(78, 64); play.LineTo(56, 78); play.Close();
                using var white = Fill(Color32.White);
                canvas.DrawPath(play, white);
            }
            // Both strokes are centred on radius 50: the ink covers 39 to 61 and the red 44 to 56,
            // leaving a dark line of 5 on either side of the red.
            using (var ink = Stroke(Ink, 22)) canvas.DrawCircle(64, 64, 50, ink);
            using (var ring = Stroke(new Color32(232, 60, 56), 12)) canvas.DrawCircle(64, 64, 50, ring);
            // The bar's ends lie about 48 from the centre, inside the red band, so bar and ring
            // join. Its ink is drawn over the finished ring, which makes the bar appear to lie on
            // top.
            using (var ink = Stroke(Ink, 22)) canvas.DrawLine(30, 98, 98, 30, ink);
            using (var bar = Stroke(new Color32(232, 60, 56), 12)) canvas.DrawLine(30, 98, 98, 30, bar);
        });

    /// <summary>A cream envelope sealed with a purple star, glittering.</summary>
    private static SpriteRecipe Letter(string key) =>
        new(key, Icon, Icon, "magic letter", (canvas, r) =>
        {
            var body = new SKRect(14, 36, 114, 104);
            using (var ink = Fill(Ink)) canvas.DrawRoundRect(new SKRect(body.Left - 5, body.Top - 5, body.Right + 5, body.Bottom + 5), 10, 10, ink);
            using (var paper = Vertical(body, new Color32(255, 248, 228), new Color32(230, 212, 180))) canvas.DrawRoundRect(body, 7, 7, paper);
            using (var fold = Stroke(new Color32(190, 160, 120), 4))
            {
                canvas.DrawLine(16, 40, 64, 76, fold);
                canvas.DrawLine(112, 40, 64, 76, fold);
                // The lower folds stop just beneath the flap instead of crossing it: at x = 52 the
                // flap's line is at y = 67, and this fold ends at 70.
                canvas.DrawLine(16, 102, 52, 70, fold);
                canvas.DrawLine(112, 102, 76, 70, fold);
            }
            using SKPath seal = ArtBrush.Star(64, 76, 20, 10, 5, 3);
            // The gradient's rectangle is the star's centre plus and minus its radius of 20, so it
            // has to move with the star.
            using var wax = Vertical(new SKRect(44, 56, 84, 96), Lighter(MagicPurple, 0.3f), Darker(MagicPurple, 0.3f));
            Outlined(canvas, seal, wax, Ink, 6);
            Sparkle(canvas, 20, 22, 9, new Color32(255, 236, 140));
            Sparkle(canvas, 104, 20, 7, new Color32(255, 236, 140));
            Sparkle(canvas, 110, 112, 6, Color32.White);
        });

    /// <summary>A tall purple hat with a wide brim, gold band and stars.</summary>
    private static SpriteRecipe WizardHat(string key) =>
        new(key, Icon, Icon, "wizard hat", (canvas, r) =>
        {
            using (var cone = new SKPathBuilder())
            {
                // The tip leans right, to x = 86, while the base runs from 36 to 94. The closing
                // line along the base is hidden later by the brim.
                cone.MoveTo(36, 96); cone.CubicTo(46, 60, 58, 30, 86, 8); cone.CubicTo(80, 40, 88, 70, 94, 96); cone.Close();
                using var fill = Vertical(new SKRect(36, 8, 94, 96), Lighter(MagicPurple, 0.2f), Darker(MagicPurple, 0.35f));
                Outlined(canvas, cone, fill, Ink, InkWidth);
            }
            var brim = new SKRect(8, 88, 120, 114);
            using (var ink = Fill(Ink)) canvas.DrawOval(new SKRect(brim.Left - 5, brim.Top - 5, brim.Right + 5, brim.Bottom + 5), ink);
            using (var fill = Vertical(brim, Lighter(MagicPurple, 0.1f), Darker(MagicPurple, 0.4f))) canvas.DrawOval(brim, fill);
            // The band must follow the brim, whose ink reaches up to y = 83 and would otherwise
            // cover most of it.
            using (var band = Fill(new Color32(250, 200, 60))) canvas.DrawRect(new SKRect(38, 84, 93, 93), band);
            foreach (var (x, y, s) in new (float, float, float)[] { (62, 56, 9), (76, 34, 6), (52, 76, 5) })
            {
                using SKPath star = ArtBrush.Star(x, y, s, s / 2.2f);
                using var gold = Fill(new Color32(255, 226, 90));
                canvas.DrawPath(star, gold);
            }
        });

    /// <summary>A dotted arc ending in a bold arrowhead: the aim line.</summary>
    private static SpriteRecipe AimArrowPicture(string key) =>
        new(key, Icon, Icon, "aim arrow", (canvas, r) =>
        {
            var points = new List<SKPoint>();
            // Seven points are taken along the curve, with t from 0 to 1. The float divisor
            // matters, as whole-number division would give 0 for the first six.
            for (int i = 0; i <= 6; i++)
            {
                float t = i / 6f;
                // A parabola that climbs steeply and then levels off: it starts at (16, 110),
                // passes (56, 67.5) halfway and ends at (96, 60).
                points.Add(new SKPoint(16 + t * 80, 110 - 120 * t + 70 * t * t));
            }
            // The seventh point, (96, 60), gets no dot because the arrowhead covers that place.
            // The sixth dot, near (83, 59), partly runs under the head, which is drawn afterwards.
            foreach (var p in points.Take(6))
            {
                using (var ink = Fill(Ink)) canvas.DrawCircle(p.X, p.Y, 9, ink);
                using var dot = Fill(new Color32(255, 220, 70));
                canvas.DrawCircle(p.X, p.Y, 5.5f, dot);
            }
            using var head = new SKPathBuilder();
            head.MoveTo(112, 54); head.LineTo(84, 40); head.LineTo(92, 72); head.Close();
            using var fill = Vertical(new SKRect(84, 40, 112, 72), new Color32(255, 120, 90), new Color32(220, 50, 40));
            Outlined(canvas, head, fill, Ink, 7);
        });

    /// <summary>A sandy island with a palm and a pirate flag, on a patch of sea.</summary>
    private static SpriteRecipe PirateIsland(string key) =>
        new(key, Icon, Icon, "pirate island", (canvas, r) =>
        {
            // Sea, sand, palm and flag are layered in that order, each with its ink directly
            // before it, so the sand's dark edge falls on the water and the trunk and pole stand
            // on the sand.
            using (var ink = Fill(Ink)) canvas.DrawOval(new SKRect(4, 78, 124, 122), ink);
            using (var sea = Vertical(new SKRect(8, 82, 120, 118), new Color32(90, 190, 240), new Color32(30, 110, 200))) canvas.DrawOval(new SKRect(8, 82, 120, 118), sea);
            using (var ink = Fill(Ink)) canvas.DrawOval(new SKRect(22, 76, 106, 104), ink);
            using (var sand = Vertical(new SKRect(26, 80, 102, 100), new Color32(255, 226, 150), new Color32(220, 170, 90))) canvas.DrawOval(new SKRect(26, 80, 102, 100), sand);
            using (var ink = Stroke(Ink, 14)) canvas.DrawLine(46, 88, 40, 34, ink);
            using (var trunk = Stroke(new Color32(160, 100, 50), 7)) canvas.DrawLine(46, 88, 40, 34, trunk);
            // Each pair is a leaf tip measured from the crown of the trunk at (40, 34); (-26, 8)
            // puts the tip at (14, 42).
            foreach (var (dx, dy) in new (float, float)[] { (-26, 8), (26, 10), (-16, -14), (18, -12) })
            {
                using var leaf = new SKPathBuilder();
                // Both curves join the crown and the tip, but the outward one bends 14 above the
                // tip's height and the return one 2 above it. That difference gives the leaf its
                // thickness.
                leaf.MoveTo(40, 34); leaf.QuadTo(40 + dx * 0.5f, 34 + dy - 14, 40 + dx, 34 + dy); leaf.QuadTo(40 + dx * 0.5f, 34 + dy - 2, 40, 34);
                // The rectangle spans the whole crown, so a leaf is shaded by its height in the
                // tree and not from its own top to bottom.
                using var green = Vertical(new SKRect(10, 14, 70, 50), new Color32(120, 220, 90), new Color32(40, 140, 50));
                Outlined(canvas, leaf, green, Ink, 5);
            }
            using (var ink = Stroke(Ink, 10)) canvas.DrawLine(84, 90, 84, 22, ink);
            using (var pole = Stroke(new Color32(120, 80, 50), 5)) canvas.DrawLine(84, 90, 84, 22, pole);
            var flag = new SKRect(86, 22, 118, 46);
            using (var ink = Fill(Ink)) canvas.DrawRect(new SKRect(flag.Left - 2, flag.Top - 3, flag.Right + 3, flag.Bottom + 3), ink);
            using (var cloth = Fill(new Color32(40, 40, 50))) canvas.DrawRect(flag, cloth);
            using (var skull = Fill(Color32.White)) canvas.DrawCircle(102, 32, 6, skull);
            using (var bones = Stroke(Color32.White, 3))
            {
                // The crossed bones start at y = 38, where the skull of radius 6 around y = 32
                // ends, and stay above the flag's lower edge at 46.
                canvas.DrawLine(94, 38, 110, 44, bones);
                canvas.DrawLine(94, 44, 110, 38, bones);
            }
        });

    /// <summary>A signal sign whose arcs are crossed out, with a green tick: play with no connection.</summary>
    private static SpriteRecipe OfflineSign(string key) =>
        new(key, Icon, Icon, "offline sign", (canvas, r) =>
        {
            var blue = new Color32(70, 150, 236);
            // The radii are 16 apart, so the 18-wide ink strokes merge into one dark shape, while
            // the 9-wide blue strokes stay separate and are not covered by the next arc's ink.
            foreach (float radius in new[] { 50f, 34f, 18f })
            {
                using var arc = new SKPathBuilder();
                // Skia measures angles clockwise from three o'clock, so 225 plus a sweep of 90
                // gives the quarter circle centred on straight up.
                arc.AddArc(new SKRect(56 - radius, 84 - radius, 56 + radius, 84 + radius), 225, 90);
                using (var ink = Stroke(Ink, 18)) canvas.DrawPath(arc, ink);
                using var line = Stroke(blue, 9);
                canvas.DrawPath(arc, line);
            }
            using (var ink = Fill(Ink)) canvas.DrawCircle(56, 86, 10, ink);
            using (var dot = Fill(blue)) canvas.DrawCircle(56, 86, 6, dot);
            // The bar follows the arcs and the dot so that it strikes through them.
            using (var ink = Stroke(Ink, 16)) canvas.DrawLine(18, 26, 92, 100, ink);
            using (var bar = Stroke(new Color32(232, 60, 56), 8)) canvas.DrawLine(18, 26, 92, 100, bar);
            // The tick is painted last and without any transform, so its own recipe decides where
            // it falls.
            Tick("tick", new Color32(70, 190, 70)).Paint(canvas, new SKRect(0, 0, 128, 128));
        });

    /// <summary>Three level markers on a path with the open padlock above them: every level open.</summary>
    private static SpriteRecipe AllLevels(string key) =>
        new(key, Icon, Icon, "all levels", (canvas, r) =>
        {
            using (var ink = Stroke(Ink, 12)) canvas.DrawLine(20, 104, 108, 104, ink);
            using (var path = Stroke(new Color32(230, 200, 140), 6)) canvas.DrawLine(20, 104, 108, 104, path);
            // With centres 36 apart and ink discs 30 wide, 6 units of path stay visible between
            // neighbouring markers.
            foreach (float x in new[] { 28f, 64f, 100f })
            {
                using (var ink = Fill(Ink)) canvas.DrawCircle(x, 100, 15, ink);
                using var stone = Vertical(new SKRect(x - 11, 89, x + 11, 111), new Color32(255, 220, 90), new Color32(230, 150, 30));
                canvas.DrawCircle(x, 100, 11, stone);
            }
            canvas.Save();
            // Halving the 128-unit padlock makes it 64 wide, and a shift of 32 centres it on x =
            // 64. It ends at y = 68 at the lowest, clear of the markers, whose ink starts at 85.
            canvas.Translate(32, 4);
            canvas.Scale(0.5f);
            Lock("lock_open", open: true).Paint(canvas, new SKRect(0, 0, 128, 128));
            canvas.Restore();
        });
}
