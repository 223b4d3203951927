using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui;
using Crumbleon.Ui.Text;

namespace Crumbleon.Core.Save;

/// <summary>
/// Asks the player which profile to keep when the cloud copy and the local save disagree. Each side shows its
/// magic, gems, coins, completed levels and save time; a choice is confirmed before the save manager hears it.
/// </summary>
public class CloudSaveConflictPopup : Behaviour
{
    public SaveStats cloudSaveStats = new();
    public SaveStats localSaveStats = new();
    public GameObject? confirmationPopup;
    public UILocalize? confirmationPopupDesc;
    public CloudConflictResoloution resoloutionChoice;

    /// <summary>The localisation key the confirmation shows; empty while it is hidden.</summary>
    public string ConfirmationKey { get; private set; } = "";

    /// <summary>Whether the cloud side carries the "newer" mark.</summary>
    public bool CloudIsNewer { get; private set; }

    public void Initialise(ProfileData cloudProfile, ProfileData localProfile)
    {
        resoloutionChoice = CloudConflictResoloution.Undecided;
        CloudIsNewer = cloudProfile.saveFileTime >= localProfile.saveFileTime;
        cloudSaveStats.SetStats(cloudProfile, CloudIsNewer);
        localSaveStats.SetStats(localProfile, !CloudIsNewer);
    }

    public void OnButton_UseCloud()
    {
        resoloutionChoice = CloudConflictResoloution.UseCloud;
        ShowConfirmation("DELETE_LOCAL");
    }

    public void OnButton_UseLocal()
    {
        resoloutionChoice = CloudConflictResoloution.UseLocal;
        ShowConfirmation("DELETE_CLOUD");
    }

    public void OnButton_Confirm()
    {
        HideConfirmation();
        GameObject.SetActive(false);
        var save = SaveManager.Instance;
        switch (resoloutionChoice)
        {
            case CloudConflictResoloution.UseLocal:
                save?.OnButton_CloudConflictResoloution_UseLocal();
                break;
            case CloudConflictResoloution.UseCloud:
                save?.OnButton_CloudConflictResoloution_UseCloud();
                break;
            default:
                GameDebug.LogError("resoloutionChoice not set");
                break;
        }
    }

    private void ShowConfirmation(string descKey)
    {
        ConfirmationKey = descKey;
        if (confirmationPopup != null)
            confirmationPopup!.SetActive(true);
        if (confirmationPopupDesc != null)
            confirmationPopupDesc!.SetLocalizeKey(descKey);
    }

    private void HideConfirmation()
    {
        ConfirmationKey = "";
        if (confirmationPopup != null)
            confirmationPopup!.SetActive(false);
    }
}
