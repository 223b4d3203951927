/*
 * Supplies the recipes for reward chests, gift boxes and a card back. ChestsOfEachKind is the
 * entry point: it yields nine recipes lazily, a closed and an open one for each of three chest
 * kinds and for the gift box, then the card back. The private builders return recipes whose
 * callbacks paint from back to front in fixed coordinates, covering the inner half or middle of
 * each ink shape to leave an outline. Closed and open pictures share the same body position, so
 * only the upper part changes between them.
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
    private static readonly (Color32 Wood, Color32 Band, Color32 Jewel) CommonChest = (new(176, 104, 52), new(214, 150, 80), new(120, 200, 255));

    /// <summary>The chest of each kind, closed and open ("chest_common", "chest_common_open" ...): wood, bands and jewel by kind; the present is a gift box.</summary>
    public static IEnumerable<SpriteRecipe> ChestsOfEachKind()
    {
        (string kind, Color32 wood, Color32 band, Color32 jewel)[] kinds =
        [
            ("common", CommonChest.Wood, CommonChest.Band, CommonChest.Jewel),
            ("rare", new(60, 110, 200), new(214, 222, 236), new(190, 110, 255)),
            ("legendary", new(110, 50, 130), new(250, 200, 60), new(255, 70, 90)),
        ];
        // A row in the table is enough to add a kind; its name becomes part of both keys, as in
        // "chest_rare" and "chest_rare_open".
        foreach (var (kind, wood, band, jewel) in kinds)
        {
            yield return ChestOfKind("chest_" + kind, wood, band, jewel, open: false);
            yield return ChestOfKind("chest_" + kind + "_open", wood, band, jewel, open: true);
        }
        yield return GiftBox("chest_present", open: false);
        yield return GiftBox("chest_present_open", open: true);
        yield return CardBack("card_back");
    }

    /// <summary>
    /// The gold parameter receives the kind's band colour, which for the rare chest is a pale
    /// grey-blue. It colours the bands and the lock plate.
    /// </summary>
    private static SpriteRecipe ChestOfKind(string key, Color32 wood, Color32 gold, Color32 jewel, bool open) =>
        new(key, Icon, Icon, $"chest of kind {wood} {gold} {jewel} {open}", (canvas, r) =>
        {
            // Used by both states and painted after the lid and the coins. Its ink begins at y 57
            // and hides whatever they have below that.
            var body = new SKRect(14, 62, 114, 116);
            if (open)
            {
                // The outer colour has zero alpha at the same radius as the circle, so the glow
                // fades out with no visible rim.
                using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(64, 58), 62, [Sk(new Color32(255, 244, 170, 240)), Sk(new Color32(255, 220, 80, 0))], SKShaderTileMode.Clamp) })
                    canvas.DrawCircle(64, 58, 62, glow);
                using (var lid = new SKPathBuilder())
                {
                    lid.MoveTo(20, 58); lid.LineTo(30, 12); lid.LineTo(98, 12); lid.LineTo(108, 58); lid.Close();
                    // Rounds the corners of the straight-sided lid. The ink and the fill both need
                    // the effect, or the sharp corners of one would not match the round ones of
                    // the other.
                    using var effect = SKPathEffect.CreateCorner(8);
                    using var ink = Stroke(Ink, 10);
                    ink.PathEffect = effect;
                    // Darker shades than on the closed lid, as the raised lid shows its inner
                    // side.
                    using var fill = Vertical(new SKRect(20, 12, 108, 58), Darker(wood, 0.45f), Darker(wood, 0.15f));
                    fill.PathEffect = effect;
                    canvas.DrawPath(lid, ink);
                    canvas.DrawPath(lid, fill);
                    using var band = Stroke(gold, 8);
                    canvas.DrawLine(36, 16, 31, 56, band);
                    canvas.DrawLine(92, 16, 97, 56, band);
                }
                // A dark opening laid over the foot of the lid. The body covers it from y 57, so
                // just a narrow strip from 54 remains visible behind the coins.
                using (var inside = Fill(new Color32(70, 36, 20))) canvas.DrawRect(new SKRect(18, 54, 110, 66), inside);
                // Coins and a jewel heaped in the mouth.
                foreach (var (x, y) in new (float, float)[] { (40, 58), (54, 54), (70, 56), (86, 58), (62, 61) })
                {
                    // All five are coins, each with its own outline so they stay distinct where
                    // they overlap. The body cuts them off later: one centred at y 58 with radius
                    // 8 shows only from 50 to 57, which makes them look sunk in the chest.
                    using (var coinInk = Fill(Ink)) canvas.DrawCircle(x, y, 8, coinInk);
                    using (var coin = Vertical(new SKRect(x - 6, y - 6, x + 6, y + 6), new Color32(255, 236, 120), new Color32(230, 160, 30))) canvas.DrawCircle(x, y, 6, coin);
                }
            }
            else
            {
                var lid = new SKRect(14, 24, 114, 66);
                // Grown by 5 on each side, with the radius raised from 20 to 24, to leave an
                // outline round the lid. Its lower edge is later covered by the body.
                using (var ink = Fill(Ink)) canvas.DrawRoundRect(new SKRect(lid.Left - 5, lid.Top - 5, lid.Right + 5, lid.Bottom + 5), 24, 24, ink);
                using (var fill = Vertical(lid, Lighter(wood, 0.3f), wood)) canvas.DrawRoundRect(lid, 20, 20, fill);
                using var shine = Stroke(Lighter(wood, 0.55f).WithAlpha(160), 4);
                canvas.DrawLine(30, 32, 98, 32, shine);
            }
            using (var ink = Fill(Ink)) canvas.DrawRoundRect(new SKRect(body.Left - 5, body.Top - 5, body.Right + 5, body.Bottom + 5), 10, 10, ink);
            using (var fill = Vertical(body, wood, Darker(wood, 0.35f))) canvas.DrawRoundRect(body, 6, 6, fill);
            using (var grain = Stroke(Darker(wood, 0.4f).WithAlpha(140), 2))
            {
                canvas.DrawLine(20, 80, 108, 80, grain);
                canvas.DrawLine(20, 98, 108, 98, grain);
            }
            // The gradient spans lid and body together, from 24 to 116, in both states. On a
            // closed chest each band is one unbroken strip; on an open one it starts at 62 with
            // the shade it has at that height when closed.
            using (var bands = Vertical(new SKRect(0, 24, 128, 116), Lighter(gold, 0.25f), Darker(gold, 0.2f)))
            {
                canvas.DrawRect(new SKRect(28, open ? 62 : 24, 38, 116), bands);
                canvas.DrawRect(new SKRect(90, open ? 62 : 24, 100, 116), bands);
            }
            // The lock plate comes after the bands and the body because it lies across the seam
            // between lid and body. Its ink starts at y 53, so on an open chest it also hides
            // parts of the middle coins.
            using (var plateInk = Fill(Ink)) canvas.DrawRoundRect(new SKRect(49, 53, 79, 87), 7, 7, plateInk);
            using (var plate = Vertical(new SKRect(53, 57, 75, 83), Lighter(gold, 0.35f), Darker(gold, 0.2f))) canvas.DrawRoundRect(new SKRect(53, 57, 75, 83), 5, 5, plate);
            // Radius 8 under a gem of 5.5 leaves a dark ring 2.5 wide.
            using (var gemInk = Fill(Ink)) canvas.DrawCircle(64, 70, 8, gemInk);
            using (var gem = Radial(new SKRect(57, 63, 71, 77), Lighter(jewel, 0.5f), Darker(jewel, 0.2f))) canvas.DrawCircle(64, 70, 5.5f, gem);
            // The sparkle moves with the lid and grows from 6 to 10 when the chest is open; a
            // second one is then added on the right.
            Sparkle(canvas, open ? 40 : 30, open ? 28 : 36, open ? 10 : 6, Color32.White);
            if (open)
                Sparkle(canvas, 90, 20, 7, Color32.White);
        });

    /// <summary>A wrapped gift box with a ribbon and bow; open, its lid floats above a glow.</summary>
    private static SpriteRecipe GiftBox(string key, bool open) =>
        new(key, Icon, Icon, $"gift box {open}", (canvas, r) =>
        {
            var paper = new Color32(236, 70, 96);
            var ribbon = new Color32(255, 214, 70);
            var box = new SKRect(20, 60, 108, 116);
            // The closed lid overlaps the top of the box by 4 units, from 60 to 64. The open one
            // ends at 34, leaving a gap of 26 in which the glow shows.
            var lid = open ? new SKRect(16, 14, 112, 34) : new SKRect(14, 44, 114, 64);
            if (open)
            {
                // Painted first so that the box and the lid stand in front of the light.
                using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(64, 56), 60, [Sk(new Color32(255, 244, 170, 240)), Sk(new Color32(255, 220, 80, 0))], SKShaderTileMode.Clamp) };
                canvas.DrawCircle(64, 56, 60, glow);
            }
            using (var ink = Fill(Ink)) canvas.DrawRoundRect(new SKRect(box.Left - 5, box.Top - 5, box.Right + 5, box.Bottom + 5), 8, 8, ink);
            using (var fill = Vertical(box, paper, Darker(paper, 0.3f))) canvas.DrawRoundRect(box, 5, 5, fill);
            // The ribbon has the same x range, 57 to 71, here and on the lid, so the two pieces
            // line up as one strip round the middle at 64.
            using (var band = Vertical(box, Lighter(ribbon, 0.2f), Darker(ribbon, 0.2f))) canvas.DrawRect(new SKRect(57, box.Top, 71, box.Bottom), band);
            using (var ink = Fill(Ink)) canvas.DrawRoundRect(new SKRect(lid.Left - 5, lid.Top - 5, lid.Right + 5, lid.Bottom + 5), 8, 8, ink);
            using (var fill = Vertical(lid, Lighter(paper, 0.25f), paper)) canvas.DrawRoundRect(lid, 5, 5, fill);
            using (var band = Fill(ribbon)) canvas.DrawRect(new SKRect(57, lid.Top, 71, lid.Bottom), band);
            // The bow on the lid.
            float by = lid.Top - 2;
            // The sign mirrors one loop about x 64: its lower outer end lies at x 40 for -1 and at
            // x 88 for 1. Heights are measured from the lid's top, so the bow rises with an open
            // lid.
            foreach (float dx in new[] { -1f, 1f })
            {
                using var loop = new SKPathBuilder();
                loop.MoveTo(64, by);
                loop.CubicTo(64 + dx * 10, by - 22, 64 + dx * 30, by - 16, 64 + dx * 24, by + 2);
                loop.Close();
                // The stroke is centred on the path and the fill hides its inner half, leaving
                // about 4 units of outline.
                using (var ink = Stroke(Ink, 8)) canvas.DrawPath(loop, ink);
                using (var fill = Fill(ribbon)) canvas.DrawPath(loop, fill);
            }
            // Both loops start and end at this point, and the knot covers the place where they
            // meet.
            using (var knotInk = Fill(Ink)) canvas.DrawCircle(64, by, 7, knotInk);
            using (var knot = Fill(Lighter(ribbon, 0.2f))) canvas.DrawCircle(64, by, 4.5f, knot);
            if (open)
            {
                // Placed in the gap between the raised lid and the box, which exists only when
                // open.
                Sparkle(canvas, 34, 46, 9, Color32.White);
                Sparkle(canvas, 96, 50, 7, Color32.White);
            }
        });

    /// <summary>The back of a reward card: a light face with a border and a lattice, white so each chest kind may tint it.</summary>
    private static SpriteRecipe CardBack(string key) =>
        new(key, 112, 152, "card back", (canvas, r) =>
        {
            // Leaves a margin of 4 on every side of the 112 by 152 picture; the face then lies 5
            // further in, which gives the width of the ink border.
            var outer = new SKRect(4, 4, 108, 148);
            using (var ink = Fill(Ink)) canvas.DrawRoundRect(outer, 14, 14, ink);
            var face = new SKRect(9, 9, 103, 143);
            using (var fill = Vertical(face, new Color32(255, 255, 255), new Color32(200, 200, 210))) canvas.DrawRoundRect(face, 10, 10, fill);
            var inner = new SKRect(18, 18, 94, 134);
            using (var frame = Stroke(new Color32(150, 150, 165), 3)) canvas.DrawRoundRect(inner, 6, 6, frame);
            canvas.Save();
            // The lattice lines start and end well outside the inner frame, and this clip cuts
            // them off at its edges.
            canvas.ClipRect(inner);
            using (var lattice = Stroke(new Color32(175, 175, 190), 2))
            {
                // The inner area is 116 high, so a sideways shift of 116 makes the lines run at 45
                // degrees, 16 apart. The range starts far to the left because a falling line needs
                // it: with d at -104 it starts outside and reaches the bottom 12 units inside the
                // left edge.
                for (float d = -120; d < 160; d += 16)
                {
                    canvas.DrawLine(inner.Left + d, inner.Top, inner.Left + d + 116, inner.Bottom, lattice);
                    canvas.DrawLine(inner.Left + d + 116, inner.Top, inner.Left + d, inner.Bottom, lattice);
                }
            }
            canvas.Restore();
            // Centred on the card at 56, 76 and painted over the lattice; radius 21 under 17
            // leaves a ring of 4.
            using (var medalInk = Fill(Ink)) canvas.DrawCircle(56, 76, 21, medalInk);
            using (var medal = Radial(new SKRect(38, 58, 74, 94), new Color32(255, 245, 200), new Color32(240, 190, 60))) canvas.DrawCircle(56, 76, 17, medal);
            Sparkle(canvas, 56, 76, 11, Color32.White);
        });
}
