/*
 * Exercises the static handle registry of AddressableManager: loading through it, adding, looking
 * up and removing handles, matching keys to a location, and use from several threads. The registry
 * is shared by the whole process, so both the constructor and Dispose clear it, while the host and
 * the log capture belong to one test. Loads finish as the host runs frames, so a test registers a
 * provider under a key, starts a load, runs the host until it is done and then looks at the
 * registry.
 */
using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core.Platform;

public class AddressableManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();

    public AddressableManagerTests() => AddressableManager.Clear();

    public void Dispose()
    {
        AddressableManager.Clear();
        MainThreadDispatcher.Clear();
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Passes the key twice, so loading also goes through the rule that repeated keys name one
    /// location. After IsDone one more frame runs before the caller looks at the registry.
    /// </summary>
    private BundleLoad<T> Load<T>(string key) where T : class
    {
        var load = AddressableManager.LoadAssetFromBundle<T>([key, key]);
        Assert.True(host.RunUntil(() => load.IsDone, 10));
        host.RunFrame();
        return load;
    }

    [Fact]
    public void A_loaded_asset_is_released_once_however_often_it_is_removed()
    {
        var asset = new List<int> { 1 };
        string key = "test/asset-twice";
        Addressables.RegisterProvider(key, () => asset);
        var load = Load<List<int>>(key);
        Assert.True(AddressableManager.IsRegistered(asset));

        // The first removal finds the asset, releases its handle and so makes the load invalid.
        // The second finds no entry and returns false, which keeps the handle from being released
        // again; a second release would show in the log checked below.
        Assert.True(AddressableManager.RemoveAssetHandle(asset));
        Assert.False(load.IsValid);
        Assert.False(AddressableManager.RemoveAssetHandle(asset));
        Assert.False(AddressableManager.IsRegistered(asset));
        Assert.Empty(log.Lines.Where(l => l.text.Contains("released more often", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failed_load_registers_nothing_and_removing_its_absent_result_does_nothing()
    {
        string key = "test/missing";
        // A provider that yields null makes the load fail. The result is then an empty collection
        // rather than null, and nothing enters the registry.
        Addressables.RegisterProvider(key, () => null);
        var load = Load<List<int>>(key);
        Assert.Equal(AsyncOperationStatus.Failed, load.Status);
        Assert.Empty(load.Result);
        Assert.Equal(0, AddressableManager.Count);
        Assert.False(AddressableManager.RemoveAssetHandle(null));
    }

    [Theory]
    [InlineData(new[] { "test/one", "test/one" }, "test/one")]
    [InlineData(new[] { "test/one" }, "test/one")]
    [InlineData(new[] { "test/one", "test/two" }, null)]
    [InlineData(new[] { "test/unknown" }, null)]
    [InlineData(new string[0], null)]
    public void A_location_matches_only_when_every_key_names_it(string[] keys, string? expected)
    {
        // Both keys have a provider in every row, so the pair one and two gives null because no
        // single location answers to both, not because a key is missing. An empty key list also
        // gives null.
        Addressables.RegisterProvider("test/one", () => "one");
        Addressables.RegisterProvider("test/two", () => "two");
        Assert.Equal(expected, AddressableManager.FindLocation(keys));
    }

    [Fact]
    public void Registering_one_object_twice_keeps_the_first_handle_and_logs()
    {
        string key = "test/shared";
        var asset = new object();
        Addressables.RegisterProvider(key, () => asset);
        var first = Load<object>(key);
        // Loaded past the manager, so this is a second handle to the same object that the registry
        // has not seen until it is added by hand below.
        var second = Addressables.LoadAssetAsync<object>(key);
        Assert.True(host.RunUntil(() => second.IsDone, 10));

        AddressableManager.AddAssetHandle(second);

        Assert.Equal(1, AddressableManager.Count);
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "is already registered"));
        // Removal by object releases the handle that was kept, the first. The refused one stays
        // valid, so whoever loaded it still has to release it.
        AddressableManager.RemoveAssetHandle(asset);
        Assert.False(first.IsValid);
        Assert.True(second.IsValid);
    }

    [Fact]
    public void An_instance_is_registered_when_ready_and_destroyed_on_the_main_thread_when_removed()
    {
        var template = new GameObject("Crate");
        string key = "test/crate";
        Addressables.RegisterProvider(key, () => template);
        GameObject? made = null;

        var immediate = AddressableManager.InstantiateFromBundle([key], new System.Numerics.Vector3(1, 2, 3),
            System.Numerics.Quaternion.Identity, null, go => made = go);

        // The instance is not ready when the call returns; it arrives later through the callback,
        // already registered and placed.
        Assert.Null(immediate);
        Assert.True(host.RunUntil(() => made is not null, 10));
        Assert.True(AddressableManager.IsRegistered(made!));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made!.Transform.Position);

        // Removal runs on a pool thread, where the object must not be destroyed. The destruction
        // waits in the dispatcher, so Drain has to run it here, and the frame after that completes
        // it.
        Assert.True(Task.Run(() => AddressableManager.RemoveAssetHandle(made)).Result);
        MainThreadDispatcher.Drain();
        host.RunFrame();
        // The variable still holds its reference; the engine's equality reports a destroyed object
        // as null.
        Assert.True(made == null);
        Assert.False(AddressableManager.RemoveAssetHandle(made));
        EngineObject.DestroyImmediate(template);
    }

    [Fact]
    public void Additions_look_ups_and_removals_from_many_threads_stay_consistent()
    {
        var handles = Enumerable.Range(0, 400).Select(_ =>
        {
            var asset = new object();
            // A fresh key for each object keeps the 400 providers apart, so no two handles share
            // an asset.
            string key = "test/many-" + Guid.NewGuid();
            Addressables.RegisterProvider(key, () => asset);
            return (asset, handle: Addressables.LoadAssetAsync<object>(key));
        }).ToList();
        Assert.True(host.RunUntil(() => handles.All(h => h.handle.IsDone), 10));

        Parallel.ForEach(handles, h =>
        {
            AddressableManager.AddAssetHandle(h.handle);
            Assert.True(AddressableManager.IsRegistered(h.asset));
        });
        Assert.Equal(400, AddressableManager.Count);
        int released = 0;
        // Each asset is offered for removal twice, 800 calls in all, and exactly one of each pair
        // may return true. The count needs Interlocked because the bodies run on several threads
        // at once.
        Parallel.ForEach(handles.Concat(handles), h =>
        {
            if (AddressableManager.RemoveAssetHandle(h.asset))
                Interlocked.Increment(ref released);
        });

        Assert.Equal(400, released);
        Assert.Equal(0, AddressableManager.Count);
        Assert.All(handles, h => Assert.False(h.handle.IsValid));
    }
}
