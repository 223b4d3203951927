using Crumbleon.Core.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// One channel's level on the sound settings: quieter and louder by a step, the level shown in decibels, dimmed
/// while the channel's switch has it muted.
/// </summary>
public class SoundSettingsVolume : Behaviour
{
    public AudioManager.VolumeChannel channel;
    public Label? valueText;

    protected override void OnEnable() => UpdateText();

    protected override void Update() => UpdateText();

    public void OnButton_Quieter() => Step(-1);

    public void OnButton_Louder() => Step(1);

    private void Step(int steps)
    {
        // The sound service is made at bring-up and lives as long as the run.
        AudioManager.Required.StepChannelDecibels(channel, steps);
        UpdateText();
    }

    private void UpdateText()
    {
        if (valueText == null)
            return;
        valueText.Text = AudioManager.DecibelText(AudioManager.ChannelDecibels(channel));
        bool muted = channel == AudioManager.VolumeChannel.Music ? !AudioManager.MusicNotMuted() : !AudioManager.SfxNotMuted();
        var c = valueText.Color;
        valueText.Color = new Color(c.R, c.G, c.B, muted ? 0.45f : 1f);
    }
}
