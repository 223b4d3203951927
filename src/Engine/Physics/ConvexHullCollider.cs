using System.Numerics;
using Crumbleon.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

/// <summary>The convex hull of a set of local points (a convex mesh collider). Points that span no volume give no collision and log an error.</summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] points = [];

    /// <summary>The hull's points in local space; interior points are allowed.</summary>
    public Vector3[] Points
    {
        get => points;
        set { points = value ?? []; GeometryChanged(); }
    }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (points.Length < 4)
        {
            EngineLogBridge.Error($"Convex hull collider on '{Name}' needs at least 4 points, has {points.Length}; it will not collide.");
            return null;
        }
        var scaled = new JVector[points.Length];
        for (int i = 0; i < points.Length; i++) scaled[i] = points[i] * scale;
        try
        {
            var hull = new ColliderHullShape(scaled);
            return hull;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            EngineLogBridge.Error($"Convex hull collider on '{Name}' spans no volume ({e.Message}); it will not collide.");
            return null;
        }
    }

    internal override bool TryResize(RigidBodyShape inner, Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        return false;
    }
}
