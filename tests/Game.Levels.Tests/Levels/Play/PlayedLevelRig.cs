using System.Numerics;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// The game started headless as <c>--level N</c> starts it, through the level checker's <see cref="LevelPlayer"/>
/// (one copy of the start-up for tests and tools), after dropping design tables that other tests may have cached.
/// </summary>
public sealed class PlayedLevelRig : IDisposable
{
    private readonly LevelPlayer player;

    public PlayedLevelRig(int levelNumber, int seed = LevelPlayer.DefaultSeed)
    {
        player = new LevelPlayer(levelNumber, seed);
    }

    public IFrameHost Host => player.Host;

    public ScriptedInput Pointer => player.Pointer;

    public List<LevelEndType> Ends => player.Ends;

    public Level? Level => player.Level;

    public Catapult? Catapult => player.Catapult;

    /// <summary>
    /// Runs until the level is set up and its catapult holds a shot and waits for the player: it has seen the pointer
    /// up since it woke (after an intro flight it wakes with its shot already loaded, and a press it did not see
    /// begin is not a press).
    /// </summary>
    public bool RunUntilAimable(int maxFrames = 6000) => player.RunUntilAimable(maxFrames);

    public Vector2 LoadedShotOnScreen => player.LoadedShotOnScreen;

    /// <summary>Presses the loaded shot, drags it by <paramref name="pull"/> (a fraction of the screen) and lets go.</summary>
    public void PullAndRelease(Vector2 pull, int dragFrames = 12) => player.PullAndRelease(pull, dragFrames);

    public void Dispose() => player.Dispose();
}
