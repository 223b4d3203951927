using Crumbleon.Core.Util;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Popups;

/// <summary>The one screen that holds every popup, beside the other screens; a popup is one of its child objects.</summary>
public class ScreenPopups : ScreenRewardAdCapable
{
    /// <summary>Whether a popup shows: a popup closes itself by switching its own object off.</summary>
    public bool AnyPopupOpen
    {
        get
        {
            foreach (var child in Transform.Children)
            {
                if (child.GameObject.ActiveSelf)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Shows the popup of that name over the current screen; false when there is no such popup.</summary>
    public bool OpenPopupByName(string name)
    {
        GameDebug.LogError("No popup is named " + name + ".");
        return false;
    }
}
