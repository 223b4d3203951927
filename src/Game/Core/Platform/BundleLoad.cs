using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Platform;

/// <summary>
/// The load of every asset that matches a set of keys, as one handle of a list: done when the underlying load is,
/// succeeded when it found an asset of the type, released once for all.
/// </summary>
public sealed class BundleLoad<T> : IWaitable where T : class
{
    private readonly AssetHandle<T>? handle;

    internal BundleLoad(AssetHandle<T>? handle) => this.handle = handle;

    public bool IsDone => handle is null || handle.IsDone;

    public AsyncOperationStatus Status => handle?.Status ?? AsyncOperationStatus.Failed;

    /// <summary>The matching assets; empty while loading, after a failure and after the release.</summary>
    public IReadOnlyList<T> Result => handle?.Result is { } asset ? [asset] : [];

    public bool IsValid => handle is { IsValid: true };

    internal IAssetHandle? Handle => handle;

    public void Release() => handle?.Release();
}
