using Crumbleon.Content.Art;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Ui.Map;

namespace Crumbleon.Content.Map;

/// <summary>
/// The map's pictures, painted once and cached on disk: the props of every land in one atlas, the skies in another,
/// and each hill picture on its own, loaded by its asset name only while its hill is in view.
/// </summary>
public static class MapArt
{
    /// <summary>The props' and skies' pixel scale; hill pictures are bigger and painted coarser.</summary>
    private const float PropScale = 0.75f, HillScale = 0.5f;

    public const string Sea = "map_sea", Stars = "map_stars", Rainbow = "map_rainbow", RainbowSnow = "map_rainbow_snow";
    public const string Sun = "map_sun", Moon = "map_moon", Fog = "map_fog", Marker = "map_marker";
    public const string Dragon = "map_dragon", DragonToken = "map_dragon_token";

    private static SpriteAtlas? props, sky, markers;
    private static readonly object gate = new();

    public static string SkySprite(SkyType sky) => "map_sky_" + sky.ToString().ToLowerInvariant();
    public static string CloudSprite(SkyType sky) => "map_clouds_" + sky.ToString().ToLowerInvariant();

    /// <summary>The sky colours (top, horizon), the clouds' tint and the colour hills take under each sky.</summary>
    public static (Color32 Top, Color32 Horizon, Color32 Clouds, Color Hills) SkyLook(SkyType sky) => sky switch
    {
        SkyType.Sunset => (new Color32(250, 120, 90), new Color32(255, 214, 140), new Color32(255, 220, 200, 230), new Color(1f, 0.86f, 0.78f)),
        SkyType.Night => (new Color32(20, 28, 74), new Color32(70, 80, 150), new Color32(120, 130, 190, 170), new Color(0.52f, 0.58f, 0.82f)),
        SkyType.Sunrise => (new Color32(120, 150, 230), new Color32(255, 190, 170), new Color32(255, 236, 230, 230), new Color(0.95f, 0.88f, 0.9f)),
        SkyType.Barren => (new Color32(150, 140, 150), new Color32(226, 200, 170), new Color32(210, 200, 196, 220), new Color(0.9f, 0.86f, 0.82f)),
        SkyType.SnowNight => (new Color32(24, 40, 90), new Color32(110, 140, 200), new Color32(170, 190, 230, 180), new Color(0.62f, 0.7f, 0.92f)),
        _ => (new Color32(70, 156, 240), new Color32(196, 234, 255), new Color32(255, 255, 255, 240), Color.White),
    };

    public static SpriteAtlas Props
    {
        get
        {
            lock (gate)
            {
                if (props is not null) return props;
                var b = new SpriteAtlasBuilder("map_props");
                foreach (var prop in MapScenery.AllProps)
                    b.Add(ContentArt.Prop(prop.Id.ToString(), prop.Shape, prop.Palette, prop.Width, prop.Height));
                b.Add(ContentArt.Mist(Fog));
                return props = b.Build(PropScale, DefaultUiArt.CacheFolder);
            }
        }
    }

    public static SpriteAtlas Sky
    {
        get
        {
            lock (gate)
            {
                if (sky is not null) return sky;
                var b = new SpriteAtlasBuilder("map_sky");
                foreach (var kind in Enum.GetValues<SkyType>())
                {
                    var look = SkyLook(kind);
                    b.Add(ContentArt.SkyGradient(SkySprite(kind), look.Top, look.Horizon));
                    b.Add(ContentArt.CloudBand(CloudSprite(kind), look.Clouds, 7 + (int)kind));
                }
                b.Add(ContentArt.SkyGradient(Sea, new Color32(90, 190, 230), new Color32(40, 110, 190)));
                b.Add(ContentArt.StarField(Stars, 5));
                b.Add(ContentArt.RainbowArc(Rainbow));
                b.Add(ContentArt.RainbowArc(RainbowSnow));
                b.Add(ContentArt.SkyDisc(Sun, new Color32(255, 214, 80), craters: false));
                b.Add(ContentArt.SkyDisc(Moon, new Color32(236, 238, 250), craters: true));
                return sky = b.Build(0.5f, DefaultUiArt.CacheFolder);
            }
        }
    }

    /// <summary>The dragon on the next boss level and the token of a beaten one.</summary>
    public static SpriteAtlas Markers
    {
        get
        {
            lock (gate)
            {
                if (markers is not null) return markers;
                var b = new SpriteAtlasBuilder("map_markers");
                b.Add(ContentArt.Dragon(Dragon, new Color32(86, 178, 70), beaten: false));
                b.Add(ContentArt.Dragon(DragonToken, new Color32(86, 178, 70), beaten: true));
                return markers = b.Build(1f, DefaultUiArt.CacheFolder);
            }
        }
    }

    public static Sprite? PropSprite(DecorationId id) => Props.Get(id.ToString());

    /// <summary>Makes every hill picture loadable by its asset name; each load paints it, or reads it from the disk cache.</summary>
    public static void RegisterHillPictures()
    {
        foreach (var kind in Enum.GetValues<HillId>())
            if (LevelSelectScreen.HillAssetName(kind) is { } name && MapScenery.HillLookOf(name) is { } look)
                Addressables.RegisterProvider(name, () =>
                    new SpriteAtlasBuilder("map_hill_" + name).Add(ContentArt.Hill(name, look)).Build(HillScale, DefaultUiArt.CacheFolder).Get(name));
    }
}
