using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// The one Jitter2 world of a runtime and everything the engine adds around it: the layer matrix and pairwise
/// ignores (a broad-phase filter), the contact impulse of each pair summed over every solver sub-step, trigger
/// overlaps found by the layer itself, and the queries. It knows shapes and bodies, not components.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>No solver step is longer than this; longer physics steps are cut into equal sub-steps.</summary>
    public const float MaxSolverStep = 1f / 60f;

    private readonly Dictionary<ulong, ColliderShape> shapesById = new();
    private readonly HashSet<(ulong, ulong)> ignoredShapePairs = new();
    private readonly Dictionary<(ulong, ulong), int> ignoredBodyPairs = new();

    public PhysicsWorld()
    {
        // The regular solve order follows Jitter2's ids and varies from process to process even on one thread, so a
        // level would not play the same twice; the repeatable order costs little at the sizes of a level (see the bench).
        World = new World { SolveMode = SolveMode.Deterministic };
        World.Gravity = new JVector(0f, -9.81f, 0f);
        World.BroadPhaseFilter = new PairFilter(this);
        World.PostSubStep += OnPostSubStep;
        World.IslandActivated += OnIslandActivated;
    }

    public World World { get; }

    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>Use the worker threads of Jitter2 when at least this many bodies are awake (0: never).</summary>
    public int MultiThreadAwakeBodies { get; set; }

    /// <summary>
    /// Held while a world uses Jitter2's worker threads. The pool is one for the whole process and takes one caller at a
    /// time, so two runs stepping at once (two hosts on two threads) take turns on it rather than mix their tasks.
    /// </summary>
    internal static readonly object PoolTurn = new();

    /// <summary>Whether the last step ran on several threads.</summary>
    public bool LastStepMultiThreaded { get; private set; }

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    public IReadOnlyDictionary<ulong, ColliderShape> Shapes => shapesById;

    public void Dispose()
    {
        if (!World.IsDisposed) World.Dispose();
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds in sub-steps of at most 1/60 s, then gathers contacts and triggers.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        int substeps = Math.Max(1, (int)MathF.Ceiling(dt / MaxSolverStep - 0.0001f));
        if (World.SubstepCount != substeps) World.SubstepCount = substeps;

        bool multi = MultiThreadAwakeBodies > 0 && World.RigidBodies.ActiveCount >= MultiThreadAwakeBodies;
        LastStepMultiThreaded = multi;

        BeginImpulseAccounting();
        if (multi)
        {
            lock (PoolTurn) World.Step(dt, true);
        }
        else World.Step(dt, false);
        StepCount++;
        GatherContacts();
        GatherTriggers();
    }

    public void AddShape(RigidBody body, ColliderShape shape, bool updateMass)
    {
        body.AddShape(shape.Shape, updateMass ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
        shape.BodyKey = body.RigidBodyId;
        shapesById[shape.ShapeId] = shape;
        if (shape.IsTrigger) triggers.Add(shape);
    }

    public void RemoveShape(ColliderShape shape, bool updateMass)
    {
        ForgetShape(shape);
        NoteContactsMayHaveEnded();
        shape.RigidBody?.RemoveShape(shape.Shape, updateMass ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
    }

    /// <summary>
    /// Moves a shape in its body's frame. A plain shape that has to move off the body's origin is swapped for a
    /// placed one (a new shape id: its contacts end and begin again). True when the shape was swapped.
    /// </summary>
    public bool Place(ColliderShape shape, JVector translation, JMatrix transform)
    {
        if (shape.TryPlace(translation, transform)) return false;
        var body = shape.RigidBody;
        if (body == null)
        {
            shape.Wrap(translation, transform);
            return true;
        }
        RemoveShape(shape, false);
        shape.Wrap(translation, transform);
        AddShape(body, shape, false);
        return true;
    }

    /// <summary>Drops the engine's bookkeeping of a shape; exits of its contacts and overlaps are reported on the next step.</summary>
    private void ForgetShape(ColliderShape shape)
    {
        shapesById.Remove(shape.ShapeId);
        triggers.Remove(shape);
    }

    /// <summary>Removes a body with all its shapes; its contacts end with exit reports.</summary>
    public void RemoveBody(RigidBody body)
    {
        foreach (var s in body.Shapes)
            if (ColliderShape.Of(s) is { } cs) ForgetShape(cs);
        NoteContactsMayHaveEnded();
        World.Remove(body);
    }

    /// <summary>Called after a shape's trigger flag, layer or enabled state changed: existing contacts of it are dropped so the filter applies at once.</summary>
    public void RefreshShapeFilter(ColliderShape shape)
    {
        if (shape.IsTrigger) triggers.Add(shape); else triggers.Remove(shape);
        DropArbitersOf(shape.RigidBody, a => a.Handle.Data.Key.Key1 == shape.ShapeId || a.Handle.Data.Key.Key2 == shape.ShapeId);
    }

    public void IgnoreShapePair(ColliderShape a, ColliderShape b, bool ignore)
    {
        var key = Ordered(a.ShapeId, b.ShapeId);
        if (ignore)
        {
            if (ignoredShapePairs.Add(key))
                DropArbitersOf(a.RigidBody, x => Ordered(x.Handle.Data.Key.Key1, x.Handle.Data.Key.Key2) == key);
        }
        else ignoredShapePairs.Remove(key);
    }

    public bool IsShapePairIgnored(ColliderShape a, ColliderShape b) => ignoredShapePairs.Contains(Ordered(a.ShapeId, b.ShapeId));

    /// <summary>Joints without collision between their bodies register the pair here; counted, as several joints may join the same two bodies.</summary>
    public void IgnoreBodyPair(RigidBody a, RigidBody b, bool ignore)
    {
        var key = Ordered(a.RigidBodyId, b.RigidBodyId);
        ignoredBodyPairs.TryGetValue(key, out int count);
        count += ignore ? 1 : -1;
        if (count <= 0) ignoredBodyPairs.Remove(key);
        else ignoredBodyPairs[key] = count;
        if (ignore && count == 1)
            DropArbitersOf(a, x => x.Body1 == b || x.Body2 == b);
    }

    private readonly List<Arbiter> arbiterScratch = new();

    private void DropArbitersOf(RigidBody? body, Func<Arbiter, bool> match)
    {
        if (body == null || !body.IsValid) return;
        NoteContactsMayHaveEnded();
        arbiterScratch.Clear();
        foreach (var a in body.Contacts)
            if (match(a)) arbiterScratch.Add(a);
        foreach (var a in arbiterScratch)
        {
            World.Remove(a);
        }
        arbiterScratch.Clear();
    }

    internal static (ulong, ulong) Ordered(ulong a, ulong b) => a < b ? (a, b) : (b, a);

    /// <summary>Layer matrix, triggers, pairwise and joint ignores; runs on worker threads, reads only.</summary>
    private sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderShape pa || proxyB is not IColliderShape pb) return true;
            var a = pa.Record!;
            var b = pb.Record!;
            if (a.IsTrigger || b.IsTrigger) return false;
            if (!owner.Layers.Collides(a.Layer, b.Layer)) return false;
            if (owner.ignoredShapePairs.Count > 0 && owner.ignoredShapePairs.Contains(Ordered(a.ShapeId, b.ShapeId))) return false;
            if (owner.ignoredBodyPairs.Count > 0 && owner.ignoredBodyPairs.ContainsKey(Ordered(a.BodyKey, b.BodyKey))) return false;
            return true;
        }
    }
}
