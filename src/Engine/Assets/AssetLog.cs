using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// Where asset and UI code reports bad files and missing data: the engine log unless a test or tool listens
/// instead.
/// </summary>
public static class AssetLog
{
    private static readonly Action<string> toEngineLog = message => EngineLog.Error(message);

    /// <summary>
    /// A listener belongs to the code that sets it: it hears what that code and the tasks it starts report, never what
    /// code running beside it on other threads does (two tests at once each hear their own).
    /// </summary>
    private static readonly AsyncLocal<Action<string>?> listener = new();

    public static Action<string> Error
    {
        get => listener.Value ?? toEngineLog;
        set => listener.Value = ReferenceEquals(value, toEngineLog) ? null : value;
    }
}
