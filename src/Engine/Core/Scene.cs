/*
 * Holds a scene's identity, load flag and ordered root list. The root methods edit only that list,
 * so code moving an object between scenes must also update the object's own scene reference, as
 * SceneSet.MoveRoot does.
 */
namespace Crumbleon.Engine.Core;

/// <summary>A loaded (or loading) scene: a named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, string path, int buildIndex, SceneKind kind)
    {
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
        Kind = kind;
    }

    internal enum SceneKind
    {
        Normal,
        Persistent,
        TemplateStore,
        Invalid,
    }

    /// <summary>
    /// Shared result of failed lookups, so callers test IsValid rather than null.
    /// </summary>
    internal static readonly Scene Invalid = new("", "", -1, SceneKind.Invalid);

    internal SceneKind Kind { get; }

    public string Name { get; }
    public string Path { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public bool IsValid => Kind != SceneKind.Invalid;

    /// <summary>The scene of objects kept across loads.</summary>
    public bool IsPersistent => Kind == SceneKind.Persistent;

    internal bool IsTemplateStore => Kind == SceneKind.TemplateStore;

    public int RootCount => roots.Count;

    /// <summary>
    /// Skips destroyed roots still listed, so the array can be shorter than RootCount.
    /// </summary>
    public GameObject[] GetRootGameObjects() => roots.Where(static r => !r.isDestroyed).ToArray();

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        // The index counts after removal: in A, B, C, moving A to 2, or to 9, gives B, C, A.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"Scene {Name} ({Path}, #{BuildIndex})";
}

public enum LoadSceneMode
{
    Single,
    Additive,
}
