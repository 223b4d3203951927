using Crumbleon.Content.Art;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The tutorials' art, painted once into an atlas of its own: a picture for every tutorial that teaches the catapult
/// or a screen, and the panel's markers (the hand over the shot, the tilt arrow and its tick, the two fingers, the
/// free-look swipe, the pointing arrow). The shot tutorials show the shots' own how-to pictures.
/// </summary>
public static class TutorialArt
{
    public const string Hand = "tutorial_hand", TwoFingers = "tutorial_two_fingers", FreeLook = "tutorial_free_look",
        Tilt = "tutorial_tilt", Tick = "tutorial_tick", Arrow = "tutorial_arrow";

    /// <summary>The prefix of a picture name that asks for a shot's how-to picture: "shot:Tornado".</summary>
    public const string ShotPicturePrefix = "shot:";

    private static SpriteAtlas? atlas;
    private static readonly object gate = new();

    private static readonly Color32 MarkerYellow = new(255, 214, 64);

    /// <summary>The table's name of a picture ("launch", "tilt_up") and its atlas key.</summary>
    public static string PictureName(ContentArt.TutorialPicture picture) =>
        string.Concat(picture.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    private static string Key(string pictureName) => "tutorial_picture_" + pictureName;

    public static SpriteAtlas Atlas
    {
        get
        {
            lock (gate)
            {
                if (atlas is not null)
                    return atlas;
                var b = new SpriteAtlasBuilder("tutorials");
                foreach (var picture in Enum.GetValues<ContentArt.TutorialPicture>())
                    b.Add(ContentArt.TutorialPictureRecipe(Key(PictureName(picture)), picture));
                b.Add(UiArt.Glyph(Hand, UiGlyph.Tap, Color32.White));
                b.Add(UiArt.Glyph(TwoFingers, UiGlyph.TwoFingers, Color32.White));
                b.Add(UiArt.Glyph(FreeLook, UiGlyph.Swipe, Color32.White));
                b.Add(UiArt.Arrow(Tilt, UiArt.ArrowDirection.Up, MarkerYellow));
                b.Add(UiArt.Tick(Tick, new Color32(90, 200, 70)));
                b.Add(UiArt.Arrow(Arrow, UiArt.ArrowDirection.Down, MarkerYellow));
                return atlas = b.Build(1f, DefaultUiArt.CacheFolder);
            }
        }
    }

    /// <summary>A marker of the panel by its key.</summary>
    public static Sprite? Sprite(string key) => Atlas.Get(key);

    /// <summary>
    /// The picture a table row names: "shot:" and a shot kind for the shot's how-to picture, else one of the
    /// tutorial pictures by name; none for a name that is neither.
    /// </summary>
    public static Sprite? Picture(string name)
    {
        if (name.StartsWith(ShotPicturePrefix, StringComparison.Ordinal))
        {
            string kind = name[ShotPicturePrefix.Length..];
            return Enum.TryParse(kind, ignoreCase: false, out ProjectileType shot) && Enum.IsDefined(shot) && !char.IsDigit(kind.FirstOrDefault())
                ? ShotTutorialArt.Picture(shot)
                : null;
        }
        return Atlas.TryGet(Key(name), out var picture) ? picture : null;
    }
}
