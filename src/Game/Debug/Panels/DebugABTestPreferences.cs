using Crumbleon.Core.Config;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Debug;

/// <summary>
/// The user's A/B test membership as the configuration reads it at its next start: the test's identifier and the
/// option identifiers held, joined with commas. Rows change them and save the preferences at once.
/// </summary>
public static class DebugABTestPreferences
{
    public static string TestId => Preferences.GetString(ConfigDataGroups.testIDPlayerPrefsKey, "");

    /// <summary>The held option identifiers as stored, with the first empty item (the split of an empty text) dropped.</summary>
    public static List<string> ReadOptions()
    {
        var ids = Preferences.GetString(ConfigDataGroups.testGroupIdsPlayerPrefsKey, "").Split(',').ToList();
        int empty = ids.IndexOf("");
        if (empty >= 0)
            ids.RemoveAt(empty);
        return ids;
    }

    public static void WriteOptions(List<string> ids)
    {
        Preferences.SetString(ConfigDataGroups.testGroupIdsPlayerPrefsKey, string.Join(",", ids));
        Preferences.Save();
    }

    public static void Join(string testId)
    {
        Preferences.SetString(ConfigDataGroups.testIDPlayerPrefsKey, testId);
        Preferences.Save();
    }

    /// <summary>Adds the identifier, a second copy too when it is held already.</summary>
    public static void AddOption(string id)
    {
        var ids = ReadOptions();
        ids.Add(id);
        WriteOptions(ids);
    }

    /// <summary>Removes the first copy of the identifier; the list is written back either way.</summary>
    public static void RemoveOption(string id)
    {
        var ids = ReadOptions();
        ids.Remove(id);
        WriteOptions(ids);
    }
}
