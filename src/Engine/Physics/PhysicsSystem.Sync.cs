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
    private readonly List<Rigidbody> fellAsleep = new();
    private bool islandHooked;
    private float stepLength;

    internal void NoteForces(Rigidbody rb) => forceBodies.Add(rb);

    /// <summary>Transforms moved by game code teleport their bodies; kinematic moves become velocities; forces become velocity.</summary>
    private void BeforeSimulation(float dt)
    {
        stepLength = dt;
        if (!islandHooked)
        {
            World.World.IslandDeactivated += OnIslandDeactivated;
            islandHooked = true;
        }

        foreach (var rb in bodies)
        {
            var body = rb.body!;
            var t = rb.Transform;
            if (t.Version != rb.syncedVersion)
            {
                rb.SetBodyPose(t.Position, t.Rotation);
                rb.syncedVersion = t.Version;
                if (body.MotionType == MotionType.Dynamic) body.SetActivationState(true);
            }
            if (rb.hasMoveTarget)
            {
                rb.DriveToMoveTarget(dt);
                movedKinematic.Add(rb);
            }
            if (rb.appliedDampingStep != dt)
            {
                // Drag divides the velocity by (1 + dt x drag) each step.
                body.Damping = (1f - 1f / (1f + dt * rb.Drag), 1f - 1f / (1f + dt * rb.AngularDrag));
                rb.appliedDampingStep = dt;
            }
        }

        foreach (var rb in forceBodies) rb.ApplyPendingForces();
        forceBodies.Clear();
        foreach (var rb in bodies) rb.velocityBeforeStep = rb.body!.Velocity;

        bool anyListened = false;
        foreach (var c in colliders)
        {
            var t = c.Transform;
            if (t.Version != c.syncedVersion || c.placedLayer != c.GameObject.Layer) RefreshPlacement(c);
            if (c.shape != null)
            {
                bool listened = MayReceive(c, c.attachedBody, CollisionCalls);
                c.shape.Listened = listened;
                anyListened |= listened;
            }
        }
        World.AnyShapeListened = anyListened;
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

    /// <summary>Bodies that moved write their pose back to their transforms; spin is capped.</summary>
    private void AfterSimulation()
    {
        var active = World.World.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is not Rigidbody rb || active[i].MotionType != MotionType.Dynamic) continue;
            CapSpin(rb);
            WriteBack(rb);
        }
        foreach (var rb in fellAsleep) if (rb.body != null) WriteBack(rb);
        fellAsleep.Clear();
        foreach (var rb in movedKinematic)
        {
            if (rb.body == null) continue;
            rb.FinishMove();
            WriteBack(rb);
        }
        movedKinematic.Clear();
    }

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
        Vector3 pos = (Vector3)body.Position - Vector3.Transform(rb.comLocal, rot);
        var t = rb.Transform;
        t.SetPositionAndRotation(pos, rot);
        rb.syncedVersion = t.Version;
        foreach (var c in rb.colliders)
            if (ReferenceEquals(c.Transform, t)) c.syncedVersion = t.Version;
    }

    private void OnIslandDeactivated(Island island)
    {
        foreach (var b in island.Bodies)
            if (b.Tag is Rigidbody rb) fellAsleep.Add(rb);
    }
}
