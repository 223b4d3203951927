namespace Crumbleon.Engine.Core;

/// <summary>The runtime's scenes: the registry of loadable scenes, the loaded ones, and the pending loads and unloads.</summary>
internal sealed class SceneSet
{
    private readonly EngineRuntime runtime;
    private readonly List<Scene> loaded = new();
    private readonly Queue<PendingOperation> pending = new();
    private readonly Stack<Scene> buildTargets = new();
    private Scene? active;

    public SceneSet(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad", "", -1, Scene.SceneKind.Persistent) { IsLoaded = true };
        TemplateStore = new Scene("Templates", "", -1, Scene.SceneKind.TemplateStore) { IsLoaded = false };
        // Objects made before any scene load (tests, tools) go into an untitled scene.
        var untitled = new Scene("Untitled", "", -1, Scene.SceneKind.Normal) { IsLoaded = true };
        loaded.Add(untitled);
        active = untitled;
    }

    public Scene Persistent { get; }
    public Scene TemplateStore { get; }
    public SceneRegistry Registry { get; } = new();

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene SceneForNewObjects => buildTargets.Count > 0 ? buildTargets.Peek() : active ?? Persistent;

    public Scene ActiveScene => active ?? Scene.Invalid;

    public IReadOnlyList<Scene> Loaded => loaded;

