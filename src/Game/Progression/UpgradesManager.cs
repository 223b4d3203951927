using Crumbleon.Core.Config;
using Crumbleon.Core.Util;

namespace Crumbleon.Progression;

/// <summary>The shot upgrades' manager; so far the switch that says whether upgrades are on.</summary>
public class UpgradesManager : Singleton<UpgradesManager>
{
    public bool upgradesEnabled;

    protected override void Awake()
    {
        base.Awake();
        upgradesEnabled = ConfigManager.Instance?.configData?.miniGameConfig.upgradesConfig.enabled ?? false;
    }
}
