using System.Collections;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// Picks the graphics quality and switches the notifications. It serves the settings (<see cref="QualitySettingsPopupVarient.Normal"/>),
/// the first start's choice (<see cref="QualitySettingsPopupVarient.FirstTime"/>) and the frame-rate check's offer when
/// the game runs slowly (<see cref="QualitySettingsPopupVarient.RunningSlowly"/>).
/// </summary>
public class QualitySettingsPopup : Crumbleon.Core.Util.Singleton<QualitySettingsPopup>
{
    public enum QualitySettingsPopupVarient
    {
        Normal = 0,
        FirstTime = 1,
        RunningSlowly = 2,
    }

    /// <summary>Real seconds between the first start's choice and the popup closing.</summary>
    public const float FirstTimeCloseDelay = 1f;

    public static readonly Color SelectedTint = new(0f, 1f, 0f, 1f);

    public QualitySettingsPanelRefs[] panelRefs = [];
    /// <summary>What the frame-rate check continues with once the running-slowly offer is answered.</summary>
    public Action? OnRunningSlowlyPopupClosed;
    public bool userHasChangedQuality;
    /// <summary>The popup put the menu screen's 3D head away, and brings it back when it closes.</summary>
    public bool hidingCreatureHeads;

    /// <summary>Prepares the layouts for an occasion; the caller then opens the popup.</summary>
    public void UpdateTexts(QualitySettingsPopupVarient variant)
    {
        (string title, string desc, bool standard, bool firstTime, bool doNotAsk, bool notifications, bool options) parts = variant switch
        {
            QualitySettingsPopupVarient.Normal => ("TXT_QUALITY_TITLE", "TXT_QUALITY_DESC", true, false, false, true, false),
            QualitySettingsPopupVarient.FirstTime => ("TXT_QUALITY_TITLE", "TXT_QUALITY_DESC", false, true, false, false, true),
            QualitySettingsPopupVarient.RunningSlowly => ("TXT_QUALITY_PROMPT_TITLE", "TXT_QUALITY_PROMPT_DESC", false, false, true, false, true),
            _ => default,
        };
        if (parts.title is null)
            return;
        foreach (var refs in panelRefs)
        {
            refs.title?.SetLocalizeKey(parts.title);
            refs.desc?.SetLocalizeKey(parts.desc);
            refs.standardButtons?.SetActive(parts.standard);
            refs.firstTimeButtons?.SetActive(parts.firstTime);
            refs.doNotAskMeAgainButtons?.SetActive(parts.doNotAsk);
            refs.notificationToggle?.SetActive(parts.notifications);
            refs.optionsScreenText?.SetActive(parts.options);
        }
    }

    protected override void OnEnable()
    {
        userHasChangedQuality = false;
        UpdateButtons(QualityManager.QualityLevel);
        if (Components.CreatureHeadRenderer.Shared is { } head && head.GameObject.ActiveSelf)
        {
            Components.CreatureHeadRenderer.HideShared();
            hidingCreatureHeads = true;
        }
    }

    protected override void OnDisable()
    {
        if (hidingCreatureHeads)
            Components.CreatureHeadRenderer.Shared?.GameObject.SetActive(true);
        hidingCreatureHeads = false;
        if (userHasChangedQuality)
            SaveManager.Instance?.SaveProfileSoon();
        // However the offer was put away, the game it interrupted goes on.
        OnButtons_RunningSlowlyDone();
    }

    /// <summary>Marks the chosen level green in every layout, the others white, and refreshes the notifications' mark.</summary>
    public void UpdateButtons(int quality)
    {
        foreach (var refs in panelRefs)
        {
            for (int i = 0; i < refs.qualityButtonImages.Length; i++)
            {
                if (refs.qualityButtonImages[i] is { } image)
                    image.Color = i == quality ? SelectedTint : Color.White;
            }
        }
        UpdateNotificationBlock();
    }

    /// <summary>Shows the "off" mark in every layout while notifications are off.</summary>
    public void UpdateNotificationBlock()
    {
        bool off = NotificationManager.Instance is { NotificationsEnabled: false };
        foreach (var refs in panelRefs)
            refs.notificationToggleGFX?.SetActive(off);
    }

    public void OnButton_SetQuality(int quality)
    {
        userHasChangedQuality = true;
        QualityManager.ChooseQualityLevel(quality);
        UpdateButtons(QualityManager.QualityLevel);
        FPSRecorder.Required.StartOrRestartRecording();
    }

    public void OnToggleNotifications()
    {
        if (NotificationManager.Instance is { } notifications)
            notifications.NotificationsEnabled = !notifications.NotificationsEnabled;
        UpdateNotificationBlock();
    }

    /// <summary>The frame-rate check never offers this popup again.</summary>
    public void OnButton_DoNotAskMeAgain()
    {
        if (SaveManager.Instance is { profileData: { } profile } save)
        {
            profile.dontDetectFramerate = true;
            save.MarkSaveAsDirty();
        }
    }

    /// <summary>The first start's choice is made: the start-up level loads once the game has loaded, and the popup closes.</summary>
    public void OnButton_FirstTimeDone()
    {
        LevelManager.Required.LoadStartupLevelAfterGameLoad(false);
        StartCoroutine(CloseAfterRealSeconds(FirstTimeCloseDelay));
    }

    public void OnButtons_RunningSlowlyDone()
    {
        var action = OnRunningSlowlyPopupClosed;
        OnRunningSlowlyPopupClosed = null;
        action?.Invoke();
    }

    /// <summary>Puts the popup away; its layer hears it close.</summary>
    public void Close() => GameObject.SetActive(false);

    private IEnumerator CloseAfterRealSeconds(float seconds)
    {
        for (float waited = 0f; waited < seconds; waited += Time.UnscaledDeltaTime)
            yield return null;
        Close();
    }
}
