/*
 * Runs each pointer through one fixed sequence a frame: raycast, press, hover, drag step, release,
 * scroll. ProcessPointers picks touches or the mouse and hands ProcessPointer the pointer's
 * PointerEventData, which carries the press, drag and hover state from frame to frame. Press
 * chooses the objects that will receive the later events, DragStep and Release read that choice,
 * and Release clears it. Handlers run in the middle of these steps and may call CancelDrag, so its
 * flag is checked again after they return.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using InputState = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Engine.Ui.Events;

public sealed partial class EventSystem
{
    private const int MousePointerId = -1;
    private const float DoubleClickSeconds = 0.3f;
    private readonly Dictionary<int, PointerEventData> pointers = new();
    /// <summary>
    /// Scratch list for Hover: the target and its ancestors, innermost first, rebuilt on each call.
    /// </summary>
    private readonly List<GameObject> chain = new();

    /// <summary>The state of one pointer (-1 the mouse, else a finger id), or null when it was never seen.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    /// <summary>
    /// Ends a drag now: the dragged object hears nothing more from this press (no drag, end or drop), and the
    /// press can no longer click. Safe to call from inside a drag handler.
    /// </summary>
    public void CancelDrag(PointerEventData data)
    {
        // DragStep and Release test this flag, so it holds until the next Press resets it. The
        // pressed object, if still set, gets its PointerUp on release all the same.
        data.DragCancelled = true;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    private PointerEventData Pointer(int id, Vector2 position)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            // Starting at the current position makes the first Delta zero instead of a jump from
            // the origin.
            data = new PointerEventData(this) { PointerId = id, Position = position };
            pointers[id] = data;
        }
        return data;
    }

    private void ProcessPointers()
    {
        // While any touch exists the mouse is not processed, so its stored state stays as it was.
        if (InputState.TouchCount > 0)
        {
            foreach (var touch in InputState.Touches)
            {
                bool pressed = touch.Phase == TouchPhase.Began;
                bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
                ProcessPointer(Pointer(touch.FingerId, touch.Position), touch.Position, pressed, released, hovers: false, Vector2.Zero);
                // Dropped only after its release events went out; a later touch with the same
                // finger id then starts with fresh state.
                if (released) pointers.Remove(touch.FingerId);
            }
            return;
        }
        var mouse = InputState.MousePosition;
        ProcessPointer(Pointer(MousePointerId, mouse), mouse, InputState.GetMouseButtonDown(0), InputState.GetMouseButtonUp(0), hovers: true,
            new Vector2(0, InputState.MouseScrollDelta));
    }

    private void ProcessPointer(PointerEventData data, Vector2 position, bool pressed, bool released, bool hovers, Vector2 scroll)
    {
        data.Reset();
        // Must be taken before Position is overwritten, as it needs last frame's value.
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = UiRaycaster.Raycast(position);
        data.PointerCurrentRaycast = hit;
        var target = hit.IsValid ? hit.GameObject : null;

        // Press sets IsPressed, so a press and release within one frame still reach Release and
        // can click. The drag step waits for a frame without a new press.
        if (pressed) Press(data, target);
        if (hovers || data.IsPressed || pressed) Hover(data, target);
        if (data.IsPressed && !pressed) DragStep(data);
        if (released && data.IsPressed) Release(data, target);
        // A lifted finger no longer points at anything, so a null target sends exits to all it
        // hovered. The mouse stays where it is and keeps its hover.
        if (!hovers && released) Hover(data, null);
        if (scroll != Vector2.Zero && target is not null)
        {
            data.ScrollDelta = scroll;
            ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.Scroll);
        }
    }

    private void Press(PointerEventData data, GameObject? target)
    {
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.DragCancelled = false;
        data.UseDragThreshold = true;
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // Pressing elsewhere than the selection moves it (or clears it).
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(target);
        // The comparison uses the nearest ancestor that handles selection, so pressing a child of
        // the selected object keeps the selection, while pressing empty space clears it.
        if (!ReferenceEquals(selectable, CurrentSelectedGameObject)) SetSelectedGameObject(selectable, data);

        var pressObject = ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        float now = Time.UnscaledTime;
        data.ClickCount = ReferenceEquals(pressObject, data.PointerPress ?? data.RawPointerPress) && now - data.ClickTime < DoubleClickSeconds ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressObject;
        data.RawPointerPress = target;
        // Looked up separately from the press object, so the two may differ: a press on a button
        // inside a scroll view can click the one or drag the other.
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (data.PointerDrag is not null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private void DragStep(PointerEventData data)
    {
        if (data.PointerDrag is null || data.DragCancelled) return;
        if (!data.Dragging)
        {
            // Squared lengths avoid a root: with a threshold of 10, a move of (6, 8) gives 100 >=
            // 100 and starts the drag. With UseDragThreshold false, the first step after the press
            // starts it, even without movement.
            bool far = !data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= PixelDragThreshold * PixelDragThreshold;
            if (!far) return;
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            // The begin handler may have cancelled; leaving before Dragging is set keeps Release
            // from sending Drop or EndDrag.
            if (data.DragCancelled) return;
            data.Dragging = true;
        }
        if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            // A drag that another object takes over ends the press: no click.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            // Cleared so that Release does not send this object a second PointerUp.
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    private void Release(PointerEventData data, GameObject? target)
    {
        // Handlers hear up, then click or drop, then end of drag. The press fields are cleared
        // last, so handlers can still read what was pressed and dragged.
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        // A click needs the handler under the pointer now to be the pressed object; sliding off a
        // button before letting go gives none.
        if (data.PointerPress is not null && ReferenceEquals(data.PointerPress, clickHandler) && data.EligibleForClick)
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        else if (data.Dragging && !data.DragCancelled)
            ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.Drop);
        // Tested again because a drop handler may have called CancelDrag.
        if (data.Dragging && !data.DragCancelled && data.PointerDrag is not null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        data.IsPressed = false;
        data.EligibleForClick = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came into (every object up the chain).</summary>
    private void Hover(PointerEventData data, GameObject? target)
    {
        chain.Clear();
        for (Transform? t = target?.Transform; t is not null; t = t.Parent) chain.Add(t.GameObject);
        // Hovered is filled from the outermost object inward, so walking it backwards sends exits
        // innermost first. Going from one button to its sibling exits the first and enters the
        // second; their shared parent is in both chains and hears nothing.
        for (int i = data.Hovered.Count - 1; i >= 0; i--)
        {
            var old = data.Hovered[i];
            if (chain.Contains(old)) continue;
            data.Hovered.RemoveAt(i);
            ExecuteEvents.Execute(old, data, ExecuteEvents.PointerExit);
        }
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var go = chain[i];
            if (data.Hovered.Contains(go)) continue;
            data.Hovered.Add(go);
            ExecuteEvents.Execute(go, data, ExecuteEvents.PointerEnter);
        }
        data.PointerEnter = target;
    }

    /// <summary>Lets go of every pointer (the event system is switched off): ends drags and sends exits.</summary>
    private void ReleaseAllPointers()
    {
        // Works on copies, so a handler that changes the pointers or the hovered list does not
        // break the loop. Neither click nor drop is sent here, since nothing was released by the
        // player.
        foreach (var data in pointers.Values.ToList())
        {
            if (data.IsPressed)
            {
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
                if (data.Dragging && !data.DragCancelled) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
            }
            foreach (var go in data.Hovered.ToList()) ExecuteEvents.Execute(go, data, ExecuteEvents.PointerExit);
        }
        pointers.Clear();
    }
}
