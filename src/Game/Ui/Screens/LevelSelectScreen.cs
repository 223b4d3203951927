using System.Collections;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The level-select map. The start opens it with the level to pulse and the level "back" loads; its hills are built
/// once during the loading, and the loading waits for that build to be complete.
/// </summary>
public class LevelSelectScreen : ScreenBase
{
    /// <summary>The level index the map pulses when it next opens; -1 for none.</summary>
    public static int levelToPulseIndexOverride = -1;

    /// <summary>The level index "back" loads.</summary>
    public int loadLevelIdxOnBack;

    /// <summary>How many times the map was asked to open after a level; the opening's animations read it.</summary>
    public int enableScreenCounter;

    /// <summary>
    /// Builds the map's hills during the loading, on the screen manager's object (the map itself stays disabled):
    /// the build may begin once the loading allows it and reports complete when done. The map has no hills yet,
    /// so the build is complete as soon as it may run in full.
    /// </summary>
    public void Initialize()
    {
        var host = UIManager.Instance;
        if (host != null)
            host.StartCoroutine(BuildHills());
    }

    private static IEnumerator BuildHills()
    {
        while (LoadGame.Instance is { } load && load.levelSelectHillsInstantiateState < LevelSelectHillsInstantiateState.Full)
            yield return null;
        if (LoadGame.Instance is { } loading)
            loading.levelSelectHillsInstantiateState = LevelSelectHillsInstantiateState.Complete;
    }

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMapParts();
    }
}
