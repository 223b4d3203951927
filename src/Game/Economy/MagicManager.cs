using Crumbleon.Core.Audio;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

public delegate void MagicChangedDelegate(bool animate);
public delegate void VoidDelegate();

/// <summary>
/// The purse and the shot stock: magic, coins, gems of nine kinds, the magic-shot stock with its timed unlimited use,
/// the shot prices and which shots are unlocked. Every grant and spend goes through here; each change is copied into
/// the profile and the profile marked dirty before anyone animates it, so a change is never lost to an early exit.
/// </summary>
public partial class MagicManager : Singleton<MagicManager>
{
    /// <summary>The magic shot kinds, in the order of every per-magic-shot array of the profile.</summary>
    public static readonly ProjectileType[] magicTypes =
    [
        ProjectileType.AntiGravity,
        ProjectileType.BlackHole,
        ProjectileType.Fireworks,
        ProjectileType.GroundPound,
        ProjectileType.Meteor,
        ProjectileType.Rocket,
        ProjectileType.SnowStorm,
        ProjectileType.Tornado,
        ProjectileType.Disco,
        ProjectileType.Wing,
        ProjectileType.AimArrow,
    ];

    private const int GemKinds = (int)GemUnlockConditions.GEM_COUNT;

    /// <summary>Played when a magic spend is refused.</summary>
    public AudioClipInstance? onSpendFailAudio;

    /// <summary>The shot catalogue whose card pictures the map's level buttons use.</summary>
    public ProjectileGroups? projectileCardSprites;

    public event MagicChangedDelegate? MagicChangedEvent;
    public event MagicChangedDelegate? GemsChangedEvent;
    public event VoidDelegate? MagicStockChange;

    public static bool IsMagicShotType(ProjectileType proj) => Array.IndexOf(magicTypes, proj) >= 0;

    protected override void Awake()
    {
        base.Awake();
        LoadProjectileMagicCosts();
    }

    /// <summary>
    /// Takes the unlock state and the gems from the loaded profile; called once by the bring-up after every manager
    /// exists. A gem array of another length keeps the balances it holds (see <see cref="ProfileArrays"/>).
    /// </summary>
    public void Init()
    {
        var save = SaveManager.Instance;
        if (save == null || save!.profileData is not { } profile)
        {
            GameDebug.LogError("MagicManager.Init: no loaded profile to take the currencies from.");
            return;
        }
        InitUnlocks(profile);
        save.HandProfileToCurrencyManager(this);
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    /// <summary>The gem balances of a loaded profile; the balances array becomes the profile's own, fitted to the nine kinds.</summary>
    public void SetGemsPerType(ProfileData profile)
    {
        profile.gemsPerType = ProfileArrays.Fit(profile.gemsPerType, GemKinds, "gemsPerType");
        CurrentGemsPerType = profile.gemsPerType;
        GemsChangedEvent?.Invoke(false);
    }

    private static ProfileData? Profile => SaveManager.Required.profileData;

    private static void MarkDirty() => SaveManager.Required.MarkSaveAsDirty();

    private static void SaveSoon() => SaveManager.Required.SaveProfileSoon();
}
