/*
 * Plays one step of the win streak and pays for it. Progress expects MyOnEnable to have set
 * currentStreak and streakMagics first; it then either pays a node through the rewards popup or,
 * at the strip's end, hands over the chest. A node is written to the profile as owed before its
 * payment is tried, and that mark is cleared only by a callback given to the popup. PayOwedReward
 * uses the same mark to pay a node left from an earlier run. claimedStreak holds the node in
 * memory meanwhile and ties the ad, payment and closing animation together.
 */
using System.Collections;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Screens;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Progression;

public partial class LevelProgressionReward
{
    /// <summary>The source every win-streak grant is reported with.</summary>
    public const string RewardSource = "LevelProgressionReward";

    /// <summary>
    /// Kept so that a repeated Progress call stops the step still running instead of paying beside
    /// it.
    /// </summary>
    private Coroutine? stepRoutine;

    /// <summary>Plays the step of the win and pays its reward.</summary>
    public void Progress()
    {
        StopCoroutine(stepRoutine);
        stepRoutine = StartCoroutine(ProgressRoutine());
    }

    private IEnumerator ProgressRoutine()
    {
        progressSound?.PlaySound();
        StartCoroutine(PulseRoutine());
        // With eight steps only currentStreak 7 gets here (7 + 1 == 8); 0 to 6 are the paying
        // nodes below.
        if (currentStreak + 1 == totalStreaks)
        {
            StartCoroutine(KeyFadeInRoutine());
            Coroutine? first = null;
            foreach (var refs in uiRefs)
                if (refs?.expBar is { } bar)
                {
                    // A bar without a maximum yet gets its range first, so the fill has something
                    // to run against.
                    if (bar.currentMaxXp <= 0)
                        bar.SetXP(0, maxProgress, 0);
                    var fill = StartCoroutine(bar.LevelUpRoutuineNoReset(maxProgress, 0));
                    // All layouts fill at once, but only the first fill is waited for.
                    first ??= fill;
                }
            if (first != null)
                yield return first;
            yield return AwardRoutine(3f);
            ShowNavButtons();
            yield break;
        }
        foreach (var refs in uiRefs)
            if (refs != null && currentStreak % totalStreaks is var index && index < refs.streakNodeAnimators.Length)
                refs.streakNodeAnimators[index]?.SetTrigger("GetStreakReward");
        yield return Wait.Seconds(0.5f);
        // The node is marked in memory and in the profile before any popup or ad, so an
        // interruption from here on leaves it owed.
        claimedStreak = currentStreak;
        RecordOwed(claimedStreak);
        // In Blocked mode the step ends unpaid with the ad button showing; OnAdWatched makes the
        // payment later.
        if (Mode == StreakRewardAdMode.Blocked)
        {
            SetWatchAdButtonsActive(true, WatchAdLabel);
            ShowNavButtons();
            yield break;
        }
        GiveStreakReward(1);
    }

