namespace Crumbleon.Core.Util;

/// <summary>List helpers that know a destroyed engine object counts as null.</summary>
public static class GenericHelper
{
    /// <summary>True for null and for an object that equals null by its own test (a destroyed engine object).</summary>
    public static bool IsNull(object? obj) => obj is null || obj.Equals(null);

    public static bool ContainsAny<T>(List<T> containingList, List<T> containsList)
    {
        foreach (var item in containsList)
            if (containingList.Contains(item))
                return true;
        return false;
    }

    /// <summary>Only true null references are counted; destroyed objects are not.</summary>
    public static int CountNullEntriesInList<T>(List<T>? list)
    {
        if (list is null)
            return 0;
        int count = 0;
        foreach (var item in list)
            if (item is null)
                count++;
        return count;
    }

    /// <summary>Removes null and destroyed entries, walking from the end; returns how many went.</summary>
    public static int PurgeNullEntriesFromList<T>(List<T>? list)
    {
        if (list is null)
            return 0;
        int removed = 0;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (IsNull(list[i]))
            {
                list.RemoveAt(i);
                removed++;
            }
        }
        return removed;
    }
}
