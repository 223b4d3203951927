using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Ui;

namespace Crumbleon.Levels.Cameras;

/// <summary>Sets a camera's field of view by screen orientation, wider in portrait, and in landscape drops its picture below the banner. The interface tells it when the screen turns.</summary>
public class CameraFOV : Behaviour
{
    public Camera? myCamera;

    private UIManager? subscribed;

    public static float FieldOfViewFor(bool portrait) => portrait ? 60f : 50f;

    /// <summary>
    /// In a wide window the picture is moved down by this part of its height, the camera not turned: at 50 degrees
    /// the view's upper part is where the banner stands, and the tall castles of the later worlds rose into it and
    /// past the top. The catapult reads its pull against the moved picture, so a pull plays as before.
    /// </summary>
    public const float LandscapePictureDrop = 0.16f;

    public static Vector2 LensShiftFor(bool portrait) => portrait ? Vector2.Zero : new Vector2(0f, LandscapePictureDrop);

    protected override void Start()
    {
        myCamera ??= GetComponent<Camera>();
        if (UIManager.Instance is not { } ui || ui == null)
            return;
        OnChangeScreenOrientation(ui.bAspectIsPortrait15);
        subscribed = ui;
        ui.onChangeScreenOrientation15 += OnChangeScreenOrientation;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.onChangeScreenOrientation15 -= OnChangeScreenOrientation;
    }

    public void OnChangeScreenOrientation(bool portrait)
    {
        if (myCamera == null)
            return;
        myCamera.FieldOfView = FieldOfViewFor(portrait);
        myCamera.LensShift = LensShiftFor(portrait);
    }
}
