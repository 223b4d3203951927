/*
 * Moves meshes, textures and render targets to the GPU when they are first needed, and reads
 * pixels back. Each asset carries its own cache entry: a GPU handle and the number of the renderer
 * that made it, plus, for meshes and 2D textures, the version that was uploaded. TryGetMesh and
 * TryGetTexture reuse a handle only while these still match and upload again otherwise. Render
 * targets are created by TargetOf alone; TryGetTexture only looks them up.
 */
using System.Numerics;
using Crumbleon.Engine.Rendering.Meshes;
using Raylib_cs;

namespace Crumbleon.Engine.Rendering.Hosting;

public sealed partial class RaylibRenderer
{
    private static int contexts;
    /// <summary>
    /// A number of its own for each renderer, so that a handle left on an asset by another renderer
    /// is recognised and not used here.
    /// </summary>
    private readonly int context = Interlocked.Increment(ref contexts);
    private Raylib_cs.Texture2D? white;
    private Mesh? skyDome;
    private readonly HashSet<Mesh> warnedMeshes = new();
    /// <summary>The mip chain of the texture being uploaded, kept for the next (the driver copies it at once).</summary>
    private byte[]? mipScratch;

    private Mesh SkyDome => skyDome ??= MeshBuilder.SkyDome();

    private Raylib_cs.Texture2D WhiteTexture()
    {
        if (white is { } w) return w;
        TryGetTexture(Texture2D.White, out var t);
        white = t;
        return t;
    }

