using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Core.Util;

/// <summary>Even and weighted draws from the engine's shared generator (a seed given to it fixes the draws).</summary>
public static class GameRandom
{
    /// <summary>An element drawn uniformly; the list must not be empty.</summary>
    public static T EvenSelection<T>(List<T> selectionPool) => selectionPool[EngineRandom.Range(0, selectionPool.Count)];

    /// <summary>
    /// A key drawn with probability proportional to its weight, in the map's insertion order. Entries weighing 0 or
    /// less are removed from the caller's map (each with a warning) and never win; an empty pool gives default(T).
    /// </summary>
    public static T WeightedSelection<T>(Dictionary<T, float> selectionPool) where T : notnull =>
        WeightedSelection(selectionPool, total => EngineRandom.Range(0f, total));

    internal static T WeightedSelection<T>(Dictionary<T, float> selectionPool, Func<float, float> draw) where T : notnull
    {
        float total = 0f;
        List<T>? invalid = null;
        foreach (var (key, weight) in selectionPool)
        {
            // "!(weight > 0)" also catches NaN, which would otherwise poison the total.
            if (!(weight > 0f))
            {
                GameDebug.LogWarning("Weight outside of valid range. Excluding entry.");
                (invalid ??= new List<T>()).Add(key);
                continue;
            }
            total += weight;
        }
        if (invalid is not null)
            foreach (var key in invalid)
                selectionPool.Remove(key);
        if (selectionPool.Count == 0)
        {
            GameDebug.LogError("selection pool empty. returning default T value.");
            return default!;
        }

        T result = selectionPool.Keys.First();
        float r = draw(total);
        foreach (var (key, weight) in selectionPool)
        {
            r -= weight;
            if (r <= 0f)
                return key;
        }
        return result;
    }
}
