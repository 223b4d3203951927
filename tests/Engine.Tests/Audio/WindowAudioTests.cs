using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Tests.Rendering;

namespace Crumbleon.Engine.Tests.Audio;

/// <summary>Sound in the real window: the raylib device (a null ALSA device under CI) plays effects over a music loop.</summary>
[Collection(ProcessWide.Name)]
public sealed class WindowAudioTests
{
    [WindowFact]
    public void TheWindowPlaysASoundOverAMusicLoopWithoutErrors()
    {
        var errors = new List<string>();
        void Collect(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e.Message); }
        EngineLog.LineWritten += Collect;
        try
        {
            Assert.True(WindowHost.TryCreate(out var host, out var reason, 320, 240), reason);
            using (host)
            {
                host.FixedFrameTime = 1f / 60f;
                var music = new GameObject("Music").AddComponent<AudioSource>();
                music.Clip = ExampleSounds.Tune().ToClip("tune");
                music.Loop = true;
                music.Play();
                var effect = new GameObject("Effect").AddComponent<AudioSource>();
                effect.Clip = ExampleSounds.WoodenCrash().ToClip("crash");
                effect.Play();
                host.RunFrames(90);
                Assert.True(music.IsPlaying);
                // The crash lasts 0.7 s on the device's clock (or the silent one's), which runs on its own thread: on a
                // busy machine it can lag the frames, so the frames go on until the crash has ended, within a long limit.
                var limit = System.Diagnostics.Stopwatch.StartNew();
                while (effect.IsPlaying && limit.Elapsed < TimeSpan.FromSeconds(60))
                    host.RunFrame();
                Assert.False(effect.IsPlaying, "the crash never ended");
                Assert.True(music.IsPlaying);
            }
        }
        finally
        {
            EngineLog.LineWritten -= Collect;
        }
        Assert.Empty(errors);
    }
}
