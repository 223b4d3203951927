using Crumbleon.Engine.Audio;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Hosting;
using Raylib_cs;
using Color = Crumbleon.Engine.Mathematics.Color;

namespace Crumbleon.Engine.Hosting;

/// <summary>
/// Runs the engine in a raylib window: the same frame loop as <see cref="HeadlessHost"/> through
/// <see cref="EngineRuntime"/>, with the real clock, drawing, the window's input and a debug text
/// line. Create it with <see cref="TryCreate"/>, which says why when no window can open.
/// </summary>
public sealed class WindowHost : IFrameHost
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrame, lastShown = double.NegativeInfinity;
    private bool disposed, everFocused;

    private WindowHost(RaylibRenderer renderer)
    {
        Renderer = renderer;
        Runtime = new EngineRuntime();
        Runtime.MakeCurrent();
        RenderBackend.Current = renderer;
        Runtime.AddSystem(new RenderSystem());
        InputSystem.Install(new RaylibInputBackend());
        // Sound opens with the window; without a device it falls back to silence with one log line.
        AudioSystem.Install(Runtime, RaylibAudioBackend.CreateOrFallback());
        Application.UrlOpener ??= Application.OpenInBrowser;
        Screen.ResolutionHandler = (w, h, full) =>
        {
            if (full != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            if (!full) Raylib.SetWindowSize(w, h);
            Screen.ReportFullScreen(Raylib.IsWindowFullscreen());
        };
        UpdateSurfaceSize();
    }

    public EngineRuntime Runtime { get; }
    public RaylibRenderer Renderer { get; }

    /// <summary>What the window shows where no camera draws.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>One line of text drawn over the frame (the frame report in debug builds when null).</summary>
    public string? DebugText { get; set; }
    public bool ShowDebugText { get; set; } = FrameReport.Enabled;

    /// <summary>When set, frames advance by this many seconds whatever the clock says (smoke runs, tests).</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>The fixed step when one is set; otherwise the 60th of a second a frame takes at the usual rate (setting it fixes the step).</summary>
    public float FrameTime
    {
        get => FixedFrameTime ?? 1f / 60f;
        set => FixedFrameTime = value;
    }

    public int FrameCount => Runtime.FrameCount;

    /// <summary>Opens the window or explains why it cannot: no display, no native build for this machine, or a failed start.</summary>
    public static bool TryCreate([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out WindowHost? host, out string reason, int width = RenderSurface.DefaultWidth, int height = RenderSurface.DefaultHeight, string title = "Game")
    {
        host = null;
        Platform.NativeHeap.LimitArenas();
        var missing = WindowSupport.MissingReason();
        if (missing is not null)
        {
            reason = missing;
            return false;
        }
        // raylib goes on after a window that failed to open and crashes in its first GL call, so the display
        // is made sure of first (and held, see DisplayConnection).
        var refused = DisplayConnection.Hold();
        if (refused is not null)
        {
            reason = refused;
            return false;
        }
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow;
            if (QualitySettings.AntiAliasing > 0) flags |= ConfigFlags.Msaa4xHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady())
            {
                reason = "The window did not open (the display refused an OpenGL 3.3 context).";
                return false;
            }
            Raylib.SetWindowMinSize(160, 160);
            ApplyFrameRate();
            host = new WindowHost(new RaylibRenderer());
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException or InvalidOperationException)
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            reason = $"The window could not start: {ex.Message}";
            return false;
        }
    }

    /// <summary>
    /// Frames per second the loop waits for; null follows <see cref="Application.RunFramesUncapped"/>, then
    /// <see cref="Application.TargetFrameRate"/>, then the quality settings, then 60; 0 runs uncapped.
    /// </summary>
    public int? FrameCap { get; set; }

    private static void ApplyFrameRate(int? cap = null) =>
        Raylib.SetTargetFPS(cap ?? (Application.RunFramesUncapped ? 0
            : Application.TargetFrameRate > 0 ? Application.TargetFrameRate
            : QualitySettings.TargetFrameRate > 0 ? QualitySettings.TargetFrameRate : 60));

    /// <summary>The window's close button, or the game asking to quit.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose() || Application.IsQuitRequested;

    /// <summary>Runs frames until the window is closed or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int? maxFrames = null)
    {
        for (int i = 0; (maxFrames is null || i < maxFrames) && !ShouldClose; i++) RunFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    public bool RunUntil(Func<bool> condition, int maxFrames) => FrameHostRuns.RunUntil(this, condition, maxFrames);

    public void RunSeconds(float seconds) => FrameHostRuns.RunSeconds(this, seconds);

    public void RunFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        float dt = FixedFrameTime ?? (float)(now - lastFrame);
        if (Runtime.FrameCount == 0 && FixedFrameTime is null) dt = 1f / 60f;
        lastFrame = now;
        UpdateSurfaceSize();
        UpdateFocus();
        ApplyFrameRate(FrameCap);
        if (!ShowsFrame(now))
        {
            // A frame the window does not show: the work runs, nothing is drawn or presented, input is still read.
            Runtime.DrawsThisFrame = false;
            try { Runtime.RunFrame(dt, now); }
            finally { Runtime.DrawsThisFrame = true; }
            Raylib.PollInputEvents();
            return;
        }
        Raylib.BeginDrawing();
        var (r, g, b, a) = ClearColor.ToBytes();
        Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, a));
        Runtime.RunFrame(dt, now);
        if (ShowDebugText)
        {
            string text = DebugText ?? $"{Raylib.GetFPS()} fps  {RenderSystem.Installed.LastFrame}";
            Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), 22, new Raylib_cs.Color(0, 0, 0, 140));
            Raylib.DrawText(text, 6, 4, 14, new Raylib_cs.Color(255, 255, 255, 255));
        }
        foreach (var path in ScreenCapture.TakePending()) SaveScreenshot(path);
        Raylib.EndDrawing();
        lastShown = now;
    }

    /// <summary>While frames run uncapped, the window still shows at most this many of them a second.</summary>
    public const int ShownFramesPerSecondWhileUncapped = 60;

    /// <summary>
    /// Every frame is shown, except while <see cref="Application.RunFramesUncapped"/> holds: then only one every
    /// 1/60 s (and any frame a screenshot waits for), since presenting the others would only slow the work they carry.
    /// </summary>
    private bool ShowsFrame(double now) =>
        !Application.RunFramesUncapped || FrameCap is not null || Runtime.FrameCount == 0 || ScreenCapture.HasPending
        || now - lastShown >= 1.0 / ShownFramesPerSecondWhileUncapped;

    /// <summary>Saves what has been drawn so far this frame (or the last frame, between frames) as a PNG.</summary>
    public bool SaveScreenshot(string absolutePath)
    {
        var pixels = Renderer.ReadScreen(out int w, out int h);
        bool ok = PngWriter.Write(Path.GetFullPath(absolutePath), pixels, w, h);
        if (!ok) EngineLogBridge.Error($"The screenshot could not be written to {absolutePath}.");
        return ok;
    }

    private static void UpdateSurfaceSize()
    {
        RenderSurface.Width = Raylib.GetRenderWidth();
        RenderSurface.Height = Raylib.GetRenderHeight();
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
    }

    /// <summary>
    /// Focus changes reach the game only once the window has had focus at least once: a window on a
    /// bare X server (no window manager, as in CI) never gets it and must not look like one the player left.
    /// </summary>
    private void UpdateFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        if (!everFocused || focused == Application.IsFocused) return;
        Application.SetFocused(focused); // the platform system passes it on to the behaviours
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Application.NotifyQuitting();
        Runtime.SendApplicationQuit();
        // The screen, the drawing surface and the backend were this run's, and end with it: the next host starts afresh.
        Runtime.Shutdown();
        Raylib.CloseWindow();
    }
}
