/*
 * Keeps one number between two bounds and shows it by moving the anchors of an optional fill and
 * an optional handle. Pointer presses and drags become a 0..1 position in SetFromPointer,
 * navigation becomes a step in OnMove, and both end in Set, as do the public setters. Set is the
 * one place that stores the value: it cleans the number, redraws, then raises the event if asked.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Events;

namespace Crumbleon.Engine.Ui.Controls;

/// <summary>The way a slider grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider (or by navigation,
/// a tenth at a time); the fill rectangle stretches to the value and the handle sits at it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float min, max = 1, value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// The stored value is fitted to the new bound at once and may notify. Going from 0..1 to 5..10
    /// with value 0, MinValue first, gives 1 and then 5, with an event each time.
    /// </summary>
    public float MinValue { get => min; set { min = value; Set(this.value, true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>The value as 0..1 between the minimum and the maximum.</summary>
    public float NormalizedValue
    {
        get => MathUtil.Approximately(min, max) ? 0 : MathUtil.InverseLerp(min, max, value);
        // Here value is the assigned 0..1 number, not the field. With bounds 10 and 20, 0.25 gives
        // 12.5, or 12 with WholeNumbers, since halves round to even.
        set => Value = MathUtil.Lerp(min, max, value);
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        // NaN would pass through the clamp and, never equal to itself, count as a change on each
        // call.
        if (float.IsNaN(v)) v = min;
        // Math.Clamp throws when its lower bound is above its upper one, so the bounds are sorted
        // first.
        v = Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        // Redrawn even when the value is unchanged, because a moved bound shifts its place on the
        // track.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Assigning the rectangles or Direction does not redraw, so enabling applies them.
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (Reversed) t = 1 - t;
        int axis = Horizontal ? 0 : 1;
        if (FillRect is { } fill && fill)
        {
            Vector2 a0 = Vector2.Zero, a1 = Vector2.One;
            // A reversed fill grows from the far end: value 0.25 gives t = 0.75 and anchors 0.75
            // to 1.
            if (Reversed) { if (axis == 0) a0.X = t; else a0.Y = t; }
            else { if (axis == 0) a1.X = t; else a1.Y = t; }
            fill.AnchorMin = a0;
            fill.AnchorMax = a1;
        }
        if (HandleRect is { } handle && handle)
        {
            Vector2 a0 = Vector2.Zero, a1 = Vector2.One;
            if (axis == 0) { a0.X = a1.X = t; } else { a0.Y = a1.Y = t; }
            handle.AnchorMin = a0;
            handle.AnchorMax = a1;
        }
    }

    /// <summary>The rectangle pointer positions are measured along: the handle's parent, else the fill's, else the slider's own.</summary>
    private RectTransform Track => HandleRect?.ParentRect ?? FillRect?.ParentRect ?? GetComponent<RectTransform>()!;

    private void SetFromPointer(PointerEventData data)
    {
        var track = Track;
        var local = track.Transform.InverseTransformPoint(new Vector3(data.Position, 0));
        var r = track.Rect;
        // With the left edge at -100 and width 200, a local X of 50 gives 0.75. An empty track
        // gives 0 instead of dividing by zero.
        float t = Horizontal ? (r.Width > 0 ? (local.X - r.X) / r.Width : 0) : (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0);
        t = Math.Clamp(t, 0, 1);
        // Undoes the mirroring in UpdateVisuals, so the handle lands under the pointer.
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable() && eventData.Button == 0) SetFromPointer(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && eventData.Button == 0) SetFromPointer(eventData);
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsInteractable()) { base.OnMove(eventData); return; }
        float step = WholeNumbers ? 1 : (max - min) * 0.1f;
        float sign = (eventData.MoveDirection, Horizontal) switch
        {
            (MoveDirection.Right, true) or (MoveDirection.Up, false) => 1,
            (MoveDirection.Left, true) or (MoveDirection.Down, false) => -1,
            _ => 0,
        };
        // Moves across the slider's axis go to the base class; moves along it are used up here,
        // even at an end.
        if (sign == 0) { base.OnMove(eventData); return; }
        Value = value + (Reversed ? -sign : sign) * step;
        eventData.Use();
    }
}
