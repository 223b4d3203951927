/*
 * Sets sources up from a definition and counts how many of them hold each clip's loaded data.
 * ApplyClipToAudioSource serves effects, ambient sounds and music, and adds a hold in audioClipRef
 * for a clip that is not preloaded. UnloadClipData takes one hold away and drops the data with the
 * last one. ResetAudioSourceCallback, handed to the pool in Initialise, undoes the setup on pooled
 * sources. A hold is found through the source's Clip, so that must be read before it is cleared or
 * replaced.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Core.Audio;

public sealed partial class AudioManager
{
    /// <summary>
    /// Sets a source up to play a definition: volume and pitch drawn from their ranges, a clip picked (random, next in
    /// order, or by index) and every 3D setting. False when the source cannot play it.
    /// </summary>
    public static bool ApplyClipToAudioSource(AudioSource? source, AudioClipInstance? clipInstance, bool ignoreVolume, bool loop, bool random, int clipIndex)
    {
        if (source == null)
        {
            GameDebug.LogError("Audio source is NULL!");
            return false;
        }
        if (clipInstance is null)
        {
            GameDebug.LogError("Audio clip is NULL!");
            return false;
        }
        if (clipInstance.ClipCount == 0)
        {
            GameDebug.LogWarning("Audio clip " + clipInstance.Name + " has no audio clips! (Source: " + source.Name + ")");
            return false;
        }

        // Music and ambient callers pass true, because a fade or the ambient element sets their
        // volume instead.
        if (!ignoreVolume)
            source.Volume = EngineRandom.Range(clipInstance.MinVolume, clipInstance.MaxVolume);

        // Random wins over the index, and a negative index means next in order. With 3 clips,
        // index 2 takes the last one and index 3 gives null, which ends in the warning below.
        AudioClip? clip;
        if (random) clip = clipInstance.GetRandomClip();
        else if (clipIndex < 0) clip = clipInstance.GetNextClip();
        else clip = clipIndex < clipInstance.ClipCount ? clipInstance.soundClips[clipIndex] : null;

        if (clip == null)
        {
            GameDebug.LogWarning(string.Format("Audio clip '{0}' has played all its audio clips or one/more is null!", clipInstance));
            return false;
        }

        // Clip is written only after the null check, so a failed call leaves the old clip and its
        // hold in place.
        source.Pitch = EngineRandom.Range(clipInstance.MinPitch, clipInstance.MaxPitch);
        source.Clip = clip;
        source.OutputAudioMixerGroup = clipInstance.MixerGroup;
        source.SpatialBlend = clipInstance.SpatialBlend;
        source.MinDistance = clipInstance.MinDistance;
        source.MaxDistance = clipInstance.MaxDistance;
        source.RolloffMode = clipInstance.RollofMode;
        source.Loop = loop;
        source.Priority = clipInstance.Priority;
        source.ReverbZoneMix = clipInstance.ReverbZoneMix;
        source.DopplerLevel = clipInstance.Doppler;
        source.Spread = clipInstance.Spread;

        // Only the new clip is counted here; PlayAmbientAudio notes the previous clip before the
        // call and lets it go afterwards.
        AudioManager? manager = Instance;
        if (!clip.PreloadAudioData && manager != null)
        {
            int id = clip.GetInstanceID();
            manager.audioClipRef[id] = manager.audioClipRef.TryGetValue(id, out int count) ? count + 1 : 1;
            clip.LoadAudioData();
        }
        return true;
    }

    /// <summary>Lets go of a source's hold on its clip's data; the data is dropped when nobody holds it any more.</summary>
    public void UnloadAudioSourceClip(AudioSource? source) => UnloadClipData(source != null ? source.Clip : null);

    private void UnloadClipData(AudioClip? clip)
    {
        if (clip == null || clip.PreloadAudioData)
            return;
        int id = clip.GetInstanceID();
        if (audioClipRef.TryGetValue(id, out int count))
        {
            // With two sources on one clip, the first release stores 1 and keeps the data; the
            // second reaches 0 and falls through to the unload. A clip without an entry is
            // unloaded at once.
            count = Math.Max(count - 1, 0);
            if (count > 0)
            {
                audioClipRef[id] = count;
                return;
            }
        }
        clip.UnloadAudioData();
        audioClipRef.Remove(id);
    }

    /// <summary>Puts a source back to an idle, neutral state under the pool's object.</summary>
    private void ResetAudioSourceCallback(AudioSource source)
    {
        if (source == null)
            return;
        // Has to come before Clip is set to null, or the hold could no longer be found and the
        // count would stay too high.
        UnloadAudioSourceClip(source);
        source.Stop();
        source.Clip = null;
        source.OutputAudioMixerGroup = null;
        source.Mute = false;
        source.BypassEffects = false;
        source.BypassListenerEffects = false;
        source.BypassReverbZones = false;
        source.PlayOnAwake = false;
        source.Loop = false;
        source.Priority = 128;
        source.Volume = 1f;
        source.Pitch = 1f;
        source.Transform.Position = Vector3.Zero;
        source.MinDistance = 1f;
        source.MaxDistance = 500f;
        source.SpatialBlend = 0f;
        // Takes the source back from an object it was attached to, so it is not destroyed along
        // with that object later.
        source.Transform.SetParent(audioSourceParent, true);
        source.GameObject.SetActive(false);
    }
}
