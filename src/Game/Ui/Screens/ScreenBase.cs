using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Screens;

/// <summary>A screen of the screen stack: the UI manager opens and closes it.</summary>
public abstract class ScreenBase : Behaviour
{
    public UIScreenType screenType = UIScreenType.INVALID;

    public virtual void EnableScreen() => GameObject.SetActive(true);

    public virtual void DisableScreen() => GameObject.SetActive(false);
}
