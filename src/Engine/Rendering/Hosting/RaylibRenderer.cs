using System.Numerics;
using System.Runtime.InteropServices;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering.Shaders;
using Raylib_cs;
using Color = Crumbleon.Engine.Mathematics.Color;

namespace Crumbleon.Engine.Rendering.Hosting;

/// <summary>
/// Draws camera lists with raylib on the window's GL context: opaque batches (instanced when a batch
/// has several matrices), highlight outlines, the sky, transparent batches back to front, then lines,
/// trails and particles as one stream of blended triangles. Construct only after the window exists.
/// Meshes face clockwise in the engine's left-handed axes, which the left-handed projection turns
/// into clockwise on screen, so GL's "front" (counter-clockwise) side is the one culled.
/// </summary>
public sealed partial class RaylibRenderer : IRenderBackend
{
    private const int CullFront = 0, CullBack = 1;
    private readonly Dictionary<(ShaderKind, bool), GpuProgram> programs = new();
    private FrameEnvironment environment = new(Color.Gray, Vec.Down, Color.White, false, FogMode.Linear, Color.Gray, 0, 100, 0.01f, false, 0);
    private int drawCalls, triangles;
    private Matrix4x4[] instanceMatrices = new Matrix4x4[64];

    /// <summary>
    /// The shader programs are compiled on first use: the start-up's first frames draw only the UI, and compiling all
    /// of them up front held the window's opening by a twentieth of a second on a software renderer.
    /// </summary>
    public RaylibRenderer()
    {
    }

    /// <summary>Compiles every shader program now instead of at its first draw; throws as that draw would.</summary>
    public void CompileEveryProgram()
    {
        foreach (ShaderKind kind in Enum.GetValues<ShaderKind>())
        {
            Program(kind, false);
            Program(kind, true);
        }
    }

    private GpuProgram Program(ShaderKind kind, bool instanced)
    {
        if (programs.TryGetValue((kind, instanced), out var program)) return program;
        var (vs, fs) = ShaderSources.Get(kind, instanced);
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The {kind} shader did not compile on this GL driver.");
        return programs[(kind, instanced)] = new GpuProgram(shader, instanced);
    }

    public int DrawCalls => drawCalls;
    public int Triangles => triangles;

    /// <summary>The sky texture drawn on a dome for cameras that clear to the skybox; null clears to the background colour.</summary>
    public Texture2D? Sky { get; set; }

