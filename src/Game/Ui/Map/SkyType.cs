namespace Crumbleon.Ui.Map;

/// <summary>The skies behind the map's hills.</summary>
public enum SkyType
{
    Day = 0,
    Sunset = 1,
    Night = 2,
    Sunrise = 3,
    Barren = 4,
    SnowNight = 5,
    SnowDay = 6,
}
