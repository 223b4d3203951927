using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Checking;

namespace Crumbleon.Game.Tests.Progression.Upgrades;

/// <summary>
/// The game started as the program starts it on level 1 with the workshop and the upgrades switched on by a cached
/// configuration, the catapult ready to aim; a fresh data folder for each test.
/// </summary>
public abstract class UpgradesOnLevel : IDisposable
{
    private readonly TempFolder data = new();
    protected readonly LevelPlayer player;

    protected UpgradesOnLevel()
    {
        UpgradedShotPlayTests.WriteFeaturesOn(data.Path);
        player = new LevelPlayer(1, dataFolder: data.Path);
        Assert.True(player.RunUntilAimable());
    }

    public void Dispose()
    {
        player.Dispose();
        data.Dispose();
    }
}
