using System.Text.Json;

namespace Crumbleon.Engine.Mathematics;

/// <summary>
/// Reading a curve from JSON. The shape is
/// <c>{ "keys": [ { "time": 0, "value": 0, "inTangent": 0, "outTangent": 1 }, ... ], "preWrapMode": "Clamp", "postWrapMode": "Loop" }</c>:
/// "time" and "value" are required numbers, tangents default to 0, wrap modes ("Clamp", "Loop", "PingPong", any case) default to Clamp.
/// Property names match in any case. Anything else is refused with a message that says what is wrong, so a caller can log it and fall back.
/// </summary>
public sealed partial class Curve
{
    /// <summary>Parses a curve; throws <see cref="FormatException"/> naming the fault when the text is not a valid curve.</summary>
    public static Curve FromJson(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return FromJson(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Curve JSON is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>Reads a curve from an element of a larger document (a configuration entry, say).</summary>
    public static Curve FromJson(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException("Curve JSON must be an object with a \"keys\" array.");
        if (!TryGetProperty(element, "keys", out var keysElement) || keysElement.ValueKind != JsonValueKind.Array)
            throw new FormatException("Curve JSON needs a \"keys\" array.");
        var keys = new List<Keyframe>();
        int index = 0;
        foreach (var key in keysElement.EnumerateArray())
        {
            if (key.ValueKind != JsonValueKind.Object) throw new FormatException($"Curve key {index} is not an object.");
            keys.Add(new Keyframe(
                ReadNumber(key, "time", index, required: true),
                ReadNumber(key, "value", index, required: true),
                ReadNumber(key, "inTangent", index, required: false),
                ReadNumber(key, "outTangent", index, required: false)));
            index++;
        }
        return new Curve(keys)
        {
            PreWrapMode = ReadWrapMode(element, "preWrapMode"),
            PostWrapMode = ReadWrapMode(element, "postWrapMode"),
        };
    }

    /// <summary>Parses a curve without throwing; on failure <paramref name="error"/> says why and <paramref name="curve"/> is null.</summary>
    public static bool TryFromJson(string json, out Curve? curve, out string? error)
    {
        try
        {
            curve = FromJson(json);
            error = null;
            return true;
        }
        catch (FormatException e)
        {
            curve = null;
            error = e.Message;
            return false;
        }
    }

    private static float ReadNumber(JsonElement key, string name, int index, bool required)
    {
        if (!TryGetProperty(key, name, out var value))
        {
            if (required) throw new FormatException($"Curve key {index} has no \"{name}\".");
            return 0f;
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number)) return number;
        throw new FormatException($"Curve key {index} has a \"{name}\" that is not a finite number: {value.GetRawText()}");
    }

    private static CurveWrapMode ReadWrapMode(JsonElement element, string name)
    {
        if (!TryGetProperty(element, name, out var value) || value.ValueKind == JsonValueKind.Null) return CurveWrapMode.Clamp;
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<CurveWrapMode>(value.GetString(), ignoreCase: true, out var mode)
            && Enum.IsDefined(mode) && !int.TryParse(value.GetString(), out _))
            return mode;
        throw new FormatException($"Curve \"{name}\" must be \"Clamp\", \"Loop\" or \"PingPong\", not {value.GetRawText()}.");
    }

    private static bool TryGetProperty(JsonElement element, string name, out JsonElement value)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = property.Value;
                return true;
            }
        }
        value = default;
        return false;
    }
}
