using System.Numerics;

namespace Crumbleon.Engine.Physics;

/// <summary>One point of a contact: where, the normal pushing this collider away from the other, and the separation (negative when they overlap).</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);
