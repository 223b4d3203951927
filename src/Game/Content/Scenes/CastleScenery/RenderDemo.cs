using System.Numerics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Content.Scenes.CastleScenery;

/// <summary>
/// The renderer's showcase, "render-demo": a lit castle of 300 blocks in wood, stone, heavy stone and
/// ice on a meadow under a painted sky with fog, blob shadows, a looping burst of sparks, a shot
/// in flight with its trail, and an aiming line whose target block is outlined.
/// </summary>
public static partial class RenderDemo
{
    public const string Name = "render-demo";
    public const string Path = "Scenes/render-demo";

    /// <summary>Where the castle stands: the middle of its base.</summary>
    public static readonly Vector3 CastleCenter = new(0f, 0f, 14f);

    /// <summary>Paints the castle scenery's textures and builds its meshes now, from any thread, so that a later build finds them made.</summary>
    public static void PrepareArt() => DemoArt.Get();

    /// <summary>Registers the scene once per runtime.</summary>
    public static void Register()
    {
        if (!SceneManager.IsSceneInBuild(Name)) SceneManager.Register(Name, Path, Build);
    }

    public static void Build(Scene scene)
    {
        var art = DemoArt.Get();
        RenderSettings.AmbientLight = new Color(0.5f, 0.56f, 0.68f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(0.8f, 0.9f, 0.98f);
        RenderSettings.FogStartDistance = 35f;
        RenderSettings.FogEndDistance = 170f;
        RenderSettings.Skybox = art.Sky;
        if (BlobShadow.SpotTexture is null) BlobShadow.SpotTexture = (Texture2D?)art.Shadow.MainTexture;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.FarClipPlane = 400f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = new Color(0.6f, 0.8f, 1f);
        cameraObject.Transform.Position = new Vector3(-3.2f, 4.4f, -11f);
        cameraObject.Transform.LookAt(CastleCenter + new Vector3(0f, 2.6f, 0f), Vec.Up);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(42f, 50f, 0f);
        sun.Intensity = 1.05f;

        var ground = Solid("Meadow", art.Ground, art.Grass, Vector3.Zero, Vector3.One);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        BuildCastle(art);
        BuildMeadow(art);
        BuildCatapult(art);
        BuildEffects(art);
    }

    internal static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
