using System.Collections;
using Crumbleon.Core.Save;
using Crumbleon.Debug;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Map;

/// <summary>
/// Scrolling along the hills: positions are counted in hills along <see cref="hillsList"/>, moved by drag, wheel and
/// gamepad each frame, integrated each physics step and kept within [0.5, <see cref="MaxScrollDistance"/>].
/// </summary>
public partial class LevelSelectScreen
{
    /// <summary>The tap sequences (level numbers) that show the developer menu and the frame-rate counter.</summary>
    public static readonly IReadOnlyList<int> debugMenu = [4, 1, 3, 1];
    public static readonly IReadOnlyList<int> showFPS = [5, 2, 5, 2];

    /// <summary>Hills left between the free map's end and the first pirate hill until the pirate world is bought.</summary>
    public const float FreeMapEndMargin = 5f;
    /// <summary>Hills left past the last level at the far end of the map.</summary>
    public const float MapEndMargin = 7.5f;
    /// <summary>Factor of one level's step within a hill; kept at four places, not one third.</summary>
    public const float LevelStep = 0.3333f;

    private static bool PirateWorldBought => PurchaseHandler.Instance?.nonConsumablePurchases.unlockPirateWorld ?? false;

    /// <summary>
    /// The far bound of the scroll: past the last built hill once the pirate world is bought, otherwise a little
    /// before the first pirate level's hill. When no hill holds that level (every paid world hidden) the whole built map
    /// is the bound, and the bound is never below the near one.
    /// </summary>
    public float MaxScrollDistance
    {
        get
        {
            float allHills = MathF.Max(MinScrollDistance, hillsList.Count - MapEndMargin);
            if (PirateWorldBought || !HoldsLevel(HillLevelButton.FirstPirateLevelIndex))
                return allHills;
            return MathF.Max(MinScrollDistance, GetHillIndexByLevelIdx(HillLevelButton.FirstPirateLevelIndex) - FreeMapEndMargin);
        }
    }

    private bool HoldsLevel(int levelIdx) => levelIdx >= 0 && levelIdx < levelButtons.Length && levelButtons[levelIdx] != null;

    /// <summary>The scroll position that shows a level in focus.</summary>
    public float GetScrollDistanceOfLevelButtonIdx(int levelIdx)
    {
        int counted = 0;
        for (int h = 0; h < hillsList.Count; h++)
        {
            var buttons = hillsList[h].buttons;
            if (levelIdx >= counted && levelIdx < counted + buttons.Length)
            {
                int n = buttons.Length, k = 0;
                foreach (var b in buttons)
                    if (b.levelIndex < levelIdx) k++;
                float offset = levelIdx is >= HillLevelButton.FirstPirateLevelIndex and < HillLevelButton.FirstEgyptLevelIndex
                    ? hillFocusOffsetPirate : hillFocusOffset;
                float focus = (k - n + 3) * LevelStep - LevelStep + (h - offset);
                return MathUtil.Clamp(focus, MinScrollDistance, MaxScrollDistance);
            }
            counted += buttons.Length;
        }
        return MaxScrollDistance;
    }

    protected override void LateUpdate()
    {
        timeSinceMotionAudio += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        float since = Time.ScaledTime - Time.FixedTime;
        scrollDistance = prevFixedScrollDist + (fixedScrollDist - prevFixedScrollDist) * MathUtil.Clamp01(step > 0f ? since / step : 1f);
        if (UIManager.Instance is { BlockInput: true } || (ScreenPopups.Current?.AnyPopupOpen() ?? false))
            isScrolling = false;
        else
            ReadScrollInput();
        PlaceWindow();
        UpdateGamepadSelection();
        // The map's sky and hills fill the whole screen: the level waiting behind it need not be drawn.
        if (UIManager.Instance is { } ui && ui.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT)
            Engine.Rendering.RenderSystem.CoverScreenThisFrame();
    }

    private void ReadScrollInput()
    {
        if (Input.GetMouseButtonDown(0)) SetIsScrolling(true);
        else if (!Input.GetMouseButton(0)) isScrolling = false;
        float dy = 0f;
        if (isScrolling && Screen.Height > 0)
        {
            float y = Input.MousePosition.Y / Screen.Height;
            dy = y - touchPos.Y;
            touchPos = new System.Numerics.Vector2(Input.MousePosition.X / Math.Max(1, Screen.Width), y);
            scrollVel = scrollAccCoef * (scrollVel - dy * scrollSpeed);
        }
        scrollVel += Input.MouseScrollDelta * scrollAccCoef * 0.5f;
        ReadGamepadScroll();
        if (MathF.Abs(dy) > 0.1f && timeSinceMotionAudio > minAudioWaitTime)
        {
            Core.Audio.AudioManager.Instance?.PlayAudioClipInstance(movementAudio, System.Numerics.Vector3.Zero, true);
            timeSinceMotionAudio = 0f;
        }
    }

