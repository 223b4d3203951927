namespace Crumbleon.Engine.Platform;

/// <summary>
/// The game's preferences: "prefs.json" in the data folder, read on first use. Changes live in memory
/// until <see cref="Save"/>, which the host also calls when the application quits. When the data folder
/// is pointed elsewhere (a test's fresh folder) the preferences of the new folder are read.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// The store a run has open: each run keeps its own, so that two runs at once (each on its own data folder) never
    /// swap each other's unsaved values out. Between hosts, a tool has one of its own.
    /// </summary>
    private sealed class Open
    {
        public PreferenceStore? Store;
    }

    private static readonly Open outsideRuns = new();

    private static Open Slot => Core.EngineRuntime.StateOfCurrent<Open>() ?? outsideRuns;

    /// <summary>The store behind the static calls, for the data folder as it is now.</summary>
    public static PreferenceStore Store
    {
        get
        {
            string path = DataFolder.SafeCombine(FileName);
            var slot = Slot;
            lock (slot)
            {
                if (slot.Store is null || slot.Store.FilePath != path) slot.Store = new PreferenceStore(path);
                return slot.Store;
            }
        }
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();

    /// <summary>Forgets the values in memory without saving them, so the next call reads the file again.</summary>
    public static void Reload()
    {
        var slot = Slot;
        lock (slot) slot.Store = null;
    }
}
