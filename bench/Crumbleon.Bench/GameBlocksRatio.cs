using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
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
/// castle to the end.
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
    public static World RawCopy(World engine)
    {
        var w = new World
        {
            SubstepCount = engine.SubstepCount,
            SolverIterations = engine.SolverIterations,
            Gravity = engine.Gravity,
            SolveMode = SolveMode.Deterministic,
        };
        foreach (var source in engine.RigidBodies.OrderBy(b => b.RigidBodyId))
        {
            if (source == engine.NullBody) continue;
            var b = w.CreateRigidBody();
            foreach (var shape in source.Shapes) b.AddShape(Copy(shape), MassInertiaUpdateMode.Preserve);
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
        w.PostStep += _ => PhysicsBenchmarks.CapSpin(w);
        return w;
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
