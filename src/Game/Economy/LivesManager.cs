using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Services;

namespace Crumbleon.Economy;

public delegate void LivesSystemToggleDelegate(bool enabled);

/// <summary>
/// Lives, when the configuration switches them on: a failed level costs one, and they come back one recharge period
/// at a time up to the maximum, also while the game is closed (the next recharge is a UTC file time in the profile).
/// One reminder is kept scheduled for the moment the lives are full again.
/// </summary>
public class LivesManager : Singleton<LivesManager>
{
    private const long TicksPerSecond = 10_000_000L;

    public bool livesEnabled = true;
    public int maxRechargeLives = 5;
    public int currentLives = 5;
    public long rechargeTimeInSeconds = 1800;
    private int livesPerRecharge = 1;

    public event LivesSystemToggleDelegate? LivesSystemToggleEvent;
    public event Action? LivesChangedEvent;

    public bool LivesEnabled
    {
        get => livesEnabled;
        set
        {
            if (livesEnabled == value)
                return;
            livesEnabled = value;
            LivesSystemToggleEvent?.Invoke(value);
        }
    }

    public int GetMaxLives => maxRechargeLives;
    public int GetCurrentLives => currentLives;

    public bool LivesFull() => currentLives >= maxRechargeLives;

    private static ProfileData? Profile => SaveManager.Required.profileData;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
            return;
        updateLivesSettingsFromConfig();
        if (Profile is not { } profile)
        {
            GameDebug.LogError("LivesManager: no loaded profile; lives start full.");
            currentLives = livesEnabled ? maxRechargeLives : -1;
            return;
        }
        currentLives = profile.currentLives;
        KeepLivesSound(profile);
        if (profile.levelInProgress)
        {
            // The game was left during a level: that play counts as failed.
            profile.levelInProgress = false;
            LoseLife("failed_level");
        }
        if (!livesEnabled)
        {
            currentLives = -1;
            profile.currentLives = -1;
        }
        else if (currentLives == -1)
            currentLives = maxRechargeLives;
        RefreshLivesRechargeTimer();
        SaveManager.Instance!.MarkSaveAsDirty();
    }

    /// <summary>
    /// The switch, the maximum, the period and the recharge step from the configuration. A maximum below 1, a period
    /// below a minute or a step below one life is refused with an error and raised to the least sound value.
    /// </summary>
    public void updateLivesSettingsFromConfig()
    {
        var config = ConfigManager.Required.configData?.livesConfig;
        if (config is null)
            return;
        LivesEnabled = config.enabled;
        maxRechargeLives = ConfigAmount.InRange(config.maxLives, 1, int.MaxValue, 1, "livesConfig.maxLives");
        rechargeTimeInSeconds = ConfigAmount.InRange(config.rechargeTimeInSeconds, 60, int.MaxValue, 60, "livesConfig.rechargeTimeInSeconds");
        livesPerRecharge = ConfigAmount.InRange(config.numberOfLivesGivenOnRecharge, 1, int.MaxValue, 1, "livesConfig.numberOfLivesGivenOnRecharge");
    }

    public void LoseLife(string reason)
    {
        if (!livesEnabled || currentLives <= 0 || Profile is not { } profile)
            return;
        currentLives--;
        if (profile.rechargeLifeAtTime == -1 && currentLives < maxRechargeLives)
            profile.rechargeLifeAtTime = SaveManager.NowFileTime() + rechargeTimeInSeconds * TicksPerSecond;
        UpdateCurrentLives();
    }

    /// <summary>Adds lives with no upper cap (bought lives may pass the maximum); reaching the maximum ends the recharge.</summary>
    public void GrantLives(int number, string source)
    {
        if (!livesEnabled)
            return;
        if (number < 0)
        {
            GameDebug.LogError($"GrantLives refused a negative number {number} from {source}.");
            return;
        }
        currentLives = Saturating.Add(currentLives, number);
        if (currentLives >= maxRechargeLives && Profile is { } profile)
        {
            profile.rechargeLifeAtTime = -1;
            SaveManager.Instance!.MarkSaveAsDirty();
            SaveManager.Instance.SaveProfileSoon();
        }
        UpdateCurrentLives();
    }

    /// <summary>Fills the lives to the maximum; with the bar full no recharge is left running, so no countdown shows.</summary>
    public void TopupToMaxLives()
    {
        currentLives = maxRechargeLives;
        if (Profile is { } profile && profile.rechargeLifeAtTime != -1)
            profile.rechargeLifeAtTime = -1;
        UpdateCurrentLives();
    }

    public void RefreshLivesRechargeTimer()
    {
        if (Profile is { } profile && livesEnabled)
        {
            if (currentLives < maxRechargeLives)
            {
                if (profile.rechargeLifeAtTime == -1)
                    profile.rechargeLifeAtTime = SaveManager.NowFileTime() + rechargeTimeInSeconds * TicksPerSecond;
            }
            else
            {
                profile.rechargeLifeAtTime = -1;
                SaveManager.Instance!.MarkSaveAsDirty();
            }
        }
        UpdateCurrentLives();
    }

    public void UpdateCurrentLives()
    {
        LivesChangedEvent?.Invoke();
        if (Profile is { } profile)
        {
            profile.currentLives = currentLives;
            SaveManager.Instance!.MarkSaveAsDirty();
        }
        UpdateNotifcation();
    }

    /// <summary>
    /// Every missed recharge step since the last frame in one grant, so a long absence fills the lives in one frame:
    /// the steps up to the one that fills them, each step's lives, and the next step's time after the last one taken.
    /// </summary>
    protected override void Update()
    {
        if (!livesEnabled || Profile is not { } profile)
            return;
        KeepLivesSound(profile);
        long now = SaveManager.NowFileTime();
        long at = profile.rechargeLifeAtTime;
        if (at == -1 || now <= at)
            return;
        long period = rechargeTimeInSeconds * TicksPerSecond;
        long missed = (now - at - 1) / period + 1;
        long toFill = currentLives >= maxRechargeLives ? 1 : ((long)maxRechargeLives - currentLives + livesPerRecharge - 1) / livesPerRecharge;
        long steps = Math.Min(missed, toFill);
        profile.rechargeLifeAtTime = Saturating.Add(at, Saturating.Multiply(steps, period));
        SaveManager.Instance!.MarkSaveAsDirty();
        GrantLives((int)Math.Min(int.MaxValue, Saturating.Multiply(steps, livesPerRecharge)), "recharge");
    }

    /// <summary>
    /// Lives below 0 while the system is on, or a next recharge no clock can reach (not a file time, or later than the
    /// longest period from now), are damage: logged, the lives become full as for a profile that never had any, and the
    /// recharge starts over from now.
    /// </summary>
    private void KeepLivesSound(ProfileData profile)
    {
        if (!livesEnabled)
            return;
        if (currentLives < -1)
        {
            GameDebug.LogError($"LivesManager: {currentLives} lives is not a number of lives; the lives are full again.");
            currentLives = maxRechargeLives;
            profile.currentLives = currentLives;
            SaveManager.Instance!.MarkSaveAsDirty();
        }
        long at = profile.rechargeLifeAtTime;
        if (at == -1)
            return;
        long now = SaveManager.NowFileTime();
        // No recharge period the configuration allows lies further ahead than this.
        if (StoredTime.IsValid(at) && at <= Saturating.Add(now, int.MaxValue * TicksPerSecond))
            return;
        long period = rechargeTimeInSeconds * TicksPerSecond;
        GameDebug.LogError($"LivesManager: the next recharge time {at} is not a time that comes; the recharge starts again from now.");
        profile.rechargeLifeAtTime = currentLives >= 0 && currentLives < maxRechargeLives ? now + period : -1;
        SaveManager.Instance!.MarkSaveAsDirty();
    }

    /// <summary>Seconds until the lives are full: what is left of this step and every whole step after it.</summary>
    public float GetSecondsToMaxLives()
    {
        if (currentLives >= maxRechargeLives || Profile is not { } profile)
            return 0;
        long later = Saturating.Multiply(rechargeTimeInSeconds, Math.Max(0L, (long)maxRechargeLives - currentLives - 1));
        return SaveManager.GetSecondsToFileTime(profile.rechargeLifeAtTime) + (float)later;
    }

    private void UpdateNotifcation()
    {
        var notifications = NotificationManager.Instance;
        if (notifications == null)
            return;
        if (!livesEnabled || currentLives >= maxRechargeLives - 1)
        {
            notifications!.CancelNotification(NotificationID.Lives);
            return;
        }
        notifications!.ScheduleOrUpdateTimedNotificationDetailed(LocalizationManager.GetLocalization("PUSH_LIVES_TITLE2"),
            LocalizationManager.GetLocalization("PUSH_LIVES_DESC2"), 0, 0, 0, GetSecondsToMaxLives(), NotificationID.Lives, false);
    }
}
