using Crumbleon.Engine.Core;
using Crumbleon.Ui.Layout;

namespace Crumbleon.Content.Ui;

/// <summary>Shows a screen's portrait card in the narrow layout and its landscape card in the wide one.</summary>
public class OrientationPanels : OrientationFollower
{
    public GameObject? portrait;
    public GameObject? landscape;

    protected override void Apply(bool isPortrait)
    {
        portrait?.SetActive(isPortrait);
        landscape?.SetActive(!isPortrait);
    }
}
