/*
 * Runs the showcase castle in a window, throws a rock through it and saves three pictures: intact,
 * breaking and after. The frame time is fixed first, so the frame counts stand for set amounts of
 * simulated time. The pieces returned by the showcase are checked twice, once alive after settling
 * and once for having moved after the hit.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>The castle drawn in a real window: intact, then after a rock has gone through it.</summary>
public sealed class CastleWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void CastleDrawsAndBreaks()
    {
        // Where no window can be created the test writes the reason and returns, so it counts as
        // passed without having checked anything.
        if (!WindowHost.TryCreate(out var host, out var reason))
        {
            output.WriteLine("Skipped: " + reason);
            return;
        }
        string dir = Environment.GetEnvironmentVariable("CASTLE_SHOTS_DIR") ?? Path.Combine(Path.GetTempPath(), "castle-" + Guid.NewGuid().ToString("N"));
        using (host)
        {
            // At 1/50 s a frame, the 130 frames below give the castle 2.6 s to settle.
            host.FixedFrameTime = 1f / 50f;
            var pieces = CastleShowcase.Build();
            host.RunFrames(130);
            string intact = Path.Combine(dir, "castle_intact.png");
            Assert.True(host.SaveScreenshot(intact));
            Assert.All(pieces, p => Assert.True(p.Alive));

            var rock = new GameObject("Rock") { Layer = CastleLayers.Shots };
            rock.Transform.Position = CastleShowcase.Centre + new Vector3(-16f, 3.4f, -1.5f);
            rock.AddComponent<SphereCollider>().Radius = 0.45f;
            var body = rock.AddComponent<Rigidbody>();
            body.Mass = 20f;
            body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            rock.AddComponent<Projectile>();
            // At 26 units a second the rock covers the 16 units to the centre in about 0.62 s, or
            // 31 frames, so the picture at frame 45 catches the collapse under way.
            body.Velocity = new Vector3(26f, 2f, 0f);
            host.RunFrames(45);
            Assert.True(host.SaveScreenshot(Path.Combine(dir, "castle_breaking.png")));
            host.RunFrames(150);
            Assert.True(host.SaveScreenshot(Path.Combine(dir, "castle_after.png")));
            output.WriteLine($"pictures in {dir}; broken {pieces.Count(p => !p.Alive)} of {pieces.Count}");
            // What breaks is the headless smash test's business; here the tower must at least have come down.
            Assert.Contains(pieces, p => p.distanceFromOriginalPos > 1f);
        }
    }
}
