namespace Crumbleon.Engine.Services.GameServices;

/// <summary>A saved game as the client hands it out. Only metadata returned by an open can be read or
/// committed; a commit closes it.</summary>
public sealed class SavedGameMetadata
{
    internal SavedGameMetadata(string name, SavedGameRecord record, bool isOpen)
    {
        Filename = name;
        Description = record.Description;
        TotalTimePlayed = TimeSpan.FromMilliseconds(record.PlayedMilliseconds);
        LastModifiedTimestamp = record.ModifiedUtc;
        Record = record;
        IsOpen = isOpen;
    }

    public string Filename { get; }

    public string Description { get; }

    public TimeSpan TotalTimePlayed { get; }

    public DateTime LastModifiedTimestamp { get; }

    public bool IsOpen { get; internal set; }

    internal SavedGameRecord Record { get; }
}

/// <summary>A change of a saved game's metadata at commit; null members keep their value.</summary>
public sealed record SavedGameMetadataUpdate(string? Description = null, TimeSpan? PlayedTime = null);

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

/// <summary>Settles a conflict offered to a manual open by choosing one of the two copies.</summary>
public interface IConflictResolver
{
    void ChooseMetadata(SavedGameMetadata chosen);
}

/// <summary>Two diverging copies of a saved game, with their data when the open prefetched it.</summary>
public sealed record SavedGameConflict(IConflictResolver Resolver, SavedGameMetadata Original, byte[]? OriginalData,
    SavedGameMetadata Unmerged, byte[]? UnmergedData);
