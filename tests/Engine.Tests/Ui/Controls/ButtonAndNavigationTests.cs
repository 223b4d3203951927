/*
 * Plays scripted pointer, touch and key input against real controls in a UiScene and checks
 * clicks, selection, tints and values. The first argument of a script call is the frame in which
 * the input arrives, counted from the start of the scene, and Frames moves the scene on by that
 * many frames. Later script calls in a test therefore continue the numbering, and a changed Frames
 * count shifts everything after it. Positions are in canvas units, with Centre the middle used for
 * single controls.
 */
using System.Numerics;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Tests.Ui.Controls;

public class ButtonAndNavigationTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Notes the events its object receives, in order. It can sit beside a Button on the same
    /// object, as the navigation test does, and both get the events.
    /// </summary>
    private sealed class Recorder : Crumbleon.Engine.Core.Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ICancelHandler
    {
        public List<string> Seen { get; } = new();
        public void OnPointerEnter(PointerEventData e) => Seen.Add("enter");
        public void OnPointerExit(PointerEventData e) => Seen.Add("exit");
        public void OnPointerDown(PointerEventData e) => Seen.Add("down");
        public void OnPointerUp(PointerEventData e) => Seen.Add("up");
        public void OnCancel(BaseEventData e) => Seen.Add("cancel");
    }

    [Fact]
    public void Scripted_press_and_release_on_a_button_clicks_once_and_listeners_come_and_go()
    {
        using var s = new UiScene();
        var button = s.Add<Image>("button", Centre, new(300, 120)).GameObject.AddComponent<Button>();
        int clicks = 0, others = 0;
        // A named function, since RemoveListener needs the same delegate again. The lambda below
        // stays attached and shows that removing one listener leaves the others.
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        button.OnClick.AddListener(() => others++);
        s.Script.PointerMove(1, new Vector2(10, 10)).PointerDown(2, Centre).PointerUp(3);
        // Runs frames 1 and 2, stopping between press and release so that the pressed state can be
        // seen.
        s.Frames(2);
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        s.Frames(1);
        Assert.Equal((1, 1), (clicks, others));
        // Pressing the button also made it the selected object.
        Assert.Same(button.GameObject, s.Events.CurrentSelectedGameObject);

        button.OnClick.RemoveListener(Count);
        s.Script.PointerDown(5, Centre).PointerUp(6);
        s.Frames(3);
        Assert.Equal((1, 2), (clicks, others));

        // Released elsewhere: no click. Not interactable (itself or by its group): no click.
        s.Script.PointerDown(8, Centre).PointerMove(9, new Vector2(20, 20)).PointerUp(10);
        s.Frames(4);
        button.Interactable = false;
        s.Script.PointerDown(12, Centre).PointerUp(13);
        s.Frames(2);
        button.Interactable = true;
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        s.Script.PointerDown(15, Centre).PointerUp(16);
        s.Frames(3);
        Assert.Equal(2, others);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
    }

    [Fact]
    public void Two_fingers_press_two_buttons_at_once_and_each_clicks_its_own()
    {
        using var s = new UiScene();
        var left = s.Add<Image>("left", new(300, 960), new(300, 200)).GameObject.AddComponent<Button>();
        var right = s.Add<Image>("right", new(780, 960), new(300, 200)).GameObject.AddComponent<Button>();
        var clicks = new List<string>();
        left.OnClick.AddListener(() => clicks.Add("left"));
        right.OnClick.AddListener(() => clicks.Add("right"));
        // The second argument is the finger. Finger 0 lifts in the same frame in which finger 1
        // slides to y 1300, well above the right button's 860 to 1060, so each finger must keep
        // track of its own pressed object.
        s.Script.FingerDown(1, 0, new(300, 960)).FingerDown(2, 1, new(780, 960)).FingerUp(3, 0).FingerMove(3, 1, new(790, 1300)).FingerUp(4, 1);
        s.Frames(5);
        // The second finger slid off its button before lifting: no click there.
        Assert.Equal(new[] { "left" }, clicks);
    }

    [Fact]
    public void Pointer_enter_down_up_exit_arrive_in_order()
    {
        using var s = new UiScene();
        var rec = s.Add<Image>("target", Centre, new(200, 200)).GameObject.AddComponent<Recorder>();
        s.Script.PointerMove(1, Centre).PointerDown(2, Centre).PointerUp(3).PointerMove(4, new Vector2(5, 5));
        s.Frames(4);
        Assert.Equal(new[] { "enter", "down", "up", "exit" }, rec.Seen);
    }

    [Fact]
    public void Colour_tint_follows_hover_and_press()
    {
        using var s = new UiScene();
        var image = s.Add<Image>("button", Centre, new(300, 120));
        var button = image.GameObject.AddComponent<Button>();
        // Without a fade the tint jumps to its target. With one, a single frame would show a
        // colour somewhere between two states.
        button.Colors = ColorBlock.Default with { FadeDuration = 0 };
        s.Frames(1);
        Assert.Equal(button.Colors.Normal, image.TintColor);
        s.Script.PointerMove(2, Centre).PointerDown(3, Centre);
        s.Frames(1);
        Assert.Equal(button.Colors.Highlighted, image.TintColor);
        s.Frames(1);
        Assert.Equal(button.Colors.Pressed, image.TintColor);
    }

    [Fact]
    public void Navigation_follows_explicit_links_and_submit_and_cancel_reach_the_selection()
    {
        using var s = new UiScene();
        Button Make(string name, float y) => s.Add<Image>(name, new(540, y), new(300, 100)).GameObject.AddComponent<Button>();
        var play = Make("play", 1200);
        var options = Make("options", 1000);
        var quit = Make("quit", 800);
        // Only these links exist: down leads from play to options to quit, and up leads back the
        // same way.
        play.Navigation = new Navigation { SelectOnDown = options };
        options.Navigation = new Navigation { SelectOnUp = play, SelectOnDown = quit };
        quit.Navigation = new Navigation { SelectOnUp = options };
        var rec = options.GameObject.AddComponent<Recorder>();
        var clicked = new List<string>();
        foreach (var b in new[] { play, options, quit }) b.OnClick.AddListener(() => clicked.Add(b.Name));
        // Arrow keys move on from the current selection, so the test has to set a starting point.
        s.Events.SetSelectedGameObject(play.GameObject);

        // Down in frame 1 goes to options, down in 3 to quit, up in 5 back to options. Return in 7
        // then clicks options, and Escape in 9 reaches its recorder as cancel. The Frames calls
        // below stop after each of the moves to look at the selection.
        s.Script.KeyPress(1, KeyCode.DownArrow).KeyPress(3, KeyCode.DownArrow).KeyPress(5, KeyCode.UpArrow).KeyPress(7, KeyCode.Return).KeyPress(9, KeyCode.Escape);
        s.Frames(1);
        Assert.Same(options.GameObject, s.Events.CurrentSelectedGameObject);
        s.Frames(2);
        Assert.Same(quit.GameObject, s.Events.CurrentSelectedGameObject);
        s.Frames(2);
        Assert.Same(options.GameObject, s.Events.CurrentSelectedGameObject);
        Assert.True(options.HasSelection);
        Assert.False(quit.HasSelection);
        s.Frames(4);
        Assert.Equal(new[] { "options" }, clicked);
        Assert.Contains("cancel", rec.Seen);

        // A link to a control that cannot be used leaves the selection where it is.
        quit.Interactable = false;
        s.Script.KeyPress(11, KeyCode.DownArrow);
        s.Frames(2);
        Assert.Same(options.GameObject, s.Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_sliders_follow_the_pointer()
    {
        using var s = new UiScene();
        var group = new Crumbleon.Engine.Core.GameObject("group").AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = s.Add<Image>($"t{i}", new(200 + 300 * i, 400), new(100, 100)).GameObject.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToArray();
        toggles[0].IsOn = true;
        // The toggles stand at x 200, 500 and 800, so both clicks hit the middle one. The first
        // switches it on and the group switches t0 off; the second would switch it off, but the
        // group keeps one on.
        s.Script.PointerDown(1, new(500, 400)).PointerUp(2).PointerDown(4, new(500, 400)).PointerUp(5);
        s.Frames(5);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));

        var slider = s.Add<Image>("slider", new(540, 1500), new(800, 40)).GameObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The slider is 800 wide around x 540, so it runs from 140 to 940. 240 / 800 of the range
        // 0 to 10 gives 3, 600 / 800 gives 7.5, rounded to 8, and x 2000 is past the end and stops
        // at 10. The drag goes on outside the slider's rectangle.
        s.Script.PointerDown(7, new(140 + 240, 1500)).PointerMove(8, new(140 + 600, 1500)).PointerMove(9, new(2000, 1500)).PointerUp(10);
        s.Frames(5);
        Assert.Equal(new[] { 3f, 8f, 10f }, values);
    }

    [Fact]
    public void An_input_field_types_from_keys_until_return()
    {
        using var s = new UiScene();
        var field = s.Add<Image>("field", Centre, new(600, 100)).GameObject.AddComponent<InputField>();
        field.TextComponent = UiScene.Child<Label>("text", field.Transform, Vector2.Zero, new(580, 90));
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);
        s.Script.PointerDown(1, Centre).PointerUp(2)
            .KeyDown(3, KeyCode.LeftShift).KeyPress(3, KeyCode.H).KeyUp(4, KeyCode.LeftShift)
            .KeyPress(5, KeyCode.I).KeyPress(7, KeyCode.Alpha2).KeyPress(9, KeyCode.Backspace).KeyPress(11, KeyCode.Space).KeyPress(13, KeyCode.Return);
        // Stops at frame 12, one before Return, while the field is still being edited. The next
        // two frames let Return end the edit, which reports the text untrimmed.
        s.Frames(12);
        Assert.True(field.IsFocused);
        Assert.Equal("Hi ", field.Text);
        s.Frames(2);
        Assert.False(field.IsFocused);
        Assert.Equal("Hi ", ended);
    }
}
