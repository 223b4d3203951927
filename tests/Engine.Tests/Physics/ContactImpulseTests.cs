/*
 * Drives a body into a static wall, lets one rest on the ground and slides one over a floor, then
 * checks the impulses logged for it. Each test builds its scene, adds a ContactRecorder before the
 * first step, steps the host and reads Log afterwards. Expected sizes are hand-worked, with a
 * margin for the solver.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>The contact impulse the damage of destructibles is measured in: m x v for a stop, m x g x dt at rest.</summary>
public sealed class ContactImpulseTests : PhysicsFixture
{
    [Theory]
    [InlineData(5f, false)]
    [InlineData(10f, false)]
    [InlineData(20f, false)]
    [InlineData(5f, true)]
    [InlineData(10f, true)]
    [InlineData(20f, true)]
    public void HeadOnHitOnStaticWallSumsToMomentum(float speed, bool continuous)
    {
        NoGravity();
        Box(new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 4f), dynamic: false, name: "wall");
        var ball = Box(Vector3.Zero, new Vector3(0.5f), mass: 1f, name: "ball");
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.CollisionDetectionMode = continuous ? CollisionDetectionMode.Continuous : CollisionDetectionMode.Discrete;
        rb.Velocity = new Vector3(speed, 0f, 0f);
        var rec = ball.AddComponent<ContactRecorder>();

        // The gap is 2.25 (wall face at 2.5, ball front at 0.25), so at speed 5 the ball needs
        // about 23 steps of 0.1, well under the 100 allowed.
        Assert.True(Host.RunUntil(() => rec.Collisions.Count > 0, 100));
        Step(5);
        var begin = rec.Log.FindIndex(l => l.Call == "Enter");
        // Stopping may take more than one step, so the Enter and Stay impulses are added up; Exit
        // entries are left out.
        float total = rec.Log.Skip(begin).Where(l => l.Call != "Exit").Sum(l => l.Collision.Impulse.Length());
        float first = rec.Log[begin].Collision.Impulse.Length();
        if (!continuous) Assert.InRange(first, 0.85f * speed, 1.15f * speed);
        Assert.InRange(total, 0.85f * speed, 1.15f * speed);
        // The impulse on the ball pushes it back, away from the wall; the normals point the same way.
        var hit = rec.Log[begin].Collision;
        Assert.True(hit.Impulse.X < 0f);
        Assert.All(hit.Contacts, p => Assert.Equal(-1f, p.Normal.X, 2));
        Assert.Equal(speed, hit.RelativeVelocity.X, 0.05f * speed);
        Assert.Equal("wall", hit.GameObject.Name);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void BodyAtRestReportsWeightTimesStepEachStay()
    {
        Ground();
        var box = Box(new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 10f);
        var rec = box.AddComponent<ContactRecorder>();
        // No motion falls below a negative threshold, so the box stays awake and Stay calls keep
        // coming.
        box.GetComponent<Rigidbody>()!.SleepThreshold = -1f;
        Step(30);
        var stays = rec.Log.Where(l => l.Call == "Stay").Skip(10).ToList();
        Assert.NotEmpty(stays);
        // 10 x 9.81 x 0.02 = 1.962, so each Stay must lie between about 1.67 and 2.26.
        float expected = 10f * 9.81f * Dt;
        foreach (var (_, c) in stays) Assert.InRange(c.Impulse.Length(), 0.85f * expected, 1.15f * expected);
        Assert.All(stays, s => Assert.True(s.Collision.Impulse.Y > 0f));
    }

    [Fact]
    public void GrazingHitReportsLittle()
    {
        NoGravity();
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), dynamic: false, name: "floor");
        // The centre at 0.49 sinks the sphere 0.01 into the floor, so contact exists from the
        // start.
        var ball = Sphere(new Vector3(-5f, 0.49f, 0f), 0.5f, mass: 1f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(10f, -0.05f, 0f);
        var rec = ball.AddComponent<ContactRecorder>();
        Step(20);
        float total = rec.Log.Sum(l => l.Collision.Impulse.Length());
        Assert.True(total < 1f, $"grazing impulse {total}");
    }
}
