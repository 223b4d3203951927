using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Services;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// A short message to the player: no connection, a video loading, no reward. The caller sets the message, then opens
/// the screen. The no-connection message can count down to the store's next connection attempt and opens the shop as
/// soon as the store has started.
/// </summary>
public class ScreenMessage : ScreenBase
{
    public enum MessageType
    {
        None = 0,
        CannotConnect = 1,
        LoadingVideo = 2,
        NoReward = 3,
    }

    /// <summary>One message as the screen shows it: its picture, title and text, and the caption of its close button.</summary>
    public record struct MessageInfo(MessageType messageType, Sprite? sprite, string titleKey, string messageKey, string closeKey);

    public delegate void OnMessageClosed();

    public MessageType currentMessage = MessageType.None;
    public Image? icon;
    public UILocalize? titleText;
    public UILocalize? descriptionText;
    public UILocalize? closeText;
    public MessageInfo[] messageInfos = [];

    /// <summary>The message text as it stood before the countdown, with the line break the time follows.</summary>
    public string cachedMessage = "";

    /// <summary>Seconds left to the store's next connection attempt, as shown.</summary>
    public float timerTime;

    public bool appendTimer;

    /// <summary>How far below zero the countdown runs before it asks the store's clock again (the attempt takes a moment).</summary>
    public const float TimerRefreshBelow = -3f;

    private OnMessageClosed? onMessageClosed;

    /// <summary>Raised whenever the message that showed goes away: closed by the player, by its caller, or covered by another screen.</summary>
    public event OnMessageClosed? OnMessageClosedEvent
    {
        add => onMessageClosed += value;
        remove => onMessageClosed -= value;
    }

    /// <summary>
    /// Sets the message the screen shows when it opens. A message set while another shows replaces it: the one showing
    /// closes first (its listeners hear it), so the caller's <see cref="UIManager.OpenScreen"/> shows the new one whole.
    /// With <paramref name="appendRetryTimerMimic"/> the text counts down to the store's next connection attempt.
    /// </summary>
    public void SetMessage(MessageType message, bool appendRetryTimerMimic)
    {
        if (isScreenEnabled)
            Dismiss();
        currentMessage = message;
        appendTimer = false;
        if (!UpdateMessage())
            return;
        if (!appendRetryTimerMimic)
            return;
        if (PurchaseHandler.Instance is not { } store)
        {
            GameDebug.LogError("The message screen cannot count down to the store's next attempt without the purchase handler.");
            return;
        }
        appendTimer = true;
        cachedMessage = (descriptionText != null ? descriptionText.Label.Text : "") + "\n";
        timerTime = store.RetryTimerMimicGetTimeToNextTry();
        ShowTimer();
    }

    /// <summary>Shows the entry of the current message (the last one listed wins); false, and the screen goes, when it has none.</summary>
    private bool UpdateMessage()
    {
        MessageInfo? found = null;
        foreach (var info in messageInfos)
        {
            if (info.messageType == currentMessage)
                found = info;
        }
        if (found is not { } entry)
        {
            GameDebug.LogError("Message type not found, may need to be added to messageInfos.");
            if (isScreenEnabled)
                Dismiss();
            return false;
        }
        if (icon != null)
            icon.Sprite = entry.sprite;
        titleText?.SetLocalizeKey(entry.titleKey);
        descriptionText?.SetLocalizeKey(entry.messageKey);
        closeText?.SetLocalizeKey(entry.closeKey);
        return true;
    }

    public override void EnableScreen()
    {
        if (!HasEntry(currentMessage))
        {
            // Nothing to say (no message was set, or the one set went with a screen opened over it): the screen never
            // shows, and the one below comes back.
            GameDebug.LogWarning("The message screen opened without a message to show (" + currentMessage + "); it closes.");
            Dismiss();
            return;
        }
        base.EnableScreen();
        // The labels put their texts back as they show; the countdown follows the text at once.
        if (appendTimer)
            ShowTimer();
    }

    private bool HasEntry(MessageType type) => Array.Exists(messageInfos, info => info.messageType == type);

    /// <summary>The countdown runs after every other update of the frame, so a store that started this frame is seen.</summary>
    protected override void LateUpdate()
    {
        if (!appendTimer)
            return;
        if (PurchaseHandler.Instance is not { } store)
        {
            appendTimer = false;
            GameDebug.LogError("The purchase handler went away while the message screen counted down to its next attempt.");
            return;
        }
        if (store.IsInitialized())
        {
            appendTimer = false;
            var ui = RequiredUi();
            if (ui == null)
                return;
            ui.CloseActiveScreen();
            ui.OpenScreen(UIScreenType.IAP);
            return;
        }
        timerTime -= Time.UnscaledDeltaTime;
        if (timerTime < TimerRefreshBelow)
            timerTime = store.RetryTimerMimicGetTimeToNextTry();
        ShowTimer();
    }

    private void ShowTimer()
    {
        if (descriptionText != null)
            descriptionText.Label.Text = cachedMessage + Countdown(timerTime);
    }

    /// <summary>The whole seconds left as minutes and seconds, two digits each ("01:05" for 65.4 s); never below "00:00".</summary>
    public static string Countdown(float seconds)
    {
        int whole = float.IsFinite(seconds) ? (int)MathF.Floor(MathF.Max(seconds, 0f)) : 0;
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The close button: back to the screen below.</summary>
    public void OnCloseButton() => RequiredUi()?.CloseActiveScreen();

    public override void DisableScreen()
    {
        bool wasShowing = isScreenEnabled;
        base.DisableScreen();
        appendTimer = false;
        currentMessage = MessageType.None;
        if (wasShowing)
            onMessageClosed?.Invoke();
    }

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        if (ScreenBanner.Current is { } banner)
            banner.ResetBannerActives();
        else
            GameDebug.LogError("The message screen shows without the banner screen.");
    }

    /// <summary>Takes the screen away: closed through the screen manager while it is on top, else only switched off.</summary>
    private void Dismiss()
    {
        if (UIManager.Instance is { } ui && ui.CurrentlyActiveScreen() == UIScreenType.MESSAGE && ui.GetActiveScreen() == this)
            ui.CloseActiveScreen();
        else
            DisableScreen();
    }

    private static UIManager? RequiredUi()
    {
        var ui = UIManager.Instance;
        if (ui == null)
            GameDebug.LogError("The message screen has no screen manager to close it.");
        return ui;
    }
}
