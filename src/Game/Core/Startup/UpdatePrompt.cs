using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Ui;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The screen that asks the player to update. A dismissable prompt lets the loading go on; a forced one holds it.
/// Versions are compared part by part, so 1.10 counts as newer than 1.9.
/// </summary>
public class UpdatePrompt : ScreenBase
{
    /// <summary>Whether the loading may go on past the prompt; the running game's own answer (a new run starts without one).</summary>
    public static bool allowContinueLoading
    {
        get => EngineRuntime.StateOfCurrent<Answer>()?.allowContinueLoading ?? false;
        set => EngineRuntime.Current.State<Answer>().allowContinueLoading = value;
    }

    private sealed class Answer
    {
        public bool allowContinueLoading;
    }

    public GameObject? dismissButton;
    /// <summary>The prompt's text: a forced update says the version is no longer supported.</summary>
    public UILocalize? description;
    public bool forceUpdate;

    public UpdatePrompt() => screenType = UIScreenType.UPDATE;

    public static bool IsForced(string runningVersion, ConfigData? config)
    {
        string threshold = config?.updatePromptConfig?.GetForceUpdateIfOlderThanV() ?? "";
        return threshold.Trim().Length > 0 && VersionNumber.IsBelow(runningVersion, threshold);
    }

    protected override void OnEnable()
    {
        allowContinueLoading = false;
        forceUpdate = IsForced(Application.Version, ConfigManager.Required.configData);
        if (dismissButton != null) dismissButton.SetActive(!forceUpdate);
        description?.SetLocalizeKey(forceUpdate ? "TXT_UPDATE_FORCED_DESC" : "TXT_UPDATE_DESC");
    }

    /// <summary>The game's store page, by its web address: the device opens it in the store, a desktop in the browser.</summary>
    public void OnUpdateClick() => Application.OpenURL("https://play.google.com/store/apps/details?id=" + Application.Identifier);

    /// <summary>Lets the loading go on unless the update is forced; the prompt leaves the screen stack either way.</summary>
    public void OnDismiss()
    {
        if (!forceUpdate) allowContinueLoading = true;
        if (UIManager.Instance is not { } ui)
        {
            GameDebug.LogError("UpdatePrompt: no UIManager to take the prompt off the screens.");
            DisableScreen();
            return;
        }
        // Opened over a screen, closing it gives that screen back; opened alone during the loading, it just goes.
        if (ui.CurrentlyActiveScreen() == UIScreenType.UPDATE && ui.ScreenStack.Count > 1)
            ui.CloseActiveScreen();
        else
        {
            DisableScreen();
            ui.RemoveScreenFromStack(UIScreenType.UPDATE);
        }
    }
}
