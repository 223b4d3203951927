using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Content;

public static partial class ShotTemplates
{
    /// <summary>The winter festival's dress of the snow storm.</summary>
    public const string Blizzard = "shot_blizzard";

    /// <summary>The seasonal shots: each the shot it replaces, in the event's dress.</summary>
    internal static void RegisterSeasonal() => Engine.Core.Templates.Register(Blizzard, BuildBlizzard);

    /// <summary>
    /// The snow storm dressed for the winter festival: its cloud frosted blue, wrapped in a red ribbon with a sprig of
    /// holly on top and icicles hanging under it. It flies and blows exactly as the snow storm does.
    /// </summary>
    private static GameObject BuildBlizzard()
    {
        var go = BuildSnowStorm();
        go.Name = Blizzard;
        foreach (var renderer in go.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.SharedMaterial == ShotArt.Cloud)
                renderer.SharedMaterial = ShotArt.FrostCloud;
            else if (renderer.SharedMaterial == ShotArt.CloudShade)
                renderer.SharedMaterial = ShotArt.Ice;
        }
        var t = go.Transform;
        ShotArt.Piece("Ribbon", MeshBuilder.Cylinder(0.57f, 0.1f, 28), ShotArt.FestiveRed, t, Vector3.Zero, null, Rotation.Euler(0f, 0f, 90f));
        ShotArt.Piece("RibbonCross", MeshBuilder.Cylinder(0.57f, 0.1f, 28), ShotArt.FestiveRed, t, Vector3.Zero, null, Rotation.Euler(90f, 0f, 0f));
        for (int i = 0; i < 3; i++)
            ShotArt.Piece("Leaf" + i, MeshBuilder.Sphere(0.12f, 10, 8), ShotArt.Holly, t, new Vector3(-0.14f + i * 0.14f, 0.58f, 0f), new Vector3(1.6f, 0.5f, 0.8f),
                Rotation.Euler(0f, 0f, -30f + i * 30f));
        ShotArt.Piece("Berry", MeshBuilder.Sphere(0.07f, 10, 8), ShotArt.FestiveRed, t, new Vector3(0f, 0.64f, 0.04f));
        for (int i = 0; i < 4; i++)
            ShotArt.Piece("Icicle" + i, MeshBuilder.Cone(0.06f, 0.26f, 10), ShotArt.Ice, t, new Vector3(-0.3f + i * 0.2f, -0.5f, 0.05f), null, Rotation.Euler(180f, 0f, 0f));
        return go;
    }
}
