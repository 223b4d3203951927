using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

/// <summary>Carries a dictionary through the save file as two parallel arrays, because the file's JSON rules skip dictionaries.</summary>
public class SerializedDictionary<K, V> where K : notnull
{
    [SerializeField] internal K[] keys = [];
    [SerializeField] internal V[] values = [];

    /// <summary>A new dictionary from the two arrays; throws on duplicate keys or fewer values than keys (the caller treats that as unreadable save data).</summary>
    public Dictionary<K, V> GetDictionary()
    {
        if (keys is null)
            return new Dictionary<K, V>();
        var result = new Dictionary<K, V>(keys.Length);
        for (int i = 0; i < keys.Length; i++)
            result.Add(keys[i], values[i]);
        return result;
    }

    public void UpdateFromDictionary(Dictionary<K, V>? dictionary)
    {
        int count = dictionary?.Count ?? 0;
        keys = new K[count];
        values = new V[count];
        if (dictionary is null)
            return;
        int i = 0;
        foreach (var pair in dictionary)
        {
            keys[i] = pair.Key;
            values[i] = pair.Value;
            i++;
        }
    }
}
