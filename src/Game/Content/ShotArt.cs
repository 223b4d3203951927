using System.Numerics;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Content;

/// <summary>Materials and a solid-piece helper shared by the catapult and shot templates.</summary>
public static partial class ShotArt
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Material> materials = new(); // two runs at once may ask together

    public static Material CatapultWood => Get("CatapultWood", () => Painted(Shader.Lit, "CatapultWood", WoodGrainPainter.Paint(128, 21, 0xFFA8683A)));
    public static Material DarkWood => Get("CatapultDarkWood", () => Painted(Shader.Lit, "CatapultDarkWood", WoodGrainPainter.Paint(128, 22, 0xFF6E4222)));
    public static Material Iron => Get("CatapultIron", () => Plain(Shader.Lit, new Color(0.42f, 0.44f, 0.48f)));
    public static Material Leather => Get("SlingLeather", () => Plain(Shader.Lit, new Color(0.45f, 0.26f, 0.14f)));
    public static Material Strap => Get("SlingStrap", () => Painted(Shader.Transparent, "SlingStrap", WoodGrainPainter.Paint(32, 23, 0xFF9A5E32)));
    public static Material Rock => Get("ShotRock", () => Painted(Shader.Lit, "ShotRock", StoneBrickPainter.Paint(64, 31, 0xFF9A958C, 0xFF8A857C, 1, 1)));
    public static Material Snow => Get("ShotSnow", () => Plain(Shader.Lit, new Color(0.95f, 0.97f, 1f)));
    public static Material Ice => Get("ShotIce", () => Painted(Shader.Transparent, "ShotIce", IcePainter.Paint(64, 32)));
    public static Material HeavyStone => Get("ShotHeavy", () => Painted(Shader.Lit, "ShotHeavy", StoneBrickPainter.Paint(64, 33, 0xFF4A4E5A, 0xFF3A3D48, 1, 1)));
    // Painted dark, with a white tint the bomb's pulse can brighten.
    public static Material BombShell => Get("ShotBomb", () => Painted(Shader.Lit, "ShotBomb", StoneBrickPainter.Paint(64, 39, 0xFF2A2B36, 0xFF22232C, 1, 1)));
    public static Material Fuse => Get("ShotFuse", () => Plain(Shader.Lit, new Color(0.75f, 0.62f, 0.4f)));
    public static Material PoundBall => Get("ShotPound", () => Painted(Shader.Lit, "ShotPound", StoneBrickPainter.Paint(64, 34, 0xFF8E4FC0, 0xFF6A3696, 2, 2)));
    public static Material PoundBand => Get("ShotPoundBand", () => Plain(Shader.Unlit, new Color(1f, 0.8f, 0.25f)));
    public static Material MeteorRock => Get("ShotMeteor", () => Painted(Shader.Lit, "ShotMeteor", StoneBrickPainter.Paint(64, 35, 0xFF3A2218, 0xFFFF7A1A, 3, 3)));
    public static Material Glow => Get("ShotGlow", () => Plain(Shader.UnlitTransparent, new Color(1f, 0.7f, 0.25f, 0.45f)));
    public static Material AntiGravityBall => Get("ShotAntiGravity", () => Tinted(Painted(Shader.Transparent, "ShotAntiGravity", IcePainter.Paint(64, 36)), new Color(0.75f, 0.45f, 1f, 0.85f)));
    public static Material Violet => Get("ShotViolet", () => Plain(Shader.UnlitTransparent, new Color(0.7f, 0.4f, 1f, 0.6f)));
    public static Material Cloud => Get("ShotCloud", () => Tinted(Painted(Shader.Transparent, "ShotCloud", IcePainter.Paint(64, 37)), new Color(0.96f, 0.98f, 1f, 0.9f)));
    public static Material CloudShade => Get("ShotCloudShade", () => Plain(Shader.Lit, new Color(0.78f, 0.84f, 0.95f)));
    /// <summary>The winter festival's blizzard: a frosty cloud, a berry-red band and sprigs of holly.</summary>
    public static Material FrostCloud => Get("ShotFrostCloud", () => Tinted(Painted(Shader.Transparent, "ShotFrostCloud", IcePainter.Paint(64, 41)), new Color(0.8f, 0.92f, 1f, 0.92f)));
    public static Material FestiveRed => Get("ShotFestiveRed", () => Plain(Shader.Lit, new Color(0.82f, 0.12f, 0.16f)));
    public static Material Holly => Get("ShotHolly", () => Plain(Shader.Lit, new Color(0.1f, 0.5f, 0.22f)));
    public static Material CoconutShell => Get("ShotCoconut", () => Painted(Shader.Lit, "ShotCoconut", WoodGrainPainter.Paint(64, 38, 0xFF6B4325)));
    public static Material CoconutFlesh => Get("ShotCoconutFlesh", () => Plain(Shader.Lit, new Color(0.97f, 0.95f, 0.88f)));
    public static Material Dark => Get("ShotDark", () => Plain(Shader.Lit, new Color(0.12f, 0.08f, 0.06f)));
    /// <summary>The aiming dots from near to far: bright white fading out toward the landing point.</summary>
    public static Material[] AimDotFade => aimDotFade ??= Enumerable.Range(0, 6)
        .Select(i => Plain(Shader.UnlitTransparent, new Color(1f, 1f, 0.96f, 1f - i * 0.13f))).ToArray();

    private static Material[]? aimDotFade;

    /// <summary>
    /// A shot's streak: white, opaque along its middle and fading to nothing at both edges, so the ribbon reads as a
    /// soft wisp rather than a strip with hard sides.
    /// </summary>
    public static Material Trail => Get("ShotTrail", () => Painted(Shader.UnlitTransparent, "ShotTrail", SoftBand(4, 32)));

    /// <summary>An image whose alpha falls off smoothly from its middle row to its top and bottom.</summary>
    private static PaintedImage SoftBand(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            float d = MathF.Abs((y + 0.5f) / height * 2f - 1f);
            byte a = (byte)(255f * MathF.Pow(1f - d, 1.6f));
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = a;
            }
        }
        return new PaintedImage(width, height, rgba);
    }

    public static Material AimLine => Get("AimLine", () => Plain(Shader.UnlitTransparent, new Color(1f, 1f, 1f, 0.9f)));

    private static Material Get(string key, Func<Material> make) =>
        // One material a key, whoever asks first (a start-up's worker or the main thread): all hold the same one.
        materials.TryGetValue(key, out var m) ? m : materials.GetOrAdd(key, _ => make());

    /// <summary>
    /// Paints, on the calling thread (a start-up's worker), the shots' and the catapult's painted materials, which the
    /// shot catalogue's templates are built from when the scenes register.
    /// </summary>
    public static void PreparePainted()
    {
        _ = CatapultWood; _ = DarkWood; _ = Strap; _ = Rock; _ = Ice; _ = HeavyStone; _ = BombShell; _ = PoundBall;
        _ = MeteorRock; _ = AntiGravityBall; _ = Cloud; _ = FrostCloud; _ = CoconutShell; _ = Trail; _ = DiscoMirror; _ = WingBody;
    }

    private static Material Painted(Shader shader, string name, PaintedImage image)
    {
        var m = new Material(shader, name);
        m.MainTexture = image.ToTexture(name);
        m.Color = Color.White;
        if (shader == Shader.Lit) m.SetColor(Material.AmbientLightProperty, Color.White);
        return m;
    }

    private static Material Tinted(Material m, Color tint)
    {
        m.Color = tint;
        return m;
    }

    private static Material Plain(Shader shader, Color color, Color? tint = null)
    {
        var m = new Material(shader, "Plain" + color);
        m.Color = tint ?? color;
        if (shader == Shader.Lit) m.SetColor(Material.AmbientLightProperty, Color.White);
        return m;
    }

    /// <summary>A drawn piece without collision, parented in place.</summary>
    public static GameObject Piece(string name, Mesh mesh, Material material, Transform parent, Vector3 localPosition, Vector3? localScale = null, Quaternion? localRotation = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale ?? Vector3.One;
        go.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
