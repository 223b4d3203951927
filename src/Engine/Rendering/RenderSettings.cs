using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// The scene's ambient sky colour, fog and sky picture, shared by every camera. Back to the
/// defaults when the engine runtime that used them shuts down.
/// </summary>
public static class RenderSettings
{
    public static Color AmbientLight { get; set; }
    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; }
    public static Color FogColor { get; set; }
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; }
    public static float FogDensity { get; set; }

    /// <summary>The picture on the sky dome of cameras that clear to the skybox.</summary>
    public static Texture2D? Skybox { get; set; }

    /// <summary>The directional light used as the sun; when null, the first enabled directional light is.</summary>
    public static Light? Sun { get; set; }

    static RenderSettings() => Reset();

    public static void Reset()
    {
        AmbientLight = new Color(0.21f, 0.23f, 0.26f);
        Fog = false;
        FogMode = FogMode.ExponentialSquared;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        FogDensity = 0.01f;
        Skybox = null;
        Sun = null;
    }

    internal static FrameEnvironment ToEnvironment(Light? sun, bool shadows, int msaa)
    {
        var dir = sun != null ? sun.Transform.Forward : Vec.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var color = sun != null ? sun.Color * sun.Intensity : Color.Black;
        return new FrameEnvironment(AmbientLight, dir, color with { A = 1f }, Fog, FogMode, FogColor,
            FogStartDistance, FogEndDistance, FogDensity, shadows && sun is { Shadows: not LightShadows.None }, msaa);
    }
}
