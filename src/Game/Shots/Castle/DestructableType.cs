namespace Crumbleon.Shots.Castle;

/// <summary>The material or creature kind of a destructible; picks its sprite in the score pop-ups.</summary>
public enum DestructableType
{
    Null = 0,
    Wood = 1,
    Stone = 2,
    Glass = 3,
    Metal = 4,
    Knight = 5,
    Princess = 6,
    Dragon = 7,
}
