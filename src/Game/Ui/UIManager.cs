using Crumbleon.Core.Util;

namespace Crumbleon.Ui;

/// <summary>The screen manager. Only the input block is here so far; the screens join it with the interface.</summary>
public partial class UIManager : Singleton<UIManager>
{
    /// <summary>Player input on the interface is blocked while this is above 0 (the cloud load raises it while it waits).</summary>
    public int blockInputCount;
}
