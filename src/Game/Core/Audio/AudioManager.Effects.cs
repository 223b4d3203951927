/*
 * Plays sound effects on pooled sources and tracks each one with a handle until its source is back
 * in the pool. A play passes the distance check and the group cap, borrows a source, sets it up
 * and is listed in activeAudioHandles. It ends either in the AutoRelease coroutine or in
 * StopAudioHandle, and both return the source and lower the group's count. Clearing handle.source
 * and removing the handle from the list keep the two from doing this twice. Initialise must have
 * made the pool first.
 */
using Crumbleon.Core.Startup;
using System.Collections;
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Audio;

public sealed partial class AudioManager
{
    /// <summary>Plays a sound effect on a pooled source; null when it does not start (missing, too far, capped, pool full).</summary>
    public PlayAudioHandle? PlayAudioClipInstance(AudioClipInstance? clipInstance, Vector3 position, Transform? attachedTransform, bool autoRelease, bool loop, bool random)
    {
        if (clipInstance is null || clipInstance.ClipCount == 0)
            return null;

        // Only fully 3D sounds at a fixed point are culled, before anything is counted or
        // borrowed. Squares are compared to spare a root: at 60 units with a MaxDistance of 50,
        // 3600 > 2500 and nothing plays.
        if (attachedTransform == null && clipInstance.SpatialBlend >= 1f)
        {
            Transform? camera = GameManager.Instance?.ActiveCameraTransform;
            if (camera != null && Vector3.DistanceSquared(camera.Position, position) > clipInstance.MaxDistance * clipInstance.MaxDistance)
                return null;
        }

        AudioGroupInstance? group = null;
        if (clipInstance.GroupType is not null)
        {
            if (!audioGroups.TryGetValue(clipInstance.GroupType, out group))
            {
                group = new AudioGroupInstance();
                audioGroups[clipInstance.GroupType] = group;
            }
            // With a cap of 10, the tenth sound sees 9 and raises it to 10; the eleventh sees 10
            // and is refused.
            if (group.currentPlaying >= clipInstance.GroupType.MaxInstances)
                return null;
            // The slot is taken before a source is found, so both failure paths below give it back
            // by hand; once a handle exists, ReleaseHandleFromGroup does it.
            group.currentPlaying++;
        }

        AudioSource? source = GetAudioSource();
        if (source == null)
        {
            if (group is not null) group.currentPlaying--;
            return null;
        }

        // The index of -1 makes a non-random play take the next clip in order.
        if (!ApplyClipToAudioSource(source, clipInstance, false, loop, random, -1))
        {
            ReleaseSound(source);
            if (group is not null) group.currentPlaying--;
            return null;
        }

        if (attachedTransform != null)
            source.Transform.SetParent(attachedTransform, false);
        else
            source.Transform.Position = position;
        source.Play();

        return StartAudioClipInstance(source, clipInstance, autoRelease);
    }

    /// <summary>
    /// Returns only the source. Null means the sound did not start, or that it ended within the
    /// first step and has already cleared its handle.
    /// </summary>
    public AudioSource? PlayAudioClipInstance(AudioClipInstance? clipInstance, Transform? attachedTransform, bool autoRelease) =>
        PlayAudioClipInstance(clipInstance, Vector3.Zero, attachedTransform, autoRelease, false, true)?.source;

    public AudioSource? PlayAudioClipInstance(AudioClipInstance? clipInstance, Vector3 position, bool autoRelease) =>
        PlayAudioClipInstance(clipInstance, position, null, autoRelease, false, true)?.source;

    public AudioSource? PlayAudioClipInstanceRandom(AudioClipInstance? clipInstance, Vector3 position, bool autoRelease) =>
        PlayAudioClipInstance(clipInstance, position, null, autoRelease, false, true)?.source;

    /// <summary>
    /// Without autoRelease the caller has to pass the handle to StopAudioHandle, since no coroutine
    /// will return the source or free the group's slot.
    /// </summary>
    public PlayAudioHandle? PlayAudioClipInstanceWithHandle(AudioClipInstance? clipInstance, Transform? attachedTransform, bool autoRelease, bool random) =>
        PlayAudioClipInstance(clipInstance, Vector3.Zero, attachedTransform, autoRelease, false, random);

    public PlayAudioHandle? PlayAudioClipInstanceWithHandle(AudioClipInstance? clipInstance, Vector3 position, bool autoRelease, bool random) =>
        PlayAudioClipInstance(clipInstance, position, null, autoRelease, false, random);

