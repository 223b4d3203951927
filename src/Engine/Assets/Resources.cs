using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// Loads data by path under the assets folder. A path is given without its extension, as the game
/// names it ("Database/level"); the first file found with one of the known extensions wins.
/// Code may also register objects by path (materials, sprites, authored data built in code).
/// </summary>
public static class Resources
{
    private static readonly string[] textExtensions = { "", ".csv", ".txt", ".json", ".tsv", ".bytes" };
    private static readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> textCache = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>The text of a file, or null (with a warning) when it does not exist.</summary>
    public static string? LoadText(string path)
    {
        lock (gate)
        {
            if (textCache.TryGetValue(path, out var cached)) return cached;
        }
        var file = FindFile(path);
        if (file is null)
        {
            EngineLogBridge.Warning($"Resource '{path}' was not found under {AssetPaths.Root}.");
            return null;
        }
        try
        {
            var text = File.ReadAllText(file);
            lock (gate) textCache[path] = text;
            return text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLogBridge.Error($"Resource '{path}' could not be read: {ex.Message}");
            return null;
        }
    }

    public static byte[]? LoadBytes(string path)
    {
        var file = FindFile(path);
        if (file is null) return null;
        try { return File.ReadAllBytes(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLogBridge.Error($"Resource '{path}' could not be read: {ex.Message}");
            return null;
        }
    }

    public static bool Exists(string path) => FindFile(path) is not null || IsRegistered(path);

    /// <summary>Makes an object built in code loadable by path.</summary>
    public static void Register(string path, object asset)
    {
        lock (gate) registered[path] = asset;
    }

    public static bool IsRegistered(string path)
    {
        lock (gate) return registered.ContainsKey(path);
    }

    /// <summary>A registered object by path, or null.</summary>
    public static T? Load<T>(string path) where T : class
    {
        lock (gate)
        {
            if (registered.TryGetValue(path, out var asset)) return asset as T;
        }
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        if (typeof(T) == typeof(byte[])) return LoadBytes(path) as T;
        return null;
    }

    /// <summary>Drops cached file text (registered objects stay).</summary>
    public static void UnloadUnusedAssets()
    {
        lock (gate) textCache.Clear();
    }

    /// <summary>Forgets everything: for tests that point the assets folder elsewhere.</summary>
    public static void Reset()
    {
        lock (gate)
        {
            textCache.Clear();
            registered.Clear();
        }
    }

    private static string? FindFile(string path)
    {
        foreach (var ext in textExtensions)
        {
            var full = AssetPaths.Resolve(path + ext);
            if (full is not null && File.Exists(full)) return full;
        }
        return null;
    }
}
