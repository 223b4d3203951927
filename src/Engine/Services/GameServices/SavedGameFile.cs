namespace Crumbleon.Engine.Services.GameServices;

/// <summary>One stored copy of a saved game.</summary>
public sealed class SavedGameRecord
{
    public string Description { get; set; } = "";
    public long PlayedMilliseconds { get; set; }
    public DateTime ModifiedUtc { get; set; }
    private string data = "";
    private Lazy<string>? encoding;

    /// <summary>The copy's bytes in Base64.</summary>
    public string Data
    {
        get => encoding?.Value ?? data;
        set
        {
            data = value ?? "";
            encoding = null;
        }
    }
    public int Version { get; set; }

    /// <summary>Takes the copy's bytes, encoded once on the first thread that reads <see cref="Data"/> (the write's, on the
    /// services' pool); the caller does not change them afterwards.</summary>
    internal void EncodeLater(byte[] bytes) =>
        encoding = new Lazy<string>(() => Convert.ToBase64String(bytes), LazyThreadSafetyMode.ExecutionAndPublication);

    internal byte[] Bytes => string.IsNullOrEmpty(Data) ? Array.Empty<byte>() : Convert.FromBase64String(Data);

    internal bool TryGetBytes(out byte[] bytes)
    {
        if (string.IsNullOrEmpty(Data))
        {
            bytes = [];
            return true;
        }
        bytes = new byte[Data.Length * 3 / 4 + 3];
        if (Convert.TryFromBase64String(Data, bytes, out int written))
        {
            Array.Resize(ref bytes, written);
            return true;
        }
        bytes = [];
        return false;
    }

    /// <summary>The same stored copy, read twice: same version, time and data.</summary>
    internal bool IsSameCopy(SavedGameRecord other) =>
        Version == other.Version && ModifiedUtc == other.ModifiedUtc && Data == other.Data
        && Description == other.Description && PlayedMilliseconds == other.PlayedMilliseconds;
}

/// <summary>The file of one saved game: the current copy and the copy before it (what a second device
/// would still hold when a conflict is made).</summary>
public sealed class SavedGameFile
{
    public SavedGameRecord? Current { get; set; }
    public SavedGameRecord? Previous { get; set; }
}
