/*
 * Polls the pager every frame but rewrites the label only when the page changes.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Screens;

/// <summary>Which help page shows, of how many: "3 / 12" between the arrows.</summary>
public class ScreenHelpPageNumber : Behaviour
{
    public ScreenHelp_Landscape_Old? pager;

    private Label? label;
    /// <summary>
    /// No page is -1, so the first page seen counts as a change.
    /// </summary>
    private int shown = -1;

    protected override void Update()
    {
        if (pager == null || pager.tutorials.Length == 0)
            return;
        // Zero-based: index 2 of 12 pages reads "3 / 12".
        int page = Math.Clamp(pager.tutorialItr, 0, pager.tutorials.Length - 1);
        if (page == shown)
            return;
        shown = page;
        label ??= GetComponent<Label>();
        if (label != null)
            label.Text = (page + 1) + " / " + pager.tutorials.Length;
    }
}
