using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The fade to black that ends the loading. It runs once: later taps, and the fly-through's end after a tap,
/// find it started and change nothing, so the loading-complete event is raised and the scenes unloaded once.
/// </summary>
public partial class LoadGame
{
    private bool fadeOutStarted;

    /// <summary>True once the fade-out has begun.</summary>
    public bool FadeOutStarted => fadeOutStarted;

    public void StartFadeOut()
    {
        if (flyCamSplineController != null) flyCamSplineController.SplineGroupEndCallback -= StartFadeOut;
        if (fadeOutStarted) return;
        fadeOutStarted = true;
        StartCoroutine(FadeOut());
    }

    /// <summary>Clears the loading flag and raises the loading-complete event, once.</summary>
    public void LoadingComplete()
    {
        if (!isLoading) return;
        isLoading = false;
        OnLoadingComplete?.Invoke();
    }

    private IEnumerator FadeOut()
    {
        StartupLog.LoadTimes("LoadTimes: FadeOut - begin, Frames: ");
        // The first-run benchmark measures the device behind the loading screen, whose loading text says so.
        if (LoadingTextController.BenchmarkRunning)
        {
            StartupLog.LoadTimes("LoadTimes: FadeOut - await the benchmark, Frames: ");
            while (LoadingTextController.BenchmarkRunning)
                yield return null;
        }
        float alpha = 1f;
        if (fadeImage != null)
        {
            fadeImage.Transform.SetAsLastSibling();
            alpha = fadeImage.Color.A;
            while (alpha < 1f)
            {
                alpha = MathUtil.Clamp(alpha + 2f * Time.DeltaTime, 0f, 1f);
                fadeImage.Color = new Color(0f, 0f, 0f, alpha);
                if (alpha >= 1f) break;
                yield return null;
            }
        }

        StartupLog.LoadTimes("LoadTimes: FadeOut - await levelSelectHillsInstantiateState, Frames: ");
        if (levelSelectHillsInstantiateState == LevelSelectHillsInstantiateState.Throttled)
            levelSelectHillsInstantiateState = LevelSelectHillsInstantiateState.Full;
        while (levelSelectHillsInstantiateState != LevelSelectHillsInstantiateState.Complete)
            yield return null;

        StartupLog.LoadTimes("LoadTimes: FadeOut - await finishLoadingFinished, Frames: ");
        while (!finishLoadingFinished)
            yield return null;

        StartupLog.LoadTimes("LoadTimes: FadeOut - end, Frames: ");
        LoadingComplete();
        ReleaseOrientation();
        SceneManager.UnloadSceneAsync(SceneName);
        SceneManager.UnloadSceneAsync(GameplaySceneName);
    }

    private void ReleaseOrientation()
    {
        if (isLoading) return;
        Screen.AutorotateToPortrait = true;
        Screen.AutorotateToPortraitUpsideDown = true;
        Screen.AutorotateToLandscapeLeft = true;
        Screen.AutorotateToLandscapeRight = true;
    }
}
