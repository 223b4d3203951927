using Crumbleon.Engine.Core;
using Crumbleon.Ui;

namespace Crumbleon.Content.Ui;

/// <summary>Shows a screen's portrait card in the narrow layout and its landscape card in the wide one.</summary>
public class OrientationPanels : Behaviour
{
    public GameObject? portrait;
    public GameObject? landscape;

    private UIManager? subscribedTo;

    protected override void OnEnable()
    {
        var ui = UIManager.Instance;
        Apply(ui?.bAspectIsPortrait15 ?? true);
        if (ui != null)
        {
            ui.onChangeScreenOrientation15 += Apply;
            subscribedTo = ui;
        }
    }

    protected override void OnDisable()
    {
        if (subscribedTo != null)
            subscribedTo.onChangeScreenOrientation15 -= Apply;
        subscribedTo = null;
    }

    private void Apply(bool isPortrait)
    {
        portrait?.SetActive(isPortrait);
        landscape?.SetActive(!isPortrait);
    }
}
