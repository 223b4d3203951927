/*
 * Holds one in-memory schedule of channels and pending notifications, read from disk in the
 * constructor and saved again after each change. Callers run Initialize and register a channel
 * first, since a post without either is only logged and dropped. Posting turns the fire time into
 * UTC and stores an entry; Tick later compares the entries with the clock, shows toasts, queues
 * the received event through the main-thread post, and then removes or reschedules each delivered
 * entry.
 */
using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.Notifications;

/// <summary>Local notifications kept in "schedule.json" across runs. A notification whose time comes while
/// the game runs is shown as a toast and raised as received; one that came due while the game was closed is
/// shown as a toast at the next start. A repeating one is then moved to its next future time (missed repeats
/// collapse into one, as on a phone).</summary>
public sealed class LocalNotificationService : INotificationService
{
    private readonly string folder;
    private readonly ServiceSettings settings;
    private readonly IServiceClock clock;
    private readonly ServiceFileWork files;
    private readonly IMainThreadPost main;
    private readonly ServiceOverlayHost overlays;
    private readonly IServiceLog log;
    private readonly NotificationSchedule schedule;
    /// <summary>
    /// Splits the first check: entries due at or before this moment count as having come due while
    /// the game was closed.
    /// </summary>
    private readonly DateTime startedUtc;
    private bool firstCheckDone;

    public LocalNotificationService(string folder, ServiceSettings settings, IServiceClock clock, ServiceFileWork files, IMainThreadPost main,
        ServiceOverlayHost overlays, IServiceLog log)
    {
        this.folder = folder;
        this.files = files;
        this.settings = settings;
        this.clock = clock;
        this.main = main;
        this.overlays = overlays;
        this.log = log;
        schedule = ServiceFiles.Read(PathOfSchedule, () => new NotificationSchedule(), log);
        // The file's lists may be null or hold null entries, so both are cleaned here and the rest
        // of the class can use them without checks. Channels with no id are dropped because
        // lookups go by id.
        schedule.Channels = (schedule.Channels ?? new()).Where(c => c is not null && !string.IsNullOrEmpty(c.Id)).ToList();
        schedule.Scheduled = (schedule.Scheduled ?? new()).Where(n => n is not null).ToList();
        startedUtc = clock.UtcNow;
    }

    /// <summary>
    /// This is the live list, not a copy, so it changes under the caller with later posts, cancels
    /// and ticks.
    /// </summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => schedule.Scheduled;

    public IReadOnlyList<NotificationChannel> Channels => schedule.Channels;

    public event Action<ReceivedNotification>? OnNotificationReceived;

    internal string PathOfSchedule => Path.Combine(folder, NotificationSchedule.FileName);

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Reads the setting on each call, so a later call can also turn posting off again.
    /// </summary>
    public bool Initialize() => IsInitialized = settings.NotificationsAvailable;

    public NotificationChannel? GetChannel(string id) => schedule.Channels.FirstOrDefault(c => c.Id == id);

    public void RegisterChannel(NotificationChannel channel)
    {
        if (GetChannel(channel.Id) is not null) return;
        schedule.Channels.Add(channel);
        Save();
    }

    public void DeleteChannel(string id)
    {
        if (schedule.Channels.RemoveAll(c => c.Id == id) == 0) return;
        // Pending notifications go with their channel.
        schedule.Scheduled.RemoveAll(n => n.ChannelId == id);
        Save();
    }

    public void SendNotificationWithExplicitID(Notification notification, string channelId, int id)
    {
        if (!IsInitialized)
        {
            log.Warning($"Notification {id} is not posted: the notification centre is not initialised.");
            return;
        }
        if (GetChannel(channelId) is null)
        {
            log.Warning($"Notification {id} is not posted: channel '{channelId}' does not exist.");
            return;
        }
        // The kind is cleared because ConvertTimeToUtc rejects a Local kind for a zone other than
        // the machine's own. The clock's zone decides instead: 09:00 in a UTC+2 zone is stored as
        // 07:00.
        var local = DateTime.SpecifyKind(notification.FireTime, DateTimeKind.Unspecified);
        var fireUtc = notification.FireTime.Kind == DateTimeKind.Utc ? notification.FireTime : TimeZoneInfo.ConvertTimeToUtc(local, clock.LocalZone);
        // Fractions are cut but never below one second: 90.7 s gives 90 and 0.5 s gives 1. Null,
        // zero or negative means no repeat. Tick divides by this step, so it must not be zero.
        var repeat = notification.RepeatInterval is { } r && r > TimeSpan.Zero ? (long?)Math.Max(1, (long)r.TotalSeconds) : null;
        schedule.Scheduled.RemoveAll(n => n.Id == id);
        schedule.Scheduled.Add(new ScheduledNotification
        {
            Id = id, ChannelId = channelId, Title = notification.Title, Text = notification.Text, FireTimeUtc = fireUtc,
            RepeatIntervalSeconds = repeat, Group = notification.Group, GroupSummary = notification.GroupSummary,
            GroupAlertBehaviour = notification.GroupAlertBehaviour, SmallIcon = notification.SmallIcon,
            LargeIcon = notification.LargeIcon, Style = notification.Style, IntentData = notification.IntentData,
        });
        Save();
    }

    public void CancelNotification(int id)
    {
        if (schedule.Scheduled.RemoveAll(n => n.Id == id) > 0) Save();
    }

    public void CancelAllNotifications()
    {
        if (schedule.Scheduled.Count == 0) return;
        schedule.Scheduled.Clear();
        Save();
    }

    /// <summary>Delivers what has come due; called by the services tick.</summary>
    internal void Tick()
    {
        var now = clock.UtcNow;
        // After the first check MinValue makes the test below false for real fire times.
        var closedUntil = firstCheckDone ? DateTime.MinValue : startedUtc;
        firstCheckDone = true;
        var anyDue = false;
        foreach (var n in schedule.Scheduled) anyDue |= n.FireTimeUtc <= now;
        if (!anyDue) return;
        // DueBy returns a separate array, so entries can be removed from the schedule inside the
        // loop.
        foreach (var n in DueBy(now))
        {
            var whileClosed = n.FireTimeUtc <= closedUntil;
            var received = new ReceivedNotification(n.Id, n.ChannelId, n.Title, n.Text, n.FireTimeUtc, whileClosed);
            overlays.Show(new ToastOverlayState(n.Title, n.Text, TimeSpan.FromSeconds(settings.NotificationToastSeconds)));
            // Entries that came due while closed get a toast but no event.
            if (!whileClosed) main.Post(() => OnNotificationReceived?.Invoke(received));
            if (n.RepeatIntervalSeconds is { } seconds)
            {
                var step = TimeSpan.FromSeconds(seconds);
                // Whole steps passed plus one, so the new time is strictly after now. Due 12:00,
                // hourly, checked at 14:30: 2 + 1 = 3 steps, next at 15:00.
                var missed = (long)((now - n.FireTimeUtc).Ticks / step.Ticks) + 1;
                n.FireTimeUtc += TimeSpan.FromTicks(step.Ticks * missed);
            }
            else schedule.Scheduled.Remove(n);
        }
        schedule.LastCheckedUtc = now;
        Save();
    }

    /// <summary>The notifications due by then, earliest first; apart from <see cref="Tick"/> so that a frame with none due makes no closure.</summary>
    private ScheduledNotification[] DueBy(DateTime now) =>
        schedule.Scheduled.Where(n => n.FireTimeUtc <= now).OrderBy(n => n.FireTimeUtc).ThenBy(n => n.Id).ToArray();

    private void Save() => ServiceFiles.Write(files, PathOfSchedule, schedule);
}
