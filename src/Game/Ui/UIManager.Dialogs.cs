using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Dialogs;

namespace Crumbleon.Ui;

/// <summary>The two message dialogs the screen manager owns: the yes/no question and the configurable message.</summary>
public partial class UIManager
{
    public PopupDialog? popupDialog;
    public ConfigurableMessagePopup? configurableMessagePopup;

    /// <summary>
    /// The developer switch's names for what is neither a screen nor a popup: the two dialogs (the quit question and
    /// the configured message, or a text tutorial's when none is configured), the save manager's conflict and error
    /// dialogs, the skip button, and the developer menu where the run has one ("DebugMenu", "DebugMenu:Map" over the
    /// map, "DebugMenu:Log", "DebugMenu:" and a page's name). False for any other name.
    /// </summary>
    public bool OpenDialogByName(string name)
    {
        var save = SaveManager.Instance;
        switch (name)
        {
            case nameof(PopupDialog) when popupDialog != null:
                popupDialog.Text = LocalizationManager.GetLocalization("DESC_QUITGAME");
                popupDialog.Show(false);
                return true;
            case nameof(ConfigurableMessagePopup) when configurableMessagePopup != null:
                var message = ConfigManager.Required.configData?.configurableMessage;
                string text = message?.message.GetStringInUserLanguage() ?? "";
                bool configured = text.Length > 0;
                configurableMessagePopup.SetTitle(configured ? message!.title.GetStringInUserLanguage() : LocalizationManager.GetLocalization("TXT_CROWNS"));
                configurableMessagePopup.SetMessage(configured ? text : LocalizationManager.GetLocalization("TXT_CROWN_HELP"));
                if (configurableMessagePopup.image != null)
                    configurableMessagePopup.image.Sprite = (configured ? ConfigManager.Required.GetConfigMessageSprite() as Crumbleon.Engine.Assets.Sprite : null) ?? UiKit.Sprite("crown_gold");
                configurableMessagePopup.ShowCloseOnly();
                return true;
            case nameof(CloudSaveConflictPopup) when save?.cloudSaveConflictPopup != null && save.profileData is { } profile:
                save.cloudSaveConflictPopup.GameObject.SetActive(true);
                save.cloudSaveConflictPopup.Initialise(profile, profile);
                return true;
            case "SaveError" when save?.GetComponent<SaveErrorDialog>() is { } saveError:
                saveError.Show("SAVE_ERROR_TITLE", "SAVE_ERROR_DESC");
                return true;
            case "DebugMenu" or "DebugMenu:Map" when Crumbleon.Debug.DebugManager.Instance is { } debug:
                // Over the map, or over whatever is shown.
                if (name == "DebugMenu:Map" && !OpenByName(nameof(UIScreenType.LEVEL_SELECT)))
                    return false;
                return debug.OpenByName(null);
            case var page when page.StartsWith("DebugMenu:", StringComparison.Ordinal) && Crumbleon.Debug.DebugManager.Instance is { } debug:
                return debug.OpenByName(page["DebugMenu:".Length..]);
            case "IntroSkip":
                ShowIntroSkip(true);
                return true;
            default:
                return false;
        }
    }
}
