using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

/// <summary>
/// The save and configuration files' JSON: the engine's JSON rules (fields in declaration order with the marked
/// non-public ones, enumerations as numbers, null texts as "", dictionaries left out, missing keys keep their
/// defaults, missing nested records and arrays come back empty, 64-bit values exact).
/// </summary>
public static class GameJson
{
    public static string Serialize<T>(T value) => JsonRules.ToJson(value);

    /// <summary>The same JSON as <see cref="Serialize{T}"/>, as UTF-8 bytes written into <paramref name="output"/>.</summary>
    public static void Serialize<T>(T value, System.Buffers.IBufferWriter<byte> output) => JsonRules.WriteJson(value, output);

    /// <summary>Throws <see cref="JsonRulesException"/> on text that is not JSON of the record's shape.</summary>
    public static T Deserialize<T>(string json) where T : class =>
        JsonRules.FromJson<T>(json) ?? throw new JsonRulesException("The text holds no " + typeof(T).Name + ".");
}
