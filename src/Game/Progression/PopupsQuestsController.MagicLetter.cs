using Crumbleon.Core.Config;

namespace Crumbleon.Progression;

/// <summary>The bought magic letter among today's quests, and the shop's offer of it.</summary>
public partial class PopupsQuestsController
{
    /// <summary>The shop may offer the magic letter: the quests that hold its row are the player's, and no letter runs.</summary>
    public bool magicLetterDealAvailable { get; private set; }

    /// <summary>Raised when <see cref="magicLetterDealAvailable"/> changes; the shop's deal panel follows it.</summary>
    public event Action<bool>? MagicLetterDealAvailabilityChanged;

    /// <summary>The popup's claimer row, in today's set or not.</summary>
    public MagicLetterQuestController? GetClaimerRow() =>
        questPanelControllersDict.TryGetValue(DailyQuestType.MagicLetterClaimer, out var row) ? row as MagicLetterQuestController : null;

    /// <summary>Puts the magic letter's claimer row into today's quests while a letter runs, and takes it out after.</summary>
    public void UpdateMagicLetterClaimerVisibility()
    {
        if (GetClaimerRow() is not { } row)
            return;
        if (MagicLetterQuestController.IsMagicLetterQuestActive())
        {
            if (!enabledQuestPanelControllers.Contains(row))
            {
                // A letter bought since the row was set up claims from its own purchase.
                row.Init(row.magicReward, MagicLetterQuestController.numberOfClaims);
                row.EnableQuest(QuestState.Undefined, 0);
                enabledQuestPanelControllers.Add(row);
                HideLastDivider();
            }
        }
        else if (enabledQuestPanelControllers.Remove(row))
        {
            HideQuest(row);
            HideLastDivider();
        }
    }

    /// <summary>
    /// Offers the magic letter in the shop only while one can run: the quests, where it is claimed, are the player's
    /// and no letter runs. A running letter is judged by itself, so that one bought before the quests unlocked (or
    /// with them switched off since) is never sold a second time over its claims.
    /// </summary>
    public void UpdateMagicLetterPurchaseAvailableAndQuestProgress()
    {
        bool running = MagicLetterQuestController.IsMagicLetterQuestActive();
        bool available = QuestsActive && !running;
        if (ConfigManager.Required.configData?.prodConfig is { shopEnabled: true } && magicLetterDealAvailable != available)
        {
            magicLetterDealAvailable = available;
            MagicLetterDealAvailabilityChanged?.Invoke(available);
        }
        if (running && QuestsActive)
            ProgressObjective(DailyQuestType.MagicLetter, 1);
    }
}
