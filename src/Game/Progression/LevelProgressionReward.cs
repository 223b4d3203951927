using System.Globalization;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Ui;

namespace Crumbleon.Progression;

/// <summary>
/// The win-streak strip of the results: seven reward nodes and a chest. From level 15 on every first win of a level
/// takes one step; the nodes pay magic or magic shots (at once, with a tripling ad, or behind an ad, as the remote
/// streak mode says) and the eighth step opens the chest. A node reward not yet paid is kept in the profile, so it is
/// never lost to the game ending: it is offered again on the next results, or paid on the next start.
/// </summary>
public partial class LevelProgressionReward : Behaviour
{
    public const int totalStreaks = 8;
    public int maxProgress = 10000;
    public LevelProgressionReward_UIRefs?[] uiRefs = [];
    public UI_SoundPlayer? progressSound, chestOpenSound, chestUnlockSound, keySpawn1, keySpawn2, catapultFadeInSound;
    public int[] streakMagics = new int[7];
    public GameObject? watchAdButtonP, watchAdButtonL;
    public Label? watchAdButtonTextP, watchAdButtonTextL;

    public int currentStreak;
    /// <summary>The node whose reward is pending or being paid; -1 for none.</summary>
    public int claimedStreak = -1;
    public bool isAdButtonCurrentlyActive;
    public bool isPortrait = true;

    private static readonly int[] BlockedMagics = [300, 300, 300, 300, 300, 3, 3];
    private static readonly int[] NormalMagics = [100, 100, 100, 100, 100, 1, 1];

    /// <summary>The streak mode of the remote flag; the usual payment without the analytics front.</summary>
    public static StreakRewardAdMode Mode => FirebaseManagerNew.Instance is { } analytics ? analytics.streakRewardAdMode : StreakRewardAdMode.Normal;

    /// <summary>The node amounts of a mode: larger when they wait for an ad.</summary>
    public static int[] MagicsFor(StreakRewardAdMode mode) => (mode == StreakRewardAdMode.Blocked ? BlockedMagics : NormalMagics).ToArray();

    private bool Pending => claimedStreak >= 0;

    /// <summary>
    /// The node (0 to 6) whose reward the profile says is still owed, or -1. It is kept in the profile's level
    /// progression field as the node's number (1 to 7; 0, or anything else, for none).
    /// </summary>
    public static int OwedNode(ProfileData profile) => profile.levelProgressionRewardProgress is >= 1 and <= 7 ? profile.levelProgressionRewardProgress - 1 : -1;

    /// <summary>
    /// Prepares the strip: with <paramref name="incrementStreak"/> (a first win from level 15 on) the saved streak
    /// takes its step. A node reward still owed (from an earlier results or an earlier run) comes first: it is shown
    /// again, and the streak waits for it instead of moving past it.
    /// </summary>
    public void MyOnEnable(bool showNewVictoryUI, bool incrementStreak)
    {
        streakMagics = MagicsFor(Mode);
        var save = SaveManager.Instance;
        var profile = save?.profileData;
        if (profile is null)
            GameDebug.LogError("LevelProgressionReward: no profile; the strip shows the first node.");
        int streak = Math.Clamp(profile?.levelStreak ?? 0, 0, totalStreaks - 1);
        // The profile says which node is still owed: a node paid since (its popup closed with the screen before the
        // strip's last motion) is not offered again.
        int owed = profile is null ? claimedStreak : OwedNode(profile);
        claimedStreak = owed >= 0 && owed < streakMagics.Length ? owed : -1;
        if (Pending)
        {
            // The step of this win goes to the node still owed; the streak moved on when that node was reached.
            currentStreak = claimedStreak;
            if (incrementStreak)
                GameDebug.Log("Win streak: node " + (claimedStreak + 1) + " is still owed; it is offered before the streak goes on.");
        }
        else if (!incrementStreak)
            currentStreak = streak;
        else
        {
            currentStreak = streak;
            claimedStreak = -1;
            if (profile is not null)
            {
                profile.levelStreak = (streak + 1) % totalStreaks;
                save!.MarkSaveAsDirty();
            }
        }
        foreach (var refs in uiRefs)
            refs?.GameObject.SetActive(showNewVictoryUI);
        UpdatePanelActives(showNewVictoryUI);
    }

