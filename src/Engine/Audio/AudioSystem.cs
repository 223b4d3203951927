using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Audio;

/// <summary>
/// The audio part of the frame. At the end of every frame it advances mixer snapshot transitions, works out each playing
/// source's gains, pan and pitch against the listener, hands the voices to the backend, and stops sources whose clip
/// has ended. A runtime without an installed system gets one with the null backend the first time a sound plays, so
/// the headless host never needs (or loads) a sound device.
/// </summary>
public sealed partial class AudioSystem : IEngineSystem
{
    private readonly List<AudioSource> playing = new();
    private readonly List<AudioListener> listeners = new();

    private AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    /// <summary>Where the sound goes; the null backend when there is no device.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>Every voice now playing or paused.</summary>
    public VoiceMixer Voices { get; } = new();

    /// <summary>The listener 3D sound is heard by: the most recently enabled one still enabled; null when none is.</summary>
    public AudioListener? Listener => listeners.Count == 0 ? null : listeners[^1];

    /// <summary>
    /// Puts the audio system with <paramref name="backend"/> into the runtime's frame. Hosts call it once at start-up
    /// (the window host with the raylib backend). Installing again replaces the previous system: its sounds stop, its
    /// listeners carry over and its backend is disposed.
    /// </summary>
    public static AudioSystem Install(EngineRuntime runtime, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        AudioSystem? old = runtime.GetSystem<AudioSystem>();
        var system = new AudioSystem(backend);
        if (old is not null)
        {
            // Listeners enabled before the host chose its backend keep listening.
            system.listeners.AddRange(old.listeners);
            runtime.RemoveSystem(old);
            old.Shutdown();
        }
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>The runtime's audio system, installing one with the null backend when there is none.</summary>
    public static AudioSystem For(EngineRuntime runtime) =>
        runtime.GetSystem<AudioSystem>() ?? Install(runtime, new NullAudioBackend());

    void IEngineSystem.OnFrameEnd()
    {
        float dt = Time.UnscaledDeltaTime;
        AudioMixer.UpdateAll(dt);
        // A backend may be mixing on its own thread: the voices change only while it waits.
        lock (Voices.Sync)
        {
            UpdateVoices(dt);
            Voices.StartPending();
            try
            {
                Backend.Update(Voices, dt);
            }
            finally
            {
                for (int i = playing.Count - 1; i >= 0; i--)
                {
                    AudioSource source = playing[i];
                    source.CollectEnded(Voices);
                    if (!source.HasVoices) playing.RemoveAt(i);
                }
            }
        }
    }

    void IEngineSystem.OnShutdown() => Shutdown();

    internal void Track(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private void Shutdown()
    {
        foreach (AudioSource source in playing.ToArray())
            if (source) source.Stop();
        playing.Clear();
        try
        {
            Backend.Dispose();
        }
        catch (Exception e)
        {
            EngineLogBridge.Error($"Audio backend '{Backend.Name}' failed to close: {e.Message}");
        }
    }
}
