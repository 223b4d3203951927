/*
 * Answers ray, sphere-sweep and overlap queries against the current physics world. Each query goes
 * through ReadyWorld, which flushes pending changes first, and hands the world a filter from
 * Accept that combines the layer mask with the trigger rule. The world's shape results are then
 * turned into public ones by ToHit or ToColliders. Shorter overloads only fill in arguments and
 * forward, so a change belongs in the overload that calls the world. RaycastAll alone keeps state
 * between calls, a scratch list per thread.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

public static partial class Physics
{
    /// <summary>
    /// Kept between RaycastAll calls so a repeated query needs no new hit list. Each thread has its
    /// own, so it starts null on each and is created on first use.
    /// </summary>
    [ThreadStatic] private static List<ShapeHit>? hitScratch;

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Set before the query so that a miss leaves a default hit, whose Collider is null.
        hitInfo = default;
        var world = ReadyWorld();
        if (!world.RayCast(origin, direction, maxDistance, Accept(layerMask, queryTriggerInteraction), out var hit)) return false;
        hitInfo = ToHit(hit);
        return true;
    }

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.Origin, ray.Direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, once each, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var found = new List<RaycastHit>();
        RaycastAll(origin, direction, found, maxDistance, layerMask, queryTriggerInteraction);
        // No hits give an empty array, never null.
        return found.Count == 0 ? [] : found.ToArray();
    }

    /// <summary>
    /// Every collider along the ray, once each, nearest first, into <paramref name="results"/> (emptied first), for
    /// callers that ask every frame and keep a list for it; returns the count.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = ReadyWorld();
        var hits = hitScratch ??= new List<ShapeHit>();
        // Cleared on entry as well as at the end, because an exception in an earlier query could
        // have left hits behind.
        hits.Clear();
        results.Clear();
        world.RayCastAll(origin, direction, maxDistance, Accept(layerMask, queryTriggerInteraction), hits);
        // Copied in the order the world returned them; nothing is sorted here, so nearest first
        // rests on RayCastAll.
        for (int i = 0; i < hits.Count; i++) results.Add(ToHit(hits[i]));
        // Drops the shape references, so the scratch list does not keep removed colliders alive
        // until the thread's next query.
        hits.Clear();
        return results.Count;
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var delta = end - start;
        float length = delta.Length();
        // A segment of no length has no direction, and dividing by zero below would give NaN
        // components, so it counts as a miss.
        if (length <= 0f) { hitInfo = default; return false; }
        // The direction is made unit length and the segment's length becomes the maximum distance:
        // from (0,0,0) to (0,0,4) casts along (0,0,1) for 4, so nothing beyond the end is hit.
        return Raycast(start, delta / length, out hitInfo, length, layerMask, queryTriggerInteraction);
    }

    /// <summary>Sweeps a sphere; colliders it already overlaps at the start are not reported.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // As with a ray, a miss leaves the default hit.
        hitInfo = default;
        var world = ReadyWorld();
        if (!world.SphereCast(origin, radius, direction, maxDistance, Accept(layerMask, queryTriggerInteraction), out var hit)) return false;
        hitInfo = ToHit(hit);
        return true;
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => SphereCast(ray.Origin, radius, ray.Direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Colliders touching or inside a sphere, once each, in the order they were created.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The default mask here is AllLayers, so unlike the casts an overlap also finds colliders
        // on layer 2 unless the caller masks it out.
        var world = ReadyWorld();
        var shapes = new List<ColliderShape>();
        world.OverlapSphere(position, radius, Accept(layerMask, queryTriggerInteraction), shapes);
        return ToColliders(shapes);
    }

    /// <summary>Colliders touching or inside a box given by centre, half extents and rotation.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = ReadyWorld();
        var shapes = new List<ColliderShape>();
        world.OverlapBox(center, halfExtents, orientation, Accept(layerMask, queryTriggerInteraction), shapes);
        return ToColliders(shapes);
    }

    /// <summary>
    /// Axis-aligned form, with all layers and the global trigger rule.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>The point of <paramref name="collider"/> nearest to <paramref name="point"/>.</summary>
    public static Vector3 ClosestPoint(Vector3 point, Collider collider) => collider.ClosestPoint(point);

    /// <summary>
    /// Keeps the order and count of the shapes, so an empty list gives an empty array.
    /// </summary>
    private static Collider[] ToColliders(List<ColliderShape> shapes)
    {
        var result = new Collider[shapes.Count];
        // The cast holds because the filter from Accept admits only shapes whose Owner is a
        // Collider; a list gathered with another filter could throw here or put nulls in the
        // result.
        for (int i = 0; i < shapes.Count; i++) result[i] = (Collider)shapes[i].Owner!;
        return result;
    }
}
