/*
 * Draws the daily challenge's popup from the saved progress and streak, and plays what follows a
 * win, a loss or a streak reward. Opening the popup fills in its numbers and calls UpdateChallenge
 * for the resting picture; PopupFrame then runs each frame for the countdown and the steps that
 * wait for a chest. The animations are coroutines started through StartRoutine, which blocks input
 * while they run, and disc animations call back into OnEvent_UpdateDiscColor to change a face. A
 * win must set stateBeforeChange before the popup opens, or the new state shows before its
 * animation.
 */
using System.Collections;
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Progression;

/// <summary>The challenge popup's drawing: discs, streak nodes, countdown and the animations after a win, a loss and the streak rewards.</summary>
public partial class DailyChallenge
{
    public const string TXT_PLAY = "TXT_PLAY", TXT_RETRY = "TXT_RETRY";

    /// <summary>The icon template placed on the unlock level's button of the map while the challenge is locked.</summary>
    public GameObject? mapIconPrefab;
    /// <summary>
    /// Filled by InitUnlockIcon while the challenge is locked, and handed by reference to the
    /// unlock animation in PlayUnlock.
    /// </summary>
    public GameObject? spawnedIcon;

    /// <summary>The loss animation runs: a disc turning now turns red.</summary>
    public bool inFailAnimation;

    /// <summary>Progress and streak before a win: what the popup draws as it opens, until the win's animation starts.</summary>
    private (int progress, int streak)? stateBeforeChange;

    /// <summary>The popup's parts; none before the popup layer is built.</summary>
    public DailyChallengePopupView? View =>
        UIManager.Instance is null ? null : ScreenPopups.Current?.GetPopupObject(ScreenPopups.Popup.DailyChallenge)?.GetComponent<DailyChallengePopupView>();

    /// <summary>The popup opened: its numbers and weekday, then the day as it stands.</summary>
    public void OnPopupShown(DailyChallengePopupView view)
    {
        WriteRewardNumbers(view);
        RefreshWeekday(Today);
        RefreshBonusCard();
        UpdateChallenge();
    }

    /// <summary>
    /// A missing config falls back to a default-built prize. The loop stops at the shorter of the
    /// labels and the six streak amounts, so a popup with fewer labels is still filled.
    /// </summary>
    private void WriteRewardNumbers(DailyChallengePopupView view)
    {
        var prize = Config?.prize ?? new();
        SetNumber(view.gemsText, prize.gems);
        SetNumber(view.coinsText, prize.coins);
        SetNumber(view.cardText, prize.cards);
        var magic = StreakMagic();
        for (int i = 0; i < view.streakRewardNumbers.Length && i < magic.Length; i++)
            SetNumber(view.streakRewardNumbers[i], magic[i]);
    }

