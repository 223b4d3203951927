using Crumbleon.Core.Config;
using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Popups;

public partial class ScreenPopups
{
    /// <summary>
    /// The popups that belong to a feature the configuration switches, with its switch. Whatever offers a popup of
    /// a feature that is off (a map button, a call to action, the developer switch) leaves it closed.
    /// </summary>
    private static readonly IReadOnlyDictionary<Popup, Func<ConfigData, bool>> FeatureSwitches = new Dictionary<Popup, Func<ConfigData, bool>>
    {
        [Popup.Quests] = c => c.miniGameConfig.dailyQuestsConfig.enabled,
        [Popup.QuestComplete_CTA] = c => c.miniGameConfig.dailyQuestsConfig.enabled,
        [Popup.BuyTreasure] = c => c.miniGameConfig.chestConfig.enabled,
        [Popup.ChestInfo] = c => c.miniGameConfig.chestConfig.enabled,
        [Popup.CardPickGameEntry] = c => c.miniGameConfig.treasureGauntletConfig.enabled,
        [Popup.CardPickGame_GiveUp_AreYouSure] = c => c.miniGameConfig.treasureGauntletConfig.enabled,
        [Popup.CardPickGame_Info] = c => c.miniGameConfig.treasureGauntletConfig.enabled,
        [Popup.CardPickGame_Locked] = c => c.miniGameConfig.treasureGauntletConfig.enabled,
        [Popup.WizardWorkshop] = c => c.miniGameConfig.wizardWorkshopConfig.enabled && Progression.ForgeManager.Instance is { WorkshopEnabled: true },
        [Popup.WizardWorkshop_Locked] = c => c.miniGameConfig.wizardWorkshopConfig.enabled && Progression.ForgeManager.Instance is { WorkshopEnabled: true },
        [Popup.WWorkshop_UpConfirm] = c => c.miniGameConfig.wizardWorkshopConfig.enabled && Progression.ForgeManager.Instance is { WorkshopEnabled: true },
        [Popup.UpgradeShotSelection] = c => c.miniGameConfig.upgradesConfig.enabled && Progression.UpgradesManager.Instance is { ConfiguredEnabled: true },
        [Popup.UpgradeShot] = c => c.miniGameConfig.upgradesConfig.enabled && Progression.UpgradesManager.Instance is { ConfiguredEnabled: true },
        [Popup.Upgradeshot_Popup] = c => c.miniGameConfig.upgradesConfig.enabled && Progression.UpgradesManager.Instance is { ConfiguredEnabled: true },
        [Popup.NotEnoughGems] = c => c.miniGameConfig.upgradesConfig.enabled && Progression.UpgradesManager.Instance is { ConfiguredEnabled: true },
        [Popup.UpgradeShotInfo] = c => c.miniGameConfig.upgradesConfig.enabled && Progression.UpgradesManager.Instance is { ConfiguredEnabled: true },
        [Popup.DailyChallenge] = c => c.miniGameConfig.dailyChallengeConfig.enabled,
        [Popup.DailyChallengeInfo] = c => c.miniGameConfig.dailyChallengeConfig.enabled,
        [Popup.DailyChallenge_Locked] = c => c.miniGameConfig.dailyChallengeConfig.enabled,
        [Popup.CrossPromoCTA] = c => c.crossPromoConfig.enabled,
    };

    /// <summary>
    /// The popups whose contents are not made yet: they stay closed, and whatever would open them (the map's present
    /// chest) leaves the player where they are. A popup leaves this list
    /// when its card is built.
    /// </summary>
    private static readonly HashSet<Popup> NotBuilt =
    [
        Popup.StolenLoot_DEPRECIATED, Popup.NotEnoughMagic,
    ];

    /// <summary>
    /// Whether the feature <paramref name="popup"/> belongs to is switched on and its popup made; true for a made
    /// popup of no switchable feature. Before the configuration is resolved every switched feature counts as off.
    /// </summary>
    public static bool FeatureSwitchedOn(Popup popup)
    {
        if (NotBuilt.Contains(popup))
            return false;
        if (!FeatureSwitches.TryGetValue(popup, out var on))
            return true;
        if (ConfigManager.Instance is not { } manager)
        {
            GameDebug.LogError("No configuration manager to say whether " + popup + " is switched on; it stays closed.");
            return false;
        }
        return manager.configData is { } config && on(config);
    }

    /// <summary>
    /// Shows the popup when its feature is on and its popup made, as <see cref="ShowPopup"/>; false, and nothing
    /// shown, for one that is off, so that an offer of a feature switched off is simply not made.
    /// </summary>
    public bool TryShowPopup(Popup popup)
    {
        if (!FeatureSwitchedOn(popup))
            return false;
        ShowPopup(popup);
        return IsPopupOpen(popup);
    }
}
