using Crumbleon.Engine.Core;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// A castle stands on its world's ground, not on air: on the pirates' island (level 300, heavy arches with knights on
/// them) nothing sinks while the castle waits for the first shot, and every knight stands on something.
/// </summary>
public sealed class CastleRestsOnItsGroundPlayTests
{
    [Fact]
    public void The_pirate_castle_keeps_its_place_on_the_island_and_its_knights_stand()
    {
        using var rig = new FreshStartRig(300, null);
        Assert.True(rig.RunUntilAimable());
        rig.Host.RunFrames(300);

        // No shot has flown: every block is where the level placed it.
        var blocks = EngineObject.FindObjectsByType<DestructibleBlock>();
        var sunk = blocks.Where(b => b.distanceFromOriginalPos > 0.2f).Select(b => b.GameObject.Name + " at " + b.Transform.Position).ToList();
        Assert.True(sunk.Count == 0, "sunk: " + string.Join(", ", sunk));
        var knights = EngineObject.FindObjectsByType<DestructibleKnight>();
        Assert.NotEmpty(knights);
        Assert.All(knights, k => Assert.True(k.IsGrounded, k.GameObject.Name + " hangs in the air at " + k.Transform.Position));
    }
}
