using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Popups;

/// <summary>The card-pick game's own buttons: its rules and its fast-forward.</summary>
public partial class TreasureChestRewardController
{
    /// <summary>The rounds deal, show and pick at double speed; the player's picks are made at random.</summary>
    public bool cardPickGameFastForward;

    /// <summary>The blinkers of the fast-forward button, one per layout (portrait, landscape).</summary>
    public GameObject?[] cardPickGameFastForwardButtonBlink = new GameObject?[2];

    public void SetCardPickGameFastForward(bool on)
    {
        cardPickGameFastForward = on;
        foreach (var blink in cardPickGameFastForwardButtonBlink)
            blink?.SetActive(on);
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
    }

    /// <summary>
    /// The picked card's step of the round: which card of the row the player chose. Its flip and payout come with the
    /// chest's opening; until then the pick is only logged.
    /// </summary>
    public void StartCardPickedRoutine(int cardIdx) => GameDebug.Log("Card " + cardIdx + " picked (shuffle " + shuffle_count + ").");
}
