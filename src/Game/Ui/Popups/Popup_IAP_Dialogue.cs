namespace Crumbleon.Ui.Popups;

/// <summary>The store's message popup: access, results and failures of purchases.</summary>
public class Popup_IAP_Dialogue : Crumbleon.Core.Util.Singleton<Popup_IAP_Dialogue>
{
}
