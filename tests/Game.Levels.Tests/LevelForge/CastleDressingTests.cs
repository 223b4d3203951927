using System.Numerics;
using Crumbleon.LevelForge.Generation.Castles;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// The castles of the meadows, the snow and the pirates' coast read as castles: their free tower tops carry roofs
/// and their walls battlements, while every knight and the princess keep an open top and no crate is weighed down.
/// </summary>
[Collection(nameof(GeneratedLevels))]
public sealed class CastleDressingTests(GeneratedLevels levels)
{
    [Theory]
    [InlineData(40)]
    [InlineData(60)]
    [InlineData(129)]
    [InlineData(260)]
    [InlineData(264)]
    [InlineData(300)]
    public void FreeTopsAreRoofedWhileCreaturesKeepTheirsOpen(int number)
    {
        var castle = levels.Plan(number - 1).Castle;
        var blocks = castle.Pieces.Where(p => !p.IsCreature).ToList();
        Assert.Contains(blocks, p => p.Template.EndsWith("_roof"));

        foreach (var creature in castle.Pieces.Where(p => p.IsCreature))
        {
            // Nothing stands over a creature's head or crowds its top: a shot can reach it and it starts untouched.
            var crowding = blocks.Where(b => Crowds(castle, b, creature.Position)).Select(b => b.Template + " at " + b.Position).ToList();
            Assert.True(crowding.Count == 0, $"level {number}: {creature.Template} at {creature.Position} is crowded by {string.Join(", ", crowding)}");
        }
        foreach (var crate in blocks.Where(b => b.Template == Materials.Tnt))
        {
            var size = castle.Sizes[crate.Template];
            Assert.DoesNotContain(blocks, b => b != crate && MathF.Abs(b.Position.X - crate.Position.X) < 0.3f &&
                MathF.Abs(b.Position.Z - crate.Position.Z) < 0.3f && b.Position.Y > crate.Position.Y + size.Y * 0.4f);
        }
    }

    /// <summary>A block within a creature's reach: above its feet, less than its height up, and closer than its eaves.</summary>
    private static bool Crowds(global::Crumbleon.LevelForge.Generation.Castles.Castle castle, Piece block, Vector3 feet)
    {
        var size = castle.Sizes.Turned(block.Template, block.Yaw);
        float bottom = block.Position.Y - size.Y * 0.5f;
        float top = block.Position.Y + size.Y * 0.5f;
        if (top <= feet.Y + 0.05f || bottom >= feet.Y + 1.3f)
            return false;
        return MathF.Abs(block.Position.X - feet.X) < size.X * 0.5f + 0.3f && MathF.Abs(block.Position.Z - feet.Z) < size.Z * 0.5f + 0.3f;
    }
}
