using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Startup;

/// <summary>The full reboot: every kept manager goes and the first scene runs the whole start-up again.</summary>
public partial class GameManager
{
    /// <summary>Raised after the first scene has been loaded again and the old game manager is gone.</summary>
    public static event Action? Rebooted;

    public void FullReboot() => StartCoroutine(FullRebootRoutine());

    private IEnumerator FullRebootRoutine()
    {
        RunTeardown.DestroyRunManagers();
        var load = SceneManager.LoadSceneAsync(0, LoadSceneMode.Single);
        while (!load.IsDone)
            yield return null;
        yield return null;
        GameDebug.Log("Attempting to reload the game!!");
        Destroy(GameObject);
        Rebooted?.Invoke();
    }
}
