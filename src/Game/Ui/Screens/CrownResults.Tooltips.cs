/*
 * Swaps the default panel for an explanation while a crown or gem is held, and back on release.
 * CrownResultsHold calls the down and up methods in pairs; the up methods restore the default
 * panel whatever the press managed to show.
 */
using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Levels;

namespace Crumbleon.Ui.Screens;

public partial class CrownResults
{
    /// <summary>Held on a crown: what the next crown asks for (the silver score below silver, gold from there).</summary>
    public void OnButtonDown_Crown(int crownsEarned)
    {
        defaultPanel?.SetActive(false);
        crownTutPanel?.SetActive(true);
        // Three crowns have no sprite of their own and reuse the last one, index 2.
        if (crownTutImage != null && crownSprites.Length > 0)
            crownTutImage.Sprite = crownSprites[Math.Clamp(crownsEarned, 0, Math.Min(2, crownSprites.Length - 1))];
        string text = crownsEarned switch
        {
            0 => LocalizationManager.GetLocalization(TextKeys.DESC_SCOREREQ_BRONZE).Trim('"'),
            1 => LocalizationManager.GetLocalization(TextKeys.DESC_SCOREREQ_SILVER),
            2 => LocalizationManager.GetLocalization(TextKeys.DESC_SCOREREQ_GOLD),
            3 => LocalizationManager.GetLocalization(TextKeys.DESC_ALLCROWNSEARNED),
            _ => "",
        };
        var thresholds = LevelTrackables.Instance?.GetCrownScoreRequirements();
        // Two and three crowns both read entry 2; a text without #SCORE# passes through unchanged.
        if (thresholds is { Length: 3 })
            text = text.Replace("#SCORE#", thresholds[Math.Clamp(crownsEarned, 1, 2)].ToString(CultureInfo.InvariantCulture));
        if (crownTutText != null)
            crownTutText.Text = text.Trim('"');
    }

    public void OnButtonUp_Crown()
    {
        defaultPanel?.SetActive(true);
        crownTutPanel?.SetActive(false);
    }

    public void OnButtonDown_Gem(int i)
    {
        defaultPanel?.SetActive(false);
        var conditions = LevelTrackables.Instance?.gemConditions;
        if (conditions == null || i < 0 || i >= conditions.Length)
            return;
        // Panels are indexed by the condition's enum value, not by slot, so gemTutPanels must
        // follow the order of GemUnlockConditions.
        int index = (int)conditions[i];
        if (index >= 0 && index < gemTutPanels.Length)
            gemTutPanels[index]?.SetActive(true);
    }

    public void OnButtonUp_Gem()
    {
        defaultPanel?.SetActive(true);
        // The release does not say which gem was held, so all panels are switched off.
        foreach (var panel in gemTutPanels)
            panel?.SetActive(false);
    }
}
