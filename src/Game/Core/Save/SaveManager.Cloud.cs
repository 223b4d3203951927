using System.Collections;
using Crumbleon.Core.Util;

namespace Crumbleon.Core.Save;

/// <summary>
/// The places where the cloud copy and the older-save import join the load and the save. Until those services exist,
/// they answer "no cloud" (not signed in) and "no older save", and the local file decides.
/// </summary>
public partial class SaveManager
{
    /// <summary>Whether a platform game-services player is signed in; nobody is until the cloud service exists.</summary>
    public static Func<bool> CloudAuthenticated { get; set; } = () => false;

    /// <summary>The cloud saved game's name: the save file's name without ".json" ("saveData" until a manager sets it).</summary>
    public static string CloudSaveName { get; private set; } = "saveData";

    private void OnCreatedCloudHooks() => CloudSaveName = saveFileName.Replace(".json", "");

    private void OnDestroyedCloudHooks()
    {
    }

    private IEnumerator SignInForCloudLoad()
    {
        yield break;
    }

    private void SubscribeLoginResult()
    {
    }

    public IEnumerator TryAndroidCloudLoad(bool canRequireRestart)
    {
        State = LoadSaveState.MOBILE_CLOUD_LOADING;
        if (!CloudAuthenticated())
        {
            GameDebug.Log("TryAndroidCloudLoad: Not Authenticated, cannot load cloud save");
            yield break;
        }
    }

    /// <summary>Hands the plain profile JSON to the cloud copy; nothing is sent while no player is signed in.</summary>
    public void SaveToCloud(string json)
    {
    }

    /// <summary>The older native save import; there is none on this platform yet.</summary>
    public bool LoadLegacyProfile() => false;
}
