/*
 * Fills a popup's GameObject with its content, chosen by the popup's id. Fill is the way in: it
 * lays out the locked-workshop notice and the level-up confirmation with the private methods here,
 * and passes the other ids it knows to WorkshopPopupBuild or UpgradeSelectionBuild. Both private
 * layouts draw a card through DialogArt and tie its buttons to a component on the popup by method
 * name. No state is kept between calls.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Content.Ui;

/// <summary>The popups of the wizard workshop and the shot upgrades, laid out in the popup layer.</summary>
public static class WorkshopPopupsBuild
{
    public static void Fill(GameObject popup, Popup id)
    {
        // There is no default case, so an id not listed here leaves the popup as it came.
        switch (id)
        {
            case Popup.WizardWorkshop:
                WorkshopPopupBuild.Fill(popup);
                break;
            case Popup.WizardWorkshop_Locked:
                Locked(popup);
                break;
            case Popup.WWorkshop_UpConfirm:
                Confirm(popup);
                break;
            case Popup.UpgradeShotSelection:
                UpgradeSelectionBuild.Fill(popup);
                break;
            case Popup.UpgradeShot:
                UpgradeSelectionBuild.FillSingle(popup);
                break;
            case Popup.UpgradeShotInfo:
                UpgradeSelectionBuild.FillInfo(popup);
                break;
            case Popup.NotEnoughGems:
                UpgradeSelectionBuild.FillNotEnoughGems(popup);
                break;
            case Popup.Upgradeshot_Popup:
                UpgradeSelectionBuild.FillMapPrompt(popup);
                break;
        }
    }

    /// <summary>
    /// The popup must already carry a WorkshopLockPopup, or setting its descriptionText throws; the
    /// DialogHider is added here, before the buttons that take it as their target.
    /// </summary>
    private static void Locked(GameObject popup)
    {
        const float width = 860, height = 820;
        var controller = popup.GetComponent<WorkshopLockPopup>()!;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", width, height, "TXT_FORGE_TITLE", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);
        DialogArt.HeroIcon(card, Art.WorkshopArt.Workshop, width / 2, DialogArt.ContentTop + 20, 260);
        DialogArt.Icon(card, "lock", width / 2 + 60, DialogArt.ContentTop + 170, 120);
        // Made with empty text and handed to the controller, since the wording is not fixed by
        // this layout.
        controller.descriptionText = DialogArt.Text(card, "", 60, DialogArt.ContentTop + 320, width - 120, 170);
        DialogArt.Button(card, "TXT_OK", "green", 160, height - 190, width - 320, closer, nameof(DialogHider.Hide));
    }

    /// <summary>
    /// Close and Cancel both call the prompt's own OnButton_Close, where the locked notice uses a
    /// plain DialogHider.
    /// </summary>
    private static void Confirm(GameObject popup)
    {
        const float width = 860, height = 760;
        var prompt = popup.GetComponent<WorkshopUpgradePrompt>()!;
        var card = DialogArt.Card(popup.Transform, "Card", width, height, "TXT_FORGE_LEVELUP", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", width - 130, -30, 120, prompt, nameof(WorkshopUpgradePrompt.OnButton_Close), 120);
        DialogArt.HeroIcon(card, Art.WorkshopArt.Wizard, width / 2, DialogArt.ContentTop + 10, 220);
        DialogArt.Text(card, "TXT_FORGE_LEVELUP_CONFIRM", 60, DialogArt.ContentTop + 260, width - 120, 150);
        DialogArt.Button(card, "TXT_CANCEL", "red", 60, height - 190, 340, prompt, nameof(WorkshopUpgradePrompt.OnButton_Close));
        // Mirrors Cancel: on the 860 card that one spans 60 to 400 and this one 460 to 800,
        // leaving 60 at each side and 60 between.
        DialogArt.Button(card, "TXT_FORGE_LEVELUP", "green", width - 400, height - 190, 340, prompt, nameof(WorkshopUpgradePrompt.OnUpgradeButton));
    }
}
