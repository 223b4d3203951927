/*
 * Drives the wizard figure, whose animators and objects belong to the UIRenderTextureManager
 * rather than to the popup. State changes set the animator flags and fire triggers, while Update
 * picks the idle band from the happiness percentage. The two fade routines bring the wizard in
 * after a build and take him away when the workshop falls. Without a render manager the animator
 * methods do nothing.
 */
using System.Collections;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Progression;

namespace Crumbleon.Ui.Popups;

public partial class PopupWizardWorkshop
{
    private static UIRenderTextureManager? Rigs => UIRenderTextureManager.Instance;

    /// <summary>The happiness band of the wizard's idle: unhappy (2) at a third or less, content (1) to two thirds, happy (0) above.</summary>
    public static int IdleBand(float resetPercentage) => resetPercentage <= 0.33f ? 2 : resetPercentage <= 0.66f ? 1 : 0;

    public void UpdateWizardAnimations(ForgeState forgeState)
    {
        if (Rigs is not { } rigs)
            return;
        foreach (var a in rigs.wizardAnimators)
        {
            if (a == null)
                continue;
            // READY sets powerup and idle, BUILDING sets only exit, and the built states set only
            // idle.
            a.SetBool("powerup", forgeState == ForgeState.READY);
            a.SetBool("idle", forgeState != ForgeState.BUILDING);
            a.SetBool("exit", forgeState == ForgeState.BUILDING);
            // Clears the happiness band; in the built states Update sets it again through
            // UpdateWizardIdle.
            if (forgeState is ForgeState.READY or ForgeState.BUILDING)
                a.SetInteger("idleInt", -1);
        }
    }

    public void UpdateWizardIdle()
    {
        if (ForgeManager.Instance is { } forge)
            SetWizardIdle(IdleBand(forge.ResetPercentage));
    }

    private static void SetWizardIdle(int band)
    {
        if (Rigs is not { } rigs)
            return;
        foreach (var a in rigs.wizardAnimators)
            if (a != null && a.GameObject.ActiveInHierarchy)
                a.SetInteger("idleInt", band);
    }

    private static void FireWizardTrigger(string trigger)
    {
        if (Rigs is not { } rigs)
            return;
        foreach (var a in rigs.wizardAnimators)
            a?.SetTrigger(trigger);
    }

    private void ShowWizardRig(bool on)
    {
        if (Rigs is { forgeWizard: { } wizard })
            wizard.SetActive(on);
    }

    /// <summary>The wizard appears after a build has just completed, and the cards take the new bonus.</summary>
    public void PlayWorkshopOpenAnimation(ForgeState newState)
    {
        // Other ways into the state, such as showing a workshop completed earlier, must not repeat
        // the level-up.
        if (ForgeManager.Instance is not { previousState: ForgeState.BUILDING })
            return;
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(fadeWizardIn());
        // Outside the active check, so the level-up also happens while the popup is hidden.
        OnForgeLevelUp(false);
        FireWizardTrigger("forge_open");
    }

    public IEnumerator fadeWizardIn()
    {
        if (Rigs is { wizardStaff: { } staff } rigs)
        {
            staff.SetActive(true);
            // The argument true makes the search include inactive children.
            if (staff.GetComponentInChildren<MeshRenderer>(true) is { } r)
                r.Enabled = true;
            rigs.forgeWizard?.SetActive(true);
        }
        yield return null;
    }

    /// <summary>The wizard leaves a fallen workshop: the input waits while he goes, in a puff of sparkles.</summary>
    public IEnumerator fadeWizardOut()
    {
        using var block = UIManager.Required.HoldInputBlock();
        if (Rigs is { wizardStaff: { } staff })
        {
            staff.SetActive(true);
            if (staff.GetComponentInChildren<MeshRenderer>(true) is { } r)
                r.Enabled = true;
        }
        // The sparkles start half a second before the end: with a fadeTime of 5, at 4.5 s, and the
        // wizard is hidden at 5 s.
        yield return Wait.RealSeconds(fadeTime - 0.5f);
        // Looked up again because the manager may have gone during the wait.
        if (Rigs is { } rigs)
            foreach (var ps in rigs.wizardDisappearParticleSystems)
                ps?.Play();
        yield return Wait.RealSeconds(0.5f);
        ShowWizardRig(false);
        if (ForgeManager.Instance is { } forge)
            OnForgeLevelUp(forge.initializing);
    }
}
