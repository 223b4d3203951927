/*
 * Paints and builds the stock of meshes and materials from which the world scenes are put
 * together. The first read of Shared runs the private constructor: the field initializers make the
 * meshes, then the constructor body paints the materials and last sorts them into MaterialGroups.
 * Meshes are of about unit size, apart from the two ground planes, so a scene sizes an object by
 * its scale alone. Since all users hold the same instances, a change to a material here shows
 * wherever it is used; copy it first to vary it.
 */
using System.Numerics;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;

namespace Crumbleon.Content.Scenes.Environment;

/// <summary>The painted materials and meshes of the world scenes, made once per process and shared by every scene.</summary>
public sealed class EnvironmentArt
{
    /// <summary>
    /// Lazy's default mode lets one thread run the constructor while others wait, so scenes built
    /// at the same time still get a single instance. An exception thrown while painting is cached
    /// and thrown again at each later read.
    /// </summary>
    private static readonly Lazy<EnvironmentArt> shared = new(() => new EnvironmentArt());

    public static EnvironmentArt Shared => shared.Value;

    public readonly Mesh Ground = MeshBuilder.Plane(900f, 900f, 8, 1f);
    /// <summary>The land's ground: the same plane, its vertices shaded in broad light and dark patches so that the tiled picture does not repeat visibly in the distance.</summary>
    public readonly Mesh Land = PatchedPlane(900f, 150, 1f, 71);
    /// <summary>A faceted mountain (unit cone of seven sides), darker at its foot: its faces catch the sun one by one and its base sinks into the haze.</summary>
    public readonly Mesh Peak = Shaded(MeshBuilder.CylinderData(0.5f, 0f, 1f, 7), 0.55f);
    /// <summary>A tall spire of rock (unit height, its top 0.6 as wide as its foot), for the orient's misty karst; a ball rounds its top.</summary>
    public readonly Mesh Spire = Shaded(MeshBuilder.CylinderData(0.5f, 0.3f, 1f, 9), 0.5f);
    public readonly Mesh Box = MeshBuilder.Box(1f);
    public readonly Mesh Block = MeshBuilder.RoundedBox(Vector3.One, 0.05f, 2);
    public readonly Mesh Sphere = MeshBuilder.Sphere(0.5f, 18, 12);
    public readonly Mesh Cone = MeshBuilder.Cone(0.5f, 1f, 16);
    /// <summary>
    /// With four sides the radius is half the base's diagonal: 0.7071 * √2 = 1, so the base is a
    /// square of side 1 and the scale gives its width directly.
    /// </summary>
    public readonly Mesh Pyramid = MeshBuilder.Cone(0.7071f, 1f, 4);
    public readonly Mesh Cylinder = MeshBuilder.Cylinder(0.5f, 1f, 14);
    /// <summary>
    /// The same unit size as Cylinder but with 40 sides, for wide flat rounds whose corners would
    /// otherwise show.
    /// </summary>
    public readonly Mesh Disc = MeshBuilder.Cylinder(0.5f, 1f, 40);

    public readonly Material Meadow, Snow, Sand, Desert, OrientGrass, Water, Bark, Leaves, Pine, SnowCap, Rock,
        Palm, Sandstone, Gold, Lacquer, Roof, Blossom, Hill, SnowHill, DuneFar, Wood, Stone, Slate, Karst;

    /// <summary>The editor's sorting of these materials by what they are drawn with; data only.</summary>
    public readonly Crumbleon.Shots.Effects.MaterialGroups MaterialGroups;

