/*
 * Builds the contents of three card-pick popups in code, onto a popup object the caller has
 * already created. Fill picks the builder by popup id, and each builder draws one card with a
 * picture, a text and its buttons. Buttons receive a target component and a method name: either
 * the chest controller, looked up under the popup's parent, or a DialogHider added to the popup
 * itself. The chest popup must therefore exist under the same parent before the rules or give-up
 * popup is filled.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;
using Texts = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestTexts;

namespace Crumbleon.Content.Ui;

/// <summary>The card-pick game's small popups: its rules, the give-up question and the note that it is still locked.</summary>
public static class ChestOpeningPopupsBuild
{
    /// <summary>
    /// Shared by all three cards; a lone button at 170 with width 900 - 340 = 560 ends at 730,
    /// leaving 170 on both sides.
    /// </summary>
    private const float Width = 900;

    public static void Fill(GameObject popup, Popup id)
    {
        // Any other id falls through and leaves the popup untouched, without an error.
        switch (id)
        {
            case Popup.CardPickGame_Info:
                Rules(popup);
                break;
            case Popup.CardPickGame_GiveUp_AreYouSure:
                GiveUp(popup);
                break;
            case Popup.CardPickGame_Locked:
                Locked(popup);
                break;
        }
    }

    /// <summary>
    /// Searches from the parent because the controller sits outside this popup's own object; a
    /// missing controller stops the build here instead of leaving a button without a target.
    /// </summary>
    private static TreasureChestRewardController Chest(GameObject popup) =>
        popup.Transform.Parent!.GetComponentInChildren<TreasureChestRewardController>(true)
        ?? throw new InvalidOperationException("The card-pick popups are built after the chest popup they answer to.");

    private static void Rules(GameObject popup)
    {
        const float height = 1180;
        var card = DialogArt.Card(popup.Transform, "Card", Width, height, Texts.TXT_CARDPICKGAME, out _).Transform;
        DialogArt.HeroIcon(card, "card_back", Width / 2, DialogArt.ContentTop + 10, 200);
        DialogArt.Text(card, Texts.TXT_CARDPICK_RULES, 60, DialogArt.ContentTop + 260, Width - 120, 560);
        DialogArt.Button(card, TextKeys.TXT_PLAY, "green", 170, height - 190, Width - 340, Chest(popup),
            nameof(TreasureChestRewardController.OnButton_CloseCardPickGameInfo));
    }

    /// <summary>
    /// The two buttons split the card evenly: w = (900 - 160) / 2 = 370, so red spans 60 to 430 and
    /// green 470 to 840, with a gap of 40 and margins of 60. Only red reaches the chest controller;
    /// green just hides this popup.
    /// </summary>
    private static void GiveUp(GameObject popup)
    {
        const float height = 760;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", Width, height, TextKeys.TXT_NAV_SURRENDER, out _).Transform;
        DialogArt.HeroIcon(card, "icon_close", Width / 2, DialogArt.ContentTop, 150);
        DialogArt.Text(card, Texts.TXT_GIVE_UP_SURE, 60, DialogArt.ContentTop + 190, Width - 120, 220);
        float w = (Width - 160) / 2;
        DialogArt.Button(card, TextKeys.TXT_NAV_SURRENDER, "red", 60, height - 190, w, Chest(popup), nameof(TreasureChestRewardController.OnButton_ConfirmGiveUp));
        DialogArt.Button(card, TextKeys.TXT_PLAY_ON, "green", 100 + w, height - 190, w, closer, nameof(DialogHider.Hide));
    }

    /// <summary>
    /// Needs no chest controller, since its one button only hides the popup. The unlock-level
    /// component goes on the text's own object, so keep the two together.
    /// </summary>
    private static void Locked(GameObject popup)
    {
        const float height = 820;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", Width, height, Texts.TXT_CARDPICKGAME, out _).Transform;
        DialogArt.HeroIcon(card, "lock", Width / 2, DialogArt.ContentTop + 10, 200);
        var text = DialogArt.Text(card, Texts.TXT_CARDPICK_LOCKED, 60, DialogArt.ContentTop + 260, Width - 120, 200);
        text.GameObject.AddComponent<TreasureChestRewardController.CardPickUnlockLevelText>();
        DialogArt.Button(card, TextKeys.TXT_OK, "green", 170, height - 190, Width - 340, closer, nameof(DialogHider.Hide));
        _ = Color.White;
    }
}
