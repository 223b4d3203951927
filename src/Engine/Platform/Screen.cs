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

    /// <summary>
    /// The window of one run. A host starts from what was set outside any run (a tool's or a test's choice before it
    /// made its host; else the defaults), never from what another run set.
    /// </summary>
    private sealed class State
    {
        public State()
        {
            if (outsideRuns is not { } o) return;
            (Width, Height, Dpi, FullScreen, Resolutions, CurrentResolution, ResolutionHandler, Orientation) =
                (o.Width, o.Height, o.Dpi, o.FullScreen, o.Resolutions, o.CurrentResolution, o.ResolutionHandler, o.Orientation);
            (AutorotateToPortrait, AutorotateToPortraitUpsideDown, AutorotateToLandscapeLeft, AutorotateToLandscapeRight, DeviceAutoRotationSetting) =
                (o.AutorotateToPortrait, o.AutorotateToPortraitUpsideDown, o.AutorotateToLandscapeLeft, o.AutorotateToLandscapeRight, o.DeviceAutoRotationSetting);
        }

        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
        public float Dpi = 96f;
        public bool FullScreen;
        public Resolution[]? Resolutions;
        public Resolution? CurrentResolution;
        public Action<int, int, bool>? ResolutionHandler;
        public ScreenOrientation Orientation = ScreenOrientation.Portrait;
        public bool AutorotateToPortrait = true;
        public bool AutorotateToPortraitUpsideDown = true;
        public bool AutorotateToLandscapeLeft = true;
        public bool AutorotateToLandscapeRight = true;
        public bool DeviceAutoRotationSetting = true;
        public int SleepTimeout = SleepTimeoutSystemSetting;
    }

    private static readonly State outsideRuns = new();

    private static State S => Core.EngineRuntime.StateOfCurrent<State>() ?? outsideRuns;

    public static int Width { get => S.Width; set => S.Width = value; }

    public static int Height { get => S.Height; set => S.Height = value; }

    /// <summary>Dots per inch of the display; the host sets it when it knows better.</summary>
    public static float Dpi { get => S.Dpi; set => S.Dpi = value; }

    public static bool FullScreen
    {
        get => S.FullScreen;
        set { if (value != S.FullScreen) SetResolution(Width, Height, value); }
    }

    /// <summary>The display modes on offer; the host fills it, else the current window size alone.</summary>
    public static Resolution[] Resolutions
    {
        get => S.Resolutions is { Length: > 0 } r ? (Resolution[])r.Clone() : [CurrentResolution];
        set => S.Resolutions = value is null ? null : (Resolution[])value.Clone();
    }

    /// <summary>The display's current mode; the host sets it, else the window size at 60 Hz.</summary>
    public static Resolution CurrentResolution
    {
        get => S.CurrentResolution ?? new Resolution(Width, Height, 60);
        set => S.CurrentResolution = value;
    }

    /// <summary>Carries out <see cref="SetResolution"/> (width, height, full screen); the window host sets it.</summary>
    public static Action<int, int, bool>? ResolutionHandler { get => S.ResolutionHandler; set => S.ResolutionHandler = value; }

    public static ScreenOrientation Orientation { get => S.Orientation; set => S.Orientation = value; }

    public static bool AutorotateToPortrait { get => S.AutorotateToPortrait; set => S.AutorotateToPortrait = value; }
    public static bool AutorotateToPortraitUpsideDown { get => S.AutorotateToPortraitUpsideDown; set => S.AutorotateToPortraitUpsideDown = value; }
    public static bool AutorotateToLandscapeLeft { get => S.AutorotateToLandscapeLeft; set => S.AutorotateToLandscapeLeft = value; }
    public static bool AutorotateToLandscapeRight { get => S.AutorotateToLandscapeRight; set => S.AutorotateToLandscapeRight = value; }

    /// <summary>The device's own auto-rotate switch, as its settings hold it; a desktop has none and reads as on.</summary>
    public static bool DeviceAutoRotationSetting { get => S.DeviceAutoRotationSetting; set => S.DeviceAutoRotationSetting = value; }

    /// <summary>The part of the window clear of notches, in pixels from the bottom left: on a desktop, the whole window.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>The screen never dims while the game runs.</summary>
    public const int SleepTimeoutNeverSleep = -1;

    /// <summary>The device's own dimming time applies.</summary>
    public const int SleepTimeoutSystemSetting = -2;

    /// <summary>Seconds without a touch before the screen dims, or one of the two special values; stored, inert on a desktop.</summary>
    public static int SleepTimeout { get => S.SleepTimeout; set => S.SleepTimeout = value; }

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
        var state = S;
        state.Width = width;
        state.Height = height;
        state.FullScreen = fullScreen;
    }

    /// <summary>The host reports a change of full-screen mode it made itself.</summary>
    public static void ReportFullScreen(bool value) => S.FullScreen = value;

    /// <summary>Back to the start-up state: the window host calls it when its window closes.</summary>
    internal static void Reset()
    {
        var state = S;
        state.Width = DefaultWidth;
        state.Height = DefaultHeight;
        state.Dpi = 96f;
        state.FullScreen = false;
        state.Resolutions = null;
        state.CurrentResolution = null;
        state.ResolutionHandler = null;
        state.Orientation = ScreenOrientation.Portrait;
        state.AutorotateToPortrait = state.AutorotateToPortraitUpsideDown = state.AutorotateToLandscapeLeft = state.AutorotateToLandscapeRight = true;
    }
}
