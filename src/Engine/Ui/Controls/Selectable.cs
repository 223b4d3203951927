/*
 * Reduces pointer, selection and interactable conditions to one state and fades the target
 * graphic's tint to match it. The event handlers set a flag and call UpdateTransition at once;
 * Update calls it every frame, both to advance the fade and to notice changes that bring no event,
 * such as Interactable or a canvas group. Separately, OnMove follows the navigation links and
 * hands the selection to the linked control. Subclasses that override the lifecycle or selection
 * methods need to call the base versions, or the flags and tint stop following.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Ui.Controls;

/// <summary>
/// Base of every control the player can press or select: interactable (also off under a canvas group that is
/// not), a colour-tint transition on its target graphic (normal, highlighted, pressed, selected, disabled,
/// faded in real time), and explicit navigation links followed by the event system's move events.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool interactable = true;
    private Color tintFrom = Color.White, tintTo = Color.White;
    private float tintTime = 1, tintDuration;
    /// <summary>
    /// Matches no real state, so the first UpdateTransition after creation or disabling counts as a
    /// change.
    /// </summary>
    private SelectionState shown = (SelectionState)(-1);

    public bool Interactable
    {
        get => interactable;
        // Only stores the value; the tint follows at the next UpdateTransition.
        set => interactable = value;
    }

    public Transition Transition { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    /// <summary>The graphic tinted by the transition (the image on the same object when unset).</summary>
    public Graphic? TargetGraphic { get; set; }
    public Navigation Navigation { get; set; } = new();

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool HasSelection { get; private set; }

    /// <summary>Interactable, and not under a canvas group that switches interaction off.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(GameObject);

    /// <summary>
    /// The first match wins: a selected control under the pointer shows Selected, not Highlighted,
    /// and a held press still shows Pressed after the pointer leaves.
    /// </summary>
    public SelectionState CurrentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>
    /// Keeps a graphic that was assigned before Awake.
    /// </summary>
    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => UpdateTransition(instant: true);

    /// <summary>
    /// Clears the flags so that a press or hover does not survive until the control is enabled
    /// again, and returns the graphic to an untinted white. Resetting the shown state makes
    /// OnEnable apply its tint without a fade.
    /// </summary>
    protected override void OnDisable()
    {
        IsPointerDown = IsPointerInside = HasSelection = false;
        if (TargetGraphic is { } g && g) g.TintColor = Color.White;
        shown = (SelectionState)(-1);
    }

    protected override void Update() => UpdateTransition(instant: false);

    /// <summary>
    /// Starts a new fade only when the state differs from the one shown, then advances the running
    /// fade. Changing Colors or Transition therefore has no effect until the next state change.
    /// </summary>
    private void UpdateTransition(bool instant)
    {
        var state = CurrentSelectionState;
        if (state != shown)
        {
            shown = state;
            var cb = Colors;
            var target = state switch
            {
                SelectionState.Highlighted => cb.Highlighted, SelectionState.Pressed => cb.Pressed, SelectionState.Selected => cb.Selected,
                SelectionState.Disabled => cb.Disabled, _ => cb.Normal,
            } * cb.ColorMultiplier;
            // Fading from the tint currently on the graphic avoids a jump when the state changes
            // halfway through a fade.
            tintFrom = TargetGraphic is { } g && g ? g.TintColor : Color.White;
            // With Transition.None the graphic still goes to white, which removes any earlier
            // tint.
            tintTo = Transition == Transition.ColorTint ? target : Color.White;
            tintDuration = instant ? 0 : cb.FadeDuration;
            tintTime = 0;
        }
        if (TargetGraphic is not { } graphic || !graphic) return;
        if (tintTime < tintDuration) tintTime += Time.UnscaledDeltaTime;
        // A zero duration goes straight to the end tint and avoids dividing by zero. The clamp
        // absorbs the last step's overshoot: 0.11 s into a 0.1 s fade gives 1.1, held at 1.
        graphic.TintColor = tintDuration <= 0 ? tintTo : Color.Lerp(tintFrom, tintTo, Math.Clamp(tintTime / tintDuration, 0, 1));
    }

    /// <summary>The control the selection moves to in a direction, or null.</summary>
    public Selectable? FindSelectable(MoveDirection direction)
    {
        if (Navigation.Mode != NavigationMode.Explicit) return null;
        var next = direction switch
        {
            MoveDirection.Up => Navigation.SelectOnUp, MoveDirection.Down => Navigation.SelectOnDown,
            MoveDirection.Left => Navigation.SelectOnLeft, MoveDirection.Right => Navigation.SelectOnRight, _ => null,
        };
        // A link to a control that can't be used gives null; the search does not go on to that
        // control's own links.
        return next is { } n && n && n.IsInteractable() && n.GameObject.ActiveInHierarchy ? n : null;
    }

    /// <summary>
    /// Without a usable neighbour the event is left unused and the selection stays.
    /// </summary>
    public virtual void OnMove(AxisEventData eventData)
    {
        if (FindSelectable(eventData.MoveDirection) is { } next)
        {
            eventData.EventSystem.SetSelectedGameObject(next.GameObject, eventData);
            eventData.Use();
        }
    }

    /// <summary>Makes this control the selected object of the current event system.</summary>
    public void Select()
    {
        // Does nothing while the event system reports a selection already in progress, so one
        // change is not started inside another.
        if (EventSystem.Current is { } es && !es.IsSelecting) es.SetSelectedGameObject(GameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0) return;
        // Selects first, unless already selected, so the state falls back to Selected once the
        // press ends.
        if (IsInteractable() && EventSystem.Current is { } es && !ReferenceEquals(es.CurrentSelectedGameObject, GameObject)) es.SetSelectedGameObject(GameObject, eventData);
        // Recorded even when not interactable; CurrentSelectionState still reports Disabled then.
        IsPointerDown = true;
        UpdateTransition(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != 0) return;
        IsPointerDown = false;
        UpdateTransition(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { IsPointerInside = true; UpdateTransition(false); }

    public virtual void OnPointerExit(PointerEventData eventData) { IsPointerInside = false; UpdateTransition(false); }

    public virtual void OnSelect(BaseEventData eventData) { HasSelection = true; UpdateTransition(false); }

    public virtual void OnDeselect(BaseEventData eventData) { HasSelection = false; UpdateTransition(false); }
}
