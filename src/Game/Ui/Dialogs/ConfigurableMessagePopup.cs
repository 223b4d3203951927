using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Dialogs;

/// <summary>
/// A message with a title, a picture and an optional picture on its confirm button: the remotely configured message
/// and the text tutorials use it.
/// </summary>
public class ConfigurableMessagePopup : MessageDialog
{
    public GameObject? customImageObject;
    public Image? image;
    public Image? customImage;
    public Label? PopupTitle;
    public Label? PopupMessage;

    public void SetTitle(string s)
    {
        if (PopupTitle != null)
            PopupTitle.Text = s;
    }

    public void SetMessage(string s)
    {
        if (PopupMessage != null)
            PopupMessage.Text = s;
    }

    public override void Show(bool useMagicShopButtonInsteadOfTick)
    {
        base.Show(useMagicShopButtonInsteadOfTick);
        if (customImage != null)
            customImageObject?.SetActive(false);
        ResetImageScale();
    }

    /// <summary>Both buttons, the confirm one wearing the given picture instead of a tick or magic.</summary>
    public void ShowWithCustomConfirm(Sprite? aCustomImage)
    {
        GameObject.SetActive(true);
        SetActive(confirmButton, true);
        SetActive(denyButton, true);
        tick?.SetActive(false);
        magicIcons?.SetActive(false);
        SetConfirmPulse(false);
        if (customImage != null)
        {
            customImageObject?.SetActive(true);
            customImage.Sprite = aCustomImage;
        }
        ResetImageScale();
    }

    private void ResetImageScale()
    {
        if (image != null)
            image.Transform.LocalScale = Vector3.One;
    }
}
