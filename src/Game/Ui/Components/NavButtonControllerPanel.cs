using System.Runtime.CompilerServices;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;

namespace Crumbleon.Ui.Components;

/// <summary>
/// A group of navigation buttons. The panels live in a stack by layer: the panel entered last on the highest layer
/// is the live one, and only its buttons (and those that ignore panels) answer presses.
/// </summary>
public class NavButtonControllerPanel : Behaviour
{
    private sealed class Stacks
    {
        public readonly Dictionary<int, List<NavButtonControllerPanel>> panelStacks = new();
        public readonly List<int> layers = new();
        public event Action? OnEnableEvent;

        public void RaiseEnable() => OnEnableEvent?.Invoke();

        public void Subscribe(Action a) => OnEnableEvent += a;

        public void Unsubscribe(Action a) => OnEnableEvent -= a;
    }

    private static readonly ConditionalWeakTable<EngineRuntime, Stacks> byRun = new();

    private static Stacks Current => byRun.GetValue(EngineRuntime.Current, static _ => new Stacks());

    public int layer;
    public int addedToLayer;
    public NavButtonController[]? navButtons;

    /// <summary>Raised when this panel becomes the live one.</summary>
    public UiEvent OnPanelActivation { get; } = new();

    private bool inStack;

    /// <summary>Raised before a panel takes over; the panel that was live greys its buttons.</summary>
    public static event Action? OnANavButtonControllerPanelEnableEvent
    {
        add => Current.Subscribe(value!);
        remove => Current.Unsubscribe(value!);
    }

    /// <summary>The live panel: the last one entered on the highest layer in use; none when no panel is in use.</summary>
    public static NavButtonControllerPanel? LivePanel
    {
        get
        {
            var stacks = Current;
            return stacks.layers.Count == 0 ? null : stacks.panelStacks[stacks.layers[^1]][^1];
        }
    }

    protected override void Awake() => navButtons = GetComponentsInChildren<NavButtonController>(true);

    protected override void OnEnable() => Enter();

    protected override void OnDisable() => Leave();

    protected override void OnDestroy() => Current.Unsubscribe(DisableNavButtonsInPanel);

    private void Enter()
    {
        var stacks = Current;
        addedToLayer = layer;
        if (!stacks.panelStacks.ContainsKey(layer))
        {
            stacks.layers.Add(layer);
            stacks.layers.Sort();
            stacks.panelStacks[layer] = new List<NavButtonControllerPanel>();
        }
        stacks.panelStacks[layer].Add(this);
        inStack = true;
        UpdatePanelStack();
    }

    private void Leave()
    {
        if (!inStack)
            return;
        inStack = false;
        var stacks = Current;
        if (stacks.panelStacks.TryGetValue(addedToLayer, out var list))
        {
            list.Remove(this);
            if (list.Count == 0)
            {
                stacks.panelStacks.Remove(addedToLayer);
                stacks.layers.Remove(addedToLayer);
            }
        }
        UpdatePanelStack();
    }

    /// <summary>Makes the last panel of the highest layer live.</summary>
    public static void UpdatePanelStack() => LivePanel?.ActivatePanel();

    public void ActivatePanel()
    {
        var stacks = Current;
        stacks.RaiseEnable();
        stacks.Subscribe(DisableNavButtonsInPanel);
        SetNavButtonsPanelActive(true);
        OnPanelActivation.Invoke();
    }

    public void SetNavButtonsPanelActive(bool b)
    {
        if (navButtons is null)
            return;
        foreach (var nav in navButtons)
        {
            if (nav != null)
                nav.panelActive = b;
        }
    }

    /// <summary>Another panel takes over: this one's buttons stop answering.</summary>
    public void DisableNavButtonsInPanel()
    {
        Current.Unsubscribe(DisableNavButtonsInPanel);
        SetNavButtonsPanelActive(false);
    }

    /// <summary>Collects the buttons below the panel again, leaving and re-entering the stack when it is in use.</summary>
    public void Reinitialise()
    {
        bool live = IsActiveAndEnabled;
        if (live)
            Leave();
        navButtons = GetComponentsInChildren<NavButtonController>(true);
        if (live)
            Enter();
    }

    public void AddButton(NavButtonController navButtonController)
    {
        if (navButtons is null)
            return;
        navButtons = [.. navButtons, navButtonController];
        UpdatePanelStack();
    }
}
