/*
 * Builds two round buttons for the map's bar, each in a slot of its own. Fill puts the handler on
 * the slot before calling Lockable, because Lockable wires the coloured face's press to that
 * handler. The icon comes last, drawn on the face that Lockable hands back.
 */
using System.Numerics;
using Crumbleon.Content.Ui;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Progression;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;

namespace Crumbleon.Content.Map;

/// <summary>The map's workshop and shot-upgrades buttons, in the row of the quests button to its left, each a lock until its feature unlocks.</summary>
public static class MapWorkshopButtonsBuild
{
    private const float Size = 170, Right = 40, Gap = 24;

    public static void Fill(RectTransform bar, LevelSelectScreen map)
    {
        var forgeSlot = Slot(bar, "WorkshopButton", 1);
        var forge = forgeSlot.GameObject.AddComponent<ForgeButtonHandler>();
        forge.unlockableButton = Lockable(forgeSlot, "purple", forge, nameof(ForgeButtonHandler.OnUnlockPress), out var forgeFace);
        forge.navButtonController = forge.unlockableButton.navButton;
        DialogArt.Icon(forgeFace, Art.WorkshopArt.Wizard, 14, 10, Size - 28);
        forge.mapIconPrefab = MapChestButtonsBuild.LockIconTemplate();
        map.forgeButton = forgeSlot.GameObject;

        var upgradesSlot = Slot(bar, "UpgradesButton", 2);
        var upgrades = upgradesSlot.GameObject.AddComponent<UpgradesNavButtonHelper>();
        upgrades.unlockableButton = Lockable(upgradesSlot, "blue", upgrades, nameof(UpgradesNavButtonHelper.OnButton_OpenUpgrades), out var upgradesFace);
        DialogArt.Icon(upgradesFace, "gem_rainbow", 25, 20, Size - 50);
        upgrades.mapIconPrefab = MapChestButtonsBuild.LockIconTemplate();
    }

    private static RectTransform Slot(RectTransform bar, string name, int row)
    {
        var slot = UiKit.Place(name, bar.Transform, 0, 0, Size, Size);
        // The bottom right corner of the slot hangs from the top right corner of the bar, so both
        // offsets below are measured from there. The row argument counts places leftwards, 194
        // units each: 1 gives x = -234 and 2 gives x = -428.
        slot.AnchorMin = slot.AnchorMax = new Vector2(1f, 1f);
        slot.Pivot = new Vector2(1f, 0f);
        // Beside the quests button, over the bar: the column above it is where the map's level buttons pass.
        slot.AnchoredPosition = new Vector2(-Right - row * (Size + Gap), Gap);
        return slot;
    }

    private static LockableNavButton Lockable(RectTransform slot, string colour, Behaviour target, string method, out Transform face)
    {
        var lockable = slot.GameObject.AddComponent<LockableNavButton>();
        var button = DialogArt.ColouredButton(slot.Transform, "Button", "round_" + colour, 0, 0, Size, Size, target, method);
        lockable.navButton = button;
        face = button.Transform;
        // The grey face reports its press to the lockable itself, not to the handler passed in.
        var locked = DialogArt.ColouredButton(slot.Transform, "Locked", "round_grey", 0, 0, Size, Size, lockable, nameof(LockableNavButton.OnButton_Submit));
        DialogArt.Icon(locked.Transform, "lock", 35, 30, Size - 70);
        lockable.lockIcon = locked.GameObject;
        // The button starts locked: only the grey face shows. The components sit on the slot,
        // which stays active while a face is hidden.
        button.GameObject.SetActive(false);
        return lockable;
    }
}
