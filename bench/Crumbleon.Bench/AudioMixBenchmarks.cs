using BenchmarkDotNet.Attributes;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Audio.Synthesis;

namespace Crumbleon.Bench;

/// <summary>
/// The audio work of a frame: mixing one device buffer (2048 frames, about 46 ms) with every pooled source playing,
/// and rendering a one-second synthesised effect at start-up.
/// </summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    private readonly VoiceMixer mixer = new();
    private readonly float[] buffer = new float[2048 * 2];
    private SoundRecipe effect = null!;

    [Params(16, 64)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        effect = new SoundRecipe(1f).Add(
            SynthLayer.Noise(Waveform.BrownNoise).LowPass(2000, 150).For(0.2f).Shape(Envelope.Adsr(0.005f, 0.3f, 0.4f, 0.7f)),
            SynthLayer.Tone(Waveform.Saw, 90).Sweep(30, 0.6f).LowPass(800).For(0.3f).Shape(Envelope.Adsr(0.002f, 0.2f, 0.5f, 0.6f)));
        AudioClip clip = effect.ToClip("effect");
        for (int i = 0; i < Voices; i++)
            mixer.Add(new Voice(clip, i * 100, loop: true) { Pitch = 0.8f + i * 0.01f, TargetLeft = 0.5f, TargetRight = 0.3f });
    }

    [Benchmark]
    public void MixOneBuffer() => mixer.Render(buffer, RaylibAudioBackend.SampleRate);

    [Benchmark]
    public float[] RenderOneSecondEffect() => effect.Render(44100, 1);
}
