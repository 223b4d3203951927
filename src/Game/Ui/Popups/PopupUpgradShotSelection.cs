namespace Crumbleon.Ui.Popups;

/// <summary>The shot-upgrade selection popup: a carousel of the shots and their upgrade costs.</summary>
public class PopupUpgradShotSelection : Crumbleon.Core.Util.Singleton<PopupUpgradShotSelection>
{
    /// <summary>The carousel of the upgradable shots; the shot unlock centres it on a newly unlocked standard shot.</summary>
    public Cards.CarouselScroll? carouselScroll;
}
