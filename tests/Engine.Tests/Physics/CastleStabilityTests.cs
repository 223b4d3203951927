/*
 * Steps the CastleBuilder scene in two ways: left alone for 10 s, and hit by a heavy ball after 2
 * s of settling. Both tests note the starting positions before the first step and later match
 * blocks to them by list index, so the order of the block list must not change.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>A castle of 300 blocks must stand still, settle quietly and fall asleep, and a heavy shot must still break it.</summary>
public sealed class CastleStabilityTests : PhysicsFixture
{
    /// <summary>
    /// Keeps the largest contact impulse that its block has felt, from first touches and lasting
    /// contacts alike.
    /// </summary>
    private sealed class ImpulseWatch : Behaviour
    {
        public float Largest;
        public float LargestAfterFirstSecond;
        protected override void OnCollisionEnter(Collision c) => Note(c);
        protected override void OnCollisionStay(Collision c) => Note(c);

        private void Note(Collision c)
        {
            float impulse = c.Impulse.Length();
            Largest = MathF.Max(Largest, impulse);
            // The first second is kept apart because the blocks are still settling onto each other
            // then.
            if (Time.FixedTime > 1.0f) LargestAfterFirstSecond = MathF.Max(LargestAfterFirstSecond, impulse);
        }
    }

    [Fact]
    public void CastleStandsQuietlyAndFallsAsleep()
    {
        var blocks = CastleBuilder.Build();
        // ToList is needed because Select is lazy: without it the watches wouldn't be attached
        // before the steps run.
        var watches = blocks.Select(b => b.GameObject.AddComponent<ImpulseWatch>()).ToList();
        var start = blocks.Select(b => b.Transform.Position).ToList();
        Step(500); // 10 s

        float drift = blocks.Select((b, i) => Vector3.Distance(b.Transform.Position, start[i])).Max();
        Assert.True(drift < 0.05f, $"a block drifted {drift} m");
        float loudest = watches.Max(w => w.LargestAfterFirstSecond);
        // Carrying one 2 kg block takes about 2 * 9.81 * 0.02 = 0.39 per step, so 5 is well above
        // the load of a five-row stack.
        Assert.True(loudest <= 5f, $"contact impulse {loudest} after the first second");
        Assert.All(blocks, b => Assert.True(b.IsSleeping, $"{b.Name} is awake"));
    }

    [Fact]
    public void HeavyBallKnocksAHole()
    {
        var blocks = CastleBuilder.Build();
        var start = blocks.Select(b => b.Transform.Position).ToList();
        Step(100);
        var ball = CastleBuilder.Shoot();
        Step(150);
        // Half a metre is the full depth of a block, far more than settling can explain.
        int moved = blocks.Where((b, i) => Vector3.Distance(b.Transform.Position, start[i]) > 0.5f).Count();
        Assert.True(moved >= 8, $"only {moved} blocks were knocked out");
        // The hole is in the first wall, near where the ball hit.
        var firstWall = blocks.Where((b, i) => start[i].Z == 0f && MathF.Abs(start[i].X) < 2f && start[i].Y < 2f).ToList();
        Assert.Contains(firstWall, b => b.Transform.Position.Z > 1f);
        // The ball starts at Z = -6 and the first wall is centred on 0.
        Assert.True(ball.Transform.Position.Z > 0f, "the ball went through the first wall");
    }
}
