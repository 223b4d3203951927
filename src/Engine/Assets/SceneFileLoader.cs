using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// Registers the scene files under the assets' Scenes folder and builds their objects when a scene
/// loads. Field values are applied after the objects exist and before any creation call runs.
/// A bad entry is logged and skipped; the rest of the scene still loads.
/// </summary>
public static class SceneFileLoader
{
    private static readonly Dictionary<string, Type?> typeCache = new(StringComparer.Ordinal);

    /// <summary>Registers every *.json file below "Scenes/" as a scene named after the file, with the path "Scenes/…" without extension.</summary>
    public static int RegisterAll(string folder = "Scenes")
    {
        var root = AssetPaths.Resolve(folder);
        if (root is null || !Directory.Exists(root)) return 0;
        int count = 0;
        var files = Directory.GetFiles(root, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(AssetPaths.Root, file).Replace('\\', '/');
            var path = relative[..^".json".Length];
            var name = Path.GetFileNameWithoutExtension(file);
            SceneManager.Register(name, path, _ => BuildFromFile(file));
            count++;
        }
        return count;
    }

    /// <summary>
    /// Builds the objects of a scene file into the scene being loaded. A file that cannot be read, or is not a scene
    /// file (not JSON, numbers JSON does not have such as NaN or Infinity), is refused whole.
    /// </summary>
    /// <exception cref="InvalidDataException">The file cannot be read or parsed: the scene does not load.</exception>
    public static void BuildFromFile(string file)
    {
        string json;
        try { json = File.ReadAllText(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"the scene file {file} could not be read: {ex.Message}", ex);
        }
        SceneFile scene;
        try { scene = SceneFile.Parse(json); }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"the scene file {file} is not valid: {ex.Message}", ex);
        }
        Build(scene, file);
    }

    /// <summary>
    /// Reads and parses a scene file (a path under the assets, "Scenes/....json") and looks up the component types it
    /// names, building nothing: a worker may call it ahead of the first scene load, which then finds the JSON reader set
    /// up and the types found. A file that cannot be read or parsed is left for its load to report; false then.
    /// </summary>
    public static bool PrepareAhead(string relativePath)
    {
        if (AssetPaths.Resolve(relativePath) is not { } file) return false;
        SceneFile scene;
        try { scene = SceneFile.Parse(File.ReadAllText(file)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException) { return false; }
        foreach (var entry in scene.Objects)
        {
            if (entry is null) continue;
            if (entry.Components is not null)
                foreach (var c in entry.Components)
                    if (c is not null) FindComponentType(c.Type);
            if (entry.Set is not null)
                foreach (var typeName in entry.Set.Keys) FindComponentType(typeName);
        }
        return true;
    }

    public static void Build(SceneFile scene, string source)
    {
        var byId = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var pendingFields = new List<(Component target, Dictionary<string, JsonElement> fields)>();
        foreach (var entry in scene.Objects)
        {
            try
            {
                var go = CreateObject(entry, byId, pendingFields, source);
                if (go is null) continue;
                var id = entry.Id ?? entry.Name ?? go.Name;
                byId.TryAdd(id, go);
            }
            catch (Exception ex)
            {
                EngineLogBridge.Error($"{source}: object '{entry.Name ?? entry.Template}' skipped: {ex.Message}");
            }
        }
        foreach (var (target, fields) in pendingFields) ApplyFields(target, fields, byId, source);
    }

    private static GameObject? CreateObject(SceneFileObject entry, Dictionary<string, GameObject> byId,
        List<(Component, Dictionary<string, JsonElement>)> pendingFields, string source)
    {
        Transform? parent = null;
        if (!string.IsNullOrEmpty(entry.Parent))
        {
            if (!byId.TryGetValue(entry.Parent, out var p))
            {
                EngineLogBridge.Error($"{source}: parent '{entry.Parent}' of '{entry.Name}' is not defined before it.");
                return null;
            }
            parent = p.Transform;
        }

        GameObject go;
        if (!string.IsNullOrEmpty(entry.Template))
        {
            if (!Templates.Exists(entry.Template))
            {
                EngineLogBridge.Error($"{source}: template '{entry.Template}' is not registered.");
                return null;
            }
            go = EngineObject.Instantiate(Templates.Get(entry.Template), parent);
            go.Name = entry.Name ?? entry.Template;
        }
        else
        {
            go = new GameObject(entry.Name ?? "GameObject");
            if (parent is not null) go.Transform.SetParent(parent, false);
        }

        if (entry.Layer is int layer) go.Layer = Math.Clamp(layer, 0, 31);
        var t = go.Transform;
        // A value that is not a finite number (a huge number reads as infinity) would break every physics step
        // after it: the object keeps its template's value instead.
        if (Finite(entry.Position, "position", go.Name, source) is { } p3) t.LocalPosition = p3;
        if (Finite(entry.Rotation, "rotation", go.Name, source) is { } r3) t.LocalRotation = Rotation.Euler(r3.X, r3.Y, r3.Z);
        if (Finite(entry.Scale, "scale", go.Name, source) is { } s3) t.LocalScale = s3;

        if (entry.Components is not null)
            foreach (var c in entry.Components)
            {
                var type = FindComponentType(c.Type);
                if (type is null)
                {
                    EngineLogBridge.Error($"{source}: component type '{c.Type}' on '{go.Name}' is unknown.");
                    continue;
                }
                var component = type == typeof(Transform) ? go.Transform : go.AddComponent(type);
                if (c.Fields is not null) pendingFields.Add((component, c.Fields));
            }

        if (entry.Set is not null)
            foreach (var (typeName, fields) in entry.Set)
            {
                var type = FindComponentType(typeName);
                var component = type is null ? null : go.GetComponent(type);
                if (component is null)
                {
                    EngineLogBridge.Error($"{source}: '{go.Name}' has no component '{typeName}' to set.");
                    continue;
                }
                pendingFields.Add((component, fields));
            }

        go.SetActive(entry.Active);
        return go;
    }

    /// <summary>The three values as a vector; null without three, or (logged) when one is not a finite number.</summary>
    private static Vector3? Finite(float[]? values, string what, string objectName, string source)
    {
        if (values is not { Length: 3 }) return null;
        if (float.IsFinite(values[0]) && float.IsFinite(values[1]) && float.IsFinite(values[2]))
            return new Vector3(values[0], values[1], values[2]);
        EngineLogBridge.Error($"{source}: the {what} of '{objectName}' ({string.Join(", ", values.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)))}) is not finite; it keeps its template's {what}.");
        return null;
    }

    /// <summary>A component type by full or short name, from every loaded assembly.</summary>
    public static Type? FindComponentType(string name)
    {
        lock (typeCache)
        {
            if (typeCache.TryGetValue(name, out var cached)) return cached;
            Type? found = null;
            var engine = typeof(Component).Assembly;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                // Only the engine and assemblies built on it can hold components.
                if (assembly != engine && !assembly.GetReferencedAssemblies().Any(a => a.Name == engine.GetName().Name)) continue;
                Type[] types;
                try { types = assembly.GetTypes(); }
                catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(static t => t is not null).ToArray()!; }
                foreach (var type in types)
                {
                    if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) continue;
                    if (type.FullName == name || type.Name == name) { found = type; break; }
                }
                if (found is not null) break;
            }
            typeCache[name] = found;
            return found;
        }
    }

    private static void ApplyFields(Component target, Dictionary<string, JsonElement> fields, Dictionary<string, GameObject> byId, string source)
    {
        var type = target.GetType();
        foreach (var (name, value) in fields)
        {
            var member = FindMember(type, name);
            if (member is null)
            {
                EngineLogBridge.Error($"{source}: {type.Name} on '{target.Name}' has no field '{name}'.");
                continue;
            }
            try
            {
                var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
                var converted = SceneValueConverter.Convert(value, memberType, byId);
                if (member is FieldInfo field) field.SetValue(target, converted);
                else ((PropertyInfo)member).SetValue(target, converted);
            }
            catch (Exception ex)
            {
                EngineLogBridge.Error($"{source}: {type.Name}.{name} on '{target.Name}' could not be set: {ex.Message}");
            }
        }
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(name, flags | BindingFlags.DeclaredOnly);
            if (field is not null && !field.IsInitOnly) return field;
            var property = t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            if (property is { CanWrite: true }) return property;
        }
        return null;
    }
}
