/*
 * Writes the popup's text each time it is enabled, reading the unlock level and the translation
 * afresh, so a changed config or language shows at the next opening.
 */
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Popups;

/// <summary>The wizard workshop's still-locked popup: it names the level that unlocks the workshop.</summary>
public class WorkshopLockPopup : Crumbleon.Engine.Core.Behaviour
{
    public Label? descriptionText;

    protected override void OnEnable()
    {
        if (descriptionText == null)
            return;
        // Falls back to 0 when there is no config data.
        int level = ConfigManager.Required.configData?.miniGameConfig.wizardWorkshopConfig.unlockLevel ?? 0;
        descriptionText.Text = LocalizationManager.GetLocalization("TXT_FORGE_LOCKED_DESC").Replace("#LEVEL#", level.ToString(CultureInfo.InvariantCulture));
    }
}
