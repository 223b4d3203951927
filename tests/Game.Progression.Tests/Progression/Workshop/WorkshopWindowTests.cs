using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Progression.Upgrades;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Progression.Workshop;

/// <summary>
/// The workshop's stage drawn in a real window, in each shape: the catapult turning with its sparks and the wizard
/// once it is built, and the wizard vanishing in his sparkles when it falls back.
/// </summary>
public sealed class WorkshopWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_stage_turns_its_catapult_and_the_wizard_comes_and_goes(int width, int height)
    {
        string dir = WindowGame.PictureFolder("WORKSHOP_SHOTS_DIR", "workshop");
        Directory.CreateDirectory(dir);
        string shape = width > height ? "landscape" : "portrait";
        using var game = WindowGame.Start(output, width, height, ["--level", "1"], data => UpgradedShotPlayTests.WriteFeaturesOn(data.Path));
        if (game is null)
            return;
        var host = game.Host;
        host.ShowDebugText = false;
        Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true }, 60 * 60), "level 1 came up");
        host.FixedFrameTime = 1f / 60f;
        var popups = ScreenPopups.Current!;
        Assert.True(popups.TryOpenFeatureByName(nameof(ScreenPopups.Popup.WizardWorkshop), nameof(ForgeState.COMPLETE)));
        var rigs = UIRenderTextureManager.Required;
        Assert.True(game.RunUntil(() => UIManager.Required.InterfaceAtRest(), 600), "the workshop opened");
        // Two seconds in: the catapult has turned a good way, the sparks are flying about it.
        host.RunFrames(120);
        var sparks = rigs.forgeCatapult!.GetComponent<CatapultRenderTarget>()!.catapultParticles.Single()!;
        Assert.True(sparks.ParticleCount > 0, "sparks fly about the workshop's catapult");
        Assert.True(rigs.forgeWizard!.ActiveInHierarchy);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"workshop_stage_built_{shape}.png")));

        // The workshop falls back: the wizard droops, and four and a half seconds on vanishes in his sparkles.
        ForgeManager.Required.Debug_ResetForge();
        host.RunFrames(60 * 4 + 35);
        Assert.True(rigs.wizardDisappearParticleSystems.Single()!.ParticleCount > 0, "the wizard's sparkles fly");
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"workshop_stage_vanishing_{shape}.png")));
        Assert.True(game.RunUntil(() => !rigs.forgeWizard.ActiveSelf, 120), "the wizard has gone");
        Assert.True(game.RunUntil(() => !UIManager.Required.BlockInput, 600), "the input comes back");
    }
}
