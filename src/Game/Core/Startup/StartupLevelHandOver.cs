using Crumbleon.Core.Util;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>
/// Loads the first level when the loading scene has faded out: the start-up level, or the level asked for on the
/// command line. It steps aside when the level manager has already begun a load of its own on that event.
/// </summary>
public static class StartupLevelHandOver
{
    /// <summary>A level number (from 1) to jump to after the start-up, for development; null for the normal start.</summary>
    public static int? RequestedLevelNumber { get; set; }

    /// <summary>With a requested level the loading does not wait for a tap.</summary>
    public static bool SkipsTap => RequestedLevelNumber is not null;

    public static void Attach(LoadGame loadGame) => loadGame.OnLoadingComplete += HandOver;

    private static void HandOver()
    {
        var levels = LevelManager.Instance;
        if (levels == null)
        {
            GameDebug.LogError("Loading complete without a level manager: no level to show.");
            return;
        }
        if (levels.activeLevelIndex >= 0 || levels.IsLoadingLevel || levels.QueuedLevelIndex >= 0) return;
        int index = RequestedLevelNumber is int number ? number - 1 : levels.GetStartupLevelIdx();
        GameDebug.Log("Loading complete: loading level " + (index + 1) + ".");
        levels.SelectLevelToLoad(index, true, true, false, RequestedLevelNumber is null);
    }
}
