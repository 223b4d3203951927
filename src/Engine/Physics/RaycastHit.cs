using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Physics;

/// <summary>What a ray or sweep met: the point, the surface normal facing the query, the distance travelled and the collider.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public float Distance { get; internal set; }
    public Collider Collider { get; internal set; }
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
}
