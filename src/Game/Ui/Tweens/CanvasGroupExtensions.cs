using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Tweens;

/// <summary>Showing and hiding everything below a canvas group at once.</summary>
public static class CanvasGroupExtensions
{
    /// <summary>Fully shown and usable, or hidden and passing every touch through.</summary>
    public static void SetCanvasActive(this CanvasGroup? group, bool active)
    {
        if (group == null)
            return;
        group.Alpha = active ? 1f : 0f;
        group.Interactable = active;
        group.BlocksRaycasts = active;
    }

    /// <summary>Shown or hidden; usability unchanged.</summary>
    public static void SetCanvasVisible(this CanvasGroup? group, bool active)
    {
        if (group != null)
            group.Alpha = active ? 1f : 0f;
    }
}
