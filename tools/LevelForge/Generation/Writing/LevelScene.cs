using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Crumbleon.Content;
using Crumbleon.Content.Cameras;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.LevelForge.Generation.Castles;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.LevelForge.Generation.Writing;

/// <summary>
/// A level's scene file: the level object with its lists, the real catapult at the origin facing the castle, the
/// castle's blocks and creatures, the intro camera rig and, on boss levels, the dragon's flight paths. Names carry
/// the "block"/"enemy" type and a two-digit id that the sequence rows address.
/// </summary>
public static class LevelScene
{
    public const string LevelId = "level";
    public const string CatapultName = "Catapult";
    public const string LevelType = "Crumbleon.Levels.Level";

    /// <summary>The princess is "enemy" 2 and the dragon "enemy" 3, so knights skip those ids.</summary>
    public const int PrincessId = 2, DragonId = 3;

    public sealed record Result(List<SceneFileObject> Objects, IntroFlight Intro, DragonFlight.Plan? Dragon, int FirstTntBlockId);

    /// <summary>The level's scene; <paramref name="scenery"/> is its world's solid scenery, which the intro flight keeps clear of.</summary>
    public static Result Build(LevelPlan plan, IReadOnlyList<Bounds> scenery)
    {
        var castle = plan.Castle;
        var objects = new List<SceneFileObject>();
        var blockNames = new List<string>();
        var knightNames = new List<string>();
        var level = new SceneFileObject { Name = "Level_" + plan.Facts.Number.ToString("000", CultureInfo.InvariantCulture), Id = LevelId };
        objects.Add(level);
        objects.Add(new SceneFileObject { Name = CatapultName, Parent = LevelId, Template = CatapultTemplates.Catapult, Position = [0f, 0f, 0f] });
        int blockId = 0, knightId = 0, firstTnt = 0;
        foreach (var piece in castle.Pieces)
        {
            string name;
            int layer;
            if (piece.Kind == PieceKind.Block)
            {
                blockId++;
                bool tnt = piece.Template == Materials.Tnt;
                if (tnt && firstTnt == 0)
                    firstTnt = blockId;
                // A TNT crate's name starts "box", the wooden kind, as the block kinds are read from names.
                name = (tnt ? "box_tnt" : piece.Template) + "_block_" + Id(blockId);
                blockNames.Add(name);
                layer = CastleLayers.Blocks;
            }
            else if (piece.Kind == PieceKind.Princess)
            {
                name = "enemy_" + Id(PrincessId);
                layer = CastleLayers.Blocks;
            }
            else
            {
                knightId = NextKnightId(knightId);
                name = "enemy_" + Id(knightId);
                knightNames.Add(name);
                layer = CastleLayers.Creatures;
            }
            objects.Add(new SceneFileObject
            {
                Name = name, Parent = LevelId, Template = piece.Template, Position = SceneJson.Vector(piece.Position), Layer = layer,
                Rotation = piece.Yaw == 0f ? null : [0f, piece.Yaw, 0f],
            });
        }

        var (min, max) = castle.Extent();
        if (plan.Moat)
            objects.Add(Moat(min, max));
        var bounds = new Bounds((min + max) * 0.5f, max - min);
        var (cameraPosition, cameraRotation) = CatapultCameraHome();
        var intro = IntroFlightBuilder.Build(bounds, cameraPosition, cameraRotation, plan.Facts.Number, scenery);
        objects.AddRange(IntroFlightBuilder.SceneObjects(intro, LevelId));
        DragonFlight.Plan? dragon = null;
        if (plan.Facts.IsBoss)
        {
            dragon = DragonFlight.Build(bounds, plan.Facts.Number, LevelId);
            objects.AddRange(dragon.Objects);
        }

        level.Components =
        [
            new SceneFileComponent
            {
                Type = LevelType,
                Fields = new Dictionary<string, JsonElement>
                {
                    ["levelIndex"] = SceneJson.Element(plan.Facts.Index),
                    ["catapult"] = SceneJson.Element(CatapultName),
                    ["cameraSplineController"] = SceneJson.Element("CameraRig"),
                    ["blockList"] = SceneJson.Element(blockNames),
                    ["enemyList"] = SceneJson.Element(knightNames),
                },
            },
        ];
        return new Result(objects, intro, dragon, firstTnt);
    }

    /// <summary>Depth of a moat along the throw, and the strip of dry ground between it and the castle.</summary>
    public const float MoatDepth = 3f, MoatBank = 1.2f;

    /// <summary>The moat: a water strip across the front of the castle, a little wider than it.</summary>
    private static SceneFileObject Moat(Vector3 min, Vector3 max) => new()
    {
        Name = "water_moat",
        Parent = LevelId,
        Template = Content.Scenes.LevelTemplates.Moat,
        Position = [(min.X + max.X) * 0.5f, 0f, min.Z - MoatBank - MoatDepth * 0.5f],
        Scale = [max.X - min.X + 6f, 1f, MoatDepth],
    };

    public static string Id(int id) => id.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Knights are numbered 1, 4, 5, 6 ...: the princess and the dragon own 2 and 3.</summary>
    public static int NextKnightId(int previous)
    {
        int next = previous + 1;
        while (next is PrincessId or DragonId)
            next++;
        return next;
    }

    /// <summary>The catapult camera's home pose, from the catapult template standing at the origin.</summary>
    public static (Vector3 Position, Quaternion Rotation) CatapultCameraHome()
    {
        var template = Templates.Get(CatapultTemplates.Catapult).GetComponent<Catapult>()
            ?? throw new InvalidOperationException("The catapult template has no catapult.");
        var camera = template.mainCameraObject ?? throw new InvalidOperationException("The catapult template has no main camera.");
        return (camera.Transform.Position, camera.Transform.Rotation);
    }
}
