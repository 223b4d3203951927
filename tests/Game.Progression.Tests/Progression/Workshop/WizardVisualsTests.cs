using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Progression.Upgrades;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Game.Tests.Progression.Workshop;

/// <summary>
/// The workshop's looks in the game started as the program starts it: the wizard beside the level's catapult and
/// its sparks follow the workshop's state, and the popup's stage turns its catapult and shows its wizard.
/// </summary>
public sealed class WizardVisualsTests : UpgradesOnLevel
{
    private static ForgeManager Forge => ForgeManager.Required;

    private static WizardController LevelWizard() =>
        CatapultType.ActiveLevelCatapult()!.GetComponentInChildren<WizardController>()!;

    /// <summary>The level's wizard: shown, his animator's values and the catapult's sparks, state by state.</summary>
    [Fact]
    public void TheWizardBesideTheCatapultFollowsTheWorkshop()
    {
        var wizard = LevelWizard();
        var animator = wizard.wizardAnimators.Single()!;
        var sparks = CatapultType.ActiveLevelCatapult()!.forgeParticles.Single();
        // (state, shown, powerup, idle, exit)
        var expected = new List<(ForgeState, bool, bool, bool, bool)>
        {
            (ForgeState.READY, false, true, false, false),
            (ForgeState.BUILDING, false, false, false, true),
            (ForgeState.COMPLETE, true, false, true, false),
            (ForgeState.PAID, true, false, true, false),
        };
        var seen = new List<(ForgeState, bool, bool, bool, bool)>();
        var sparksSeen = new List<bool>();
        void Look()
        {
            player.Host.RunFrames(2);
            bool shown = wizard.wizardRenderers.All(r => r!.Enabled) && wizard.otherRenderers.All(r => r!.Enabled);
            Assert.Equal(shown, wizard.wizardRenderers.Any(r => r!.Enabled));
            seen.Add((Forge.forgeState, shown, animator.GetBool("powerup"), animator.GetBool("idle"), animator.GetBool("exit")));
            sparksSeen.Add(sparks.IsPlaying);
        }
        Look();
        Forge.StartForge();
        Look();
        Forge.RushForge();
        Look();
        MagicManager.Required.AddCoins(Forge.ExtensionCost, false, "Test");
        Forge.OnExtendForge();
        Look();
        Assert.Equal(expected, seen);
        Assert.Equal([false, false, true, true], sparksSeen);
        // Right after a payment he is happy; a day and a half on, content; near the fall, glum.
        Assert.Equal(0, animator.GetInteger("idleInt"));
        player.Clock.AdvanceSeconds(Forge.TimeForForgeReset * 0.5);
        player.Host.RunFrames(2);
        Assert.Equal(1, animator.GetInteger("idleInt"));
        player.Clock.AdvanceSeconds(Forge.TimeForForgeReset * 0.4);
        player.Host.RunFrames(2);
        Assert.Equal(2, animator.GetInteger("idleInt"));
    }

    /// <summary>
    /// The grace hour given at start-up is spent by a payment or a fall-back, not by the wizard showing up in a
    /// level with the state the workshop already had.
    /// </summary>
    [Fact]
    public void TheGraceIsSpentByAPaymentNotByTheWizardAppearing()
    {
        Forge.StartForge();
        Forge.RushForge();
        MagicManager.Required.AddCoins(Forge.ExtensionCost, false, "Test");
        Forge.OnExtendForge();
        var profile = SaveManager.Required.profileData!;
        profile.forgeLastChanceUsed = true;
        var wizard = LevelWizard();
        wizard.Enabled = false;
        wizard.Enabled = true;
        player.Host.RunFrames(2);
        Assert.True(profile.forgeLastChanceUsed, "the wizard's appearance leaves the grace");
        // Enabled twice, he still answers a change once, and the payment spends the grace.
        Forge.ForgeState = ForgeState.COMPLETE;
        Assert.True(profile.forgeLastChanceUsed);
        MagicManager.Required.AddCoins(Forge.ExtensionCost, false, "Test");
        Forge.OnExtendForge();
        Assert.False(profile.forgeLastChanceUsed, "a payment spends the grace");
    }

    /// <summary>The happiness bar shows the wizard's happiness when the popup opens on a paid and on a due workshop.</summary>
    [Theory]
    [InlineData("PAID")]
    [InlineData("COMPLETE")]
    public void TheHappinessBarShowsTheWizardsHappinessOnOpening(string state)
    {
        Assert.True(ScreenPopups.Current!.TryOpenFeatureByName(nameof(ScreenPopups.Popup.WizardWorkshop), state));
        player.Host.RunFrames(90);
        Assert.Equal(Forge.ResetPercentage, PopupWizardWorkshop.Required.happinessBarImage!.FillAmount, 2);
    }

    /// <summary>The popup's stage: the catapult turns and sparks while built, the picture shows, and closing puts it all away.</summary>
    [Fact]
    public void ThePopupsStageTurnsItsCatapultAndShowsItsWizard()
    {
        Forge.FirstTutorialRan = true;
        Forge.CoinTutDone = true;
        Forge.StartForge();
        Forge.RushForge();
        var popups = ScreenPopups.Current!;
        Assert.True(popups.TryOpenByName(nameof(ScreenPopups.Popup.WizardWorkshop)));
        player.Host.RunFrames(2);
        var rigs = UIRenderTextureManager.Required;
        Assert.True(rigs.forgeCatapult!.ActiveInHierarchy, "the catapult's rig is on");
        Assert.True(rigs.forgeWizard!.ActiveInHierarchy, "the wizard stands on the stage of a built workshop");
        Assert.True(rigs.WorkshopStageShownOn is { Enabled: true } shown && shown.Transform.Parent == PopupWizardWorkshop.Required.catapultTransform,
            "the stage's picture shows on the popup's stage");
        var turner = rigs.forgeCatapult.GetComponent<CatapultRenderTarget>()!;
        var before = turner.catapultObject!.Rotation;
        player.Host.RunFrames(60);
        Assert.NotEqual(before, turner.catapultObject.Rotation);
        Assert.All(turner.catapultParticles, ps => Assert.True(ps!.IsPlaying, "the sparks play"));
        // Paused under the popup, the sparks still move on real time.
        Assert.All(turner.catapultParticles, ps => Assert.True(ps!.ParticleCount > 0, "sparks are in the air"));

        PopupWizardWorkshop.Required.GameObject.GetComponent<Crumbleon.Ui.Dialogs.DialogHider>()!.Hide();
        player.Host.RunFrames(30);
        Assert.False(rigs.forgeCatapult.ActiveInHierarchy, "the catapult's rig is off with the popup");
        Assert.False(rigs.WorkshopStageShownOn!.Enabled, "the stage's picture is off");
    }
}

/// <summary>The level wizard alone, in a world without the workshop.</summary>
public sealed class WizardWithoutWorkshopTests
{
    /// <summary>Without the workshop the wizard says so and switches himself off.</summary>
    [Fact]
    public void WithoutTheWorkshopTheWizardSwitchesHimselfOff()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        void OnLine(GameDebug.Severity severity, string text)
        {
            lock (lines) lines.Add(text);
        }
        GameDebug.LineWritten += OnLine;
        try
        {
            var go = new GameObject("Wizard");
            var wizard = go.AddComponent<WizardController>();
            host.RunFrames(2);
            Assert.False(wizard.Enabled);
            lock (lines) Assert.Contains("ForgeManager invalid", lines);
        }
        finally
        {
            GameDebug.LineWritten -= OnLine;
        }
    }
}
