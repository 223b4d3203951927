using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// The one JSON form of the save file, the configuration file and other plain records:
/// <list type="bullet">
/// <item>a record (any class or struct outside the framework, plus the System.Numerics vectors) is an object
/// of its public instance fields and its fields marked <see cref="SerializeFieldAttribute"/>, together in
/// declaration order, base class first, then its properties marked <see cref="SerializeFieldAttribute"/>;
/// readonly, static and [NonSerialized] fields are left out, and so are dictionaries, delegates and scene objects;</item>
/// <item>enumerations are numbers, 64-bit integers are exact, floats are written in their shortest
/// round-trip invariant form (NaN and infinities as "NaN", "Infinity", "-Infinity");</item>
/// <item>a null text is written as "", a null array or list as [], a null record as its defaults;</item>
/// <item>reading: unknown keys are ignored, a missing key leaves the member at its constructor value,
/// and after reading no text, array, list or nested record is null (they are "" or empty);
/// key names are case-sensitive.</item>
/// </list>
/// A type with a [JsonConverter] attribute keeps its own form; colours and curves have theirs (see JsonEngineTypes).
/// Broken text raises <see cref="JsonRulesException"/>.
/// Reads without a parameterless constructor create the record without running any constructor.
/// </summary>
public static class JsonRules
{
    static readonly JsonSerializerOptions compact = CreateOptions(pretty: false);
    static readonly JsonSerializerOptions indented = CreateOptions(pretty: true);

    /// <summary>The record as JSON; "" for null.</summary>
    public static string ToJson(object? value, bool pretty = false)
    {
        if (value is null) return "";
        try
        {
            return JsonSerializer.Serialize(value, value.GetType(), pretty ? indented : compact);
        }
        catch (Exception e) when (IsSerialiserFailure(e))
        {
            throw new JsonRulesException($"Cannot write {value.GetType().Name} as JSON: {e.Message}", e);
        }
    }

    /// <summary>
    /// The record as UTF-8 JSON written into <paramref name="output"/>: the same bytes as <see cref="ToJson"/>'s text,
    /// without a text of the whole record in between (nothing for null).
    /// </summary>
    public static void WriteJson(object? value, IBufferWriter<byte> output, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (value is null) return;
        var options = pretty ? indented : compact;
        try
        {
            WriteJson(output, value, value.GetType(), options);
        }
        catch (Exception e) when (IsSerialiserFailure(e))
        {
            throw new JsonRulesException($"Cannot write {value.GetType().Name} as JSON: {e.Message}", e);
        }
    }

    /// <summary>
    /// Serialises <paramref name="value"/> with <paramref name="options"/> as UTF-8 into <paramref name="output"/>: the
    /// bytes <see cref="JsonSerializer.SerializeToUtf8Bytes(object?, Type, JsonSerializerOptions?)"/> gives, without a
    /// fresh array of the whole text (which for a file of a few hundred kilobytes lands on the large object heap).
    /// </summary>
    public static void WriteJson(IBufferWriter<byte> output, object? value, Type type, JsonSerializerOptions options)
    {
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions
        {
            Encoder = options.Encoder,
            Indented = options.WriteIndented,
            IndentCharacter = options.IndentCharacter,
            IndentSize = options.IndentSize,
            NewLine = options.NewLine,
            MaxDepth = options.MaxDepth,
        });
        JsonSerializer.Serialize(writer, value, type, options);
    }

    /// <summary>A new <typeparamref name="T"/> read from the text.</summary>
    /// <exception cref="JsonRulesException">The text is empty, not JSON, or holds a value of the wrong kind.</exception>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T))!;

    /// <summary>A new value of <paramref name="type"/> read from the text.</summary>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(json))
            throw new JsonRulesException($"Cannot read {type.Name}: the text is empty.");
        try
        {
            return JsonSerializer.Deserialize(json, type, compact);
        }
        catch (Exception e) when (IsSerialiserFailure(e))
        {
            throw Wrap(type, e);
        }
    }

    /// <summary>
    /// Reads the text into an existing record: members named in the text are replaced (nested records are
    /// filled in place), the others keep their values. The target should be a class; a struct would be copied.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Type type = target.GetType();
        if (string.IsNullOrWhiteSpace(json))
            throw new JsonRulesException($"Cannot read {type.Name}: the text is empty.");
        if (!JsonRecordContract.IsRecordType(type))
            throw new ArgumentException($"{type.Name} is not a record the JSON rules can fill.", nameof(target));
        try
        {
            JsonRecordConverter.PopulateRoot(json, target, compact);
        }
        catch (Exception e) when (IsSerialiserFailure(e))
        {
            throw Wrap(type, e);
        }
    }

    static JsonRulesException Wrap(Type type, Exception e)
    {
        string where = e is JsonException { Path: not null } je
            ? $" (at {je.Path}, line {(je.LineNumber ?? 0) + 1}, position {je.BytePositionInLine ?? 0})"
            : "";
        return new JsonRulesException($"Cannot read {type.Name} from JSON{where}: {e.Message}", e);
    }

    static bool IsSerialiserFailure(Exception e) =>
        e is JsonException or InvalidOperationException or NotSupportedException or FormatException
            or OverflowException or ArgumentException or InvalidCastException
            or System.Reflection.TargetInvocationException or MemberAccessException;

    static JsonSerializerOptions CreateOptions(bool pretty)
    {
        var options = new JsonSerializerOptions
        {
            WriteIndented = pretty,
            IncludeFields = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // Files are not HTML: keep accented and non-Latin texts readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = 64,
        };
        options.Converters.Add(new JsonTextConverter());
        foreach (JsonConverter converter in JsonEngineTypes.Converters) options.Converters.Add(converter);
        options.Converters.Add(new JsonCollectionConverterFactory());
        options.Converters.Add(new JsonRecordConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
