using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// The physics' note on one transform that carries a body or colliders: a change of the transform queues it once
/// until the next step reads it, so a step visits only what moved.
/// </summary>
internal sealed class TransformWatch : ITransformWatcher
{
    private readonly PhysicsSystem system;
    internal readonly Transform Transform;
    /// <summary>Made in this order: the step reads what moved in it, whatever order the changes came in.</summary>
    internal readonly long Order;
    internal Rigidbody? Body;
    internal readonly List<Collider> Colliders = new(1);
    /// <summary>Set while queued, and while the physics writes the transform itself.</summary>
    internal bool Queued;

    internal TransformWatch(PhysicsSystem system, Transform transform, long order)
    {
        this.system = system;
        Transform = transform;
        Order = order;
    }

    internal bool IsEmpty => Body is null && Colliders.Count == 0;

    public void TransformChanged()
    {
        if (Queued) return;
        Queued = true;
        system.NoteMoved(this);
    }
}