    public void SetIsScrolling(bool scrolling)
    {
        if (scrolling && !isScrolling && Screen.Width > 0 && Screen.Height > 0)
            touchPos = new System.Numerics.Vector2(Input.MousePosition.X / Screen.Width, Input.MousePosition.Y / Screen.Height);
        isScrolling = scrolling;
    }

    protected override void FixedUpdate()
    {
        prevFixedScrollDist = fixedScrollDist;
        if (useScrollTarget)
        {
            scrollVel = 0f;
            fixedScrollDist += (scrollTarget - fixedScrollDist) * MathUtil.Clamp01(focusSelectedLevelSpeed);
            return;
        }
        scrollVel -= scrollVel * MathUtil.Clamp01(drag);
        fixedScrollDist += scrollVel;
        if (fixedScrollDist < MinScrollDistance)
        {
            fixedScrollDist = MinScrollDistance;
            scrollVel = 0f;
        }
        float max = MaxScrollDistance;
        if (fixedScrollDist > max)
        {
            fixedScrollDist = max;
            scrollVel = 0f;
            if (!PirateWorldBought && Time.RealtimeSinceStartup - lastNewWorldCTAShowTime > 60f)
            {
                if (ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.NewWorldCTA) == true)
                    lastNewWorldCTAShowTime = Time.RealtimeSinceStartup;
            }
        }
    }

    /// <summary>Puts the map at <paramref name="position"/> at once, with no motion left.</summary>
    public void JumpTo(float position)
    {
        scrollDistance = fixedScrollDist = prevFixedScrollDist = position;
        scrollVel = 0f;
    }

    /// <summary>Scrolls smoothly to a level: 1 s for up to 6 hills, longer for more, at most 5 s.</summary>
    public IEnumerator ScrollToLevelIdxRoutine(int targetLevelIdx)
    {
        float start = scrollDistance, target = GetScrollDistanceOfLevelButtonIdx(targetLevelIdx);
        if (MathF.Abs(target - start) < 0.3f) yield break;
        float speed = MathUtil.Clamp(6f / MathF.Abs(target - start), 0.2f, 1f), lerp = 0f;
        while (lerp < 1f)
        {
            lerp += Time.UnscaledDeltaTime * speed;
            float a = MathUtil.Clamp01(lerp), s = 3f * a * a - 2f * a * a * a;
            scrollDistance = fixedScrollDist = prevFixedScrollDist = start + (target - start) * s;
            yield return null;
        }
        scrollDistance = fixedScrollDist = prevFixedScrollDist = target;
    }

    /// <summary>Hangs the player marker on the marker holder of a level's button.</summary>
    public void MovePlayerMarkerToLevel(int levelIdx)
    {
        if (playerMarkerAvatarAnimator == null || levelIdx < 0 || levelIdx >= levelButtons.Length) return;
        if (levelButtons[levelIdx]?.playerMarkerParent is { } holder)
        {
            playerMarkerAvatarAnimator.Transform.SetParent(holder.Transform, false);
            MapPlacement.SetLocalPosition(playerMarkerAvatarAnimator.Transform, System.Numerics.Vector3.Zero);
        }
    }

    /// <summary>The level the map points the player to.</summary>
    public int GetLevelPulseIndex()
    {
        int pulse;
        var levels = LevelManager.Instance;
        if (levels is { dailyChallengeLevelLoaded: true })
            pulse = SaveManager.Required.profileData?.currentLevelIdx ?? 0;
        else if (HillLevelButton.levelToPulseIndexOverride >= 0)
            pulse = HillLevelButton.levelToPulseIndexOverride;
        else if (levels?.ActiveLevel is not { } active)
            pulse = levels?.activeLevelIndex ?? 0;
        else
            pulse = active.levelIndex + (LevelTrackables.Instance is { levelWon: true } ? 1 : 0);
        int count = SaveManager.Required.NumberOfLevels;
        return Math.Clamp(pulse, 0, Math.Max(0, count - 1));
    }

    /// <summary>A press on level number <paramref name="lvlPressed"/> counts towards both tap sequences.</summary>
    public void OnLevelButtonPointerDown(int lvlPressed)
    {
        debugMenuCount = CountProgress(lvlPressed, debugMenuCount, debugMenu);
        if (debugMenuCount >= debugMenu.Count)
        {
            DebugManager.Instance?.EnableDebugMenu();
            debugMenuCount = 0;
        }
        showFPSCount = CountProgress(lvlPressed, showFPSCount, showFPS);
        if (showFPSCount >= showFPS.Count)
        {
            UIManager.Instance?.ToggleFpsCounter();
            showFPSCount = 0;
        }
    }

    public static int CountProgress(int i, int count, IReadOnlyList<int> array)
    {
        if (count < array.Count && array[count] == i) return count + 1;
        if (count >= 1 && array[count - 1] == i) return count;
        return array.Count > 0 && array[0] == i ? 1 : 0;
    }
}
