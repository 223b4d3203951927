using System.Numerics;
using Crumbleon.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly HashSet<Rigidbody> forceBodies = new();
    private readonly List<Rigidbody> movedKinematic = new();
    private float stepLength;

    internal void NoteForces(Rigidbody rb) => forceBodies.Add(rb);

    /// <summary>Transforms moved by game code teleport their bodies; kinematic moves become velocities; forces become velocity.</summary>
    private void BeforeSimulation(float dt)
    {
        stepLength = dt;
        stepStamp++;
        ReadMoved();
        DriveMoveTargets(dt);
        ApplyDamping(dt);

        foreach (var rb in forceBodies) rb.ApplyPendingForces();
        forceBodies.Clear();

        // The bodies awake as the step begins: they move in it, and their velocity is the one contacts report
        // (read only when some collider takes collision calls).
        awakeBefore.Clear();
        bool reported = listenedShapes > 0;
        World.AnyShapeListened = reported;
        var active = World.World.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is not Rigidbody rb) continue;
            if (reported) rb.velocityBeforeStep = rb.body!.Velocity;
            rb.awakeStamp = stepStamp;
            awakeBefore.Add(rb);
        }
    }

    /// <summary>A collider whose transform changed against its body: moved static geometry, a re-scaled or re-placed shape, a new layer.</summary>
    private void RefreshPlacement(Collider c)
    {
        var t = c.Transform;
        c.syncedVersion = t.Version;
        if (c.placedLayer != c.GameObject.Layer)
        {
            c.placedLayer = c.GameObject.Layer;
            if (c.shape != null)
            {
                c.shape.Layer = c.placedLayer;
                World.RefreshShapeFilter(c.shape);
            }
        }
        if (c.staticBody != null)
        {
            c.staticBody.Position = t.Position;
            c.staticBody.Orientation = t.Rotation;
        }
        var owner = c.attachedBody;
        var scale = t.LossyScale;
        Place(c, owner, out var relPos, out var relRot);
        bool scaled = Vector3.DistanceSquared(scale, c.placedScale) > 1e-12f;
        bool moved = Vector3.DistanceSquared(relPos, c.placedPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(relRot, c.placedRotation)) < 0.9999999f;
        if (!scaled && !moved) return;
        c.placedPosition = relPos;
        c.placedRotation = relRot;
        c.placedScale = scale;
        if (c.shape == null || !c.TryResize(c.shape.Geometry, scale, out var offset, out var rotation))
        {
            DetachShape(c);
            AttachShape(c, owner);
            if (owner?.body != null) UpdateMass(owner);
            return;
        }
        if (World.Place(c.shape, relPos + Vector3.Transform(offset, relRot) - (owner?.comLocal ?? Vector3.Zero),
                Collider.ToJMatrix(Quaternion.Concatenate(rotation, relRot))))
            ReapplyIgnores(c);
        var body = c.shape.RigidBody;
        if (owner?.body != null)
        {
            UpdateMass(owner);
            owner.body.SetActivationState(true);
        }
        if (body != null) World.World.DynamicTree.Update(c.shape.Shape);
        WakeNeighbours(c.shape);
    }

    /// <summary>A shape that grew in place must push sleeping neighbours: wake whatever its box now touches.</summary>
    private void WakeNeighbours(ColliderShape shape)
    {
        var near = new List<IDynamicTreeProxy>();
        World.World.DynamicTree.Query(near, shape.WorldBoundingBox);
        foreach (var p in near)
            if (p is RigidBodyShape s && s.RigidBody is { } b && b.MotionType == MotionType.Dynamic && !b.IsActive) b.SetActivationState(true);
    }

    /// <summary>
    /// Bodies that moved write their pose back to their transforms; spin is capped. Those are the dynamic bodies
    /// awake after the step and those awake before it (some fell asleep in it). A body under a parent is written
    /// after every shallower one, so a body carried by another moving body is placed against its carrier's new pose
    /// whatever order Jitter2's awake list came in (with several threads that order follows thread timing).
    /// On this thread whatever the step's thread count: a transform costs about a tenth of a microsecond, and
    /// spreading them over Jitter2's pool cost more than it saved at every size the bench measured.
    /// </summary>
    private void AfterSimulation()
    {
        nestedWrites.Clear();
        var active = World.World.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is not Rigidbody rb || active[i].MotionType != MotionType.Dynamic) continue;
            rb.writeStamp = stepStamp;
            CapSpin(rb);
            WriteOrDefer(rb);
        }
        foreach (var rb in awakeBefore)
        {
            if (rb.writeStamp == stepStamp || rb.body == null || rb.body.MotionType != MotionType.Dynamic) continue;
            rb.writeStamp = stepStamp;
            WriteOrDefer(rb);
        }
        if (nestedWrites.Count > 0)
        {
            nestedWrites.Sort(byDepth);
            foreach (var (_, rb) in nestedWrites) WriteBack(rb);
            nestedWrites.Clear();
        }

        foreach (var rb in movedKinematic)
        {
            if (rb.body == null) continue;
            rb.FinishMove();
            WriteBack(rb);
        }
        movedKinematic.Clear();
    }

    private void WriteOrDefer(Rigidbody rb)
    {
        var parent = rb.Transform.Parent;
        if (parent is null)
        {
            WriteBack(rb);
            return;
        }
        int depth = 1;
        for (var p = parent.Parent; p is not null; p = p.Parent) depth++;
        nestedWrites.Add((depth, rb));
    }

    private readonly List<Rigidbody> awakeBefore = new();
    private readonly List<(int Depth, Rigidbody Body)> nestedWrites = new();
    private static readonly Comparison<(int Depth, Rigidbody Body)> byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    private long stepStamp;

    private static void CapSpin(Rigidbody rb)
    {
        var body = rb.body!;
        Vector3 w = body.AngularVelocity;
        float max = rb.MaxAngularVelocity;
        float speedSq = w.LengthSquared();
        if (speedSq > max * max) body.AngularVelocity = w * (max / MathF.Sqrt(speedSq));
    }

    private static void WriteBack(Rigidbody rb)
    {
        var body = rb.body!;
        Quaternion rot = body.Orientation;
        Vector3 pos = rb.comLocal == Vector3.Zero ? body.Position : (Vector3)body.Position - Vector3.Transform(rb.comLocal, rot);
        var t = rb.Transform;
        // The body's own transform and its colliders' keep their place against the body: they are not queued as
        // moved (only other bodies under this one are), so the next step reads nothing for a body that only fell.
        var own = t.Watcher as TransformWatch;
        bool ownQueued = own?.Queued ?? false;
        if (own != null) own.Queued = true;
        if (rb.childColliders > 0)
            foreach (var c in rb.colliders) HoldQueue(c);
        t.SetPositionAndRotation(pos, rot);
        if (own != null) own.Queued = ownQueued;
        rb.syncedVersion = t.Version;
        if (rb.childColliders == 0) return;
        foreach (var c in rb.colliders)
        {
            c.syncedVersion = c.Transform.Version;
            ReleaseQueue(c);
        }
    }

    private static void HoldQueue(Collider c)
    {
        if (c.Transform.Watcher is not TransformWatch w || w.Queued) return;
        w.Queued = true;
        c.heldQueue = true;
    }

    private static void ReleaseQueue(Collider c)
    {
        if (!c.heldQueue) return;
        c.heldQueue = false;
        if (c.Transform.Watcher is TransformWatch w) w.Queued = false;
    }

}
