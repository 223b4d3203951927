using Crumbleon.LevelForge.Generation;
using Crumbleon.LevelForge.Generation.Castles;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using static Crumbleon.Shots.Projectiles.ProjectileType;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// The kinds the levels' "LoadAmmo" rows hand out: each standard kind from the world where it first appears, after the
/// level that teaches it; the teaching levels start with their kind; every row keeps a rock; the same level number
/// always gives the same kinds.
/// </summary>
[Collection(nameof(GeneratedLevels))]
public sealed class ShotKindsTests(GeneratedLevels levels)
{
    private List<ProjectileType> Kinds(int number) => levels.SequenceRows(number - 1)
        .Where(r => r[0] == "LoadAmmo").SelectMany(r => r[1..]).Where(c => c.Length > 0).Select(c => (ProjectileType)int.Parse(c)).ToList();

    [Theory]
    // world, first and last level number, the kinds its rows hold (all of them, and only them)
    [InlineData(WorldTheme.DEFAULT, 1, 128, new[] { Rock, Heavy, Splitter, Bomb })]
    [InlineData(WorldTheme.SNOW, 129, 176, new[] { Rock, Heavy, Splitter, Bomb, Snowball })]
    [InlineData(WorldTheme.PIRATE, 177, 350, new[] { Rock, Heavy, Splitter, Bomb, Snowball, Coconut })]
    [InlineData(WorldTheme.EGYPT, 351, 525, new[] { Rock, Heavy, Splitter, Bomb, Snowball, Coconut, Eye })]
    [InlineData(WorldTheme.ORIENT, 526, 700, new[] { Rock, Heavy, Splitter, Bomb, Snowball, Coconut, Eye })]
    public void EachWorldHandsOutItsOwnKindsAndTheEarlierOnes(WorldTheme world, int first, int last, ProjectileType[] expected)
    {
        Assert.Equal(world, LevelManager.GetLevelWorldThemeByIdRange(first - 1));
        Assert.Equal(world, LevelManager.GetLevelWorldThemeByIdRange(last - 1));
        var seen = Enumerable.Range(first, last - first + 1).SelectMany(Kinds).ToHashSet();
        Assert.Equal(expected.Order(), seen.Order());
    }

    [Theory]
    // level number, the kinds its rows start with
    [InlineData(1, new[] { Rock, Rock, Rock })]
    [InlineData(20, new[] { Rock, Rock, Rock, Rock })]
    [InlineData(21, new[] { Heavy, Rock, Rock, Rock })]
    [InlineData(22, new[] { Rock, Heavy })]
    [InlineData(28, new[] { Splitter })]
    [InlineData(40, new[] { Bomb })]
    [InlineData(129, new[] { Snowball })]
    [InlineData(180, new[] { Coconut })]
    [InlineData(355, new[] { Eye })]
    public void TheLessonsStartWithTheKindTheyTeach(int number, ProjectileType[] start)
    {
        var kinds = Kinds(number);
        Assert.Equal(start, kinds.Take(start.Length));
        // Before the heavy shot's lesson every shot is a rock; a lesson's other shots are kinds the player already has.
        Assert.All(kinds.Skip(1), k => Assert.Contains(k, ShotKinds.Unlocked(number)));
    }

    [Fact]
    public void NoKindComesBeforeItsLessonAndTheLevelsAfterItGiveItOften()
    {
        foreach (var (lesson, kind) in Crumbleon.Economy.MagicManager.unlockableNonMagicShots)
        {
            for (int n = 1; n < lesson; n++)
                Assert.DoesNotContain(kind, Kinds(n));
            // The practice levels after the lesson give the new kind at least twice when they have four shots or more.
            for (int n = lesson + 1; n <= lesson + ShotKinds.PracticeLevels; n++)
                if (Kinds(n).Count >= 4)
                    Assert.True(Kinds(n).Count(k => k == kind) >= 2, $"level {n}: {string.Join(' ', Kinds(n))} after the {kind} lesson");
        }
    }

    [Fact]
    public void EveryRowOfTwoShotsOrMoreKeepsARock()
    {
        // Without a rock among the authored kinds the draw leaves the rock, and maybe the heavy kinds, out of its pool.
        for (int n = 1; n <= LevelFacts.LevelCount; n++)
            Assert.Contains(Rock, Kinds(n));
    }

    [Theory]
    [InlineData(23, 0)]
    [InlineData(150, 0)]
    [InlineData(200, 0)]
    [InlineData(200, 3)]
    [InlineData(480, 0)]
    [InlineData(650, 1)]
    public void TheSameLevelAndSeedAlwaysGiveTheSameKinds(int number, int variant)
    {
        using var runtime = new ForgeRuntime(Repository.Assets);
        var sizes = new PieceSizes();
        var once = new LevelDesigner(sizes).Design(number - 1, variant);
        var again = new LevelDesigner(sizes).Design(number - 1, variant);
        Assert.Equal(once.Shots, again.Shots);
        Assert.Equal(once.Gems, again.Gems);
        Assert.Equal(once.Theme, again.Theme);
        Assert.Equal(once.Castle.BlockCount, again.Castle.BlockCount);
        if (variant == levels.Plan(number - 1).Variant)
            Assert.Equal(Kinds(number), once.Shots.Select(k => (ProjectileType)k));
    }
}
