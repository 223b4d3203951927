using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Ui;

namespace Crumbleon.Levels.Cameras;

/// <summary>Sets a camera's field of view by screen orientation: wider in portrait. The interface tells it when the screen turns.</summary>
public class CameraFOV : Behaviour
{
    public Camera? myCamera;

    private UIManager? subscribed;

    public static float FieldOfViewFor(bool portrait) => portrait ? 60f : 50f;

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
        if (myCamera != null)
            myCamera.FieldOfView = FieldOfViewFor(portrait);
    }
}
