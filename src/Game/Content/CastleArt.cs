/*
 * Paints and caches the materials and meshes that the castle's objects share. Get looks a material
 * up by look and cracked state and calls Make on a miss; Mesh does the same for shapes by name,
 * and Box builds its name from the size. Both caches are static and nothing here empties them, so
 * callers receive shared objects, and changing one changes it for all its users.
 */
using System.Numerics;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;

namespace Crumbleon.Content;

/// <summary>The castle's painted materials (intact and cracked) and block shapes, made once on first use.</summary>
public static class CastleArt
{
    /// <summary>
    /// The numeric value feeds the crack painting, so reordering the looks changes how cracked
    /// blocks appear.
    /// </summary>
    public enum Look { Wood, Stone, DarkStone, Ice, Gilded, Tnt, Tabard, FatTabard, Steel, Skin, Pink, Gold, Spark, Dust, Splash, Shadow, Leather, Eye, Hair, Cheek }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Look, bool), Material> materials = new(); // two runs at once may ask together

    public static Material Get(Look look, bool cracked = false)
    {
        if (materials.TryGetValue((look, cracked), out var found))
            return found;
        var made = Make(look, cracked);
        materials[(look, cracked)] = made;
        return made;
    }

    private static Material Make(Look look, bool cracked)
    {
        // Looks without a painter get null and are drawn in plain colour.
        PaintedImage? image = look switch
        {
            Look.Wood => WoodGrainPainter.Paint(128, 11),
            Look.Stone => StoneBrickPainter.Paint(128, 12),
            Look.DarkStone => StoneBrickPainter.PaintDark(128, 13),
            Look.Ice => IcePainter.Paint(128, 14),
            Look.Gilded => GildedPainter.Paint(128, 16),
            Look.Tnt => TntCratePainter.Paint(128),
            Look.Spark or Look.Dust or Look.Splash => SoftDiscPainter.Paint(32, 0xFFFFFFFF, 0.2f),
            Look.Shadow => SoftDiscPainter.Paint(64, 0xFF000000, 0.25f),
            _ => null,
        };
        // Adds the look's number to 6, so Stone passes 7 and Tnt 11. A look without an image has
        // nothing to crack: its cracked material differs only in name.
        if (image != null && cracked)
            image = CrackPainter.Overlay(image, 6 + (int)look);
        var shader = look switch
        {
            Look.Ice => Shader.Transparent,
            Look.Spark or Look.Dust or Look.Splash or Look.Shadow => Shader.UnlitTransparent,
            _ => Shader.Lit,
        };
        var material = new Material(shader, look + (cracked ? " cracked" : ""));
        if (image != null)
            material.MainTexture = image.ToTexture(material.Name);
        // Painted looks mostly keep white, which leaves the picture's colours alone. Dust and
        // Splash share Spark's white disc and get their tint here.
        material.Color = look switch
        {
            Look.Tabard => new Color(0.2f, 0.35f, 0.85f),
            Look.FatTabard => new Color(0.85f, 0.25f, 0.2f),
            Look.Steel => new Color(0.62f, 0.66f, 0.72f),
            Look.Skin => new Color(1f, 0.8f, 0.65f),
            Look.Pink => new Color(1f, 0.55f, 0.75f),
            Look.Gold => new Color(1f, 0.82f, 0.2f),
            Look.Leather => new Color(0.42f, 0.26f, 0.14f),
            Look.Eye => new Color(0.08f, 0.07f, 0.1f),
            Look.Hair => new Color(0.98f, 0.78f, 0.32f),
            Look.Cheek => new Color(1f, 0.55f, 0.55f),
            Look.Dust => new Color(0.85f, 0.75f, 0.6f, 0.8f),
            Look.Splash => new Color(0.6f, 0.8f, 1f, 0.8f),
            _ => Color.White,
        };
        if (shader == Shader.Lit)
            material.SetColor(Material.AmbientLightProperty, Color.White);
        return material;
    }

    /// <summary>The soft spot every blob shadow draws with.</summary>
    public static void EnsureShadowSpot()
    {
        // Fills the spot only while it is empty, so repeated calls are harmless and a texture
        // already set stays.
        if (BlobShadow.SpotTexture is null)
            BlobShadow.SpotTexture = (Texture2D?)Get(Look.Shadow).MainTexture;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Mesh> meshes = new();

    /// <summary>
    /// The make function runs only when the name is missing; a known name returns the stored mesh
    /// whatever the function would build. A name must therefore stand for one exact shape and size.
    /// </summary>
    public static Mesh Mesh(string name, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(name, out var mesh))
            meshes[name] = mesh = make();
        return mesh;
    }

    /// <summary>
    /// The edge radius is a fifth of the shortest side, at most 0.06: a plank 0.4 thick would get
    /// 0.08 and is capped, while a side of 0.2 gives 0.04. Having the size in the name keeps
    /// different boxes apart.
    /// </summary>
    public static Mesh Box(Vector3 size) => Mesh("box" + size, () => MeshBuilder.RoundedBox(size, MathF.Min(0.06f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.2f)));
}
