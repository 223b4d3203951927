/*
 * Drives the shot unlock popup inside a started game. One test reaches it by the map walk from
 * level 11 and then restarts on the same data folder; the others show it directly and name the
 * shot with SetUnlockedType. In each, the popup's Step has to reach Unlocked, after which a tap
 * closes it. The tests follow the input blocks, the sparkles, the shot stock and the saved unlock
 * along the way, and also break the popup in three ways to show that it still ends.
 */
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Particles;
using Crumbleon.Ui.Popups;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Popups;

/// <summary>
/// The popup that unlocks a newly reached shot, in the game started as a player starts it: the walk on the map to
/// the shot's level opens it, the unlock is kept, the sparkles open the padlock, and a tap lets the map go on.
/// </summary>
public sealed class ShotUnlockPopupTests
{
    /// <summary>
    /// Turns seconds into the frame limits that RunUntil takes, as in 15 * 60 = 900 frames.
    /// </summary>
    private const int FramesPerSecond = 60;

    private static ShotUnlockPopup PopupOf(ScreenPopups popups) =>
        popups.GetPopupObject(Popup.ShotUnlock)!.GetComponent<ShotUnlockPopup>()!;

    /// <summary>No feature of the configuration unlocks on the way, so the shot is the walk's only unlock.</summary>
    private static void NoFeatureUnlocks()
    {
        // Changes the loaded configuration in place, so it is called once the game is up and
        // before the map is opened.
        var games = ConfigManager.Instance!.configData!.miniGameConfig;
        games.chestConfig.enabled = games.wizardWorkshopConfig.enabled = games.dailyQuestsConfig.enabled = false;
        games.upgradesConfig.enabled = games.dailyChallengeConfig.enabled = games.treasureGauntletConfig.enabled = false;
        games.presentConfig.enabled = false;
    }

    /// <summary>Taps the middle of the screen, as a player answers the continue hint.</summary>
    private static void TapScreen(FreshStartRig rig)
    {
        // The press comes one frame from now and the release two frames later. Running 5 frames
        // covers both and leaves two for the popup to answer.
        int frame = rig.Pointer.Frame;
        rig.Pointer.PointerDown(frame + 1, new Vector2(RenderSurface.Width / 2f, RenderSurface.Height / 2f)).PointerUp(frame + 3);
        rig.Host.RunFrames(5);
    }

    [Fact]
    public void Winning_level_11_walks_to_level_12_which_unlocks_the_tornado_and_the_map_takes_input_again_after_the_tap()
    {
        using var data = new TempFolder();
        int stockBefore;
        // The first game is disposed at the end of this statement, before the second starts on the
        // same folder. What the second one knows about the Tornado therefore has to come from the
        // saved data.
        using (var rig = new FreshStartRig(11, data))
            stockBefore = WalkToTheTornadoAndTapOn(rig);

        // Kept by the next start, though level 12 has no crown yet.
        using var next = new FreshStartRig(11, data);
        Assert.True(next.RunUntilAimable());
        Assert.True(MagicManager.Instance!.lockedMagicTypes[ProjectileType.Tornado]);
        // Still only one above the first count: loading the saved unlock must not hand out the
        // free shot again.
        Assert.Equal(stockBefore + 1, MagicManager.Instance.GetProjectileStock(ProjectileType.Tornado));
    }

