using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui;

namespace Crumbleon.Core.Startup;

/// <summary>The finishing steps after the bring-up: version check, notifications, seasonal title, then the fly-through.</summary>
public partial class LoadGame
{
    public const float SkipTextDelay = 1.5f;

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
        var config = ConfigManager.Required.configData;
        bool due = IsUpdatePromptDue(Application.Version, config);
        GameDebug.Log("Showing/mis match version popup");
        if (due && Application.IsBatchMode)
        {
            // Nobody can update a run without a player, nor answer the prompt: it is noted and the loading goes on.
            GameDebug.Log("Mis matching versions: version " + Application.Version + " is older than the configured one"
                + (UpdatePrompt.IsForced(Application.Version, config) ? " (an update is required)" : "")
                + "; this run has no player to ask, so the loading goes on without the update prompt.");
            due = false;
        }
        else if (due)
        {
            GameDebug.Log("Mis matching versions, opening update prompt");
            due = OpenUpdatePrompt();
        }
        while (due && !UpdatePrompt.allowContinueLoading)
            yield return null;

        GameDebug.Log("Setting up long term notifications");
        ScheduleLongTermNotifications();

        StartupLog.LoadTimes("LoadTimes: FinishLoading - CheckForSeasonalEvent, Frames: ");
        if (SeasonalEventManager.CheckForSeasonalEvent(false) && SeasonalEventManager.ActiveEvent is { } seasonalEvent)
        {
            if (seasonalEvent.ReplacementTitle.Trim().Length == 0)
                GameDebug.LogWarning("ReplacementTitle | No asset being referenced.");
            else
            {
                var title = Addressables.LoadAssetAsync<Sprite>(seasonalEvent.ReplacementTitle.Trim());
                while (!title.IsDone)
                    yield return null;
                if (title.Status == AsyncOperationStatus.Succeeded)
                {
                    if (title.Result is { } picture && TitleLogo != null) TitleLogo.Sprite = picture;
                    else if (title.Result is null) GameDebug.LogError("ReplacementTitle | Loaded Successfully, but result was null.");
                }
            }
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

    /// <summary>
    /// Opens the update screen; true when the loading must wait for the player's answer. The screens are not built yet,
    /// so without an update screen the prompt is only logged and the loading goes on.
    /// </summary>
    private static bool OpenUpdatePrompt()
    {
        var ui = UIManager.Instance;
        if (ui == null || ui.GetScreen<UpdatePrompt>(UIScreenType.UPDATE) == null)
        {
            GameDebug.LogWarning("Update prompt: there is no update screen yet; the loading goes on without asking.");
            return false;
        }
        UpdatePrompt.allowContinueLoading = false;
        ui.OpenScreen(UIScreenType.UPDATE);
        return true;
    }

    private static void ScheduleLongTermNotifications()
    {
        var notifications = NotificationManager.Instance;
        if (notifications == null)
        {
            GameDebug.LogWarning("No notification manager: long term notifications not scheduled.");
            return;
        }
        notifications.ScheduleOrUpdateTimedNotificationDetailed(Trimmed("NOTIFICATIONS_QUEST_TITLE"),
            LocalizationManager.GetLocalization("NOTIFICATION_7_DAY_DESC_2").Replace("#NUMBER#", "500"), 7, 0, 0, 0, NotificationID.Day7, false);
        notifications.ScheduleOrUpdateTimedNotificationDetailed(Trimmed("NOTIFICATION_DAY21_TITLE"),
            LocalizationManager.GetLocalization("NOTIFICATION_30_DAY_DESC").Replace("#NUMBER#", "1000"), 30, 0, 0, 0, NotificationID.Day30, false);
    }

    private static string Trimmed(string key) => LocalizationManager.GetLocalization(key).Trim('"');
}
