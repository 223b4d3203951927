/*
 * Plays the popup's timed changes as coroutines on unscaled time: the experience bar, the
 * happiness bar and the card panel. RestartExpBar replaces a running experience routine, which
 * ends in FinishExpBar, where a pending reward is given before UpdateExp takes over the new
 * figures. The happiness routine and the per-frame update share one image, and updateHappinessBar
 * says which of them may write it. The card routine ends with the panel at rest and a clear
 * backdrop.
 */
using System.Collections;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Economy;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Popups;

public partial class PopupWizardWorkshop
{
    public const float ExpBarSeconds = 1.5f, HappinessSeconds = 0.8f;
    public const float CardDelay = 0.35f, CardLinger = 1.65f, CardSlide = 0.5f;

    /// <summary>
    /// Without a curve the motion is linear, and a curve that overshoots is cut to 0..1, so 1.2
    /// gives 1.
    /// </summary>
    private float Ease(Curve? curve, float t) => Math.Clamp(curve?.Evaluate(t) ?? t, 0f, 1f);

    /// <summary>Restarts the experience bar; a running one gives its input block back first.</summary>
    private void RestartExpBar()
    {
        // A stopped coroutine does not reach its own cleanup, so its block and handle are cleared
        // here.
        if (expBarRoutine != null)
            StopCoroutine(expBarRoutine);
        expBarBlock?.Dispose();
        expBarBlock = null;
        expBarRoutine = null;
        // A coroutine needs an active object; on a hidden popup the reward and the labels are
        // settled at once instead.
        if (GameObject.ActiveInHierarchy)
            expBarRoutine = StartCoroutine(UpdateExpImageRoutine());
        else
            FinishExpBar();
    }

    private IEnumerator UpdateExpImageRoutine()
    {
        var forge = ForgeManager.Required;
        // While the manager initializes, the sound and the loop are skipped and the bar goes
        // straight to its end.
        bool instant = forge.initializing;
        if (!instant)
            sound_hammerAndTongs?.PlaySound();
        // Starting from the fill on screen lets a restarted bar go on from where it stood.
        float from = expBarImage?.FillAmount ?? 0f;
        float to = forge.currentExp / (float)forge.CoinsToFreeLevelUp;
        int target = forge.currentExp;
        expBarBlock = UIManager.Required.HoldInputBlock();
        for (float elapsed = 0f; !instant && elapsed < ExpBarSeconds; elapsed += Time.UnscaledDeltaTime)
        {
            float k = Ease(ExpFillCurve, elapsed / ExpBarSeconds);
            if (expBarImage != null)
                expBarImage.FillAmount = from + (to - from) * k;
            // currentForgeExp keeps the figure of the last UpdateExp, so the count runs from
            // there: from 4 to 10 at k = 0.5 shows 7.
            if (experienceLabel != null)
                experienceLabel.Text = Fraction((int)MathF.Floor((target - currentForgeExp) * k + currentForgeExp), currentTargetExp);
            yield return null;
        }
        // The loop stops without drawing its last step, so the exact end is written here.
        if (expBarImage != null)
            expBarImage.FillAmount = to;
        expBarBlock?.Dispose();
        expBarBlock = null;
        expBarRoutine = null;
        FinishExpBar();
    }

    private void FinishExpBar()
    {
        if (givePayForgeRewardWhenAnimationExpFinished)
        {
            // Cleared before the call, so one payment gives one reward even if the call leads back
            // here.
            givePayForgeRewardWhenAnimationExpFinished = false;
            GivePayForgeReward();
        }
        UpdateExp();
    }

    private IEnumerator UpdateHappinessBar()
    {
        // Keeps Happiness from overwriting the fill while this routine moves it.
        updateHappinessBar = false;
        float from = happinessBarImage?.FillAmount ?? 0f;
        float to = ForgeManager.Required.ResetPercentage;
        for (float elapsed = 0f; elapsed < HappinessSeconds; elapsed += Time.UnscaledDeltaTime)
        {
            if (happinessBarImage != null)
                happinessBarImage.FillAmount = from + (to - from) * Ease(ExpFillCurve, elapsed / HappinessSeconds);
            yield return null;
        }
        yield return null;
        // From here Happiness writes the exact percentage, which also covers the step the loop did
        // not draw.
        updateHappinessBar = true;
        happinessBarRoutine = null;
    }

    /// <summary>
    /// The card panel rises over a darkening backdrop, each shot card with the bonus is redrawn in turn, and the
    /// panel slides back. The backdrop fades out to clear: it darkens and lightens, it never flashes.
    /// </summary>
    public IEnumerator cardPanelAnimRoutine(bool instantUpdate)
    {
        using var block = UIManager.Required.HoldInputBlock();
        if (!instantUpdate)
        {
            for (float elapsed = 0f; elapsed < CardSlide; elapsed += Time.UnscaledDeltaTime)
            {
                // The backdrop is at full strength halfway through the slide: 0.4 at 0.125 s, 0.8
                // from 0.25 s on.
                SetBackdrop(0.8f * Math.Clamp(elapsed / 0.25f, 0f, 1f));
                MoveCardPanel(Ease(cardPanelAnimCurve, elapsed / CardSlide));
                yield return null;
            }
            yield return Wait.RealSeconds(0.5f);
        }
        // Sets the exact raised pose. An instant update has no yield between here and the reset at
        // the end.
        SetBackdrop(0.8f);
        MoveCardPanel(1f);
        // The list is fixed first because CardsWithBonus is evaluated lazily and this loop waits
        // between cards.
        foreach (var card in CardsWithBonus().ToList())
        {
            card.UpdateCard(instantUpdate);
            if (instantUpdate)
                continue;
            sound_upgradeCard?.PlaySound();
            yield return Wait.RealSeconds(CardDelay);
        }
        UpgradesManager.Instance?.ClearCardStyleReference();
        if (!instantUpdate)
        {
            for (float elapsed = 0f; elapsed < CardLinger; elapsed += Time.UnscaledDeltaTime)
                yield return null;
            for (float elapsed = 0f; elapsed < CardSlide; elapsed += Time.UnscaledDeltaTime)
            {
                float v = 1f - Math.Clamp(elapsed / 0.25f, 0f, 1f);
                SetBackdrop(0.8f * v);
                MoveCardPanel(1f - Ease(cardPanelAnimCurve, elapsed / CardSlide));
                yield return null;
            }
        }
        SetBackdrop(0f);
        MoveCardPanel(0f);
    }

    /// <summary>The backdrop behind the card panel: black at <paramref name="alpha"/>.</summary>
    private void SetBackdrop(float alpha)
    {
        if (cardBackGradient != null)
            cardBackGradient.Color = new Color(0f, 0f, 0f, alpha);
    }
}
