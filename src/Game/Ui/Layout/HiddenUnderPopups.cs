using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Layout;

/// <summary>
/// Keeps a control that stands over every layer (the intro's skip) out of sight and out of reach while a popup is up,
/// so it never sits on a popup's title; it comes back as soon as the last popup closes. With <see cref="onlyOverScreen"/>
/// set it also keeps out of sight while another screen is on top (the shop or the help opened over a level's intro).
/// </summary>
public class HiddenUnderPopups : Behaviour
{
    public CanvasGroup? group;

    /// <summary>The one screen the control belongs over; none for every screen.</summary>
    public UIScreenType? onlyOverScreen;
    private bool reported;

    protected override void Update()
    {
        if (group == null)
            return;
        bool covered;
        if (ScreenPopups.Current is { } popups)
        {
            covered = popups.AnyPopupOpen();
        }
        else
        {
            // The popup layer is part of every bring-up; without it nothing can cover the control.
            if (!reported)
                GameDebug.LogError(GameObject.Name + ": no popup layer to stay under.");
            reported = true;
            covered = false;
        }
        if (onlyOverScreen is { } screen)
            covered |= UIManager.Required.CurrentlyActiveScreen() != screen;
        group.Alpha = covered ? 0f : 1f;
        group.Interactable = !covered;
        group.BlocksRaycasts = !covered;
    }
}
