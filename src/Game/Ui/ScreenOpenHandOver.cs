namespace Crumbleon.Ui;

/// <summary>The screen or popup the command line asks to open over the first level, and where its picture goes.</summary>
public static class ScreenOpenHandOver
{
    /// <summary>A <see cref="UIScreenType"/> or popup name; null for the normal start.</summary>
    public static string? RequestedName { get; private set; }

    /// <summary>Where the picture of the opened screen is saved; null for none.</summary>
    public static string? ScreenshotPath { get; private set; }

    public static void Request(string? name, string? screenshotPath)
    {
        RequestedName = name;
        ScreenshotPath = name is null ? null : screenshotPath;
    }
}
