using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Content.Cameras;

/// <summary>
/// Makes the intro flight of a generated level: from high behind the castle, round one side of it and down to the
/// catapult camera, always looking at the castle until the last node hands over to the catapult's view. The same
/// castle, camera pose and level number always give the same flight. Where the world's scenery (a palm's fronds, a
/// tree's crown) stands in the way, the flight rises over it, so the camera never passes through anything solid.
/// The level generator writes
/// <see cref="IntroFlight.SequenceRow"/> after the level's "PreCalculatePhysics" row and <see cref="SceneObjects"/>
/// below the level object (placed at the origin).
/// </summary>
public static class IntroFlightBuilder
{
    /// <summary>The command name of the level scenes' camera rigs.</summary>
    public const string RowName = "CameraIntro";

    public const float DefaultDuration = 6f;

    /// <summary>
    /// How far the flight keeps from the box round any piece of scenery: a palm's frond five metres from the camera
    /// still fills a third of the view, as if the flight went through it.
    /// </summary>
    public const float SceneryClearance = 6f;

    /// <summary>Points sampled along each stretch between two nodes, the same curve the camera rig flies.</summary>
    public const int SamplesPerStretch = 40;

    public static IntroFlight Build(Bounds castle, Vector3 cameraPosition, Quaternion cameraRotation, int levelNumber,
        IReadOnlyList<Bounds>? scenery = null)
    {
        var forward = Vector3.Transform(Vec.Forward, cameraRotation);
        forward = Vec.Normalize(new Vector3(forward.X, 0f, forward.Z));
        if (forward == Vector3.Zero)
            forward = Vec.Forward;
        var right = Vector3.Cross(Vec.Up, forward);
        // Odd levels sweep round the left of the castle, even ones round the right.
        float side = levelNumber % 2 == 0 ? 1f : -1f;
        var centre = castle.Center;
        // Far enough out that even a lone tower stands in the view with the field around it, and high in proportion
        // to that distance: a fixed height above a small castle looked straight down onto the grass beside it.
        float radius = MathF.Max(castle.Extents.X, castle.Extents.Z) * 1.6f + 8f;
        float top = castle.Max.Y;
        var ground = new Vector3(centre.X, 0f, centre.Z);

        Vector3[] nodes =
        [
            ground + forward * radius * 1.1f + right * side * radius * 0.4f + Vec.Up * (top + 2f + radius * 0.35f),
            ground + right * side * radius * 1.1f + Vec.Up * (top + 1.5f + radius * 0.25f),
            ground - forward * radius * 0.9f + right * side * radius * 0.5f + Vec.Up * (top + 1f + radius * 0.15f),
            cameraPosition,
        ];
        if (scenery is { Count: > 0 })
            RiseOver(nodes, scenery);
        var focus = centre + Vec.Up * castle.Extents.Y * 0.3f;
        Vector3[] looks = [focus, focus, focus, cameraPosition + Vector3.Transform(Vec.Forward, cameraRotation) * 50f];
        string row = string.Create(CultureInfo.InvariantCulture, $"{RowName},1,{DefaultDuration},0,1,,");
        return new IntroFlight(nodes, looks, DefaultDuration, row);
    }

    /// <summary>The camera's way along the flight's nodes, as the rig's Catmull-Rom curve, from the first node to the last.</summary>
    public static IEnumerable<Vector3> Path(IReadOnlyList<Vector3> nodes)
    {
        var curve = Curve(nodes);
        for (int k = 1; k < curve.Count; k++)
            for (int j = 0; j <= SamplesPerStretch; j++)
                yield return SplineInterpolator.CurvePoint(curve, k, j / (float)SamplesPerStretch);
    }

    /// <summary>How far below the clear height over the scenery the point is (0 when it is clear of every box).</summary>
    public static float DepthInScenery(Vector3 p, IReadOnlyList<Bounds> scenery)
    {
        float depth = 0f;
        foreach (var b in scenery)
        {
            var min = b.Min - new Vector3(SceneryClearance);
            var max = b.Max + new Vector3(SceneryClearance);
            if (p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z)
                depth = MathF.Max(depth, max.Y - p.Y);
        }
        return depth;
    }

