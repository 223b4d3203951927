/*
 * Builds the picker where the player chooses magic shots before a level, and wires its parts to
 * each other. LevelCardSelector is the hub: Fill gives it the strip's cards, the large card, the
 * carousel and the five pick slots. The take button goes through PreLevelCard, which holds the
 * same carousel, selector and large card, while the slots and the play button call the selector
 * directly. The small behaviours at the end carry a tap's index or direction to its target, or
 * redraw a strip card when it is enabled.
 */
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Text;
using Color = Crumbleon.Engine.Mathematics.Color;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The pre-level shot picker: a strip of the magic shots that snaps its centre card onto the large card, the large
/// card's "take" button, the row of five picks (a tap gives one back) and "play".
/// </summary>
public static class ShotPickerBuild
{
    private const float Width = 1000, StripHeight = CardStripBuild.Height, BigHeight = 400;

    /// <summary>The shots of the strip, in its order.</summary>
    public static readonly ProjectileType[] Strip =
    [
        ProjectileType.Fireworks, ProjectileType.Tornado, ProjectileType.GroundPound, ProjectileType.Meteor, ProjectileType.Rocket,
        ProjectileType.SnowStorm, ProjectileType.AntiGravity, ProjectileType.BlackHole, ProjectileType.Disco, ProjectileType.Wing,
    ];

    /// <summary>
    /// Call this once per popup: it adds its own selector and card, so a second call would add
    /// another set of both.
    /// </summary>
    public static void Fill(GameObject popup)
    {
        var selector = popup.AddComponent<LevelCardSelector>();
        // The layout is summed from the top down. The large card ends 90 above slotsY, which
        // leaves room for the heading at slotsY - 70. The row of picks is 200 high, the play
        // button starts 30 below it, and 50 remain under the button, hence the 80 in the height.
        float slotsY = DialogArt.ContentTop + StripHeight + 20 + BigHeight + 90;
        float height = slotsY + 200 + DialogArt.ButtonHeight + 80;
        var cardRect = DialogArt.Card(popup.Transform, "Card", Width, height, "TXT_PICK_SHOTS", out _);
        // A tall card: in the wide layout it keeps its size, or it would not fit under the banner.
        if (cardRect.GetComponent<Crumbleon.Ui.Dialogs.DialogLayoutScale>() is { } scale)
            scale.landscapeScale = 0.92f;
        var card = cardRect.Transform;

        // The strip: a horizontal scroll whose centre is the card's middle.
        var carousel = CardStripBuild.Strip(card, Width, Strip.Length, Crumbleon.Ui.Popups.ScreenPopups.Popup.InGameCardSelection, out var view, out var contentRect);

        // The large card under the strip.
        var big = UiKit.Place("BigCard", card, Width / 2 - 300, DialogArt.ContentTop + StripHeight + 20, 600, BigHeight);
        DialogArt.Inset(big.Transform, "Back", 0, 0, 600, BigHeight);
        var glow = UiKit.Image(big.Transform, "Glow", "glow", 150, 40, 300, 220);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.85f, 0.4f, 0.7f);
        var magicCard = big.GameObject.AddComponent<UIMagicShotCard>();
        var animator = big.GameObject.AddComponent<Animator>();
        var nameLabel = DialogArt.Text(big.Transform, "", 20, 12, 560, 70, 52, UiKit.Ink, bold: true);
        var model = UiKit.Place("ShotModel", big.Transform, 210, 80, 180, 180);
        magicCard.shotTransform = model.Transform;
        magicCard.magicNameLabel = nameLabel.GameObject.AddComponent<UILocalize>();
        var stock = UiKit.Place("Stock", big.Transform, 420, 150, 170, 100);
        DialogArt.Icon(stock.Transform, "magic", 0, 10, 80);
        magicCard.magicStockLabel = UiKit.Label(stock.Transform, "0", 80, 0, 90, 100, 56, UiKit.Ink, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true);
        // The container holds both the icon and the number, so switching it hides or shows the two
        // together.
        magicCard.magicStockContainerDefault = stock.GameObject;
        magicCard.levelCardSelector = selector;
        var use = popup.AddComponent<PreLevelCard>();
        use.carouselScroll = carousel;
        use.cardSelector = selector;
        use.magicCard = magicCard;
        var take = DialogArt.Button(big.Transform, "TXT_TAKE_SHOT", "purple", 120, BigHeight - DialogArt.ButtonHeight - 16, 360, use, nameof(PreLevelCard.OnCardSelect));
        carousel.bigMagicCardAnimator = animator;
        carousel.bigMagicCardButton = big.GameObject;
        selector.magicCard = magicCard;
        selector.carouselScorller = carousel;

