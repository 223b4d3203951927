using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Popups;

public partial class TreasureChestRewardController
{
    /// <summary>The rules' button: the rules close, and a game waiting on its first rules starts.</summary>
    public void OnButton_CloseCardPickGameInfo()
    {
        if (ScreenPopups.Current is not { } popups)
        {
            GameDebug.LogError("The card-pick game's rules were closed without the popup layer.");
            return;
        }
        popups.ClosePopup(ScreenPopups.Popup.CardPickGame_Info);
        if (chestType == ChestType.CardPickGame && !gameIsInProgress)
            popups.ShowPopup(ScreenPopups.Popup.TreasureChestOpened);
    }

    /// <summary>The locked note's text, with the level that opens the card-pick game.</summary>
    public sealed class CardPickUnlockLevelText : Behaviour
    {
        protected override void OnEnable()
        {
            var label = GetComponent<UILocalize>();
            if (label == null)
                return;
            int level = ConfigManager.Required.configData?.miniGameConfig.treasureGauntletConfig.unlockLevel ?? 0;
            label.SetLocalizeKeyWithReplacements(ChestTexts.TXT_CARDPICK_LOCKED, "#NUMBER#", Math.Max(1, level).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
