using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crumbleon.Engine.Services.GameServices;

/// <summary>One stored copy of a saved game.</summary>
public sealed class SavedGameRecord
{
    public string Description { get; set; } = "";
    public long PlayedMilliseconds { get; set; }
    public DateTime ModifiedUtc { get; set; }

    /// <summary>The copy's bytes in Base64 (a text that is not Base64, as a damaged file may hold, is kept as it stands).</summary>
    [JsonIgnore]
    public string Data
    {
        get => Payload.Text;
        set => Payload = SavedGameData.FromText(value);
    }

    /// <summary>The copy's bytes as the file holds them: written as Base64 straight from the bytes, with no text between.</summary>
    [JsonInclude, JsonPropertyName("data")]
    internal SavedGameData Payload
    {
        get;
        set => field = value ?? SavedGameData.Empty;
    } = SavedGameData.Empty;

    public int Version { get; set; }

    /// <summary>Takes the copy's bytes; the caller does not change them afterwards.</summary>
    internal void TakeBytes(byte[] bytes) => Payload = SavedGameData.FromBytes(bytes);

    internal byte[] Bytes => TryGetBytes(out var bytes) ? bytes : throw new FormatException("The saved game's data is not Base64.");

    /// <summary>A copy of the bytes; false when the stored text is not Base64.</summary>
    internal bool TryGetBytes(out byte[] bytes) => Payload.TryCopyBytes(out bytes);

    /// <summary>The same stored copy, read twice: same version, time and data.</summary>
    internal bool IsSameCopy(SavedGameRecord other) =>
        Version == other.Version && ModifiedUtc == other.ModifiedUtc && Payload.SameAs(other.Payload)
        && Description == other.Description && PlayedMilliseconds == other.PlayedMilliseconds;
}

/// <summary>
/// The bytes of a saved-game copy, never changed once made (copies of a record share them). A copy of a few hundred
/// kilobytes is sent at every save: it is kept as bytes and turned into Base64 only inside the file's JSON writer, so no
/// Base64 text of the whole copy is made. A text that is not Base64 is kept as it is, so the file still holds it.
/// </summary>
[JsonConverter(typeof(SavedGameDataConverter))]
internal sealed class SavedGameData
{
    public static readonly SavedGameData Empty = new([], null);

    private readonly byte[] bytes;
    private readonly string? notBase64;

    private SavedGameData(byte[] bytes, string? notBase64)
    {
        this.bytes = bytes;
        this.notBase64 = notBase64;
    }

    public static SavedGameData FromBytes(byte[] bytes) => bytes.Length == 0 ? Empty : new SavedGameData(bytes, null);

    public static SavedGameData FromText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Empty;
        var decoded = new byte[text.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(text, decoded, out int written)) return new SavedGameData([], text);
        Array.Resize(ref decoded, written);
        return FromBytes(decoded);
    }

    public bool IsEmpty => notBase64 is null && bytes.Length == 0;

    public string Text => notBase64 ?? (bytes.Length == 0 ? "" : Convert.ToBase64String(bytes));

    public bool TryCopyBytes(out byte[] copy)
    {
        copy = notBase64 is null ? bytes.ToArray() : [];
        return notBase64 is null;
    }

    public bool SameAs(SavedGameData other) =>
        ReferenceEquals(this, other) || (notBase64 == other.notBase64 && bytes.AsSpan().SequenceEqual(other.bytes));

    private sealed class SavedGameDataConverter : JsonConverter<SavedGameData>
    {
        public override SavedGameData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return Empty;
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("A saved game's data must be a Base64 text.");
            return reader.TryGetBytesFromBase64(out var decoded) ? FromBytes(decoded) : FromText(reader.GetString());
        }

        public override void Write(Utf8JsonWriter writer, SavedGameData value, JsonSerializerOptions options)
        {
            if (value.notBase64 is not null) writer.WriteStringValue(value.notBase64);
            else writer.WriteBase64StringValue(value.bytes);
        }
    }
}

/// <summary>The file of one saved game: the current copy and the copy before it (what a second device
/// would still hold when a conflict is made).</summary>
public sealed class SavedGameFile
{
    public SavedGameRecord? Current { get; set; }
    public SavedGameRecord? Previous { get; set; }
}
