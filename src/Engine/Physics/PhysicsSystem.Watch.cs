using Crumbleon.Engine.Core;
using Jitter2.Dynamics;

namespace Crumbleon.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private List<TransformWatch> moved = new();
    private List<TransformWatch> movedReading = new();
    private readonly List<Collider> movedColliders = new();
    private readonly List<Rigidbody> moveTargets = new();
    private readonly List<Rigidbody> dampingChanged = new();
    private float dampingStep = -1f;
    private long watchOrder;
    private int listenedShapes;

    private static readonly Comparison<TransformWatch> byOrder = static (a, b) => a.Order.CompareTo(b.Order);

    /// <summary>Called by a watched transform when it first changes after a step.</summary>
    internal void NoteMoved(TransformWatch watch) => moved.Add(watch);

    internal void NoteMoveTarget(Rigidbody rb) => moveTargets.Add(rb);

    internal void NoteDamping(Rigidbody rb) => dampingChanged.Add(rb);

    private TransformWatch WatchOf(Transform t)
    {
        if (t.Watcher is TransformWatch w) return w;
        w = new TransformWatch(this, t, watchOrder++);
        t.Watcher = w;
        return w;
    }

    private static void Unwatch(Transform t, Rigidbody? body, Collider? collider)
    {
        if (t.Watcher is not TransformWatch w) return;
        // Reference tests: a destroyed component compares equal to null.
        if (body is not null && ReferenceEquals(w.Body, body)) w.Body = null;
        if (collider is not null) w.Colliders.Remove(collider);
        if (w.IsEmpty) t.Watcher = null;
    }

    /// <summary>The transforms game code changed since the last step, in the order their watches were made: bodies first, then colliders.</summary>
    private void ReadMoved()
    {
        // Swapped: what the reading below changes is queued for the next step.
        (moved, movedReading) = (movedReading, moved);
        if (movedReading.Count == 0) return;
        movedReading.Sort(byOrder);
        movedColliders.Clear();
        foreach (var w in movedReading)
        {
            w.Queued = false;
            if (w.Body is { body: { } body } rb)
            {
                var t = rb.Transform;
                if (t.Version != rb.syncedVersion)
                {
                    rb.SetBodyPose(t.Position, t.Rotation);
                    rb.syncedVersion = t.Version;
                    if (body.MotionType == MotionType.Dynamic) body.SetActivationState(true);
                }
                // The body's object may have gained or lost a behaviour that takes collision calls.
                foreach (var c in rb.colliders)
                    if (!ReferenceEquals(c.Transform, t)) movedColliders.Add(c);
            }
            movedColliders.AddRange(w.Colliders);
        }
        movedReading.Clear();

        foreach (var c in movedColliders)
        {
            if (c.Transform.Watcher is not TransformWatch w || !w.Colliders.Contains(c)) continue;
            if (c.Transform.Version != c.syncedVersion || c.placedLayer != c.GameObject.Layer) RefreshPlacement(c);
            UpdateListened(c);
        }
        movedColliders.Clear();
    }

    /// <summary>Drag becomes Jitter2's damping for the step length; redone when either changes.</summary>
    private void ApplyDamping(float dt)
    {
        if (dt != dampingStep)
        {
            dampingStep = dt;
            dampingChanged.Clear();
            foreach (var rb in bodies) ApplyDamping(rb, dt);
            return;
        }
        foreach (var rb in dampingChanged) if (rb.body != null) ApplyDamping(rb, dt);
        dampingChanged.Clear();
    }

    private static void ApplyDamping(Rigidbody rb, float dt)
    {
        if (rb.appliedDampingStep == dt) return;
        // Drag divides the velocity by (1 + dt x drag) each step.
        rb.body!.Damping = (1f - 1f / (1f + dt * rb.Drag), 1f - 1f / (1f + dt * rb.AngularDrag));
        rb.appliedDampingStep = dt;
    }

    /// <summary>Kinematic moves asked for since the last step become velocities; dynamic ones are placed.</summary>
    private void DriveMoveTargets(float dt)
    {
        foreach (var rb in moveTargets)
        {
            if (rb.body == null || !rb.hasMoveTarget || rb.driveStamp == stepStamp) continue;
            rb.driveStamp = stepStamp;
            rb.DriveToMoveTarget(dt);
            movedKinematic.Add(rb);
        }
        moveTargets.Clear();
    }

    private void UpdateListened(Collider c)
    {
        if (c.shape == null) return;
        bool listened = MayReceive(c, c.attachedBody, CollisionCalls);
        if (listened == c.shape.Listened) return;
        c.shape.Listened = listened;
        listenedShapes += listened ? 1 : -1;
    }

    private void ForgetListened(Collider c)
    {
        if (c.shape is { Listened: true } shape)
        {
            shape.Listened = false;
            listenedShapes--;
        }
    }
}
