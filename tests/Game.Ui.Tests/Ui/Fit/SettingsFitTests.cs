/*
 * Opens the desktop settings in three languages and checks the full-screen caption against the
 * resolution title and the switch. Parts are found by object name, and Single makes the test fail
 * if one is missing or doubled. Positions are compared in screen pixels with the helpers of
 * LevelScreenFitTests.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Screens;
using static Crumbleon.Game.Tests.Ui.Fit.LevelScreenFitTests;

namespace Crumbleon.Game.Tests.Ui.Fit;

/// <summary>The desktop settings: the full-screen switch says what it is, beside the resolution's title and clear of it.</summary>
public sealed class SettingsFitTests
{
    [Theory]
    [InlineData(LocaleLanguage.ENGLISH)]
    [InlineData(LocaleLanguage.RUSSIAN)]
    [InlineData(LocaleLanguage.JAPANESE)]
    public void The_full_screen_switch_has_its_caption_beside_it_clear_of_the_resolution_title(LocaleLanguage language)
    {
        using var rig = new LevelScreenRig();
        LocalizationManager.ChangeLocale(language);
        rig.Ui.OpenScreen(UIScreenType.SETTINGS_PC);
        // A few frames let the new language and the opened screen reach the layout before anything
        // is measured.
        rig.Game.Host.RunFrames(3);
        var settings = rig.Ui.GetScreen<ScreenSettings>(UIScreenType.SETTINGS_PC)!;
        var labels = settings.GameObject.GetComponentsInChildren<Label>();
        var caption = labels.Single(l => l.GameObject.Name == TextKeys.TXT_FULL_SCREEN);
        var title = labels.Single(l => l.GameObject.Name == TextKeys.TXT_RESOLUTION);
        var button = settings.GameObject.GetComponentInChildren<FullScreenButtonController>()!.GetComponentsInChildren<Crumbleon.Engine.Ui.RectTransform>()
            .Single(r => r.GameObject.Name == "FullScreenButton");
        // Case is ignored, so the caption may be drawn in capitals and still match its
        // translation.
        Assert.Equal(LocalizationManager.GetLocalization(TextKeys.TXT_FULL_SCREEN), caption.Text, ignoreCase: true);
        Assert.False(caption.Layout.Overflows, caption.Text + " fits");
        var captionArea = Area(caption.RectTransform);
        var buttonArea = Area(button);
        Assert.False(Overlap(captionArea, Area(title.RectTransform)), "the caption keeps off the resolution's title");
        Assert.False(Overlap(captionArea, buttonArea), "the caption stands beside the switch");
        // A gap of 0 to 40 pixels puts the caption to the left of the switch and close to it; a
        // negative gap would mean it reaches past the switch's left edge.
        Assert.InRange(buttonArea.Left - captionArea.Right, 0f, 40f);
        Assert.True(PixelSize(caption) >= 12f, caption.Text + " reads");
    }
}
