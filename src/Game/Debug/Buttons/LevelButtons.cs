/*
 * Developer-menu buttons that change how levels, the map, difficulty, the damage meter and the win
 * streak behave while the game runs. DebugButton.Awake hooks OnButtonClick to the click; a handler
 * typically flips a flag on a manager, the config or the saved profile, then rewrites ButtonLabel
 * from the new value. The two unlock switches keep their state in static flags of the map's button
 * classes and pass it to DebugUnlockFlags, which carries it into the profile. Handlers that find
 * no profile, config or manager through a pattern test return without changing anything.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Debug;

public class Debug_LoadNextLevel : DebugButton
{
    protected override void Start() => ButtonLabel = "Load next level";

    public override void OnButtonClick() => LevelManager.Required.LoadNextLevel();
}

/// <summary>
/// The map buttons' saved unlocks after a force-unlock switch: switched on, the coin and upgrade buttons count as
/// unlocked; switched off, each falls back to locked only while its unlock level is still locked.
/// </summary>
internal static class DebugUnlockFlags
{
    /// <summary>
    /// Both unlock switches call this right after flipping their own static flag, with the new
    /// value. Without a profile there is nothing to carry over and the call does nothing.
    /// </summary>
    public static void Apply(bool forced)
    {
        if (DebugTargets.Profile is not { } profile)
            return;
        if (forced)
        {
            profile.coinUnlocked = true;
            profile.upgradesUnlocked = true;
            return;
        }
        var levels = profile.levelInfoArray;
        // Switching off only ever clears a flag, and only while the level's saved entry is locked,
        // so a player who has reached the level keeps the button.
        if (StillLocked(levels, TutorialManager.CoinTutorialLevel))
            profile.coinUnlocked = false;
        // The upgrades level comes from the config; while no config is loaded, the saved flag
        // stays as it is.
        if (ConfigManager.Required.configData is { } config && StillLocked(levels, config.miniGameConfig.upgradesConfig.unlockLevel))
            profile.upgradesUnlocked = false;
    }

    private static bool StillLocked(Core.Save.LevelProgress[] levels, int levelNumber)
    {
        // Level numbers count from 1 and the array from 0, so level 5 is read at index 4. Number 0
        // gives -1; that, a number past the end and a null entry all count as not locked, which
        // leaves the caller's flag alone.
        int index = levelNumber - 1;
        return index >= 0 && index < levels.Length && levels[index] is { locked: true };
    }
}

public class Debug_ToggleUnlockAllLevels : DebugButton
{
    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        // The flip comes first because both Apply and Refresh read the static flag afterwards.
        HillLevelButton.debug_unlockAllLevels = !HillLevelButton.debug_unlockAllLevels;
        DebugUnlockFlags.Apply(HillLevelButton.debug_unlockAllLevels);
        Refresh();
    }

    private void Refresh() => ButtonLabel = "Force Unlock Levels: " + Flag(HillLevelButton.debug_unlockAllLevels);
}

public class Debug_UnlockButtons : DebugButton
{
    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        LockableNavButton.debug_forceUnlocked = !LockableNavButton.debug_forceUnlocked;
        // Runs after the flip so that the update of the map's buttons meets the new value.
        LockableNavButton.Debug_UpdateLockedAll();
        DebugUnlockFlags.Apply(LockableNavButton.debug_forceUnlocked);
        Refresh();
    }

    private void Refresh() => ButtonLabel = "ForceUnlockButtons: " + Flag(LockableNavButton.debug_forceUnlocked);
}

/// <summary>Hides and shows the map's navigation bar and the banner, for clean pictures of the map.</summary>
public class Debug_ToggleLevelSelectUI : DebugButton
{
    /// <summary>
    /// True while the bar and banner are shown. The label names what the next click does, so true
    /// goes with "OFF".
    /// </summary>
    public bool b = true;

    protected override void Start() => ButtonLabel = "ToggleLevelSelectUI OFF";

    public override void OnButtonClick()
    {
        // Returning before the flip on other screens keeps the switch and its label in step with
        // what is on the map.
        if (UIManager.Instance is not { } ui || ui.CurrentlyActiveScreen() != UIScreenType.LEVEL_SELECT)
            return;
        b = !b;
        ButtonLabel = b ? "ToggleLevelSelectUI OFF" : "ToggleLevelSelectUI ON";
        // The pattern tests only the reference; the extra comparison also rules out an object the
        // engine has destroyed, which compares equal to null.
        if (ui.GetScreen<LevelSelectScreen>(UIScreenType.LEVEL_SELECT) is { navMenu: { } nav } && nav != null)
            nav.SetActive(b);
        if (ui.GetScreen<ScreenBanner>(UIScreenType.BANNER) is { } banner && banner != null)
        {
            if (b) banner.EnableScreen();
            else banner.DisableScreen();
        }
    }
}

public class Debug_ToggleDifficultyAdjustment : DebugButton
{
    /// <summary>
    /// Reading the manager at each enabling picks up a change made elsewhere while the button was
    /// hidden.
    /// </summary>
    protected override void OnEnable()
    {
        if (DifficultyManager.Instance is { } difficulty)
            Refresh(difficulty);
    }

    public override void OnButtonClick()
    {
        if (DifficultyManager.Instance is not { } difficulty)
            return;
        difficulty.difficultyAdjustmentEnabled = !difficulty.difficultyAdjustmentEnabled;
        Refresh(difficulty);
    }

    private void Refresh(DifficultyManager difficulty) =>
        ButtonLabel = difficulty.difficultyAdjustmentEnabled ? "Difficulty Adjustments On" : "Difficulty Adjustments Off";
}

public class Debug_EnableDamage : DebugButton
{
    protected override void Start() => Update();

    /// <summary>
    /// The label is derived from the config every frame, so the click handler need not write it.
    /// </summary>
    protected override void Update()
    {
        if (ConfigManager.Required.configData is { } config)
            ButtonLabel = config.damageBarConfig.enabled ? "Disable damage meter" : "Enable damage meter";
    }

    public override void OnButtonClick()
    {
        if (ConfigManager.Required.configData is not { } config)
            return;
        // The config is the source of the state and flips even without a banner; the bar then
        // follows it.
        config.damageBarConfig.enabled = !config.damageBarConfig.enabled;
        if (UIManager.Required.GetScreen<ScreenBanner>(UIScreenType.BANNER) is { banner_all_damageBar: { } bar } && bar != null)
            bar.SetActive(config.damageBarConfig.enabled);
    }
}

/// <summary>One step of the win streak: through the streak widget when it is shown, else straight on the profile.</summary>
public class Debug_ProgressWinStreak : DebugButton
{
    /// <summary>The saved streak runs 0 to 7 and wraps.</summary>
    public const int StreakLength = 8;

    protected override void Start() => ButtonLabel = "Progress Win Streak";

    public override void OnButtonClick()
    {
        if (FindFirstObjectByType<LevelProgressionReward>() is { } widget && widget != null && widget.IsActiveAndEnabled)
        {
            // The widget takes the step alone; returning here keeps the streak from being advanced
            // twice.
            widget.Progress();
            return;
        }
        if (DebugTargets.Profile is not { } profile)
            return;
        // The remainder makes the wrap: 6 becomes 7, and 7 becomes 8 % 8 = 0.
        profile.levelStreak = (profile.levelStreak + 1) % StreakLength;
        DebugTargets.ProfileChanged();
        GameDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Win Streak progressed to {0}", profile.levelStreak), new Color(0, 1, 0, 1));
    }
}
