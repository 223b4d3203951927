using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Gamepad;

/// <summary>Something that belongs to a console's build only: on this game's editions it hides as it starts.</summary>
public class EnableWhenUsingAPlatform : Behaviour
{
    public bool EnableForXboxOne;
    public bool EnableForPS4;
    public bool EnableForEditor;

    protected override void Start() => GameObject.SetActive(false);
}
