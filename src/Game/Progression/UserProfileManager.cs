using System.Collections;
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Progression;

/// <summary>
/// The profile level the player earns from crowns. The crowns already shown are kept in the profile; when the player
/// comes back to the map with more, the new ones fly into the profile badge, the bar fills, and every level gained
/// opens a chest.
/// </summary>
public class UserProfileManager : Singleton<UserProfileManager>
{
    public ProfileLevelInfo profileLevelInfo = new();
    public ExpBarTracker? expBarTracker;
    public ExpBarTracker? popupExpBarTracker;
    /// <summary>Where the crowns fly: the map's profile badge.</summary>
    public Transform? crownTargetT;
    public Transform? crownParticlesT;
    public FlyingCrown?[] flyingCrowns = new FlyingCrown?[3];
    public AudioSource? crownFlySound;
    public AudioPool crownSpawnAudioPool = new();
    /// <summary>One spawn sound per rarity: 0 bronze, 1 silver, 2 gold.</summary>
    public AudioClip?[] crownSpawnClips = new AudioClip?[3];

    private readonly List<FlyingCrown>[] crownPools = [[], [], []];
    private bool setUp;

    protected override void Start()
    {
        base.Start();
        SetUp();
    }

    /// <summary>Reads the shown crowns from the profile (bringing an older total into the per-kind record) and sets both bars.</summary>
    public void SetUp()
    {
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
        {
            GameDebug.LogError("UserProfileManager: no profile to read the profile level from.");
            return;
        }
        profileLevelInfo.Clear();
        if (profile.profileCrowns != 0)
        {
            profile.profileCrownsNew = MigrateCrowns(profile.profileCrowns, GetTotalCrowns(profile));
            profile.profileCrowns = 0;
            save.MarkSaveAsDirty();
        }
        profile.profileCrownsNew ??= new ProfileCrowns();
        profileLevelInfo.ProfileCrowns = profile.profileCrownsNew;
        setUp = true;
        SetBars();
    }

    /// <summary>
    /// The per-kind crowns an older single total stands for: the live crowns, cut down to that total, gold first,
    /// then silver, then bronze.
    /// </summary>
    public static ProfileCrowns MigrateCrowns(int olderTotal, ProfileCrowns live)
    {
        int b = live.bronze, s = live.silver, g = live.gold;
        if (olderTotal < b + s + g)
            g = Math.Max(0, olderTotal - b - s);
        if (olderTotal < b + s + g)
            s = Math.Max(0, olderTotal - b - g);
        if (olderTotal < b + s + g)
            b = Math.Max(0, olderTotal - s - g);
        return new ProfileCrowns { bronze = b, silver = s, gold = g };
    }

    /// <summary>The crowns of the level records: a level with n crowns adds one to each of the first n kinds.</summary>
    public static ProfileCrowns GetTotalCrowns(ProfileData profile)
    {
        var crowns = new ProfileCrowns();
        foreach (var level in profile.levelInfoArray)
        {
            if (level is null)
                continue;
            if (level.crownCount >= 1) crowns.bronze++;
            if (level.crownCount >= 2) crowns.silver++;
            if (level.crownCount >= 3) crowns.gold++;
        }
        return crowns;
    }

    /// <summary>The level shown to the player (from the crowns already shown).</summary>
    public int GetLevel() => profileLevelInfo.Level;

    /// <summary>A bar that has come up (the map's, or the profile popup's) takes the shown level.</summary>
    public void SetBars()
    {
        if (!setUp)
            return;
        expBarTracker?.SetXP(profileLevelInfo.CurrentXP, profileLevelInfo.MaxXp, profileLevelInfo.Level);
        popupExpBarTracker?.SetXP(profileLevelInfo.CurrentXP, profileLevelInfo.MaxXp, profileLevelInfo.Level);
    }

    /// <summary>Whether the crowns won reach a level above the one shown: the results then go to the map, where it is shown.</summary>
    public bool IsCrownEnoughForLevelUp()
    {
        if (SaveManager.Required.profileData is not { } profile)
            return false;
        var live = new ProfileLevelInfo { ProfileCrowns = GetTotalCrowns(profile) };
        return live.Level > profileLevelInfo.Level;
    }

