using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using PhysicsSettings = Crumbleon.Engine.Physics.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>Contact calls that hand out kept collisions: right figures in every call, no new collision per call.</summary>
public sealed class CollisionReuseTests : PhysicsFixture
{
    /// <summary>
    /// What a call saw, read during the call (a kept collision is only valid then). The points are looked at only
    /// every third step, so a kept collision whose points went unread is handed out again and read.
    /// </summary>
    private sealed class SeenDuringCall : Behaviour
    {
        public readonly List<(int Step, Collision Collision, string Other, string Self, Vector3 Impulse, ContactPoint? Point, int Count)> Seen = new();
        public Func<long> StepOf = () => 0;

        protected override void OnCollisionStay(Collision c)
        {
            int step = (int)StepOf();
            int count = c.ContactCount;
            ContactPoint? point = step % 3 == 0 ? c.GetContact(0) : null;
            if (point != null) Assert.Equal(count, c.Contacts.Length);
            Seen.Add((step, c, c.GameObject.Name, c.ThisCollider.GameObject.Name, c.Impulse, point, count));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RestingBoxesSeeTheirOwnContactEveryStep(bool reuse)
    {
        PhysicsSettings.ReuseCollisionCallbacks = reuse;
        Ground();
        var boxes = new[] { Box(new Vector3(-2f, 0.5f, 0f), Vector3.One, mass: 10f, name: "left"), Box(new Vector3(2f, 0.5f, 0f), Vector3.One, mass: 20f, name: "right") };
        var seen = boxes.Select(b =>
        {
            b.GetComponent<Rigidbody>()!.SleepThreshold = -1f;
            var s = b.AddComponent<SeenDuringCall>();
            s.StepOf = () => PhysicsSystem.Get().StepCount;
            return s;
        }).ToArray();
        Step(40);

        var calls = seen.SelectMany(s => s.Seen.Skip(10)).ToList();
        Assert.NotEmpty(calls);
        foreach (var (box, mass) in new[] { (seen[0], 10f), (seen[1], 20f) })
        foreach (var call in box.Seen.Skip(10))
        {
            Assert.Equal("ground", call.Other);
            Assert.Equal(box.GameObject.Name, call.Self);
            Assert.InRange(call.Impulse.Y, 0.85f * mass * 9.81f * Dt, 1.15f * mass * 9.81f * Dt);
            Assert.InRange(call.Count, 1, 4);
            if (call.Point is not { } point) continue;
            Assert.True(point.Normal.Y > 0.99f);
            Assert.InRange(point.Point.Y, -0.05f, 0.05f);
            Assert.InRange(point.Point.X, box.Transform.Position.X - 0.55f, box.Transform.Position.X + 0.55f);
            Assert.Same(box.GetComponent<BoxCollider>(), point.ThisCollider);
            Assert.Equal("ground", point.OtherCollider.GameObject.Name);
        }
        // Within one step every call has its own collision, whichever way they are handed out.
        foreach (var step in calls.GroupBy(c => c.Step))
            Assert.Equal(step.Count(), step.Select(c => c.Collision).Distinct().Count());
        int distinct = calls.Select(c => c.Collision).Distinct().Count();
        if (reuse) Assert.True(distinct <= 2 * calls.GroupBy(c => c.Step).Max(g => g.Count()), $"{distinct} collisions for {calls.Count} calls");
        else Assert.Equal(calls.Count, distinct);
    }

    [Fact]
    public void KeptCollisionsAreOffUnlessTheRunAsks()
    {
        Assert.False(PhysicsSettings.ReuseCollisionCallbacks);
        PhysicsSettings.ReuseCollisionCallbacks = true;
        Host.Dispose();
        using var next = new Crumbleon.Engine.Hosting.HeadlessHost(Dt);
        Assert.False(PhysicsSettings.ReuseCollisionCallbacks);
    }
}
