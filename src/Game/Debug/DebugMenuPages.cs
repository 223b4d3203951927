using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;

namespace Crumbleon.Debug;

/// <summary>The developer menu's pages: one shows at a time, chosen by the tab buttons; its tab stays pressed-looking.</summary>
public class DebugMenuPages : Behaviour
{
    public List<GameObject> pages = new();
    public List<Selectable> tabs = new();

    /// <summary>The page shown, -1 before the first.</summary>
    public int shown = -1;

    protected override void Start()
    {
        if (shown < 0)
            ShowPage(0);
    }

    /// <summary>Shows the page whose object has this name; false when none has.</summary>
    public bool ShowPageNamed(string name)
    {
        int index = pages.FindIndex(p => p != null && p.Name == name);
        if (index < 0)
            return false;
        ShowPage(index);
        return true;
    }

    public void ShowPage(int index)
    {
        shown = index;
        for (int i = 0; i < pages.Count; i++)
            if (pages[i] != null) pages[i].SetActive(i == index);
        for (int i = 0; i < tabs.Count; i++)
            if (tabs[i] != null) tabs[i].Interactable = i != index;
    }
}
