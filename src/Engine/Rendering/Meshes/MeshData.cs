using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering.Meshes;

/// <summary>
/// Growing vertex and index lists used by the builders. Triangles are wound from the normal they are
/// meant to face, so a builder only says which way a face looks and never gets the winding wrong.
/// </summary>
public sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color> Colors = new();
    public readonly List<int> Indices = new();

    public int Count => Positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position); Normals.Add(normal); Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle wound clockwise seen from the side <paramref name="facing"/> points to.</summary>
    public void Triangle(int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(n, facing) >= 0f) { Indices.Add(a); Indices.Add(b); Indices.Add(c); }
        else { Indices.Add(a); Indices.Add(c); Indices.Add(b); }
    }

    /// <summary>A triangle facing its own vertices' mean normal.</summary>
    public void Triangle(int a, int b, int c) => Triangle(a, b, c, Normals[a] + Normals[b] + Normals[c]);

    /// <summary>Four corners in order around the quad (either direction).</summary>
    public void Quad(int a, int b, int c, int d, Vector3 facing)
    {
        Triangle(a, b, c, facing);
        Triangle(a, c, d, facing);
    }

    /// <summary>A flat quad with its own four vertices.</summary>
    public void FlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        int a = Vertex(p0, normal, uv0), b = Vertex(p1, normal, uv1), c = Vertex(p2, normal, uv2), d = Vertex(p3, normal, uv3);
        Quad(a, b, c, d, normal);
    }

    public void Append(MeshData other, Matrix4x4 transform)
    {
        int start = Count;
        for (int i = 0; i < other.Count; i++)
        {
            Positions.Add(Vector3.Transform(other.Positions[i], transform));
            Normals.Add(Vec.Normalize(Vector3.TransformNormal(other.Normals[i], transform)));
            Uvs.Add(other.Uvs[i]);
        }
        if (other.Colors.Count == other.Count || Colors.Count > 0)
        {
            while (Colors.Count < start) Colors.Add(Color.White);
            for (int i = 0; i < other.Count; i++) Colors.Add(i < other.Colors.Count ? other.Colors[i] : Color.White);
        }
        foreach (var i in other.Indices) Indices.Add(start + i);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = Positions.ToArray(),
            Normals = Normals.ToArray(),
            Uv = Uvs.ToArray(),
            Colors = Colors.Count == Positions.Count ? Colors.ToArray() : [],
            Indices = Indices.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
