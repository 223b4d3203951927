namespace Crumbleon.Shots.Catapult;

/// <summary>The catapult's input state.</summary>
public enum CatapultState
{
    IDLE = 0,
    AIMING = 1,
    FIRE = 2,
    COG = 3,
}
