/*
 * Tests the pool of audio sources in AudioManager together with what is counted around it: places
 * in an audio group, references to loaded clips and the list of active handles. A successful play
 * takes a source from the pool and returns a handle, and the source goes back either when the
 * sound ends, if auto-release was asked for, or through StopAudioHandle. The tests go through
 * normal ends, manual stops, refusals, load failures and destroyed sources, and check that the
 * counts return to where they belong. Most rigs have 64 sources, so the number idle is 64 minus
 * those in use.
 */
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.Core.Audio;

public class AudioManagerPoolTests
{
    /// <summary>
    /// The columns are the cap, the requests made and the number that play. With a cap of 10 and 11
    /// requests, ten handles come back, one result is null and 54 sources stay idle.
    /// </summary>
    [Theory]
    [InlineData(10, 11, 10)]
    [InlineData(10, 10, 10)]
    [InlineData(3, 5, 3)]
    [InlineData(1, 2, 1)]
    public void A_group_plays_at_most_its_cap_and_the_next_request_plays_once_one_is_released(int cap, int requests, int expectedPlaying)
    {
        using var rig = new AudioRig();
        var group = new AudioGroup("Crash", cap);
        var definition = AudioRig.Definition("Crash", group: group);

        // Auto-release is off, so places stay taken until a handle is stopped. ToList makes the
        // requests run once, here, and not again on each later use of the list.
        var handles = Enumerable.Range(0, requests).Select(_ => rig.Manager.PlayAudioClipInstance(definition, Vector3.Zero, null, false, false, true)).ToList();

        Assert.Equal(expectedPlaying, handles.Count(h => h is not null));
        Assert.Equal(expectedPlaying, rig.Manager.audioGroups[group].currentPlaying);
        Assert.Equal(64 - expectedPlaying, rig.IdleSources);

        rig.Manager.StopAudioHandle(handles[0]);
        Assert.Equal(expectedPlaying - 1, rig.Manager.audioGroups[group].currentPlaying);
        // The stopped handle freed one place, so this request is accepted and brings the group
        // back to its cap.
        Assert.NotNull(rig.Manager.PlayAudioClipInstance(definition, Vector3.Zero, null, false, false, true));
        Assert.Equal(expectedPlaying, rig.Manager.audioGroups[group].currentPlaying);
    }

    [Fact]
    public void With_all_64_sources_busy_a_request_is_dropped_logged_and_leaves_group_counts_alone()
    {
        using var rig = new AudioRig();
        var loud = AudioRig.Definition("Loud", clips: 2);
        for (int i = 0; i < 64; i++)
            Assert.NotNull(rig.Manager.PlayAudioClipInstance(loud, Vector3.Zero, null, false, true, true));
        Assert.Equal(0, rig.IdleSources);

        var group = new AudioGroup("Knights");
        var voice = AudioRig.Definition("Voice", group: group);
        // The group has room, so the refusal comes from the empty pool alone. The count must stay
        // at 0, or the group would slowly lose places to sounds that never played.
        Assert.Null(rig.Manager.PlayAudioClipInstance(voice, Vector3.Zero, null, true, false, true));
        Assert.Null(rig.Manager.PlayAudioClipInstance(loud, Vector3.Zero, true));

        // Two errors, one for each refused request, the second of which used the shorter overload.
        Assert.Equal(2, rig.Log.Count(GameDebug.Severity.Error, "Failed to get audioSource from Pool, Pool Full?"));
        Assert.Equal(0, rig.Manager.audioGroups[group].currentPlaying);
        Assert.Equal(64, rig.Manager.activeAudioHandles.Count);
    }

