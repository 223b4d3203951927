/*
 * Plays the closing sequence of the loading: the clouds fade for a second, the music changes, the
 * camera path starts, and a timer then drives the title and the fireworks. FinishLoading starts it
 * as a coroutine and does not wait for it. The end of the path and a tap both lead to
 * StartFadeOut, so the fade-out can begin while this sequence is still running.
 */
using System.Collections;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Core.Startup;

/// <summary>The fly-through over the castle: clouds part, the music changes, the title fades in and fireworks go up.</summary>
public partial class LoadGame
{
    public const float TitleDelay = 6f;
    public const int FireworkCount = 4;
    public const float FirstFireworkTime = 4.6f;
    public const float FireworkInterval = 0.4f;

    public AudioSource? introMusicSource;
    public AudioClipInstance? fireworkAudio;
    public AudioClipInstance? fireworksExplodeAudio;
    public AudioClipInstance? fireworkSpawnAudio;
    public List<CloudDrift> loadingClouds = new();
    public CanvasGroup? cloudCanvGroup;
    public LoadingTextController? loadingTextController;
    public GameObject? particles;
    public SplineController? flyCamSplineController;

    /// <summary>Fireworks launched so far by the fly-through.</summary>
    public int FireworksLaunched { get; private set; }

    private IEnumerator FlyThrough()
    {
        StartupLog.LoadTimes("LoadTimes: Flythrough - awaiting audio manager, Frames: ");
        // The sound calls below use the manager without a null test, so nothing starts until it
        // exists.
        while (AudioManager.Instance == null)
            yield return null;
        var audio = AudioManager.Instance;

        StartupLog.LoadTimes("LoadTimes: Flythrough - begin, Frames: ");
        foreach (var cloud in loadingClouds)
            if (cloud != null) cloud.Loop = false;
        loadingTextController?.Move();
        float timer = 0f;
        while (timer < 1f)
        {
            timer += Time.DeltaTime;
            if (cloudCanvGroup != null) cloudCanvGroup.Alpha = 1f - timer;
            if (timer >= 1f) break;
            yield return null;
        }

        foreach (var cloud in loadingClouds)
            if (cloud != null) cloud.GameObject.SetActive(false);
        if (introMusicSource != null) introMusicSource.Stop();
        audio.PlayMusicClipOneShot(audio.defaultMusic, 0f, 1, false);
        var path = flyCamSplineController;
        if (path != null)
        {
            path.SetCSVData(false, "seq_intro", "sequence/base/", true);
            // Subscribed before the path starts moving, so its end cannot be missed; StartFadeOut
            // removes the subscription itself.
            path.SplineGroupEndCallback += StartFadeOut;
            path.FollowSpline();
            path.SplineInterpolator?.Initialise();
        }

        Transform? ears = path != null ? path.Transform : null;
        float titleTimer = 0f;
        float nextLaunch = FirstFireworkTime;
        while (true)
        {
            // Opacity is the time past 5 s: 0 at 5 s, 0.5 at 5.5 s and full at 6 s. It is set
            // before the exit test below, so the last pass leaves the title opaque.
            if (titleTimer >= TitleDelay - 1f && TitleLogo != null)
                TitleLogo.Color = new Color(1f, 1f, 1f, titleTimer - (TitleDelay - 1f));
            // Launches fall due at about 4.6, 5.0, 5.4 and 5.8 s, before the title is complete.
            // One pass launches at most one, so after a long frame the overdue ones follow on
            // successive frames.
            if (titleTimer >= nextLaunch && FireworksLaunched < FireworkCount)
            {
                FireworksLaunched++;
                nextLaunch += FireworkInterval;
                audio.PlayAudioClipInstance(fireworkSpawnAudio, ears, true);
            }
            // Both conditions are needed: a long frame can carry the timer past 6 s with launches
            // still owed.
            if (FireworksLaunched >= FireworkCount && titleTimer >= TitleDelay)
                break;
            yield return null;
            titleTimer += Time.DeltaTime;
        }
        yield return Wait.Seconds(0.2f);
        if (particles != null) particles.SetActive(true);
        for (int i = 0; i < 2; i++)
        {
            audio.PlayAudioClipInstance(fireworksExplodeAudio, ears, true);
            audio.PlayAudioClipInstance(fireworkAudio, ears, true);
            if (i == 0) yield return Wait.Seconds(0.05f);
        }
    }
}
