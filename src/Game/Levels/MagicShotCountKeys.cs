namespace Crumbleon.Levels;

/// <summary>The magic shot kinds a level can be resupplied with, as keys of its shot counts.</summary>
public enum MagicShotCountKeys
{
    lunarStormCount = 0,
    earthShockCount = 1,
    tornadoCount = 2,
    fireworksCount = 3,
    antiGravCount = 4,
    heatSeekerCount = 5,
    blackHoleCount = 6,
    snowStormCount = 7,
    LENGTH = 8,
}
