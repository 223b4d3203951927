using System.Diagnostics;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Audio.Synthesis;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Bench;

/// <summary>
/// The main thread's audio time per frame with raylib's device: 16 sources looping synthesised effects, frames paced
/// at 60 a second as in a window, and the audio system's frame-end work (gains, the backend's update, ended voices)
/// timed between two marker systems. Without a sound device the null backend is timed instead, and the line says so;
/// a machine without sound can offer ALSA's null device (HOME pointing at a folder whose .asoundrc holds
/// `pcm.!default { type null }`). `audioframe [frames]` (default 600).
/// </summary>
public static class AudioFrameTiming
{
    public const string Name = "audioframe";

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 600;
        using var host = new HeadlessHost(1f / 60f);
        var watch = new Marker(start: true);
        host.Runtime.AddSystem(watch);
        var audio = AudioSystem.Install(host.Runtime, RaylibAudioBackend.CreateOrFallback());
        host.Runtime.AddSystem(new Marker(start: false) { Start = watch });

        var clip = new SoundRecipe(1f).Add(
            SynthLayer.Noise(Waveform.BrownNoise).LowPass(2000, 150).For(0.2f).Shape(Envelope.Adsr(0.005f, 0.3f, 0.4f, 0.7f)),
            SynthLayer.Tone(Waveform.Saw, 90).Sweep(30, 0.6f).LowPass(800).For(0.3f).Shape(Envelope.Adsr(0.002f, 0.2f, 0.5f, 0.6f)))
            .ToClip("effect");
        for (int i = 0; i < 16; i++)
        {
            var source = new GameObject("source " + i).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Volume = 0.05f;
            source.Pitch = 0.8f + i * 0.02f;
            source.Play();
        }

        var times = new List<double>();
        long frameTicks = Stopwatch.Frequency / 60;
        for (int i = 0; i < frames + 60; i++)
        {
            long frameStart = Stopwatch.GetTimestamp();
            host.RunFrame();
            if (i >= 60) times.Add(watch.Ms); // the first second warms up
            while (Stopwatch.GetTimestamp() - frameStart < frameTicks) Thread.Sleep(1);
        }
        times.Sort();
        Console.WriteLine($"backend {audio.Backend.Name}, {frames} frames at 60 a second, 16 looping sources: main-thread audio time per frame " +
            $"mean {times.Average():F3} ms, median {times[times.Count / 2]:F3} ms, 95th percentile {times[(int)(times.Count * 0.95)]:F3} ms, max {times[^1]:F3} ms");
        return 0;
    }

    private sealed class Marker(bool start) : IEngineSystem
    {
        public Marker? Start;
        private long started;

        /// <summary>Milliseconds between the two markers in the last frame.</summary>
        public double Ms { get; private set; }

        public void OnFrameEnd()
        {
            if (start) started = Stopwatch.GetTimestamp();
            else Start!.Ms = (Stopwatch.GetTimestamp() - Start.started) * 1000.0 / Stopwatch.Frequency;
        }
    }
}