    [Fact]
    public void An_auto_released_sound_returns_its_source_and_group_place_when_it_ends()
    {
        using var rig = new AudioRig();
        var group = new AudioGroup("Hits");
        var definition = AudioRig.Definition("Hit", seconds: 0.25f, group: group);
        PlayAudioHandle? released = null;

        PlayAudioHandle handle = rig.Manager.PlayAudioClipInstance(definition, Vector3.Zero, null, true, false, true)!;
        // The callback can be attached after the play call because the release happens only in a
        // later frame.
        handle.autoReleasedCallback = h => released = h;
        Assert.NotNull(handle.coroutine);
        rig.Host.RunFrames(5);
        // Five frames are about 0.08 seconds of a 0.25 second clip, so the sound still holds its
        // source.
        Assert.NotNull(handle.coroutine);
        Assert.Equal(63, rig.IdleSources);

        rig.Host.RunSeconds(0.5f);

        Assert.Same(handle, released);
        Assert.Null(handle.coroutine);
        // The handle lets go of its source, which may already belong to another sound by the time
        // somebody uses the old handle.
        Assert.Null(handle.source);
        Assert.Equal(64, rig.IdleSources);
        Assert.Equal(0, rig.Manager.audioGroups[group].currentPlaying);
        Assert.Empty(rig.Manager.activeAudioHandles);
    }

    /// <summary>A knight's idle voice holds its slot while it plays and frees it when it ends, for the next idle after the cooldown.</summary>
    [Fact]
    public void A_knight_voice_holds_its_slot_while_it_plays_and_frees_it_when_it_ends()
    {
        using var rig = new AudioRig();
        var go = rig.Make("knight");
        // The object is never activated here, and the test drives the voice by calling
        // UpdateNextAnimation itself.
        go.SetActive(false);
        var knight = go.AddComponent<DestructibleKnight>();
        knight.audioManager = rig.Manager;
        knight.idleAudioClips = [AudioRig.Definition("Idle", seconds: 0.25f)];
        knight.randomIdleIndex = 0;

        knight.UpdateNextAnimation();
        var first = knight.idleAudioClipsHandle;
        Assert.NotNull(first);
        // Asking again while the voice plays must keep the same handle and not start a second
        // sound.
        knight.UpdateNextAnimation();
        Assert.Same(first, knight.idleAudioClipsHandle);

        rig.Host.RunSeconds(0.5f);
        Assert.Null(knight.idleAudioClipsHandle);
        // The end of the clip frees the handle, but the next idle voice also needs the cooldown to
        // have passed.
        rig.Host.RunSeconds(DestructibleKnight.clipCooldown);
        knight.UpdateNextAnimation();
        Assert.NotNull(knight.idleAudioClipsHandle);
        Assert.NotSame(first, knight.idleAudioClipsHandle);
    }

    [Fact]
    public void Stopping_a_handle_that_already_released_itself_leaves_the_next_sound_alone()
    {
        // One source, so the second sound plays on the very source the first handle once held.
        using var rig = new AudioRig(initialise: false);
        rig.Manager.Initialise(1);
        var group = new AudioGroup("Hits");
        var shortSound = AudioRig.Definition("Short", seconds: 0.1f, group: group);
        PlayAudioHandle first = rig.Manager.PlayAudioClipInstance(shortSound, Vector3.Zero, null, true, false, true)!;
        rig.Host.RunSeconds(0.3f);

        PlayAudioHandle second = rig.Manager.PlayAudioClipInstance(AudioRig.Definition("Long", seconds: 2f, group: group), Vector3.Zero, null, true, false, true)!;
        // The first handle has already given the source back, so stopping it, even twice, must not
        // stop the second sound or lower the group count again.
        rig.Manager.StopAudioHandle(first);
        rig.Manager.StopAudioHandle(first);

        Assert.True(second.source!.IsPlaying);
        Assert.Equal(1, rig.Manager.audioGroups[group].currentPlaying);
        Assert.Equal(0, rig.IdleSources);
    }

