/*
 * Sets the local scale from the 1.5 aspect-ratio layout event, subscribed from Awake until
 * OnDestroy.
 */
using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Layout;

/// <summary>Bigger in the landscape layout, where there is room.</summary>
public class ScaleOnScreenLandscape : Behaviour
{
    public Vector3 scaleInLandscapeMode = new(1.5f);
    private ChangeScreenOrientationDelegate? listener;

    /// <summary>
    /// Follow15 calls the listener at once, and the stored delegate lets OnDestroy remove the same
    /// one.
    /// </summary>
    protected override void Awake() => ScreenLayout.Follow15(listener = OnChangeAspectRatio);

    protected override void OnDestroy() => ScreenLayout.Unfollow(listener);

    public void OnChangeAspectRatio(bool isPortrait) => Transform.LocalScale = isPortrait ? Vector3.One : scaleInLandscapeMode;
}
