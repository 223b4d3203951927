using Crumbleon.Core.Startup;
using Crumbleon.Engine.Hosting;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Core;

/// <summary>
/// The game started in a real window as the program starts it, on a fresh data folder of its own: the bring-up the window
/// tests share. Disposing it quits the run, closes the window, deletes the folder and puts the screen's size back.
/// </summary>
public sealed class WindowGame : IDisposable
{
    private WindowGame(WindowHost host, GameBoot run, TempFolder data)
    {
        Host = host;
        Run = run;
        Data = data;
    }

    public WindowHost Host { get; }

    public GameBoot Run { get; }

    public TempFolder Data { get; }

    /// <summary>
    /// Opens a window of this size and starts the game in it with these options and the fresh data folder;
    /// <paramref name="beforeStart"/> may write into the folder first. Null, with the reason written out, where this
    /// machine opens no window.
    /// </summary>
    public static WindowGame? Start(ITestOutputHelper output, int width, int height, IEnumerable<string> args,
        Action<TempFolder>? beforeStart = null, GameBootOverrides? overrides = null, float? fixedFrameTime = null)
    {
        if (!WindowHost.TryCreate(out var host, out var reason, width, height, "Crumbleon"))
        {
            output.WriteLine("Skipped: " + reason);
            return null;
        }
        var data = new TempFolder();
        try
        {
            beforeStart?.Invoke(data);
            if (fixedFrameTime is { } step)
                host.FixedFrameTime = step;
            var options = GameOptions.Parse([.. args, "--data-dir", data.Path], out var error);
            Assert.True(options is not null, error);
            var run = GameBoot.Start(options!, host.Runtime, out error, overrides);
            Assert.True(run is not null, error);
            return new WindowGame(host, run!, data);
        }
        catch
        {
            host.Dispose();
            data.Dispose();
            throw;
        }
    }

    /// <summary>The folder pictures go to: the variable's value where it is set, otherwise a fresh temporary folder.</summary>
    public static string PictureFolder(string variable, string prefix)
        => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } dir ? dir : Path.Combine(Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));

    /// <summary>Saves the next drawn frame at <paramref name="path"/> and names it in the test's output; the test fails when no picture was written.</summary>
    public static void Picture(WindowHost host, string path, ITestOutputHelper output)
    {
        Crumbleon.Engine.Rendering.ScreenCapture.CaptureScreenshot(path);
        host.RunFrame();
        Assert.True(File.Exists(path), path);
        output.WriteLine(path);
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxFrames"/>; answers whether it holds.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Host.RunFrame();
        }
        return condition();
    }

    /// <summary>Runs until the active level's catapult waits for its first throw, and fails the test if it never does.</summary>
    public void RunUntilTheLevelWaitsForAThrow()
    {
        static bool Ready() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } level
            && level.catapult is { isCatapultActive: true, State: CatapultState.IDLE };
        Assert.True(RunUntil(Ready), "the level came up and waits for a throw");
    }

    /// <summary>
    /// Skips the level's intro where its skip button shows, and answers the active level's catapult once it holds a
    /// shot, waits for the player and the castle has settled (null until then).
    /// </summary>
    public static Catapult? SkipIntroToAnAimableCatapult()
    {
        if (Crumbleon.Ui.UIManager.Instance is { IntroSkipShown: true } ui) ui.SkipIntro();
        var catapult = (LevelManager.Instance?.activeLevel as Crumbleon.Levels.Level)?.catapult;
        return catapult is { isCatapultActive: true, currentProjectile: not null, State: CatapultState.IDLE, fireInputHeld: false }
            && !catapult.currentProjectile!.ProjectileShot
            && catapult.mLevel!.blockList.All(b => b == null || !b.IsSettling)
            ? catapult : null;
    }

    public void Dispose()
    {
        try
        {
            Run.Quit();
        }
        finally
        {
            Host.Dispose();
            Data.Dispose();
            Crumbleon.Engine.Platform.Screen.Width = Crumbleon.Engine.Platform.Screen.DefaultWidth;
            Crumbleon.Engine.Platform.Screen.Height = Crumbleon.Engine.Platform.Screen.DefaultHeight;
        }
    }
}
