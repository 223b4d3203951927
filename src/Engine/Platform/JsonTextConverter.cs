/*
 * Keeps null out of texts in both directions and refuses other JSON kinds instead of converting
 * them, so the number 5 given for a string raises a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crumbleon.Engine.Platform;

/// <summary>Texts under the JSON rules: null is written as "" and read back as "".</summary>
internal sealed class JsonTextConverter : JsonConverter<string>
{
    /// <summary>
    /// Without this, null would bypass both methods and stay null.
    /// </summary>
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Null => "",
            JsonTokenType.String or JsonTokenType.PropertyName => reader.GetString() ?? "",
            _ => throw new JsonException($"Expected a text but found {reader.TokenType}."),
        };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");
}
