/*
 * Measures the contact impulses the physics world reports for two simple scenes and writes them to
 * the test output. Neither test asserts anything, so a run fails only if something throws, and the
 * value lies in the printed numbers. Each test builds its own world, adds shapes and bodies by
 * hand, then alternates a 0.02 s step with a read of that step's contact reports.
 */
using Crumbleon.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Xunit.Abstractions;

namespace Crumbleon.Engine.Tests.Physics;

public class RawWorldCalibrationTests(ITestOutputHelper output)
{
    private static ColliderShape Box(JVector size) => new(new BoxShape(size), JVector.Zero, JMatrix.Identity, null);

    [Theory]
    [InlineData(5f, false)]
    [InlineData(10f, false)]
    [InlineData(20f, false)]
    [InlineData(5f, true)]
    [InlineData(10f, true)]
    [InlineData(20f, true)]
    public void HeadOnHit(float speed, bool ccd)
    {
        using var pw = new PhysicsWorld();
        // Without gravity, only the contact with the wall should change the ball's course.
        pw.World.Gravity = JVector.Zero;
        var wall = pw.World.CreateRigidBody();
        wall.MotionType = MotionType.Static;
        pw.AddShape(wall, Box(new JVector(1f, 4f, 4f)), false);
        // The wall's near face is at x = 4.5 and the ball's half size is 0.25, so they touch when
        // the ball's centre reaches x = 4.25. At speed 20 it covers 0.4 a step and gets there in
        // about 11 steps.
        wall.Position = new JVector(5f, 0f, 0f);
        var ball = pw.World.CreateRigidBody();
        var s = Box(new JVector(0.5f));
        pw.AddShape(ball, s, true);
        ball.SetMassInertia(1f);
        ball.EnableCcd = ccd;
        ball.Position = new JVector(0f, 0f, 0f);
        ball.Velocity = new JVector(speed, 0, 0);
        float total = 0; int steps = 0; bool began = false; float first = 0;
        // The step that reports the enter already counts, so the total covers that step and the
        // five after it. Without an enter the loop runs to its cap, which is kept low for the CCD
        // cases because they print every step.
        for (int i = 0; i < (ccd ? 14 : 200) && steps < 6; i++)
        {
            pw.Step(0.02f);
            if (ccd) output.WriteLine($"step {i} x={ball.Position.X} v={ball.Velocity.X} reports={pw.ContactReports.Count} active={pw.World.RawData.ActiveContacts.Length}");
            if (ccd) foreach (ref var cd in pw.World.RawData.ActiveContacts) output.WriteLine($"   mask={cd.UsageMask:X} k={cd.Key.Key1},{cd.Key.Key2} imp0={cd.Contact0.Impulse} shapes={string.Join(",", pw.Shapes.Keys)}");
            foreach (var r in pw.ContactReports)
            {
                if (ccd) output.WriteLine($"   {r.Phase} {r.NormalImpulseSum} pts={r.PointCount}");
                if (r.Phase == ContactPhase.Enter) { began = true; first = r.NormalImpulseSum; }
                // Exit reports are left out of the sum.
                if (r.Phase != ContactPhase.Exit) total += r.NormalImpulseSum;
            }
            if (began) steps++;
        }
        output.WriteLine($"v={speed} ccd={ccd} first={first} total={total} vel={ball.Velocity.X}");
    }

    [Fact]
    public void Resting()
    {
        using var pw = new PhysicsWorld();
        var ground = pw.World.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        pw.AddShape(ground, Box(new JVector(20f, 1f, 20f)), false);
        // Puts the ground's top face at y = 0, exactly under the box, so the box starts in touch
        // instead of falling.
        ground.Position = new JVector(0, -0.5f, 0);
        var box = pw.World.CreateRigidBody();
        pw.AddShape(box, Box(new JVector(1f)), true);
        box.SetMassInertia(10f);
        box.Position = new JVector(0, 0.5f, 0);
        for (int i = 0; i < 60; i++)
        {
            pw.Step(0.02f);
            // Sampled once, after the eleventh step. Which body the contact lists first shows
            // whose side the printed normal and relative position belong to.
            if (i == 10) foreach (ref var cd in pw.World.RawData.ActiveContacts)
                output.WriteLine($"body1IsGround={cd.Body1.Equals(ground.Handle)} key1={cd.Key.Key1} groundShape={ground.Shapes[0].ShapeId} n={cd.Contact0.Normal} rp1={cd.Contact0.RelativePosition1}");
            foreach (var r in pw.ContactReports)
                if (i % 10 == 0) output.WriteLine($"{i} {r.Phase} {r.NormalImpulseSum} {r.Impulse.Y} active={box.IsActive}");
        }
    }
}
