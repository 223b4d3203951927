using System.Numerics;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Audio;

public sealed partial class AudioManager
{
    /// <summary>Makes one ambient sound of the current level world under the manager's sound objects.</summary>
    public LevelWorldAudioElement GenerateAmbientSource(AudioClipInstance audioClip, float minPlayTime, float maxPlayTime, float minRadialPos, float maxRadialPos, float minVolume, float maxVolume)
    {
        var go = new GameObject("AmbientSource");
        go.Transform.SetParent(audioSourceParent, false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var element = go.AddComponent<LevelWorldAudioElement>();
        element.InitialiseAudio(audioClip, source, minPlayTime, maxPlayTime, minRadialPos, maxRadialPos, minVolume, maxVolume);
        ambientSources.Add(element);
        return element;
    }

    /// <summary>Plays an ambient definition on its own source at a point, keeping the volume the element chose.</summary>
    public void PlayAmbientAudio(AudioClipInstance? clip, AudioSource? audioSource, Vector3 position, bool loop)
    {
        // A replay lets go of the clip the source held before, so the clip data counts stay balanced.
        AudioClip? previous = audioSource != null ? audioSource.Clip : null;
        bool ready = ApplyClipToAudioSource(audioSource, clip, true, loop, true, -1);
        if (!ready)
            return;
        UnloadClipData(previous);
        audioSource!.Transform.Position = position;
        audioSource.Play();
    }

    public void ClearAmbientSources()
    {
        foreach (LevelWorldAudioElement element in ambientSources)
        {
            if (element == null)
                continue;
            UnloadAudioSourceClip(element.AudioSource);
            EngineObject.Destroy(element.GameObject);
        }
        ambientSources.Clear();
    }
}
