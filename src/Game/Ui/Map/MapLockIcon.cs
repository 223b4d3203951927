using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Map;

/// <summary>The lock a feature puts on its unlock level's button of the map while it is locked.</summary>
public static class MapLockIcon
{
    /// <summary>A copy of <paramref name="template"/> on the unlock anchor of level <paramref name="levelIdx"/>'s button; none, with the error logged, when there is no such button.</summary>
    public static GameObject? Spawn(GameObject? template, int levelIdx, string feature)
    {
        var buttons = LevelSelectScreen.Current?.levelButtons;
        if (template == null)
        {
            GameDebug.LogError("The " + feature + " have no lock icon to put on the map.");
            return null;
        }
        if (buttons is null || levelIdx < 0 || levelIdx >= buttons.Length || buttons[levelIdx]?.unlocksParent is not { } anchor)
        {
            GameDebug.LogError("The " + feature + " unlock on level " + (levelIdx + 1) + ", which has no button on the map; no lock is shown.");
            return null;
        }
        var icon = EngineObject.Instantiate(template, anchor.Transform);
        icon.SetActive(true);
        return icon;
    }
}
