/*
 * Moves the workshop through its states: StartForge leads from READY to BUILDING, OnForgeComplete
 * to COMPLETE, a payment to PAID, and the end of the paid time back to COMPLETE; a COMPLETE
 * workshop left unpaid too long returns to READY. Changes go through the ForgeState property,
 * which runs StateChangeHandler for the resets and reminders. Awake and Start restore the saved
 * workshop, and Update applies the timers only while the popup is open.
 */
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Progression;

public partial class ForgeManager
{
    protected override void Awake()
    {
        base.Awake();
        animOffsetPayTimeLeft = GameObject.AddComponent<TimerAnimOffset>();
        animOffsetBuildTimeLeft = GameObject.AddComponent<TimerAnimOffset>();
        if (SaveManager.Instance is not { profileData: { } profile } save)
            return;
        var section = Section;
        bool on = WorkshopEnabled;
        // The field is written here, not the ForgeUnlocked property, whose setter would play the
        // unlock animation again. The test of the switch must stay ahead of the array access,
        // because the section and its unlock level are used unchecked after it.
        if (profile.forgeUnlocked)
            forgeUnlocked = true;
        else if (on && profile.levelInfoArray[section!.unlockLevel - 1].crownCount > 0)
        {
            // The map button reads the profile; the manager's own copy is set by the map's unlock.
            profile.forgeUnlocked = true;
            save.MarkSaveAsDirty();
        }
    }

    protected override void Start()
    {
        // Subscribed before the saved state is assigned below, so that the restored state passes
        // through the handler too.
        OnForgeStateChange += StateChangeHandler;
        if (SaveManager.Instance is not { profileData: { } profile })
        {
            GameDebug.LogError("ForgeManager: no profile to read the workshop from.");
            initializing = false;
            return;
        }
        MagicManager.Required.SetCoins(profile.forgeCurrency);
        // Experience and level are read before the state: restoring READY makes the handler clear
        // both, and reading them afterwards could bring old values back.
        currentExp = profile.forgeExp;
        forgeLevel = profile.forgeLevel;
        previousLevel = profile.forgeLevel;
        ForgeState = profile.forgeState;
        firstTIme = profile.forgeFirstTime;
        initializing = false;
        var zone = GameClock.LocalZone;
        // The start is read first: a workshop still on its first build has a start time and no payment yet.
        bool startRead = ForgeTimes.TryParse(profile.forgeStartTime, zone, out var start);
        if (startRead)
            forgeBuildStartTIme = start;
        if (!startRead || !ForgeTimes.TryParse(profile.forgePaidTime, zone, out var paid))
        {
            GameDebug.LogWarning("One of the forge times was invalid");
            return;
        }
        lastPaidTime = paid;
        // The reset time ran out while the player was away. The first time, the last payment is
        // redated so that only the last chance remains: with a reset time of 100 seconds and a
        // last chance of 10, it is set 90 seconds back. The next time, the flag is cleared and the
        // time left overdue, so Update closes the workshop once the popup is open.
        if (ResetTimeLeft <= 0 && ForgeRunning)
        {
            var save = SaveManager.Required;
            if (!profile.forgeLastChanceUsed)
            {
                profile.forgeLastChanceUsed = true;
                save.MarkSaveAsDirty();
                save.SaveProfileSoon();
                LastPaidTime = ForgeTimes.AddSecondsSafe(Now, LastChanceTime - TimeForForgeReset);
            }
            else
            {
                profile.forgeLastChanceUsed = false;
                save.MarkSaveAsDirty();
                save.SaveProfileSoon();
            }
            autoOpenWorkshop = true;
        }
    }

    protected override void OnDestroy()
    {
        OnForgeStateChange -= StateChangeHandler;
        base.OnDestroy();
    }

    /// <summary>The workshop's state; every assignment raises <see cref="OnForgeStateChange"/> first, even to the same state.</summary>
    public ForgeState ForgeState
    {
        get => forgeState;
        set
        {
            // The old state is kept before the event because StateChangeHandler compares it with
            // the new one. During the event forgeState still holds the old value, so a handler
            // must go by its argument.
            previousState = forgeState;
            OnForgeStateChange?.Invoke(value);
            forgeState = value;
            if (SaveManager.Instance is { profileData: { } profile } save)
            {
                profile.forgeState = value;
                save.MarkSaveAsDirty();
            }
        }
    }

    /// <summary>Unlocks the workshop on the map: the button's animation, the icon gone, the profile's flag.</summary>
    public bool ForgeUnlocked
    {
        get => forgeUnlocked;
        set
        {
            // Only true plays the animation and records the unlock; false changes this copy and
            // leaves the profile's flag as it is.
            if (value)
            {
                ForgeButtonHandler.PlayUnlock();
                FeatureUnlocks.Record("Wizard workshop", p => p.forgeUnlocked, p => p.forgeUnlocked = true);
            }
            forgeUnlocked = value;
        }
    }

    public void StartForge()
    {
        ForgeState = ForgeState.BUILDING;
        currentExp = 0;
        // Level -1 stands for a workshop not yet built; OnForgeComplete makes it 0.
        forgeLevel = -1;
        forgeBuildStartTIme = Now;
        WriteFlag(p =>
        {
            p.forgeLevel = forgeLevel;
            p.forgeExp = currentExp;
            p.forgeStartTime = ForgeTimes.ToText(forgeBuildStartTIme);
        });
    }

    public void RushForge() => OnForgeComplete(true);

