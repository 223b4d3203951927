using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Startup;

/// <summary>
/// Ends a run: destroys every object of every loaded scene, kept managers included, so that each manager's own
/// destruction step runs and a later run in the same process starts with no manager (and no castle timing) left over.
/// </summary>
public static class RunTeardown
{
    public static void DestroyEverything()
    {
        if (!EngineRuntime.HasCurrent) return;
        var scenes = new List<Scene> { SceneManager.PersistentScene };
        for (int i = 0; i < SceneManager.SceneCount; i++) scenes.Add(SceneManager.GetSceneAt(i));
        foreach (var scene in scenes)
            foreach (var root in scene.GetRootGameObjects())
                EngineObject.DestroyImmediate(root);
        GameManager.destroyOnReboot.Clear();
    }
}
