/*
 * Plays the win reveal in two stages. UpdateCrownAndGemsWithAnimation stops an earlier run, blanks
 * the crown, slots and counters, and starts the Reveal coroutine, which steps through crowns and
 * then gem slots with a real-time wait after each step. The routine handle and the input-block
 * flag are shared with the rest of the class, where StopReveal ends the run and returns the block
 * when the object is disabled or destroyed.
 */
using System.Collections;
using System.Globalization;
using Crumbleon.Engine.Core;
using Crumbleon.Levels;

namespace Crumbleon.Ui.Screens;

public partial class CrownResults
{
    public const float RevealStartSeconds = 1.5f;
    /// <summary>
    /// About 0.417 s, just longer than the 0.4 s drop in CrownRevealMotion, so the first bounce
    /// starts on a settled crown.
    /// </summary>
    public const float CrownAppearSeconds = 5f / 12f;
    /// <summary>
    /// Longer than the 0.35 s upgrade bounce, so each bounce ends before the next step.
    /// </summary>
    public const float StepSeconds = 0.5f;

    /// <summary>
    /// The reveal after a win: from the crown already held (at least bronze) up to the crowns earned, then each slot's
    /// gems. With a completion action the screen's input waits for it and the action runs at the end.
    /// </summary>
    public void UpdateCrownAndGemsWithAnimation(Action? onCompleteAction)
    {
        StopReveal();
        var saved = Saved;
        cachedCrownCountSaveData = saved?.crownCount ?? 0;
        // Cloned so that later writes to the saved array do not change this snapshot.
        cachedGemSaveData = saved?.gemData is { } gems ? (int[])gems.Clone() : [];

        foreach (var image in crownImages)
            image?.GameObject.SetActive(false);
        spinny?.SetActive(false);
        if (animator != null)
            animator.LoopCrownUpgrade = false;
        if (crownTweenScale != null)
        {
            crownTweenScale.Active = false;
            crownTweenScale.Reset();
        }
        foreach (var slot in gemSlots)
            slot?.GameObject.SetActive(false);
        foreach (var tween in gemsTweenScales)
        {
            if (tween == null)
                continue;
            tween.Active = false;
            tween.Reset();
        }

        var trackables = LevelTrackables.Instance;
        if (trackables == null)
            return;
        var conditions = trackables.gemConditions;
        for (int i = 0; i < conditions.Length && i < gemSlots.Length; i++)
        {
            int s = i < cachedGemSaveData.Length ? cachedGemSaveData[i] : 0;
            // Before the reveal a slot shows what was saved, dimmed, so that the lighting up reads as new.
            ShowSlot(i, conditions[i], 0);
            // Replaces the sprite ShowSlot chose for zero gems but keeps its dim colours: 2 saved
            // gems give sprite index 1, while 0 and 1 both give 0.
            gemSlots[i].Sprite = gemSpriteCollection.GetTrackerSprite(Math.Max(s - 1, 0), conditions[i]);
        }
        SetText(crownsCompletionText, "0/3");
        // Kept in the field, so UpdateCrownAndGems shows the same total later.
        maxNumberOfGems = Array.IndexOf(conditions, GemUnlockConditions.GEM_SECRET) >= 0 ? 7 : 9;
        SetText(gemsCompletionText, string.Format(CultureInfo.InvariantCulture, "0/{0}", maxNumberOfGems));
        if (!GameObject.ActiveInHierarchy)
            return;
        reveal = StartCoroutine(Reveal(onCompleteAction, conditions));
    }

    private IEnumerator Reveal(Action? onComplete, GemUnlockConditions[] conditions)
    {
        if (onComplete != null && UIManager.Instance is { } ui)
        {
            ui.blockInputCount++;
            // Marks the count as ours, so ReleaseInputBlock lowers it once only, whether the
            // reveal finishes or is stopped.
            holdsInputBlock = true;
        }
        yield return Wait.RealSeconds(RevealStartSeconds);

        foreach (var slot in gemSlots)
            slot?.GameObject.SetActive(true);
        int earned = GetEarntCrowns();
        // Starts at the cached crown, but no lower than 1 and no higher than earned: cached 0 and
        // earned 3 shows 1, 2, 3; cached 3 and earned 1 shows only 1.
        int shown = Math.Min(Math.Max(cachedCrownCountSaveData, 1), earned);
        ShowCrown(shown);
        animator?.Appear();
        spinny?.SetActive(true);
        yield return Wait.RealSeconds(CrownAppearSeconds);

        animator?.Upgrade();
        SetText(crownsCompletionText, shown + "/3");
        PlayCrownAudio(shown);
        yield return Wait.RealSeconds(StepSeconds);

        while (shown < earned)
        {
            shown++;
            ShowCrown(shown);
            animator?.Upgrade();
            SetText(crownsCompletionText, shown + "/3");
            PlayCrownAudio(shown);
            yield return Wait.RealSeconds(StepSeconds);
        }

        int total = 0;
        for (int slot = 0; slot < gemSlots.Length && slot < conditions.Length; slot++)
        {
            int g = GetGemCount(slot);
            total += g;
            // Empty slots take no time: gems 2, 0, 3 show "2/9", then "5/9", with two waits.
            if (g <= 0)
                continue;
            PlayGemAudio(g - 1);
            if (slot < gemsTweenScales.Length && gemsTweenScales[slot] != null)
            {
                gemsTweenScales[slot].Reset();
                gemsTweenScales[slot].Active = true;
            }
            ShowSlot(slot, conditions[slot], g);
            SetText(gemsCompletionText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", total, maxNumberOfGems));
            yield return Wait.RealSeconds(StepSeconds);
        }

        // Cleared before the action, so if the action closes the screen, StopReveal has no routine
        // to stop. Input stays blocked until the action returns.
        reveal = null;
        onComplete?.Invoke();
        ReleaseInputBlock();
    }

    /// <summary>
    /// The index is a crown count, so entry 0 is the picture for no crowns; an index out of range
    /// leaves them all hidden.
    /// </summary>
    private void ShowCrown(int index)
    {
        foreach (var image in crownImages)
            image?.GameObject.SetActive(false);
        if (index >= 0 && index < crownImages.Length)
            crownImages[index]?.GameObject.SetActive(true);
    }
}
