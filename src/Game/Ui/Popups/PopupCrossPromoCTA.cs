using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui.Popups;

/// <summary>The invitation to the studio's other game: its store page, or not now.</summary>
public class PopupCrossPromoCTA : Singleton<PopupCrossPromoCTA>
{
    public string androidLinkURL = "";
    public string iosLinkURL = "";

    public void OnButton_GoToCrossPromo()
    {
        if (!string.IsNullOrEmpty(androidLinkURL))
            Application.OpenURL(androidLinkURL);
        Close();
    }

    public void OnButton_Close() => Close();

    private static void Close() => ScreenPopups.Current?.ClosePopup(ScreenPopups.Popup.CrossPromoCTA);
}