        // Position i has to mean the same shot everywhere: it picks from Strip, becomes magicIdx,
        // and is the button's place in both carousel.Cards and selector.cards. All the buttons
        // share the one large card.
        for (int i = 0; i < Strip.Length; i++)
        {
            var entry = CardStripBuild.Entry(contentRect, i, Strip.Length, out var face, out var faceCard);
            faceCard.projectileType = Strip[i];
            faceCard.neverDisplayAsLocked = false;
            var button = entry.GameObject.AddComponent<MagicBuyButton>();
            button.magicIdx = i;
            button.magicToBuy = Strip[i];
            button.carouselScroll = carousel;
            button._shotCard = magicCard;
            button.cardImage = faceCard.cardImage;
            var badge = UiKit.Panel(entry.Transform, "StockBadge", InGameDeckBuild.CardWidth - 70, -16, 84, 64, "panel_dark");
            badge.RaycastTarget = false;
            button.stockText = UiKit.Label(badge.Transform, "0", 0, 0, 84, 64, 40, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
            button.stockGraphicDefault = badge.GameObject;
            // The tick sits at the corner opposite the stock badge and starts hidden; the button
            // holds it through tickGo.
            var tick = DialogArt.Icon(entry.Transform, "tick", -14, -20, 80);
            tick.GameObject.SetActive(false);
            button.tickGo = tick.GameObject;
            carousel.Cards.Add(button);
            selector.cards.Add(button);
            face.GameObject.AddComponent<PickerCardRefresh>().card = faceCard;
        }
        selector.stripRoot = contentRect.GameObject;
        // The strip is left hidden once built, and the selector holds its root through stripRoot.
        // Showing it again enables the cards, which is when PickerCardRefresh draws them.
        contentRect.GameObject.SetActive(false);
        Arrow(card, carousel, -1, 0, DialogArt.ContentTop + StripHeight / 2 - 50);
        Arrow(card, carousel, 1, Width - 100, DialogArt.ContentTop + StripHeight / 2 - 50);

        // The picks: five slots; a tap on one gives that pick back.
        DialogArt.Text(card, "TXT_PICKED_SHOTS", 40, slotsY - 70, Width - 80, 60, 40);
        var row = DialogArt.Inset(card, "Picks", 40, slotsY, Width - 80, 200).Transform;
        // The row is 920 wide with 20 kept free at each end, so a slot is (1000 - 80 - 40) / 5 =
        // 176 wide and they start at 20, 196, 372, 548 and 724. The 5 here must match the loop's
        // count.
        float slotW = (Width - 80 - 40) / 5f;
        for (int k = 0; k < 5; k++)
        {
            var slot = UiKit.Place("Slot" + k, row, 20 + k * slotW, 10, slotW, 180);
            DialogArt.Icon(slot.Transform, "circle_ring", slotW / 2 - 60, 30, 120).Color = new Color(1f, 1f, 1f, 0.5f);
            // The card is shown at 0.6 of its size, so 0.3 of CardWidth is half its drawn width,
            // which centres it in the slot.
            var holder = UiKit.Place("Pick", slot.Transform, slotW / 2 - InGameDeckBuild.CardWidth * 0.3f, 2, InGameDeckBuild.CardWidth, InGameDeckBuild.CardHeight);
            holder.Transform.LocalScale = new Vector3(0.6f);
            InGameDeckBuild.Card(holder.Transform, "Card", out var icon);
            icon.neverDisplayAsLocked = true;
            // An invisible image that still takes raycasts, giving the holder's Button an area to
            // be tapped.
            var hit = holder.GameObject.AddComponent<Image>();
            hit.Color = new Color(1f, 1f, 1f, 0f);
            hit.RaycastTarget = true;
            var giveBack = holder.GameObject.AddComponent<PickSlot>();
            giveBack.selector = selector;
            giveBack.index = k;
            var tap = holder.GameObject.AddComponent<Button>();
            DialogArt.Bind(tap, giveBack, nameof(PickSlot.GiveBack));
            // Added in slot order, so a pick's place in selectedCards equals the index its
            // PickSlot sends to CardDeselected.
            selector.selectedCards.Add(icon);
            icon.GameObject.SetActive(false);
        }
        var play = DialogArt.Button(card, "TXT_PLAY", "green", 160, height - DialogArt.ButtonHeight - 50, Width - 320, selector, nameof(LevelCardSelector.OnConfirm));
        play.GameObject.AddComponent<Crumbleon.Ui.Gamepad.AutoFocus>();
        // Comes last because it needs the finished large card, both buttons and the strip's view.
        ScreenTutorialsBuild.FillPicker(popup, selector, big.GameObject, take, play, view);
    }

    private static void Arrow(Transform card, CarouselScroll carousel, int dir, float x, float y)
    {
        var step = UiKit.Place(dir < 0 ? "Left" : "Right", card, x, y, 100, 100);
        var stepper = step.GameObject.AddComponent<CarouselStep>();
        stepper.carousel = carousel;
        stepper.dir = dir;
        var image = DialogArt.Icon(step.Transform, dir < 0 ? "arrow_left" : "arrow_right", 0, 0, 100);
        // The picture is the arrow's only graphic, so it has to take raycasts for the Button on
        // its parent to receive taps.
        image.RaycastTarget = true;
        var button = step.GameObject.AddComponent<Button>();
        DialogArt.Bind(button, stepper, nameof(CarouselStep.Step));
    }
}

/// <summary>One slot of the picks: a tap gives its pick back.</summary>
public class PickSlot : Behaviour
{
    public LevelCardSelector? selector;
    public int index;

    public void GiveBack() => selector?.CardDeselected(index);
}

/// <summary>A strip arrow: one card left or right.</summary>
public class CarouselStep : Behaviour
{
    public CarouselScroll? carousel;
    public int dir;

    /// <summary>
    /// The direction is -1 for the left arrow and 1 for the right, passed on as a relative move.
    /// </summary>
    public void Step() => carousel?.ScrollRelative(dir);
}

/// <summary>Draws a strip card's face for its shot when it first shows and keeps its stock badge current.</summary>
public class PickerCardRefresh : Behaviour
{
    public UpgradableProjectileCardController? card;

    /// <summary>
    /// The badge belongs to the MagicBuyButton on the strip entry, so it is looked up through the
    /// parents. A missing card or button only skips its own update.
    /// </summary>
    protected override void OnEnable()
    {
        card?.UpdateCard(true);
        GetComponentInParent<MagicBuyButton>()?.UpdateStockText();
    }
}
