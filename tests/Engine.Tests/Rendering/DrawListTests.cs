using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;

namespace Crumbleon.Engine.Tests.Rendering;

/// <summary>What a camera would draw, built in the headless host: culling by layer and view, and batching.</summary>
public sealed class DrawListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public DrawListTests()
    {
        var go = new GameObject("Cam");
        go.Transform.Position = new Vector3(0f, 5f, -20f);
        camera = go.AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    private static MeshRenderer Block(Vector3 position, Material material, int layer = 0, Mesh? mesh = null)
    {
        var go = new GameObject("Block") { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh ?? Primitives.Get(PrimitiveType.Cube);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    private int DrawnObjects() => RenderSystem.Installed.BuildDrawList(camera).Opaque.Sum(b => b.Matrices.Count);

    [Theory]
    [InlineData(-1, 3)]               // everything
    [InlineData(0, 0)]                // nothing
    [InlineData(1 << 0, 1)]           // default layer only
    [InlineData((1 << 8) | (1 << 9), 2)]
    [InlineData(~(1 << 9), 2)]        // all but layer 9
    public void CullingMaskPicksLayers(int mask, int expected)
    {
        var m = new Material(Shader.Lit);
        Block(new Vector3(0, 0, 0), m, 0);
        Block(new Vector3(1, 0, 0), m, 8);
        Block(new Vector3(2, 0, 0), m, 9);
        camera.CullingMask = mask;
        Assert.Equal(expected, DrawnObjects());
    }

    [Fact]
    public void ObjectsOutsideTheViewAndSwitchedOffRenderersAreNotDrawn()
    {
        var m = new Material(Shader.Lit);
        Block(new Vector3(0, 0, 0), m);
        Block(new Vector3(0, 0, -40f), m);              // behind the camera
        Block(new Vector3(500f, 0, 0), m);              // far off to the side
        Block(new Vector3(0, 0, 5000f), m);             // beyond the far plane
        Block(new Vector3(1, 0, 0), m).Enabled = false; // renderer off
        Block(new Vector3(2, 0, 0), m).GameObject.SetActive(false);
        Assert.Equal(1, DrawnObjects());
    }

    [Fact]
    public void ThreeHundredBlocksOfFourMaterialsMakeAtMostEightBatches()
    {
        var materials = Enumerable.Range(0, 4).Select(i => new Material(Shader.Lit, $"M{i}")).ToArray();
        var mesh = MeshBuilder.RoundedBox(Vector3.One, 0.05f);
        for (int i = 0; i < 300; i++)
            Block(new Vector3(i % 15 - 7, i / 15 % 10, i / 150 * 2), materials[i % 4], mesh: mesh);
        var list = RenderSystem.Installed.BuildDrawList(camera);
        Assert.InRange(list.Opaque.Count, 1, 8);
        Assert.Equal(300, list.Opaque.Sum(b => b.Matrices.Count));
        Assert.All(list.Opaque, b => Assert.True(b.Instanced));
    }

    /// <summary>A rounded block draws its bevel in full near the camera, as a chamfer where it is a pixel or two, as a plain box far off.</summary>
    [Fact]
    public void BlocksDrawFewerBevelSegmentsTheSmallerTheyAreOnScreen()
    {
        var m = new Material(Shader.Lit);
        var mesh = MeshBuilder.RoundedBox(Vector3.One, 0.05f);
        var near = Block(new Vector3(0f, 5f, -17f), m, mesh: mesh);
        var middle = Block(new Vector3(0f, 5f, 0f), m, mesh: mesh);
        var far = Block(new Vector3(0f, 5f, 300f), m, mesh: mesh);
        Assert.Equal(new[] { mesh, mesh.Coarser, Drawn(mesh.Coarser!.Coarser) }, DrawnMeshes(near, middle, far));

        // Seen through a narrower lens the middle block is large enough for its full bevel.
        camera.FieldOfView = 5f;
        Assert.Equal(mesh, DrawnMeshes(middle).Single());
        // Scaled up, the far block's bevel is large again too.
        camera.FieldOfView = 60f;
        far.Transform.LocalScale = new Vector3(40f);
        Assert.NotEqual(Drawn(mesh.Coarser.Coarser), DrawnMeshes(far).Single());
    }

    /// <summary>A sphere draws in full near the camera and with fewer segments where a segment is under a pixel or two.</summary>
    [Fact]
    public void SpheresDrawFewerSegmentsTheSmallerTheyAreOnScreen()
    {
        var m = new Material(Shader.Lit);
        var mesh = MeshBuilder.Sphere(0.5f, 16, 12);
        var near = Block(new Vector3(0f, 5f, -17f), m, mesh: mesh);
        var middle = Block(new Vector3(0f, 5f, 120f), m, mesh: mesh);
        var far = Block(new Vector3(0f, 5f, 300f), m, mesh: mesh);
        Assert.Equal(new[] { mesh, mesh.Coarser, mesh.Coarser!.Coarser }.Select(Drawn), DrawnMeshes(near, middle, far));
    }

    /// <summary>The mesh a batch holds for a level: the shared shape the level is a stretch of, else the level itself.</summary>
    private static Mesh? Drawn(Mesh? level) => level?.Shape ?? level;

    /// <summary>Shapes that are one unit shape stretched, each at two sizes: both sizes draw in one batch of that shape.</summary>
    public static TheoryData<string> StretchedShapes => ["plain box", "cylinder", "cone", "sphere"];

    private static Mesh MakeShape(string kind, float size) => kind switch
    {
        "plain box" => MeshBuilder.RoundedBox(new Vector3(size, 2f * size, 0.5f), 0f),
        "cylinder" => MeshBuilder.Cylinder(0.2f * size, 1.5f * size, 12),
        "cone" => MeshBuilder.Cone(0.6f * size, size, 12),
        _ => MeshBuilder.Sphere(0.3f * size, 12, 8),
    };

    [Theory]
    [MemberData(nameof(StretchedShapes))]
    public void OneShapeAtTwoSizesIsOneBatchDrawnAsEachSize(string kind)
    {
        var m = new Material(Shader.Lit);
        var small = MakeShape(kind, 1f);
        var large = MakeShape(kind, 2.5f);
        Block(new Vector3(-1f, 5f, 0f), m, mesh: small);
        Block(new Vector3(1f, 5f, 0f), m, mesh: large);
        var batch = RenderSystem.Installed.BuildDrawList(camera).Opaque.Single();
        Assert.Equal(2, batch.Matrices.Count);
        // Each matrix puts the shared shape's points, normals and texture coordinates where the object's own mesh has them.
        for (int i = 0; i < 2; i++)
        {
            var own = i == 0 ? small : large;
            Assert.Same(own.Shape, batch.Mesh);
            var offset = new Vector3(i == 0 ? -1f : 1f, 5f, 0f);
            Matrix4x4.Invert(batch.Matrices[i], out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int v = 0; v < own.VertexCount; v++)
            {
                Assert.True(Vector3.Distance(Vector3.Transform(batch.Mesh.Vertices[v], batch.Matrices[i]), own.Vertices[v] + offset) < 1e-4f, $"{kind} vertex {v}");
                var normal = Vector3.Normalize(Vector3.TransformNormal(batch.Mesh.Normals[v], normalMatrix));
                Assert.True(Vector3.Distance(normal, own.Normals[v]) < 1e-4f, $"{kind} normal {v}");
                Assert.True(Vector2.Distance(own.Uv[v], batch.Mesh.Uv[v]) < 1e-5f, $"{kind} texture coordinate {v}");
            }
        }
    }

    [Fact]
    public void AMeshChangedAfterItsMakingDrawsItselfNotTheSharedShape()
    {
        var m = new Material(Shader.Lit);
        var box = MeshBuilder.RoundedBox(new Vector3(1f, 2f, 1f), 0f);
        Assert.NotNull(box.Shape);
        var vertices = box.Vertices;
        vertices[0] += Vector3.UnitY;
        box.Vertices = vertices;
        Assert.Null(box.Shape);
        Block(new Vector3(0f, 5f, 0f), m, mesh: box);
        var batch = RenderSystem.Installed.BuildDrawList(camera).Opaque.Single();
        Assert.Same(box, batch.Mesh);
        Assert.Equal(new Vector3(0f, 5f, 0f), batch.Matrices[0].Translation);
    }

    [Fact]
    public void BevelledBoxesAndCapsulesKeepTheirOwnMeshes()
    {
        var box = MeshBuilder.RoundedBox(new Vector3(1f, 2f, 1f), 0.05f);
        Assert.Null(box.Shape);
        Assert.Null(box.Coarser!.Shape); // the chamfer depends on the bevel against the size
        Assert.NotNull(box.Coarser!.Coarser!.Shape);
        Assert.Null(MeshBuilder.Capsule(0.3f, 2f).Shape);
        Assert.Null(MeshBuilder.CylinderData(0.5f, 0.3f, 1f, 12).ToMesh("frustum").Shape);
    }

    /// <summary>The mesh each of <paramref name="blocks"/> is drawn with (the others switched off for the look).</summary>
    private Mesh?[] DrawnMeshes(params MeshRenderer[] blocks)
    {
        var all = EngineObject.FindObjectsByType<MeshRenderer>();
        var result = new Mesh?[blocks.Length];
        for (int i = 0; i < blocks.Length; i++)
        {
            foreach (var r in all) r.Enabled = ReferenceEquals(r, blocks[i]);
            result[i] = RenderSystem.Installed.BuildDrawList(camera).Opaque.Single().Mesh;
        }
        foreach (var r in all) r.Enabled = true;
        return result;
    }

    [Fact]
    public void MaterialsWithoutInstancingDrawOneBatchPerObject()
    {
        var m = new Material(Shader.Lit) { EnableInstancing = false };
        for (int i = 0; i < 5; i++) Block(new Vector3(i, 0, 0), m);
        var list = RenderSystem.Installed.BuildDrawList(camera);
        Assert.Equal(5, list.Opaque.Count);
    }

    [Fact]
    public void TransparentBatchesComeBackToFrontAndOutlinesFollowTheirComponent()
    {
        var glass = new Material(Shader.Transparent);
        var glass2 = new Material(Shader.Transparent);
        var near = Block(new Vector3(0, 0, -10f), glass);
        Block(new Vector3(0, 0, 10f), glass2);
        var list = RenderSystem.Installed.BuildDrawList(camera);
        Assert.Empty(list.Opaque);
        Assert.Equal(new[] { glass2, glass }, list.Transparent.Select(b => b.Material));
        Assert.Empty(list.Outlines);

        var outline = near.GameObject.AddComponent<Outline>();
        Assert.Single(RenderSystem.Installed.BuildDrawList(camera).Outlines);
        outline.Enabled = false;
        Assert.Empty(RenderSystem.Installed.BuildDrawList(camera).Outlines);
    }

    [Fact]
    public void SwappingTheSharedMeshChangesWhatIsDrawn()
    {
        var m = new Material(Shader.Lit);
        var block = Block(Vector3.Zero, m);
        var damaged = MeshBuilder.Wedge(Vector3.One);
        block.GetComponent<MeshFilter>()!.SharedMesh = damaged;
        Assert.Same(damaged, RenderSystem.Installed.BuildDrawList(camera).Opaque.Single().Mesh);
    }

    [Fact]
    public void DrawingIsInertWithoutABackendAndReadBacksAreEmpty()
    {
        Assert.Null(RenderBackend.Current);
        var rt = new RenderTexture(8, 4);
        camera.TargetTexture = rt;
        Block(Vector3.Zero, new Material(Shader.Lit));
        host.RunFrames(3);
        camera.Render();
        var pixels = rt.ReadPixels();
        Assert.Equal(8 * 4 * 4, pixels.Length);
        Assert.All(pixels, b => Assert.Equal(0, b));
    }
    /// <summary>Takes each camera's frame list as the backend sees it, reduced to what is drawn.</summary>
    private sealed class FrameRecorder : IRenderBackend
    {
        public string? Last;
        public FrameEnvironment? Environment;
        public void BeginFrame(FrameEnvironment environment, IReadOnlyList<DrawBatch> shadowCasters) => Environment = environment;
        public void DrawCamera(CameraDrawList list) => Last = Describe(list);
        public void EndFrame() { }
        public byte[] ReadPixels(RenderTexture texture) => [];
        public void Release(RenderTexture texture) { }
        public byte[] ReadScreen(out int width, out int height) { width = height = 0; return []; }
        public int DrawCalls => 0;
        public int Triangles => 0;
    }

    private static string Describe(CameraDrawList list) =>
        string.Join(";", list.Opaque.Select(b => $"{b.Material.Name}x{b.Matrices.Count}@{b.Matrices.Sum(m => m.M41):F1}"))
        + "|" + string.Join(";", list.Transparent.Select(b => $"{b.Material.Name}x{b.Matrices.Count}"))
        + "|" + string.Join(";", list.Dynamic.Select(g => $"{g.Positions.Count}/{g.Colors.Count}/{g.Uvs.Count}@{g.Positions.Sum(p => p.X):F1}"));

    /// <summary>
    /// The renderer fills each camera's list again every frame: after blocks, a point cloud and a line go or move,
    /// the next frame draws exactly what a list built afresh holds, with nothing left over from the frame before.
    /// </summary>
    [Fact]
    public void EachFrameDrawsWhatAFreshListHoldsWithNothingLeftFromTheFrameBefore()
    {
        var previous = RenderBackend.Current;
        var recorder = new FrameRecorder();
        RenderBackend.Current = recorder;
        try
        {
            var wood = new Material(Shader.Lit, "Wood");
            // Stone and lamps draw one batch per block: those batches are kept from frame to frame too.
            var stone = new Material(Shader.Lit, "Stone") { EnableInstancing = false };
            var lamp = new Material(Shader.Lit, "Lamp") { EnableInstancing = false };
            var glass = new Material(Shader.Lit, "Glass") { RenderQueueOverride = 3000 };
            var blocks = Enumerable.Range(0, 6).Select(i => Block(new Vector3(i - 3, 0, 0), i % 2 == 0 ? wood : i == 5 ? lamp : stone)).ToList();
            var points = new GameObject("Tufts");
            var cloud = new Mesh("Tufts") { Vertices = [new(0, 1, 0), new(1, 1, 0), new(2, 1, 0)], Topology = MeshTopology.Points };
            points.AddComponent<MeshFilter>().SharedMesh = cloud;
            points.AddComponent<MeshRenderer>().SharedMaterial = wood;
            var line = new GameObject("Line").AddComponent<LineRenderer>();
            line.UseWorldSpace = true;
            line.SetPositions([new Vector3(-2, 2, 0), new Vector3(2, 3, 0)]);
            host.RunFrame();
            Assert.Equal(Describe(RenderSystem.Installed.BuildDrawList(camera)), recorder.Last);

            blocks[0].GameObject.SetActive(false);
            blocks[1].Transform.Position += new Vector3(0, 0, 1);
            blocks[3].SharedMaterial = glass;
            cloud.Vertices = [new(0, 1, 0)];
            line.GameObject.SetActive(false);
            host.RunFrame();
            string second = Describe(RenderSystem.Installed.BuildDrawList(camera));
            Assert.Equal(second, recorder.Last);
            Assert.Contains("Wood", second);
            Assert.Contains("Glassx1", second);
            Assert.Contains("Lampx1", second);

            foreach (var b in blocks) b.GameObject.SetActive(false);
            points.SetActive(false);
            host.RunFrame();
            Assert.Equal("||", recorder.Last);
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    /// <summary>Notes the background of each camera drawn to the screen in a frame, in drawing order, and counts the textures filled.</summary>
    private sealed class CameraRecorder : IRenderBackend
    {
        public readonly List<Color> Screen = [];
        public int Textures;
        public void BeginFrame(FrameEnvironment environment, IReadOnlyList<DrawBatch> shadowCasters) { Screen.Clear(); Textures = 0; }
        public void DrawCamera(CameraDrawList list) { if (list.Target is null) Screen.Add(list.Background); else Textures++; }
        public void EndFrame() { }
        public byte[] ReadPixels(RenderTexture texture) => [];
        public void Release(RenderTexture texture) { }
        public byte[] ReadScreen(out int width, out int height) { width = height = 0; return []; }
        public int DrawCalls => 0;
        public int Triangles => 0;
    }

    /// <summary>Covers the screen from its late per-frame call while switched on, as a fade to black does.</summary>
    private sealed class Cover : Behaviour
    {
        public bool Opaque;
        protected override void LateUpdate()
        {
            if (Opaque) RenderSystem.CoverScreenThisFrame();
        }
    }

    /// <summary>
    /// A frame whose screen is covered skips the cameras that draw to the screen and still fills the textures; the
    /// cover holds for the frame it is asked in only, so the frame after the cover lifts draws the screen again.
    /// </summary>
    [Fact]
    public void A_covered_frame_skips_the_screen_cameras_and_the_next_one_draws_them_again()
    {
        var previous = RenderBackend.Current;
        var counter = new CameraRecorder();
        RenderBackend.Current = counter;
        try
        {
            var portrait = new GameObject("PortraitCam").AddComponent<Camera>();
            portrait.TargetTexture = new RenderTexture(64, 64);
            Block(Vector3.Zero, new Material(Shader.Lit));
            var cover = new GameObject("Fade").AddComponent<Cover>();
            var frames = new List<(int Screen, int Textures)>();
            foreach (bool opaque in new[] { false, true, true, false })
            {
                cover.Opaque = opaque;
                host.RunFrame();
                frames.Add((counter.Screen.Count, counter.Textures));
            }
            Assert.Equal([(1, 1), (0, 1), (0, 1), (1, 1)], frames);
            Assert.False(RenderSystem.Installed.ScreenCovered);
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    /// <summary>
    /// A screen camera drawn before another that clears the whole screen is left out, since nothing it drew would
    /// show; one followed by a camera that clears only depth or covers part of the screen still draws, and a camera
    /// that fills a texture always draws. The fixture's camera (red) clears to the sky over the whole screen.
    /// </summary>
    [Theory]
    [InlineData(CameraClearFlags.Skybox, 1f, 1, "blue")]
    [InlineData(CameraClearFlags.SolidColor, 1f, 1, "blue")]
    [InlineData(CameraClearFlags.SolidColor, 1f, 0, "blue")]      // same depth, made later: drawn after
    [InlineData(CameraClearFlags.Depth, 1f, 1, "red blue")]
    [InlineData(CameraClearFlags.Nothing, 1f, 1, "red blue")]
    [InlineData(CameraClearFlags.SolidColor, 0.5f, 1, "red blue")]
    [InlineData(CameraClearFlags.Depth, 1f, -1, "red")]           // drawn first, wiped by the fixture's
    public void A_screen_camera_wholly_cleared_by_a_later_one_is_not_drawn(CameraClearFlags clear, float width, int depth, string drawn)
    {
        var previous = RenderBackend.Current;
        var recorder = new CameraRecorder();
        RenderBackend.Current = recorder;
        try
        {
            camera.BackgroundColor = Color.Red;
            var portrait = new GameObject("PortraitCam").AddComponent<Camera>();
            portrait.TargetTexture = new RenderTexture(64, 64);
            var second = new GameObject("Second").AddComponent<Camera>();
            second.BackgroundColor = Color.Blue;
            second.ClearFlags = clear;
            second.Rect = new ViewportRect(0f, 0f, width, 1f);
            second.Depth = depth;
            Block(Vector3.Zero, new Material(Shader.Lit));
            host.RunFrame();
            Assert.Equal(drawn, string.Join(" ", recorder.Screen.Select(c => c == Color.Red ? "red" : c == Color.Blue ? "blue" : "other")));
            Assert.Equal(1, recorder.Textures);
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    /// <summary>Every frame lights and fogs the scene as its settings and its sun stand now, however often they change.</summary>
    [Fact]
    public void EachFrameSeesTheLightAndFogAsTheyStandNow()
    {
        var previous = RenderBackend.Current;
        var recorder = new FrameRecorder();
        RenderBackend.Current = recorder;
        try
        {
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.Intensity = 1f;
            sun.Color = Color.White;
            Block(Vector3.Zero, new Material(Shader.Lit));
            host.RunFrame();
            host.RunFrame();
            Assert.Equal(new Color(1f, 1f, 1f), recorder.Environment!.SunColor);
            Assert.False(recorder.Environment.Fog);

            RenderSettings.Fog = true;
            RenderSettings.FogColor = new Color(0.1f, 0.2f, 0.3f);
            sun.Intensity = 0.5f;
            host.RunFrame();
            Assert.True(recorder.Environment.Fog);
            Assert.Equal(new Color(0.1f, 0.2f, 0.3f), recorder.Environment.FogColor);
            Assert.Equal(0.5f, recorder.Environment.SunColor.R, 3);

            sun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
            host.RunFrame();
            Assert.Equal(sun.Transform.Forward, recorder.Environment.SunDirection);
            RenderSettings.Fog = false;
            host.RunFrame();
            Assert.False(recorder.Environment.Fog);
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    [Fact]
    public void A_frames_geometry_goes_to_the_drawer_it_fits_whatever_order_the_drawers_come_in()
    {
        var list = new CameraDrawList();
        static void Fill(DynamicGeometry g, int triangles)
        {
            for (int i = 0; i < triangles; i++) g.Triangle(default, default, default, Color.White, Color.White, Color.White, default, default, default);
        }
        // A frame: a big particle system, then a small line.
        var big = list.RentDynamic(null, vertices: 3000);
        Fill(big, 1000);
        var small = list.RentDynamic(null);
        Fill(small, 4);
        list.Reset();

        // The next frame draws the line first: it takes the small geometry, and the big system its own again.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var line = list.RentDynamic(null);
        Fill(line, 4);
        var particles = list.RentDynamic(null, additive: true, vertices: 3000);
        Fill(particles, 1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(small, line);
        Assert.Same(big, particles);
        Assert.True(particles.Additive);
        Assert.Equal(1000, particles.TriangleCount);

        // A third drawer that frame gets a new geometry rather than one already handed out.
        var third = list.RentDynamic(null);
        Assert.NotSame(line, third);
        Assert.NotSame(particles, third);
    }
}
