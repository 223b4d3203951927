namespace Crumbleon.Ui.Map;

/// <summary>The kinds of hill on the level-select map; each kind but the clouds and the empty one has a picture.</summary>
public enum HillId
{
    EndCloud = 0,
    UpdateCloud = 1,
    BarrenLR01 = 2,
    HillsLR01 = 3,
    OvergrownLR01 = 4,
    SnowLR01 = 5,
    BarrenRL01 = 6,
    HillsRL01 = 7,
    OvergrownRL01 = 8,
    SnowRL01 = 9,
    Pirate01 = 10,
    FirstPirateHill = 10,
    Pirate02 = 11,
    Pirate03 = 12,
    Pirate04 = 13,
    Empty = 14,
    EgyptLR = 15,
    FirstEgyptHill = 15,
    EgyptRL = 16,
    Fog = 17,
    OrientLR = 18,
    FirstorientHill = 18,
    OrientRL = 19,
    MAX = 20,
}
