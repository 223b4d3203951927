using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The analytics manager's start-up share: runs the dependency check and reports to the loading sequence when it
/// has ended, successful or not. Stands in until the game's analytics manager is written.
/// </summary>
public class StartupAnalytics : Behaviour
{
    /// <summary>The run's analytics share, while it lives.</summary>
    private sealed class Live
    {
        public StartupAnalytics? current;
    }

    private static StartupAnalytics? current => EngineRuntime.StateOfCurrent<Live>()?.current;

    protected override void Awake() => EngineRuntime.Current.State<Live>().current = this;

    protected override void Start()
    {
        var hub = ServicesHub.Current;
        if (hub is null)
        {
            Report();
            return;
        }
        hub.Analytics.CheckAndFixDependencies(_ => Report());
    }

    protected override void OnDestroy()
    {
        if (EngineRuntime.StateOfCurrent<Live>() is { } live && ReferenceEquals(live.current, this)) live.current = null;
    }

    private static void Report()
    {
        if (LoadGame.Instance != null) LoadGame.Instance.FirebaseInitDone();
    }

    /// <summary>Sends an event when the analytics manager exists.</summary>
    public static void SendEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (current == null) return;
        try { ServicesHub.Current?.Analytics.LogEvent(name, parameters); }
        catch (Exception ex) { GameDebug.LogWarning("Analytics event " + name + " not sent: " + ex.Message); }
    }
}
