using System.Runtime.InteropServices;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Audio;

/// <summary>Runs only where raylib ships a native build; the sound device itself may be missing, which the test covers.</summary>
public sealed class RaylibFactAttribute : FactAttribute
{
    public RaylibFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            Skip = "raylib's native library is only shipped for linux-x64";
    }
}

[Trait("Category", "Device")]
[Collection(ProcessWide.Name)]
public sealed class RaylibAudioBackendTests
{
    [RaylibFact]
    public void Plays_overlapping_sounds_and_a_music_loop_or_falls_back_to_silence_with_one_line()
    {
        var lines = new List<(LogLevel Level, string Text)>();
        Action<LogLevel, string>? previous = EngineLogBridge.Sink;
        EngineLogBridge.Sink = (level, line) => lines.Add((level, line));
        using var host = new HeadlessHost();
        try
        {
            IAudioBackend backend = RaylibAudioBackend.CreateOrFallback();
            AudioSystem.Install(host.Runtime, backend);

            AudioClip crash = ExampleSounds.WoodenCrash().ToClip("crash");
            AudioClip tune = ExampleSounds.Tune().ToClip("tune");
            var speaker = new GameObject("Speaker").AddComponent<AudioSource>();
            speaker.PlayOneShot(crash);
            speaker.PlayOneShot(crash, 0.5f);
            var music = new GameObject("Music").AddComponent<AudioSource>();
            music.Clip = tune;
            music.Loop = true;
            music.Play();
            host.RunFrames(30);
            Assert.True(music.IsPlaying);

            if (backend is RaylibAudioBackend raylib)
            {
                Assert.True(raylib.IsAudible);
                // The mixing thread fills the stream on its own as soon as the first frame has handed it the voices.
                Assert.True(SpinWait.SpinUntil(() => raylib.BuffersQueued >= 2, TimeSpan.FromSeconds(10)), "the stream was never filled");
                Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
            }
            else
            {
                // No device here: one line says so, and sounds still run their course.
                Assert.IsType<NullAudioBackend>(backend);
                Assert.Single(lines);
                host.RunFrames(30);
                Assert.False(speaker.IsPlaying);
            }
        }
        finally
        {
            host.Runtime.Shutdown();
            EngineLogBridge.Sink = previous;
        }
    }
}
