using System.Globalization;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The card-pick game: round after round of five cards, one of them a fail card outside the bonus rounds, with a
/// rising expected value; collect from round 2, or pay (or watch an ad) to replay a round lost to the fail card.
/// </summary>
public partial class TreasureChestRewardController
{
    /// <summary>The rounds deal, show and pick at double speed; the player's picks are made at random.</summary>
    public bool cardPickGameFastForward;

    /// <summary>The blinkers of the fast-forward button, one per layout (portrait, landscape).</summary>
    public GameObject?[] cardPickGameFastForwardButtonBlink = new GameObject?[2];

    /// <summary>The premium edition's one spared fail card of a game has been used.</summary>
    public bool premiumExtraLifeUsed;
    /// <summary>The round on show is a replay bought after its fail card: it holds no fail card.</summary>
    public bool isFreeContinueRound;
    /// <summary>What replaying round i after its fail card costs.</summary>
    public int[] costsToContinueCardPickGame = [];

    /// <summary>The rules are to be shown instead of the game: the game's first play.</summary>
    private bool rulesFirst;

    private int Round => rewardsAwarded + 1;

    /// <summary>Round 1 and every fifth round hold no fail card.</summary>
    private bool IsBonusRound => rewardsAwarded == 0 || Round % 5 == 0;

    /// <summary>The expected value of round <paramref name="round"/>'s cards: it rises with every round won.</summary>
    public static float GetExpectedRewardValue(int round) =>
        MathF.Pow(round, roundExpectedRewardExponent) + roundExpectedRewardAdditional;

    /// <summary>
    /// What continuing from <paramref name="round"/> is worth to a player who plays on to the end: each round's expected
    /// value, weighed by the chance (4 in 5 for a round with a fail card) of getting that far. A tuning aid.
    /// </summary>
    public static float GauntletCalculateExpetedValueFromContinueFromRound(int round)
    {
        float sum = 0f;
        float a = 1f;
        for (int k = round; k <= cardPickGameMaxRounds; k++)
        {
            sum += a * GetExpectedRewardValue(k);
            if (k != round && k % 5 != 0)
                a *= 0.8f;
        }
        return sum;
    }

    /// <summary>The replay prices of rounds 0 to the last, from the card-pick table.</summary>
    public int[] GenerateCostsToContinueCardPickGame()
    {
        var prices = drawTables.cardPickGame.continuePrices;
        var costs = new int[cardPickGameMaxRounds + 1];
        for (int i = 0; i < costs.Length; i++)
            costs[i] = prices.ForRound(i);
        return costs;
    }

    /// <summary>The first time the game is started its rules show instead; the game starts when the popup is shown again.</summary>
    private bool CardPickGameRulesShownBefore()
    {
        var save = SaveManager.Required;
        if (save.profileData is not { } profile || profile.cardPickGamePlayedBefore)
            return true;
        profile.cardPickGamePlayedBefore = true;
        save.MarkSaveAsDirty();
        rulesFirst = true;
        return false;
    }

    protected override void Update()
    {
        if (startPending)
            StartWhenShown();
        if (!rulesFirst)
            return;
        rulesFirst = false;
        GameObject.SetActive(false);
        if (ScreenPopups.Current is { } popups)
            popups.ShowPopup(ScreenPopups.Popup.CardPickGame_Info);
        else
            GameDebug.LogError("The card-pick game's rules cannot show without the popup layer.");
    }

    /// <summary>The card-pick steps of a new game or round: no chest, the round's labels, and the cards dealt at once.</summary>
    private void StartCardPickRound(bool nextRound)
    {
        if (!nextRound)
            BeginPendingChest();
        chestStuff?.SetActive(false);
        bool bonus = IsBonusRound;
        SetAll(collectAndLeaveTexts, !bonus);
        foreach (var label in collectOrFreeRoundTexts)
            label?.SetLocalizeKey(bonus ? ChestTexts.TXT_FREE_ROUND : TextKeys.TXT_COLLECT);
        foreach (var colours in textRoundColorRandomizer)
            if (colours != null)
                colours.Enabled = bonus;
        if (chestsAnimator != null)
            chestsAnimator.Enabled = false;
        UpdateRoundLabels();
        OnButton_OpenChest();
    }

