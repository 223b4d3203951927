/*
 * Takes one chest or one card-pick game from the popup's showing to the hand-over of its rewards.
 * OnEnable only raises startPending; StartWhenShown then decides whether a game may begin, sets
 * gameIsInProgress and calls Restart, which resets the cards and branches into a chest or a
 * card-pick round. OnButton_Done turns the strip of won cards into a list for the rewards popup,
 * and OnRewardsShown clears the state, hides the popup and runs OnCompleteAction. The won rewards
 * are also kept in the profile's pending record, which the popup-less paths grant from instead of
 * the list. The chest kind and its source have to be set before the popup is shown, since every
 * step branches on them or reports them.
 */
using Crumbleon.Core.Audio;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The opened chest's popup and the card-pick game: five cards dealt face down, one picked for free, the rest shown,
/// then collect or pay to have the rest shuffled and offered again; the won cards gather in a strip and go to the
/// rewards popup at the end. A chest of any origin opens by setting the kind and the source here and showing the popup.
/// </summary>
public partial class TreasureChestRewardController : Singleton<TreasureChestRewardController>
{
    /// <summary>
    /// The numbers matter beyond this type: they index the chest images and the card back colours,
    /// and the pending record in the profile stores them as plain ints. Renumbering would change
    /// the meaning of saved records, and BonusCardShown relies on the real chest kinds lying below
    /// CardPickGame.
    /// </summary>
    public enum ChestType
    {
        Common = 0,
        Rare = 1,
        Legendary = 2,
        Present = 3,
        CardPickGame = 4,
        Undefined = 5,
    }

    /// <summary>Positions to lay out n cards: entry n-1 of a layout table holds n of them.</summary>
    [Serializable]
    public class TransformArray
    {
        public Transform?[] transforms = [];
    }

    [Serializable]
    public class CardGameAudioRefs
    {
        public UI_SoundPlayer? cardFlip, cardPlace, cardTake, cardMove, itemGet;
        public UI_SoundPlayer? soldierLaugh;
        public float[] cardSoundsPitchRange = [0.9f, 1.1f];
    }

    /// <summary>What the openers add: run once after the rewards were shown, then cleared.</summary>
    public Action? OnCompleteAction;
    /// <summary>The fail card always lies in slot 0 (a developer's switch).</summary>
    public bool debug_gauntletCheat;

    public const float roundExpectedRewardExponent = 1.3f;
    public const float roundExpectedRewardAdditional = 50f;
    public const int cardPickGameMaxRounds = 60;
    public const int cannotLoseFirstPlayUntilAfterRound = 10;

    /// <summary>
    /// Stays true from StartWhenShown until OnRewardsShown, so enabling the popup again in between
    /// neither deals anew nor counts a second quest step.
    /// </summary>
    public bool gameIsInProgress;
    /// <summary>
    /// The opener sets this before showing the popup; with Undefined the popup logs an error and
    /// closes itself.
    /// </summary>
    public ChestType chestType = ChestType.Undefined;
    /// <summary>
    /// Cleared for a new game but not between the rounds of one game.
    /// </summary>
    public bool gauntletFailed;

    public GameObject? chestStuff;
    public ChestAnimator? chestsAnimator;
    /// <summary>
    /// Indexed by the chest kind. With four entries, the card-pick game (4) matches none, so
    /// Restart switches all of them off for it.
    /// </summary>
    public GameObject?[] chestClosedImages = new GameObject?[4];
    public GameObject?[] chestOpenedImages = new GameObject?[4];
    public UILocalize?[] titleTexts = [];
    public Label? textRoundP, textRoundL;
    public ChangeToRandomColors?[] textRoundColorRandomizer = [];
    public GameObject? noButtonsText;
    public CanvasGroup? buttonsAndRewardsCanvasGroup;

