/*
 * Builds the shared look of the catapult and its shots: materials made on first use, and a helper
 * that assembles a drawn object from a mesh and one of them. Each material property asks Get for
 * its own key, and Get runs the maker only when the static dictionary lacks it, so later reads
 * return the same instance. Changing a returned material therefore changes it for every piece that
 * wears it.
 */
using System.Numerics;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Content.Templates;

/// <summary>Materials and a solid-piece helper shared by the catapult and shot templates.</summary>
public static class ShotArt
{
    private static readonly Dictionary<string, Material> materials = new();

    public static Material CatapultWood => Get("CatapultWood", () => Painted(Shader.Lit, "CatapultWood", WoodGrainPainter.Paint(128, 21, 0xFFA8683A)));
    public static Material DarkWood => Get("CatapultDarkWood", () => Painted(Shader.Lit, "CatapultDarkWood", WoodGrainPainter.Paint(128, 22, 0xFF6E4222)));
    public static Material Iron => Get("CatapultIron", () => Plain(Shader.Lit, new Color(0.42f, 0.44f, 0.48f)));
    public static Material Leather => Get("SlingLeather", () => Plain(Shader.Lit, new Color(0.45f, 0.26f, 0.14f)));
    public static Material Strap => Get("SlingStrap", () => Plain(Shader.Transparent, new Color(1f, 1f, 1f, 1f), new Color(0.55f, 0.34f, 0.2f)));
    public static Material Rock => Get("ShotRock", () => Painted(Shader.Lit, "ShotRock", StoneBrickPainter.Paint(64, 31, 0xFF9A958C, 0xFF8A857C, 1, 1)));
    public static Material Snow => Get("ShotSnow", () => Plain(Shader.Lit, new Color(0.95f, 0.97f, 1f)));
    public static Material Ice => Get("ShotIce", () => Painted(Shader.Transparent, "ShotIce", IcePainter.Paint(64, 32)));
    public static Material AimLine => Get("AimLine", () => Plain(Shader.UnlitTransparent, new Color(1f, 1f, 1f, 0.9f)));

    /// <summary>
    /// Keys must stay distinct: a second property reusing a key would get the first one's material
    /// and its own maker would not run.
    /// </summary>
    private static Material Get(string key, Func<Material> make)
    {
        if (!materials.TryGetValue(key, out var m))
            materials[key] = m = make();
        return m;
    }

    /// <summary>
    /// The painter's image becomes the main texture, with white as the material colour. The ambient
    /// colour is set for lit materials only.
    /// </summary>
    private static Material Painted(Shader shader, string name, PaintedImage image)
    {
        var m = new Material(shader, name);
        m.MainTexture = image.ToTexture(name);
        m.Color = Color.White;
        if (shader == Shader.Lit) m.SetColor(Material.AmbientLightProperty, Color.White);
        return m;
    }

    /// <summary>
    /// A given tint replaces the colour on the material, and color then only forms its name: the
    /// strap's is named after white but coloured (0.55, 0.34, 0.2).
    /// </summary>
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
        // Omitted scale and rotation fall back to one and identity.
        go.Transform.LocalScale = localScale ?? Vector3.One;
        go.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
