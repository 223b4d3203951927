/*
 * Holds the meshes, textures and materials that the castle scenery shares. The first call to Get
 * builds the whole set in one go, and later calls return the same instance, so a change to one of
 * its materials shows on everything drawn with it.
 */
using System.Numerics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering.Meshes;

namespace Crumbleon.Content.Scenes.CastleScenery;

/// <summary>The demo's painted textures, materials and meshes, made once per process.</summary>
internal static class DemoArt
{
    /// <summary>
    /// Lazy's default mode lets one thread run the constructor while others wait for its result, so
    /// art prepared on another thread is never built twice. An exception from the constructor is
    /// kept and thrown again on later calls.
    /// </summary>
    private static readonly Lazy<DemoArtSet> set = new(() => new DemoArtSet());
    public static DemoArtSet Get() => set.Value;
}

internal sealed class DemoArtSet
{
    /// <summary>
    /// The solid shapes measure one unit, so the scale given to Solid reads directly as the
    /// object's size.
    /// </summary>
    public readonly Mesh Block = MeshBuilder.RoundedBox(Vector3.One, 0.05f, 1);
    public readonly Mesh Cone = MeshBuilder.Cone(0.5f, 1f, 24);
    public readonly Mesh Cylinder = MeshBuilder.Cylinder(0.5f, 1f, 16);
    public readonly Mesh Sphere = MeshBuilder.Sphere(0.5f, 20, 12);
    public readonly Mesh Ground = MeshBuilder.Plane(400f, 400f, 8, 1f);
    public readonly Mesh GrassTuft = GrassCard();
    public readonly Material Wood, Stone, DarkStone, Ice, Roof, Gold, Grass, GrassBlades, Catapult, Rope, Spark, Line, Shadow;
    public readonly Texture2D Sky;

    public DemoArtSet()
    {
        Material Lit(string name, PaintedImage img, Color? c = null) =>
            new(Shader.Lit, name) { MainTexture = img.ToTexture(name), Color = c ?? Color.White };
        Wood = Lit("Wood", WoodGrainPainter.Paint(256, 11));
        Stone = Lit("Stone", StoneBrickPainter.Paint(256, 12));
        DarkStone = Lit("DarkStone", StoneBrickPainter.PaintDark(256, 13));
        Ice = new Material(Shader.Transparent, "Ice") { MainTexture = IcePainter.Paint(128, 14).ToTexture("Ice") };
        Roof = Lit("Roof", WoodGrainPainter.Paint(128, 15, 0xFFD2463A));
        Gold = Lit("Gold", GildedPainter.Paint(128, 16));
        Catapult = Lit("CatapultWood", WoodGrainPainter.Paint(128, 17, 0xFFA8683A));
        Rope = Lit("Rope", WoodGrainPainter.Paint(64, 18, 0xFFE2C690));
        Grass = Lit("Meadow", GrassPainter.Paint(256, 19));
        Grass.MainTextureScale = new Vector2(90f, 90f);
        GrassBlades = Lit("GrassBlades", GrassPainter.PaintTuft(64, 20));
        // The tuft is cut out by alpha at this threshold, which lets it stay on the lit shader,
        // unlike the blended Ice.
        GrassBlades.SetFloat(Material.CutoffProperty, 0.5f);
        Spark = new Material(Shader.UnlitTransparent, "Spark") { MainTexture = SoftDiscPainter.Paint(32, 0xFFFFFFFF, 0.15f).ToTexture("Spark") };
        Line = new Material(Shader.UnlitTransparent, "AimLine") { MainTexture = SoftDiscPainter.Paint(32, 0xFFFFFFFF, 0.7f).ToTexture("AimLine") };
        // RenderDemo.Build takes only the texture from this material, as the spot for blob shadows
        // when none is set yet.
        Shadow = new Material(Shader.UnlitTransparent, "Blob") { MainTexture = SoftDiscPainter.Paint(64, 0xFF000000, 0.25f).ToTexture("Blob") };
        Sky = SkyGradientPainter.Paint(512, 256, 0xFF2F7FD8, 0xFFD8EEFF, 21, 9).ToTexture("Sky");
        // Clamping keeps the colour of one edge of the gradient from bleeding into the opposite
        // edge.
        Sky.WrapMode = TextureWrapMode.Clamp;
    }

    /// <summary>Three crossed double-sided cards: a tuft that looks full from any side.</summary>
    private static Mesh GrassCard()
    {
        var d = new MeshData();
        for (int k = 0; k < 3; k++)
        {
            var card = MeshBuilder.QuadData(1f, 1f);
            // System.Numerics applies the left matrix first: the card is lifted by half its
            // height, then turned about the vertical axis by 0, 60 or 120 degrees.
            var m = Matrix4x4.CreateTranslation(0, 0.5f, 0) * Matrix4x4.CreateRotationY(k * MathF.PI / 3f);
            d.Append(card, m);
            // The same card turned half round before the lift, so it lies in the same plane and
            // faces the other way.
            d.Append(card, Matrix4x4.CreateRotationY(MathF.PI) * m);
        }
        var mesh = d.ToMesh("GrassTuft");
        // Blades catch the sky light from above whichever side is seen.
        mesh.Normals = mesh.Normals.Select(_ => Vector3.UnitY).ToArray();
        return mesh;
    }
}
