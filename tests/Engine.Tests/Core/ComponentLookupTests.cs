using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Core;

/// <summary>
/// An object answers the same lookups many times over (every contact call of a castle asks them), so it keeps its
/// last answers: they must stay what a scan of the components gives through adds, removals and destructions.
/// </summary>
public sealed class ComponentLookupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private interface IMarked { }

    private class Mark : Behaviour, IMarked { }

    private sealed class SubMark : Mark { }

    private sealed class Other : Behaviour { }

    private sealed class Plain : Component, IMarked { }

    [Fact]
    public void Lookups_answer_as_a_scan_through_adds_destructions_and_frames()
    {
        var go = new GameObject("looked at");
        var random = new Random(20261230);
        var checks = 0;
        for (int step = 0; step < 2000; step++)
        {
            switch (random.Next(8))
            {
                case 0: go.AddComponent<Mark>(); break;
                case 1: go.AddComponent<SubMark>(); break;
                case 2: go.AddComponent<Other>(); break;
                case 3: go.AddComponent<Plain>(); break;
                case 4: DestroySome(go, random, immediate: false); break;
                case 5: DestroySome(go, random, immediate: true); break;
                case 6: host.RunFrame(); break;
                default: break;
            }
            // Several lookups between changes, in varying order, so answers are both kept and pushed out.
            for (int n = random.Next(1, 5); n > 0; n--, checks++)
            {
                switch (random.Next(6))
                {
                    case 0: Assert.Same(Scan<Mark>(go), go.GetComponent<Mark>()); break;
                    case 1: Assert.Same(Scan<SubMark>(go), go.GetComponent<SubMark>()); break;
                    case 2: Assert.Same(Scan<Other>(go), go.GetComponent<Other>()); break;
                    case 3: Assert.Same(Scan<IMarked>(go), go.GetComponent<IMarked>()); break;
                    case 4: Assert.Same(Scan<Behaviour>(go), go.GetComponent<Behaviour>()); break;
                    default: Assert.Same(Scan<Transform>(go), go.GetComponent<Transform>()); break;
                }
            }
        }
        Assert.True(checks > 4000);
    }

    [Fact]
    public void A_destroyed_component_gives_way_to_the_next_of_its_kind_and_a_destroyed_object_has_none()
    {
        var go = new GameObject("two marks");
        var first = go.AddComponent<Mark>();
        var second = go.AddComponent<Mark>();
        Assert.Same(first, go.GetComponent<Mark>());

        EngineObject.Destroy(first);
        host.RunFrame();
        Assert.Same(second, go.GetComponent<Mark>());
        EngineObject.DestroyImmediate(second);
        Assert.Null(go.GetComponent<Mark>());
        var third = go.AddComponent<SubMark>();
        Assert.Same(third, go.GetComponent<Mark>());
        // A destroyed object keeps its components listed, each marked destroyed.
        EngineObject.DestroyImmediate(go);
        Assert.Null(go.GetComponent<Mark>());
        Assert.Null(go.GetComponent<SubMark>());
    }

    private static void DestroySome(GameObject go, Random random, bool immediate)
    {
        var removable = go.ComponentsCopy().Where(c => c is not Transform && c).ToList();
        if (removable.Count == 0) return;
        var chosen = removable[random.Next(removable.Count)];
        if (immediate) EngineObject.DestroyImmediate(chosen);
        else EngineObject.Destroy(chosen);
    }

    /// <summary>The first live component of the kind, found the plain way.</summary>
    private static T? Scan<T>(GameObject go) where T : class =>
        go.ComponentsCopy().FirstOrDefault(c => c is T && !c.IsDestroyed) as T;
}
