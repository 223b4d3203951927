using Crumbleon.Engine.Core;

namespace Crumbleon.Levels.Level;

/// <summary>The cut-scene runner of a cut-scene scene, as far as the level needs it.</summary>
public class LevelCutscene : Behaviour
{
    public bool isEndOfLevelCutScene;
    public int cutsceneOverCalls;

    public virtual void OnCutsceneOver(bool fade, bool skipped) => cutsceneOverCalls++;
}
