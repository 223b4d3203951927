/*
 * Switches progression features and developer aids: daily challenge, quests, forge, upgrades,
 * card-pick game, lives, tutorials and achievements. The daily challenge and quests buttons derive
 * from DebugFeatureSwitch and supply its hooks: the config flag, the map button, the reset and the
 * label. The others handle the click themselves and write to a manager or to the saved profile,
 * followed in the profile's case by DebugTargets.ProfileChanged. Some labels are read back from
 * the manager, while others come from a field the button keeps itself, so check which one holds
 * the state before changing a handler.
 */
using Crumbleon.Core.Config;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Debug;

public class Debug_ToggleDailyChallenge : DebugFeatureSwitch
{
    protected override bool ConfiguredEnabled(ConfigData config) => config.miniGameConfig.dailyChallengeConfig.enabled;

    protected override void SetConfiguredEnabled(ConfigData config, bool enabled) => config.miniGameConfig.dailyChallengeConfig.enabled = enabled;

    /// <summary>
    /// Gives null while the navigation helper does not exist, so a user of this hook must allow for
    /// no button.
    /// </summary>
    protected override GameObject? MapButton => DailyChallengeNavButtonHelper.Instance is { } helper ? helper.GameObject : null;

    protected override void ApplyAndReset(bool quickReset)
    {
        if (DailyChallenge.Instance is not { } challenge)
            return;
        // Set before the reset so that DebugReset already runs under the new setting.
        challenge.debugQuickReset = quickReset;
        challenge.DebugReset();
    }

    protected override void Refresh() => ButtonLabel = "DailyChallenge: " + state;
}

public class Debug_ToggleQuests : DebugFeatureSwitch
{
    /// <summary>
    /// Indexed by the number of the state, so the order must match the state's values: 2 shows
    /// "Enabled_QuickReset". A state without an entry here would make the label's lookup throw.
    /// </summary>
    public readonly List<string> debugQuestsStateStrings = ["Enabled", "Disabled", "Enabled_QuickReset", "MAX"];

    protected override bool ConfiguredEnabled(ConfigData config) => config.miniGameConfig.dailyQuestsConfig.enabled;

    protected override void SetConfiguredEnabled(ConfigData config, bool enabled) => config.miniGameConfig.dailyQuestsConfig.enabled = enabled;

    protected override GameObject? MapButton => QuestsNavButtonHelper.Instance is { } helper ? helper.GameObject : null;

    protected override void ApplyAndReset(bool quickReset)
    {
        if (PopupsQuestsController.Instance is not { } quests)
            return;
        // As with the daily challenge, the flag has to be in place before the reset starts.
        quests.debugQuickReset = quickReset;
        quests.ResetQuests();
    }

    /// <summary>
    /// Refreshed every frame because the controller's initialized flag can change without a click.
    /// </summary>
    protected override void Update() => Refresh();

    /// <summary>
    /// "Uninitialised" needs a controller that exists and reports false; with no controller the
    /// pattern fails and the state's own text is shown.
    /// </summary>
    protected override void Refresh() => ButtonLabel = PopupsQuestsController.Instance is { initialized: false }
        ? "QUESTS: Uninitialised"
        : "QUESTS: " + debugQuestsStateStrings[(int)state];
}

public class Debug_ForgeToggler : DebugButton
{
    /// <summary>
    /// The label is taken from the manager each time the button is enabled; without a manager the
    /// previous text stays.
    /// </summary>
    protected override void OnEnable()
    {
        if (ForgeManager.Instance is { } forge)
            ButtonLabel = forge.ForgeEnabled ? "Forge Enabled" : "Forge Disabled";
    }

    public override void OnButtonClick()
    {
        if (ForgeManager.Instance is not { } forge)
            return;
        forge.ForgeEnabled = !forge.ForgeEnabled;
        // Read back from the property rather than remembered, so the text shows what the manager
        // reports after the write.
        ButtonLabel = forge.ForgeEnabled ? "Forge Enabled" : "Forge Disabled";
    }
}

