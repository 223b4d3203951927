using System.Numerics;
using Crumbleon.Economy;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Progression.Upgrades;

/// <summary>
/// The loaded shot's level beside the catapult, in the game started as the program starts it with the workshop and
/// the upgrades on: its text, its place by the shot, its fades and the upgrade switch.
/// </summary>
public sealed class ShotLevelLabelTests : UpgradesOnLevel
{
    public ShotLevelLabelTests() => player.Host.RunFrames(30);

    private static ShotLevelIndicatorController Label() =>
        UIManager.Required.GetComponentInChildren<ShotLevelIndicatorController>(true)!;

    /// <summary>The text reads the loaded rock's level and the workshop's: unbuilt, built, and with the rock upgraded.</summary>
    [Fact]
    public void TheLabelReadsTheShotsLevelAndTheWorkshopsBonusBesideTheShot()
    {
        var label = Label();
        var seen = new List<(string, float)> { (label.text!.Text, label.alpha) };
        var forge = ForgeManager.Required;
        forge.StartForge();
        forge.RushForge();
        player.Host.RunFrames(2);
        seen.Add((label.text.Text, label.alpha));
        UpgradesManager.Required.GrantLevel(ProjectileType.Rock);
        player.Host.RunFrames(2);
        seen.Add((label.text.Text, label.alpha));
        Assert.Equal([("1 +0", 1f), ("1 +1", 1f), ("2 +1", 1f)], seen);

        // A plate lying along the catapult, a unit and a half to the loaded shot's right.
        var catapult = player.Catapult!;
        var turn = catapult.Transform.Rotation * Rotation.Euler(90f, 0f, 0f);
        var expected = catapult.currentProjectile!.Transform.Position + Vector3.Transform(Vector3.UnitX, turn) * 1.5f
            - Vector3.Transform(Vector3.UnitZ, turn) * 0.1f;
        Assert.True(Vector3.Distance(expected, label.worldPosition) < 1e-3f, "the label stands beside the shot: " + label.worldPosition);
    }

    /// <summary>Under the pause screen the label fades out over a third of a second, and back in when play resumes.</summary>
    [Fact]
    public void TheLabelFadesUnderThePauseScreen()
    {
        var label = Label();
        Assert.Equal(1f, label.alpha);
        var ui = UIManager.Required;
        ui.OpenScreen(UIScreenType.PAUSE);
        Assert.True(player.Host.RunUntil(() => ui.CurrentlyActiveScreen() == UIScreenType.PAUSE, 120), "the pause screen is on top");
        // Frames of 0.02 s: the fade from full to nothing takes seventeen of them, a third of a second.
        var alphas = new List<float>();
        while (label.alpha > 0f && alphas.Count < 60)
        {
            player.Host.RunFrames(1);
            alphas.Add(label.alpha);
        }
        Assert.InRange(alphas.Count, 16, 18);
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second < p.First), "the label only fades");
        UIManager.Required.CloseActiveScreen();
        Assert.True(player.Host.RunUntil(() => label.alpha == 1f, 120), "the label comes back");
    }

    /// <summary>The upgrade switch hides the label's object at once and shows it again.</summary>
    [Fact]
    public void TheUpgradeSwitchHidesAndShowsTheLabel()
    {
        var label = Label();
        var upgrades = UpgradesManager.Required;
        var plate = label.canvasGroup!.GameObject;
        Assert.True(plate.ActiveSelf);
        upgrades.UpgradesEnabled = false;
        Assert.False(plate.ActiveSelf);
        upgrades.UpgradesEnabled = true;
        Assert.True(plate.ActiveSelf);
    }
}