    /// <summary>Wins level 11, opens the map, waits for the unlock at level 12 and taps on; the Tornado stock before it.</summary>
    private static int WalkToTheTornadoAndTapOn(FreshStartRig rig)
    {
        Assert.True(rig.RunUntilAimable());
        NoFeatureUnlocks();
        var magic = MagicManager.Instance!;
        var profile = SaveManager.Instance!.profileData!;
        // Despite the field's name, true means unlocked: the value is false here and true once the
        // padlock has opened.
        Assert.False(magic.lockedMagicTypes[ProjectileType.Tornado]);
        int stockBefore = magic.GetProjectileStock(ProjectileType.Tornado);

        // The win is set directly instead of being played, and opening the level select then
        // starts the walk to level 12.
        LevelTrackables.Instance!.levelWon = true;
        var ui = UIManager.Instance!;
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        var popups = ScreenPopups.Current!;
        popups.ClosePopup(Popup.WelcomeSeasonalEvent);
        var unlock = PopupOf(popups);

        Assert.True(rig.Host.RunUntil(() => popups.IsPopupOpen(Popup.ShotUnlock), 60 * FramesPerSecond), "the walk opened the unlock");
        Assert.Equal(ProjectileType.Tornado, unlock.UnlockedType);
        // The popup is caught on the frame it opens, with the sparkles still under way, so the
        // blocker must be up and the continue hint hidden.
        Assert.Equal(ShotUnlockPopup.UnlockStep.Flying, unlock.Step);
        Assert.True(unlock.inputBlocker!.ActiveSelf);
        Assert.False(unlock.continueLegend!.ActiveSelf);
        Assert.True(ui.BlockInput, "nothing answers while the padlock is shut");

        // A tap while the sparkles fly does nothing.
        TapScreen(rig);
        Assert.True(popups.IsPopupOpen(Popup.ShotUnlock));

        Assert.True(rig.Host.RunUntil(() => unlock.Step == ShotUnlockPopup.UnlockStep.Unlocked, 15 * FramesPerSecond), "the padlock opened");
        Assert.False(unlock.lockIcon!.GameObject.ActiveSelf);
        Assert.False(unlock.inputBlocker.ActiveSelf);
        Assert.True(unlock.continueLegend.ActiveSelf);

        Assert.True(magic.lockedMagicTypes[ProjectileType.Tornado]);
        Assert.Contains(profile.MagicLockedStatus!, s => s.projType == ProjectileType.Tornado && s.unlocked);
        Assert.Equal(stockBefore + 1, magic.GetProjectileStock(ProjectileType.Tornado));

        // Unlike the earlier tap, this one comes after the step reached Unlocked, so it has to
        // close the popup within the few frames TapScreen runs.
        TapScreen(rig);
        Assert.False(popups.IsPopupOpen(Popup.ShotUnlock), "the tap closed the popup");
        Assert.True(rig.Host.RunUntil(() => !LevelSelectScreen.Current!.inScrollAnimation, 10 * FramesPerSecond), "the map's walk ended");
        rig.Host.RunFrames(10);
        // Blocks are counted, so each one taken by the walk and the popup has to be released. One
        // left over would keep the map from answering.
        Assert.Equal(0, ui.blockInputCount);
        Assert.False(ui.BlockInput);
        // Exactly one free shot, however long the map stays open.
        Assert.Equal(stockBefore + 1, magic.GetProjectileStock(ProjectileType.Tornado));
        rig.Quit();
        return stockBefore;
    }

    /// <summary>
    /// Both kinds of shot run with upgrades off and on, to show that the switch matters only for
    /// the standard one. Tornado adds 1 to the stock and just closes either way; Heavy adds nothing
    /// and leads to the upgrade selection only when upgrades are on.
    /// </summary>
    public static TheoryData<ProjectileType, bool, int, bool, bool> ContinueCases => new()
    {
        // the shot, shot upgrades on; the stock it adds, unlocked as a magic shot; the upgrade selection opens
        { ProjectileType.Tornado, false, 1, true, false },
        { ProjectileType.Tornado, true, 1, true, false },
        { ProjectileType.Heavy, false, 0, false, false },
        { ProjectileType.Heavy, true, 0, false, true },
    };

    [Theory]
    [MemberData(nameof(ContinueCases))]
    public void The_unlock_is_kept_and_continue_closes_or_leads_a_standard_shot_to_its_upgrades(
        ProjectileType shot, bool upgrades, int addedStock, bool magicShot, bool selectionOpens)
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        ConfigManager.Instance!.configData!.miniGameConfig.upgradesConfig.enabled = upgrades;
        var magic = MagicManager.Instance!;
        var popups = ScreenPopups.Current!;
        // Clears whatever the start left open, so the tap further down can only be answered by the
        // unlock popup.
        popups.CloseAllPopups();
        int stockBefore = magic.GetProjectileStock(shot);
        var unlock = PopupOf(popups);

        popups.ShowPopup(Popup.ShotUnlock);
        // The shot is named after the popup is shown; showing it without this call is a fault case
        // of its own further down.
        unlock.SetUnlockedType(shot, new Vector3(RenderSurface.Width / 2f, 40f, 0f));
        Assert.True(rig.Host.RunUntil(() => unlock.Step == ShotUnlockPopup.UnlockStep.Unlocked, 15 * FramesPerSecond));

        Assert.Equal(stockBefore + addedStock, magic.GetProjectileStock(shot));
        // Magic and standard shots are saved in separate lists, so looking in the wrong one would
        // miss the unlock.
        var saved = magicShot ? SaveManager.Instance!.profileData!.MagicLockedStatus : SaveManager.Instance!.profileData!.NonMagicShotLockedStatus;
        Assert.Contains(saved!, s => s.projType == shot && s.unlocked);
        Assert.Equal(magicShot, unlock.magicCard!.shotStockOverrideGo!.ActiveSelf);
        Assert.Equal(!magicShot, unlock.standardShotLegend!.ActiveSelf);

