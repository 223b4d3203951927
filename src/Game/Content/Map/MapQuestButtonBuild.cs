using System.Numerics;
using Crumbleon.Content.Ui;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Progression;
using Crumbleon.Ui.Components;

namespace Crumbleon.Content.Map;

/// <summary>The map's quests button, at the right above the map's button bar: a lock until the quests unlock.</summary>
public static class MapQuestButtonBuild
{
    private const float Size = 170, Right = 40, Gap = 24;

    public static void Fill(RectTransform bar)
    {
        var slot = RightSlot(bar, "QuestsButton", 0);
        var helper = slot.GameObject.AddComponent<QuestsNavButtonHelper>();
        var lockable = slot.GameObject.AddComponent<LockableNavButton>();
        var button = DialogArt.ColouredButton(slot.Transform, "Button", "round_green", 0, 0, Size, Size, helper, nameof(QuestsNavButtonHelper.OnButton_OpenQuests));
        lockable.navButton = button;
        DialogArt.Icon(button.Transform, "icon_trophy", 25, 20, Size - 50);
        var locked = DialogArt.ColouredButton(slot.Transform, "Locked", "round_grey", 0, 0, Size, Size, lockable, nameof(LockableNavButton.OnButton_Submit));
        DialogArt.Icon(locked.Transform, "lock", 35, 30, Size - 70);
        lockable.lockIcon = locked.GameObject;
        button.GameObject.SetActive(false);
        helper.unlockableButton = lockable;
        helper.mapIconPrefab = MapChestButtonsBuild.LockIconTemplate();
    }

    /// <summary>The place of button <paramref name="row"/> of the right-hand stack, counted upwards from the bar.</summary>
    internal static RectTransform RightSlot(RectTransform bar, string name, int row)
    {
        var slot = UiKit.Place(name, bar.Transform, 0, 0, Size, Size);
        slot.AnchorMin = slot.AnchorMax = new Vector2(1f, 1f);
        slot.Pivot = new Vector2(1f, 0f);
        slot.AnchoredPosition = new Vector2(-Right, Gap + row * (Size + Gap));
        return slot;
    }

    /// <summary>The side of a button of the map's stacks.</summary>
    internal const float ButtonSize = Size;
}
