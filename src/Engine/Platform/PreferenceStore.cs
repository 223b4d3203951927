/*
 * Keeps preferences in one dictionary of boxed strings, ints and floats, where the runtime type of
 * the box is the key's kind. The constructor fills it from the file; afterwards getters and
 * setters touch only memory, and Save alone writes to disk. One lock guards the dictionary and the
 * dirty flag, which lets Save skip the disk when nothing changed. ToJson and Read mirror each
 * other, so a change to the file form must be made in both.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// Key-value preferences of three kinds (text, whole number, float) kept in memory and written to one
/// JSON file by <see cref="Save"/>, atomically and with a backup copy. Each key has one kind: setting it
/// with another kind replaces it, and reading it as another kind gives the fallback. A damaged file is
/// logged and replaced by its backup or by empty preferences. Thread-safe.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>
    /// Guards values and dirty. Load goes without it because only the constructor calls it, before
    /// another thread can hold the store.
    /// </summary>
    readonly object gate = new();
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    bool dirty;

    public string FilePath { get; }

    public PreferenceStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string GetString(string key, string defaultValue = "")
    {
        // The type test does no conversion: after SetInt("k", 1), GetString("k", "x") gives "x",
        // although HasKey("k") is true.
        lock (gate) return values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;
    }

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        // The |= keeps a change already waiting to be saved when the key was not there to remove.
        lock (gate) dirty |= values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= values.Count > 0;
            values.Clear();
        }
    }

    /// <summary>Writes the preferences when anything changed since the last save; failures are logged, the values stay in memory.</summary>
    public void Save()
    {
        string json;
        lock (gate)
        {
            if (!dirty) return;
            json = ToJson();
            // Cleared with the snapshot, inside the same lock, so a Set that arrives during the
            // write below raises it again and is not lost to the next Save.
            dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The snapshot did not reach the file, so the next Save must try again even if nothing
            // else changes.
            lock (gate) dirty = true;
            EngineLog.Error($"Preferences: could not write '{FilePath}': {e.Message}");
        }
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // Equals on boxed values compares type as well as value: 1 over 1 is no change, but 1f
            // over 1 replaces the int and marks the store dirty.
            if (values.TryGetValue(key, out object? old) && old.Equals(value)) return;
            values[key] = value;
            dirty = true;
        }
    }

    // File form: {"strings":{"k":"v"},"ints":{"k":1},"floats":{"k":0.5}}, keys sorted so the file diffs well.
    string ToJson()
    {
        // Reads values without locking, so the caller must hold gate.
        var root = new JsonObject();
        var strings = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        foreach ((string key, object value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case string s: strings[key] = s; break;
                case int i: ints[key] = i; break;
                // JSON has no number for NaN or the infinities, so these are written as text,
                // which Read parses back with the same invariant culture.
                case float f: floats[key] = float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture)); break;
            }
        }
        root["strings"] = strings;
        root["ints"] = ints;
        root["floats"] = floats;
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    void Load()
    {
        if (!AtomicFile.Exists(FilePath)) return;
        try
        {
            string text = AtomicFile.ReadAllText(FilePath, IsReadable);
            // Tested again because the text that comes back may itself fail the check; parsing it
            // below would then throw.
            if (!IsReadable(text))
            {
                EngineLog.Error($"Preferences: '{FilePath}' is damaged and has no good backup; starting with empty preferences.");
                return;
            }
            Read(JsonNode.Parse(text)!.AsObject());
        }
        catch (Exception e)
        {
            EngineLog.Error($"Preferences: could not read '{FilePath}': {e.Message}; starting with empty preferences.");
            // Read may have stored some keys before it threw; dropping them avoids half-loaded
            // preferences.
            values.Clear();
        }
    }

    /// <summary>
    /// Looks only at the root: an array or a bare null is refused, while an object lacking any of
    /// the three sections passes.
    /// </summary>
    static bool IsReadable(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Fills values directly rather than through Set, so loading leaves dirty false. Entries of the
    /// wrong type are skipped, such as 1.5 under "ints", and a key present in several sections
    /// takes the last one read, floats over ints over strings.
    /// </summary>
    void Read(JsonObject root)
    {
        if (root["strings"] is JsonObject strings)
            foreach ((string key, JsonNode? node) in strings)
                if (node is JsonValue v && v.TryGetValue(out string? s)) values[key] = s;
        if (root["ints"] is JsonObject ints)
            foreach ((string key, JsonNode? node) in ints)
                if (node is JsonValue v && v.TryGetValue(out int i)) values[key] = i;
        if (root["floats"] is JsonObject floats)
            foreach ((string key, JsonNode? node) in floats)
            {
                if (node is not JsonValue v) continue;
                if (v.TryGetValue(out float f)) values[key] = f;
                else if (v.TryGetValue(out string? named) && float.TryParse(named, NumberStyles.Float, CultureInfo.InvariantCulture, out f)) values[key] = f;
            }
    }
}
