namespace Crumbleon.Engine.Core;

/// <summary>The scenes that can be loaded, by name, path and build index (index 0 is the first scene).</summary>
internal sealed class SceneRegistry
{
    private readonly List<SceneDefinition> byIndex = new();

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
        return def;
    }

    public SceneDefinition? Find(string nameOrPath)
    {
        foreach (var def in byIndex)
            if (def.Name == nameOrPath || (def.Path.Length > 0 && def.Path == nameOrPath)) return def;
        // Paths may be given with or without their folder and extension.
        foreach (var def in byIndex)
            if (def.Path.Length > 0 && StripPath(def.Path) == StripPath(nameOrPath)) return def;
        return null;
    }

    private SceneDefinition? FindByPath(string path)
    {
        foreach (var def in byIndex)
            if (def.Path.Length > 0 && StripPath(def.Path) == StripPath(path)) return def;
        return null;
    }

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
