/*
 * Tests the camera flights that open a level, from the generated path to its playback. The first
 * two tests check only the geometry that IntroFlightBuilder.Build returns. The third feeds the
 * same kind of flight through a sequence table and scene objects into a running level, and follows
 * it until the catapult takes over. The last drives a SplineController by hand, with its timing
 * read from the intro sequence. The castle and camera constants are shared, so the expected start,
 * end and heights all come from them.
 */
using System.Numerics;
using Crumbleon.Content.Cameras;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;
using LevelType = Crumbleon.Levels.Level;

namespace Crumbleon.Game.Tests.Levels.Cameras;

public sealed class IntroFlightTests : IDisposable
{
    /// <summary>
    /// Centre and full size, so the box reaches from 0 to 6 in height and from 14 to 18 in depth.
    /// The camera below stands in front of it at z = -6, looking towards +Z.
    /// </summary>
    private static readonly Bounds Castle = new(new Vector3(0f, 3f, 16f), new Vector3(8f, 6f, 4f));
    private static readonly Vector3 CameraPosition = new(0f, 4f, -6f);
    /// <summary>
    /// The CatapultCamera scene object further down repeats this pitch of 10 degrees and must be
    /// kept equal to it, since the flight's last view is compared with this rotation.
    /// </summary>
    private static readonly Quaternion CameraRotation = Rotation.Euler(10f, 0f, 0f);

    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(177)]
    public void The_flight_is_the_same_for_the_same_level_and_flies_over_the_castle_to_the_catapult_camera(int level)
    {
        var a = IntroFlightBuilder.Build(Castle, CameraPosition, CameraRotation, level);
        var b = IntroFlightBuilder.Build(Castle, CameraPosition, CameraRotation, level);
        // Two separate builds must agree node for node, so the path may depend only on the
        // arguments.
        Assert.Equal(a.Nodes, b.Nodes);
        Assert.Equal(a.LookAts, b.LookAts);
        Assert.Equal("CameraIntro,1,6,0,1,,", a.SequenceRow);
        Assert.Equal(CameraPosition, a.Nodes[^1]);
        Assert.Equal(a.Nodes.Length, a.LookAts.Length);
        // The last node is left out because it is the catapult camera itself, at height 4 and
        // below the castle's top of 6.
        Assert.All(a.Nodes[..^1], n => Assert.True(n.Y > Castle.Max.Y));
        Assert.True(a.Nodes[0].Z > Castle.Max.Z, "the flight starts behind the castle");
        // The second node shows which side the flight takes: even levels pass on +X, odd ones on
        // -X. Levels 1 and 177 give -1, level 2 gives 1.
        float side = MathF.Sign(a.Nodes[1].X);
        Assert.Equal(level % 2 == 0 ? 1f : -1f, side);
    }

    /// <summary>
    /// From every node before the hand-over the flight looks at the castle from the side rather than from above, and
    /// the castle fills a readable share of the view: a lone small tower seen from high above was mostly grass.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3.2f, 0.5f)]
    [InlineData(4f, 6f, 3f)]
    [InlineData(10f, 15f, 8f)]
    public void Every_node_before_the_hand_over_sees_the_castle_from_the_side_and_large_enough(float halfWidth, float height, float halfDepth)
    {
        // The centre is at half the height, so each castle stands on y = 0. The first case is a
        // tower of 1 by 3.2 by 1.
        var castle = new Bounds(new Vector3(0f, height / 2f, 18f), new Vector3(halfWidth, height / 2f, halfDepth) * 2f);
        var flight = IntroFlightBuilder.Build(castle, CameraPosition, CameraRotation, 1);
        for (int i = 0; i < flight.Nodes.Length - 1; i++)
        {
            var look = flight.LookAts[i] - flight.Nodes[i];
            // The angle below the horizon, from the drop and the distance along the ground: 3 down
            // over 4 across is 36.9 degrees and would just fail.
            float down = MathF.Atan2(-look.Y, new Vector2(look.X, look.Z).Length()) * Rotation.Rad2Deg;
            Assert.True(down < 36f, $"node {i} looks down {down:0} degrees");
            // The castle's size against the portrait view's 60 degrees.
            float size = MathF.Max(castle.Size.Y, MathF.Max(castle.Size.X, castle.Size.Z));
            // The angle that the castle's longest edge fills at this distance. For the 3.2 high
            // tower the limit of 6 degrees is reached about 30.5 units away, so no node before the
            // last may be farther off.
            float seen = 2f * MathF.Atan(size / 2f / look.Length()) * Rotation.Rad2Deg;
            Assert.True(seen > 6f, $"from node {i} the castle spans only {seen:0.0} degrees");
        }
    }

    [Fact]
    public void A_level_opens_with_its_flight_and_hands_over_to_the_catapult()
    {
        var flight = IntroFlightBuilder.Build(Castle, CameraPosition, CameraRotation, 1);
        // Serves one sequence table from memory, a header, a physics row and the flight's own row,
        // and null for any other path. The level thus reads its flight through the normal CSV
        // route.
        CSVReader.TextSource = path => path == "Database/sequence/base/seq_01"
            ? "SequenceName,Param1,Param2,Param3,Param4,Param5,Param6\nPreCalculatePhysics,,,,,,\n" + flight.SequenceRow + "\n"
            : null;
        Crumbleon.Game.Tests.Core.HeldSave.Make(1);
        new GameObject("UIManager").AddComponent<Crumbleon.Ui.UIManager>();
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.loadStartupLevel = false;
        manager.activeLevelIndex = 0;
        var scene = new SceneFile();
        scene.Objects.Add(new SceneFileObject { Name = "Level_001", Id = "level", Components = [new SceneFileComponent { Type = typeof(LevelType).FullName! }] });
        scene.Objects.Add(new SceneFileObject { Name = "Catapult", Id = "catapult", Parent = "level", Components = [new SceneFileComponent { Type = typeof(CatapultType).FullName! }] });
        scene.Objects.Add(new SceneFileObject
        {
            Name = "CatapultCamera", Parent = "catapult", Position = [CameraPosition.X, CameraPosition.Y, CameraPosition.Z], Rotation = [10f, 0f, 0f],
            Components = [new SceneFileComponent { Type = "Camera" }],
        });
        // The flight's objects hang under the same "level" id as the catapult, which lets the
        // search through the level's children below find the rig.
        scene.Objects.AddRange(IntroFlightBuilder.SceneObjects(flight, "level"));
        SceneFileLoader.Build(scene, "intro-test");

        var level = EngineObject.FindFirstObjectByType<LevelType>(true)!;
        var catapult = EngineObject.FindFirstObjectByType<CatapultType>(true)!;
        // The level, the active level and the camera manager are all connected before Initialise,
        // and the flight is only started afterwards.
        level.catapult = catapult;
        manager.activeLevel = level;
        catapult.catapultCameraManager = new CatapultCameraManager(catapult.GetComponentInChildren<Camera>(true), null, null);
        catapult.Initialise(true);
        var rig = level.GetComponentInChildren<SplineController>(true)!;
        Assert.NotNull(rig);

        host.RunFrame();
        level.InitializeCameraSpline(true);
        Assert.True(rig.IsActive);
        Assert.False(catapult.isActive);
        float startDistance = Vector3.Distance(rig.Transform.Position, flight.Nodes[0]);
        Assert.True(startDistance < 1f, "starts at the first node, " + startDistance);

        var heights = new List<float>();
        // The loop ends when the rig turns inactive. The cap of 420 frames, seven seconds at 60 a
        // second, keeps a flight that never ends from hanging the test.
        for (int i = 0; i < 60 * 7 && rig.IsActive; i++)
        {
            host.RunFrame();
            heights.Add(rig.Transform.Position.Y);
        }

        Assert.False(rig.IsActive);
        Assert.True(catapult.isActive);
        Assert.False(rig.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(CameraPosition, rig.Transform.Position) < 0.2f, "ends at the catapult camera, " + rig.Transform.Position);
        // A dot product above 0.99 allows about 8 degrees between the two directions.
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.Transform(Vec.Forward, CameraRotation)) > 0.99f, "looks where the catapult camera looks");
        // Only the first half is checked, because the path later has to sink to the catapult
        // camera, which is lower than the castle's top.
        Assert.True(heights.Take(heights.Count / 2).All(h => h > Castle.Max.Y), "the first half flies above the castle");
        // Six seconds at 60 frames a second are 360 frames; the range leaves a few frames for
        // starting and ending.
        Assert.InRange(heights.Count, 350, 365);
        EngineObject.DestroyImmediate(level.GameObject);
    }

    [Fact]
    public void The_loading_fly_through_plays_path_one_of_the_shipped_intro_file_and_reports_its_end()
    {
        var rigObject = new GameObject("loadingRig");
        var interpolator = rigObject.AddComponent<SplineInterpolator>();
        var rig = rigObject.AddComponent<SplineController>();
        rig.splineInterpolator = interpolator;
        rig.splineType = SplineType.CAMERA;
        rig.csvRowID = "PlayCameraSequence";
        rig.autoStart = false;
        // The rig stays active after its end, unlike the level's intro rig, which is switched off
        // at the hand-over.
        rig.deactivateOnSplineEnd = false;
        var path = new GameObject("flythrough_01");
        var look = new GameObject("flythroughLook_01");
        for (int i = 0; i < 3; i++)
        {
            var node = new GameObject("node_" + i);
            node.Transform.SetParent(path.Transform, false);
            // The nodes run (0, 8, -20), (10, 8, -15), (20, 8, -10), while the look targets all
            // share one point. Setup must place the rig on the first node before anything plays.
            node.Transform.Position = new Vector3(i * 10f, 8f, -20f + i * 5f);
            var target = new GameObject("look_" + i);
            target.Transform.SetParent(look.Transform, false);
            target.Transform.Position = new Vector3(0f, 2f, 16f);
        }
        rig.SetupLoadingSceneSplineController(path, look);
        Assert.Equal(new Vector3(0f, 8f, -20f), rigObject.Transform.Position);
        rig.SetCSVData(false, "seq_intro", "sequence/base/", true);
        // The path index, the duration of 9 and the smoothing are not set in this test; they have
        // to come from the sequence that SetCSVData reads.
        Assert.Equal([1], rig.splineIdxToFollow!.ToArray());
        Assert.Equal(9f, interpolator.Duration);
        Assert.True(rig.addSmoothing);
        int ends = 0;
        rig.SplineGroupEndCallback += () => ends++;
        host.RunFrame();
        rig.FollowSpline();
        interpolator.Initialise();
        // Runs slightly longer than the 9 second flight, so its end falls inside. The check after
        // it accepts more than one end report.
        host.RunSeconds(9.2f);
        Assert.True(ends >= 1);
        // Passes as long as the rig lists no spline object other than these two.
        Assert.Empty(rig.GetSplineObjects().Except([path, look]));
        EngineObject.DestroyImmediate(rigObject);
        // The path and look objects are not children of the rig, so destroying the rig does not
        // remove them.
        EngineObject.DestroyImmediate(path);
        EngineObject.DestroyImmediate(look);
    }
}
