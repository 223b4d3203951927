/*
 * Supplies the debug menu's buttons that change balances and rewards. Coins, gems and magic are
 * granted through DebugGrantButton, whose subclasses give only the reward, amount and label, while
 * the base sets the label and passes the grant to MagicManager. The other buttons set or clear
 * stock, pay a screen's ad reward, bring the map's present forward or force the gem count. Those
 * that reach their manager through Instance skip the work when it is absent.
 */
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Levels;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Debug;

/// <summary>A grant of a currency from the developer: earn multipliers do not apply to the source "Debug".</summary>
public abstract class DebugGrantButton : DebugButton
{
    public const string Source = "Debug";

    protected abstract RewardType Reward { get; }
    protected abstract int Amount { get; }
    protected abstract string Label { get; }

    protected override void Start() => ButtonLabel = Label;

    public override void OnButtonClick()
    {
        if (MagicManager.Instance is { } magic)
            magic.AddReward_GetModifiedAmount(Reward, Amount, Source, 1, ProjectileType.DEFAULT, true);
    }
}

public class Debug_AddCoins : DebugGrantButton
{
    protected override RewardType Reward => RewardType.Coins;
    protected override int Amount => 50;
    protected override string Label => "Add 50 coins";
}

public class Debug_AddGems : DebugGrantButton
{
    protected override RewardType Reward => RewardType.Gems;
    protected override int Amount => 100;
    protected override string Label => "Add 100 gems";
}

public class Debug_FreeMoney : DebugGrantButton
{
    protected override RewardType Reward => RewardType.Magic;
    protected override int Amount => 100;
    protected override string Label => "$$$";
}

public class Debug_ClearMagic : DebugButton
{
    /// <summary>
    /// Chooses the next click's balance: false sets 3000, true sets 0. It starts false, so clicks
    /// give 3000, 0, 3000 and so on, replacing the balance instead of adding to it.
    /// </summary>
    public bool parity;

    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        if (MagicManager.Instance is { } magic)
            magic.SetMagic(parity ? 0 : 3000);
        parity = !parity;
        Refresh();
    }

    private void Refresh() => ButtonLabel = parity ? "Set Magic 0" : "Set Magic 3000";
}

public class Debug_ClearMagicShotStock : DebugButton
{
    protected override void Start() => ButtonLabel = "ClearMagicShotStock";

    public override void OnButtonClick()
    {
        if (MagicManager.Instance is { } magic)
            magic.ClearMagicShots();
    }
}

/// <summary>Pays the reward of a watched ad to the popup or screen that offers one, without the ad.</summary>
public class Debug_GetRewardedAdReward : DebugButton
{
    protected override void Start() => ButtonLabel = "Get Ad Reward";

    public override void OnButtonClick()
    {
        if (UIManager.Instance is not { } ui)
            return;
        var popups = ui.GetScreen<ScreenPopups>(UIScreenType.POPUPS);
        // An open popup that can take an ad reward comes first; the active screen is paid only
        // when there is none.
        ScreenBase? target = popups != null && popups.AdRewardablePopupOpen() ? popups : ui.GetActiveScreen();
        // The type test turns away a null target and screens that take no ad reward; the
        // comparison with null turns away a destroyed one.
        if (target is ScreenRewardAdCapable rewardable && target != null)
            rewardable.RewardRecieved(45, DebugGrantButton.Source);
        else
            GameDebug.Log("Get Ad Reward not available on this screen");
    }
}

public class Debug_MagicParticle : DebugButton
{
    protected override void Start() => ButtonLabel = "Star particles";

    public override void OnButtonClick()
    {
        // Required throws MissingManagerException when there is no UIManager, unlike the Instance
        // lookups above. The results screen is fetched by type, with no check that it is the
        // active one.
        if (UIManager.Required.GetScreen<ScreenResults>(UIScreenType.SCREEN_RESULTS) is { } results && results != null)
            results.RewardRecieved(500, DebugGrantButton.Source);
    }
}

/// <summary>Brings the map's present to today.</summary>
public class Debug_SpawnTreasureChest : DebugButton
{
    protected override void Start() => ButtonLabel = "Spawn Present";

    public override void OnButtonClick()
    {
        if (DebugTargets.Profile is not { } profile || TreasureChestManager.Instance is not { } chests)
            return;
        // The date must be written before the spawn call, so that the profile already holds today
        // when the manager runs. The guard above has made sure both exist, so the date is never
        // changed without the call following.
        profile.TreasureChestSpawnDate = GameClock.TodayUtcFileTime();
        chests.SpawnTreasureChest();
    }
}

public class Debug_GetAllGems : DebugButton
{
    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        if (LevelTrackables.Instance is { } trackables)
            trackables.debug_ForceAllGemsCollected = !trackables.debug_ForceAllGemsCollected;
        Refresh();
    }

    /// <summary>
    /// Read from the manager itself, so the label shows the flag as off when there is no
    /// LevelTrackables.
    /// </summary>
    private void Refresh() => ButtonLabel = "Force Earn All Gems: " + Flag(LevelTrackables.Instance is { debug_ForceAllGemsCollected: true });
}
