/*
 * Writes a curve as its keys plus two wrap modes, and reads it back by handing the parsed JSON to
 * Curve.FromJson. Null counts as an empty curve on both sides, so Write emits a full object even
 * then. The property names written here must stay in step with those Curve.FromJson reads.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// A curve as {"keys":[{"time","value","inTangent","outTangent"}...],"preWrapMode":"Clamp","postWrapMode":"Clamp"},
/// read by the curve's own reader; null becomes an empty curve.
/// </summary>
internal sealed class JsonCurveConverter : JsonConverter<Curve>
{
    public override bool HandleNull => true;

    public override Curve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return new Curve();
        using JsonDocument document = JsonDocument.ParseValue(ref reader);
        // Malformed JSON already surfaces as a JsonException from ParseValue; wrapping the curve
        // reader's FormatException gives callers the same exception type for bad curve data.
        try
        {
            return Curve.FromJson(document.RootElement);
        }
        catch (FormatException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    public override void Write(Utf8JsonWriter writer, Curve? value, JsonSerializerOptions options)
    {
        value ??= new Curve();
        writer.WriteStartObject();
        writer.WriteStartArray("keys");
        foreach (Keyframe key in value.Keys)
        {
            writer.WriteStartObject();
            WriteNumber(writer, "time", key.Time, options);
            WriteNumber(writer, "value", key.Value, options);
            WriteNumber(writer, "inTangent", key.InTangent, options);
            WriteNumber(writer, "outTangent", key.OutTangent, options);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteString("preWrapMode", value.PreWrapMode.ToString());
        writer.WriteString("postWrapMode", value.PostWrapMode.ToString());
        writer.WriteEndObject();
    }

    /// <summary>
    /// Going through the serializer lets the options decide how floats are written; the writer's
    /// own WriteNumberValue throws on NaN and infinity.
    /// </summary>
    static void WriteNumber(Utf8JsonWriter writer, string name, float value, JsonSerializerOptions options)
    {
        writer.WritePropertyName(name);
        JsonSerializer.Serialize(writer, value, options);
    }
}
