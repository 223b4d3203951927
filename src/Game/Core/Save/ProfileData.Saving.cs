using System.Text.Json;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Core.Save;

public partial class ProfileData
{
    /// <summary>Set by the platform layer on the premium edition: more starting magic and ten of every magic shot.</summary>
    public static bool PremiumEdition { get; set; }

    partial void ApplyConfiguredStartingValues()
    {
        var config = ConfigManager.Instance?.configData;
        if (config is not null)
            magic = PremiumEdition ? config.general.startingMagicValPremium : config.general.startingMagicVal;
        if (PremiumEdition)
            Array.Fill(projectileStock, 10);
        ApplyStartingShotStock(config?.overrideConfig);
    }

    /// <summary>
    /// The first "magicStock" override row gives a new player's shot stock. It is written into this profile's own
    /// <see cref="projectileStock"/>, so it is saved; the currency manager receives it from there when the profile is set up.
    /// </summary>
    internal void ApplyStartingShotStock(ConfigData_Override? overrides)
    {
        var row = overrides?.LevelOverrides?.FirstOrDefault(r => r?.csvType == "magicStock");
        if (row is null)
            return;
        Dictionary<string, int>? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(row.value);
        }
        catch (JsonException e)
        {
            GameDebug.LogError("The configured starting shot stock is not a JSON map of shot kinds to counts: " + e.Message);
            return;
        }
        if (parsed is null)
            return;
        var stock = new Dictionary<ProjectileType, int>();
        foreach (var (name, count) in parsed)
        {
            if (!MagicCostStruct.TryParseProjectileType(name, out var type))
            {
                GameDebug.LogError("The configured starting shot stock names an unknown shot kind: " + name);
                continue;
            }
            stock[type] = count;
        }
        for (int i = 0; i < MagicManager.magicTypes.Length && i < projectileStock.Length; i++)
            if (stock.TryGetValue(MagicManager.magicTypes[i], out int count))
                projectileStock[i] = count;
    }

    partial void MarkSaveDirty() => SaveManager.Instance?.MarkSaveAsDirty();

    partial void GetPlayableLevelCount(ref int count)
    {
        var save = SaveManager.Instance;
        if (save != null)
            count = save!.NumberOfLevels;
    }
}
