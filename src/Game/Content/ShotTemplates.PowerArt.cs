/*
 * Paints small textures in code, wraps them in materials, and supplies the funnel mesh and endless
 * spin used to dress power projectiles. A material property asks PowerMaterial for its key; on a
 * miss the maker runs, using Painted with pixels from Paint, or Plain where one flat colour is
 * enough. The store is static, so later callers with the same key receive the stored Material
 * object, and changing it changes every object that uses it. Registration only hands builder
 * functions to the template registry, under names derived from the projectile type.
 */
using System.Numerics;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Content;

/// <summary>The painted materials and small meshes of the tornado, the black hole and the fireworks.</summary>
public static partial class ShotTemplates
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Material> powerMaterials = new(); // two runs at once may ask together

    private static void RegisterPowerKinds()
    {
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Tornado), BuildTornado);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.BlackHole), BuildBlackHole);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Fireworks), BuildFireworks);
        for (int kind = 0; kind < 3; kind++)
        {
            // The lambda needs its own copy: a for loop has one shared variable, so capturing kind
            // would leave all three builders reading 3 after the loop.
            int look = kind;
            // Adding look to Firework_1 relies on the three firework types having consecutive enum
            // values.
            Engine.Core.Templates.Register(TemplateName(ProjectileType.Firework_1 + look), () => Rocket(null, look).GameObject);
        }
    }

    /// <summary>Streaks of wind winding up a funnel, soft at their edges; white, tinted by the material.</summary>
    private static Material WindStreaks => PowerMaterial("PowerWind", () => Painted(Shader.UnlitTransparent, "PowerWind", Paint(64, 64, (u, v) =>
    {
        // The factors of u here and below are whole numbers, so the pattern meets itself where u
        // wraps from 1 to 0; the v term slants the streaks.
        float band = 0.5f + 0.5f * MathF.Sin((u * 3f + v * 1.5f) * MathF.Tau);
        float fine = 0.5f + 0.5f * MathF.Sin((u * 7f + v * 2.5f) * MathF.Tau + 1.3f);
        // The powers narrow the waves into thin streaks: a band of 0.5 adds only 0.1. Both peaks
        // together give 1.2, hence the clamp.
        float a = MathF.Pow(band, 3f) * 0.8f + MathF.Pow(fine, 6f) * 0.4f;
        return (1f, 1f, 1f, Math.Clamp(a, 0f, 1f));
    }), new Color(0.82f, 0.86f, 0.9f, 0.8f)));

    private static Material WindBall => PowerMaterial("PowerWindBall", () => Painted(Shader.Transparent, "PowerWindBall", Paint(64, 32, (u, v) =>
    {
        float band = 0.5f + 0.5f * MathF.Sin((u * 4f + v * 2f) * MathF.Tau);
        float shade = 0.72f + 0.28f * band;
        // Alpha runs from 0.55 to 0.95 with the band, so the ball is never fully clear, even
        // between streaks.
        return (shade * 0.85f, shade * 0.92f, shade, 0.55f + 0.4f * band);
    }), Color.White));

    /// <summary>The hole itself: black at the middle, a deep violet rim and a thin bright edge, nothing outside.</summary>
    private static Material HoleCore => PowerMaterial("PowerHoleCore", () => Painted(Shader.UnlitTransparent, "PowerHoleCore", Paint(64, 64, (u, v) =>
    {
        // Doubling the distance puts r = 1 at the middle of each image edge; the corners lie
        // beyond it and stay transparent.
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) * 2f;
        if (r > 1f) return (0f, 0f, 0f, 0f);
        // A bell curve peaking at r = 0.62; 0.07 to either side it has dropped to about 0.37.
        float rim = MathF.Exp(-MathF.Pow((r - 0.62f) / 0.07f, 2f));
        // Solid up to 0.55, then a straight fall to 0 at r = 1 (0.5 at r = 0.775), so alpha meets
        // the empty outside without a visible step.
        float core = r < 0.55f ? 1f : MathF.Max(0f, 1f - (r - 0.55f) / 0.45f);
        return (0.55f * rim + 0.05f * core, 0.25f * rim, 0.9f * rim + 0.1f * core, Math.Clamp(core + rim, 0f, 1f));
    }), Color.White));

    /// <summary>Glowing arms spiralling into the hole, magenta to orange toward the outside.</summary>
    private static Material HoleSwirl => PowerMaterial("PowerHoleSwirl", () => Painted(Shader.UnlitTransparent, "PowerHoleSwirl", Paint(128, 128, (u, v) =>
    {
        var p = new Vector2(u - 0.5f, v - 0.5f) * 2f;
        float r = p.Length();
        if (r > 1f || r < 0.5f) return (0f, 0f, 0f, 0f);
        float angle = MathF.Atan2(p.Y, p.X);
        // Three arms, from three whole cycles per turn, which also hides the jump of Atan2 at half
        // a turn. The 9r term bends them, shifting an arm by 1.5 radians between r = 0.5 and r =
        // 1.
        float arm = 0.5f + 0.5f * MathF.Cos(3f * angle + 9f * r);
        // Zero at both borders of the painted ring and 1 at r = 0.75, so neither cut-off shows as
        // a hard edge.
        float fade = MathF.Sin((r - 0.5f) / 0.5f * MathF.PI);
        float a = MathF.Pow(arm, 2.5f) * fade;
        float t = (r - 0.5f) / 0.5f;
        return (0.85f + 0.15f * t, 0.25f + 0.45f * t, 1f - 0.8f * t, Math.Clamp(a, 0f, 1f));
    }), Color.White));

    private static Material HoleBall => PowerMaterial("PowerHoleBall", () => Painted(Shader.Transparent, "PowerHoleBall", Paint(64, 32, (u, v) =>
    {
        float band = 0.5f + 0.5f * MathF.Sin((u * 3f + v * 3f) * MathF.Tau);
        return (0.18f + 0.45f * MathF.Pow(band, 4f), 0.05f + 0.1f * MathF.Pow(band, 4f), 0.3f + 0.6f * MathF.Pow(band, 4f), 0.95f);
    }), Color.White));

    private static Material HoleDark => PowerMaterial("PowerHoleDark", () => Plain(Shader.Lit, new Color(0.1f, 0.04f, 0.16f)));
    private static Material HoleRing => PowerMaterial("PowerHoleRing", () => Plain(Shader.UnlitTransparent, new Color(0.85f, 0.45f, 1f, 0.75f)));

    /// <summary>A red and gold striped crate paper for the fireworks box.</summary>
    private static Material CratePaper => PowerMaterial("PowerCrate", () => Painted(Shader.Lit, "PowerCrate", Paint(64, 64, (u, v) =>
    {
        // Diagonal stripes, chosen by the parity of the floor. Moving u or v by 1 adds 6, an even
        // number, so the paper repeats without a break.
        bool stripe = ((int)MathF.Floor((u + v) * 6f) & 1) == 0;
        bool star = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) < 0.12f;
        return star ? (1f, 0.95f, 0.55f, 1f) : stripe ? (0.85f, 0.12f, 0.1f, 1f) : (0.98f, 0.78f, 0.2f, 1f);
    }), Color.White));

    private static Material RocketBody(int kind) => PowerMaterial("PowerRocket" + kind, () => Painted(Shader.Lit, "PowerRocket" + kind, Paint(32, 32, (u, v) =>
    {
        // Any kind other than 0 or 1 gets the last colour. The kind is also part of the material
        // key, otherwise all rockets would share the first colour painted.
        var (r, g, b) = kind switch { 0 => (0.2f, 0.55f, 1f), 1 => (0.25f, 0.9f, 0.35f), _ => (1f, 0.3f, 0.75f) };
        bool band = ((int)MathF.Floor(v * 4f) & 1) == 0;
        return band ? (r, g, b, 1f) : (1f, 1f, 1f, 1f);
    }), Color.White));

    private static Material RocketTip => PowerMaterial("PowerRocketTip", () => Plain(Shader.Lit, new Color(1f, 0.85f, 0.25f)));

    /// <summary>
    /// The key alone decides what comes back: reusing one for a different look returns the material
    /// stored first, and the new maker is not run.
    /// </summary>
    private static Material PowerMaterial(string key, Func<Material> make)
    {
        if (!powerMaterials.TryGetValue(key, out var m))
            powerMaterials[key] = m = make();
        return m;
    }

    private static Material Painted(Shader shader, string name, PaintedImage image, Color tint)
    {
        var m = new Material(shader, name) { MainTexture = image.ToTexture(name), Color = tint };
        // Plain sets this ambient colour for Lit only, so a Transparent material made there would
        // not receive it.
        if (shader == Shader.Lit || shader == Shader.Transparent) m.SetColor(Material.AmbientLightProperty, Color.White);
        return m;
    }

    private static Material Plain(Shader shader, Color color)
    {
        var m = new Material(shader, "Plain" + color) { Color = color };
        if (shader == Shader.Lit) m.SetColor(Material.AmbientLightProperty, Color.White);
        return m;
    }

    /// <summary>An image painted texel by texel from its texture coordinates (0 to 1 across and up).</summary>
    private static PaintedImage Paint(int width, int height, Func<float, float, (float r, float g, float b, float a)> texel)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Samples at texel centres: with a width of 64, u runs from about 0.008 to 0.992
                // and never reaches 0 or 1.
                var (r, g, b, a) = texel((x + 0.5f) / width, (y + 0.5f) / height);
                int i = (y * width + x) * 4;
                // Clamping comes before the cast because a byte cannot hold values outside 0 to
                // 255; the cast drops the fraction, so 0.5 becomes 127.
                rgba[i] = (byte)(255f * Math.Clamp(r, 0f, 1f));
                rgba[i + 1] = (byte)(255f * Math.Clamp(g, 0f, 1f));
                rgba[i + 2] = (byte)(255f * Math.Clamp(b, 0f, 1f));
                rgba[i + 3] = (byte)(255f * Math.Clamp(a, 0f, 1f));
            }
        return new PaintedImage(width, height, rgba);
    }

    /// <summary>An open funnel, wider at its top, seen from outside and in (no caps), standing on its narrow end.</summary>
    private static Mesh Funnel(float bottom, float top, float height, int segments)
    {
        var d = new MeshData();
        // Two shells share the same positions but have opposite normals, one for the outside and
        // one for the inside. At least 3 segments are needed: with 2, neighbouring normals cancel
        // out and leave no facing.
        for (int side = 0; side < 2; side++)
        {
            int first = d.Count;
            // One column more than there are segments: the last repeats the first position with u
            // = 1, so the texture does not run backwards across the closing quad.
            for (int i = 0; i <= segments; i++)
            {
                float a = i / (float)segments * MathF.Tau;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var n = side == 0 ? dir : -dir;
                d.Vertex(dir * bottom, n, new Vector2(i / (float)segments, 0f));
                d.Vertex(dir * top + new Vector3(0f, height, 0f), n, new Vector2(i / (float)segments, 1f));
            }
            for (int i = 0; i < segments; i++)
            {
                // Each column adds its bottom vertex, then its top one, so columns are two indices
                // apart. With 16 segments the inner shell starts at 34.
                int a = first + i * 2;
                // Corner order is the same for both shells, so only this averaged normal tells
                // Quad which side is meant.
                var facing = Vec.Normalize(d.Normals[a] + d.Normals[a + 2]);
                d.Quad(a, a + 2, a + 3, a + 1, facing);
            }
        }
        return d.ToMesh("Funnel");
    }

    /// <summary>Spins its object about its own up axis for ever, <paramref name="secondsPerTurn"/> a turn (negative turns the other way).</summary>
    private static TweenRotation Spin(GameObject go, float secondsPerTurn, Vector3? axis = null, Vector3? baseAngles = null)
    {
        var tween = go.AddComponent<TweenRotation>();
        tween.localRotation = true;
        var from = baseAngles ?? Vector3.Zero;
        tween.fromRotation = from;
        // A whole turn ends in the pose it began with, so the loop restarts without a jump. A
        // value of -2 turns backwards in 2 seconds; 0 gives no turn and no duration. The axis
        // scales angles per component, so use a unit coordinate axis.
        tween.toRotation = from + (axis ?? Vec.Up) * 360f * MathF.Sign(secondsPerTurn);
        tween.mfDuration = MathF.Abs(secondsPerTurn);
        tween.loop = true;
        return tween;
    }
}
