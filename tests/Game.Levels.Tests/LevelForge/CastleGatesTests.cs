using Crumbleon.LevelForge.Generation;
using Crumbleon.LevelForge.Generation.Castles;
using CastleType = Crumbleon.LevelForge.Generation.Castles.Castle;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// Walls of the meadows, the snow and the pirates' coast open a gate at their foot: an arch of the wall's material
/// where two cubes stood, the rows above resting on it, and the wall still stands by itself.
/// </summary>
[Collection(nameof(GeneratedLevels))]
public sealed class CastleGatesTests(GeneratedLevels levels)
{
    /// <summary>
    /// Written levels: a gate is an arch at a wall's foot between two cubes of its material (an aqueduct's arches
    /// stand otherwise); each has two blocks of its wall on its lintel and none in its opening. The pirates' coast
    /// has them as the first worlds do; the desert and the orient build their walls whole.
    /// </summary>
    [Theory]
    // first level, last level, whether their walls open gates
    [InlineData(31, 176, true)]
    [InlineData(177, 350, true)]
    [InlineData(351, 700, false)]
    public void WrittenWallsOpenTheirGatesInTheGatedWorlds(int first, int last, bool gated)
    {
        int withGate = 0;
        for (int number = first; number <= last; number++)
        {
            var pieces = levels.Plan(number - 1).Castle.Pieces;
            bool AtFoot(Piece p, Piece arch, float dx) => MathF.Abs(p.Position.Z - arch.Position.Z) < 0.05f &&
                MathF.Abs(p.Position.Y - 0.5f) < 0.01f && MathF.Abs(p.Position.X - arch.Position.X - dx) < 0.05f;
            var gates = pieces.Where(a => a.Template.EndsWith("_arch") && MathF.Abs(a.Position.Y - 0.5f) < 0.01f &&
                pieces.Any(p => p.Template == a.Template.Replace("_arch", "_cube") && AtFoot(p, a, -1.53f)) &&
                pieces.Any(p => p.Template == a.Template.Replace("_arch", "_cube") && AtFoot(p, a, 1.53f))).ToList();
            if (gates.Count > 0)
                withGate++;
            foreach (var gate in gates)
            {
                bool InWall(Piece p) => p != gate && MathF.Abs(p.Position.Z - gate.Position.Z) < 0.05f;
                Assert.DoesNotContain(pieces, p => InWall(p) && p.Position.Y < 1f && MathF.Abs(p.Position.X - gate.Position.X) < 0.9f);
                Assert.Equal(2, pieces.Count(p => InWall(p) && MathF.Abs(p.Position.Y - 1.5f) < 0.01f && MathF.Abs(p.Position.X - gate.Position.X) < 0.6f));
            }
        }
        if (gated)
            Assert.True(withGate > (last - first) / 3, $"levels {first}-{last}: only {withGate} have a gate");
        else
            Assert.Equal(0, withGate);
    }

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
