/*
 * Draws the level info popup's card from top to bottom and hands the parts to the PopupsLevelInfo
 * component already on the popup object. Fill works down the card with running offsets (crowns,
 * score, gem tray, bar), so a changed size or gap moves what follows, while the buttons are placed
 * from the card's bottom edge. StreakPanel adds an alternative lower part that covers the same
 * area and starts hidden. Nothing here reads a level: texts start empty and the popup component
 * fills and switches the parts.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The level info popup's card: the level on the ribbon, three crowns each with its tick or cross, the best score,
/// the three gem slots on a sunken tray, the completion bar and the play buttons; a round close button on the corner.
/// </summary>
public static class LevelInfoPopupBuild
{
    private const float Width = 860, Height = 1120;
    private const float CrownSize = 190, CrownGap = 40;
    private const float GemSize = 150;

    /// <summary>
    /// The popup must already carry a PopupsLevelInfo, because the result of GetComponent is used
    /// without a null check. The DialogHider is added here and serves as the target of the close
    /// button.
    /// </summary>
    public static void Fill(GameObject popup)
    {
        var info = popup.GetComponent<PopupsLevelInfo>()!;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", Width, Height, "", out var title).Transform;
        info.LevelText = title;

        // Centres the row: three crowns and two gaps take 3 * 190 + 2 * 40 = 650 of 860, which
        // leaves 105 on each side and puts the crowns at x = 105, 335 and 565.
        float crownsLeft = (Width - (3 * CrownSize + 2 * CrownGap)) / 2;
        float crownTop = DialogArt.ContentTop + 10;
        // The four arrays run in parallel: index i is the same crown in each, from bronze at 0 to
        // gold at 2.
        info.crownObjects = new Image?[3];
        info.emptyCrownObjects = new Image?[3];
        info.tickImages = new Image?[3];
        info.crossImages = new Image?[3];
        string[] metals = ["bronze", "silver", "gold"];
        for (int i = 0; i < 3; i++)
        {
            float x = crownsLeft + i * (CrownSize + CrownGap);
            // The middle crown stands a little higher, as on a podium.
            float y = crownTop + (i == 1 ? 0 : 30);
            var empty = UiKit.Image(card, "EmptyCrown" + (i + 1), null, x, y, CrownSize, CrownSize);
            empty.Sprite = LevelInfoArt.Sprite(LevelInfoArt.EmptyCrown);
            empty.RaycastTarget = false;
            info.emptyCrownObjects[i] = empty;
            // The won crown lies exactly over the empty one, so the popup can change a slot's
            // state by switching objects without moving anything.
            info.crownObjects[i] = DialogArt.Icon(card, "crown_" + metals[i], x, y, CrownSize);
            float badge = 76;
            // Tick and cross share one spot at the crown's lower right corner, reaching 6 units
            // past its right edge and 4 below it. Only their visibility tells the two states
            // apart.
            info.tickImages[i] = DialogArt.Icon(card, "tick", x + CrownSize - badge + 6, y + CrownSize - badge + 4, badge);
            info.crossImages[i] = DialogArt.Icon(card, "cross", x + CrownSize - badge + 6, y + CrownSize - badge + 4, badge);
        }

        // The outer crowns end at crownTop + 30 + 190 = crownTop + 220, so the score starts 30
        // units below them.
        float scoreTop = crownTop + CrownSize + 60;
        info.ScoreText = DialogArt.Text(card, "", 60, scoreTop, Width - 120, 80, 50, bold: true);

        float trayTop = scoreTop + 110;
        const float trayHeight = GemSize + 60;
        DialogArt.Inset(card, "GemTray", 90, trayTop, Width - 180, trayHeight);
        info.gemImages = new Image?[3];
        // Four equal gaps surround three gems: (680 - 450) / 4 = 57.5, so the first gem stands at
        // x = 147.5 and the last ends 57.5 before the tray's right edge.
        float slotGap = (Width - 180 - 3 * GemSize) / 4;
        for (int i = 0; i < 3; i++)
        {
            float x = 90 + slotGap + i * (GemSize + slotGap);
            var socket = UiKit.Image(card, "Socket" + (i + 1), "circle", x - 6, trayTop + 24, GemSize + 12, GemSize + 12);
            socket.Color = new Color(0.45f, 0.3f, 0.2f, 0.25f);
            socket.RaycastTarget = false;
            // The gem gets no sprite here, only its place; the socket behind it is 6 units larger
            // on each side and shows as a rim.
            var gem = UiKit.Image(card, "Gem" + (i + 1), null, x, trayTop + 30, GemSize, GemSize);
            gem.RaycastTarget = false;
            info.gemImages[i] = gem;
        }

        float barTop = trayTop + trayHeight + 50;
        var track = UiKit.Image(card, "CompletionTrack", "bar_track", 110, barTop, Width - 220, 64, sliced: true);
        track.RaycastTarget = false;
        // The fill is a child of the track, inset by 8 on each side: the track is 640 by 64, the
        // fill 624 by 48.
        var fill = UiKit.Image(track.Transform, "CompletionFill", "bar_fill_green", 8, 8, Width - 236, 48);
        // Filled from the left, the bar shows progress through its fill amount, so its rectangle
        // keeps its size. Aspect is not preserved, or the picture would not stretch over the whole
        // track.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.PreserveAspect = false;
        fill.RaycastTarget = false;
        info.completionPercentage = fill;

        float buttonTop = Height - 210;
        // This button and navButton below have the same place and the same handler and differ in
        // caption and colour, so the popup should show one of them at a time.
        info.defaultPlayButton = DialogArt.Button(card, TextKeys.TXT_PLAY, "green", 170, buttonTop, Width - 340, info, nameof(PopupsLevelInfo.OnPlayLevel)).GameObject;
        info.levelProgressionRewardGO = StreakPanel(card, info, trayTop + trayHeight + 10, buttonTop + 15);
        info.navButton = DialogArt.Button(card, TextKeys.TXT_PLAY_AGAIN, "blue", 170, buttonTop, Width - 340, info, nameof(PopupsLevelInfo.OnPlayLevel)).GameObject;

        var close = DialogArt.ColouredButton(card, "Close", "round_red", Width - 100, -40, 130, 130, closer, nameof(DialogHider.Hide));
        DialogArt.Icon(close.Transform, "icon_close", 25, 22, 80);
        GamepadBuild.Map(close, Crumbleon.Ui.Gamepad.LegendImageManager.InputType.B);
        info.defaultPlayButton.AddComponent<Crumbleon.Ui.Gamepad.AutoFocus>();
        info.navButton.AddComponent<Crumbleon.Ui.Gamepad.AutoFocus>();
    }

    /// <summary>
    /// A level not won yet from the streak's first level on: the win-streak strip where the completion bar stands (an
    /// unwon level has nothing to fill it with), showing the node its first win would take, over its own play button.
    /// </summary>
    private static GameObject StreakPanel(Transform card, PopupsLevelInfo info, float stripTop, float buttonTop)
    {
        // The panel covers the whole card from 0, 0, so positions inside it are the same as on the
        // card. Strip and button share this parent, and one SetActive switches both.
        var panel = UiKit.Place("WinStreak", card, 0, 0, Width, Height).GameObject;
        var strip = panel.AddComponent<Crumbleon.Progression.LevelProgressionReward>();
        StreakStripBuild.Prepare(strip);
        strip.uiRefs = [StreakStripBuild.Layout(panel.Transform, strip, 50, stripTop, Width - 100, true, onResults: false)];
        var play = DialogArt.Button(panel.Transform, TextKeys.TXT_PLAY, "green", 170, buttonTop, Width - 340, info, nameof(PopupsLevelInfo.OnPlayLevel));
        play.GameObject.AddComponent<Crumbleon.Ui.Gamepad.AutoFocus>();
        // Hidden until the popup chooses it, since its play button overlaps the two ordinary ones.
        panel.SetActive(false);
        return panel;
    }
}
