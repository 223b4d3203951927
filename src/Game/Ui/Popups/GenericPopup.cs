using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// What every popup carries: its id, the banner counters it wants while on top, and its two layouts. A popup closes
/// by switching its own object off; the layer hears it here.
/// </summary>
public class GenericPopup : Behaviour
{
    public ScreenPopups.Popup popup = ScreenPopups.Popup.None;
    public Action? OnPopupUncovered;
    public Action? OnPopupUnhidden;
    public NavButtonControllerPanel? nbcp;
    public bool showMagic;
    public bool showMagicPlusToo = true;
    public bool showGems;
    public bool showCoins;
    public bool showCrown;
    public List<GameObject> portraitObjects = [];
    public List<GameObject> landscapeObjects = [];
    public List<ContainerSwapper> containerSwappers = [];
    public Action? OnChangeToPortrait;
    public Action? OnChangeToLandcape;

    private UIManager? subscribedTo;

    protected override void Awake() => nbcp = GetComponent<NavButtonControllerPanel>();

    protected override void OnEnable()
    {
        var ui = UIManager.Instance;
        OnChangeOrientation(ui?.bAspectIsPortrait15 ?? true);
        if (ui != null)
        {
            ui.onChangeScreenOrientation15 += OnChangeOrientation;
            subscribedTo = ui;
        }
    }

    protected override void OnDisable()
    {
        if (!GameObject.ActiveSelf && GetComponentInParent<ScreenPopups>(true) is { } layer && UIManager.Instance != null)
            layer.PopupSwitchedItselfOff(this);
        if (subscribedTo != null)
            subscribedTo.onChangeScreenOrientation15 -= OnChangeOrientation;
        subscribedTo = null;
    }

    public void ChangeToPortrait() => OnChangeOrientation(true);

    public void ChangeToLandscape() => OnChangeOrientation(false);

    /// <summary>Shows the new layout's objects before the old one's go, so nothing flickers off in between.</summary>
    public void OnChangeOrientation(bool isPortrait)
    {
        foreach (var go in isPortrait ? portraitObjects : landscapeObjects)
            go.SetActive(true);
        foreach (var swapper in containerSwappers)
            swapper.Swap(isPortrait);
        foreach (var go in isPortrait ? landscapeObjects : portraitObjects)
            go.SetActive(false);
        (isPortrait ? OnChangeToPortrait : OnChangeToLandcape)?.Invoke();
    }

    /// <summary>A child that moves between a portrait and a landscape container, keeping its local placement.</summary>
    [Serializable]
    public class ContainerSwapper
    {
        public Transform? target;
        public Transform? containerP;
        public Transform? containerL;

        public void Swap(bool isPortrait)
        {
            var container = isPortrait ? containerP : containerL;
            if (target != null && container != null)
                target.SetParent(container, false);
        }
    }
}
