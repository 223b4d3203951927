namespace Crumbleon.Ui;

/// <summary>The screen or popup the command line asks to open over the first level, and where its picture goes.</summary>
public static class ScreenOpenHandOver
{
    /// <summary>A <see cref="UIScreenType"/> or popup name; null for the normal start.</summary>
    public static string? RequestedName => Run.RequestedName;

    /// <summary>Where the picture of the opened screen is saved; null for none.</summary>
    public static string? ScreenshotPath => Run.ScreenshotPath;

    public static void Request(string? name, string? screenshotPath)
    {
        var run = Run;
        run.RequestedName = name;
        run.ScreenshotPath = name is null ? null : screenshotPath;
    }

    /// <summary>The run's request.</summary>
    private sealed class Asked
    {
        public string? RequestedName;
        public string? ScreenshotPath;
    }

    private static Asked Run => Engine.Core.EngineRuntime.Current.State<Asked>();
}
