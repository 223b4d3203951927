/*
 * Checks that static state changed in one game run does not reach the next run in the same
 * process. Each Owner pairs a change with a question that is true only for the fresh value. The
 * test boots a run, applies the changes, confirms that they took, quits, and boots a second run in
 * which the same questions must all be true. A static is covered only if it has a row in Owners,
 * so new run state needs a new row.
 */
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>What a run keeps for itself ends with it: a second game started in the same process starts from the defaults.</summary>
public sealed class RunStateTests
{
    /// <summary>An owner's run state: how the first run changes it, and whether it reads as a fresh run's.</summary>
    private sealed record Owner(string Name, Action Change, Func<bool> IsFresh);

    /// <summary>
    /// The changes run from top to bottom within one run, so a row must not undo the work of an
    /// earlier one. IsFresh is asked twice: it must be false after the changes and true in the
    /// second run.
    /// </summary>
    private static readonly Owner[] Owners =
    [
        // First: a language change refreshes every label, and a label's translation ends any platform override.
        new("the language", () => LocalizationManager.ChangeLocale(LocaleLanguage.TAGALOG), () => LocalizationManager.CurrentLocale != LocaleLanguage.TAGALOG),
        new("the map's new-world offer", () => { LevelSelectScreen.sessionNewWorldCTAShown = true; LevelSelectScreen.lastNewWorldCTAShowTime = 12f; },
            () => !LevelSelectScreen.sessionNewWorldCTAShown && LevelSelectScreen.lastNewWorldCTAShowTime == -100f),
        new("the map's buttons", () => { HillLevelButton.levelToPulseIndexOverride = 7; HillLevelButton.debug_unlockAllLevels = true; HillLevelButton.lastSelectedLevelButtonIdx = 3; },
            () => HillLevelButton.levelToPulseIndexOverride == -1 && !HillLevelButton.debug_unlockAllLevels && HillLevelButton.lastSelectedLevelButtonIdx == -1),
        new("the map's unlocks", () => { LevelSelectScreenUnlocks.unlockForge = true; LevelSelectScreenUnlocks.shotUnlockLevel = 4; },
            () => !LevelSelectScreenUnlocks.AnyUnlocks()),
        new("the ad flags", () => { AdMobManager.playerJustQuitLevel = true; AdMobManager.adTriggerMethod = AdTriggerMethod.LevelWonRestart; },
            () => !AdMobManager.playerJustQuitLevel && AdMobManager.adTriggerMethod == AdTriggerMethod.LevelSelectAfterWin),
        new("the castle's last big hit", () => DestructibleObject.lastTimeOfAnySubstantialDamage = 30f,
            () => DestructibleObject.lastTimeOfAnySubstantialDamage == DestructibleObject.noSubstantialDamageYet),
        new("the knights' voices", () => DestructibleKnight.anyAudioClipCooldown = 100f, () => DestructibleKnight.anyAudioClipCooldown == 0f),
        new("the shot camera's focus", () => Projectile.anyProjectileHitFocus = true, () => !Projectile.anyProjectileHitFocus),
        new("the welcome-back gift", () => WelcomeBack.welcomeBackMessageInProgress = true, () => !WelcomeBack.welcomeBackMessageInProgress),
        new("the seasonal welcome", () => PopupWelcomeSeasonalEvent.displayingPopup = true, () => !PopupWelcomeSeasonalEvent.displayingPopup),
        new("the platform override", () => PlatformHelper.overrideTargetPlatform = PlatformHelper.Platform.XboxOne,
            () => PlatformHelper.overrideTargetPlatform == PlatformHelper.Platform.Undefined),
        new("the cloud save's name", () => GooglePlayCloudService.saveName = "other", () => GooglePlayCloudService.saveName == "saveData"),
        // Changed by the first run's command line.
        new("the command line's level and shots", () => { }, () => StartupLevelHandOver.RequestedLevelNumber is null && StartupLevelHandOver.RequestedAmmo.Count == 0),
    ];

    [Fact]
    public void A_second_run_starts_from_the_defaults_whatever_the_first_changed()
    {
        // Both runs use one data folder, so a changed value that found its way into the saved data
        // could also show up in the second run.
        using var data = new TempFolder();
        // The block ends the first host before the second is made, so the two engines never
        // overlap.
        using (var first = new HeadlessHost())
        {
            // These arguments do the changing for the last owner, whose own Change is empty.
            // Without them its check for a changed state would fail.
            var run = Boot(first, ["--level", "2", "--ammo", "Bomb"], data.Path);
            first.RunFrames(30);
            // No frame runs between the changes and the check below, so the first run cannot
            // overwrite them in the meantime.
            foreach (var owner in Owners) owner.Change();
            // Guards the test itself: a Change that had no effect would otherwise pass the second
            // run's check without proving anything.
            Assert.All(Owners, o => Assert.False(o.IsFresh(), o.Name + " changed"));
            run.Quit();
        }
        using var second = new HeadlessHost();
        // The empty argument list matters, since a level or ammo given here would make the last
        // owner read as changed.
        var next = Boot(second, [], data.Path);
        second.RunFrames(2);
        Assert.All(Owners, o => Assert.True(o.IsFresh(), o.Name + " starts afresh"));
        next.Quit();
    }

    private static GameBoot Boot(HeadlessHost host, string[] args, string dataDir)
    {
        // The caller's arguments follow the fixed ones. If parsing or starting fails, the error
        // text becomes the assertion's message.
        var options = GameOptions.Parse(["--headless", "--data-dir", dataDir, .. args], out var error);
        Assert.True(options is not null, error);
        // The scripted input has no events queued, so no key press or tap can alter the state
        // during a run.
        var run = GameBoot.Start(options!, host.Runtime, out error, new GameBootOverrides { Input = new ScriptedInput() });
        Assert.True(run is not null, error);
        return run!;
    }
}
