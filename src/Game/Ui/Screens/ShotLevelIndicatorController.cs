using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The loaded shot's upgrade level beside the catapult ("2 +3": the shot's level and the workshop's). It stands
/// where a plate lying along the catapult would stand, to the shot's right, and fades in while the level is
/// played and out under any other screen.
/// </summary>
public class ShotLevelIndicatorController : Behaviour
{
    public CanvasGroup? canvasGroup;
    public Label? text;
    public float fadeSpeed = 3f;
    public float alpha;

    /// <summary>Where the plate stands in the world, and how it is turned: the catapult's turn, laid down.</summary>
    public Vector3 worldPosition;
    public Quaternion worldRotation = Quaternion.Identity;
    private bool visible;
    private UpgradesManager? subscribedTo;

    /// <summary>The label's own object, which the upgrade switch shows and hides: the plate with its group.</summary>
    private GameObject? LabelObject => canvasGroup?.GameObject;

    protected override void Start()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = alpha;
        LabelObject?.SetActive(ConfigManager.Required.configData?.miniGameConfig.upgradesConfig.enabled ?? false);
        Subscribe();
    }

    /// <summary>The label follows the upgrade switch from the moment the upgrades manager is up (it comes after the interface).</summary>
    private void Subscribe()
    {
        if (subscribedTo != null || UpgradesManager.Instance is not { } upgrades)
            return;
        upgrades.UpgradeSystemToggleEvent += SetLabelActive;
        subscribedTo = upgrades;
    }

    private void SetLabelActive(bool active) => LabelObject?.SetActive(active);

    protected override void OnDestroy()
    {
        if (subscribedTo != null)
            subscribedTo.UpgradeSystemToggleEvent -= SetLabelActive;
        subscribedTo = null;
    }

    private int shownLevel = -1;
    private int shownForge = -1;

    protected override void LateUpdate()
    {
        Subscribe();
        var catapult = CatapultType.ActiveLevelCatapult();
        if (catapult?.currentProjectile is { projectileShot: false } shot && shot != null)
        {
            worldRotation = catapult.Transform.Rotation * Rotation.Euler(90f, 0f, 0f);
            var right = Vector3.Transform(Vector3.UnitX, worldRotation);
            var forward = Vector3.Transform(Vector3.UnitZ, worldRotation);
            worldPosition = shot.Transform.Position + right * 1.5f - forward * 0.1f;
            int level = UpgradesManager.Instance?.GetUpgradableProjectileInfo(shot.projType).projectileXPInfo.level ?? 0;
            visible = level != 0;
            int forge = ForgeManager.Instance?.ForgeLevel ?? 0;
            // The text is made again only when what it says changes, not every frame.
            if (text != null && (level != shownLevel || forge != shownForge))
            {
                shownLevel = level;
                shownForge = forge;
                text.Text = visible ? string.Format(CultureInfo.InvariantCulture, "{0} +{1}", level, forge) : "-";
            }
            if (catapult.CatapultCamera is { } cam && LabelObject?.GetComponent<RectTransform>() is { } rt)
            {
                var viewport = cam.WorldToViewportPoint(worldPosition);
                rt.AnchorMin = rt.AnchorMax = new Vector2(viewport.X, viewport.Y);
            }
        }
        else
            visible = false;

        bool playing = UIManager.Required.CurrentlyActiveScreen() == UIScreenType.SCREEN_IN_GAME;
        float target = visible && playing ? 1f : 0f;
        float step = fadeSpeed * Time.UnscaledDeltaTime;
        alpha = Math.Clamp(alpha < target ? Math.Min(target, alpha + step) : Math.Max(target, alpha - step), 0f, 1f);
        if (canvasGroup != null)
            canvasGroup.Alpha = alpha;
    }
}
