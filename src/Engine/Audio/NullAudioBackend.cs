namespace Crumbleon.Engine.Audio;

/// <summary>
/// The backend without a sound device (headless runs, tests, machines without audio): nothing is heard, but every voice
/// advances with real frame time, so sources report their time and stop at the end of a clip exactly as with a device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public string Name => "null";

    public bool IsAudible => false;

    public void Update(VoiceMixer voices, float deltaSeconds) => voices.Advance(deltaSeconds);

    public void Dispose()
    {
    }
}
