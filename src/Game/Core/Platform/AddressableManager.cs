using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Platform;

/// <summary>
/// Remembers which handle produced each object loaded or instantiated by key, so the object alone can release it,
/// from any thread. Additions, look-ups and releases share one lock; a release forgets the entry, so releasing the
/// same object twice releases it once.
/// </summary>
public static class AddressableManager
{
    private sealed record Entry(IAssetHandle Handle, bool IsInstance);

    private static readonly Dictionary<object, Entry> assetHandles = new(ReferenceEqualityComparer.Instance);
    private static readonly object addToDictionarySyncRoot = new();

    /// <summary>How many objects are registered; for tests and the developer tools.</summary>
    public static int Count
    {
        get
        {
            lock (addToDictionarySyncRoot)
                return assetHandles.Count;
        }
    }

    public static bool IsRegistered(object? asset)
    {
        if (asset is null)
            return false;
        lock (addToDictionarySyncRoot)
            return assetHandles.ContainsKey(asset);
    }

    /// <summary>
    /// The one location every key names. The engine addresses an asset by a single key, so a location matches every
    /// key only when they all name the same known key; otherwise nothing matches.
    /// </summary>
    public static string? FindLocation(IReadOnlyCollection<string> keys)
    {
        var distinct = keys.Where(k => !string.IsNullOrEmpty(k)).Distinct(StringComparer.Ordinal).ToList();
        if (distinct.Count == 1 && Addressables.HasKey(distinct[0]))
            return distinct[0];
        GameDebug.LogWarning("No addressable asset matches every key of [" + string.Join(", ", keys) + "].");
        return null;
    }

    /// <summary>
    /// Instantiates the asset every key names at the pose under <paramref name="parent"/> once it has loaded, and
    /// registers the instance. Returns the instance only when it was ready within the call; engine loads finish in a
    /// later frame, so callers normally get nothing and find the instance registered afterwards.
    /// </summary>
    public static GameObject? InstantiateFromBundle(List<string> Keys, Vector3 position, Quaternion rotation, Transform? parent,
        Action<GameObject>? instantiated = null)
    {
        string? location = FindLocation(Keys);
        if (location is null)
            return null;
        GameObject? result = null;
        var handle = Addressables.LoadAssetAsync<GameObject>(location);
        handle.Completed += h =>
        {
            if (h.Status != AsyncOperationStatus.Succeeded || h.Result is null)
            {
                GameDebug.LogWarning("Addressable instantiation of '" + location + "' failed: " + h.OperationException?.Message);
                h.Release();
                return;
            }
            var instance = EngineObject.Instantiate(h.Result, position, rotation, parent);
            AddAssetHandle(h, instance, isInstance: true);
            result = instance;
            instantiated?.Invoke(instance);
        };
        return result;
    }

    /// <summary>Starts loading every asset the keys name and registers the result when the load completes.</summary>
    public static BundleLoad<T> LoadAssetFromBundle<T>(List<string> Keys) where T : class
    {
        string? location = FindLocation(Keys);
        if (location is null)
            return new BundleLoad<T>(null);
        var handle = Addressables.LoadAssetAsync<T>(location);
        var load = new BundleLoad<T>(handle);
        handle.Completed += _ => AddAssetHandle(load);
        return load;
    }

    /// <summary>Registers a finished load by its first asset; a failed or empty load adds nothing.</summary>
    public static void AddAssetHandle<T>(BundleLoad<T> load) where T : class
    {
        if (load.Status == AsyncOperationStatus.Succeeded && load.Result.Count > 0 && load.Handle is { } handle)
            AddAssetHandle(handle, load.Result[0], isInstance: false);
    }

    /// <summary>Registers one object loaded through <paramref name="handle"/>; a failed handle or no object adds nothing.</summary>
    public static void AddAssetHandle<T>(AssetHandle<T> handle) where T : class
    {
        if (handle.Status == AsyncOperationStatus.Succeeded && handle.Result is { } result)
            AddAssetHandle(handle, result, isInstance: false);
    }

    /// <summary>
    /// A second registration of one object is refused with an error and the first handle kept, so a completion
    /// callback never throws and the first handle stays releasable.
    /// </summary>
    internal static bool AddAssetHandle(IAssetHandle handle, object result, bool isInstance)
    {
        if (handle.Status != AsyncOperationStatus.Succeeded || result is EngineObject dead && dead == null)
            return false;
        lock (addToDictionarySyncRoot)
        {
            if (assetHandles.TryAdd(result, new Entry(handle, isInstance)))
                return true;
        }
        GameDebug.LogError("Addressable asset '" + handle.Key + "' is already registered; the second handle is not kept.");
        return false;
    }

    /// <summary>
    /// Releases a registered object through its handle and forgets it; an instance is also destroyed, on the main
    /// thread at the start of the next frame. An object that is not registered (or was released already) is left alone.
    /// </summary>
    public static bool RemoveAssetHandle(object? toRemove)
    {
        if (toRemove is null)
            return false;
        Entry? entry;
        lock (addToDictionarySyncRoot)
        {
            if (!assetHandles.Remove(toRemove, out entry))
                return false;
            entry.Handle.Release();
        }
        if (entry.IsInstance && toRemove is EngineObject instance)
            MainThreadDispatcher.Post(() => EngineObject.Destroy(instance));
        return true;
    }

    public static bool RemoveAssetHandle<T>(T toRemove) where T : class => RemoveAssetHandle((object)toRemove);

    /// <summary>Forgets every entry without releasing; for tests.</summary>
    internal static void Clear()
    {
        lock (addToDictionarySyncRoot)
            assetHandles.Clear();
    }
}
