using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Progression;

/// <summary>
/// The map's daily challenge button: locked until the player reaches the challenge's level, then it opens the
/// challenge, and pulses while today's levels wait to be played.
/// </summary>
public class DailyChallengeNavButtonHelper : Singleton<DailyChallengeNavButtonHelper>
{
    public NavButtonController? navButtonController;
    public LockableNavButton? unlockableButton;
    public bool initialized;

    protected override void Start()
    {
        base.Start();
        if (unlockableButton != null)
            unlockableButton.OnSubmitWhenLocked += OnButton_LockedDailyChallenge;
        Init();
    }

    /// <summary>Once, when the challenge exists: unlocked at once if the player has unlocked it, shown only while the challenge is on.</summary>
    public void Init()
    {
        if (initialized || DailyChallenge.Instance is not { } challenge)
            return;
        initialized = true;
        if (challenge.unlocked || SaveManager.Required.profileData is { dailyChallengeUnlocked: true })
            unlockableButton?.UnlockImmediate();
        GameObject.SetActive(DailyChallenge.Config is { enabled: true });
    }

    protected override void Update()
    {
        base.Update();
        if (DailyChallenge.Instance is null || navButtonController is not { } nav)
            return;
        bool locked = unlockableButton is null || unlockableButton.IsLocked;
        var data = DailyChallenge.SaveData;
        bool pulse = !locked && data is not null
            && (data.currentChallengeProgress <= 2 || SaveManager.GetSecondsToFileTime(data.fileTimeToNextChallenge) == 0);
        if (nav.RepeatPulse != pulse)
            nav.SetRepeatePulse(pulse);
    }

    public void OnButton_DailyChallenge() => ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.DailyChallenge);

    /// <summary>The locked button: the map shows the level that unlocks the challenge, and says so.</summary>
    public void OnButton_LockedDailyChallenge()
    {
        if (DailyChallenge.Config is not { } config)
            return;
        if (LevelSelectScreen.Current is { } map)
            map.ScrollToLevelButtonIdx(Math.Max(0, config.unlockLevel - 1), false, false, null);
        ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.DailyChallenge_Locked);
    }
}
