using Crumbleon.Content.Art;
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// The shot cards' pictures: card faces framed by the shot's rarity (blue for the standard shots, violet for the
/// magic ones, gold for the aim arrow), the deck's card back and the count badge, painted once and cached.
/// </summary>
public static class CardArt
{
    public const string FaceStandard = "card_face_standard";
    public const string FaceMagic = "card_face_magic";
    public const string FaceGold = "card_face_gold";
    public const string Back = "card_back";
    public const string BackInlay = "card_back_inlay";
    public const string Badge = "card_badge";
    public const string Window = "card_window";

    private static SpriteAtlas? atlas;
    private static readonly object gate = new();

    public static SpriteAtlas Atlas
    {
        get
        {
            lock (gate)
            {
                if (atlas is not null)
                    return atlas;
                var b = new SpriteAtlasBuilder("cards");
                b.Add(UiArt.Panel(FaceStandard, new Color32(255, 247, 228), new Color32(44, 104, 200), radius: 22, borderWidth: 12));
                b.Add(UiArt.Panel(FaceMagic, new Color32(255, 244, 232), new Color32(136, 70, 214), radius: 22, borderWidth: 12));
                b.Add(UiArt.Panel(FaceGold, new Color32(255, 248, 220), new Color32(222, 160, 20), radius: 22, borderWidth: 12));
                b.Add(UiArt.Panel(Back, new Color32(66, 92, 196), new Color32(24, 30, 78), radius: 22, borderWidth: 10));
                b.Add(UiArt.Panel(BackInlay, new Color32(92, 126, 230), new Color32(250, 206, 70), radius: 16, borderWidth: 5));
                b.Add(UiArt.Panel(Badge, new Color32(232, 62, 56), new Color32(110, 20, 20), radius: 30, borderWidth: 6, size: 96));
                b.Add(UiArt.Panel(Window, new Color32(190, 226, 255), new Color32(120, 150, 190), radius: 16, borderWidth: 4));
                for (int i = 0; i < LevelFrames.Length; i++)
                    b.Add(UiArt.Panel(LevelFace(i), LevelFrames[i].fill, LevelFrames[i].frame, radius: 22, borderWidth: 12 + 2 * i));
                return atlas = b.Build(0.5f, DefaultUiArt.CacheFolder);
            }
        }
    }

    public static Sprite? Sprite(string key) => Atlas.Get(key);

    /// <summary>The frames of an upgraded shot's card, by card level: plain, bronze, silver, gold, ruby.</summary>
    private static readonly (Color32 fill, Color32 frame)[] LevelFrames =
    [
        (new Color32(255, 244, 232), new Color32(136, 70, 214)),
        (new Color32(255, 247, 228), new Color32(44, 104, 200)),
        (new Color32(255, 240, 222), new Color32(186, 110, 52)),
        (new Color32(246, 248, 252), new Color32(150, 162, 184)),
        (new Color32(255, 248, 220), new Color32(222, 160, 20)),
        (new Color32(255, 236, 240), new Color32(200, 30, 70)),
    ];

    /// <summary>The face of card level <paramref name="level"/> (0 is the magic shots' face).</summary>
    public static string LevelFace(int level) => "card_face_level_" + level;

    /// <summary>The card faces by level, lowest first.</summary>
    public static string[] LevelFaces => Enumerable.Range(0, LevelFrames.Length).Select(LevelFace).ToArray();

    /// <summary>The face of a shot's card by its rarity.</summary>
    public static string FaceOf(ProjectileType type) =>
        type == ProjectileType.AimArrow ? FaceGold : MagicManager.IsMagicShotType(type) ? FaceMagic : FaceStandard;

    /// <summary>The emblem that names a shot kind in a card's corner.</summary>
    public static string EmblemOf(ProjectileType type) => "emblem_" + EmblemSymbolOf(type).ToString().ToLowerInvariant();

    /// <summary>The pictograph of a shot kind: its emblem and its how-to picture carry it.</summary>
    public static EmblemSymbol EmblemSymbolOf(ProjectileType type) => Projectile.GetBaseProjectileType(type) switch
    {
        ProjectileType.Heavy => EmblemSymbol.Weight,
        ProjectileType.Bomb => EmblemSymbol.Bomb,
        ProjectileType.Splitter => EmblemSymbol.Split,
        ProjectileType.GroundPound => EmblemSymbol.Slam,
        ProjectileType.Meteor => EmblemSymbol.Flame,
        ProjectileType.Tornado => EmblemSymbol.Swirl,
        ProjectileType.AntiGravity => EmblemSymbol.Float,
        ProjectileType.BlackHole => EmblemSymbol.Vortex,
        ProjectileType.Rocket or ProjectileType.Heatseeker => EmblemSymbol.Rocket,
        ProjectileType.Fireworks => EmblemSymbol.Burst,
        ProjectileType.SnowStorm => EmblemSymbol.Snowflake,
        ProjectileType.Snowball => EmblemSymbol.Snowball,
        ProjectileType.Coconut => EmblemSymbol.Nut,
        ProjectileType.Disco => EmblemSymbol.Disco,
        ProjectileType.Eye => EmblemSymbol.Eye,
        ProjectileType.Wing => EmblemSymbol.Wing,
        ProjectileType.AimArrow => EmblemSymbol.Aim,
        _ => EmblemSymbol.Ball,
    };
}
