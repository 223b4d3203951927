/*
 * Checks the mixer's arithmetic without any sound: the conversion between linear volume and
 * decibels, the multiplying of gains down the group tree, and the volumes set by snapshots and by
 * exposed parameters. Time moves only when a test calls Update, so a transition can be examined at
 * exact moments.
 */
using Crumbleon.Engine.Audio;

namespace Crumbleon.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Decibels are 20 * log10(linear), so 0.5 gives -6.0206. The scale stops at -80, which counts
    /// as silence: 0.0001 maps to -80 but comes back as 0, hence the special case in the second
    /// assertion.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -80f)]
    public void Percent_volume_maps_to_decibels_and_back(float linear, float decibels)
    {
        Assert.Equal(decibels, AudioMath.LinearToDecibels(linear), 3);
        float back = AudioMath.DecibelsToLinear(decibels);
        Assert.Equal(decibels <= -80f ? 0f : linear, back, 4);
    }

    [Fact]
    public void Exposed_parameters_scale_their_group_and_everything_below_it()
    {
        AudioMixer mixer = AudioMixer.CreateStandard();
        AudioMixerGroup sfx = mixer.FindGroup("SFX")!;
        AudioMixerGroup impacts = mixer.AddGroup("Impacts", sfx);
        AudioMixerGroup music = mixer.FindGroup("Master/Music")!;

        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.True(mixer.SetFloat("SFXVolume", -6.0206f));
        // Impacts lies below SFX, which lies below Master, so two halvings apply: 0.5 * 0.5 =
        // 0.25. Music is only under Master and gets 0.5.
        Assert.Equal(0.25f, impacts.EffectiveGain, 4);
        Assert.Equal(0.5f, music.EffectiveGain, 4);

        mixer.SetFloat("MusicVolume", -80f);
        Assert.Equal(0f, music.EffectiveGain);
        Assert.True(mixer.GetFloat("MusicVolume", out float db));
        Assert.Equal(-80f, db);

        // Values below the floor are accepted but stored as -80.
        mixer.SetFloat("SFXVolume", -500f);
        mixer.GetFloat("SFXVolume", out db);
        Assert.Equal(-80f, db);

        Assert.False(mixer.SetFloat("NoSuchVolume", 0f));
        Assert.False(mixer.GetFloat("NoSuchVolume", out _));
        Assert.Equal("Master/SFX/Impacts", impacts.Path);
    }

    [Fact]
    public void Snapshot_transition_interpolates_in_decibels_and_ends_on_the_target()
    {
        AudioMixer mixer = AudioMixer.CreateStandard();
        AudioMixerGroup sfx = mixer.FindGroup("SFX")!;
        AudioMixerSnapshot inGame = mixer.AddSnapshot("InGame");
        AudioMixerSnapshot inUi = mixer.AddSnapshot("InUI").SetVolume(sfx, -20f);
        // The first snapshot added becomes the current target without any transition.
        Assert.Same(inGame, mixer.TargetSnapshot);

        inUi.TransitionTo(1f);
        Assert.Equal(0f, sfx.VolumeDecibels, 3);
        mixer.Update(0.25f);
        // A quarter of the way from 0 to -20 dB is -5. Blending the linear gains from 1 to 0.1
        // would give 0.775, about -2.2 dB.
        Assert.Equal(-5f, sfx.VolumeDecibels, 3);

        // Turning back halfway starts from the level heard now, not from the old snapshot.
        mixer.Update(0.25f);
        inGame.TransitionTo(0.5f);
        Assert.Equal(-10f, sfx.VolumeDecibels, 3);
        mixer.Update(0.25f);
        Assert.Equal(-5f, sfx.VolumeDecibels, 3);
        // Only 0.25 s of the transition is left, so this step runs past its end and must stop at
        // the target.
        mixer.Update(0.3f);
        Assert.Equal(0f, sfx.VolumeDecibels, 3);
        Assert.False(mixer.InTransition);

        // A duration of zero takes effect at once, without an Update.
        inUi.TransitionTo(0f);
        Assert.Equal(-20f, sfx.VolumeDecibels, 3);
    }

    [Fact]
    public void A_parameter_set_by_script_holds_against_snapshots_until_cleared()
    {
        AudioMixer mixer = AudioMixer.CreateStandard();
        AudioMixerGroup sfx = mixer.FindGroup("SFX")!;
        mixer.AddSnapshot("InGame");
        AudioMixerSnapshot quiet = mixer.AddSnapshot("Quiet").SetVolume(sfx, -12f);

        mixer.SetFloat("SFXVolume", -80f);
        quiet.TransitionTo(0.25f);
        // One second outlasts the transition of 0.25 s, so the snapshot has fully arrived. The
        // parameter still hides it, and clearing the parameter brings out the snapshot's -12 dB.
        mixer.Update(1f);
        Assert.Equal(-80f, sfx.VolumeDecibels);

        Assert.True(mixer.ClearFloat("SFXVolume"));
        Assert.Equal(-12f, sfx.VolumeDecibels, 3);
    }
}
