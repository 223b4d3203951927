using System.Collections;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Ui.Map;

/// <summary>
/// The dragon on the map: it stands on the first boss level the player has not crowned, and the bosses already
/// beaten show their token instead. After a boss is beaten the map's opening flies it to the next boss and back.
/// </summary>
public class DragonMarkerHandler : Singleton<DragonMarkerHandler>
{
    public LevelSelectScreen? levelSelectScreen;
    public Animator? dragonMarkerAnimator;
    public int nextDragonLevelIndex = -1;
    public bool animationInProgress;
    public bool initialized;

    private bool activatedOnce;

    public int NextDragonLevelIndex => nextDragonLevelIndex;

    private GameObject? Marker => dragonMarkerAnimator?.GameObject;

    protected override void OnEnable()
    {
        if (activatedOnce) return;
        activatedOnce = true;
        Initialize();
    }

    /// <summary>Places the marker directly once the map is built.</summary>
    public void Initialize() => LevelSelectScreen.DoOnceInitialized(() =>
    {
        if (this == null) return;
        Marker?.SetActive(true);
        InitializeDragonLevelMarker();
    });

    public void InitializeDragonLevelMarker()
    {
        MoveDragonMarker();
        initialized = true;
    }

    /// <summary>The first boss level without a crown, -1 when every boss is beaten.</summary>
    private static int FirstUnbeatenBossLevelIndex() =>
        SaveManager.Required.profileData?.GetFirstIncompleteDragonlevelIndex(LevelManager.BossLevels) ?? -1;

    private HillLevelButton? ButtonAt(int levelIdx) =>
        levelSelectScreen?.levelButtons is { } buttons && levelIdx >= 0 && levelIdx < buttons.Length ? buttons[levelIdx] : null;

    /// <summary>Takes the marker off its old boss and hangs it on the first boss not yet crowned (hidden when none is left).</summary>
    public void MoveDragonMarker()
    {
        int old = nextDragonLevelIndex;
        nextDragonLevelIndex = FirstUnbeatenBossLevelIndex();
        if (old >= 0)
            ButtonAt(old)?.SetDragonMarker(null);
        if (nextDragonLevelIndex == -1)
            Marker?.SetActive(false);
        else if (ButtonAt(nextDragonLevelIndex) is { } button && Marker is { } marker)
        {
            marker.SetActive(true);
            button.SetDragonMarker(marker.GetComponent<RectTransform>());
        }
        UpdateDefeatedBossTokens();
    }

    /// <summary>Each beaten boss level shows its token, except the one the dragon stands on.</summary>
    public void UpdateDefeatedBossTokens()
    {
        if (levelSelectScreen?.levelButtons is not { } buttons || SaveManager.Required.profileData is not { } profile)
            return;
        foreach (int number in LevelManager.BossLevels)
        {
            int idx = number - 1;
            if (idx < 0 || idx >= buttons.Length || buttons[idx] is not { } button)
                continue;
            bool crowned = idx < profile.levelInfoArray.Length && profile.levelInfoArray[idx].crownCount > 0;
            button.UpdateDefeatedBossToken(crowned && idx != nextDragonLevelIndex);
        }
    }

    /// <summary>The map's opening asks the marker to catch up with the profile: fly to the next boss, or fade out after the last.</summary>
    public void UpdateDragonLevelMarker()
    {
        if (!initialized || !IsActiveAndEnabled) return;
        int first = FirstUnbeatenBossLevelIndex();
        if (first == -1)
            StartCoroutine(HideAnimation());
        else if (first != nextDragonLevelIndex)
            StartCoroutine(MoveAnimation(first));
    }

    public bool DragonMarkerNeedsToUpdate()
    {
        int first = FirstUnbeatenBossLevelIndex();
        return first == -1 || first != nextDragonLevelIndex;
    }

    private IEnumerator MoveAnimation(int newLevelIdx)
    {
        var map = levelSelectScreen;
        if (map == null) yield break;
        animationInProgress = true;
        try
        {
            map.ScrollToLevelButtonIdx(newLevelIdx, false, true, null);
            while (map.inScrollAnimation)
                yield return null;
            map.ScrollToLevelButtonIdx(LevelManager.Instance?.activeLevelIndex ?? newLevelIdx, false, false, null);
            while (map.inScrollAnimation)
                yield return null;
        }
        finally
        {
            // Stopped with the map: the opening that waits on the marker goes on all the same.
            animationInProgress = false;
        }
        yield return null;
    }

    private IEnumerator HideAnimation()
    {
        if (Marker is not { ActiveSelf: true }) yield break;
        animationInProgress = true;
        try
        {
            yield return Wait.RealSeconds(0.5f);
            dragonMarkerAnimator?.SetTrigger("Disappear");
            yield return Wait.RealSeconds(1f);
            // An animator out of view plays nothing and starts afresh when its hill comes back: switched off, the
            // dragon stays gone wherever the player scrolls.
            Marker?.SetActive(false);
        }
        finally
        {
            animationInProgress = false;
        }
    }
}