    // Each button group holds its portrait and its landscape entry, switched together.
    public GameObject?[] collectButtonChest = new GameObject?[2];
    public GameObject?[] collectButtonChestLarge = new GameObject?[2];
    public GameObject?[] contButtonAdChest = new GameObject?[2];
    public GameObject?[] contButtonMagicChest = new GameObject?[2];
    public Label?[] contButtonMagicTextChest = new Label?[2];
    public GameObject?[] collectButtonGauntlet = new GameObject?[2];
    public GameObject?[] continueButtonsGauntlet = new GameObject?[2];
    public Label?[] contButtonMagicTextGauntlet = new Label?[2];
    public GameObject?[] continueButtonsNoAdGauntlet = new GameObject?[2];
    public Label?[] contButtonNoAdMagicTextGauntlet = new Label?[2];
    public GameObject?[] cardPickGameInfoButton = new GameObject?[2];
    public GameObject?[] cardPickGameFastForwardButton = new GameObject?[2];
    public GameObject?[] collectAndLeaveTexts = new GameObject?[2];
    public UILocalize?[] collectOrFreeRoundTexts = new UILocalize?[2];

    public float cardAnimationSpeed = 2f;
    public float cardAnimationSpeedFastForward = 4f;
    public float rewardCardDisplayDuration = 3f;
    public float rewardCardDisplayDurationFastForward = 1.5f;

    /// <summary>
    /// Worked out at each read, so a change of cardPickGameFastForward reaches the next reader at
    /// once: 2 normally and 4 in fast forward with the default values.
    /// </summary>
    public float CardAnimationSpeed => cardPickGameFastForward ? cardAnimationSpeedFastForward : cardAnimationSpeed;
    public float RewardCardDisplayDuration => cardPickGameFastForward ? rewardCardDisplayDurationFastForward : rewardCardDisplayDuration;

    public GameObject? rewardBonusText;
    public GameObject? rewardBonusDescText;
    public Label? rewardBonusTextLabel, rewardBonusDescTextLabel;

    public Transform? rewardCardAwardTransform;
    public Transform? rewardCardShuffleTransform;
    public TransformArray[] rewardCardPickTransformsChest = [];
    public TransformArray[] rewardCardPickTransformsGauntlet = [];
    public TransformArray[] rewardCardLineupTransforms = [];
    public Transform? rewardCardRewardedTransformLeft, rewardCardRewardedTransformRight;
    /// <summary>Where a won card flies when it lands on its own strip entry: moved onto the entry before each flight.</summary>
    public Transform? rewardCardRewardedTransformEntry;
    public Transform? cardPickGameSpawnTransform;
    public Transform? chestSpawnTransform;

    public TransformArray[] RewardCardPickTransforms => chestType == ChestType.CardPickGame ? rewardCardPickTransformsGauntlet : rewardCardPickTransformsChest;

    /// <summary>
    /// The starting point handed to each card's ResetCard; it follows chestType, so the kind must
    /// be settled before Restart runs.
    /// </summary>
    public Transform? GetInitTransform() => chestType == ChestType.CardPickGame ? cardPickGameSpawnTransform : chestSpawnTransform;

    public int rewardsAwarded;
    public int costToContinue;
    public int CostToContinue => costToContinue;

    public ScrollRectWitchCancelableDragEvent? awardedCardsScrollRect;
    public CanvasGroup? scrollRectCanvasGroup;
    public RectTransform? awardedCardsScrollRectContrentRT;
    public GameObject? awardedCardTemplate;
    public GameObject?[] rewardSlots = [];
    public List<RewardCardController> awardedCards = new();
    public List<RewardCardController> AwardedCards => awardedCards;
    public float awardedCardsWidth = 125f;
    public GameObject? scrollBarGraphics;

    /// <summary>
    /// Five won cards, plus one more place when the bonus card is on show at the end of the strip.
    /// </summary>
    public int numberOfVisibleAwardedCards => BonusCardShown ? 6 : 5;

