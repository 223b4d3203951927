using System.Numerics;
using Crumbleon.Content.Ui;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;

namespace Crumbleon.Content.Map;

/// <summary>
/// The map's two chest features: the chest button (to the chest shop) and the card-pick button (to the game's
/// entry), stacked at the left above the map's button bar, each a lock until its feature unlocks; and the lock
/// that waits on the unlock level's button of the map.
/// </summary>
public static class MapChestButtonsBuild
{
    public const string LockIconTemplateName = "MapFeatureLock";
    private const float Size = 170, Left = 40, Gap = 24;

    public static void Fill(RectTransform bar, LevelSelectScreen map)
    {
        var chests = Slot(bar, "ChestsButton", 0);
        var helper = chests.GameObject.AddComponent<ChestsNavButtonHelper>();
        helper.unlockableButton = Lockable(chests, "orange", helper, nameof(ChestsNavButtonHelper.OnButton_OpenBuyChests), out var chestFace);
        DialogArt.Icon(chestFace, "chest", 18, 14, Size - 36);
        helper.mapIconTemplate = LockIconTemplate();

        var cards = Slot(bar, "CardPickGameButton", 1);
        var entry = cards.GameObject.AddComponent<CardPickGameEntryNavButtonHelper>();
        entry.unlockableButton = Lockable(cards, "purple", entry, nameof(CardPickGameEntryNavButtonHelper.OnButton_CardPickGameEntry), out var cardsFace);
        entry.navButtonController = entry.unlockableButton.navButton;
        CardsIcon(cardsFace);
        map.cardPickGameButton = cards.GameObject;
    }

    /// <summary>The place of button <paramref name="row"/> of the stack, counted upwards from the bar.</summary>
    private static RectTransform Slot(RectTransform bar, string name, int row)
    {
        var slot = UiKit.Place(name, bar.Transform, 0, 0, Size, Size);
        slot.AnchorMin = slot.AnchorMax = new Vector2(0f, 1f);
        slot.Pivot = new Vector2(0f, 0f);
        slot.AnchoredPosition = new Vector2(Left, Gap + row * (Size + Gap));
        return slot;
    }

    /// <summary>A lockable button filling <paramref name="slot"/>: the button in its colour, and the grey lock shown while locked.</summary>
    public static LockableNavButton Lockable(RectTransform slot, string colour, Behaviour target, string method, out Transform face)
    {
        var lockable = slot.GameObject.AddComponent<LockableNavButton>();
        var button = DialogArt.ColouredButton(slot.Transform, "Button", "round_" + colour, 0, 0, Size, Size, target, method);
        lockable.navButton = button;
        face = button.Transform;
        var locked = DialogArt.ColouredButton(slot.Transform, "Locked", "round_grey", 0, 0, Size, Size, lockable, nameof(LockableNavButton.OnButton_Submit));
        var padlock = DialogArt.Icon(locked.Transform, "lock", 35, 30, Size - 70);
        lockable.lockIcon = locked.GameObject;
        lockable.lockImage = padlock;
        lockable.lockSprite = padlock.Sprite;
        padlock.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        padlock.RectTransform.AnchoredPosition += new Vector2((Size - 70) / 2f, -(Size - 70) / 2f);
        lockable.lockPulseAnimator = padlock.GameObject.AddComponent<Crumbleon.Engine.Animation.Animator>();
        lockable.lockPulseAnimator.Controller = LockableNavButtonAnimator.Pulse();
        // The lock swells and shrinks about its middle.
        var lockRect = locked.GetComponent<RectTransform>()!;
        lockRect.Pivot = new Vector2(0.5f, 0.5f);
        lockRect.AnchoredPosition += new Vector2(Size / 2f, -Size / 2f);
        lockable.unlockAnimator = locked.GameObject.AddComponent<Crumbleon.Engine.Animation.Animator>();
        lockable.unlockAnimator.Controller = LockableNavButtonAnimator.Unlock();
        button.GameObject.SetActive(false);
        return lockable;
    }

    /// <summary>Three cards fanned, the middle one face up with a star.</summary>
    private static void CardsIcon(Transform face)
    {
        (float dx, float turn, bool up)[] cards = [(-36, -18, false), (36, 18, false), (0, 0, true)];
        foreach (var (dx, turn, up) in cards)
        {
            const float w = 70, h = 96;
            var holder = UiKit.Place("Card", face, 0, 0, w, h);
            holder.Pivot = new Vector2(0.5f, 0.5f);
            holder.AnchoredPosition = new Vector2(Size / 2 + dx, -Size / 2 + 2);
            holder.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
            var card = UiKit.Image(holder.Transform, "Face", up ? "panel_white" : "panel_dark", 0, 0, w, h, sliced: true);
            card.RaycastTarget = false;
            if (up)
                DialogArt.Icon(card.Transform, "star", 10, 22, 50);
        }
    }

    /// <summary>The lock on a level button of the map while a feature that unlocks there is locked.</summary>
    public static GameObject LockIconTemplate()
    {
        if (!Templates.Exists(LockIconTemplateName))
            Templates.Register(LockIconTemplateName, () =>
            {
                var root = new GameObject("FeatureLock");
                var rt = root.AddComponent<RectTransform>();
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
                rt.SizeDelta = new Vector2(90, 90);
                var disc = UiKit.Image(root.Transform, "Disc", "button_round_grey", 0, 0, 90, 90);
                disc.RaycastTarget = false;
                var icon = UiKit.Image(disc.Transform, "Lock", "lock", 15, 12, 60, 60);
                icon.RaycastTarget = false;
                return root;
            });
        return Templates.Get(LockIconTemplateName);
    }
}
