using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The panel's pointer markers over the 3D scene: the hand over the loaded shot and the tilt arrow at the cog.</summary>
public partial class PanelTutorial
{
    private static readonly Vector3 SatisfiedTiltScale = new(0.7f, 0.7f, 0f), TiltScale = new(0.5f, 0.75f, 0f);
    private static readonly Quaternion TurnedOver = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

    /// <summary>The tilt marker turns into a tick once the player has moved the cog far enough, and back.</summary>
    public void SetTiltSatisfied(bool isSatisfied)
    {
        if (tiltImage != null)
        {
            tiltImage.Sprite = isSatisfied ? tickSprite : tiltSprite;
            tiltImage.Transform.LocalScale = isSatisfied ? SatisfiedTiltScale : TiltScale;
        }
        tiltBlinkScript?.FadeOut();
        if (currentTutorialInfo.dissmissAction == DismissAction.TiltDown && tiltIndicator is { } tilt)
            tilt.Transform.LocalRotation = isSatisfied ? Quaternion.Identity : TurnedOver;
    }

    /// <summary>Anchors a marker at the viewport point of a world position, as the camera sees it.</summary>
    public static void SetIndicatorToWorldPosition(Camera cam, RectTransform indicatorT, Vector3 worldPos)
    {
        var viewport = cam.WorldToViewportPoint(worldPos);
        indicatorT.AnchorMin = indicatorT.AnchorMax = new Vector2(viewport.X, viewport.Y);
    }

    /// <summary>The markers follow the catapult while the card is up.</summary>
    private void PlaceMarkers()
    {
        if (ActiveCatapult() is not { } catapult || catapult.catapultCamera is not { } camera || camera == null)
            return;
        switch (currentTutorialInfo.dissmissAction)
        {
            case DismissAction.BeginShot:
                PlaceShotMarker(catapult, camera);
                break;
            case DismissAction.TiltUp or DismissAction.TiltDown:
                PlaceTiltMarker(catapult, camera);
                break;
        }
    }

    private void PlaceShotMarker(Shots.Catapult.Catapult catapult, Camera? camera)
    {
        if (camera == null || beginShotIndicator?.GetComponent<RectTransform>() is not { } marker || catapult.currentProjectile is not { } shot || shot == null)
            return;
        SetIndicatorToWorldPosition(camera, marker, shot.Transform.Position + Vector3.UnitY * IdleOffsets().shotHeight);
    }

    private void PlaceTiltMarker(Shots.Catapult.Catapult catapult, Camera? camera)
    {
        if (camera == null || tiltIndicator?.GetComponent<RectTransform>() is not { } marker)
            return;
        var offset = IdleOffsets().tilt;
        // The cog's resting place, in the world, as the catapult noted it at the level's start.
        SetIndicatorToWorldPosition(camera, marker, catapult.OrigCogPosition + camera.Transform.Right * offset.X + Vector3.UnitY * offset.Y);
    }

    /// <summary>Where the idle markers stand over the shot and the cog; the panel's markers stand at the same places.</summary>
    private (float shotHeight, Vector3 tilt) IdleOffsets()
    {
        if (IdleIndicators.Instance is { } idle && idle != null)
            return (idle.shotIndicatorHieghtOffset, idle.tiltIndicatorOffset);
        if (!reportedNoIdleMarkers)
            GameDebug.LogError("The in-level screen has no idle markers; the tutorial markers stand without their offsets.");
        reportedNoIdleMarkers = true;
        return (0f, Vector3.Zero);
    }

    private bool reportedNoIdleMarkers;
}
