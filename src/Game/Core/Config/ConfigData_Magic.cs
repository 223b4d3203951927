using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Core.Config;

/// <summary>Magic prices of the shots and the three shot-pack offers.</summary>
public class ConfigData_Magic
{
    public List<MagicCostStruct> magicCostList = [];
    public int pack1ShotCount;
    public int pack2ShotCount;
    public int pack3ShotCount;
    public int pack2DiscountPercent;
    public int pack3DiscountPercent;

    public int GetStockFromOption(int option)
    {
        switch (option)
        {
            case 0: return pack1ShotCount;
            case 1: return pack2ShotCount;
            case 2: return pack3ShotCount;
            default:
                GameDebug.LogError("Invalid Option");
                return 0;
        }
    }
}

/// <summary>The magic price of one use of a shot, the shot named by its enumeration name.</summary>
public class MagicCostStruct
{
    public string ProjType = "";
    public int magicCost;

    /// <summary>The shot kind; names are exact and case-sensitive, digits give the value. Files with bad names are rejected when checked.</summary>
    public ProjectileType projType => TryParseProjectileType(ProjType, out var type)
        ? type
        : throw new FormatException("Unknown shot type in magicCostList: " + ProjType);

    internal static bool TryParseProjectileType(string? text, out ProjectileType type)
    {
        type = default;
        if (string.IsNullOrEmpty(text))
            return false;
        if (text.All(char.IsAsciiDigit) || (text[0] == '-' && text.Length > 1 && text[1..].All(char.IsAsciiDigit)))
        {
            if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value))
                return false;
            type = (ProjectileType)value;
            return true;
        }
        return Enum.GetNames<ProjectileType>().Contains(text) && Enum.TryParse(text, false, out type);
    }
}
