using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Ui.Banner;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// A screen of the screen stack. The screen manager creates it once, disables it at once and afterwards only enables
/// and disables it; while enabled it follows the layout event of the 1.5 ratio. Overrides always call the base.
/// </summary>
public abstract class ScreenBase : Behaviour
{
    /// <summary>The type the screen manager registered this screen under; <see cref="UIScreenType.INVALID"/> before.</summary>
    public UIScreenType screenType = UIScreenType.INVALID;

    /// <summary>Whether the persistent screens (the top banner and the like) show while this screen is on top.</summary>
    public bool loadPersistentScreens = true;

    protected bool isScreenEnabled;

    /// <summary>The screen's own canvas, switched with the screen.</summary>
    public Canvas? canvas;

    private bool created;
    private UIManager? orientationSource;

    public bool LoadPersistentScreens => loadPersistentScreens;

    public bool IsScreenEnabled => isScreenEnabled;

    protected override void Awake()
    {
        created = true;
        canvas = GetComponent<Canvas>();
    }

    public virtual void EnableScreen()
    {
        isScreenEnabled = true;
        GameObject.SetActive(true);
        if (canvas != null)
            canvas.Enabled = true;
        UpdateBanner();
        Unsubscribe();
        orientationSource = UIManager.Instance;
        if (orientationSource != null)
            orientationSource.onChangeScreenOrientation15 += OnChangeOrientation;
    }

    public virtual void DisableScreen()
    {
        isScreenEnabled = false;
        if (created && canvas != null)
            canvas.Enabled = false;
        GameObject.SetActive(false);
        Unsubscribe();
    }

    /// <summary>Sets the banner for this screen; the base only takes the banner row's top padding away.</summary>
    public virtual void UpdateBanner()
    {
        var banner = UIManager.Required.GetScreen<ScreenBanner>(UIScreenType.BANNER);
        if (banner?.banner_all?.GetComponent<HorizontalLayoutGroup>() is { } row)
            row.Padding = row.Padding with { Top = 0 };
    }

    /// <summary>Switches only the canvas; the screen keeps its place in the stack and its object stays active.</summary>
    public void SetCanvasEnabled(bool enabled)
    {
        if (canvas != null)
            canvas.Enabled = enabled;
    }

    /// <summary>The layout turned: the banner is laid out again without switching off the rows that were on.</summary>
    public void OnChangeOrientation(bool isPortrait)
    {
        ScreenBanner.IsUpdatingOrientation = true;
        try
        {
            UpdateBanner();
        }
        finally
        {
            ScreenBanner.IsUpdatingOrientation = false;
        }
    }

    private void Unsubscribe()
    {
        if (orientationSource != null)
            orientationSource.onChangeScreenOrientation15 -= OnChangeOrientation;
        orientationSource = null;
    }

    private UIManager? layoutSource;

    /// <summary>
    /// Follows the screen manager's layout while the screen shows, once however often it is enabled:
    /// <see cref="OnChangeScreenOrientation"/> runs now and at each change between portrait and landscape.
    /// </summary>
    protected void FollowLayout(bool follow)
    {
        if (layoutSource != null)
            layoutSource.onChangeScreenOrientation15 -= OnChangeScreenOrientation;
        layoutSource = follow ? UIManager.Instance : null;
        if (layoutSource == null)
            return;
        layoutSource.onChangeScreenOrientation15 += OnChangeScreenOrientation;
        OnChangeScreenOrientation(layoutSource.bAspectIsPortrait15);
    }

    /// <summary>The layout turned portrait or landscape while the screen follows it.</summary>
    public virtual void OnChangeScreenOrientation(bool isPortrait) { }

    protected override void OnDestroy()
    {
        FollowLayout(false);
        base.OnDestroy();
    }
}
