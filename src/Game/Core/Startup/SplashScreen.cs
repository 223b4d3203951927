using System.Collections;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Startup;

/// <summary>The studio-logo scene's driver: starts logging and the performance tier, then swaps in the loading scene.</summary>
public class SplashScreen : Behaviour
{
    public const string SceneName = "SCN_Splash_StudioLogo";

    /// <summary>The logo's entrance; the logo scene stays on top until it has played, while loading goes on behind.</summary>
    public Func<bool> logoPlayed = () => true;

    protected override void Start()
    {
        GameDebug.Init();
        PerformanceManager.Init();
        Ui.Atlases.SpriteLoader.Init();
        LoadGame.HoldFramesUncapped(true);
        StartCoroutine(LoadLoadingScene());
    }

    private IEnumerator LoadLoadingScene()
    {
        var load = SceneManager.LoadSceneAsync(LoadGame.SceneName, LoadSceneMode.Additive);
        load.AllowSceneActivation = true;
        while (!load.IsDone)
            yield return null;
        while (!logoPlayed())
            yield return null;
        SceneManager.UnloadSceneAsync(SceneName);
    }
}
