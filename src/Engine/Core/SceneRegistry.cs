namespace Crumbleon.Engine.Core;

/// <summary>The scenes that can be loaded, by name, path and build index (index 0 is the first scene).</summary>
/// <remarks>
/// Names and paths are kept in tables of the first index that holds each, so registering the 700 levels' scenes
/// and finding one does not walk every scene registered before it.
/// </remarks>
internal sealed class SceneRegistry
{
    private readonly List<SceneDefinition> byIndex = new();
    private readonly Dictionary<string, int> firstByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> firstByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> firstByStrippedPath = new(StringComparer.Ordinal);

    public int Count => byIndex.Count;

    public SceneDefinition Register(string name, string path, Action<Scene> build)
    {
        // Scenes of one name may live in several folders (every level folder has a "level_01_col"): a scene with
        // a path replaces only the scene of that same path, so such scenes stay apart and load by their paths.
        var existing = path.Length > 0 ? FindByPath(path) : Find(name);
        if (existing is not null)
        {
            var replaced = existing with { Build = build };
            byIndex[existing.BuildIndex] = replaced;
            return replaced;
        }
        var def = new SceneDefinition(name, path, byIndex.Count, build);
        byIndex.Add(def);
        firstByName.TryAdd(name, def.BuildIndex);
        if (path.Length > 0)
        {
            firstByPath.TryAdd(path, def.BuildIndex);
            firstByStrippedPath.TryAdd(StripPath(path), def.BuildIndex);
        }
        return def;
    }

    public SceneDefinition? Find(string nameOrPath)
    {
        // The first scene whose name or path is exactly the one asked for.
        int byName = firstByName.TryGetValue(nameOrPath, out int n) ? n : int.MaxValue;
        int byPath = nameOrPath.Length > 0 && firstByPath.TryGetValue(nameOrPath, out int p) ? p : int.MaxValue;
        int first = Math.Min(byName, byPath);
        if (first != int.MaxValue) return byIndex[first];
        // Paths may be given with or without their folder and extension.
        return FindByPath(nameOrPath);
    }

    private SceneDefinition? FindByPath(string path) =>
        firstByStrippedPath.TryGetValue(StripPath(path), out int index) ? byIndex[index] : null;

    public SceneDefinition? Find(int buildIndex) => buildIndex >= 0 && buildIndex < byIndex.Count ? byIndex[buildIndex] : null;

    public IReadOnlyList<SceneDefinition> All => byIndex;

    private static string StripPath(string path)
    {
        var p = path.Replace('\\', '/');
        if (p.StartsWith("Assets/", StringComparison.Ordinal)) p = p["Assets/".Length..];
        if (p.EndsWith(".scene", StringComparison.Ordinal) || p.EndsWith(".json", StringComparison.Ordinal))
            p = p[..p.LastIndexOf('.')];
        return p;
    }
}
