/*
 * Turns the JSON text of a level meta into a HybridLoadingLevelMeta holding the scene path, themes
 * and props. Load fetches the text through TextSource and hands it to Parse, which reads the
 * fields with ReadEnum and ReadVector. Problems are handled at two levels: an absent field or
 * unknown template falls back and reading goes on, while malformed JSON or a value of the wrong
 * kind throws, and Load turns that into a logged error and null.
 */
using System.Numerics;
using System.Text.Json;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Environment;

namespace Crumbleon.Levels.Flow;

/// <summary>
/// Reads a level meta asset (JSON under assets/LevelMeta) by its extension-less path. Props name their template;
/// a template that is not registered leaves that prop empty, so it places nothing. A missing or broken file gives
/// null with a logged error.
/// </summary>
public static class LevelMetaReader
{
    /// <summary>Where meta texts come from: the assets folder unless the running game is given its own source (a test's); the next host reads the assets folder again.</summary>
    public static Func<string, string?> TextSource
    {
        // Reading only looks at existing run state and falls back to Resources.LoadText when there
        // is no state or no source; setting goes through the current runtime.
        get => EngineRuntime.StateOfCurrent<RunSource>()?.Source ?? Resources.LoadText;
        set => EngineRuntime.Current.State<RunSource>().Source = value;
    }

    private sealed class RunSource
    {
        public Func<string, string?>? Source;
    }

    public static HybridLoadingLevelMeta? Load(string path)
    {
        var text = TextSource(path);
        if (text is null)
        {
            GameDebug.LogError("Level meta not found: " + path);
            return null;
        }
        try
        {
            // Parse throws JsonException for malformed text and InvalidOperationException for a
            // value of the wrong kind, such as a number where a string is read. Other exception
            // types pass through to the caller.
            return Parse(text, path);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            GameDebug.LogError("Level meta " + path + " is not valid: " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// Unlike Load, this lets parsing exceptions out; source serves only to name the file in log
    /// messages.
    /// </summary>
    public static HybridLoadingLevelMeta Parse(string json, string source)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var props = new HybridLoadingLevelProperties
        {
            scenePath = root.TryGetProperty("scenePath", out var sp) ? sp.GetString() ?? "" : "",
            levelTheme = ReadEnum(root, "levelTheme", LevelTheme.NONE),
            worldTheme = ReadEnum(root, "worldTheme", WorldTheme.NONE),
        };
        // A missing or non-array list leaves the meta without props read from the file.
        if (root.TryGetProperty("levelProps", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (var p in list.EnumerateArray())
            {
                string name = p.TryGetProperty("prefab", out var n) ? n.GetString() ?? "" : "";
                GameObject? prefab = null;
                // Exists is asked before Get so that an unknown name is logged and the prop is
                // still added, with a null prefab. An empty name does the same without a log.
                if (name.Length > 0 && Templates.Exists(name)) prefab = Templates.Get(name);
                else if (name.Length > 0) GameDebug.LogError(source + ": prop template '" + name + "' is not registered; the prop is skipped.");
                // A value that is not a finite number falls back to the template's own.
                var own = prefab?.Transform;
                // The fallbacks are the template's local values, or zero position, zero rotation
                // and scale one when there is no template.
                props.levelProps.Add(new LevelProp(prefab,
                    ReadVector(p, "position", own?.LocalPosition ?? Vector3.Zero, source, name),
                    ReadVector(p, "rotation", own?.LocalEulerAngles ?? Vector3.Zero, source, name),
                    ReadVector(p, "scale", own?.LocalScale ?? Vector3.One, source, name)));
            }
        }
        var meta = new HybridLoadingLevelMeta();
        meta.Initialize(props);
        // A fraction or a number too large for 64 bits leaves the field untouched, but a
        // non-number throws.
        if (root.TryGetProperty("lastSceneModifiedTimeInTicks", out var ticks) && ticks.TryGetInt64(out long t))
            meta.lastSceneModifiedTimeInTicks = t;
        if (root.TryGetProperty("sceneFileHash", out var hash)) meta.SetSceneFileHash(hash.GetString() ?? "");
        return meta;
    }

    private static T ReadEnum<T>(JsonElement root, string key, T fallback) where T : struct, Enum
    {
        if (!root.TryGetProperty(key, out var v)) return fallback;
        // The cast through object works only for enums whose underlying type is int. Numbers the
        // enum does not define fall through to the logged fallback.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) && Enum.IsDefined(typeof(T), i)) return (T)(object)i;
        // Names match regardless of case.
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse<T>(v.GetString(), true, out var e)) return e;
        GameDebug.LogError("Level meta value '" + key + "' is not understood; using " + fallback + ".");
        return fallback;
    }

    private static Vector3 ReadVector(JsonElement p, string key, Vector3 fallback, string source, string prop)
    {
        // A missing key or an array without exactly three entries falls back silently; a
        // non-numeric entry throws and fails the whole file.
        if (!p.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) return fallback;
        var value = new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
        // A number too large for a float, such as 1e50, can arrive as infinity, which must not
        // reach a transform.
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
            return value;
        GameDebug.LogError(source + ": the " + key + " of prop '" + prop + "' is not finite; the prop keeps its template's " + key + ".");
        return fallback;
    }
}
