namespace Crumbleon.Engine.Services.GameServices;

/// <summary>The saved-games client of the game services: named saved games holding bytes. Every answer
/// arrives on the main thread with a status; a signed-out player gets AuthenticationError.</summary>
public interface ISavedGamesClient
{
    void OpenWithAutomaticConflictResolution(string name, DataSource source, ConflictResolutionStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> onOpened);

    /// <summary>Opens and, when the copies diverge, hands both to <paramref name="onConflict"/>; the open
    /// completes once the conflict's resolver has chosen one.</summary>
    void OpenWithManualConflictResolution(string name, DataSource source, bool prefetchData,
        Action<SavedGameConflict> onConflict, Action<SavedGameRequestStatus, SavedGameMetadata?> onOpened);

    void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> onRead);

    void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> onWritten);

    /// <summary>Shows the saved-game picker; the callback gets the choice or UserClosedUI.</summary>
    void ShowSelectSavedGameUI(string title, int maxDisplayed, bool allowCreate, bool allowDelete,
        Action<SelectUIStatus, SavedGameMetadata?> onSelected);

    /// <summary>Debug switch: the next open finds a second copy that diverges from the current one.</summary>
    bool ForceConflictOnNextOpen { get; set; }
}
