using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Levels.Flow;

/// <summary>
/// Survives scene loads and holds templates that levels need but no level scene contains: a name-indexed list
/// and the level's secret coin.
/// </summary>
public class ManagedResources : Singleton<ManagedResources>
{
    public GameObject?[]? resources;
    public Dictionary<string, GameObject>? resourcesDict;
    public GameObject? coinObject;

    public GameObject? CoinObject => coinObject;

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        PopulateDictionary();
    }

    /// <summary>Indexes the templates by name; a missing entry is skipped and a repeated name keeps the first.</summary>
    public void PopulateDictionary()
    {
        if (resources is null || resources.Length == 0) return;
        resourcesDict = new Dictionary<string, GameObject>(resources.Length, StringComparer.Ordinal);
        foreach (var template in resources)
        {
            if (template == null) continue;
            if (!resourcesDict.TryAdd(template.Name, template))
                GameDebug.LogWarning("Managed resource '" + template.Name + "' is listed twice; the first one is kept.");
        }
    }

    /// <summary>The template registered under a name; "Props/Barrel" looks up "Barrel".</summary>
    public GameObject? Load(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/')) name = name.Split('/')[1];
        if (resourcesDict is null) return null;
        return resourcesDict.TryGetValue(name, out var template) ? template : null;
    }
}