    public string earnedFromSource = "";
    public bool chestUpgradedFromAd;

    public int paid_magic_to_continue;
    public int ads_watched_to_continue;
    public int cost_to_play;
    public int shuffle_count;
    public int chestLevelIdx = -1;

    public CardGameAudioRefs cardGameAudioRefs = new();

    public bool waitingForPick;

    /// <summary>The back of every card takes the colour of the chest kind (the card-pick game's last).</summary>
    public CardColorSetter?[] cardBackColors = [];

    /// <summary>
    /// Keeps the locale handler attached at most once; a second attachment would run
    /// UpdateLocalizedTexts twice for each language change.
    /// </summary>
    private bool subscribedToLocale;

    /// <summary>
    /// The comparison lets through kinds 0 to 3 and shuts out both the card-pick game and
    /// Undefined. It also reads the bonus card's active state, so Restart has to switch that card
    /// before anything here is asked.
    /// </summary>
    private bool BonusCardShown => bonusCardController != null && bonusCardController.GameObject.ActiveSelf && chestType < ChestType.CardPickGame;

    protected override void Awake()
    {
        base.Awake();
        // The price list is made once for this instance and not again for each game.
        costsToContinueCardPickGame = GenerateCostsToContinueCardPickGame();
        foreach (var card in rewardCards)
            card?.Init();
        bonusCardController?.Init();
    }

    protected override void OnEnable()
    {
        if (!subscribedToLocale)
        {
            LocalizationManager.OnLocaleChange += UpdateLocalizedTexts;
            subscribedToLocale = true;
        }
        // The chest starts on the popup's first frame: the popup layer switches every popup on and off once while it
        // registers them, and that is no showing.
        startPending = true;
    }

    /// <summary>
    /// One request to start, raised by each OnEnable and used up by StartWhenShown.
    /// </summary>
    private bool startPending;

    /// <summary>The popup is on screen: the card-pick game's first-play rules, or a new chest or game unless one runs.</summary>
    private void StartWhenShown()
    {
        // Dropped before the checks, so each showing gets one attempt even when a check below
        // returns early.
        startPending = false;
        // The game stays unstarted while its rules are still to be read. Because gameIsInProgress
        // remains false, OnButton_CloseCardPickGameInfo knows to ask for this popup again once the
        // rules close.
        if (chestType == ChestType.CardPickGame && !gameIsInProgress && !CardPickGameRulesShownBefore())
            return;
        // A running chest shown again keeps its cards, its winnings and its record.
        if (gameIsInProgress)
            return;
        if (chestType == ChestType.Undefined)
        {
            // Shown with nothing to open: there is no chest to show, so the popup goes at once.
            GameDebug.LogError("The chest popup was shown without a chest to open; it closes.");
            GameObject.SetActive(false);
            return;
        }
        // Reached once for each chest or game. Later rounds use Restart(true), so they do not
        // count towards the quests again.
        gameIsInProgress = true;
        Restart(false);
        ProgressQuests();
    }

    protected override void OnDisable()
    {
        if (subscribedToLocale)
        {
            LocalizationManager.OnLocaleChange -= UpdateLocalizedTexts;
            subscribedToLocale = false;
        }
    }

    private void ProgressQuests()
    {
        // Reported before the daily quest is looked up, so the report does not depend on the kind
        // having one.
        Progression.QuestReports.ChestOpened(chestType);
        // The three chest rarities feed one shared objective. The cast on the last arm makes the
        // whole expression nullable, so a kind without a quest comes out as null rather than as
        // some default quest.
        var quest = chestType switch
        {
            ChestType.Common or ChestType.Rare or ChestType.Legendary => DailyQuestType.OpenTreasure,
            ChestType.Present => DailyQuestType.OpenPresent,
            ChestType.CardPickGame => DailyQuestType.PlayCardPickGame,
            _ => (DailyQuestType?)null,
        };
        if (quest is not { } type)
        {
            GameDebug.LogWarning("unkown chest type");
            return;
        }
        if (PopupsQuestsController.Instance is { } quests)
            quests.ProgressObjective(type, 1);
        else
            GameDebug.LogError("A chest was opened with no quests controller to count it.");
    }

