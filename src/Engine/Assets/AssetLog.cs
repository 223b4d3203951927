namespace Crumbleon.Engine.Assets;

/// <summary>
/// Where asset and UI code reports bad files and missing data. The host points it at the game's log; until then
/// messages go to standard error so nothing is swallowed.
/// </summary>
public static class AssetLog
{
    public static Action<string> Error { get; set; } = message => Console.Error.WriteLine("[assets] " + message);
}
