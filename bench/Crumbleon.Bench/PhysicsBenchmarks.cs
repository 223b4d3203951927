using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crumbleon.Bench;

/// <summary>
/// The physics layer against raw Jitter2 stepping the same bodies: a 300-block castle hit by a 20 kg ball at 30 m/s
/// (600 steps of 0.02 s, two solver sub-steps each), and 1,000 blocks kept awake, on one thread and on several.
/// Times are per physics step; the ratio column compares each engine run with the raw run of its category.
/// BenchmarkDotNet runs each case in its own process, so on a loaded machine the ratio drifts: `physicsratio`
/// (<see cref="PhysicsRatio"/>) steps both in one process, interleaved, for the figure the layer is held to.
/// </summary>
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[WarmupCount(2)]
[IterationCount(10)]
[InvocationCount(1)]
public class PhysicsBenchmarks
{
    internal const float Dt = 0.02f;
    internal const int CastleSteps = 600;
    internal const int AwakeSteps = 100;

    private HeadlessHost? host;
    private World? raw;

    [IterationSetup(Targets = [nameof(CastleRaw)])]
    public void SetupCastleRaw() => raw = RawCastle();

    [IterationSetup(Targets = [nameof(CastleEngine)])]
    public void SetupCastleEngine() => host = EngineCastle();

    [IterationSetup(Targets = [nameof(AwakeRawSingle), nameof(AwakeRawMulti), nameof(AwakeRawMultiDeterministic)])]
    public void SetupAwakeRaw() => raw = RawAwake();

    [IterationSetup(Targets = [nameof(AwakeEngineSingle), nameof(AwakeEngineMulti)])]
    public void SetupAwakeEngine() => host = EngineAwake();