    /// <summary>Prepares a new chest or game, or (<paramref name="cardPickGameRestart"/>) the next round of the card-pick game.</summary>
    public void Restart(bool cardPickGameRestart)
    {
        // Animations still running from the last round would go on moving cards that are about to
        // be reset.
        StopAllCoroutines();
        HideAllButtons();
        isFreeContinueRound = false;
        bool cardPick = chestType == ChestType.CardPickGame;
        if (bonusCardController != null)
        {
            // Comes before the texts and the strip are laid out, because BonusCardShown looks at
            // this active state.
            bonusCardController.GameObject.SetActive(!cardPick);
            rewardBonusText?.SetActive(!cardPick);
            rewardBonusDescText?.SetActive(!cardPick);
        }
        SetAll(cardPickGameInfoButton, cardPick);
        SetAll(cardPickGameFastForwardButton, cardPick);
        // Only a new chest or game clears these. Between rounds the counters, the extra-life flag
        // and the won cards must carry over, or the player would lose what the earlier rounds
        // gave.
        if (!cardPickGameRestart)
        {
            rewardsAwarded = 0;
            paid_magic_to_continue = 0;
            ads_watched_to_continue = 0;
            shuffle_count = 0;
            premiumExtraLifeUsed = false;
            gauntletFailed = false;
            ClearStrip();
            foreach (var slot in rewardSlots)
                slot?.SetActive(true);
            if (awardedCardsScrollRect != null)
                awardedCardsScrollRect.Enabled = cardPick;
            scrollBarGraphics?.SetActive(cardPick);
            if (buttonsAndRewardsCanvasGroup != null)
                buttonsAndRewardsCanvasGroup.Alpha = cardPick ? 1f : 0f;
            awardedCardsScrollRect?.GameObject.SetActive(true);
            if (awardedCardsScrollRectContrentRT != null)
            {
                // Scrolls the strip back to its start; the height set by the layout is kept.
                awardedCardsScrollRectContrentRT.AnchoredPosition = new System.Numerics.Vector2(0, awardedCardsScrollRectContrentRT.AnchoredPosition.Y);
                // Room for six cards when a chest has a bonus card, and for five otherwise, in
                // step with numberOfVisibleAwardedCards.
                SetStripWidth(bonusCardController != null && !cardPick ? 6 : 5);
            }
            LayoutStrip();
            foreach (var back in cardBackColors)
            {
                if (back == null)
                    continue;
                // The kind is the index into the colours, so a new chest kind needs a colour at
                // its own number.
                back.usingColorIndex = (int)chestType;
                back.UpdateColor();
            }
        }
        var pickLayout = Layout(rewardCardPickTransformsChest, rewardCards.Length);
        for (int i = 0; i < rewardCards.Length; i++)
        {
            var card = rewardCards[i];
            if (card == null)
                continue;
            card.GameObject.SetActive(true);
            // Chest cards start spread over their pick places, while the card-pick game's all
            // start from one point. A layout that is missing or too short yields null, and the
            // card then keeps its position.
            var place = cardPick ? cardPickGameSpawnTransform : pickLayout?.transforms.ElementAtOrDefault(i);
            if (place != null)
                card.PlaceAt(place.Position);
            // At zero scale the cards are not visible until something enlarges them.
            card.Transform.LocalScale = System.Numerics.Vector3.Zero;
            card.Transform.Rotation = System.Numerics.Quaternion.Identity;
            card.ResetCard(GetInitTransform());
        }
        UpdateCardIdxs();
        for (int kind = 0; kind < chestClosedImages.Length; kind++)
        {
            // For Legendary (2) only entry 2 of both arrays is on. The closed and the opened
            // picture are both switched on here, so this loop picks the kind and not the chest's
            // open state.
            chestClosedImages[kind]?.SetActive(kind == (int)chestType);
            chestOpenedImages.ElementAtOrDefault(kind)?.SetActive(kind == (int)chestType);
        }
        foreach (var title in titleTexts)
        {
            if (title == null)
                continue;
            title.SetLocalizeKey(cardPick ? ChestTexts.TXT_CARDPICKGAME : ChestTexts.TREASURE_DISCOVERED);
        }
        if (cardPick)
            StartCardPickRound(cardPickGameRestart);
        else
        {
            chestStuff?.SetActive(true);
            if (textRoundP != null) textRoundP.Text = "";
            if (textRoundL != null) textRoundL.Text = "";
            if (chestsAnimator != null)
            {
                // Enabled first, so that the trigger reaches a running animator.
                chestsAnimator.Enabled = true;
                chestsAnimator.SetTrigger("Reset");
            }
            // More than bookkeeping: this call also draws the cards' rewards through
            // GenerateRewards and saves the draw, so it has to come before the player can pick. If
            // an earlier record still holds won rewards, it grants those first.
            BeginPendingChest();
            // The bonus card waits at the strip's end, where a sixth won card would go.
            if (bonusCardController != null && rewardCardRewardedTransformRight != null)
            {
                bonusCardController.PlaceAt(rewardCardRewardedTransformRight.Position);
                bonusCardController.Transform.LocalScale = rewardCardRewardedTransformRight.LocalScale;
                bonusCardController.Transform.Rotation = System.Numerics.Quaternion.Identity;
            }
        }
        // Left to the end because the texts depend on the bonus card's state and on the round set
        // up above.
        UpdateLocalizedTexts();
    }

