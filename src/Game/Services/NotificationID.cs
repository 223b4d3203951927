namespace Crumbleon.Services;

/// <summary>
/// Ids of the local notifications: the number is the id the phone keeps it under, so a new request for an id
/// replaces the one still waiting.
/// </summary>
public enum NotificationID
{
    /// <summary>The chest shop's free chest is ready.</summary>
    None = 0,
    /// <summary>The developer menu's test notification.</summary>
    Debug = -1,
    /// <summary>The lives are full again.</summary>
    Lives = -2,
    LENGTH = -3,
    /// <summary>The card-pick game's free entry is ready.</summary>
    TreasureGauntlet = 1,
    /// <summary>New daily quests.</summary>
    Quest = 2,
    /// <summary>The map's present chest has come.</summary>
    Gift = 3,
    /// <summary>The wizard workshop is ready again.</summary>
    WWorkshop = 4,
    Day7 = 98,
    Day30 = 99,
    /// <summary>The developer menu's summary notification.</summary>
    Summary = 999,
}