        TapScreen(rig);
        Assert.False(popups.IsPopupOpen(Popup.ShotUnlock));
        Assert.Equal(selectionOpens, popups.IsPopupOpen(Popup.UpgradeShotSelection));
    }

    [Fact]
    public void The_continue_hint_shows_two_seconds_after_the_last_sparkle_arrived()
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        var popups = ScreenPopups.Current!;
        popups.CloseAllPopups();
        var unlock = PopupOf(popups);
        var pool = UIControllableParticlePooler.Instance!;
        float? lastArrival = null, hint = null;
        int arrivals = 0;
        bool openedPadlock = false;
        Assert.NotNull(unlock.unlockedSprite);
        // If both sprites were the same, seeing the open padlock below would prove nothing.
        Assert.NotSame(unlock.lockedSprite, unlock.unlockedSprite);

        popups.ShowPopup(Popup.ShotUnlock);
        unlock.SetUnlockedType(ProjectileType.Rocket, new Vector3(RenderSurface.Width / 2f, 40f, 0f));
        int flying() => pool.uiControllableParticles.Count(p => p.GameObject.ActiveSelf);
        // All sparkles are out as soon as the shot is named, before any frame runs, so the
        // arrivals can be counted down from the full number.
        Assert.Equal(ShotUnlockPopup.ParticleCount, flying());
        for (int frame = 0; frame < 15 * FramesPerSecond && hint is null; frame++)
        {
            int before = flying();
            rig.Host.RunFrames(1);
            int now = flying();
            // Each sparkle that switches off during the frame counts as an arrival, and the total
            // must equal ParticleCount at the end.
            arrivals += before - now;
            // True only on the frame where the count falls to zero, so this is the time of the
            // last arrival and not of an earlier one.
            if (before > 0 && now == 0)
                lastArrival = Time.ScaledTime;
            Assert.True(lastArrival is not null || !unlock.continueLegend!.ActiveSelf, "no hint while sparkles fly");
            // While lastArrival is null the comparison is false, so the sprite is not looked at
            // before the sparkles are in. One sighting is enough, because the lock icon is
            // switched off soon after.
            if (unlock.Step == ShotUnlockPopup.UnlockStep.Opening && Time.ScaledTime - lastArrival > ShotUnlockPopup.OpeningSeconds)
                openedPadlock |= unlock.lockIcon!.Sprite is { } shown && shown == unlock.unlockedSprite;
            if (unlock.continueLegend!.ActiveSelf)
                hint = Time.ScaledTime;
        }
        Assert.Equal(ShotUnlockPopup.ParticleCount, arrivals);
        Assert.True(openedPadlock, "the padlock showed open before it went");
        Assert.NotNull(lastArrival);
        // The loop also ends after 900 frames without a hint, so this has to hold before the times
        // are subtracted. The slack allowed below is three frames: 0.05 s at a time scale of 1.
        Assert.NotNull(hint);
        // Two seconds of game time; each of the two waits ends on the first frame past its second.
        Assert.InRange(hint!.Value - lastArrival!.Value, ShotUnlockPopup.OpeningSeconds + ShotUnlockPopup.RevealSeconds,
            ShotUnlockPopup.OpeningSeconds + ShotUnlockPopup.RevealSeconds + 3f * Time.TimeScale / FramesPerSecond);
    }

    /// <summary>
    /// The ways the normal course is broken: nothing to make sparkles from, sparkles that do not
    /// move, and a popup that is never told its shot.
    /// </summary>
    public enum Fault { NoParticlePool, SparklesNeverArrive, ShownWithoutAShot }

    [Theory]
    [InlineData(Fault.NoParticlePool)]
    [InlineData(Fault.SparklesNeverArrive)]
    [InlineData(Fault.ShownWithoutAShot)]
    public void The_popup_always_ends_and_closes(Fault fault)
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        var popups = ScreenPopups.Current!;
        popups.CloseAllPopups();
        var unlock = PopupOf(popups);
        var ui = UIManager.Instance!;
        // Removes the pool component at once, so it is already gone when the popup asks for
        // sparkles.
        if (fault == Fault.NoParticlePool)
            EngineObject.DestroyImmediate(UIControllableParticlePooler.Instance!);
        if (fault == Fault.SparklesNeverArrive)
            // Every bit of speed lost at each step: the sparkles stay where they spawned.
            unlock.particleSettings.dampening = 1f;

        popups.ShowPopup(Popup.ShotUnlock);
        if (fault != Fault.ShownWithoutAShot)
            unlock.SetUnlockedType(ProjectileType.Meteor, new Vector3(RenderSurface.Width / 2f, 40f, 0f));
        // The same end state is required for every fault, since a popup stuck in an earlier step
        // would keep the input blocked.
        Assert.True(rig.Host.RunUntil(() => unlock.Step == ShotUnlockPopup.UnlockStep.Unlocked, 15 * FramesPerSecond), "the popup ended");
        Assert.False(unlock.inputBlocker!.ActiveSelf);
        Assert.Equal(0, ui.blockInputCount);
        // Each fault must leave its own log line, which shows that the popup ended through the
        // intended fallback and not by the normal course.
        Assert.Contains(rig.Lines, l => l.Contains(fault switch
        {
            Fault.NoParticlePool => "no particle pool",
            Fault.SparklesNeverArrive => "did not all arrive",
            _ => "without a shot",
        }, StringComparison.Ordinal));

        TapScreen(rig);
        Assert.False(popups.IsPopupOpen(Popup.ShotUnlock));
    }
}
