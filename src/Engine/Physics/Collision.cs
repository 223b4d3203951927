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
        contactPoints = contacts;
        pointSource = null;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>
    /// Fills a kept collision whose points are made from the step's point list only if the call reads them: a kept
    /// collision lives only during its call, while the list stays as the step left it, and most calls never look.
    /// </summary>
    internal void SetDeferred(Collider collider, Collider self, ContactPoint[] contacts, List<ContactPointData> source, int first, float sign, Vector3 relativeVelocity, Vector3 impulse)
    {
        Set(collider, self, contacts, relativeVelocity, impulse);
        pointSource = source;
        firstPoint = first;
        normalSign = sign;
    }

    private ContactPoint[] contactPoints = [];
    private List<ContactPointData>? pointSource;
    private int firstPoint;
    private float normalSign;

    /// <summary>The points' array as it stands, made or not: a kept collision's is used again for each contact.</summary>
    internal ContactPoint[] PointArray => contactPoints;

    /// <summary>Lets go of what a kept collision named once its call is over; points never made need no clearing.</summary>
    internal void Release()
    {
        if (pointSource == null) Array.Clear(contactPoints);
        Set(null!, null!, contactPoints, default, default);
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public ContactPoint[] Contacts
    {
        get
        {
            if (pointSource != null) MakePoints();
            return contactPoints;
        }
    }

    public int ContactCount => contactPoints.Length;
    public ContactPoint GetContact(int index) => Contacts[index];
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Total impulse over the step, in newton seconds: about m x v for a head-on stop, m x g x dt for a body at rest.</summary>
    public Vector3 Impulse { get; private set; }

    private void MakePoints()
    {
        var source = pointSource!;
        pointSource = null;
        for (int i = 0; i < contactPoints.Length; i++)
        {
            var p = source[firstPoint + i];
            contactPoints[i] = new ContactPoint(p.Point, (Vector3)p.Normal * normalSign, ThisCollider, Collider, p.Separation);
        }
    }
}
