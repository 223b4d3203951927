using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Map;

/// <summary>The sky's pictures behind the map: two stacked skies and clouds, the sun and moon, rainbows, stars and the sea.</summary>
[Serializable]
public sealed class DayNightSettings
{
    public Image? skyImage;
    public Image? skyTransitionImage;
    public Image? cloud0;
    public Image? cloud1;
    public SunAndMoonController? sun;
    public SunAndMoonController? moon;
    public Image? rainbow;
    public Image? rainbow_snow;
    public float rainbowMaxAlpha = 0.6f;
    public Image? starsTwinkle;
    public Skys skys = new();
    public Image? sea;

    /// <summary>One sky's picture, clouds and the colour its hills take.</summary>
    [Serializable]
    public sealed class SkyInfo
    {
        public Sprite? skySprite;
        public Sprite? cloudTexture;
        public Color hillColor = Color.White;
    }

    [Serializable]
    public sealed class Skys
    {
        public SkyInfo day = new();
        public SkyInfo sunset = new();
        public SkyInfo night = new();
        public SkyInfo sunrise = new();
        public SkyInfo barren = new();
        public SkyInfo snowNight = new();
    }
}
