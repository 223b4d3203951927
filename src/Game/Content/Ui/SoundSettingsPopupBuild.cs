using Crumbleon.Core.Audio;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Dialogs;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The sound popup's card: a switch for the sound effects and one for the music, each crossed out while its channel
/// is muted, and the way out.
/// </summary>
public static class SoundSettingsPopupBuild
{
    private const float Width = 860, Height = 760, RowHeight = 150, RowGap = 30;

    public static void Fill(GameObject popup)
    {
        var mute = popup.GetComponent<MuteButtonsController>() ?? popup.AddComponent<MuteButtonsController>();
        var card = DialogArt.Card(popup.Transform, "Card", Width, Height, TextKeys.TXT_SOUND_SETTINGS, out _).Transform;
        float y = DialogArt.ContentTop + 30;
        mute.muteSFXGraphic = Row(card, "SoundEffects", y, UiGlyph.SoundOn, UiGlyph.SoundOff, TextKeys.TXT_SOUND_EFFECTS, mute,
            nameof(MuteButtonsController.OnToggleSFX));
        y += RowHeight + RowGap;
        mute.muteMusicGraphic = Row(card, "Music", y, UiGlyph.MusicOn, UiGlyph.MusicOff, TextKeys.TXT_MUSIC, mute,
            nameof(MuteButtonsController.OnToggleMusic));

        var closer = popup.AddComponent<DialogHider>();
        DialogArt.Button(card, "TXT_OK", "green", 160, Height - 190, Width - 320, closer, nameof(DialogHider.Hide));
    }

    /// <summary>One channel's switch and caption; returns the muted picture laid over the switch.</summary>
    private static GameObject Row(Transform card, string name, float y, UiGlyph on, UiGlyph off, string captionKey,
        MuteButtonsController mute, string method)
    {
        const float side = 90;
        var row = UiKit.Place(name, card, 0, y, Width, RowHeight).GameObject;
        var box = DialogArt.ColouredButton(row.Transform, "Switch", "blue", side, 0, RowHeight, RowHeight, mute, method);
        DialogArt.Icon(box.Transform, UiSpriteNames.Icon(on), 18, 14, RowHeight - 36);
        // The switch greys over, rounded as the button is, and the picture shows the channel struck through.
        var shade = UiKit.Image(box.Transform, "Muted", "button_grey", 0, 0, RowHeight, RowHeight, sliced: true);
        shade.RaycastTarget = false;
        var muted = shade.GameObject;
        DialogArt.Icon(muted.Transform, UiSpriteNames.Icon(off), 18, 14, RowHeight - 36).RaycastTarget = false;
        DialogArt.Text(row.Transform, captionKey, side + RowHeight + 40, 0, Width - side * 2 - RowHeight - 40, RowHeight,
            align: HorizontalTextAlignment.Left);
        return muted;
    }
}
