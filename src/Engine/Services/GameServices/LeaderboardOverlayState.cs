using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.GameServices;

/// <summary>The leaderboards screen of the game services: one page per leaderboard, best first.</summary>
public sealed class LeaderboardOverlayState(IReadOnlyList<LeaderboardPage> pages, ServiceOverlayTexts texts) : ServiceOverlay
{
    public IReadOnlyList<LeaderboardPage> Pages { get; } = pages;

    /// <summary>The screen's title, its empty line and its close button.</summary>
    public ServiceOverlayTexts Texts { get; } = texts;

    public void Close() => CloseOverlay();
}
