/*
 * Covers two popups that the player must answer before going on. Each test notes the screen stack,
 * opens its popup, works its controls and checks that the same stack is back once it closes.
 * TapMiddleOf sends raw pointer input at a position, whether or not the control there accepts it,
 * which is what the greyed button and the toggle need.
 */
using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Ui;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.UtilityScreens;

/// <summary>The privacy consent and the disconnect notice over the first level, answered with the pointer.</summary>
public sealed class PrivacyAndDisconnectTests
{
    [Fact]
    public void Continuing_waits_for_the_consent_box_and_then_closes_the_privacy_screen()
    {
        using var rig = new LevelScreenRig();
        var below = rig.Ui.ScreenStack.ToList();
        rig.Ui.OpenScreen(UIScreenType.PRIVACY);
        rig.WaitForScreen(UIScreenType.PRIVACY);
        var privacy = rig.Screen<PrivacyPopup>(UIScreenType.PRIVACY);

        rig.Press(UIScreenType.PRIVACY, TextKeys.TXT_PRIVACY_POLICY);
        // Comparing the whole list shows that one press opens the policy address exactly once and
        // nothing else.
        Assert.Equal([StudioLinks.PrivacyUrl], rig.Game.OpenedUrls);
        Assert.StartsWith("https://", StudioLinks.PrivacyUrl);

        // Until the box is ticked, continuing is greyed and a tap on it does nothing.
        rig.Game.Host.RunFrames(30);
        Assert.False(privacy.continueButton!.Interactable);
        Assert.Equal(PrivacyPopup.ContinueGroupAlphaWithoutConsent, privacy.continueGroup!.Alpha);
        // The screen staying on top is the proof that the tap was ignored; the alpha and
        // Interactable checks alone would only show how the button looks and is set.
        TapMiddleOf(rig, privacy.continueButton.GetComponent<RectTransform>()!);
        Assert.Equal(UIScreenType.PRIVACY, rig.Ui.CurrentlyActiveScreen());

        TapMiddleOf(rig, privacy.privacyToggle!.GetComponent<RectTransform>()!);
        Assert.True(privacy.privacyToggle.IsOn);
        Assert.True(privacy.privacyRead);
        Assert.True(privacy.continueButton.Interactable);
        Assert.Equal(1f, privacy.continueGroup.Alpha);

        // Unticked again, it waits again.
        TapMiddleOf(rig, privacy.privacyToggle.GetComponent<RectTransform>()!);
        Assert.False(privacy.privacyRead);
        Assert.False(privacy.continueButton.Interactable);

        // The third tap on the box ticks it once more, since the one before cleared it and the
        // button would not respond.
        TapMiddleOf(rig, privacy.privacyToggle.GetComponent<RectTransform>()!);
        rig.Press(UIScreenType.PRIVACY, TextKeys.TXT_CONTINUE);
        Assert.Equal(below, rig.Ui.ScreenStack);
        Assert.False(privacy.IsScreenEnabled);
    }

    [Fact]
    public void The_disconnect_notice_names_the_lost_connection_and_its_button_takes_the_player_back()
    {
        using var rig = new LevelScreenRig();
        var below = rig.Ui.ScreenStack.ToList();
        rig.Ui.OpenScreen(UIScreenType.DISCONNECT);
        rig.WaitForScreen(UIScreenType.DISCONNECT);
        var notice = rig.Screen<ScreenDisconnect>(UIScreenType.DISCONNECT);
        // The notice shares its title and description keys with the message screen's CannotConnect
        // entry, so a change to those texts shows in both places.
        Assert.Equal(TextKeys.CANT_CONNECT, notice.titleText!.localeKey);
        Assert.Equal(TextKeys.NOINTERNET_DESC, notice.descriptionText!.localeKey);
        Assert.Equal(Crumbleon.Ui.Text.LocText.Upper(LocalizationManager.GetLocalization(TextKeys.CANT_CONNECT)), notice.titleText.Label.Text);

        rig.Press(UIScreenType.DISCONNECT, TextKeys.TXT_OK);
        Assert.Equal(below, rig.Ui.ScreenStack);
        Assert.False(notice.IsScreenEnabled);
    }

    /// <summary>A finger's tap in the middle of a rectangle, whatever is there.</summary>
    private static void TapMiddleOf(LevelScreenRig rig, RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre: (100, 200) and
        // (300, 260) give (200, 230).
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        var pointer = rig.Game.Pointer;
        int frame = pointer.Frame;
        // The pointer arrives one frame before it presses and is held for two frames. Five frames
        // are then run, so the release in the fourth has been handled before the caller checks
        // anything or queues another tap.
        pointer.PointerMove(frame + 1, middle).PointerDown(frame + 2, middle).PointerUp(frame + 4);
        rig.Game.Host.RunFrames(5);
    }
}