    /// <summary>Stops a sound and hands its source back; a handle already released or stopped changes nothing.</summary>
    public void StopAudioHandle(PlayAudioHandle? handle)
    {
        if (handle is null)
            return;
        // The coroutine is stopped first, so it cannot release the same source again later.
        if (handle.coroutine is not null)
        {
            StopCoroutine(handle.coroutine);
            handle.coroutine = null;
        }
        // The engine's != null is false for a destroyed object, while "is not null" tests only the
        // reference, so the second branch catches a source that was destroyed while playing.
        if (handle.source != null)
        {
            handle.source.Stop();
            ReleaseSound(handle.source);
        }
        else if (handle.source is not null)
        {
            ReplaceLostSource(handle.source);
        }
        handle.source = null;
        ReleaseHandleFromGroup(handle);
    }

    /// <summary>Stops every auto-released sound; sounds started without auto-release keep playing.</summary>
    public void StopAllActiveAudio()
    {
        // Works on a copy, because StopAudioHandle removes from the list and that would break the
        // loop.
        foreach (PlayAudioHandle handle in activeAudioHandles.ToArray())
        {
            if (handle.coroutine is not null && handle.coroutine.IsRunning)
                StopAudioHandle(handle);
        }
    }

    /// <summary>Returns a source to the pool.</summary>
    public void ReleaseSound(AudioSource? audioSource)
    {
        if (audioSource == null)
        {
            GameDebug.LogWarning("No audio source to return to pool");
            return;
        }
        audioSourcePool?.Put(audioSource);
    }

    public AudioSource? GetAudioSource()
    {
        if (audioSourcePool is null)
        {
            GameDebug.LogError("audioSourcePool is null");
            return null;
        }
        AudioSource? source = audioSourcePool.Get();
        if (source == null)
        {
            GameDebug.LogError("Failed to get audioSource from Pool, Pool Full?");
            return null;
        }
        return source;
    }

    private PlayAudioHandle StartAudioClipInstance(AudioSource source, AudioClipInstance clipInstance, bool autoRelease)
    {
        var handle = new PlayAudioHandle { clipInstance = clipInstance, source = source };
        // Listed before the coroutine starts, because the first step may already run to its end;
        // ReleaseHandleFromGroup would then not find the handle and the group's count would stay
        // raised.
        activeAudioHandles.Add(handle);
        if (autoRelease)
        {
            Coroutine routine = StartCoroutine(AutoRelease(handle));
            // A sound that ended within the first step has already released itself.
            if (routine.IsRunning) handle.coroutine = routine;
        }
        return handle;
    }

    /// <summary>Lowers the group's count once per handle; a handle no longer listed has been counted out already.</summary>
    private void ReleaseHandleFromGroup(PlayAudioHandle handle)
    {
        if (!activeAudioHandles.Remove(handle))
            return;
        // The group is read again from the definition, so GroupType must not change while the
        // sound plays, or another group's count is lowered.
        AudioGroup? group = handle.clipInstance?.GroupType;
        if (group is not null && audioGroups.TryGetValue(group, out AudioGroupInstance? record))
            record.currentPlaying--;
    }

    private IEnumerator AutoRelease(PlayAudioHandle handle)
    {
        AudioSource? source = handle.source;
        // Stepped by hand inside this coroutine, so stopping the handle's coroutine ends the wait
        // too. Until the clip has loaded, a silent source must not be taken for a finished one.
        IEnumerator wait = WaitForLoadedClip(source);
        while (wait.MoveNext())
            yield return wait.Current;

        // A source that is not playing but has a time above zero still counts as in use. A looping
        // sound stays here until it is stopped.
        while (source != null && source.Clip != null && (source.IsPlaying || source.Time > 0f))
            yield return null;

        // Called before the release, so the callback can still use handle.source.
        handle.autoReleasedCallback?.Invoke(handle);
        // The source may have been stopped by hand inside the callback.
        if (handle.source != null)
            ReleaseSound(handle.source);
        else if (handle.source is not null)
            ReplaceLostSource(handle.source);
        handle.source = null;
        ReleaseHandleFromGroup(handle);
        handle.coroutine = null;
    }

    /// <summary>
    /// A source attached to an object that was destroyed went with it. Its hold on the clip data is let go and a fresh
    /// source takes its place, so the pool keeps its size however many shots carry their sounds away.
    /// </summary>
    private void ReplaceLostSource(AudioSource lost)
    {
        // The reset callback cannot do this for a destroyed source, because that source is not put
        // back in the pool.
        UnloadClipData(lost.Clip);
        if (audioSourcePool is not null)
            audioSourcePool.Put(CreatePooledSource());
    }

    private static IEnumerator WaitForLoadedClip(AudioSource? audioSource)
    {
        while (audioSource != null && audioSource.Clip != null && audioSource.Clip.LoadState == AudioDataLoadState.Loading)
            yield return null;
        // A failed load is only logged; AutoRelease then goes on and returns the source as usual.
        if (audioSource != null && audioSource.Clip != null && audioSource.Clip.LoadState != AudioDataLoadState.Loaded)
            GameDebug.LogError("failed to load clip: " + audioSource.Clip.Name + ", loadState: " + audioSource.Clip.LoadState);
    }
}