/// <summary>The workshop's short developer durations, saved with the profile; the workshop starts over.</summary>
public class Debug_ForgeResetSpeedToggle : DebugButton
{
    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        if (DebugTargets.Profile is not { } profile)
            return;
        // The order matters: the flag is flipped and reported first, so the workshop's reset
        // starts with the new speed already in the profile.
        profile.debug_forgeFast = !profile.debug_forgeFast;
        DebugTargets.ProfileChanged(soon: true);
        ForgeManager.Required.Debug_ResetForge();
        Refresh();
    }

    /// <summary>
    /// Without a profile the pattern fails and the text falls back to "Normal".
    /// </summary>
    private void Refresh() => ButtonLabel = DebugTargets.Profile is { debug_forgeFast: true } ? "Forge Speed: Fast" : "Forge Speed: Normal";
}

public class Debug_ToggleUpgradesSystem : DebugButton
{
    protected override void OnEnable()
    {
        if (UpgradesManager.Instance is { } upgrades)
            Refresh(upgrades);
    }

    public override void OnButtonClick()
    {
        if (UpgradesManager.Instance is not { } upgrades)
            return;
        // The current value is read from upgradesEnabled but written through UpgradesEnabled; keep
        // the write on the latter so that it passes through the manager's own setter. Refresh then
        // reads upgradesEnabled again.
        upgrades.UpgradesEnabled = !upgrades.upgradesEnabled;
        Refresh(upgrades);
    }

    private void Refresh(UpgradesManager upgrades) => ButtonLabel = upgrades.upgradesEnabled ? "Upgrades Enabled" : "Upgrades Disabled";
}

/// <summary>Deals the card-pick game's failing card always first, so a developer can play it to the end.</summary>
public class Debug_ToogleGauntletCheat : DebugButton
{
    /// <summary>
    /// The button's own copy of the setting. It flips only when the controller is there to receive
    /// it, so the label does not run ahead of the game.
    /// </summary>
    public bool cheat;

    protected override void OnEnable() => Refresh();

    public override void OnButtonClick()
    {
        if (TreasureChestRewardController.Instance is not { } controller)
            return;
        cheat = !cheat;
        controller.debug_gauntletCheat = cheat;
        Refresh();
    }

    private void Refresh() => ButtonLabel = cheat ? "Gauntlet: Soldier only 1st card" : "Gauntlet: Normal";
}

public class Debug_SwitchStreakAdMode : DebugButton
{
    public StreakRewardAdMode streakRewardAdMode;

    protected override void Start()
    {
        // Sets only the button's own mode and text; the manager is given a mode on a click.
        streakRewardAdMode = StreakRewardAdMode.Normal;
        ButtonLabel = "Streak Ad Mode: None";
    }

    public override void OnButtonClick()
    {
        // The ring is Normal, Blocked, Triple and back to Normal; the default arm closes it and
        // also catches a value outside the three.
        streakRewardAdMode = streakRewardAdMode switch
        {
            StreakRewardAdMode.Normal => StreakRewardAdMode.Blocked,
            StreakRewardAdMode.Blocked => StreakRewardAdMode.Triple,
            _ => StreakRewardAdMode.Normal,
        };
        // The mode and the label move on even when there is no manager to take the value.
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.streakRewardAdMode = streakRewardAdMode;
        ButtonLabel = streakRewardAdMode switch
        {
            StreakRewardAdMode.Blocked => "Streak Ad Mode: Blocked",
            StreakRewardAdMode.Triple => "Streak Ad Mode: 3x",
            _ => "Streak Ad Mode: None",
        };
    }
}

public class Debug_ShowAchievementsUI : DebugButton
{
    protected override void Start() => ButtonLabel = "Show Achievements UI";

    public override void OnButtonClick() => AchievementManager.Required.ShowAchievementsUI();
}

/// <summary>Shows which state the lives system is in; the steps are only shown, never applied.</summary>
public class Debug_ToggleLivesSystem : DebugButton
{
    public enum LivesDebugState
    {
        EnabledDefault = 0,
        EnabledRecharge60s = 1,
        Disabled = 2,
        /// <summary>
        /// Marks the end of the values; the click's ring does not produce it, and the default arm
        /// would turn it into EnabledDefault.
        /// </summary>
        Max = 3,
    }

    public LivesDebugState livesDebugState;

