/*
 * Checks in the running game which head the menu screens show, where its picture hangs and when it
 * goes away. Each test starts a FreshStartRig on level 1, moves between screens through UIManager
 * and lets a few frames pass before looking. AssertShows and AssertHidden hold the common rules
 * for the head, its model, its picture and its camera. The tests also cover the still picture
 * behind the help and the arrows of the settings screen. Screen sizes, display modes and the
 * current screen are global state, so the order of steps matters.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;
using EngineScreen = Crumbleon.Engine.Platform.Screen;

namespace Crumbleon.Game.Tests.Ui.Components;

/// <summary>
/// The menu screens' 3D head in the running game: the princess over the results of a won level, on the banner of the
/// layout shown and away while a popup covers them; the fat soldier on help and settings; and the still picture that
/// stands in for the level behind the help.
/// </summary>
public sealed class HeadScreensTests
{
    /// <summary>
    /// Looked up at each use rather than kept, because a test may start several games in turn and
    /// each has its own manager.
    /// </summary>
    private static UIManager Screens => UIManager.Instance!;

    private static CreatureHeadRenderer Head => UIRenderTextureManager.Instance!.creatureHeadRenderer!;

    /// <summary>The head shows <paramref name="expected"/> drawn into its picture on <paramref name="placeholder"/>.</summary>
    private static void AssertShows(CreatureHeadRenderer.Head expected, Transform? placeholder, string where)
    {
        // Checked first, so that a banner missing from the screen is reported as such and not as a
        // head in the wrong place.
        Assert.NotNull(placeholder);
        var head = Head;
        Assert.True(head.GameObject.ActiveInHierarchy, where + ": the head is out");
        // Exactly one model is active, and the models must match the enum in number and order. For
        // the princess that reads false for every other kind and true at her place.
        Assert.Equal(Enum.GetValues<CreatureHeadRenderer.Head>().Select(h => h == expected), head.headModels.Select(m => m.ActiveSelf));
        Assert.Same(placeholder, head.UILocation);
        var picture = head.ShownOn!;
        Assert.True(picture.Enabled && picture.GameObject.ActiveInHierarchy, where + ": its picture shows");
        // The head's record of its place and the picture's real parent are checked separately,
        // since one could be moved without the other.
        Assert.Same(placeholder, picture.Transform.Parent);
        // The test for null is needed because a picture and a camera that both lack a texture
        // would otherwise count as sharing one.
        Assert.True(head.uiCamera!.Enabled && head.uiCamera.TargetTexture is not null && ReferenceEquals(picture.Texture, head.uiCamera.TargetTexture),
            where + ": its camera draws into the picture");
    }

    private static void AssertHidden(string where)
    {
        Assert.False(Head.GameObject.ActiveInHierarchy, where + ": the head is away");
        // Passes when there is no picture at all as well as when there is one that is switched
        // off.
        Assert.False(Head.ShownOn is { Enabled: true }, where + ": no picture of it shows");
    }

    [Fact]
    public void The_princess_looks_over_the_results_of_a_won_level_in_each_layout_and_hides_under_a_popup()
    {
        using var data = new TempFolder();
        // Collects the outcome of each pull that did not win, for the message if none does.
        var tried = new List<string>();
        foreach (var pull in RoadMoves.GoodPulls)
        {
            // Each pull gets a newly started game, all on the same data folder; the using disposes
            // it at the end of each round.
            using var rig = new FreshStartRig(1, data);
            Assert.True(rig.RunUntilAimable(), "level 1 came up");
            AssertHidden("in play");
            // Ends is read only if the throws brought the level to an end, so its last entry is
            // the result of this attempt. Any end but a win moves on to the next pull.
            if (!RoadMoves.ThrowUntilTheEnd(rig, pull, out string outcome) || rig.Ends[^1] != LevelEndType.WIN)
            {
                tried.Add(pull + ": " + outcome);
                rig.Quit();
                continue;
            }
            Assert.Equal(UIScreenType.SCREEN_RESULTS, Screens.CurrentlyActiveScreen());
            var results = Screens.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;
            rig.Host.RunFrames(5);
            AssertShows(CreatureHeadRenderer.Head.PRINCESS, results.headBannerTransformP, "portrait results");

            var popups = ScreenPopups.Current!;
            // Any popup would do here: what counts is that the head leaves while one covers the
            // results and returns when it closes.
            popups.ShowPopup(ScreenPopups.Popup.CrownHelp);
            rig.Host.RunFrames(5);
            AssertHidden("under a popup");
            popups.CloseAllPopups();
            rig.Host.RunFrames(5);
            AssertShows(CreatureHeadRenderer.Head.PRINCESS, results.headBannerTransformP, "the popup closed");

            // The size is global, so it is remembered here and put back in the finally, even when
            // a check in landscape fails.
            int width = EngineScreen.Width, height = EngineScreen.Height;
            try
            {
                // Wider than high, so the results change to their landscape layout and the head
                // must move from headBannerTransformP to headBannerTransformL.
                EngineScreen.Width = 1280;
                EngineScreen.Height = 720;
                rig.Host.RunFrames(3);
                AssertShows(CreatureHeadRenderer.Head.PRINCESS, results.headBannerTransformL, "landscape results");
                Assert.True(results.headBannerTransformL!.GameObject.ActiveInHierarchy, "on the layout that shows");
            }
            finally
            {
                EngineScreen.Width = width;
                EngineScreen.Height = height;
            }
            rig.Host.RunFrames(3);
            AssertShows(CreatureHeadRenderer.Head.PRINCESS, results.headBannerTransformP, "turned back");

            Screens.OpenScreen(UIScreenType.LEVEL_SELECT);
            rig.Host.RunFrames(3);
            AssertHidden("on the map");
            // The first pull that wins is enough; the others are not tried.
            return;
        }
        // Reached only when no pull won, since a win returns from inside the loop.
        Assert.Fail("No pulls won level 1: " + string.Join("; ", tried));
    }

    [Fact]
    public void Behind_the_help_the_fat_soldier_looks_out_the_level_s_camera_rests_and_a_still_picture_stands_in_for_it()
    {
        using var rig = new FreshStartRig(1, null);
        Assert.True(rig.RunUntilAimable(), "level 1 came up");
        var level = LevelManager.Instance!.ActiveLevel!;
        // Only the enabled cameras, remembered before the help opens; the last check expects this
        // same list, in the same order, after it closes.
        var drawing = level.GameObject.GetComponentsInChildren<Camera>().Where(c => c.Enabled).ToList();
        Assert.NotEmpty(drawing);
        var camera = drawing[0];

        Screens.OpenScreen(UIScreenType.HELP);
        rig.Host.RunFrames(3);
        var help = Screens.GetScreen<ScreenHelp>(UIScreenType.HELP)!;
        AssertShows(CreatureHeadRenderer.Head.FAT_SOLDIER, help.headBannerTransform, "help");
        var background = PanelUIBackground.Instance!;
        Assert.True(background.GameObject.ActiveInHierarchy);
        Assert.False(camera.Enabled, "the level's camera rests behind the help");
        // First among its siblings, so the still picture lies beneath what the others draw.
        Assert.Equal(0, background.Transform.GetSiblingIndex());
        // The window is higher than wide here, so the portrait picture is the one on show.
        Assert.Same(background.portraitT, background.GetComponent<RawImage>()!.Texture);
        // With a target left on it, the camera would go on drawing into a texture instead of the
        // window once it is enabled again.
        Assert.Null(camera.TargetTexture);

        Screens.CloseActiveScreen();
        rig.Host.RunFrames(3);
        AssertHidden("help closed");
        Assert.True(camera.Enabled, "the level's camera draws again");
        Assert.Equal(drawing, level.GameObject.GetComponentsInChildren<Camera>().Where(c => c.Enabled).ToList());
    }

    [Fact]
    public void The_settings_show_the_fat_soldier_the_credits_the_dragon_and_the_settings_arrows_wrap_the_quality_and_clamp_the_volume()
    {
        using var rig = new FreshStartRig(1, null);
        Assert.True(rig.RunUntilAimable(), "level 1 came up");
        // The display's modes, one of them twice at another refresh rate; the window is the last.
        EngineScreen.Resolutions = [new(800, 600, 60), new(1280, 720, 60), new(1280, 720, 75), new(EngineScreen.Width, EngineScreen.Height, 60)];
        // Declared outside the try because the rest of the test works on it after the display
        // modes have been reset.
        ScreenSettings settings;
        try
        {
            Screens.OpenScreen(UIScreenType.SETTINGS_PC);
            rig.Host.RunFrames(3);
            settings = Screens.GetScreen<ScreenSettings>(UIScreenType.SETTINGS_PC)!;
        }
        finally
        {
            // The modes are needed only while the screen opens. The checks below pass after this
            // reset because settings holds its own resList.
            EngineScreen.Resolutions = null!;
        }
        // Four modes become three: 1280 x 720 at 60 and at 75 count once, and the order is kept.
        Assert.Equal([(800, 600), (1280, 720), (EngineScreen.Width, EngineScreen.Height)], settings.resList);
        // Index 2 is the entry with the window's own size, so the arrows start from the current
        // mode.
        Assert.Equal(2, settings.currResIdx);
        // presses | the mode shown after
        foreach (var (press, shown) in new[] { ('R', "800 x 600"), ('L', EngineScreen.Width + " x " + EngineScreen.Height), ('L', "1280 x 720") })
        {
            (press == 'L' ? (Action)settings.OnButton_ResolutionLeft : settings.OnButton_ResolutionRight)();
            // The presses build on each other: right from index 2 wraps to 0, left wraps back to
            // 2, and left again gives 1.
            Assert.Equal(shown, settings.resolutionText!.Text);
        }
        AssertShows(CreatureHeadRenderer.Head.FAT_SOLDIER, settings.headBannerTransform, "settings");
        var fullScreen = settings.GameObject.GetComponentInChildren<FullScreenButtonController>()!;
        // The graphic for "off" is active exactly when the game is not in full screen.
        Assert.Equal(!EngineScreen.FullScreen, fullScreen.disabledGfx!.ActiveSelf);

        // start, presses (L/R) | shown after
        var quality = new (int start, string presses, int shown)[] { (4, "R", 0), (0, "L", 4), (2, "RR", 4), (1, "LL", 4) };
        foreach (var (start, presses, shown) in quality)
        {
            // Set directly, without a press. Levels run from 0 to 4 and wrap: right from 4 gives
            // 0, and two lefts from 1 go through 0 to 4.
            settings.unappliedQuality = start;
            foreach (char press in presses)
                (press == 'L' ? (Action)settings.OnButton_QualityLeft : settings.OnButton_QualityRight)();
            Assert.Equal(shown, settings.unappliedQuality);
            Assert.Equal(Crumbleon.Ui.Text.LocText.Upper(Crumbleon.Core.Text.LocalizationManager.GetLocalization("TXT_QUALITY_" + shown)), settings.qualityLocText!.Text);
        }
        int level = Crumbleon.Core.Platform.QualityManager.QualityLevel;
        // Picks a level other than the current one, so that applying it has to change something.
        settings.unappliedQuality = level == 1 ? 2 : 1;
        settings.OnButton_ApplyQuality();
        Assert.Equal(settings.unappliedQuality, Crumbleon.Core.Platform.QualityManager.QualityLevel);

        var volume = new (int start, string presses, int after)[] { (98, "R", 100), (100, "R", 100), (3, "L", 0), (50, "LLR", 45) };
        foreach (var (start, presses, after) in volume)
        {
            // A press moves the volume by 5 and stops at the ends: 98 goes to 100 and not 103, 3
            // goes to 0, and 50 with left, left, right goes 45, 40, 45.
            Crumbleon.Core.Audio.AudioManager.MasterVolumePercent = start;
            foreach (char press in presses)
                (press == 'L' ? (Action)settings.OnButton_VolumeLeft : settings.OnButton_VolumeRight)();
            Assert.Equal(after, Crumbleon.Core.Audio.AudioManager.MasterVolumePercent);
            Assert.Equal(after.ToString(), settings.volumeText!.Text);
        }

        // From the settings to the credits, where the dragon looks out, and back to the soldier.
        Screens.OpenScreen(UIScreenType.CREDITS);
        rig.Host.RunFrames(3);
        AssertShows(CreatureHeadRenderer.Head.DRAGON, Screens.GetScreen<ScreenCredits>(UIScreenType.CREDITS)!.headBannerTransform, "credits");
        Screens.CloseActiveScreen();
        rig.Host.RunFrames(3);
        // The settings stayed open beneath the credits, so closing those must bring back both the
        // soldier and the settings' own banner.
        AssertShows(CreatureHeadRenderer.Head.FAT_SOLDIER, settings.headBannerTransform, "back on the settings");

        Screens.CloseActiveScreen();
        rig.Host.RunFrames(3);
        AssertHidden("settings closed");
    }
}
