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
    /// <summary>The workshop's turning catapult; its rig carries the camera that draws the workshop's stage.</summary>
    public GameObject? forgeCatapult;
    public Engine.Rendering.Camera? workshopCamera;

    /// <summary>The stage picture's size: the workshop popup's stage, wider than high.</summary>
    public const int WorkshopPictureWidth = 860, WorkshopPictureHeight = 470;

    [NonSerialized]
    private readonly Components.CameraPicture workshopPicture = new("WorkshopStage", WorkshopPictureWidth, WorkshopPictureHeight, behindSpotContent: false);

    /// <summary>The raw image that shows the workshop's stage now, when it shows.</summary>
    public Engine.Ui.Graphics.RawImage? WorkshopStageShownOn => workshopPicture.ShownOn;

    /// <summary>
    /// Shows or hides the workshop catapult, and with it the stage's picture, on the interface's spot
    /// <paramref name="t"/>; the wizard stands on that stage whenever his rig shows.
    /// </summary>
    public void SetForgeActive(bool active, Transform? t)
    {
        forgeCatapult?.SetActive(active);
        if (active && t != null)
            workshopPicture.Show(workshopCamera, t);
        else if (workshopPicture.ShownOn is { } shown)
            shown.Enabled = false;
    }

    protected override void OnDestroy()
    {
        workshopPicture.Release();
        base.OnDestroy();
    }
}
