using System.Text.Json;
using Crumbleon.Content;
using Crumbleon.Content.Cameras;
using Crumbleon.Engine.Assets;
using Crumbleon.LevelForge.Generation.Castles;
using Crumbleon.Levels.Flow;

namespace Crumbleon.LevelForge.Generation.Writing;

/// <summary>
/// The story moments: the dragon's arrival before the first boss level, a look at the next world after each
/// act's last boss, and the ending after the last level. Each is a "_story_col" scene of its own (a level object
/// with the cut-scene runner, a small stage with the princess and knights, a camera rig reading the
/// "PlayCameraSequence" rows) and a section of the level's sequence file.
/// </summary>
public sealed record Cutscene(int Index, bool AfterLevel, WorldTheme SceneWorld, WorldTheme? NextWorld)
{
    public const string CameraRow = "PlayCameraSequence";
    public const string CutsceneType = "Crumbleon.Levels.LevelCutscene";

    // Sound types the cut-scene runner plays.
    private const int NormalMusic = 33, PrincessMusic = 44, DragonMusic = 45, PrincessLaugh = 15;
    private const int DragonLaugh = 16, DragonBreath = 74, DragonShrunkLaugh = 103;

    /// <summary>The dragon's roar is its second taunt.</summary>
    private const int DragonRoar = 2;

    /// <summary>Where the dragon stands on the stage: behind the keep and a little aside, looming over it, turned toward the camera.</summary>
    private static readonly System.Numerics.Vector3 DragonSpot = new(3.5f, 0f, 24f);

    /// <summary>The dragon arrives before the first boss level and is seen, shrunk, at the end of the story.</summary>
    public bool ShowsDragon => !AfterLevel || NextWorld is null;

    /// <summary>The knights' dance is taunt 12.</summary>
    private const int DanceTaunt = 12;

    public static readonly Cutscene[] All =
    [
        new(31, false, WorldTheme.DEFAULT, null),
        new(127, true, WorldTheme.SNOW, WorldTheme.SNOW),
        new(175, true, WorldTheme.PIRATE, WorldTheme.PIRATE),
        new(349, true, WorldTheme.EGYPT, WorldTheme.EGYPT),
        new(524, true, WorldTheme.ORIENT, WorldTheme.ORIENT),
        new(699, true, WorldTheme.ORIENT, null),
    ];

    public static Cutscene? For(int index) => All.FirstOrDefault(c => c.Index == index);

    public LevelFacts Facts => new(Index);

    /// <summary>The scene's root name: the "PushLevel" row's scene name without its folder, which the runner looks for.</summary>
    public string RootName => Facts.StorySceneName[(Facts.StorySceneName.IndexOf('/') + 1)..];

    /// <summary>The cut-scene's rows, from its "PushLevel" to its closing "StartPlay" or "EndLevel".</summary>
    public void AddRows(SequenceRows rows)
    {
        rows.Add("PushLevel", Facts.StorySceneName);
        if (NextWorld is { } next)
            rows.Add("ChangeWorld", (int)next);
        rows.Add("FadeUp");
        rows.Add("PlaySoundType", AfterLevel ? PrincessMusic : DragonMusic);
        rows.Add("CreatureSetVisible", LevelScene.PrincessId, 0, 1);
        rows.Add("QueueSoundType", PrincessLaugh, 1.5f);
        rows.Add("CreaturePlayAnimation", 1, AfterLevel ? DanceTaunt : 3);
        rows.Add("CreatureQueuePuffIn", 4, 0, null, null, 2f);
        if (ShowsDragon && !AfterLevel)
        {
            // The arrival: a roar, a burst of flame over the keep and a laugh.
            rows.Add("CreatureQueueAnimation", LevelScene.DragonId, DragonRoar, 1f);
            rows.Add("QueueSoundType", DragonBreath, 0f);
            rows.Add("BossSetFireBreathing", LevelScene.DragonId, 0);
            rows.Add("QueueSoundType", DragonLaugh, 3.5f);
        }
        else if (ShowsDragon)
        {
            // The end: the beaten dragon shrinks to a pet and squeaks.
            rows.Add("CreatureSetTargetScale", LevelScene.DragonId, 0, 0.35f, 2.5f);
            rows.Add("QueueSoundType", DragonShrunkLaugh, 2.8f);
        }
        rows.Add(CameraRow, 1, IntroFlightBuilder.DefaultDuration, 0, 1, 1, 1);
        if (AfterLevel)
        {
            rows.Add("QueueSoundType", NormalMusic, 0.5f);
            rows.Add("EndLevel");
        }
        else
            rows.Add("StartPlay");
    }

