/*
 * Drives the results from opening to closing. EnableScreen takes the crown count from before the
 * win, decides whether a reward is due, starts the reveal and either holds the buttons back or
 * shows them at once. PlayVictoryAnimations claims the reward through
 * LevelTrackables.levelRewardGranted, passes the reveal its follow-up step and saves the win.
 * Portrait and landscape widgets exist side by side and are filled with the same values, so
 * turning the device needs only a switch of layout. DisableScreen undoes the popup and orientation
 * subscriptions and stops the streak routine.
 */
using Crumbleon.Core.Audio;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The results of a won level: the victory music and applause, the crown and gem reveal, the score counted up, the
/// level's results saved, the win-streak step, and then the buttons to the map, the next level or a replay.
/// </summary>
public partial class ScreenWinResult : ScreenRewardAdCapable
{
    public LevelProgressionReward? levelProgressionReward;
    public GameObject? portraitPanels, landscapePanels;
    public Canvas? portraitCanvas, landscapeCanvas;
    public CanvasGroup? portraitCrownCanvasGroup, landscapeCrownCanvasGroup;
    public NumberLabel? enemyScoreLabel, projectileScoreLabel, blockScoreLabel, totalScoreLabel;
    public CrownResults? gemCrownResults;
    public NumberLabel? enemyScoreLabelL, projectileScoreLabelL, blockScoreLabelL, totalScoreLabelL;
    public CrownResults? gemCrownResultsL;
    public AudioClipInstance? applauseAudio, magicAudio;
    public Transform? headBannerTransformP, headBannerTransformL;
    public GameObject? navButton4LevelSelectGraphic, navButton4NextGraphic;
    public GameObject? navButtonRetry;
    /// <summary>
    /// Alternative button sets, chosen by the allowSkipLevelSelect setting; entries may be null and
    /// are then passed over.
    /// </summary>
    public GameObject?[] defaultButtons = [];
    public GameObject?[] allowSkipButtons = [];
    public GameObject? streakTutorialPanel;
    public Label? streakTutorialTitle, streakTutorialDesc;
    public Label? scoreTitleLabel, scoreTitleLabelL;
    /// <summary>
    /// Set by the tutorial's close button and polled each frame by the waiting streak routine.
    /// </summary>
    public bool tutorialClosed;

    /// <summary>The saved crowns of the level before this win was saved; 0 means the win is its first.</summary>
    private int savedCrownsBeforeWin;
    /// <summary>
    /// Kept so that a new start or DisableScreen can stop a routine still waiting on the tutorial.
    /// </summary>
    private Coroutine? streakRoutine;
    /// <summary>
    /// The popup layer whose events were joined. Unsubscribing goes through this reference, because
    /// screenPopups is looked up anew on each read and may by then give another instance or null.
    /// </summary>
    private ScreenPopups? subscribedPopups;

    public ScreenWinResult() => screenType = UIScreenType.SCREEN_RESULTS;

    private static ScreenPopups? screenPopups => ScreenPopups.Current;

    protected override void Awake()
    {
        base.Awake();
        // Held for the life of the object, not just while the screen is open. The event is static,
        // so without the removal in OnDestroy it would keep calling a destroyed screen.
        LocalizationManager.OnLocaleChange += UpdateLocalizedLabels;
        if (totalScoreLabel != null)
            totalScoreLabel.UseThousandsSeparator = true;
        if (totalScoreLabelL != null)
            totalScoreLabelL.UseThousandsSeparator = true;
    }

    protected override void OnDestroy()
    {
        LocalizationManager.OnLocaleChange -= UpdateLocalizedLabels;
        base.OnDestroy();
    }

    /// <summary>
    /// Counted from 1, as its comparison with NumberOfLevels shows; the music choice uses
    /// ActiveLevelIndex instead.
    /// </summary>
    private static int LevelNumber => LevelManager.Required.ActiveLevelID;

