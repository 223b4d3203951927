namespace Crumbleon.Shots.Projectiles;

/// <summary>Every shot kind. The numbers are stored in saves and configuration, so they never change.</summary>
public enum ProjectileType
{
    DEFAULT = -1,
    Rock = 0,
    Heavy = 1,
    Bomb = 2,
    Splitter = 3,
    Post_Splitter = 4,
    GroundPound = 5,
    Meteor = 6,
    Meteor_Fragment = 7,
    Tornado = 8,
    AntiGravity = 9,
    BlackHole = 10,
    Rocket = 11,
    Heatseeker = 12,
    Fireworks = 13,
    Firework_1 = 14,
    Firework_2 = 15,
    Firework_3 = 16,
    Snowball = 17,
    SnowStorm = 18,
    Snowball_ice = 19,
    AimArrow = 20,
    Coconut = 21,
    Disco = 22,
    Eye = 23,
    Wing = 24,
    MAX = 25,
}
