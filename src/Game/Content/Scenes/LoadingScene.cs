using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Content.Scenes.CastleScenery;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Particles;
using Crumbleon.Engine.Ui.Graphics;


namespace Crumbleon.Content.Scenes;

using EngineTemplates = global::Crumbleon.Engine.Core.Templates;

/// <summary>
/// The loading scene: clouds over the castle with the loading text, then the camera's flight over the castle with
/// the title and fireworks, in a portrait and a landscape layout, with the black fade on top of both.
/// </summary>
public static partial class LoadingScene
{
    public const string Name = LoadGame.SceneName;
    public const string Path = "Scenes/" + Name;
    public const string Title = "Crumbleon";

    /// <summary>
    /// The pieces of the castle scenery that the loading scene leaves out: the demo's catapult and effects, and its
    /// meadow, grass and sun, because the world to come (its ground, sky, light and fog) is loaded under the
    /// loading scene by the level manager, and a second ground on the same plane would fight it for every pixel.
    /// </summary>
    private static readonly string[] Unused = { "Catapult", "CatapultShadow", "AimingLine", "Sparks", "Meadow", "Grass", "Sun" };

    /// <summary>How far the loading camera sees: the whole world scene, as the level cameras do, so its ground is never cut short.</summary>
    public const float FarClipPlane = 900f;

    public static void Register() => SceneManager.Register(Name, Path, Build);

    private static void Build(Scene scene)
    {
        RenderDemo.Build(scene);
        Camera? camera = null;
        foreach (var root in scene.GetRootGameObjects())
        {
            if (Unused.Contains(root.Name) || root.GetComponentInChildren<TrailRenderer>(true) != null)
                EngineObject.DestroyImmediate(root);
            else camera ??= root.GetComponent<Camera>();
        }
        foreach (var outline in EngineObject.FindObjectsByType<Outline>())
            EngineObject.DestroyImmediate(outline);
        if (camera == null) throw new InvalidOperationException("The castle scenery has no camera.");
        camera.FarClipPlane = FarClipPlane;
        var castle = RenderDemo.CastleCenter;
        var path = FlyThroughRig.AddController(camera.GameObject);
        var flights = camera.GameObject.AddComponent<LoadingCameraSplineNodesSetter>();
        flights.splineController = path;
        for (int i = 0; i < FlightLooks.Length; i++)
        {
            var (root, look) = FlyThroughRig.BuildRoots(FlightLooks[i], Flight(castle, i), FlightLookAts(castle));
            flights.splineRoots[i] = root;
            flights.splineLookAtRoots[i] = look;
        }
        path.SetupLoadingSceneSplineController(flights.splineRoots[0]!, flights.splineLookAtRoots[0]!);
        BuildFog(camera);

        var fireworks = BuildFireworks(castle + new Vector3(0f, 14f, 2f));
        fireworks.SetActive(false);
        var placer = new GameObject("FireworksPlacer").AddComponent<LoadingFireworksPositionSetter>();
        placer.fireworks = fireworks.Transform;
        for (int i = 0; i < placer.posNodes.Length; i++)
        {
            var node = new GameObject("FireworksSpot" + i).Transform;
            node.SetParent(placer.Transform, false);
            node.LocalPosition = fireworks.Transform.LocalPosition + new Vector3(0f, 2f * i, 0f);
            placer.posNodes[i] = node;
        }

        var portrait = BuildLayout("Portrait Canvas", new Vector2(1080, 1920), portraitLayout: true);
        var landscape = BuildLayout("Landscape Canvas", new Vector2(1920, 1080), portraitLayout: false);
        var mirror = new GameObject("LoadingLayoutMirror").AddComponent<LoadingLayoutMirror>();
        mirror.source = portrait;
        mirror.target = landscape;
        var behindClouds = new GameObject("CameraBehindClouds").AddComponent<CameraBehindClouds>();
        behindClouds.target = camera;
        behindClouds.cloudLayers = new() { portrait.CloudGroup, landscape.CloudGroup };
        var cloudPainter = new GameObject("LoadingCloudsTextureSetter").AddComponent<LoadingCloudsTextureSetter>();
        cloudPainter.clouds = CloudPictures();
        cloudPainter.rawImages = [.. portrait.CloudImages, .. landscape.CloudImages];
        var orientor = new GameObject("LoadScreenOrientor").AddComponent<LoadScreenOrientor>();
        orientor.portraitCanvas = portrait.Root;
        orientor.landscapeCanvas = landscape.Root;

        var fadeCanvas = UiBuild.Canvas("Fade Canvas", 50, new Vector2(1080, 1920));
        var fade = UiBuild.Image(UiBuild.Fill("Fade", fadeCanvas.Transform), new Color(0f, 0f, 0f, 1f));

        var driver = new GameObject("LoadGame");
        var load = driver.AddComponent<LoadGame>();
        load.configManager = EngineTemplates.Get(ManagerTemplates.ConfigManager);
        load.fireBaseManager = EngineTemplates.Get(ManagerTemplates.Analytics);
        load.fadeImage = fade;
        load.TitleLogo = portrait.Title;
        load.loadingClouds = portrait.Clouds;
        load.cloudCanvGroup = portrait.CloudGroup;
        load.loadingTextController = portrait.Text;
        load.particles = fireworks;
        load.flyCamSplineController = path;
        var sounds = SoundRegistry.Shared;
        load.fireworkSpawnAudio = sounds.Get(WorldSounds.FireworkSpawn);
        load.fireworksExplodeAudio = sounds.Get(WorldSounds.FireworksExplode);
        load.fireworkAudio = sounds.Get(WorldSounds.Firework);
    }

