using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.LevelForge;
using Crumbleon.LevelForge.Road;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>
/// The shop in the program as a player runs it: the scripted player takes the chest shop's free chest, wants a rare
/// chest it cannot pay for, and the game sends it to the shop; with the store answering it buys magic there and then
/// the chest, with the store unreachable the shop says so and the road goes on.
/// </summary>
public sealed class StoreOnTheRoadTests : RoadTest
{
    [Theory]
    [InlineData(StoreMode.Ok)]
    [InlineData(StoreMode.Unreachable)]
    public void Short_of_magic_for_a_chest_the_player_buys_magic_in_the_shop_or_reads_that_the_store_cannot_be_reached(StoreMode store)
    {
        using var folder = new TempFolder();
        // The chests unlock at level 2, so the chest shop comes before the magic of many wins.
        ConfigTexts.WriteCached(folder, groups => groups.groups_minigame_chestConfig[0].config.unlockLevel = 2);
        var options = new RoadOptions { FirstLevel = 1, LastLevel = 4, RestartEvery = 0, DataDir = folder.Path, Store = store };

        var report = PlayToTheEnd(options);

        string lines = string.Join("\n", report.Store);
        Assert.Contains("short of magic", lines);
        if (store == StoreMode.Ok)
        {
            Assert.Contains(report.Store, l => l.Contains("bought MAGIC", StringComparison.Ordinal));
            Assert.Contains(report.Events, e => e.Detail.Contains("a rare chest for magic", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(report.Store, l => l.Contains("the store cannot be reached", StringComparison.Ordinal));
            Assert.DoesNotContain(report.Store, l => l.Contains("bought", StringComparison.Ordinal));
        }
    }
}
