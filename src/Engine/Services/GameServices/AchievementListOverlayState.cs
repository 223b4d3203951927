using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.GameServices;

/// <summary>The achievements screen of the game services, drawn in the game: hidden ones show as secret.</summary>
public sealed class AchievementListOverlayState(IReadOnlyList<AchievementState> achievements) : ServiceOverlay
{
    public IReadOnlyList<AchievementState> Achievements { get; } = achievements;

    public void Close() => CloseOverlay();
}
