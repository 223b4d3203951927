using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>What the bring-up's later steps do with the profile and the configuration: quests, feats, the chest, the store.</summary>
public sealed class BringUpStepsTests
{
    private static ConfigData QuestConfig(bool enabled)
    {
        var config = new ConfigData();
        var quests = config.miniGameConfig.dailyQuestsConfig;
        quests.enabled = enabled;
        quests.dailyQuestPools = [new DailyQuestPool { poolID = "a", numberOfQuestsToShowFromThisPool = 2 }, new DailyQuestPool { poolID = "b", numberOfQuestsToShowFromThisPool = 5 }];
        quests.dailyQuestRewardAndRequirements =
        [
            new DailyQuestInfo { type = DailyQuestType.CompleteLevels, poolID = "a" },
            new DailyQuestInfo { type = DailyQuestType.Crowns, poolID = "a" },
            new DailyQuestInfo { type = DailyQuestType.CollectGems, poolID = "a" },
            new DailyQuestInfo { type = DailyQuestType.DestroyBlocks, poolID = "b" },
        ];
        return config;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewDayDrawsItsQuestsFromEachPoolAndTheSameDayKeepsThem(bool enabled)
    {
        using var rig = new SaveRig(config: QuestConfig(enabled));
        rig.RunUntilReady();
        var quests = rig.Make<PopupsQuestsController>("Quests");
        var feats = rig.Make<FeatsController>("Feats");
        quests.Init();
        feats.Initialize();
        var saved = rig.Save.profileData!.dailyQuestSaveData;
        if (!enabled)
        {
            Assert.Empty(saved.questProgresses);
            Assert.Equal(0, rig.Save.profileData.featSaveData.lastLoginDayFileTime);
            return;
        }
        // Two of pool a, and pool b's only quest although it asks for five.
        Assert.Equal(3, saved.questProgresses.Length);
        Assert.Equal(2, saved.questProgresses.Count(q => q.type is DailyQuestType.CompleteLevels or DailyQuestType.Crowns or DailyQuestType.CollectGems));
        Assert.Contains(saved.questProgresses, q => q.type == DailyQuestType.DestroyBlocks);
        Assert.All(saved.questProgresses, q => Assert.Equal(QuestState.Progress, q.questState));
        Assert.Equal(GameClock.TodayUtcFileTime(), saved.fileTimeDailyQuestsReset);
        Assert.Equal(GameClock.TodayUtcFileTime(), rig.Save.profileData.featSaveData.lastLoginDayFileTime);

        saved.questProgresses[0].progress = 4;
        var kept = saved.questProgresses;
        quests.Init();
        Assert.Same(kept, rig.Save.profileData.dailyQuestSaveData.questProgresses);
        Assert.Equal(4, kept[0].progress);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-3, true)]
    [InlineData(2, false)]
    public void TheChestCorrectsAnIntervalBelowOneDayAndPlacesTheFirstChestAhead(int everyNthDay, bool corrected)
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
        Assert.InRange(profile.treasureChestLevelIdx, profile.currentLevelIdx + 2, profile.currentLevelIdx + 4);
        Assert.Equal(GameClock.TodayUtcFileTime(), profile.TreasureChestSpawnDate);

        // A chest already placed stays where it is.
        profile.treasureChestLevelIdx = 40;
        chests.Init();
        Assert.Equal(40, profile.treasureChestLevelIdx);
    }

    [Fact]
    public void TheStoreCatalogueCarriesEveryConfiguredProductWithItsStoreIds()
    {
        var products = new ConfigData_Product().products.Append(new ProductInfo
        {
            productID = ProductID.DISABLEADS,
            productType = 1,
            otherIds = [new OtherID { idName = "noads.play", storeName = "GooglePlay" }, new OtherID { idName = "noads.mac", storeName = "MacAppStore" }],
        }).Append(new ProductInfo { productID = ProductID.MAGIC1, productType = 9 });

        var catalogue = PurchaseHandler.Catalogue(products).Products;

        Assert.Equal(["UNLOCKLEVELS", "DISABLEADS", "MAGIC1"], catalogue.Select(p => p.Id));
        Assert.Equal(ProductType.NonConsumable, catalogue[1].Type);
        Assert.Equal("noads.play", catalogue[1].StoreSpecificIdFor("GooglePlay"));
        Assert.Equal("noads.mac", catalogue[1].StoreSpecificIdFor("MacAppStore"));
        // A product type the store does not know is sold as a consumable.
        Assert.Equal(ProductType.Consumable, catalogue[2].Type);
    }
}
