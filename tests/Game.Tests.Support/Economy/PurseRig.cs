using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>
/// The purse's neighbours as the bring-up makes them, on one data folder and a hand-driven clock: the save manager
/// loads (or makes) the profile, then the notifications, the analytics, the purchases, the purse and the lives.
/// A new rig on the same folder and clock is the next start of the game.
/// </summary>
public sealed class PurseRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder servicesFolder = new();

    public PurseRig(TempFolder? folder = null, ConfigData? config = null, ManualServiceClock? clock = null, Action<ProfileData>? beforeManagers = null, bool lives = false,
        ServiceSettings? services = null)
    {
        Clock = clock ?? new ManualServiceClock(Start);
        Analytics = new RecordingAnalyticsSink();
        // The analytics answer without latency, so that the rig's clock moves only when a test moves it.
        var settings = (services ?? new ServiceSettings()) with { AnalyticsLatencySeconds = 0, RemoteFlagsFetchSeconds = 0 };
        var hub = new ServicesHub(servicesFolder.Path, settings, Clock, pool: new InlinePoolPost(), log: new RecordingServiceLog(), analyticsSink: Analytics);
        Save = new SaveRig(folder, config ?? new ConfigData(), false, hub);
        Save.RunUntilReady();
        beforeManagers?.Invoke(Profile);
        Notifications = Save.Make<NotificationManager>("NotificationManager");
        Front = Save.Make<FirebaseManagerNew>("FirebaseManager");
        Assert.True(Save.Pump(() => Front.remoteFlagsState == FirebaseManagerNew.RemoteFlagsState.Done), "the analytics service started and read its flags");
        Purchases = Save.Make<PurchaseHandler>("PurchaseHandler");
        Magic = Save.Make<MagicManager>("MagicManager");
        Magic.Init();
        if (lives)
            Lives = Save.Make<LivesManager>("LivesManager");
        Hub = hub;
    }

    public ManualServiceClock Clock { get; }
    public ServicesHub Hub { get; }
    public RecordingAnalyticsSink Analytics { get; }
    /// <summary>The game's analytics front.</summary>
    public FirebaseManagerNew Front { get; }
    public SaveRig Save { get; }
    public NotificationManager Notifications { get; }
    public PurchaseHandler Purchases { get; }
    public MagicManager Magic { get; }
    public LivesManager? Lives { get; }
    public ProfileData Profile => Save.Save.profileData!;
    public LogCapture Log => Save.Log;

    public IEnumerable<AnalyticsRecord> Events(string name) => Analytics.Events.Where(e => e.Name == name);

    /// <summary>Writes the profile as it stands and waits until it is on disk.</summary>
    public void SaveToDisk()
    {
        Save.Save.MarkSaveAsDirty();
        Save.Save.SaveProfile(true);
        Save.RunUntilWritten();
    }

    /// <summary>The lives reminder as scheduled on the phone, or none.</summary>
    public Engine.Services.Notifications.ScheduledNotification? LivesReminder =>
        Hub.Notifications.Scheduled.FirstOrDefault(n => n.Id == (int)NotificationID.Lives);

    public void Dispose()
    {
        Save.Dispose();
        servicesFolder.Dispose();
    }
}
