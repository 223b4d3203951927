using Crumbleon.Core.Startup;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui;

public delegate void ChangeScreenOrientationDelegate(bool toPortrait);

/// <summary>
/// The layout events, checked every frame once the loading is over: width below height, width / height below 1.5
/// (the layout event nearly every screen follows), and a change of the screen's size or safe area.
/// </summary>
public partial class UIManager
{
    /// <summary>Last reported width below height.</summary>
    public bool bAspectIsPortrait = true;

    /// <summary>Last reported width / height below 1.5.</summary>
    public bool bAspectIsPortrait15 = true;

    public event ChangeScreenOrientationDelegate? onChangeScreenOrientation;

    public event ChangeScreenOrientationDelegate? onChangeScreenOrientation15;

    /// <summary>The screen's size or safe area changed.</summary>
    public event Action? OnChangeScreenChangeEvent;

    private float lastScreenWidth;
    private float lastScreenHeight;
    private Rect lastScreenSafeArea;

    protected override void Awake()
    {
        base.Awake();
        lastScreenWidth = Screen.Width;
        lastScreenHeight = Screen.Height;
        lastScreenSafeArea = Screen.SafeArea;
        SubscribeSignIn();
    }

    /// <summary>Whether a screen of this size uses the narrow layout: width / height below 1.5.</summary>
    public static bool IsNarrow(float width, float height) => height > 0f && width / height < 1.5f;

    protected override void Update()
    {
        UpdateFadeBlocking();
        if (LoadGame.Instance is { isLoading: true })
            return;
        bool portrait = Screen.Width < Screen.Height;
        if (portrait != bAspectIsPortrait)
        {
            bAspectIsPortrait = portrait;
            onChangeScreenOrientation?.Invoke(portrait);
        }
        bool narrow = IsNarrow(Screen.Width, Screen.Height);
        if (narrow != bAspectIsPortrait15)
        {
            bAspectIsPortrait15 = narrow;
            onChangeScreenOrientation15?.Invoke(narrow);
        }
        var safe = Screen.SafeArea;
        if (Screen.Width != lastScreenWidth || Screen.Height != lastScreenHeight || safe != lastScreenSafeArea)
            OnChangeScreenChangeEvent?.Invoke();
        lastScreenWidth = Screen.Width;
        lastScreenHeight = Screen.Height;
        lastScreenSafeArea = safe;
    }
}
