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

    static string? version;

    /// <summary>"major.minor.patch" from the entry assembly's informational version (build metadata after '+' dropped); the host may set it.</summary>
    public static string Version
    {
        get => version ??= ReadVersion(Assembly.GetEntryAssembly());
        set => version = string.IsNullOrWhiteSpace(value) ? null : value;
    }

    /// <summary>The edition's platform; the desktop build runs the phone edition unless the host says otherwise.</summary>
    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

    /// <summary>Always false: there is no editor.</summary>
    public static bool IsEditor => false;

#if DEBUG
    public static bool IsDebugBuild { get; set; } = true;
#else
    public static bool IsDebugBuild { get; set; } = false;
#endif

    /// <summary>Frames per second the host aims for; -1 leaves it to the platform's default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>
    /// While set, the host runs frames as fast as they come, whatever the target: for loading behind a still or
    /// covered screen, where each frame only carries a step of the work and waiting for the next one only delays it.
    /// </summary>
    public static bool RunFramesUncapped { get; set; }

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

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
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Raised by <see cref="Quit"/>.</summary>
    public static event Action? QuitRequested;

    /// <summary>Raised by the host just before the application stops.</summary>
    public static event Action? Quitting;

    public static event Action<bool>? FocusChanged;

    public static event Action<bool>? PauseChanged;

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
        QuitRequested?.Invoke();
    }

    /// <summary>What the running engine's run has been told about its end and its player.</summary>
    private sealed class RunLife
    {
        public volatile bool QuitRequested;
        public volatile bool BatchMode;
    }

    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    public static void NotifyQuitting() => Quitting?.Invoke();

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
        version = null;
        Platform = RuntimePlatform.Android;
        TargetFrameRate = -1;
        RunFramesUncapped = false;
        IsFocused = true;
        IsPaused = false;
        UrlOpener = null;
        QuitRequested = null;
        Quitting = null;
        FocusChanged = null;
        PauseChanged = null;
    }
}
