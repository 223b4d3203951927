using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering.Meshes;

public static partial class MeshBuilder
{
    /// <summary>
    /// A block of the given size with a half-round opening cut from its bottom, centred on the origin.
    /// The opening's radius is half the width less <paramref name="thickness"/>.
    /// </summary>
    /// <remarks>
    /// It carries coarser versions for small sizes on screen, each with half the vault's segments (down to 4), drawn
    /// where a segment of the finer vault would cover under <see cref="RenderSystem.DetailPixels"/>.
    /// </remarks>
    public static Mesh Arch(Vector3 size, float thickness = 0.25f, int segments = 12)
    {
        segments = Math.Max(2, segments);
        var mesh = ArchLevel(size, thickness, segments, "Arch", out float radius);
        var last = mesh;
        while (segments > MinArchSegments)
        {
            int coarser = Math.Max(MinArchSegments, segments / 2);
            last.DetailSize = MathF.PI * radius / segments;
            last.Coarser = ArchLevel(size, thickness, coarser, "Arch (coarse)", out _);
            last = last.Coarser;
            segments = coarser;
        }
        return mesh;
    }

    private const int MinArchSegments = 4;

    private static Mesh ArchLevel(Vector3 size, float thickness, int segments, string name, out float radius)
    {
        var h = size * 0.5f;
        radius = Math.Clamp(h.X - thickness, 0.01f, MathF.Min(h.X, size.Y) - 0.01f);
        float baseY = -h.Y;
        // Angles from the left (pi) to the right (0), with the top corners' directions included
        // so that the outer outline keeps its square corners.
        float cornerAngle = MathF.Atan2(size.Y, h.X);
        var angles = new SortedSet<float>(Comparer<float>.Create((a, b) => b.CompareTo(a)));
        for (int i = 0; i <= segments; i++) angles.Add(MathF.PI * (1f - i / (float)segments));
        angles.Add(cornerAngle); angles.Add(MathF.PI - cornerAngle);
        var list = angles.ToArray();
        var innerPts = new Vector2[list.Length];
        var outerPts = new Vector2[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var dir = new Vector2(MathF.Cos(list[i]), MathF.Sin(list[i]));
            innerPts[i] = dir * radius + new Vector2(0, baseY);
            float sx = MathF.Abs(dir.X) > 1e-6f ? h.X / MathF.Abs(dir.X) : float.MaxValue;
            float sy = dir.Y > 1e-6f ? size.Y / dir.Y : float.MaxValue;
            outerPts[i] = dir * MathF.Min(sx, sy) + new Vector2(0, baseY);
        }
        var d = new MeshData();
        Vector2 Uv(Vector2 p) => new((p.X + h.X) / size.X, (p.Y - baseY) / size.Y);
        foreach (var side in new[] { -1f, 1f })
        {
            var n = new Vector3(0, 0, side);
            int start = d.Count;
            for (int i = 0; i < list.Length; i++)
            {
                d.Vertex(new Vector3(innerPts[i], side * h.Z), n, Uv(innerPts[i]));
                d.Vertex(new Vector3(outerPts[i], side * h.Z), n, Uv(outerPts[i]));
            }
            for (int i = 0; i < list.Length - 1; i++)
            {
                int a = start + i * 2;
                d.Quad(a, a + 1, a + 3, a + 2, n);
            }
        }
        // Inner vault, facing the opening's centre.
        for (int i = 0; i < list.Length - 1; i++)
        {
            Vector2 p0 = innerPts[i], p1 = innerPts[i + 1];
            var n0 = new Vector3(-(p0 - new Vector2(0, baseY)) / radius, 0); var n1 = new Vector3(-(p1 - new Vector2(0, baseY)) / radius, 0);
            float v0 = i / (float)(list.Length - 1), v1 = (i + 1) / (float)(list.Length - 1);
            int a = d.Vertex(new(p0, -h.Z), n0, new(0, v0)), b = d.Vertex(new(p0, h.Z), n0, new(1, v0));
            int c = d.Vertex(new(p1, h.Z), n1, new(1, v1)), e = d.Vertex(new(p1, -h.Z), n1, new(0, v1));
            d.Quad(a, b, c, e, Vec.Normalize(n0 + n1));
        }
        // Outer faces: left, top, right, and the two feet.
        Vector3 P(float x, float y, float z) => new(x, y, z);
        d.FlatQuad(P(-h.X, -h.Y, -h.Z), P(-h.X, h.Y, -h.Z), P(-h.X, h.Y, h.Z), P(-h.X, -h.Y, h.Z), -Vector3.UnitX, new(0, 0), new(0, 1), new(1, 1), new(1, 0));
        d.FlatQuad(P(h.X, -h.Y, -h.Z), P(h.X, h.Y, -h.Z), P(h.X, h.Y, h.Z), P(h.X, -h.Y, h.Z), Vector3.UnitX, new(0, 0), new(0, 1), new(1, 1), new(1, 0));
        d.FlatQuad(P(-h.X, h.Y, -h.Z), P(h.X, h.Y, -h.Z), P(h.X, h.Y, h.Z), P(-h.X, h.Y, h.Z), Vector3.UnitY, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        foreach (var side in new[] { -1f, 1f })
        {
            float x0 = side * h.X, x1 = side * radius;
            d.FlatQuad(P(x0, -h.Y, -h.Z), P(x1, -h.Y, -h.Z), P(x1, -h.Y, h.Z), P(x0, -h.Y, h.Z), -Vector3.UnitY, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        }
        return d.ToMesh(name);
    }
}
