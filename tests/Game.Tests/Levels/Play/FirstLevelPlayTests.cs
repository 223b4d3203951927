using System.Numerics;
using Crumbleon.Levels.Level;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// Level 1 played from its scene file after the real start-up, with the pointer alone: a good throw knocks the tower
/// down and wins; throws wide of the castle use up the shots and lose.
/// </summary>
public sealed class FirstLevelPlayTests
{
    /// <summary>From the loaded shot up the screen: the throw that carries a rock into the first tower.</summary>
    private static readonly Vector2 GoodPull = new(0f, -0.30f);

    /// <summary>Up and far to the right: the rock flies wide of the castle.</summary>
    private static readonly Vector2 WidePull = new(0.45f, -0.19f);

    [Fact]
    public void AThrowIntoTheTowerKnocksItDownKillsTheKnightsAndWins()
    {
        using var rig = new PlayedLevelRig(1);
        Assert.True(rig.RunUntilAimable());
        var level = rig.Level!;
        Assert.Equal(2, level.enemyList.Count);
        Assert.Equal(3, level.blockList.Count);
        var shot = rig.Catapult!.currentProjectile!;
        var start = shot.Transform.Position;
        var blocksAt = level.blockList.Select(b => b!.Transform.Position).ToArray();

        rig.PullAndRelease(GoodPull);
        Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 120));
        Assert.True(rig.Host.RunUntil(() => shot.hasCollidedWithObject, 300));
        Assert.True(shot.Transform.Position.Z - start.Z > 10f, "the rock reached the castle");
        // Counted every frame until the end: once the level is over its castle may be cleared away.
        int knockedBlocks = 0, deadKnights = 0;
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (rig.Ends.Count > 0)
                return true;
            knockedBlocks = level.blockList.Where((b, i) => b == null || !b.IsAlive
                || Vector3.Distance(b.Transform.Position, blocksAt[i]) > 1f).Count();
            deadKnights = level.enemyList.Count(k => k == null || !k.IsAlive);
            return false;
        }, 60 * 30));

        Assert.Equal([LevelEndType.WIN], rig.Ends);
        Assert.Equal(3, knockedBlocks);
        Assert.Equal(2, deadKnights);
        Assert.True(level.LevelEnded);
    }

    [Fact]
    public void ThrowsWideOfTheCastleUseUpTheShotsAndLose()
    {
        using var rig = new PlayedLevelRig(1);
        Assert.True(rig.RunUntilAimable());
        var level = rig.Level!;
        int thrown = 0;
        while (rig.Ends.Count == 0 && thrown < 5)
        {
            var shot = rig.Catapult!.currentProjectile!;
            rig.PullAndRelease(WidePull);
            Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 120));
            thrown++;
            // The next shot comes up, or the level ends once the last one has ended.
            Assert.True(rig.Host.RunUntil(() => rig.Ends.Count > 0 || (rig.Catapult.currentProjectile is { } next && next != shot
                && rig.RunUntilAimable(1)), 60 * 40));
        }

        Assert.Equal(3, thrown);
        Assert.Equal([LevelEndType.LOSS], rig.Ends);
        Assert.All(level.enemyList, k => Assert.True(k!.IsAlive));
    }
}
