using Crumbleon.Engine.Audio;

namespace Crumbleon.Engine.Tests.Audio;

public class VoiceMixerTests
{
    private static AudioClip Constant(float value, int frames, int rate = 1000) =>
        AudioClip.Create("constant", Enumerable.Repeat(value, frames).ToArray(), 1, rate);

    [Fact]
    public void Advancing_past_the_end_ends_a_voice_and_a_loop_wraps()
    {
        var mixer = new VoiceMixer();
        var once = new Voice(Constant(0.5f, 1000), 0, loop: false);
        var looped = new Voice(Constant(0.5f, 1000), 0, loop: true);
        var fast = new Voice(Constant(0.5f, 1000), 0, loop: false) { Pitch = 2f };
        mixer.Add(once);
        mixer.Add(looped);
        mixer.Add(fast);

        mixer.Advance(0.6);
        Assert.False(once.Ended);
        Assert.True(fast.Ended);
        mixer.Advance(0.6);
        Assert.True(once.Ended);
        Assert.False(looped.Ended);
        Assert.Equal(200, looped.Position, 6);
    }

    [Fact]
    public void Render_applies_gains_per_channel_sums_voices_and_limits_both_channels_together()
    {
        var mixer = new VoiceMixer();
        var right = new Voice(Constant(0.5f, 4000), 0, false) { TargetLeft = 0f, TargetRight = 1f };
        var both = new Voice(Constant(0.8f, 4000), 0, false) { TargetLeft = 1f, TargetRight = 1f };
        mixer.Add(right);
        mixer.Add(both);
        var buffer = new float[200];
        mixer.Render(buffer, 1000);

        // 0.8 left and 1.3 right: the limiter turns both down by the same factor.
        Assert.Equal(1f, buffer[1], 4);
        Assert.Equal(0.8f / 1.3f, buffer[0], 3);
        Assert.All(buffer, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(100, right.Position, 6);

        // Once the peak has passed the level comes back up.
        right.TargetRight = 0f;
        both.TargetLeft = both.TargetRight = 0.5f;
        for (int i = 0; i < 10; i++) mixer.Render(buffer, 1000);
        Assert.Equal(0.4f, buffer[^1], 3);
    }

    [Fact]
    public void Render_resamples_to_the_output_rate_and_reaches_the_end_like_advance()
    {
        var mixer = new VoiceMixer();
        var voice = new Voice(Constant(0.5f, 441, 44100), 0, false) { TargetLeft = 1f, TargetRight = 1f };
        mixer.Add(voice);
        var buffer = new float[2 * 960];
        mixer.Render(buffer, 48000);
        Assert.True(voice.Ended);
        // 441 frames at 44.1 kHz last 10 ms: 480 frames at 48 kHz, then silence.
        Assert.Equal(0.5f, buffer[2 * 470], 4);
        Assert.Equal(0f, buffer[2 * 500]);
    }

    [Fact]
    public void A_voice_taken_out_while_heard_fades_over_one_buffer()
    {
        var mixer = new VoiceMixer();
        var voice = new Voice(Constant(0.5f, 4000), 0, true) { TargetLeft = 1f, TargetRight = 1f };
        mixer.Add(voice);
        var buffer = new float[200];
        mixer.Render(buffer, 1000);
        mixer.Remove(voice);
        Assert.Equal(0, mixer.VoiceCount);

        mixer.Render(buffer, 1000);
        Assert.Equal(0.5f, buffer[0], 2);
        Assert.True(buffer[^2] < 0.01f);
        mixer.Render(buffer, 1000);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// A voice a source starts during a frame is not rendered (nor moved on) before the frame's end has given it its
    /// gains, so a mixing thread that renders in between neither plays it silent nor eats into its start.
    /// </summary>
    [Fact]
    public void A_voice_started_in_a_frame_is_heard_from_its_start_once_the_frame_ends()
    {
        var mixer = new VoiceMixer();
        var voice = new Voice(Constant(0.5f, 4000, 4000), 0, false);
        mixer.AddStarting(voice);
        Assert.Equal(1, mixer.VoiceCount);
        var buffer = new float[200];
        mixer.Render(buffer, 4000);
        Assert.All(buffer, sample => Assert.Equal(0f, sample));
        Assert.Equal(0, voice.Position);

        voice.TargetLeft = voice.TargetRight = 1f;
        mixer.StartPending();
        mixer.Render(buffer, 4000);
        Assert.Equal(0.5f, buffer[0], 4);
        Assert.Equal(100, voice.Position);

        // Stopped before its frame ended: it never sounds.
        var dropped = new Voice(Constant(0.5f, 4000, 4000), 0, false) { TargetLeft = 1f, TargetRight = 1f };
        mixer.AddStarting(dropped);
        mixer.Remove(dropped);
        mixer.StartPending();
        Assert.Equal(1, mixer.VoiceCount);
    }
}
