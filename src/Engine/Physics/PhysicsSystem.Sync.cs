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

        // The bodies awake as the step begins move in it: they are written back after it, those that fall asleep
        // in it too. Their velocity is the one contacts report, read only when some collider takes collision calls.
        bool reported = listenedShapes > 0;
        World.AnyShapeListened = reported;
        var active = World.World.RigidBodies.Active;
        if (awakeBefore.Length < active.Length) awakeBefore = new RigidBody[Math.Max(active.Length, awakeBefore.Length * 2)];
        active.CopyTo(awakeBefore);
        awakeBeforeCount = active.Length;
        if (!reported) return;
        for (int i = 0; i < active.Length; i++)
            if (active[i].Tag is Rigidbody rb) rb.velocityBeforeStep = rb.body!.Velocity;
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
    /// </summary>
    /// <remarks>
    /// First every such body is visited once (<see cref="WriteFreeBodies"/>): a root body without children whose
    /// spin is within its cap touches nothing but its own transform, and is written there; the rest are marked and
    /// written after, in the list's order, on this thread. With several threads and many bodies that first pass is
    /// spread over Jitter2's pool: distinct root transforms share no state (no parent, no children, their own
    /// watch not told), so any split writes the same poses.
    /// </remarks>
    private void AfterSimulation()
    {
        var active = World.World.RigidBodies.Active;
        int activeCount = active.Length;
        int total = activeCount + awakeBeforeCount;
        if (writeLater.Length < total) writeLater = new bool[Math.Max(total, writeLater.Length * 2)];
        writeCount = activeCount;
        if (World.LastStepMultiThreaded && total >= ParallelWriteFrom)
        {
            writeTask ??= batch => WriteFreeBodies(batch.Start, batch.End);
            int tasks = Math.Max(1, Math.Min(Jitter2.Parallelization.ThreadPool.Instance.ThreadCount, total / ParallelWriteBatch));
            lock (PhysicsWorld.PoolTurn) Jitter2.Parallelization.Parallel.ForBatch(0, total, tasks, writeTask, true);
        }
        else WriteFreeBodies(0, total);

        nestedWrites.Clear();
        nestedDepthsDiffer = false;
        var later = writeLater;
        for (int i = 0; i < total; i++)
        {
            if (!later[i]) continue;
            later[i] = false;
            if (i < activeCount)
            {
                var body = active[i];
                var rb = (Rigidbody)body.Tag!;
                CapSpin(rb, body);
                WriteOrDefer(rb);
            }
            else WriteOrDefer((Rigidbody)awakeBefore[i - activeCount].Tag!);
        }
        Array.Clear(awakeBefore, 0, awakeBeforeCount);
        awakeBeforeCount = 0;
        if (nestedWrites.Count > 0)
        {
            // Bodies of one depth cannot carry one another: their order matters only when the depths differ (a
            // castle's blocks all stand one level under the level's root).
            if (nestedDepthsDiffer) nestedWrites.Sort(byDepth);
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

    /// <summary>From this many bodies to visit (awake after the step plus awake before it) the first pass of the write-back is spread over the pool.</summary>
    private const int ParallelWriteFrom = 1024;
    private const int ParallelWriteBatch = 256;

    /// <summary>
    /// The write-back's first pass over visits <paramref name="from"/> to <paramref name="to"/>: the awake list's
    /// bodies, then those awake as the step began (indices from <see cref="writeCount"/> on). A body is visited once:
    /// one of the second kind still awake is the awake list's. Writes the free bodies, marks the others in
    /// <see cref="writeLater"/>; each visit touches only its own body, component and transform.
    /// </summary>
    private void WriteFreeBodies(int from, int to)
    {
        var active = World.World.RigidBodies.Active;
        int activeCount = writeCount;
        long stamp = stepStamp;
        var later = writeLater;
        for (int i = from; i < to; i++)
        {
            bool awake = i < activeCount;
            var body = awake ? active[i] : awakeBefore[i - activeCount];
            if (body.Tag is not Rigidbody rb) continue;
            if (!awake)
            {
                // Read only by the contact reports, after the write-back.
                rb.awakeStamp = stamp;
                if (body.IsActive || !ReferenceEquals(rb.body, body)) continue;
            }
            if (body.MotionType != MotionType.Dynamic) continue;
            var t = rb.bodyTransform!;
            if (t.ParentInternal is not null || t.ChildCount != 0 || rb.childColliders != 0 || (awake && Spins(rb, body.Data.AngularVelocity)))
            {
                later[i] = true;
                continue;
            }
            ReadPose(rb, out var pos, out var rot);
            t.SetPoseFromWatcher(pos, rot);
            rb.syncedVersion = t.Version;
        }
    }

    /// <summary>Where the body's object is: the body's pose less the centre of mass's offset.</summary>
    private static void ReadPose(Rigidbody rb, out Vector3 position, out Quaternion rotation)
    {
        ref var data = ref rb.body!.Data;
        rotation = data.Orientation;
        position = rb.comLocal == Vector3.Zero ? data.Position : (Vector3)data.Position - Vector3.Transform(rb.comLocal, rotation);
    }

    private static bool Spins(Rigidbody rb, Vector3 w)
    {
        float max = rb.MaxAngularVelocity;
        return w.LengthSquared() > max * max;
    }

    private void WriteOrDefer(Rigidbody rb)
    {
        var parent = rb.bodyTransform!.ParentInternal;
        if (parent is null)
        {
            WriteBack(rb);
            return;
        }
        int depth = 1;
        for (var p = parent.ParentInternal; p is not null; p = p.ParentInternal) depth++;
        if (nestedWrites.Count > 0 && nestedWrites[0].Depth != depth) nestedDepthsDiffer = true;
        nestedWrites.Add((depth, rb));
    }

    /// <summary>The bodies awake as the step began, as Jitter2 listed them; cleared by the write-back.</summary>
    private RigidBody[] awakeBefore = new RigidBody[64];
    private int awakeBeforeCount;
    /// <summary>How many of the write-back's visits are the awake list's (the rest are <see cref="awakeBefore"/>'s).</summary>
    private int writeCount;
    /// <summary>Visits of the first pass left to the second, by index; all false between steps.</summary>
    private bool[] writeLater = new bool[64];
    private Action<Jitter2.Parallelization.Parallel.Batch>? writeTask;
    private readonly List<(int Depth, Rigidbody Body)> nestedWrites = new();
    private bool nestedDepthsDiffer;
    private static readonly Comparison<(int Depth, Rigidbody Body)> byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    private long stepStamp;

    private static void CapSpin(Rigidbody rb, RigidBody body)
    {
        Vector3 w = body.Data.AngularVelocity;
        if (!Spins(rb, w)) return;
        body.AngularVelocity = w * (rb.MaxAngularVelocity / MathF.Sqrt(w.LengthSquared()));
    }

    private static void WriteBack(Rigidbody rb)
    {
        ReadPose(rb, out var pos, out var rot);
        var t = rb.bodyTransform!;
        // The body's own transform and its colliders' keep their place against the body: they are not queued as
        // moved (only other bodies under this one are), so the next step reads nothing for a body that only fell.
        if (rb.childColliders == 0)
        {
            t.SetPoseFromWatcher(pos, rot);
            rb.syncedVersion = t.Version;
            return;
        }
        foreach (var c in rb.colliders) HoldQueue(c);
        t.SetPoseFromWatcher(pos, rot);
        rb.syncedVersion = t.Version;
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
