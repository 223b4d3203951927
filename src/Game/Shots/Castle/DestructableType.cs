namespace Crumbleon.Shots.Castle;

/// <summary>The kind of a block or knight as scoring sees it. The numbers are compared and stored, so they never change.</summary>
public enum DestructableType
{
    Null = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
    Ice = 4,
    Soldier = 5,
    BigSoldier = 6,
    /// <summary>The boss dragon, which scoring reports apart from the castle kinds.</summary>
    Dragon = 7,

    /// <summary>Material names the level's scoring uses for the same kinds.</summary>
    Wood = Light,
    Stone = Medium,
    Knight = Soldier,
}