    /// <summary>
    /// Runs at the end of Restart and on every language change while the popup is enabled, so it
    /// must only rewrite texts and leave the game's state alone.
    /// </summary>
    public void UpdateLocalizedTexts()
    {
        if (BonusCardShown)
        {
            if (rewardBonusTextLabel != null)
            {
                rewardBonusTextLabel.Text = Shown(LocalizationManager.GetLocalization(ChestTexts.TXT_BONUS));
                LocText.CheckMaterialSwap(rewardBonusTextLabel);
            }
            if (rewardBonusDescTextLabel != null)
            {
                rewardBonusDescTextLabel.Text = Shown(LocalizationManager.GetLocalization(ChestTexts.TXT_COLLECT_ALL_5_BONUS));
                LocText.CheckMaterialSwap(rewardBonusDescTextLabel);
            }
        }
        if (chestType == ChestType.CardPickGame)
            UpdateRoundLabels();
    }

    /// <summary>Labels are upper case, except in Japanese.</summary>
    private static string Shown(string text) => LocText.Upper(text);

    /// <summary>
    /// Also shows the text that stands in for the buttons and stops the red flashing of the won
    /// cards. Whoever shows buttons afterwards has to deal with that text too.
    /// </summary>
    public void HideAllButtons()
    {
        SetAll(collectButtonChest, false);
        SetAll(collectButtonChestLarge, false);
        SetAll(contButtonAdChest, false);
        SetAll(contButtonMagicChest, false);
        SetAll(collectButtonGauntlet, false);
        SetAll(continueButtonsGauntlet, false);
        SetAll(continueButtonsNoAdGauntlet, false);
        noButtonsText?.SetActive(true);
        foreach (var card in awardedCards)
            card.flashRedAnimator?.SetActive(false);
    }

    /// <summary>
    /// Empty entries are skipped, so a layout may leave out either orientation's object.
    /// </summary>
    private static void SetAll(GameObject?[] group, bool on)
    {
        foreach (var go in group)
            go?.SetActive(on);
    }

