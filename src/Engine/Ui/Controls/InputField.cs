/*
 * Turns key presses into a single string while focused and mirrors that string in a label and a
 * placeholder. A click or submit sets the focus and selects the control; Return, Escape or losing
 * the selection clears it and raises OnEndEdit. Text changes, typed or assigned, go through
 * SetText, which applies the limit and decides whether OnValueChanged is raised. Show then redraws
 * from the text, the focus and the clock, so it must run after any of these change.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;
using InputState = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Engine.Ui.Controls;

/// <summary>
/// A one-line text field: a click or submit focuses it, then letters, digits, space and basic punctuation type
/// (shift for capitals), backspace deletes, return or escape (or a click elsewhere) ends the edit. The label
/// shows the text with a caret; the placeholder shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    private string text = "";

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>Most characters kept (0 for no limit).</summary>
    public int CharacterLimit { get; set; }
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    /// <summary>
    /// Cuts to the limit before comparing, so typing into a full field raises nothing: with a limit
    /// of 3, "abc" plus "d" is cut back to "abc" and returns early. The text is stored before the
    /// event, so handlers already read the new value.
    /// </summary>
    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        Select();
        Show();
    }

    /// <summary>
    /// Focus is cleared before OnEndEdit, so a handler that deselects the field returns at the
    /// guard and the edit ends only once.
    /// </summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    /// <summary>
    /// Drops the focus directly, so turning the field off does not raise OnEndEdit.
    /// </summary>
    protected override void OnDisable()
    {
        IsFocused = false;
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public virtual void OnSubmit(BaseEventData eventData) => ActivateInputField();

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        bool shift = InputState.GetKey(KeyCode.LeftShift) || InputState.GetKey(KeyCode.RightShift);
        var typed = new System.Text.StringBuilder();
        // Relies on the letter codes being consecutive: C is A + 2, giving 'c', or 'C' with shift.
        // Keys that go down in the same frame are appended in code order.
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
            if (InputState.GetKeyDown(k)) typed.Append((char)((shift ? 'A' : 'a') + (k - KeyCode.A)));
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            if (InputState.GetKeyDown(k)) typed.Append((char)('0' + (k - KeyCode.Alpha0)));
        if (InputState.GetKeyDown(KeyCode.Space)) typed.Append(' ');
        if (InputState.GetKeyDown(KeyCode.Minus)) typed.Append(shift ? '_' : '-');
        if (InputState.GetKeyDown(KeyCode.Period)) typed.Append('.');
        if (InputState.GetKeyDown(KeyCode.Comma)) typed.Append(',');
        string next = text;
        // Backspace acts on the old text before new characters join: "ab" with backspace and C in
        // one frame becomes "ac".
        if (InputState.GetKeyDown(KeyCode.Backspace) && next.Length > 0) next = next[..^1];
        next += typed.ToString();
        SetText(next, notify: true);
        // Tested after SetText, so OnEndEdit includes characters typed in this same frame.
        // Otherwise the label is redrawn each frame to blink the caret.
        if (InputState.GetKeyDown(KeyCode.Return) || InputState.GetKeyDown(KeyCode.Escape)) DeactivateInputField();
        else Show();
    }

    private void Show()
    {
        if (TextComponent is { } label && label)
        {
            // Half a second on, half a second off: at 1.2 s the product truncates to 2 and the
            // caret shows, at 1.7 s to 3 and a space replaces it.
            bool caret = IsFocused && (int)(Time.UnscaledTime * 2) % 2 == 0;
            label.Text = Escape(text) + (caret ? "|" : IsFocused ? " " : "");
        }
        // Focus alone hides the placeholder, even while the text is still empty.
        if (Placeholder is { } p && p) p.Enabled = text.Length == 0 && !IsFocused;
    }

    /// <summary>Typed text is shown as typed: a "&lt;" does not open a tag.</summary>
    private static string Escape(string s) => s.Replace("<", "<\u200B");
}
