using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering.Meshes;

public static partial class MeshBuilder
{
    /// <summary>An upright cylinder along y with caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24) => WithCoarserRounds(radius, radius, height, segments, "Cylinder");

    /// <summary>A cone along y with its tip at the top and a base cap.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24) => WithCoarserRounds(radius, 0f, height, segments, "Cone");

    /// <summary>
    /// A cylinder or cone that carries coarser versions for small sizes on screen, each with half the segments around
    /// (down to 6), drawn where a segment of the finer one would cover under <see cref="RenderSystem.DetailPixels"/>.
    /// </summary>
    private static Mesh WithCoarserRounds(float bottom, float top, float height, int segments, string name)
    {
        var mesh = RoundsLevels(bottom, top, height, segments, name);
        // A cylinder or a cone of any size is the one of unit size stretched.
        if (bottom > 0f && height > 0f && (top == bottom || top <= 0f))
            DrawAsUnit(mesh, (name, segments, 0), () => RoundsLevels(0.5f, top > 0f ? 0.5f : 0f, 1f, segments, name), new Vector3(2f * bottom, height, 2f * bottom));
        return mesh;
    }

    private static Mesh RoundsLevels(float bottom, float top, float height, int segments, string name)
    {
        var mesh = CylinderData(bottom, top, height, segments).ToMesh(name);
        var last = mesh;
        float radius = MathF.Max(bottom, top);
        while (segments > MinRoundSegments)
        {
            int coarser = Math.Max(MinRoundSegments, segments / 2);
            last.DetailSize = 2f * MathF.PI * radius / segments;
            last.Coarser = CylinderData(bottom, top, height, coarser).ToMesh(name + " (coarse)");
            last = last.Coarser;
            segments = coarser;
        }
        return mesh;
    }

    private const int MinRoundSegments = 6;

