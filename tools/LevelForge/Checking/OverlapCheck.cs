using System.Globalization;
using Crumbleon.Debug.Tools;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.LevelForge.Generation;
using Crumbleon.Levels;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// Loads each level's scene file as it was written, before any physics step, and runs the game's overlap check over
/// its blocks: a block listed sinks into a neighbour, so the castle would jump apart as the level starts.
/// </summary>
public sealed class OverlapCheck : IDisposable
{
    private const string SceneName = "LevelForge_OverlapCheck";
    private const string EmptySceneName = "LevelForge_OverlapCheck_Empty";

    private readonly ForgeRuntime runtime;
    private string file = "";

    public OverlapCheck(string assetsFolder)
    {
        // The shot catalogue the level templates load draws its icons from the game's art.
        Content.Art.DefaultUiArt.Register();
        runtime = new ForgeRuntime(assetsFolder);
        SceneManager.Register(SceneName, "", _ => SceneFileLoader.BuildFromFile(file));
        SceneManager.Register(EmptySceneName, "", _ => { });
    }

    /// <summary>One block that sinks into others: its name, where it stands and how many blocks it sinks into.</summary>
    public sealed record Overlap(string Block, System.Numerics.Vector3 Position, int Neighbours);

    /// <summary>The blocks of level <paramref name="number"/> that sink into a neighbour, in the level's block order.</summary>
    public List<Overlap> Check(int number)
    {
        file = AssetPaths.Resolve(new LevelFacts(number - 1).ScenePath + ".json")
            ?? throw new FileNotFoundException("No scene file for level " + number);
        SceneManager.LoadScene(SceneName);
        var level = EngineObject.FindFirstObjectByType<Level>(true)
            ?? throw new InvalidDataException("Level " + number + "'s scene has no level object");
        var check = level.GameObject.AddComponent<OverlapColliderCheck>();
        check.CheckAll();
        var found = check.BlockObs.GroupBy(b => b).Select(g => new Overlap(g.Key.Name, g.Key.Transform.Position, g.Count())).ToList();
        SceneManager.LoadScene(EmptySceneName);
        runtime.Host.RunFrames(1);
        return found;
    }

    /// <summary>Checks levels <paramref name="first"/> to <paramref name="last"/>, prints each level with overlaps and a total; 1 when any was found.</summary>
    public static int Run(string root, int first, int last, TextWriter output)
    {
        using var check = new OverlapCheck(Path.Combine(root, "assets"));
        int levels = 0;
        for (int n = first; n <= last; n++)
        {
            var found = check.Check(n);
            if (found.Count == 0)
                continue;
            levels++;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {n}: {found.Count} blocks sink into a neighbour: ")
                + string.Join(", ", found.Select(o => string.Create(CultureInfo.InvariantCulture, $"{o.Block} at ({o.Position.X:0.00}, {o.Position.Y:0.00}, {o.Position.Z:0.00}) x{o.Neighbours}"))));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"overlaps: {levels} of {last - first + 1} levels have blocks that sink into a neighbour"));
        return levels == 0 ? 0 : 1;
    }

    public void Dispose() => runtime.Dispose();
}
