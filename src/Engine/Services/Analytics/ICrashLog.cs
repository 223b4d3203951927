namespace Crumbleon.Engine.Services.Analytics;

/// <summary>The crash-log service: breadcrumbs and caught exceptions attached to the next crash report.</summary>
public interface ICrashLog
{
    void Log(string message);

    void RecordException(Exception exception);
}
