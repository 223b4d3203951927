using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Events;

namespace Crumbleon.Ui.Components;

/// <summary>
/// Press and release of a held button, each told once a press: down when the pointer goes down on it, up when the
/// pointer lifts or leaves, or the button goes away while held.
/// </summary>
public class ButtonDownAndUp : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool pressed;

    public event Action? OnButtonDownEvent;
    public event Action? OnButtonUpEvent;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pressed)
            return;
        pressed = true;
        OnButtonDownEvent?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => OnPointerUpOrExit();

    public void OnPointerExit(PointerEventData eventData) => OnPointerUpOrExit();

    public void OnPointerUpOrExit()
    {
        if (!pressed)
            return;
        pressed = false;
        OnButtonUpEvent?.Invoke();
    }

    protected override void OnDisable() => OnPointerUpOrExit();
}
