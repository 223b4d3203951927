namespace Crumbleon.Ui.Tutorials;

/// <summary>What a level load tells the tutorials, and the idle time that the hint markers wait on.</summary>
public partial class TutorialManager
{
    /// <summary>Seconds the catapult has waited for the player, for the hint markers.</summary>
    public float idleTime;

    /// <summary>A level has loaded: the player has not yet had a moment to be idle in it.</summary>
    public void OnLevelLoadCallback() => ResetIdleTime();

    /// <summary>
    /// The player did something (a button of the level's screen, another screen opened): the idle time starts again
    /// from nothing, so a hint never shows the moment they come back to the catapult.
    /// </summary>
    public void ResetIdleTime() => idleTime = 0f;
}
