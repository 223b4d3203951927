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

    /// <summary>Shots in pack 0, 1 or 2; a negative count is refused with an error and answers 0.</summary>
    public int GetStockFromOption(int option)
    {
        switch (option)
        {
            case 0: return Crumbleon.Economy.ConfigAmount.InRange(pack1ShotCount, 0, int.MaxValue, 0, nameof(pack1ShotCount));
            case 1: return Crumbleon.Economy.ConfigAmount.InRange(pack2ShotCount, 0, int.MaxValue, 0, nameof(pack2ShotCount));
            case 2: return Crumbleon.Economy.ConfigAmount.InRange(pack3ShotCount, 0, int.MaxValue, 0, nameof(pack3ShotCount));
            default:
                GameDebug.LogError("Invalid Option");
                return 0;
        }
    }

    /// <summary>Whole-percent discount of pack 0 (none), 1 or 2; outside 0 to 100 it is refused with an error and answers 0.</summary>
    public int GetDiscountFromOption(int option) => option switch
    {
        0 => 0,
        1 => Crumbleon.Economy.ConfigAmount.InRange(pack2DiscountPercent, 0, 100, 0, nameof(pack2DiscountPercent)),
        2 => Crumbleon.Economy.ConfigAmount.InRange(pack3DiscountPercent, 0, 100, 0, nameof(pack3DiscountPercent)),
        _ => 0,
    };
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