    [IterationCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        host = null;
        raw?.Dispose();
        raw = null;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = CastleSteps), BenchmarkCategory("castle")]
    public void CastleRaw()
    {
        for (int i = 0; i < CastleSteps; i++) raw!.Step(Dt, false);
    }

    [Benchmark(OperationsPerInvoke = CastleSteps), BenchmarkCategory("castle")]
    public void CastleEngine() => host!.RunFrames(CastleSteps);

    [Benchmark(Baseline = true, OperationsPerInvoke = AwakeSteps), BenchmarkCategory("awake1000")]
    public void AwakeRawSingle()
    {
        for (int i = 0; i < AwakeSteps; i++) raw!.Step(Dt, false);
    }

    [Benchmark(OperationsPerInvoke = AwakeSteps), BenchmarkCategory("awake1000")]
    public void AwakeRawMulti()
    {
        for (int i = 0; i < AwakeSteps; i++) raw!.Step(Dt, true);
    }

    /// <summary>Several threads in the repeatable solve order the engine uses when it goes multithreaded.</summary>
    [Benchmark(OperationsPerInvoke = AwakeSteps), BenchmarkCategory("awake1000")]
    public void AwakeRawMultiDeterministic()
    {
        raw!.SolveMode = SolveMode.Deterministic;
        for (int i = 0; i < AwakeSteps; i++) raw.Step(Dt, true);
    }

    [Benchmark(OperationsPerInvoke = AwakeSteps), BenchmarkCategory("awake1000")]
    public void AwakeEngineSingle()
    {
        PhysicsSystem.Get().MultiThreadAwakeBodies = 0;
        host!.RunFrames(AwakeSteps);
    }

    [Benchmark(OperationsPerInvoke = AwakeSteps), BenchmarkCategory("awake1000")]
    public void AwakeEngineMulti()
    {
        PhysicsSystem.Get().MultiThreadAwakeBodies = 1;
        host!.RunFrames(AwakeSteps);
    }

    // The castle: four walls of 5 rows x 15 blocks, rows a quarter block apart; the ball starts 6 m in front.
    private static IEnumerable<Vector3> CastleBlocks()
    {
        for (int wall = 0; wall < 4; wall++)
            for (int row = 0; row < 5; row++)
                for (int i = 0; i < 15; i++)
                    yield return new Vector3(i + (row % 2 == 0 ? 0f : 0.25f) - 7.5f, 0.25f + row * 0.5f, wall * 3f);
    }

    // A lattice of blocks with gaps (10 x 10 x count / 100), spinning slowly in zero gravity so none can sleep or settle.
    private static IEnumerable<Vector3> AwakeBlocks(int count)
    {
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
                for (int z = 0; z < count / 100; z++)
                    yield return new Vector3(x * 1.05f, y * 0.55f + 0.3f, z * 0.55f);
    }

    internal static HeadlessHost EngineCastle()
    {
        var h = new HeadlessHost(Dt);
        PhysicsSystem.Get().MultiThreadAwakeBodies = 0; // one thread, like the raw run
        Ground();
        foreach (var p in CastleBlocks()) EngineBlock(p);
        Ball(new Vector3(0f, 1.25f, -6f));
        return h;
    }

    /// <summary>The 20 kg ball that hits the castles at 30 m/s along z.</summary>
    internal static void Ball(Vector3 position)
    {
        var ball = new GameObject("ball");
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var rb = ball.AddComponent<Rigidbody>();
        rb.Mass = 20f;
        rb.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        rb.Velocity = new Vector3(0f, 0f, 30f);
    }

    internal static HeadlessHost EngineAwake() => EngineAwake(1000);

    internal static HeadlessHost EngineAwake(int count)
    {
        var h = new HeadlessHost(Dt);
        Crumbleon.Engine.Physics.Physics.Gravity = Vector3.Zero;
        Ground(); // the raw world has it too
        foreach (var p in AwakeBlocks(count))
        {
            var rb = EngineBlock(p);
            rb.SleepThreshold = -1f;
            rb.AngularVelocity = new Vector3(0f, 0.5f, 0f);
        }
        return h;
    }

    private static void Ground()
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }

    private static Rigidbody EngineBlock(Vector3 p)
    {
        var go = new GameObject("block") { Layer = 11 };
        go.Transform.Position = p;
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 0.5f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 2f;
        return rb;
    }

    private static World RawWorld()
    {
        var w = new World { SubstepCount = 2, Gravity = new JVector(0f, -9.81f, 0f) };
        var ground = w.CreateRigidBody();
        ground.AddShape(new BoxShape(200f, 1f, 200f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        ground.Friction = 0.6f;
        return w;
    }

    private static RigidBody RawBlock(World w, Vector3 p)
    {
        var b = w.CreateRigidBody();
        b.AddShape(new BoxShape(1f, 0.5f, 0.5f));
        b.SetMassInertia(2f);
        b.Position = p;
        b.Friction = 0.6f;
        b.Damping = (0f, 1f - 1f / (1f + Dt * 0.05f));
        return b;
    }

    /// <summary>
    /// The raw castle made as the engine makes it, so both simulate the same thing: the bodies first (blocks and
    /// ball, in the order their objects were made), then the ground's static body, then each body's shape; and
    /// after every step the engine's spin cap (7 rad/s) on the awake bodies.
    /// </summary>
    internal static World RawCastle()
    {
        var w = new World { SubstepCount = 2, Gravity = new JVector(0f, -9.81f, 0f) };
        var blocks = new List<RigidBody>();
        foreach (var p in CastleBlocks())
        {
            var b = w.CreateRigidBody();
            b.Position = p;
            b.Friction = 0.6f;
            b.Damping = (0f, 1f - 1f / (1f + Dt * 0.05f));
            blocks.Add(b);
        }
        var ball = w.CreateRigidBody();
        ball.Position = new JVector(0f, 1.25f, -6f);
        ball.Friction = 0.6f;
        ball.Damping = (0f, 1f - 1f / (1f + Dt * 0.05f));
        ball.EnableCcd = true;
        ball.Velocity = new JVector(0f, 0f, 30f);
        var ground = w.CreateRigidBody();
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.AddShape(new BoxShape(200f, 1f, 200f), MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;
        ground.Friction = 0.6f;
        foreach (var b in blocks)
        {
            b.AddShape(new BoxShape(1f, 0.5f, 0.5f), MassInertiaUpdateMode.Preserve);
            b.SetMassInertia(2f);
        }
        ball.AddShape(new SphereShape(0.5f), MassInertiaUpdateMode.Preserve);
        ball.SetMassInertia(20f);
        w.PostStep += _ => CapSpin(w);
        return w;
    }

    internal static void CapSpin(World w)
    {
        const float max = 7f;
        foreach (var b in w.RigidBodies.Active)
        {
            if (b.MotionType != MotionType.Dynamic) continue;
            JVector spin = b.AngularVelocity;
            float speedSq = spin.LengthSquared();
            if (speedSq > max * max) b.AngularVelocity = spin * (max / MathF.Sqrt(speedSq));
        }
    }

    internal static World RawAwake() => RawAwake(1000);

    internal static World RawAwake(int count)
    {
        var w = RawWorld();
        w.Gravity = JVector.Zero;
        foreach (var p in AwakeBlocks(count))
        {
            var b = RawBlock(w, p);
            b.DeactivationThreshold = (0f, 0f);
            b.DeactivationTime = TimeSpan.MaxValue;
            b.AngularVelocity = new JVector(0f, 0.5f, 0f);
        }
        return w;
    }
}