    private void UpdateRoundLabels()
    {
        int r = Round;
        string number = r.ToString(CultureInfo.InvariantCulture);
        string portrait, landscape;
        if (IsBonusRound)
        {
            string text = LocalizationManager.GetLocalization(ChestTexts.TXT_ROUND_BONUS).Replace("#NUMBER#", number, StringComparison.Ordinal);
            portrait = text.Replace("#NEWLINE#", "\n", StringComparison.Ordinal);
            landscape = text.Replace("#NEWLINE#", " - ", StringComparison.Ordinal);
        }
        else
            portrait = landscape = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationManager.GetLocalization(ChestTexts.TXT_ROUND), number);
        if (textRoundP != null)
            textRoundP.Text = LocText.Upper(portrait);
        if (textRoundL != null)
            textRoundL.Text = LocText.Upper(landscape);
    }

    /// <summary>The card-pick steps of offering a pick.</summary>
    private void OfferCardPick()
    {
        if (cardPickGameFastForward)
        {
            AutoPickCard();
            return;
        }
        if (rewardsAwarded > 0)
        {
            SetAll(collectButtonGauntlet, true);
            SetAll(cardPickGameFastForwardButton, true);
        }
        if (isFreeContinueRound)
        {
            SetAll(collectAndLeaveTexts, false);
            foreach (var label in collectOrFreeRoundTexts)
                label?.SetLocalizeKey(ChestTexts.TXT_FREE_ROUND);
        }
    }

    /// <summary>
    /// Before the first collected game no round up to the tenth can be lost, and a premium build spares one fail card
    /// a game: a picked fail card trades places with the card of the next slot.
    /// </summary>
    private void ApplyFirstPlayProtection(RewardCardController picked)
    {
        var profile = SaveManager.Required.profileData;
        bool firstPlay = profile is { cardPickGameFinishedBefore: false } && rewardsAwarded < cannotLoseFirstPlayUntilAfterRound;
        bool premium = PlatformManager.IsPremium && !premiumExtraLifeUsed;
        if (!(firstPlay || premium) || picked.reward.rewardType != RewardType.CardPickFail)
            return;
        var next = rewardCards[(picked.cardIdx + 1) % rewardCards.Length];
        if (next == null)
            return;
        picked.SwapWith(next);
        premiumExtraLifeUsed = true;
    }

    private void ShowFailState(RewardCardController picked)
    {
        SetAll(cardPickGameFastForwardButton, false);
        SetCardPickGameFastForward(false);
        gauntletFailed = true;
        picked.Transform.SetAsLastSibling();
        foreach (var card in rewardCards)
            if (card != null && card != picked)
                card.AnimateToMatchTransform(cardPickGameSpawnTransform, CardAnimationSpeed);
        costToContinue = costsToContinueCardPickGame[Math.Clamp(Round, 0, costsToContinueCardPickGame.Length - 1)];
        noButtonsText?.SetActive(false);
        bool noAd = PlatformManager.IsPremium || ads_watched_to_continue > 0;
        string price = costToContinue.ToString(CultureInfo.InvariantCulture);
        SetAll(continueButtonsNoAdGauntlet, noAd);
        SetAll(continueButtonsGauntlet, !noAd);
        SetTexts(contButtonMagicTextGauntlet, price);
        SetTexts(contButtonNoAdMagicTextGauntlet, price);
        Play(cardGameAudioRefs.soldierLaugh, false);
        foreach (var card in awardedCards)
            card.flashRedAnimator?.SetActive(true);
    }

    /// <summary>A won round: the next one, or after the last round only the collect button.</summary>
    private void AfterCardPickWin()
    {
        if (rewardsAwarded < cardPickGameMaxRounds)
        {
            StartCoroutine(ShuffleRoutine(false));
            return;
        }
        foreach (var label in collectOrFreeRoundTexts)
            label?.SetLocalizeKey(TextKeys.TXT_COLLECT);
        SetAll(collectButtonGauntlet, true);
        SetAll(cardPickGameFastForwardButton, false);
        noButtonsText?.SetActive(false);
        SetCardPickGameFastForward(false);
    }

    /// <summary>The collect button: collect and leave in an ordinary round, a free random pick in a bonus round or a replay.</summary>
    public void OnButton_Collect_FreeRound()
    {
        bool ordinary = rewardsAwarded != 0 && Round % 5 != 0 && !isFreeContinueRound;
        if (ordinary || rewardsAwarded >= cardPickGameMaxRounds)
        {
            OnButton_Done();
            return;
        }
        isFreeContinueRound = false;
        AutoPickCard();
    }

    public void OnButton_GiveUp()
    {
        if (ScreenPopups.Current is { } popups)
            popups.ShowPopup(ScreenPopups.Popup.CardPickGame_GiveUp_AreYouSure);
        else
            GameDebug.LogError("The card-pick game's give-up cannot be confirmed without the popup layer.");
    }

    /// <summary>The player gives up after a fail card: every won card is lost and the game closes.</summary>
    public void OnButton_ConfirmGiveUp()
    {
        StopAllCoroutines();
        ClearStrip();
        gameIsInProgress = false;
        earnedFromSource = "";
        chestUpgradedFromAd = false;
        EndPendingChest();
        if (ScreenPopups.Current is { } popups)
            popups.ClosePopup(ScreenPopups.Popup.CardPickGame_GiveUp_AreYouSure);
        GameObject.SetActive(false);
    }

    public void OnButton_CardPickGameFastForward()
    {
        SetCardPickGameFastForward(!cardPickGameFastForward);
        if (cardPickGameFastForward && waitingForPick)
            AutoPickCard();
    }

    public void SetCardPickGameFastForward(bool on)
    {
        cardPickGameFastForward = on;
        foreach (var blink in cardPickGameFastForwardButtonBlink)
            blink?.SetActive(on);
        if (on)
            foreach (var card in rewardCards)
                card?.button?.SetActive(false);
    }

    /// <summary>The rules, read at normal speed.</summary>
    public void OnButton_CardPickGameInfo()
    {
        var popups = ScreenPopups.Current;
        if (popups == null)
            GameDebug.LogError("The card-pick game's rules cannot show without the popup layer.");
        else
            popups.ShowPopup(ScreenPopups.Popup.CardPickGame_Info);
        SetCardPickGameFastForward(false);
        if (waitingForPick)
            foreach (var card in Unpicked())
                card.button?.SetActive(true);
    }

    /// <summary>Picks one of the unpicked cards at random, as the player's tap would.</summary>
    public void AutoPickCard()
    {
        var left = Unpicked().ToList();
        if (left.Count == 0 || !waitingForPick)
            return;
        left[EngineRandom.Range(0, left.Count)].OnButton_Pick();
    }

    /// <summary>
    /// The round's cards: a fail card in a random slot outside the bonus rounds and replays, every other card from the
    /// pair of reward bands that averages the round's expected value.
    /// </summary>
    partial void GenerateCardPickGameRoundRewards(ref bool drawn)
    {
        var offers = GetTimedUseOffers(out bool givingAimArrowRewards);
        int fail = debug_gauntletCheat ? 0 : EngineRandom.Range(0, rewardCards.Length);
        bool noFail = IsBonusRound || isFreeContinueRound;
        var bands = drawTables.cardPickGame.bands;
        var (lower, upper, p) = BandPair(bands, GetExpectedRewardValue(Round));
        var popup = PopupRewards.Instance;
        for (int s = 0; s < rewardCards.Length; s++)
        {
            var card = rewardCards[s];
            if (card == null)
                continue;
            if (s == fail && !noFail)
            {
                card.SetReward(new RewardInfo
                {
                    rewardType = popup?.cardPickGameFail.type ?? RewardType.CardPickFail,
                    rewardSprite = popup?.cardPickGameFail.sprite,
                    rewardQuantity = 0,
                    projectileType = Shots.Projectiles.ProjectileType.DEFAULT,
                    cardRarity = "fail",
                });
                continue;
            }
            var band = EngineRandom.Value < p ? lower : upper;
            card.SetReward(DrawBandCard(band, offers, givingAimArrowRewards));
        }
        drawn = true;
    }

    /// <summary>
    /// The two neighbouring bands about <paramref name="expected"/> and the lower one's chance, so that their values
    /// average to it; below the first band the first always, above the last the last.
    /// </summary>
    public static (Economy.Chests.ChestDrawTables.CardPickBand lower, Economy.Chests.ChestDrawTables.CardPickBand upper, float p)
        BandPair(IReadOnlyList<Economy.Chests.ChestDrawTables.CardPickBand> bands, float expected)
    {
        int k = bands.Count;
        int lo = k - 2, hi = k - 1;
        for (int i = 0; i + 1 < k; i++)
        {
            if (bands[i + 1].value > expected)
            {
                lo = i;
                hi = i + 1;
                break;
            }
        }
        var lower = bands[lo];
        var upper = bands[hi];
        float span = upper.value - lower.value;
        float p = span > 0f ? (upper.value - expected) / span : 1f;
        return (lower, upper, p);
    }

    private RewardInfo DrawBandCard(Economy.Chests.ChestDrawTables.CardPickBand band, IReadOnlyList<WeightedRewardOption> offers, bool givingAimArrowRewards)
    {
        var popup = PopupRewards.Instance;
        if (band.isMagicQuantity && band.quants.Length > 0)
        {
            return new RewardInfo
            {
                rewardType = RewardType.Magic,
                rewardSprite = popup?.magicReward.sprite,
                rewardQuantity = band.quants[EngineRandom.Range(0, band.quants.Length)],
                projectileType = Shots.Projectiles.ProjectileType.DEFAULT,
                cardRarity = nameof(LootRarity.Common),
            };
        }
        var rarity = GetWeightedRandomRarity(band.chest);
        if (rarity == LootRarity.Common && EngineRandom.Value < 0.5f)
        {
            float r2 = EngineRandom.Value;
            if (offers.Count > 0 && r2 >= 0.9f)
            {
                var offer = offers[EngineRandom.Range(0, offers.Count)];
                return new RewardInfo
                {
                    rewardType = offer.type,
                    rewardSprite = offer.sprite,
                    rewardQuantity = 1,
                    projectileType = offer.type == RewardType.AimArrowTimedUse ? Shots.Projectiles.ProjectileType.AimArrow : Shots.Projectiles.ProjectileType.DEFAULT,
                    cardRarity = rarity.ToString(),
                };
            }
            return new RewardInfo
            {
                rewardType = RewardType.Magic,
                rewardSprite = popup?.magicReward.sprite,
                rewardQuantity = 20 + 5 * EngineRandom.Range(0, 9),
                projectileType = Shots.Projectiles.ProjectileType.DEFAULT,
                cardRarity = rarity.ToString(),
            };
        }
        var type = GetRandomUnlockedRewardType(givingAimArrowRewards, out var shot, out var sprite);
        int quantity = type == RewardType.Gems
            ? drawTables.cardPickGame.gems.Of(rarity) ?? 5
            : GetRewardQuantityForRarity(type, rarity);
        return new RewardInfo
        {
            rewardType = type,
            rewardSprite = sprite,
            rewardQuantity = quantity,
            projectileType = shot,
            cardRarity = rarity.ToString(),
            stockInCards = type == RewardType.MagicShotStock,
        };
    }
}
