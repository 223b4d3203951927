using Crumbleon.Engine.Audio;

namespace Crumbleon.Progression;

/// <summary>A few sound sources taken in turn, so that quick repeats of a sound overlap instead of cutting each other off.</summary>
public class AudioPool
{
    public List<AudioSource?> sources = [];

    /// <summary>The source the next clip plays on.</summary>
    public int index;

    public void Play(AudioClip? clip)
    {
        if (sources.Count == 0)
            return;
        if (index < 0 || index >= sources.Count)
            index = 0;
        if (sources[index] is { } source)
        {
            source.Stop();
            source.Clip = clip;
            source.Play();
        }
        index = (index + 1) % sources.Count;
    }
}