    /// <summary>
    /// Covers both ways a source can let go: the first sound is stopped by hand, or it ends by
    /// itself and is auto-released.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shared_clip_that_is_not_preloaded_stays_loaded_until_its_last_source_lets_go(bool stopByHand)
    {
        using var rig = new AudioRig();
        var definition = AudioRig.Definition("Splinter", seconds: 0.2f, preload: false);
        AudioClip clip = definition.soundClips[0]!;

        PlayAudioHandle a = rig.Manager.PlayAudioClipInstance(definition, Vector3.Zero, null, !stopByHand, false, true)!;
        rig.Host.RunFrames(3);
        // The second sound is never auto-released, so it keeps its reference to the clip even
        // after the 0.2 seconds are over.
        PlayAudioHandle b = rig.Manager.PlayAudioClipInstance(definition, Vector3.Zero, null, false, false, true)!;
        // References are counted per clip by instance ID, so two sources playing the same clip
        // give 2.
        Assert.Equal(2, rig.Manager.audioClipRef[clip.GetInstanceID()]);

        if (stopByHand) rig.Manager.StopAudioHandle(a);
        else rig.Host.RunSeconds(0.4f);
        Assert.Null(a.source);
        // One reference is left, so the data must stay loaded. Unloading with the first release
        // would take the clip away from the other source.
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        Assert.Equal(1, rig.Manager.audioClipRef[clip.GetInstanceID()]);

        rig.Manager.StopAudioHandle(b);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        // The entry is removed when the last reference goes, and does not stay behind with a count
        // of 0.
        Assert.False(rig.Manager.audioClipRef.ContainsKey(clip.GetInstanceID()));
    }

    [Fact]
    public void StopAllActiveAudio_stops_the_auto_released_sounds_and_keeps_a_loop_started_without_release()
    {
        using var rig = new AudioRig();
        var definition = AudioRig.Definition("Crumble", clips: 2, seconds: 3f);
        var released = Enumerable.Range(0, 3).Select(_ => rig.Manager.PlayAudioClipInstance(definition, Vector3.Zero, null, true, false, true)!).ToList();
        // Started with looping on and auto-release off, which is what exempts it from
        // StopAllActiveAudio. Its owner has to stop it through the handle.
        PlayAudioHandle loop = rig.Manager.PlayAudioClipInstance(definition, Vector3.Zero, null, false, true, true)!;
        rig.Host.RunFrames(2);

        rig.Manager.StopAllActiveAudio();

        Assert.All(released, h => Assert.Null(h.source));
        Assert.True(loop.source!.IsPlaying);
        Assert.Equal(new[] { loop }, rig.Manager.activeAudioHandles);
        // The three stopped sounds gave their sources back and the loop holds one, so 64 - 1 = 63
        // are idle.
        Assert.Equal(63, rig.IdleSources);
    }

    [Fact]
    public void A_source_back_in_the_pool_is_reset_idle_and_inactive()
    {
        using var rig = new AudioRig();
        var definition = AudioRig.Definition("Creak");
        definition.SpatialBlend = 1f;
        // Equal minimum and maximum leave the random range a single value, so the pitch and volume
        // are known exactly. Both differ from the defaults, so a missing reset would show.
        definition.MinPitch = definition.MaxPitch = 1.5f;
        definition.MinVolume = definition.MaxVolume = 0.3f;
        GameObject shot = rig.Make("Shot");
        PlayAudioHandle handle = rig.Manager.PlayAudioClipInstance(definition, Vector3.Zero, shot.Transform, false, true, true)!;
        AudioSource source = handle.source!;
        Assert.Equal(0.3f, source.Volume, 3);

        rig.Manager.StopAudioHandle(handle);

        Assert.False(source.GameObject.ActiveSelf);
        // While playing, the source was attached to the shot. It has to move back under the pool's
        // parent, or it would be destroyed together with the shot.
        Assert.Same(rig.Manager.audioSourceParent, source.Transform.Parent);
        Assert.Null(source.Clip);
        // The values a pooled source returns to: volume 1, pitch 1, no loop, spatial blend 0 and
        // maximum distance 500. Without the reset the next sound could inherit this one's
        // settings.
        Assert.Equal((1f, 1f, false, 0f, 500f), (source.Volume, source.Pitch, source.Loop, source.SpatialBlend, source.MaxDistance));
    }

