using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Ui;
using Crumbleon.Levels.Level;

namespace Crumbleon.Ui.Banner;

/// <summary>The gem pictures: one colour per gem kind, the rainbow gem for the universal kind.</summary>
public sealed class GemSprites
{
    /// <summary>Sprite names by <see cref="GemUnlockConditions"/> value.</summary>
    public static readonly string[] KindSpriteNames =
    [
        UiSpriteNames.Gem("red"), UiSpriteNames.Gem("orange"), UiSpriteNames.Gem("yellow"), UiSpriteNames.Gem("green"), UiSpriteNames.Gem("cyan"),
        UiSpriteNames.Gem("blue"), UiSpriteNames.Gem("purple"), UiSpriteNames.Gem("pink"), UiSpriteNames.Gem("rainbow"),
    ];

    public static string SpriteNameOf(GemUnlockConditions kind) =>
        (int)kind >= 0 && (int)kind < KindSpriteNames.Length ? KindSpriteNames[(int)kind] : UiSpriteNames.Gem("rainbow");

    /// <summary>The gem a tracker shows for the <paramref name="index"/>-th gem (0 to 2) earned by a condition.</summary>
    public Sprite? GetTrackerSprite(int index, GemUnlockConditions condition) => UiKit.Sprite(SpriteNameOf(condition));
}