    protected override void OnEnable()
    {
        if (LivesManager.Instance is not { } lives)
            return;
        // The manager knows only on or off, so enabling the button yields EnabledDefault or
        // Disabled and replaces a step reached earlier by clicks.
        livesDebugState = lives.LivesEnabled ? LivesDebugState.EnabledDefault : LivesDebugState.Disabled;
        ButtonLabel = livesDebugState switch
        {
            LivesDebugState.EnabledDefault => "Lives Enabled Default",
            LivesDebugState.EnabledRecharge60s => "LivesEnabledRecharge60",
            _ => "Lives Disabled",
        };
    }

    /// <summary>
    /// Moves the field one step round the ring, default to 60s to disabled and back, without
    /// writing to LivesManager.
    /// </summary>
    public override void OnButtonClick() => livesDebugState = livesDebugState switch
    {
        LivesDebugState.EnabledDefault => LivesDebugState.EnabledRecharge60s,
        LivesDebugState.EnabledRecharge60s => LivesDebugState.Disabled,
        _ => LivesDebugState.EnabledDefault,
    };
}

public class Debug_AlwaysShowShotTuts : DebugButton
{
    public bool alwaysShow;

    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        alwaysShow = !alwaysShow;
        // The manager gets the value only if it exists; the button's field and text flip either
        // way.
        if (TutorialManager.Instance is { } tutorials)
            tutorials.debugAlwaysShowMagicTutorials = alwaysShow;
        Refresh();
    }

    private void Refresh() => ButtonLabel = alwaysShow ? "ForceShowTutON" : "ForceShowTutOFF";
}

/// <summary>Switches the idle hints off and on; the first step at start leaves them on.</summary>
public class Debug_DisableIndicators : DebugButton
{
    public bool toggle;

    /// <summary>
    /// Reuses the click to set the first state: toggle goes from false to true, the hints are
    /// switched on and the label offers "Disable Indicators". This relies on toggle starting as
    /// false; a starting value of true would switch the hints off instead.
    /// </summary>
    protected override void Start() => OnButtonClick();

    public override void OnButtonClick()
    {
        toggle = !toggle;
        ButtonLabel = toggle ? "Disable Indicators" : "Enable Indicators";
        if (TutorialManager.Instance is { } tutorials)
            tutorials.indicatorsEnabled = toggle;
    }
}

public class Debug_DoBenchTest : DebugButton
{
    protected override void Start() => ButtonLabel = "Do Bench Test Next Launch";

    public override void OnButtonClick()
    {
        if (DebugTargets.Profile is not { } profile)
            return;
        // Clearing the recorded version is all the click does; no test runs at this moment.
        profile.benchTestPerformedOnVersion = 0;
        DebugTargets.ProfileChanged();
    }
}

public class Debug_ShowFPSPopupAgain : DebugButton
{
    protected override void Start() => ButtonLabel = "ShowFPSPopupAgain";

    public override void OnButtonClick()
    {
        if (DebugTargets.Profile is not { } profile)
            return;
        // Only the saved opt-out is cleared and reported; the click itself opens no popup.
        profile.dontDetectFramerate = false;
        DebugTargets.ProfileChanged();
    }
}

/// <summary>Grants the achievement of the next number each press, through the achievement manager's developer grant.</summary>
public class Debug_UnlockAchievement : DebugButton
{
    /// <summary>
    /// The number the next press will grant, starting at 0.
    /// </summary>
    public int nextId;

    /// <summary>
    /// Written every frame, so the label follows nextId without the click handler touching it.
    /// </summary>
    protected override void Update() => ButtonLabel = "Grant achievement: " + nextId;

    public override void OnButtonClick()
    {
        // Granting before the increment keeps the number granted equal to the one on the label: a
        // press on 0 grants 0, then the label shows 1.
        AchievementManager.Required.Debug_GrantAchievement(nextId);
        nextId++;
    }
}

/// <summary>Starts and stops the card-pick game's auto-play, which records each run's winnings.</summary>
public class Debug_SimulateGauntlet : DebugButton
{
    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        DebugManager.Required.ToggleGauntletSimulation();
        Refresh();
    }

    /// <summary>
    /// The running state belongs to the manager, which has already set or cleared its coroutine
    /// when the click refreshes the text. Without a manager the start text is shown.
    /// </summary>
    private void Refresh() => ButtonLabel = DebugManager.Instance is { GauntletSimulationRunning: true } ? "Stop card-pick auto-play" : "Card-pick auto-play";
}
