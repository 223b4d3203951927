using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The development jump to a level named on the command line: after the same start-up, once the loading scene
/// has faded out, that level loads instead of the start-up level (the level manager then leaves its own pick).
/// </summary>
public static class StartupLevelHandOver
{
    /// <summary>A level number (from 1) to jump to after the start-up, for development; null for the normal start.</summary>
    public static int? RequestedLevelNumber
    {
        get => Run.RequestedLevelNumber;
        set => Run.RequestedLevelNumber = value;
    }

    /// <summary>Shot kinds that replace every level's own shots on its catapult, for development; empty for the levels' own.</summary>
    public static IReadOnlyList<Shots.Projectiles.ProjectileType> RequestedAmmo
    {
        get => Run.RequestedAmmo;
        set => Run.RequestedAmmo = value;
    }

    /// <summary>What the run's command line asked for.</summary>
    private sealed class Request
    {
        public int? RequestedLevelNumber;
        public IReadOnlyList<Shots.Projectiles.ProjectileType> RequestedAmmo = [];
    }

    private static Request Run => EngineRuntime.Current.State<Request>();

    /// <summary>With a requested level, or a screen to open over the first one, the loading does not wait for a tap.</summary>
    public static bool SkipsTap => RequestedLevelNumber is not null || Ui.ScreenOpenHandOver.RequestedName is not null;

    public static void Attach(LoadGame loadGame) => loadGame.OnLoadingComplete += HandOver;

    private static void HandOver()
    {
        if (RequestedLevelNumber is not int number) return;
        var levels = LevelManager.Instance;
        if (levels == null)
        {
            GameDebug.LogError("Loading complete without a level manager: level " + number + " cannot load.");
            return;
        }
        GameDebug.Log("Loading complete: loading level " + number + " as asked on the command line.");
        levels.LoadRequestedStartupLevel(number - 1);
    }
}
