/*
 * Each time the popup is enabled, puts the unlock level from the daily challenge's config in place
 * of #LEVEL# in the localized text.
 */
using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;

namespace Crumbleon.Ui.Popups;

/// <summary>The daily challenge's still-locked popup: it names the level that unlocks the challenge.</summary>
public class DailyChallengeLockedPopup : Crumbleon.Engine.Core.Behaviour
{
    public Label? descriptionText;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Without a label or a config the text stays as it was.
        if (descriptionText == null || DailyChallenge.Config is not { } config)
            return;
        descriptionText.Text = LocalizationManager.GetLocalization("TXT_CHALLENGE_LOCKED_DESC")
            .Replace("#LEVEL#", config.unlockLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
