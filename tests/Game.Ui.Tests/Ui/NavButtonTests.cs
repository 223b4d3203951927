/*
 * Checks which navigation buttons accept a press, and how they are shaded, as panels come and go
 * and input is blocked. The constructor builds three panels whose buttons write their names to a
 * shared list when clicked. A test changes panels, the block count or one button's flag, runs a
 * frame, then submits to all the buttons through PressAll and compares the names that got through.
 * The order in which panels are switched on matters, because the latest one on a layer is its top.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;

namespace Crumbleon.Game.Tests.Ui;

/// <summary>Only the top panel's buttons answer, and none while the interface blocks input; the others grey out.</summary>
public sealed class NavButtonTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Holds only the root objects; the buttons are children of their panels and go with them.
    /// </summary>
    private readonly List<GameObject> made = new();
    private readonly List<string> pressed = new();
    private readonly EventSystem events;
    private readonly UIManager ui;
    private readonly Dictionary<string, NavButtonControllerPanel> panels = new();
    private readonly Dictionary<string, (Button button, NavButtonController nav)> buttons = new();

    public NavButtonTests()
    {
        events = Make("EventSystem").AddComponent<EventSystem>();
        ui = Make("UIManager").AddComponent<UIManager>();
        // Two panels on layer 0 entered in turn, then one on layer 1; "a-any" ignores which panel is on top.
        AddPanel("a", 0, "a-any");
        // Entered after "a", so it covers "a" on their layer; "c" then outranks both from the
        // higher layer.
        AddPanel("b", 0);
        AddPanel("c", 1);
        host.RunFrame();
    }

    public void Dispose()
    {
        foreach (var go in made)
            EngineObject.DestroyImmediate(go);
        host.Dispose();
    }

    private GameObject Make(string name)
    {
        var go = new GameObject(name);
        made.Add(go);
        return go;
    }

    private void AddPanel(string name, int layer, string? ignoring = null)
    {
        var go = Make("Panel-" + name);
        // Kept off while it is built, so the panel becomes active only once its layer and buttons
        // are in place. That moment also decides its place among the panels of its layer.
        go.SetActive(false);
        var panel = go.AddComponent<NavButtonControllerPanel>();
        panel.layer = layer;
        foreach (var b in ignoring is null ? [name] : new[] { name, ignoring })
        {
            var buttonObject = new GameObject("Button-" + b);
            buttonObject.Transform.SetParent(go.Transform, false);
            buttonObject.AddComponent<RectTransform>();
            var button = buttonObject.AddComponent<Button>();
            buttonObject.AddComponent<CanvasGroup>();
            var nav = buttonObject.AddComponent<NavButtonController>();
            // With no ignoring name this is false, as a button's name is not null.
            nav.ignorePanelActive = b == ignoring;
            button.OnClick.AddListener(() => pressed.Add(b));
            buttons[b] = (button, nav);
        }
        panels[name] = panel;
        go.SetActive(true);
    }

    private List<string> PressAll()
    {
        pressed.Clear();
        // Submits to buttons on switched-off panels too; a refused press simply adds no name.
        foreach (var (button, _) in buttons.Values)
            button.OnSubmit(new BaseEventData(events));
        // Sorted, so the expected names in the test data must be in sorted order as well.
        return pressed.Order().ToList();
    }

    /// <summary>
    /// With "c off" the top is "b", entered after "a". With "b" off too, "a" is left; switching "b"
    /// on again enters it anew and covers "a". A block undone by one unblock leaves the answer as
    /// at the start.
    /// </summary>
    [Theory]
    [InlineData("", "a-any c")]
    [InlineData("c off", "a-any b")]
    [InlineData("c off, b off", "a a-any")]
    [InlineData("c off, b off, b on", "a-any b")]
    [InlineData("blocked", "")]
    [InlineData("blocked, unblocked", "a-any c")]
    [InlineData("c off, blocked", "")]
    public void OnlyTheTopPanelAndButtonsThatIgnorePanelsAnswerAndNoneWhileInputIsBlocked(string steps, string answering)
    {
        foreach (var step in steps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            // The second word is read only for panels, so "blocked" may stand alone.
            var parts = step.Split(' ');
            if (parts[0] == "blocked")
                ui.IncreaseBlockInputCount();
            else if (parts[0] == "unblocked")
                ui.DecreaseBlockInputCount();
            else
                panels[parts[0]].GameObject.SetActive(parts[1] == "on");
        }
        host.RunFrame();
        Assert.Equal(answering.Split(' ', StringSplitOptions.RemoveEmptyEntries), PressAll());
        foreach (var (name, (_, nav)) in buttons)
        {
            // Shading is checked only where the button's panel is on.
            if (!nav.IsActiveAndEnabled)
                continue;
            float alpha = answering.Split(' ').Contains(name) ? NavButtonController.enabledAlpha : NavButtonController.disabledAlpha;
            Assert.Equal(alpha, nav.NavButtonCanvasGroup!.Alpha);
        }
    }

    [Fact]
    public void AButtonItsOwnerForbidsIsGreyedAndRefusesPressesOnItsLivePanel()
    {
        // Panel "c" is on top, so this flag alone is what holds its button back.
        buttons["c"].nav.interactable = false;
        host.RunFrame();
        Assert.Equal(["a-any"], PressAll());
        Assert.Equal(NavButtonController.disabledAlpha, buttons["c"].nav.NavButtonCanvasGroup!.Alpha);
    }
}
