/*
 * Starts level 1 in a LevelScreenRig, often with an edited configuration, and checks what the
 * in-level screen and its popups show. Tests that need a second level start call
 * LevelStartedCallback on the running screen instead of loading a level. State is mostly set
 * directly on the game's singletons, and a few frames are run where the display has to catch up.
 * The message test alone shares a data folder between rigs, so that a save outlives the run that
 * wrote it.
 */
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>
/// The in-level screen's parts as a level starts and is played: the remote message and the sign-in prompt that
/// come once, the skip button of a focus view, the score multiplier, and the locked-shot and shot pack popups.
/// </summary>
public sealed class InGameScreenTests
{
    /// <summary>
    /// Builds the configuration edit that a rig applies. The title is the same for each message, so
    /// the text is what tells one message from another.
    /// </summary>
    private static Action<ConfigDataGroups> Message(string text) => g =>
    {
        var message = g.groups_configurableMessage[0].config;
        message.title.english = "News from the castle";
        message.message.english = text;
    };

    /// <summary>
    /// Each ShownIn call is one run of the game: a new rig over the same folder, disposed when the
    /// call returns. The local function reports whether the popup was up once the rig had started.
    /// </summary>
    [Fact]
    public void The_configured_message_shows_once_per_text_also_after_a_restart()
    {
        using var data = new TempFolder();
        bool ShownIn(string text)
        {
            using var rig = new LevelScreenRig(Message(text), data);
            var popup = rig.Ui.configurableMessagePopup!;
            bool shown = popup.GameObject.ActiveSelf;
            if (shown)
            {
                Assert.Equal(text, popup.PopupMessage!.Text);
                Assert.Equal("News from the castle", popup.PopupTitle!.Text);
                popup.OnDenyClicked();
            }
            var save = SaveManager.Instance!;
            // This holds for a run that shows nothing too, because the earlier run already stored
            // the same text.
            Assert.Equal(text, save.profileData!.lastConfigMessageShown);
            // The next rig can only know the text from disk, so the run must not end before the
            // file holds it. File.Exists comes first because the save may not have been written
            // yet when polling starts.
            Assert.True(SavedProfiles.RunUntilSaved(rig.Game, save, () => File.Exists(save.GetSaveFilePath())
                && PlayedLevelFiles.ReadSaveFile(save.GetSaveFilePath()).lastConfigMessageShown == text), "the shown text was saved");

            // Once per run: the next level start does not try again.
            popup.GameObject.SetActive(false);
            rig.Screen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME).LevelStartedCallback();
            Assert.False(popup.GameObject.ActiveSelf);
            return shown;
        }

