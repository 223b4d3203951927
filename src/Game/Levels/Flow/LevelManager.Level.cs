namespace Crumbleon.Levels.Flow;

/// <summary>The manager's side of the level component: awake handlers, initialisation and the start test.</summary>
public partial class LevelManager
{
    private void SubscribeGameLevelAwake(int levelIndex, bool playCameraSpline, bool fadeIntoLevel)
    {
    }

    private bool ActiveLevelReadyToStart() => false;

    /// <summary>Asks the active level to start its world; false when there is no active level.</summary>
    public bool InitializeActiveLevelWorld() => false;
}
