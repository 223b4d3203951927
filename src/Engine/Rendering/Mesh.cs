using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>How a mesh's indices are read.</summary>
public enum MeshTopology { Triangles, Points }

/// <summary>
/// Geometry as plain arrays. Triangles wind clockwise seen from their front side in the engine's
/// left-handed axes. A change through the setters or <see cref="MarkChanged"/> bumps <see cref="Version"/>,
/// so the drawing backend re-uploads the mesh once.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] indices = [];

    public Mesh(string name = "Mesh") { Name = name; }

    public string Name { get; set; }
    public MeshTopology Topology { get; set; } = MeshTopology.Triangles;
    public int Version { get; private set; }
    public Bounds Bounds { get; set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value; Changed(); } }
    public Vector3[] Normals { get => normals; set { normals = value; Changed(); } }
    public Vector2[] Uv { get => uv; set { uv = value; Changed(); } }

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] Colors { get => colors; set { colors = value; Changed(); } }

    /// <summary>Triangle corners (or point indices for <see cref="MeshTopology.Points"/>).</summary>
    public int[] Indices { get => indices; set { indices = value; Changed(); } }

    /// <summary>
    /// A version of this mesh with less detail, drawn instead wherever this mesh's finest detail
    /// (<see cref="DetailSize"/>) covers fewer than <see cref="RenderSystem.DetailPixels"/> pixels on screen; it may
    /// have a coarser one in turn. Same outline within that detail, same bounds.
    /// </summary>
    public Mesh? Coarser { get; set; }

    /// <summary>The size, in the mesh's units, of the smallest shape it draws that its <see cref="Coarser"/> does not (a bevel's segment).</summary>
    public float DetailSize { get; set; }

    /// <summary>
    /// Another mesh that this one is exactly, stretched by <see cref="ShapeScale"/> (positions, normals and texture
    /// coordinates alike), or null. Batches draw the shape with the stretch put in each object's matrix, so that one
    /// shape at many sizes under one material is one draw. A change to this mesh's arrays afterwards drops it.
    /// </summary>
    public Mesh? Shape => shape is not null && shapeVersion == Version ? shape : null;

    /// <summary>The stretch that makes <see cref="Shape"/> this mesh.</summary>
    public Vector3 ShapeScale { get; private set; } = Vector3.One;

    private Mesh? shape;
    private int shapeVersion;

    /// <summary>Says that this mesh is <paramref name="shapeMesh"/> stretched by <paramref name="scale"/> (see <see cref="Shape"/>).</summary>
    public void DrawAs(Mesh shapeMesh, Vector3 scale)
    {
        shape = shapeMesh;
        ShapeScale = scale;
        shapeVersion = Version;
    }

    public int VertexCount => vertices.Length;
    public int TriangleCount => Topology == MeshTopology.Triangles ? indices.Length / 3 : 0;

    /// <summary>Set by the drawing backend; opaque to everything else.</summary>
    internal object? GpuHandle { get; set; }
    internal int GpuVersion { get; set; } = -1;
    /// <summary>Which GL context the handle belongs to; a handle of a closed window is never used again.</summary>
    internal int GpuContext { get; set; }

    public void MarkChanged() => Changed();

    public void RecalculateBounds() => Bounds = Bounds.FromPoints(vertices);

    /// <summary>Smooth normals from the triangles (area-weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = vertices[indices[i]]; var b = vertices[indices[i + 1]]; var c = vertices[indices[i + 2]];
            var f = Vector3.Cross(b - a, c - a);
            n[indices[i]] += f; n[indices[i + 1]] += f; n[indices[i + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Vec.Normalize(n[i]);
        Normals = n;
    }

    private void Changed() => Version++;
}
