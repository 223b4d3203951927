using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// The scene's ambient sky colour, fog and sky picture, shared by every camera of the run. Back to the
/// defaults when the engine runtime that used them shuts down.
/// </summary>
public static class RenderSettings
{
    /// <summary>The look of one run's scene: each host starts from the defaults, and a tool between hosts has one of its own.</summary>
    private sealed class Look
    {
        public Color AmbientLight = new(0.21f, 0.23f, 0.26f);
        public bool Fog;
        public FogMode FogMode = FogMode.ExponentialSquared;
        public Color FogColor = new(0.5f, 0.5f, 0.5f);
        public float FogStartDistance;
        public float FogEndDistance = 300f;
        public float FogDensity = 0.01f;
        public Texture2D? Skybox;
        public Light? Sun;
        /// <summary>The last frame's environment, handed out again while nothing in it changes.</summary>
        public FrameEnvironment? LastEnvironment;
    }

    private static readonly Look outsideRuns = new();

    private static Look S => Core.EngineRuntime.StateOfCurrent<Look>() ?? outsideRuns;

    public static Color AmbientLight { get => S.AmbientLight; set => S.AmbientLight = value; }
    public static bool Fog { get => S.Fog; set => S.Fog = value; }
    public static FogMode FogMode { get => S.FogMode; set => S.FogMode = value; }
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }
    public static float FogStartDistance { get => S.FogStartDistance; set => S.FogStartDistance = value; }
    public static float FogEndDistance { get => S.FogEndDistance; set => S.FogEndDistance = value; }
    public static float FogDensity { get => S.FogDensity; set => S.FogDensity = value; }

    /// <summary>The picture on the sky dome of cameras that clear to the skybox.</summary>
    public static Texture2D? Skybox { get => S.Skybox; set => S.Skybox = value; }

    /// <summary>The directional light used as the sun; when null, the first enabled directional light is.</summary>
    public static Light? Sun { get => S.Sun; set => S.Sun = value; }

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
        var look = S;
        var dir = sun != null ? sun.Transform.Forward : Vec.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var color = (sun != null ? sun.Color * sun.Intensity : Color.Black) with { A = 1f };
        bool sunShadows = shadows && sun is { Shadows: not LightShadows.None };
        if (look.LastEnvironment is { } last && last.AmbientColor == look.AmbientLight && last.SunDirection == dir && last.SunColor == color
            && last.Fog == look.Fog && last.FogMode == look.FogMode && last.FogColor == look.FogColor && last.FogStart == look.FogStartDistance
            && last.FogEnd == look.FogEndDistance && last.FogDensity == look.FogDensity && last.Shadows == sunShadows && last.Msaa == msaa)
            return last;
        return look.LastEnvironment = new FrameEnvironment(look.AmbientLight, dir, color, look.Fog, look.FogMode, look.FogColor,
            look.FogStartDistance, look.FogEndDistance, look.FogDensity, sunShadows, msaa);
    }
}
