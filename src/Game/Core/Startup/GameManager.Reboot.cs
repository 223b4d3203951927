using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>The full reboot: every kept manager goes and the first scene runs the whole start-up again.</summary>
public partial class GameManager
{
    /// <summary>Raised after the first scene has been loaded again and the old game manager is gone.</summary>
    public static event Action? Rebooted;

    public void FullReboot() => StartCoroutine(FullRebootRoutine());

    private IEnumerator FullRebootRoutine()
    {
        for (int i = destroyOnReboot.Count - 1; i >= 0; i--)
        {
            var item = destroyOnReboot[i];
            destroyOnReboot.RemoveAt(i);
            if (item != null) DestroyImmediate(item);
        }
        for (int i = instantiatedManagers.Length - 1; i >= 0; i--)
        {
            var template = i < managers.Length ? managers[i] : null;
            GameDebug.Log("Destroying " + (template != null ? template.Name : "(empty)"));
            if (instantiatedManagers[i] != null) DestroyImmediate(instantiatedManagers[i]!);
            instantiatedManagers[i] = null;
        }
        if (ConfigManager.Instance != null) DestroyImmediate(ConfigManager.Instance.GameObject);
        if (ManagedResources.Instance != null) DestroyImmediate(ManagedResources.Instance.GameObject);

        var load = SceneManager.LoadSceneAsync(0, LoadSceneMode.Single);
        while (!load.IsDone)
            yield return null;
        yield return null;
        GameDebug.Log("Attempting to reload the game!!");
        Destroy(GameObject);
        Rebooted?.Invoke();
    }
}
