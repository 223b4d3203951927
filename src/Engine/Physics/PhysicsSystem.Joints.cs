/*
 * Keeps joint components matched to constraints in the Jitter2 world. MarkJoint only registers a
 * joint and raises jointsDirty; Flush then calls UpdateJoints, after bodies and colliders are up
 * to date, to build, rebuild or remove the constraints. CheckJointBreaks compares the solver's
 * impulses with each joint's limits and reports breaks through the receivers list that contact
 * dispatch also fills. Both passes borrow jointScratch and clear it before use.
 */
using Crumbleon.Engine.Core;
using Jitter2.Dynamics.Constraints;

namespace Crumbleon.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly HashSet<Joint> joints = new();
    private readonly List<Joint> jointScratch = new();
    private bool jointsDirty;

    /// <summary>
    /// With rebuild the constraint is dropped at once, so UpdateJoints finds built null and makes a
    /// new one; without it, a joint whose bodies are unchanged keeps its constraint.
    /// </summary>
    internal void MarkJoint(Joint joint, bool rebuild = false)
    {
        joints.Add(joint);
        if (rebuild) RemoveBuilt(joint);
        jointsDirty = true;
    }

    /// <summary>Builds, rebuilds or removes joints whose bodies appeared, changed or went away.</summary>
    private void UpdateJoints()
    {
        jointsDirty = false;
        jointScratch.Clear();
        // A copy is walked because the loop takes joints out of the set.
        jointScratch.AddRange(joints);
        foreach (var joint in jointScratch)
        {
            bool alive = !joint.IsDestroyed && !joint.broken;
            if (!alive) { RemoveBuilt(joint); joints.Remove(joint); continue; }
            var owner = joint.GameObject.GetComponent<Rigidbody>();
            var connected = joint.ConnectedBody;
            if (connected is not null && connected.IsDestroyed)
            {
                // The body it held on to is gone: the joint goes too.
                RemoveBuilt(joint);
                joints.Remove(joint);
                EngineObject.Destroy(joint);
                continue;
            }
            // A joint whose bodies are not there yet stays registered but unbuilt; UpdateBody
            // raises jointsDirty when it creates a body, which brings the joint back here.
            bool wanted = joint.IsActiveAndEnabled && owner?.body != null && (connected is null || connected.body != null);
            // Matching components are not enough: a Rigidbody that was disabled and enabled again
            // holds a new body, so the constraints themselves must still be valid.
            bool current = joint.built != null && ReferenceEquals(joint.builtOwner, owner) && ReferenceEquals(joint.builtConnected, connected)
                && owner?.body != null && IsIntact(joint.built);
            if (wanted && current) continue;
            RemoveBuilt(joint);
            if (!wanted) continue;
            var other = connected?.body ?? World.World.NullBody;
            joint.built = joint.Build(World, owner!.body!, other);
            joint.builtOwner = owner;
            joint.builtConnected = connected;
            if (!joint.EnableCollision && connected?.body != null) World.IgnoreBodyPair(owner.body!, connected.body, true);
        }
    }

    private static bool IsIntact(Jitter2.Dynamics.Constraints.Joint built)
    {
        foreach (var c in built.Constraints) if (!c.IsValid) return false;
        return true;
    }

    /// <summary>
    /// Takes the constraint out of the world and undoes the pair ignore, but leaves the joint
    /// registered; callers that give it up for good also remove it from joints.
    /// </summary>
    private void RemoveBuilt(Joint joint)
    {
        if (joint.built == null) return;
        if (IsIntact(joint.built)) joint.built.Remove();
        if (!joint.EnableCollision && joint.builtOwner?.body != null && joint.builtConnected?.body != null)
            World.IgnoreBodyPair(joint.builtOwner.body, joint.builtConnected.body, false);
        joint.built = null;
        joint.builtOwner = null;
        joint.builtConnected = null;
    }

    /// <summary>Force = impulse of the last sub-step / sub-step length; a joint over its limit breaks and tells its object.</summary>
    private void CheckJointBreaks(float dt)
    {
        if (joints.Count == 0) return;
        // For example, a dt of 0.02 with 4 sub-steps gives 0.005, so an impulse of 1 counts as a
        // force of 200.
        float substep = dt / Math.Max(1, World.World.SubstepCount);
        jointScratch.Clear();
        foreach (var joint in joints)
        {
            if (joint.built == null) continue;
            var (linear, angular) = joint.LastImpulses();
            joint.CurrentForce = linear / substep;
            joint.CurrentTorque = angular / substep;
            if (joint.CurrentForce > joint.BreakForce || joint.CurrentTorque > joint.BreakTorque) jointScratch.Add(joint);
        }
        // Breaking waits for this second loop because it removes from the set the first one walks.
        foreach (var joint in jointScratch)
        {
            // When both limits are passed the force is reported; the torque is passed on only if
            // the force held.
            float force = joint.CurrentForce > joint.BreakForce ? joint.CurrentForce : joint.CurrentTorque;
            RemoveBuilt(joint);
            joint.broken = true;
            joints.Remove(joint);
            if (GatherReceivers(joint.GameObject, Receives.JointBreak))
                foreach (var r in receivers)
                {
                    try { r.CallJointBreak(force); }
                    catch (Exception e) { EngineLogBridge.Exception(e, $"{r.GetType().Name}.OnJointBreak on '{r.Name}'"); }
                }
            EngineObject.Destroy(joint);
        }
    }

    private bool GatherReceivers(GameObject go, Receives call)
    {
        receivers.Clear();
        AddReceivers(go, call);
        return receivers.Count > 0;
    }
}
