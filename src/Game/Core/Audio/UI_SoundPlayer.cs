using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Core.Audio;

/// <summary>
/// An interface sound on its own few sources, outside the manager's pool: rapid requests (a shower of reward
/// particles) are thinned by a minimum interval and varied by a random pitch.
/// </summary>
public sealed class UI_SoundPlayer : Behaviour
{
    public bool playOnAwake;
    public bool loop;
    public AudioClip? audioClip;
    public AudioMixerGroup? audioMixerGroup;
    public int maxSources = 5;
    public bool replaceWhenOutOfSources;
    public float volume = 1f;
    public float[] pitchRange = { 0.9f, 1.1f };
    public float minPlayInterval = 0.5f;

    /// <summary>Unscaled time of the last play; the first request always plays.</summary>
    public float lastPlayed = float.NegativeInfinity;
    public int lastPlayedIdx = -1;
    public readonly List<AudioSource> audioSources = new();

    protected override void Awake()
    {
        for (int i = 0; i < maxSources; i++)
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.Clip = audioClip;
            source.Volume = volume;
            source.OutputAudioMixerGroup = audioMixerGroup;
            source.PlayOnAwake = playOnAwake;
            audioSources.Add(source);
        }
        if (GameObject.ActiveInHierarchy && playOnAwake)
            PlaySound();
    }

    public void PlaySound()
    {
        if (audioSources.Count == 0 || !(Time.UnscaledTime > lastPlayed + minPlayInterval))
            return;
        int index = (lastPlayedIdx + 1) % audioSources.Count;
        AudioSource source = audioSources[index];
        if (source == null || (source.IsPlaying && !replaceWhenOutOfSources))
            return;
        source.Stop();
        source.Pitch = EngineRandom.Range(pitchRange.Length > 0 ? pitchRange[0] : 1f, pitchRange.Length > 1 ? pitchRange[1] : 1f);
        source.Time = 0f;
        source.Loop = loop;
        source.Play();
        lastPlayedIdx = index;
        lastPlayed = Time.UnscaledTime;
    }
}
