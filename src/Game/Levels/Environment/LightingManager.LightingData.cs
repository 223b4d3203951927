using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Levels.Environment;

public partial class LightingManager
{
    /// <summary>The authored sun rotations (Euler degrees) and ambient colours of the five times of day.</summary>
    public sealed class LightingData
    {
        public Vector3 BossSunRotation;
        public Vector3 DaySunRotation;
        public Vector3 NightSunRotation;
        public Vector3 SunriseSunRotation;
        public Vector3 SunsetSunRotation;
        public Color BossAmbientLightingColor;
        public Color DayAmbientLightingColor;
        public Color NightAmbientLightingColor;
        public Color SunriseAmbientLightingColor;
        public Color SunsetAmbientLightingColor;
    }
}
