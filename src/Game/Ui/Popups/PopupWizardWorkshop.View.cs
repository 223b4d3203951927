/*
 * Keeps the popup's widgets in step with the workshop. OnForgeStateChange does the switch between
 * states once: it shows and hides objects, sets titles and starts the animations. Update then
 * refreshes what changes with time, such as countdowns, costs and the happiness fill, according to
 * the manager's current state. UpdateExp copies the manager's experience into currentForgeExp and
 * currentTargetExp, and the state switch and the bar animation draw from these copies. The running
 * routines hold Update off the experience label and the happiness bar.
 */
using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Progression;

namespace Crumbleon.Ui.Popups;

public partial class PopupWizardWorkshop
{
    /// <summary>Shows the view of <paramref name="newState"/>; called before the workshop's state changes.</summary>
    public void OnForgeStateChange(ForgeState newState)
    {
        if (ForgeManager.Instance is not { } forge)
            return;
        levelUpButtonPayMagic?.SetActive(false);
        UpdateWizardAnimations(newState);
        // COMPLETE and PAID both count as built, and the regular and the level content swap on
        // this.
        bool built = newState is ForgeState.COMPLETE or ForgeState.PAID;
        RegularContent?.SetActive(!built);
        ForgeLevelContent?.SetActive(built);
        BuildButtonObject?.SetActive(newState == ForgeState.READY);
        RushButtonObject?.SetActive(newState == ForgeState.BUILDING);
        titleLabel?.GameObject.SetActive(!built);
        timerText?.GameObject.SetActive(newState != ForgeState.READY);
        expBarObject?.SetActive(built);
        // An empty bar here means that the next animation, which starts from the shown fill, rises
        // from zero.
        if (newState == ForgeState.READY && expBarImage != null)
            expBarImage.FillAmount = 0f;
        foreach (var panel in infoPanels)
            panel?.SetActive(built);
        PayButtonObject?.SetActive(newState == ForgeState.COMPLETE);
        // Must be set before the PAID case below: on a hidden popup RestartExpBar runs UpdateExp
        // at once, and that reads whether this object is active.
        PayCooldownObject?.SetActive(newState == ForgeState.PAID);
        happinessBarObject?.SetActive(built);
        happinessStarObject?.SetActive(built);
        forgeLevelLabel?.GameObject.SetActive(built);
        levelUpButtonPayMagic?.SetActive(newState == ForgeState.PAID);
        switch (newState)
        {
            case ForgeState.READY:
                // forge.forgeState still holds the state being left, so the farewell plays when a
                // built workshop falls, but not when Start shows a workshop that is already READY.
                if (forge.forgeState is ForgeState.COMPLETE or ForgeState.PAID)
                {
                    FireWizardTrigger("forge_close");
                    if (GameObject.ActiveInHierarchy)
                        StartCoroutine(fadeWizardOut());
                }
                SetTitle("TXT_FORGE_REBUILD_TITLE");
                break;
            case ForgeState.BUILDING:
                SetTitle(forge.firstTIme ? "TXT_FORGE_REBUILDING_TITLE_FIRST" : "TXT_FORGE_REBUILDING_TITLE");
                if (RushCostLabel != null)
                    RushCostLabel.Text = forge.magicRushCost.ToString(CultureInfo.InvariantCulture);
                break;
            case ForgeState.COMPLETE:
                // The first time, the opening waits until the coin message is closed, and only
                // then is the tutorial marked as done.
                if (forge.CoinTutDone)
                    PlayWorkshopOpenAnimation(newState);
                else
                    ShowMessage("TXT_FORGE_FIRST_TITLE", "FORGE_FIRST_COIN_DESC", () =>
                    {
                        forge.CoinTutDone = true;
                        PlayWorkshopOpenAnimation(newState);
                    });
                WriteBonusTexts();
                // Both figures come from the last UpdateExp; a target of zero is left out because
                // it would divide by zero.
                if (expBarImage != null && currentTargetExp > 0)
                    expBarImage.FillAmount = currentForgeExp / (float)currentTargetExp;
                break;
            case ForgeState.PAID:
                WriteBonusTexts();
                // Coming from COMPLETE means a payment was just made, so the bar animates to the
                // new figure. Otherwise, as when Start shows a workshop already in PAID, the
                // stored figures are written directly.
                if (forge.forgeState == ForgeState.COMPLETE)
                {
                    FireWizardTrigger("paid_coins");
                    RestartExpBar();
                }
                else
                {
                    if (experienceLabel != null)
                        experienceLabel.Text = Fraction(currentForgeExp, currentTargetExp);
                    if (expBarImage != null && currentTargetExp > 0)
                        expBarImage.FillAmount = currentForgeExp / (float)currentTargetExp;
                }
                // An earlier run is stopped first, so two routines do not move the same bar.
                updateHappinessBar = false;
                if (happinessBarRoutine != null)
                    StopCoroutine(happinessBarRoutine);
                happinessBarRoutine = GameObject.ActiveInHierarchy ? StartCoroutine(UpdateHappinessBar()) : null;
                // With no routine to set the flag back, it is set here, or Happiness would stop
                // writing the bar.
                if (happinessBarRoutine == null)
                    updateHappinessBar = true;
                break;
        }
    }

    private static string Fraction(int a, int b) => a.ToString(CultureInfo.InvariantCulture) + " / " + b.ToString(CultureInfo.InvariantCulture);

    private void SetTitle(string key)
    {
        if (titleLabel != null)
            titleLabel.Text = LocalizationManager.GetLocalization(key);
    }

