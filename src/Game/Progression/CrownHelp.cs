using System.Globalization;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Progression;

/// <summary>The crowns' help panel: it shows the profile level the player has reached.</summary>
public class CrownHelp : Behaviour
{
    public Label? rankNumber;

    protected override void OnEnable()
    {
        if (rankNumber != null && UserProfileManager.Instance is { } profile)
            rankNumber.Text = profile.GetLevel().ToString(CultureInfo.InvariantCulture);
        UserProfileManager.Instance?.SetBars();
    }
}
