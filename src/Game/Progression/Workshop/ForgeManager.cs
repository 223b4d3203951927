using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Progression;

public delegate void ForgeStateChange(ForgeState newState);

/// <summary>
/// The wizard workshop: built over a day, then paid in coins once a day, levelling up as payments fill its bar, and
/// falling back to nothing when three days pass without a payment. Every rule and every time of the feature is here;
/// the popup shows it and calls in.
/// </summary>
public partial class ForgeManager : Singleton<ForgeManager>
{
    private bool forgeUnlocked;

    /// <summary>The coins changed; the flag says whether labels count to the new value.</summary>
    public event MagicChangedDelegate? ForgeCurrencyChanged;

    private bool forgeEnabled;
    public event Action? ForgeEnabledChangedEvent;

    /// <summary>Raised on every state assignment, before the state changes: the old state is <see cref="PreviousState"/>.</summary>
    public event ForgeStateChange? OnForgeStateChange;

    public int magicRushCost = 200;
    /// <summary>Start of the current build: a local time with its offset, so comparisons use the instant.</summary>
    public DateTimeOffset forgeBuildStartTIme = DateTimeOffset.MinValue;
    public TimerAnimOffset? animOffsetBuildTimeLeft;
    public ForgeState forgeState = ForgeState.READY;
    public ForgeState previousState = ForgeState.READY;
    public int costMultiplier = 2;
    private DateTimeOffset lastPaidTime = DateTimeOffset.MinValue;
    public TimerAnimOffset? animOffsetPayTimeLeft;
    public int forgeLevel = -1;
    public int previousLevel = -1;
    public int[] paymentsToLevelUp = [2, 3, 5, 7, 10, 15, 20, 30];
    public int currentExp;
    public bool firstTIme = true;
    public bool builtFirstTime { get; set; }
    public bool initializing = true;
    /// <summary>Set by the workshop when the player should be taken to it; the map opens the workshop and clears it.</summary>
    public bool autoOpenWorkshop;
    /// <summary>The workshop popup, registered when it is created; its presence lets the timers run.</summary>
    public Behaviour? popupWizardWorkshop;

    /// <summary>The workshop section is on (a section set to unlock at a level the game lacks is switched off when the
    /// configuration is read).</summary>
    public bool WorkshopEnabled => Section is { enabled: true };

    public const float LastChanceGrace = 3600f;

    private static ConfigData_MiniGame_WizardWorkshop? Section => ConfigManager.Required.configData?.miniGameConfig.wizardWorkshopConfig;

    private static bool Fast => SaveManager.Required.profileData?.debug_forgeFast ?? false;

    private static bool IsPremium => PlatformManager.IsPremium;

    public float ForgeCompleteTime => IsPremium ? 0f : Fast ? 20f : 86400f;
    public float NextPaidTime => Fast ? 20f : 86400f;
    public float TimeForForgeReset => Fast ? 60f : 259200f;
    public float LastChanceTime => Fast ? 20f : LastChanceGrace;

    public int ForgeLevel => forgeLevel + 1;
    public int PreviousLevel => previousLevel + 1;
    public ForgeState PreviousState => previousState;
    public bool ForgeRunning => forgeState is ForgeState.COMPLETE or ForgeState.PAID;
    public int ForgeCurrency => MagicManager.Required.CurrentCoins;
    public int CoinsToFreeLevelUp => paymentsToLevelUp[Math.Clamp(forgeLevel, 0, paymentsToLevelUp.Length - 1)];
    public int CoinsToNextLevelUp => CoinsToFreeLevelUp - ForgeCurrency;
    public int ExtensionCost => forgeLevel < 0 ? 0 : (int)MathF.Pow(costMultiplier, Math.Min(forgeLevel, 7));
    public bool EnoughCurrency => ForgeCurrency >= ExtensionCost;
    public int MagicLevelUpCost => 250 * CoinsToFreeLevelUp;
    public int RushCost => magicRushCost;
    public int CurrentExp => currentExp;

    /// <summary>Now, as a local time of the player's zone.</summary>
    public static DateTimeOffset Now => ForgeTimes.LocalAt(GameClock.UtcNow, GameClock.LocalZone);

    public DateTimeOffset ForgeBuildCompleteTime =>
        ForgeTimes.AddSecondsSafe(forgeBuildStartTIme, ForgeCompleteTime + (animOffsetBuildTimeLeft?.offset ?? 0f));
    public double ForgeBuildTimeLeft => ForgeTimes.SecondsBetween(Now, ForgeBuildCompleteTime);

    public DateTimeOffset LastPaidTime
    {
        get => ForgeTimes.AddSecondsSafe(lastPaidTime, animOffsetPayTimeLeft?.offset ?? 0f);
        set
        {
            lastPaidTime = value;
            if (SaveManager.Instance is { profileData: { } profile } save)
            {
                profile.forgePaidTime = ForgeTimes.ToText(value);
                save.MarkSaveAsDirty();
                save.SaveProfileSoon();
            }
        }
    }

    public DateTimeOffset NextPayTime => ForgeTimes.AddSecondsSafe(LastPaidTime, NextPaidTime);
    public double PayTimeLeft => ForgeTimes.SecondsBetween(Now, NextPayTime);
    public DateTimeOffset ResetTime => ForgeTimes.AddSecondsSafe(LastPaidTime, TimeForForgeReset);
    public double ResetTimeLeft => ForgeTimes.SecondsBetween(Now, ResetTime);
    public float ResetPercentage => MathF.Max((float)(ResetTimeLeft / TimeForForgeReset), 0.005f);

    public bool ForgeEnabled
    {
        get => forgeEnabled;
        set
        {
            if (forgeEnabled == value)
                return;
            forgeEnabled = value;
            ForgeEnabledChangedEvent?.Invoke();
        }
    }

    public bool FirstTutorialRan
    {
        get => SaveManager.Required.profileData?.forgeFirstTutorailRan ?? false;
        set => WriteFlag(p => p.forgeFirstTutorailRan = value);
    }

    public bool CoinTutDone
    {
        get => SaveManager.Required.profileData?.forgeCoinTutDone ?? false;
        set => WriteFlag(p => p.forgeCoinTutDone = value);
    }

    /// <summary>The purse announces a coin change through the workshop, where coin listeners subscribe.</summary>
    public void RaiseForgeCurrencyChanged(bool animate) => ForgeCurrencyChanged?.Invoke(animate);

    private static void WriteFlag(Action<ProfileData> write)
    {
        if (SaveManager.Instance is not { profileData: { } profile } save)
            return;
        write(profile);
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

}
