using System.Numerics;
using Crumbleon.Content.Scenes;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Levels.Level;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// The game started headless as a player starts it, on a data folder a test may keep for a second start: the studio
/// logo, the loading and the manager bring-up, the tap to continue, then the level the level manager picks, with a
/// scripted pointer and a fixed seed. Collects the level's end events and the log.
/// </summary>
public sealed class FreshStartRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly ScriptedInput Pointer = new();
    public readonly List<LevelEndType> Ends = [];
    private readonly TempFolder data;
    private readonly bool ownsData;
    private readonly List<string> lines = [];

    /// <param name="levelNumber">The level to jump to, or null for the player's start.</param>
    /// <param name="sharedData">A data folder kept after the rig (a second start reads what the first saved); null for a fresh one.</param>
    public FreshStartRig(int? levelNumber, TempFolder? sharedData, int seed = 1)
    {
        data = sharedData ?? new TempFolder();
        ownsData = sharedData is null;
        GameDebug.LineWritten += OnLine;
        CSVReader.TextSource = Engine.Assets.Resources.LoadText;
        CSVReader.ClearCacheForTests();
        RenderSurface.Reset();
        DataFolder.Override(data.Path);
        InputSystem.Install(Pointer);
        EngineRandom.InitState(seed);
        // A fresh start, as in a new process, with the level player's repeatable physics.
        DestructibleObject.lastTimeOfAnySubstantialDamage = DestructibleObject.noSubstantialDamageYet;
        PhysicsSystem.Get().MultiThreadAwakeBodies = 0;
        ServicesHub.Install(Host.Runtime, [], data.Path, clock: new ManualServiceClock { FollowsFrames = true });
        SceneCatalog.RegisterAll();
        StartupLevelHandOver.RequestedLevelNumber = levelNumber;
        Level.onGameLevelEnd += OnEnd;
        SceneManager.LoadScene(SceneCatalog.FirstScene);
    }

    public string DataPath => data.Path;

    /// <summary>Every line the game logged so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToList(); }
    }

    /// <summary>Runs until the loading shows its tap-to-continue text, then taps.</summary>
    public bool TapToContinue(int maxFrames = 3000)
    {
        if (!Host.RunUntil(() => LoadGame.Instance is { finishLoadingFinished: true, loadingTextController.ShowingSkipText: true }, maxFrames))
            return false;
        int frame = Pointer.Frame;
        Pointer.PointerDown(frame + 1, new Vector2(RenderSurface.Width / 2f, RenderSurface.Height / 2f)).PointerUp(frame + 2);
        Host.RunFrames(3);
        return LoadGame.Instance is null || LoadGame.Instance.FadeOutStarted;
    }

    public Level? Level => LevelManager.Instance?.activeLevel as Level;

    public Catapult? Catapult => Level?.catapult;

    /// <summary>Runs until the level is set up and its catapult holds a shot and waits for the player.</summary>
    public bool RunUntilAimable(int maxFrames = 6000) => Host.RunUntil(() => Catapult is { isCatapultActive: true, currentProjectile: not null, State: CatapultState.IDLE, fireInputHeld: false } c
        && Level is { levelInitialised: true } && !c.currentProjectile!.ProjectileShot, maxFrames);

    /// <summary>Where the loaded shot shows on screen, in pixels.</summary>
    public Vector2 LoadedShotOnScreen
    {
        get
        {
            var c = Catapult!;
            var p = c.catapultCameraManager.catapultCamera!.WorldToScreenPoint(c.currentProjectile!.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Presses the loaded shot, drags it by <paramref name="pull"/> (a fraction of the screen) and lets go.</summary>
    public void PullAndRelease(Vector2 pull, int dragFrames = 12)
    {
        var from = LoadedShotOnScreen;
        var to = from + pull * new Vector2(RenderSurface.Width, RenderSurface.Height);
        Pointer.Drag(Pointer.Frame + 1, from, to, dragFrames);
    }

    private void OnEnd(Level level) => Ends.Add(level.endType);

    private void OnLine(GameDebug.Severity severity, string text)
    {
        lock (lines) lines.Add(text);
    }

    public void Dispose()
    {
        GameDebug.LineWritten -= OnLine;
        Level.onGameLevelEnd -= OnEnd;
        RunTeardown.DestroyEverything();
        Host.Dispose();
        StartupLevelHandOver.RequestedLevelNumber = null;
        DataFolder.Override(null);
        if (ownsData) data.Dispose();
    }
}
