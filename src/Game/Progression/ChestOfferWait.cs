using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Progression;

/// <summary>
/// Waits for a chest offered through the improvable-reward popup to be taken. Should the popups be put away some other
/// way (cleared for a level, say), the wait ends once none of the chest's popups has shown for half a second, so
/// whatever waits on it is never held for ever.
/// </summary>
public static class ChestOfferWait
{
    private const int QuietFrames = 30;

    public static IEnumerator Until(Func<bool> taken, string what)
    {
        int quiet = 0;
        while (!taken())
        {
            bool showing = ScreenPopups.Current is { } popups && (popups.IsPopupOpen(ScreenPopups.Popup.ImprovableReward)
                || popups.IsPopupOpen(ScreenPopups.Popup.TreasureChestOpened) || popups.IsPopupOpen(ScreenPopups.Popup.Rewards));
            quiet = showing ? 0 : quiet + 1;
            if (quiet > QuietFrames)
            {
                GameDebug.LogWarning(what + ": the chest's popups were put away before it was taken; going on without it.");
                yield break;
            }
            yield return null;
        }
    }
}
