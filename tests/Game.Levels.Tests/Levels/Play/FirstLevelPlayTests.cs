using System.Numerics;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;
using static Crumbleon.Game.Tests.Levels.Play.RoadMoves;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// Level 1 played from its scene file after the real start-up, with the pointer alone: throws at the knight on the tower win,
/// a shorter one knocks the tower down; throws wide of the castle use up the shots and lose. Each test tries a few
/// pulls in a fixed order, from a fresh start each, and asserts on the first that makes its throw.
/// </summary>
public sealed class FirstLevelPlayTests
{
    /// <summary>A little shorter: the rock strikes the tower itself.</summary>
    private static readonly Vector2[] TowerPulls = [new(0f, -0.27f), new(0f, -0.26f), new(0f, -0.28f)];

    /// <summary>Shorter still: the rock strikes the tower square, below its top.</summary>
    private static readonly Vector2[] SquarePulls = [new(0f, -0.26f), new(0f, -0.25f), new(0f, -0.24f), new(0f, -0.23f), new(0f, -0.22f), new(0f, -0.27f), new(0f, -0.28f)];

    /// <summary>Down and far to one side: the rock flies wide of the castle.</summary>
    private static readonly Vector2[] WidePulls = [new(0.45f, -0.19f), new(-0.4f, -0.25f), new(0.3f, -0.3f)];

    [Fact]
    public void ThrowsAtTheKnightOnTheTowerKillItAndWin()
    {
        var tried = new List<string>();
        foreach (var pull in GoodPulls)
        {
            using var rig = new PlayedLevelRig(1);
            Assert.True(rig.RunUntilAimable());
            var level = rig.Level!;
            Assert.Single(level.enemyList);
            Assert.Equal(3, level.blockList.Count);
            // Counted every frame until the end: once the level is over its castle may be cleared away.
            int deadKnights = 0, thrown = 0;
            float reach = 0f;
            bool Watch()
            {
                if (rig.Ends.Count > 0)
                    return true;
                deadKnights = level.enemyList.Count(k => k == null || !k.IsAlive);
                return false;
            }
            while (rig.Ends.Count == 0 && thrown < 3)
            {
                var shot = rig.Catapult!.currentProjectile!;
                var start = shot.Transform.Position;
                rig.PullAndRelease(pull);
                if (!rig.Host.RunUntil(() => shot.ProjectileShot, 120) || !rig.Host.RunUntil(() => Watch() || shot.hasCollidedWithObject, 300))
                    break;
                thrown++;
                reach = MathF.Max(reach, shot.Transform.Position.Z - start.Z);
                // The win comes, or the next shot comes up.
                if (!rig.Host.RunUntil(() => Watch() || (rig.Catapult.currentProjectile is { } next && next != shot
                    && rig.RunUntilAimable(1)), 60 * 40))
                    break;
            }
            rig.Host.RunUntil(Watch, 60 * 10);
            tried.Add($"{pull}: thrown {thrown}, reach {reach:0.0}, knights dead {deadKnights}, ends {string.Join(",", rig.Ends)}");
            if (rig.Ends.Count == 0 || deadKnights < 1)
                continue;

            Assert.True(reach > 10f, "the rocks reached the castle");
            Assert.Equal([LevelEndType.WIN], rig.Ends);
            Assert.Equal(1, deadKnights);
            Assert.True(level.LevelEnded);
            return;
        }
        Assert.Fail("No throws won level 1: " + string.Join("; ", tried));
    }

    [Fact]
    public void AThrowIntoTheTowerKnocksItsBlocksDown()
    {
        var tried = new List<string>();
        foreach (var pull in TowerPulls)
        {
            using var rig = new PlayedLevelRig(1);
            Assert.True(rig.RunUntilAimable());
            var level = rig.Level!;
            var blocksAt = level.blockList.Select(b => b!.Transform.Position).ToArray();
            var shot = rig.Catapult!.currentProjectile!;
            rig.PullAndRelease(pull);
            if (!rig.Host.RunUntil(() => shot.hasCollidedWithObject, 400))
            {
                tried.Add(pull + ": no hit");
                continue;
            }
            rig.Host.RunFrames(300);
            int knocked = level.blockList.Where((b, i) => b == null || !b.IsAlive || Vector3.Distance(b.Transform.Position, blocksAt[i]) > 1f).Count();
            tried.Add($"{pull}: knocked {knocked}");
            if (knocked == 3)
                return;
        }
        Assert.Fail("No throw knocked the tower down: " + string.Join("; ", tried));
    }

    /// <summary>
    /// The castle throws contact impulse away for its first counted physics steps; the level's intro flight outlasts
    /// that window (and the catapult would hold a launch made sooner at the fork), so the castle has settled when the
    /// catapult is ready. Then a square hit of the rock breaks wood.
    /// </summary>
    [Fact]
    public void ASquareHitAfterTheCastleHasSettledBreaksWood()
    {
        var tried = new List<string>();
        foreach (var pull in SquarePulls)
        {
            using var rig = new PlayedLevelRig(1);
            Assert.True(rig.RunUntilAimable());
            var level = rig.Level!;
            var blocks = level.blockList.ToArray();
            Assert.All(blocks, b => Assert.True(b!.IsAlive && b.fixedUpdateCount >= DestructibleObject.settleSteps));
            var shot = rig.Catapult!.currentProjectile!;
            rig.PullAndRelease(pull);
            if (!rig.Host.RunUntil(() => shot.hasCollidedWithObject, 400))
            {
                tried.Add(pull + ": no hit");
                continue;
            }
            rig.Host.RunFrames(300);
            int broken = blocks.Count(b => b == null || !b.IsAlive);
            tried.Add($"{pull}: broken {broken}, health {string.Join(",", blocks.Select(b => b?.health ?? 0f))}");
            if (broken > 0)
                return;
        }
        Assert.Fail("No square hit broke a block: " + string.Join("; ", tried));
    }

    [Fact]
    public void ThrowsWideOfTheCastleUseUpTheShotsAndLose()
    {
        var tried = new List<string>();
        foreach (var pull in WidePulls)
        {
            using var rig = new PlayedLevelRig(1);
            Assert.True(rig.RunUntilAimable());
            var level = rig.Level!;
            int thrown = 0;
            while (rig.Ends.Count == 0 && thrown < 5)
            {
                var shot = rig.Catapult!.currentProjectile!;
                rig.PullAndRelease(pull);
                if (!rig.Host.RunUntil(() => shot.ProjectileShot, 120))
                    break;
                thrown++;
                // The next shot comes up, or the level ends once the last one has ended.
                if (!rig.Host.RunUntil(() => rig.Ends.Count > 0 || (rig.Catapult.currentProjectile is { } next && next != shot
                    && rig.RunUntilAimable(1)), 60 * 40))
                    break;
            }
            tried.Add($"{pull}: thrown {thrown}, ends {string.Join(",", rig.Ends)}");
            if (rig.Ends.Count == 0)
                continue;

            Assert.Equal(3, thrown);
            Assert.Equal([LevelEndType.LOSS], rig.Ends);
            Assert.All(level.enemyList, k => Assert.True(k!.IsAlive));
            return;
        }
        Assert.Fail("No set of wide throws ended level 1: " + string.Join("; ", tried));
    }
}
