/*
 * Holding a gem hides the default panel and shows the tooltip for that gem's unlock condition;
 * release reverses both.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Levels;

namespace Crumbleon.Ui.Screens;

/// <summary>The press-and-hold gem tooltips on their own, for a level other than the one being played.</summary>
public class GemInteractables : Behaviour
{
    public GameObject? defaultPanel;
    /// <summary>
    /// Indexed by the numeric value of GemUnlockConditions, not by gem, so the order must follow
    /// that enum.
    /// </summary>
    public GameObject?[] gemTutPanels = [];
    public GemUnlockConditions[] gemConditions = [];

    public void Init(GemUnlockConditions[] gemConditions) => this.gemConditions = gemConditions;

    public void OnButtonDown_Gem(int i)
    {
        // Runs before the range checks, so a bad index leaves no panel until release.
        defaultPanel?.SetActive(false);
        if (i < 0 || i >= gemConditions.Length)
            return;
        int index = (int)gemConditions[i];
        if (index >= 0 && index < gemTutPanels.Length)
            gemTutPanels[index]?.SetActive(true);
    }

    public void OnButtonUp_Gem()
    {
        defaultPanel?.SetActive(true);
        // Release carries no gem index, so every panel is hidden.
        foreach (var panel in gemTutPanels)
            panel?.SetActive(false);
    }
}
