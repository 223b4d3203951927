using System.Text.Json;
using Crumbleon.LevelForge.Generation;
using Crumbleon.LevelForge.Generation.Castles;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>All 700 levels generated once in memory, with readers for their scene files, sequence rows and table rows.</summary>
public sealed class GeneratedLevels
{
    public GeneratedLevels()
    {
        using var runtime = new ForgeRuntime(Repository.Assets);
        Files = GeneratedFiles.Make(new PieceSizes(), SeedTable.Read(Repository.Seeds, TextWriter.Null));
        TableRows = Files.Files[GeneratedFiles.LevelTablePath].Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(',')).ToArray();
    }

    public GeneratedFiles Files { get; }

    /// <summary>The level table's lines split in cells: the header, the no-level row, then level index 0 on.</summary>
    public string[][] TableRows { get; }

    public LevelPlan Plan(int index) => Files.Plans[index];

    public string[] TableRow(int index) => TableRows[index + 2];

    /// <summary>A scene file's objects as JSON elements, in file order.</summary>
    public List<JsonElement> SceneObjects(string scenePath)
    {
        using var doc = JsonDocument.Parse(Files.Files[scenePath + ".json"]);
        return doc.RootElement.GetProperty("objects").EnumerateArray().Select(e => e.Clone()).ToList();
    }

    /// <summary>A sequence file's rows as cells, without the header.</summary>
    public List<string[]> SequenceRows(int index) =>
        Files.Files["Database/sequence/" + Plan(index).Facts.SequenceFile + ".csv"]
            .Split("\r\n", StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(l => l.Split(',')).ToList();

    public static string? Text(JsonElement o, string property) => o.TryGetProperty(property, out var p) ? p.GetString() : null;
}

[CollectionDefinition(nameof(GeneratedLevels))]
public sealed class GeneratedLevelsCollection : ICollectionFixture<GeneratedLevels>;
