/*
 * Runs the gamepad components in a headless host, with scripted input in place of a real pad. A
 * typical test builds its buttons with Panel, calls TakeOver so that the controller becomes the
 * active device, plays controls through Press or straight into the script, and then reads the
 * shared list of pressed names, the selection or the active flags. Script entries are placed
 * relative to the pad's current frame, so they have to be written before the host runs the frames
 * they are meant for. The phone test builds a second fixture for another platform and runs its
 * checks on that one.
 */
using Crumbleon.Content.Art;
using Crumbleon.Content.Ui;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Gamepad;
using InputType = Crumbleon.Ui.Gamepad.LegendImageManager.InputType;

namespace Crumbleon.Game.Tests.Ui.Gamepad;

/// <summary>
/// The gamepad's pieces on a small interface of their own: the manager object as the game builds it, an event
/// system, and buttons in a panel, driven by a scripted gamepad.
/// </summary>
public sealed class GamepadComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInput pad = new();
    /// <summary>
    /// Names of the clicked buttons in click order, written by the listeners, so a test can check
    /// both which buttons fired and how often.
    /// </summary>
    private readonly List<string> pressed = [];
    private readonly GameObject root;

    public GamepadComponentTests() : this(RuntimePlatform.WindowsPlayer)
    {
    }

    /// <summary>
    /// The platform is a parameter so that the phone test can make its own fixture. Input and
    /// platform are set before GamepadBuild and the event system are created, so that these come up
    /// under the right ones.
    /// </summary>
    private GamepadComponentTests(RuntimePlatform platform)
    {
        InputSystem.Install(pad);
        Application.Platform = platform;
        root = new GameObject("UIManager");
        GamepadBuild.AddTo(root);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        host.RunFrames(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The panel stays inactive while its layer and buttons are put in place, so that it first
    /// wakes with the full set; the frame afterwards lets it settle before the caller uses it.
    /// </summary>
    private NavButtonControllerPanel Panel(int layer, params (string name, InputType input)[] buttons)
    {
        var go = new GameObject("Panel");
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        var panel = go.AddComponent<NavButtonControllerPanel>();
        panel.layer = layer;
        foreach (var (name, input) in buttons)
            Nav(go.Transform, name, input);
        go.SetActive(true);
        host.RunFrame();
        return panel;
    }

    private NavButtonController Nav(Transform parent, string name, InputType input)
    {
        var image = UiKit.Image(parent, name, "button_blue", 0, 0, 100, 100);
        var button = image.GameObject.AddComponent<Button>();
        image.GameObject.AddComponent<CanvasGroup>();
        var nav = image.GameObject.AddComponent<NavButtonController>();
        nav.button = button;
        nav.navButtonCanvasGroup = image.GetComponent<CanvasGroup>();
        // These parts are wired by hand, as the button is put together here from single
        // components.
        nav.controllerSelectionIndicator = GamepadBuild.SelectionFrame(image.Transform);
        GamepadBuild.Map(nav, input);
        button.OnClick.AddListener(() => pressed.Add(name));
        return nav;
    }

    /// <summary>Pushes a control for one frame and lets go the next.</summary>
    private void Press(GamepadControl control, float value = 1f)
    {
        pad.GamepadAxis(pad.Frame + 1, control, value).GamepadAxis(pad.Frame + 2, control, 0f);
        // One frame for the push, one for the release, and one more with the control at rest, so
        // that two calls in a row count as two presses.
        host.RunFrames(3);
    }

    /// <summary>
    /// The right stick brings the controller in because no button built in these tests is mapped to
    /// it. The list is cleared so that a test counts only what comes after.
    /// </summary>
    private void TakeOver()
    {
        Press(GamepadControl.RightStickX, 0.9f);
        Assert.True(ControllerManager.UsingController);
        pressed.Clear();
    }

    [Fact]
    public void One_controller_input_presses_one_button_a_frame_and_a_console_popup_sees_it_taken()
    {
        Panel(0, ("first", InputType.X), ("second", InputType.X), ("other", InputType.Y));
        var console = new GameObject("Console").AddComponent<ConsolePopupController>();
        var consoleButton = new GameObject("ConsoleButton").AddComponent<Button>();
        consoleButton.OnClick.AddListener(() => pressed.Add("console"));
        console.submitButton = consoleButton;
        console.submitOnButtonInputs = [GamepadInputs.X];
        // Kept off for the first half, because an active console popup would take the X from the
        // navigation buttons.
        console.Enabled = false;
        host.RunFrame();
        TakeOver();

        Press(GamepadControl.ButtonWest);
        // Two buttons share X and either may win; what counts is that the other stays quiet and
        // that the Y button is not touched.
        Assert.Single(pressed);
        Assert.Contains(pressed[0], new[] { "first", "second" });

        // Up, the console popup greys every navigation button, so the X is its own.
        pressed.Clear();
        console.Enabled = true;
        host.RunFrame();
        Assert.True(ConsolePopupController.consolePopupActive);
        Press(GamepadControl.ButtonWest);
        Assert.Equal(["console"], pressed);
        console.Enabled = false;
        // No frame is run in between: disabling the popup must clear the static flag at once, or
        // navigation buttons would stay greyed.
        Assert.False(ConsolePopupController.consolePopupActive);
    }

    [Fact]
    public void A_console_popup_whose_answers_share_an_input_only_submits()
    {
        var console = new GameObject("Console").AddComponent<ConsolePopupController>();
        foreach (var answer in new[] { "yes", "no" })
        {
            var b = new GameObject(answer).AddComponent<Button>();
            b.OnClick.AddListener(() => pressed.Add(answer));
            if (answer == "yes") console.submitButton = b;
            else console.rejectButton = b;
        }
        console.submitOnButtonInputs = [GamepadInputs.A];
        // A stands in both lists on purpose. One press of A must give only "yes", while B still
        // reaches "no".
        console.rejectOnButtonInputs = [GamepadInputs.B, GamepadInputs.A];
        host.RunFrame();
        Press(GamepadControl.ButtonSouth);
        Assert.Equal(["yes"], pressed);
        Press(GamepadControl.ButtonEast);
        Assert.Equal(["yes", "no"], pressed);
    }

    /// <summary>The right trigger, read raw: a press as it crosses half way, the next only after it has come back.</summary>
    [Theory]
    [InlineData(new[] { 1f, 1f, 1f, 1f }, 1)]
    [InlineData(new[] { 1f, 0.6f, 1f }, 1)]
    [InlineData(new[] { 1f, 0.5f, 1f }, 2)]
    [InlineData(new[] { 0.9f, 0f, 0.7f, 0.2f, 0.51f }, 3)]
    [InlineData(new[] { 0.5f, 0.4f }, 0)]
    public void The_right_trigger_presses_once_per_pull(float[] readings, int presses)
    {
        Panel(0, ("fire", InputType.RT));
        TakeOver();
        foreach (float reading in readings)
        {
            // Each reading lasts one frame and no release is added, so a row is the exact course
            // of the trigger. A reading of 0.5 counts as back and not as pressed: 1, 0.5, 1 gives
            // two presses, 1, 0.6, 1 gives one, and 0.5, 0.4 gives none.
            pad.GamepadAxis(pad.Frame + 1, GamepadControl.RightTrigger, reading);
            host.RunFrame();
        }
        Assert.Equal(presses, pressed.Count);
    }

    /// <summary>
    /// The bumpers step through tabs from their own last tab, stopping at the ends; a tapped tab shows as selected but
    /// does not move the bumpers' place.
    /// </summary>
    [Theory]
    [InlineData("", "RB RB RB RB", "0 1 2 3 3")]
    [InlineData("", "LB", "0 0")]
    [InlineData("3", "RB", "0 1")]
    [InlineData("", "RB LB LB", "0 1 0 0")]
    public void The_bumpers_step_through_the_tabs(string taps, string bumpers, string submitted)
    {
        var tabs = new GameObject("Tabs").AddComponent<TabNavigationController>();
        var images = new GameObject[4];
        tabs.tabButtons = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            // Each listener needs its own copy; the loop variable is shared, so all of them would
            // otherwise see 4 after the loop.
            int tab = i;
            tabs.tabButtons[i] = new GameObject("Tab" + i).AddComponent<Button>();
            tabs.tabButtons[i].OnClick.AddListener(() => pressed.Add(tab.ToString()));
            // A click also selects the tab, so a bumper that submits a tab button moves the
            // selected picture as a tap does.
            tabs.tabButtons[i].OnClick.AddListener(() => tabs.OnButton_TabSelected(tab));
            images[i] = new GameObject("Selected" + i);
        }
        tabs.tabSelectedImageGOs = images;
        host.RunFrame();
        pressed.Add("0"); // the first tab as the tabs start
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The tap calls the controller directly and not the button, so it leaves no entry in
            // the list. After a tap on 3, RB must submit 1, one step from the bumpers' own place
            // at 0.
            tabs.OnButton_TabSelected(int.Parse(tap));
            Assert.True(images[int.Parse(tap)].ActiveSelf);
        }
        foreach (var b in bumpers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Press(b == "LB" ? GamepadControl.LeftBumper : GamepadControl.RightBumper);
        Assert.Equal(submitted, string.Join(" ", pressed));
        // The last submitted tab must be the only one shown as selected. For a tap on 3 followed
        // by RB that is tab 1, so the picture of tab 3 has to be off again. At the ends the same
        // tab is submitted once more: LB from 0 gives "0 0".
        int last = int.Parse(submitted.Split(' ')[^1]);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == last), images.Select(g => g.ActiveSelf));
    }

    [Fact]
    public void Holding_the_left_trigger_swaps_the_button_sets_once_a_pull()
    {
        var holder = new GameObject("Switch");
        // Inactive until the required object and both panels are assigned, so that the component
        // does not wake with empty fields.
        holder.SetActive(false);
        var required = new GameObject("Required");
        var switcher = holder.AddComponent<SwitchNavButtonsForGamepad>();
        switcher.requiresOneOfTheseActiveToBeActive = [required];
        switcher.mainButtonsPanel = Panel(0, ("main", InputType.None));
        switcher.extraButtonsPanel = Panel(0, ("extra", InputType.None));
        holder.SetActive(true);
        host.RunFrames(2);
        Assert.False(holder.ActiveSelf, "without the gamepad it shows neither set");
        Assert.False(switcher.mainButtonsPanel.GameObject.ActiveSelf || switcher.extraButtonsPanel.GameObject.ActiveSelf);

        TakeOver();
        // The holder had switched itself off, so it must come back on the controller's arrival
        // while inactive.
        Assert.True(holder.ActiveSelf);
        Assert.True(switcher.mainButtonsPanel.GameObject.ActiveSelf && !switcher.extraButtonsPanel.GameObject.ActiveSelf);
        pad.GamepadAxis(pad.Frame + 1, GamepadControl.LeftTrigger, 1f);
        // The trigger stays at 1 through all twenty frames, and only the first crossing may swap
        // the sets.
        host.RunFrames(20);
        Assert.True(!switcher.mainButtonsPanel.GameObject.ActiveSelf && switcher.extraButtonsPanel.GameObject.ActiveSelf, "one pull, one swap");
        // Half way is far enough back to arm the next pull, so the 0.8 that follows counts as a
        // new one.
        pad.GamepadAxis(pad.Frame + 1, GamepadControl.LeftTrigger, 0.5f);
        host.RunFrame();
        pad.GamepadAxis(pad.Frame + 1, GamepadControl.LeftTrigger, 0.8f);
        host.RunFrames(2);
        Assert.True(switcher.mainButtonsPanel.GameObject.ActiveSelf, "the next pull swaps back");
    }

    [Fact]
    public void Legends_follow_the_controller_and_hide_where_it_has_no_glyph()
    {
        var nav = Panel(0, ("back", InputType.B)).navButtons![0];
        var legend = nav.legendImageController!.GetComponent<Image>()!;
        Assert.False(legend.Enabled, "the mouse has no glyph for B");
        TakeOver();
        Assert.True(legend.Enabled);
        Assert.Equal(ContentArt.PadB, legend.Sprite!.Name);
        // The glyph changes within the call; no frame is run before the check.
        nav.legendImageController.SetLegendType(InputType.Start);
        Assert.Equal(ContentArt.PadStart, legend.Sprite!.Name);
        nav.legendImageController.SetLegendType(InputType.None);
        Assert.False(legend.Enabled, "no glyph: hidden, not left with the last one");
        // A type other than None again, so that the hiding checked at the end comes from the mouse
        // and not from a missing type.
        nav.legendImageController.SetLegendType(InputType.Y);
        pad.PointerMove(pad.Frame + 1, new System.Numerics.Vector2(300, 300));
        host.RunFrames(2);
        Assert.False(ControllerManager.UsingController, "the mouse takes over again");
        Assert.False(legend.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_phone_edition_the_gamepad_changes_nothing(bool invert)
    {
        // The fixture made for this test is already up with the Windows platform; the second one
        // installs its own input and sets Android. Run is called on the second, because its pad
        // and its list are the ones in use.
        using var phone = new GamepadComponentTests(RuntimePlatform.Android);
        phone.Run(invert);
    }

    /// <summary>
    /// With the controller never taking over, a plain hint stays hidden and an inverted one stays
    /// shown, so the active flag equals invert before and after the presses.
    /// </summary>
    private void Run(bool invert)
    {
        var hint = new GameObject("Hint");
        hint.AddComponent<ToggleByUsingController>().invert = invert;
        var nav = Panel(0, ("start", InputType.Start)).navButtons![0];
        host.RunFrames(2);
        Assert.Equal(invert, hint.ActiveSelf);
        // Covers the stick that brings the controller in elsewhere, the Start input the button is
        // mapped to, and the pad used for stepping.
        foreach (var control in new[] { GamepadControl.RightStickX, GamepadControl.Start, GamepadControl.DpadY })
            Press(control);
        Assert.False(ControllerManager.UsingController);
        Assert.Empty(pressed);
        Assert.Equal(invert, hint.ActiveSelf);
        Assert.False(nav.legendImageController!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void The_pad_steps_to_the_nearest_button_in_its_direction_and_a_newer_panel_takes_the_selection()
    {
        var below = Panel(0, ("left", InputType.None), ("right", InputType.None), ("under", InputType.None));
        // Up is positive. From "right" at (300, 20), "left" is nearer than "under", about 291
        // units against 432, but it lies sideways; pressing down must still pick "under", so
        // direction counts as well as distance.
        Place(below, "left", 0, 0);
        Place(below, "right", 300, 20);
        Place(below, "under", 10, -300);
        TakeOver();
        var events = EventSystem.Current!;
        Assert.Equal("left", events.CurrentSelectedGameObject?.Name);
        Press(GamepadControl.DpadX);
        Assert.Equal("right", events.CurrentSelectedGameObject?.Name);
        Press(GamepadControl.DpadY, -1f);
        Assert.Equal("under", events.CurrentSelectedGameObject?.Name);
        // Nothing lies below "under", so the selection stays and does not wrap round.
        Press(GamepadControl.DpadY, -1f);
        Assert.Equal("under", events.CurrentSelectedGameObject?.Name);

        // The new panel has the higher layer and takes the selection without any press.
        var popup = Panel(1, ("ok", InputType.None));
        host.RunFrame();
        Assert.Equal("ok", events.CurrentSelectedGameObject?.Name);
        Assert.True(events.CurrentSelectedGameObject!.GetComponent<NavButtonController>()!.controllerSelectionIndicator!.ActiveSelf);
        popup.GameObject.SetActive(false);
        host.RunFrames(2);
        // The selection returns to the first button of the lower panel, not to "under", where it
        // stood before the popup.
        Assert.Equal("left", events.CurrentSelectedGameObject?.Name);
        // "left" has no input of its own, so this press reaches it only through being selected.
        Press(GamepadControl.ButtonSouth);
        Assert.Equal(["left"], pressed);
    }

    /// <summary>The screens reach a picture button's picture as its first child; the gamepad's frame keeps out of its way.</summary>
    [Fact]
    public void A_picture_button_keeps_its_picture_first_and_its_frame_hidden_until_selected()
    {
        var card = UiKit.Place("Card", root.Transform, 0, 0, 400, 200);
        var target = new GameObject("Target").AddComponent<NavButtonControllerPanel>();
        var nav = DialogArt.IconButtonWide(card.Transform, "Ok", "green", "tick_plain", 0, 0, 300, target, "Nothing");
        // The selection frame is a child of the button too, so it has to come after the picture
        // for the first-child lookup to hold.
        Assert.Equal("tick_plain", nav.Transform.GetChild(0).GameObject.Name);
        Assert.False(nav.controllerSelectionIndicator!.ActiveSelf);
        TakeOver();
        EventSystem.Current!.SetSelectedGameObject(nav.GameObject);
        // The frame shows as soon as the selection is set, with no host frame in between.
        Assert.True(nav.controllerSelectionIndicator.ActiveSelf);
    }

    /// <summary>
    /// Panel puts its buttons all at the same point, so a test on directions has to spread them out
    /// first. The name must match exactly one button, or Single throws.
    /// </summary>
    private static void Place(NavButtonControllerPanel panel, string name, float x, float y)
    {
        var nav = panel.navButtons!.Single(n => n.GameObject.Name == name);
        nav.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(x, y);
    }
}
