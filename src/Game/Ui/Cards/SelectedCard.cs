using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// A large card that shows one shot's model over its <see cref="shotTransform"/>: the base of the magic-shot card
/// and of the upgradeable-shot card.
/// </summary>
public class SelectedCard : Behaviour
{
    public Animator? thisAnim;
    public CarouselScroll? carouselScroll;
    public GameObject? inputBlocker;
    public Transform? shotTransform;
    public bool usingAutoSelectScale;
    public float autoSelectScale = 1f;
    public float regularScale = 1.1f;
    public bool selectable = true;
    public float baseScale = 1f;

    /// <summary>The card's scale before its selection scale; the pause screen shows it at 0.6.</summary>
    public float BaseScale
    {
        get => baseScale;
        set
        {
            baseScale = value;
            Transform.LocalScale = Vector3.One * baseScale * (usingAutoSelectScale ? autoSelectScale : regularScale);
        }
    }

    /// <summary>Shows model <paramref name="shotIdx"/> (normal models only up to index 7, the magic ones) and the card.</summary>
    public virtual void EnabledShot(int shotIdx, bool autoSelected, bool upgradableShot)
    {
        if (!selectable)
            return;
        if (MagicShotRenderer.Instance is { } renderer && shotTransform != null)
        {
            if (upgradableShot)
                renderer.SetUpgradableShotActive(shotIdx, shotTransform);
            else if (shotIdx is >= 0 and <= 7)
                renderer.SetShotActive(shotIdx, shotTransform);
        }
        ShowScaled();
    }

    /// <summary>Shows the model of a kind (the aim arrow has none) and the card.</summary>
    public virtual void EnabledShot(ProjectileType type, bool autoSelected, bool upgradableShot)
    {
        if (!selectable)
            return;
        if (MagicShotRenderer.Instance is { } renderer && shotTransform != null)
        {
            if (upgradableShot && type == ProjectileType.DEFAULT)
                renderer.SetUpgradableShotActive(0, shotTransform);
            else if (upgradableShot || type != ProjectileType.AimArrow)
                renderer.SetShotActive(type, shotTransform);
            else
                renderer.Hide();
        }
        ShowScaled();
    }

    private void ShowScaled()
    {
        usingAutoSelectScale = false;
        Transform.LocalScale = Vector3.One * baseScale * regularScale;
        GameObject.SetActive(true);
    }

    /// <summary>A card leaving the screen takes its model with it, unless a popup that draws its own model shows.</summary>
    protected override void OnDisable()
    {
        if (ScreenPopups.Current is { } popups
            && (popups.ShowingPopup(ScreenPopups.Popup.UpgradeShot) || popups.ShowingPopup(ScreenPopups.Popup.BuyMagicShotPack)))
            return;
        if (MagicShotRenderer.Instance is { } renderer && shotTransform != null && renderer.IsShowingOn(shotTransform))
            renderer.Hide();
    }
}
