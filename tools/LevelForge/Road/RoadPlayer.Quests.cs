using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Progression;
using Crumbleon.Ui.Popups;

namespace Crumbleon.LevelForge.Road;

/// <summary>
/// The daily quests on the road: each quest that waits in the quests popup is claimed, as a player claims it, before
/// the popup is closed. The rewards popup each claim opens is answered like any popup.
/// </summary>
public sealed partial class RoadPlayer
{
    /// <summary>The quests claimed on the road, for the report's notes.</summary>
    private int questsClaimed;

    /// <summary>On the map at rest: a quest (or a feat) waits to be claimed, so the player opens the quests.</summary>
    private bool VisitQuests(Crumbleon.Ui.Map.LevelSelectScreen map)
    {
        if (PopupsQuestsController.Instance is not { QuestsActive: true } quests || !quests.GetIsAnyQuestClaimable())
            return false;
        var button = map.GetComponentsInChildren<QuestsNavButtonHelper>().FirstOrDefault()?.unlockableButton is { IsLocked: false } lockable
            ? lockable.navButton?.button
            : null;
        return PressFeature(button, "the quests button: a quest waits to be claimed");
    }

    /// <summary>A quest waits to be claimed: its Claim is pressed. False when there is none, so the popup is closed.</summary>
    private bool AnswerQuestsPopup(ScreenPopups.Popup popup, GameObject root)
    {
        if (popup != ScreenPopups.Popup.Quests)
            return false;
        game!.Host.RunFrames(2);
        foreach (var row in root.GetComponentsInChildren<QuestPanelController>())
        {
            if (row is not { QuestState: QuestState.Claim, claimBtn: { } claim } || !Buttons.Usable(root).Contains(claim))
                continue;
            var key = (target, "Quests", "claim " + row.questType);
            if (answersGiven.GetValueOrDefault(key) >= 2)
                continue;
            answersGiven[key] = answersGiven.GetValueOrDefault(key) + 1;
            Press(claim, "popup", target, "Quests: claimed " + row.questType + " (" + row.magicReward + " magic, " + ++questsClaimed + " so far)");
            return true;
        }
        return false;
    }
}
