/*
 * Runs the picking of cards, for chests and for the card-pick game, as a chain of coroutines.
 * OnButton_OpenChest leads to the deal, and EnableCardPick then raises waitingForPick; a pick
 * lowers it and starts CardPickedRoutine, which records the result, shows the cards and flies a
 * won card to the strip. From there the popup offers collecting or going on, and ShuffleRoutine
 * brings the remaining cards, or a new round, back to a pick. rewardCards holds the cards by slot
 * and has to agree with each card's cardIdx, awardedCards holds the strip's entries, and
 * rewardsAwarded counts the wins. The routines start a move and then wait the time it takes, 1 /
 * CardAnimationSpeed seconds at normal pace, before the next step.
 */
using System.Collections;
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Ui.Popups;

/// <summary>The cards' road: dealt from the chest or the deck, picked, shown, flown to the strip, shuffled and offered again.</summary>
public partial class TreasureChestRewardController
{
    /// <summary>
    /// The table holds one layout per number of cards, so 3 cards use table[2]. No cards, or more
    /// than the table knows, gives null, and callers have to allow for that.
    /// </summary>
    private static TransformArray? Layout(TransformArray[] table, int count) =>
        count >= 1 && count <= table.Length ? table[count - 1] : null;

    /// <summary>
    /// Evaluated lazily in slot order: picked and rewardCards are read while the caller loops, so
    /// take a list first when the loop changes either.
    /// </summary>
    private IEnumerable<RewardCardController> Unpicked()
    {
        foreach (var card in rewardCards)
            if (card != null && !card.picked)
                yield return card;
    }

    private int UnpickedCount => Unpicked().Count();

    private void Play(UI_SoundPlayer? player, bool randomPitch = true)
    {
        if (player == null)
            return;
        // Only a range of exactly two values is applied; otherwise, or with randomPitch off, the
        // player keeps the pitch range it last had.
        if (randomPitch && cardGameAudioRefs.cardSoundsPitchRange is [var low, var high])
            player.pitchRange = [low, high];
        player.PlaySound();
    }

    /// <summary>The player taps the closed chest (and each round of the card-pick game begins here).</summary>
    public void OnButton_OpenChest()
    {
        if (chestType == ChestType.CardPickGame)
        {
            // There is no chest to open here, so each round draws its cards now and deals them
            // without waiting for an animation.
            GenerateRewards();
            StartCoroutine(ChestOpenAnimationFinishedRoutine());
            return;
        }
        // A tap on a chest that is no longer closed does nothing, so the opening cannot be started
        // twice. Without an animator the cards are dealt at once.
        if (chestsAnimator == null || !chestsAnimator.Closed)
        {
            if (chestsAnimator == null)
                StartCoroutine(ChestOpenAnimationFinishedRoutine());
            return;
        }
        // The cards were drawn, and the draw kept, when the chest appeared.
        chestsAnimator.SetTrigger("OpenChest");
    }

    public void OnEvent_ChestOpenAnimationFinished() => StartCoroutine(ChestOpenAnimationFinishedRoutine());

