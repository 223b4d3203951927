/*
 * Reads and writes one-dimensional arrays and List<T> so that a null collection comes out as an
 * empty one in both directions. The factory chooses a converter by shape and closes it over the
 * element type. The two converters lean on each other: the array converter reads through the list
 * converter, and the list converter writes through the array converter's WriteItems. Elements go
 * back to the serializer with the same options, so converters registered there apply to them as
 * well.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crumbleon.Engine.Platform;

/// <summary>Arrays and lists under the JSON rules: null is written as [] and read back as an empty collection.</summary>
internal sealed class JsonCollectionConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// byte[] matches too, so it is handled as an array of numbers and not as the serializer's
    /// usual Base64 string.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        (typeToConvert.IsArray && typeToConvert.GetArrayRank() == 1) ||
        (typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        Type converter = typeToConvert.IsArray
            ? typeof(JsonArrayConverter<>).MakeGenericType(typeToConvert.GetElementType()!)
            : typeof(JsonListConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]);
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }
}

internal sealed class JsonListConverter<T> : JsonConverter<List<T>>
{
    /// <summary>
    /// Without this the serializer would deal with null itself for a reference type, and Read and
    /// Write would not see it.
    /// </summary>
    public override bool HandleNull => true;

    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var list = new List<T>();
        if (reader.TokenType == JsonTokenType.Null) return list;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"Expected an array of {typeof(T).Name} but found {reader.TokenType}.");
        while (true)
        {
            if (!reader.Read()) throw new JsonException("The array is not closed.");
            if (reader.TokenType == JsonTokenType.EndArray) return list;
            // A null element of a plain value type becomes its default without asking the
            // serializer: [1,null,3] read as int gives 1, 0, 3, while int? goes on to Deserialize.
            if (reader.TokenType == JsonTokenType.Null && typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) is null)
            {
                list.Add(default!);
                continue;
            }
            list.Add(JsonSerializer.Deserialize<T>(ref reader, options)!);
        }
    }

    public override void Write(Utf8JsonWriter writer, List<T>? value, JsonSerializerOptions options) =>
        JsonArrayConverter<T>.WriteItems(writer, value ?? [], options);
}

internal sealed class JsonArrayConverter<T> : JsonConverter<T[]>
{
    readonly JsonListConverter<T> list = new();

    public override bool HandleNull => true;

    public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        list.Read(ref reader, typeof(List<T>), options).ToArray();

    public override void Write(Utf8JsonWriter writer, T[]? value, JsonSerializerOptions options) =>
        WriteItems(writer, value ?? [], options);

    internal static void WriteItems(Utf8JsonWriter writer, IEnumerable<T> items, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (T item in items) JsonSerializer.Serialize(writer, item, options);
        writer.WriteEndArray();
    }
}
