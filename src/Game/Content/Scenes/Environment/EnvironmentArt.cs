using System.Numerics;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;

namespace Crumbleon.Content.Scenes.Environment;

/// <summary>The painted materials and meshes of the world scenes, made once per process and shared by every scene.</summary>
public sealed class EnvironmentArt
{
    private static readonly Lazy<EnvironmentArt> shared = new(() => new EnvironmentArt());

    public static EnvironmentArt Shared => shared.Value;

    public readonly Mesh Ground = MeshBuilder.Plane(900f, 900f, 8, 1f);
    public readonly Mesh Box = MeshBuilder.Box(1f);
    public readonly Mesh Block = MeshBuilder.RoundedBox(Vector3.One, 0.05f, 2);
    public readonly Mesh Sphere = MeshBuilder.Sphere(0.5f, 18, 12);
    public readonly Mesh Cone = MeshBuilder.Cone(0.5f, 1f, 16);
    public readonly Mesh Pyramid = MeshBuilder.Cone(0.7071f, 1f, 4);
    public readonly Mesh Cylinder = MeshBuilder.Cylinder(0.5f, 1f, 14);
    public readonly Mesh Disc = MeshBuilder.Cylinder(0.5f, 1f, 40);

    public readonly Material Meadow, Snow, Sand, Desert, OrientGrass, Water, Bark, Leaves, Pine, SnowCap, Rock,
        Palm, Sandstone, Gold, Lacquer, Roof, Blossom, Hill, SnowHill, DuneFar, Wood, Stone;

    /// <summary>The editor's sorting of these materials by what they are drawn with; data only.</summary>
    public readonly Crumbleon.Shots.Effects.MaterialGroups MaterialGroups;

    private EnvironmentArt()
    {
        Material Lit(string name, PaintedImage img, float tiles = 1f, Color? tint = null)
        {
            var m = new Material(Shader.Lit, name) { MainTexture = img.ToTexture(name), Color = tint ?? Color.White };
            if (tiles != 1f) m.MainTextureScale = new Vector2(tiles, tiles);
            return m;
        }

        Meadow = Lit("Env_Meadow", GrassPainter.Paint(256, 31), 160f, new Color(0.86f, 0.9f, 0.8f));
        Snow = Lit("Env_Snow", GroundPainter.Paint(128, 32, 0xFFC9D8EA, 0xFFFFFFFF), 120f);
        Sand = Lit("Env_Sand", GroundPainter.Paint(128, 33, 0xFFD9B77A, 0xFFF3DDA6, ripples: 0.25f), 120f);
        Desert = Lit("Env_Desert", GroundPainter.Paint(128, 34, 0xFFD09A52, 0xFFEDC47E, ripples: 0.35f), 110f);
        OrientGrass = Lit("Env_OrientGrass", GrassPainter.Paint(256, 35), 160f, new Color(0.82f, 1f, 0.78f));
        Water = new Material(Shader.Transparent, "Env_Water")
        {
            MainTexture = GroundPainter.Paint(128, 36, 0xFF1F6FA8, 0xFF5EC2E6, ripples: 0.5f).ToTexture("Env_Water"),
            Color = new Color(1f, 1f, 1f, 0.88f),
            MainTextureScale = new Vector2(60f, 60f),
        };
        Bark = Lit("Env_Bark", WoodGrainPainter.Paint(64, 37, 0xFF7A4E2C));
        Leaves = Lit("Env_Leaves", GroundPainter.Paint(64, 38, 0xFF2E7A2A, 0xFF67B548));
        Pine = Lit("Env_Pine", GroundPainter.Paint(64, 39, 0xFF1C4E33, 0xFF3C7A4E));
        SnowCap = Lit("Env_SnowCap", GroundPainter.Paint(64, 40, 0xFFDCE6F2, 0xFFFFFFFF));
        Rock = Lit("Env_Rock", StoneBrickPainter.Paint(128, 41, 0xFF8E8A84, 0xFF77736C, rows: 2, columns: 1));
        Palm = Lit("Env_Palm", GroundPainter.Paint(64, 42, 0xFF2F8A36, 0xFF7CCB4A));
        Sandstone = Lit("Env_Sandstone", StoneBrickPainter.Paint(128, 43, 0xFFE3C07E, 0xFFC39A5A, rows: 6, columns: 3));
        Gold = Lit("Env_Gold", GildedPainter.Paint(64, 44));
        Lacquer = Lit("Env_Lacquer", WoodGrainPainter.Paint(64, 45, 0xFFC23A2A));
        Roof = Lit("Env_Roof", GroundPainter.Paint(64, 46, 0xFF1E4D4A, 0xFF2F6E66));
        Blossom = Lit("Env_Blossom", GroundPainter.Paint(64, 47, 0xFFE58FB4, 0xFFFFD1E4));
        Hill = Lit("Env_Hill", GrassPainter.Paint(128, 48), 8f, new Color(0.85f, 0.95f, 0.85f));
        SnowHill = Lit("Env_SnowHill", GroundPainter.Paint(128, 49, 0xFFB8C8DE, 0xFFF4F8FF), 4f);
        DuneFar = Lit("Env_Dune", GroundPainter.Paint(128, 50, 0xFFCF9A55, 0xFFEBC788, ripples: 0.3f), 6f);
        Wood = Lit("Env_Wood", WoodGrainPainter.Paint(128, 51));
        Stone = Lit("Env_Stone", StoneBrickPainter.Paint(128, 52));
        MaterialGroups = new Crumbleon.Shots.Effects.MaterialGroups
        {
            materialGroups =
            [
                new() { name = "Ground", assignMaterialsWithTheseShaders = [Shader.Lit], materials = [Meadow, Snow, Sand, Desert, OrientGrass], applyThisShader = Shader.Lit },
                new() { name = "Water", assignMaterialsWithTheseShaders = [Shader.Transparent, Shader.UnlitTransparent], materials = [Water], applyThisShader = Shader.Transparent },
            ],
            ungroupedMaterials = [Bark, Leaves, Pine, SnowCap, Rock, Palm, Sandstone, Gold, Lacquer, Roof, Blossom, Hill, SnowHill, DuneFar, Wood, Stone],
        };
    }
}
