using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// The game started headless as a player starts it, through the level checker's <see cref="LevelPlayer"/>, on a data
/// folder a test may keep for a second start: the studio logo, the loading and the manager bring-up, the tap to
/// continue, then the level the level manager picks. Collects the log beside the player's end events.
/// </summary>
public sealed class FreshStartRig : IDisposable
{
    private readonly LevelPlayer player;
    private readonly TempFolder data;
    private readonly bool ownsData;
    private readonly List<string> lines = [];

    /// <param name="levelNumber">The level to jump to, or null for the player's start.</param>
    /// <param name="sharedData">A data folder kept after the rig (a second start reads what the first saved); null for a fresh one.</param>
    public FreshStartRig(int? levelNumber, TempFolder? sharedData, int seed = LevelPlayer.DefaultSeed)
    {
        data = sharedData ?? new TempFolder();
        ownsData = sharedData is null;
        GameDebug.LineWritten += OnLine;
        player = new LevelPlayer(levelNumber, seed, dataFolder: data.Path, clockStart: data.LastRunEndedUtc);
    }

    public IFrameHost Host => player.Host;

    /// <summary>The level checker's player under the rig: its throws and its wait before a throw.</summary>
    public LevelPlayer Player => player;

    /// <summary>The run as the program starts it: its frames can end the way the program's end.</summary>
    public GameBoot Run => player.Run;

    public ScriptedInput Pointer => player.Pointer;

    public List<LevelEndType> Ends => player.Ends;

    public string DataPath => data.Path;

    /// <summary>The web addresses the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => player.OpenedUrls;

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

    public Level? Level => player.Level;

    public Catapult? Catapult => player.Catapult;

    /// <summary>Runs until the level is set up and its catapult holds a shot and waits for the player.</summary>
    public bool RunUntilAimable(int maxFrames = LevelPlayer.StartFrames) => player.RunUntilAimable(maxFrames);

    private Func<bool>? playersWait;

    /// <summary>
    /// Runs until a player could throw: the catapult aimable, with every popup and tutorial over the level answered as
    /// the road's player answers them (a tutorial's dismiss button tapped, the cog dragged and let go, free look left).
    /// The launch tutorial stays up: the throw's own press on the shot ends it.
    /// </summary>
    public bool RunUntilFreeToThrow(int maxFrames = LevelPlayer.StartFrames)
    {
        playersWait ??= Crumbleon.LevelForge.Road.RoadPlayer.OverTheLevel(player, _ => { }, _ => { });
        return Host.RunUntil(() => !playersWait() && player.Aimable
            && player.Catapult is { blockInputForTutorial: false } or { allowBeginAimingOverride: true }, maxFrames);
    }

    /// <summary>Every breakable part of the castle in play has had its settling steps, so hits count.</summary>
    public bool CastleSettled => player.CastleSettled;

    /// <summary>Presses the loaded shot, drags it by <paramref name="pull"/> (a fraction of the screen) and lets go.</summary>
    public void PullAndRelease(Vector2 pull, int dragFrames = 12) => player.PullAndRelease(pull, dragFrames);

    /// <summary>Quits as the player's quit does: the quit message while every manager is there, then the teardown.</summary>
    public void Quit() => player.Quit();

    private void OnLine(GameDebug.Severity severity, string text)
    {
        lock (lines) lines.Add(text);
    }

    public void Dispose()
    {
        GameDebug.LineWritten -= OnLine;
        player.Dispose();
        data.LastRunEndedUtc = player.Clock.UtcNow + TimeSpan.FromMinutes(1);
        if (ownsData) data.Dispose();
    }
}