    /// <summary>Vertex shade from <paramref name="foot"/> at the bottom of a unit-high shape to 1 at its top.</summary>
    private static Mesh Shaded(MeshData d, float foot)
    {
        // Emptied first, so that the loop leaves exactly one colour per position, in the same
        // order.
        d.Colors.Clear();
        foreach (var p in d.Positions)
        {
            // The shape is centred on its origin, so y runs from -0.5 to 0.5 and t from 0 to 1.
            float t = Math.Clamp(p.Y + 0.5f, 0f, 1f);
            // The root brightens quickly above the foot: with foot 0.55, half height gives 0.55 +
            // 0.45 * 0.707 = 0.87, where a straight blend would give 0.78.
            float shade = foot + (1f - foot) * MathF.Sqrt(t);
            d.Colors.Add(new Color(shade, shade, shade));
        }
        return d.ToMesh("Shaded");
    }

    /// <summary>
    /// Builds a flat grid centred on the origin. Land's 150 divisions over 900 units make cells of
    /// 6 units and 151 * 151 = 22801 vertices.
    /// </summary>
    private static Mesh PatchedPlane(float size, int divisions, float uvRepeat, int seed)
    {
        var d = new MeshData();
        for (int j = 0; j <= divisions; j++)
            for (int i = 0; i <= divisions; i++)
            {
                float u = i / (float)divisions, v = j / (float)divisions;
                var p = new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size);
                d.Vertex(p, Vector3.UnitY, new Vector2(u, v) * uvRepeat);
                // Sampled by position on the plane rather than by texture coordinate, so the
                // patches do not follow the tiling. The hue below uses another size and seed, so
                // the two patterns do not coincide.
                float light = GroundPainter.Patches(p.X, p.Z, 46f, seed);
                float hue = GroundPainter.Patches(p.X, p.Z, 83f, seed + 5);
                float shade = 0.74f + 0.26f * light;
                // For hue from 0 to 1 the red factor rises from 0.94 to 1 while the blue falls
                // from 0.96 to 0.91, so patches drift from cool to warm.
                d.Colors.Add(new Color(shade * (0.94f + 0.06f * hue), shade, shade * (0.96f - 0.05f * hue)));
            }
        int row = divisions + 1;
        for (int j = 0; j < divisions; j++)
            for (int i = 0; i < divisions; i++)
            {
                // Vertices were added row by row, so the neighbour in the next row lies row places
                // on. The last quad of Land starts at 149 * 151 + 149 = 22648 and ends at 22800,
                // the last vertex.
                int a = j * row + i;
                d.Quad(a, a + 1, a + row + 1, a + row, Vector3.UnitY);
            }
        return d.ToMesh("Land");
    }

    private EnvironmentArt()
    {
        // Tiles is the number of repeats across a mesh's whole texture range: 160 over the 900
        // wide Land makes one picture 5.6 units wide. Without a tint the picture keeps its own
        // colours.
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
        // Built by hand because Lit fixes the shader, and water needs the transparent one for its
        // 0.88 alpha to show.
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
        Slate = Lit("Env_Slate", GroundPainter.Paint(64, 53, 0xFF535C6A, 0xFF8A94A3, cells: 3));
        Karst = Lit("Env_Karst", GroundPainter.Paint(64, 54, 0xFF3C654F, 0xFF739F77, cells: 3));
        // Must stay after the assignments above, as the lists copy the references held at this
        // moment. Each material stands in exactly one list, so a new one has to be added here by
        // hand.
        MaterialGroups = new Crumbleon.Shots.Effects.MaterialGroups
        {
            materialGroups =
            [
                new() { name = "Ground", assignMaterialsWithTheseShaders = [Shader.Lit], materials = [Meadow, Snow, Sand, Desert, OrientGrass], applyThisShader = Shader.Lit },
                new() { name = "Water", assignMaterialsWithTheseShaders = [Shader.Transparent, Shader.UnlitTransparent], materials = [Water], applyThisShader = Shader.Transparent },
            ],
            ungroupedMaterials = [Bark, Leaves, Pine, SnowCap, Rock, Palm, Sandstone, Gold, Lacquer, Roof, Blossom, Hill, SnowHill, DuneFar, Wood, Stone, Slate, Karst],
        };
    }
}
