using Crumbleon.Engine.Core;
using Raylib_cs;

namespace Crumbleon.Engine.Audio;

/// <summary>
/// Sound through raylib's device: the engine mixes every voice itself into one float stereo stream, so any number of
/// overlapping instances of a clip play, each with its own volume, pitch, pan and mixer level. Buffers are mixed and
/// handed to the device on a mixing thread of this backend, which looks every few milliseconds for a buffer the device
/// has finished with; the main thread only sets the voices' gains at each frame end. Only the window host creates this
/// backend, so headless runs never load raylib.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Output rate of the mixed stream.</summary>
    public const int SampleRate = 44100;

    // Frames per stream buffer (raylib double-buffers): about 46 ms each, enough to ride out a slow frame without a gap.
    private const int BufferFrames = 2048;

    // How long the mixing thread sleeps between looks at the stream: well under a buffer's 46 ms.
    private const int PollMilliseconds = 4;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private readonly ManualResetEventSlim stopping = new(false);
    private readonly Thread mixing;
    private AudioStream stream;
    private bool open;
    private VoiceMixer? voices;
    private long buffersQueued;

    private RaylibAudioBackend(AudioStream stream)
    {
        this.stream = stream;
        open = true;
        mixing = new Thread(MixLoop) { IsBackground = true, Name = "Audio mixing", Priority = ThreadPriority.AboveNormal };
        mixing.Start();
    }

    public string Name => "raylib";

    public bool IsAudible => open;

    /// <summary>Number of buffers handed to the device so far.</summary>
    public long BuffersQueued => Interlocked.Read(ref buffersQueued);

    /// <summary>
    /// Opens the sound device and the mixing stream. Without a device (or without raylib's native library) it logs one
    /// line and returns the null backend, so the game runs silent instead of failing.
    /// </summary>
    public static IAudioBackend CreateOrFallback()
    {
        try
        {
            bool ready = AlsaErrorSilencer.Quietly(() =>
            {
                Raylib.InitAudioDevice();
                return (bool)Raylib.IsAudioDeviceReady();
            });
            if (!ready)
            {
                EngineLogBridge.Warning("Audio: no sound device could be opened; the game runs without sound.");
                return new NullAudioBackend();
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            AudioStream stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                EngineLogBridge.Warning("Audio: the sound device refused a mixing stream; the game runs without sound.");
                return new NullAudioBackend();
            }
            Raylib.PlayAudioStream(stream);
            return new RaylibAudioBackend(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            EngineLogBridge.Warning($"Audio: raylib's native library is not available ({e.GetType().Name}); the game runs without sound.");
            return new NullAudioBackend();
        }
    }

    /// <summary>The voices to mix; the mixing thread renders them as the device needs more (nothing to do here each frame).</summary>
    public void Update(VoiceMixer voices, float deltaSeconds)
    {
        if (!open) return;
        Volatile.Write(ref this.voices, voices);
    }

    private void MixLoop()
    {
        try
        {
            while (!stopping.IsSet)
            {
                if (Volatile.Read(ref voices) is { } mixer)
                {
                    // Tops up every stream buffer the device has finished with (at most both), advancing the voices by what was rendered.
                    for (int i = 0; i < 2 && !stopping.IsSet && Raylib.IsAudioStreamProcessed(stream); i++)
                    {
                        mixer.Render(buffer, SampleRate);
                        fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, BufferFrames);
                        Interlocked.Increment(ref buffersQueued);
                    }
                }
                stopping.Wait(PollMilliseconds);
            }
        }
        catch (Exception e)
        {
            EngineLogBridge.Error($"Audio: the mixing thread stopped ({e.GetType().Name}: {e.Message}); the game runs without sound.");
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        stopping.Set();
        mixing.Join();
        stopping.Dispose();
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
