using System.Numerics;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Environment.ThemeData;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Content.Scenes.Environment;

/// <summary>
/// The world scenes that the theme scene loads under a level: one per world and time of day, each with its sky,
/// sun, ambient light, fog, ground and distant scenery, and water where the world has it.
/// </summary>
public static partial class EnvironmentScenes
{
    public const string FolderPath = "Scenes/Environment";

    /// <summary>World, its sub-folder, and the times of day the levels use.</summary>
    public static readonly (WorldTheme world, string folder)[] Worlds =
    {
        (WorldTheme.DEFAULT, "Meadow"),
        (WorldTheme.SNOW, "Snow"),
        (WorldTheme.PIRATE, "PirateCoast"),
        (WorldTheme.EGYPT, "Desert"),
        (WorldTheme.ORIENT, "Orient"),
    };

    public static readonly LevelTheme[] Times = { LevelTheme.DAY, LevelTheme.BOSS, LevelTheme.NIGHT, LevelTheme.SUNRISE, LevelTheme.SUNSET };

    /// <summary>Where the level's castle stands; scenery keeps clear of it and of the catapult.</summary>
    public static readonly Vector3 CastleCenter = new(0f, 0f, 18f);

    public static string SceneName(string folder, LevelTheme time) => "SCN_" + folder + "_" + time switch
    {
        LevelTheme.BOSS => "Boss",
        LevelTheme.NIGHT => "Night",
        LevelTheme.SUNRISE => "Sunrise",
        LevelTheme.SUNSET => "Sunset",
        _ => "Day",
    };

    public static string ScenePath(WorldTheme world, LevelTheme time)
    {
        foreach (var (w, folder) in Worlds)
            if (w == world) return FolderPath + "/" + folder + "/" + SceneName(folder, time);
        return "";
    }

    public static void Register()
    {
        foreach (var (world, folder) in Worlds)
            foreach (var time in Times)
            {
                string path = FolderPath + "/" + folder + "/" + SceneName(folder, time);
                if (SceneManager.IsSceneInBuild(path)) continue;
                var w = world;
                var t = time;
                SceneManager.Register(SceneName(folder, time), path, _ => Build(w, t));
            }
    }

    /// <summary>The theme table of the world scenes above.</summary>
    public static ThemeDatabase CreateThemeDatabase()
    {
        var db = new ThemeDatabase { folderPath = FolderPath };
        foreach (var (world, folder) in Worlds)
        {
            var entry = new WorldThemeData { worldTheme = world, folderName = folder };
            foreach (var time in Times)
                entry.levelThemeScenes.Add(new LevelThemeData { levelTheme = time, sceneName = SceneName(folder, time) });
            db.worldThemeDatabases.Add(entry);
        }
        return db;
    }

    public static void Build(WorldTheme world, LevelTheme time)
    {
        // The render system resets the sky and fog when it is first installed; make sure that has happened.
        _ = RenderSystem.Installed;
        var art = EnvironmentArt.Shared;
        var look = EnvironmentLook.For(world, time);
        var rootObject = new GameObject("Environment_" + world + "_" + time);
        rootObject.AddComponent<LevelWorld>();
        var root = rootObject.Transform;
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root, false);
        sun.Transform.Rotation = Rotation.Euler(look.SunEuler);
        var light = sun.AddComponent<Light>();
        light.Color = look.SunColor;
        light.Intensity = look.SunIntensity;
        var rng = new Random(1000 + (int)world * 10 + (int)time);
        switch (world)
        {
            case WorldTheme.SNOW: BuildSnow(root, art, rng); break;
            case WorldTheme.PIRATE: BuildPirateCoast(root, art, rng); break;
            case WorldTheme.EGYPT: BuildDesert(root, art, rng); break;
            case WorldTheme.ORIENT: BuildOrient(root, art, rng); break;
            default: BuildMeadow(root, art, rng); break;
        }
        ApplySkyAndFog(look, world, time);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(WorldTheme, LevelTheme), Texture2D> skies = new(); // two runs at once may ask together

    private static void ApplySkyAndFog(EnvironmentLook look, WorldTheme world, LevelTheme time)
    {
        if (!skies.TryGetValue((world, time), out var sky))
        {
            var picture = time == LevelTheme.BOSS
                ? StormSkyPainter.Paint(1024, 256, look.SkyTop, look.SkyHorizon, EnvironmentLook.BossCloud, EnvironmentLook.BossGlow, 60 + (int)world)
                : SkyGradientPainter.Paint(512, 256, look.SkyTop, look.SkyHorizon, 60 + (int)world, look.Clouds);
            sky = picture.ToTexture("Sky_" + world + "_" + time);
            sky.WrapMode = TextureWrapMode.Clamp;
            skies[(world, time)] = sky;
        }
        RenderSettings.Skybox = sky;
        RenderSettings.AmbientLight = look.Ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = look.Fog;
        RenderSettings.FogStartDistance = look.FogStart;
        RenderSettings.FogEndDistance = look.FogEnd;
    }

    internal static GameObject Solid(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0f, bool shadows = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (yaw != 0f) go.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.CastShadows = shadows;
        return go;
    }

    /// <summary>
    /// Makes a ground plane solid: a thick box on the ground layer whose top is the plane, so that the castle, the
    /// knights and the shots rest on the ground and cameras keep above it.
    /// </summary>
    internal static GameObject Walkable(GameObject ground)
    {
        ground.Layer = Crumbleon.Shots.Projectiles.ShotLayers.Ground;
        var box = ground.AddComponent<Crumbleon.Engine.Physics.BoxCollider>();
        box.Size = new Vector3(900f, 2f, 900f);
        box.Center = new Vector3(0f, -1f, 0f);
        return ground;
    }

    /// <summary>A random spot on the sides or behind the castle, clear of the play area.</summary>
    internal static Vector3 Scatter(Random rng, float near, float far)
    {
        while (true)
        {
            float x = (float)(rng.NextDouble() * 2 - 1) * far;
            float z = -20f + (float)rng.NextDouble() * (far + 20f);
            bool inPlay = MathF.Abs(x) < near && z < CastleCenter.Z + near;
            if (!inPlay) return new Vector3(x, 0f, z);
        }
    }

    private static float Range(Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);
}
