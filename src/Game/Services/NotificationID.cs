namespace Crumbleon.Services;

/// <summary>Ids of the local notifications; a new schedule under an id replaces the old one.</summary>
public enum NotificationID
{
    Lives = -2,
    /// <summary>The chest shop's free chest is ready.</summary>
    None = 0,
    /// <summary>The map's present chest has come.</summary>
    Gift = 1,
    /// <summary>The card-pick game's free entry is ready.</summary>
    TreasureGauntlet = 2,
    Day7 = 98,
    Day30 = 99,
}
