using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui;

public delegate void ChangeScreenOrientationDelegate(bool toPortrait);

/// <summary>The screen's orientation as the interface sees it: a flag, and an event when it turns.</summary>
public partial class UIManager
{
    /// <summary>Whether the screen is taller than wide.</summary>
    public bool bAspectIsPortrait15 = true;

    public event ChangeScreenOrientationDelegate? onChangeScreenOrientation15;

    protected override void Awake()
    {
        base.Awake();
        bAspectIsPortrait15 = Screen.Height >= Screen.Width;
    }

    protected override void Update()
    {
        bool portrait = Screen.Height >= Screen.Width;
        if (portrait == bAspectIsPortrait15)
            return;
        bAspectIsPortrait15 = portrait;
        onChangeScreenOrientation15?.Invoke(portrait);
    }
}
