using Crumbleon.Core.Audio;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The sound popup's card: for the sound effects and for the music, a switch crossed out while the channel is muted
/// and the channel's level in decibels with a step quieter and a step louder; and the way out.
/// </summary>
public static class SoundSettingsPopupBuild
{
    private const float Width = 960, Height = 900, RowHeight = 220, RowGap = 30, SwitchSize = 150;

    public static void Fill(GameObject popup)
    {
        var mute = popup.GetComponent<MuteButtonsController>() ?? popup.AddComponent<MuteButtonsController>();
        var card = DialogArt.Card(popup.Transform, "Card", Width, Height, TextKeys.TXT_SOUND_SETTINGS, out _).Transform;
        float y = DialogArt.ContentTop + 30;
        mute.muteSFXGraphic = Row(card, "SoundEffects", y, UiGlyph.SoundOn, UiGlyph.SoundOff, TextKeys.TXT_SOUND_EFFECTS, mute,
            nameof(MuteButtonsController.OnToggleSFX), AudioManager.VolumeChannel.SFX);
        y += RowHeight + RowGap;
        mute.muteMusicGraphic = Row(card, "Music", y, UiGlyph.MusicOn, UiGlyph.MusicOff, TextKeys.TXT_MUSIC, mute,
            nameof(MuteButtonsController.OnToggleMusic), AudioManager.VolumeChannel.Music);

        var closer = popup.AddComponent<DialogHider>();
        DialogArt.Button(card, "TXT_OK", "green", 160, Height - 190, Width - 320, closer, nameof(DialogHider.Hide));
    }

    /// <summary>One channel's switch, caption and level; returns the muted picture laid over the switch.</summary>
    private static GameObject Row(Transform card, string name, float y, UiGlyph on, UiGlyph off, string captionKey,
        MuteButtonsController mute, string method, AudioManager.VolumeChannel channel)
    {
        const float side = 70, right = side + SwitchSize + 40;
        var row = UiKit.Place(name, card, 0, y, Width, RowHeight).GameObject;
        var box = DialogArt.ColouredButton(row.Transform, "Switch", "blue", side, (RowHeight - SwitchSize) / 2, SwitchSize, SwitchSize, mute, method);
        DialogArt.Icon(box.Transform, UiSpriteNames.Icon(on), 18, 14, SwitchSize - 36);
        // The switch greys over, rounded as the button is, and the picture shows the channel struck through.
        var shade = UiKit.Image(box.Transform, "Muted", "button_grey", 0, 0, SwitchSize, SwitchSize, sliced: true);
        shade.RaycastTarget = false;
        var muted = shade.GameObject;
        DialogArt.Icon(muted.Transform, UiSpriteNames.Icon(off), 18, 14, SwitchSize - 36).RaycastTarget = false;
        float width = Width - right - side;
        DialogArt.Text(row.Transform, captionKey, right, 0, width, 90, align: HorizontalTextAlignment.Left);

        // The level: a step quieter, the level in decibels, a step louder.
        var level = UiKit.Place("Level", row.Transform, right, 100, width, 110).GameObject;
        var volume = level.AddComponent<SoundSettingsVolume>();
        volume.channel = channel;
        const float step = 110;
        var quieter = DialogArt.ColouredButton(level.Transform, "Quieter", "orange", 0, 0, step, step, volume, nameof(SoundSettingsVolume.OnButton_Quieter));
        DialogArt.Icon(quieter.Transform, UiSpriteNames.Icon(UiGlyph.Minus), 20, 16, step - 40);
        var louder = DialogArt.ColouredButton(level.Transform, "Louder", "orange", width - step, 0, step, step, volume, nameof(SoundSettingsVolume.OnButton_Louder));
        DialogArt.Icon(louder.Transform, UiSpriteNames.Icon(UiGlyph.Plus), 20, 16, step - 40);
        volume.valueText = UiKit.Label(level.Transform, "", step + 10, 0, width - step * 2 - 20, step, 48, DialogArt.Body, HorizontalTextAlignment.Center,
            VerticalTextAlignment.Middle, bold: true);
        volume.valueText.GameObject.Name = "Decibels";
        return muted;
    }
}
