/*
 * Builds the card of the quality popup in code and hands its changeable parts to the popup's
 * controller. Fill stacks the parts downwards with a running y, while the closing buttons stand at
 * a fixed height near the card's foot. Presses on the levels, the notification box and the play
 * button go to QualitySettingsPopup, and closing goes to a DialogHider on the popup. Everything
 * the controller needs later is collected in one QualitySettingsPanelRefs, which has to be
 * complete before UpdateTexts is called at the end.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The quality popup's card: the occasion's title and text, one button per quality level, the notifications' switch
/// and the three button groups of its occasions, stacked where the groups take turns.
/// </summary>
public static class QualityPopupBuild
{
    private const float Width = 900, Height = 1420, RowHeight = 112, RowGap = 16, ButtonWidth = 620;

    /// <summary>The caption keys of the quality levels, lowest first.</summary>
    public static readonly string[] LevelKeys = [TextKeys.TXT_QUALITY_0, TextKeys.TXT_QUALITY_1, TextKeys.TXT_QUALITY_2, TextKeys.TXT_QUALITY_3, TextKeys.TXT_QUALITY_4];

    public static void Fill(Transform popup, QualitySettingsPopup controller)
    {
        var card = DialogArt.Card(popup, "Card", Width, Height, "TXT_QUALITY_TITLE", out var title).Transform;
        var refs = card.GameObject.AddComponent<QualitySettingsPanelRefs>();
        // A tall card: in the wide layout it grows less than the others, so that it stays clear of the screen's edges.
        card.GetComponent<DialogLayoutScale>()!.landscapeScale = 1.15f;
        refs.title = title!.GetComponent<UILocalize>();
        refs.desc = DialogArt.Text(card, "TXT_QUALITY_DESC", 60, DialogArt.ContentTop, Width - 120, 210).GetComponent<UILocalize>();

        float y = DialogArt.ContentTop + 240;
        // Indexed by quality level, so a level's number finds its own button picture.
        var images = new Image[QualitySettings.MaxLevel + 1];
        for (int level = 0; level <= QualitySettings.MaxLevel; level++)
        {
            // A level beyond the captions reuses the last one: with five keys, level 5 takes index
            // 4.
            var button = DialogArt.Button(card, LevelKeys[Math.Min(level, LevelKeys.Length - 1)], "blue", (Width - ButtonWidth) / 2, y, ButtonWidth,
                controller, nameof(QualitySettingsPopup.OnButton_SetQuality), RowHeight);
            // All the level buttons call the same handler, so this argument is what tells them
            // apart.
            button.GetComponent<ButtonCall>()!.argument = level;
            images[level] = button.buttonImage!;
            // Each level takes 112 + 16 = 128 of height, while the closing buttons stay at 1420 -
            // 200 = 1220. More levels need a taller card, or the shared row runs into those
            // buttons.
            y += RowHeight + RowGap;
        }
        refs.qualityButtonImages = images;

        // The notifications' switch and the hint share the row under the levels: an occasion shows one of them.
        float row = y + 10;
        var toggle = UiKit.Place("NotificationToggle", card, 0, row, Width, RowHeight).GameObject;
        var box = DialogArt.ColouredButton(toggle.Transform, "Box", "green", 150, 0, RowHeight, RowHeight, controller,
            nameof(QualitySettingsPopup.OnToggleNotifications));
        DialogArt.Icon(box.Transform, UiSpriteNames.Tick, 14, 10, RowHeight - 28);
        // Added after the tick, so that the grey veil and its cross lie over it while this object
        // is active.
        var off = UiKit.Fill("Off", box.Transform).GameObject;
        off.AddComponent<Image>().Color = new Color(0.35f, 0.35f, 0.4f, 0.85f);
        DialogArt.Icon(off.Transform, UiSpriteNames.Cross, 14, 10, RowHeight - 28);
        DialogArt.Text(toggle.Transform, TextKeys.TXT_NOTIFICATIONS, 150 + RowHeight + 30, 0, Width - 300 - RowHeight, RowHeight,
            align: HorizontalTextAlignment.Left);
        refs.notificationToggle = toggle;
        refs.notificationToggleGFX = off;
        refs.optionsScreenText = DialogArt.Text(card, TextKeys.TXT_QUALITY_CHANGE_LATER, 60, row, Width - 120, RowHeight, DialogArt.TextSize * 0.8f).GameObject;

        var closer = popup.GameObject.AddComponent<DialogHider>();
        float buttonsY = Height - 200;
        refs.standardButtons = Group(card, "StandardButtons", buttonsY);
        DialogArt.Button(refs.standardButtons.Transform, "TXT_OK", "green", 160, 0, Width - 320, closer, nameof(DialogHider.Hide));

        refs.firstTimeButtons = Group(card, "FirstTimeButtons", buttonsY);
        DialogArt.Button(refs.firstTimeButtons.Transform, TextKeys.TXT_PLAY, "green", 160, 0, Width - 320, controller,
            nameof(QualitySettingsPopup.OnButton_FirstTimeDone));

        refs.doNotAskMeAgainButtons = Group(card, "DoNotAskButtons", buttonsY);
        // Two halves of (900 - 160) / 2 = 370: the left spans 60 to 430, the right 470 to 840,
        // leaving 40 between them and 60 at either side.
        float half = (Width - 160) / 2;
        var never = DialogArt.Button(refs.doNotAskMeAgainButtons.Transform, "TXT_DONT_ASK_AGAIN", "grey", 60, 0, half, controller,
            nameof(QualitySettingsPopup.OnButton_DoNotAskMeAgain));
        // A second call on the same button: the controller gets the answer and the popup hides.
        DialogArt.Bind(never.button!, closer, nameof(DialogHider.Hide));
        DialogArt.Button(refs.doNotAskMeAgainButtons.Transform, "TXT_OK", "green", 100 + half, 0, half, closer, nameof(DialogHider.Hide));

        controller.panelRefs = [refs];
        controller.UpdateTexts(QualitySettingsPopup.QualitySettingsPopupVarient.Normal);
    }

    /// <summary>
    /// The three groups share this one rectangle, so only one may be active at a time; their
    /// buttons sit at y 0 within it.
    /// </summary>
    private static GameObject Group(Transform card, string name, float y)
    {
        return UiKit.Place(name, card, 0, y, Width, DialogArt.ButtonHeight).GameObject;
    }
}
