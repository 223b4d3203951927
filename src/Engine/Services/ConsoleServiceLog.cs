namespace Crumbleon.Engine.Services;

/// <summary>Writes service messages to standard error with a level prefix.</summary>
public sealed class ConsoleServiceLog : IServiceLog
{
    public void Info(string message) => Console.Error.WriteLine("[services] " + message);
    public void Warning(string message) => Console.Error.WriteLine("[services] warning: " + message);
    public void Error(string message) => Console.Error.WriteLine("[services] error: " + message);
}
