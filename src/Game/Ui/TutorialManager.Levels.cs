namespace Crumbleon.Ui;

/// <summary>What a level load tells the tutorials.</summary>
public partial class TutorialManager
{
    /// <summary>Seconds the player has been idle, for the hint markers.</summary>
    public float idleTime;

    /// <summary>A level has loaded: the tutorial idle time starts again (the tutorial panel comes with the interface).</summary>
    public void OnLevelLoadCallback() => idleTime = 0f;
}
