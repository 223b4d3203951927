using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;
using Crumbleon.Engine.Services.Notifications;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services;

/// <summary>
/// The analytics front and the notification manager over the phone-service stand-ins, with the save and the purse
/// they read, on a fresh data folder and a clock that follows the frames. The stand-ins' answers come as their
/// settings say; the JSON given plays the server's flags.
/// </summary>
public sealed class FrontRig : IDisposable
{
    /// <summary>Noon in the rig's clock, whose local time is UTC: inside the notifications' daily window.</summary>
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder servicesFolder = new();

    public FrontRig(ServiceSettings? settings = null, string? remoteFlagsJson = null, Action<ProfileData>? profile = null,
        Action<NotificationManager>? authorNotifications = null, Action<ServicesHub>? beforeManagers = null, ConfigData? config = null)
    {
        Clock = new ManualServiceClock(Start) { FollowsFrames = true };
        if (remoteFlagsJson is not null)
        {
            string flags = Path.Combine(servicesFolder.Path, "services", "analytics", RemoteFlagsService.FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(flags)!);
            File.WriteAllText(flags, remoteFlagsJson);
        }
        Sink = new RecordingAnalyticsSink();
        Hub = new ServicesHub(servicesFolder.Path, settings ?? new ServiceSettings(), Clock, pool: new InlinePoolPost(), log: new RecordingServiceLog(),
            analyticsSink: Sink);
        Save = new SaveRig(null, config ?? new ConfigData(), false, Hub);
        Save.RunUntilReady();
        profile?.Invoke(Profile);
        beforeManagers?.Invoke(Hub);
        // Made inactive and switched on once authored, as a scene object is: its creation step sees its tables.
        var holder = new GameObject("NotificationManager");
        holder.SetActive(false);
        Notifications = holder.AddComponent<NotificationManager>();
        authorNotifications?.Invoke(Notifications);
        holder.SetActive(true);
        Front = Save.Make<FirebaseManagerNew>("FirebaseManager");
        Magic = Save.Make<MagicManager>("MagicManager");
        Magic.Init();
    }

    public ManualServiceClock Clock { get; }
    public ServicesHub Hub { get; }
    public RecordingAnalyticsSink Sink { get; }
    public SaveRig Save { get; }
    public NotificationManager Notifications { get; }
    public FirebaseManagerNew Front { get; }
    public MagicManager Magic { get; }
    public ProfileData Profile => Save.Save.profileData!;
    public LogCapture Log => Save.Log;

    public IReadOnlyList<ScheduledNotification> Pending => Hub.Notifications.Scheduled;

    public bool RunUntil(Func<bool> condition, int maxFrames = 5000) => Save.Pump(condition, maxFrames);

    /// <summary>Frames until the front has started and read its flags (or given up on them).</summary>
    public void RunUntilStarted() =>
        Assert.True(RunUntil(() => Front.remoteFlagsState is FirebaseManagerNew.RemoteFlagsState.Done or FirebaseManagerNew.RemoteFlagsState.TimedOut),
            "the front started and settled its flags; it is " + Front.remoteFlagsState);

    public IEnumerable<AnalyticsRecord> Events(string name) => Sink.Events.Where(e => e.Name == name);

    /// <summary>The errors logged so far that contain the text.</summary>
    public int Errors(string contains) => Log.Count(Crumbleon.Core.Util.GameDebug.Severity.Error, contains);

    public void Dispose()
    {
        Save.Dispose();
        servicesFolder.Dispose();
    }
}
