using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>The finishing steps after the bring-up: version check, notifications, seasonal title, then the fly-through.</summary>
public partial class LoadGame
{
    public const float SkipTextDelay = 1.5f;

    /// <summary>The running application's version; tests replace it.</summary>
    public static Func<string> ApplicationVersion { get; set; } = () => Application.Version;

    /// <summary>Opens the update screen; the screen manager has no screens yet, so the start-up's own prompt stands in.</summary>
    public static Action OpenUpdatePrompt { get; set; } = UpdatePrompt.ShowDefault;

    /// <summary>Schedules one long-term notification (id, title, text, days); null until the notification manager exists.</summary>
    public static Action<int, string, string, double>? ScheduleNotification { get; set; }

    /// <summary>Whether a seasonal event is active today and its replacement title's key, when the event manager exists.</summary>
    public static Func<string?>? SeasonalTitle { get; set; }

    public const int NotificationDay7 = 98;
    public const int NotificationDay30 = 99;

    /// <summary>
    /// Whether the running version is below the show threshold, compared part by part (1.10 is above 1.9,
    /// 2.0 above 1.0.5); an empty threshold never asks.
    /// </summary>
    public static bool IsUpdatePromptDue(string runningVersion, ConfigData? config)
    {
        string threshold = config?.updatePromptConfig?.GetShowPromptIfOlderThanV() ?? "";
        return threshold.Trim().Length > 0 && VersionNumber.IsBelow(runningVersion, threshold);
    }

    private IEnumerator FinishLoading()
    {
        StartupLog.LoadTimes("LoadTimes: FinishLoading - begin, Frames: ");
        HoldFramesUncapped(false);
        if (LevelManager.Instance != null) LevelManager.Instance.bLoadDebugLevel = loadDebugLevel;
        yield return null;

        GameDebug.Log("Starting version check");
        bool due = IsUpdatePromptDue(ApplicationVersion(), ConfigManager.Instance?.configData);
        GameDebug.Log("Showing/mis match version popup");
        if (due)
        {
            GameDebug.Log("Mis matching versions, opening update prompt");
            UpdatePrompt.allowContinueLoading = false;
            OpenUpdatePrompt();
        }
        while (due && !UpdatePrompt.allowContinueLoading)
            yield return null;

        GameDebug.Log("Setting up long term notifications");
        ScheduleLongTermNotifications();

        StartupLog.LoadTimes("LoadTimes: FinishLoading - CheckForSeasonalEvent, Frames: ");
        string? seasonalTitle = SeasonalTitle?.Invoke();
        if (seasonalTitle is not null)
        {
            if (seasonalTitle.Length == 0) GameDebug.LogWarning("ReplacementTitle | No asset being referenced.");
            else GameDebug.Log("ReplacementTitle | " + seasonalTitle);
        }

        StartupLog.LoadTimes("LoadTimes: FinishLoading - end, Frames: ");
        finishLoadingFinished = true;
        levelSelectHillsInstantiateState = LevelSelectHillsInstantiateState.Throttled;
        StartCoroutine(FlyThrough());
        yield return Wait.Seconds(SkipTextDelay);
        loadingTextController?.ChangeToSkipText();
        SkipTextShownAt = Time.RealtimeSinceStartup;
        StartupLog.LoadTimes("LoadTimes: tap to continue shown, Frames: ");
        GameDebug.Log("Start-up: tap to continue shown " + Invariant.Format((float)StartupLog.SecondsSinceProcessStart(), "0.00") + " s after the program started.");
    }

    /// <summary>Real seconds since start when the tap-to-continue text appeared; negative until then.</summary>
    public static float SkipTextShownAt { get; private set; } = -1f;

    private static void ScheduleLongTermNotifications()
    {
        if (ScheduleNotification is null)
        {
            GameDebug.Log("No notification manager: long term notifications not scheduled.");
            return;
        }
        ScheduleNotification(NotificationDay7, Trimmed("NOTIFICATIONS_QUEST_TITLE"),
            LocalizationManager.GetLocalization("NOTIFICATION_7_DAY_DESC_2").Replace("#NUMBER#", "500"), 7);
        ScheduleNotification(NotificationDay30, Trimmed("NOTIFICATION_DAY21_TITLE"),
            LocalizationManager.GetLocalization("NOTIFICATION_30_DAY_DESC").Replace("#NUMBER#", "1000"), 30);
    }

    private static string Trimmed(string key) => LocalizationManager.GetLocalization(key).Trim('"');
}
