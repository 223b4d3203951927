using Crumbleon.LevelForge.Generation.Castles;

namespace Crumbleon.LevelForge.Generation;

/// <summary>
/// Writes every generated level file under the repository's assets folder: the level table, and per level its
/// scene, sequence file and meta, with the cut-scene scenes and metas. With <c>--verify</c> it then loads each
/// castle of the chosen levels in the headless physics and reports any block that moves by itself.
/// </summary>
public static class LevelGenerator
{
    public static int Run(string repositoryRoot, TextWriter log) => Run(repositoryRoot, log, new GenerateOptions());

    public static int Run(string repositoryRoot, TextWriter log, GenerateOptions options)
    {
        string assets = Path.Combine(repositoryRoot, "assets");
        string seedsPath = options.SeedsPath ?? Path.Combine(repositoryRoot, "tools", "LevelForge", SeedTable.FileName);
        using var runtime = new ForgeRuntime(assets);
        var sizes = new PieceSizes();
        var variants = SeedTable.Read(seedsPath, log);
        var files = options.Only is int only ? GeneratedFiles.Make(sizes, variants, only - 1, only - 1) : GeneratedFiles.Make(sizes, variants);
        int written = files.WriteTo(assets);
        log.WriteLine($"Generated {files.Plans.Count} levels, {files.Files.Count} files ({written} changed) under {assets}.");
        if (options.Only is null)
            LevelStatistics.Report(files.Plans, log);
        if (options.VerifyFirst is not int first)
            return 0;
        int last = options.VerifyLast ?? LevelFacts.LevelCount;
        var check = new StandCheck(runtime);
        int failed = 0;
        foreach (var plan in files.Plans.Where(p => p.Facts.Number >= first && p.Facts.Number <= last))
        {
            var moved = check.Run(plan.Castle);
            if (moved.Count == 0)
                continue;
            failed++;
            log.WriteLine($"Level {plan.Facts.Number} ({plan.Archetype.Name}): {moved.Count} pieces moved: "
                + string.Join("; ", moved.Take(4).Select(m => $"{m.Piece.Template} at {m.Piece.Position} by {m.Distance:0.00} m")));
        }
        log.WriteLine(failed == 0
            ? $"Stand check: every castle of levels {first}-{last} stands."
            : $"Stand check: {failed} castles of levels {first}-{last} moved by themselves.");
        return failed == 0 ? 0 : 1;
    }
}
