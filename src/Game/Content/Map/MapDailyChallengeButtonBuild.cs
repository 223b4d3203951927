/*
 * Builds one slot in the bar's right-hand stack, hangs a helper and a lockable button on it, draws
 * a calendar page on the button's face and hands the slot to the map screen.
 */
using System.Numerics;
using Crumbleon.Content.Ui;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Progression;
using Crumbleon.Ui.Map;

namespace Crumbleon.Content.Map;

/// <summary>The map's daily challenge button, at the right above the quests button: a lock until the challenge unlocks.</summary>
public static class MapDailyChallengeButtonBuild
{
    private const float Size = 170, Right = 40, Gap = 24;

    public static void Fill(RectTransform bar, LevelSelectScreen map)
    {
        var slot = UiKit.Place("DailyChallengeButton", bar.Transform, 0, 0, Size, Size);
        slot.AnchorMin = slot.AnchorMax = new Vector2(1f, 1f);
        slot.Pivot = new Vector2(1f, 0f);
        // The pivot is the slot's bottom edge, so 24 + 170 + 24 = 218 clears the quests button,
        // which spans 24 to 194 above the bar; keep the constants equal to MapQuestButtonBuild's.
        slot.AnchoredPosition = new Vector2(-Right, Gap + Size + Gap);
        var helper = slot.GameObject.AddComponent<DailyChallengeNavButtonHelper>();
        helper.unlockableButton = MapChestButtonsBuild.Lockable(slot, "blue", helper, nameof(DailyChallengeNavButtonHelper.OnButton_DailyChallenge), out var face);
        helper.navButtonController = helper.unlockableButton.navButton;
        // A calendar page: the day's three discs on it.
        var page = UiKit.Image(face, "Page", "panel_white", 30, 34, Size - 60, Size - 64, sliced: true);
        page.RaycastTarget = false;
        UiKit.Image(page.Transform, "Top", "bar_fill_red", 0, 0, Size - 60, 26, sliced: true).RaycastTarget = false;
        // Discs start at 8, 40 and 72, so the last ends at 100 on the 110-wide page.
        for (int i = 0; i < 3; i++)
            UiKit.Image(page.Transform, "Disc" + i, i == 2 ? "button_round_red" : "button_round_blue", 8 + i * 32, 46, 28, 28).RaycastTarget = false;
        map.dailyChallengeButton = slot.GameObject;
    }
}