        // The second call repeats the stored text and stays quiet; the third brings a different
        // text, so the popup returns although the profile has seen a message before.
        Assert.True(ShownIn("The forge is open: new shots await!"));
        Assert.False(ShownIn("The forge is open: new shots await!"));
        Assert.True(ShownIn("Winter has come to the castles."));
    }

    /// <summary>
    /// The running level has index 0, so the row with 5 fails on the level alone, and the last row
    /// fails only because the player is still signed in.
    /// </summary>
    [Theory]
    // the level index of the prompt, whether the player stays signed in, whether the prompt shows on level 1 (index 0)
    [InlineData(0, false, true)]
    [InlineData(5, false, false)]
    [InlineData(0, true, false)]
    public void The_sign_in_prompt_comes_on_its_level_to_a_signed_out_player_once_per_profile(int logInLevelIdx, bool signedIn, bool shown)
    {
        using var rig = new LevelScreenRig(g => g.groups_general[0].config.logInLevelIdx = logInLevelIdx);
        var popups = ScreenPopups.Current!;
        var cloud = GooglePlayCloudService.Instance;
        // The start signs the player in; this level starts again after a sign-out.
        Assert.True(cloud.Authenticated);
        // The rig's own level start has already run with the player signed in, so no prompt may be
        // up before the test starts the level again.
        Assert.False(popups.ShowingPopup(ScreenPopups.Popup.GooglePlayLoginPrompt));
        if (!signedIn)
            cloud.SignOut();
        var screen = rig.Screen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);
        screen.LevelStartedCallback();
        rig.Game.Host.RunFrames(2);
        Assert.Equal(shown, popups.ShowingPopup(ScreenPopups.Popup.GooglePlayLoginPrompt));
        // The flag is set only when the prompt appears; a level start that does not ask leaves it
        // false, and with it the chance to ask later.
        Assert.Equal(shown, SaveManager.Instance!.profileData!.autoLogInAttempted);
        if (!shown)
            return;

        ScreenTaps.Press(rig.Game, popups.GameObject, "TXT_NOT_NOW");
        Assert.False(popups.ShowingPopup(ScreenPopups.Popup.GooglePlayLoginPrompt));
        // Level index and configuration are unchanged here, so what differs from the first start
        // is that autoLogInAttempted is now true.
        screen.LevelStartedCallback();
        Assert.False(popups.ShowingPopup(ScreenPopups.Popup.GooglePlayLoginPrompt), "asked once per profile");
    }

    [Fact]
    public void A_focus_view_trades_the_pause_button_for_a_skip_button_that_ends_the_shot()
    {
        using var rig = new LevelScreenRig();
        var game = rig.Game;
        var screen = rig.Screen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);
        Assert.False(screen.focusCameraSkipButton!.ActiveSelf);
        // The shot is held from before the throw, so the later checks read this same projectile
        // whatever the catapult loads next.
        var shot = game.Catapult!.currentProjectile!;
        game.Host.RunFrames(Crumbleon.LevelForge.Checking.LevelPlayer.ReachFrames);
        Assert.True(game.RunUntilAimable(600));
        game.PullAndRelease(new Vector2(0.3f, -0.3f));
        Assert.True(game.Host.RunUntil(() => shot.ProjectileShot, 120), "the shot was thrown");

        // Takes any block with a rigid body; First throws if the level has none.
        var block = EngineObject.FindObjectsByType<DestructibleBlock>().First(b => b.Rigidbody != null);
        // Setting the followed object directly opens the focus view without depending on what the
        // throw happens to hit.
        shot.SetFollowObject(block.GameObject);
        Assert.True(screen.focusCameraSkipButton.ActiveSelf);
        Assert.False(screen.pauseButton!.GameObject.ActiveSelf);

        ScreenTaps.Press(game, screen.GameObject, "TXT_SKIP");
        Assert.True(shot.ShotEnded);
        Assert.True(block.skipFocusThisLevel, "the block is not focused again this level");
        Assert.False(screen.focusCameraSkipButton.ActiveSelf);
        Assert.True(screen.pauseButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A null label stands for hidden. The second row shows that upgrades alone are not enough: a
    /// multiplier of 0 hides the number, just as 3 does with upgrades off.
    /// </summary>
    [Theory]
    // the shot upgrades switched on, the multiplier a shot earns, what the label shows (null: hidden)
    [InlineData(true, 3, "3")]
    [InlineData(true, 0, null)]
    [InlineData(false, 3, null)]
    public void The_score_multiplier_shows_while_upgrades_are_on_and_a_shot_earns_one(bool upgrades, int multiplier, string? label)
    {
        using var rig = new LevelScreenRig(g => g.groups_minigame_upgradesConfig[0].config.enabled = upgrades);
        var display = UIScoreMultiplierController.Instance!;
        Assert.False(display.text!.GameObject.ActiveInHierarchy, "no multiplier when the level starts");

        // The value is put in directly instead of being earned by a shot, and the two frames after
        // it let the display take it up.
        LevelTrackables.Instance!.SetScoreMultiplier(multiplier);
        rig.Game.Host.RunFrames(2);

        Assert.Equal(label != null, display.text.GameObject.ActiveInHierarchy);
        if (label != null)
            Assert.Equal(label, display.text.Text);
        // Its plate goes with the number.
        Assert.Equal(label != null, display.GameObject.Transform.FindDeep("Plate")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_locked_shot_popup_names_the_unlock_level_and_the_shot_pack_says_what_the_shot_does()
    {
        using var rig = new LevelScreenRig();
        var popups = ScreenPopups.Current!;

        // The popup is given its shot before it is shown, so it opens with the rocket's title and
        // level already in place.
        PopupShotLocked.Instance!.SetShot(ProjectileType.Rocket);
        popups.ShowPopup(ScreenPopups.Popup.ShotLocked);
        rig.Game.Host.RunFrames(2);
        var locked = PopupShotLocked.Instance;
        Assert.Equal("ROCKET", locked.textTitle!.Text);
        Assert.Equal("Unlocks at level 24. Keep toppling castles!", locked.textDesc!.Text);
        // The catalogue has no picture of the shot: its model stands in.
        Assert.True(locked.image!.Sprite != null || Crumbleon.Ui.Cards.MagicShotRenderer.Instance!.ShownOn != null, "the shot is shown");
        ScreenTaps.Press(rig.Game, popups.GameObject, "TXT_OK");
        Assert.False(popups.ShowingPopup(ScreenPopups.Popup.ShotLocked));

        // The pack popup is never opened here; SetMagicShot fills its text and picture at once,
        // and the checks read them straight away.
        var pack = PopupBuyMagicShotPack.Instance!;
        pack.SetMagicShot(ProjectileType.Meteor);
        Assert.Equal("Calls a rain of burning stones down on the castle.", pack.tutorialText!.Text);
        // Beside the shot's model, its how-to picture.
        Assert.Same(ProjectileGroups.Instance!.GetProjectileGroup(ProjectileType.Meteor).tutorial, pack.tutorialImage!.Sprite);
        // The comparison above would also pass if both sprites were null, so this makes sure there
        // is a picture and that it is drawn.
        Assert.True(pack.tutorialImage.Enabled && pack.tutorialImage.Sprite != null);
        // A second shot on the same popup shows that the text is replaced and not left over from
        // the meteor.
        pack.SetMagicShot(ProjectileType.BlackHole);
        Assert.Equal("Opens a black hole that swallows blocks and knights alike.", pack.tutorialText.Text);
    }
}
