using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Effects;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crumbleon.Bench;

/// <summary>
/// The castle of the game's own block templates (<see cref="ExplosionCastle"/>: 300 blocks and five knights with their
/// behaviours, so every block takes contact calls and works out its damage from them) hit by the 20 kg ball of the
/// plain castle, and a raw Jitter2 world copied from it body by body once the engine has placed it: the same shapes,
/// poses, velocities, masses, inertias, friction, damping and sleep settings, made in the engine's order. The blocks'
/// health is set out of reach, so damage is reckoned at every hit but nothing breaks and both sides simulate the same
/// castle to the end (<see cref="LargestGap"/> says how far apart they end).
/// </summary>
internal static class GameBlocksRatio
{
    /// <summary>Ticks the engine's world spent inside Jitter2's own step (its sub-step hooks included) since the last take.</summary>
    public sealed class JitterShare
    {
        private long started, ticks;

        public JitterShare(World world)
        {
            world.PreStep += _ => started = System.Diagnostics.Stopwatch.GetTimestamp();
            world.PostStep += _ => ticks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        }

        public long Take()
        {
            long taken = ticks;
            ticks = 0;
            return taken;
        }
    }

    public static (HeadlessHost Host, StepStopwatch Watch) Engine()
    {
        var host = new HeadlessHost(PhysicsBenchmarks.Dt);
        var watch = StepStopwatch.Install(host.Runtime);
        Time.FixedDeltaTime = PhysicsBenchmarks.Dt;
        // As the game's start sets it.
        Crumbleon.Engine.Physics.Physics.ReuseCollisionCallbacks = true;
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
        // The pool the blocks' effects play from, as the game's managers hold it (without it every block warns).
        new GameObject("SharedParticleSystemManager").AddComponent<SharedParticleSystemManager>();
        ExplosionCastle.Ground();
        var castle = ExplosionCastle.Build();
        foreach (var block in castle.Blocks) block.health = block.startingHealth = 1e9f;
        foreach (var knight in castle.Knights) knight.health = knight.startingHealth = 1e9f;
        PhysicsBenchmarks.Ball(new Vector3(0f, 1.25f, -12f));
        // One frame places every body in Jitter2 and gives the layer its settings (sub-steps, damping) to copy.
        host.RunFrame();
        return (host, watch);
    }

    /// <summary>A raw world holding what the engine's world holds now, bodies in the order the engine made them.</summary>
    /// <remarks>
    /// Two things keep the copy from drifting apart from the engine's world at the first touch. The shapes are made
    /// in the order of the engine's shape ids, since a pair's first and second shape follow their ids and decide the
    /// side each contact is built from (made body by body, the ground's shape came after the blocks' and a pillar
    /// landing flat tipped the other way). And the copy takes one step before it starts: a body's first step in
    /// Jitter2 gets no gravity, which the engine's bodies have spent in the frame that made them, so an unstepped
    /// copy ran its blocks a step behind the ball. After that step every body is put back where the engine's is.
    /// </remarks>
    public static World RawCopy(World engine)
    {
        var w = new World
        {
            SubstepCount = engine.SubstepCount,
            SolverIterations = engine.SolverIterations,
            Gravity = engine.Gravity,
            SolveMode = SolveMode.Deterministic,
        };
        var copies = new Dictionary<RigidBodyShape, RigidBodyShape>();
        foreach (var shape in engine.RigidBodies.SelectMany(b => b.Shapes).OrderBy(s => s.ShapeId)) copies[shape] = Copy(shape);
        var made = new List<(RigidBody Source, RigidBody Copy)>();
        foreach (var source in engine.RigidBodies.OrderBy(b => b.RigidBodyId))
        {
            if (source == engine.NullBody) continue;
            var b = w.CreateRigidBody();
            made.Add((source, b));
            foreach (var shape in source.Shapes) b.AddShape(copies[shape], MassInertiaUpdateMode.Preserve);
            b.Position = source.Position;
            b.Orientation = source.Orientation;
            b.Friction = source.Friction;
            b.Restitution = source.Restitution;
            b.AffectedByGravity = source.AffectedByGravity;
            b.EnableCcd = source.EnableCcd;
            b.DeactivationThreshold = source.DeactivationThreshold;
            b.DeactivationTime = source.DeactivationTime;
            if (source.MotionType == MotionType.Static)
            {
                b.MotionType = MotionType.Static;
                continue;
            }
            b.SetMassInertia(source.InverseInertia, 1f / source.Mass, setAsInverse: true);
            b.Damping = source.Damping;
            b.MotionType = source.MotionType;
            b.Velocity = source.Velocity;
            b.AngularVelocity = source.AngularVelocity;
        }
        w.Step(PhysicsBenchmarks.Dt, false);
        foreach (var (source, b) in made)
        {
            if (source.MotionType == MotionType.Static) continue;
            b.Position = source.Position;
            b.Orientation = source.Orientation;
            b.Velocity = source.Velocity;
            b.AngularVelocity = source.AngularVelocity;
        }
        w.PostStep += _ => PhysicsBenchmarks.CapSpin(w);
        return w;
    }

    /// <summary>The farthest any body of the copy stands from its engine body (metres): 0 while both play the same castle.</summary>
    public static float LargestGap(World engine, World raw)
    {
        var sources = engine.RigidBodies.Where(b => b != engine.NullBody).OrderBy(b => b.RigidBodyId).ToList();
        var copies = raw.RigidBodies.Where(b => b != raw.NullBody).OrderBy(b => b.RigidBodyId).ToList();
        float gap = 0f;
        for (int i = 0; i < Math.Min(sources.Count, copies.Count); i++)
            gap = Math.Max(gap, (sources[i].Position - copies[i].Position).Length());
        return gap;
    }

    private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        TransformedShape t => new TransformedShape(Copy(t.OriginalShape), t.Translation, t.Transformation),
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        PointCloudShape cloud => cloud.Clone(),
        _ => throw new NotSupportedException($"no raw copy for a {shape.GetType().Name}"),
    };
}
