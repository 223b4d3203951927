using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.LevelForge.Road;

/// <summary>
/// The chests on the road, taken as a player takes them: the map's present once it can be opened, the shop's free
/// chest and the card-pick game's free entry whenever they are ready. The chest opening and the card-pick game
/// that follow are answered like any popup.
/// </summary>
public sealed partial class RoadPlayer
{
    /// <summary>The chests opened and card-pick games entered on the road, by kind, for the report's notes.</summary>
    private readonly Dictionary<string, int> chestsTaken = [];

    private void Took(string what, int level)
    {
        chestsTaken[what] = chestsTaken.GetValueOrDefault(what) + 1;
        Note("chest", level, what + " (" + chestsTaken[what] + " so far)");
    }

    /// <summary>The shop offers a free chest, the entry a free game: the player takes it. False when the popup is left to the other answers.</summary>
    private bool AnswerChestPopup(ScreenPopups.Popup popup, GameObject root)
    {
        if (popup == ScreenPopups.Popup.TreasureChestOpened && TreasureChestRewardController.Instance is { } chest)
            return AnswerChestOpening(chest, root);
        string? free = popup switch
        {
            ScreenPopups.Popup.BuyTreasure => "the free chest",
            ScreenPopups.Popup.CardPickGameEntry => "a free card-pick game",
            _ => null,
        };
        if (free is null)
            return false;
        game!.Host.RunFrames(2);
        var button = Buttons.Usable(root).FirstOrDefault(b => Buttons.Caption(b) == "TXT_FREE");
        if (button is null)
            return false;
        Press(button, "popup", target, popup + ": took " + free);
        Took(free, target);
        return true;
    }

    /// <summary>
    /// The chest opening or the card-pick game: a card is picked while a pick is offered (two rounds of the card-pick
    /// game), then the won cards are collected. A pick the tap cannot reach is tried twice a level, then left to the
    /// other answers, which collect what there is.
    /// </summary>
    private bool AnswerChestOpening(TreasureChestRewardController chest, GameObject root)
    {
        // A player reads the dealt row before tapping: the cards come in flying and turning, and a tap while they do
        // lands where no card stands yet.
        game!.Host.RunFrames(chest.waitingForPick ? 45 : 2);
        bool cardPick = chest.chestType == TreasureChestRewardController.ChestType.CardPickGame;
        bool enough = chest.rewardsAwarded >= (cardPick ? 2 : 1);
        var pickKey = (target, "chest", "pick");
        if (chest.waitingForPick && !enough && answersGiven.GetValueOrDefault(pickKey) < 2
            && chest.rewardCards.FirstOrDefault(c => c is { picked: false, button.ActiveInHierarchy: true })?.button?.GetComponent<Button>() is { } card
            && card.IsInteractable())
        {
            answersGiven[pickKey] = answersGiven.GetValueOrDefault(pickKey) + 1;
            int won = chest.rewardsAwarded;
            Press(card, "popup", target, "TreasureChestOpened: picked a card (" + won + " won so far)");
            return true;
        }
        if (chest.rewardsAwarded > 0 && Buttons.Usable(root).FirstOrDefault(b => Buttons.Caption(b) == "TXT_COLLECT") is { } collect)
        {
            Press(collect, "popup", target, "TreasureChestOpened: collected " + chest.rewardsAwarded + " cards");
            Took(cardPick ? "a card-pick game collected" : "a chest collected", target);
            return true;
        }
        // Between the card-pick game's rounds the cards are gathered and shuffled: a player watches rather than tap the
        // rules or the fast-forward again and again. The fail card's question is left to the other answers.
        if (cardPick && chest.gameIsInProgress && !chest.waitingForPick && !chest.gauntletFailed && chest.rewardsAwarded > 0)
        {
            Wait("the card-pick game shuffles its cards for the next round");
            return true;
        }
        return false;
    }

    /// <summary>On the map at rest, before the next level: the present when it can be opened, else the chest or card-pick button while its free offer waits.</summary>
    private bool VisitChests(LevelSelectScreen map)
    {
        if (TreasureChestManager.Instance?.spawnedChest is { unlocked: true, navBut: { ActiveInHierarchy: true } open } chest
            && open.GetComponent<Button>() is { } openButton && openButton.IsInteractable() && Buttons.OnScreen(openButton))
        {
            Press(openButton, "map", target, "opened the present on level " + (chest.attatchedToLevelIdx + 1));
            Took("the present", target);
            return true;
        }
        var profile = SaveManager.Instance?.profileData;
        if (profile is null)
            return false;
        if (profile.chestsUnlocked && SaveManager.GetSecondsToFileTime(profile.bonusChestRechargeTime) <= 0
            && PressFeature(map.GetComponentsInChildren<ChestsNavButtonHelper>().FirstOrDefault()?.unlockableButton?.navButton?.button, "the chest button: the free chest waits"))
            return true;
        return profile.cardPickgameUnlocked && SaveManager.GetSecondsToFileTime(profile.cardPickGameFreeEntryTime) <= 0
            && PressFeature(map.cardPickGameButton?.GetComponent<Crumbleon.Ui.Components.LockableNavButton>()?.navButton?.button, "the card-pick button: a free game waits");
    }

    private bool PressFeature(Button? button, string what)
    {
        if (button is null || !button.GameObject.ActiveInHierarchy || !button.IsInteractable() || !Buttons.OnScreen(button))
            return false;
        // One visit per level: a free offer the popup cannot give (the chest opening missing) is not asked for again and again.
        var key = (target, "map", what);
        if (answersGiven.GetValueOrDefault(key) > 0)
            return false;
        answersGiven[key] = 1;
        Press(button, "map", target, "pressed " + what);
        return true;
    }
}
