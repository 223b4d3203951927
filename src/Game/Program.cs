using Crumbleon.Content.Scenes;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;

namespace Crumbleon;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = GameOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }
        // The art of the first seconds is painted on workers while the window opens and the scenes register; the data
        // folder is chosen first, since the UI sprites are cached there.
        DataFolder.Override(options.DataDir);
        StartupWarmUp.Begin();
        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunHeadless(GameOptions options)
    {
        using var host = new HeadlessHost();
        if (!Boot(options, host.Runtime)) return 2;
        int frames = options.Frames ?? int.MaxValue;
        for (int i = 0; i < frames && !Application.IsQuitRequested; i++) host.RunFrame();
        Application.NotifyQuitting();
        RunTeardown.DestroyEverything();
        return 0;
    }

    private static int RunWindowed(GameOptions options)
    {
        if (!WindowHost.TryCreate(out var host, out var reason, options.WindowWidth, options.WindowHeight, "Crumbleon"))
        {
            Console.Error.WriteLine($"Crumbleon cannot open its window: {reason}");
            Console.Error.WriteLine("Run with --headless to play without a window.");
            return 1;
        }
        using (host)
        {
            if (!Boot(options, host.Runtime)) return 2;
            int frames = options.Frames ?? int.MaxValue;
            for (int i = 0; i < frames && !host.ShouldClose && !Application.IsQuitRequested; i++)
            {
                // The screenshot is taken inside the last frame, before it is shown.
                if (options.ScreenshotPath is not null && i == frames - 1) ScreenCapture.CaptureScreenshot(options.ScreenshotPath);
                host.RunFrame();
            }
            Application.NotifyQuitting();
            RunTeardown.DestroyEverything();
        }
        return 0;
    }

    /// <summary>Registers the scenes and starts the first one.</summary>
    private static bool Boot(GameOptions options, EngineRuntime runtime)
    {
        DataFolder.Override(options.DataDir);
        EngineLog.FileOutput = true;
        Application.UrlOpener = Application.OpenInBrowser;
        Application.Quitting += Preferences.Save;
        EngineLog.FrameProvider = () => Time.FrameCount;
        PlatformSystem.Install(runtime);
        if (options.InputScript is not null)
        {
            try { InputSystem.Install(ScriptedInput.FromFile(options.InputScript)); }
            catch (FormatException ex)
            {
                Console.Error.WriteLine(ex.Message);
                return false;
            }
        }
        Application.Platform = options.Edition == "pc" ? RuntimePlatform.WindowsPlayer : RuntimePlatform.Android;
        EngineRandom.InitState(options.Seed ?? Environment.TickCount);
        LocalizationManager.LaunchLanguage = options.Language;
        // Headless runs keep service time in step with the frames, so that runs repeat.
        IServiceClock? clock = options.Headless ? new ManualServiceClock { FollowsFrames = true } : null;
        var services = ServicesHub.Install(runtime, options.ServiceArgs, DataFolder.PersistentDataPath, clock: clock);
        Crumbleon.Engine.Ui.ServiceOverlayUi.Install(services);
        SceneCatalog.RegisterAll();
        StartupLevelHandOver.RequestedLevelNumber = options.Level;
        string first = options.Scene ?? SceneCatalog.FirstScene;
        if (!SceneManager.IsSceneInBuild(first))
        {
            Console.Error.WriteLine($"Unknown scene '{first}'. Registered scenes: {string.Join(", ", SceneManager.RegisteredScenes.Select(s => s.Name))}");
            return false;
        }
        SceneManager.LoadScene(first);
        return true;
    }
}
