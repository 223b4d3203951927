using Jitter2.Dynamics;

namespace Crumbleon.Engine.Physics;

public sealed partial class PhysicsSystem
{
    // Pairwise ignores are kept by collider so they survive the rebuilding of a collider's shape.
    private readonly HashSet<(Collider, Collider)> ignoredColliders = new();

    internal void SetPairIgnored(Collider a, Collider b, bool ignore)
    {
        var key = a.GetInstanceID() < b.GetInstanceID() ? (a, b) : (b, a);
        if (ignore) ignoredColliders.Add(key); else ignoredColliders.Remove(key);
        if (a.shape != null && b.shape != null) World.IgnoreShapePair(a.shape, b.shape, ignore);
    }

    internal bool IsPairIgnored(Collider a, Collider b)
    {
        var key = a.GetInstanceID() < b.GetInstanceID() ? (a, b) : (b, a);
        return ignoredColliders.Contains(key);
    }

    /// <summary>After a shape is rebuilt, its pairwise ignores are registered again under its new id.</summary>
    private void ReapplyIgnores(Collider c)
    {
        if (ignoredColliders.Count == 0 || c.shape == null) return;
        foreach (var (x, y) in ignoredColliders)
        {
            var other = ReferenceEquals(x, c) ? y : ReferenceEquals(y, c) ? x : null;
            if (other?.shape != null) World.IgnoreShapePair(c.shape, other.shape, true);
        }
    }

    /// <summary>Ends the contacts between two layers that were just told to ignore each other.</summary>
    internal void DropContactsBetweenLayers(int layer1, int layer2)
    {
        foreach (var c in colliders)
        {
            if (c.shape?.RigidBody is not RigidBody body) continue;
            if (c.shape.Layer != layer1 && c.shape.Layer != layer2) continue;
            World.RefreshShapeFilter(c.shape);
        }
    }
}
