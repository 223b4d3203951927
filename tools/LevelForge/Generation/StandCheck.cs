using System.Numerics;
using System.Text.Json;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.LevelForge.Generation.Castles;
using Crumbleon.LevelForge.Generation.Writing;
using Crumbleon.Shots.Castle;

namespace Crumbleon.LevelForge.Generation;

/// <summary>
/// Loads a castle's pieces as a scene on a flat ground in the headless physics, through the game's own scene-file
/// loader, awake (no level puts them to sleep), lets them stand for a few seconds untouched and reports every
/// piece that moved further than a little way.
/// </summary>
public sealed class StandCheck
{
    public const float Seconds = 3f;
    public const float Tolerance = 0.1f;
    private const string SceneName = "LevelForge_StandCheck";
    private const string EmptySceneName = "LevelForge_StandCheck_Empty";

    private readonly ForgeRuntime runtime;
    private SceneFile current = new();

    public StandCheck(ForgeRuntime runtime)
    {
        this.runtime = runtime;
        SceneManager.Register(SceneName, "", _ => SceneFileLoader.Build(current, SceneName));
        SceneManager.Register(EmptySceneName, "", _ => { });
    }

    public sealed record Moved(Piece Piece, float Distance);

    public List<Moved> Run(Castle castle)
    {
        current = new SceneFile { Objects = Objects(castle) };
        SceneManager.LoadScene(SceneName);
        var placed = new List<(Piece, GameObject)>();
        var roots = SceneManager.GetActiveScene().GetRootGameObjects();
        // The pieces are the roots after the ground, in placing order.
        for (int i = 0; i < castle.Pieces.Count; i++)
            placed.Add((castle.Pieces[i], roots[i + 1]));
        runtime.Host.RunFrames((int)(Seconds / ForgeRuntime.StepSeconds));
        var moved = new List<Moved>();
        foreach (var (piece, go) in placed)
        {
            float distance = go == null ? float.PositiveInfinity : Vector3.Distance(go.Transform.Position, piece.Position);
            if (!(distance <= Tolerance))
                moved.Add(new Moved(piece, distance));
        }
        // Clear the field before the next castle, so no body of this one is left where that one's pieces appear.
        SceneManager.LoadScene(EmptySceneName);
        runtime.Host.RunFrames(2);
        return moved;
    }

    private static List<SceneFileObject> Objects(Castle castle)
    {
        var list = new List<SceneFileObject>
        {
            new()
            {
                Name = "ground", Layer = CastleLayers.Ground, Position = [0f, -0.5f, 0f],
                Components = [new SceneFileComponent { Type = nameof(BoxCollider), Fields = new Dictionary<string, JsonElement> { ["Size"] = SceneJson.Element(new[] { 300f, 1f, 300f }) } }],
            },
        };
        foreach (var piece in castle.Pieces)
            list.Add(new SceneFileObject
            {
                // Named as in the level, so the blocks read their kind from the name.
                Name = piece.Template == Materials.Tnt ? "box_tnt" : piece.Template,
                Template = piece.Template, Position = [piece.Position.X, piece.Position.Y, piece.Position.Z],
                Rotation = [0f, piece.Yaw, 0f],
            });
        return list;
    }
}
