/*
 * Checks what Level.Initialize sets up besides the shots: the secret coin, the hold on the
 * catapult during an intro path, the scoring state of cut-scene levels and the unlocks made by
 * sequence rows. Each test prepares the profile, managers or extra components first and calls
 * Initialize last, because that call does the work being checked. The constructor writes a default
 * sequence and counts coin unlocks through a static event, which Dispose lets go of.
 */
using Crumbleon.Content.Scenes;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>The level's set-up around its shots: the secret coin, the intro path and cut-scene levels.</summary>
public sealed class LevelSetupTests : IDisposable
{
    private readonly LevelRig rig = new();
    private int coinUnlocks;

    public LevelSetupTests()
    {
        Level.onCoinUnlockedAction += CountUnlock;
        rig.SetSequence("base/seq_01", "PreCalculatePhysics,,,,,,", "LoadAmmo,0,0,,,,");
    }

    public void Dispose()
    {
        Level.onCoinUnlockedAction -= CountUnlock;
        rig.Dispose();
    }

    private void CountUnlock() => coinUnlocks++;

    private SaveManager WithCoinManagers(int lastCoinLevel)
    {
        var save = rig.Save;
        // A fresh ten-level profile, so no unlock from elsewhere decides the result.
        save.profileData = new ProfileData(10);
        rig.LevelManager.lastLevelCoinCollected = lastCoinLevel;
        // The templates have to be registered before the coin can be fetched by name in the next
        // line.
        LevelTemplates.Register();
        rig.Make<ManagedResources>("ManagedResources").coinObject = Templates.Get(LevelTemplates.Coin);
        rig.Config.miniGameConfig.wizardWorkshopConfig.unlockLevel = 1;
        return save;
    }

    [Theory]
    // coin feature unlocked before, level number of the last collected coin, knights, coin placed, unlock raised
    [InlineData(false, 1, 2, false, false)]
    [InlineData(false, 5, 0, false, false)]
    [InlineData(false, 5, 2, true, true)]
    [InlineData(true, 1, 2, true, false)]
    [InlineData(true, 1, 0, false, false)]
    public void The_secret_coin_unlocks_and_is_placed_by_the_rules(bool unlockedBefore, int lastCoinLevel, int knights, bool placed, bool unlockRaised)
    {
        var save = WithCoinManagers(lastCoinLevel);
        // Without an earlier unlock, a last coin from level 1 gives nothing, while one from level
        // 5 raises the unlock and places the coin. Once unlocked, the coin is placed without a new
        // event. With no knights there is neither coin nor event in either state.
        save.profileData!.coinUnlocked = unlockedBefore;
        var level = rig.BuildLevel(knights, 1);
        level.Initialize(0, false);
        var coins = level.GetComponentsInChildren<SecretCoin>(true);
        Assert.Equal(placed ? 1 : 0, coins.Length);
        Assert.Equal(unlockRaised ? 1 : 0, coinUnlocks);
        Assert.Equal(unlockedBefore || unlockRaised, save.profileData.coinUnlocked);
        if (placed)
            Assert.Equal(1.5f, coins[0].Transform.Position.Y - coins[0].bobPosition.Y, 4);
    }

    /// <summary>
    /// Samples half a period apart: 0.5 at the start, 1.5 after one second and 0.5 again after two.
    /// Rounding to four places hides the float error of the curve.
    /// </summary>
    [Fact]
    public void The_coin_bobs_from_its_lowest_point_every_two_seconds() =>
        Assert.Equal([0.5f, 1.5f, 0.5f], new[] { 0f, 1f, 2f }.Select(t => MathF.Round(SecretCoin.BobOffset(t).Y, 4)));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_catapult_waits_for_the_intro_path(bool playIntro, bool activeAtOnce)
    {
        var level = rig.BuildLevel(1, 1);
        var rigObject = new GameObject("camera_rig");
        // The path must be below the level before Initialize. It is there in both cases, so only
        // playIntro decides whether the catapult waits.
        rigObject.Transform.SetParent(level.Transform);
        var path = rigObject.AddComponent<SplineController>();
        level.Initialize(0, playIntro);
        Assert.Equal(activeAtOnce, rig.Catapult.isActive);
        // The ammunition is loaded either way; the intro holds back only the activation.
        Assert.Equal(2, rig.Catapult.AmmoCount);
        if (!activeAtOnce)
        {
            Assert.False(path.paused);
            level.SkipIntroOrCutscene();
            path.EndSpline(true, true);
            Assert.True(rig.Catapult.isActive);
        }
    }

    [Fact]
    public void A_cut_scene_level_pauses_the_scoring_instead_of_resetting_it()
    {
        // The tracker runs with a score first, so that the pause and the kept 1234 below can be
        // put down to Initialize.
        rig.Trackables.ResumeLevelTracker();
        rig.Trackables.currentScore = 1234;
        var level = rig.BuildLevel(1, 1);
        level.GameObject.AddComponent<LevelCutscene>();
        level.Initialize(0, false);
        Assert.True(level.IsCutScene);
        Assert.True(rig.Trackables.paused);
        Assert.Equal(1234, rig.Trackables.CurrentScore);
        Assert.Empty(level.GetComponentsInChildren<SecretCoin>(true));
    }

    [Fact]
    public void UnlockCog_unlocks_the_tilt_control_and_asks_for_a_save()
    {
        var save = rig.Save;
        save.profileData = new ProfileData(10);
        // Replaces the sequence from the constructor. The trigger row has no object to act on
        // here, so it is checked by the name and number it writes to the log.
        rig.SetSequence("base/seq_01", "LoadAmmo,0,,,,,", "UnlockCog,,,,,,", "SetupEndLevelTrigger,gate,4,,,,");
        rig.BuildLevel(1, 1).Initialize(0, false);
        Assert.True(save.profileData.cogUnlocked);
        Assert.True(save.needToSave);
        Assert.Equal(1, rig.Log.Count(Crumbleon.Core.Util.GameDebug.Severity.Info, "Custom trigger found: gate, by: 4"));
    }
}
