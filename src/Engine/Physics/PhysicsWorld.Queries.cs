/*
 * Answers ray, sphere-sweep, overlap and nearest-point questions about the shapes in the Jitter2
 * world. The single-hit casts hand the search to the dynamic tree, with filters that consult
 * queryAccept while the cast runs. RayCastAll and the overlap queries instead collect coarse
 * candidates from the tree into the shared queryCandidates list, test each one exactly, then sort
 * what they appended. An accept function must not start another query on the same world, as that
 * could replace queryAccept or clear the list being walked.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

/// <summary>A shape hit by a query, with the point, the surface normal facing the query and the distance along it.</summary>
internal struct ShapeHit
{
    public ColliderShape Shape;
    public JVector Point;
    public JVector Normal;
    public float Distance;
}

internal sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> queryCandidates = new();

    // The tree's filters, made once; they read the accepting function of the query running now (queries do not nest).
    private Func<ColliderShape, bool>? queryAccept;
    private DynamicTree.RayCastFilterPre? rayPreFilter;
    private DynamicTree.SweepCastFilterPre? sweepPreFilter;
    /// <summary>
    /// A ray that starts inside a shape yields a zero normal; rejecting it here lets the search go
    /// on to shapes further along.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPost rayPost = static result => result.Normal != JVector.Zero;
    /// <summary>
    /// Lambda is the distance swept before contact, so zero means the sphere already overlapped at
    /// the start.
    /// </summary>
    private static readonly DynamicTree.SweepCastFilterPost sweepPost = static result => result.Lambda > 0f;

    /// <summary>
    /// Built on first use because it captures this world. It looks up queryAccept at each call, so
    /// that field must be set before the tree is asked. Proxies without a ColliderShape are refused
    /// before accept sees them.
    /// </summary>
    private DynamicTree.RayCastFilterPre rayPre => rayPreFilter ??= proxy => ColliderShape.Of(proxy) is { } s && queryAccept!(s);

    private DynamicTree.SweepCastFilterPre sweepPre => sweepPreFilter ??= proxy => ColliderShape.Of(proxy) is { } s && queryAccept!(s);

    /// <summary>The nearest accepted shape along a ray; a shape that contains the origin is never hit.</summary>
    public bool RayCast(JVector origin, JVector direction, float maxDistance, Func<ColliderShape, bool> accept, out ShapeHit hit)
    {
        hit = default;
        direction = Normalized(direction);
        // Written as a negated comparison so that NaN is refused too; a distance of zero passes.
        if (direction == JVector.Zero || !(maxDistance >= 0f)) return false;
        queryAccept = accept;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            // The limit is raised to the next float so that a hit at exactly maxDistance still
            // counts, matching RayCastAll, which drops only lambda > maxDistance.
            found = float.IsPositiveInfinity(maxDistance)
                ? World.DynamicTree.RayCast(origin, direction, rayPre, rayPost, out proxy, out normal, out lambda)
                : World.DynamicTree.RayCast(origin, direction, MathF.BitIncrement(maxDistance), rayPre, rayPost, out proxy, out normal, out lambda);
        }
        finally
        {
            // Cleared even when accept throws, so the caller's function is not kept alive after
            // the cast.
            queryAccept = null;
        }
        if (!found || ColliderShape.Of(proxy) is not { } shape) return false;
        // The direction has unit length by now, so lambda is a distance in world units whatever
        // length the caller passed.
        hit = new ShapeHit { Shape = shape, Point = origin + direction * lambda, Normal = normal, Distance = lambda };
        return true;
    }

    /// <summary>Every accepted shape along a ray, once each, nearest first (ties by creation order).</summary>
    public void RayCastAll(JVector origin, JVector direction, float maxDistance, Func<ColliderShape, bool> accept, List<ShapeHit> results)
    {
        direction = Normalized(direction);
        if (direction == JVector.Zero || !(maxDistance >= 0f)) return;
        queryCandidates.Clear();
        World.DynamicTree.Query(queryCandidates, origin, direction);
        // Hits are appended, and only the part from this index is sorted: with 3 entries already
        // in the list, those keep their places and sorting starts at index 3.
        int start = results.Count;
        foreach (var proxy in queryCandidates)
        {
            if (ColliderShape.Of(proxy) is not { } shape || !accept(shape)) continue;
            if (!shape.Shape.RayCast(origin, direction, out var normal, out float lambda)) continue;
            // The tree query took no length and no post filter, so the distance limit and the rule
            // about starting inside a shape are applied here by hand.
            if (normal == JVector.Zero || lambda > maxDistance) continue;
            results.Add(new ShapeHit { Shape = shape, Point = origin + direction * lambda, Normal = normal, Distance = lambda });
        }
        SortHits(results, start);
    }

    /// <summary>The first accepted shape met by a sphere swept along a direction; shapes the sphere already overlaps at the start are passed over.</summary>
    public bool SphereCast(JVector origin, float radius, JVector direction, float maxDistance, Func<ColliderShape, bool> accept, out ShapeHit hit)
    {
        hit = default;
        direction = Normalized(direction);
        if (direction == JVector.Zero || !(radius > 0f) || !(maxDistance >= 0f)) return false;
        // An unlimited sweep is given a finite length, so it finds nothing beyond 1e7 units.
        float max = float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
        queryAccept = accept;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector pointB, normal;
        float lambda;
        try
        {
            found = World.DynamicTree.SweepCastSphere(radius, origin, direction, max, sweepPre, sweepPost,
                out proxy, out _, out pointB, out normal, out lambda);
        }
        finally
        {
            queryAccept = null;
        }
        if (!found) return false;
        if (ColliderShape.Of(proxy) is not { } shape) return false;
        // Turns the normal against the sweep: moving along +X with a normal of (1, 0, 0), the dot
        // product is 1 and the normal becomes (-1, 0, 0).
        if (JVector.Dot(normal, direction) > 0f) normal = -normal;
        // Distance is how far the sphere travels, not how far Point lies from the origin: a sphere
        // of radius 1 facing a wall 5 ahead reports 4.
        hit = new ShapeHit { Shape = shape, Point = pointB, Normal = normal, Distance = lambda };
        return true;
    }

    /// <summary>Accepted shapes overlapping a sphere, once each, in creation order.</summary>
    public void OverlapSphere(JVector centre, float radius, Func<ColliderShape, bool> accept, List<ColliderShape> results)
    {
        // Refuses negative and NaN radii. Zero is allowed and tests with a tiny sphere of radius
        // 1e-5.
        if (!(radius >= 0f)) return;
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var box = new JBoundingBox(centre - new JVector(radius), centre + new JVector(radius));
        Overlap(sphere, JQuaternion.Identity, centre, box, accept, results);
    }

    /// <summary>Accepted shapes overlapping a box (half extents, rotation), once each, in creation order.</summary>
    public void OverlapBox(JVector centre, JVector halfExtents, JQuaternion orientation, Func<ColliderShape, bool> accept, List<ColliderShape> results)
    {
        // Negative extents count as their size; otherwise the minimum corner of the box could end
        // up above its maximum.
        halfExtents = new JVector(MathF.Abs(halfExtents.X), MathF.Abs(halfExtents.Y), MathF.Abs(halfExtents.Z));
        var shape = SupportPrimitives.CreateBox(halfExtents);
        // Half extents (1, 1, 1) turned 45 degrees about Y give 0.707 + 0.707 = 1.414 along X and
        // Z, and 1 along Y.
        var m = JMatrix.CreateFromQuaternion(orientation);
        // The world box around a rotated box: each axis is the sum of the absolute rotated extents.
        var extent = new JVector(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M12) * halfExtents.Y + MathF.Abs(m.M13) * halfExtents.Z,
            MathF.Abs(m.M21) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M23) * halfExtents.Z,
            MathF.Abs(m.M31) * halfExtents.X + MathF.Abs(m.M32) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        Overlap(shape, orientation, centre, new JBoundingBox(centre - extent, centre + extent), accept, results);
    }

    /// <summary>
    /// The box must enclose the query shape in world space, since a shape the tree misses is never
    /// tested. accept runs before the exact test, so it also sees shapes whose bounds alone overlap
    /// and must not treat a call as a hit.
    /// </summary>
    private void Overlap<T>(T query, JQuaternion orientation, JVector position, JBoundingBox box, Func<ColliderShape, bool> accept, List<ColliderShape> results)
        where T : ISupportMappable
    {
        queryCandidates.Clear();
        World.DynamicTree.Query(queryCandidates, box);
        int start = results.Count;
        foreach (var proxy in queryCandidates)
        {
            if (ColliderShape.Of(proxy) is not { } shape || !accept(shape)) continue;
            var body = shape.RigidBody;
            // Without a body there is no pose to test the shape at.
            if (body == null) continue;
            JQuaternion ob = body.Orientation;
            JVector pb = body.Position;
            if (NarrowPhase.Overlap(query, shape.Shape, orientation, ob, position, pb)) results.Add(shape);
        }
        results.Sort(start, results.Count - start, ShapeIdOrder.Instance);
    }

    /// <summary>The point of a shape nearest to <paramref name="point"/>; the point itself when it lies inside.</summary>
    public static JVector ClosestPoint(ColliderShape shape, JVector point)
    {
        var body = shape.RigidBody;
        if (body == null) return point;
        var probe = SupportPrimitives.CreatePoint();
        JQuaternion ob = body.Orientation;
        JVector pb = body.Position;
        JQuaternion identity = JQuaternion.Identity;
        // Distance gives false when the probe point touches or lies inside the shape. A shape
        // without a body also returns the point, so callers that must tell the two apart check
        // RigidBody first, as AddExplosionForce does.
        if (!NarrowPhase.Distance(probe, shape.Shape, identity, ob, point, pb, out _, out var onShape, out _, out _)) return point;
        return onShape;
    }

    private static JVector Normalized(JVector v)
    {
        float length = v.Length();
        // Vectors of length 1e-5 or less, or with a NaN length, become zero, which the casts treat
        // as no direction and so no hit.
        return length > 0.00001f ? v * (1f / length) : JVector.Zero;
    }

    /// <summary>
    /// List.Sort is not stable, so equal distances need the id to give a repeatable order: two hits
    /// at 2.0 with ids 9 and 4 come out as 4, 9.
    /// </summary>
    private static readonly Comparer<ShapeHit> HitOrder = Comparer<ShapeHit>.Create(static (x, y) =>
    {
        int c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Shape.ShapeId.CompareTo(y.Shape.ShapeId);
    });

    private static void SortHits(List<ShapeHit> hits, int start)
    {
        hits.Sort(start, hits.Count - start, HitOrder);
    }

    private sealed class ShapeIdOrder : IComparer<ColliderShape>
    {
        public static readonly ShapeIdOrder Instance = new();
        public int Compare(ColliderShape? x, ColliderShape? y) => x!.ShapeId.CompareTo(y!.ShapeId);
    }
}