    private IEnumerator ChestOpenAnimationFinishedRoutine()
    {
        // The animator stays off while the cards are in play; ShowCollectChestButtons turns it on
        // again to bring the chest back.
        if (chestsAnimator != null)
            chestsAnimator.Enabled = false;
        // The deal runs at 0.6 of the normal pace, and the wait below uses the same factor: at a
        // CardAnimationSpeed of 1 both take about 1.67 seconds. Change the two together, or
        // picking opens before the cards have arrived.
        SetupCardPick(0.6f);
        Play(cardGameAudioRefs.cardPlace);
        yield return Wait.Seconds(1f / (CardAnimationSpeed * 0.6f));
        EnableCardPick();
        if (chestType == ChestType.CardPickGame || buttonsAndRewardsCanvasGroup == null)
            yield break;
        float alpha = 0f;
        while (alpha < 1f)
        {
            // Capped at 1 so that the fade ends exactly opaque and the loop stops; it takes 1 /
            // CardAnimationSpeed seconds.
            alpha = Math.Min(1f, alpha + Time.DeltaTime * CardAnimationSpeed);
            buttonsAndRewardsCanvasGroup.Alpha = alpha;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Spreads the unpicked cards over the layout made for their number, so the gaps close as cards
    /// are won. With none left there is no layout and nothing moves.
    /// </summary>
    public void SetupCardPick(float speedMulti)
    {
        int n = UnpickedCount;
        var layout = Layout(RewardCardPickTransforms, n);
        if (layout == null)
            return;
        int j = 0;
        foreach (var card in Unpicked())
            card.AnimateToMatchTransform(layout.transforms.ElementAtOrDefault(j++), CardAnimationSpeed * speedMulti);
    }

    public void EnableCardPick()
    {
        // Raised before OfferCardPick, which in fast-forward picks a card straight away:
        // AutoPickCard returns without picking while this is false. The cards' buttons stay off in
        // that mode for the same reason, as no tap is awaited.
        waitingForPick = true;
        foreach (var card in Unpicked())
            card.button?.SetActive(!cardPickGameFastForward);
        if (BonusCardShown)
            rewardBonusDescText?.SetActive(true);
        noButtonsText?.SetActive(true);
        if (chestType == ChestType.CardPickGame)
            OfferCardPick();
    }

    /// <summary>Each card knows its slot, and the cards draw in slot order.</summary>
    public void UpdateCardIdxs()
    {
        for (int i = 0; i < rewardCards.Length; i++)
        {
            if (rewardCards[i] is not { } card)
                continue;
            // A pick is passed on as a slot number and looked up in rewardCards, so this has to
            // run after every reordering of the array, or the wrong card would be awarded.
            card.cardIdx = i;
            card.Transform.SetAsLastSibling();
        }
    }

    public void StartCardPickedRoutine(int pickedIdx)
    {
        if (!waitingForPick)
            return;
        // Lowered before the routine starts, so one offer takes one pick and a second tap is
        // ignored until EnableCardPick runs again.
        waitingForPick = false;
        StartCoroutine(CardPickedRoutine(pickedIdx));
    }

    private IEnumerator CardPickedRoutine(int pickedIdx)
    {
        var picked = rewardCards.ElementAtOrDefault(pickedIdx);
        if (picked == null)
        {
            GameDebug.LogError("Card " + pickedIdx + " was picked, but the chest has no such card.");
            yield break;
        }
        HideAllButtons();
        isFreeContinueRound = false;
        foreach (var card in rewardCards)
            card?.button?.SetActive(false);
        // The protection has to come before the failure is read from the picked card's reward,
        // because it can trade a picked fail card for the next slot's card.
        bool cardPick = chestType == ChestType.CardPickGame;
        if (cardPick)
            ApplyFirstPlayProtection(picked);
        bool failed = cardPick && picked.reward.rewardType == RewardType.CardPickFail;
        // What the pick won is kept before it is shown: a game left now still gives it, once.
        if (failed)
            MarkPendingLost(true);
        else
            RecordPendingWin(picked.reward);

        LineupCards(picked);
        yield return Wait.Seconds(RewardCardDisplayDuration / CardAnimationSpeed);

        if (failed)
        {
            ShowFailState(picked);
            yield break;
        }

        // The entry is made, or found, before the flight so that the card has a place to aim at. A
        // new entry stays hidden, and a merged one keeps its old amount, until the card lands
        // after the wait below.
        var entry = WonEntryFor(picked, out bool merged);
        int entryIndex = awardedCards.IndexOf(entry);
        picked.AnimateToMatchTransform(ScrollIntoView(entryIndex), CardAnimationSpeed);
        // Counts wins, not strip entries: in the card-pick game two wins of the same kind share
        // one entry, so this can be higher than awardedCards.Count.
        rewardsAwarded++;
        picked.sparkles?.SetActive(false);
        // The remaining cards close up while the won card is still flying, so the single wait
        // below covers both moves.
        SetupCardPick(1f);
        Play(cardGameAudioRefs.itemGet, false);
        yield return Wait.Seconds(1f / CardAnimationSpeed);

        picked.GameObject.SetActive(false);
        if (merged)
            entry.Add(picked);
        EntryRoot(entry).SetActive(true);
        entry.GameObject.SetActive(true);
        UpdateSlotsAfterWin();
        if (cardPick)
        {
            AfterCardPickWin();
            yield break;
        }
        // Every card of the chest is won, so there is nothing left to continue for: a bonus card
        // on show is claimed first, otherwise collecting is all that remains.
        if (rewardsAwarded == rewardCards.Length)
        {
            if (bonusCardController != null && bonusCardController.GameObject.ActiveSelf)
                StartCoroutine(ClaimBonusCardRoutine());
            else
                ShowCollectChestButtons();
            yield break;
        }
        OfferChestContinue();
    }

    /// <summary>Every unpicked card turns face up into the lineup; the picked one comes forward, big.</summary>
    private void LineupCards(RewardCardController picked)
    {
        // A picked card no longer counts once its picked flag is set, so this is the number of
        // other cards. It is 0 for the last card, which also makes the layout null.
        int n = UnpickedCount;
        var layout = Layout(rewardCardLineupTransforms, n);
        int j = 0;
        foreach (var card in Unpicked())
        {
            card.PlayFlipAnimation();
            card.AnimateToMatchTransform(layout?.transforms.ElementAtOrDefault(j++), CardAnimationSpeed);
        }
        Play(cardGameAudioRefs.cardFlip);
        // The last card left is already face up from the lineup before.
        if (n >= 1)
            picked.PlayFlipAnimation();
        picked.Transform.SetAsLastSibling();
        picked.AnimateToMatchTransform(rewardCardAwardTransform, CardAnimationSpeed);
    }

    private void OfferChestContinue()
    {
        var info = chestInfos.GetChestInfo(chestType);
        costToContinue = info.GetRandomCostToContinue();
        // The last card costs no magic and is offered for an ad instead: with 3 cards, that is
        // after the second win. Chests from the ad-free shop source, or already upgraded by an ad,
        // keep their magic price.
        if (rewardCards.Length == rewardsAwarded + 1 && earnedFromSource != "Shop-AdFreeChest" && !chestUpgradedFromAd)
            costToContinue = 0;
        bool ad = costToContinue <= 0;
        SetAll(contButtonAdChest, ad);
        SetAll(contButtonMagicChest, !ad);
        SetTexts(contButtonMagicTextChest, costToContinue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetAll(collectButtonChest, true);
        noButtonsText?.SetActive(false);
        rewardBonusDescText?.SetActive(false);
    }

    public void ShowCollectChestButtons()
    {
        SetAll(collectButtonChestLarge, true);
        noButtonsText?.SetActive(false);
        rewardBonusDescText?.SetActive(false);
        if (chestType != ChestType.Present && chestsAnimator != null)
        {
            // The animator was switched off for the deal and has to run again before it is given
            // the trigger.
            chestsAnimator.Enabled = true;
            chestsAnimator.SetTrigger("ReturnChest");
        }
    }

    private IEnumerator ClaimBonusCardRoutine()
    {
        // The caller has checked that the bonus card exists and is active.
        var bonus = bonusCardController!;
        bonus.bonusLabel?.SetActive(false);
        // Recorded before the first wait, as with an ordinary pick, so leaving during the
        // animation does not lose it.
        RecordPendingWin(bonus.reward);
        bonus.Transform.SetAsLastSibling();
        bonus.AnimateToMatchTransform(rewardCardAwardTransform, CardAnimationSpeed);
        yield return Wait.Seconds(RewardCardDisplayDuration / CardAnimationSpeed);
        var entry = NewStripEntry(bonus);
        bonus.AnimateToMatchTransform(ScrollIntoView(awardedCards.IndexOf(entry)), CardAnimationSpeed);
        // The count ends one above rewardCards.Length, since the bonus is claimed only after all
        // the chest's cards.
        rewardsAwarded++;
        Play(cardGameAudioRefs.itemGet, false);
        yield return Wait.Seconds(1f / CardAnimationSpeed);
        bonus.GameObject.SetActive(false);
        EntryRoot(entry).SetActive(true);
        UpdateSlotsAfterWin();
        ShowCollectChestButtons();
    }

    /// <summary>Continue for magic: the price is paid and the remaining cards are offered again.</summary>
    public void OnButton_Continue()
    {
        bool cardPick = chestType == ChestType.CardPickGame;
        string source = cardPick ? "TreasureGauntlet-Continue" : "TreasureChest-Continue-" + chestType;
        // Payment comes first: if it fails, the method returns with the offer and the pending
        // result unchanged.
        if (!MagicManager.Required.TrySpendMagic(costToContinue, source))
        {
            UIManager.Required.HandleNotEnoughMagic(cardPick ? "Continue card pick game" : "Continue treasure pick out of magic", true);
            return;
        }
        gauntletFailed = false;
        paid_magic_to_continue += costToContinue;
        shuffle_count++;
        // Takes back the loss that CardPickedRoutine recorded when the fail card was picked.
        if (cardPick)
            MarkPendingLost(false);
        // Only the card-pick game looks at this argument, where true means replaying the lost
        // round; a chest shuffles its remaining cards either way.
        StartCoroutine(ShuffleRoutine(cardPick));
    }

    /// <summary>Continue for a rewarded ad: the popup layer pays it out through <see cref="StartShuffleRoutine"/>.</summary>
    public void OnButton_WatchAd()
    {
        var ui = UIManager.Required;
        if (ScreenPopups.Current is { } popups)
            popups.HideUntilScreenOpened(ui.CurrentlyActiveScreen());
        else
            GameDebug.LogError("The chest's ad continue found no popup layer to hide.");
        if (Services.AdMobManager.Instance is { } ads)
            ads.UserChoseToWatchAd(UIScreenType.POPUPS);
        else
            GameDebug.LogError("The chest's ad continue was pressed without the ad manager.");
    }

    /// <summary>An ad paid out: the remaining cards are offered again (a replay of the round in the card-pick game).</summary>
    public void StartShuffleRoutine(bool playOn)
    {
        // The payout arrives from outside and may come when no game is running; shuffling then
        // would act on cards that are not in play.
        if (!gameIsInProgress)
        {
            GameDebug.LogWarning("An ad paid to go on with a chest, but no chest is under way.");
            return;
        }
        if (chestType == ChestType.CardPickGame)
            MarkPendingLost(false);
        StartCoroutine(ShuffleRoutine(playOn));
    }

    /// <summary>
    /// Takes one of three ways. A won card-pick round sends its cards to the deck and deals the
    /// next round through Restart; a replay removes the fail card and then shuffles; a chest goes
    /// straight to the shuffle.
    /// </summary>
    private IEnumerator ShuffleRoutine(bool playOn)
    {
        bool cardPick = chestType == ChestType.CardPickGame;
        if (cardPick && !playOn)
        {
            isFreeContinueRound = false;
            HideAllButtons();
            var deck = cardPickGameSpawnTransform;
            foreach (var card in Unpicked())
                card.AnimateToMatchTransform(deck, CardAnimationSpeed);
            Play(cardGameAudioRefs.cardTake);
            yield return Wait.Seconds(1f / CardAnimationSpeed);
            Restart(true);
            yield break;
        }
        if (cardPick)
        {
            isFreeContinueRound = true;
            HideAllButtons();
            foreach (var card in rewardCards)
            {
                if (card == null || card.reward.rewardType != RewardType.CardPickFail)
                    continue;
                card.AnimateToMatchTransform(cardPickGameSpawnTransform, CardAnimationSpeed);
                // Marked as picked so that Unpicked leaves it out: a round of five cards is
                // replayed with the other four.
                card.picked = true;
            }
            yield return Wait.Seconds(1f / CardAnimationSpeed);
        }
        HideAllButtons();
        // A fixed list is needed because the write-back loop below changes the array that Unpicked
        // reads.
        var left = Unpicked().ToList();
        // A single card leaves nothing to choose, so it is picked for the player. Setting picked
        // first keeps LineupCards from flipping a card that is already face up, and waitingForPick
        // has to be raised or StartCardPickedRoutine would ignore the call.
        if (left.Count == 1)
        {
            var last = left[0];
            last.Transform.SetAsLastSibling();
            last.picked = true;
            waitingForPick = true;
            StartCardPickedRoutine(last.cardIdx);
            yield break;
        }
        // The cards lie face up from the lineup, so this flip turns them over before they are
        // gathered and mixed.
        foreach (var card in left)
            card.PlayFlipAnimation();
        Play(cardGameAudioRefs.cardFlip);
        yield return Wait.Seconds(1f / CardAnimationSpeed);
        foreach (var card in left)
            card.AnimateToMatchTransform(rewardCardShuffleTransform, CardAnimationSpeed);
        Play(cardGameAudioRefs.cardMove);
        yield return Wait.Seconds(1f / CardAnimationSpeed);
        left.Shuffle();
        int next = 0;
        // Picked cards keep their slots and the shuffled ones fill the rest in order. With slots
        // A, B, C, D, where B is picked, and a shuffled list of D, A, C, the result is D, B, A, C.
        for (int i = 0; i < rewardCards.Length; i++)
        {
            if (rewardCards[i] is { picked: false })
                rewardCards[i] = left[next++];
        }
        UpdateCardIdxs();
        SetupCardPick(1f);
        yield return Wait.Seconds(1f / CardAnimationSpeed);
        EnableCardPick();
    }

    // ---- The won-cards strip ----

    private static GameObject EntryRoot(RewardCardController card) => card.Transform.Parent?.GameObject ?? card.GameObject;

    /// <summary>The strip entry the picked card goes to: a matching one in the card-pick game, else a new one.</summary>
    private RewardCardController WonEntryFor(RewardCardController picked, out bool merged)
    {
        merged = false;
        if (chestType == ChestType.CardPickGame)
        {
            foreach (var card in awardedCards)
            {
                // Type and projectile decide a match; rarity does not, so the same reward won at
                // two rarities shares an entry.
                if (card.reward.rewardType == picked.reward.rewardType && card.reward.projectileType == picked.reward.projectileType)
                {
                    merged = true;
                    return card;
                }
            }
        }
        return NewStripEntry(picked);
    }

    private RewardCardController NewStripEntry(RewardCardController from)
    {
        var content = awardedCardsScrollRectContrentRT;
        if (awardedCardTemplate == null || content == null)
            throw new InvalidOperationException("The chest popup has no strip to hold its won cards.");
        var root = EngineObject.Instantiate(awardedCardTemplate, content.Transform);
        root.Name = "WonCard" + awardedCards.Count;
        // The entry is not in the list yet, so the count is the index just after the existing
        // entries.
        root.Transform.SetSiblingIndex(awardedCards.Count);
        var card = root.GetComponentInChildren<RewardCardController>(true)!;
        root.SetActive(false);
        awardedCards.Add(card);
        card.SetFaceUp();
        card.Copy(from);
        // From the fourth entry on, the first slot is shown while the card flies;
        // UpdateSlotsAfterWin hides it again on landing.
        if (awardedCards.Count > 3 && rewardSlots.Length > 0)
            rewardSlots[0]?.SetActive(true);
        // Leaves room for one place beyond the entries, but never less than the visible width:
        // with 4 visible, 2 entries give 4 widths and 5 entries give 6.
        SetStripWidth(Math.Max(numberOfVisibleAwardedCards, awardedCards.Count + 1));
        LayoutStrip();
        return card;
    }

    private void SetStripWidth(int entries)
    {
        if (awardedCardsScrollRectContrentRT is { } content)
            content.SizeDelta = new Vector2(awardedCardsWidth * entries, content.SizeDelta.Y);
    }

    /// <summary>Won cards first, then the empty slots, one strip width apart from the left.</summary>
    private void LayoutStrip()
    {
        var content = awardedCardsScrollRectContrentRT;
        if (content == null)
            return;
        int k = 0;
        var ordered = new List<Transform>();
        foreach (var card in awardedCards)
            ordered.Add(EntryRoot(card).Transform);
        foreach (var slot in rewardSlots)
            if (slot != null)
                ordered.Add(slot.Transform);
        foreach (var t in ordered)
        {
            // A new entry is still hidden while its card flies, yet its place has to be kept, so
            // entries count whether active or not. Hidden slots are skipped and leave no gap.
            bool counts = t.GameObject.ActiveSelf || awardedCards.Any(c => EntryRoot(c).Transform == t);
            if (!counts)
                continue;
            // Places are centred: at a width of 100 the first lies at 50 and the third at 250.
            if (t.GameObject.GetComponent<Engine.Ui.RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2(awardedCardsWidth * (k + 0.5f), rect.AnchoredPosition.Y);
            k++;
        }
    }

    private void UpdateSlotsAfterWin()
    {
        // Needs at least one entry, because the index of the newest entry also names the slot it
        // replaces. The last slot is left alone by this test.
        int index = awardedCards.Count - 1;
        if (index < rewardSlots.Length - 1)
            rewardSlots[index]?.SetActive(false);
        if (rewardSlots.Length > 0)
            rewardSlots[0]?.SetActive(false);
        LayoutStrip();
        // Ends the input lock that AnimateScrollRect sets while the strip moves.
        if (scrollRectCanvasGroup != null)
            scrollRectCanvasGroup.Interactable = true;
        if (awardedCardsScrollRect != null)
            awardedCardsScrollRect.Enabled = chestType == ChestType.CardPickGame;
    }

    private void ClearStrip()
    {
        // The entry's root is destroyed, not just the card inside it, because NewStripEntry
        // created the whole template.
        foreach (var card in awardedCards)
            if (card != null)
                EngineObject.Destroy(EntryRoot(card));
        awardedCards.Clear();
    }

    /// <summary>Where a newly won card flies: the strip scrolls so that its entry shows, or the card aims at the nearer edge.</summary>
    public Transform? ScrollIntoView(int idx)
    {
        var content = awardedCardsScrollRectContrentRT;
        if (content == null)
            return rewardCardRewardedTransformLeft;
        float x = content.AnchoredPosition.X;
        float w = awardedCardsWidth;
        // The content's X falls as the strip scrolls right, and entry idx starts at idx * w, so an
        // X below -idx * w means the entry is hidden on the left. Scrolling to that value makes it
        // the first one visible.
        if (x < -idx * w)
        {
            StartCoroutine(AnimateScrollRect(-idx * w));
            return rewardCardRewardedTransformLeft;
        }
        // The highest X at which the entry still fits on the right. With w 100, 4 visible and idx
        // 5 it is -200, showing entries 2 to 5; the card-pick game scrolls one place further, to
        // -300.
        float right = w * (numberOfVisibleAwardedCards - 1 - idx - (chestType == ChestType.CardPickGame ? 1 : 0));
        if (x > right)
        {
            StartCoroutine(AnimateScrollRect(right));
            return rewardCardRewardedTransformRight;
        }
        var anchor = rewardCardRewardedTransformEntry;
        if (anchor != null && idx >= 0 && idx < awardedCards.Count)
        {
            // The entry is already in view and the strip stays still, so the one shared anchor is
            // moved onto it; the next call moves it again.
            anchor.Position = awardedCards[idx].Transform.Position;
            return anchor;
        }
        return rewardCardRewardedTransformLeft;
    }

    private IEnumerator AnimateScrollRect(float targetX)
    {
        var content = awardedCardsScrollRectContrentRT;
        if (content == null)
            yield break;
        // Leftover momentum or a drag in progress would pull against the animation, so both are
        // stopped and input is locked until UpdateSlotsAfterWin.
        awardedCardsScrollRect?.StopMovement();
        awardedCardsScrollRect?.CancelDrag();
        if (scrollRectCanvasGroup != null)
            scrollRectCanvasGroup.Interactable = false;
        float start = content.AnchoredPosition.X;
        float t = 0f;
        while (t < 1f)
        {
            // Capped at 1 so that the strip stops exactly at targetX; it takes as long as the
            // card's flight at normal pace.
            t = Math.Min(1f, t + Time.DeltaTime * CardAnimationSpeed);
            content.AnchoredPosition = new Vector2(start + (targetX - start) * t, content.AnchoredPosition.Y);
            yield return Wait.NextFrame;
        }
    }
}
