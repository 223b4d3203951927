using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui;

/// <summary>Holds the 3D pieces the interface shares with the world: the menu screens' creature head, the slash trail a cut coconut shows, the shot models' renderer and the shop's prize presenter.</summary>
public class UIRenderTextureManager : Singleton<UIRenderTextureManager>
{
    public Components.CreatureHeadRenderer? creatureHeadRenderer;
    public GameObject? swipTrailObject;
    public Cards.MagicShotRenderer? magicShotRenderer;
    public Services.PurchasePrizeRendererController? purchasePrizeRendererController;

    /// <summary>The workshop wizard's animators, his staff, the sparkles he vanishes in and the wizard rig itself.</summary>
    public Engine.Animation.Animator?[] wizardAnimators = [];
    public GameObject? wizardStaff;
    public Engine.Rendering.ParticleSystem?[] wizardDisappearParticleSystems = [];
    public GameObject? forgeWizard;
    /// <summary>The workshop's turning catapult.</summary>
    public GameObject? forgeCatapult;

    /// <summary>Shows or hides the workshop catapult and puts the wizard rig where the interface shows him.</summary>
    public void SetForgeActive(bool active, Transform? t)
    {
        forgeCatapult?.SetActive(active);
        if (forgeWizard != null && t != null)
            forgeWizard.Transform.Position = t.Position;
    }
}
