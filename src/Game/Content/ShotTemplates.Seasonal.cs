using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Content;

public static partial class ShotTemplates
{
    /// <summary>The winter festival's dress of the tornado.</summary>
    public const string Blizzard = "shot_blizzard";

    /// <summary>The seasonal shots: each the shot it replaces, in the event's dress.</summary>
    internal static void RegisterSeasonal() => Engine.Core.Templates.Register(Blizzard, BuildBlizzard);

    /// <summary>
    /// The tornado dressed for the winter festival: a ball of frost wrapped in a red ribbon with a sprig of holly on
    /// top and icicles under it, whose funnel whirls white with snow. It flies and blows exactly as the tornado does.
    /// </summary>
    private static GameObject BuildBlizzard()
    {
        var go = BuildTornado();
        go.Name = Blizzard;
        foreach (var renderer in go.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.SharedMaterial == WindBall)
                renderer.SharedMaterial = ShotArt.FrostCloud;
            else if (renderer.SharedMaterial is { } wind)
                // The wind shells turn to driven snow.
                renderer.SharedMaterial = new Material(wind) { Color = new Color(0.94f, 0.97f, 1f, wind.Color.A) };
        }
        foreach (var debris in go.GetComponentsInChildren<Engine.Rendering.ParticleSystem>(true))
            if (debris.SharedMaterial == ShotArt.CatapultWood)
                debris.SharedMaterial = ShotArt.Snow;
        var t = go.Transform;
        ShotArt.Piece("Ribbon", MeshBuilder.Cylinder(0.52f, 0.09f, 28), ShotArt.FestiveRed, t, Vector3.Zero, null, Rotation.Euler(0f, 0f, 90f));
        ShotArt.Piece("RibbonCross", MeshBuilder.Cylinder(0.52f, 0.09f, 28), ShotArt.FestiveRed, t, Vector3.Zero, null, Rotation.Euler(90f, 0f, 0f));
        for (int i = 0; i < 3; i++)
            ShotArt.Piece("Leaf" + i, MeshBuilder.Sphere(0.11f, 10, 8), ShotArt.Holly, t, new Vector3(-0.13f + i * 0.13f, 0.53f, 0f), new Vector3(1.6f, 0.5f, 0.8f),
                Rotation.Euler(0f, 0f, -30f + i * 30f));
        ShotArt.Piece("Berry", MeshBuilder.Sphere(0.065f, 10, 8), ShotArt.FestiveRed, t, new Vector3(0f, 0.59f, 0.04f));
        for (int i = 0; i < 4; i++)
            ShotArt.Piece("Icicle" + i, MeshBuilder.Cone(0.055f, 0.24f, 10), ShotArt.Ice, t, new Vector3(-0.28f + i * 0.19f, -0.46f, 0.05f), null, Rotation.Euler(180f, 0f, 0f));
        return go;
    }
}
