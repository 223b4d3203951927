/*
 * Starts the game on a temporary folder whose config switches the benchmark off and sets the
 * default quality to 1, then answers the quality popup by pressing its buttons. The single test is
 * one chain: reach the popup, check its first-start look, choose another level, press Play and
 * wait for level 1. Each step builds on the state left by the one before, so their order matters.
 * The folder is declared before the rig, so it is disposed after the game that uses it.
 */
using Crumbleon.Content.Scenes;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Dialogs;

/// <summary>The quality popup as the first start's choice of quality.</summary>
public sealed class QualityPopupTests
{
    /// <summary>
    /// With the benchmark switched off, a first start asks for the quality over a plain sky: the level chosen applies
    /// at once and is kept in the profile, and Play goes on to the first level.
    /// </summary>
    [Fact]
    public void A_first_start_without_the_benchmark_asks_for_the_quality_and_play_goes_on_to_level_1()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(ConfigManager.cfgName.TrimStart('/')), ConfigTexts.Variant(g =>
        {
            g.configVersion = ConfigTexts.DefaultVersion + 1;
            g.groups_qualityConfig[0].config.disableBenchTest = true;
            g.groups_qualityConfig[0].config.defaultQuality = 1;
        }));
        using var game = new FreshStartRig(null, data);
        // Two ends count, since the popup may open during the loading or only once the loading has
        // been tapped away; the tap below is made only in the second case. On failure the message
        // lists up to 30 log lines, matched without their first letter so that "Quality" and
        // "quality" are both found.
        Assert.True(game.Host.RunUntil(() => QualitySettingsPopup.Instance is { GameObject.ActiveInHierarchy: true }
            || LoadGame.Instance is { loadingTextController.ShowingSkipText: true }, 3000), "the loading came to its end: " + string.Join(" | ", game.Lines.Where(l => l.Contains("uality") || l.Contains("ench") || l.Contains("onfig")).Take(30)));
        if (QualitySettingsPopup.Instance is not { GameObject.ActiveInHierarchy: true })
            Assert.True(game.TapToContinue(), "the loading was tapped away");
        Assert.True(game.Host.RunUntil(() => QualitySettingsPopup.Instance is { GameObject.ActiveInHierarchy: true }, 600), "the quality popup opened");
        var popup = QualitySettingsPopup.Instance!;
        var refs = popup.panelRefs.Single();
        Assert.Equal("TXT_QUALITY_TITLE", refs.title!.localeKey);
        Assert.True(refs.firstTimeButtons!.ActiveInHierarchy);
        Assert.False(refs.standardButtons!.ActiveInHierarchy);
        Assert.False(refs.notificationToggle!.ActiveInHierarchy);
        int before = QualitySettings.Level;
        Assert.Equal(QualitySettingsPopup.SelectedTint, refs.qualityButtonImages[before].Color);

        // Picks a level other than the current one: 3 gives 2, anything else gives 3. With the
        // same level, one button image would be expected to be both tinted and white below.
        int chosen = before == 3 ? 2 : 3;
        ScreenTaps.Press(game, popup.GameObject, "TXT_QUALITY_" + chosen);
        Assert.Equal(chosen, QualitySettings.Level);
        Assert.Equal(QualitySettingsPopup.SelectedTint, refs.qualityButtonImages[chosen].Color);
        Assert.Equal(Color.White, refs.qualityButtonImages[before].Color);
        var profile = SaveManager.Instance!.profileData!;
        Assert.Equal(chosen, profile.qualityLevel);
        Assert.True(profile.userHasSetQuality);

        ScreenTaps.Press(game, popup.GameObject, "TXT_PLAY");
        Assert.True(game.RunUntilAimable(), "level 1 started");
        Assert.False(popup.GameObject.ActiveInHierarchy);
        Assert.Equal(1, game.Level!.levelIndex + 1);
        Assert.True(game.Host.RunUntil(() => !SceneManager.GetSceneByName(ChooseQualityScene.Name).IsValid, 120), "the sky behind the choice went");
    }
}