    /// <summary>Keeps the node still to pay in the profile (-1 once paid), saved soon, so the game ending does not lose it.</summary>
    private static void RecordOwed(int node)
    {
        if (SaveManager.Instance is not { profileData: { } profile } save)
            return;
        // Stored one higher than the node so that 0 can mean none: node 2 is kept as 3, and -1
        // becomes 0. OwedNode reverses this.
        profile.levelProgressionRewardProgress = node + 1;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    /// <summary>The reward of a node: magic for the first five, shots of a magic shot for the last two.</summary>
    public RewardInfo? NodeReward(int index, int multiplier)
    {
        if (index < 0 || index > 6)
            return null;
        // The mode's amounts are already in streakMagics: node 0 at multiplier 1 gives 300 magic
        // when Blocked and 100 otherwise, while node 5 gives 3 shots or 1.
        int amount = multiplier * streakMagics[index];
        if (index < 5)
            return new RewardInfo(RewardType.Magic, amount, (ProjectileType)(-1), 0, "Common");
        // The kind is drawn anew on each call, so a node offered again may show a different shot.
        // AimArrow is never drawn.
        var kinds = MagicManager.magicTypes.Where(t => t != ProjectileType.AimArrow).ToArray();
        var kind = kinds[EngineRandom.Range(0, kinds.Length)];
        return new RewardInfo(RewardType.MagicShotStock, amount, kind, 0, "Common");
    }

    public void GiveStreakReward(int multiplier)
    {
        // A claimed node wins over the strip's position; currentStreak serves only when nothing is
        // claimed.
        int index = claimedStreak >= 0 ? claimedStreak : currentStreak;
        if (NodeReward(index, multiplier) is not { } reward)
        {
            ShowNavButtons();
            return;
        }
        var popups = ScreenPopups.Current;
        popups?.ShowPopup(ScreenPopups.Popup.Rewards);
        if (PopupRewards.Instance is not { } rewardsPopup)
        {
            GameDebug.LogError("LevelProgressionReward: no rewards popup; the node's reward stays owed.");
            ShowNavButtons();
            return;
        }
        // The last callback clears the owed mark; until the popup calls it, the profile still
        // lists the node.
        rewardsPopup.ShowRewards([reward], RewardSource, Mode == StreakRewardAdMode.Triple, OnStreakRewardTaken, _ => RecordOwed(-1));
    }

    /// <summary>True while a node reward owed from an earlier run is being paid on the map.</summary>
    public bool payingOwedReward;

    /// <summary>
    /// Pays a node reward that an earlier run reached but did not pay (the game ended first). A reward that waits for
    /// an ad stays for the next results, where its ad is offered. Returns whether a payment started.
    /// </summary>
    public bool PayOwedReward()
    {
        // A pending node belongs to the results flow, so paying it here as well would pay it
        // twice.
        if (payingOwedReward || Pending || Mode == StreakRewardAdMode.Blocked)
            return false;
        if (SaveManager.Required.profileData is not { } profile || OwedNode(profile) < 0)
            return false;
        if (ScreenPopups.Current is not { } popups || PopupRewards.Instance is not { } rewardsPopup)
            return false;
        // NodeReward reads streakMagics, so the mode's amounts must be loaded first. OwedNode gave
        // 0 to 6 above, which is why the reward cannot be null below.
        streakMagics = MagicsFor(Mode);
        claimedStreak = OwedNode(profile);
        var reward = NodeReward(claimedStreak, 1)!.Value;
        GameDebug.Log("Win streak: paying node " + (claimedStreak + 1) + ", owed from an earlier game.");
        payingOwedReward = true;
        popups.ShowPopup(ScreenPopups.Popup.Rewards);
        // There is no strip to animate here, so closing only resets the state, without
        // OnStreakRewardTaken's navigation buttons and node motions.
        rewardsPopup.ShowRewards([reward], RewardSource, Mode == StreakRewardAdMode.Triple, () =>
        {
            claimedStreak = -1;
            payingOwedReward = false;
        }, _ => RecordOwed(-1));
        return true;
    }

    public void OnButton_WatchAd()
    {
        GameDebug.Log("[Streak Ad] LevelProgressionReward.OnButton_WatchAd called!");
        AdMobManager.Required.UserChoseToWatchAd(UIScreenType.SCREEN_RESULTS);
    }

    /// <summary>
    /// Pays the node that claimedStreak still holds. The multiplier stays 1 because Blocked mode's
    /// larger amounts already count the ad.
    /// </summary>
    public void OnAdWatched()
    {
        GameDebug.Log("[Streak Ad] LevelProgressionReward.OnAdWatched called; claimed node " + claimedStreak + ".");
        SetWatchAdButtonsActive(false, "");
        GiveStreakReward(1);
    }

    public void OnStreakRewardTaken()
    {
        ShowNavButtons();
        // The closing motions need an active object to run on; without one the claim is released
        // at once, as the routine would do at its end.
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(AfterRewardRoutine());
        else
            claimedStreak = -1;
    }

    private IEnumerator AfterRewardRoutine()
    {
        yield return Wait.Seconds(0.5f);
        // The saved streak moved on when the node was reached, so it names the next node: after
        // node 2 it is 3, node 2 turns filled and the catapult appears on 3. After node 6 it is 7,
        // beyond the seven nodes, and the length check skips the catapult.
        int s = SaveManager.Required.profileData?.levelStreak ?? 0;
        int filled = s == 0 ? totalStreaks - 1 : s - 1;
        foreach (var refs in uiRefs)
        {
            if (refs == null)
                continue;
            var nodes = refs.streakNodeAnimators;
            if (filled < nodes.Length)
                nodes[filled]?.SetTrigger("PostStreakReward");
            if (s < nodes.Length)
                nodes[s]?.SetTrigger("CatapultAppear");
            if (s == 0)
                for (int j = 1; j <= 5 && j < nodes.Length; j++)
                    nodes[j]?.SetTrigger("FilledToEmpty");
        }
        yield return Wait.Seconds(0.3f);
        catapultFadeInSound?.PlaySound();
        yield return Wait.Seconds(0.7f);
        // Released only after the last motion, so PayOwedReward refuses to start during the
        // animation.
        claimedStreak = -1;
    }

    /// <summary>The chest at the strip's end: a rare chest that an ad can make legendary.</summary>
    private IEnumerator AwardRoutine(float valueMultiplier)
    {
        // handedOver lets the animation event and the timeout both call HandOver while the chest
        // is given once; done turns true when the popup reports back.
        bool done = false, handedOver = false;
        foreach (var refs in uiRefs)
            refs?.chestAnimator?.GameObject.SetActive(true);
        keySpawn1?.PlaySound();
        keySpawn2?.PlaySound();
        void HandOver()
        {
            if (handedOver)
                return;
            handedOver = true;
            foreach (var refs in uiRefs)
                refs?.chestAnimator?.GameObject.SetActive(false);
            if (ScreenPopups.Current?.GetPopupObject(ScreenPopups.Popup.ImprovableReward)?.GetComponent<PopupImprovableReward>() is { } popup)
                popup.GiveChestRewards(ChestType.Rare, ChestType.Legendary, valueMultiplier, RewardSource, () => done = true);
            else
            {
                GameDebug.LogError("LevelProgressionReward: no improvable-reward popup for the streak's chest.");
                // Without a popup nothing would ever report back, so the wait below is ended here.
                done = true;
            }
        }
        // The layout on screen plays the opening whose events drive the award; one that is hidden plays nothing.
        var events = uiRefs.FirstOrDefault(r => r?.animationEventHandler != null && r.GameObject.ActiveInHierarchy)?.animationEventHandler;
        if (events != null)
        {
            events.action2 = () =>
            {
                chestUnlockSound?.PlaySound();
                chestOpenSound?.PlaySound();
            };
            events.action = HandOver;
        }
        else
            HandOver();
        // The opening lasts under two seconds; should its events not come (the layout turned away), the chest comes anyway.
        float waited = 0f;
        while (!handedOver && waited < 3f)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        // Does nothing if the event already handed the chest over; otherwise this is the
        // three-second fallback.
        HandOver();
        yield return ChestOfferWait.Until(() => done, "Win streak");
        // The handlers capture this run's flags, so they are detached before the shared animation
        // handler is used again.
        if (events != null)
            events.action = events.action2 = null;
        UpdatePanelActives(false);
    }

    /// <summary>
    /// Lasts half a second, as t advances at twice real time: the scale goes from 1 to 1.1 at t =
    /// 0.5 and back. Capping t at 1 makes the last frame land on the normal size.
    /// </summary>
    private IEnumerator PulseRoutine()
    {
        float t = 0f;
        while (t < 1f)
        {
            t = Math.Min(1f, t + Time.DeltaTime * 2f);
            float s = Math.Clamp(1f + 0.1f * MathF.Sin(MathF.PI * t), 1f, 1.1f);
            foreach (var refs in uiRefs)
                if (refs?.pulse is { } pulse)
                    pulse.LocalScale = new System.Numerics.Vector3(s, s, 1f);
            yield return null;
        }
    }

    /// <summary>
    /// Fades the key in over one second along a quarter sine, quick at first and easing out: alpha
    /// is about 0.71 at t = 0.5 and 1 at the end.
    /// </summary>
    private IEnumerator KeyFadeInRoutine()
    {
        float t = 0f;
        while (t < 1f)
        {
            t = Math.Min(1f, t + Time.DeltaTime);
            foreach (var refs in uiRefs)
                if (refs?.keyImage is { } key)
                    key.Color = new Color(1f, 1f, 1f, MathF.Sin(MathF.PI / 2f * t));
            yield return null;
        }
    }

    private static void ShowNavButtons() => UIManager.Required.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)?.ShowNavButtons();
}
