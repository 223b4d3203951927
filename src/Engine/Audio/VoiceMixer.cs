namespace Crumbleon.Engine.Audio;

/// <summary>
/// Mixes every playing voice into one interleaved stereo float buffer: linear-interpolated resampling for rate and pitch,
/// per-voice left/right gains ramped across the buffer, and a limiter on the sum, so a pile of crashes at once gets
/// quieter for a moment instead of clipping. Also advances voices without rendering, for a backend with no device.
/// </summary>
public sealed class VoiceMixer
{
    // The limiter lets the level back up over about 150 ms after a peak.
    private const float ReleaseSeconds = 0.15f;

    private readonly List<Voice> voices = new();
    private readonly List<Voice> fading = new();
    // Voices started since the last frame end: nothing renders them before the frame has given them their gains.
    private readonly List<Voice> starting = new();
    private float limiterGain = 1f;

    /// <summary>
    /// Held while the voices are rendered or changed. A backend that mixes on a thread of its own renders under it;
    /// the audio system holds it while it sets gains and collects ended voices, and sources while they seek or pause.
    /// </summary>
    internal Lock Sync { get; } = new();

    /// <summary>Number of voices playing or paused now.</summary>
    public int VoiceCount
    {
        get
        {
            lock (Sync) return voices.Count + starting.Count;
        }
    }

    /// <summary>Adds a voice to the rendering at once.</summary>
    internal void Add(Voice voice)
    {
        lock (Sync)
            if (!voices.Contains(voice) && !starting.Contains(voice)) voices.Add(voice);
    }

    /// <summary>Adds a voice a source starts during a frame; it is rendered from the frame's end, with the gains that frame gives it.</summary>
    internal void AddStarting(Voice voice)
    {
        lock (Sync)
            if (!voices.Contains(voice) && !starting.Contains(voice)) starting.Add(voice);
    }

    /// <summary>Hands the voices started this frame to the rendering, once the frame has set their gains.</summary>
    internal void StartPending()
    {
        lock (Sync)
        {
            voices.AddRange(starting);
            starting.Clear();
        }
    }

    /// <summary>Takes a voice out; one that was being heard fades out over the next buffer instead of cutting off with a click.</summary>
    internal void Remove(Voice voice)
    {
        lock (Sync)
        {
            if (starting.Remove(voice)) return;
            if (!voices.Remove(voice)) return;
            if (!voice.Active || (!(voice.AppliedLeft > 0f) && !(voice.AppliedRight > 0f))) return;
            voice.TargetLeft = 0f;
            voice.TargetRight = 0f;
            fading.Add(voice);
        }
    }

    /// <summary>Moves every active voice on by <paramref name="seconds"/> of playback, as if it had been rendered.</summary>
    public void Advance(double seconds)
    {
        lock (Sync) AdvanceLocked(seconds);
    }

    private void AdvanceLocked(double seconds)
    {
        fading.Clear();
        if (seconds <= 0 || double.IsNaN(seconds)) return;
        foreach (Voice v in voices)
        {
            if (!v.Active) continue;
            v.Position += seconds * v.Clip.Frequency * Math.Max(v.Pitch, 0f);
            Wrap(v);
        }
    }

    /// <summary>Renders <paramref name="stereo"/>.Length / 2 frames at <paramref name="outputRate"/>, overwriting the buffer.</summary>
    public void Render(Span<float> stereo, int outputRate)
    {
        lock (Sync) RenderLocked(stereo, outputRate);
    }

    private void RenderLocked(Span<float> stereo, int outputRate)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        foreach (Voice v in voices)
        {
            if (!v.Active) continue;
            RenderVoice(v, stereo, frames, outputRate);
        }
        foreach (Voice v in fading)
            if (v.Active) RenderVoice(v, stereo, frames, outputRate);
        fading.Clear();
        Limit(stereo, outputRate);
    }

    // A peak limiter without look-ahead: the gain drops at once to keep the louder channel at full scale and recovers
    // slowly, so both channels are turned down together and the stereo picture holds.
    private void Limit(Span<float> stereo, int outputRate)
    {
        float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * outputRate));
        float gain = limiterGain;
        for (int f = 0; f < stereo.Length; f += 2)
        {
            float l = stereo[f], r = stereo[f + 1];
            if (!float.IsFinite(l)) l = 0f;
            if (!float.IsFinite(r)) r = 0f;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            gain += (1f - gain) * release;
            if (peak * gain > 1f) gain = 1f / peak;
            stereo[f] = l * gain;
            stereo[f + 1] = r * gain;
        }
        limiterGain = gain;
    }

    private static void RenderVoice(Voice v, Span<float> stereo, int frames, int outputRate)
    {
        float startL = float.IsNaN(v.AppliedLeft) ? v.TargetLeft : v.AppliedLeft;
        float startR = float.IsNaN(v.AppliedRight) ? v.TargetRight : v.AppliedRight;
        v.AppliedLeft = v.TargetLeft;
        v.AppliedRight = v.TargetRight;

        AudioClip clip = v.Clip;
        double step = clip.Frequency / (double)outputRate * Math.Max(v.Pitch, 0f);
        float[]? data = clip.Data;
        int length = clip.SampleCount;
        if (data is null || length == 0 || (startL == 0f && startR == 0f && v.TargetLeft == 0f && v.TargetRight == 0f))
        {
            // Silent or unloaded: time still passes.
            v.Position += step * frames;
            Wrap(v);
            return;
        }

        int channels = clip.Channels;
        float gl = startL, gr = startR;
        float dl = (v.TargetLeft - startL) / frames, dr = (v.TargetRight - startR) / frames;
        double pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!v.Loop)
                {
                    v.Ended = true;
                    break;
                }
                pos %= length;
            }
            int i = (int)pos;
            float frac = (float)(pos - i);
            int j = i + 1;
            if (j >= length) j = v.Loop ? 0 : i;
            int a = i * channels, b = j * channels;
            float left = data[a] + (data[b] - data[a]) * frac;
            float right = channels == 1 ? left : data[a + 1] + (data[b + 1] - data[a + 1]) * frac;
            stereo[f * 2] += left * gl;
            stereo[f * 2 + 1] += right * gr;
            gl += dl;
            gr += dr;
            pos += step;
        }
        v.Position = pos;
        Wrap(v);
    }

    private static void Wrap(Voice v)
    {
        int length = v.Clip.SampleCount;
        if (v.Position < length) return;
        if (v.Loop && length > 0) v.Position %= length;
        else
        {
            v.Position = length;
            v.Ended = true;
        }
    }
}
