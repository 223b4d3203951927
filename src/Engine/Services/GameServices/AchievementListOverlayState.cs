using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.GameServices;

/// <summary>One row of the achievements screen: the achievement's texts and the account's progress on it.</summary>
public sealed record AchievementListRow(string Id, string Title, string Description, bool Unlocked, int CurrentSteps, int TotalSteps);

/// <summary>The achievements screen of the game services, drawn in the game: every registered achievement in the
/// catalogue's order, then any the account knows that the catalogue lacks.</summary>
public sealed class AchievementListOverlayState(string title, string closeText, IReadOnlyList<AchievementListRow> rows) : ServiceOverlay
{
    public string Title { get; } = title;

    public string CloseText { get; } = closeText;

    public IReadOnlyList<AchievementListRow> Rows { get; } = rows;

    public void Close() => CloseOverlay();
}