    protected override void Update()
    {
        if (ForgeManager.Instance is not { } forge)
            return;
        switch (forge.forgeState)
        {
            case ForgeState.READY:
                // A workshop that came to READY straight from COMPLETE gets the unhappy idle, in
                // place of the -1 that UpdateWizardAnimations set.
                if (forge.previousState == ForgeState.COMPLETE)
                    SetWizardIdle(2);
                break;
            case ForgeState.BUILDING:
                if (timerText != null)
                {
                    string s = ForgeTimes.FormatTimeSpan(TimeSpan.FromSeconds(forge.ForgeBuildTimeLeft));
                    // Both placeholder spellings are filled, so a translation may use either; the
                    // time goes on a line of its own.
                    timerText.Text = LocalizationManager.GetLocalization("TXT_FORGE_ACCESS").Replace("#TIME#", "\n" + s).Replace("[time]", "\n" + s);
                }
                break;
            case ForgeState.COMPLETE:
                WriteLevelLine(forge);
                // Once the time left is negative, the cost, the countdown and the happiness bar
                // keep their last values.
                if (forge.ResetTimeLeft >= 0)
                {
                    // While the experience bar animates, its routine does the counting in this
                    // label.
                    if (experienceLabel != null && expBarRoutine == null)
                        experienceLabel.Text = Fraction(forge.currentExp, forge.CoinsToFreeLevelUp);
                    if (payGoldLabel != null)
                        payGoldLabel.Text = forge.ExtensionCost.ToString(CultureInfo.InvariantCulture);
                    // Upper case comes before the replacement, so the inserted time keeps its own
                    // casing; #TIME# is already upper case and still matches.
                    if (payGoldTimeLeftLabel != null)
                        payGoldTimeLeftLabel.Text = LocalizationManager.GetLocalization("TIME_LEFT_TO_PAY").ToUpperInvariant()
                            .Replace("#TIME#", ForgeTimes.FormatTimeSpan(TimeSpan.FromSeconds(forge.ResetTimeLeft)));
                    Happiness(forge);
                }
                UpdateWizardIdle();
                break;
            case ForgeState.PAID:
                WriteLevelLine(forge);
                Happiness(forge);
                UpdateWizardIdle();
                if (payCooldownLabel != null)
                    payCooldownLabel.Text = LocalizationManager.GetLocalization("PAY_AGAIN_IN").ToUpperInvariant()
                        .Replace("#TIME#", ForgeTimes.FormatTimeSpan(TimeSpan.FromSeconds(forge.PayTimeLeft)));
                break;
        }
    }

    private void WriteLevelLine(ForgeManager forge)
    {
        // The stars glow from 95 percent: 0.95 lights them, 0.94 does not.
        foreach (var glow in starGlow)
            glow?.SetActive(forge.ResetPercentage >= 0.95f);
        if (forgeLevelLabel != null)
        {
            string level = forge.ForgeLevel.ToString(CultureInfo.InvariantCulture);
            forgeLevelLabel.Text = LocalizationManager.GetLocalization("TXT_FORGE_LEVEL").Replace("#LEVEL#", level).Replace("[LEVEL]", level);
        }
    }

    private void Happiness(ForgeManager forge)
    {
        // Waits while UpdateHappinessBar is easing the fill, then follows the percentage each
        // frame.
        if (updateHappinessBar && happinessBarImage != null)
            happinessBarImage.FillAmount = forge.ResetPercentage;
    }

    /// <summary>The title follows the language while it shows.</summary>
    public void RefreshLocalizedText()
    {
        // OnForgeStateChange hides the title in COMPLETE and PAID, so only the other two states
        // need a text here.
        if (ForgeManager.Instance is not { } forge || titleLabel == null || !titleLabel.GameObject.ActiveInHierarchy)
            return;
        if (forge.forgeState == ForgeState.BUILDING)
            SetTitle(forge.firstTIme ? "TXT_FORGE_REBUILDING_TITLE_FIRST" : "TXT_FORGE_REBUILDING_TITLE");
        else if (forge.forgeState == ForgeState.READY)
            SetTitle("TXT_FORGE_REBUILD_TITLE");
    }

    /// <summary>
    /// Takes over the manager's figures and chooses the level-up button. At 7 of 10 the magic
    /// button shows, but only while the pay cooldown is visible; at 10 of 10 the free one replaces
    /// it.
    /// </summary>
    public void UpdateExp()
    {
        if (ForgeManager.Instance is not { } forge)
            return;
        currentForgeExp = forge.currentExp;
        currentTargetExp = forge.CoinsToFreeLevelUp;
        if (experienceLabel != null)
            experienceLabel.Text = Fraction(currentForgeExp, currentTargetExp);
        levelUpButtonPayMagic?.SetActive(currentForgeExp < currentTargetExp && PayCooldownObject is { ActiveSelf: true });
        levelUpButtonFree?.SetActive(currentForgeExp >= currentTargetExp);
        UpdateLevelUpRushButton();
    }

    /// <summary>From workshop level 8 on there is no level-up for magic.</summary>
    public void UpdateLevelUpRushButton()
    {
        if (ForgeManager.Instance is not { } forge)
            return;
        // Level 7 still shows a cost; at level 8 the button stays in place but is disabled, with
        // an empty cost.
        bool offered = forge.ForgeLevel < 8;
        if (LevelUpRushButton != null)
            LevelUpRushButton.interactable = offered;
        if (LevelUpRushCostLabel != null)
            LevelUpRushCostLabel.Text = offered ? forge.MagicLevelUpCost.ToString(CultureInfo.InvariantCulture) : "";
    }
}
