using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>Fog falloff with distance from the camera.</summary>
public enum FogMode { Linear = 1, Exponential = 2, ExponentialSquared = 3 }

/// <summary>One mesh and material drawn at one or more world matrices (row-vector convention).</summary>
public sealed class DrawBatch(Mesh mesh, Material material, bool instanced)
{
    public Mesh Mesh { get; private set; } = mesh;
    public Material Material { get; private set; } = material;
    public bool Instanced { get; } = instanced;

    /// <summary>Empties a batch kept by its batcher for another mesh and material, keeping the room of its matrices.</summary>
    internal void Reuse(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        Matrices.Clear();
        Distance = 0f;
    }
    public List<Matrix4x4> Matrices { get; } = new();
    /// <summary>Sort key for transparent batches: distance from the camera.</summary>
    public float Distance { get; set; }
}

/// <summary>Coloured triangles already in world space: lines, trails, particle billboards, point sprites.</summary>
public sealed class DynamicGeometry
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    public List<Color> Colors { get; } = new();
    public Texture? Texture { get; set; }
    public bool Additive { get; set; }
    public int TriangleCount => Positions.Count / 3;
    public float Distance { get; set; }

    /// <summary>Empties the geometry for another frame, keeping the room its lists have grown to.</summary>
    internal void Clear(Texture? texture, bool additive)
    {
        Positions.Clear();
        Uvs.Clear();
        Colors.Clear();
        Texture = texture;
        Additive = additive;
        Distance = 0f;
    }

    /// <summary>Room for <paramref name="vertices"/> at once, instead of the lists doubling their way up to it.</summary>
    internal void Reserve(int vertices)
    {
        Positions.EnsureCapacity(vertices);
        Uvs.EnsureCapacity(vertices);
        Colors.EnsureCapacity(vertices);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        Positions.Add(a); Positions.Add(b); Positions.Add(c);
        Colors.Add(ca); Colors.Add(cb); Colors.Add(cc);
        Uvs.Add(ua); Uvs.Add(ub); Uvs.Add(uc);
    }
}

/// <summary>The scene's light and fog for one frame.</summary>
public sealed record FrameEnvironment(
    Color AmbientColor, Vector3 SunDirection, Color SunColor,
    bool Fog, FogMode FogMode, Color FogColor, float FogStart, float FogEnd, float FogDensity,
    bool Shadows, int Msaa);

/// <summary>Everything one camera draws this frame, already culled and batched.</summary>
public sealed class CameraDrawList
{
    public Matrix4x4 View { get; set; }
    /// <summary>Left-handed projection straight to clip space of the backend (z forward mirrored there).</summary>
    public Matrix4x4 Projection { get; set; }
    public Vector3 Position { get; set; }
    /// <summary>Pixels of the target: x, y from the bottom left, width, height.</summary>
    public (int X, int Y, int Width, int Height) Viewport { get; set; }
    public CameraClearFlags ClearFlags { get; set; }
    public Color Background { get; set; }
    public bool Fog { get; set; } = true;
    public RenderTexture? Target { get; set; }
    public List<DrawBatch> Opaque { get; } = new();
    public List<DrawBatch> Transparent { get; } = new();
    /// <summary>Meshes shown with the highlight outline, drawn after the opaque pass over everything, then the mesh again on top.</summary>
    public List<(Mesh Mesh, Material? Material, Matrix4x4 Matrix, Color Color, float Width)> Outlines { get; } = new();
    public List<DynamicGeometry> Dynamic { get; } = new();

    /// <summary>The geometry of earlier frames, free for this frame's first <see cref="freeDynamic"/> entries.</summary>
    private readonly List<DynamicGeometry> rentedDynamic = new();
    private int freeDynamic;

    /// <summary>
    /// An empty geometry for this list's frame; the caller adds it to <see cref="Dynamic"/>. A list the renderer keeps
    /// for its camera hands out the geometry of its earlier frames again, so that a steady frame allocates none: the
    /// free one with the least room that holds <paramref name="vertices"/>, else the roomiest, so that a big particle
    /// system or point cloud keeps getting the geometry it grew, whatever order this frame's drawers come in.
    /// </summary>
    public DynamicGeometry RentDynamic(Texture? texture, bool additive = false, int vertices = 0)
    {
        int best = -1;
        for (int i = 0; i < freeDynamic; i++)
        {
            int room = rentedDynamic[i].Positions.Capacity;
            if (best < 0) { best = i; continue; }
            int bestRoom = rentedDynamic[best].Positions.Capacity;
            bool fits = room >= vertices, bestFits = bestRoom >= vertices;
            if (fits ? !bestFits || room < bestRoom : !bestFits && room > bestRoom) best = i;
        }
        DynamicGeometry g;
        if (best < 0) g = new DynamicGeometry();
        else
        {
            g = rentedDynamic[best];
            rentedDynamic[best] = rentedDynamic[--freeDynamic];
            rentedDynamic[freeDynamic] = g;
        }
        if (best < 0) rentedDynamic.Add(g);
        g.Clear(texture, additive);
        if (vertices > 0) g.Reserve(vertices);
        return g;
    }

    /// <summary>Empties the list for its camera's next frame.</summary>
    internal void Reset()
    {
        Opaque.Clear();
        Transparent.Clear();
        Outlines.Clear();
        Dynamic.Clear();
        freeDynamic = rentedDynamic.Count;
    }
}
