using System.Globalization;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.LevelForge.Checking;

/// <summary>How one throw went, as far as the player could tell.</summary>
public enum ThrowResult
{
    /// <summary>The shot flew and the next one came up, or the level ended.</summary>
    Thrown,

    /// <summary>The level had ended, or the catapult never became aimable with a settled castle.</summary>
    NotReady,

    /// <summary>The press did not take hold of the loaded shot, so no pull can throw it.</summary>
    NotGrabbed,

    /// <summary>The shot was pulled but not launched (the pull was too short to fire).</summary>
    NotLaunched,

    /// <summary>Neither the next shot nor the level's end came in time.</summary>
    Stuck,
}

public sealed partial class LevelPlayer
{
    /// <summary>Frames a launch may take after the release: the drag, the sling's travel and some slack.</summary>
    public const int LaunchFrames = 120;

    /// <summary>The throws since the level woke; each throw's randomness starts from the seed and this number.</summary>
    private int throwsThisLevel;

    /// <summary>Frame of the input (<see cref="ScriptedInput.Frame"/>) the level woke in.</summary>
    private int levelWokeAt;

    /// <summary>
    /// The level as played so far, as an input script the game replays (<c>--input-script</c> with <c>--seed</c>): the
    /// pointer's presses, moves and releases (the throws, and whatever was answered while waiting for them) and each
    /// throw's seed, at the frames of the level they came in.
    /// </summary>
    public string ReplayScript => string.Create(CultureInfo.InvariantCulture,
            $"# {(Level is { } l ? "level " + (l.levelIndex + 1) + ", " : "")}seed {seed}: frames from the level's start\n")
        + string.Concat(Pointer.Recorded(levelWokeAt).Select(line => line + "\n"));

    /// <summary>Frames run since the level woke.</summary>
    public int FramesSinceLevelStart => Pointer.Frame - levelWokeAt;

    /// <summary>Frames from the launch to the next aimable shot or the level's end (flight, the castle's quiet time, the win's delay).</summary>
    public const int ShotFrames = 60 * 90;

    /// <summary>Throws the shot of a shot number as a player would: waits until the catapult is aimable and the castle
    /// has settled, pulls, lets go, then plays on until the next shot waits for the player or the level has ended.
    /// With every knight dead it waits for the level's end, which comes a little after the last death.
    /// <paramref name="everyFrame"/> runs once per frame from the launch on, while the level has not ended.</summary>
    public ThrowResult Throw(Pull pull, Action? everyFrame = null)
    {
        if (!RunUntilReadyToThrow())
            return ThrowResult.NotReady;
        var catapult = Catapult!;
        var shot = catapult.currentProjectile!;
        // Each throw draws from the seed again: what the wait before it drew (the knights' idle looks, the ambient
        // sounds) depends on how long the player took, and would change the shot's spin and all that follows.
        // The seed comes with the press, as the first event of its frame: a replay of the recorded script draws the same.
        Pointer.Reseed(Pointer.Frame + 1, unchecked(seed * 7919 + ++throwsThisLevel));
        PullAndRelease(pull.AsVector);
        bool grabbed = false;
        if (!Host.RunUntil(() =>
            {
                grabbed |= catapult.State != CatapultState.IDLE;
                return shot.ProjectileShot || LevelHasEnded;
            }, LaunchFrames))
            return grabbed ? ThrowResult.NotLaunched : ThrowResult.NotGrabbed;
        bool done = Host.RunUntil(() =>
        {
            if (LevelHasEnded)
                return true;
            everyFrame?.Invoke();
            return Aimable && catapult.currentProjectile != shot && Level!.AreAnyKnightsAlive();
        }, ShotFrames);
        return done ? ThrowResult.Thrown : ThrowResult.Stuck;
    }
}
