using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Dialogs;

/// <summary>
/// The save error on screen: the save manager says when its error dialog opens or closes and with which texts, and
/// this view shows or hides its canvas with them. Retry and Continue answer the save manager.
/// </summary>
public class SaveErrorDialog : Behaviour
{
    private SaveManager? save;
    private GameObject? view;
    private UILocalize? title;
    private UILocalize? desc;

    /// <summary>The dialog's canvas; shown while the save manager's error dialog is open.</summary>
    public GameObject? View => view;

    public bool IsShown => view is { ActiveInHierarchy: true };

    /// <summary>Follows the save manager's error dialog from now on, starting with its present state.</summary>
    public void Bind(SaveManager manager, GameObject canvas, UILocalize titleText, UILocalize descText)
    {
        Unbind();
        (save, view, title, desc) = (manager, canvas, titleText, descText);
        manager.ErrorDialogChanged += Follow;
        Follow();
    }

    /// <summary>Shows the dialog with these texts without a save error behind it (the developer switch's look at it).</summary>
    public void Show(string titleKey, string descKey) => Apply(true, titleKey, descKey);

    protected override void OnDestroy()
    {
        Unbind();
        base.OnDestroy();
    }

    private void Follow()
    {
        if (save == null)
            return;
        var (titleKey, descKey) = save.ErrorDialogKeys;
        Apply(save.ErrorDialogShown, titleKey, descKey);
    }

    private void Apply(bool shown, string titleKey, string descKey)
    {
        if (view == null)
        {
            GameDebug.LogError("The save error dialog has no canvas to show.");
            return;
        }
        if (shown)
        {
            title?.SetLocalizeKey(titleKey);
            desc?.SetLocalizeKey(descKey);
        }
        view.SetActive(shown);
    }

    private void Unbind()
    {
        if (save != null)
            save.ErrorDialogChanged -= Follow;
        save = null;
    }
}
