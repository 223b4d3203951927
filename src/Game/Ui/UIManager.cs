using Crumbleon.Core.Util;

namespace Crumbleon.Ui;

/// <summary>
/// The screen manager: the stack of open screens, the screens registered with it and the input block. The screens
/// themselves join it with the interface; until then the stack still says which screen the player is on.
/// </summary>
public partial class UIManager : Singleton<UIManager>
{
    /// <summary>Player input on the interface is blocked while this is above 0 (the cloud load raises it while it waits).</summary>
    public int blockInputCount;
}
