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
    public SaveManager? save;
    public GameObject? view;
    public UILocalize? title;
    public UILocalize? desc;

    /// <summary>The save manager this view listens to now; each copy of the dialog listens to its own.</summary>
    [NonSerialized] private SaveManager? listening;

    /// <summary>The dialog's canvas; shown while the save manager's error dialog is open.</summary>
    public GameObject? View => view;

    public bool IsShown => view is { ActiveInHierarchy: true };

    /// <summary>Follows the save manager's error dialog, starting with its present state.</summary>
    public void Bind(SaveManager manager, GameObject canvas, UILocalize titleText, UILocalize descText)
    {
        (save, view, title, desc) = (manager, canvas, titleText, descText);
        Listen();
    }

    /// <summary>Shows the dialog with these texts without a save error behind it (the developer switch's look at it).</summary>
    public void Show(string titleKey, string descKey) => Apply(true, titleKey, descKey);

    protected override void OnEnable() => Listen();

    protected override void Start() => Listen();

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }

    private void Listen()
    {
        // A dialog just added has no save manager yet: its builder binds it.
        if (save == null)
            return;
        if (!ReferenceEquals(listening, save))
        {
            Stop();
            save.ErrorDialogChanged += Follow;
            listening = save;
        }
        Follow();
    }

    private void Stop()
    {
        if (listening != null)
            listening.ErrorDialogChanged -= Follow;
        listening = null;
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
}
