using Crumbleon.Core.Text;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>The sequence files shipped for the first levels of each world read as the level expects.</summary>
public sealed class SequenceFileAssetTests
{

    [Theory]
    // level number: the first two levels of each world, and the loading fly-through's file
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(129)]
    [InlineData(130)]
    [InlineData(177)]
    [InlineData(178)]
    [InlineData(351)]
    [InlineData(526)]
    public void The_level_tables_file_exists_and_loads_shots_of_known_kinds(int levelNumber)
    {
        var row = CSVReader.Read("level", "", true)[levelNumber];
        var rows = LevelSequence.Read((string)row["SequenceFile"]);
        Assert.NotEmpty(rows);
        Assert.Equal(0, LevelSequence.LevelSectionStart(rows));
        var shots = rows.Where(r => LevelSequence.Name(r) == "LoadAmmo")
            .SelectMany(r => Enumerable.Range(1, 6).Select(p => r.GetValueOrDefault(LevelSequence.Param(p))))
            .Where(c => c is not string { Length: 0 } and not null)
            .ToList();
        Assert.InRange(shots.Count, 3, 8); // more than six go on a second LoadAmmo row
        Assert.All(shots, c => Assert.True(c is int n && Enum.IsDefined((ProjectileType)n) && (ProjectileType)n != ProjectileType.DEFAULT));
    }

    [Fact]
    public void The_fly_through_file_holds_its_camera_path()
    {
        var rows = LevelSequence.Read("base/seq_intro");
        Assert.Equal("PlayCameraSequence", LevelSequence.Name(Assert.Single(rows)));
    }
}