    private static void SetTexts(Label?[] labels, string text)
    {
        foreach (var label in labels)
            if (label != null)
                label.Text = text;
    }

    /// <summary>Collect and leave: the won cards go to the rewards popup, which shows and grants them.</summary>
    public void OnButton_Done()
    {
        StopAllCoroutines();
        HideAllButtons();
        var save = SaveManager.Required;
        // Matches only while the flag is still false, so the profile is saved for it just the
        // first time.
        if (save.profileData is { cardPickGameFinishedBefore: false } profile)
        {
            profile.cardPickGameFinishedBefore = true;
            save.SaveProfileSoon();
        }
        // A list of its own, since OnRewardsShown clears the strip.
        var list = new List<RewardInfo>();
        foreach (var card in awardedCards)
            list.Add(card.reward);
        var popups = ScreenPopups.Current;
        if (popups == null)
        {
            GameDebug.LogError("The chest's rewards have no popup layer to show them; they are granted at once.");
            // Grants from the profile's record and not from the list above. With no rewards popup
            // to call back, OnRewardsShown is then called by hand to finish the chest.
            GrantPendingNow();
            OnRewardsShown();
            return;
        }
        popups.ShowPopup(ScreenPopups.Popup.Rewards);
        if (Services.FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_ChestReceived(earnedFromSource, chestType.ToString(), chestUpgradedFromAd, Economy.MagicManager.GetCurrentLevelNumber());
        var rewards = PopupRewards.Instance;
        if (rewards == null)
        {
            GameDebug.LogError("The chest's rewards have no rewards popup to show them; they are granted at once.");
            GrantPendingNow();
            OnRewardsShown();
            return;
        }
        // Read now, because OnRewardsShown empties the source that this text is built from.
        string earnedFrom = GetEarnedFromString();
        // Has to be saved before the first grant. If the process ends part-way, the next start
        // grants only what is left in the record; the collecting mark also stops an emptied record
        // from being taken for an unpicked chest and given its first card.
        MarkPendingCollecting(earnedFrom);
        // The last argument strikes each reward off the record as it is granted; OnRewardsShown
        // closes the chest once they have been shown.
        rewards.ShowRewards(list, earnedFrom, OnRewardsShown, OnPendingRewardGranted);
    }

    public void OnRewardsShown()
    {
        ClearStrip();
        gameIsInProgress = false;
        earnedFromSource = "";
        chestUpgradedFromAd = false;
        // Drops the profile's record and saves, so the next start finds nothing left to grant.
        EndPendingChest();
        GameObject.SetActive(false);
        // The field is emptied before the call, so the action runs once and may itself set up
        // another chest with a new OnCompleteAction without having it wiped.
        var done = OnCompleteAction;
        OnCompleteAction = null;
        done?.Invoke();
    }

    /// <summary>
    /// A source "Shop" with a Rare chest upgraded by an ad gives "Shop-Rare-Ad". Without a source
    /// the text comes from the kind alone, and the ad mark is not added.
    /// </summary>
    public string GetEarnedFromString()
    {
        if (string.IsNullOrEmpty(earnedFromSource))
            return GetChestSourceString();
        return earnedFromSource + "-" + chestType + (chestUpgradedFromAd ? "-Ad" : "");
    }

    /// <summary>
    /// Rare gives "Chest-Rare", while the card-pick game reports under a name that differs from its
    /// enum name. For a kind without a name the result is empty, and GrantPending puts its own text
    /// in place of an empty one.
    /// </summary>
    public string GetChestSourceString()
    {
        switch (chestType)
        {
            case ChestType.Common:
            case ChestType.Rare:
            case ChestType.Legendary:
                return "Chest-" + chestType;
            case ChestType.Present:
                return "Present";
            case ChestType.CardPickGame:
                return "TreasureGauntlet";
            default:
                GameDebug.LogError("Earned from for Chest Type: " + chestType + " - is not availalbe.");
                return "";
        }
    }
}
