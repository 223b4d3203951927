using System.Collections;
using System.Globalization;
using System.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Debug;

/// <summary>
/// The card-pick game's auto-play: it pays the entry, picks cards at random every five seconds until the fail card
/// ends the run, writes what the run won as a line of "awards.csv" in the data folder, gives up and plays again.
/// </summary>
public partial class DebugManager
{
    public const string AwardsFileName = "awards.csv";
    public const float PickInterval = 5f;

    /// <summary>The reward types of the results file's columns, in their order.</summary>
    public static readonly RewardType[] AwardColumns =
    [
        RewardType.MagicShotStock, RewardType.MagicShotUnlimTime, RewardType.Coins, RewardType.CardPickFail, RewardType.Magic,
        RewardType.Gems, RewardType.MagicWandTimedUse, RewardType.WizardHatTimedUse, RewardType.AimArrowTimedUse,
    ];

    private Coroutine? gauntletSimulation;

    public static string AwardsPath => Path.Combine(DataFolder.PersistentDataPath, AwardsFileName);

    /// <summary>Whether the auto-play runs.</summary>
    public bool GauntletSimulationRunning => gauntletSimulation != null;

    /// <summary>The auto-play's routine, from its first step; the caller starts it on the manager.</summary>
    public IEnumerator StartGauntletSimulation() => GauntletSimulation();

    /// <summary>Starts the auto-play, or stops it where it is when it runs.</summary>
    public void ToggleGauntletSimulation()
    {
        if (gauntletSimulation != null)
        {
            StopCoroutine(gauntletSimulation);
            gauntletSimulation = null;
            GameDebug.Log("Card-pick auto-play stopped.");
            return;
        }
        gauntletSimulation = StartCoroutine(StartGauntletSimulation());
    }

    /// <summary>The results text: the previous text (or the header when there is none) and one line for this run.</summary>
    public static string AwardsText(string previous, IReadOnlyDictionary<RewardType, int> won, int totalCost, int continueCost)
    {
        var text = new StringBuilder(previous);
        if (previous.Length == 0)
        {
            foreach (var type in AwardColumns)
                text.Append(type).Append(',');
            text.Append("TotalCost,ContinueCost,\n");
        }
        foreach (var type in AwardColumns)
            text.Append(won.TryGetValue(type, out int quantity) ? quantity : 0).Append(',');
        text.Append(totalCost.ToString(CultureInfo.InvariantCulture)).Append(',')
            .Append(continueCost.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        return text.ToString();
    }

    private IEnumerator GauntletSimulation()
    {
        if (ScreenPopups.Current is not { } popups)
        {
            GameDebug.LogError("Card-pick auto-play: no popup screen; it does not start.");
            gauntletSimulation = null;
            yield break;
        }
        bool running = true;
        popups.ShowPopup(ScreenPopups.Popup.CardPickGameEntry, false, ScreenPopups.PopupVerticalPlacement.Default, 0);
        var entry = popups.GetPopupObject(ScreenPopups.Popup.CardPickGameEntry)?.GetComponentInChildren<CardPickGameEntryPopupController>(true);
        yield return Wait.Seconds(1f);
        if (entry == null || TreasureChestRewardController.Instance is not { } game)
        {
            GameDebug.LogError("Card-pick auto-play: the card-pick game is not there; it stops.");
            gauntletSimulation = null;
            yield break;
        }
        entry.OnButton_PayedEntry();
        game.gauntletFailed = false;
        var won = AwardColumns.ToDictionary(t => t, _ => 0);
        string previous;
        try
        {
            previous = File.Exists(AwardsPath) ? File.ReadAllText(AwardsPath) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameDebug.LogError("Card-pick auto-play: " + AwardsPath + " cannot be read (" + e.Message + "); it stops.");
            gauntletSimulation = null;
            yield break;
        }
        int totalCost = entry.entryCost, continueCost = 0;

        while (running)
        {
            if (game.gauntletFailed)
            {
                running = false;
                continueCost = game.costToContinue;
            }
            else
            {
                var cards = game.rewardCards.Where(c => c != null).ToArray();
                if (cards.Length > 0)
                    cards[EngineRandom.Range(0, cards.Length)]!.OnButton_Pick();
            }
            yield return Wait.Seconds(PickInterval);
        }

        foreach (var card in game.awardedCards)
            won[card.reward.rewardType] = card.reward.rewardQuantity;
        string text = AwardsText(previous, won, totalCost, continueCost);
        GameDebug.Log("Saving treasure gauntlet results", new Color(0, 0, 1, 1));
        try
        {
            File.WriteAllText(AwardsPath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameDebug.LogError("Card-pick auto-play: " + AwardsPath + " cannot be written (" + e.Message + "); it stops.");
            gauntletSimulation = null;
            yield break;
        }
        yield return Wait.Seconds(PickInterval);
        game.OnButton_ConfirmGiveUp();
        yield return Wait.Seconds(2.5f);
        gauntletSimulation = StartCoroutine(StartGauntletSimulation());
    }
}
