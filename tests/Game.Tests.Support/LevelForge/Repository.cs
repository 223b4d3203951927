/*
 * Locates the checkout by climbing from the test binaries' folder to the solution file, once per
 * process, and derives the asset, seed and generated-file paths from that root.
 */
namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>The source checkout the tests run from: its committed assets and the generator's seed table.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    public static string Assets => Path.Combine(Root, "assets");

    public static string Seeds => Path.Combine(Root, "tools", "LevelForge", "seeds.csv");

    private static string Find()
    {
        // The nearest ancestor holding the solution file wins; Parent is null above the drive's
        // root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Crumbleon.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("The tests do not run inside the repository.");
    }

    /// <summary>Every committed file the generator owns, by its path under assets/.</summary>
    public static IEnumerable<string> GeneratedFiles()
    {
        // Forward slashes on every system let the "/seq_00.csv" suffix tests below match on
        // Windows too.
        IEnumerable<string> Under(string folder, string pattern) =>
            Directory.GetFiles(Path.Combine(Assets, folder), pattern, SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(Assets, f).Replace('\\', '/'));
        // The two excluded sequences match seq_*.csv but do not count as generated; level.csv is
        // appended without checking that it exists.
        return Under("Scenes/Levels", "*.json")
            .Concat(Under("LevelMeta", "*.json"))
            .Concat(Under("Database/sequence", "seq_*.csv").Where(f => !f.EndsWith("/seq_00.csv", StringComparison.Ordinal) && !f.EndsWith("/seq_intro.csv", StringComparison.Ordinal)))
            .Append("Database/level.csv");
    }
}
