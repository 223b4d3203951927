/*
 * Draws the shadow casters' depth as the sun sees it into one square map and passes that map to
 * the shaders that receive shadows. RenderShadowMap fits an orthographic light camera around the
 * casters, draws them, and leaves lightViewProjection and shadowsReady behind for
 * SetShadowUniforms, so it must run before the receiving programs get their uniforms. The map's
 * framebuffer is made on first use and then kept.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering.Shaders;
using Raylib_cs;

namespace Crumbleon.Engine.Rendering.Hosting;

public sealed partial class RaylibRenderer
{
    private const int ShadowSize = 2048;
    private RenderTexture2D? shadowTarget;
    private Matrix4x4 lightViewProjection = Matrix4x4.Identity;
    /// <summary>
    /// Set only at the end of RenderShadowMap. Its early returns, for no casters or a zero sun
    /// direction, leave this false, and SetShadowUniforms then switches shadows off.
    /// </summary>
    private bool shadowsReady;

    private RenderTexture2D ShadowTarget()
    {
        if (shadowTarget is { } t) return t;
        uint fbo = Rlgl.LoadFramebuffer();
        // The false asks for a depth texture, not a renderbuffer, since shaders must sample the
        // result.
        uint depth = Rlgl.LoadTextureDepth(ShadowSize, ShadowSize, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) Console.Error.WriteLine("The shadow map's framebuffer is incomplete; sun shadows stay off.");
        // There is no colour texture, but its entry still carries the size, which BeginTextureMode
        // reads for the viewport.
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = ShadowSize, Height = ShadowSize },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = ShadowSize, Height = ShadowSize, Format = PixelFormat.UncompressedR32, Mipmaps = 1 },
        };
        shadowTarget = target;
        return target;
    }

    /// <summary>Draws every caster's depth from the sun, orthographically around the casters' bounds.</summary>
    private void RenderShadowMap(IReadOnlyList<DrawBatch> casters)
    {
        shadowsReady = false;
        Bounds? all = null;
        foreach (var b in casters)
            foreach (var m in b.Matrices)
            {
                var wb = b.Mesh.Bounds.Transformed(m);
                if (all is { } a) { a.Encapsulate(wb.Min); a.Encapsulate(wb.Max); all = a; } else all = wb;
            }
        if (all is not { } box) return;
        var target = ShadowTarget();
        var dir = Vec.Normalize(environment.SunDirection);
        if (dir == Vector3.Zero) return;
        // The map must also reach where the shadows land: the casters' box swept down its own floor along the light.
        if (dir.Y < -0.15f)
        {
            var swept = box;
            for (int i = 0; i < 8; i++)
            {
                // The bits of i choose minimum or maximum per axis: i = 5, binary 101, gives
                // Max.X, Min.Y, Max.Z.
                var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
                // Slides the corner along the light down to the box's floor. A corner 3 above it
                // with dir.Y = -0.6 travels 3 / 0.6 = 5 units. The test on dir.Y keeps the divisor
                // above 0.15, so a low sun cannot stretch the box without limit.
                swept.Encapsulate(corner + dir * ((corner.Y - box.Min.Y) / -dir.Y));
            }
            box = swept;
        }
        float radius = box.Extents.Length() + 0.5f;
        // The up vector must not be parallel to the view direction, so a nearly vertical sun uses
        // Forward instead.
        var rot = Rotation.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vec.Forward : Vec.Up);
        var eye = box.Center - dir * radius * 2f;
        var view = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(view, out view);
        // The eye stands two radii back, so the casters lie between one and three radii away,
        // inside planes at 0.5 and 3.5. For a radius of 10 that is 10 to 30 within 5 to 35.
        var proj = Projection.Orthographic(radius, radius, radius * 0.5f, radius * 3.5f);
        lightViewProjection = view * proj;

        // Sends out what raylib has queued, which would otherwise be drawn into the map.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Rlgl.Viewport(0, 0, ShadowSize, ShadowSize);
        Rlgl.ClearScreenBuffers();
        // Raylib expects the transposed layout of these row-vector matrices. They are set after
        // BeginTextureMode, which installs matrices of its own.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack); // back faces into the map: fewer acne artefacts on lit faces
        Rlgl.ColorMask(false, false, false, false);
        // A shadow map's texel is the smallest thing the map can show: a mesh's detail under it is drawn coarser.
        float texel = 2f * radius / ShadowSize;
        foreach (var b in casters)
        {
            // One level serves the whole batch. A radius of 20.48, for example, makes a texel 0.02
            // units wide.
            var asset = b.Mesh.Coarser is null ? b.Mesh : ForShadow(b.Mesh, b.Matrices, texel);
            if (b.Matrices.Count == 0 || !TryGetMesh(asset, out var mesh)) continue;
            triangles += asset.TriangleCount * b.Matrices.Count;
            bool instanced = b.Matrices.Count > 1;
            var p = Program(ShaderKind.Depth, instanced);
            if (instanced)
            {
                DrawInstanced(mesh, p.Material, CollectionsMarshal.AsSpan(b.Matrices));
            }
            else
            {
                Raylib.DrawMesh(mesh, p.Material, Matrix4x4.Transpose(b.Matrices[0]));
                drawCalls++;
            }
        }
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableBackfaceCulling();
        Raylib.EndTextureMode();
        RestoreScreenState();
        shadowsReady = true;
    }

    /// <summary>The coarsest level of the mesh whose left-out detail, at the batch's largest scale, stays under the map's texels.</summary>
    private static Mesh ForShadow(Mesh mesh, List<Matrix4x4> matrices, float texel)
    {
        // The row lengths of a row-vector matrix are its axis scales, and the largest in the batch
        // decides. An empty list leaves 0, which can pick the coarsest level, but the caller then
        // skips the batch.
        float scale = 0f;
        foreach (var m in matrices)
        {
            float x = new Vector3(m.M11, m.M12, m.M13).Length(), y = new Vector3(m.M21, m.M22, m.M23).Length(), z = new Vector3(m.M31, m.M32, m.M33).Length();
            scale = MathF.Max(scale, MathF.Max(x, MathF.Max(y, z)));
        }
        while (mesh.Coarser is { } coarser && mesh.DetailSize * scale < texel * RenderSystem.DetailPixels) mesh = coarser;
        return mesh;
    }

    private unsafe void SetShadowUniforms(GpuProgram p)
    {
        bool on = shadowsReady && shadowTarget is not null;
        Raylib.SetShaderValue(p.Shader, p.ShadowsOn, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) { p.Material.Maps[1].Texture = default; return; }
        Raylib.SetShaderValueMatrix(p.Shader, p.LightVP, Matrix4x4.Transpose(lightViewProjection));
        Raylib.SetShaderValue(p.Shader, p.ShadowTexel, 1f / ShadowSize, ShaderUniformDataType.Float);
        // Slot 1 is raylib's metalness map, whose location GpuProgram points at the shadowMap
        // sampler, so drawing with this material binds the depth texture.
        p.Material.Maps[1].Texture = shadowTarget!.Value.Depth;
    }
}
