using System.Numerics;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Effects;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Content.Scenes.Environment;

public static partial class EnvironmentScenes
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Color, Material> grassPoints = new(); // two runs at once may ask together
    private static Texture2D? tuft;

    /// <summary>Each point is drawn as a tuft of blades standing up on the screen.</summary>
    private static Texture2D Tuft
    {
        get
        {
            if (tuft != null)
                return tuft;
            tuft = GrassPainter.PaintTuft(64, 9).ToTexture("Env_GrassTuft");
            // Clamped, so the blades' roots do not bleed over the tips' edge.
            tuft.WrapMode = TextureWrapMode.Clamp;
            return tuft;
        }
    }

    /// <summary>
    /// A field of grass tufts over the ground around the catapult and the castle, as one point cloud. A little of each
    /// point's own random colour shows through the tint, so the tufts vary from shade to shade of the world's green.
    /// </summary>
    internal static GameObject GrassCloud(Transform root, Color tint, int seed)
    {
        var go = new GameObject("GrassPointCloud");
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, CastleCenter.Z * 0.5f);
        var filter = go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        if (!grassPoints.TryGetValue(tint, out var material))
        {
            material = new Material(Shader.Unlit, "grass points") { Color = tint, MainTexture = Tuft };
            material.SetFloat(Material.PointSizeProperty, 0.3f);
            // A little of each point's random colour: shades of one green, not confetti.
            material.SetFloat(Material.PointColorWeightProperty, 0.3f);
            grassPoints[tint] = material;
        }
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        var grass = go.AddComponent<GrassPointCloudRenderer>();
        grass.filter = filter;
        grass.seed = seed;
        grass.size = new Vector2(60f, 70f);
        grass.grassNumber = 4000;
        grass.grassOffset = 0.06f;
        grass.castMask = 1 << ShotLayers.Ground;
        return go;
    }
}
