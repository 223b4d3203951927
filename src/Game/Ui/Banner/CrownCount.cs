using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Banner;

/// <summary>The crown badge: every crown the player has won, counted when the badge is shown.</summary>
public class CrownCount : Behaviour
{
    public Label? label;

    protected override void OnEnable()
    {
        if (label == null)
            return;
        int crowns = SaveManager.Required.profileData?.levelInfoArray?.Aggregate(0, (sum, l) => Crumbleon.Core.Util.Saturating.Add(sum, l?.crownCount ?? 0)) ?? 0;
        label!.Text = crowns.ToString(CultureInfo.InvariantCulture);
    }
}
