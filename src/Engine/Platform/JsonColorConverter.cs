/*
 * Converts a colour to and from a JSON object with one number per channel. Read starts from opaque
 * black and overwrites the channels it meets, in whatever order they come, while Write emits all
 * four. Channel numbers pass through the serializer with the caller's options in both directions,
 * so a float converter or number handling set there applies to them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Platform;

/// <summary>A colour as {"r":..,"g":..,"b":..,"a":..}; a missing channel is 0, a missing alpha 1 (opaque).</summary>
internal sealed class JsonColorConverter : JsonConverter<Color>
{
    public override bool HandleNull => true;

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // These defaults stand for whatever the object leaves out: {"r":1} gives (1, 0, 0, 1), and
        // null gives (0, 0, 0, 1).
        float r = 0, g = 0, b = 0, a = 1;
        if (reader.TokenType == JsonTokenType.Null) return new Color(r, g, b, a);
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected a colour object but found {reader.TokenType}.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            reader.Read();
            // Names match case-sensitively, and a repeated name keeps its last value.
            switch (name)
            {
                case "r": r = JsonSerializer.Deserialize<float>(ref reader, options); break;
                case "g": g = JsonSerializer.Deserialize<float>(ref reader, options); break;
                case "b": b = JsonSerializer.Deserialize<float>(ref reader, options); break;
                case "a": a = JsonSerializer.Deserialize<float>(ref reader, options); break;
                // Skip passes over a whole nested object or array, so names inside it are not
                // taken for channels.
                default: reader.Skip(); break;
            }
        }
        return new Color(r, g, b, a);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        WriteChannel(writer, "r", value.R, options);
        WriteChannel(writer, "g", value.G, options);
        WriteChannel(writer, "b", value.B, options);
        WriteChannel(writer, "a", value.A, options);
        writer.WriteEndObject();
    }

    static void WriteChannel(Utf8JsonWriter writer, string name, float value, JsonSerializerOptions options)
    {
        writer.WritePropertyName(name);
        JsonSerializer.Serialize(writer, value, options);
    }
}
