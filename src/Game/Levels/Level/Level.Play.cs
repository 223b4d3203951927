/*
 * Gives fixed answers: bodies count as asleep, CheckEndLevel only reports levelEnded, and
 * Initialize ignores its arguments.
 */
namespace Crumbleon.Levels.Level;

public partial class Level
{
    public void OnKnightDeath() { }

    public bool CheckAllSleeping() => true;

    public bool CheckEndLevel(bool skipCheck, bool skipCutscene, bool ignoreUserInteractionTime) => levelEnded;

    public void Initialize(int levelIndex, bool playCameraSpline) => levelInitialised = true;
}
