using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Content.Scenes.Environment;

/// <summary>The sky, sun, ambient light and fog of one world at one time of day.</summary>
public sealed record EnvironmentLook(
    uint SkyTop,
    uint SkyHorizon,
    int Clouds,
    Color Fog,
    float FogStart,
    float FogEnd,
    Color Ambient,
    Vector3 SunEuler,
    Color SunColor,
    float SunIntensity)
{
    /// <summary>The lighting manager's authored sun rotations and ambient colours: the meadow's five times of day.</summary>
    public static LightingManager.LightingData LightingData()
    {
        EnvironmentLook At(LevelTheme time) => For(WorldTheme.DEFAULT, time);
        return new LightingManager.LightingData
        {
            BossSunRotation = At(LevelTheme.BOSS).SunEuler,
            DaySunRotation = At(LevelTheme.DAY).SunEuler,
            NightSunRotation = At(LevelTheme.NIGHT).SunEuler,
            SunriseSunRotation = At(LevelTheme.SUNRISE).SunEuler,
            SunsetSunRotation = At(LevelTheme.SUNSET).SunEuler,
            BossAmbientLightingColor = At(LevelTheme.BOSS).Ambient,
            DayAmbientLightingColor = At(LevelTheme.DAY).Ambient,
            NightAmbientLightingColor = At(LevelTheme.NIGHT).Ambient,
            SunriseAmbientLightingColor = At(LevelTheme.SUNRISE).Ambient,
            SunsetAmbientLightingColor = At(LevelTheme.SUNSET).Ambient,
        };
    }

    /// <summary>The look of a world at a time of day.</summary>
    public static EnvironmentLook For(WorldTheme world, LevelTheme time)
    {
        var day = world switch
        {
            WorldTheme.SNOW => new EnvironmentLook(0xFF6E9CCF, 0xFFE4EEF8, 5, new Color(0.86f, 0.9f, 0.96f), 45f, 330f,
                new Color(0.62f, 0.68f, 0.8f), new Vector3(30f, 40f, 0f), new Color(1f, 0.97f, 0.92f), 0.95f),
            WorldTheme.PIRATE => new EnvironmentLook(0xFF2C86D6, 0xFFBFE8FA, 6, new Color(0.74f, 0.88f, 0.96f), 60f, 320f,
                new Color(0.55f, 0.6f, 0.68f), new Vector3(48f, 60f, 0f), new Color(1f, 0.96f, 0.85f), 1.1f),
            WorldTheme.EGYPT => new EnvironmentLook(0xFF4A8FD0, 0xFFF4DDB0, 2, new Color(0.95f, 0.85f, 0.66f), 50f, 280f,
                new Color(0.64f, 0.58f, 0.5f), new Vector3(58f, 30f, 0f), new Color(1f, 0.93f, 0.78f), 1.15f),
            WorldTheme.ORIENT => new EnvironmentLook(0xFF5E8FC8, 0xFFF6E0D8, 5, new Color(0.93f, 0.86f, 0.86f), 50f, 390f,
                new Color(0.6f, 0.58f, 0.66f), new Vector3(36f, 70f, 0f), new Color(1f, 0.92f, 0.86f), 1f),
            _ => new EnvironmentLook(0xFF3E8EE0, 0xFFCDEBFF, 7, new Color(0.8f, 0.9f, 0.98f), 40f, 230f,
                new Color(0.5f, 0.56f, 0.68f), new Vector3(42f, 50f, 0f), new Color(1f, 0.96f, 0.84f), 1.05f),
        };
        return time switch
        {
            LevelTheme.BOSS => Boss(day),
            LevelTheme.NIGHT => Night(day),
            LevelTheme.SUNRISE => Sunrise(day),
            LevelTheme.SUNSET => Sunset(day),
            _ => day,
        };
    }

    /// <summary>Moonlight: a deep blue sky, a cool low light from high up and a dim blue ambient, the castle still readable.</summary>
    private static EnvironmentLook Night(EnvironmentLook day) => day with
    {
        SkyTop = 0xFF050818,
        SkyHorizon = 0xFF22325E,
        Clouds = 0,
        Fog = new Color(0.08f, 0.11f, 0.2f),
        FogStart = day.FogStart * 0.6f,
        FogEnd = day.FogEnd * 0.7f,
        Ambient = new Color(0.2f, 0.24f, 0.38f),
        SunEuler = new Vector3(50f, day.SunEuler.Y - 30f, 0f),
        SunColor = new Color(0.66f, 0.76f, 1f),
        SunIntensity = 0.5f,
    };

    /// <summary>Dawn: a pale sky going peach at the horizon, a low warm sun from the left.</summary>
    private static EnvironmentLook Sunrise(EnvironmentLook day) => day with
    {
        SkyTop = 0xFF6E8FCB,
        SkyHorizon = 0xFFFFC9A0,
        Clouds = 3,
        Fog = new Color(0.96f, 0.83f, 0.76f),
        Ambient = new Color(day.Ambient.R * 1.05f, day.Ambient.G * 0.95f, day.Ambient.B * 0.95f),
        SunEuler = new Vector3(14f, 70f, 0f),
        SunColor = new Color(1f, 0.8f, 0.6f),
        SunIntensity = day.SunIntensity * 0.9f,
    };

    /// <summary>Dusk: a violet sky glowing orange at the horizon, a low red-gold sun from the right.</summary>
    private static EnvironmentLook Sunset(EnvironmentLook day) => day with
    {
        SkyTop = 0xFF3B3270,
        SkyHorizon = 0xFFFF8C4C,
        Clouds = day.Clouds + 2,
        Fog = new Color(0.9f, 0.62f, 0.52f),
        Ambient = new Color(day.Ambient.R * 0.95f, day.Ambient.G * 0.65f, day.Ambient.B * 0.62f),
        SunEuler = new Vector3(12f, -70f, 0f),
        SunColor = new Color(1f, 0.62f, 0.38f),
        SunIntensity = day.SunIntensity * 0.85f,
    };

    /// <summary>Storm clouds of the boss sky, and the glow of the horizon on their undersides.</summary>
    public const uint BossCloud = 0xFF261E34, BossGlow = 0xFFF0A066;

    /// <summary>
    /// A boss fight: a dark storm overhead over a burning horizon, the far scenery fading into that glow, while the
    /// castle keeps its colours under a cool ambient and a warm, high-enough sun.
    /// </summary>
    private static EnvironmentLook Boss(EnvironmentLook day) => day with
    {
        SkyTop = 0xFF110E22,
        SkyHorizon = 0xFFB4604A,
        Clouds = 0,
        Fog = new Color(0.706f, 0.376f, 0.29f),
        FogStart = day.FogStart * 1.3f,
        FogEnd = day.FogEnd * 1.25f,
        Ambient = new Color(day.Ambient.R * 0.92f, day.Ambient.G * 0.84f, day.Ambient.B * 0.94f),
        SunEuler = new Vector3(26f, day.SunEuler.Y, 0f),
        SunColor = new Color(1f, 0.82f, 0.64f),
        SunIntensity = day.SunIntensity,
    };
}
