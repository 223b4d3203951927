/*
 * Finds which shapes overlap each trigger and turns the changes since the previous step into
 * enter, stay and exit reports. Step calls GatherTriggers after the solver has moved the bodies
 * and StepCount has gone up, so each pass has a new step number. Pairs confirmed in a pass are
 * stamped with that number in triggerPairs; a pair left with an older stamp has ended.
 */
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// The roles are fixed when the pair begins, so when both shapes are triggers, later reports
    /// name them the same way whichever is visited first.
    /// </summary>
    private sealed class TriggerRecord
    {
        public ColliderShape Trigger = null!;
        public ColliderShape Other = null!;
        public long LastStep;
    }

    private readonly HashSet<ColliderShape> triggers = new();
    private readonly Dictionary<(ulong, ulong), TriggerRecord> triggerPairs = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<(ulong, ulong)> endedTriggerPairs = new();

    /// <summary>The trigger overlaps of the last step: enters, stays and exits.</summary>
    public List<TriggerReport> TriggerReports { get; } = new();

    /// <summary>
    /// Jitter2 has no triggers: trigger shapes are kept out of the solver by the pair filter and their overlaps are
    /// found here, once per step. A pair where neither side is awake keeps its state without a new test or a stay.
    /// At least one side must belong to a rigidbody (two pieces of static geometry never report).
    /// </summary>
    private void GatherTriggers()
    {
        TriggerReports.Clear();
        // Pairs may outlive the last trigger, and their exits still have to be reported.
        if (triggers.Count == 0 && triggerPairs.Count == 0) return;
        long step = StepCount;

        foreach (var trigger in triggers)
        {
            var triggerBody = trigger.RigidBody;
            if (triggerBody == null) continue;
            candidates.Clear();
            World.DynamicTree.Query(candidates, trigger.WorldBoundingBox);
            foreach (var proxy in candidates)
            {
                if (ColliderShape.Of(proxy) is not { } other || other == trigger || other.BodyKey == trigger.BodyKey) continue;
                if (!trigger.HasRigidbody && !other.HasRigidbody) continue;
                if (!Layers.Collides(trigger.Layer, other.Layer)) continue;
                // Ordering the ids gives one key from either side: 7 meeting 3 and 3 meeting 7
                // both give (3, 7).
                var key = Ordered(trigger.ShapeId, other.ShapeId);
                if (ignoredShapePairs.Count > 0 && ignoredShapePairs.Contains(key)) continue;
                triggerPairs.TryGetValue(key, out var record);
                if (record != null && record.LastStep == step) continue; // two triggers meet once
                var otherBody = other.RigidBody!;

                // Stamping the pair without a report stops the exit pass below from ending it
                // while both bodies rest. A new pair is still tested, even when both sleep.
                if (record != null && !IsAwake(triggerBody) && !IsAwake(otherBody))
                {
                    record.LastStep = step;
                    continue;
                }
                // The tree compared bounding boxes only. Leaving the stamp old here is what makes
                // a known pair exit.
                if (!Overlaps(trigger, triggerBody, other, otherBody)) continue;
                if (record == null)
                {
                    record = new TriggerRecord { Trigger = trigger, Other = other };
                    triggerPairs.Add(key, record);
                    TriggerReports.Add(new TriggerReport { Trigger = trigger, Other = other, Phase = ContactPhase.Enter });
                }
                else
                {
                    TriggerReports.Add(new TriggerReport { Trigger = record.Trigger, Other = record.Other, Phase = ContactPhase.Stay });
                }
                record.LastStep = step;
            }
        }

        // Catches pairs that separated as well as those whose trigger was removed or is now
        // filtered out. Keys are gathered first and removed once the walk is over.
        endedTriggerPairs.Clear();
        foreach (var (key, record) in triggerPairs)
        {
            if (record.LastStep == step) continue;
            endedTriggerPairs.Add(key);
            TriggerReports.Add(new TriggerReport { Trigger = record.Trigger, Other = record.Other, Phase = ContactPhase.Exit });
        }
        foreach (var key in endedTriggerPairs) triggerPairs.Remove(key);

        // Set and dictionary order should not reach the listeners, so reports are ordered by shape
        // ids.
        TriggerReports.Sort(static (x, y) =>
        {
            int c = x.Trigger.ShapeId.CompareTo(y.Trigger.ShapeId);
            return c != 0 ? c : x.Other.ShapeId.CompareTo(y.Other.ShapeId);
        });
    }

    /// <summary>
    /// Static bodies never count as awake, so a sleeping body resting in a static trigger is not
    /// tested again.
    /// </summary>
    private static bool IsAwake(RigidBody body) => body.MotionType != MotionType.Static && body.IsActive;

    private static bool Overlaps(ColliderShape a, RigidBody bodyA, ColliderShape b, RigidBody bodyB)
    {
        JQuaternion oa = bodyA.Orientation, ob = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(a.Shape, b.Shape, oa, ob, pa, pb);
    }
}