    /// <summary>The world looks with a flight of their own, in the order of the fireworks' spots: meadow, pirate, Egypt, orient.</summary>
    internal static readonly string[] FlightLooks = ["Meadow", "Pirate", "Egypt", "Orient"];

    /// <summary>A sweep from high over the meadow down past the castle's front.</summary>
    internal static Vector3[] FlightNodes(Vector3 castle) =>
    [
        castle + new Vector3(-44f, 28f, -44f),
        castle + new Vector3(-28f, 17f, -34f),
        castle + new Vector3(-8f, 12f, -32f),
        castle + new Vector3(12f, 13f, -32f),
        castle + new Vector3(24f, 16f, -38f),
    ];

    /// <summary>
    /// The flight of one world look: the meadow's sweep; the coast's the other way round; the desert's higher, over
    /// its dunes; the orient's the other way round and higher, over its mist.
    /// </summary>
    internal static Vector3[] Flight(Vector3 castle, int look)
    {
        bool mirrored = look is 1 or 3;
        float lift = look >= 2 ? 6f : 0f;
        return FlightNodes(castle)
            .Select(n => n - castle)
            .Select(d => castle + new Vector3(mirrored ? -d.X : d.X, d.Y + lift, d.Z))
            .ToArray();
    }

    /// <summary>Where the camera looks along the sweep: the castle's middle, a little above its base.</summary>
    internal static Vector3[] FlightLookAts(Vector3 castle) => Enumerable.Repeat(castle + new Vector3(0f, 4f, 0f), 5).ToArray();

    /// <summary>The camera's fog effect, off until the world to come asks for it.</summary>
    private static void BuildFog(Camera camera)
    {
        var canvas = UiBuild.Canvas("Fog Canvas", 5, new Vector2(1080, 1920));
        var mist = UiBuild.Fill("Mist", canvas.Transform).GameObject.AddComponent<RawImage>();
        mist.Texture = GlobalFog.Fade;
        mist.RaycastTarget = false;
        mist.Enabled = false;
        var fog = camera.GameObject.AddComponent<GlobalFog>();
        fog.mist = mist;
        fog.Enabled = false;
        camera.GameObject.AddComponent<LoadingCameraFogSetter>().globalFog = fog;
    }

    private static GameObject BuildFireworks(Vector3 position)
    {
        var root = new GameObject("Fireworks");
        root.Transform.Position = position;
        var spark = new Material(Shader.UnlitTransparent, "FireworkSpark") { MainTexture = SoftDiscPainter.Paint(32, 0xFFFFFFFF, 0.2f).ToTexture("FireworkSpark") };
        var colours = new[] { (new Color(1f, 0.3f, 0.35f), new Color(1f, 0.8f, 0.3f)), (new Color(0.3f, 0.7f, 1f), new Color(0.8f, 0.4f, 1f)),
            (new Color(0.4f, 1f, 0.5f), new Color(1f, 1f, 0.6f)), (new Color(1f, 0.5f, 0.9f), new Color(1f, 1f, 1f)) };
        for (int i = 0; i < colours.Length; i++)
        {
            var burst = new GameObject("Burst" + i);
            burst.Transform.SetParent(root.Transform, false);
            burst.Transform.LocalPosition = new Vector3(-9f + 6f * i, (i % 2) * 3f, (i % 3) * 2f);
            var ps = burst.AddComponent<ParticleSystem>();
            ps.SharedMaterial = spark;
            // Bright streaks along their flight that leave a fading tail, not soft round blobs.
            ps.Additive = true;
            ps.RenderMode = ParticleRenderMode.Stretched;
            ps.VelocityStretch = 0.09f;
            ps.RandomSeed = (uint)(11 + i);
            ps.Main.Duration = 1.6f;
            ps.Main.Loop = true;
            ps.Main.StartDelay = 0.25f * i;
            ps.Main.StartLifetime = new MinMaxFloat(0.9f, 1.5f);
            ps.Main.StartSpeed = new MinMaxFloat(6f, 11f);
            ps.Main.StartSize = new MinMaxFloat(0.25f, 0.45f);
            ps.Main.StartColor = new MinMaxColor(colours[i].Item1, colours[i].Item2);
            ps.Main.GravityModifier = 0.35f;
            ps.Main.SimulationSpace = ParticleSimulationSpace.World;
            ps.Emission.RateOverTime = 0f;
            ps.Emission.Bursts.Add(new ParticleBurst(0f, 90));
            ps.Shape.ShapeType = ParticleShapeType.Sphere;
            ps.Shape.Radius = 0.3f;
            ps.ColorOverLifetime.Enabled = true;
            var fadeOut = new Gradient();
            fadeOut.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 0.6f), new(0f, 1f)]);
            ps.ColorOverLifetime.Color = fadeOut;
        }
        return root;
    }
}
