using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.GameServices;

/// <summary>The toast of an achievement just unlocked: the heading, the achievement's title (its text) and its description.</summary>
public sealed class AchievementToastOverlayState(string heading, string title, string description, TimeSpan visibleFor)
    : ToastOverlayState(heading, title, visibleFor)
{
    public string Description { get; } = description;
}
