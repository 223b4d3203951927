using Crumbleon.Content.Ui;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Economy;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Progression.Quests;

/// <summary>
/// The daily quests and feats over the purse's neighbours: the quests popup's rows as the game builds them, the feats
/// set up, then the quests a frame later, as the bring-up does. A new rig on the same folder and clock is the next start.
/// </summary>
public sealed class QuestRig : IDisposable
{
    public readonly PurseRig Purse;
    public readonly PopupsQuestsController Quests;
    public readonly FeatsController Feats;
    public readonly GameObject Popup;

    public QuestRig(ConfigData config, TempFolder? folder = null, ManualServiceClock? clock = null, bool unlocked = true, Action<ProfileData>? profile = null)
    {
        Purse = new PurseRig(folder, config, clock, p => { p.questsUnlocked = unlocked; profile?.Invoke(p); });
        Popup = new GameObject("Quests");
        Popup.AddComponent<RectTransform>();
        Popup.SetActive(false);
        QuestsPopupBuild.Fill(Popup);
        Quests = Purse.Save.Make<PopupsQuestsController>("QuestsController");
        Quests.questPanelControllers = Popup.GetComponentsInChildren<QuestPanelController>(true);
        Feats = Purse.Save.Make<FeatsController>("FeatsController");
        Feats.featPanelControllers = Popup.GetComponentsInChildren<FeatPanelController>(true);
        Feats.Initialize();
        Purse.Save.Host.RunFrame();
        Quests.Init();
    }

    public ManualServiceClock Clock => Purse.Clock;
    public ProfileData Profile => Purse.Profile;
    public void Frames(int n) => Purse.Save.Host.RunFrames(n);

    public QuestPanelController Row(DailyQuestType type) => Quests.questPanelControllers.Single(r => r.questType == type);
    public FeatPanelController Feat(FeatType type) => Feats.featPanelControllers.Single(r => r.featType == type);
    public DailyQuestType[] Set => Quests.enabledQuestPanelControllers.Select(r => r.questType).ToArray();

    /// <summary>Daily quests on, with the given pools and entries (type, pool, target, reward).</summary>
    public static ConfigData Config(IEnumerable<(string pool, int count)> pools, params (DailyQuestType type, string pool, int required, int reward)[] entries)
    {
        var config = new ConfigData();
        var quests = config.miniGameConfig.dailyQuestsConfig;
        quests.enabled = true;
        quests.unlockLevel = 12;
        quests.notificationMinuteOfDay = 600;
        quests.dailyQuestPools = pools.Select(p => new DailyQuestPool { poolID = p.pool, numberOfQuestsToShowFromThisPool = p.count }).ToArray();
        quests.dailyQuestRewardAndRequirements = entries.Select(e => new DailyQuestInfo { type = e.type, poolID = e.pool, numberRequired = e.required, magicReward = e.reward })
            .Append(new DailyQuestInfo { type = DailyQuestType.MagicLetter, poolID = "", numberRequired = 1, magicReward = 700 }).ToArray();
        return config;
    }

    /// <summary>One pool offering every given type.</summary>
    public static ConfigData OnePool(params (DailyQuestType type, int required)[] entries) =>
        Config([("all", entries.Length)], entries.Select(e => (e.type, "all", e.required, 10 + (int)e.type)).ToArray());

    public void Dispose()
    {
        EngineObject.DestroyImmediate(Popup);
        Purse.Dispose();
    }
}
