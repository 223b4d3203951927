using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// Where asset and UI code reports bad files and missing data: the engine log unless a test or tool listens
/// instead.
/// </summary>
public static class AssetLog
{
    public static Action<string> Error { get; set; } = message => EngineLog.Error(message);
}
