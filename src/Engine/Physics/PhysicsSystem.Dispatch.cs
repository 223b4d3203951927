using System.Numerics;
using System.Reflection;
using Crumbleon.Engine.Core;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

public sealed partial class PhysicsSystem
{
    [Flags]
    private enum Receives
    {
        None = 0,
        CollisionEnter = 1,
        CollisionStay = 2,
        CollisionExit = 4,
        TriggerEnter = 8,
        TriggerStay = 16,
        TriggerExit = 32,
        JointBreak = 64,
    }

    private const Receives CollisionCalls = Receives.CollisionEnter | Receives.CollisionStay | Receives.CollisionExit;

    private static readonly Dictionary<Type, Receives> receiverCache = new();
    private readonly List<Behaviour> receivers = new();

    /// <summary>Which physics calls a behaviour type overrides; types that override none are never called.</summary>
    private static Receives ReceivesOf(Type type)
    {
        lock (receiverCache)
        {
            if (receiverCache.TryGetValue(type, out var r)) return r;
            r = Receives.None;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            void Check(string name, Receives flag)
            {
                var m = type.GetMethod(name, flags);
                if (m != null && m.DeclaringType != typeof(Behaviour)) r |= flag;
            }
            Check("OnCollisionEnter", Receives.CollisionEnter);
            Check("OnCollisionStay", Receives.CollisionStay);
            Check("OnCollisionExit", Receives.CollisionExit);
            Check("OnTriggerEnter", Receives.TriggerEnter);
            Check("OnTriggerStay", Receives.TriggerStay);
            Check("OnTriggerExit", Receives.TriggerExit);
            Check("OnJointBreak", Receives.JointBreak);
            receiverCache[type] = r;
            return r;
        }
    }

    /// <summary>
    /// The physics calls any behaviour on the object overrides, recomputed only when its component list changed,
    /// with the behaviours that take any of them (<see cref="GameObject.physicsReceivers"/>). A destroyed behaviour
    /// still in the list keeps its bits and its place until it is removed: the mask may say too much, never too little.
    /// </summary>
    private static int PhysicsCallsOn(GameObject go)
    {
        if (go.physicsCallsVersion != go.componentsVersion)
        {
            int mask = 0, count = 0;
            foreach (var component in go.ComponentList)
            {
                if (component is not Behaviour b) continue;
                if (b.physicsCalls < 0) b.physicsCalls = (int)ReceivesOf(b.GetType());
                mask |= b.physicsCalls;
                if (b.physicsCalls != 0) count++;
            }
            // Filled in place when the count is unchanged: components that come and go leave no garbage here.
            var taking = go.physicsReceivers.Length == count ? go.physicsReceivers : count == 0 ? [] : new Behaviour[count];
            int i = 0;
            foreach (var component in go.ComponentList)
                if (component is Behaviour { physicsCalls: not 0 } b) taking[i++] = b;
            go.physicsCallsMask = mask;
            go.physicsReceivers = taking;
            go.physicsCallsVersion = go.componentsVersion;
        }
        return go.physicsCallsMask;
    }

    /// <summary>Whether a collider's side of a report may have receivers; false skips gathering and the collision object.</summary>
    private static bool MayReceive(Collider c, Rigidbody? rb, Receives call)
    {
        if (c.IsDestroyed) return false;
        int mask = PhysicsCallsOn(c.GameObject);
        if (rb != null && !ReferenceEquals(rb.GameObject, c.GameObject)) mask |= PhysicsCallsOn(rb.GameObject);
        return (mask & (int)call) != 0;
    }

    /// <summary>The behaviours that take a call for a collider: those on its object, then those on its rigidbody's object.</summary>
    private bool GatherReceivers(Collider c, Rigidbody? rb, Receives call)
    {
        receivers.Clear();
        if (c.IsDestroyed) return false;
        AddReceivers(c.GameObject, call);
        if (rb is not null && !rb.IsDestroyed && !ReferenceEquals(rb.GameObject, c.GameObject)) AddReceivers(rb.GameObject, call);
        return receivers.Count > 0;
    }

    private void AddReceivers(GameObject go, Receives call)
    {
        if (go.IsDestroyed || (PhysicsCallsOn(go) & (int)call) == 0) return;
        foreach (var b in go.physicsReceivers)
            if (!b.IsDestroyed && (b.physicsCalls & (int)call) != 0) receivers.Add(b);
    }

    /// <summary>
    /// Contact and trigger calls, both sides, in the order of the pairs. The world is not stepped or changed while
    /// they run (changes to bodies wait until all calls are made), so its report lists are read in place.
    /// </summary>
    private void Dispatch()
    {
        dispatching = true;
        reuseCollisions = EngineRuntime.StateOfCurrent<Physics.CollisionCallbacks>()?.Reuse == true;
        try
        {
            var contacts = World.ContactReports;
            for (int i = 0; i < contacts.Count; i++) DispatchContact(contacts[i]);
            var triggers = World.TriggerReports;
            for (int i = 0; i < triggers.Count; i++) DispatchTrigger(triggers[i]);
        }
        finally
        {
            dispatching = false;
            ReturnKeptCollisions();
        }
    }

