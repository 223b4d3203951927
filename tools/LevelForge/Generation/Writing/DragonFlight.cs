using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Crumbleon.Content;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Castle;

namespace Crumbleon.LevelForge.Generation.Writing;

/// <summary>
/// A boss level's dragon flight: the dragon rig (a path controller reading the "DragonFlight" rows) with the dragon as
/// its first child (the dragon names the rig "enemy_03" when it wakes), and three paths round the castle: a high
/// circle, a swoop that hovers in over the castle's front and a low pass behind it. The rig itself stands on the
/// ground behind the castle, facing the catapult: there the dragon lands when its flight ends.
/// </summary>
public static class DragonFlight
{
    public const string RowName = "DragonFlight";
    public const string RigName = "DragonRig";
    public const string DragonName = "dragon";

    /// <summary>How far behind the castle the dragon lands.</summary>
    public const float LandingGap = 7f;

    public sealed record Plan(List<SceneFileObject> Objects, List<(string Command, object?[] Parameters)> Rows);

    public static Plan Build(Bounds castle, int levelNumber, string parentId)
    {
        var c = new Vector3(castle.Center.X, 0f, castle.Center.Z);
        float radius = MathF.Max(castle.Extents.X, castle.Extents.Z) + 5f;
        float top = castle.Max.Y;
        // Odd boss levels circle one way, even ones the other.
        float turn = levelNumber % 2 == 0 ? 1f : -1f;
        Vector3 Around(float degrees, float r, float height)
        {
            float a = degrees * MathF.PI / 180f * turn;
            return c + new Vector3(MathF.Sin(a) * r, height, -MathF.Cos(a) * r);
        }
        var circle = Enumerable.Range(0, 8).Select(i => Around(i * 45f, radius + 3f, top + 3.5f + (i % 2))).ToArray();
        // In from the side, slowing to a hover over the castle's front while facing it, then up and away.
        var front = c + new Vector3(0f, 0f, castle.Min.Z - c.Z);
        Vector3[] sweep =
        [
            Around(-80f, radius + 6f, top + 5f), Around(-35f, radius + 3f, top + 3.5f), front + new Vector3(0f, top + 2.5f, -6f),
            front + new Vector3(0f, top + 2f, -2.5f), Around(35f, radius + 3f, top + 3.5f), Around(80f, radius + 6f, top + 5f),
        ];
        var pass = Enumerable.Range(0, 5).Select(i => Around(120f + i * 30f, radius + 1f, top + 1.5f)).ToArray();
        Vector3[][] paths = [circle, sweep, pass];

        var objects = new List<SceneFileObject>();
        var pathIds = new List<string>();
        for (int p = 0; p < paths.Length; p++)
        {
            string id = "dragonpath_" + (p + 1).ToString("00", CultureInfo.InvariantCulture);
            pathIds.Add(id);
            objects.Add(new SceneFileObject { Name = id, Id = id, Parent = parentId, Position = [0f, 0f, 0f] });
            for (int n = 0; n < paths[p].Length; n++)
                objects.Add(new SceneFileObject
                {
                    Name = "node_" + n.ToString("00", CultureInfo.InvariantCulture), Id = id + "/node_" + n.ToString("00", CultureInfo.InvariantCulture),
                    Parent = id, Position = SceneJson.Vector(paths[p][n]),
                });
        }
        var landing = c + new Vector3(0f, 0f, castle.Max.Z - c.Z + LandingGap);
        objects.Insert(0, new SceneFileObject
        {
            Name = DragonName, Id = DragonName, Parent = RigName, Template = DragonTemplate.Name, Layer = CastleLayers.Creatures, Position = [0f, 0f, 0f],
        });
        objects.Insert(0, new SceneFileObject
        {
            Name = RigName, Id = RigName, Parent = parentId, Position = SceneJson.Vector(landing), Rotation = [0f, 180f, 0f],
            Components =
            [
                new SceneFileComponent { Type = nameof(SplineInterpolator) },
                new SceneFileComponent
                {
                    Type = nameof(SplineController),
                    Fields = new Dictionary<string, JsonElement>
                    {
                        ["csvRowID"] = SceneJson.Element(RowName),
                        ["splineType"] = SceneJson.Element(nameof(SplineType.DRAGON)),
                        ["orientationMode"] = SceneJson.Element(nameof(SplineOrientation.TANGENT)),
                        ["wrapMode"] = SceneJson.Element(nameof(SplineWrapMode.LOOP)),
                        ["duration"] = SceneJson.Element(14f),
                        ["splinePaths"] = SceneJson.Element(pathIds),
                        ["animator"] = SceneJson.Element(DragonName + "/model"),
                    },
                },
            ],
        });
        var rows = new List<(string, object?[])>
        {
            (RowName, [null, null, 1, 14, (int)DragonAnimationStates.FLY]),
            (RowName, [null, null, 2, 9, (int)DragonAnimationStates.HOVER]),
            (RowName, [null, null, 3, 10, (int)DragonAnimationStates.FLY]),
            // The hovering sweep slows over the castle's front and speeds away.
            ("AddBossFlightSequenceSpeedMod", [null, null, null, 2, 0.45f]),
            ("AddBossFlightSequenceSpeedMod", [null, null, null, 4, 1.4f]),
            ("EndBossFlightSequence", [3, 1]),
        };
        return new Plan(objects, rows);
    }
}
