using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Audio;

public sealed partial class AudioClip
{
    /// <summary>
    /// A clip read from a 16-bit PCM WAV file. A file that cannot be read gives a clip in the Failed state (empty, logged
    /// once) instead of an exception, so a bad file costs one sound, not the game. Without preload the data is read again
    /// on first use.
    /// </summary>
    public static AudioClip FromWavFile(string path, bool preload = true)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        float[] samples;
        int channels, frequency;
        try
        {
            (samples, channels, frequency) = WavFile.Read(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineLogBridge.Error($"Audio clip '{name}' failed to load from {path}: {e.Message}");
            var failed = new AudioClip(name, 0, 1, 44100, null, null, preload) { LoadState = AudioDataLoadState.Failed };
            return failed;
        }

        int frames = samples.Length / channels;
        var clip = new AudioClip(name, frames, channels, frequency, preload ? samples : null, () => WavFile.Read(path).Samples, preload);
        return clip;
    }
}
