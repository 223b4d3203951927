namespace Crumbleon.Services;

/// <summary>The daily window in which notifications may come: the earliest and latest time of day, as text.</summary>
public class NotificationTunerConfig
{
    public string earliestNotificationTime = "09:00";
    public string latestNotificationTime = "22:00";

    public string EarliestNotificationTime => earliestNotificationTime;
    public string LatestNotificationTime => latestNotificationTime;
}
