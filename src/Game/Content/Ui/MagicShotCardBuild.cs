/*
 * Builds one magic-shot card as a tree of objects under the given parent and returns its
 * UIMagicShotCard with the references already filled in. Build lays out the artwork first, then
 * adds the card component and its buttons, and last hands the parts over and switches off the
 * optional ones. Those optional parts are created up front, so showing a different state only
 * means switching objects on or off. Nothing is kept between calls: each one makes a new card with
 * its own grey material.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The large magic-shot card as the screens that hold one (the shot picker, the pause screen, the shot unlock popup)
/// place it: a violet-framed card with the shot's model in its window, the shot's name, its stock badge (or the
/// unlimited time, or the free marker) and one button under it, "+" to buy or a text (use, free, locked, on, off).
/// </summary>
public static class MagicShotCardBuild
{
    /// <summary>
    /// The face, ribbon and buttons follow these, but many offsets are fixed: the window spans 120
    /// to 540 down the card whatever Height is, while the buttons start at Height - 150 = 570. A
    /// lower Height would push the buttons into the window.
    /// </summary>
    public const float Width = 520, Height = 720;

    /// <summary>Builds the card centred on <paramref name="parent"/>; its buttons call the card's own purchase.</summary>
    public static UIMagicShotCard Build(Transform parent, string name = "MagicShotCard")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(Width, Height);
        var face = Sliced(go.Transform, "Face", CardArt.FaceMagic, 0, 0, Width, Height);
        var window = Sliced(face.Transform, "Window", CardArt.Window, 36, 120, Width - 72, 420);
        // A 428 square in a 448 by 420 window: 10 free on either side, rising 10 above the top
        // edge and ending 2 short of the bottom.
        var shot = UiKit.Place("Shot", window.Transform, 10, -10, Width - 92, Width - 92);
        MagicShotRenderer.PictureUnder(shot.Transform);

        // Wider than the card by 40 and starting at -20, so it overhangs each side by 20.
        var ribbon = UiKit.Image(face.Transform, "NameRibbon", "ribbon_purple", -20, 24, Width + 40, 110, sliced: true);
        ribbon.RaycastTarget = false;
        var title = DialogArt.Text(ribbon.Transform, "", 60, 10, Width - 80, 80, 52, Color.White, bold: true);
        // The card receives this component rather than the text itself, so the shot's name is set
        // through localization.
        var nameLocalize = title.GameObject.AddComponent<UILocalize>();

        var emblem = UiKit.Image(face.Transform, "AimArrow", "emblem_aim", (Width - 260) / 2, 200, 260, 260);
        emblem.RaycastTarget = false;
        var off = UiKit.Image(face.Transform, "Off", "cross", Width - 150, 150, 96, 96);
        off.RaycastTarget = false;

        // The stock: a red badge with the count, the remaining unlimited time on a clock, or the free marker.
        var stock = UiKit.Image(face.Transform, "Stock", null, Width - 130, 460, 120, 100);
        // UiKit.Image got no sprite name above because the badge art comes from CardArt, so the
        // sprite and its sliced type are set by hand.
        stock.Sprite = CardArt.Sprite(CardArt.Badge);
        stock.Type = ImageType.Sliced;
        stock.RaycastTarget = false;
        var stockLabel = UiKit.Label(stock.Transform, "0", 0, 4, 120, 90, 60, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        // Shares its rectangle with the free marker below and overlaps the stock badge (x 390 to
        // 510, against 60 to 460 here), so only one of the three should show at a time.
        var unlim = UiKit.Image(face.Transform, "Unlimited", "panel_dark", 60, 470, Width - 120, 80, sliced: true);
        unlim.RaycastTarget = false;
        DialogArt.Icon(unlim.Transform, "icon_clock", 12, 10, 60);
        var unlimLabel = UiKit.Label(unlim.Transform, "", 80, 6, Width - 220, 68, 44, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        var timer = unlimLabel.GameObject.AddComponent<UpdateUnlimitedShotTimerText>();
        timer.text = unlimLabel;
        var free = UiKit.Image(face.Transform, "FreeUnlimited", "panel_dark", 60, 470, Width - 120, 80, sliced: true);
        free.RaycastTarget = false;
        DialogArt.Text(free.Transform, "TXT_FREE", 10, 6, Width - 140, 68, 44, UiKit.Gold, bold: true);

        // Covers exactly the window's rectangle; the white panel is tinted dark at 55% opacity, so
        // the shot still shows through under the padlock.
        var locked = UiKit.Image(face.Transform, "Locked", "panel_white", 36, 120, Width - 72, 420, sliced: true);
        locked.Color = new Color(0.1f, 0.08f, 0.2f, 0.55f);
        locked.RaycastTarget = false;
        DialogArt.Icon(locked.Transform, "lock", (Width - 72 - 180) / 2, 110, 180);

        // Has to exist before the buttons, which take it as the target of their press.
        var card = go.AddComponent<UIMagicShotCard>();
        // Both buttons start at the same height and overlap, so they are alternatives. They call
        // the same method, and nothing passed here tells it which one was pressed.
        var plus = DialogArt.ColouredButton(face.Transform, "BuyPlus", "green", (Width - 200) / 2, Height - 150, 200, 130, card,
            nameof(UIMagicShotCard.PurchaseMagicPressed));
        DialogArt.Icon(plus.Transform, "icon_plus", 55, 20, 90);
        plus.ignorePanelActive = true;
        var text = DialogArt.Button(face.Transform, "TXT_USE", "green", 60, Height - 150, Width - 120, card, nameof(UIMagicShotCard.PurchaseMagicPressed), 130);
        text.ignorePanelActive = true;

        card.shotTransform = shot.Transform;
        card.magicNameLabel = nameLocalize;
        card.buyButtonWithPlus = plus.GameObject;
        card.buyButtonJustText = text.GameObject;
        // DialogArt.Button hands back only the button, so its label is looked up among the
        // children.
        card.justTextLabel = text.GameObject.GetComponentInChildren<UILocalize>(true);
        card.magicStockContainerDefault = stock.GameObject;
        card.magicStockLabel = stockLabel;
        card.magicStockContainerUnlim = unlim.GameObject;
        card.magicStockLabelUnlim = unlimLabel;
        card.magicStockContainerFreeUnlim = free.GameObject;
        card.updateUnlimitedShotTimerText = timer;
        card.lockedImages = locked.GameObject;
        card.aimArrowImage = emblem.GameObject;
        card.offImage = off.GameObject;
        // Created per card, so a change to one card's material leaves other cards alone. It is
        // only stored here; no image wears it yet.
        card.grayScaleMat = new Engine.Rendering.Material(Engine.Rendering.Shader.Unlit, "GreyCard");
        card.grayScaleMat.EnableKeyword(Engine.Rendering.Material.GrayScaleKeyword);
        // Only the frame pieces are listed; the shot's picture, the aim arrow and the buttons are
        // not.
        card.imagesToGrayScaleWhenLocked = [face, window, ribbon];
        // Called once both button fields are set.
        card.SetBuyButtonHide();
        // Hidden only after the lookups and wiring are done. The stock badge is not among the
        // parts switched off here.
        locked.GameObject.SetActive(false);
        emblem.GameObject.SetActive(false);
        off.GameObject.SetActive(false);
        unlim.GameObject.SetActive(false);
        free.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Like UiKit.Image, but takes a CardArt key instead of a sprite name, and turns off
    /// RaycastTarget so the picture doesn't catch presses meant for the buttons.
    /// </summary>
    private static Image Sliced(Transform parent, string name, string key, float x, float y, float w, float h)
    {
        var image = UiKit.Image(parent, name, null, x, y, w, h, sliced: true);
        image.Sprite = CardArt.Sprite(key);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }
}
