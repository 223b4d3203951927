namespace Crumbleon.Engine.Rendering;

/// <summary>
/// An in-place sort that keeps equal items in the order they came (as LINQ's ordering does) and allocates nothing:
/// a draw list's batches are sorted every frame, and equal keys must not swap from one frame to the next.
/// </summary>
public static class StableSort
{
    /// <summary>Insertion sort: the lists sorted here hold tens to a few hundred items, mostly in order already.</summary>
    public static void Sort<T>(List<T> items, Comparison<T> compare)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
