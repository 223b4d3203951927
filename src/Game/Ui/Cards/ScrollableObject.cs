using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Cards;

/// <summary>One entry of a carousel strip: a small card that, centred, shows its shot on the large card.</summary>
public class ScrollableObject : Behaviour
{
    public CarouselScroll? carouselScroll;
    /// <summary>The entry's index in its strip.</summary>
    public int magicIdx;
    public ProjectileType projType = ProjectileType.DEFAULT;
    public SelectedCard? _shotCard;
    public bool upgradeableShot;

    public int MagicIdx => magicIdx;

    /// <summary>Steers this entry to the centre, showing it on arrival when <paramref name="show"/> says so.</summary>
    public void SelectCard(bool show) => carouselScroll?.ScrollCardToCenter(magicIdx, show ? ShowCard : null);

    public virtual void ShowCardAutoSelected() => ShowCard(true);

    public void ShowCard() => ShowCard(false);

    public virtual void ShowCard(bool autoSelected)
    {
        if (_shotCard == null)
            return;
        if (projType == ProjectileType.DEFAULT)
            _shotCard.EnabledShot(magicIdx, autoSelected, upgradeableShot);
        else
            _shotCard.EnabledShot(projType, autoSelected, upgradeableShot);
    }
}
