namespace Crumbleon.Ui.Popups;

/// <summary>Sells stock of one magic shot for magic in three pack sizes.</summary>
public class PopupBuyMagicShotPack : Crumbleon.Core.Util.Singleton<PopupBuyMagicShotPack>
{
}
