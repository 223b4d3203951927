/*
 * Swaps one level's props for the next by keeping live instances in lists keyed by their template.
 * SetProps sets the old lists aside, and each new prop takes an instance from them or creates one,
 * which is then filed in the fresh dictionary. Whatever is left in the old lists is destroyed at
 * the end.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Levels.Environment;

/// <summary>
/// Lives in the persistent-prop scene and places each level's decorative props. Instances of a template that the
/// next level uses again are moved instead of destroyed and created; only the surplus is destroyed.
/// </summary>
public class PersistentPropManager : Behaviour
{
    public Dictionary<GameObject, List<GameObject>> propDictionary = new();
    public List<LevelProp> debug_propSet1 = new();
    public List<LevelProp> debug_propSet2 = new();

    /// <summary>Places the props of a level, reusing instances per template in list order.</summary>
    public void SetProps(List<LevelProp>? levelProps)
    {
        // Copies the dictionary but shares its lists, so taking an instance for reuse shortens the
        // old list itself.
        var old = new Dictionary<GameObject, List<GameObject>>(propDictionary);
        propDictionary = new Dictionary<GameObject, List<GameObject>>();
        if (levelProps is not null)
            foreach (var prop in levelProps)
                AddProp(prop, old);
        // Must come last, when reused instances have left the old lists. With three old instances
        // of a template and two wanted, the first two move and the third is destroyed; a null prop
        // list destroys them all.
        DestroyPropsInDictionary(old);
    }

    private void AddProp(LevelProp levelProp, Dictionary<GameObject, List<GameObject>> oldPropDictionary)
    {
        if (levelProp.prefab == null) return;
        var instance = TryReusePropInstance(levelProp, oldPropDictionary) ?? CreateNewProp(levelProp);
        AddExistingProp(levelProp.prefab, instance);
    }

    private static GameObject? TryReusePropInstance(LevelProp levelProp, Dictionary<GameObject, List<GameObject>> source)
    {
        if (!source.TryGetValue(levelProp.prefab!, out var list)) return null;
        while (list.Count > 0)
        {
            var instance = list[0];
            list.RemoveAt(0);
            // An instance that is already gone is dropped and the next one tried.
            if (instance == null) continue;
            levelProp.SetTransform(instance);
            return instance;
        }
        return null;
    }

    private GameObject? CreateNewProp(LevelProp prop)
    {
        if (!propDictionary.ContainsKey(prop.prefab!)) propDictionary[prop.prefab!] = new List<GameObject>();
        return prop.Instantiate(Transform);
    }

    private void AddExistingProp(GameObject? archetype, GameObject? instance)
    {
        // A failed creation is not recorded, so the lists gain no null entries.
        if (archetype == null || instance == null) return;
        if (!propDictionary.TryGetValue(archetype, out var list))
        {
            list = new List<GameObject>();
            propDictionary[archetype] = list;
        }
        list.Add(instance);
    }

    private static void DestroyPropsInDictionary(Dictionary<GameObject, List<GameObject>> target)
    {
        foreach (var list in target.Values)
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] != null) EngineObject.Destroy(list[i]);
    }

    public void Debug_SetProps1() => SetProps(debug_propSet1);

    public void Debug_SetProps2() => SetProps(debug_propSet2);

    public void RemoveProp(GameObject prefab) => throw new NotImplementedException();
}
