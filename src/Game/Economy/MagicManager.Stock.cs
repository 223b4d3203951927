using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

/// <summary>The magic-shot stock and the timed unlimited use of a magic shot.</summary>
public partial class MagicManager
{
    /// <summary>Stock of each magic shot; absent until the profile is loaded.</summary>
    public Dictionary<ProjectileType, int>? shotStock;

    public Dictionary<ProjectileType, int>? ShotStock => shotStock;

    /// <summary>The stock map from a saved array in <see cref="magicTypes"/> order; an empty array gives 5 aim arrows.</summary>
    public void SetShotStockDictionary(int[]? stockArray)
    {
        var fitted = ProfileArrays.Fit(stockArray, magicTypes.Length, "projectileStock");
        var stock = new Dictionary<ProjectileType, int>();
        for (int i = 0; i < magicTypes.Length; i++)
            stock[magicTypes[i]] = fitted[i];
        if (stockArray is null || stockArray.Length == 0)
            stock[ProjectileType.AimArrow] = 5;
        SetShotStockDictionary(stock);
    }

    public void SetShotStockDictionary(Dictionary<ProjectileType, int> val)
    {
        shotStock = val;
        MagicStockChange?.Invoke();
    }

    public int GetProjectileStock(ProjectileType type)
    {
        if (shotStock is null || !shotStock.TryGetValue(type, out int count))
        {
            GameDebug.LogError("Projectile Type Not Stocked.");
            return 0;
        }
        return count;
    }

    public void AddStock(ProjectileType type, int amount)
    {
        shotStock ??= new();
        shotStock[type] = Saturating.Add(shotStock.GetValueOrDefault(type), amount);
        MagicStockChange?.Invoke();
    }

    public void AddStockAll(int amount)
    {
        if (shotStock is not null)
            foreach (var type in shotStock.Keys.ToList())
                shotStock[type] = Saturating.Add(shotStock[type], amount);
        MagicStockChange?.Invoke();
    }

    /// <summary>Uses stock; never below 0.</summary>
    public void DepleteStock(ProjectileType type, int amount)
    {
        if (shotStock is not null && shotStock.TryGetValue(type, out int count))
            shotStock[type] = Math.Max(0, count - amount);
        MagicStockChange?.Invoke();
    }

    public bool GetMagicIsInStock(ProjectileType type) =>
        UnlimitedShotsAvailable(type) || (shotStock is not null && shotStock.GetValueOrDefault(type) > 0);

    public void MagicStockChanged() => MagicStockChange?.Invoke();

    /// <summary>Developer tool: every stock and running unlimited use back to nothing.</summary>
    public void ClearMagicShots()
    {
        if (shotStock is not null)
            foreach (var type in shotStock.Keys.ToList())
                shotStock[type] = 0;
        if (Profile is { } p)
            p.projectileUnlimitedUntil = new long[magicTypes.Length];
        MarkDirty();
        MagicStockChange?.Invoke();
    }

    /// <summary>End time of each magic shot's unlimited use, a view of the profile's array.</summary>
    public Dictionary<ProjectileType, long> GetShotUnlimitedTimers
    {
        get
        {
            var saved = Profile is { } p ? p.projectileUnlimitedUntil = ProfileArrays.Fit(p.projectileUnlimitedUntil, magicTypes.Length, "projectileUnlimitedUntil") : new long[magicTypes.Length];
            return magicTypes.Select((t, i) => (t, i)).ToDictionary(e => e.t, e => saved[e.i]);
        }
    }

    /// <summary>Pending seconds of unlimited use of each magic shot, a view of the profile's array.</summary>
    public Dictionary<ProjectileType, int> GetShotAdditionalUnlimitedTime
    {
        get
        {
            var saved = Profile is { } p ? p.projectileAdditionalUnlimitedTime = ProfileArrays.Fit(p.projectileAdditionalUnlimitedTime, magicTypes.Length, "projectileAdditionalUnlimitedTime") : new int[magicTypes.Length];
            return magicTypes.Select((t, i) => (t, i)).ToDictionary(e => e.t, e => saved[e.i]);
        }
    }

    /// <summary>Grants unlimited use that starts running only when the pending time is applied.</summary>
    public void AddAdditionalUnlimitedShotTime(ProjectileType type, int timeInSeconds)
    {
        int i = Array.IndexOf(magicTypes, type);
        if (i < 0 || Profile is not { } p)
        {
            GameDebug.LogError("Unlimited time for " + type + " cannot be kept: " + (i < 0 ? "not a magic shot" : "no profile"));
            return;
        }
        var pending = GetShotAdditionalUnlimitedTime;
        pending[type] = Saturating.Add(pending[type], timeInSeconds);
        p.projectileAdditionalUnlimitedTime = magicTypes.Select(t => pending[t]).ToArray();
        MarkDirty();
    }

    /// <summary>Starts every pending unlimited use, from the old end time while it still runs, else from now.</summary>
    public void ApplyAdditionalUnlimitedShotTime()
    {
        var pending = GetShotAdditionalUnlimitedTime;
        var timers = GetShotUnlimitedTimers;
        if (pending.Count == 0 || Profile is not { } p)
            return;
        foreach (var type in magicTypes)
            timers[type] = Extended(timers[type], pending[type]);
        p.projectileUnlimitedUntil = magicTypes.Select(t => timers[t]).ToArray();
        p.projectileAdditionalUnlimitedTime = new int[magicTypes.Length];
        MarkDirty();
        SaveSoon();
        MagicStockChange?.Invoke();
    }

    public bool UnlimitedShotsAvailable(ProjectileType type) =>
        GetShotUnlimitedTimers.TryGetValue(type, out long end) && SaveManager.NowFileTime() < end;

    public string GetUnlimitedShotTimeRemaining(ProjectileType type) =>
        GetShotUnlimitedTimers.TryGetValue(type, out long end)
            ? SaveManager.GetFormattedTimeToFileTime(end)
            : "ERROR: Magic manager does not store a timer for " + type;
}
