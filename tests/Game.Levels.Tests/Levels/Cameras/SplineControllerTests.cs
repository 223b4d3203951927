/*
 * Tests how a spline controller chooses its paths from sequence rows, plays them as a group and
 * reports the end. The row tests put CSV text into the files dictionary, which the constructor
 * connects to CSVReader, and call SetCSVData directly. The playback tests build a rig, let the
 * headless host run frames, and then read groupEnds and the level manager's levelStartChecked,
 * which show that the end reached both the callback and the level flow. The constructor therefore
 * supplies an active level, an awake catapult and a UI manager before any rig exists.
 */
using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Game.Tests.Levels.Cameras;

public sealed class SplineControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// Stands in for the database files: the key is "Database/" followed by the folder and file
    /// name passed to SetCSVData, and a missing key reads as null.
    /// </summary>
    private readonly Dictionary<string, string> files = new();
    private readonly List<GameObject> made = new();
    /// <summary>
    /// One entry per OnSplineEndCallback call, so its count shows whether a group ended once, twice
    /// or not at all. It fills only where a test or CameraRig subscribes.
    /// </summary>
    private readonly List<(bool skipped, Transform rig)> groupEnds = new();
    private readonly LevelManager levelManager;
    private readonly Crumbleon.Ui.UIManager ui;

    public SplineControllerTests()
    {
        // A level whose catapult is awake: the end of its intro path is where the level manager sees it start.
        var level = Make("level_test").AddComponent<Crumbleon.Levels.Level>();
        level.catapult = Make("catapult").AddComponent<Crumbleon.Shots.Catapult.Catapult>();
        level.catapult.isActive = true;
        levelManager = Make("LevelManager").AddComponent<LevelManager>();
        levelManager.loadStartupLevel = false;
        levelManager.activeLevel = level;
        // The screen manager the game always creates: the level's start tells its screens.
        ui = Make("UIManager").AddComponent<Crumbleon.Ui.UIManager>();
        CSVReader.TextSource = path => files.TryGetValue(path, out var text) ? text : null;
    }

    /// <summary>
    /// The objects go first, while the log capture and the host they ran under still exist.
    /// </summary>
    public void Dispose()
    {
        foreach (var go in made)
            EngineObject.DestroyImmediate(go);
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Only objects without a parent are recorded for Dispose; a child is left to its parent. The
    /// position is set after parenting, so that attaching the object cannot change it afterwards.
    /// </summary>
    private GameObject Make(string name, Transform? parent = null, Vector3 position = default)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        else
            made.Add(go);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>
    /// The rows pin both sides of each boundary. Levels up to 64 use the base folder; from 65 each
    /// folder holds 16 levels, so up7 ends at 64 + 7 * 16 = 176. From 177 the file numbers have
    /// three digits and the folders are larger: up8 runs to 350 (174 files) and up9 from 351 to
    /// 525, which makes 526 the first file of up10.
    /// </summary>
    [Theory]
    [InlineData(9, "sequence/base/", "seq_09")]
    [InlineData(64, "sequence/base/", "seq_64")]
    [InlineData(65, "sequence/up1/", "seq_01")]
    [InlineData(80, "sequence/up1/", "seq_16")]
    [InlineData(81, "sequence/up2/", "seq_01")]
    [InlineData(176, "sequence/up7/", "seq_16")]
    [InlineData(177, "sequence/up8/", "seq_001")]
    [InlineData(350, "sequence/up8/", "seq_174")]
    [InlineData(351, "sequence/up9/", "seq_001")]
    [InlineData(526, "sequence/up10/", "seq_001")]
    public void A_level_number_names_its_sequence_file(int levelId, string folder, string file) =>
        Assert.Equal((folder, file), SplineController.SequenceFileFor(levelId));

    /// <summary>
    /// The number must follow an underscore and be padded to at least two digits, so "path_7" and
    /// "path07" both fail for 7. Text after the number, such as "(Clone)", does not matter.
    /// </summary>
    [Theory]
    [InlineData("path_07(Clone)", 7, true)]
    [InlineData("path_07", 7, true)]
    [InlineData("path_123", 123, true)]
    [InlineData("path_7", 7, false)]
    [InlineData("path07", 7, false)]
    [InlineData("look_02_extra", 2, true)]
    public void A_candidate_matches_its_path_number_by_name(string name, int id, bool matches) =>
        Assert.Equal(matches, SplineController.NameMatches(name, id));

    private const string Header = "SequenceName,Param1,Param2,Param3,Param4,Param5,Param6\n";

    /// <summary>
    /// After the rows come the cutscene and intro flags, then the expected path numbers and
    /// duration. Without flags, only rows between PreCalculatePhysics and the next PushLevel count.
    /// The intro flag lifts the need for PreCalculatePhysics, and the cutscene flag reads from a
    /// PushLevel up to the next PreCalculatePhysics. With two matching rows the duration is that of
    /// the first, 3 and not 4; with none, the interpolator is expected to hold 5.
    /// </summary>
    public static TheoryData<string, string, bool, bool, int[], float> RowCases => new()
    {
        { "rows after PreCalculatePhysics", "CameraIntro,5,9,,,,\nPreCalculatePhysics,,,,,,\nCameraIntro,1,3,0,1,,\nCameraIntro,2,4,,,,\n", false, false, [1, 2], 3f },
        { "nothing before PreCalculatePhysics", "CameraIntro,5,9,,,,\nLoadAmmo,0,,,,,\n", false, false, [], 5f },
        { "an intro reads without PreCalculatePhysics", "PlayCameraSequence,1,6,0,1,,\nCameraIntro,3,2.5,,,,\n", false, true, [3], 2.5f },
        { "PushLevel ends a section", "PreCalculatePhysics,,,,,,\nCameraIntro,1,3,,,,\nPushLevel,x/other,,,,,\nCameraIntro,2,4,,,,\n", false, false, [1], 3f },
        { "a cut-scene reads after its PushLevel", "PushLevel,scenes/level_story,,,,,\nCameraIntro,4,7,,,,\nPreCalculatePhysics,,,,,,\nCameraIntro,5,8,,,,\n", true, false, [4], 7f },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void Row_selection_takes_the_rows_of_its_command_in_the_active_section(string why, string rows, bool cutscene, bool intro, int[] group, float duration)
    {
        files["Database/sequence/test/seq_t"] = Header + rows;
        var rig = Make("level_story_rig");
        var interpolator = rig.AddComponent<SplineInterpolator>();
        var controller = rig.AddComponent<SplineController>();
        controller.splineInterpolator = interpolator;
        controller.csvRowID = "CameraIntro";
        controller.splineType = SplineType.CAMERA;
        // The active level takes the name that ends the PushLevel cell "scenes/level_story" in the
        // cut-scene case.
        var level = Make("level_story").AddComponent<Crumbleon.Levels.Level>();
        levelManager.activeLevel = level;

        controller.SetCSVData(cutscene, "seq_t", "sequence/test/", intro);

        Assert.Equal(group, controller.splineIdxToFollow!.ToArray());
        Assert.Equal(duration, interpolator.Duration);
        // Selecting nothing is not an error: it leaves an empty list and one Info message.
        if (group.Length == 0)
            Assert.Equal(1, log.Count(Crumbleon.Core.Util.GameDebug.Severity.Info, "No spline data found"));
        _ = why;
    }

    /// <summary>
    /// The first call reads row 1, as the path index starts at 0. Index 1 then selects the second
    /// row, whose "soon" is not a number: the duration stays at 3.5 with one logged error, while
    /// the row's other cells are still applied and switch smoothing off.
    /// </summary>
    [Fact]
    public void A_camera_row_sets_smoothing_last_frame_and_fade_and_a_bad_duration_keeps_the_old_one()
    {
        files["Database/sequence/test/seq_t"] = Header + "PreCalculatePhysics,,,,,,\nCameraIntro,1,3.5,1,1,,1\nCameraIntro,2,soon,0,0,,\n";
        var rig = Make("rig");
        var controller = rig.AddComponent<SplineController>();
        controller.csvRowID = "CameraIntro";
        controller.splineType = SplineType.CAMERA;
        controller.SetCSVData(false, "seq_t", "sequence/test/", false);
        Assert.True(controller.addSmoothing);
        Assert.True(controller.overrideLastFrame);
        Assert.True(controller.fadeOutCameraOnSplineEnd);
        Assert.Equal(3.5f, controller.duration);

        // Selects the second matching row for the next read, as if the first path had been played.
        controller.currentSplinePathIndex = 1;
        controller.SetCSVData(false, "seq_t", "sequence/test/", false);
        Assert.Equal(3.5f, controller.duration);
        Assert.False(controller.addSmoothing);
        Assert.Equal(1, log.Count(Crumbleon.Core.Util.GameDebug.Severity.Error, "Failed to parse spline duration from sequence CSV"));
    }

    /// <summary>
    /// For a dragon the path number is in Param3 and the duration in Param4, where a camera row has
    /// them in Param1 and Param2. The speed rows carry a node in Param4 and a factor in Param5;
    /// both name node 3, and the later factor, 1.5, replaces 2. LOOP is expected although no cell
    /// asks for it.
    /// </summary>
    [Fact]
    public void A_dragon_reads_its_path_and_duration_from_later_cells_and_always_loops_with_its_speed_factors()
    {
        files["Database/sequence/test/seq_t"] = Header + "PreCalculatePhysics,,,,,,\nBossFlight,,,2,6,,\nAddBossFlightSequenceSpeedMod,,,,3,2,\nAddBossFlightSequenceSpeedMod,,,,3,1.5,\n";
        var rig = Make("dragonRig");
        var interpolator = rig.AddComponent<SplineInterpolator>();
        var controller = rig.AddComponent<SplineController>();
        controller.splineInterpolator = interpolator;
        controller.csvRowID = "BossFlight";
        controller.splineType = SplineType.DRAGON;
        controller.SetCSVData(false, "seq_t", "sequence/test/", false);
        Assert.Equal([2], controller.splineIdxToFollow!.ToArray());
        Assert.Equal(6f, controller.duration);
        Assert.Equal(SplineWrapMode.LOOP, controller.wrapMode);
        Assert.Equal(1.5f, interpolator.SpeedModifiers[3]);
    }

    /// <summary>A camera rig with three candidate paths of two nodes each and look-at roots of the same numbers.</summary>
    private (SplineController controller, SplineInterpolator interpolator) CameraRig(SplineWrapMode wrap, params int[] group)
    {
        // Each path p has its nodes at x = p, and its look-at root has the same number, so a wrong
        // pairing would show. The arrays only offer candidates; group holds the numbers to play,
        // in order. An empty group leads to the fallback flight from a knight to the catapult
        // camera.
        var rig = Make("cameraRig");
        var interpolator = rig.AddComponent<SplineInterpolator>();
        var controller = rig.AddComponent<SplineController>();
        controller.splineType = SplineType.CAMERA;
        controller.wrapMode = wrap;
        controller.splineInterpolator = interpolator;
        var paths = new List<GameObject?>();
        var looks = new List<Transform?>();
        for (int p = 1; p <= 3; p++)
        {
            var path = Make("path_0" + p, rig.Transform);
            Make("node_a", path.Transform, new Vector3(p, 5, 0));
            Make("node_b", path.Transform, new Vector3(p, 5, 10));
            paths.Add(path);
            var look = Make("look_0" + p, rig.Transform);
            Make("look_a", look.Transform, new Vector3(p, 0, 30));
            Make("look_b", look.Transform, new Vector3(p, 0, 40));
            looks.Add(look.Transform);
        }
        controller.splinePaths = paths.ToArray();
        controller.splineLookAtPoints = looks.ToArray();
        controller.splineIdxToFollow = group.ToList();
        // Keeps the rig's object from being switched off at the end, so that tests can go on
        // reading it.
        controller.deactivateOnSplineEnd = false;
        controller.OnSplineEndCallback += (skipped, t) => groupEnds.Add((skipped, t));
        // A quarter of a second per path, about 15 frames, keeps the group tests short.
        interpolator.Duration = 0.25f;
        return (controller, interpolator);
    }

    /// <summary>
    /// The order 3, 1, 2 differs from the order of the candidates, so playing them by array
    /// position would fail. lastSplineGroup must be true for path_02 alone, and the callback must
    /// come once, after it.
    /// </summary>
    [Fact]
    public void A_group_of_three_paths_plays_in_order_and_ends_after_the_third_only_that_one_being_the_last()
    {
        var (controller, interpolator) = CameraRig(SplineWrapMode.Once, 3, 1, 2);
        var seen = new List<(string root, bool last)>();
        host.RunFrame();
        seen.Add((controller.splineRoot!.Name, interpolator.lastSplineGroup));
        // The 200-frame limit stops the loop if the end never comes; three paths need roughly 45
        // frames.
        for (int i = 0; i < 200 && groupEnds.Count == 0; i++)
        {
            var root = controller.splineRoot?.Name;
            host.RunFrame();
            // Records a root only when it changes during the frame and the controller still runs,
            // so the end of the group adds no entry.
            if (controller.splineRoot?.Name != root && controller.IsActive)
                seen.Add((controller.splineRoot!.Name, interpolator.lastSplineGroup));
        }
        Assert.Equal([("path_03", false), ("path_01", false), ("path_02", true)], seen);
        Assert.Single(groupEnds);
        Assert.False(groupEnds[0].skipped);
        Assert.Same(controller.Transform, groupEnds[0].rig);
        Assert.False(controller.IsActive);
        Assert.True(levelManager.levelStartChecked);
    }

    /// <summary>
    /// 120 frames are about two seconds, room for some eight plays of a quarter second, so the
    /// first five roots are sure to be there. A loop has no end, hence no callback.
    /// </summary>
    [Fact]
    public void A_looping_group_starts_again_at_its_first_path()
    {
        var (controller, _) = CameraRig(SplineWrapMode.LOOP, 2, 3);
        host.RunFrame();
        var roots = new List<string>();
        for (int i = 0; i < 120; i++)
        {
            host.RunFrame();
            // The count check comes first because roots[^1] would throw on an empty list.
            if (roots.Count == 0 || roots[^1] != controller.splineRoot!.Name)
                roots.Add(controller.splineRoot!.Name);
        }
        Assert.Equal(["path_02", "path_03", "path_02", "path_03", "path_02"], roots.Take(5));
        Assert.Empty(groupEnds);
        Assert.True(controller.IsActive);
    }

    /// <summary>
    /// With no path numbers, the controller builds its own two nodes: the knight's transform, then
    /// the catapult camera's. The group becomes [0], so the flight still counts as one path. Two
    /// nodes form one segment, which gives 100 samples for the position and 100 for the focus.
    /// </summary>
    [Fact]
    public void A_camera_whose_rows_select_nothing_flies_from_a_knight_to_the_catapult_camera()
    {
        var (controller, interpolator) = CameraRig(SplineWrapMode.Once);
        var knight = Make("knight", null, new Vector3(0, 2, 40)).AddComponent<DestructibleKnight>();
        var catapult = Make("catapult", null, new Vector3(0, 0, -20)).AddComponent<CatapultType>();
        var cameraObject = Make("catapultCamera", catapult.Transform, new Vector3(0, 4, -25));
        catapult.catapultCameraManager = new Crumbleon.Shots.Catapult.CatapultCameraManager(cameraObject.AddComponent<Camera>(), null, null);
        levelManager.activeLevel!.catapult = catapult;
        // The sleeping catapult leaves its camera where it is while the flight is built toward it.
        catapult.Enabled = false;
        host.RunFrame();
        Assert.True(controller.IsActive);
        Assert.Equal([0], controller.splineIdxToFollow!.ToArray());
        Assert.Same(knight.Transform, controller.transforms![0]);
        Assert.Same(cameraObject.Transform, controller.transforms[1]);
        // The look-at point lies straight ahead of the catapult camera, as far away as the knight
        // is: from (0, 4, -25) to (0, 2, 40) that is about 65.03. The flight thus ends with the
        // view the catapult camera already has.
        var focus = controller.lookAtPoints![0].Position;
        float reach = Vector3.Distance(cameraObject.Transform.Position, knight.Transform.Position);
        Assert.True(Vector3.Distance(cameraObject.Transform.Position + cameraObject.Transform.Forward * reach, focus) < 1e-3f);
        Assert.Equal(100, interpolator.cameraSplinePositionCount);
        Assert.Equal(100, interpolator.focusSplinePositionCount);
    }

    /// <summary>
    /// The fallback needs both ends of its flight. If either is missing, the group must still end,
    /// once and not as skipped, because the level start waits for that report. Three frames would
    /// also reveal a repeated callback.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_camera_fallback_without_a_knight_or_a_catapult_camera_ends_its_group(bool withKnight, bool withCatapultCamera)
    {
        var (controller, _) = CameraRig(SplineWrapMode.Once);
        if (withKnight)
            Make("knight", null, new Vector3(0, 2, 40)).AddComponent<DestructibleKnight>();
        if (withCatapultCamera)
        {
            var catapult = Make("catapult").AddComponent<CatapultType>();
            catapult.catapultCameraManager = new Crumbleon.Shots.Catapult.CatapultCameraManager(catapult.GameObject.AddComponent<Camera>(), null, null);
            catapult.isActive = true;
            levelManager.activeLevel!.catapult = catapult;
        }
        host.RunFrames(3);
        Assert.Single(groupEnds);
        Assert.False(groupEnds[0].skipped);
        Assert.False(controller.IsActive);
        Assert.True(levelManager.levelStartChecked);
    }

    /// <summary>
    /// No paths are assigned, so there is nothing to fly. The end must come in the first frame,
    /// leave the rig at its own position and leave the interpolator stopped.
    /// </summary>
    [Fact]
    public void A_dragon_rig_without_nodes_ends_at_once_and_asks_for_the_level_start()
    {
        var rig = Make("dragonRig", null, new Vector3(5, 6, 7));
        rig.AddComponent<SplineInterpolator>();
        var controller = rig.AddComponent<SplineController>();
        controller.splineType = SplineType.DRAGON;
        controller.OnSplineEndCallback += (skipped, t) => groupEnds.Add((skipped, t));
        host.RunFrame();
        Assert.Equal([(false, controller.Transform)], groupEnds);
        Assert.True(levelManager.levelStartChecked);
        Assert.Equal(new Vector3(5, 6, 7), rig.Transform.Position);
        Assert.Equal("Stopped", controller.SplineInterpolator!.State);
    }

    /// <summary>
    /// The callback has to wait for the fade: groupEnds is empty right after EndSpline and filled
    /// once the screen is fully covered, at alpha 1. The object also stays active here, although
    /// deactivateOnSplineEnd is set.
    /// </summary>
    [Fact]
    public void A_skipped_intro_with_a_fade_fades_the_screen_out_and_then_reports_skipped()
    {
        var (controller, _) = CameraRig(SplineWrapMode.Once, 1);
        controller.deactivateOnSplineEnd = true;
        host.RunFrame();
        controller.fadeOutCameraOnSplineEnd = true;
        controller.EndSpline(true, true);
        Assert.True(ui.IsFadingDown);
        Assert.Empty(groupEnds);
        // Bounded, so that a fade that never finishes fails the asserts below instead of hanging.
        for (int i = 0; i < 1000 && ui.IsFadingDown; i++)
            host.RunFrame();
        Assert.Equal(1f, ui.FadeAlpha);
        Assert.True(controller.GameObject.ActiveSelf);
        Assert.Equal([(true, controller.Transform)], groupEnds);
        Assert.True(levelManager.levelStartChecked);
    }

    /// <summary>
    /// Heights are measured from the top of the ground; null means that no ground is made. The
    /// cases place the limit for standing somewhere between 1.9 and 3.
    /// </summary>
    public static TheoryData<string, float?, bool, string> LandingCases => new()
    {
        { "standing on ground", 0f, true, "STAND" },
        { "just above ground", 1.9f, true, "STAND" },
        { "too high above ground", 3f, false, "HOVER" },
        { "no ground at all", null, false, "HOVER" },
    };

    [Theory]
    [MemberData(nameof(LandingCases))]
    public void The_landing_check_stands_over_ground_and_hovers_in_the_air(string why, float? heightAboveGround, bool grounded, string trigger)
    {
        // The ground box is 1 high and centred on 0, so its top is at 0.5, which is added to the
        // wanted height: 1.9 puts the rig at 2.4.
        var rig = Make("dragonRig", null, new Vector3(0, 0.5f + (heightAboveGround ?? 50f), 0));
        var controller = rig.AddComponent<SplineController>();
        // Without this the controller would start a spline by itself, while the test needs the rig
        // to keep its height.
        controller.autoStart = false;
        if (heightAboveGround is not null)
        {
            var ground = Make("ground", null, new Vector3(0, 0, 0));
            ground.Layer = 15;
            ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        }
        host.RunFrames(2);
        Assert.Equal(grounded, controller.GroundBelow());
        Assert.Equal(trigger, SplineController.LandingTrigger(controller.GroundBelow()));
        _ = why;
    }
}
