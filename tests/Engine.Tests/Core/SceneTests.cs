/*
 * Exercises scene loading, unloading, scene lookup and the search for objects by type, all through
 * the static SceneManager and EngineObject calls. xUnit builds a new instance for each test: the
 * host is created first, then the constructor registers two scenes, and Dispose ends the host.
 * Each registered scene builds one object with its own name, so GameObject.Find tells whether that
 * scene's content is present. Asynchronous operations move on only when the test runs frames on
 * the host, so the number of RunFrame calls is part of what is checked.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// scenes are registered.
    /// </summary>
    private readonly HeadlessHost host = new();

    public SceneTests()
    {
        // Registration order sets the build index: First gets 0 and Second gets 1, which the load
        // by index further down relies on.
        SceneManager.Register("First", "Scenes/First", _ => new GameObject("InFirst"));
        SceneManager.Register("Second", "Scenes/Second", _ => new GameObject("InSecond"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void SingleLoadsDestroyWhatIsNotKept()
    {
        SceneManager.LoadScene("First");
        var kept = new GameObject("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        var first = GameObject.Find("InFirst");
        SceneManager.LoadScene("Second");
        // The local still holds the reference taken before the load, so it is compared with ==,
        // which reports a destroyed object as null. Assert.Null would look only at the reference
        // itself.
        Assert.True(first == null);
        Assert.True(kept != null);
        Assert.NotNull(GameObject.Find("InSecond"));
        Assert.NotNull(GameObject.Find("Kept"));
        Assert.True(kept.Scene.IsPersistent);
    }

    [Fact]
    public void AdditiveLoadsReportProgressAndWaitForActivation()
    {
        SceneManager.LoadScene("First");
        var op = SceneManager.LoadSceneAsync("Second", LoadSceneMode.Additive);
        // Must be cleared before the first frame runs, because an allowed load finishes within one
        // frame.
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;
        var progress = new List<float>();
        Assert.Equal(0f, op.Progress);
        for (int i = 0; i < 4; i++) { host.RunFrame(); progress.Add(op.Progress); }
        // A load that is held back stays at 0.9 however many frames pass. The last tenth stands
        // for the activation, so the scene's objects do not exist yet.
        Assert.All(progress, p => Assert.Equal(0.9f, p, 3));
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("InSecond"));
        op.AllowSceneActivation = true;
        host.RunFrame();
        Assert.True(op.IsDone && completed);
        Assert.NotNull(GameObject.Find("InFirst"));
        Assert.NotNull(GameObject.Find("InSecond"));
        Assert.Equal(2, SceneManager.SceneCount);
    }

    [Fact]
    public void AnAllowedLoadAndAnUnloadEachTakeOneFrame()
    {
        SceneManager.LoadScene("First");
        var load = SceneManager.LoadSceneAsync("Second", LoadSceneMode.Additive);
        Assert.False(load.IsDone);
        host.RunFrame();
        Assert.True(load.IsDone);
        Assert.NotNull(GameObject.Find("InSecond"));
        var unload = SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName("Second"));
        host.RunFrame();
        Assert.True(unload.IsDone);
        Assert.Null(GameObject.Find("InSecond"));
    }

    [Fact]
    public void UnloadsRemoveOnlyTheirScene()
    {
        SceneManager.LoadScene("First");
        SceneManager.LoadScene("Second", LoadSceneMode.Additive);
        var unloaded = new List<string>();
        SceneManager.SceneUnloaded += s => unloaded.Add(s.Name);
        // The subscription is made before this call, and comparing the whole list shows that the
        // event fired once, for Second alone.
        var op = SceneManager.UnloadSceneAsync("Second")!;
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "Second" }, unloaded);
        Assert.Null(GameObject.Find("InSecond"));
        Assert.NotNull(GameObject.Find("InFirst"));
        // Looking up a scene that is gone gives a scene object that is not valid, so callers test
        // IsValid and not null.
        Assert.False(SceneManager.GetSceneByName("Second").IsValid);
    }

    [Fact]
    public void UnloadingTheActiveSceneHandsOverToTheSceneLoadedLongestAgo()
    {
        SceneManager.Register("Third", "Scenes/Third", _ => new GameObject("InThird"));
        var first = SceneManager.LoadScene("First");
        var second = SceneManager.LoadScene("Second", LoadSceneMode.Additive);
        var third = SceneManager.LoadScene("Third", LoadSceneMode.Additive);
        // Third is made active so that its unload forces a choice between First and Second. First
        // was loaded earlier and must win.
        SceneManager.SetActiveScene(third);
        SceneManager.UnloadSceneAsync(third);
        host.RunFrames(2);
        Assert.Same(first, SceneManager.GetActiveScene());
        // New objects go into the active scene, which is First by now. Unloading Second must
        // therefore leave this one alive.
        var made = new GameObject("MadeAfter");
        SceneManager.UnloadSceneAsync(second);
        host.RunFrames(2);
        Assert.True(made != null);
        Assert.Same(first, made.Scene);
    }

    [Fact]
    public void ScenesAreFoundByNamePathAndBuildIndex()
    {
        Assert.True(SceneManager.IsSceneInBuild("Scenes/Second"));
        Assert.False(SceneManager.IsSceneInBuild("Scenes/Nowhere"));
        // Index 1 is the second scene registered by the constructor.
        var scene = SceneManager.LoadScene(1);
        Assert.Equal("Second", scene.Name);
        Assert.True(SceneManager.GetSceneByPath("Scenes/Second").IsLoaded);
    }

    private sealed class Marker : Behaviour { }

    [Fact]
    public void TheFirstObjectOfATypeIsTheFirstInHierarchyOrderAndItsSearchMakesNoGarbage()
    {
        SceneManager.LoadScene("First");
        // The tree is A with the children Hidden (inactive) and B, then Deep under B, then Later
        // as a root, and Kept in the persistent scene. Hierarchy order goes depth first, so the
        // markers come as Hidden, Deep, Later, Kept: Deep precedes Later although it sits two
        // levels lower.
        var a = new GameObject("A");
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(a.Transform);
        hidden.SetActive(false);
        var hiddenMarker = hidden.AddComponent<Marker>();
        var b = new GameObject("B");
        b.Transform.SetParent(a.Transform);
        var deep = new GameObject("Deep");
        deep.Transform.SetParent(b.Transform);
        var deepMarker = deep.AddComponent<Marker>();
        var later = new GameObject("Later").AddComponent<Marker>();
        var kept = new GameObject("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        var keptMarker = kept.AddComponent<Marker>();

        // Each case: the search agrees with the full list's first in hierarchy order.
        void Same(bool includeInactive, Marker expected)
        {
            Assert.Same(expected, EngineObject.FindFirstObjectByType<Marker>(includeInactive));
            Assert.Same(expected, EngineObject.FindObjectsByType<Marker>(includeInactive)[0]);
        }
        Same(false, deepMarker);
        Same(true, hiddenMarker);
        EngineObject.DestroyImmediate(deep);
        Same(false, later);
        EngineObject.DestroyImmediate(later.GameObject);
        // With Deep and Later gone only the kept object has an active marker, so the search has to
        // reach the persistent scene as well, after the loaded ones.
        Same(false, keptMarker);

        // Runs once outside the measurement so that one-time set-up is not counted as garbage of
        // the search.
        EngineObject.FindFirstObjectByType<Marker>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        EngineObject.FindFirstObjectByType<Marker>();
        EngineObject.FindFirstObjectByType<Transform>(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        EngineObject.DestroyImmediate(kept);
        // Hidden still carries a marker, but it is inactive and the default search passes over it.
        Assert.Null(EngineObject.FindFirstObjectByType<Marker>());
    }
}
