using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// The real size of each block template, measured once from its colliders, so every castle stacks its blocks at
/// exact heights and no size is written down twice.
/// </summary>
public sealed class PieceSizes
{
    private readonly Dictionary<string, Vector3> sizes = new(StringComparer.Ordinal);

    /// <summary>The collider box (x, y, z) of a template, unturned.</summary>
    public Vector3 this[string template]
    {
        get
        {
            if (!sizes.TryGetValue(template, out var size))
            {
                size = Measure(template);
                sizes[template] = size;
            }
            return size;
        }
    }

    /// <summary>The size on the ground of a piece turned by yaw (0 or 90 degrees).</summary>
    public Vector3 Turned(string template, float yaw)
    {
        var s = this[template];
        return MathF.Abs(yaw % 180f) > 45f ? new Vector3(s.Z, s.Y, s.X) : s;
    }

    private static Vector3 Measure(string template)
    {
        if (!Templates.Exists(template))
            throw new InvalidOperationException("Template " + template + " is not registered.");
        var go = Templates.Get(template);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        void Add(Vector3 p)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        foreach (var box in go.GetComponentsInChildren<BoxCollider>(true))
        {
            var offset = box.Transform.LocalPosition;
            if (box.Transform == go.Transform)
                offset = Vector3.Zero;
            Add(offset + box.Center - box.Size * 0.5f);
            Add(offset + box.Center + box.Size * 0.5f);
        }
        foreach (var hull in go.GetComponentsInChildren<ConvexHullCollider>(true))
            foreach (var p in hull.Points)
                Add(p);
        if (min.X > max.X)
            throw new InvalidOperationException("Template " + template + " has no box or hull collider to measure.");
        // The blocks are centred on their origin; a size is twice the larger half, so stacking by centre is exact.
        return Vector3.Max(-min, max) * 2f;
    }
}
