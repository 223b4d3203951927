/*
 * Calls SetAdTriggerMethod before asking LevelManager to load lvlIdx; with no LevelManager
 * instance a press loads nothing.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Ui.Map;

/// <summary>A plain button that loads one level.</summary>
public class LevelButton : Behaviour
{
    public int lvlIdx;

    public void PressButton()
    {
        GameDebug.Log("PRESS BUTTON");
        LevelSelectScreen.SetAdTriggerMethod();
        LevelManager.Instance?.LoadLevelDefault(lvlIdx, false);
    }
}