    public void BeginFrame(FrameEnvironment env, IReadOnlyList<DrawBatch> shadowCasters)
    {
        environment = env;
        drawCalls = 0; triangles = 0;
        if (env.Shadows) RenderShadowMap(shadowCasters);
        else shadowsReady = false;
    }

    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        RestoreScreenState();
    }

    public void DrawCamera(CameraDrawList list)
    {
        Rlgl.DrawRenderBatchActive();
        if (list.Target != null) BeginTarget(list.Target);
        var (x, y, w, h) = list.Viewport;
        Rlgl.Viewport(x, y, w, h);
        Clear(list);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(list.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        if (list.ClearFlags == CameraClearFlags.Skybox && (Sky ?? RenderSettings.Skybox) != null) DrawSky(list);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        foreach (var b in list.Opaque) DrawBatch(b, list);
        DrawOutlines(list);
        Rlgl.DisableDepthMask();
        foreach (var b in list.Transparent) DrawBatch(b, list);
        Rlgl.DisableBackfaceCulling();
        foreach (var g in list.Dynamic) DrawDynamic(g);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        if (list.Target != null) EndTarget(list.Target);
        RestoreScreenState();
    }

    private void Clear(CameraDrawList list)
    {
        if (list.ClearFlags == CameraClearFlags.Nothing) return;
        var (x, y, w, h) = list.Viewport;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var (r, g, b, a) = list.Background.ToBytes();
        Rlgl.ClearColor(r, g, b, a);
        if (list.ClearFlags == CameraClearFlags.Depth) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private static void RestoreScreenState()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void SetCommonUniforms(GpuProgram p, Material? m, CameraDrawList list)
    {
        var env = environment;
        var s = p.Shader;
        var tint = m?.GetColor(Material.TintColorProperty) ?? Color.White;
        var ambientMul = m?.GetColor(Material.AmbientLightProperty) ?? Color.White;
        var scale = m?.MainTextureScale ?? Vector2.One;
        var offset = m?.MainTextureOffset ?? Vector2.Zero;
        Raylib.SetShaderValue(s, p.MainTexST, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(s, p.TintColor, tint.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(s, p.AmbientLight, ambientMul.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(s, p.AmbientColor, new Vector3(env.AmbientColor.R, env.AmbientColor.G, env.AmbientColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.SunDirection, Vec.Normalize(env.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.SunColor, new Vector3(env.SunColor.R, env.SunColor.G, env.SunColor.B) * env.SunColor.A, ShaderUniformDataType.Vec3);
        int fog = env.Fog && list.Fog ? (int)env.FogMode : 0;
        Raylib.SetShaderValue(s, p.FogMode, fog, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(s, p.FogColor, new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.FogStart, env.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, p.FogEnd, env.FogEnd, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, p.FogDensity, env.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, p.ViewPos, list.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.GrayScale, m != null && m.IsKeywordEnabled(Material.GrayScaleKeyword) ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(s, p.AlphaCutoff, m?.GetFloat(Material.CutoffProperty) ?? 0f, ShaderUniformDataType.Float);
        SetShadowUniforms(p);
    }

    private void DrawBatch(DrawBatch batch, CameraDrawList list)
        => DrawMesh(batch.Mesh, batch.Material, batch.Instanced, CollectionsMarshal.AsSpan(batch.Matrices), list);

    private void DrawMesh(Mesh asset, Material material, bool mayInstance, ReadOnlySpan<Matrix4x4> matrices, CameraDrawList list)
    {
        if (matrices.Length == 0 || !TryGetMesh(asset, out var mesh)) return;
        var kind = material.Shader.Kind;
        bool instanced = mayInstance && matrices.Length > 1;
        var p = Program(kind, instanced);
        SetCommonUniforms(p, material, list);
        BindMaterial(ref p.Material, material);
        if (instanced)
        {
            DrawInstanced(mesh, p.Material, matrices);
        }
        else
        {
            foreach (var m in matrices) { Raylib.DrawMesh(mesh, p.Material, Matrix4x4.Transpose(m)); drawCalls++; }
        }
        triangles += asset.TriangleCount * matrices.Length;
    }

    /// <summary>
    /// One instanced draw. The matrices go through one array the renderer keeps and grows (raylib copies them into a
    /// buffer of its own during the call), so a frame of many batches makes no new array.
    /// </summary>
    private void DrawInstanced(Raylib_cs.Mesh mesh, Raylib_cs.Material material, ReadOnlySpan<Matrix4x4> matrices)
    {
        if (instanceMatrices.Length < matrices.Length)
            instanceMatrices = new Matrix4x4[Math.Max(matrices.Length, instanceMatrices.Length * 2)];
        for (int i = 0; i < matrices.Length; i++) instanceMatrices[i] = Matrix4x4.Transpose(matrices[i]);
        Raylib.DrawMeshInstanced(mesh, material, instanceMatrices, matrices.Length);
        drawCalls++;
    }

    /// <summary>
    /// The shell's back faces go over everything around the object (so a block inside a wall still
    /// shows its rim), then the object is drawn again on top, leaving only the rim.
    /// </summary>
    private void DrawOutlines(CameraDrawList list)
    {
        if (list.Outlines.Count == 0) return;
        var p = Program(ShaderKind.Outline, false);
        foreach (var (m, material, matrix, color, width) in list.Outlines)
        {
            if (!TryGetMesh(m, out var mesh)) continue;
            Raylib.SetShaderValue(p.Shader, p.OutlineWidth, width, ShaderUniformDataType.Float);
            unsafe
            {
                var (r, g, b, a) = color.ToBytes();
                p.Material.Maps[0].Color = new Raylib_cs.Color(r, g, b, a);
                p.Material.Maps[0].Texture = WhiteTexture();
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.SetCullFace(CullBack);
            Raylib.DrawMesh(mesh, p.Material, Matrix4x4.Transpose(matrix));
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(CullFront);
            drawCalls++;
            triangles += m.TriangleCount;
            if (material is null) continue;
            Rlgl.DisableDepthTest();
            DrawMesh(m, material, false, new ReadOnlySpan<Matrix4x4>(in matrix), list);
            Rlgl.EnableDepthTest();
        }
    }

    private void DrawDynamic(DynamicGeometry g)
    {
        if (g.Positions.Count < 3) return;
        Rlgl.DrawRenderBatchActive();
        if (g.Additive) Rlgl.SetBlendMode(BlendMode.Additive);
        uint tex = g.Texture != null && TryGetTexture(g.Texture, out var t) ? t.Id : WhiteTexture().Id;
        // Begin opens a new draw with the default texture, so the texture is chosen after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex);
        for (int i = 0; i + 2 < g.Positions.Count; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            for (int k = 0; k < 3; k++)
            {
                var (r, gg, b, a) = g.Colors[i + k].ToBytes();
                Rlgl.Color4ub(r, gg, b, a);
                // v counts up from the image's bottom row, as on meshes (whose upload flips it the same way).
                Rlgl.TexCoord2f(g.Uvs[i + k].X, 1f - g.Uvs[i + k].Y);
                var v = g.Positions[i + k];
                Rlgl.Vertex3f(v.X, v.Y, v.Z);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (g.Additive) Rlgl.SetBlendMode(BlendMode.Alpha);
        drawCalls++;
        triangles += g.TriangleCount;
    }

    private void DrawSky(CameraDrawList list)
    {
        var sky = Sky ?? RenderSettings.Skybox;
        if (sky == null || !TryGetMesh(SkyDome, out var mesh) || !TryGetTexture(sky, out var tex)) return;
        var p = Program(ShaderKind.Unlit, false);
        SetCommonUniforms(p, null, list);
        Raylib.SetShaderValue(p.Shader, p.FogMode, 0, ShaderUniformDataType.Int);
        unsafe
        {
            p.Material.Maps[0].Texture = tex;
            p.Material.Maps[0].Color = new Raylib_cs.Color(255, 255, 255, 255);
        }
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var world = Matrix4x4.CreateScale(50f) * Matrix4x4.CreateTranslation(list.Position);
        Raylib.DrawMesh(mesh, p.Material, Matrix4x4.Transpose(world));
        drawCalls++;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }
}
