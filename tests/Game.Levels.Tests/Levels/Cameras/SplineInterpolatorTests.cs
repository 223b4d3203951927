/*
 * Tests the interpolator that moves a rig along nodes, in its two modes. StartCamera and
 * StartDragon set the type, reset, add nodes and only then start, since nodes are refused after
 * the start. The headless host then advances the clock at 60 frames a second, so the tests turn
 * durations into frame counts and read the rig's transform, the sample arrays and ends, the number
 * of end callbacks. Camera paths are sampled by distance and fitted to one duration, while dragon
 * paths follow the times given to their nodes.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Game.Tests.Levels.Cameras;

public sealed class SplineInterpolatorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Created after the host, because field initialisers run in the order they are written.
    /// </summary>
    private readonly GameObject rig = new("rig");
    private readonly SplineInterpolator interpolator;
    private int ends;

    public SplineInterpolatorTests()
    {
        interpolator = rig.AddComponent<SplineInterpolator>();
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(rig);
        host.Dispose();
    }

    private static readonly Vector3[] ThreeNodes = [new(0, 10, -20), new(10, 12, 0), new(0, 8, 20)];

    /// <summary>
    /// lookAts says how many of the nodes also get a look-at node; 0 leaves the focus curve out.
    /// Duration is set before the start, and Initialise comes last, when all nodes are in place.
    /// </summary>
    private void StartCamera(Vector3[] points, int lookAts, float duration, bool smoothing)
    {
        interpolator.splineType = SplineType.CAMERA;
        interpolator.Reset();
        for (int i = 0; i < points.Length; i++)
        {
            interpolator.AddNodePoint(points[i], Quaternion.Identity, i, Vector2.Zero);
            if (i < lookAts)
                interpolator.AddLookAtNodePoint(new Vector3(0, 0, 40 + i), Quaternion.Identity, i, Vector2.Zero);
        }
        interpolator.Duration = duration;
        interpolator.StartInterpolation(() => ends++, true, smoothing, false, false, SplineWrapMode.Once);
        interpolator.Initialise();
    }

    /// <summary>The distance travelled along the samples up to the rig's place.</summary>
    private float Travelled()
    {
        // Adds the whole steps before the current sample, then the part from that sample to the
        // rig, so the result follows the curve and not the straight line from the start.
        var s = interpolator.cameraSplinePositionArray!;
        float d = 0f;
        for (int i = 0; i < interpolator.currentSplinePosIndex; i++)
            d += Vector3.Distance(s[i], s[i + 1]);
        return d + Vector3.Distance(s[interpolator.currentSplinePosIndex], rig.Transform.Position);
    }

    /// <summary>
    /// Each of the two segments has 100 samples, so the middle node falls on index 99 and the last
    /// on index 199.
    /// </summary>
    [Fact]
    public void A_camera_path_of_three_nodes_has_two_hundred_samples_ending_on_its_nodes()
    {
        StartCamera(ThreeNodes, 3, 4f, false);
        Assert.Equal(200, interpolator.cameraSplinePositionCount);
        Assert.Equal(200, interpolator.focusSplinePositionCount);
        var s = interpolator.cameraSplinePositionArray!;
        Assert.Equal(ThreeNodes[0], s[0]);
        Assert.True(Vector3.Distance(ThreeNodes[1], s[99]) < 1e-4f);
        Assert.True(Vector3.Distance(ThreeNodes[2], s[199]) < 1e-4f);
    }

    /// <summary>
    /// Without smoothing, distance grows evenly with time. With it, the share follows 3t² - 2t³: t
    /// = 0.25 gives 0.1875 - 0.03125 = 0.15625. Two decimals leave room for the size of a frame
    /// step.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 0.25f)]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(true, 0.25f, 0.15625f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(true, 0.75f, 0.84375f)]
    public void The_travelled_share_of_the_curve_follows_the_time_share(bool smoothing, float timeShare, float distanceShare)
    {
        StartCamera(ThreeNodes, 3, 4f, smoothing);
        int frames = (int)MathF.Round(4f * timeShare * 60f);
        host.RunFrames(frames);
        Assert.Equal(distanceShare, Travelled() / interpolator.totalSplineDistance, 2);
        Assert.Equal(0, ends);
    }

    /// <summary>
    /// One second is 60 frames: after 58 there is no end yet, after 62 there is. The check accepts
    /// more than one call.
    /// </summary>
    [Fact]
    public void A_camera_path_raises_its_end_once_its_duration_has_passed()
    {
        StartCamera(ThreeNodes, 3, 1f, false);
        host.RunFrames(58);
        Assert.Equal(0, ends);
        host.RunFrames(4);
        Assert.True(ends >= 1);
    }

    /// <summary>
    /// Without a focus curve the rig does not travel, yet the time still runs, so whoever waits for
    /// the end is not left hanging.
    /// </summary>
    [Fact]
    public void A_path_without_look_at_nodes_stays_at_node_zero_until_its_duration_has_passed()
    {
        StartCamera(ThreeNodes, 0, 1f, false);
        Assert.Null(interpolator.focusSplinePositionArray);
        host.RunFrames(30);
        Assert.Equal(ThreeNodes[0], rig.Transform.Position);
        Assert.Equal(0, ends);
        host.RunFrames(40);
        Assert.True(ends >= 1);
    }

    /// <summary>
    /// Once started, the node list is closed: adding a node, setting the auto-close time and
    /// starting again all throw.
    /// </summary>
    [Theory]
    [InlineData("Cannot add points after start")]
    public void Adding_points_after_the_start_is_refused(string message)
    {
        StartCamera(ThreeNodes, 3, 1f, false);
        var e = Assert.Throws<InvalidOperationException>(() => interpolator.AddNodePoint(Vector3.Zero, Quaternion.Identity, 0f, Vector2.Zero));
        Assert.Equal(message, e.Message);
        Assert.Throws<InvalidOperationException>(() => interpolator.SetAutoCloseMode(3f));
        Assert.Throws<InvalidOperationException>(() => interpolator.StartInterpolation(null, true, false, false, false, SplineWrapMode.Once));
    }

    /// <summary>
    /// Nodes lie 10 apart along x, and node i is due at i * step seconds, so step sets the pace and
    /// no Duration is needed.
    /// </summary>
    private void StartDragon(int nodeCount, float step)
    {
        interpolator.splineType = SplineType.DRAGON;
        interpolator.Reset();
        for (int i = 0; i < nodeCount; i++)
            interpolator.AddNodePoint(new Vector3(i * 10f, 5f, 0f), Quaternion.Identity, i * step, Vector2.Zero);
        interpolator.StartInterpolation(() => ends++, true, false, false, false, SplineWrapMode.LOOP);
    }

    /// <summary>Frames until the dragon's segment index has passed the given authored node.</summary>
    private int FramesUntilPast(int authoredNode)
    {
        int frames = 0;
        // currentIndex runs one ahead of the authored node number, hence the - 1. The other two
        // conditions end the loop if the path stops first or never moves on.
        while (interpolator.currentIndex - 1 <= authoredNode && interpolator.State != "Stopped" && frames < 10000)
        {
            host.RunFrame();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Nodes are one second apart, so the three segments before node 3 take about 180 frames. From
    /// there a factor of 2 halves each segment to about 30. Node 4 has no entry of its own, which
    /// shows that the factor stays in force until another replaces it.
    /// </summary>
    [Fact]
    public void A_speed_factor_of_two_at_node_three_doubles_the_dragon_clock_from_there()
    {
        StartDragon(8, 1f);
        interpolator.SpeedModifiers = new Dictionary<int, float> { [3] = 2f };
        int toNode3 = FramesUntilPast(2);
        int throughNode3 = FramesUntilPast(3);
        int throughNode4 = FramesUntilPast(4);
        Assert.InRange(toNode3, 175, 185);
        Assert.InRange(throughNode3, 28, 32);
        Assert.InRange(throughNode4, 28, 32);
        Assert.Equal(2f, interpolator.speedModifier);
    }

    /// <summary>
    /// The single node is padded to three so that it can be interpolated. The rig takes the node's
    /// rotation but not its position, staying at zero instead of (3, 4, 5), and the end comes after
    /// 30 frames, between the two checks.
    /// </summary>
    [Fact]
    public void A_dragon_path_of_one_node_only_turns_and_ends_after_its_duration()
    {
        interpolator.splineType = SplineType.DRAGON;
        interpolator.Reset();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        interpolator.AddNodePoint(new Vector3(3, 4, 5), turn, 0f, Vector2.Zero);
        interpolator.Duration = 0.5f;
        interpolator.StartInterpolation(() => ends++, true, false, false, false, SplineWrapMode.Once);
        Assert.Equal(3, interpolator.nodes.Count);
        host.RunFrames(20);
        Assert.Equal(0, ends);
        Assert.True(MathF.Abs(Quaternion.Dot(turn, rig.Transform.Rotation)) > 0.9999f);
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
        host.RunFrames(20);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Node 3 is due at 0.75 seconds, or 45 frames, so 120 frames leave ample time for a second
    /// callback to show. Even with LOOP passed in, the interpolator itself stops at x = 30 and does
    /// not start over.
    /// </summary>
    [Fact]
    public void A_dragon_path_stops_on_its_last_node_and_raises_its_end_once()
    {
        StartDragon(4, 0.25f);
        host.RunFrames(120);
        Assert.Equal("Stopped", interpolator.State);
        Assert.True(interpolator.IsSplinePausedOrStopped);
        Assert.Equal(1, ends);
        Assert.Equal(new Vector3(30f, 5f, 0f), rig.Transform.Position);
    }
}