    private unsafe void BindMaterial(ref Raylib_cs.Material target, Material m)
    {
        // Without a texture, or with a render texture that has no GPU target yet, white is bound,
        // so the material's colour shows unchanged.
        var tex = m.MainTexture != null && TryGetTexture(m.MainTexture, out var t) ? t : WhiteTexture();
        target.Maps[0].Texture = tex;
        var (r, g, b, a) = m.Color.ToBytes();
        target.Maps[0].Color = new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>Uploads the mesh on first use and after every change; meshes past 16-bit indices are skipped with one warning.</summary>
    private unsafe bool TryGetMesh(Mesh m, out Raylib_cs.Mesh gpu)
    {
        // A handle from another renderer is forgotten, not unloaded: its ids could belong to
        // unrelated objects in this context.
        if (m.GpuContext != context) m.GpuHandle = null;
        if (m.GpuHandle is Raylib_cs.Mesh cached && m.GpuVersion == m.Version) { gpu = cached; return true; }
        // A handle that gets this far has an outdated version. It is unloaded before the checks
        // below, so a mesh that has become empty or too large leaves no old buffers on the GPU.
        if (m.GpuHandle is Raylib_cs.Mesh old) { Raylib.UnloadMesh(old); m.GpuHandle = null; }
        gpu = default;
        int n = m.VertexCount;
        if (n == 0 || m.Topology != MeshTopology.Triangles || m.Indices.Length == 0) return false;
        // Indices are narrowed to 16 bits below. With at most 65535 vertices the highest valid
        // index is 65534, which survives the cast.
        if (n > ushort.MaxValue)
        {
            if (warnedMeshes.Add(m)) Console.Error.WriteLine($"Mesh '{m.Name}' has {n} vertices; at most {ushort.MaxValue} can be drawn, so it is skipped.");
            return false;
        }
        var mesh = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = m.Indices.Length / 3 };
        // These arrays come from raylib's allocator because UnloadMesh later frees them with it.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(m.Indices.Length * sizeof(ushort)));
        // An attribute is used only if it has exactly one entry per vertex. Otherwise each vertex
        // gets an upward normal, a zero UV or opaque white.
        bool hasNormals = m.Normals.Length == n, hasUv = m.Uv.Length == n, hasColors = m.Colors.Length == n;
        for (int i = 0; i < n; i++)
        {
            var v = m.Vertices[i];
            mesh.Vertices[i * 3] = v.X; mesh.Vertices[i * 3 + 1] = v.Y; mesh.Vertices[i * 3 + 2] = v.Z;
            var nn = hasNormals ? m.Normals[i] : Vector3.UnitY;
            mesh.Normals[i * 3] = nn.X; mesh.Normals[i * 3 + 1] = nn.Y; mesh.Normals[i * 3 + 2] = nn.Z;
            var uv = hasUv ? m.Uv[i] : Vector2.Zero;
            // Engine UVs start at the bottom left; textures are uploaded top row first.
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = 1f - uv.Y;
            var (r, g, b, a) = hasColors ? m.Colors[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            mesh.Colors[i * 4] = r; mesh.Colors[i * 4 + 1] = g; mesh.Colors[i * 4 + 2] = b; mesh.Colors[i * 4 + 3] = a;
        }
        for (int i = 0; i < m.Indices.Length; i++) mesh.Indices[i] = (ushort)m.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        // Cached only after UploadMesh, which writes the buffer ids into the local struct; a copy
        // taken earlier would lack them.
        m.GpuHandle = mesh; m.GpuVersion = m.Version; m.GpuContext = context;
        gpu = mesh;
        return true;
    }

    private unsafe bool TryGetTexture(Texture t, out Raylib_cs.Texture2D gpu)
    {
        if (t.GpuContext != context) t.GpuHandle = null;
        if (t is RenderTexture rt)
        {
            // A render texture has no pixels to upload, so it can be sampled only once TargetOf
            // has given it a target.
            if (rt.GpuHandle is RenderTexture2D target) { gpu = target.Texture; return true; }
            gpu = default;
            return false;
        }
        var tex = (Texture2D)t;
        if (tex.GpuHandle is Raylib_cs.Texture2D cached && tex.GpuVersion == tex.Version) { gpu = cached; return true; }
        if (tex.GpuHandle is Raylib_cs.Texture2D old) Raylib.UnloadTexture(old);
        // Trilinear textures go up with their smaller levels, made on the CPU (see MipChain).
        bool mipmapped = tex.FilterMode == FilterMode.Trilinear && tex.Width > 1;
        int levels = 1;
        byte[] pixels = tex.Pixels;
        if (mipmapped)
        {
            MipChain.BuildInto(tex.Pixels, tex.Width, tex.Height, ref mipScratch, out levels);
            pixels = mipScratch;
        }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Follows the mipmapped test above: a trilinear texture one pixel wide went up with a
        // single level, so there is nothing to blend between and it is filtered bilinearly.
        Raylib.SetTextureFilter(gpu, tex.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Bilinear => TextureFilter.Bilinear,
            _ => tex.Width > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(gpu, tex.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        tex.GpuHandle = gpu; tex.GpuVersion = tex.Version; tex.GpuContext = context;
        return true;
    }

    private RenderTexture2D TargetOf(RenderTexture rt)
    {
        // The picture lived in the other renderer's target, so HasContents is reset together with
        // the handle.
        if (rt.GpuContext != context) { rt.GpuHandle = null; rt.HasContents = false; }
        if (rt.GpuHandle is RenderTexture2D target) return target;
        target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Raylib.SetTextureFilter(target.Texture, rt.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        rt.GpuHandle = target;
        rt.GpuContext = context;
        return target;
    }

    private void BeginTarget(RenderTexture rt) => Raylib.BeginTextureMode(TargetOf(rt));

    private static void EndTarget(RenderTexture rt)
    {
        Raylib.EndTextureMode();
        rt.HasContents = true;
    }

    public unsafe byte[] ReadPixels(RenderTexture rt)
    {
        // Creates the target if there is none yet, in which case the bytes returned are no drawn
        // picture.
        var target = TargetOf(rt);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // GL keeps the bottom row first; hand back the top row first like every other picture.
            Raylib.ImageFlipVertical(ref image);
            // Four bytes per pixel: a 256 by 128 target gives 131072 bytes.
            var bytes = new byte[rt.Width * rt.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Release(RenderTexture rt)
    {
        // Only a target made by this renderer is unloaded. The handle is cleared either way, so
        // the next TargetOf creates a fresh one.
        if (rt.GpuHandle is RenderTexture2D target && rt.GpuContext == context) Raylib.UnloadRenderTexture(target);
        rt.GpuHandle = null;
    }

    public unsafe byte[] ReadScreen(out int width, out int height)
    {
        width = Raylib.GetRenderWidth(); height = Raylib.GetRenderHeight();
        // Rlgl returns these rows already flipped to top first, so no flip follows as in
        // ReadPixels. The buffer is raylib's own and is freed in the finally block, even if the
        // copy throws.
        byte* data = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var bytes = new byte[width * height * 4];
            new ReadOnlySpan<byte>(data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally { Raylib.MemFree(data); }
    }
}
