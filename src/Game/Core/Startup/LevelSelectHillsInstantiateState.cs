namespace Crumbleon.Core.Startup;

/// <summary>How fast the level-select map may build its hills while the loading scene still shows.</summary>
public enum LevelSelectHillsInstantiateState
{
    NotAllowed = 0,
    Throttled = 1,
    Full = 2,
    Complete = 3,
}
