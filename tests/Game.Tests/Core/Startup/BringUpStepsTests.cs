using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Progression;
using Crumbleon.Ui.Map;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>What the bring-up's later steps do with the profile and the configuration: quests, feats, the chest, the store.</summary>
public sealed class BringUpStepsTests
{
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(-3, true, 0)]
    [InlineData(1, false, 0)]
    [InlineData(3, false, 2)]
    public void TheChestCorrectsAnIntervalBelowOneDayAndDatesTheFirstPresentOnTheLastDayOfItsPeriod(int everyNthDay, bool corrected, int daysAhead)
    {
        var config = new ConfigData();
        var present = config.miniGameConfig.presentConfig;
        present.enabled = true;
        present.spawnEveryNthDay = everyNthDay;
        present.minLevelsToChestForSpawn = 2;
        present.maxLevelsToChestForSpawn = 4;
        using var rig = new SaveRig(config: config);
        rig.RunUntilReady();
        var chests = rig.Make<TreasureChestManager>("Chests");
        chests.Init();

        Assert.Equal(corrected ? 1 : everyNthDay, present.spawnEveryNthDay);
        Assert.Equal(corrected ? 1 : 0, rig.Log.Count(GameDebug.Severity.Error, "spawnEveryNthDay. Must be >0"));
        var profile = rig.Save.profileData!;
        // The level is chosen on the day the present comes, not ahead of it.
        Assert.Equal(-1, profile.treasureChestLevelIdx);
        Assert.Equal(GameClock.TodayUtcFileTime() + daysAhead * LevelSelectTreasureChest.OneDayTicks, profile.TreasureChestSpawnDate);

        // A present already placed on a day still to come stays where it is.
        profile.treasureChestLevelIdx = 40;
        chests.Init();
        Assert.Equal(40, profile.treasureChestLevelIdx);
    }

    [Fact]
    public void ASpawnDayThreePeriodsPastMovesToTheFirstDayOfTheScheduleFromTodayAndItsLevelIsChosenAgain()
    {
        var config = new ConfigData();
        var present = config.miniGameConfig.presentConfig;
        present.enabled = true;
        present.spawnEveryNthDay = 3;
        using var rig = new SaveRig(config: config);
        rig.RunUntilReady();
        var profile = rig.Save.profileData!;
        long today = GameClock.TodayUtcFileTime();
        // Three whole periods and one day ago: the schedule's next day is two days from today.
        profile.TreasureChestSpawnDate = today - 10 * LevelSelectTreasureChest.OneDayTicks;
        profile.treasureChestLevelIdx = 30;
        rig.Make<TreasureChestManager>("Chests").Init();

        Assert.Equal(today + 2 * LevelSelectTreasureChest.OneDayTicks, profile.TreasureChestSpawnDate);
        Assert.Equal(-1, profile.treasureChestLevelIdx);
    }

    /// <summary>The level of a new present, from the first locked level and the levels ahead drawn for it.</summary>
    [Theory]
    [InlineData(5, 2, 700, 14)]
    [InlineData(5, 3, 700, 14)]
    [InlineData(5, 4, 700, 14)]
    [InlineData(0, 5, 700, 14)]
    [InlineData(13, 3, 700, 15)]
    [InlineData(40, 3, 700, 42)]
    [InlineData(698, 5, 700, 699)]
    [InlineData(-1, 3, 700, 699)]
    [InlineData(-1, 3, 176, 175)]
    public void APresentGoesAheadOfTheFirstLockedLevelNeverAmongTheFirstLevelsAndAtMostToTheLast(int firstLocked, int ahead, int levels, int expected)
        => Assert.Equal(expected, TreasureChestManager.PresentLevelIndex(firstLocked, ahead, levels));

    [Fact]
    public void TheStoreCatalogueCarriesEveryConfiguredProductWithItsStoreIds()
    {
        var products = new ConfigData_Product().products.Append(new ProductInfo
        {
            productID = ProductID.DISABLEADS,
            productType = 1,
            otherIds = [new OtherID { idName = "noads.play", storeName = "GooglePlay" }, new OtherID { idName = "noads.mac", storeName = "MacAppStore" }],
        }).Append(new ProductInfo { productID = ProductID.MAGIC1, productType = 9 });

        var catalogue = PurchaseHandler.Catalogue(products, []).Products;

        Assert.Equal(["UNLOCKLEVELS", "DISABLEADS", "MAGIC1"], catalogue.Select(p => p.Id));
        Assert.Equal(ProductType.NonConsumable, catalogue[1].Type);
        Assert.Equal("noads.play", catalogue[1].StoreSpecificIdFor("GooglePlay"));
        Assert.Equal("noads.mac", catalogue[1].StoreSpecificIdFor("MacAppStore"));
        // A product type the store does not know is sold as a consumable.
        Assert.Equal(ProductType.Consumable, catalogue[2].Type);
    }
}
