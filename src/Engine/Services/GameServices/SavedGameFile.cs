namespace Crumbleon.Engine.Services.GameServices;

/// <summary>One stored copy of a saved game.</summary>
public sealed class SavedGameRecord
{
    public string Description { get; set; } = "";
    public long PlayedMilliseconds { get; set; }
    public DateTime ModifiedUtc { get; set; }
    public string Data { get; set; } = "";
    public int Version { get; set; }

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
