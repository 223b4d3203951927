using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// The window as the game sees it. The host keeps <see cref="Width"/>, <see cref="Height"/> and the
/// display facts up to date and carries out resolution changes through <see cref="ResolutionHandler"/>;
/// without a handler (headless) a change simply takes effect. Orientation and the auto-rotate flags are
/// stored so the game can read back what it set; a desktop window does not rotate.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    static Resolution[]? resolutions;
    static Resolution? currentResolution;

    public static int Width { get; set; } = DefaultWidth;

    public static int Height { get; set; } = DefaultHeight;

    /// <summary>Dots per inch of the display; the host sets it when it knows better.</summary>
    public static float Dpi { get; set; } = 96f;

    public static bool FullScreen
    {
        get => fullScreen;
        set { if (value != fullScreen) SetResolution(Width, Height, value); }
    }
    static bool fullScreen;

    /// <summary>The display modes on offer; the host fills it, else the current window size alone.</summary>
    public static Resolution[] Resolutions
    {
        get => resolutions is { Length: > 0 } r ? (Resolution[])r.Clone() : [CurrentResolution];
        set => resolutions = value is null ? null : (Resolution[])value.Clone();
    }

    /// <summary>The display's current mode; the host sets it, else the window size at 60 Hz.</summary>
    public static Resolution CurrentResolution
    {
        get => currentResolution ?? new Resolution(Width, Height, 60);
        set => currentResolution = value;
    }

    /// <summary>Carries out <see cref="SetResolution"/> (width, height, full screen); the window host sets it.</summary>
    public static Action<int, int, bool>? ResolutionHandler { get; set; }

    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public static bool AutorotateToPortrait { get; set; } = true;
    public static bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public static bool AutorotateToLandscapeLeft { get; set; } = true;
    public static bool AutorotateToLandscapeRight { get; set; } = true;

    /// <summary>The device's own auto-rotate switch, as its settings hold it; a desktop has none and reads as on.</summary>
    public static bool DeviceAutoRotationSetting { get; set; } = true;

    /// <summary>The part of the window clear of notches, in pixels from the bottom left: on a desktop, the whole window.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Asks for a new window size and mode. Sizes below one pixel are refused.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width < 1 || height < 1)
        {
            EngineLog.Warning($"Screen: refused resolution {width} x {height}.");
            return;
        }
        EngineLog.Info($"Screen: resolution {width} x {height}{(fullScreen ? " full screen" : "")}");
        if (ResolutionHandler is { } handler)
        {
            handler(width, height, fullScreen);
            return;
        }
        Width = width;
        Height = height;
        Screen.fullScreen = fullScreen;
    }

    /// <summary>The host reports a change of full-screen mode it made itself.</summary>
    public static void ReportFullScreen(bool value) => fullScreen = value;

    /// <summary>Back to the start-up state: the window host calls it when its window closes.</summary>
    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        Dpi = 96f;
        fullScreen = false;
        resolutions = null;
        currentResolution = null;
        ResolutionHandler = null;
        Orientation = ScreenOrientation.Portrait;
        AutorotateToPortrait = AutorotateToPortraitUpsideDown = AutorotateToLandscapeLeft = AutorotateToLandscapeRight = true;
    }
}