    /// <summary>
    /// The crowns won since the last visit fly from <paramref name="startPos"/> into the badge, the bar fills and every
    /// level gained opens its chest; then the crowns are stored as shown.
    /// </summary>
    public IEnumerator UpdateProfileLevelRoutine(Vector3 startPos)
    {
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
            yield break;
        var before = profileLevelInfo.Copy();
        var live = GetTotalCrowns(profile);
        profileLevelInfo.ProfileCrowns = live;
        if (live.Total <= before.totalXp)
            yield break;

        int bronze = Gain(live.bronze, before.profileCrowns.bronze, "bronze");
        int silver = Gain(live.silver, before.profileCrowns.silver, "silver");
        int gold = Gain(live.gold, before.profileCrowns.gold, "gold");
        var endPos = crownTargetT?.Position ?? Transform.Position;
        const float speed = 0.5f;
        crownFlySound?.Play();
        int template = 0;
        foreach (var (count, rarity) in new[] { (bronze, 0), (silver, 1), (gold, 2) })
        {
            for (int i = 0; i < count; i++)
            {
                SpawnCrownParticle(template, rarity, startPos, endPos, speed);
                template = (template + 1) % 3;
                yield return Wait.Seconds(0.2f);
            }
        }
        yield return Wait.Seconds(0.8f);

        popupExpBarTracker?.SetXP(profileLevelInfo.CurrentXP, profileLevelInfo.MaxXp, profileLevelInfo.Level);
        bool levelled = false;
        while (before.Level < profileLevelInfo.Level)
        {
            before.LevelUp();
            levelled = true;
            if (expBarTracker != null)
                yield return expBarTracker.LevelUpRoutuine(before.MaxXp, before.Level, AwardRoutine());
            else
                yield return AwardRoutine();
        }
        int shown = levelled ? 0 : before.CurrentXP;
        if (profileLevelInfo.CurrentXP > shown)
        {
            if (expBarTracker != null)
                yield return expBarTracker.AnimateXPBarRoutine(profileLevelInfo.CurrentXP);
        }
        StoreShownCrowns(save, profile);
    }

    private static int Gain(int live, int shown, string kind)
    {
        int gain = live - shown;
        if (gain >= 0)
            return gain;
        GameDebug.LogError("Negative " + kind + " crowns earned?");
        return 0;
    }

    private void StoreShownCrowns(SaveManager save, ProfileData profile)
    {
        profile.profileCrownsNew = profileLevelInfo.profileCrowns.Copy();
        save.MarkSaveAsDirty();
    }

    /// <summary>One level gained: a rare chest that an ad can make legendary.</summary>
    private IEnumerator AwardRoutine()
    {
        bool done = false;
        if (ScreenPopups.Current?.GetPopupObject(ScreenPopups.Popup.ImprovableReward)?.GetComponent<PopupImprovableReward>() is { } popup)
            popup.GiveChestRewards(ChestType.Rare, ChestType.Legendary, 3f, "Profile-LevelUp", () => done = true);
        else
        {
            GameDebug.LogError("UserProfileManager: no improvable-reward popup for the profile level's chest.");
            done = true;
        }
        var save = SaveManager.Required;
        if (save.profileData is { } profile)
            StoreShownCrowns(save, profile);
        save.SaveProfileSoon();
        // The map holds input blocked during its animation; the chest's popup must be usable meanwhile.
        var ui = UIManager.Instance;
        ui?.DecreaseBlockInputCount();
        yield return ChestOfferWait.Until(() => done, "Profile level");
        ui?.IncreaseBlockInputCount();
    }

    public void SpawnCrownParticle(int crownId, int crownRarity, Vector3 startPos, Vector3 endPos, float speed)
    {
        if (crownRarity >= 0 && crownRarity < crownSpawnClips.Length)
            crownSpawnAudioPool.Play(crownSpawnClips[crownRarity]);
        var pool = crownPools[crownId];
        FlyingCrown? crown = null;
        if (pool.Count > 0)
        {
            crown = pool[0];
            pool.RemoveAt(0);
        }
        else if (flyingCrowns[crownId] is { } template)
        {
            crown = EngineObject.Instantiate(template.GameObject, crownParticlesT ?? Transform).GetComponent<FlyingCrown>();
        }
        if (crown == null)
            return;
        crown.Play(crownRarity, startPos, endPos, speed, () => pool.Add(crown));
    }
}
