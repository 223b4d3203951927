using Crumbleon.Ui.Dialogs;

namespace Crumbleon.Ui;

/// <summary>The two message dialogs the screen manager owns: the yes/no question and the configurable message.</summary>
public partial class UIManager
{
    public PopupDialog? popupDialog;
    public ConfigurableMessagePopup? configurableMessagePopup;
}
