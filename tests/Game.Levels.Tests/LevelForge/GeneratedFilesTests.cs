/*
 * Runs the whole generator into temporary roots and compares the result with the repository's
 * assets, then tests the two inputs that decide its output: the seed table, which maps a level to
 * a variant, and the designer, which turns level and variant into a castle. The full runs take the
 * repository's own seeds, since other variants would give other castles.
 */
using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Generation;
using Crumbleon.LevelForge.Generation.Castles;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>The committed level files are exactly what the generator writes: no hand edit, no stale file, no drift.</summary>
public sealed class GeneratedFilesTests
{
    [Fact]
    public void GeneratingIntoAFreshRootGivesTheCommittedFilesAndNoOthers()
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(Path.Combine(root.Path, "assets"));
        var log = new StringWriter();
        Assert.Equal(0, LevelGenerator.Run(root.Path, log, new GenerateOptions(SeedsPath: Repository.Seeds)));

        string fresh = Path.Combine(root.Path, "assets");
        // Forward slashes and ordinal order make the two lists comparable whatever the platform's
        // separator or culture.
        var written = Directory.GetFiles(fresh, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(fresh, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();
        var committed = Repository.GeneratedFiles().Order(StringComparer.Ordinal).ToList();
        // The names must agree before the contents are compared, because the next step opens each
        // written path under both roots.
        Assert.Equal(committed, written);
        var differing = written.Where(f => File.ReadAllText(Path.Combine(fresh, f)) != File.ReadAllText(Path.Combine(Repository.Assets, f))).ToList();
        Assert.True(differing.Count == 0, "Regenerate the levels; these differ: " + string.Join(", ", differing.Take(10)));
    }

    [Fact]
    public void ASecondRunChangesNothing()
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(Path.Combine(root.Path, "assets"));
        var options = new GenerateOptions(SeedsPath: Repository.Seeds);
        LevelGenerator.Run(root.Path, TextWriter.Null, options);
        // Only the second run is logged, so the count of changed files can't come from the first
        // run, which fills the empty folder.
        var log = new StringWriter();
        LevelGenerator.Run(root.Path, log, options);
        Assert.Contains("(0 changed)", log.ToString());
    }

    /// <summary>
    /// A later row for the same level replaces the earlier one: 17,2 followed by 17,5 leaves one
    /// entry, 5. Comment lines and blank lines add nothing.
    /// </summary>
    [Theory]
    [InlineData("level,variant\n17,2\n", 17, 2)]
    [InlineData("level,variant\n17,2\n17,5\n", 17, 5)]
    [InlineData("# a comment\n\n30,1\n", 30, 1)]
    public void TheSeedTableGivesLevelsTheirVariant(string text, int level, int variant)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("seeds.csv"), text);
        var variants = SeedTable.Read(folder.File("seeds.csv"), TextWriter.Null);
        Assert.Equal(variant, variants[level]);
        Assert.Single(variants);
    }

    /// <summary>
    /// Levels run from 1 to 700, so 0 and 701 fall just outside. The other rows have a negative
    /// variant, a missing cell and a word for a number. The good row 5,3 after each one shows that
    /// reading goes on.
    /// </summary>
    [Theory]
    [InlineData("0,1")]
    [InlineData("701,1")]
    [InlineData("12,-1")]
    [InlineData("12")]
    [InlineData("twelve,1")]
    public void ABadSeedRowIsReportedAndSkipped(string row)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("seeds.csv"), "level,variant\n" + row + "\n5,3\n");
        var log = new StringWriter();
        var variants = SeedTable.Read(folder.File("seeds.csv"), log);
        Assert.Equal(new Dictionary<int, int> { [5] = 3 }, variants);
        Assert.Contains("row skipped", log.ToString());
    }

    [Fact]
    public void AnotherVariantGivesTheLevelAnotherCastle()
    {
        using var runtime = new ForgeRuntime(Repository.Assets);
        var designer = new LevelDesigner(new PieceSizes());
        var first = designer.Design(20, 0).Castle.Pieces;
        var again = designer.Design(20, 0).Castle.Pieces;
        var other = designer.Design(20, 1).Castle.Pieces;
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }
}
