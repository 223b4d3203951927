using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Ui.Events;

/// <summary>What every UI event carries: the event system and a used flag a handler may set.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem EventSystem { get; } = eventSystem;
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;
    public GameObject? SelectedObject => EventSystem.CurrentSelectedGameObject;
}

/// <summary>A navigation step: the direction and the raw axis values that made it.</summary>
public sealed class AxisEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public MoveDirection MoveDirection { get; set; } = MoveDirection.None;
    public Vector2 MoveVector { get; set; }
}

public enum MoveDirection { Left, Up, Right, Down, None }

/// <summary>What the pointer hit: the graphic's object, its canvas's order, the point on screen.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject is not null;
}

/// <summary>One pointer's state (the mouse, or a finger): position, movement, what it pressed, hovers and drags.</summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>-1, -2, -3 for the mouse buttons; finger ids for touches.</summary>
    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public int Button { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }
    public GameObject? PointerEnter { get; set; }
    /// <summary>The object the press went to (the down handler, else the click handler).</summary>
    public GameObject? PointerPress { get; set; }
    public GameObject? RawPointerPress { get; set; }
    public GameObject? PointerDrag { get; set; }
    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }
    public bool IsPressed { get; set; }
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    public Vector2 ScrollDelta { get; set; }
    /// <summary>When false the press never turns into a drag (the drag threshold is not used).</summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>Objects that got an enter and no exit yet, innermost first.</summary>
    public List<GameObject> Hovered { get; } = new();

    /// <summary>Set by <see cref="EventSystem.CancelDrag"/>: the rest of this press is ignored by the dragged object.</summary>
    public bool DragCancelled { get; internal set; }

    public override string ToString() => $"pointer {PointerId} at {Position} press {PointerPress?.Name} drag {PointerDrag?.Name} dragging {Dragging}";
}
