/*
 * Checks that CastleReports drops its listeners between two HeadlessHost runs. One block is killed
 * in each run, and each run has its own counter.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>The castle's listeners belong to their run: one left behind by an earlier game never hears a later castle.</summary>
public sealed class CastleReportsTests
{
    private static DestructibleBlock Block()
    {
        var go = new GameObject("light_cube");
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        go.AddComponent<Rigidbody>().Mass = 10f;
        return go.AddComponent<DestructibleBlock>();
    }

    [Fact]
    public void AListenerOfAnEarlierRunHearsNothingOfTheNext()
    {
        int earlier = 0, later = 0;
        // Leaving this block disposes the first host. The listener is deliberately not removed by
        // hand, since the test is about what happens to one left behind.
        using (var first = new HeadlessHost())
        {
            CastleReports.BlockBroken += (_, _) => earlier++;
            Block().KillMe();
            Assert.True(earlier > 0);
        }
        // Cleared so that any later count must come from the second run.
        earlier = 0;
        using var second = new HeadlessHost();
        CastleReports.BlockBroken += (_, _) => later++;
        Block().KillMe();
        Assert.Equal(0, earlier);
        Assert.True(later > 0);
    }
}
