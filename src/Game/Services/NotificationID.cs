namespace Crumbleon.Services;

/// <summary>Ids of the local notifications; a new schedule under an id replaces the old one.</summary>
public enum NotificationID
{
    Lives = -2,
    Day7 = 98,
    Day30 = 99,
}
