using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Dialogs;

/// <summary>A yes/no (or close-only) question with one text; the screen manager's asks whether to quit.</summary>
public class PopupDialog : MessageDialog
{
    public Label? PopupText;
    public string popupString = "";

    public string PopupString
    {
        get => popupString;
        set
        {
            popupString = value;
            if (PopupText != null)
                PopupText.Text = value;
        }
    }

    public string Text
    {
        get => PopupString;
        set => PopupString = value;
    }
}
