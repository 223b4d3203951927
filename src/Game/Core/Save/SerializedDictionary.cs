using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

/// <summary>Carries a dictionary through the save file as two parallel arrays, because the file's JSON rules skip dictionaries.</summary>
public class SerializedDictionary<K, V> where K : notnull
{
    [SerializeField] internal K[] keys = [];
    [SerializeField] internal V[] values = [];

    /// <summary>
    /// A new dictionary from the two arrays. A damaged pair of arrays still gives what can be paired: keys past the last
    /// value, and null keys, are left out, and a repeated key keeps its last value; <paramref name="dropped"/> counts
    /// the entries so left out or replaced.
    /// </summary>
    public Dictionary<K, V> GetDictionary(out int dropped)
    {
        var keyArray = keys ?? [];
        var valueArray = values ?? [];
        int paired = Math.Min(keyArray.Length, valueArray.Length);
        dropped = keyArray.Length - paired;
        var result = new Dictionary<K, V>(paired);
        for (int i = 0; i < paired; i++)
        {
            if (keyArray[i] is not { } key)
            {
                dropped++;
                continue;
            }
            if (result.ContainsKey(key))
                dropped++;
            result[key] = valueArray[i];
        }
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
