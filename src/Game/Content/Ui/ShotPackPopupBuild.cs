/*
 * Builds the popup that sells one magic shot in three pack sizes. Fill creates the card, the spot
 * for the shot's model, the how-to picture and three tiles, and hands the parts that change to
 * PopupBuyMagicShotPack, which must already be on the object. A tap on a buy button reaches that
 * tile's ShotPackButton, which passes its option to the controller's OnButton_Purchase. Tile, cost
 * label, stock label and option share one index, 0 to 2, so they have to change together.
 */
using Crumbleon.Ui.Tutorials;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>The shot pack popup: the shot's picture and name over three packs, the larger two marked down.</summary>
public static class ShotPackPopupBuild
{
    private const float Width = 980, Height = 1240, TileGap = 24;

    /// <summary>Lays out <paramref name="popup"/>, the popup's object that already carries its controller.</summary>
    public static void Fill(GameObject popup)
    {
        var controller = popup.GetComponent<PopupBuyMagicShotPack>()!;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", Width, Height, "TXT_SHOT_PACK", out var title).Transform;
        // Switched off so that the localiser does not write TXT_SHOT_PACK over the title when it
        // is enabled; the controller gets the label instead.
        if (title?.GetComponent<UILocalize>() is { } loc)
            loc.localizeOnEnable = false;
        controller.titleTexts = [title];
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);

        // The shot's model is drawn over this spot on the left (the aim arrow has a picture of its own), and its
        // how-to picture stands beside it.
        const float modelCentre = 250;
        // The glow, the model spot and the arrow each subtract half their own width (240, 150,
        // 110) from modelCentre, so they share the centre x = 250.
        var glow = UiKit.Image(card, "Glow", "glow", modelCentre - 240, DialogArt.ContentTop - 40, 480, 400);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.85f, 0.4f, 0.8f);
        var spot = UiKit.Place("ShotModel", card, modelCentre - 150, DialogArt.ContentTop + 10, 300, 300);
        controller.magicShot3dLocation = spot.Transform;
        controller.tutorialImage = UiKit.Image(card, "TutorialPicture", UiSpriteNames.PanelDark, 460, DialogArt.ContentTop + 5, 440, 308);
        controller.tutorialImage.RaycastTarget = false;
        var arrow = DialogArt.Icon(card, "arrow_up", modelCentre - 110, DialogArt.ContentTop + 50, 220);
        arrow.GameObject.Name = "AimArrowPicture";
        controller.aimArrowImageGO = arrow.GameObject;
        controller.tutorialData = InputGlyphs.TutorialData;
        controller.tutorialText = DialogArt.Text(card, "", 60, DialogArt.ContentTop + 330, Width - 120, 120);

        // The tiles share what 50 units at each side and two gaps leave: (980 - 100 - 48) / 3 is
        // about 277.3, so they start near 50, 351.3 and 652.7 and the last ends at 930.
        float tileW = (Width - 100 - TileGap * 2) / 3, tileY = DialogArt.ContentTop + 470, tileH = Height - tileY - 60;
        var costs = new Label?[3];
        var stocks = new Label?[3];
        for (int k = 0; k < 3; k++)
        {
            float x = 50 + k * (tileW + TileGap);
            var tile = DialogArt.Inset(card, "Pack" + (k + 1), x, tileY, tileW, tileH).Transform;
            // Bigger packs, bigger piles.
            for (int i = 0; i <= k; i++)
                DialogArt.Icon(tile, "magic", tileW / 2 - 60 + (i - k / 2f) * 44, 40 + (k - i) * 8, 120);
            stocks[k] = UiKit.Label(tile, "x3", 0, 180, tileW, 90, 72, UiKit.Ink, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
            // The tap handler sits on the tile, not on the button; it is added while the button is
            // made, then fetched back to receive its option and popup.
            var buy = DialogArt.ColouredButton(tile, "Buy" + (k + 1), k == 0 ? "green" : "orange", 16, tileH - DialogArt.ButtonHeight - 20, tileW - 32,
                DialogArt.ButtonHeight, tile.GameObject.AddComponent<ShotPackButton>(), nameof(ShotPackButton.Press));
            tile.GameObject.GetComponent<ShotPackButton>()!.option = k;
            tile.GameObject.GetComponent<ShotPackButton>()!.popup = controller;
            DialogArt.Icon(buy.Transform, "magic", 14, 24, DialogArt.ButtonHeight - 48);
            costs[k] = UiKit.Label(buy.Transform, "300", DialogArt.ButtonHeight - 30, 10, tileW - 32 - DialogArt.ButtonHeight + 10, DialogArt.ButtonHeight - 32, 52,
                Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
            if (k == 0)
                continue;
            // Only the second and third packs get here. Starting at -14 and 28 wider than the
            // tile, the ribbon overhangs both sides equally.
            var ribbon = UiKit.Panel(tile, "Deal", -14, -24, tileW + 28, 70, "ribbon_red");
            ribbon.RaycastTarget = false;
            var off = UiKit.Label(ribbon.Transform, "", 0, 0, tileW + 28, 64, 40, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
            if (k == 1) controller.percentOffTextDeal2 = off;
            else controller.percentOffTextDeal3 = off;
        }
        controller.costTexts = costs;
        controller.stockTexts = stocks;
    }
}

/// <summary>One pack's buy button: tells the popup which pack.</summary>
public class ShotPackButton : Behaviour
{
    public int option;
    public PopupBuyMagicShotPack? popup;

    /// <summary>
    /// Without a popup set, a press does nothing.
    /// </summary>
    public void Press() => popup?.OnButton_Purchase(option);
}
