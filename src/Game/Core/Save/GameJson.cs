using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crumbleon.Core.Save;

/// <summary>
/// The JSON rules of the save and configuration files: public fields (and marked non-public ones) in declaration
/// order, enumerations as numbers, a null text written as "", dictionaries left out, missing keys keep their
/// defaults, a missing or null nested record or array comes back empty, 64-bit integers exact.
/// </summary>
public static class GameJson
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new EmptyStringForNull() },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, options);

    /// <summary>Throws <see cref="JsonException"/> on text that is not JSON of the record's shape.</summary>
    public static T Deserialize<T>(string json) where T : class
    {
        var value = JsonSerializer.Deserialize<T>(json, options) ?? throw new JsonException("the text holds no record");
        FillMissing(value, 0);
        return value;
    }

    /// <summary>Replaces null nested records, arrays, lists and texts by empty ones, so readers never meet an absent part.</summary>
    private static void FillMissing(object record, int depth)
    {
        if (depth > 32)
            return;
        foreach (var field in SerialisedFields(record.GetType()))
        {
            var type = field.FieldType;
            var value = field.GetValue(record);
            if (value is null)
            {
                value = CreateEmpty(type);
                if (value is null)
                    continue;
                field.SetValue(record, value);
            }
            if (value is Array array)
            {
                foreach (var item in array)
                    if (item is not null && IsRecord(item.GetType()))
                        FillMissing(item, depth + 1);
            }
            else if (value is IList list)
            {
                foreach (var item in list)
                    if (item is not null && IsRecord(item.GetType()))
                        FillMissing(item, depth + 1);
            }
            else if (IsRecord(type))
            {
                FillMissing(value, depth + 1);
            }
        }
    }

    private static object? CreateEmpty(Type type)
    {
        if (type == typeof(string))
            return "";
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 0);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Activator.CreateInstance(type);
        if (IsRecord(type) && type.GetConstructor(Type.EmptyTypes) is not null)
            return Activator.CreateInstance(type);
        return null;
    }

    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !type.IsArray && !typeof(IEnumerable).IsAssignableFrom(type);

    private static IEnumerable<FieldInfo> SerialisedFields(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (field.IsDefined(typeof(JsonIgnoreAttribute)) || field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                continue;
            if (field.IsPublic || field.IsDefined(typeof(JsonIncludeAttribute)))
                yield return field;
        }
    }

    private sealed class EmptyStringForNull : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Null ? "" : reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? "");
    }
}
