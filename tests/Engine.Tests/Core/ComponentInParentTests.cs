/*
 * Builds a chain of three objects, root above middle above leaf, with a mark on the upper two, and
 * runs the parent search from the leaf with at most one object switched off. Each row names the
 * object whose mark should come back, with "none" standing for a null result.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Core;

/// <summary>The search up the parents: the nearest match, inactive objects skipped unless asked for.</summary>
public sealed class ComponentInParentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Mark : Behaviour { }

    [Theory]
    // which objects are inactive, include inactive, where the search finds its mark
    [InlineData("", false, "middle")]
    [InlineData("leaf", false, "middle")]
    [InlineData("leaf", true, "middle")]
    [InlineData("middle", false, "root")]
    [InlineData("middle", true, "middle")]
    [InlineData("root", false, "none")]
    [InlineData("root", true, "middle")]
    public void The_nearest_mark_above_is_found_where_the_objects_are_active(string inactive, bool includeInactive, string expected)
    {
        var root = new GameObject("root");
        root.AddComponent<Mark>();
        var middle = new GameObject("middle");
        middle.Transform.SetParent(root.Transform);
        middle.AddComponent<Mark>();
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(middle.Transform);
        // Only the object's own switch is turned off here, but inactivity reaches down the chain:
        // with root off, middle is inactive too, so a search for active marks ends empty-handed.
        foreach (var go in new[] { root, middle, leaf })
            if (go.Name == inactive) go.SetActive(false);

        var found = leaf.GetComponentInParent<Mark>(includeInactive);
        Assert.Equal(expected, found?.GameObject.Name ?? "none");
    }
}
