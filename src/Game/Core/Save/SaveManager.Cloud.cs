using System.Collections;
using Crumbleon.Core.Util;

namespace Crumbleon.Core.Save;

/// <summary>
/// The places where the cloud copy and the older-save import join the load and the save; the work itself is in
/// SaveManager.CloudSave.cs and SaveManager.OlderSave.cs.
/// </summary>
public partial class SaveManager
{
    private void OnCreatedCloudHooks() => ConnectCloudService();

    private void OnDestroyedCloudHooks() => DisconnectCloudService();

    /// <summary>The cloud saved game's name: the save file's name without ".json" ("saveData" until a manager sets it).</summary>
    public static string CloudSaveName => GooglePlayCloudService.saveName;

    private IEnumerator SignInForCloudLoad() => SignInBeforeCloudLoad();

    private void SubscribeLoginResult() => SubscribeLoginResultOnce();

    public IEnumerator TryAndroidCloudLoad(bool canRequireRestart) => CloudLoad();

    /// <summary>Hands the plain profile JSON to the cloud copy; nothing is sent while no player is signed in.</summary>
    public void SaveToCloud(string json) => Cloud.SaveToCloud(json);

    public void SaveToCloud(byte[] utf8Json) => Cloud.SaveToCloud(utf8Json);

    /// <summary>The older native save import.</summary>
    public bool LoadLegacyProfile() => ImportLegacyProfile();
}
