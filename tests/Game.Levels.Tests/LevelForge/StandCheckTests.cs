using System.Numerics;
using Crumbleon.LevelForge.Generation;
using Crumbleon.LevelForge.Generation.Castles;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// Castles stand by themselves in the headless physics: a sample across the worlds, boss and skill levels (the
/// generator's --verify runs all 700), and a castle with a plank left in the air is caught.
/// </summary>
[Collection(nameof(GeneratedLevels))]
public sealed class StandCheckTests(GeneratedLevels levels)
{
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(150)]
    [InlineData(300)]
    [InlineData(494)]
    [InlineData(700)]
    public void TheCastleStandsUntouched(int number)
    {
        using var runtime = new ForgeRuntime(Repository.Assets);
        var moved = new StandCheck(runtime).Run(levels.Plan(number - 1).Castle);
        Assert.True(moved.Count == 0, string.Join("; ", moved.Select(m => $"{m.Piece.Template} at {m.Piece.Position} moved {m.Distance:0.00} m")));
    }

    [Fact]
    public void APlankLeftInTheAirIsReported()
    {
        using var runtime = new ForgeRuntime(Repository.Assets);
        var castle = new Crumbleon.LevelForge.Generation.Castles.Castle(new PieceSizes());
        new PillarTower(["light"], AlongThrow: true, Roofed: false, castle).Place(castle, 0f, 16.5f);
        castle.Block("light_plank", 4f, 1f, 18f);
        var moved = new StandCheck(runtime).Run(castle);
        var piece = Assert.Single(moved).Piece;
        Assert.Equal(new Vector3(4f, 1.2f, 18f), piece.Position);
    }
}
