using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Components;

/// <summary>
/// Keeps its object only while the configuration offers the shop, or, inverted, only while it does not: no way into
/// the shop shows where nothing is sold. Decided once, when the object is created.
/// </summary>
public class ToggleByShopEnabled : Behaviour
{
    public bool invert;

    protected override void Awake() => Toggle();

    public void Toggle()
    {
        if (ConfigManager.Instance is not { configData: { } config })
        {
            GameDebug.LogError("The shop switch of " + GameObject.Name + " has no configuration to read; the object is left as it is.");
            return;
        }
        GameObject.SetActive(config.prodConfig.ShopEnabled != invert);
    }
}
