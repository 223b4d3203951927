using System.Diagnostics;
using System.Reflection;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// Facts about the running application and the host's hooks into its life: focus, pause and quit.
/// The host reports changes through <see cref="SetFocused"/>, <see cref="SetPaused"/> and
/// <see cref="NotifyQuitting"/>; the game asks to stop through <see cref="Quit"/>.
/// </summary>
public static class Application
{
    public const string Identifier = "com.pellomar.crumbleon";

    /// <summary>
    /// The application as one run sees it: each host starts from the defaults (focused, not paused, no listeners), and a
    /// tool between hosts has a set of its own.
    /// </summary>
    private sealed class State
    {
        public string? Version;
        public RuntimePlatform Platform = RuntimePlatform.Android;
#if DEBUG
        public bool IsDebugBuild = true;
#else
        public bool IsDebugBuild;
#endif
        public int TargetFrameRate = -1;
        public volatile bool RunFramesUncapped;
        public bool IsFocused = true;
        public bool IsPaused;
        public Action<string>? UrlOpener;
        public Action? QuitRequested;
        public Action? Quitting;
        public Action<bool>? FocusChanged;
        public Action<bool>? PauseChanged;
    }

    private static readonly State outsideRuns = new();

    private static State S => Core.EngineRuntime.StateOfCurrent<State>() ?? outsideRuns;

    /// <summary>"major.minor.patch" from the entry assembly's informational version (build metadata after '+' dropped); the host may set it.</summary>
    public static string Version
    {
        get => S.Version ??= ReadVersion(Assembly.GetEntryAssembly());
        set => S.Version = string.IsNullOrWhiteSpace(value) ? null : value;
    }

    /// <summary>The edition's platform; the desktop build runs the phone edition unless the host says otherwise.</summary>
    public static RuntimePlatform Platform { get => S.Platform; set => S.Platform = value; }

    /// <summary>Always false: there is no editor.</summary>
    public static bool IsEditor => false;

    public static bool IsDebugBuild { get => S.IsDebugBuild; set => S.IsDebugBuild = value; }

    /// <summary>Frames per second the host aims for; -1 leaves it to the platform's default.</summary>
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }

    /// <summary>
    /// While set, the host runs frames as fast as they come, whatever the target: for loading behind a still or
    /// covered screen, where each frame only carries a step of the work and waiting for the next one only delays it.
    /// </summary>
    public static bool RunFramesUncapped { get => S.RunFramesUncapped; set => S.RunFramesUncapped = value; }

    public static bool IsFocused => S.IsFocused;

    public static bool IsPaused => S.IsPaused;

    /// <summary>
    /// Set once <see cref="Quit"/> has been asked for in the running engine; the host's loop watches it and ends the
    /// run. It belongs to the run: a new runtime (the next run in the same process) starts without it.
    /// </summary>
    public static bool IsQuitRequested => Core.EngineRuntime.StateOfCurrent<RunLife>()?.QuitRequested ?? false;

    /// <summary>
    /// The run has nobody to answer a question: a headless run without scripted input. What would wait for a player's
    /// answer decides by itself instead. Set by whoever starts the run; a new runtime starts without it.
    /// </summary>
    public static bool IsBatchMode
    {
        get => Core.EngineRuntime.StateOfCurrent<RunLife>()?.BatchMode ?? false;
        set => Core.EngineRuntime.Current.State<RunLife>().BatchMode = value;
    }

    /// <summary>Opens an http or https address on the desktop; null (the default, and in tests) only logs. The window host sets it to <see cref="OpenInBrowser"/>.</summary>
    public static Action<string>? UrlOpener { get => S.UrlOpener; set => S.UrlOpener = value; }

    /// <summary>Raised by <see cref="Quit"/>.</summary>
    public static event Action? QuitRequested { add => S.QuitRequested += value; remove => S.QuitRequested -= value; }

    /// <summary>Raised by the host just before the application stops.</summary>
    public static event Action? Quitting { add => S.Quitting += value; remove => S.Quitting -= value; }

    public static event Action<bool>? FocusChanged { add => S.FocusChanged += value; remove => S.FocusChanged -= value; }

    public static event Action<bool>? PauseChanged { add => S.PauseChanged += value; remove => S.PauseChanged -= value; }

    /// <summary>Asks the host to stop the application at the end of the frame.</summary>
    public static void Quit()
    {
        if (Core.EngineRuntime.StateOfCurrent<RunLife>() is not { } run)
        {
            EngineLog.Warning("Application: quit requested with no engine running; there is nothing to stop.");
            return;
        }
        EngineLog.Info("Application: quit requested");
        run.QuitRequested = true;
        S.QuitRequested?.Invoke();
    }

    /// <summary>What the running engine's run has been told about its end and its player.</summary>
    private sealed class RunLife
    {
        public volatile bool QuitRequested;
        public volatile bool BatchMode;
    }

    public static void SetFocused(bool focused)
    {
        var state = S;
        if (state.IsFocused == focused) return;
        state.IsFocused = focused;
        state.FocusChanged?.Invoke(focused);
    }

    public static void SetPaused(bool paused)
    {
        var state = S;
        if (state.IsPaused == paused) return;
        state.IsPaused = paused;
        state.PauseChanged?.Invoke(paused);
    }

    public static void NotifyQuitting() => S.Quitting?.Invoke();

    /// <summary>Logs the address and hands http and https addresses to <see cref="UrlOpener"/>; other schemes are refused.</summary>
    public static void OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            EngineLog.Warning($"Application: refused to open '{url}': only http and https addresses are opened.");
            return;
        }
        EngineLog.Info($"Application: opening {url}");
        try
        {
            UrlOpener?.Invoke(url);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Application: could not open '{url}': {e.Message}");
        }
    }

    /// <summary>Starts the desktop's browser with xdg-open, the address passed as one argument and no shell.</summary>
    public static void OpenInBrowser(string url)
    {
        if (!IsWebAddress(url)) return;
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        Process.Start(start)?.Dispose();
    }

    internal static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    internal static string ReadVersion(Assembly? assembly)
    {
        string? informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            int plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        Version? v = assembly?.GetName().Version;
        return v is null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(v.Build, 0)}";
    }

    /// <summary>Back to the start-up state; for tests.</summary>
    internal static void Reset()
    {
        var state = S;
        bool debugBuild = state.IsDebugBuild;
        state.Version = null;
        state.Platform = RuntimePlatform.Android;
        state.TargetFrameRate = -1;
        state.RunFramesUncapped = false;
        state.IsFocused = true;
        state.IsPaused = false;
        state.UrlOpener = null;
        state.QuitRequested = null;
        state.Quitting = null;
        state.FocusChanged = null;
        state.PauseChanged = null;
        state.IsDebugBuild = debugBuild;
    }
}