    /// <summary>A frustum from <paramref name="bottom"/> radius to <paramref name="top"/> radius; a zero radius leaves out that cap.</summary>
    public static MeshData CylinderData(float bottom, float top, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var d = new MeshData();
        float h = height / 2f;
        float slope = (bottom - top) / MathF.Max(height, 1e-6f);
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var n = Vec.Normalize(dir + new Vector3(0f, slope, 0f));
            d.Vertex(dir * bottom + new Vector3(0, -h, 0), n, new(i / (float)segments, 0f));
            d.Vertex(dir * top + new Vector3(0, h, 0), n, new(i / (float)segments, 1f));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2;
            var mid = Vec.Normalize(d.Normals[a] + d.Normals[a + 2]);
            if (top <= 0f) d.Triangle(a, a + 2, a + 3, mid); // the tip: one triangle, not a quad
            else if (bottom <= 0f) d.Triangle(a, a + 3, a + 1, mid);
            else d.Quad(a, a + 2, a + 3, a + 1, mid);
        }
        if (bottom > 0f) Cap(d, bottom, -h, -Vector3.UnitY, segments);
        if (top > 0f) Cap(d, top, h, Vector3.UnitY, segments);
        return d;
    }

    private static void Cap(MeshData d, float radius, float y, Vector3 n, int segments)
    {
        int centre = d.Vertex(new(0, y, 0), n, new(0.5f, 0.5f));
        int first = d.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            d.Vertex(new(c * radius, y, s * radius), n, new(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (int i = 0; i < segments; i++) d.Triangle(centre, first + i, first + i + 1, n);
    }

    /// <remarks>
    /// It carries coarser versions for small sizes on screen (see <see cref="WithCoarserLevels"/>).
    /// </remarks>
    public static Mesh Sphere(float radius = 0.5f, int longitude = 24, int latitude = 16) =>
        WithCoarserLevels(radius, 0f, longitude, latitude, "Sphere");

    /// <summary>
    /// A sphere or capsule that carries coarser versions for small sizes on screen, each with half the segments
    /// around and along (down to 6 by 4), drawn where a segment of the finer one would cover under
    /// <see cref="RenderSystem.DetailPixels"/>: the outline then moves by under a third of a pixel.
    /// </summary>
    private static Mesh WithCoarserLevels(float radius, float cylinder, int longitude, int latitude, string name)
    {
        var mesh = RoundLevels(radius, cylinder, longitude, latitude, name);
        // A sphere of any size is the one of unit size stretched; a capsule's shape depends on its height.
        if (cylinder <= 0f && radius > 0f)
            DrawAsUnit(mesh, (name, longitude, latitude), () => RoundLevels(0.5f, 0f, longitude, latitude, name), new Vector3(2f * radius));
        return mesh;
    }

    private static Mesh RoundLevels(float radius, float cylinder, int longitude, int latitude, string name)
    {
        var mesh = CapsuleData(radius, cylinder, longitude, latitude).ToMesh(name);
        var last = mesh;
        while (longitude > MinSphereLongitude)
        {
            int coarserLongitude = Math.Max(MinSphereLongitude, longitude / 2);
            int coarserLatitude = Math.Max(MinSphereLatitude, latitude / 2);
            // One segment around the middle: the detail the coarser version leaves out.
            last.DetailSize = 2f * MathF.PI * radius / longitude;
            last.Coarser = CapsuleData(radius, cylinder, coarserLongitude, coarserLatitude).ToMesh(name + " (coarse)");
            last = last.Coarser;
            (longitude, latitude) = (coarserLongitude, coarserLatitude);
        }
        return mesh;
    }

    private const int MinSphereLongitude = 6;
    private const int MinSphereLatitude = 4;

    /// <summary>
    /// The sky's dome: a unit sphere whose upper half carries the whole sky picture, its top row at the zenith and its
    /// bottom row at the horizon, and whose lower half repeats that bottom row, so that the sky meets the horizon (and
    /// the fog, which shares its colour) in the picture's horizon colour rather than in the middle of its gradient.
    /// The rows crowd towards the horizon, where a camera looks, as a real sky pales only in its lowest few degrees.
    /// </summary>
    public static Mesh SkyDome(int longitude = 32, int latitude = 24)
    {
        var d = CapsuleData(1f, 0f, longitude, latitude);
        for (int i = 0; i < d.Count; i++)
            d.Uvs[i] = d.Uvs[i] with { Y = 1f - SkyRow(d.Positions[i].Y) };
        return d.ToMesh("SkyDome");
    }

    /// <summary>The row of the sky picture (0 top, 1 bottom) seen at a point of the unit dome at height y.</summary>
    public static float SkyRow(float y)
    {
        float fromHorizon = 1f - Math.Clamp(y, 0f, 1f);
        return fromHorizon * fromHorizon;
    }

    /// <summary>A capsule along y whose total height includes both hemispheres.</summary>
    /// <remarks>It carries coarser versions for small sizes on screen, as a sphere does.</remarks>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int longitude = 24, int latitude = 16) =>
        WithCoarserLevels(radius, MathF.Max(0f, height - 2f * radius), longitude, latitude, "Capsule");

    private static MeshData CapsuleData(float radius, float cylinder, int longitude, int latitude)
    {
        longitude = Math.Max(3, longitude);
        latitude = Math.Max(2, latitude & ~1);
        var d = new MeshData();
        float total = cylinder + 2f * radius;
        // Latitude rings from the top pole down; the upper half is lifted and the lower half lowered by half the cylinder.
        var rings = new List<(float y, float r, float ny)>();
        for (int j = 0; j <= latitude; j++)
        {
            float phi = j / (float)latitude * MathF.PI;
            float ny = MathF.Cos(phi), r = MathF.Sin(phi);
            if (j < latitude / 2) rings.Add((ny * radius + cylinder / 2f, r, ny));
            else if (j > latitude / 2) rings.Add((ny * radius - cylinder / 2f, r, ny));
            else
            {
                rings.Add((cylinder / 2f, 1f, 0f));
                if (cylinder > 0f) rings.Add((-cylinder / 2f, 1f, 0f));
            }
        }
        for (int j = 0; j < rings.Count; j++)
            for (int i = 0; i <= longitude; i++)
            {
                float a = i / (float)longitude * MathF.Tau;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                var (y, r, ny) = rings[j];
                var n = Vec.Normalize(new Vector3(c * r, ny, s * r));
                d.Vertex(new Vector3(c * r * radius, y, s * r * radius), n, new(i / (float)longitude, total > 0 ? 0.5f + y / total : 0f));
            }
        int row = longitude + 1;
        for (int j = 0; j < rings.Count - 1; j++)
            for (int i = 0; i < longitude; i++)
            {
                int a = j * row + i, b = a + 1, c = a + row + 1, e = a + row;
                var facing = d.Positions[a] + d.Positions[c] - new Vector3(0, rings[j].y + rings[j + 1].y, 0);
                if (j == 0) d.Triangle(a, c, e, facing);
                else if (j == rings.Count - 2) d.Triangle(a, b, e, facing);
                else d.Quad(a, b, c, e, facing);
            }
        return d;
    }

    /// <summary>
    /// A box with rounded edges and corners: every face is a grid whose points are pushed onto the
    /// rounded surface around an inner box shrunk by the radius.
    /// </summary>
    /// <remarks>
    /// It carries its coarser versions for small sizes on screen: the bevel cut as one flat chamfer (108 triangles
    /// against 588 at three segments), then a plain box of 12 triangles where the bevel is under a pixel.
    /// </remarks>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        segments = Math.Max(1, segments);
        var mesh = RoundedBoxLevel(size, radius, segments);
        if (radius <= 0f)
        {
            DrawAsUnit(mesh, ("RoundedBox (plain)", 0, 0), () => RoundedBoxLevel(Vector3.One, 0f, 1), size);
            return mesh;
        }
        var last = mesh;
        if (segments > 1)
        {
            last.Coarser = RoundedBoxLevel(size, radius, 1);
            last = last.Coarser;
        }
        // A plain box of any size is the unit box stretched; the bevelled levels depend on the bevel against the size.
        last.Coarser = RoundedBoxLevel(size, 0f, 1);
        DrawAsUnit(last.Coarser, ("RoundedBox (plain)", 0, 0), () => RoundedBoxLevel(Vector3.One, 0f, 1), size);
        return mesh;
    }

    /// <summary>The meshes of unit size that the shapes of every size draw as, made once and shared.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Name, int A, int B), Mesh> unitShapes = new();

    /// <summary>Says that each level of <paramref name="mesh"/> is the same level of the unit shape stretched by <paramref name="scale"/>.</summary>
    private static void DrawAsUnit(Mesh mesh, (string, int, int) key, Func<Mesh> makeUnit, Vector3 scale)
    {
        var unit = unitShapes.GetOrAdd(key, _ => makeUnit());
        for (Mesh? m = mesh, u = unit; m is not null && u is not null; m = m.Coarser, u = u.Coarser)
            m.DrawAs(u, scale);
    }

    private static Mesh RoundedBoxLevel(Vector3 size, float radius, int segments)
    {
        var h = size * 0.5f;
        var inner = h - new Vector3(radius);
        var d = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var t1 = MathF.Abs(n.X) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
            var t2 = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var c1 = Coordinates(Vector3.Dot(t1, h), radius, segments);
            var c2 = Coordinates(Vector3.Dot(t2, h), radius, segments);
            int start = d.Count;
            float half1 = Vector3.Dot(t1, h), half2 = Vector3.Dot(t2, h);
            foreach (var v in c2)
                foreach (var u in c1)
                {
                    var p = n * h + t1 * u + t2 * v;
                    var core = Vector3.Clamp(p, -inner, inner);
                    var dir = Vec.Normalize(p - core);
                    if (dir == Vector3.Zero) dir = n;
                    d.Vertex(core + dir * radius, dir, new((u / half1 + 1f) * 0.5f, (v / half2 + 1f) * 0.5f));
                }
            int row = c1.Length;
            for (int j = 0; j < c2.Length - 1; j++)
                for (int i = 0; i < row - 1; i++)
                {
                    int a = start + j * row + i;
                    d.Quad(a, a + 1, a + row + 1, a + row, n);
                }
        }
        var mesh = d.ToMesh(radius <= 0f ? "RoundedBox (plain)" : segments == 1 ? "RoundedBox (chamfered)" : "RoundedBox");
        // One segment's arc: the detail a coarser level leaves out.
        mesh.DetailSize = radius * MathF.PI * 0.5f / segments;
        return mesh;
    }

    private static float[] Coordinates(float half, float radius, int segments)
    {
        var list = new List<float> { -half };
        for (int i = 1; i <= 2 * segments + 1; i++)
        {
            float v = i <= segments ? -half + radius * i / segments : half - radius + radius * (i - segments - 1) / segments;
            if (v > list[^1] + 1e-5f) list.Add(v);
        }
        return list.ToArray();
    }
}
