/*
 * Gives a field the value a scene file holds for it. SceneFileLoader calls Convert from
 * ApplyFields once the file's objects exist, so a reference may name an object that comes later in
 * the file. Convert picks a branch by the field's type, not by the shape of the JSON, and calls
 * itself for nullables, array elements and list items. A value that does not fit throws;
 * ApplyFields catches that, logs it and goes on with the next field.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// Turns a scene file's JSON value into a field's type: numbers, booleans, strings, enums (by
/// name or number), vectors and colours as arrays, rotations as Euler angles, references to other
/// objects of the file by id (optionally "id/child/path"), lists and arrays of these, and plain
/// records through the JSON serialiser.
/// </summary>
internal static class SceneValueConverter
{
    private static readonly JsonSerializerOptions recordOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    public static object? Convert(JsonElement value, Type type, IReadOnlyDictionary<string, GameObject> objects)
    {
        // Null resets the field rather than leaving it alone: an int becomes 0, an int? or a class
        // becomes null.
        if (value.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null) return Convert(value, underlying, objects);

        // Other kinds keep their JSON text, so 12 gives "12" and true gives "true".
        if (type == typeof(string)) return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        if (type == typeof(bool)) return value.GetBoolean();
        if (type == typeof(int)) return value.GetInt32();
        if (type == typeof(long)) return value.GetInt64();
        if (type == typeof(float)) return value.GetSingle();
        if (type == typeof(double)) return value.GetDouble();
        if (type.IsEnum)
            return value.ValueKind == JsonValueKind.String
                ? Enum.Parse(type, value.GetString()!, ignoreCase: false)
                : Enum.ToObject(type, value.GetInt64());
        if (type == typeof(Vector2)) { var f = Floats(value, 2); return new Vector2(f[0], f[1]); }
        if (type == typeof(Vector3)) { var f = Floats(value, 3); return new Vector3(f[0], f[1], f[2]); }
        if (type == typeof(Vector4)) { var f = Floats(value, 4); return new Vector4(f[0], f[1], f[2], f[3]); }
        if (type == typeof(Quaternion))
        {
            // Four numbers are x, y, z, w; any other length needs at least three, read as Euler
            // angles.
            var f = Floats(value, value.GetArrayLength() == 4 ? 4 : 3);
            return f.Length == 4 ? new Quaternion(f[0], f[1], f[2], f[3]) : Rotation.Euler(f[0], f[1], f[2]);
        }
        if (type == typeof(Color))
        {
            if (value.ValueKind == JsonValueKind.String) return Color.FromHex(value.GetString()!);
            var f = value.EnumerateArray().Select(static e => e.GetSingle()).ToArray();
            // Alpha is opaque when left out: [1, 0, 0] gives (1, 0, 0, 1).
            return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f);
        }
        if (typeof(EngineObject).IsAssignableFrom(type)) return Reference(value, type, objects);

        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var items = value.EnumerateArray().Select(e => Convert(e, element, objects)).ToArray();
            // The converted items sit in an object array, which reflection cannot assign to an
            // int[] field, so they are copied into an array of the exact element type.
            var array = Array.CreateInstance(element, items.Length);
            for (int i = 0; i < items.Length; i++) array.SetValue(items[i], i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var e in value.EnumerateArray()) list.Add(Convert(e, element, objects));
            return list;
        }
        // The serialiser does not come back to Convert, so ids and vectors written as arrays are
        // not understood inside a record.
        return value.Deserialize(type, recordOptions);
    }

    /// <summary>
    /// The count is a minimum and extra numbers stay in the result: [1, 2, 3] for a Vector2 uses 1
    /// and 2.
    /// </summary>
    private static float[] Floats(JsonElement value, int count)
    {
        var f = value.EnumerateArray().Select(static e => e.GetSingle()).ToArray();
        if (f.Length < count) throw new FormatException($"expected {count} numbers, found {f.Length}");
        return f;
    }

    /// <summary>
    /// Splits at the first slash, so "door/frame/handle" looks up the id "door" and then the child
    /// path "frame/handle".
    /// </summary>
    private static object? Reference(JsonElement value, Type type, IReadOnlyDictionary<string, GameObject> objects)
    {
        var text = value.GetString() ?? "";
        var parts = text.Split('/', 2);
        if (!objects.TryGetValue(parts[0], out var go)) throw new KeyNotFoundException($"no object has the id '{parts[0]}'");
        if (parts.Length == 2)
        {
            go = go.Transform.Find(parts[1])?.GameObject ?? throw new KeyNotFoundException($"'{parts[0]}' has no child '{parts[1]}'");
        }
        // A field typed as EngineObject gets the game object itself; a component type is looked up
        // on that object.
        if (type == typeof(GameObject) || type == typeof(EngineObject)) return go;
        return go.GetComponent(type) ?? throw new KeyNotFoundException($"'{go.Name}' has no {type.Name}");
    }

    internal static string Format(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
