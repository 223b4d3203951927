using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The one teardown of the game's managers, which a full reboot, a quit and a test's end all go through, so that no
/// manager outlives its run whichever way the run ends.
/// </summary>
public static class RunTeardown
{
    /// <summary>
    /// Destroys what a full reboot ends: the kept objects that asked to go (last kept first), the managers the game
    /// manager brought up (the last template first), the configuration and the managed resources. The game manager
    /// itself and the objects kept for the whole process stay, for the first scene to start again.
    /// </summary>
    public static void DestroyRunManagers()
    {
        if (!EngineRuntime.HasCurrent) return;
        var kept = GameManager.destroyOnReboot;
        for (int i = kept.Count - 1; i >= 0; i--)
        {
            var item = kept[i];
            kept.RemoveAt(i);
            if (item != null) EngineObject.DestroyImmediate(item);
        }
        if (GameManager.Instance is { } gameManager)
        {
            var made = gameManager.instantiatedManagers;
            for (int i = made.Length - 1; i >= 0; i--)
            {
                var template = i < gameManager.managers.Length ? gameManager.managers[i] : null;
                GameDebug.Log("Destroying " + (template != null ? template.Name : "(empty)"));
                if (made[i] != null) EngineObject.DestroyImmediate(made[i]!);
                made[i] = null;
            }
        }
        if (ConfigManager.Instance != null) EngineObject.DestroyImmediate(ConfigManager.Instance.GameObject);
        if (ManagedResources.Instance != null) EngineObject.DestroyImmediate(ManagedResources.Instance.GameObject);
    }

    /// <summary>
    /// Ends a run: the run's managers as a reboot ends them, then every other object of every loaded scene, so that each
    /// destruction step runs and a later run in the same process starts with nothing left over.
    /// </summary>
    public static void DestroyEverything()
    {
        if (!EngineRuntime.HasCurrent) return;
        DestroyRunManagers();
        var scenes = new List<Scene> { SceneManager.PersistentScene };
        for (int i = 0; i < SceneManager.SceneCount; i++) scenes.Add(SceneManager.GetSceneAt(i));
        foreach (var scene in scenes)
            foreach (var root in scene.GetRootGameObjects())
                EngineObject.DestroyImmediate(root);
    }
}
