using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Dialogs;

/// <summary>
/// A small modal question outside the popup layer and the screen stack: a confirm and a deny button whose callbacks
/// are one-shot. Shown and hidden by switching its object on and off; it keeps no stack.
/// </summary>
public abstract class MessageDialog : Behaviour
{
    public NavButtonController? confirmButton;
    public NavButtonController? denyButton;
    public GameObject? tick;
    public GameObject? magicIcons;

    public event VoidDelegate? OnConfirm;
    public event VoidDelegate? OnDeny;

    /// <summary>A yes/no question; with the flag the confirm button wears the magic face and pulses.</summary>
    public virtual void Show(bool useMagicShopButtonInsteadOfTick)
    {
        GameObject.SetActive(true);
        SetActive(confirmButton, true);
        SetActive(denyButton, true);
        tick?.SetActive(!useMagicShopButtonInsteadOfTick);
        magicIcons?.SetActive(useMagicShopButtonInsteadOfTick);
        SetConfirmPulse(useMagicShopButtonInsteadOfTick);
    }

    /// <summary>Only the close button: a message to read, not a question.</summary>
    public virtual void ShowCloseOnly()
    {
        GameObject.SetActive(true);
        tick?.SetActive(false);
        SetActive(denyButton, true);
        SetActive(confirmButton, false);
        magicIcons?.SetActive(false);
        SetConfirmPulse(false);
    }

    /// <summary>Hides the dialog; its callbacks stay until a button is pressed.</summary>
    public void Hide() => GameObject.SetActive(false);

    public void OnConfirmClicked() => Answer(OnConfirm);

    public void OnDenyClicked() => Answer(OnDeny);

    /// <summary>
    /// The answer's callback runs after the dialog has let go of both: a callback that asks again (subscribes and
    /// shows once more) keeps what it subscribed.
    /// </summary>
    private void Answer(VoidDelegate? handler)
    {
        OnConfirm = null;
        OnDeny = null;
        Hide();
        handler?.Invoke();
    }

    /// <summary>The confirm button pulses to draw the eye when it leads to the shop.</summary>
    protected void SetConfirmPulse(bool pulse) => confirmButton?.SetRepeatePulse(pulse);

    protected static void SetActive(Component? component, bool on) => component?.GameObject.SetActive(on);
}
