using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Levels.Level;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

public delegate void MagicChangedDelegate(bool animate);
public delegate void VoidDelegate();

public partial class MagicManager : Singleton<MagicManager>
{
    public int CurrentMagic;
    public int[] CurrentGemsPerType = new int[(int)GemUnlockConditions.GEM_COUNT];
    public Dictionary<ProjectileType, int> shotStock = new();

    public event MagicChangedDelegate? MagicChangedEvent;
    public event VoidDelegate? MagicStockChange;
    public event VoidDelegate? GemsChangedEvent;

    public void SetMagic(int magic)
    {
        CurrentMagic = magic;
        MagicChangedEvent?.Invoke(false);
        var save = SaveManager.Instance;
        if (save != null && save!.profileData is not null)
        {
            save.profileData.magic = magic;
            save.MarkSaveAsDirty();
        }
    }

    /// <summary>The stock map from a saved array in <see cref="magicTypes"/> order; an empty array gives 5 aim arrows.</summary>
    public void SetShotStockDictionary(int[] stockArray)
    {
        var stock = new Dictionary<ProjectileType, int>();
        for (int i = 0; i < magicTypes.Length; i++)
            stock[magicTypes[i]] = stockArray is not null && i < stockArray.Length ? stockArray[i] : 0;
        if (stockArray is null || stockArray.Length == 0)
            stock[ProjectileType.AimArrow] = 5;
        SetShotStockDictionary(stock);
    }

    public void SetShotStockDictionary(Dictionary<ProjectileType, int> val)
    {
        shotStock = val;
        MagicStockChange?.Invoke();
    }

    /// <summary>The gems of every kind as saved (missing kinds 0, negative counts 0).</summary>
    public void SetGemsPerType(int[]? saved)
    {
        var perType = new int[(int)GemUnlockConditions.GEM_COUNT];
        if (saved is not null)
            for (int i = 0; i < Math.Min(perType.Length, saved.Length); i++)
                perType[i] = Math.Max(0, saved[i]);
        CurrentGemsPerType = perType;
        GemsChangedEvent?.Invoke();
    }

    /// <summary>
    /// Takes magic, the shot stock and the gems from the loaded profile and asks for a save; called once by the
    /// bring-up after every manager exists. Without a profile the currencies stay empty and nothing is written back.
    /// </summary>
    public void Init()
    {
        var save = SaveManager.Instance;
        if (save == null || save!.profileData is null)
        {
            GameDebug.LogError("MagicManager.Init: no loaded profile to take the currencies from.");
            return;
        }
        save.HandProfileToCurrencyManager(this);
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    public void AddGems(int addedGems, GemUnlockConditions condition, bool animate, string source)
    {
        int kind = (int)condition;
        if (kind < 0 || kind >= CurrentGemsPerType.Length)
            return;
        CurrentGemsPerType[kind] += addedGems;
        GemsChangedEvent?.Invoke();
        var save = SaveManager.Instance;
        if (save != null && save!.profileData is not null)
        {
            // Only the kind that changed is written, so kinds the profile holds beyond this array are kept.
            var saved = save.profileData.gemsPerType ?? [];
            if (saved.Length <= kind)
                Array.Resize(ref saved, CurrentGemsPerType.Length);
            saved[kind] = CurrentGemsPerType[kind];
            save.profileData.gemsPerType = saved;
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
    }
}
