using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// A contact as seen from one side: the other collider and its body, the points, the relative velocity before the
/// step (this body's velocity minus the other's) and the impulse the solver applied to this side over the whole step.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider collider, Collider self, ContactPoint[] contacts, Vector3 relativeVelocity, Vector3 impulse)
        => Set(collider, self, contacts, relativeVelocity, impulse);

    /// <summary>Fills a collision kept for reuse with another contact (see <see cref="Physics.ReuseCollisionCallbacks"/>).</summary>
    internal void Set(Collider collider, Collider self, ContactPoint[] contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = collider;
        ThisCollider = self;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public ContactPoint[] Contacts { get; private set; } = [];
    public int ContactCount => Contacts.Length;
    public ContactPoint GetContact(int index) => Contacts[index];
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Total impulse over the step, in newton seconds: about m x v for a head-on stop, m x g x dt for a body at rest.</summary>
    public Vector3 Impulse { get; private set; }
}
