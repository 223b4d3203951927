using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;

namespace Crumbleon.Progression;

/// <summary>The wizard workshop, as the shots, the catapult and the purse see it: its level, whether it is working, its coins.</summary>
public class ForgeManager : Singleton<ForgeManager>
{
    /// <summary>The workshop level: the stored level + 1.</summary>
    public int ForgeLevel => (SaveManager.Required.profileData?.forgeLevel ?? 0) + 1;

    /// <summary>The workshop is working: its state is past the first two.</summary>
    public bool ForgeRunning => (int)(SaveManager.Required.profileData?.forgeState ?? ForgeState.READY) > (int)ForgeState.BUILDING;

    /// <summary>The player's coins, held by the purse.</summary>
    public int ForgeCurrency => MagicManager.Required.CurrentCoins;

    /// <summary>The coins changed; the flag says whether labels count to the new value.</summary>
    public event MagicChangedDelegate? ForgeCurrencyChanged;

    protected override void Start()
    {
        if (MagicManager.Instance is { } magic && SaveManager.Required.profileData is { } profile)
            magic.SetCoins(profile.forgeCurrency);
    }

    /// <summary>Set by the workshop when the player should be taken to it; the map opens the workshop and clears it.</summary>
    public bool autoOpenWorkshop;

    /// <summary>Unlocks the workshop once: the profile keeps it.</summary>
    public bool ForgeUnlocked
    {
        set
        {
            if (value)
                FeatureUnlocks.Record("Wizard workshop", p => p.forgeUnlocked, p => p.forgeUnlocked = true);
        }
    }

    /// <summary>The purse announces a coin change through the workshop, where coin listeners subscribe.</summary>
    public void RaiseForgeCurrencyChanged(bool animate) => ForgeCurrencyChanged?.Invoke(animate);
}
