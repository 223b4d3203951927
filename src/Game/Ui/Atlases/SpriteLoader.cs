using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Ui.Atlases;

namespace Crumbleon.Ui.Atlases;

/// <summary>
/// Answers the UI's requests for atlases that are not built in: loads the device's quality variant ("Small" on the
/// weakest devices, "Master" elsewhere) through the addressable assets, and frees it again once the UI's last user
/// of it is gone.
/// </summary>
public static class SpriteLoader
{
    /// <summary>The loading screen's atlas is part of the application: nothing to load.</summary>
    public const string BuiltInTag = "UI_LoadingScreen";

    /// <summary>Listens to the run's atlas manager; a second call changes nothing.</summary>
    public static void Init()
    {
        GameDebug.Log("SpriteAtlasManager registering actions");
        var manager = SpriteAtlasManager.Current;
        manager.AtlasRequested -= AtlasRequested;
        manager.AtlasRequested += AtlasRequested;
        manager.AtlasRegistered -= AtlasRegistered;
        manager.AtlasRegistered += AtlasRegistered;
    }

    public static string Variant => PerformanceManager.performanceTier == PerformanceManager.PerformanceTier.VeryLow ? "Small" : "Master";

    public static void AtlasRequested(string tag, Action<SpriteAtlas> callback)
    {
        if (tag == BuiltInTag)
        {
            GameDebug.Log("Atlas requested for built-in tag: " + tag);
            return;
        }
        string variant = Variant;
        GameDebug.Log("Atlas requested with tag: " + tag + ", varient: " + variant);
        var manager = SpriteAtlasManager.Current;
        var handle = Addressables.LoadAssetAsync<SpriteAtlas>(variant + "/" + tag);

        // The handle is held until the manager says the atlas's last user is gone.
        void Released(string releasedTag)
        {
            if (releasedTag != tag)
                return;
            manager.AtlasReleased -= Released;
            handle.Release();
        }
        manager.AtlasReleased += Released;

        handle.Completed += h =>
        {
            if (h.Status != AsyncOperationStatus.Succeeded || h.Result is null)
            {
                GameDebug.LogError("Failed to load atlas with tag: " + tag + ", varient: " + variant);
                manager.AtlasReleased -= Released;
                h.Release();
                return;
            }
            GameDebug.Log("Atlas loaded with tag: " + tag + ", varient: " + variant);
            callback(h.Result);
        };
    }

    private static void AtlasRegistered(string tag, SpriteAtlas atlas, bool isVariant) =>
        GameDebug.Log(string.Format("Registered {0} {1}", tag, isVariant));
}