    private string WatchAdLabel => GetLocString(TextKeys.WATCH_AD_TO_CLAIM, "WATCH AD TO CLAIM").ToUpper(CultureInfo.CurrentCulture);

    /// <summary>Lays the strip out for the step shown.</summary>
    public void UpdatePanelActives(bool showNewVictoryUI)
    {
        bool blockedPending = Mode == StreakRewardAdMode.Blocked && Pending;
        SetWatchAdButtonsActive(blockedPending, blockedPending ? WatchAdLabel : "");
        string title = GetLocString(TextKeys.TITLE_LEVEL, "Level #LEVEL_NAME#")
            .Replace("#LEVEL_NAME#", LevelManager.Required.ActiveLevelID.ToString(CultureInfo.InvariantCulture));
        foreach (var refs in uiRefs)
        {
            if (refs == null)
                continue;
            refs.newVictoryGO?.SetActive(showNewVictoryUI);
            refs.oldVictoryGO?.SetActive(!showNewVictoryUI);
            refs.keyBacking_filled?.SetActive(false);
            if (refs.levelText != null)
                refs.levelText.Text = title;
            if (refs.levelText_oldVictory != null)
                refs.levelText_oldVictory.Text = title;
            refs.chest_open?.SetActive(false);
            refs.chest_closed?.SetActive(true);
            for (int j = 0; j < refs.streakNodeAnimators.Length; j++)
            {
                var node = refs.streakNodeAnimators[j];
                if (node == null)
                    continue;
                if (j < streakMagics.Length && node.GameObject.GetComponentInChildren<Label>(true) is { } text)
                    text.Text = streakMagics[j].ToString(CultureInfo.InvariantCulture);
                node.SetTrigger(j < currentStreak ? "IdleFilled" : j > currentStreak ? "IdleEmpty" : blockedPending ? "GetStreakReward" : "IdleCatapult");
            }
        }
    }

    /// <summary>The localised text, or <paramref name="fallback"/> when there is none.</summary>
    public static string GetLocString(string key, string fallback)
    {
        if (LocalizationManager.Instance == null)
            return fallback;
        string text = LocalizationManager.GetLocalization(key);
        return string.IsNullOrWhiteSpace(text) || text.Trim() == key.Trim() ? fallback : text;
    }

    public void SetWatchAdButtonsActive(bool active, string text)
    {
        isAdButtonCurrentlyActive = active;
        watchAdButtonP?.SetActive(active && isPortrait);
        watchAdButtonL?.SetActive(active && !isPortrait);
        if (!string.IsNullOrEmpty(text))
        {
            if (watchAdButtonTextP != null)
                watchAdButtonTextP.Text = text;
            if (watchAdButtonTextL != null)
                watchAdButtonTextL.Text = text;
        }
    }

    protected override void OnEnable()
    {
        if (UIManager.Instance is { } ui)
        {
            isPortrait = ui.bAspectIsPortrait15;
            ui.onChangeScreenOrientation15 -= OnOrientation;
            ui.onChangeScreenOrientation15 += OnOrientation;
        }
        SetWatchAdButtonsActive(isAdButtonCurrentlyActive, "");
    }

    protected override void OnDisable()
    {
        if (UIManager.Instance is { } ui)
            ui.onChangeScreenOrientation15 -= OnOrientation;
    }

    private void OnOrientation(bool portrait)
    {
        isPortrait = portrait;
        SetWatchAdButtonsActive(isAdButtonCurrentlyActive, "");
    }
}
