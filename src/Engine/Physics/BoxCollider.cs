/*
 * Feeds a box to the collider base: a changed centre or size flags the geometry, then TryResize
 * adjusts the existing shape or BuildShape makes a new one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crumbleon.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; GeometryChanged(); } }
    public Vector3 Size { get => size; set { size = value; GeometryChanged(); } }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        rotation = Quaternion.Identity;
        return new ColliderBoxShape(Extent(scale));
    }

    internal override bool TryResize(RigidBodyShape inner, Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        // Both out values must be set before the type test can return false.
        offset = center * scale;
        rotation = Quaternion.Identity;
        if (inner is not BoxShape box) return false;
        box.Size = Extent(scale);
        return true;
    }

    /// <summary>
    /// Abs undoes mirroring and the floor keeps flat boxes solid: size (1, 2, 0) at scale (-2, 1,
    /// 1) gives (2, 2, 0.0001).
    /// </summary>
    private Vector3 Extent(Vector3 scale) => Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-4f));
}
