namespace Crumbleon.Engine.Services.GameServices;

/// <summary>One achievement as the game registers it with its services: its title and one-line description.</summary>
public sealed record AchievementDescription(string Id, string Title, string Description);

/// <summary>
/// What the game registers with its services, in the player's language: every achievement's title and description,
/// in the order the achievements screen lists them, and the services' own texts (the unlock toast's heading, the
/// achievements screen's title and close button).
/// </summary>
public sealed record AchievementCatalogue(string UnlockedHeading, string ListTitle, string CloseText, IReadOnlyList<AchievementDescription> Achievements);
