using System.Globalization;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;

namespace Crumbleon.Services;

/// <summary>
/// The game's one gateway to the analytics, remote-flag and crash-log service. The loading sequence creates it and
/// waits for its start-up; every event of the game is built here from a typed call, so the event names and their
/// parameters are defined in one place. Events go to the developers' event log always and to the service once it
/// has started.
/// </summary>
public partial class FirebaseManagerNew : Singleton<FirebaseManagerNew>
{
    /// <summary>
    /// How long the start-up waits for the service's dependency check. The loading screen waits on the start-up, so
    /// a check that never answers must not hold the game: after this the front reports done and stays unstarted.
    /// </summary>
    public const float DependencyCheckTimeoutSeconds = 10f;

    /// <summary>The names whose values the reports group by: always sent as text, whatever the caller passes.</summary>
    private static readonly HashSet<string> TextParameters = ["level_number", "attempt_number", "highest_level", "levels_completed"];

    /// <summary>The last dependency-check result; 0 means the service can run.</summary>
    public int dependencyStatus = (int)DependencyStatus.UnavailableOther;

    /// <summary>Callbacks waiting for the service to start; run once and then forgotten.</summary>
    public readonly List<Action> OnceInitialisedEvent = [];

    private bool checkAnswered;
    private bool startReported;
    private float checkWaited;

    /// <summary>False until the service has started; only then do events reach it.</summary>
    public bool FirebaseInitialized { get; private set; }

    protected override void Start()
    {
        var hub = ServicesHub.Current;
        if (hub is null)
        {
            GameDebug.LogError("Analytics: no phone services run; events go to the developers' log only.");
            ReportStartDone();
            return;
        }
        hub.Analytics.CheckAndFixDependencies(OnDependencyCheck);
    }

    protected override void Update()
    {
        UpdateRemoteFlagsTimeout();
        if (startReported)
            return;
        checkWaited += Time.UnscaledDeltaTime;
        if (checkWaited < DependencyCheckTimeoutSeconds)
            return;
        checkAnswered = true;
        GameDebug.LogError($"Analytics: the service's dependency check did not answer within {DependencyCheckTimeoutSeconds:0} s; analytics stay off for this run.");
        ReportStartDone();
    }

    private void OnDependencyCheck(DependencyStatus status)
    {
        if (checkAnswered)
            return;
        checkAnswered = true;
        dependencyStatus = (int)status;
        if (status != DependencyStatus.Available)
            GameDebug.LogError("Analytics: could not resolve all service dependencies: " + status);
        else
            StartService();
        ReportStartDone();
    }

    private void StartService()
    {
        if (ServicesHub.Current is not { } hub)
            return;
        hub.Analytics.SetAnalyticsCollectionEnabled(true);
        hub.Analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        FirebaseInitialized = true;
        var waiting = OnceInitialisedEvent.ToArray();
        OnceInitialisedEvent.Clear();
        foreach (var action in waiting)
        {
            try { action(); }
            catch (Exception ex) { GameDebug.LogError("Analytics: a start-up callback failed: " + ex.Message); }
        }
        SendEvent("my_firebase_initialised");
        RefreshUserProperties();
        StartRemoteFlags();
    }

    private void ReportStartDone()
    {
        if (startReported)
            return;
        startReported = true;
        if (LoadGame.Instance is { } loading)
            loading.FirebaseInitDone();
    }

    /// <summary>Runs the action now when the service has started, else once it starts.</summary>
    public void DoOnceInitialized(Action action)
    {
        if (FirebaseInitialized)
            action();
        else
            OnceInitialisedEvent.Add(action);
    }

    /// <summary>An event without parameters.</summary>
    public void SendEvent(string eventName) => Dispatch(eventName, []);

    /// <summary>
    /// Sends one event: <paramref name="keyValues"/> alternates parameter names and values (integers, reals, or
    /// anything else, sent as its text). Never fails towards the caller.
    /// </summary>
    public void Dispatch(string eventName, params object?[] keyValues)
    {
        try
        {
            AnalyticsEventLog.Record(eventName, keyValues);
            if (!FirebaseInitialized || ServicesHub.Current is not { } hub)
                return;
            hub.Analytics.LogEvent(eventName, ParametersOf(eventName, keyValues));
        }
        catch (Exception ex)
        {
            GameDebug.LogError("Analytics event " + eventName + " not sent: " + ex.Message);
        }
    }

    /// <summary>The typed parameters of a flat name/value list; a trailing name without a value is dropped.</summary>
    internal static AnalyticsParameter[] ParametersOf(string eventName, IReadOnlyList<object?> keyValues)
    {
        var parameters = new List<AnalyticsParameter>(keyValues.Count / 2);
        for (int i = 0; i + 1 < keyValues.Count; i += 2)
        {
            if (keyValues[i] is not string name || name.Length == 0)
            {
                GameDebug.LogWarning($"Analytics event {eventName}: parameter {i / 2} has no name; it is left out.");
                continue;
            }
            object? value = keyValues[i + 1];
            parameters.Add(TextParameters.Contains(name) ? AnalyticsParameter.Of(name, AnalyticsEventLog.TextOf(value)) : value switch
            {
                int v => AnalyticsParameter.Of(name, (long)v),
                long v => AnalyticsParameter.Of(name, v),
                float v => AnalyticsParameter.Of(name, (double)v),
                double v => AnalyticsParameter.Of(name, v),
                null => AnalyticsParameter.Of(name, ""),
                _ => AnalyticsParameter.Of(name, AnalyticsEventLog.TextOf(value)),
            });
        }
        return parameters.ToArray();
    }

    /// <summary>A text read as a whole number, or <paramref name="otherwise"/> when it is not one.</summary>
    private static int IntOf(string? text, int otherwise) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : otherwise;
}
