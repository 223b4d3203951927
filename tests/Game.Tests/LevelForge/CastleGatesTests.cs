using Crumbleon.LevelForge.Generation;
using Crumbleon.LevelForge.Generation.Castles;
using CastleType = Crumbleon.LevelForge.Generation.Castles.Castle;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// Walls of the dressed worlds open a gate at their foot: an arch of the wall's material where two cubes stood, the
/// rows above resting on it, and the wall still stands by itself.
/// </summary>
public sealed class CastleGatesTests
{
    [Theory]
    // columns, rows, whether the wall has room for a gate
    [InlineData(5, 3, true)]
    [InlineData(4, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(6, 1, false)]
    public void AWallOpensAGateAtItsFootAndStillStands(int columns, int rows, bool gate)
    {
        using var runtime = new ForgeRuntime(Repository.Assets);
        var castle = new CastleType(new PieceSizes());
        new Wall(columns, rows, "med", "light", [], [], [], castle).Place(castle, 0f, 18f);
        CastleGates.Open(castle);

        var arches = castle.Pieces.Where(p => p.Template == "med_arch").ToList();
        Assert.Equal(gate ? 1 : 0, arches.Count);
        Assert.Equal(columns * rows - (gate ? 2 : 0), castle.Pieces.Count(p => p.Template.EndsWith("_cube")));
        if (gate)
        {
            var arch = arches[0];
            Assert.Equal(0.5f, arch.Position.Y, 3);
            // Nothing else stands in the opening; the row above rests on the arch's top.
            Assert.DoesNotContain(castle.Pieces, p => p != arch && p.Position.Y < 1f && MathF.Abs(p.Position.X - arch.Position.X) < 0.9f);
            Assert.Equal(2, castle.Pieces.Count(p => MathF.Abs(p.Position.Y - 1.5f) < 0.01f && MathF.Abs(p.Position.X - arch.Position.X) < 0.6f));
        }
        var moved = new StandCheck(runtime).Run(castle);
        Assert.True(moved.Count == 0, string.Join("; ", moved.Select(m => $"{m.Piece.Template} at {m.Piece.Position} moved {m.Distance:0.00} m")));
    }
}
