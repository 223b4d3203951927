/*
 * Gives the listed layout elements one preferred width for portrait and another for landscape.
 * Each event method overwrites the width on all of them, and nothing is applied until one of the
 * two is called.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Layout;

namespace Crumbleon.Progression;

/// <summary>The quest and feat rows take the popup's width in each orientation.</summary>
public class QuestAndFeatsPanelLayoutElementScreenOrientationSwitcher : Behaviour
{
    public LayoutElement[] layoutElements = [];
    public float portraitPreferedWidth;
    public float landscapePreferedWidth;

    public void OnEvent_Portrait()
    {
        foreach (var element in layoutElements)
            element.PreferredWidth = portraitPreferedWidth;
    }

    public void OnEvent_Landscape()
    {
        foreach (var element in layoutElements)
            element.PreferredWidth = landscapePreferedWidth;
    }
}
