using Crumbleon.Engine.Core;

namespace Crumbleon.Levels.Flow;

/// <summary>Loads a level scene as the only scene; kept beside the hybrid rule, which is the one in use.</summary>
public class LevelLoadingRuleDefault : LevelLoadingRule
{
    public override bool LoadLevel(int levelIndex)
    {
        SceneManager.LoadScene(GetLevelScenePathByIndex(levelIndex));
        LevelManager.OnEndLoadingTransition();
        return true;
    }

    public override void LoadCutscene(string scenePath)
    {
        SceneManager.LoadScene(scenePath);
        LevelManager.OnEndLoadingTransition();
    }

    public static string GetLevelScenePathByIndex(int index) => LevelManager.PathInfoFor(index).scenePath;

    public static string GetLevelCutscenePathByIndex(int index) =>
        GetLevelScenePathByIndex(index)[..^"_col".Length] + "_story_col";
}
