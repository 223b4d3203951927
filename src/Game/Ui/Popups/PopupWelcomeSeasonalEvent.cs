using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Popups;

/// <summary>The once-a-day welcome of a running seasonal event: its name, the shot it swaps and the time it has left.</summary>
public class PopupWelcomeSeasonalEvent : Singleton<PopupWelcomeSeasonalEvent>
{
    public Label? titleText;
    public Label? shotText;
    public Label? timerText;
    public Image? shotImage;
    /// <summary>UTC file time of the local midnight that starts the event's last day.</summary>
    public long endDateFileTime;

    /// <summary>True while the welcome shows; the map's arrival waits for it.</summary>
    public static bool displayingPopup
    {
        get => EngineRuntime.Current.State<WelcomeShowing>().displayingPopup;
        set => EngineRuntime.Current.State<WelcomeShowing>().displayingPopup = value;
    }

    private sealed class WelcomeShowing
    {
        public bool displayingPopup;
    }

    /// <summary>Opens the welcome on the first arrival of a day while an event runs; the day counts even when the event is ending.</summary>
    public static void ShowPopupIfNeeded()
    {
        var save = SaveManager.Instance;
        if (!SeasonalEventManager.CheckForSeasonalEvent(false) || save?.profileData is not { } profile)
            return;
        var zone = ServicesHub.RunClock.LocalZone;
        var today = GameClock.LocalNow.Date;
        // A shown date no date can hold counts as not shown yet; the day's stamp below writes a sound time back.
        var shown = StoredTime.ToLocal(profile.seasonalEventWelcomeMessageShownDateFileTime, zone, nameof(profile.seasonalEventWelcomeMessageShownDateFileTime));
        if (shown?.Date == today)
            return;
        profile.seasonalEventWelcomeMessageShownDateFileTime = LocalMidnightFileTime(today);
        save.MarkSaveAsDirty();
        if (Instance is not { } popup)
            return;
        popup.Init();
        if (SaveManager.GetSecondsToFileTime(popup.endDateFileTime) > 0)
            ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
    }

    private static long LocalMidnightFileTime(DateTime localDate) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(localDate.Date, DateTimeKind.Unspecified), ServicesHub.RunClock.LocalZone).ToFileTimeUtc();

    public void Init()
    {
        if (SeasonalEventManager.ActiveEvent is not { } active)
            return;
        var shots = active.ReplacementShots;
        if (shots.Length != 1)
            GameDebug.LogError("PopupWelcomeSeasonalEvent is designed for one shot per seasonal event.");
        var groups = ProjectileGroups.Instance;
        if (titleText != null)
            titleText.Text = LocalizationManager.GetLocalization(TextKeys.SEASONAL_EVENT_WELCOME_TITLE)
                .Replace("#EVENT#", LocalizationManager.GetLocalization(active.eventNameKey));
        if (shots.Length > 0)
        {
            var shot = shots[0].ProjectileType;
            if (shotText != null && groups != null)
            {
                // The event's own name for the shot when the shot catalogue has none.
                string eventShot = groups.GetReplacementProjectileName(shot);
                if (string.IsNullOrEmpty(eventShot) || eventShot == groups.GetProjectileGroup(shot).replacementLocalizeString)
                    eventShot = LocalizationManager.GetLocalization(shots[0].replacementLocalizeName);
                shotText.Text = LocalizationManager.GetLocalization(TextKeys.SEASONAL_EVENT_CHANGE)
                    .Replace("#MAGICSHOT#", groups.GetProjectileName(shot)).Replace("#EVENTSHOT#", eventShot);
            }
            // The event shot's how-to picture, or its card picture when the event brings none.
            if (shotImage != null && (Tutorials.TutorialData.ForRun.GetProjectileTutorialSprite(shot) ?? groups?.GetProjectileSprite(shot, true)) is { } picture)
                shotImage.Sprite = picture;
        }
        // The countdown runs to the start of the event's last day.
        if (SeasonalEventManager.TryGetRun(active, GameClock.LocalNow.Date, out _, out var end, out string? error))
            endDateFileTime = LocalMidnightFileTime(end);
        else
        {
            GameDebug.LogError(error!);
            endDateFileTime = 0;
        }
    }

    protected override void OnEnable() => displayingPopup = true;

    protected override void OnDisable() => displayingPopup = false;

    protected override void Update()
    {
        if (timerText != null)
            timerText.Text = SaveManager.GetFormattedTimeToFileTimeSeasonalEvent(endDateFileTime);
    }
}
