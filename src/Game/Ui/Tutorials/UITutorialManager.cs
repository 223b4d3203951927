using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Tutorials;

/// <summary>Lifts chosen UI objects above a tutorial's darkening layer and puts them back afterwards.</summary>
public class UITutorialManager : Singleton<UITutorialManager>
{
    public void SetUITutorialActive(bool active)
    {
    }

    public void MakeUIObjectTutorialObject(GameObject go, bool raycast)
    {
    }

    public void RevertUITutorialObject(GameObject go)
    {
    }

    public void Change3DUILayer(bool tutorialLayer)
    {
    }
}
