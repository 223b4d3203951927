/*
 * Ties one raylib shader to a material that draws with it and to the locations of its uniforms.
 * The constructor does every lookup by name, so code that sets values while drawing passes stored
 * integers. It also repoints two entries of the shader's location table, which raylib reads to
 * bind maps and instance matrices.
 */
using Raylib_cs;

namespace Crumbleon.Engine.Rendering.Hosting;

/// <summary>A compiled built-in shader with its uniform locations looked up once.</summary>
internal sealed class GpuProgram
{
    public GpuProgram(Raylib_cs.Shader shader, bool instanced)
    {
        Shader = shader;
        Instanced = instanced;
        int Loc(string name) => Raylib.GetShaderLocation(shader, name);
        MainTexST = Loc("mainTexST"); TintColor = Loc("tintColor"); AmbientLight = Loc("ambientLight");
        AmbientColor = Loc("ambientColor"); SunDirection = Loc("sunDirection"); SunColor = Loc("sunColor");
        FogMode = Loc("fogMode"); FogColor = Loc("fogColor"); FogStart = Loc("fogStart"); FogEnd = Loc("fogEnd");
        FogDensity = Loc("fogDensity"); ViewPos = Loc("viewPos"); GrayScale = Loc("grayScale");
        OutlineWidth = Loc("outlineWidth"); LightVP = Loc("lightVP"); ShadowsOn = Loc("shadowsOn"); ShadowTexel = Loc("shadowTexel"); AlphaCutoff = Loc("alphaCutoff");
        unsafe
        {
            // Raylib's instanced drawing reads this slot as a vertex attribute, so an instanced
            // shader needs an attribute location here in place of a uniform's.
            if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            // The shadow map rides in the second material slot so that raylib binds it with the albedo.
            shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("shadowMap");
        }
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public Raylib_cs.Shader Shader { get; }
    /// <summary>
    /// A field, because the constructor assigns its Shader member in place, which a property
    /// returning a struct copy would not allow.
    /// </summary>
    public Raylib_cs.Material Material;
    public bool Instanced { get; }
    public int MainTexST, TintColor, AmbientLight, AmbientColor, SunDirection, SunColor;
    public int FogMode, FogColor, FogStart, FogEnd, FogDensity, ViewPos, GrayScale, OutlineWidth, LightVP, ShadowsOn, ShadowTexel, AlphaCutoff;
}