    [Fact]
    public void Definitions_without_clips_and_missing_sources_are_refused_without_throwing()
    {
        using var rig = new AudioRig();
        Assert.Null(rig.Manager.PlayAudioClipInstance(new AudioClipInstance { Name = "Empty" }, Vector3.Zero, true));
        Assert.Null(rig.Manager.PlayAudioClipInstance(null, Vector3.Zero, true));
        // Called directly without a source, the method returns false and logs an error.
        Assert.False(AudioManager.ApplyClipToAudioSource(null, AudioRig.Definition("X"), false, false, true, -1));
        rig.Manager.ReleaseSound(null);

        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "Audio source is NULL!"));
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "No audio source to return to pool"));
        // None of the refused calls may take a source out of the pool.
        Assert.Equal(64, rig.IdleSources);
    }

    [Fact]
    public void A_clip_that_fails_to_load_is_reported_once_and_its_source_comes_back()
    {
        using var rig = new AudioRig();
        var broken = new AudioClipInstance { Name = "Broken", SpatialBlend = 0f };
        // The loader throws, and with preload off it is not run until the clip is needed, so the
        // failure falls into playback.
        broken.soundClips = new AudioClip?[] { AudioClip.Create("Broken_0", 4410, 1, 44100, () => throw new InvalidDataException("bad data"), preload: false) };

        PlayAudioHandle? handle = rig.Manager.PlayAudioClipInstance(broken, Vector3.Zero, null, true, false, true);
        rig.Host.RunFrames(10);

        Assert.NotNull(handle);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "failed to load clip: Broken_0, loadState: Failed"));
        Assert.Null(handle!.coroutine);
        Assert.Equal(64, rig.IdleSources);
        Assert.Empty(rig.Manager.activeAudioHandles);
    }

    /// <summary>
    /// Covers both ways the loss is noticed: by the running auto-release, or when the owner stops
    /// the handle.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_source_destroyed_with_the_object_it_was_attached_to_is_replaced_so_the_pool_keeps_64(bool autoRelease)
    {
        using var rig = new AudioRig();
        var group = new AudioGroup("Eye");
        var definition = AudioRig.Definition("Warning", seconds: 3f, group: group, preload: false);
        GameObject shot = rig.Make("EyeShot");
        // The clip lasts three seconds and the test runs six frames, so a release can come only
        // from the destruction and not from the end of the sound.
        PlayAudioHandle handle = rig.Manager.PlayAudioClipInstance(definition, Vector3.Zero, shot.Transform, autoRelease, false, true)!;
        rig.Host.RunFrames(3);

        // The source is a child of the shot and is destroyed with it, so the pool cannot take the
        // same object back and needs a replacement.
        EngineObject.Destroy(shot);
        rig.Host.RunFrames(3);
        if (!autoRelease) rig.Manager.StopAudioHandle(handle);

        Assert.Equal(64, rig.IdleSources);
        // Uses the engine's inequality, so a destroyed source left in the pool would count as null
        // and fail here.
        Assert.All(rig.Manager.audioSourcePool!.Items, s => Assert.True(s != null));
        Assert.Equal(0, rig.Manager.audioGroups[group].currentPlaying);
        // The group place and the clip reference must be given back too, although the source
        // itself no longer exists.
        Assert.Equal(AudioDataLoadState.Unloaded, definition.soundClips[0]!.LoadState);
        Assert.Empty(rig.Manager.activeAudioHandles);
    }

    [Fact]
    public void A_second_audio_manager_stays_unregistered_and_builds_nothing()
    {
        using var rig = new AudioRig();
        GameObject other = rig.Make("AudioManager2");
        other.AddComponent<AudioManager>();

        Assert.Same(rig.Manager, AudioManager.Instance);
        // The second manager has no children, so it built no pool of its own.
        Assert.Equal(0, other.Transform.ChildCount);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "instance of AudioManager already exists"));
        // The callback host is still the first manager's object, so the rejected one has not taken
        // over that role either.
        Assert.Same(rig.Manager.GameObject, Crumbleon.Core.Util.CallBack.HostObject());
    }
}