    private static void SetNumber(Engine.Ui.Graphics.Label? label, int value)
    {
        if (label != null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Also called by GenerateTodaysChallenge, which can run before the popup exists; it then does
    /// nothing, and OnPopupShown repeats the work later.
    /// </summary>
    private void RefreshWeekday(DayOfWeek day)
    {
        if (View is not { } view)
            return;
        // The key is upper-cased invariantly so that the player's culture cannot alter it: Friday
        // gives TXT_CHALLENGE_FRIDAY under Turkish rules too. The translated name is upper-cased
        // by the current culture because it is shown.
        string name = LocalizationManager.GetLocalization("TXT_CHALLENGE_" + day.ToString().ToUpperInvariant()).ToUpper(CultureInfo.CurrentCulture);
        foreach (var text in view.challengeDayTexts)
            if (text != null)
                text.Text = name;
        // The image arrays are indexed by DayOfWeek, Sunday at 0, the same order as
        // daysProjectiles; on a Wednesday only index 3 is left active in each.
        for (int i = 0; i < 7; i++)
        {
            SetActive(view.dailyImageGOsP, i, i == (int)day);
            SetActive(view.dailyImageGOsL, i, i == (int)day);
            SetActive(view.cardImageGOs, i, i == (int)day);
        }
    }

    /// <summary>
    /// card2ImageGOs must keep the order of daysProjectiles, since card2ProjectileIndex is drawn as
    /// an index into that array.
    /// </summary>
    private void RefreshBonusCard()
    {
        if (View is not { } view)
            return;
        for (int i = 0; i < view.card2ImageGOs.Length; i++)
            SetActive(view.card2ImageGOs, i, i == card2ProjectileIndex);
    }

    /// <summary>
    /// Tolerates arrays shorter than the week and empty slots, and leaves an object alone when it
    /// already has the wanted state.
    /// </summary>
    private static void SetActive(GameObject?[] objects, int i, bool active)
    {
        if (i < objects.Length && objects[i] is { } go && go.ActiveSelf != active)
            go.SetActive(active);
    }

    public void OnButton_Info() => ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.DailyChallengeInfo);

    /// <summary>Draws the day: each disc's face and marks, the play or watch-ad button, and where the streak's catapult stands.</summary>
    public void UpdateChallenge()
    {
        if (View is not { } view || SaveData is not { } data)
            return;
        // After a win the save is already ahead of the picture. Winning the second level stores
        // progress 2 while this still draws 1: disc 0 green, disc 1 blue, disc 2 grey, until
        // LevelWonRoutine clears the old state.
        var (p, s) = stateBeforeChange ?? (data.currentChallengeProgress, data.streak);
        view.SetRewardsAlpha(1f);
        view.SetPlayKey(TXT_PLAY);
        for (int i = 0; i < view.dailyChallengeLevels.Length; i++)
        {
            if (view.dailyChallengeLevels[i] is not { } disc)
                continue;
            disc.number?.SetActive(true);
            disc.tick?.SetActive(false);
            disc.cross?.SetActive(false);
            disc.animator?.SetTrigger("Reset");
            if (i == p)
            {
                // While the retry is on offer the save still holds the progress from before the
                // loss, so the lost disc is the current one and takes the red face and cross
                // instead of the blue.
                bool failed = showAdRetryButton && p == oldProgress;
                SetFace(disc, failed ? view.levelSpriteRed : view.levelSpriteBlue);
                disc.spinnyGO?.SetActive(!failed);
                if (failed)
                {
                    disc.number?.SetActive(false);
                    disc.cross?.SetActive(true);
                }
            }
            else if (i < p)
            {
                SetFace(disc, view.levelSpriteGreen);
                disc.spinnyGO?.SetActive(false);
                disc.number?.SetActive(false);
                disc.tick?.SetActive(true);
            }
            else
            {
                SetFace(disc, view.levelSpriteGrey);
                disc.spinnyGO?.SetActive(false);
            }
        }
        // Progress 3 matches no disc, so all three were drawn green above and neither button is
        // offered. Because p may be the state before a win, the third win still opens as an
        // unfinished day.
        if (p < 3)
        {
            view.completedTextGO?.SetActive(false);
            view.playButtonContainer?.SetActive(!showAdRetryButton);
            view.ShowWatchAdButton(showAdRetryButton);
            if (!showAdRetryButton)
                view.SetPlayKey(TXT_PLAY);
        }
        else
        {
            view.playButtonContainer?.SetActive(false);
            view.ShowWatchAdButton(false);
            view.completedTextGO?.SetActive(true);
        }
        // Kept for PopupFrame, which draws the nodes once more and then clears it, so that later
        // frames do not overwrite the streak animations.
        drawnStreak = s;
        DrawStreakNodes(view);
    }

    /// <summary>The streak drawn last; the nodes take it again in the popup's next frame, once their animators run.</summary>
    private int? drawnStreak;

    private void DrawStreakNodes(DailyChallengePopupView view)
    {
        if (drawnStreak is not int s)
            return;
        // With a streak of 3, nodes 0 to 2 are filled, node 3 holds the catapult and 4 to 6 are
        // empty. The streak stays within 0 to 6 because the seventh complete day wraps it to 0.
        for (int i = 0; i < view.streakNodeAnimators.Length; i++)
            view.NodeIdle(i, i == s ? "IdleCatapult" : i < s ? "IdleFilled" : "IdleEmpty");
    }

    /// <summary>
    /// A missing sprite leaves the disc's present face in place.
    /// </summary>
    private static void SetFace(DailyChallengeLevelRefs disc, Engine.Assets.Sprite? face)
    {
        if (disc.discImage != null && face != null)
            disc.discImage.Sprite = face;
    }

    /// <summary>A disc's animation reached the moment it changes face: the face it takes follows the day's progress now.</summary>
    public void OnEvent_UpdateDiscColor(int discIdx)
    {
        if (View is not { } view || SaveData is not { } data || discIdx < 0 || discIdx >= view.dailyChallengeLevels.Length
            || view.dailyChallengeLevels[discIdx] is not { } disc)
            return;
        // Read from the save, not from stateBeforeChange: the win is already counted, so after the
        // first win p is 1, the deselected disc 0 turns green and the selected disc 1 turns blue.
        int p = data.currentChallengeProgress;
        var audio = view.dailyChallengeAudio;
        // Tested before the progress, because a lost disc can still be the current one and would
        // otherwise turn blue with the success particles.
        if (inFailAnimation)
        {
            SetFace(disc, view.levelSpriteRed);
            disc.PlayFailParticles();
            disc.number?.SetActive(false);
            disc.cross?.SetActive(true);
            view.SetRewardsAlpha(rewardsFadedAlpha);
            view.playButtonUILocalize?.SetLocalizeKey(TXT_RETRY);
            view.PulsePlayButton();
            audio.Play(audio.challenge_fail, 1f);
        }
        else if (discIdx == p)
        {
            SetFace(disc, view.levelSpriteBlue);
            disc.PlaySuccessParticles(view.blueParticlesColor, view.blueParticlesColor2);
            audio.Play(audio.reveal, 1f);
        }
        else if (discIdx < p)
        {
            SetFace(disc, view.levelSpriteGreen);
            disc.PlaySuccessParticles(view.greenParticlesColor, view.greenParticlesColor2);
            disc.number?.SetActive(false);
            disc.tick?.SetActive(true);
            audio.Play(audio.GetChallengeDoneClip(discIdx), 1f);
        }
        else
        {
            SetFace(disc, view.levelSpriteGrey);
            disc.number?.SetActive(true);
            disc.cross?.SetActive(false);
            disc.tick?.SetActive(false);
        }
    }

    /// <summary>Each frame of the open popup: a chest's follow-up, the countdown, and the new day once the old one ends.</summary>
    public void PopupFrame(DailyChallengePopupView view)
    {
        if (drawnStreak is not null)
        {
            // A popup that has just opened: its nodes' animators have started now and keep the resting look.
            DrawStreakNodes(view);
            drawnStreak = null;
        }
        var popups = ScreenPopups.Current;
        // OnRewardsTaken sets this flag as the rare chest opens; the streak step waits until the
        // challenge popup is showing again. Clearing the flag first starts the routine just once.
        if (openingChest && popups is not null && popups.ShowingPopup(ScreenPopups.Popup.DailyChallenge))
        {
            openingChest = false;
            StartRoutine(StreakRewardBeginRoutine());
        }
        // The legendary chest is itself the streak's reward, so only the closing half of the
        // streak animation is left to play.
        if (openingStreakChest && popups is not null && popups.ShowingPopup(ScreenPopups.Popup.DailyChallenge))
        {
            openingStreakChest = false;
            StartRoutine(StreakRewardTakenRoutine());
        }
        if (SaveData is not { } data)
            return;
        string countdown = SaveManager.GetFormattedTimeToFileTimeColonFormatting(data.fileTimeToNextChallenge);
        // An empty countdown means the day is over. The new day waits while input is blocked, so
        // that it does not reset the progress and redraw the discs under a running animation.
        if (!UIManager.Required.BlockInput && countdown.Length == 0)
        {
            GenerateTodaysChallenge(false);
            // GenerateTodaysChallenge has just stored a new end time, so the text is read again;
            // otherwise this frame would show an empty timer.
            countdown = SaveManager.GetFormattedTimeToFileTimeColonFormatting(data.fileTimeToNextChallenge);
            UpdateChallenge();
        }
        if (view.timerText != null && view.timerText.Text != countdown)
            view.timerText.Text = countdown;
    }

    private void StartRoutine(IEnumerator routine) => StartCoroutine(Blocking(routine));

    /// <summary>Every animation holds the interface's input block from its start to its end, however it ends.</summary>
    private static IEnumerator Blocking(IEnumerator routine)
    {
        // The block is counted, so overlapping animations each hold their own share and input
        // returns only when the last has let go.
        var ui = UIManager.Required;
        ui.IncreaseBlockInputCount();
        bool released = false;
        try
        {
            while (routine.MoveNext())
            {
                // The marker is consumed here and not passed on to the scheduler. The loop
                // continues at once, so the routine's next step runs in the same frame with this
                // routine's block lifted.
                if (routine.Current is ReleaseInput)
                {
                    if (!released)
                        ui.DecreaseBlockInputCount();
                    released = true;
                    continue;
                }
                yield return routine.Current;
            }
        }
        finally
        {
            // Skipped if the marker already gave the block back, so the count goes down exactly
            // once, also when the routine throws.
            if (!released)
                ui.DecreaseBlockInputCount();
        }
    }

    /// <summary>Yielded by an animation that lets input through before its last step.</summary>
    private sealed class ReleaseInput
    {
        public static readonly ReleaseInput Now = new();
    }

    /// <summary>
    /// Looks the view up afresh on each call, since the popup may be gone after a wait; an index
    /// outside the discs, such as -1, gives null.
    /// </summary>
    private DailyChallengeLevelRefs? Disc(int i) => View is { } v && i >= 0 && i < v.dailyChallengeLevels.Length ? v.dailyChallengeLevels[i] : null;

    /// <summary>
    /// Here p is the progress after the win, 1 to 3, so the level just won is disc p - 1. With a
    /// duration of 1, the deselect comes at 1 second, the next disc's select at 2 and the button's
    /// pulse at 3.
    /// </summary>
    private IEnumerator LevelWonRoutine(int p)
    {
        float d = animationDurations;
        yield return Wait.Seconds(d);
        // From here on any redraw shows the saved, counted win.
        stateBeforeChange = null;
        Disc(p - 1)?.animator?.SetTrigger("Deselect");
        yield return Wait.Seconds(d);
        if (p < 3)
        {
            Disc(p)?.animator?.SetTrigger("Select");
            Disc(p - 1)?.spinnyGO?.SetActive(false);
            Disc(p)?.spinnyGO?.SetActive(true);
            yield return Wait.Seconds(d);
            yield return ReleaseInput.Now;
            View?.PulsePlayButton();
        }
        else
        {
            Disc(2)?.spinnyGO?.SetActive(false);
            // The rewards are opened before the block is released, so no tap can reach the
            // challenge popup in between.
            GiveRewards();
            yield return ReleaseInput.Now;
        }
    }

    /// <summary>
    /// Works from oldProgress and oldStreak, because a run with nothing to lose has already been
    /// reset in the save. The waits add up to three durations, and the disc has the last two of
    /// them to reach its face change while inFailAnimation is set.
    /// </summary>
    private IEnumerator LevelLostRoutine()
    {
        float d = animationDurations;
        inFailAnimation = true;
        try
        {
            yield return Wait.Seconds(d);
            Disc(oldProgress)?.animator?.SetTrigger("FastDeselect");
            yield return Wait.Seconds(d);
            Disc(oldProgress)?.spinnyGO?.SetActive(false);
            View?.NodeTrigger(oldStreak, "StreakFail");
            if (View is { } view)
                view.dailyChallengeAudio.Play(view.dailyChallengeAudio.catapult_fade_out, 1f);
            yield return Wait.Seconds(d / 2);
            if (View is { } view2)
                view2.dailyChallengeAudio.Play(view2.dailyChallengeAudio.streak_cross, 0.65f);
            yield return Wait.Seconds(d / 2);
        }
        finally
        {
            // Cleared even if the routine is cut short by an exception; left set, it would turn
            // the discs of a later win red.
            inFailAnimation = false;
        }
        yield return ReleaseInput.Now;
        // Settles the popup on its resting look: the watch-ad button when the retry is on offer,
        // otherwise the play button with disc 0 current.
        UpdateChallenge();
    }

    /// <summary>
    /// The win has already stepped the streak, so the node that earned the reward is one behind:
    /// streak 3 gives node 2, and a streak wrapped to 0 after the seventh day gives node 6.
    /// </summary>
    private int RewardedNode() => SaveData is { streak: > 0 } data ? data.streak - 1 : 6;

    /// <summary>
    /// Marks the day complete and ticks off the rewarded node, then hands over to GiveStreakReward,
    /// whose popup or chest leads on to StreakRewardTakenRoutine.
    /// </summary>
    private IEnumerator StreakRewardBeginRoutine()
    {
        float d = animationDurations;
        if (View is { } view)
        {
            view.playButtonContainer?.SetActive(false);
            view.completedTextGO?.SetActive(true);
            view.NodeTrigger(RewardedNode(), "GetStreakReward");
            view.dailyChallengeAudio.Play(view.dailyChallengeAudio.catapult_fade_out, 1f);
        }
        yield return Wait.Seconds(d / 2);
        if (View is { } v)
            v.dailyChallengeAudio.Play(v.dailyChallengeAudio.streak_check, 1f);
        yield return Wait.Seconds(d / 2);
        yield return ReleaseInput.Now;
        GiveStreakReward();
    }

    private IEnumerator StreakRewardTakenRoutine()
    {
        float d = animationDurations;
        int s = SaveData?.streak ?? 0;
        yield return Wait.Seconds(d / 2);
        if (View is { } view)
        {
            view.NodeTrigger(RewardedNode(), "PostStreakReward");
            view.NodeTrigger(s, "CatapultAppear");
            // The week has wrapped: node 6 was just rewarded and node 0 takes the catapult, so
            // only nodes 1 to 5 still have to be emptied.
            if (s == 0)
                for (int i = 1; i <= 5; i++)
                    view.NodeTrigger(i, "FilledToEmpty");
        }
        yield return Wait.Seconds(0.3f);
        if (View is { } v)
            v.dailyChallengeAudio.Play(v.dailyChallengeAudio.catapult_fade_in, 1f);
        // Waits out the rest of the duration after the 0.3 seconds above; the floor of 0 keeps a
        // duration shorter than 0.3 from giving a negative wait.
        yield return Wait.Seconds(Math.Max(0f, d - 0.3f));
        yield return ReleaseInput.Now;
        View?.PulsePlayButton();
    }

    /// <summary>Once the map is built: the lock on the unlock level's button while the challenge is locked, then the map button.</summary>
    public void InitUnlockIcon()
    {
        // Writes the field and not ChallengeUnlockd, whose setter would play the unlock animation
        // at each start. Without a profile the challenge counts as locked.
        unlocked = SaveManager.Required.profileData?.dailyChallengeUnlocked ?? false;
        if (!unlocked && Config is { } config)
            spawnedIcon = MapLockIcon.Spawn(mapIconPrefab, config.unlockLevel - 1, "daily challenge");
        if (DailyChallengeNavButtonHelper.Instance is { } helper)
            helper.Init();
    }

    /// <summary>The map reached the unlock level: the button opens with its animation, the lock goes, the profile keeps it.</summary>
    private void PlayUnlock(bool value)
    {
        // Reached through the ChallengeUnlockd setter. Setting false only changes the field:
        // nothing is played, and the unlock recorded in the profile stays.
        if (value)
        {
            var button = DailyChallengeNavButtonHelper.Instance?.unlockableButton;
            if (button == null)
                GameDebug.LogError("The daily challenge unlocked with no challenge button on the map; the unlock is kept without its animation.");
            FeatureNavButtonUnlock.Play(button, ref spawnedIcon, System.Numerics.Vector3.Zero);
            FeatureUnlocks.Record("Daily challenge", p => p.dailyChallengeUnlocked, p => p.dailyChallengeUnlocked = true);
        }
        unlocked = value;
    }
}
