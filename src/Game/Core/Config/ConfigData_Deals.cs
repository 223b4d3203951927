/*
 * Holds the deal limits and timings, with two properties that let a debug switch override the
 * timings. The switch is kept in the current engine runtime's state, so all instances share it.
 */
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Config;

/// <summary>How often and how long deals are offered.</summary>
public class ConfigData_Deals
{
    /// <summary>Developer switch: deals without cooldown and lasting a minute.</summary>
    public static bool debug_fastMode
    {
        get => EngineRuntime.Current.State<DealSwitches>().debug_fastMode;
        set => EngineRuntime.Current.State<DealSwitches>().debug_fastMode = value;
    }

    private sealed class DealSwitches
    {
        public bool debug_fastMode;
    }

    public int maxDealsToShow = 4;
    public int showDealCooldownInSeconds = 82800;
    public int dealDurationInSeconds = 172800;
    public int shownProductsMemoryToNotShowAgainCount = 4;
    public int offerChanceOneInN = 2;

    /// <summary>
    /// Read this and DealDurationInSeconds, not the raw fields, or the switch is ignored. The
    /// defaults are 23 hours (82800 s) and 48 hours (172800 s).
    /// </summary>
    public int ShowDealsCooldownInSecond => debug_fastMode ? 0 : showDealCooldownInSeconds;
    public int DealDurationInSeconds => debug_fastMode ? 60 : dealDurationInSeconds;
}
