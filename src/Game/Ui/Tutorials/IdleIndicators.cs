using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// The hint markers that point at the catapult when the player has done nothing for a while: the sequencer shows
/// and hides them, and each frame this places the shown ones over the 3D scene.
/// </summary>
public class IdleIndicators : Singleton<IdleIndicators>
{
    /// <summary>0: the tilt marker at the cog; 1: the marker over the loaded shot.</summary>
    public GameObject[] indicators = [];
    /// <summary>From the resting cog: x along the catapult camera's right, y up the world.</summary>
    public Vector3 tiltIndicatorOffset;
    /// <summary>How far above the loaded shot its marker points, in world units.</summary>
    public float shotIndicatorHieghtOffset;

    protected override void Update()
    {
        var catapult = CatapultType.ActiveLevelCatapult();
        var cam = catapult?.CatapultCamera;
        if (indicators.Length > 0 && indicators[0] is { } tilt && tilt.ActiveInHierarchy)
        {
            if (catapult != null && cam != null)
                SetIndicatorToWorldPosition(cam, tilt.Transform, TiltMarkerPosition(catapult, cam));
            else
                tilt.SetActive(false);
        }
        if (indicators.Length > 1 && indicators[1] is { } shot && shot.ActiveInHierarchy)
        {
            if (catapult == null || cam == null)
                shot.SetActive(false);
            else if (catapult.CurrentProjectile is { } loaded && loaded)
                SetIndicatorToWorldPosition(cam, shot.Transform, loaded.Transform.Position + Vec.Up * shotIndicatorHieghtOffset);
        }
    }

    /// <summary>Where the tilt marker points: the resting cog, moved by <see cref="tiltIndicatorOffset"/>.</summary>
    public Vector3 TiltMarkerPosition(CatapultType catapult, Camera cam) =>
        catapult.OrigCogPosition + cam.Transform.Right * tiltIndicatorOffset.X + Vec.Up * tiltIndicatorOffset.Y;

    /// <summary>Puts the marker's anchors (both corners) at the camera's viewport point of <paramref name="worldPos"/>.</summary>
    public void SetIndicatorToWorldPosition(Camera cam, Transform indicatorT, Vector3 worldPos)
    {
        if (indicatorT.GameObject.GetComponent<RectTransform>() is not { } rt)
        {
            GameDebug.LogError(indicatorT.GameObject.Name + " has no rectangle to place over the scene.");
            return;
        }
        var viewport = cam.WorldToViewportPoint(worldPos);
        var anchor = new Vector2(viewport.X, viewport.Y);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
    }
}
