/*
 * Checks the generated meshes: their size, unit normals, outward winding, texture rows and chains
 * of coarser levels, and the shared primitives. The level tests start at the finest mesh and
 * follow Coarser until it is null, then compare each level with the one before it. Triangle counts
 * must fall at every step, while the detail size, where it is checked, must grow except at the
 * last level, which has nothing coarser to switch to. One theory runs the same general checks over
 * every entry of Shapes.
 */
using System.Numerics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;

namespace Crumbleon.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a name for failure messages, the mesh and the full size its bounds must have.
    /// Radii count twice: a cylinder of radius 0.5 is 1 wide. The capsule's 3 is its whole height,
    /// caps included, and the flat plane and quad have a size of 0 on one axis.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", MeshBuilder.Box(new Vector3(2f, 1f, 0.5f)), new Vector3(2f, 1f, 0.5f) },
        { "rounded box", MeshBuilder.RoundedBox(new Vector3(1f, 2f, 1f), 0.2f, 3), new Vector3(1f, 2f, 1f) },
        { "wedge", MeshBuilder.Wedge(new Vector3(1f, 1f, 2f)), new Vector3(1f, 1f, 2f) },
        { "arch", MeshBuilder.Arch(new Vector3(3f, 2f, 1f), 0.5f, 10), new Vector3(3f, 2f, 1f) },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 2f, 16), new Vector3(1f, 2f, 1f) },
        { "cone", MeshBuilder.Cone(1f, 3f, 16), new Vector3(2f, 3f, 2f) },
        { "sphere", MeshBuilder.Sphere(0.5f, 24, 16), new Vector3(1f, 1f, 1f) },
        { "sky dome", MeshBuilder.SkyDome(), new Vector3(2f, 2f, 2f) },
        { "capsule", MeshBuilder.Capsule(0.5f, 3f, 24, 16), new Vector3(1f, 3f, 1f) },
        { "plane", MeshBuilder.Plane(10f, 4f, 5), new Vector3(10f, 0f, 4f) },
        { "quad", MeshBuilder.Quad(2f, 1f), new Vector3(2f, 1f, 0f) },
    };

    /// <summary>A rounded box's coarser levels keep its size and face directions with ever fewer triangles, down to a plain box.</summary>
    [Fact]
    public void RoundedBoxCarriesCoarserLevelsOfTheSameSize()
    {
        var size = new Vector3(1f, 0.5f, 2f);
        var levels = new List<Mesh>();
        for (Mesh? m = MeshBuilder.RoundedBox(size, 0.1f); m != null; m = m.Coarser) levels.Add(m);
        Assert.Equal(3, levels.Count);
        // Twelve triangles are two for each of the six faces, so the last level has no rounding
        // left.
        Assert.Equal(12, levels[^1].TriangleCount);
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            Assert.Equal(size.X, level.Bounds.Size.X, 4);
            Assert.Equal(size.Y, level.Bounds.Size.Y, 4);
            Assert.Equal(size.Z, level.Bounds.Size.Z, 4);
            Assert.All(level.Normals, n => Assert.Equal(1f, n.Length(), 3));
            if (i == 0) continue;
            Assert.True(level.TriangleCount < levels[i - 1].TriangleCount);
            // The last level is let off the growth rule, because no coarser mesh follows it.
            Assert.True(level.DetailSize > levels[i - 1].DetailSize || level.Coarser == null);
        }
        // With a radius of 0 there is no rounding to simplify, so the chain ends at once.
        Assert.Null(MeshBuilder.RoundedBox(size, 0f).Coarser);
    }

    /// <summary>A sphere's coarser levels halve its segments down to 6 by 4, every point still on the sphere.</summary>
    [Theory]
    [InlineData(16, 12, 3)]
    [InlineData(12, 8, 2)]
    [InlineData(6, 4, 1)]
    public void SphereCarriesCoarserLevelsOnTheSameSphere(int longitude, int latitude, int levelCount)
    {
        var levels = new List<Mesh>();
        for (Mesh? m = MeshBuilder.Sphere(0.5f, longitude, latitude); m != null; m = m.Coarser) levels.Add(m);
        // Halving stops at 6 by 4 for each direction on its own: 16 by 12 becomes 8 by 6, then 6
        // by 4, which makes three levels.
        Assert.Equal(levelCount, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            Assert.All(level.Vertices, v => Assert.Equal(0.5f, v.Length(), 4));
            Assert.All(level.Normals, n => Assert.Equal(1f, n.Length(), 3));
            Assert.Equal(1f, level.Bounds.Size.Y, 4);
            // The coarsest ring is a hexagon inside a circle of diameter 1. It measures 1 from
            // corner to corner but only about 0.866 between flat sides, hence the lower bound.
            Assert.InRange(level.Bounds.Size.X, 0.86f, 1.0001f);
            if (i == 0) continue;
            Assert.True(level.TriangleCount < levels[i - 1].TriangleCount);
            Assert.True(levels[i - 1].DetailSize > 0f);
            Assert.True(level.DetailSize > levels[i - 1].DetailSize || level.Coarser == null);
        }
    }

    /// <summary>A capsule's coarser levels keep its height and radius with ever fewer triangles.</summary>
    [Fact]
    public void CapsuleCarriesCoarserLevelsOfTheSameHeight()
    {
        var levels = new List<Mesh>();
        for (Mesh? m = MeshBuilder.Capsule(0.5f, 3f, 24, 16); m != null; m = m.Coarser) levels.Add(m);
        Assert.Equal(3, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            Assert.Equal(3f, levels[i].Bounds.Size.Y, 4);
            // The width must be exact here, unlike the sphere's range, so every level needs points
            // at both ends of the x axis.
            Assert.Equal(1f, levels[i].Bounds.Size.X, 4);
            if (i > 0) Assert.True(levels[i].TriangleCount < levels[i - 1].TriangleCount);
        }
    }

    /// <summary>
    /// The castle's round shapes and arches carry coarser levels with half the segments each (cylinders and cones down
    /// to 6, an arch's vault down to 4): the same outer size on every level, ever fewer triangles, a detail size that
    /// grows from level to level.
    /// </summary>
    [Theory]
    [InlineData("cylinder", 16, 3, 6)]    // 16, 8, 6 segments
    [InlineData("cylinder", 10, 2, 6)]    // a torch: 10, 6
    [InlineData("cylinder", 6, 1, 6)]
    [InlineData("cone", 16, 3, 6)]        // a roof
    [InlineData("arch", 12, 3, 4)]        // 12, 6, 4
    [InlineData("arch", 4, 1, 4)]
    public void RoundShapesCarryCoarserLevelsOfTheSameSize(string shape, int segments, int levelCount, int coarsestSegments)
    {
        // Builds the shape under test with a given number of segments. It is used twice: for the
        // chain itself, and for a reference mesh made directly with the smallest count.
        Mesh Make(int n) => shape switch
        {
            "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, n),
            "cone" => MeshBuilder.Cone(0.8f, 1.4f, n),
            _ => MeshBuilder.Arch(new Vector3(2f, 1f, 1f), 0.3f, n),
        };
        var levels = new List<Mesh>();
        for (Mesh? m = Make(segments); m != null; m = m.Coarser) levels.Add(m);
        Assert.Equal(levelCount, levels.Count);
        // The segment count cannot be read from a mesh, so the last level is compared by triangles
        // with a shape built at that count. A 16-segment cylinder must end with as many as a
        // 6-segment one.
        Assert.Equal(Make(coarsestSegments).TriangleCount, levels[^1].TriangleCount);
        var size = levels[0].Bounds.Size;
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            Assert.Equal(size.Y, level.Bounds.Size.Y, 4);
            // A coarser ring of a cylinder is a polygon inside the round one: as wide as its corners reach.
            Assert.InRange(level.Bounds.Size.X, size.X * 0.86f, size.X + 1e-4f);
            Assert.All(level.Normals, n => Assert.Equal(1f, n.Length(), 3));
            if (i == 0) continue;
            Assert.True(level.TriangleCount < levels[i - 1].TriangleCount);
            Assert.True(levels[i - 1].DetailSize > 0f);
            Assert.True(level.DetailSize > levels[i - 1].DetailSize || level.Coarser == null);
        }
    }

    /// <summary>
    /// The sky picture covers the upper half of the dome: its top row at the zenith, its bottom (horizon) row at the
    /// horizon and everywhere below, so a sky never shows the middle of its gradient where the fogged ground ends.
    /// </summary>
    [Fact]
    public void TheSkyDomeSpreadsThePictureFromTheZenithToTheHorizonAndRepeatsTheHorizonBelow()
    {
        var dome = MeshBuilder.SkyDome();
        float lastRow = -1f;
        // Sorted from the top down, so that each vertex can be compared with the one just above
        // it.
        foreach (var (position, uv) in dome.Vertices.Zip(dome.Uv).OrderByDescending(p => p.First.Y))
        {
            // V runs upwards while picture rows run downwards, so V = 1 is row 0 at the top and V
            // = 0 is the last row.
            float row = 1f - uv.Y;
            if (position.Y <= 0.0001f) Assert.Equal(1f, row, 4);
            if (position.Y >= 0.9999f) Assert.Equal(0f, row, 4);
            // The small allowance lets vertices of one height differ by rounding. The start value
            // of -1 lets the first vertex pass.
            Assert.True(row >= lastRow - 1e-5f, $"rows must grow towards the horizon: {row} after {lastRow} at height {position.Y}");
            lastRow = row;
        }
        // A ring of vertices exactly at the horizon is needed. Without it, triangles crossing that
        // height would blend the rows above and below, and the picture would not end at the
        // horizon.
        Assert.Contains(dome.Vertices, v => MathF.Abs(v.Y) < 0.0001f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesHaveTheirSizeUnitNormalsAndTrianglesFacingOutwards(string name, Mesh mesh, Vector3 size)
    {
        Assert.True(mesh.TriangleCount > 0, name);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 0.02f, $"{name}: size {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 0.02f, $"{name}: centred at {mesh.Bounds.Center}");
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // Winding is judged by comparing each triangle's cross product with the sum of its three
        // corner normals. The sum needs no division, as only the sign of the dot product counts.
        int facingWrong = 0, degenerate = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]]; var b = mesh.Vertices[mesh.Indices[t + 1]]; var c = mesh.Vertices[mesh.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A triangle without area has no direction to compare, so it is counted apart. The
            // count must stay below a tenth of all triangles; for a quad with two triangles that
            // means none.
            if (face.LengthSquared() < 1e-12f) { degenerate++; continue; }
            var n = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            if (Vector3.Dot(face, n) <= 0f) facingWrong++;
        }
        Assert.Equal(0, facingWrong);
        Assert.True(degenerate * 10 < mesh.TriangleCount, $"{name}: {degenerate} degenerate triangles");
    }

    [Fact]
    public void ArchLeavesItsOpeningEmpty()
    {
        var arch = MeshBuilder.Arch(new Vector3(3f, 2f, 1f), 0.5f, 12);
        // No triangle of the front face covers the middle of the opening (radius 1, centre at the bottom).
        var probe = new Vector2(0f, -0.5f);
        // The arch is 3 wide with sides of 0.5, which leaves an opening 2 wide. Its centre lies at
        // the bottom, y = -1, so the probe at y = -0.5 is half a radius above it and well inside.
        for (int t = 0; t < arch.Indices.Length; t += 3)
        {
            var a = arch.Vertices[arch.Indices[t]]; var b = arch.Vertices[arch.Indices[t + 1]]; var c = arch.Vertices[arch.Indices[t + 2]];
            // The depth is 1, so the front face lies at z = -0.5. Triangles with any corner off
            // that plane belong to other faces and are skipped.
            if (MathF.Abs(a.Z + 0.5f) > 1e-4f || MathF.Abs(b.Z + 0.5f) > 1e-4f || MathF.Abs(c.Z + 0.5f) > 1e-4f) continue;
            Assert.False(Inside(probe, new(a.X, a.Y), new(b.X, b.Y), new(c.X, c.Y)));
        }
    }

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges. Both signs are
    /// accepted, so the winding does not matter. A point exactly on an edge gives 0 and counts as
    /// outside.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        return (d1 > 0 && d2 > 0 && d3 > 0) || (d1 < 0 && d2 < 0 && d3 < 0);
    }

    [Fact]
    public void ChangingAMeshBumpsItsVersionAndRecalculatesNormals()
    {
        var mesh = MeshBuilder.Quad();
        int v = mesh.Version;
        // The scaled points form a new array, and assigning it through the property is what must
        // raise the version. Normals and bounds are then recalculated by explicit calls.
        mesh.Vertices = mesh.Vertices.Select(p => p * 2f).ToArray();
        Assert.True(mesh.Version > v);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        // The quad lies flat in z, so its normals can be compared exactly. Scaling by 2 doubles
        // the default quad to 2 by 2.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Vector3(2f, 2f, 0f), mesh.Bounds.Size);
    }

    [Fact]
    public void PrimitivesAreSharedOneUnitShapes()
    {
        // Every caller gets the same mesh object, so changing a primitive in place would change it
        // for all its users.
        Assert.Same(Primitives.Get(PrimitiveType.Cube), Primitives.Get(PrimitiveType.Cube));
        Assert.Equal(Vector3.One, Primitives.Get(PrimitiveType.Cube).Bounds.Size);
        Assert.Equal(new Vector3(1f, 2f, 1f), Primitives.Get(PrimitiveType.Capsule).Bounds.Size);
    }
}
