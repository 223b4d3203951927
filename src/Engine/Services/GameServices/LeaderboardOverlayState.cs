using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.GameServices;

/// <summary>The leaderboards screen of the game services: one page per leaderboard, best first.</summary>
public sealed class LeaderboardOverlayState(IReadOnlyList<LeaderboardPage> pages) : ServiceOverlay
{
    public IReadOnlyList<LeaderboardPage> Pages { get; } = pages;

    public void Close() => CloseOverlay();
}
