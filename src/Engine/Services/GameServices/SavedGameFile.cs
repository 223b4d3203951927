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
}

/// <summary>The file of one saved game: the current copy and the copy before it (what a second device
/// would still hold when a conflict is made).</summary>
public sealed class SavedGameFile
{
    public SavedGameRecord? Current { get; set; }
    public SavedGameRecord? Previous { get; set; }
}
