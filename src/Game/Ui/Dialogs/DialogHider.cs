using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Dialogs;

/// <summary>Lets a cancel button put away the panel it sits on.</summary>
public class DialogHider : Behaviour
{
    public void Hide() => GameObject.SetActive(false);
}
