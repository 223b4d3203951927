using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;

namespace Crumbleon.Ui.Screens;

/// <summary>The in-level label of the score multiplier an upgraded shot earns; hidden without one or with upgrades off.</summary>
public class UIScoreMultiplierController : Singleton<UIScoreMultiplierController>
{
    public Label? text;

    public void SetMultiplierText(int multiplier)
    {
        bool show = multiplier > 0 && UpgradesManager.Instance is { upgradesEnabled: true };
        text?.GameObject.SetActive(show);
        if (show && text != null)
            text.Text = multiplier.ToString(CultureInfo.InvariantCulture);
    }
}
