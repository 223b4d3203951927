using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.GameServices;

public enum SelectUIStatus { SavedGameSelected = 1, UserClosedUI = 2, InternalError = -1, TimeoutError = -2, AuthenticationError = -3, BadInputError = -4 }

/// <summary>The saved-game picker of the game services (a developer tool): the player's saved games,
/// newest first; choosing one or closing answers the caller.</summary>
public sealed class SavedGameSelectOverlayState : ServiceOverlay
{
    internal SavedGameSelectOverlayState(string title, IReadOnlyList<SavedGameMetadata> games, bool allowCreate, bool allowDelete, ServiceOverlayTexts texts)
    {
        Title = title;
        Texts = texts;
        Games = games;
        AllowCreate = allowCreate;
        AllowDelete = allowDelete;
    }

    public string Title { get; }

    /// <summary>The picker's close button.</summary>
    public ServiceOverlayTexts Texts { get; }

    public IReadOnlyList<SavedGameMetadata> Games { get; }

    public bool AllowCreate { get; }

    public bool AllowDelete { get; }

    internal event Action<SelectUIStatus, SavedGameMetadata?>? Answered;

    public void Select(SavedGameMetadata game) => Answer(SelectUIStatus.SavedGameSelected, game);

    public void Close() => Answer(SelectUIStatus.UserClosedUI, null);

    private void Answer(SelectUIStatus status, SavedGameMetadata? game)
    {
        if (!IsOpen) return;
        CloseOverlay();
        Answered?.Invoke(status, game);
    }
}
