/*
 * Converts records to and from JSON member by member, as their JsonRecordContract lists them. The
 * factory closes the generic converter over each record type; its Read picks a target object, lets
 * the shared Populate loop fill it, then has the contract fill what is missing. PopulateRoot reads
 * into an existing object by leaving it in a per-thread field, where the first Read for exactly
 * that type takes it in place of a new one.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crumbleon.Engine.Platform;

/// <summary>Hands every record type to a <see cref="JsonRecordConverter{T}"/>.</summary>
internal sealed class JsonRecordConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => JsonRecordContract.IsRecordType(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(JsonRecordConverter<>).MakeGenericType(typeToConvert))!;
}

/// <summary>Writes and reads one record type by its <see cref="JsonRecordContract"/>.</summary>
internal sealed class JsonRecordConverter<T> : JsonConverter<T>
{
    readonly JsonRecordContract contract = JsonRecordContract.For(typeof(T));

    /// <summary>
    /// Brings null to Read and Write; otherwise the serialiser would deal with it itself and the
    /// record's defaults would not apply.
    /// </summary>
    public override bool HandleNull => true;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        object target = JsonRecordConverter.TakeRoot(typeof(T)) ?? contract.CreateFilled();
        if (reader.TokenType != JsonTokenType.Null)
            JsonRecordConverter.Populate(ref reader, target, contract, options);
        contract.FillMissing(target);
        return (T)target;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (value is null && writer.CurrentDepth >= JsonRecordContract.MaxFillDepth)
        {
            // A record that nests itself: stop writing defaults where filling stops too.
            writer.WriteStartObject();
            writer.WriteEndObject();
            return;
        }
        object record = (object?)value ?? contract.CreateFilled();
        writer.WriteStartObject();
        foreach (JsonMember member in contract.Members)
        {
            writer.WritePropertyName(member.Name);
            // The declared type picks the converter, so a subclass instance in a record member is
            // written with the declared record's members only.
            JsonSerializer.Serialize(writer, member.Get(record), member.Type, options);
        }
        writer.WriteEndObject();
    }
}

/// <summary>The reading loop shared by all record converters.</summary>
internal static class JsonRecordConverter
{
    /// <summary>
    /// Kept per thread so that reads running at once cannot pick up each other's target.
    /// </summary>
    [ThreadStatic] static object? pendingRoot;

    /// <summary>Reads <paramref name="json"/> into an existing object through the serialiser, so errors carry their path.</summary>
    public static void PopulateRoot(string json, object target, JsonSerializerOptions options)
    {
        pendingRoot = target;
        try
        {
            JsonSerializer.Deserialize(Encoding.UTF8.GetBytes(json), target.GetType(), options);
        }
        finally
        {
            // Covers text that fails before Read has taken the target, which a later read on this
            // thread could otherwise receive.
            pendingRoot = null;
        }
    }

    public static object? TakeRoot(Type type)
    {
        object? root = pendingRoot;
        if (root is null || root.GetType() != type) return null;
        // Cleared on taking, so a nested record of the same type gets its own object, not the root
        // again.
        pendingRoot = null;
        return root;
    }

    /// <summary>
    /// Expects the reader on the opening brace and leaves it on the matching closing one. A
    /// repeated key is applied again: {"a":1,"a":2} leaves a number member at 2, while two objects
    /// for a nested record merge.
    /// </summary>
    public static void Populate(ref Utf8JsonReader reader, object target, JsonRecordContract contract, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected an object for {contract.Type.Name} but found {reader.TokenType}.");
        while (true)
        {
            if (!reader.Read()) throw new JsonException($"The object for {contract.Type.Name} is not closed.");
            if (reader.TokenType == JsonTokenType.EndObject) return;
            string name = reader.GetString()!;
            if (!reader.Read()) throw new JsonException($"No value after the key '{name}'.");
            JsonMember? member = contract.Find(name);
            if (member is null)
            {
                // Passes over a whole object or array; on a plain value the reader stays put and
                // the loop's next Read reaches the following key.
                reader.Skip();
                continue;
            }
            ReadMember(ref reader, target, member, options);
        }
    }

    static void ReadMember(ref Utf8JsonReader reader, object target, JsonMember member, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null && member.Type.IsValueType && Nullable.GetUnderlyingType(member.Type) is null)
            return; // A null number or flag keeps the member's value.

        if (member.IsRecord && reader.TokenType == JsonTokenType.StartObject && member.Get(target) is { } current)
        {
            // Nested records are filled in place, so keys missing from the text keep the record's own defaults.
            Populate(ref reader, current, JsonRecordContract.For(member.Type), options);
            // This path bypasses the nested converter's Read, so its closing fill is done here.
            JsonRecordContract.For(member.Type).FillMissing(current);
            // A struct was filled as a boxed copy and must be stored back; a class instance was
            // changed in place.
            if (member.Type.IsValueType) member.Set(target, current);
            return;
        }
        member.Set(target, JsonSerializer.Deserialize(ref reader, member.Type, options));
    }
}
