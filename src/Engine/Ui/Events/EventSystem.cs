using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Events;

/// <summary>
/// Turns the player's input into UI events once a frame: pointer hits over the canvases (mouse, or touches
/// when fingers are down), enter and exit, down, up and click, drags past a threshold, scrolling; and for the
/// selected object, navigation along its links with the "Horizontal" and "Vertical" axes, "Submit" and "Cancel".
/// The most recently enabled event system is <see cref="Current"/>; others stay idle.
/// </summary>
public sealed partial class EventSystem : Behaviour
{
    /// <summary>The run's most recently enabled event system.</summary>
    private sealed class Latest
    {
        public EventSystem? System;
    }

    private static EventSystem? current
    {
        get => EngineRuntime.StateOfCurrent<Latest>()?.System;
        set { if (EngineRuntime.StateOfCurrent<Latest>() is { } latest) latest.System = value; }
    }
    private GameObject? selected;
    private bool selecting;

    public static EventSystem? Current => current is { } c && c && c.IsActiveAndEnabled ? c : null;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10;

    /// <summary>Whether navigation, submit and cancel events are sent.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>Selected when the event system starts.</summary>
    public GameObject? FirstSelectedGameObject { get; set; }

    public GameObject? CurrentSelectedGameObject => selected is { } s && s ? s : null;

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(current, this)) current = null;
        ReleaseAllPointers();
    }

    protected override void Start()
    {
        if (FirstSelectedGameObject is { } first) SetSelectedGameObject(first);
    }

    /// <summary>Moves the selection: the old object hears deselect, the new one select. Ignored while a selection change is under way.</summary>
    public void SetSelectedGameObject(GameObject? target, BaseEventData? data = null)
    {
        if (selecting) return;
        var now = CurrentSelectedGameObject;
        if (ReferenceEquals(now, target)) return;
        selecting = true;
        try
        {
            data ??= new BaseEventData(this);
            ExecuteEvents.Execute(now, data, ExecuteEvents.Deselect);
            selected = target;
            ExecuteEvents.Execute(target, data, ExecuteEvents.Select);
        }
        finally { selecting = false; }
    }

    public bool IsSelecting => selecting;

    protected override void Update()
    {
        if (!ReferenceEquals(Current, this)) return;
        ProcessPointers();
        if (SendNavigationEvents) ProcessNavigation();
    }
}
