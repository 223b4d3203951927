using System.Globalization;
using System.Text;
using Crumbleon.LevelForge.Generation.Castles;
using Crumbleon.LevelForge.Generation.Writing;

namespace Crumbleon.LevelForge.Generation;

/// <summary>
/// Every generated file as text by its path under assets/ ("Database/level.csv", "Scenes/Levels/base/level_01_col.json"
/// ...), with the plans behind them; nothing is written until <see cref="WriteTo"/>.
/// </summary>
public sealed class GeneratedFiles
{
    public const string LevelTablePath = "Database/level.csv";
    public const string LevelTableHeader = "id,WorldIdx,SequenceFile,gem1ID,gem2ID,gem3ID,goldReqPercent,silverReqPercent";

    /// <summary>Data row 0 describes no level.</summary>
    public const string NoLevelRow = "-1,0,base/seq_00,0,1,2,70.0,50.0";

    public SortedDictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    public List<LevelPlan> Plans { get; } = [];

    /// <summary>Designs and writes (in memory) every level from <paramref name="first"/> to <paramref name="last"/> (indices) and the level table.</summary>
    public static GeneratedFiles Make(PieceSizes sizes, IReadOnlyDictionary<int, int> variants, int first = 0, int last = LevelFacts.LevelCount - 1)
    {
        var files = new GeneratedFiles();
        var designer = new LevelDesigner(sizes);
        var scenery = new WorldScenery();
        var table = new StringBuilder(LevelTableHeader).Append('\n').Append(NoLevelRow).Append('\n');
        for (int index = 0; index < LevelFacts.LevelCount; index++)
        {
            var plan = designer.Design(index, variants.GetValueOrDefault(index + 1));
            table.Append(TableRow(plan)).Append('\n');
            if (index < first || index > last)
                continue;
            files.Plans.Add(plan);
            files.AddLevel(plan, sizes, scenery);
        }
        files.Files[LevelTablePath] = table.ToString();
        return files;
    }

    private void AddLevel(LevelPlan plan, PieceSizes sizes, WorldScenery scenery)
    {
        var facts = plan.Facts;
        var scene = LevelScene.Build(plan, scenery.Of(facts.World, plan.Theme));
        var cutscene = Cutscene.For(facts.Index);
        string sceneText = SceneJson.Write(scene.Objects);
        Files[facts.ScenePath + ".json"] = sceneText;
        Files["Database/sequence/" + facts.SequenceFile + ".csv"] = LevelSequenceFile.Write(plan, scene, cutscene);
        var rng = new Random(LevelDesigner.Seed(facts.Index, facts.WorldIndex, 1000 + plan.Variant));
        Files[facts.MetaPath + ".json"] = LevelMetaFile.Write(facts.ScenePath, facts.World, plan.Theme, Props.Place(facts.World, rng), sceneText);
        if (cutscene is null)
            return;
        string storyText = SceneJson.Write(cutscene.Scene(sizes));
        Files[facts.StoryScenePath + ".json"] = storyText;
        string storyMeta = facts.StoryScenePath.Replace("Scenes/Levels", "LevelMeta", StringComparison.Ordinal);
        Files[storyMeta + ".json"] = LevelMetaFile.Write(facts.StoryScenePath, cutscene.SceneWorld, Levels.Environment.LevelTheme.DAY,
            Props.Place(cutscene.SceneWorld, rng), storyText);
    }

    private static string TableRow(LevelPlan plan) => string.Join(',',
        plan.Facts.Index.ToString(CultureInfo.InvariantCulture),
        plan.Facts.WorldIndex.ToString(CultureInfo.InvariantCulture),
        plan.Facts.SequenceFile,
        plan.Gems[0].ToString(CultureInfo.InvariantCulture),
        plan.Gems[1].ToString(CultureInfo.InvariantCulture),
        plan.Gems[2].ToString(CultureInfo.InvariantCulture),
        plan.GoldPercent.ToString("0.0", CultureInfo.InvariantCulture),
        plan.SilverPercent.ToString("0.0", CultureInfo.InvariantCulture));

    /// <summary>Writes the files under the assets folder; a file whose text is already there is left untouched.</summary>
    public int WriteTo(string assetsFolder)
    {
        int written = 0;
        foreach (var (relative, text) in Files)
        {
            string path = Path.Combine(assetsFolder, relative);
            if (File.Exists(path) && File.ReadAllText(path) == text)
                continue;
            WriteWhole(path, text);
            written++;
        }
        return written;
    }

    /// <summary>
    /// Writes a file through a temporary one beside it, moved over the old: a level check playing in another process
    /// reads the old text or the new, never half of one.
    /// </summary>
    public static void WriteWhole(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + "." + Environment.ProcessId + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }
}
