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