    private void DispatchContact(in ContactReport report)
    {
        if (report.A.Owner is not Collider a || report.B.Owner is not Collider b) return;
        var call = report.Phase switch
        {
            ContactPhase.Enter => Receives.CollisionEnter,
            ContactPhase.Stay => Receives.CollisionStay,
            _ => Receives.CollisionExit,
        };
        var rbA = a.attachedBody;
        var rbB = b.attachedBody;
        if (GatherReceivers(a, rbA, call))
            Deliver(call, MakeCollision(report, a, b, rbA, rbB, 1f));
        if (GatherReceivers(b, rbB, call))
            Deliver(call, MakeCollision(report, b, a, rbB, rbA, -1f));
    }

    private Collision MakeCollision(in ContactReport report, Collider self, Collider other, Rigidbody? selfBody, Rigidbody? otherBody, float sign)
    {
        Vector3 relativeVelocity = VelocityBeforeStep(selfBody) - VelocityBeforeStep(otherBody);
        var impulse = (Vector3)report.Impulse * sign;
        if (reuseCollisions)
        {
            var kept = KeptCollision(report.PointCount);
            kept.SetDeferred(other, self, kept.PointArray, World.ContactPoints, report.FirstPoint, sign, relativeVelocity, impulse);
            return kept;
        }
        var points = new ContactPoint[report.PointCount];
        for (int i = 0; i < points.Length; i++)
        {
            var p = World.ContactPoints[report.FirstPoint + i];
            points[i] = new ContactPoint(p.Point, (Vector3)p.Normal * sign, self, other, p.Separation);
        }
        return new Collision(other, self, points, relativeVelocity, impulse);
    }

    /// <summary>
    /// The collisions handed out in earlier steps, by their number of points (so each keeps a points array of its
    /// exact length), and how many of each this step's calls have taken.
    /// </summary>
    private readonly List<List<Collision>> keptCollisions = new();
    private readonly List<int> keptCollisionsTaken = new();

    /// <summary>This step's calls hand out kept collisions (<see cref="Physics.ReuseCollisionCallbacks"/>; each call of one step still gets its own).</summary>
    private bool reuseCollisions;

    private Collision KeptCollision(int pointCount)
    {
        while (keptCollisions.Count <= pointCount)
        {
            keptCollisions.Add(new List<Collision>());
            keptCollisionsTaken.Add(0);
        }
        var kept = keptCollisions[pointCount];
        int taken = keptCollisionsTaken[pointCount]++;
        if (taken == kept.Count) kept.Add(new Collision(null!, null!, new ContactPoint[pointCount], default, default));
        return kept[taken];
    }

    /// <summary>Takes every kept collision back for the next step's calls, and lets go of the colliders they named.</summary>
    private void ReturnKeptCollisions()
    {
        for (int n = 0; n < keptCollisions.Count; n++)
        {
            var kept = keptCollisions[n];
            for (int i = 0; i < keptCollisionsTaken[n]; i++) kept[i].Release();
            keptCollisionsTaken[n] = 0;
        }
    }

    /// <summary>A body asleep as the step began was at rest.</summary>
    private Vector3 VelocityBeforeStep(Rigidbody? rb) => rb is not null && !rb.IsDestroyed && rb.awakeStamp == stepStamp ? rb.velocityBeforeStep : Vector3.Zero;

    private void Deliver(Receives call, Collision collision)
    {
        for (int i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            try
            {
                switch (call)
                {
                    case Receives.CollisionEnter: r.CallCollisionEnter(collision); break;
                    case Receives.CollisionStay: r.CallCollisionStay(collision); break;
                    default: r.CallCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                EngineLogBridge.Exception(e, $"{r.GetType().Name}.{call} on '{r.Name}'");
            }
        }
    }

    private void DispatchTrigger(in TriggerReport report)
    {
        if (report.Trigger.Owner is not Collider t || report.Other.Owner is not Collider o) return;
        var call = report.Phase switch
        {
            ContactPhase.Enter => Receives.TriggerEnter,
            ContactPhase.Stay => Receives.TriggerStay,
            _ => Receives.TriggerExit,
        };
        if (GatherReceivers(t, t.attachedBody, call)) DeliverTrigger(call, o);
        if (GatherReceivers(o, o.attachedBody, call)) DeliverTrigger(call, t);
    }

    private void DeliverTrigger(Receives call, Collider other)
    {
        foreach (var r in receivers)
        {
            try
            {
                switch (call)
                {
                    case Receives.TriggerEnter: r.CallTriggerEnter(other); break;
                    case Receives.TriggerStay: r.CallTriggerStay(other); break;
                    default: r.CallTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                EngineLogBridge.Exception(e, $"{r.GetType().Name}.{call} on '{r.Name}'");
            }
        }
    }
}
