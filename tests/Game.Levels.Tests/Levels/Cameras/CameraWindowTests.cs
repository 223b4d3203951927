/*
 * Builds a small castle in a real window and flies a camera over it along a generated spline, then
 * lets a second camera circle it. The flight is wired by hand: IntroFlightBuilder makes the nodes,
 * SceneFileLoader turns them into objects, and the SplineController gets its roots, points and
 * duration before FollowSpline starts it. The end callback switches the catapult camera on, which
 * the later assertions depend on. Pictures are saved at each stage, and they only record the run;
 * the assertions decide the result.
 */
using System.Numerics;
using Crumbleon.Content.Cameras;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Shots;
using Crumbleon.Levels.Cameras;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Levels.Cameras;

/// <summary>The intro flight over a castle in a real window, its hand-over to the catapult's view, then the win's orbit.</summary>
public sealed class CameraWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void IntroFlightHandsOverAndTheWinCirclesTheCastle()
    {
        // Without a window the test writes the reason and returns, so it counts as passed rather
        // than failed.
        if (!WindowHost.TryCreate(out var host, out var reason))
        {
            output.WriteLine("Skipped: " + reason);
            return;
        }
        string dir = System.Environment.GetEnvironmentVariable("CAMERA_SHOTS_DIR") ?? Path.Combine(Path.GetTempPath(), "cameras-" + Guid.NewGuid().ToString("N"));
        using (host)
        {
            // A fixed step of 0.02 s ties every frame count below to simulated time, whatever the
            // speed of the machine: 70 frames are 1.4 s.
            host.FixedFrameTime = 1f / 50f;
            var pieces = CastleShowcase.Build();
            // Starts as a zero-size box at the first piece, so the union never takes in the world
            // origin. Each piece then adds a unit cube round its position, not its real extents.
            var castle = new Bounds(pieces[0].Transform.Position, Vector3.Zero);
            foreach (var p in pieces)
                castle.Encapsulate(new Bounds(p.Transform.Position, Vector3.One));
            var catapultCamera = Camera.Main!;
            var flight = IntroFlightBuilder.Build(castle, catapultCamera.Transform.Position, catapultCamera.Transform.Rotation, 1);

            var scene = new SceneFile();
            scene.Objects.Add(new SceneFileObject { Name = "LevelRoot", Id = "level" });
            scene.Objects.AddRange(IntroFlightBuilder.SceneObjects(flight, "level"));
            SceneFileLoader.Build(scene, "camera-window-test");
            // The level manager the game always has, which the win's orbit asks for the level it circles.
            Crumbleon.Game.Tests.Core.HeldSave.Make(1);
            new GameObject("LevelManager").AddComponent<Crumbleon.Levels.Flow.LevelManager>().loadStartupLevel = false;
            var rig = EngineObject.FindFirstObjectByType<SplineController>(true)!;
            var pathCamera = rig.GetComponentInChildren<Camera>(true)!;
            pathCamera.FieldOfView = 55f;
            pathCamera.FarClipPlane = 300f;
            pathCamera.ClearFlags = CameraClearFlags.Skybox;
            // The rig must not start by itself, because its roots, points and duration are only
            // filled in further down.
            rig.autoStart = false;
            bool handedOver = false;
            rig.OnSplineEndCallback += (_, _) =>
            {
                handedOver = true;
                catapultCamera.Enabled = true;
            };
            catapultCamera.Enabled = false;
            host.RunFrame();
            rig.splineRoot = rig.findSpline(1);
            rig.splineLookAtRoot = rig.findSplineLook(1)!.GameObject;
            rig.transforms = rig.GetTransforms();
            rig.lookAtPoints = rig.GetLookAtPoints();
            Assert.Equal(flight.Nodes.Length, rig.transforms!.Length);
            rig.duration = flight.Duration;
            rig.splineInterpolator!.Duration = flight.Duration;
            rig.addSmoothing = true;
            rig.splineIdxToFollow = [1];
            rig.FollowSpline();
            rig.splineInterpolator.Initialise();
            // A screenshot shows the last drawn frame: draw the rig's first place before the first picture.
            host.RunFrames(2);

            var shots = new List<string>();
            // The pictures are 1.4 s apart. With the 2 frames before and the 30 after, 382 frames
            // or 7.64 s are run, which must outlast flight.Duration or handedOver is still false.
            for (int i = 0; i <= 4; i++)
            {
                string file = Path.Combine(dir, $"flight_{i}.png");
                Assert.True(host.SaveScreenshot(file));
                shots.Add(file);
                host.RunFrames(70);
            }
            host.RunFrames(30);
            Assert.True(handedOver);
            Assert.True(Vector3.Distance(catapultCamera.Transform.Position, pathCamera.Transform.Position) < 0.2f);
            Assert.True(host.SaveScreenshot(Path.Combine(dir, "handed_over.png")));

            // The level is won: the path camera circles the castle.
            var orbit = new GameObject("orbit").AddComponent<OrbitCamera>();
            orbit.offsetDir = Vector3.Normalize(new Vector3(0f, 0.55f, 1f));
            orbit.orbitDistance = 22f;
            orbit.orbitSpeed = 30f;
            catapultCamera.Enabled = false;
            orbit.EnableOrbitCamera(castle.Center + Vec.Up * 2f);
            Assert.True(orbit.CameraOrbiting);
            // Three pictures 2.4 s apart cover 7.2 s, after which the orbit must still be running:
            // it does not end by itself in that time.
            for (int i = 0; i < 3; i++)
            {
                host.RunFrames(120);
                Assert.True(host.SaveScreenshot(Path.Combine(dir, $"orbit_{i}.png")));
            }
            Assert.True(orbit.CameraOrbiting);
            output.WriteLine("pictures in " + dir);
        }
    }
}
