/*
 * Turns a centre, radius, height and axis into a capsule shape. The setters flag the geometry as
 * changed, after which BuildShape makes a new shape or TryResize updates an existing one. Both
 * take their numbers from Place, so a resized capsule matches a freshly built one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/> along local axis <see cref="Direction"/> (0 x, 1 y, 2 z); <see cref="Height"/>
/// includes both caps and is never less than twice the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center { get => center; set { center = value; GeometryChanged(); } }
    public float Radius { get => radius; set { radius = value; GeometryChanged(); } }
    public float Height { get => height; set { height = value; GeometryChanged(); } }
    /// <summary>
    /// Out-of-range values land on the nearest axis, so 5 becomes 2 and Place meets only 0, 1 or 2.
    /// </summary>
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); GeometryChanged(); } }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        Place(scale, out offset, out rotation, out float r, out float length);
        return new ColliderCapsuleShape(r, length);
    }

    internal override bool TryResize(RigidBodyShape inner, Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        Place(scale, out offset, out rotation, out float r, out float length);
        if (inner is not CapsuleShape capsule) return false;
        capsule.Radius = r;
        capsule.Length = length;
        return true;
    }

    private void Place(Vector3 scale, out Vector3 offset, out Quaternion rotation, out float r, out float length)
    {
        var s = Vector3.Abs(scale);
        offset = center * scale;
        float axisScale, sideScale;
        switch (direction)
        {
            case 0:
                // The cross-section must stay round, so the larger of the two side scales sets the
                // radius.
                axisScale = s.X; sideScale = MathF.Max(s.Y, s.Z);
                // The shape's own axis is y; turn it onto x.
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                break;
            case 2:
                axisScale = s.Z; sideScale = MathF.Max(s.X, s.Y);
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                axisScale = s.Y; sideScale = MathF.Max(s.X, s.Z);
                rotation = Quaternion.Identity;
                break;
        }
        r = MathF.Max(MathF.Abs(radius) * sideScale, 1e-4f);
        // Only the straight part between the caps: radius 0.5 and height 2 leave 1 at unit scale.
        // At scale (3, 1, 1) the radius grows to 1.5, 2 - 3 is raised to 0, and a sphere remains.
        length = MathF.Max(MathF.Abs(height) * axisScale - 2f * r, 0f);
    }
}
