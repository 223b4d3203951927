/*
 * Checks how pointer input becomes aim: sling force, elevation, state changes, the things that
 * block a press, and the prediction line. The force tests call a static function; the others build
 * a CatapultRig, schedule pointer events on its script for coming frames, and then run frames so
 * that the catapult reads them. Events must therefore be scheduled before the run that should see
 * them. The AimArrow helper sets up what the prediction line's permission depends on and then
 * wakes the catapult again.
 */
using System.Numerics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

public sealed class CatapultAimingTests
{
    /// <summary>
    /// The rows fit 1.6 times the pull distance from the screen centre, measured in screen heights.
    /// Straight down to 0.16 gives 1.6 * 0.34 = 0.544. In the corner the sideways part is 0.45 *
    /// 540 / 960 = 0.253, so the distance is 0.424 and the force about 0.68. Results are compared
    /// to two decimals, and points outside the box give the same force as its edge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.48f, 0.032f)]      // at rest: never fires
    [InlineData(0.5f, 0.9f, 0.032f)]       // above the box: clamped to rest height
    [InlineData(0.5f, 0.46875f, 0.05f)]    // the firing threshold
    [InlineData(0.05f, 0.16f, 0.68f)]      // lowest corner
    [InlineData(-0.5f, -0.3f, 0.68f)]      // beyond the corner: no more force
    [InlineData(0.95f, 0.16f, 0.68f)]
    [InlineData(0.5f, 0.16f, 0.544f)]      // straight down
    public void SlingForceFollowsTheAimPoint(float fx, float fy, float expected)
    {
        float w = 540f, h = 960f;
        Assert.Equal(expected, Catapult.ForceMultiplierFor(new Vector2(fx * w, fy * h), w, h), 2);
    }

    /// <summary>
    /// Pins both sides of the 0.05 limit: 0.5 - 0.46875 = 0.03125, times 1.6, is exactly 0.05,
    /// while a height of 0.47 gives 0.048. The small tolerance absorbs float rounding.
    /// </summary>
    [Fact]
    public void TheFiringHeightIsFortySixPointEightSevenFivePercent()
    {
        float w = 540f, h = 960f;
        Assert.True(Catapult.ForceMultiplierFor(new Vector2(w / 2, 0.46875f * h), w, h) >= 0.05f - 1e-6f);
        Assert.True(Catapult.ForceMultiplierFor(new Vector2(w / 2, 0.47f * h), w, h) < 0.05f);
    }

    /// <summary>
    /// An amount of 30 moves the elevation by 0.3, that is 0.01 per unit. An amount of 80 would
    /// reach 0.8 and is held at the limit of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, false, false, 0.3f)]
    [InlineData(0f, 80f, false, false, 0.5f)]     // clamped high
    [InlineData(0f, -80f, false, false, -0.5f)]   // clamped low
    [InlineData(0.2f, 10f, true, false, 0.2f)]    // cog locked: nothing moves
    [InlineData(0.2f, 10f, false, true, 0.2f)]    // tutorial block without the cog override
    public void ElevationIsClampedAndBlockable(float start, float amount, bool cogLocked, bool tutorial, float expected)
    {
        using var rig = new CatapultRig(1);
        var c = rig.Catapult;
        c.mfElevation = start;
        c.cogEnabled = !cogLocked;
        c.blockInputForTutorial = tutorial;
        c.ChangeElevation(amount);
        Assert.Equal(expected, c.mfElevation, 4);
    }

    /// <summary>
    /// Both cases send the same press and pull and differ in which side of the waking the press
    /// falls on. A held press goes down during the five sleeping frames; a fresh one is scheduled
    /// after the flag is set and lands on the next frame.
    /// </summary>
    [Theory]
    [InlineData(false, CatapultState.AIMING)] // pressed on the first frame after the catapult woke: a fresh press
    [InlineData(true, CatapultState.IDLE)]    // held down from before it woke: not a press on the shot
    public void OnlyAPressThatBeginsAfterTheCatapultWakesAims(bool heldWhileAsleep, CatapultState expected)
    {
        using var rig = new CatapultRig(1);
        var c = rig.Catapult;
        c.isCatapultActive = false;
        var at = rig.LoadedShotOnScreen;
        if (heldWhileAsleep)
            rig.Script.PointerDown(rig.Script.Frame + 1, at);
        rig.Run(5);
        c.isCatapultActive = true;
        if (!heldWhileAsleep)
            rig.Script.PointerDown(rig.Script.Frame + 1, at);
        // Screen y grows upwards, so subtracting 200 pulls the shot down. The move comes at the
        // third frame, inside the four that are run.
        rig.Script.PointerMove(rig.Script.Frame + 3, at - new Vector2(0f, 200f));
        rig.Run(4);
        Assert.Equal(expected, c.State);
    }

