using Crumbleon.Engine.Core;
using Crumbleon.Services;

namespace Crumbleon.Ui.Components;

/// <summary>Shows the pay panel, the watch-ad panel or both each time it is enabled, by the player's magic.</summary>
public class MonetisationButtonsController : Behaviour
{
    public GameObject? payMagicPanel;
    public GameObject? watchAdPanel;
    public GameObject? optionalBothPanel;

    protected override void OnEnable()
    {
        var choice = MonetisationManager.GetShowMonetisationButtonsResults();
        payMagicPanel?.SetActive(choice.showPayButton);
        watchAdPanel?.SetActive(choice.showAdButton);
        optionalBothPanel?.SetActive(choice.showPayButton && choice.showAdButton);
    }
}
