using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Game.Tests.Core;

/// <summary>
/// The game started as the program starts it, headless on a data folder with a fixed seed: the start itself, the
/// wait for a save to reach the disk and the quit. A run of a kind of test builds on it with what it needs.
/// </summary>
public abstract class HeadlessRun : IDisposable
{
    public readonly HeadlessHost Host = new();
    private bool quit;

    public GameBoot Run { get; private set; } = null!;

    public ProfileData Profile => SaveManager.Instance!.profileData!;

    /// <summary>Starts the game on <paramref name="dataFolder"/> with the program's further arguments and what the test puts in its place.</summary>
    protected void Start(string dataFolder, IEnumerable<string> arguments, GameBootOverrides overrides)
    {
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        RenderSurface.Reset();
        var args = new List<string> { "--headless", "--data-dir", dataFolder, "--seed", "1" };
        args.AddRange(arguments);
        var options = GameOptions.Parse(args.ToArray(), out var error)!;
        Assert.True(options is not null, error);
        Run = GameBoot.Start(options, Host.Runtime, out error, overrides)!;
        Assert.True(Run is not null, error);
    }

    /// <summary>
    /// Runs until what the game asked to save is on disk: past the few frames a save asked for "soon" waits, then until
    /// no save is being prepared (its cipher runs on a worker) and none is being written.
    /// </summary>
    public void RunUntilSaved()
    {
        var save = SaveManager.Instance!;
        Host.RunFrames(10);
        Assert.True(Host.RunUntil(() => save.State == LoadSaveState.READY && save.PendingWriteCount == 0, 600),
            "the save reached the disk");
    }

    public void Quit()
    {
        if (quit)
            return;
        quit = true;
        Run.Quit();
    }

    public virtual void Dispose()
    {
        Quit();
        Host.Dispose();
    }
}
