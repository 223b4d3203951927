namespace Crumbleon.Services;

/// <summary>Times of the last engagement events and the session count, kept in the profile.</summary>
public class UserEngagementSaveData
{
    public long lastEvent_UTC_Minute;
    public long lastEvent_UTC_Hour;
    public long lastEvent_UTC_Day;
    public long lastEvent_UTC_Week;
    public long lastCrossPromoShownTime;
    public int sessionsCount;
}
