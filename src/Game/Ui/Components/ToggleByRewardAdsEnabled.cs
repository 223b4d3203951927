using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Components;

/// <summary>
/// Keeps its object only where rewarded ads are on (the phone editions with the ads switched on), or, inverted,
/// only where they are off: a watch-ad button never shows where no ad can play. Decided once, before its first frame.
/// </summary>
public class ToggleByRewardAdsEnabled : Behaviour
{
    public bool invert;

    protected override void Start()
    {
        if (ConfigManager.Instance is not { configData: { } config })
        {
            GameDebug.LogError("The watch-ad switch of " + GameObject.Name + " has no configuration to read; the object is left as it is.");
            return;
        }
        GameObject.SetActive(config.adConfig.RewardAdsEnabled != invert);
    }
}
