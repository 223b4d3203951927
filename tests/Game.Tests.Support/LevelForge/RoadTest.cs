using Crumbleon.Engine.Platform;
using Crumbleon.LevelForge.Road;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// A test that has the scripted player run the program: the player turns the engine's console log off, so it is put
/// back as it was after each test.
/// </summary>
public abstract class RoadTest : IDisposable
{
    private readonly bool consoleLog = EngineLog.ConsoleOutput;

    public void Dispose() => EngineLog.ConsoleOutput = consoleLog;

    /// <summary>The scripted player plays the road of <paramref name="options"/> to its end; its report.</summary>
    protected static RoadReport PlayToTheEnd(RoadOptions options)
    {
        var report = RoadPlayer.Run(Repository.Root, options, TextWriter.Null);
        Assert.True(report.Finished, report.ToText());
        return report;
    }
}
