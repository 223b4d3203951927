using Crumbleon.Content.Scenes.Environment;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.LevelForge.Generation;

/// <summary>
/// The solid scenery of each world scene (trees, palms, rocks, windmills, obelisks ...) as world boxes, built once per
/// world and time of day from the game's own world builder, so the intro flights can keep clear of it. The ground,
/// the sea and flat water are left out: a flight never comes near them.
/// </summary>
public sealed class WorldScenery
{
    /// <summary>Anything flatter than this is ground cover, not something a camera could fly into.</summary>
    private const float FlatHeight = 0.3f;

    private readonly Dictionary<(WorldTheme, LevelTheme), Bounds[]> built = new();

    public IReadOnlyList<Bounds> Of(WorldTheme world, LevelTheme time)
    {
        if (built.TryGetValue((world, time), out var boxes))
            return boxes;
        // The builder also sets the sky and fog of that world; whatever was set before comes back afterwards.
        var (sky, ambient, fog, fogMode, fogColor, fogStart, fogEnd) = (RenderSettings.Skybox, RenderSettings.AmbientLight,
            RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogColor, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        var before = EngineObject.FindObjectsByType<LevelWorld>(true).ToHashSet();
        EnvironmentScenes.Build(world, time);
        var list = new List<Bounds>();
        foreach (var root in EngineObject.FindObjectsByType<LevelWorld>(true).Where(w => !before.Contains(w)))
        {
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
            {
                var b = renderer.Bounds;
                if (renderer.GameObject.Layer != ShotLayers.Ground && b.Size.Y >= FlatHeight)
                    list.Add(b);
            }
            EngineObject.DestroyImmediate(root.GameObject);
        }
        (RenderSettings.Skybox, RenderSettings.AmbientLight, RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogColor,
            RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) = (sky, ambient, fog, fogMode, fogColor, fogStart, fogEnd);
        boxes = list.ToArray();
        built[(world, time)] = boxes;
        return boxes;
    }
}