    public void OnForgeComplete(bool rushed)
    {
        ForgeState = ForgeState.COMPLETE;
        // The assignment above has just set previousState, which tells a finished build from a
        // paid period that ran out. Only the build starts again at level 0; after a paid period
        // level and experience stand.
        if (previousState == ForgeState.BUILDING)
        {
            forgeLevel = 0;
            previousLevel = 0;
            currentExp = 0;
            LastPaidTime = Now;
        }
        if (firstTIme)
        {
            firstTIme = false;
            WriteFlag(p => p.forgeFirstTime = false);
        }
        // A fresh workshop can be paid at once, and falls back 0.4 of the reset time later if it is not.
        if (ForgeLevel <= 1 && currentExp <= 0)
            LastPaidTime = ForgeTimes.AddSecondsSafe(Now, -(0.6f * TimeForForgeReset));
        SaveLevel();
    }

    /// <summary>One coin payment. The caller has checked <see cref="EnoughCurrency"/>.</summary>
    public void OnExtendForge()
    {
        LastPaidTime = Now;
        // The price is fixed before the experience rises, so the new progress cannot alter this
        // charge. Experience stops at the cap: with a cap of 5, a payment at 5 leaves it at 5. The
        // level itself rises only in ForceLevelUp.
        int price = ExtensionCost;
        currentExp = Math.Min(currentExp + 1, CoinsToFreeLevelUp);
        MagicManager.Required.SpendCoins(price);
        ForgeState = ForgeState.PAID;
        SaveLevel();
    }

    /// <summary>
    /// Counts as a payment without spending coins: the paid time starts anew and experience returns
    /// to 0.
    /// </summary>
    public void ForceLevelUp()
    {
        forgeLevel += 1;
        currentExp = 0;
        LastPaidTime = Now;
        ForgeState = ForgeState.PAID;
        SaveLevel();
    }

    public void ReduceStartTimeDelay()
    {
        double before = ForgeBuildTimeLeft;
        // Takes off half of the full build time, not half of what is left: of a 60-minute build
        // with 50 minutes left, 20 remain. With 20 left the build is over, and the clamp below
        // makes the timer animate 20, not 30.
        forgeBuildStartTIme = ForgeTimes.AddSecondsSafe(forgeBuildStartTIme, -0.5 * ForgeCompleteTime);
        double after = ForgeBuildTimeLeft;
        animOffsetBuildTimeLeft?.AnimateFromToZero((float)(before - Math.Max(after, 0)));
        WriteFlag(p => p.forgeStartTime = ForgeTimes.ToText(forgeBuildStartTIme));
    }

    public void ReducePayTimeDelay()
    {
        double before = PayTimeLeft;
        LastPaidTime = ForgeTimes.AddSecondsSafe(lastPaidTime, -0.5 * NextPaidTime);
        double after = PayTimeLeft;
        animOffsetPayTimeLeft?.AnimateFromToZero((float)(before - after));
    }

    public void ResetForgeStats(bool saveProfile)
    {
        // Keeps the level being lost, so a reset from level 3 leaves previousLevel at 3 and
        // forgeLevel at -1.
        previousLevel = forgeLevel;
        currentExp = 0;
        forgeLevel = -1;
        if (saveProfile)
            WriteFlag(p =>
            {
                p.forgeExp = 0;
                p.forgeLevel = -1;
            });
    }

    public void StateChangeHandler(ForgeState newState)
    {
        if (newState == ForgeState.READY)
        {
            // READY assigned over READY resets memory only; the profile is written when the
            // workshop really leaves another state.
            ResetForgeStats(previousState != ForgeState.READY);
            return;
        }
        // A paid period running out (PAID to COMPLETE) and a further payment while PAID schedule
        // nothing.
        bool built = newState == ForgeState.COMPLETE && previousState == ForgeState.BUILDING;
        bool paid = newState == ForgeState.PAID && previousState == ForgeState.COMPLETE;
        if (!built && !paid)
            return;
        if (NotificationManager.Instance is not { } notifications)
        {
            GameDebug.LogError("ForgeManager: no notification manager to remind the player of the workshop.");
            return;
        }
        notifications.ScheduleOrUpdateTimedNotificationDetailed(
            LocalizationManager.GetLocalization("NOTIFICATIONS_WWORKSHOP_TITLE").Trim('"'),
            LocalizationManager.GetLocalization("NOTIFICATIONS_WWORKSHOP_DESC").Trim('"'),
            0, 0, 0, TimeForForgeReset * 0.7f, NotificationID.WWorkshop, false);
    }

    /// <summary>Closes the workshop at once (the developer menu's speed switch).</summary>
    public void Debug_ResetForge()
    {
        if (UIRenderTextureManager.Instance is { } rigs)
            foreach (var animator in rigs.wizardAnimators)
                animator?.SetTrigger("forge_close");
        ForgeState = ForgeState.READY;
    }

    /// <summary>While the popup is open the timers move the workshop on; while it is closed the saved state stands.</summary>
    protected override void Update()
    {
        if (popupWizardWorkshop is not { IsActiveAndEnabled: true } || popupWizardWorkshop == null)
            return;
        // One step is taken per frame. A PAID workshop that is overdue on both timers becomes
        // COMPLETE first and, unless OnForgeComplete redates the payment, READY on the next
        // update.
        switch (forgeState)
        {
            case ForgeState.BUILDING when ForgeBuildTimeLeft <= 0:
                OnForgeComplete(false);
                break;
            case ForgeState.COMPLETE when ResetTimeLeft <= 0:
                ForgeState = ForgeState.READY;
                break;
            case ForgeState.PAID when PayTimeLeft <= 0:
                OnForgeComplete(false);
                break;
        }
    }

    /// <summary>
    /// Call it after level and experience have their final values; the state is stored by its own
    /// setter.
    /// </summary>
    private void SaveLevel() => WriteFlag(p =>
    {
        p.forgeLevel = forgeLevel;
        p.forgeExp = currentExp;
    });
}
