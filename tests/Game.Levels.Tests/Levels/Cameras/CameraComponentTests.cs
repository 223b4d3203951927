/*
 * Runs the level cameras' components in a headless host and checks the orbit, the boulder's shake
 * requests, the camera shake, the pose smoothing and the field of view. Tests build a small scene,
 * through Make or a LevelFixture, then call a component directly or let the host run frames and
 * read the component's public state. Those that need a certain camera as the game's view call
 * ShowOnCatapult before they start the orbit or the shake. Where a test passes its own times or
 * blend factors, no frames run between the calls, so the results do not depend on the host's
 * clock.
 */
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Cameras;

public sealed class CameraComponentTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case has its own host and its own
    /// list of objects.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<GameObject> made = new();

    /// <summary>
    /// A test's LevelFixture is already disposed when its method ends. The listed objects go next,
    /// while the host still exists, and the host goes last.
    /// </summary>
    public void Dispose()
    {
        foreach (var go in made)
            EngineObject.DestroyImmediate(go);
        host.Dispose();
    }

    /// <summary>Makes the camera the game's active camera, as the game finds it: the active level's catapult shows it.</summary>
    private void ShowOnCatapult(Camera cam)
    {
        Make("GameManager").AddComponent<GameManager>();
        var level = Make("level_test").AddComponent<Crumbleon.Levels.Level>();
        level.catapult = Make("catapult_test").AddComponent<Crumbleon.Shots.Catapult.Catapult>();
        level.catapult.catapultCameraManager = new Crumbleon.Shots.Catapult.CatapultCameraManager(cam, null, null);
        var manager = Make("LevelManager").AddComponent<LevelManager>();
        // The active level is set by hand on the next line, so the manager must not bring in a
        // start-up level of its own.
        manager.loadStartupLevel = false;
        manager.activeLevel = level;
    }

    /// <summary>
    /// Lists the object for Dispose. Objects the tests create with new GameObject are not listed;
    /// they are parented to a listed object or to one of the fixture's.
    /// </summary>
    private GameObject Make(string name)
    {
        var go = new GameObject(name);
        made.Add(go);
        return go;
    }

    /// <summary>
    /// The rows go down the order of choice: a knight, the castle, a block, the catapult. A
    /// cut-scene puts the castle before living knights. The second row has blocks as well, so the
    /// castle must win over them.
    /// </summary>
    [Theory]
    [InlineData("knights alive: a knight", 2, 3, false, false, "enemy")]
    [InlineData("no knight, a castle object of id 0", 0, 3, true, false, "castle_00")]
    [InlineData("cut-scene with knights: the castle", 2, 3, true, true, "castle_00")]
    [InlineData("no knight and no castle: an intact block", 0, 3, false, false, "block")]
    [InlineData("nothing left: the catapult", 0, 0, false, false, "catapult")]
    public void The_orbit_point_follows_what_is_left_of_the_level(string why, int knights, int blocks, bool castle, bool cutscene, string expected)
    {
        using var level = new LevelFixture(knights, blocks);
        if (knights == 0)
            level.KillKnights();
        if (castle)
            level.Child("castle_00", new Vector3(0, 5, 40));
        if (cutscene)
            level.Level.GameObject.AddComponent<Crumbleon.Levels.LevelCutscene>();
        // At health 0 the first block no longer counts as intact. The fourth row must pass over
        // block_00 and choose another block, which the name's prefix alone would not show.
        if (knights == 0 && blocks > 0)
            level.Level.blockList[0]!.health = 0f;
        var orbit = Make("orbit").AddComponent<OrbitCamera>();

        var chosen = orbit.ChooseOrbitObject(level.Level);

        Assert.NotNull(chosen);
        Assert.StartsWith(expected, chosen!.GameObject.Name);
        Assert.NotEqual("block_00", chosen.GameObject.Name);
        // The text only labels the row; the discard counts as a use, since xUnit's analyzer flags
        // theory parameters that are never used.
        _ = why;
    }

    [Fact]
    public void A_won_level_asks_the_camera_manager_and_the_path_camera_circles_the_castle()
    {
        using var level = new LevelFixture(1, 2);
        level.KillKnights();
        var castle = level.Child("castle_00", new Vector3(0, 4, 30));
        var rig = level.Make("cameraRig");
        rig.AddComponent<SplineController>().autoStart = false;
        var camera = new GameObject("pathCamera");
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.Position = new Vector3(0, 6, 10);
        var cam = camera.AddComponent<Camera>();
        camera.AddComponent<SplineCameraActiveHelper>();
        var manager = level.Make("cameras").AddComponent<CameraManager>();
        manager.orbitCam = manager.GameObject.AddComponent<OrbitCamera>();
        manager.orbitCam.offsetDir = Vector3.Normalize(new Vector3(0, 0.5f, -1f));
        // The rig gets one frame while active, then is switched off, so the later check that it is
        // active proves that the orbit switched it on.
        host.RunFrame();
        rig.SetActive(false);

        manager.EnableOrbitCamera(false);
        host.RunFrames(90);

        Assert.True(manager.CameraOrbiting);
        Assert.Same(castle.Transform, manager.orbitCam.castleNode);
        Assert.True(rig.ActiveSelf);
        Assert.Same(cam, manager.orbitCam.splineCamera);
        // The spline controller must be off during the orbit, or it could move the rig while the
        // orbit places the camera under it.
        Assert.False(rig.GetComponent<SplineController>()!.Enabled);
        manager.DisableOrbitCamera();
        Assert.False(manager.CameraOrbiting);
        Assert.False(rig.ActiveSelf);
    }

    /// <summary>
    /// The orbit starts even for a point at the origin and is given up only once frames run, so its
    /// state is read before and after. Ending it also switches off the camera's parent.
    /// </summary>
    [Fact]
    public void An_orbit_point_at_the_origin_switches_the_orbit_off_at_the_next_physics_step()
    {
        var rig = Make("rig");
        var camera = new GameObject("cam");
        camera.Transform.SetParent(rig.Transform, false);
        var cam = camera.AddComponent<Camera>();
        var orbit = Make("orbit").AddComponent<OrbitCamera>();
        ShowOnCatapult(cam);
        orbit.EnableOrbitCamera(new Vector3(0, 0, 0));
        Assert.True(orbit.CameraOrbiting);
        host.RunFrames(2);
        Assert.False(orbit.CameraOrbiting);
        Assert.False(rig.ActiveSelf);
    }

    /// <summary>
    /// Ending an orbit can switch off the camera's parent, as it does with a plain rig. Here the
    /// parent is the catapult itself or a mount below it, and both must stay active.
    /// </summary>
    [Theory]
    [InlineData("the shot camera, on the catapult itself", false)]
    [InlineData("the aiming camera, on the catapult's camera mount", true)]
    public void Switching_off_an_orbit_that_borrowed_a_catapult_camera_leaves_the_catapult_on(string camera, bool mounted)
    {
        var catapult = Make("catapult");
        catapult.AddComponent<Crumbleon.Shots.Catapult.Catapult>();
        var parent = catapult;
        if (mounted)
        {
            parent = new GameObject("CameraRig");
            parent.Transform.SetParent(catapult.Transform, false);
        }
        var go = new GameObject("cam");
        go.Transform.SetParent(parent.Transform, false);
        var cam = go.AddComponent<Camera>();
        var orbit = Make("orbit").AddComponent<OrbitCamera>();
        ShowOnCatapult(cam);
        orbit.EnableOrbitCamera(new Vector3(0, 2, 10));
        Assert.True(orbit.CameraOrbiting, camera);
        orbit.DisableOrbitCamera();
        Assert.False(orbit.CameraOrbiting);
        Assert.True(catapult.ActiveSelf && parent.ActiveSelf, camera);
    }

    [Fact]
    public void The_orbit_circles_its_point_and_turns_toward_it()
    {
        var camera = Make("cam");
        camera.Transform.Position = new Vector3(0, 8, -12);
        var cam = camera.AddComponent<Camera>();
        var orbit = Make("orbit").AddComponent<OrbitCamera>();
        orbit.offsetDir = Vector3.Normalize(new Vector3(0, 0.5f, 1f));
        ShowOnCatapult(cam);
        orbit.EnableOrbitCamera(new Vector3(0, 2, 0));
        float startAngle = orbit.orbitAngle;
        host.RunFrames(120);
        Assert.True(orbit.CameraOrbiting);
        // The orbit turns 5 degrees a second and 120 frames are two seconds, so 10 degrees are
        // added. The remainder keeps the expected angle below 360: a start at 355 would end at 5.
        Assert.Equal((startAngle + 5f * 2f) % 360f, orbit.orbitAngle, 1);
        var toPoint = Vector3.Normalize(new Vector3(0, 2, 0) - camera.Transform.Position);
        // A dot product of 0.95 is an angle of about 18 degrees, so the camera may trail the exact
        // direction by a little less than that.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toPoint) > 0.95f, camera.Transform.Position + " " + camera.Transform.Forward + " " + toPoint);
    }

    /// <summary>
    /// At speed 3 the amount falls from 0.55 at distance 20 to 0.325 at distance 65, and at 100
    /// there is no request. The amount still comes out as 0.1 then, so a caller must go by the
    /// returned bool.
    /// </summary>
    [Theory]
    [InlineData(3f, 65f, true, 0.325f)]
    [InlineData(3f, 20f, true, 0.55f)]
    [InlineData(10f, 0f, true, 1f)]
    [InlineData(3f, 100f, false, 0.1f)]
    public void A_boulder_asks_for_a_shake_by_its_speed_and_distance(float speed, float distance, bool asks, float amount)
    {
        var boulder = Make("boulder").AddComponent<BigBoulderCameraShake>();
        Assert.Equal(asks, boulder.ShakeRequest(speed, distance, out float got));
        Assert.Equal(amount, got, 4);
    }

    [Fact]
    public void A_rolling_boulder_shakes_for_half_a_second_and_waits_a_quarter_second_between_requests()
    {
        var shake = Make("shake").AddComponent<CameraShake>();
        var boulder = Make("boulder").AddComponent<BigBoulderCameraShake>();
        host.RunFrame();
        boulder.collisionCount = 1;
        boulder.ShakeStep(3f, 65f, 1.0f);
        Assert.True(shake.shakeCamera);
        Assert.Equal(0.325f, shake.shakeAmount, 4);
        Assert.Equal(0.5f, shake.shakeDuration);
        // Zeroing the amount makes the next request visible. The call at 1.2 comes 0.2 seconds
        // after the first and is ignored; the one at 1.26 is past the quarter second and sets the
        // amount to 1.
        shake.shakeAmount = 0f;
        boulder.ShakeStep(5f, 0f, 1.2f);
        Assert.Equal(0f, shake.shakeAmount);
        boulder.ShakeStep(5f, 0f, 1.26f);
        Assert.Equal(1f, shake.shakeAmount, 4);
        boulder.collisionCount = 0;
        shake.shakeAmount = 0f;
        // At 2.0 the wait is long over, so only the collision count of 0 can hold this request
        // back.
        boulder.ShakeStep(5f, 0f, 2f);
        Assert.Equal(0f, shake.shakeAmount);
    }

    [Fact]
    public void A_second_shake_request_restarts_the_shake_with_its_own_values()
    {
        var shake = Make("shake").AddComponent<CameraShake>();
        var cam = Make("cam").AddComponent<Camera>();
        ShowOnCatapult(cam);
        host.RunFrame();
        shake.ShakeCamera(1f, 0.5f);
        host.RunFrames(12);
        Assert.True(shake.timer > 0.19f);
        shake.ShakeCamera(0.3f, 2f);
        Assert.Equal(0f, shake.timer);
        Assert.Equal(0.3f, shake.shakeDuration);
        // 25 frames are about 0.42 seconds, past the new 0.3 but short of the first request's full
        // second. The shake has ended only if the second duration replaced the first.
        host.RunFrames(25);
        Assert.False(shake.shakeCamera);
        // Without arguments the shake takes its defaults, 1 second and 0.5, not the 0.3 and 2 of
        // the request before.
        shake.ShakeCamera();
        Assert.Equal(1f, shake.shakeDuration);
        Assert.Equal(0.5f, shake.shakeAmount);
    }

    [Fact]
    public void Shaking_while_the_level_camera_rig_is_the_view_does_nothing_and_cancels()
    {
        using var level = new LevelFixture(1, 1);
        var rig = level.Make("cameraRig");
        var controller = rig.AddComponent<SplineController>();
        controller.autoStart = false;
        var cam = rig.AddComponent<Camera>();
        controller.cam = cam;
        level.Level.cameraSplineController = controller;
        // The level's catapult shows nothing, so the game's active camera is the rig's.
        Make("GameManager").AddComponent<GameManager>();
        var shake = Make("shake").AddComponent<CameraShake>();
        host.RunFrame();
        shake.ShakeCamera(1f, 5f);
        var before = rig.Transform.Position;
        host.RunFrame();
        // The shake was asked for a full second and only one frame has run, so it was cancelled
        // and did not simply run out.
        Assert.False(shake.shakeCamera);
        Assert.Equal(before, rig.Transform.Position);
    }

    /// <summary>
    /// Each physics step moves the smoothed pose by the hardness's share of the way to the true
    /// one. At 0.5 it goes from 0 to 0.5 towards 1, then to 1.25 towards 2. A blend of 0 shows the
    /// step before, 0.5, and a blend of 1 the latest, 1.25. Hardness 0 never leaves the start.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 1.25f)]
    public void Smoothing_follows_the_true_pose_by_its_hardness_one_physics_step_late(float hardness, float previous, float latest)
    {
        var go = Make("smoothed");
        var smooth = go.AddComponent<FixedSmoothTransform>();
        smooth.ResetSmoothFrom(Vector3.Zero, Quaternion.Identity, hardness, hardness);
        // Each frame the owner puts the object at its true pose (one unit further per physics step) before it is shown.
        for (int step = 1; step <= 2; step++)
        {
            go.Transform.Position = new Vector3(step, 0, 0);
            smooth.ShowInterpolated(0f);
            smooth.PhysicsStep(0.02f);
        }
        go.Transform.Position = new Vector3(2, 0, 0);
        smooth.ShowInterpolated(0f);
        Assert.Equal(previous, go.Transform.Position.X, 4);
        // Showing the object wrote the smoothed position into its transform, so the true pose must
        // be put back before it is shown again.
        go.Transform.Position = new Vector3(2, 0, 0);
        smooth.ShowInterpolated(1f);
        Assert.Equal(latest, go.Transform.Position.X, 4);
    }

    /// <summary>The window turned from a portrait phone to landscape and back: the interface's event sets the view and drops the landscape picture.</summary>
    [Fact]
    public void The_field_of_view_follows_the_orientation_as_the_window_turns()
    {
        // The screen size is static and outlives the test, so it is saved here and restored in the
        // finally block even when an assertion fails.
        int width = Crumbleon.Engine.Platform.Screen.Width, height = Crumbleon.Engine.Platform.Screen.Height;
        void Window(int w, int h)
        {
            Crumbleon.Engine.Platform.Screen.Width = w;
            Crumbleon.Engine.Platform.Screen.Height = h;
        }
        try
        {
            Window(540, 960);
            Make("UIManager").AddComponent<Crumbleon.Ui.UIManager>();
            var cam = Make("cam").AddComponent<Camera>();
            // 40 is neither of the expected angles, so reading 60 after the first frame proves
            // that the component set it.
            cam.FieldOfView = 40f;
            cam.GameObject.AddComponent<CameraFOV>();
            host.RunFrame();
            Assert.Equal(60f, cam.FieldOfView);
            Window(960, 540);
            host.RunFrames(2);
            Assert.Equal(50f, cam.FieldOfView);
            Assert.Equal(new Vector2(0f, CameraFOV.LandscapePictureDrop), cam.LensShift);
            Window(540, 960);
            host.RunFrames(2);
            Assert.Equal(60f, cam.FieldOfView);
            Assert.Equal(Vector2.Zero, cam.LensShift);
        }
        finally
        {
            Window(width, height);
        }
    }
}