    /// <summary>
    /// A level with no saved progress counts as 0 crowns.
    /// </summary>
    private static int SavedCrowns => SaveManager.Required.GetCurrentLevelSavedProgress()?.crownCount ?? 0;

    public override void EnableScreen()
    {
        if (isScreenEnabled)
        {
            // Only hidden behind the shop: the canvas comes back, nothing plays twice.
            SetCanvasEnabled(true);
            UpdateBanner();
            if (Uncovered)
                ShowHead(UIManager.Required.bAspectIsPortrait15);
            return;
        }
        base.EnableScreen();
        streakTutorialPanel?.SetActive(false);
        // Run by hand as if the last popup had just closed, to apply the layout at once if the
        // results are already the active, uncovered screen.
        OnAllPopupsClosed();
        UpdateLocalizedLabels();

        // The level records the win as it decides it, before this screen opens: the count from before that record.
        if (SaveManager.Instance is { } save)
            savedCrownsBeforeWin = save.CrownsBeforeThisWin;
        else
        {
            GameDebug.LogError("Results: no save manager; the win counts as the level's first.");
            savedCrownsBeforeWin = 0;
        }
        var trackables = LevelTrackables.Instance;
        // Must be read before PlayVictoryAnimations, which sets the flag; read afterwards, a
        // reward due now would look already granted.
        bool granted = trackables?.levelRewardGranted ?? false;
        // For a player without premium, a first win of level 20 (0 crowns before, not granted) is
        // due, while a replay with 2 crowns is not. Premium makes a replay due too, but still once
        // per grant flag.
        bool due = (Core.Platform.PlatformManager.IsPremium || savedCrownsBeforeWin == 0) && !granted;
        // The first argument covers a reward due or already granted, the second only one still
        // due. Level 20 gives true, true on a first win and true, false if the flag was already
        // set; level 14 gives false, false either way.
        levelProgressionReward?.MyOnEnable((due || granted) && LevelNumber > 14, due && LevelNumber > 14);
        PlayVictoryAnimations(savedCrownsBeforeWin == 0);
        // With a reward due the buttons wait for the reveal's callback; otherwise nothing follows
        // the reveal and they can be up from the start.
        if (due)
            HideNavButtons();
        else
            ShowNavButtons();

        subscribedPopups = screenPopups;
        if (subscribedPopups != null)
        {
            subscribedPopups.OnPopupOpened += OnPopupOpened;
            subscribedPopups.OnAllPopupsClosed += OnAllPopupsClosed;
        }
        if (UIManager.Instance is { } ui)
        {
            // OnAllPopupsClosed above may already have subscribed, so the handler is removed first
            // to avoid running twice per turn.
            ui.onChangeScreenOrientation15 -= UpdateOrientation;
            ui.onChangeScreenOrientation15 += UpdateOrientation;
            UpdateOrientation(ui.bAspectIsPortrait15);
        }
    }

    public override void DisableScreen()
    {
        base.DisableScreen();
        if (subscribedPopups != null)
        {
            subscribedPopups.OnPopupOpened -= OnPopupOpened;
            subscribedPopups.OnAllPopupsClosed -= OnAllPopupsClosed;
            subscribedPopups = null;
        }
        HideHead();
        if (UIManager.Instance is { } ui)
            ui.onChangeScreenOrientation15 -= UpdateOrientation;
        // Ends a pending tutorial wait, so it cannot mark the tutorial as shown or call Progress
        // after the screen has closed.
        StopCoroutine(streakRoutine);
        streakRoutine = null;
    }

