/*
 * Lays out the popup's card and hands the parts that change to the PopupQuestCompleteCTA through
 * its fields. Two pictures share one place on the card, and both quests buttons, the wide one on
 * the card and the round one outside it, call the same method on the popup. Closing goes through a
 * DialogHider added to the popup's own object.
 */
using Crumbleon.Content.Ui;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Content.Map;

/// <summary>
/// The call to the daily quests: the announced quest's picture (or the card game's cards), its title and reward,
/// the popup's own quests button, and a way to leave it for later.
/// </summary>
public static class QuestCtaBuild
{
    private const float Width = 860, Height = 900;

    public static void Fill(Transform popup, PopupQuestCompleteCTA cta)
    {
        var closer = popup.GameObject.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup, "Card", Width, Height, TextKeys.TXT_DAILY_QUESTS, out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);

        // Centred on the card: 300 units on either side of 260 make up the width of 860.
        var iconFrame = UiKit.Place("QuestIcon", card, Width / 2 - 130, DialogArt.ContentTop, 260, 260);
        var disc = UiKit.Image(iconFrame.Transform, "Disc", "button_round_blue", 0, 0, 260, 260);
        disc.RaycastTarget = false;
        cta.questImage = DialogArt.Icon(disc.Transform, "star", 40, 40, 180);
        cta.questIconImageGO = iconFrame.GameObject;
        var cards = UiKit.Place("CardGameIcon", card, Width / 2 - 130, DialogArt.ContentTop, 260, 260);
        // The upright card comes last so that it is drawn over the two tilted ones. Their left
        // edges fall at 10, 130 and 70 within the 260 wide frame.
        foreach (var (dx, turn, up) in new (float, float, bool)[] { (-60, -16, false), (60, 16, false), (0, 0, true) })
        {
            var holder = UiKit.Place("Card", cards.Transform, 130 + dx - 60, 40, 120, 170);
            holder.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, turn);
            var face = UiKit.Image(holder.Transform, "Face", up ? "panel_white" : "panel_dark", 0, 0, 120, 170, sliced: true);
            face.RaycastTarget = false;
            if (up)
                DialogArt.Icon(face.Transform, "star", 20, 45, 80);
        }
        cta.treasureGauntletIconGO = cards.GameObject;
        // The cards start hidden because they cover the same area as the quest icon; only one of
        // the two should show at a time.
        cards.GameObject.SetActive(false);

        cta.questText = DialogArt.Text(card, "", 50, DialogArt.ContentTop + 280, Width - 100, 130, DialogArt.TextSize * 1.05f, bold: true);
        cta.descText = DialogArt.Text(card, "", 60, DialogArt.ContentTop + 420, Width - 120, 120);
        DialogArt.Button(card, TextKeys.TXT_DAILY_QUESTS, "green", 160, Height - 190, Width - 320, cta, nameof(PopupQuestCompleteCTA.OnButton_Quests));
        // The popup's own quests button, which stands where the map's is while the map's is hidden under the popup.
        const float size = 170;
        var round = UiKit.Place("QuestsButton", popup, 0, 0, size, size);
        // Anchored to the popup's bottom right corner, with the pivot at its own centre, so the
        // offsets carry half the size: the centre lands at x = -125, y = 359, which leaves 40
        // units free on the right.
        round.AnchorMin = round.AnchorMax = new System.Numerics.Vector2(1f, 0f);
        round.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        round.AnchoredPosition = new System.Numerics.Vector2(-40 - size / 2, 30 + 220 + 24 + size / 2);
        var roundFace = DialogArt.ColouredButton(round.Transform, "Button", "round_green", 0, 0, size, size, cta, nameof(PopupQuestCompleteCTA.OnButton_Quests));
        DialogArt.Icon(roundFace.Transform, "icon_trophy", 25, 20, size - 50);
        cta.questsButton = round.Transform;
    }
}
