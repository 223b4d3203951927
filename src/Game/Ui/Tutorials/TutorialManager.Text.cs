using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Ui.Dialogs;

namespace Crumbleon.Ui.Tutorials;

/// <summary>A tutorial told as a message: title, text and picture on the configurable message popup.</summary>
public partial class TutorialManager
{
    /// <summary>Shows the message with its close button only; <paramref name="callbackEvent"/> runs when it is closed.</summary>
    public ConfigurableMessagePopup? ShowTextTutorial(string titleKey, string descKey, Sprite? imageSprite, VoidDelegate? callbackEvent)
    {
        var popup = UIManager.Required.configurableMessagePopup;
        if (popup == null)
        {
            Core.Util.GameDebug.LogError("The text tutorial " + titleKey + " cannot show: there is no message popup.");
            callbackEvent?.Invoke();
            return null;
        }
        popup.SetTitle(LocalizationManager.GetLocalization(titleKey).Replace("\"", ""));
        popup.SetMessage(LocalizationManager.GetLocalization(descKey).Replace("\"", ""));
        if (popup.image != null)
            popup.image.Sprite = imageSprite;
        if (callbackEvent != null)
            popup.OnDeny += callbackEvent;
        popup.ShowCloseOnly();
        return popup;
    }
}
