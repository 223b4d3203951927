/*
 * Checks materials and their copies, the static quality levels, the shadow pass those levels
 * switch on, and pixel access in textures. The shadow test puts a recording backend in
 * RenderBackend.Current, runs one headless frame with a camera, a light and a cube, and reads back
 * what BeginFrame was handed. Quality settings and the current backend are shared by the whole
 * process, so each test has to leave them as it found them: Dispose resets the former and a
 * finally block restores the latter.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;

namespace Crumbleon.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other, so none of them
/// can change the static settings in the middle of a test here.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class MaterialAndQualityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs after every InlineData row too.
    /// The cascade test needs it, as it starts by expecting the default value.
    /// </summary>
    public void Dispose() => QualitySettings.Reset();

    [Theory]
    [InlineData("Lit", "_Ambient_light", true)]
    [InlineData("Lit", "_TintColor", true)]
    [InlineData("Unlit", "_Ambient_light", false)]
    [InlineData("Transparent", "_MainTex", true)]
    [InlineData("Outline", "_TintColor", false)]
    public void ShadersDeclareTheirNamedProperties(string shader, string property, bool has)
    {
        var m = new Material(Shader.Find(shader)!);
        Assert.Equal(has, m.HasProperty(property));
    }

    [Fact]
    public void PropertiesKeywordsAndOffsetsAreOwnedByEachCopy()
    {
        var original = new Material(Shader.Unlit) { Color = Color.Red };
        original.SetColor("_Ambient_light", Color.Blue);
        original.SetTextureOffset("_MainTex", new Vector2(0.5f, 0f));
        original.EnableKeyword(Material.GrayScaleKeyword);
        var copy = new Material(original);
        copy.DisableKeyword(Material.GrayScaleKeyword);
        copy.Color = Color.Green;
        // Reads the copied offset (0.5, 0), adds 0.25 and stores (0.75, 0). The original must
        // still read 0.5, which fails if the two share their offsets.
        copy.MainTextureOffset += new Vector2(0.25f, 0f);

        Assert.True(original.HasProperty("_Ambient_light")); // set on the material, though the shader has none
        Assert.True(original.IsKeywordEnabled("GRAY_SCALE"));
        Assert.False(copy.IsKeywordEnabled("GRAY_SCALE"));
        Assert.Equal(Color.Red, original.Color);
        Assert.Equal(new Vector2(0.5f, 0f), original.MainTextureOffset);
        Assert.Equal(new Vector2(0.75f, 0f), copy.MainTextureOffset);
        Assert.Equal(Color.Blue, copy.GetColor("_Ambient_light"));
        Assert.Equal(Color.White, copy.GetColor("_TintColor")); // unset colours are neutral
        Assert.Null(Shader.Find("NoSuchShader"));
    }

    [Theory]
    [InlineData(-3, 0, "Very Low", false)]
    [InlineData(0, 0, "Very Low", false)]
    [InlineData(2, 2, "Medium", false)]
    [InlineData(3, 3, "High", true)]
    [InlineData(4, 4, "Very High", true)]
    [InlineData(9, 4, "Very High", true)]
    public void QualityLevelsAreClampedNamedAndTurnShadowsOnAtThree(int asked, int level, string name, bool shadows)
    {
        // Asked values outside 0 to 4 move to the nearest end: -3 becomes 0 and 9 becomes 4.
        QualitySettings.SetQualityLevel(asked, true);
        Assert.Equal(level, QualitySettings.Level);
        Assert.Equal(name, QualitySettings.Name);
        Assert.Equal(shadows, QualitySettings.Shadows);
        Assert.Equal(shadows, QualitySettings.AntiAliasing > 0);
        Assert.Equal(5, QualitySettings.Names.Count);
    }

    /// <summary>The frame's shadow pass follows both the quality level and the shadow quality, 0 turning it off at every level.</summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(4, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(4, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 7, true)]   // clamped to all
    [InlineData(3, -4, false)] // clamped to none
    public void TheShadowPassIsDrawnOnlyWhenTheLevelAndTheShadowQualityAllowIt(int level, int shadowQuality, bool drawn)
    {
        using var host = new HeadlessHost();
        // Kept for the finally block, so that a failed assertion cannot leave the recorder
        // installed for later tests.
        var previous = RenderBackend.Current;
        var recorder = new ShadowRecorder();
        RenderBackend.Current = recorder;
        try
        {
            new GameObject("Cam").AddComponent<Camera>();
            new GameObject("Sun").AddComponent<Light>().Shadows = LightShadows.Hard;
            var block = new GameObject("Block");
            block.AddComponent<MeshFilter>().SharedMesh = Primitives.Get(PrimitiveType.Cube);
            block.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit);
            QualitySettings.SetQualityLevel(level, true);
            QualitySettings.ShadowQuality = shadowQuality;
            host.RunFrame();
            Assert.Equal(drawn, recorder.Shadows);
            // The caster list has to agree with the flag: with shadows off it is empty, although
            // the cube is still in the scene.
            Assert.Equal(drawn, recorder.Casters > 0);
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    [Fact]
    public void ShadowCascadesKeepTheirCountForAValueTheEngineDoesNotTake()
    {
        Assert.Equal(QualitySettings.DefaultShadowCascades, QualitySettings.ShadowCascades);
        // The order of the pairs matters, since a refused value leaves the one before it: 3
        // follows 4 and keeps 4, 32 follows 2 and keeps 2.
        foreach (var (asked, kept) in new[] { (4, 4), (3, 4), (0, 0), (-2, 0), (2, 2), (32, 2) })
        {
            QualitySettings.ShadowCascades = asked;
            Assert.Equal(kept, QualitySettings.ShadowCascades);
        }
    }

    private sealed class ShadowRecorder : IRenderBackend
    {
        public bool Shadows;
        public int Casters;
        /// <summary>
        /// Each frame overwrites both fields, so they describe the latest frame only.
        /// </summary>
        public void BeginFrame(FrameEnvironment environment, IReadOnlyList<DrawBatch> shadowCasters) =>
            (Shadows, Casters) = (environment.Shadows, shadowCasters.Count);
        public void DrawCamera(CameraDrawList list) { }
        public void EndFrame() { }
        public byte[] ReadPixels(RenderTexture texture) => [];
        public void Release(RenderTexture texture) { }
        public byte[] ReadScreen(out int width, out int height) { width = height = 0; return []; }
        public int DrawCalls => 0;
        public int Triangles => 0;
    }

    [Fact]
    public void TexturesKeepPixelsAndRejectWrongSizes()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(1, 0, Color.Red);
        t.SetPixel(5, 5, Color.Red); // outside: ignored
        Assert.Equal(Color.Red, t.GetPixel(1, 0));
        // Only (1, 0) was painted, so a clear pixel at (0, 1) also shows that x and y are not
        // swapped.
        Assert.Equal(Color.Clear, t.GetPixel(0, 1));
        Assert.Throws<ArgumentException>(() => new Texture2D(2, 2, new byte[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(0, 4));
    }
}
