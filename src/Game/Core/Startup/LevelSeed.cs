using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using GameLevel = Crumbleon.Levels.Level;

namespace Crumbleon.Core.Startup;

/// <summary>
/// A run started with a fixed seed draws each level's random numbers from that seed when the level wakes, so the level
/// plays the same however many frames the start-up and the loading before it took (their work on worker threads takes
/// as long as it takes, and the shared generator is drawn from every frame). An input script whose frames count from the
/// level's start hears the level wake here, so its events come at the same frames of the level. Lives as long as the run.
/// </summary>
public sealed class LevelSeed
{
    private readonly int? seed;
    private readonly ScriptedInput? script;

    private LevelSeed(int? seed, ScriptedInput? script)
    {
        this.seed = seed;
        this.script = script;
    }

    /// <summary>Starts listening for levels waking; null when the run has neither a seed nor a script counting from the level's start.</summary>
    public static LevelSeed? Attach(int? seed, IInputBackend? input)
    {
        var script = input is ScriptedInput { CountsFromLevelStart: true } s ? s : null;
        if (seed is null && script is null)
            return null;
        var attached = new LevelSeed(seed, script);
        GameLevel.onGameLevelAwake += attached.OnLevelAwake;
        return attached;
    }

    public void Detach() => GameLevel.onGameLevelAwake -= OnLevelAwake;

    private void OnLevelAwake(GameLevel level)
    {
        if (seed is int s)
            EngineRandom.InitState(s);
        script?.LevelStarted();
    }
}
