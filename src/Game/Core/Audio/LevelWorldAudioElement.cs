/*
 * Plays one ambient sound, either as a single continuous loop or again and again with drawn
 * pauses. InitialiseAudio has to run first: it stores the clip, source and limits, and starts the
 * loop when both play times are zero or below. Otherwise Update counts frame time in playTimer
 * until it reaches randomPlayTime, then calls PlayAmbientAudio, which picks a position, passes the
 * clip to the audio manager and draws the next pause. Until InitialiseAudio is called, maxPlayTime
 * is zero by default and Update does nothing.
 */
using System.Numerics;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Audio;

/// <summary>
/// One ambient sound of the level world (gulls, wind, birds): replayed at random intervals from random points around
/// the catapult's camera, or, with no play times, looping from where it started.
/// </summary>
public sealed class LevelWorldAudioElement : Behaviour
{
    public float minPlayTime;
    public float maxPlayTime;
    public float minRadialPos;
    public float maxRadialPos;
    public float playTimer;
    public float randomPlayTime;
    public Vector3 playbackPosition = Vector3.Zero;
    public AudioClipInstance? audioClip;
    private AudioSource? audioSource;
    public AudioManager? audioManager;

    public AudioSource? AudioSource => audioSource;

    public void InitialiseAudio(AudioClipInstance audioClip, AudioSource audioSource, float minPlayTime, float maxPlayTime, float minRadialPos, float maxRadialPos, float minVolume, float maxVolume)
    {
        this.audioClip = audioClip;
        this.audioSource = audioSource;
        this.minPlayTime = minPlayTime;
        this.maxPlayTime = maxPlayTime;
        this.minRadialPos = minRadialPos;
        this.maxRadialPos = maxRadialPos;
        // The manager is looked up once, here. If none exists yet the field stays null, and both
        // play paths skip silently until it is assigned.
        audioManager = AudioManager.Instance;

        audioSource.Volume = EngineRandom.Range(minVolume, maxVolume);
        randomPlayTime = minPlayTime + (maxPlayTime - minPlayTime) * EngineRandom.Range(0f, 2f);

        // The loop needs both limits at zero or below. It starts at playbackPosition as it stands,
        // which is the world origin unless it was set beforehand.
        if (minPlayTime <= 0f && maxPlayTime <= 0f && audioManager != null)
            audioManager.PlayAmbientAudio(audioClip, audioSource, playbackPosition, true);
    }

    protected override void Update()
    {
        if (maxPlayTime <= 0f)
            return;
        if (playTimer >= randomPlayTime)
        {
            // The count restarts from zero, so time past the threshold is not carried into the
            // next pause.
            playTimer = 0f;
            PlayAmbientAudio();
        }
        else
        {
            playTimer += Time.DeltaTime;
        }
    }

    /// <summary>Plays the sound once from a random point around the catapult's camera, then draws the next interval.</summary>
    public void PlayAmbientAudio()
    {
        // Without an active level, a catapult or its camera this is null, and the sound reuses the
        // last playbackPosition.
        Transform? camera = (LevelManager.Instance?.ActiveLevel is { } level && level != null && level.catapult != null)
            ? level.catapult.CatapultCamera?.Transform : null;
        if (camera != null)
        {
            var direction = new Vector3(EngineRandom.Range(0f, 20f) - 0.5f, EngineRandom.Range(0f, 20f) - 0.5f, EngineRandom.Range(0f, 20f) - 0.5f);
            direction = Vec.Normalize(direction);
            float radius = minRadialPos + (maxRadialPos - minRadialPos) * EngineRandom.Range(0f, 4f);
            playbackPosition = camera.Position + direction * radius;
        }
        // A source that is still sounding is left alone: this turn is dropped, not queued, and a
        // new pause is drawn all the same.
        if (audioManager != null && (audioSource == null || !audioSource.IsPlaying))
            audioManager.PlayAmbientAudio(audioClip, audioSource, playbackPosition, false);
        randomPlayTime = minPlayTime + (maxPlayTime - randomPlayTime) * EngineRandom.Range(0f, 2f);
    }
}
