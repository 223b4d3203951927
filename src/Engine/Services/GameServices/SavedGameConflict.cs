namespace Crumbleon.Engine.Services.GameServices;

/// <summary>Settles a conflict offered to a manual open by choosing one of the two copies.</summary>
public interface IConflictResolver
{
    void ChooseMetadata(SavedGameMetadata chosen);
}

/// <summary>Two diverging copies of a saved game, with their data when the open prefetched it.</summary>
public sealed record SavedGameConflict(IConflictResolver Resolver, SavedGameMetadata Original, byte[]? OriginalData,
    SavedGameMetadata Unmerged, byte[]? UnmergedData);
