/*
 * Checks how the developer fly camera shares the view with the catapult camera, follows a level
 * change and answers keys and mouse. Each test toggles it through ToggleDebugCamera and compares
 * its transform, or the camera the catapult and GameManager report as active, before and after.
 * Input is scripted for coming frames through the run's Keys, so nothing moves until frames are
 * run. Distances rest on a frame being a sixtieth of a second.
 */
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Engine.Core;

namespace Crumbleon.Game.Tests.DeveloperTools;

/// <summary>The developer fly camera in the running game: it takes the catapult camera's place, flies with the keys and gives the view back.</summary>
public sealed class FlyCamTests
{
    /// <summary>
    /// Passes when the two points lie less than the tolerance apart in a straight line, and names
    /// the check on failure. It serves for directions as well as positions.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string what, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{what}: expected {expected}, was {actual}");

    [Fact]
    public void TheFlyCameraTakesOverFromTheCatapultCameraAndGivesItBack()
    {
        using var run = new DeveloperToolsRun();
        var fly = run.FlyCam;
        var catapultCamera = run.Catapult.CatapultCamera!;
        Assert.False(fly.debugCamera!.GameObject.ActiveSelf);
        Assert.Same(catapultCamera, run.Catapult.GetActiveCamera());

        fly.ToggleDebugCamera();
        // No frame has run since the toggle, so position and direction must be taken over within
        // the call itself.
        Near(catapultCamera.Transform.Position, fly.Transform.Position, "the fly camera starts where the catapult camera is");
        Near(catapultCamera.Transform.Forward, fly.Transform.Forward, "and looks where it looks");
        // The active camera is read after two frames, which gives the game's own updates time to
        // pass on the switch.
        run.RunFrames(2);
        Assert.Same(fly.debugCamera, run.Catapult.GetActiveCamera());
        Assert.Same(fly.debugCamera, GameManager.Instance!.ActiveCamera);
        // The catapult camera is switched off as a component while its object stays active, so
        // whatever else hangs on that object is not switched off with it.
        Assert.False(catapultCamera.Enabled);
        Assert.True(catapultCamera.GameObject.ActiveSelf);

        fly.ToggleDebugCamera();
        run.RunFrames(2);
        Assert.False(fly.debugCamera.GameObject.ActiveSelf);
        Assert.True(catapultCamera.Enabled);
        Assert.Same(catapultCamera, run.Catapult.GetActiveCamera());
    }

    [Fact]
    public void TheFlyCameraFollowsTheNextLevel()
    {
        using var run = new DeveloperToolsRun();
        var fly = run.FlyCam;
        fly.ToggleDebugCamera();
        // Half a second of W is about 5 m, enough to clear the 4 m asked for below. Without that
        // distance, a fly camera that failed to move to the new level could still pass.
        run.Hold(KeyCode.W, 30);
        var first = run.Level;
        Assert.True(Vector3.Distance(run.Catapult.CatapultCamera!.Transform.Position, fly.Transform.Position) > 4f, "the camera flew away");

        LevelManager.Instance!.LoadLevelDefault(1, true);
        // The old level is initialised too, so the wait also asks for a different level object;
        // otherwise it could end before the change.
        Assert.True(run.RunUntil(() => LevelManager.Instance.ActiveLevel is { levelInitialised: true } level && level != first
            && run.Catapult.isCatapultActive, 3000), "level 2 is in play");
        var next = run.Catapult.CatapultCamera!;
        Near(next.Transform.Position, fly.Transform.Position, "the fly camera moved to the new level's catapult camera", 0.5f);
        Assert.True(fly.isActive);
        // The new level brings its own catapult camera, which must be switched off as the first
        // one was.
        Assert.False(next.Enabled);
        Assert.Same(fly.debugCamera, run.Catapult.GetActiveCamera());
    }

    /// <summary>Held keys move the camera along its own axes (and the world's up) by speed x factor x time; 30 frames are half a second.</summary>
    [Fact]
    public void KeysFlyTheCameraOnlyWhileItIsActive()
    {
        using var run = new DeveloperToolsRun();
        var fly = run.FlyCam;
        fly.ToggleDebugCamera();
        run.RunFrames(2);
        // Metres are what half a second gives: W at 10 m/s makes 5 m, three times that with Left
        // Shift is 15 m, and a quarter with Left Control is 1.25 m.
        var cases = new (string what, KeyCode[] keys, Func<Transform, Vector3> direction, float metres)[]
        {
            ("W flies forward", [KeyCode.W], t => t.Forward, 5f),
            ("S flies back", [KeyCode.S], t => -t.Forward, 5f),
            ("D flies right", [KeyCode.D], t => t.Right, 5f),
            ("A flies left", [KeyCode.A], t => -t.Right, 5f),
            ("Q climbs", [KeyCode.Q], _ => Vector3.UnitY, 2f),
            ("E sinks", [KeyCode.E], _ => -Vector3.UnitY, 2f),
            ("Left Shift is three times as fast", [KeyCode.LeftShift, KeyCode.W], t => t.Forward, 15f),
            ("Left Control is a quarter of the speed", [KeyCode.LeftControl, KeyCode.W], t => t.Forward, 1.25f),
        };
        foreach (var (what, keys, direction, metres) in cases)
        {
            var before = fly.Transform.Position;
            // Each case starts where the last one ended, so the target is worked out afresh from
            // the camera's present position and axes before its keys go down.
            var expected = before + direction(fly.Transform) * metres;
            int start = run.Keys.Frame + 1;
            foreach (var key in keys)
                run.Keys.KeyDown(start, key).KeyUp(start + 30, key);
            // Thirty frames with the keys held, and one more in which they are released, so no key
            // runs on into the next case.
            run.RunFrames(31);
            Near(expected, fly.Transform.Position, what);
        }

        // Space turns mouse look on: a move of a tenth of the screen's height turns the camera by 9 degrees.
        run.Press(KeyCode.Space);
        Assert.True(fly.mouseRotationEnabled);
        float yaw = fly.Transform.LocalEulerAngles.Y;
        var mouse = Input.MousePosition;
        run.Keys.PointerMove(run.Keys.Frame + 1, mouse + new Vector2(Screen.Height / 10f, 0f));
        run.RunFrames(2);
        // Both sides are taken modulo 360 so that a turn past north still compares: 355 + 9 = 364
        // becomes 4.
        Assert.Equal((yaw + 9f) % 360f, fly.Transform.LocalEulerAngles.Y % 360f, 1);
        run.Press(KeyCode.Space);
        Assert.False(fly.mouseRotationEnabled);

        fly.ToggleDebugCamera();
        run.RunFrames(2);
        var still = fly.Transform.Position;
        run.Hold(KeyCode.W, 30);
        run.Hold(KeyCode.Q, 30);
        // The tolerance is far tighter than for the flights, since the camera must not drift at
        // all here.
        Near(still, fly.Transform.Position, "an inactive fly camera ignores the keys", 1e-4f);
        run.Press(KeyCode.Space);
        Assert.False(fly.mouseRotationEnabled, "and the mouse-look key");
    }
}
