namespace Crumbleon.Engine.Core;

/// <summary>Registers, loads and unloads scenes. Scenes registered with the current runtime keep their build index across loads.</summary>
public static class SceneManager
{
    private static SceneSet Scenes => EngineRuntime.Current.Scenes;

    public static SceneDefinition Register(string name, string path, Action<Scene> build) => Scenes.Registry.Register(name, path, build);

    public static IReadOnlyList<SceneDefinition> RegisteredScenes => Scenes.Registry.All;

    public static bool IsSceneInBuild(string nameOrPath) => Scenes.Registry.Find(nameOrPath) is not null;

    public static Scene LoadScene(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(Definition(nameOrPath), mode);

    public static Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(Definition(buildIndex), mode);

    public static AsyncOperation LoadSceneAsync(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadAsync(Definition(nameOrPath), mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadAsync(Definition(buildIndex), mode);

    public static AsyncOperation UnloadSceneAsync(Scene scene) => Scenes.UnloadAsync(scene);

    public static AsyncOperation? UnloadSceneAsync(string nameOrPath)
    {
        var scene = GetSceneByName(nameOrPath);
        if (!scene.IsValid) scene = GetSceneByPath(nameOrPath);
        if (!scene.IsValid)
        {
            EngineLogBridge.Warning($"Cannot unload scene '{nameOrPath}': it is not loaded.");
            return null;
        }
        return Scenes.UnloadAsync(scene);
    }

    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }

    public static Scene GetActiveScene() => Scenes.ActiveScene;

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        Scenes.SetActive(scene);
        return true;
    }

    /// <summary>
    /// Moves a root object (and its children) into a loaded scene (also one whose objects are running their creation
    /// calls), so that it lives and dies with that scene. A child object, a destroyed one or any other scene is refused.
    /// </summary>
    public static bool MoveGameObjectToScene(GameObject go, Scene scene)
    {
        if (go == null || go.Transform.Parent is not null || !Scenes.Loaded.Contains(scene)) return false;
        Scenes.MoveRoot(go, scene);
        return true;
    }

    public static int SceneCount => Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => Scenes.Loaded[index];

    /// <summary>A loaded scene by name, or an invalid scene.</summary>
    public static Scene GetSceneByName(string name)
    {
        foreach (var s in Scenes.Loaded)
            if (s.Name == name) return s;
        return Scene.Invalid;
    }

    /// <summary>A loaded scene by path, or an invalid scene.</summary>
    public static Scene GetSceneByPath(string path)
    {
        var def = Scenes.Registry.Find(path);
        foreach (var s in Scenes.Loaded)
            if (s.Path == path || (def is not null && s.BuildIndex == def.BuildIndex && s.Name == def.Name)) return s;
        return Scene.Invalid;
    }

    /// <summary>The scene of objects kept with <see cref="EngineObject.DontDestroyOnLoad"/>.</summary>
    public static Scene PersistentScene => Scenes.Persistent;

    private static SceneDefinition Definition(string nameOrPath)
        => Scenes.Registry.Find(nameOrPath) ?? throw new ArgumentException($"Scene '{nameOrPath}' is not in the build.", nameof(nameOrPath));

    private static SceneDefinition Definition(int buildIndex)
        => Scenes.Registry.Find(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
}
