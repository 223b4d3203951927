/*
 * Starts the work that the bring-up waits for and lifts the black cover. LoadRoutine requests the
 * gameplay scene and creates the configuration and analytics managers, while PollGameplayLoad
 * watches the scene load; their results feed the flags behind AllReady, which Update tests.
 * FadeInRoutine runs alongside and depends on the level manager instead of those flags.
 */
using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>The load routine (gameplay scene, configuration and analytics managers) and the fade-in.</summary>
public partial class LoadGame
{
    public const string GameplaySceneName = "SCN_Gameplay";

    private IEnumerator LoadRoutine()
    {
        // The orientation is held as it is for the whole loading.
        Screen.AutorotateToPortrait = false;
        Screen.AutorotateToPortraitUpsideDown = false;
        Screen.AutorotateToLandscapeLeft = false;
        Screen.AutorotateToLandscapeRight = false;
        Screen.Orientation = ScreenOrientation.AutoRotation;
        yield return null;

        GameDebug.Log("Loading: LoadYourAsyncScene");
        // Additive, because a single load would remove the loading scene and this component with
        // it.
        var load = SceneManager.LoadSceneAsync(GameplaySceneName, LoadSceneMode.Additive);
        StartCoroutine(PollGameplayLoad(load));

        if (configManager != null)
        {
            var config = Instantiate(configManager);
            DontDestroyOnLoad(config);
            config.GetComponent<ConfigManager>()?.Init(this);
        }
        else
        {
            GameDebug.LogError("Loading: no configuration manager template; going on with the built-in configuration.");
            // With no manager to report back, the flag is set here; otherwise AllReady would stay
            // false and the bring-up would never start.
            ConfigManagerFinishedUpdating();
        }

        if (fireBaseManager != null)
        {
            var analytics = Instantiate(fireBaseManager);
            DontDestroyOnLoad(analytics);
            // Kept across scene loads, so it must be listed here for a full reboot to remove it.
            GameManager.destroyOnReboot.Add(analytics);
        }
        else
        {
            GameDebug.LogError("Loading: no analytics manager template.");
            FirebaseInitDone();
        }
    }

    private IEnumerator PollGameplayLoad(AsyncOperation load)
    {
        while (!load.IsDone)
            yield return null;
        GameDebug.Log("Loading: Gameplay Loaded.");
        gameplayLoaded = true;
    }

    /// <summary>True once the level manager is ready and the black cover starts to lift.</summary>
    public bool FadeInStarted { get; private set; }

    private IEnumerator FadeInRoutine()
    {
        while (LevelManager.Instance == null || !LevelManager.Instance.initialized)
            yield return null;
        // Set before the image test, so it turns true even without a cover.
        FadeInStarted = true;
        if (fadeImage == null) yield break;
        float alpha = fadeImage.Color.A;
        while (alpha > 0f)
        {
            // Drops by 1 per second, half the speed of the fade-out; the clamp makes a long frame
            // end at exactly 0.
            alpha = MathUtil.Clamp(alpha - Time.DeltaTime, 0f, 1f);
            fadeImage.Color = new Color(0f, 0f, 0f, alpha);
            if (alpha <= 0f) break;
            yield return null;
        }
    }
}
