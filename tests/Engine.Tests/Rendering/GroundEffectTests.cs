/*
 * Checks the vertices, colours and texture coordinates that blob shadows, projectors and point
 * meshes add to a camera's draw list, with no real drawing. Each test builds its objects in a
 * headless host, then calls a helper that builds the draw list for one fixed camera and returns
 * its dynamic geometry. Expected values are worked out by hand and compared within small
 * tolerances, through the two comparers at the end where a whole vector or colour is checked. The
 * test framework makes a new instance for each case, so host and camera are not shared between
 * cases.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Engine.Tests.Rendering;

/// <summary>Blob shadows, projectors and point meshes: the geometry they hand to the camera.</summary>
public sealed class GroundEffectTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the camera's
    /// object is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public GroundEffectTests()
    {
        var go = new GameObject("Cam");
        // Ten up and ten back from the origin gives a view 45 degrees downwards, with the test
        // objects near its centre.
        go.Transform.Position = new Vector3(0f, 10f, -10f);
        go.Transform.LookAt(Vector3.Zero, Vec.Up);
        camera = go.AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the list anew on each call, so changes made to components since the last call show
    /// up.
    /// </summary>
    private DynamicGeometry[] Dynamic() => RenderSystem.Installed.BuildDrawList(camera).Dynamic.ToArray();

    /// <summary>
    /// Alpha falls in a straight line from 0.55: at height 4 with a fade height of 8 it is 0.55 x
    /// (1 - 4/8) = 0.275. An expected alpha of -1 marks the case where nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.55f)]   // on the ground: full strength
    [InlineData(4f, 0.275f)]  // half way to the fade height
    [InlineData(9f, -1f)]     // above it: nothing
    public void BlobShadowFadesWithHeightAboveTheGround(float height, float alpha)
    {
        var go = new GameObject("Shot");
        go.Transform.Position = new Vector3(1f, height, 2f);
        var blob = go.AddComponent<BlobShadow>();
        blob.FadeHeight = 8f;
        var dyn = Dynamic();
        // Passes both when the list is empty and when it holds geometry without vertices.
        if (alpha < 0f) { Assert.All(dyn, g => Assert.Empty(g.Positions)); return; }
        var g = Assert.Single(dyn);
        Assert.Equal(6, g.Positions.Count);
        Assert.All(g.Positions, p => Assert.Equal(0.02f, p.Y, 3));
        Assert.Equal(alpha, g.Colors[0].A, 3);
        // The square is two triangles, so two opposite corners count twice; the mean of the six
        // vertices is still its centre.
        Assert.Equal(new Vector3(1f, 0.02f, 2f), g.Positions.Aggregate(Vector3.Zero, (a, p) => a + p) / 6f, new Vec3Comparer());
    }

    [Fact]
    public void ProjectorLandsWhereItsForwardMeetsTheGroundSizedByItsAngle()
    {
        var go = new GameObject("Projector");
        go.Transform.Position = new Vector3(2f, 5f, 0f);
        go.Transform.Rotation = Rotation.Euler(90f, 0f, 0f); // straight down
        var p = go.AddComponent<Projector>();
        p.FieldOfView = 90f;
        Assert.Equal(new Vector3(2f, 0f, 0f), p.GroundPoint!.Value, new Vec3Comparer());
        Assert.Equal(5f, p.HalfSize.Y, 3);      // tan(45) x 5
        // An orthographic half size is the set size itself, whatever the distance to the ground.
        p.Orthographic = true;
        p.OrthographicSize = 1.5f;
        Assert.Equal(1.5f, p.HalfSize.Y, 3);
        // The ground is 5 units away along the ray, so a far plane at 4 leaves no hit point and no
        // geometry.
        p.FarClipPlane = 4f;                     // the ground is out of reach
        Assert.Null(p.GroundPoint);
        Assert.All(Dynamic(), g => Assert.Empty(g.Positions));
    }

    [Fact]
    public void PointMeshesDrawOneSquarePerPointInItsColour()
    {
        var mesh = new Mesh("Points") { Topology = MeshTopology.Points };
        mesh.Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)];
        mesh.Colors = [Color.Red, Color.Green, Color.Blue];
        mesh.RecalculateBounds();
        var go = new GameObject("Grass");
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var material = new Material(Shader.Unlit);
        material.SetFloat(Material.PointSizeProperty, 0.2f);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var g = Assert.Single(Dynamic());
        Assert.Equal(3 * 6, g.Positions.Count);
        // Six vertices per point, in point order, make index 6 the first vertex of the second
        // point.
        Assert.Equal(Color.Green, g.Colors[6]);
        // Vertices 0 and 2 are opposite corners, so they lie a diagonal apart: 0.2 x 1.414 =
        // 0.283.
        Assert.Equal(0.2f * MathF.Sqrt(2f), Vector3.Distance(g.Positions[0], g.Positions[2]), 3);
        // A point's picture stands up on the screen: the bottom of the texture at the bottom of the square.
        var up = camera.Transform.Up;
        Assert.True(Vector3.Dot(g.Positions[2] - g.Positions[0], up) > 0f);
        Assert.Equal((new Vector2(0, 0), new Vector2(1, 1)), (g.Uvs[0], g.Uvs[2]));
    }

    /// <summary>
    /// The weight blends from white to the point's colour before the tint multiplies it: at 0.5 red
    /// becomes (1, 0.5, 0.5), and half of that is (0.5, 0.25, 0.25). Unset acts as 1, and 3 gives
    /// the same result as 1.
    /// </summary>
    [Theory]
    // the material's colour weight (NaN: unset) and the colour a red point is drawn in under a grey tint
    [InlineData(float.NaN, 0.5f, 0f, 0f)]
    [InlineData(1f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f, 0.25f)]
    [InlineData(3f, 0.5f, 0f, 0f)]
    public void PointMeshesShowAsMuchOfTheirOwnColourAsTheMaterialLets(float weight, float r, float g, float b)
    {
        var mesh = new Mesh("Points") { Topology = MeshTopology.Points };
        mesh.Vertices = [new(0, 0, 0)];
        mesh.Colors = [Color.Red];
        mesh.RecalculateBounds();
        var go = new GameObject("Grass");
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var material = new Material(Shader.Unlit) { Color = new Color(0.5f, 0.5f, 0.5f) };
        if (!float.IsNaN(weight))
            material.SetFloat(Material.PointColorWeightProperty, weight);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var drawn = Assert.Single(Dynamic()).Colors[0];
        Assert.Equal((r, g, b, 1f), (drawn.R, drawn.G, drawn.B, drawn.A), new ColourComparer());
    }

    private sealed class ColourComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f && MathF.Abs(a.Item4 - b.Item4) < 1e-4f;
        /// <summary>
        /// Values within tolerance count as equal, so they must share a hash; a constant ensures
        /// that.
        /// </summary>
        public int GetHashCode((float, float, float, float) v) => 0;
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