    /// <summary>
    /// The limits are widened to 5 either way because the usual upper limit of 0.5 would cut the
    /// turn short before it reached one radian.
    /// </summary>
    [Fact]
    public void AFullHeightCogDragTiltsOneRadian()
    {
        using var rig = new CatapultRig(1);
        var c = rig.Catapult;
        c.mMinElevation = -5f;
        c.mMaxElevation = 5f;
        c.ChangeElevation(c.mMouseElevationStep * c.cogMouseSensitivity * 1f);
        Assert.Equal(1f, c.mfElevation, 4);
    }

    /// <summary>
    /// The state is sampled after each frame because AIMING has already given way to FIRE by the
    /// end. A pull to height 0.25 gives a force of 1.6 * 0.25 = 0.4, well over the 0.2 asked for.
    /// </summary>
    [Fact]
    public void PressPullAndReleaseWalkThroughTheStates()
    {
        using var rig = new CatapultRig(2);
        var c = rig.Catapult;
        var states = new List<CatapultState>();
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.25f), 8);
        for (int i = 0; i < 12; i++)
        {
            rig.Run(1);
            states.Add(c.State);
        }
        Assert.Contains(CatapultState.AIMING, states);
        Assert.Equal(CatapultState.FIRE, states[^1]);
        Assert.True(c.ForceMultiplier > 0.2f);
    }

    /// <summary>
    /// Height 0.48 yields a force of 0.032, under the 0.05 needed to fire. The aimed flag proves
    /// that the press did start an aim; without it, the final IDLE would also pass if the press had
    /// been ignored.
    /// </summary>
    [Fact]
    public void AReleaseAtRestHeightCancels()
    {
        using var rig = new CatapultRig(2);
        var c = rig.Catapult;
        bool aimed = false;
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.48f), 6);
        for (int i = 0; i < 10; i++)
        {
            rig.Run(1);
            aimed |= c.State == CatapultState.AIMING;
        }
        Assert.True(aimed);
        Assert.Equal(CatapultState.IDLE, c.State);
        Assert.False(c.FirstShotFired);
    }

    /// <summary>
    /// The press lands within the two inactive frames and is never released, so the pointer is
    /// still down for the five frames after waking.
    /// </summary>
    [Fact]
    public void APressThatBeganWhileInactiveNeverAims()
    {
        using var rig = new CatapultRig(2);
        var c = rig.Catapult;
        c.SetCatapultStateActive(false);
        rig.Script.PointerDown(rig.Script.Frame + 1, rig.LoadedShotOnScreen);
        rig.Run(2);
        c.SetCatapultStateActive(true);
        rig.Run(5);
        Assert.Equal(CatapultState.IDLE, c.State);
    }

    public static TheoryData<string> Blockers => new() { "while-active", "button-held", "other-screen" };

    /// <summary>
    /// Each blocker meets the same pull, which would otherwise aim and fire. Final IDLE alone could
    /// hide a cancelled aim or a finished shot, so the test also requires that no first shot was
    /// fired.
    /// </summary>
    [Theory]
    [MemberData(nameof(Blockers))]
    public void BlockersKeepThePressFromAiming(string blocker)
    {
        // Assigned inside the setup callback, and just for the button case. It stays null for the
        // other two, where the conditional call below does nothing.
        BlockCatapultInputOnButtonDown? button = null;
        using var rig = new CatapultRig(2, () =>
        {
            var go = new Engine.Core.GameObject("Blocker");
            if (blocker == "while-active") go.AddComponent<BlockCatapultInputWhileActive>();
            if (blocker == "button-held") button = go.AddComponent<BlockCatapultInputOnButtonDown>();
        });
        // The pause screen is opened after the rig is built, because the UI manager must exist by
        // then. It has to be open before the pull starts.
        if (blocker == "other-screen")
        {
            var ui = global::Crumbleon.Ui.UIManager.Required;
            Game.Tests.Ui.ScreenRegistry.Register<global::Crumbleon.Ui.Screens.ScreenPause>(ui, global::Crumbleon.Ui.UIScreenType.PAUSE);
            ui.OpenScreen(global::Crumbleon.Ui.UIScreenType.PAUSE);
        }
        button?.OnPointerDown();
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.2f), 6);
        rig.Run(12);
        Assert.Equal(CatapultState.IDLE, rig.Catapult.State);
        Assert.False(rig.Catapult.FirstShotFired);
        if (blocker == "other-screen") Assert.False(rig.Catapult.predictionLine!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The shot's world position is projected to the screen to find where to press. That press
    /// changes the loaded shot but must not also begin an aim, hence the check for IDLE.
    /// </summary>
    [Fact]
    public void APressOnAWaitingShotLoadsIt()
    {
        using var rig = new CatapultRig(3);
        var c = rig.Catapult;
        var waiting = c.ammoTrack!.GetProjectile(1)!;
        var p = rig.AimCamera.WorldToScreenPoint(waiting.Transform.Position);
        rig.Script.PointerDown(rig.Script.Frame + 1, new Vector2(p.X, p.Y));
        rig.Run(3);
        Assert.Same(waiting, c.currentProjectile);
        Assert.Equal(CatapultState.IDLE, c.State);
    }

    /// <summary>Brings up the currency manager's neighbours with the aim arrow free, bought, on unlimited time or none of these, and wakes the catapult again.</summary>
    private static void AimArrow(CatapultRig rig, string how)
    {
        // Free is the one case decided by the configuration. All the others use the consumable and
        // purchasable setting, so that a purchase or a running time span has to grant the line.
        var config = new global::Crumbleon.Core.Config.ConfigData();
        config.aimArrow.aimArrowConfiguration = how == "free" ? global::Crumbleon.Core.Config.AimArrowConfiguration.Free : global::Crumbleon.Core.Config.AimArrowConfiguration.ConsumableAndPurchasable;
        global::Crumbleon.Core.Config.ConfigManager.Required.configData = config;
        new Engine.Core.GameObject("PurchaseHandler").AddComponent<Crumbleon.Services.PurchaseHandler>().nonConsumablePurchases.aimAssitPurchased = how == "bought";
        new Engine.Core.GameObject("MagicManager").AddComponent<global::Crumbleon.Economy.MagicManager>();
        var profile = global::Crumbleon.Core.Save.SaveManager.Required.profileData = new global::Crumbleon.Core.Save.ProfileData(1);
        // Ticks are 100 ns, the unit of file time, so the hour can be added to or taken from the
        // present time directly.
        long hour = TimeSpan.FromHours(1).Ticks;
        // This array runs parallel to magicTypes: the entry at a type's index is the moment its
        // unlimited time ends. It must be allocated at that length before the arrow's entry is
        // written.
        profile.projectileUnlimitedUntil = new long[global::Crumbleon.Economy.MagicManager.magicTypes.Length];
        int arrow = Array.IndexOf(global::Crumbleon.Economy.MagicManager.magicTypes, ProjectileType.AimArrow);
        if (how == "unlimited")
            profile.projectileUnlimitedUntil[arrow] = global::Crumbleon.Core.Save.SaveManager.NowFileTime() + hour;
        if (how == "expired")
            profile.projectileUnlimitedUntil[arrow] = global::Crumbleon.Core.Save.SaveManager.NowFileTime() - hour;
        // Comes last because waking the catapult makes it work out predictionEnabled again from
        // the state set up above.
        rig.Catapult.SetCatapultAndCameraActive(true, null);
    }

    /// <summary>
    /// The expired row has an end time one hour in the past, which shows that the time is compared
    /// with the present and not just checked for being set.
    /// </summary>
    [Theory]
    [InlineData("free", true)]
    [InlineData("bought", true)]
    [InlineData("unlimited", true)]
    [InlineData("expired", false)]
    [InlineData("consumable", false)]
    public void TheAimLineIsAllowedWhenTheAimArrowIsFreeBoughtOrOnUnlimitedTime(string how, bool allowed)
    {
        using var rig = new CatapultRig(2);
        AimArrow(rig, how);
        Assert.Equal(allowed, rig.Catapult.predictionEnabled);
    }

    /// <summary>
    /// The pointer stays down, so the catapult keeps aiming and refreshing its line. The outline
    /// starts disabled, so finding it enabled proves that the line did it. Moving the target 80
    /// units aside must then clear both the outline and the catapult's list of highlighted ones.
    /// </summary>
    [Fact]
    public void TheAimingLineOutlinesOnlyWhatItCrossesNow()
    {
        var block = new List<Outline>();
        using var rig = new CatapultRig(2);
        var c = rig.Catapult;
        AimArrow(rig, "free");
        // A wide and very tall box 12 units ahead, so that the line crosses it without the test
        // depending on the exact arc.
        var target = new Engine.Core.GameObject("Target") { Layer = ShotLayers.Blocks };
        target.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(6f, 40f, 1f);
        var outline = target.AddComponent<Outline>();
        outline.Enabled = false;
        target.Transform.Position = c.Transform.Position + new Vector3(0f, 0f, 12f);
        rig.Script.PointerDown(rig.Script.Frame + 1, rig.LoadedShotOnScreen);
        rig.Script.PointerMove(rig.Script.Frame + 4, CatapultRig.Px(0.5f, 0.3f));
        rig.Run(30);
        Assert.Equal(CatapultState.AIMING, c.State);
        Assert.True(outline.Enabled);
        target.Transform.Position += new Vector3(80f, 0f, 0f);
        rig.Run(3);
        Assert.False(outline.Enabled);
        Assert.Empty(c.HighlightedOutlines);
    }
}
