/*
 * Turns a local centre and radius into a physics sphere, either built new or resized in place;
 * both paths share one radius calculation, so they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crumbleon.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; GeometryChanged(); } }
    public float Radius { get => radius; set { radius = value; GeometryChanged(); } }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        // Scaled per axis with its sign, so a negative scale mirrors the centre.
        offset = center * scale;
        rotation = Quaternion.Identity;
        return new ColliderSphereShape(Scaled(scale));
    }

    internal override bool TryResize(RigidBodyShape inner, Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        rotation = Quaternion.Identity;
        // Any other shape is left untouched, though the out values are already set.
        if (inner is not SphereShape sphere) return false;
        sphere.Radius = Scaled(scale);
        return true;
    }

    private float Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // Radius 0.5 at scale (1, -3, 2) gives 1.5; a zero radius or scale gives 1e-4, never zero.
        return MathF.Max(MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-4f);
    }
}
