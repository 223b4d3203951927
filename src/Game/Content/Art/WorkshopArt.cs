/*
 * Paints two sprites for the UI atlas, a wizard and his workshop, which DefaultUiArt adds through
 * Recipes. Each recipe is a callback of fixed coordinates on a square canvas, layered from back to
 * front, so moving a block changes what covers what. Curved shapes are built in an SKPathBuilder,
 * detached as a path and passed to Outlined with a fill and the ink; the small helpers at the end
 * do the same for circles, ovals and rounded rectangles.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;
using static Crumbleon.Engine.Assets.Art.UiArt;

namespace Crumbleon.Content.Art;

/// <summary>
/// The wizard and his workshop as the popup paints them: a bearded wizard in a starry blue robe with his staff, and
/// a timber workshop with a glowing forge, an anvil and a small catapult waiting to be powered up.
/// </summary>
public static class WorkshopArt
{
    /// <summary>
    /// Both names are sprite keys in the atlas, so they must differ from the other keys there.
    /// </summary>
    public const string Wizard = "wizard";
    public const string Workshop = "wizard_workshop";
    /// <summary>
    /// The coordinates in both callbacks are written for this size and do not scale with it;
    /// changing it alone would crop the drawing or leave a margin.
    /// </summary>
    private const float Size = 256;

    private static readonly Color32 Robe = new(58, 92, 200), Beard = new(240, 240, 246), Skin = new(250, 206, 168);
    private static readonly Color32 Timber = new(150, 96, 52), Roof = new(196, 60, 52), Stone = new(150, 156, 170);

    /// <summary>
    /// Each call makes fresh recipes; a further picture must be listed here to reach the atlas.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes() => [WizardRecipe(), WorkshopRecipe()];

    private static SpriteRecipe WizardRecipe() => new(Wizard, Size, Size, "wizard 1", (canvas, r) =>
    {
        // The staff behind him, with its glowing orb.
        using (var staff = Stroke(Ink, 16)) canvas.DrawLine(196, 240, 210, 60, staff);
        // The 9 wide wood over the 16 wide ink leaves an outline of 3.5 on either side.
        using (var wood = Stroke(Timber, 9)) canvas.DrawLine(196, 240, 210, 60, wood);
        // The translucent halo goes under the orb, so it shows only as a ring from the orb's edge
        // out to radius 30.
        using (var halo = Fill(new Color32(150, 230, 255, 110))) canvas.DrawCircle(211, 50, 30, halo);
        using (var orb = Vertical(new SKRect(196, 34, 226, 66), new Color32(200, 250, 255), new Color32(60, 170, 240)))
            Outlined(canvas, Circle(211, 50, 17), orb, Ink, InkWidth);
        // The robe: a wide bell with stars.
        using (var robePath = new SKPathBuilder())
        {
            // The robe comes to a point at (128, 96), the centre of the face circle, which is
            // drawn later and hides the tip.
            robePath.MoveTo(128, 96);
            robePath.CubicTo(90, 120, 60, 200, 46, 246);
            robePath.LineTo(210, 246);
            robePath.CubicTo(196, 200, 166, 120, 128, 96);
            robePath.Close();
            using var shape = robePath.Detach();
            using var fill = Vertical(new SKRect(46, 96, 210, 246), Lighter(Robe, 0.2f), Darker(Robe, 0.3f));
            Outlined(canvas, shape, fill, Ink, InkWidth);
        }
        // Each entry is centre and outer radius; the inner radius is 0.45 of it, so 9 gives 4.05.
        // These stars are plain fills, since the ink outline would swamp them at this size.
        foreach (var (x, y, s) in new[] { (92f, 200f, 9f), (150f, 170f, 7f), (120f, 226f, 8f), (170f, 220f, 6f) })
        {
            using var star = ArtBrush.Star(x, y, s, s * 0.45f, 5, 0);
            using var gold = Fill(new Color32(255, 214, 70));
            canvas.DrawPath(star, gold);
        }
        // The hand on the staff.
        using (var hand = Fill(Skin)) Outlined(canvas, Circle(196, 150, 13), hand, Ink, InkWidth * 0.7f);
        // The face and the long beard.
        using (var face = Fill(Skin)) Outlined(canvas, Circle(128, 96, 30), face, Ink, InkWidth);
        using (var beardPath = new SKPathBuilder())
        {
            beardPath.MoveTo(100, 100);
            beardPath.CubicTo(96, 150, 116, 184, 128, 196);
            beardPath.CubicTo(140, 184, 160, 150, 156, 100);
            // The top edge sags to about y 110 in the middle, which leaves skin showing beneath
            // the nose, whose lowest point is 106.
            beardPath.CubicTo(142, 114, 114, 114, 100, 100);
            beardPath.Close();
            // Detach takes the finished outline out of the builder, giving the path its own
            // lifetime within this block.
            using var shape = beardPath.Detach();
            using var fill = Vertical(new SKRect(96, 100, 160, 196), Color32.White, Darker(Beard, 0.12f));
            Outlined(canvas, shape, fill, Ink, InkWidth);
        }
        using (var eye = Fill(Ink))
        {
            canvas.DrawCircle(117, 90, 4.5f, eye);
            canvas.DrawCircle(139, 90, 4.5f, eye);
        }
        using (var nose = Fill(Darker(Skin, 0.12f))) canvas.DrawCircle(128, 100, 6, nose);
        // The pointed hat with its brim and a moon.
        using (var hatPath = new SKPathBuilder())
        {
            // The hat's base at y 76 lies in the middle of the brim, which spans 66 to 86 and is
            // painted next, so the seam and both lower corners disappear under it.
            hatPath.MoveTo(88, 76);
            hatPath.LineTo(140, 4);
            hatPath.CubicTo(150, 30, 160, 56, 170, 76);
            hatPath.Close();
            using var shape = hatPath.Detach();
            using var fill = Vertical(new SKRect(88, 4, 170, 76), Lighter(Robe, 0.3f), Darker(Robe, 0.2f));
            Outlined(canvas, shape, fill, Ink, InkWidth);
        }
        using (var brim = Fill(Darker(Robe, 0.35f))) Outlined(canvas, Oval(new SKRect(72, 66, 186, 86)), brim, Ink, InkWidth);
        using (var moon = Fill(new Color32(255, 224, 90))) canvas.DrawCircle(132, 46, 8, moon);
        // A disc in a robe tone, shifted by 4 and -3, covers the moon's upper right and leaves a
        // crescent 6 thick at its widest. Its flat colour has to stay near the hat's gradient, or
        // the disc itself becomes visible.
        using (var bite = Fill(Lighter(Robe, 0.15f))) canvas.DrawCircle(136, 43, 7, bite);
        Sparkle(canvas, 226, 26, 9, Color32.White.WithAlpha(230));
        Sparkle(canvas, 36, 130, 7, new Color32(255, 230, 120, 220));
    });

    private static SpriteRecipe WorkshopRecipe() => new(Workshop, Size, Size, "wizard workshop 1", (canvas, r) =>
    {
        // The timber hall under a red roof, its forge glowing in the door.
        using (var wall = Vertical(new SKRect(30, 100, 226, 236), Lighter(Timber, 0.2f), Darker(Timber, 0.2f)))
            Outlined(canvas, RoundRect(new SKRect(30, 100, 226, 236), 8), wall, Ink, InkWidth);
        // Seams fall at x 58, 86, 114, 142, 170 and 198; 226 is the wall's edge and the loop stops
        // before it. They stay 4 clear of the wall's top and bottom.
        using (var plank = Stroke(Darker(Timber, 0.35f), 3))
            for (float x = 58; x < 226; x += 28)
                canvas.DrawLine(x, 104, x, 232, plank);
        using (var roofPath = new SKPathBuilder())
        {
            // The eaves at y 110 overlap the wall, which begins at 100, so no gap opens between
            // them.
            roofPath.MoveTo(14, 110);
            roofPath.LineTo(128, 24);
            roofPath.LineTo(242, 110);
            roofPath.Close();
            using var shape = roofPath.Detach();
            using var fill = Vertical(new SKRect(14, 24, 242, 110), Lighter(Roof, 0.2f), Darker(Roof, 0.25f));
            Outlined(canvas, shape, fill, Ink, InkWidth);
        }
        // The chimney with a puff of smoke.
        using (var chimney = Fill(Stone)) Outlined(canvas, RoundRect(new SKRect(168, 30, 196, 78), 4), chimney, Ink, InkWidth);
        using (var smoke = Fill(new Color32(235, 235, 242, 220)))
        {
            canvas.DrawCircle(186, 18, 12, smoke);
            canvas.DrawCircle(204, 8, 9, smoke);
        }
        // The door and the forge's fire inside.
        using (var door = Fill(new Color32(60, 36, 30))) Outlined(canvas, RoundRect(new SKRect(92, 140, 164, 236), 30), door, Ink, InkWidth);
        // The gradient starts 10 above the oval, so the flame's top is already a sixth of the way
        // from yellow to orange.
        using (var fire = Vertical(new SKRect(104, 176, 152, 236), new Color32(255, 236, 120), new Color32(240, 90, 30)))
            canvas.DrawOval(new SKRect(104, 186, 152, 236), fire);
        // The anvil in front.
        using (var anvil = Vertical(new SKRect(170, 196, 246, 244), new Color32(120, 126, 140), new Color32(60, 64, 78)))
        {
            // The outline runs clockwise from the top left: a face 76 wide, a waist narrowing to
            // 24 at y 214, then a foot spreading to 36.
            using var shape = new SKPathBuilder();
            shape.MoveTo(170, 200);
            shape.LineTo(246, 200);
            shape.LineTo(232, 214);
            shape.LineTo(220, 214);
            shape.LineTo(226, 244);
            shape.LineTo(190, 244);
            shape.LineTo(196, 214);
            shape.Close();
            using var path = shape.Detach();
            Outlined(canvas, path, anvil, Ink, InkWidth);
        }
        // A little catapult on the left, ready for the wizard's power.
        using (var arm = Stroke(Ink, 14)) canvas.DrawLine(30, 236, 74, 176, arm);
        using (var armWood = Stroke(Timber, 8)) canvas.DrawLine(30, 236, 74, 176, armWood);
        using (var cup = Fill(Darker(Timber, 0.2f))) Outlined(canvas, Circle(76, 172, 12), cup, Ink, InkWidth * 0.7f);
        // The wheels come last so that they cover the lower end of the arm, which starts at (30,
        // 236) between their centres.
        using (var wheel = Fill(Darker(Timber, 0.4f)))
        {
            Outlined(canvas, Circle(22, 238, 12), wheel, Ink, InkWidth * 0.7f);
            Outlined(canvas, Circle(62, 238, 12), wheel, Ink, InkWidth * 0.7f);
        }
        Sparkle(canvas, 128, 170, 10, new Color32(255, 240, 160, 230));
    });

    /// <summary>
    /// Detach moves the geometry out of the builder, so the returned path stays usable after the
    /// builder is disposed here; the two helpers below rely on the same step.
    /// </summary>
    private static SKPath Circle(float x, float y, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(x, y, radius);
        return b.Detach();
    }

    private static SKPath Oval(SKRect rect)
    {
        using var b = new SKPathBuilder();
        b.AddOval(rect);
        return b.Detach();
    }

    /// <summary>
    /// One radius rounds both axes; the door's 30 on a width of 72 leaves only 12 of straight edge
    /// at its top.
    /// </summary>
    private static SKPath RoundRect(SKRect rect, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rect, radius, radius);
        return b.Detach();
    }
}
