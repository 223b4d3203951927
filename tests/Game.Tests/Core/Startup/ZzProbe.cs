/*
 * Starts the game on a fresh profile up to the first aimable shot and prints log lines other than
 * Info; those lines never fail the test.
 */
using Crumbleon.Core.Util;
using Crumbleon.Game.Tests.Levels.Play;
using Xunit.Abstractions;
namespace Crumbleon.Game.Tests.Core.Startup;
public sealed class ZzProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var log = new LogCapture();
        using var rig = new FreshStartRig(null, null);
        Assert.True(rig.TapToContinue());
        Assert.True(rig.RunUntilAimable());
        foreach (var l in log.Lines) if (l.severity != GameDebug.Severity.Info) output.WriteLine(l.severity + ": " + l.text);
    }
}
