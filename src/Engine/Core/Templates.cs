using System.Numerics;
using System.Runtime.CompilerServices;

namespace Crumbleon.Engine.Core;

/// <summary>
/// Named object templates built by code. A template is built once, on first use, and lives
/// outside every scene without lifecycle calls; <see cref="Instantiate(string)"/> clones it into
/// the scene being built or the active scene.
/// </summary>
public static class Templates
{
    private sealed class Store
    {
        public readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
        public readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);
    }

    private static readonly ConditionalWeakTable<EngineRuntime, Store> stores = new();

    private static Store Current => stores.GetValue(EngineRuntime.Current, static _ => new Store());

    public static void Register(string name, Func<GameObject> build)
    {
        var store = Current;
        store.Builders[name] = build;
        store.Built.Remove(name);
    }

    public static bool Exists(string name) => Current.Builders.ContainsKey(name);

    public static IEnumerable<string> Names => Current.Builders.Keys;

    /// <summary>The template object itself (built now if needed). Do not change it at run time.</summary>
    public static GameObject Get(string name)
    {
        var store = Current;
        if (store.Built.TryGetValue(name, out var built) && !built.isDestroyed) return built;
        if (!store.Builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"No template is registered as '{name}'.");
        var scenes = EngineRuntime.Current.Scenes;
        GameObject? result = null;
        scenes.BuildInto(scenes.TemplateStore, () => result = build());
        if (result is null) throw new InvalidOperationException($"Template '{name}' built nothing.");
        if (!result.Scene.IsTemplateStore)
            throw new InvalidOperationException($"Template '{name}' must build a new object, not return an existing one.");
        store.Built[name] = result;
        return result;
    }

    public static GameObject Instantiate(string name) => EngineObject.Instantiate(Get(name));

    public static GameObject Instantiate(string name, Transform? parent) => EngineObject.Instantiate(Get(name), parent);

    public static GameObject Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
        => EngineObject.Instantiate(Get(name), position, rotation, parent);
}
