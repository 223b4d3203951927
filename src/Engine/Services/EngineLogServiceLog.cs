using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Services;

/// <summary>Sends service messages to the engine log, prefixed so they can be told apart.</summary>
public sealed class EngineLogServiceLog : IServiceLog
{
    public void Info(string message) => EngineLog.Info("[services] " + message);
    public void Warning(string message) => EngineLog.Warning("[services] " + message);
    public void Error(string message) => EngineLog.Error("[services] " + message);
}
