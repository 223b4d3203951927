using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Levels.Cameras;

/// <summary>Sets a camera's field of view by screen orientation: wider in portrait.</summary>
public class CameraFOV : Behaviour
{
    public Camera? myCamera;

    /// <summary>The UI manager's portrait flag at start.</summary>
    public static Func<bool> IsPortrait { get; set; } = () => Screen.Height >= Screen.Width;

    /// <summary>The UI manager's orientation event (true for portrait).</summary>
    public static event Action<bool>? OrientationChanged;

    public static void RaiseOrientationChanged(bool portrait) => OrientationChanged?.Invoke(portrait);

    public static float FieldOfViewFor(bool portrait) => portrait ? 60f : 50f;

    protected override void Start()
    {
        myCamera ??= GetComponent<Camera>();
        OnChangeScreenOrientation(IsPortrait());
        OrientationChanged += OnChangeScreenOrientation;
    }

    protected override void OnDestroy() => OrientationChanged -= OnChangeScreenOrientation;

    public void OnChangeScreenOrientation(bool portrait)
    {
        if (myCamera != null)
            myCamera.FieldOfView = FieldOfViewFor(portrait);
    }
}