    /// <summary>
    /// Lifts the nodes of every stretch whose curve runs into scenery until it passes over it; the last node is the
    /// catapult camera and stays. A few rounds settle it, as lifting one stretch bends its neighbours a little.
    /// </summary>
    private static void RiseOver(Vector3[] nodes, IReadOnlyList<Bounds> scenery)
    {
        var curve = Curve(nodes);
        for (int round = 0; round < 16; round++)
        {
            bool lifted = false;
            for (int k = 1; k < nodes.Length; k++)
            {
                float depth = 0f;
                for (int j = 0; j <= SamplesPerStretch; j++)
                    depth = MathF.Max(depth, DepthInScenery(SplineInterpolator.CurvePoint(curve, k, j / (float)SamplesPerStretch), scenery));
                if (depth <= 0f)
                    continue;
                // The stretch's own two nodes rise, except the catapult camera at the end, which the next one must clear.
                foreach (int i in new[] { k - 1, k })
                    if (i < nodes.Length - 1)
                        curve[i].Point = nodes[i] += Vec.Up * (depth + 0.25f);
                lifted = true;
            }
            if (!lifted)
                return;
        }
    }

    private static List<SplineInterpolator.SplineNode> Curve(IReadOnlyList<Vector3> nodes) =>
        nodes.Select(p => new SplineInterpolator.SplineNode(p, Quaternion.Identity, 0f, Vector2.Zero)).ToList();

    /// <summary>
    /// The camera rig as scene-file entries below the parent id: the rig with its interpolator and controller, its
    /// camera, path 1 with one child per node and look-at root 1 with one child per look-at point.
    /// </summary>
    public static List<SceneFileObject> SceneObjects(IntroFlight flight, string parentId)
    {
        const string rig = "CameraRig";
        var list = new List<SceneFileObject>
        {
            new()
            {
                Name = rig, Id = rig, Parent = parentId, Position = [0f, 0f, 0f],
                Components =
                [
                    new SceneFileComponent { Type = nameof(SplineInterpolator) },
                    new SceneFileComponent
                    {
                        Type = nameof(SplineController),
                        Fields = new Dictionary<string, JsonElement>
                        {
                            ["csvRowID"] = Json(RowName),
                            ["splineType"] = Json(nameof(SplineType.CAMERA)),
                            ["duration"] = Json(flight.Duration),
                            ["splinePaths"] = Json(new[] { rig + "/path_01" }),
                            ["splineLookAtPoints"] = Json(new[] { rig + "/look_01" }),
                        },
                    },
                ],
            },
            new()
            {
                Name = "PathCamera", Parent = rig, Position = [0f, 0f, 0f],
                Components = [new SceneFileComponent { Type = "Camera" }, new SceneFileComponent { Type = nameof(SplineCameraActiveHelper) }],
            },
            new() { Name = "path_01", Id = "introPath", Parent = rig, Position = [0f, 0f, 0f] },
            new() { Name = "look_01", Id = "introLook", Parent = rig, Position = [0f, 0f, 0f] },
        };
        for (int i = 0; i < flight.Nodes.Length; i++)
            list.Add(Point("node_" + i.ToString("00", CultureInfo.InvariantCulture), "introPath", flight.Nodes[i]));
        for (int i = 0; i < flight.LookAts.Length; i++)
            list.Add(Point("look_" + i.ToString("00", CultureInfo.InvariantCulture), "introLook", flight.LookAts[i]));
        return list;
    }

    private static SceneFileObject Point(string name, string parent, Vector3 p) =>
        new() { Name = name, Id = parent + "/" + name, Parent = parent, Position = [Round(p.X), Round(p.Y), Round(p.Z)] };

    private static float Round(float v) => MathF.Round(v, 3);

    private static JsonElement Json<T>(T value) => JsonSerializer.SerializeToElement(value);
}
