namespace Crumbleon.Engine.Services;

/// <summary>Where the stand-ins report what a real SDK would write to the device log.</summary>
public interface IServiceLog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
