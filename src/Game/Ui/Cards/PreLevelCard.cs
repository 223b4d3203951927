/*
 * Turns a tap on the large card into one outcome through a chain of early returns: locked popup,
 * refusal, pick without stock, pick from stock, and last the purchase popup. Each test relies on
 * those above it having returned, so their order matters.
 */
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Cards;

/// <summary>The picker's large card's use button: pick the shown shot, or buy some when there is none.</summary>
public class PreLevelCard : Behaviour
{
    public CarouselScroll? carouselScroll;
    public LevelCardSelector? cardSelector;
    public UIMagicShotCard? magicCard;

    public void OnCardSelect()
    {
        if (magicCard is null || cardSelector is null || MagicManager.Instance is not { } magic)
            return;
        var t = magicCard.magicTypeSelected;
        // Despite the name, true in lockedMagicTypes means unlocked; a type with no entry reads as
        // false and counts as locked.
        if (!magic.lockedMagicTypes.GetValueOrDefault(t, false))
        {
            PopupShotLocked.Instance?.SetShot(t);
            ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.ShotLocked);
            return;
        }
        if (!magic.CanTakeIntoLevel(t))
            return;
        if (magic.UnlimitedShotsAvailable(t) || magicCard.fakeOneAdditionalStock)
        {
            // Cleared before the redraw, so that UpdateCard no longer counts the extra use.
            magicCard.fakeOneAdditionalStock = false;
            if (cardSelector.CardSelected(t, true))
                magicCard.UpdateCard();
            return;
        }
        if (cardSelector.StockLeft(t) > 0)
        {
            // The flag is false for a pick from stock and true above for one that needs none.
            if (cardSelector.CardSelected(t, false))
                magicCard.UpdateCard();
            return;
        }
        if (PopupBuyMagicShotPack.Instance is { } pack)
        {
            pack.SetMagicShot(t);
            if (carouselScroll != null)
                pack.onCloseAction += carouselScroll.SelectCurrentCard;
        }
        ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.BuyMagicShotPack);
    }
}
