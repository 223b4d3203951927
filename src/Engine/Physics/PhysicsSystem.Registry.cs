/*
 * Keeps the Jitter2 world's bodies and shapes matched to the rigidbody and collider components.
 * MarkDirty only queues a component; Flush drains the queues, with bodies first because FindOwner
 * accepts only rigidbodies that already have a body, then colliders, then masses, and joints last.
 * AttachShape and DetachShape mirror each other and mark the owning rigidbody for UpdateMass.
 * While dispatching is set Flush returns at once, and the queues keep their contents for a later
 * call.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly HashSet<Rigidbody> dirtyBodies = new();
    private readonly HashSet<Collider> dirtyColliders = new();
    private readonly List<Rigidbody> scratchBodies = new();
    private readonly List<Collider> scratchColliders = new();
    internal readonly List<Rigidbody> bodies = new();
    internal readonly List<Collider> colliders = new();
    private bool dispatching;

    internal bool HasPending => dirtyBodies.Count > 0 || dirtyColliders.Count > 0;

    internal void MarkDirty(Rigidbody rb) => dirtyBodies.Add(rb);

    internal void MarkDirty(Collider c) => dirtyColliders.Add(c);

    /// <summary>
    /// Applies the changes to the body set gathered since the last call: new, enabled, disabled and destroyed
    /// rigidbodies and colliders. Changes made while contacts are being reported wait until the reports are done.
    /// </summary>
    internal void Flush()
    {
        if (dispatching) return;
        // One pass can queue more work: DetachShape puts the former owner back in dirtyBodies,
        // which the next pass picks up. After 8 passes anything still queued waits for the next
        // Flush.
        for (int guard = 0; guard < 8 && HasPending; guard++)
        {
            // The set is copied and emptied before the walk, since updating one component may
            // queue others.
            scratchBodies.Clear();
            scratchBodies.AddRange(dirtyBodies);
            dirtyBodies.Clear();
            foreach (var rb in scratchBodies) UpdateBody(rb);

            scratchColliders.Clear();
            scratchColliders.AddRange(dirtyColliders);
            dirtyColliders.Clear();
            foreach (var c in scratchColliders) UpdateCollider(c);

            // Masses wait until the pass has attached and detached its colliders, so each is
            // worked out from the full set. UpdateMass clears massDirty, which keeps the second
            // loop from repeating a body.
            foreach (var rb in scratchBodies) if (rb.body != null && rb.massDirty) UpdateMass(rb);
            foreach (var c in scratchColliders) if (c.attachedBody?.body != null && c.attachedBody.massDirty) UpdateMass(c.attachedBody);
        }
        if (jointsDirty) UpdateJoints();
    }

    /// <summary>
    /// Creates or removes the Jitter2 body when the component's state calls for it; a rigidbody
    /// already in the right state is left alone.
    /// </summary>
    private void UpdateBody(Rigidbody rb)
    {
        bool wanted = !rb.IsDestroyed && rb.IsActiveAndEnabled;
        if (wanted && rb.body == null)
        {
            var body = World.World.CreateRigidBody();
            body.Tag = rb;
            body.Damping = (0f, 0f);
            body.Friction = 0.6f;
            rb.body = body;
            rb.bodyTransform = rb.Transform;
            rb.system = this;
            rb.comLocal = Vector3.Zero;
            rb.massDirty = true;
            rb.ApplySettings();
            rb.SetBodyPose(rb.Transform.Position, rb.Transform.Rotation);
            rb.syncedVersion = rb.Transform.Version;
            bodies.Add(rb);
            WatchOf(rb.Transform).Body = rb;
            NoteDamping(rb);
            if (rb.hasMoveTarget) NoteMoveTarget(rb);
            // Colliders below may now have a nearer owner. They are handled later in the same
            // pass, and UpdateCollider leaves those that turn out unchanged.
            foreach (var c in rb.GetComponentsInChildren<Collider>(true)) dirtyColliders.Add(c);
            jointsDirty = true;
        }
        else if (!wanted && rb.body != null)
        {
            // Its colliders go back to the next body up, or become static geometry.
            foreach (var c in rb.colliders.ToArray())
            {
                // DetachShape removes the collider from rb.colliders, so the loop has to walk a
                // copy.
                DetachShape(c);
                dirtyColliders.Add(c);
            }
            rb.colliders.Clear();
            rb.childColliders = 0;
            World.RemoveBody(rb.body);
            // From here on FindOwner passes over this rigidbody, so the colliders queued above
            // find the next one up or none.
            rb.body = null;
            bodies.Remove(rb);
            Unwatch(rb.Transform, rb, null);
            forceBodies.Remove(rb);
            jointsDirty = true;
        }
    }

    private void UpdateCollider(Collider c)
    {
        bool wanted = !c.IsDestroyed && c.IsActiveAndEnabled;
        if (!wanted)
        {
            DetachShape(c);
            return;
        }
        var owner = FindOwner(c);
        // A negative syncedVersion forces a rebuild even when owner and layer are the same.
        if (c.shape != null && c.attachedBody == owner && c.syncedVersion >= 0 && c.placedLayer == c.GameObject.Layer) return;
        DetachShape(c);
        AttachShape(c, owner);
    }

    /// <summary>The nearest enabled rigidbody on the collider's object or its parents.</summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        // A rigidbody without a body is skipped: a collider under a disabled rigidbody inside an
        // enabled one belongs to the outer one.
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.body != null && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    /// <summary>
    /// Expects a detached collider, so callers run DetachShape first; otherwise the old shape or
    /// static body would stay in the world with nothing referring to it.
    /// </summary>
    private void AttachShape(Collider c, Rigidbody? owner)
    {
        c.system = this;
        c.attachedBody = owner;
        RigidBody body;
        if (owner?.body != null) body = owner.body;
        else
        {
            body = World.World.CreateRigidBody();
            // The write-back after a step takes only bodies tagged with a Rigidbody, so this tag
            // keeps static geometry out of it.
            body.Tag = c;
            body.Friction = c.Material.Friction;
            body.Restitution = c.Material.Bounciness;
            body.Position = c.Transform.Position;
            body.Orientation = c.Transform.Rotation;
            c.staticBody = body;
        }

        var scale = c.Transform.LossyScale;
        var inner = c.BuildShape(scale, out var offset, out var rotation);
        Place(c, owner, out var relPos, out var relRot);
        c.placedPosition = relPos;
        c.placedRotation = relRot;
        c.placedScale = scale;
        c.placedLayer = c.GameObject.Layer;
        c.syncedVersion = c.Transform.Version;
        colliders.Add(c);
        WatchOf(c.Transform).Colliders.Add(c);
        if (owner != null)
        {
            owner.colliders.Add(c);
            if (!ReferenceEquals(c.Transform, owner.Transform)) owner.childColliders++;
            owner.massDirty = true;
        }
        // A collider without geometry stays registered and watched, and RefreshPlacement tries to
        // build it again when its placement or scale changes.
        if (inner == null)
        {
            if (c.staticBody != null) c.staticBody.MotionType = MotionType.Static;
            return;
        }

        // Jitter2 places a body by its centre of mass, so the shape's offset is measured from
        // there: a collider 2 up, with the centre 0.5 up, gets a translation of 1.5.
        var translation = relPos + Vector3.Transform(offset, relRot) - (owner?.comLocal ?? Vector3.Zero);
        var shape = new ColliderShape(inner, translation, Collider.ToJMatrix(Quaternion.Concatenate(rotation, relRot)), c)
        {
            Layer = c.GameObject.Layer,
            IsTrigger = c.IsTrigger,
            HasRigidbody = owner != null,
        };
        c.shape = shape;
        UpdateListened(c);
        World.AddShape(body, shape, false);
        // Made static only once it has its shape and place: a body made static before stays in Jitter2's awake
        // set for good, and every body touching it is kept from sleeping.
        if (c.staticBody != null) body.MotionType = MotionType.Static;
        ReapplyIgnores(c);
    }

    /// <summary>The collider's pose in its body's frame: the rigidbody's transform without scale, or its own for static geometry.</summary>
    private static void Place(Collider c, Rigidbody? owner, out Vector3 relPos, out Quaternion relRot)
    {
        if (owner == null || ReferenceEquals(owner.Transform, c.Transform))
        {
            relPos = Vector3.Zero;
            relRot = Quaternion.Identity;
            return;
        }
        // Only rotation and position are undone, so the result stays in world units. With the
        // owner turned 90 degrees about Y, a collider 2 along world Z lands at (-2, 0, 0).
        var inv = Quaternion.Inverse(owner.Transform.Rotation);
        relRot = Quaternion.Normalize(inv * c.Transform.Rotation);
        relPos = Vector3.Transform(c.Transform.Position - owner.Transform.Position, inv);
    }

    /// <summary>
    /// Also accepts a collider that was never attached. The lists tell by their Remove result
    /// whether there is anything to undo, so childColliders and the transform watch are not
    /// released twice.
    /// </summary>
    private void DetachShape(Collider c)
    {
        ForgetListened(c);
        if (c.shape != null) World.RemoveShape(c.shape, false);
        c.shape = null;
        if (c.staticBody != null)
        {
            World.RemoveBody(c.staticBody);
            c.staticBody = null;
        }
        if (c.attachedBody != null)
        {
            if (c.attachedBody.colliders.Remove(c) && !ReferenceEquals(c.Transform, c.attachedBody.Transform)) c.attachedBody.childColliders--;
            c.attachedBody.massDirty = true;
            // Queued so that Flush recomputes the mass of a body that lost a collider, even if the
            // collider now belongs elsewhere or is gone.
            if (c.attachedBody.body != null) dirtyBodies.Add(c.attachedBody);
        }
        c.attachedBody = null;
        if (colliders.Remove(c)) Unwatch(c.Transform, null, c);
    }

    /// <summary>Centre of mass (from the colliders unless set), inertia scaled to the mass, surface of the first collider.</summary>
    private void UpdateMass(Rigidbody rb)
    {
        var body = rb.body!;
        rb.massDirty = false;
        Vector3 oldCom = rb.comLocal;
        Vector3 newCom;
        if (rb.CenterOfMassSet) newCom = rb.CenterOfMassValue;
        else
        {
            float total = 0f;
            Vector3 sum = Vector3.Zero;
            foreach (var c in rb.colliders)
            {
                if (c.shape == null || c.IsTrigger) continue;
                c.shape.Shape.CalculateMassInertia(out _, out var com, out float m);
                total += m;
                // Shapes sit relative to the old centre, so adding it back gives the object's
                // frame. Masses 1 and 3 centred at x = 0 and 2 give 6 / 4 = 1.5.
                sum += ((Vector3)com + oldCom) * m;
            }
            newCom = total > 0f ? sum / total : Vector3.Zero;
        }
        if (newCom != oldCom)
        {
            var pose = (rb.Transform.Position, rb.Transform.Rotation);
            // Shapes move opposite to the centre, so they stay put against the object: with the
            // centre going from 0 to 1.5, shapes at 0 and 2 move to -1.5 and 0.5.
            JVector shift = oldCom - newCom;
            foreach (var c in rb.colliders)
                if (c.shape != null && World.Place(c.shape, c.shape.Translation + shift, c.shape.Transformation)) ReapplyIgnores(c);
            // ReadPose subtracts comLocal from the body's position, so the body must be placed
            // again with the new value, or the object would jump at the next write-back.
            rb.comLocal = newCom;
            rb.SetBodyPose(pose.Item1, pose.Item2);
        }
        // Without shapes there is no geometry to derive inertia from, so the identity scaled by
        // the mass is used: mass 2 gives 2 about each axis.
        if (body.Shapes.Count > 0) body.SetMassInertia(rb.Mass);
        else body.SetMassInertia(JSymmetricMatrix.Identity * rb.Mass, rb.Mass, false);
        var material = rb.colliders.Count > 0 ? rb.colliders[0].Material : null;
        body.Friction = material?.Friction ?? 0.6f;
        body.Restitution = material?.Bounciness ?? 0f;
    }
}
