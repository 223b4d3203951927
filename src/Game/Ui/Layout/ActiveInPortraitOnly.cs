using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Layout;

/// <summary>Shown only while the screen is taller than wide (or only while it is not, inverted).</summary>
public class ActiveInPortraitOnly : Behaviour
{
    public bool invert;
    private ChangeScreenOrientationDelegate? listener;

    protected override void Start() => ScreenLayout.Follow(listener = OnChangeAspectRatio);

    protected override void OnDestroy() => ScreenLayout.Unfollow(null, listener);

    public void OnChangeAspectRatio(bool toPortrait) => GameObject.SetActive(toPortrait != invert);
}
