/*
 * Checks the behaviour shared by the two message dialogs, PopupDialog and
 * ConfigurableMessagePopup: callbacks, hiding, and which button faces show. Dialog builds one from
 * bare objects and wires its parts by hand, and Make chooses between the two kinds so that a
 * theory can cover both. The tests then call the Show methods and the click handlers directly,
 * with no input or frames involved. The rule behind most of them is that a press uses up the
 * callbacks while hiding alone keeps them.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Dialogs;

namespace Crumbleon.Game.Tests.Dialogs;

/// <summary>
/// xUnit makes a new instance for each test case, so the host and the list of made objects are
/// never shared between cases.
/// </summary>
public sealed class MessageDialogTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Root objects of the dialogs built in this test, kept for Dispose to destroy; their children
    /// hang below them and are not listed.
    /// </summary>
    private readonly List<GameObject> made = [];

    public void Dispose()
    {
        // The dialogs go while the host is still alive, since they were made under it.
        foreach (var go in made)
            EngineObject.DestroyImmediate(go);
        host.Dispose();
    }

    /// <summary>
    /// Builds a hidden dialog with the parts these tests touch. The faces (tick, magic icons,
    /// custom picture) are children of the confirm button, so they go out of sight with it.
    /// PopupText stays unset, and a test that needs it adds it.
    /// </summary>
    private T Dialog<T>() where T : MessageDialog, new()
    {
        var go = new GameObject(typeof(T).Name);
        made.Add(go);
        var dialog = go.AddComponent<T>();
        dialog.confirmButton = Child(go, "Confirm").AddComponent<NavButtonController>();
        dialog.denyButton = Child(go, "Deny").AddComponent<NavButtonController>();
        dialog.tick = Child(dialog.confirmButton.GameObject, "Tick");
        dialog.magicIcons = Child(dialog.confirmButton.GameObject, "Magic");
        if (dialog is ConfigurableMessagePopup message)
        {
            message.customImageObject = Child(dialog.confirmButton.GameObject, "Custom");
            message.customImage = message.customImageObject.AddComponent<Image>();
            message.image = Child(go, "Picture").AddComponent<Image>();
        }
        // Hidden at the end, so a dialog seen active later was made so by a Show call.
        go.SetActive(false);
        return dialog;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Each pair is the kind of dialog (true for the configurable one) and the button (true for
    /// confirm), so all four combinations run.
    /// </summary>
    public static TheoryData<bool, bool> BothDialogsAndButtons => new() { { false, true }, { false, false }, { true, true }, { true, false } };

    private MessageDialog Make(bool configurable) => configurable ? Dialog<ConfigurableMessagePopup>() : Dialog<PopupDialog>();

    [Theory]
    [MemberData(nameof(BothDialogsAndButtons))]
    public void A_press_runs_only_its_own_callback_once_and_hides_the_dialog(bool configurable, bool confirm)
    {
        var dialog = Make(configurable);
        var ran = new List<string>();
        dialog.OnConfirm += () => ran.Add("confirm");
        dialog.OnDeny += () => ran.Add("deny");
        dialog.Show(false);

        if (confirm) dialog.OnConfirmClicked(); else dialog.OnDenyClicked();
        Assert.Equal([confirm ? "confirm" : "deny"], ran);
        Assert.False(dialog.GameObject.ActiveSelf);

        // Both callbacks are gone: the next question starts clean, and a press with none only hides.
        dialog.Show(false);
        // With no callback subscribed the handlers must still work; the count stays at one because
        // the first press removed both callbacks, not just the one it ran.
        dialog.OnConfirmClicked();
        dialog.Show(false);
        dialog.OnDenyClicked();
        Assert.Single(ran);
        Assert.False(dialog.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Fixes the order inside a press: the callbacks are cleared and the dialog hidden before the
    /// callback runs. Cleared afterwards, "second" would be lost; hidden afterwards, the question
    /// asked from within the callback would vanish at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothDialogsAndButtons))]
    public void A_callback_that_asks_again_keeps_what_it_subscribed(bool configurable, bool confirm)
    {
        var dialog = Make(configurable);
        var ran = new List<string>();
        void AskAgain()
        {
            ran.Add("first");
            dialog.OnConfirm += () => ran.Add("second");
            dialog.Show(false);
        }
        if (confirm) dialog.OnConfirm += AskAgain; else dialog.OnDeny += AskAgain;
        dialog.Show(false);

        if (confirm) dialog.OnConfirmClicked(); else dialog.OnDenyClicked();
        Assert.True(dialog.GameObject.ActiveSelf);
        // Confirm is pressed whichever button came first, because AskAgain subscribes its
        // follow-up to OnConfirm.
        dialog.OnConfirmClicked();
        Assert.Equal(["first", "second"], ran);
    }

    /// <summary>
    /// Hide is not an answer, so the subscription outlives it and still runs once on the later
    /// press.
    /// </summary>
    [Fact]
    public void Hiding_alone_keeps_the_callbacks_for_the_next_press()
    {
        var dialog = Dialog<PopupDialog>();
        int confirmed = 0;
        dialog.OnConfirm += () => confirmed++;
        dialog.Show(false);
        dialog.Hide();
        dialog.Show(false);
        dialog.OnConfirmClicked();
        Assert.Equal(1, confirmed);
    }

    /// <summary>
    /// The values after the name are what must be active: confirm button, deny button, tick, magic
    /// icons, and last the repeating pulse. For "tick", both buttons and the tick are on while
    /// magic and pulse are off, though the shop question before it had turned them on.
    /// </summary>
    [Theory]
    // Show(shop face): the magic face and a pulse; Show(tick): the tick; close only: just the close button.
    [InlineData("shop", true, true, false, true, true)]
    [InlineData("tick", true, true, true, false, false)]
    [InlineData("close", false, true, false, false, false)]
    public void The_faces_and_the_pulse_follow_how_the_dialog_was_shown(string how, bool confirm, bool deny, bool tick, bool magic, bool pulse)
    {
        foreach (var dialog in new[] { Make(false), Make(true) })
        {
            dialog.Show(true); // a shop question before, so every face is reset by the next show
            switch (how)
            {
                case "shop": dialog.Show(true); break;
                case "tick": dialog.Show(false); break;
                default: dialog.ShowCloseOnly(); break;
            }
            Assert.True(dialog.GameObject.ActiveSelf);
            Assert.Equal(confirm, dialog.confirmButton!.GameObject.ActiveSelf);
            Assert.Equal(deny, dialog.denyButton!.GameObject.ActiveSelf);
            Assert.Equal(tick, dialog.tick!.ActiveSelf);
            Assert.Equal(magic, dialog.magicIcons!.ActiveSelf);
            Assert.Equal(pulse, dialog.confirmButton.RepeatPulse);
        }
    }

    [Fact]
    public void A_custom_confirm_shows_its_picture_and_a_plain_show_hides_it_again()
    {
        var dialog = Dialog<ConfigurableMessagePopup>();
        var picture = Crumbleon.Engine.Ui.Kit.UiKit.Sprite("tick")!;
        // Scaled away from one first, so that the check below proves the show resets it.
        dialog.image!.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        dialog.ShowWithCustomConfirm(picture);
        Assert.True(dialog.customImageObject!.ActiveSelf);
        Assert.Same(picture, dialog.customImage!.Sprite);
        Assert.False(dialog.tick!.ActiveSelf);
        Assert.False(dialog.magicIcons!.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, dialog.image.Transform.LocalScale);

        // The same dialog serves the next question, so a plain show must clear the custom picture
        // left by the last one.
        dialog.Show(false);
        Assert.False(dialog.customImageObject.ActiveSelf);
    }

    /// <summary>
    /// Setting Text must reach both PopupString and the label on screen, so the two cannot disagree
    /// after a change.
    /// </summary>
    [Fact]
    public void The_question_text_is_one_value()
    {
        var dialog = Dialog<PopupDialog>();
        dialog.PopupText = Child(dialog.GameObject, "Text").AddComponent<Label>();
        dialog.Text = "Quit?";
        Assert.Equal("Quit?", dialog.PopupString);
        Assert.Equal("Quit?", dialog.PopupText.Text);
    }
}
