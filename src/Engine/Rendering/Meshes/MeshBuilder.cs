using System.Numerics;

namespace Crumbleon.Engine.Rendering.Meshes;

/// <summary>Procedural meshes centred on the origin (plane and quad lie through it), one unit by default.</summary>
public static partial class MeshBuilder
{
    public static Mesh Box(Vector3 size) => BoxData(size).ToMesh("Box");
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    public static MeshData BoxData(Vector3 size)
    {
        var d = new MeshData();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two tangents of the face: u runs along t1, v along t2.
            var t1 = MathF.Abs(n.X) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
            var t2 = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var c = n * h;
            var e1 = t1 * h; var e2 = t2 * h;
            d.FlatQuad(c - e1 - e2, c + e1 - e2, c + e1 + e2, c - e1 + e2, n,
                new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        }
        return d;
    }

    /// <summary>A flat ground plane in x/z, facing up, split into a grid.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int divisions = 10, float uvRepeat = 1f)
    {
        var d = new MeshData();
        divisions = Math.Max(1, divisions);
        for (int j = 0; j <= divisions; j++)
            for (int i = 0; i <= divisions; i++)
            {
                float u = i / (float)divisions, v = j / (float)divisions;
                d.Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v) * uvRepeat);
            }
        int row = divisions + 1;
        for (int j = 0; j < divisions; j++)
            for (int i = 0; i < divisions; i++)
            {
                int a = j * row + i;
                d.Quad(a, a + 1, a + row + 1, a + row, Vector3.UnitY);
            }
        return d.ToMesh("Plane");
    }

    /// <summary>A quad in x/y facing -z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f) => QuadData(width, height).ToMesh("Quad");

    public static MeshData QuadData(float width, float height)
    {
        var d = new MeshData();
        float w = width / 2f, h = height / 2f;
        d.FlatQuad(new(-w, -h, 0), new(w, -h, 0), new(w, h, 0), new(-w, h, 0), -Vector3.UnitZ, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        return d;
    }

    /// <summary>A ramp: full height at -z, falling to nothing at +z; its floor lies at y = -size.y / 2.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var d = new MeshData();
        var h = size * 0.5f;
        Vector3 bl = new(-h.X, -h.Y, -h.Z), br = new(h.X, -h.Y, -h.Z), tl = new(-h.X, h.Y, -h.Z), tr = new(h.X, h.Y, -h.Z);
        Vector3 fl = new(-h.X, -h.Y, h.Z), fr = new(h.X, -h.Y, h.Z);
        d.FlatQuad(bl, br, fr, fl, -Vector3.UnitY, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        d.FlatQuad(bl, br, tr, tl, -Vector3.UnitZ, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        var slope = Vector3.Normalize(new Vector3(0f, size.Z, size.Y));
        d.FlatQuad(tl, tr, fr, fl, slope, new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            var n = new Vector3(side, 0, 0);
            var p0 = side < 0 ? bl : br; var p1 = side < 0 ? fl : fr; var p2 = side < 0 ? tl : tr;
            int a = d.Vertex(p0, n, new(0, 0)), b = d.Vertex(p1, n, new(1, 0)), c = d.Vertex(p2, n, new(0, 1));
            d.Triangle(a, b, c, n);
        }
        return d.ToMesh("Wedge");
    }
}
