using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Progression;

/// <summary>
/// The wizard who stands by the catapult in the levels while his workshop runs: he shows only while it is built,
/// takes its state on his animator and his happiness on his idle, and a payment or a fall-back after his hour of
/// grace spends that grace.
/// </summary>
public class WizardController : Behaviour
{
    public Animator?[] wizardAnimators = [];
    public Renderer?[] wizardRenderers = [];
    public Renderer?[] otherRenderers = [];
    private ForgeManager? subscribedTo;

    protected override void OnEnable()
    {
        if (ForgeManager.Instance is not { } forge)
        {
            Enabled = false;
            GameDebug.LogWarning("ForgeManager invalid");
            return;
        }
        // Enabled again, the wizard listens once: the state's values are the same however often they are set.
        forge.OnForgeStateChange -= OnForgeStateChanged;
        forge.OnForgeStateChange += OnForgeStateChanged;
        subscribedTo = forge;
        ApplyState(forge.forgeState);
    }

    protected override void OnDestroy()
    {
        if (subscribedTo != null)
            subscribedTo.OnForgeStateChange -= OnForgeStateChanged;
        subscribedTo = null;
    }

    /// <summary>
    /// A new state of the workshop. Only an actual payment or fall-back spends the grace: taking the state the
    /// workshop already has when the wizard appears in a level is neither, so the grace given at start-up stays.
    /// </summary>
    private void OnForgeStateChanged(ForgeState newState)
    {
        ApplyState(newState);
        if (newState is ForgeState.READY or ForgeState.PAID && SaveManager.Instance is { profileData: { forgeLastChanceUsed: true } profile } save)
        {
            profile.forgeLastChanceUsed = false;
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
    }

    /// <summary>The animator values of a state; in <c>READY</c> this wizard does not idle, the popup's does.</summary>
    public void ApplyState(ForgeState state)
    {
        foreach (var a in wizardAnimators)
        {
            if (a == null)
                continue;
            a.SetBool("powerup", state == ForgeState.READY);
            a.SetBool("idle", state is ForgeState.COMPLETE or ForgeState.PAID);
            a.SetBool("exit", state == ForgeState.BUILDING);
            if (state is ForgeState.READY or ForgeState.BUILDING)
                a.SetInteger("idleInt", -1);
        }
    }

    protected override void Update()
    {
        if (subscribedTo is not { } forge)
            return;
        bool running = forge.ForgeRunning;
        foreach (var r in wizardRenderers)
            if (r != null)
                r.Enabled = running;
        foreach (var r in otherRenderers)
            if (r != null)
                r.Enabled = running;
        int band = PopupWizardWorkshop.IdleBand(forge.ResetPercentage);
        foreach (var a in wizardAnimators)
            if (a != null && a.GameObject.ActiveInHierarchy)
                a.SetInteger("idleInt", band);
    }
}