    private void PlayVictoryAnimations(bool firstTimeLevelVictory)
    {
        var audio = AudioManager.Instance;
        int index = LevelManager.Required.ActiveLevelIndex;
        if (audio != null)
        {
            // Thresholds are tested from the highest down, so the first match wins: index 175
            // plays the default music, 176 and 349 the pirate, 350 and 524 the Egyptian, 525 the
            // Orient.
            var music = index > 524 ? audio.orientMusic : index > 349 ? audio.egyptMusic : index > 175 ? audio.pirateMusic : audio.defaultMusic;
            audio.PlayMusicClipOneShot(music, 1f, 1, true);
            audio.PlayAudioClipInstance(applauseAudio, Transform, true);
            audio.PlayAudioClipInstance(magicAudio, Transform, true);
        }

        var trackables = LevelTrackables.Instance;
        Action? onComplete = null;
        // The same test as due in EnableScreen; the two must change together, or buttons could be
        // hidden with no callback to bring them back.
        if ((Core.Platform.PlatformManager.IsPremium || firstTimeLevelVictory) && trackables is { levelRewardGranted: false })
        {
            // Set before the reveal starts, so a second pass during the same level attaches no
            // second callback.
            trackables.levelRewardGranted = true;
            onComplete = LevelNumber > 14 ? ShowStreakTutorialOrProgress : ShowNavButtons;
        }
        gemCrownResults?.UpdateCrownAndGemsWithAnimation(onComplete);
        // The landscape copy gets no callback; otherwise the follow-up step would run once per
        // layout.
        gemCrownResultsL?.UpdateCrownAndGemsWithAnimation(null);

        // The results are saved as the reveal begins, so that closing the game mid-way keeps the win.
        if (trackables != null && LevelManager.Required.ActiveLevel != null)
        {
            // Runs for each slot ahead of SaveLevelWonResults; the returned counts are not used
            // here.
            for (int slot = 0; slot < trackables.gemConditions.Length; slot++)
                trackables.GetGemCount(slot, trackables.gemConditions[slot]);
            SaveManager.Required.SaveLevelWonResults();
        }
        // Requested even when there were no trackables or no active level, and so no level results
        // to save.
        SaveManager.Required.SaveProfileSoon();
        UpdateScoreLabels();
    }

    private void UpdateScoreLabels()
    {
        var t = LevelTrackables.Instance;
        if (t == null)
            return;
        foreach (var (label, value) in new (NumberLabel?, long)[]
        {
            (enemyScoreLabel, t.enemiesKilled), (projectileScoreLabel, t.projectilesShot), (blockScoreLabel, t.blocksDestroyed), (totalScoreLabel, t.currentScore),
            (enemyScoreLabelL, t.enemiesKilled), (projectileScoreLabelL, t.projectilesShot), (blockScoreLabelL, t.blocksDestroyed), (totalScoreLabelL, t.currentScore),
        })
            label?.SetValue(value, true, true);
    }

    private void UpdateLocalizedLabels()
    {
        foreach (var label in new[] { scoreTitleLabel, scoreTitleLabelL })
        {
            if (label == null)
                continue;
            // A label with UILocalize is given the key; a plain one gets finished text in the
            // current language, which is why this runs again on a locale change.
            if (label.GetComponent<UILocalize>() is { } localized)
                localized.SetLocalizeKey(TextKeys.TXT_SCORE);
            else
                label.Text = LocalizationManager.GetLocalization(TextKeys.TXT_SCORE);
        }
    }

    /// <summary>The level's end calls this once it opened the screen: the achievements and statistics of the win.</summary>
    public void GiveVictoryReward()
    {
        // Relies on EnableScreen having set savedCrownsBeforeWin; called earlier, the field's
        // initial 0 would pass for a first win.
        AchievementManager.Instance?.RecordLevelVictory(savedCrownsBeforeWin == 0);
        StatisticManager.UpdateStatValues();
        SaveManager.Required.StartInfrequentSaveCoroutine();
    }

    public override void RewardRecieved(double amount, string magicEarnedFrom)
    {
        // Amount and source are only logged; what the ad earns is left to OnAdWatched.
        GameDebug.Log("[Streak Ad] ScreenWinResult.RewardRecieved called! amount: " + amount + ", source: " + magicEarnedFrom);
        if (levelProgressionReward == null)
        {
            GameDebug.LogError("[Streak Ad] levelProgressionReward is NULL on ScreenWinResult!");
            return;
        }
        levelProgressionReward.OnAdWatched();
    }

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }
}
