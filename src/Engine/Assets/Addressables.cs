using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Assets;

public enum AsyncOperationStatus
{
    None,
    Succeeded,
    Failed,
}

/// <summary>
/// Loads assets by key asynchronously: a load always completes on the main thread in a later
/// frame, with a result or a failure. Handles are reference counted; the asset is dropped when
/// the last handle on it is released.
/// </summary>
public static class Addressables
{
    private static readonly Dictionary<string, Func<object?>> providers = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>Makes a key loadable: the provider runs on the main thread when a load of it completes.</summary>
    public static void RegisterProvider(string key, Func<object?> provider)
    {
        lock (gate) providers[key] = provider;
    }

    public static bool HasKey(string key)
    {
        lock (gate) return providers.ContainsKey(key) || Resources.Exists(key);
    }

    public static AssetHandle<T> LoadAssetAsync<T>(string key) where T : class
    {
        var handle = new AssetHandle<T>(key);
        LoaderSystem.Get().Enqueue(handle, () => Resolve<T>(key));
        return handle;
    }

    public static void Release(IAssetHandle handle) => handle.Release();

    private static (T? result, Exception? error) Resolve<T>(string key) where T : class
    {
        Func<object?>? provider;
        lock (gate) providers.TryGetValue(key, out provider);
        try
        {
            object? value = provider is not null ? provider() : Resources.Load<T>(key);
            if (value is T typed) return (typed, null);
            return (null, new KeyNotFoundException(value is null
                ? $"No asset is known by the key '{key}'."
                : $"The asset '{key}' is a {value.GetType().Name}, not a {typeof(T).Name}."));
        }
        catch (Exception ex)
        {
            return (null, ex);
        }
    }

    /// <summary>Completes queued loads at the start of the next frame.</summary>
    private sealed class LoaderSystem : IEngineSystem
    {
        private readonly List<(IAssetHandle handle, Action complete)> queue = new();

        public static LoaderSystem Get()
        {
            var runtime = EngineRuntime.Current;
            var system = runtime.GetSystem<LoaderSystem>();
            if (system is null)
            {
                system = new LoaderSystem();
                runtime.AddSystem(system);
            }
            return system;
        }

        public void Enqueue<T>(AssetHandle<T> handle, Func<(T?, Exception?)> resolve) where T : class
            => queue.Add((handle, () =>
            {
                var (result, error) = resolve();
                handle.Finish(result, error);
            }));

        public void OnFrameBegin()
        {
            if (queue.Count == 0) return;
            var batch = queue.ToArray();
            queue.Clear();
            foreach (var (_, complete) in batch) complete();
        }
    }
}

public interface IAssetHandle : IWaitable
{
    string Key { get; }
    AsyncOperationStatus Status { get; }
    bool IsValid { get; }
    void Release();
}

/// <summary>A pending or finished load of one asset.</summary>
public sealed class AssetHandle<T> : IAssetHandle where T : class
{
    private Action<AssetHandle<T>>? completed;
    private int references = 1;

    internal AssetHandle(string key) => Key = key;

    public string Key { get; }
    public AsyncOperationStatus Status { get; private set; }
    public T? Result { get; private set; }
    public Exception? OperationException { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>False once every reference has been released.</summary>
    public bool IsValid => references > 0;

    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Adds a reference: each one needs its own release.</summary>
    public void Acquire()
    {
        if (references > 0) references++;
    }

    public void Release()
    {
        if (references <= 0)
        {
            EngineLogBridge.Warning($"Asset handle '{Key}' released more often than it was acquired.");
            return;
        }
        if (--references == 0) Result = null;
    }

    internal void Finish(T? result, Exception? error)
    {
        Result = references > 0 ? result : null;
        OperationException = error;
        Status = error is null ? AsyncOperationStatus.Succeeded : AsyncOperationStatus.Failed;
        IsDone = true;
        var handlers = completed;
        completed = null;
        try { handlers?.Invoke(this); }
        catch (Exception ex) { EngineLogBridge.Exception(ex, $"Completion of asset load '{Key}'"); }
    }
}
