namespace Crumbleon.Engine.Audio;

/// <summary>
/// Where the mixed sound goes. Once a frame, after the engine has set every voice's gains and pitch, the backend either
/// renders the voices to a device or, with no device, just moves them on in time; either way playback positions advance
/// and clips end.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs ("null", "raylib").</summary>
    string Name { get; }

    /// <summary>Whether sound reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Renders or advances the voices for a frame of <paramref name="deltaSeconds"/> real time.</summary>
    void Update(VoiceMixer voices, float deltaSeconds);
}