    public void SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsTemplateStore || scene.IsPersistent) return;
        var previous = active ?? Scene.Invalid;
        active = scene;
        if (!ReferenceEquals(previous, scene)) ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>Objects created inside <paramref name="build"/> go into <paramref name="target"/>.</summary>
    public void BuildInto(Scene target, Action build)
    {
        buildTargets.Push(target);
        try { build(); }
        finally { buildTargets.Pop(); }
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.scene.IsPersistent || root.scene.IsTemplateStore) return;
        MoveRoot(root, Persistent);
    }

    /// <summary>Makes a root object (with its children) a root of another scene.</summary>
    public void MoveRoot(GameObject root, Scene scene)
    {
        if (ReferenceEquals(root.scene, scene)) return;
        root.scene.RemoveRoot(root);
        root.scene = scene;
        scene.AddRoot(root);
    }

    public Scene Load(SceneDefinition def, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in loaded.ToArray()) UnloadNow(scene);
        }
        var sceneObj = new Scene(def.Name, def.Path, def.BuildIndex, Scene.SceneKind.Normal);
        loaded.Add(sceneObj);
        string? unreadable = null;
        runtime.Batch(() => BuildInto(sceneObj, () =>
        {
            try { def.Build(sceneObj); }
            catch (InvalidDataException ex) { unreadable = ex.Message; }
            catch (Exception ex) { EngineLogBridge.Exception(ex, $"Building scene '{def.Name}'"); }
        }));
        if (unreadable is not null)
        {
            // A scene whose data cannot be read is not loaded at all: whoever asked for it sees that and takes its own
            // way out, instead of going on in an empty scene.
            loaded.Remove(sceneObj);
            foreach (var root in sceneObj.Roots.ToArray())
                if (!root.isDestroyed) runtime.DestroyNow(root);
            EngineLogBridge.Error($"Scene '{def.Name}' is not loaded: {unreadable}");
            return sceneObj;
        }
        sceneObj.IsLoaded = true;
        if (mode == LoadSceneMode.Single || active is null || !active.IsLoaded) SetActive(sceneObj);
        try { SceneLoaded?.Invoke(sceneObj, mode); }
        catch (Exception ex) { EngineLogBridge.Exception(ex, "Scene-loaded handler"); }
        return sceneObj;
    }

    public void UnloadNow(Scene scene)
    {
        if (!loaded.Remove(scene)) return;
        foreach (var root in scene.Roots.ToArray())
            if (!root.isDestroyed) runtime.DestroyNow(root);
        scene.IsLoaded = false;
        // The scene loaded longest ago takes over: additive scenes that come and go (levels, worlds) never become the
        // home of objects made later, which would vanish with them.
        if (ReferenceEquals(active, scene)) active = loaded.Count > 0 ? loaded[0] : null;
        runtime.NotifySceneUnloaded(scene);
        try { SceneUnloaded?.Invoke(scene); }
        catch (Exception ex) { EngineLogBridge.Exception(ex, "Scene-unloaded handler"); }
    }

    public AsyncOperation LoadAsync(SceneDefinition def, LoadSceneMode mode)
    {
        var op = new AsyncOperation();
        pending.Enqueue(new PendingOperation(op, def, mode, null));
        return op;
    }

    public AsyncOperation UnloadAsync(Scene scene)
    {
        var op = new AsyncOperation();
        pending.Enqueue(new PendingOperation(op, null, LoadSceneMode.Additive, scene));
        return op;
    }

    /// <summary>Moves the oldest pending operation along: a load reaches 0.9 in its first frame, then activates when allowed.</summary>
    public void AdvanceAsyncOperations()
    {
        if (pending.Count == 0) return;
        var next = pending.Peek();
        var op = next.Operation;
        if (next.Unload is not null)
        {
            pending.Dequeue();
            UnloadNow(next.Unload);
            op.Complete();
            return;
        }
        // A scene's definition is at hand in memory: nothing is read in the background, so a load reaches the point
        // where it waits for its activation in its first frame, and activates in that frame when allowed.
        op.Progress = 0.9f;
        if (!op.AllowSceneActivation) return;
        pending.Dequeue();
        Load(next.Definition!, next.Mode);
        op.Complete();
    }

    public IEnumerable<GameObject> EnumerateRoots()
    {
        foreach (var scene in loaded.ToArray())
            foreach (var root in scene.Roots.ToArray())
                if (!root.isDestroyed) yield return root;
        foreach (var root in Persistent.Roots.ToArray())
            if (!root.isDestroyed) yield return root;
    }

    /// <summary>Every object of the loaded scenes in hierarchy order; inactive ones only when asked.</summary>
    public IEnumerable<GameObject> EnumerateObjects(bool includeInactive)
    {
        foreach (var root in EnumerateRoots())
            foreach (var go in Walk(root, includeInactive))
                yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        if (go.isDestroyed || (!includeInactive && !go.activeSelf)) yield break;
        yield return go;
        foreach (var child in go.Transform.Children.ToArray())
            foreach (var d in Walk(child.GameObject, includeInactive))
                yield return d;
    }

    public IEnumerable<T> EnumerateComponents<T>(bool includeInactive) where T : class
    {
        foreach (var go in EnumerateObjects(includeInactive))
            foreach (var c in go.ComponentsCopy())
                if (c is T t && !c.isDestroyed) yield return t;
    }

    /// <summary>
    /// The components of type <typeparamref name="T"/> in the order of <see cref="EnumerateComponents{T}"/>, gathered in
    /// one walk with no per-object copies: the per-frame searches (every canvas, each frame) cost the least this way.
    /// Nothing runs between the steps of the walk, so the hierarchy cannot change under it.
    /// </summary>
    public List<T> CollectComponents<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        var stack = new Stack<GameObject>();
        foreach (var root in EnumerateRoots())
        {
            stack.Push(root);
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                if (go.isDestroyed || (!includeInactive && !go.activeSelf)) continue;
                var components = go.ComponentList;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is T t && !components[i].isDestroyed) found.Add(t);
                var children = go.Transform.Children;
                for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].GameObject);
            }
        }
        return found;
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> in the order of <see cref="EnumerateComponents{T}"/>,
    /// found without copying lists or making iterators: a fallback search that a behaviour's start may run, many times
    /// while a castle falls, costs no garbage. Nothing runs during the walk, so the hierarchy cannot change under it.
    /// </summary>
    public T? FindFirstComponent<T>(bool includeInactive) where T : class
    {
        for (int s = 0; s < loaded.Count; s++)
        {
            var roots = loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++)
                if (FirstIn<T>(roots[i], includeInactive) is { } found) return found;
        }
        var persistent = Persistent.Roots;
        for (int i = 0; i < persistent.Count; i++)
            if (FirstIn<T>(persistent[i], includeInactive) is { } found) return found;
        return null;
    }

    private static T? FirstIn<T>(GameObject go, bool includeInactive) where T : class
    {
        if (go.isDestroyed || (!includeInactive && !go.activeSelf)) return null;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroyed) return t;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FirstIn<T>(children[i].GameObject, includeInactive) is { } found) return found;
        return null;
    }

    private sealed record PendingOperation(AsyncOperation Operation, SceneDefinition? Definition, LoadSceneMode Mode, Scene? Unload);
}