    /// <summary>The stage: a little gilded keep with the princess on top, a knight beside it and one that puffs in.</summary>
    public List<SceneFileObject> Scene(PieceSizes sizes)
    {
        var stage = new Castle(sizes);
        var keep = new Keep(["dec"], false, stage);
        keep.Place(stage, 0f, 18f);
        stage.Creature(PieceKind.Princess, stage.Perches[0].Centre);
        stage.Creature(PieceKind.Knight, new System.Numerics.Vector3(-2.5f, 0f, 17.5f));
        stage.Creature(PieceKind.Knight, new System.Numerics.Vector3(2.5f, 0f, 17.5f));
        var objects = new List<SceneFileObject>();
        var root = new SceneFileObject
        {
            Name = RootName, Id = LevelScene.LevelId,
            Components =
            [
                new SceneFileComponent
                {
                    Type = LevelScene.LevelType,
                    Fields = new Dictionary<string, JsonElement>
                    {
                        ["levelIndex"] = SceneJson.Element(Index),
                        ["cameraSplineController"] = SceneJson.Element("CameraRig"),
                    },
                },
                new SceneFileComponent { Type = CutsceneType },
            ],
        };
        objects.Add(root);
        int block = 0, knight = 0;
        foreach (var piece in stage.Pieces)
        {
            string name = piece.Kind switch
            {
                PieceKind.Block => piece.Template + "_block_" + LevelScene.Id(++block),
                PieceKind.Princess => "enemy_" + LevelScene.Id(LevelScene.PrincessId),
                _ => "enemy_" + LevelScene.Id(knight = LevelScene.NextKnightId(knight)),
            };
            objects.Add(new SceneFileObject
            {
                Name = name, Parent = LevelScene.LevelId, Template = piece.Template, Position = SceneJson.Vector(piece.Position),
                Rotation = piece.Yaw == 0f ? null : [0f, piece.Yaw, 0f],
                // The princess shows when her row says so; the second knight puffs in.
                Active = piece.Kind == PieceKind.Block || (piece.Kind == PieceKind.Knight && knight == 1),
                Layer = piece.Kind is PieceKind.Knight ? Shots.Castle.CastleLayers.Creatures : Shots.Castle.CastleLayers.Blocks,
            });
        }
        if (ShowsDragon)
        {
            string holder = "enemy_" + LevelScene.Id(LevelScene.DragonId);
            objects.Add(new SceneFileObject
            {
                Name = holder, Parent = LevelScene.LevelId, Position = SceneJson.Vector(DragonSpot), Rotation = [0f, 195f, 0f],
            });
            objects.Add(new SceneFileObject
            {
                Name = DragonFlight.DragonName, Parent = holder, Template = DragonTemplate.Name, Position = [0f, 0f, 0f],
                Layer = Shots.Castle.CastleLayers.Creatures,
            });
        }
        var (min, max) = stage.Extent();
        if (ShowsDragon)
        {
            // The camera's flight frames the dragon too.
            min = System.Numerics.Vector3.Min(min, DragonSpot - new System.Numerics.Vector3(4f, 0f, 4f));
            max = System.Numerics.Vector3.Max(max, DragonSpot + new System.Numerics.Vector3(4f, 6f, 4f));
        }
        var (position, rotation) = LevelScene.CatapultCameraHome();
        var flight = IntroFlightBuilder.Build(new Engine.Mathematics.Bounds((min + max) * 0.5f, max - min), position, rotation, Index + 1);
        var rig = IntroFlightBuilder.SceneObjects(flight, LevelScene.LevelId);
        rig[0].Components![1].Fields!["csvRowID"] = SceneJson.Element(CameraRow);
        objects.AddRange(rig);
        return objects;
    }
}
