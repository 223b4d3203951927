using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;

namespace Crumbleon.Game.Tests.Core;

/// <summary>A headless game with a save manager writing into a fresh temporary folder.</summary>
public sealed class SaveRig : IDisposable
{
    private readonly List<GameObject> objects = new();
    private readonly bool ownsFolder;

    /// <param name="services">Platform service stand-ins the game reaches (the cloud copy); none by default.</param>
    public SaveRig(TempFolder? folder = null, ConfigData? config = null, bool withMagicManager = false, ServicesHub? services = null)
    {
        ownsFolder = folder is null;
        Folder = folder ?? new TempFolder();
        DataFolder.Override(Folder.Path);
        Host = new HeadlessHost();
        if (services is not null)
            ServicesSystem.Install(Host.Runtime, services);
        Log = new LogCapture();
        // The configuration is always there, as the bring-up makes it before the save manager.
        var configuration = Make<ConfigManager>("ConfigManager");
        if (config is not null)
            configuration.configData = config;
        this.withMagicManager = withMagicManager;
        Save = Make<SaveManager>("SaveManager");
    }

    private readonly bool withMagicManager;

    public TempFolder Folder { get; }
    public HeadlessHost Host { get; }
    public LogCapture Log { get; }
    public SaveManager Save { get; }
    /// <summary>The currency manager, made as the bring-up makes it: after the profile has loaded, then set up from it.</summary>
    public MagicManager? Magic { get; private set; }

    public string SavePath => Save.GetSaveFilePath();

    public T Make<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        objects.Add(go);
        return go.AddComponent<T>();
    }

    public void RunUntilReady()
    {
        Assert.True(Pump(() => Save.State == LoadSaveState.READY), "the save manager never became ready; state " + Save.State);
        if (withMagicManager && Magic is null)
        {
            Magic = Make<MagicManager>("MagicManager");
            Magic.Init();
        }
    }

    /// <summary>Runs frames until every started write has finished and been seen by the manager.</summary>
    public void RunUntilWritten() =>
        Assert.True(Pump(() => Save.State == LoadSaveState.READY && Save.PendingWriteCount == 0), "the save never finished");

    /// <summary>
    /// Frames until the condition holds. Worker tasks finish in real time while headless frames take none, so between
    /// frames the test thread briefly yields to them; no result depends on how long that takes.
    /// </summary>
    public bool Pump(Func<bool> condition, int maxFrames = 5000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Host.RunFrame();
            if (!condition())
                Thread.Sleep(1);
        }
        return condition();
    }

    public int SavesStarted => Log.Count(Crumbleon.Core.Util.GameDebug.Severity.Info, "Starting save data process");

    /// <summary>The profile JSON stored in the save file.</summary>
    public string ReadSavedJson() => XTeaEncryption.DecryptData(File.ReadAllText(SavePath));

    public void Dispose()
    {
        foreach (var go in objects)
            EngineObject.DestroyImmediate(go);
        Host.Dispose();
        Log.Dispose();
        DataFolder.Override(null);
        if (ownsFolder)
            Folder.Dispose();
    }
}
